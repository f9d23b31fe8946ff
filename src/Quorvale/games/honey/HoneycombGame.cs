// Honeycomb puzzle: seven letters around a centre, the common words they spell, scoring and judging.
using Quorvale.Words.Games.Twist;
namespace Quorvale.Words.Games.Honey;

public sealed class HoneycombGame
{
    public char Center = 'a';
    public char[] Outer = "bcdelt".ToCharArray();
    public int MinLen;
    public List<string> Words = new();
    public List<string> Found = new();
    public int MaxScore;
    public int Score;
    /// <summary>Real words the player found outside the puzzle's list: they score, beyond the top score.</summary>
    public List<string> Extra = new();
    public Lexicon Lx;

    public int Mask => Lexicon.Mask(new string(Outer)) | Lexicon.Mask(Center.ToString());

    public readonly record struct Entry(string Word, int Mask);

    // One entry, swapped whole so a reader never sees a key with another key's list.
    sealed record MaskCache(string Key, List<Entry> List);
    static MaskCache maskCache;

    /// <summary>The words of the pool most common known words with at most seven distinct letters, with their masks.</summary>
    public static List<Entry> Masks(Lexicon lx, int pool)
    {
        string key = pool + "|" + LexiconIds.Of(lx);
        var c = maskCache;
        if (c != null && c.Key == key) return c.List;
        var list = new List<Entry>();
        if (lx != null)
        {
            int n = Math.Min(pool, lx.Answers.Count);
            for (int i = 0; i < n; i++)
            {
                var w = lx.Answers[i];
                int m = Lexicon.Mask(w);
                if (m != 0 && Lexicon.Bits(m) > 7) continue;
                // Rarer known words score as extras when typed; the puzzle lists only words most adults know.
                if (!lx.IsKnown(w, Lexicon.ListGrade)) continue;
                list.Add(new Entry(w, m));
            }
        }
        maskCache = new MaskCache(key, list);
        return list;
    }

    const int LetterS = 1 << ('s' - 'a');

    public static HoneycombGame Make(Lexicon lx, int minLen, int pool, int minWords, int maxWords, bool allowS, Rng rng)
    {
        var masks = Masks(lx, pool);
        var sets = new List<int>();
        var seen = new HashSet<int>();
        foreach (var e in masks)
            if (Lexicon.Bits(e.Mask) == 7 && e.Word.Length >= minLen && (allowS || (e.Mask & LetterS) == 0) && seen.Add(e.Mask))
                sets.Add(e.Mask);

        HoneycombGame best = null;
        int bestDist = int.MaxValue;
        for (int attempt = 0; attempt < 300 && sets.Count > 0 && bestDist != 0; attempt++)
        {
            int set = rng.Pick(sets);
            var letters = new List<int>();
            for (int b = 0; b < 26; b++)
                if ((set & (1 << b)) != 0) letters.Add(b);
            rng.Shuffle(letters);

            // Words inside the set once per attempt; each centre then needs only its own bit.
            var inside = new List<Entry>();
            foreach (var e in masks)
                if (e.Word.Length >= minLen && (e.Mask & ~set) == 0) inside.Add(e);

            foreach (int c in letters)
            {
                var words = inside.Where(e => (e.Mask & (1 << c)) != 0).Select(e => e.Word)
                    .Distinct(StringComparer.Ordinal).OrderBy(w => w, StringComparer.Ordinal).ToList();
                int n = words.Count;
                int dist = n < minWords ? minWords - n : n > maxWords ? n - maxWords : 0;
                if (dist < bestDist)
                {
                    bestDist = dist;
                    best = new HoneycombGame
                    {
                        Center = (char)('a' + c),
                        Outer = letters.Where(o => o != c).Select(o => (char)('a' + o)).ToArray(),
                        MinLen = minLen,
                        Words = words,
                    };
                }
                if (dist == 0) break;
            }
        }

        best ??= new HoneycombGame { Center = 'a', Outer = "bcdelt".ToCharArray(), MinLen = minLen };
        best.MaxScore = best.Words.Sum(best.Points);
        best.Lx = lx;
        return best;
    }

    public int Points(string w) => (w.Length <= MinLen ? 1 : w.Length) + (IsPangram(w) ? 7 : 0);

    public static bool IsPangram(string w) => Lexicon.Bits(Lexicon.Mask(w)) == 7;

    /// <summary>Accepts w into Found (or Extra) and returns null, or returns why it was refused.</summary>
    public string Submit(string w)
    {
        string why = Take(w);
        if (why == null) Score += Points(w);
        return why;
    }

    /// <summary>As <see cref="Submit"/>, without points: a word the player was shown is only ticked off.</summary>
    public string Take(string w)
    {
        w ??= "";
        if (w.Length < MinLen) return "Too short";
        if (w.IndexOf(Center) < 0) return "Missing center letter";
        if ((Lexicon.Mask(w) & ~Mask) != 0) return "Bad letters";
        if (Found.Contains(w) || Extra.Contains(w)) return "Already found";
        if (Words.Contains(w)) Found.Add(w);
        else if (Lx != null && Lx.IsWord(w)) Extra.Add(w);
        else return "Not in word list";
        return null;
    }

    /// <summary>The best-known of the shortest words not yet found, alphabetically first among equals; null when all are found.</summary>
    public string Hint()
    {
        foreach (var w in Words.OrderBy(w => w.Length).ThenBy(w => Lx?.Grade(w) ?? 0))
            if (!Found.Contains(w)) return w;
        return null;
    }
}
