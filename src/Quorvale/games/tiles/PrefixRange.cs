// The lexicon's sorted words read as a prefix tree: a prefix is the range of words that start with it.
namespace Quorvale.Words.Games.Tiles;

public static class PrefixRange
{
    /// <summary>
    /// Narrows [lo, hi), whose words all share their first d letters, to the words whose letter d is c.
    /// The same answers as testing the longer prefix with a binary search over the whole array.
    /// </summary>
    // Hot in the bot's search: compiled fully from the first call, so the first move of a game is not slow.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static bool Step(string[] sorted, ref int lo, ref int hi, int d, char c)
    {
        int a = lo, b = hi;
        while (a < b)
        {
            int m = (a + b) >> 1;
            string s = sorted[m];
            if ((s.Length > d ? s[d] : -1) < c) a = m + 1;
            else b = m;
        }
        int start = a;
        b = hi;
        while (a < b)
        {
            int m = (a + b) >> 1;
            string s = sorted[m];
            if ((s.Length > d ? s[d] : -1) <= c) a = m + 1;
            else b = m;
        }
        lo = start;
        hi = a;
        return lo < hi;
    }

    /// <summary>Whether the prefix of length d whose range is [lo, hi) is itself a word (it sorts first).</summary>
    public static bool IsWord(string[] sorted, int lo, int hi, int d) => lo < hi && sorted[lo].Length == d;

    /// <summary>Narrows by each letter of s in turn, starting at depth d.</summary>
    public static bool Walk(string[] sorted, ref int lo, ref int hi, int d, string s)
    {
        for (int i = 0; i < s.Length; i++)
            if (!Step(sorted, ref lo, ref hi, d + i, s[i])) return false;
        return lo < hi;
    }
}
