// One feeling word: its noun, its Spanish adjective and, where there is one, its Irish noun.
namespace Quorvale.Reframe.Engine;

public sealed class Feeling
{
    public string Noun;
    public string Es;
    /// <summary>The Irish noun, or null when there is none.</summary>
    public string Ga;
}
