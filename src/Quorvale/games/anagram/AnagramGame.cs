// Anagram puzzle: a full-length base word, every target spelled from its letters, and judged submissions.
namespace Quorvale.Words.Games.Anagrams;

public sealed class AnagramGame
{
    public enum Result { Found = 0, Bonus = 1, Already = 2, TooShort = 3, NotWord = 4, BadLetters = 5 }

    public string Base = "";
    public char[] Letters = Array.Empty<char>();
    public int MinLen;
    public List<string> Targets = new();
    public HashSet<string> Found = new(StringComparer.Ordinal);
    public List<string> Bonus = new();
    public Lexicon lx;

    public bool AllFound => Found.Count >= Targets.Count;

    public bool BaseFound
    {
        get
        {
            foreach (var t in Targets)
                if (t.Length == Base.Length && Found.Contains(t)) return true;
            return false;
        }
    }

    /// <summary>A candidate word with its letter counts and letter-set mask (the mask only speeds rejection).</summary>
    public readonly record struct Cand(string Word, int[] Counts, int Mask);

    // One entry, swapped whole so a reader never sees a key with another key's list.
    sealed record CandCache(string Key, List<Cand> List);
    static CandCache candCache;

    /// <summary>The words a puzzle asks for, and its full-length word, are words most adults know.</summary>
    public const int TargetGrade = 2;

    /// <summary>The known words of the allowed lengths among the solPool most common of each length, with their counts.</summary>
    public static List<Cand> Candidates(Lexicon lx, int minLen, int maxLen, int solPool)
    {
        string key = minLen + "|" + maxLen + "|" + solPool + "|" + LexiconIds.Of(lx);
        var c = candCache;
        if (c != null && c.Key == key) return c.List;
        var list = new List<Cand>();
        if (lx != null)
            foreach (var w in lx.Answers)
                if (w.Length >= minLen && w.Length <= maxLen && lx.KnownRank(w) < solPool && lx.IsKnown(w, TargetGrade))
                    list.Add(new Cand(w, Lexicon.Counts(w), Lexicon.Mask(w)));
        candCache = new CandCache(key, list);
        return list;
    }

    public static bool Fits(int[] need, int[] have)
    {
        for (int i = 0; i < 26; i++)
            if (have[i] < need[i]) return false;
        return true;
    }

    public static AnagramGame Make(Lexicon lx, int letters, int minLen, int basePool, int solPool,
        int minWords, int maxWords, bool plurals, Rng rng)
    {
        minLen = Math.Min(minLen, letters);
        var basePoolWords = lx?.Common(letters, letters, Math.Max(5, basePool), plurals, TargetGrade) ?? new List<string>();
        var cands = Candidates(lx, minLen, letters, Math.Max(1, solPool));

        AnagramGame best = null;
        int hiWords = Math.Max(minWords, maxWords);
        if (basePoolWords.Count > 0)
        {
            for (int attempt = 0; attempt < 200; attempt++)
            {
                string b = rng.Pick(basePoolWords);
                var g = Attempt(lx, b, minLen, cands);
                int count = g.Targets.Count;
                if (minWords <= count && count <= hiWords) { best = g; break; }
                if (best == null || Math.Abs(count - minWords) < Math.Abs(best.Targets.Count - minWords)) best = g;
            }
        }
        best ??= new AnagramGame { Base = "letters", MinLen = 3, Targets = new List<string> { "letters" }, lx = lx };

        if (maxWords > 0 && best.Targets.Count > maxWords)
        {
            var others = best.Targets.Where(t => t != best.Base)
                .OrderBy(t => lx?.Rank(t) ?? int.MaxValue)
                .Take(Math.Max(1, maxWords - 1));
            best.Targets = Order(others.Prepend(best.Base));
        }

        best.Letters = best.Base.ToCharArray();
        rng.Shuffle(best.Letters);
        return best;
    }

    static AnagramGame Attempt(Lexicon lx, string b, int minLen, List<Cand> cands)
    {
        var have = Lexicon.Counts(b);
        int mask = Lexicon.Mask(b);
        var words = new List<string>();
        bool hasBase = false;
        foreach (var c in cands)
        {
            if ((c.Mask & ~mask) != 0 || !Fits(c.Counts, have)) continue;
            words.Add(c.Word);
            if (c.Word == b) hasBase = true;
        }
        if (!hasBase) words.Add(b);
        return new AnagramGame { Base = b, lx = lx, MinLen = minLen, Targets = Order(words) };
    }

    /// <summary>Distinct, by length, then ordinal.</summary>
    static List<string> Order(IEnumerable<string> words) =>
        words.Distinct(StringComparer.Ordinal).OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal).ToList();

    public Result Submit(string w)
    {
        w ??= "";
        if (w.Length < MinLen) return Result.TooShort;
        if (!Lexicon.Fits(w, Lexicon.Counts(Base))) return Result.BadLetters;
        if (Found.Contains(w) || Bonus.Contains(w)) return Result.Already;
        if (Targets.Contains(w)) { Found.Add(w); return Result.Found; }
        if (lx == null || !lx.IsWord(w)) return Result.NotWord;
        // A known word the puzzle left out (past its size, or rarer) still fills a place of its own.
        if (lx.IsKnown(w))
        {
            Targets = Order(Targets.Append(w));
            Found.Add(w);
            return Result.Found;
        }
        Bonus.Add(w);
        return Result.Bonus;
    }

    /// <summary>The shortest target not yet found, alphabetically first among equals; null when all are found.</summary>
    public string Hint()
    {
        foreach (var t in Targets.OrderBy(t => t.Length))
            if (!Found.Contains(t)) return t;
        return null;
    }
}
