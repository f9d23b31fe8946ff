// Word diff over tokens (runs of non-space, single spaces): which words of a new text are new, which of an old text went.
using System.Text;

namespace Quorvale.Reframe;

public static class Diff
{
    /// <summary>
    /// Above this many table cells (after the shared opening is set aside) the alignment table would
    /// cost too much time and memory: the differing middle is then marked changed as a whole.
    /// </summary>
    public const int MaxCells = 6_250_000;

    [ThreadStatic] static ushort[] scratch;

    public static List<string> Tokens(string s)
    {
        var list = new List<string>();
        var buf = new StringBuilder();
        foreach (char c in s ?? "")
        {
            if (char.IsWhiteSpace(c))
            {
                if (buf.Length > 0) { list.Add(buf.ToString()); buf.Clear(); }
                list.Add(c.ToString());
            }
            else buf.Append(c);
        }
        if (buf.Length > 0) list.Add(buf.ToString());
        return list;
    }

    /// <summary>Lower case without leading and trailing punctuation: "Sad," matches "sad".</summary>
    public static string Key(string t)
    {
        t = (t ?? "").ToLowerInvariant();
        int a = 0, b = t.Length;
        while (a < b && char.IsPunctuation(t[a])) a++;
        while (b > a && char.IsPunctuation(t[b - 1])) b--;
        return t[a..b];
    }

    public static bool AllSpace(string t)
    {
        foreach (char c in t ?? "") if (!char.IsWhiteSpace(c)) return false;
        return true;
    }

    /// <summary>L[i][j]: the length of a longest common subsequence of x from i and y from j, by key.</summary>
    public static int[][] Lcs(IReadOnlyList<string> x, IReadOnlyList<string> y)
    {
        var L = new int[x.Count + 1][];
        for (int i = 0; i <= x.Count; i++) L[i] = new int[y.Count + 1];
        for (int i = x.Count - 1; i >= 0; i--)
            for (int j = y.Count - 1; j >= 0; j--)
                L[i][j] = Key(x[i]) == Key(y[j]) ? L[i + 1][j + 1] + 1 : Math.Max(L[i + 1][j], L[i][j + 1]);
        return L;
    }

    /// <summary>Every token of b, flagged when it is new; spaces are never flagged.</summary>
    public static List<(string Token, bool Changed)> Changed(string a, string b)
    {
        var x = Tokens(a);
        var y = Tokens(b);
        var al = new Alignment(x, y);
        var res = new List<(string, bool)>(y.Count);
        if (al.Over)
        {
            for (int k = 0; k < y.Count; k++) res.Add((y[k], k >= al.P && k < y.Count - al.S && !AllSpace(y[k])));
            return res;
        }
        int i = 0;
        for (int j = 0; j < y.Count; j++)
        {
            bool matched = false;
            while (i < x.Count)
            {
                if (al.Same(i, j)) { matched = true; i++; break; }
                if (al.At(i + 1, j) < al.At(i, j + 1)) break;
                i++;
            }
            res.Add((y[j], !matched && !AllSpace(y[j])));
        }
        return res;
    }

    /// <summary>The indices of the non-space tokens of a that b no longer has.</summary>
    public static HashSet<int> Removed(string a, string b)
    {
        var x = Tokens(a);
        var y = Tokens(b);
        var al = new Alignment(x, y);
        var gone = new HashSet<int>();
        if (al.Over)
        {
            for (int k = al.P; k < x.Count - al.S; k++) if (!AllSpace(x[k])) gone.Add(k);
            return gone;
        }
        int i = 0, j = 0;
        while (i < x.Count)
        {
            if (j < y.Count && al.Same(i, j)) { i++; j++; continue; }
            if (j < y.Count && al.At(i, j + 1) > al.At(i + 1, j)) { j++; continue; }
            if (!AllSpace(x[i])) gone.Add(i);
            i++;
        }
        return gone;
    }

    // The table of Lcs over key ids, skipping the shared opening (the walk matches it token by token,
    // and the table beyond it does not depend on it).
    sealed class Alignment
    {
        readonly int[] kx, ky;
        readonly int w;
        readonly ushort[] t;
        public readonly int P;
        /// <summary>Too large for the table: only the shared opening (P) and ending (S) count as kept.</summary>
        public readonly bool Over;
        public readonly int S;

        public Alignment(List<string> x, List<string> y)
        {
            var ids = new Dictionary<string, int>(StringComparer.Ordinal);
            kx = x.Select(s => Id(ids, s)).ToArray();
            ky = y.Select(s => Id(ids, s)).ToArray();
            int p = 0;
            while (p < kx.Length && p < ky.Length && kx[p] == ky[p]) p++;
            P = p;
            int h = kx.Length - p + 1;
            w = ky.Length - p + 1;
            if ((long)h * w > MaxCells)
            {
                Over = true;
                int n = 0;
                while (n < kx.Length - p && n < ky.Length - p && kx[^(n + 1)] == ky[^(n + 1)]) n++;
                S = n;
                return;
            }
            int cells = h * w;
            if (scratch == null || scratch.Length < cells) scratch = new ushort[Math.Max(cells, 1024)];
            t = scratch;
            for (int j = 0; j < w; j++) t[(h - 1) * w + j] = 0;
            for (int i = kx.Length - 1; i >= p; i--)
            {
                int row = (i - p) * w, next = row + w, xi = kx[i];
                t[row + w - 1] = 0;
                for (int j = ky.Length - 1; j >= p; j--)
                {
                    int c = j - p;
                    t[row + c] = xi == ky[j] ? (ushort)(t[next + c + 1] + 1) : Math.Max(t[next + c], t[row + c + 1]);
                }
            }
        }

        static int Id(Dictionary<string, int> ids, string token)
        {
            string k = Key(token);
            if (!ids.TryGetValue(k, out int id)) { id = ids.Count; ids[k] = id; }
            return id;
        }

        public bool Same(int i, int j) => kx[i] == ky[j];

        /// <summary>Lcs(i, j) for i, j at or past the shared opening.</summary>
        public int At(int i, int j) => t[(i - P) * w + (j - P)];
    }
}
