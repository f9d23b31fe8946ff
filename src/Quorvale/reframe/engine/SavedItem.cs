// One saved result: when, what was typed, what came out, and which lenses were on.
namespace Quorvale.Reframe.Engine;

public sealed class SavedItem
{
    /// <summary>Seconds since 1970-01-01 UTC.</summary>
    public long unix;
    public string original = "";
    public string result = "";
    /// <summary>Names of the lenses that were on, joined by " · ".</summary>
    public string lenses = "";
}
