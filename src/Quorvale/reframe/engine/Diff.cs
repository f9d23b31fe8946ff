// Word diff over tokens (runs of non-space, single spaces): which words of a new text are new, which of an old text went.
using System.Text;

namespace Quorvale.Reframe.Engine;

public static class Diff
{
    /// <summary>
    /// Above this many 64-bit table words (about 32 MB; tens of thousands of tokens) the alignment
    /// would cost too much: the differing middle is then marked changed as a whole.
    /// </summary>
    public const int MaxWords = 4_000_000;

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
        // The rules turn a typed ’ into ', so both spell the same word.
        t = (t ?? "").ToLowerInvariant().Replace('\u2019', '\'');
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
        string[] ky = y.Select(Key).ToArray();
        for (int i = x.Count - 1; i >= 0; i--)
        {
            string kx = Key(x[i]);
            for (int j = y.Count - 1; j >= 0; j--)
                L[i][j] = kx == ky[j] ? L[i + 1][j + 1] + 1 : Math.Max(L[i + 1][j], L[i][j + 1]);
        }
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

    // The Lcs table over key ids in bit-parallel form: row k holds, one bit per column, where the
    // longest common subsequence of the reversed tails grows, so a table entry is a popcount. The
    // shared opening is set aside first: the walks match it token by token and the rest of the
    // table does not depend on it.
    sealed class Alignment
    {
        readonly int[] kx, ky;
        readonly int n, m, words;
        readonly ulong[] rows;
        readonly int[] cum;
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
            n = kx.Length - p;
            m = ky.Length - p;
            words = (m + 63) >> 6;
            if ((long)(n + 1) * words > MaxWords)
            {
                Over = true;
                int e = 0;
                while (e < n && e < m && kx[^(e + 1)] == ky[^(e + 1)]) e++;
                S = e;
                return;
            }
            // Bit t of a column mask stands for the t-th token of y's reversed tail.
            var masks = new Dictionary<int, ulong[]>();
            for (int t = 0; t < m; t++)
            {
                int id = ky[ky.Length - 1 - t];
                if (!masks.TryGetValue(id, out ulong[] mk)) masks[id] = mk = new ulong[words];
                mk[t >> 6] |= 1UL << (t & 63);
            }
            rows = new ulong[(n + 1) * words];
            cum = new int[(n + 1) * (words + 1)];
            Array.Fill(rows, ulong.MaxValue, 0, words);
            for (int k = 1; k <= n; k++)
            {
                int prev = (k - 1) * words, cur = k * words;
                if (!masks.TryGetValue(kx[kx.Length - k], out ulong[] mk))
                    Array.Copy(rows, prev, rows, cur, words);
                else
                {
                    ulong carry = 0;
                    for (int w = 0; w < words; w++)
                    {
                        ulong v = rows[prev + w], u = v & mk[w];
                        ulong sum = v + u, c1 = sum < v ? 1UL : 0UL;
                        ulong sum2 = sum + carry, c2 = sum2 < sum ? 1UL : 0UL;
                        carry = c1 | c2;
                        rows[cur + w] = sum2 | (v & ~mk[w]);
                    }
                }
            }
            for (int k = 0; k <= n; k++)
            {
                int c = k * (words + 1), r = k * words;
                for (int w = 0; w < words; w++) cum[c + w + 1] = cum[c + w] + System.Numerics.BitOperations.PopCount(~rows[r + w]);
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
        public int At(int i, int j)
        {
            int k = n - (i - P), t = m - (j - P);
            if (k <= 0 || t <= 0) return 0;
            int full = t >> 6, rem = t & 63;
            int count = cum[k * (words + 1) + full];
            if (rem > 0) count += System.Numerics.BitOperations.PopCount(~rows[k * words + full] & ((1UL << rem) - 1));
            return count;
        }
    }
}
