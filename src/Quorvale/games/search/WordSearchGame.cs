// The word search model: a letter grid with words hidden along straight lines, and the trace test.
using System.Diagnostics;

namespace Quorvale.Words.Games.Search;

public sealed partial class WordSearchGame
{
    /// <summary>
    /// A hidden word as a start cell plus a one-cell step, so letter k sits at (X + k * DX, Y + k *
    /// DY).
    /// </summary>
    public sealed class Placed
    {
        public string Word;
        public int X, Y, DX, DY;
        public bool Found;

        public Placed(string word, int x, int y, int dx, int dy)
        {
            Word = word; X = x; Y = y; DX = dx; DY = dy;
        }

        /// <summary>
        /// The last letter is Length - 1 steps from the first: "cat" at (2, 5) with step (1, -1)
        /// ends at (4, 3).
        /// </summary>
        public int EX => X + DX * (Word.Length - 1);
        public int EY => Y + DY * (Word.Length - 1);
    }

    public int W, H;
    public char[,] Grid;
    public Theme Theme;
    public string Title = "";
    public int Requested;
    /// <summary>How many candidate words had a length the settings and the grid allow.</summary>
    public int Usable;
    public int Millis;
    /// <summary>
    /// Set when the time budget runs out before enough words are placed; the words placed so far
    /// are kept.
    /// </summary>
    public bool OutOfTime;
    public List<Placed> Words = new();

    public bool Won => Words.TrueForAll(p => p.Found);

    /// <summary>
    /// Repeats act as weights: a uniform pick from this string gives e far more often than q.
    /// </summary>
    const string English =
        "eeeeeeeeaaaaaaaarrrrrrriiiiiiioooooootttttttnnnnnnsssssslllllcccccuuuudddpppmmmhhhgggbbfyywkvxzjq";
    const string Alphabet = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>
    /// Lower case letters only, accents folded: "Ice-Cream" becomes "icecream", "Café" "cafe"; letters of other
    /// scripts stay. Words already cleaned for the grid pass through unchanged.
    /// </summary>
    public static string Clean(string w) => CustomWords.One(w);

    /// <summary>
    /// Integer division, so n = 10 gives 100 / 7 + 1 = 15, while n = 2 gives 1 and is raised to 2.
    /// </summary>
    public static int MaxWords(int n) => Math.Max(2, n * n / 7 + 1);

    public static string Rev(string s)
    {
        var a = s.ToCharArray();
        Array.Reverse(a);
        return new string(a);
    }

    /// <summary>The allowed direction pairs in bit order; an empty mask means left to right.</summary>
    static List<(int DX, int DY)> Directions(int mask)
    {
        var dirs = new List<(int, int)>();
        for (int i = 0; i < 8; i++)
            if ((mask & (1 << i)) != 0) dirs.Add(SearchSpec.Dir[i]);
        if (dirs.Count == 0) dirs.Add(SearchSpec.Dir[0]);
        return dirs;
    }

    /// <summary>Words that pad a grid past its themes: everyday words, plain forms, nothing unfit for a family.</summary>
    public const int PadGrade = 2;

    /// <summary>The suffix a themed title takes when dictionary words pad the grid.</summary>
    public const string OtherWords = " and other words";

    /// <summary>The candidate words in the order they will be tried.</summary>
    public static List<string> Pool(SearchSpec ss, Lexicon lexicon, Rng rng) => Pool(ss, lexicon, rng, out _);

    /// <summary>The same, with how many of the first words are the themes' (the rest pad the grid).</summary>
    public static List<string> Pool(SearchSpec ss, Lexicon lexicon, Rng rng, out int themed)
    {
        int w = Math.Max(1, ss.W), h = Math.Max(1, ss.H);
        // Same fallback as placement: a mask with no direction bit measures the across line.
        int maxLine = 0;
        foreach (var (dx, dy) in Directions(ss.Dirs))
            maxLine = Math.Max(maxLine, dy == 0 ? w : dx == 0 ? h : Math.Min(w, h));
        int lo = Math.Max(1, ss.MinLen), hi = Math.Min(ss.MaxLen, maxLine);

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pool = new List<string>();
        void Take(IEnumerable<string> words)
        {
            var kept = new List<string>();
            foreach (var raw in words)
            {
                var c = Clean(raw);
                if (c.Length < lo || c.Length > hi || !seen.Add(c)) continue;
                kept.Add(c);
            }
            rng.Shuffle(kept);
            pool.AddRange(kept);
        }

        themed = 0;
        if (ss.Custom != null && ss.Custom.Count > 0)
        {
            Take(ss.Custom);
            themed = pool.Count;
            return pool;
        }
        Take(ThemeWords(ss.Themes));
        themed = pool.Count;
        if (lexicon != null && ss.Dictionary && pool.Count < ss.Count && hi >= lo)
        {
            int want = (int)Math.Min(int.MaxValue, Math.Max(4000L, ss.Count * 6L));
            var pad = lexicon.Common(lo, Math.Min(hi, 15), want * 2, false, PadGrade, inflected: false);
            pad.RemoveAll(x => !lexicon.FamilySafe(x));
            if (pad.Count > want) pad.RemoveRange(want, pad.Count - want);
            Take(pad);
        }
        return pool;
    }

    static IEnumerable<string> ThemeWords(List<Theme> themes)
    {
        if (themes == null) yield break;
        foreach (var t in themes)
            if (t?.Words != null)
                foreach (var w in t.Words) yield return w;
    }

    /// <summary>Generate one grid from its settings; a missing lexicon means no dictionary top-up.</summary>
    public static WordSearchGame Make(SearchSpec ss, Lexicon lexicon, Rng rng)
    {
        var clock = Stopwatch.StartNew();
        int w = Math.Max(1, ss.W), h = Math.Max(1, ss.H);
        var g = new WordSearchGame
        {
            W = w, H = h, Grid = new char[w, h],
            Requested = ss.Count,
            Title = ss.Title ?? "",
            Theme = ss.Themes != null && ss.Themes.Count > 0 ? ss.Themes[0] : null,
        };
        var dirs = Directions(ss.Dirs);
        var pool = Pool(ss, lexicon, rng, out int themed);
        var padding = new HashSet<string>(pool.Skip(themed), StringComparer.Ordinal);
        g.Usable = pool.Count;

        int first = Math.Clamp(ss.Count, 0, pool.Count);
        var order = pool.Take(first).OrderByDescending(s => s.Length).Concat(pool.Skip(first));
        var placed = new List<Placed>();
        foreach (var word in order)
        {
            if (placed.Count >= ss.Count) break;
            if (clock.ElapsedMilliseconds > ss.BudgetMs) { g.OutOfTime = true; break; }
            var p = g.TryPlace(word, dirs, ss.Tries, ss.Share, rng);
            if (p != null) placed.Add(p);
        }

        // Words in another script among a-z filler would stand out at a glance: they hide among their own letters.
        bool foreign = placed.Exists(p => p.Word.Any(c => c < 'a' || c > 'z'));
        string filler = (ss.Filler == 2 || foreign) && placed.Count > 0 ? string.Concat(placed.Select(p => p.Word))
            : ss.Filler == 0 ? Alphabet
            : English;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (g.Grid[x, y] == 0) g.Grid[x, y] = filler[rng.Int(filler.Length)];

        g.Words = placed.OrderBy(p => p.Word, StringComparer.Ordinal).ToList();
        if (ss.TitleNamesThemes && placed.Exists(p => padding.Contains(p.Word))) g.Title += OtherWords;
        g.Millis = (int)clock.ElapsedMilliseconds;
        return g;
    }

    Placed TryPlace(string word, List<(int DX, int DY)> dirs, int tries, bool share, Rng rng)
    {
        int len = word.Length;
        for (int t = 0; t < tries; t++)
        {
            var (dx, dy) = dirs[rng.Int(dirs.Count)];
            // Start cells that keep the whole word on the grid. With W = 10 and 4 letters, a
            // rightward word starts at x 0 to 6, a leftward one at 3 to 9.
            int xMin = dx < 0 ? len - 1 : 0, xMax = dx > 0 ? W - len : W - 1;
            int yMin = dy < 0 ? len - 1 : 0, yMax = dy > 0 ? H - len : H - 1;
            // The word is too long for this direction. That uses up a try, but another direction
            // may still hold it.
            if (yMax < yMin || xMax < xMin) continue;
            int x = xMin + rng.Int(xMax - xMin + 1);
            int y = yMin + rng.Int(yMax - yMin + 1);
            if (!Fits(word, x, y, dx, dy, share)) continue;
            for (int k = 0; k < len; k++) Grid[x + k * dx, y + k * dy] = word[k];
            return new Placed(word, x, y, dx, dy);
        }
        return null;
    }

    /// <summary>
    /// Does no bounds check: the caller's start ranges must already keep every letter on the grid.
    /// Testing the whole word before anything is written means a rejected try leaves no stray
    /// letters.
    /// </summary>
    bool Fits(string word, int x, int y, int dx, int dy, bool share)
    {
        for (int k = 0; k < word.Length; k++)
        {
            char c = Grid[x + k * dx, y + k * dy];
            if (c != 0 && !(share && c == word[k])) return false;
        }
        return true;
    }

    /// <summary>A square themed grid with a simple direction choice: the best of up to 40 generations.</summary>
    public static WordSearchGame Make(Theme theme, int n, int count, bool diag, bool back, bool share, Rng rng)
    {
        // Dirs is a bit mask over SearchSpec.Dir: 5 sets bits 0 and 2, 15 bits 0 to 3, 149 bits 0,
        // 2, 4 and 7, and 255 all eight.
        var ss = new SearchSpec
        {
            W = n, H = n, MaxLen = n, MinLen = 3,
            Count = Math.Max(1, Math.Min(count, MaxWords(n))),
            Dirs = back && diag ? 255 : back ? 15 : diag ? 149 : 5,
            Themes = theme != null ? new List<Theme> { theme } : new List<Theme>(),
            Share = share, Filler = 1, Dictionary = false, Tries = 1500,
        };
        WordSearchGame best = null;
        for (int i = 0; i < 40; i++)
        {
            var g = Make(ss, null, rng);
            // The strict comparison keeps the earliest of equal grids, and the first pass always
            // sets best.
            if (best == null || g.Words.Count > best.Words.Count) best = g;
            if (best.Words.Count >= ss.Count) break;
        }
        best.Theme = theme;
        return best;
    }
}
