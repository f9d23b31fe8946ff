// The Letter Wheel model: one word's letters on a wheel, a crossword of its sub-words, bonus words and hints.
using Quorvale.Words.Games.Crosswords;
using Quorvale.Words.Games.Twist;
using Quorvale.Words.Games.Anagrams;
namespace Quorvale.Words.Games.Wheel;

public sealed class WheelGame
{
    public string Base = "";
    public char[] Wheel = Array.Empty<char>();
    public Crossword Cw;
    public int MinLen;
    public List<string> Bonus = new();
    public Lexicon lx;

    public static WheelGame Make(Lexicon lx, int letters, int minLen, int basePool, int solPool, int words, Rng rng)
    {
        minLen = Math.Min(minLen, letters);
        WheelGame best = null;
        for (int t = 0; t < 30; t++)
        {
            var an = AnagramGame.Make(lx, letters, minLen, basePool, solPool, Math.Max(3, words), 200, true, rng);
            var list = an.Targets.Where(w => w != an.Base).OrderBy(lx.Rank).Take(Math.Max(0, 3 * words)).ToList();
            list.Insert(0, an.Base);
            var cw = Crossword.Build(list, words, 12, 12, rng, 30);
            var g = new WheelGame { Base = an.Base, Wheel = an.Letters, Cw = cw, lx = lx, MinLen = minLen };
            if (best == null || cw.Entries.Count > best.Cw.Entries.Count) best = g;
            if (cw.Entries.Count >= words) break;
        }
        return best;
    }

    /// <summary>Null when w fills a crossword word; otherwise the message for the player.</summary>
    public string Submit(string w)
    {
        w ??= "";
        if (w.Length < MinLen) return "Too short";
        var e = Cw.Entries.Find(x => x.Word == w);
        if (e != null)
        {
            if (e.Found) return "Already found";
            e.Found = true;
            return null;
        }
        if (Bonus.Contains(w)) return "Already found";
        // A known word that fits an empty slot, crossings and all, fills it as the slot's own word would.
        if (lx != null && lx.IsKnown(w) && Lexicon.Fits(w, Lexicon.Counts(Base)))
            foreach (var slot in Cw.Entries)
                if (!slot.Found && Cw.Refill(slot, w))
                {
                    slot.Found = true;
                    return null;
                }
        if (lx != null && lx.IsWord(w) && Lexicon.Fits(w, Lexicon.Counts(Base)))
        {
            Bonus.Add(w);
            return "Bonus word!";
        }
        return "Not a word here";
    }

    /// <summary>
    /// Every bonus word this wheel allows, in the lexicon's order: real words of the wheel's letters, at
    /// least MinLen long, that are not crossword words; only words most adults know are listed, so rarer
    /// words still count when typed but are never shown as missed.
    /// </summary>
    public List<string> BonusWords()
    {
        var list = new List<string>();
        if (lx == null) return list;
        var have = Lexicon.Counts(Base);
        var grid = new HashSet<string>(Cw.Entries.Select(e => e.Word), StringComparer.Ordinal);
        foreach (var w in lx.Sorted)
            if (w.Length >= MinLen && w.Length <= Base.Length && Lexicon.Fits(w, have) && lx.IsKnown(w, Lexicon.ListGrade) && !grid.Contains(w))
                list.Add(w);
        return list;
    }

    /// <summary>One hint: shows a random hidden square and completes any entry it finishes.</summary>
    /// <returns>The square shown, or null when every square was already shown.</returns>
    public (int X, int Y)? Reveal(ISet<(int X, int Y)> shown, Rng rng)
    {
        var hidden = Cw.Cells.Where(c => !shown.Contains(c)).ToList();
        if (hidden.Count == 0) return null;
        var sq = hidden[rng.Int(hidden.Count)];
        shown.Add(sq);
        foreach (var e in Cw.Entries)
            if (!e.Found && Enumerable.Range(0, e.Len).All(i => shown.Contains(e.Cell(i)))) e.Found = true;
        return sq;
    }
}
