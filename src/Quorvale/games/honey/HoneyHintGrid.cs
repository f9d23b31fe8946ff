// Honeycomb's hint sheet: how many words are still to find by first letter and length, and by their
// first two letters, and how many pangrams the puzzle has.
namespace Quorvale.Words.Games.Honey;

public sealed class HoneyHintGrid
{
    /// <summary>The seven letters in alphabetical order: the grid's rows.</summary>
    public char[] Letters;
    /// <summary>The word lengths the puzzle has, ascending: the grid's columns.</summary>
    public int[] Lengths;
    /// <summary>Words not yet found, by row (first letter) and column (length).</summary>
    public int[,] Count;
    /// <summary>The two-letter starts of the words not yet found, in alphabetical order, with their counts.</summary>
    public List<(string Start, int Count)> Starts = new();
    public int Pangrams, PangramsFound, Left;

    public static HoneyHintGrid Make(HoneycombGame g)
    {
        var letters = g.Outer.Append(g.Center).Distinct().ToArray();
        Array.Sort(letters);
        var lengths = g.Words.Select(w => w.Length).Distinct().OrderBy(n => n).ToArray();
        var h = new HoneyHintGrid { Letters = letters, Lengths = lengths, Count = new int[letters.Length, lengths.Length] };
        var found = new HashSet<string>(g.Found, StringComparer.Ordinal);
        var starts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var w in g.Words)
        {
            bool pangram = HoneycombGame.IsPangram(w);
            if (pangram) h.Pangrams++;
            if (found.Contains(w))
            {
                if (pangram) h.PangramsFound++;
                continue;
            }
            h.Left++;
            int row = Array.IndexOf(letters, w[0]), col = Array.IndexOf(lengths, w.Length);
            if (row >= 0) h.Count[row, col]++;
            string s = w.Length >= 2 ? w[..2] : w;
            starts[s] = starts.TryGetValue(s, out int n) ? n + 1 : 1;
        }
        foreach (var kv in starts) h.Starts.Add((kv.Key, kv.Value));
        return h;
    }
}
