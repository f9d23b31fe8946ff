// The games' word knowledge: which strings are words, how common they are, and letter-set helpers.
namespace Quorvale.Words;

public sealed class Lexicon
{
    public readonly HashSet<string> All = new(StringComparer.Ordinal);
    public readonly string[] Sorted;
    public readonly List<string> ByFreq = new();
    /// <summary>Words never chosen as an answer; they stay words a player may type.</summary>
    public readonly HashSet<string> Blocked = new(StringComparer.Ordinal);
    /// <summary>`ByFreq` without the blocked words: the list every answer pool is drawn from.</summary>
    public readonly List<string> Answers = new();
    readonly Dictionary<string, int> rank = new(StringComparer.Ordinal);
    Dictionary<string, int> lenRank;

    /// <summary>The words as a letter graph once a worker has built it; until then prefix walks search `Sorted`.</summary>
    public volatile WordGraph Graph;

    public Lexicon(string enableText, string freqText, string blockedText = null)
    {
        foreach (var w in Lines(blockedText)) Blocked.Add(w);
        var fresh = new List<string>();
        foreach (var w in Lines(enableText))
            if (All.Add(w)) fresh.Add(w);
        fresh.Sort(StringComparer.Ordinal);
        Sorted = fresh.ToArray();
        foreach (var w in Lines(freqText))
        {
            if (!All.Contains(w) || rank.ContainsKey(w)) continue;
            rank[w] = ByFreq.Count;
            ByFreq.Add(w);
            if (!Blocked.Contains(w)) Answers.Add(w);
        }
    }

    /// <summary>Entries of a word-list text: split at line feeds, trimmed, lower case, no blanks or comments.</summary>
    public static IEnumerable<string> Lines(string text)
    {
        if (string.IsNullOrEmpty(text)) yield break;
        foreach (var piece in text.Split('\n'))
        {
            var t = piece.Trim();
            if (t.Length == 0 || t[0] == '#') continue;
            yield return t.ToLowerInvariant();
        }
    }

    public bool IsWord(string w) => w != null && All.Contains(w);

    public bool IsBlocked(string w) => w != null && Blocked.Contains(w);

    public int Rank(string w) => w != null && rank.TryGetValue(w, out int r) ? r : int.MaxValue;

    public bool IsPlural(string w) =>
        w != null && w.Length >= 4 && w[^1] == 's' && w[^2] != 's' && IsWord(w[..^1]);

    public List<string> Common(int minLen, int maxLen, int pool, bool plurals)
    {
        var result = new List<string>();
        foreach (var w in Answers)
        {
            if (result.Count >= pool) break;
            if (w.Length < minLen || w.Length > maxLen) continue;
            if (!plurals && IsPlural(w)) continue;
            result.Add(w);
        }
        return result;
    }

    public bool Accept(string w, bool anyWord, int pool)
    {
        if (!IsWord(w)) return false;
        if (anyWord) return true;
        return LengthRank(w) < pool;
    }

    public int LengthRank(string w)
    {
        if (lenRank == null)
        {
            // Built once on first use; only the main thread reads after publication.
            var counter = new int[40];
            var table = new Dictionary<string, int>(ByFreq.Count, StringComparer.Ordinal);
            foreach (var word in ByFreq)
            {
                int k = Math.Min(39, word.Length);
                table[word] = counter[k]++;
            }
            lenRank = table;
        }
        return w != null && lenRank.TryGetValue(w, out int r) ? r : int.MaxValue;
    }

    public bool HasPrefix(string p)
    {
        int lo = 0, hi = Sorted.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (string.CompareOrdinal(Sorted[mid], p) < 0) lo = mid + 1;
            else hi = mid;
        }
        return lo < Sorted.Length && Sorted[lo].StartsWith(p, StringComparison.Ordinal);
    }

    public static int[] Counts(string w)
    {
        var c = new int[26];
        foreach (char ch in w)
            if (ch >= 'a' && ch <= 'z') c[ch - 'a']++;
        return c;
    }

    public static bool Fits(string w, int[] have)
    {
        Span<int> used = stackalloc int[26];
        foreach (char ch in w)
        {
            if (ch < 'a' || ch > 'z') return false;
            int i = ch - 'a';
            if (++used[i] > have[i]) return false;
        }
        return true;
    }

    public static int Mask(string w)
    {
        int m = 0;
        foreach (char ch in w) m |= 1 << (((ch - 97) % 32 + 32) % 32);
        return m;
    }

    public static int Bits(int m)
    {
        int n = 0;
        while (m != 0) { m &= m - 1; n++; }
        return n;
    }
}
