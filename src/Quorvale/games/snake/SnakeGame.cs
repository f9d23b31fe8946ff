// The Theme Snake model: a small grid tiled completely by theme words running through touching cells.
namespace Quorvale.Words.Games.Snake;

public sealed partial class SnakeGame
{
    public sealed class Word
    {
        public string Text;
        public List<int> Path;
        public bool Found;

        public Word(string text, List<int> path) { Text = text; Path = path; }
    }

    public int W, H;
    /// <summary>Letters by cell number: cell i is column i mod W, row i div W.</summary>
    public char[] Grid;
    public Theme Theme;
    public List<Word> Words = new();

    public bool Won => Words.TrueForAll(w => w.Found);

    /// <summary>Different cells that touch, diagonals included.</summary>
    public static bool Adj(int a, int b, int w) =>
        w > 0 && a != b && Math.Abs(a % w - b % w) <= 1 && Math.Abs(a / w - b / w) <= 1;

    public static bool Adjacent(int a, int b, int w) => Adj(a, b, w);

    /// <summary>The unfound word traced along exactly this path, first letter first.</summary>
    public Word Check(IReadOnlyList<int> path)
    {
        if (path == null) return null;
        foreach (var w in Words)
            if (!w.Found && w.Path.Count == path.Count && w.Path.SequenceEqual(path)) return w;
        // The same letters can run along another chain than the one the puzzle was laid on: the word
        // is still the theme word, and it lights the cells it was laid on.
        if (!Chain(path)) return null;
        string s = Spell(path);
        foreach (var w in Words)
            if (!w.Found && string.Equals(w.Text, s, StringComparison.Ordinal)) return w;
        return null;
    }

    /// <summary>Distinct cells on the grid, each touching the one before, none of a found word.</summary>
    public bool Chain(IReadOnlyList<int> path)
    {
        if (path.Count == 0) return false;
        var seen = new HashSet<int>();
        for (int k = 0; k < path.Count; k++)
        {
            int c = path[k];
            if (c < 0 || c >= Grid.Length || !seen.Add(c) || Taken(c)) return false;
            if (k > 0 && !Adj(path[k - 1], c, W)) return false;
        }
        return true;
    }

    /// <summary>The cell belongs to a word already found.</summary>
    public bool Taken(int cell)
    {
        foreach (var w in Words)
            if (w.Found && w.Path.Contains(cell)) return true;
        return false;
    }

    public string Spell(IReadOnlyList<int> path)
    {
        if (path == null) return "";
        var sb = new System.Text.StringBuilder(path.Count);
        foreach (int c in path)
            if (c >= 0 && c < Grid.Length) sb.Append(Grid[c]);
        return sb.ToString();
    }

    /// <summary>A puzzle from the theme's words, or null after 60 failed attempts.</summary>
    public static SnakeGame Make(Theme theme, int w, int h, Rng rng, int budget)
    {
        if (theme?.Words == null || w < 1 || h < 1) return null;
        int maxLen = Math.Max(w, h) + 2, total = w * h;
        // Only plain letters can fill a cell: a word with a space would leave a blank one.
        var cand = theme.Words.Where(s => s.Length > 2 && s.Length <= maxLen && s.All(c => c >= 'a' && c <= 'z'))
            .Distinct(StringComparer.Ordinal).ToList();
        for (int attempt = 0; attempt < 60; attempt++)
        {
            rng.Shuffle(cand);
            var chosen = new List<string>();
            int sum = 0;
            foreach (var s in cand)
            {
                int after = total - sum - s.Length;
                if (after < 0 || (after > 0 && after < 3)) continue;
                chosen.Add(s);
                sum += s.Length;
                if (sum == total) break;
            }
            if (sum != total) continue;
            var paths = Partition(chosen.Select(s => s.Length).ToList(), w, h, rng, budget);
            if (paths == null) continue;

            var g = new SnakeGame { W = w, H = h, Grid = new char[total], Theme = theme };
            foreach (var path in paths)
            {
                int k = chosen.FindIndex(s => s.Length == path.Count);
                var text = chosen[k];
                chosen.RemoveAt(k);
                for (int i = 0; i < path.Count; i++) g.Grid[path[i]] = text[i];
                g.Words.Add(new Word(text, path));
            }
            return g;
        }
        return null;
    }
}
