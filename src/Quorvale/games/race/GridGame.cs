// Letter grid puzzle: an N x N grid from a weighted letter bag, every word traceable in it, and scoring.
namespace Quorvale.Words.Games.Race;

public sealed class GridGame
{
    /// <summary>98 letters weighted like English text; q is dealt as the square "qu".</summary>
    public const string Bag =
        "eeeeeeeeeeeeaaaaaaaaaiiiiiiiiioooooooonnnnnnrrrrrrttttttllllssssuuuuddddgggbbccmmppffhhvvwwyykjxqz";

    /// <summary>
    /// Sixteen six-sided letter dice; a grid rolls them in a shuffled order (a second set past sixteen
    /// squares), so every grid holds a share of vowels and common consonants. q is the square "qu".
    /// </summary>
    public static readonly string[] Dice =
    {
        "aaeeio", "aeiouy", "aeeiot", "aeionu", "eeirst", "aenrst", "dlnrst", "eilrst",
        "hmnprs", "cdlmpt", "bcfghm", "bdgklp", "hlnrst", "fhkvwy", "jkqxzw", "aeeiou",
    };

    /// <summary>The letters of one grid of c squares: the dice in a shuffled order, each rolled once.</summary>
    public static string[] Roll(int c, Rng rng)
    {
        var order = new List<int>(c);
        while (order.Count < c)
        {
            var set = Enumerable.Range(0, Dice.Length).ToList();
            rng.Shuffle(set);
            order.AddRange(set.Take(c - order.Count));
        }
        var cells = new string[c];
        for (int i = 0; i < c; i++)
        {
            char ch = Dice[order[i]][rng.Int(6)];
            cells[i] = ch == 'q' ? "qu" : ch.ToString();
        }
        return cells;
    }

    public int N;
    public int MinLen;
    public string[] Cells = Array.Empty<string>();
    public WordSet All = new();
    /// <summary>Words in the grid that are never listed as targets, yet score when traced.</summary>
    public WordSet Unlisted = new();
    public List<string> Found = new();
    public int Score;

    public int MaxScore
    {
        get
        {
            int s = 0;
            foreach (var w in All) s += Points(w);
            return s;
        }
    }

    /// <summary>A set of words that remembers the order they were first added.</summary>
    public sealed class WordSet : IReadOnlyList<string>
    {
        readonly List<string> order = new();
        readonly HashSet<string> has = new(StringComparer.Ordinal);

        public bool Add(string w)
        {
            if (!has.Add(w)) return false;
            order.Add(w);
            return true;
        }

        public bool Contains(string w) => w != null && has.Contains(w);
        public int Count => order.Count;
        public string this[int i] => order[i];
        public IEnumerator<string> GetEnumerator() => order.GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => order.GetEnumerator();
    }

    public static GridGame Make(Lexicon lx, int n, int minLen, int minWords, Func<string, bool> accept, Rng rng)
    {
        int c = Math.Max(0, n) * Math.Max(0, n);
        GridGame best = null;
        for (int tries = 0; tries < 60; tries++)
        {
            var cells = Roll(c, rng);
            int vowels = cells.Count(s => s.Length == 1 && "aeiou".IndexOf(s[0]) >= 0);
            if (vowels < c / 5 || vowels > c / 2) continue;
            var g = Of(lx, cells, n, minLen, accept);
            if (best == null || g.All.Count > best.All.Count) best = g;
            if (g.All.Count >= minWords) return g;
        }
        return best ?? new GridGame { N = n, MinLen = minLen, Cells = Enumerable.Repeat("e", c).ToArray() };
    }

    /// <summary>The puzzle of one grid: its traceable words; only words most adults know are targets, the rest score unlisted.</summary>
    public static GridGame Of(Lexicon lx, string[] cells, int n, int minLen, Func<string, bool> accept)
    {
        var g = new GridGame { N = n, MinLen = minLen, Cells = cells };
        foreach (var w in Solve(lx, cells, n, minLen, accept))
            (lx.IsKnown(w, Lexicon.ListGrade) ? g.All : g.Unlisted).Add(w);
        return g;
    }

    /// <summary>Every accepted word traceable through touching, unrepeated squares, in the order first met.</summary>
    public static WordSet Solve(Lexicon lx, string[] cells, int n, int minLen, Func<string, bool> accept)
    {
        var found = new WordSet();
        if (lx == null || cells == null) return found;
        accept ??= lx.IsWord;
        var used = new bool[cells.Length];
        // Neighbours listed once, in index order, so the walk visits them in the same order as a scan.
        var near = new int[cells.Length][];
        for (int i = 0; i < cells.Length; i++)
            near[i] = Enumerable.Range(0, cells.Length).Where(j => Adjacent(i, j, n)).ToArray();
        var graph = lx.Graph;
        if (graph != null)
        {
            for (int i = 0; i < cells.Length; i++) Step(i, "", WordGraph.Root);
            return found;
        }
        for (int i = 0; i < cells.Length; i++) Walk(i, "");
        return found;

        // The same walk over the word graph: a square's letters are one or two steps from the last node.
        void Step(int i, string s, int node)
        {
            string cell = cells[i];
            for (int c = 0; c < cell.Length && node >= 0; c++) node = graph.Step(node, cell[c]);
            if (node < 0 || (node == WordGraph.Root && graph.Next(node) == 0)) return;
            string t = s + cell;
            if (t.Length >= minLen && accept(t)) found.Add(t);
            if (t.Length > 14) return;
            used[i] = true;
            foreach (int j in near[i])
                if (!used[j]) Step(j, t, node);
            used[i] = false;
        }

        void Walk(int i, string s)
        {
            string t = s + cells[i];
            if (!lx.HasPrefix(t)) return;
            if (t.Length >= minLen && accept(t)) found.Add(t);
            if (t.Length > 14) return;
            used[i] = true;
            foreach (int j in near[i])
                if (!used[j]) Walk(j, t);
            used[i] = false;
        }
    }

    public static bool Adjacent(int a, int b, int n) =>
        a != b && n > 0 && Math.Abs(a % n - b % n) <= 1 && Math.Abs(a / n - b / n) <= 1;

    public static int Points(string w) => w.Length switch
    {
        < 5 => 1,
        5 => 2,
        6 => 3,
        7 => 5,
        _ => 11,
    };

    public string Word(IEnumerable<int> path) => path == null ? "" : string.Concat(path.Select(i => Cells[i]));

    /// <summary>Accepts the traced word and returns null, or returns why it was refused.</summary>
    public string Submit(IEnumerable<int> path)
    {
        var w = Word(path);
        if (w.Length < MinLen) return "Too short";
        if (Found.Contains(w)) return "Already found";
        if (!All.Contains(w) && !Unlisted.Contains(w)) return "Not a word";
        Found.Add(w);
        Score += Points(w);
        return null;
    }
}
