// The games' word knowledge: which strings are words, how common they are, which ones a player
// knows, and letter-set helpers.
using Quorvale.Platform;

namespace Quorvale.Words;

public sealed class Lexicon
{
    public readonly HashSet<string> All = new(StringComparer.Ordinal);
    public readonly string[] Sorted;
    public readonly List<string> ByFreq = new();
    /// <summary>Words never chosen as an answer; they stay words a player may type.</summary>
    public readonly HashSet<string> Blocked = new(StringComparer.Ordinal);
    /// <summary>
    /// The known words, most common first, without the blocked ones: the list every answer pool is drawn
    /// from. Without a usable grade list, `ByFreq` without the blocked words.
    /// </summary>
    public readonly List<string> Answers = new();
    readonly Dictionary<string, int> rank = new(StringComparer.Ordinal);
    Dictionary<string, int> lenRank, knownRank;
    // word -> grade (1..3) | Inflected | Unsafe; null when the grade list is missing or damaged.
    readonly Dictionary<string, int> grades;
    const int GradeBits = 3, InflectedBit = 4, UnsafeBit = 8;

    /// <summary>The first line of a grade list; anything else there means the list is not one.</summary>
    public const string GradesHeader = "quorvale-grades 1";

    /// <summary>Why the grade list was not used, or null when it was (or none was given).</summary>
    public readonly string GradeWarning;

    public bool HasGrades => grades != null;

    /// <summary>The grade of the words a game lists (missed, bonus, targets, hints) at its default: words most adults know.</summary>
    public const int ListGrade = 2;

    /// <summary>The words as a letter graph once a worker has built it; until then prefix walks search `Sorted`.</summary>
    public volatile WordGraph Graph;

    public Lexicon(string enableText, string freqText, string blockedText = null, string gradesText = null)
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
        }
        if (gradesText != null)
        {
            grades = ReadGrades(gradesText, out GradeWarning);
            if (grades != null) return;
        }
        foreach (var w in ByFreq)
            if (!Blocked.Contains(w)) Answers.Add(w);
    }

    /// <summary>
    /// The lexicon as the program uses it: the packaged word lists, the blocked list and the grades. A
    /// missing or damaged grade list leaves the frequency pools in charge, with one warning.
    /// </summary>
    public static Lexicon FromAssets() => FromAssets(Assets.Text);

    /// <summary>The same from texts read by name, for callers that keep the assets elsewhere.</summary>
    public static Lexicon FromAssets(Func<string, string> text)
    {
        var lx = new Lexicon(text("words-enable"), text("words-freq"), text("words-blocked"), text("words-grades"));
        if (lx.GradeWarning != null) Console.Error.WriteLine("warning: " + lx.GradeWarning);
        return lx;
    }

    // Fills Answers in the list's order; returns null (and why) when the list is not whole.
    Dictionary<string, int> ReadGrades(string text, out string warning)
    {
        warning = null;
        var table = new Dictionary<string, int>(50000, StringComparer.Ordinal);
        bool header = false;
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var t = raw.Trim();
            if (t.Length == 0 || t[0] == '#') continue;
            if (!header)
            {
                if (t != GradesHeader) break;
                header = true;
                continue;
            }
            int sp = t.IndexOf(' ');
            int g = sp > 0 && sp + 1 < t.Length ? t[sp + 1] - '0' : 0;
            int flags = g;
            for (int i = sp + 2; i < t.Length && flags > 0; i++)
                flags = t[i] == '+' ? flags | InflectedBit : t[i] == '!' ? flags | UnsafeBit : 0;
            var w = sp > 0 ? t[..sp] : "";
            if (g < 1 || g > 3 || flags == 0 || !All.Contains(w))
            {
                warning = $"the word grades are damaged at line {lineNo}; answers come from the frequency list";
                Answers.Clear();
                return null;
            }
            if (!table.TryAdd(w, flags)) continue;
            if (!Blocked.Contains(w)) Answers.Add(w);
        }
        if (!header || table.Count == 0)
        {
            warning = text.Length == 0
                ? "the word grades are missing; answers come from the frequency list"
                : "the word grades are not a grade list; answers come from the frequency list";
            Answers.Clear();
            return null;
        }
        return table;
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

    /// <summary>
    /// How well players know w: 1 everyone, 2 most adults, 3 keen players, 0 not a known word (or
    /// blocked). Without grades, read from the word's rank among the words of its length.
    /// </summary>
    public int Grade(string w)
    {
        if (w == null || Blocked.Contains(w)) return 0;
        if (grades != null) return grades.TryGetValue(w, out int f) ? f & GradeBits : 0;
        int r = LengthRank(w);
        return r < 2000 ? 1 : r < 8000 ? 2 : r < int.MaxValue ? 3 : 0;
    }

    /// <summary>Whether w is a known word of at most the given grade.</summary>
    public bool IsKnown(string w, int maxGrade = 3)
    {
        int g = Grade(w);
        return g > 0 && g <= maxGrade;
    }

    /// <summary>Whether w is an inflected form: a plural, or a form in -ed, -ing, -er, -est and the like.</summary>
    public bool IsInflected(string w)
    {
        if (w == null) return false;
        if (grades != null) return grades.TryGetValue(w, out int f) && (f & InflectedBit) != 0;
        if (IsPlural(w)) return true;
        foreach (var end in InflectedEnds)
            if (w.Length > end.Length + 2 && w.EndsWith(end, StringComparison.Ordinal)
                && (IsWord(w[..^end.Length]) || IsWord(w[..^end.Length] + "e")))
                return true;
        return false;
    }

    static readonly string[] InflectedEnds = { "ed", "ing", "est" };

    /// <summary>Whether w may pad a family word search: a known word, and not one of violence, crime, drink, drugs or the body.</summary>
    public bool FamilySafe(string w) =>
        grades != null ? grades.TryGetValue(w ?? "", out int f) && (f & UnsafeBit) == 0 && !Blocked.Contains(w) : Grade(w) > 0;

    /// <summary>
    /// The `pool` most common known words of a length range, of at most `maxGrade`, most common first;
    /// plurals (and other forms ending in s) only when asked; when `inflected` is false, no other
    /// inflected form either (-ed, -ing, -est), while asked-for plurals stay.
    /// </summary>
    public List<string> Common(int minLen, int maxLen, int pool, bool plurals, int maxGrade = 3, bool inflected = true)
    {
        var result = new List<string>();
        foreach (var w in Answers)
        {
            if (result.Count >= pool) break;
            if (w.Length < minLen || w.Length > maxLen) continue;
            bool sForm = w[^1] == 's' && IsInflected(w);
            if (!plurals && (sForm || IsPlural(w))) continue;
            if (!inflected && !(plurals && sForm) && IsInflected(w)) continue;
            if (maxGrade < 3 && Grade(w) > maxGrade) continue;
            result.Add(w);
        }
        return result;
    }

    /// <summary>
    /// The pools as they were before the grades: the `pool` most common unblocked words of the frequency
    /// list, whether known or not. Only for records made under that rule.
    /// </summary>
    public List<string> FrequencyCommon(int minLen, int maxLen, int pool, bool plurals)
    {
        var result = new List<string>();
        foreach (var w in ByFreq)
        {
            if (result.Count >= pool) break;
            if (w.Length < minLen || w.Length > maxLen || Blocked.Contains(w)) continue;
            if (!plurals && IsPlural(w)) continue;
            result.Add(w);
        }
        return result;
    }

    /// <summary>Whether a typed word counts: any word when `anyWord`, else one of the `pool` most common known words of its length.</summary>
    public bool Accept(string w, bool anyWord, int pool)
    {
        if (!IsWord(w)) return false;
        if (anyWord) return true;
        // A blocked word is never an answer, but it stays a word a player may type.
        return KnownRank(w) < pool || (Blocked.Contains(w) && LengthRank(w) < pool);
    }

    /// <summary>w's place among the known words of its length, most common first; int.MaxValue when not known.</summary>
    public int KnownRank(string w)
    {
        if (grades == null) return LengthRank(w);
        if (knownRank == null)
        {
            var counter = new int[40];
            var table = new Dictionary<string, int>(Answers.Count, StringComparer.Ordinal);
            foreach (var word in Answers) table[word] = counter[Math.Min(39, word.Length)]++;
            knownRank = table;
        }
        return w != null && knownRank.TryGetValue(w, out int r) ? r : int.MaxValue;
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
