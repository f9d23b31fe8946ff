// What a finished puzzle can teach: the words the player did not find, or a line of text such as a shortest ladder.
namespace Quorvale.Words.Games;

public sealed class Review
{
    /// <summary>The heading of the sheet, for example "Words you missed".</summary>
    public string Title = "";
    /// <summary>Free text shown first (may be empty).</summary>
    public string Text = "";
    /// <summary>The words to list, in the model's order.</summary>
    public List<string> Words = new();
    /// <summary>The folded sheet's button.</summary>
    public string Show = "Show what you missed";

    string joined, heading;

    /// <summary>The words as one line of text, upper case, made once.</summary>
    public string Joined => joined ??= string.Join("   ", Words.Select(w => w.ToUpperInvariant()));

    /// <summary>The title, with the number of words when the sheet is a plain list.</summary>
    public string Heading => heading ??= Words.Count > 0 && Text.Length == 0 ? Title + " (" + Words.Count + ")" : Title;

    /// <summary>The words of all that are not in found, in the order of all (found is compared ordinally, any case).</summary>
    public static List<string> Missed(IEnumerable<string> all, IEnumerable<string> found)
    {
        var have = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        if (found != null) foreach (var w in found) if (w != null) have.Add(w);
        var missed = new List<string>();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        if (all != null)
            foreach (var w in all)
                if (!string.IsNullOrEmpty(w) && !have.Contains(w) && seen.Add(w)) missed.Add(w);
        return missed;
    }
}
