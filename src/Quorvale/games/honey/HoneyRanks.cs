// Honeycomb's ranks: fixed shares of the puzzle's top score, each with its name; the last one needs every word.
namespace Quorvale.Words.Games.Honey;

public sealed class HoneyRanks
{
    public static readonly string[] Names =
    {
        "Egg", "Larva", "Worker", "Forager", "Builder", "Scout", "Guard", "Keeper", "Swarm Leader", "Whole Hive",
    };

    /// <summary>Each rank's share of the top score, in percent; the last is every word.</summary>
    public static readonly int[] Shares = { 0, 2, 5, 10, 18, 28, 40, 55, 75, 100 };

    /// <summary>The points each rank starts at on this puzzle, ascending.</summary>
    public int[] Points;
    /// <summary>How many words the puzzle has; the last rank asks for all of them.</summary>
    public int Words;

    public static HoneyRanks Make(HoneycombGame g)
    {
        var r = new HoneyRanks { Points = new int[Shares.Length], Words = g.Words.Count };
        for (int i = 0; i < Shares.Length; i++)
            r.Points[i] = (int)Math.Ceiling(Shares[i] * (long)g.MaxScore / 100.0);
        return r;
    }

    /// <summary>The rank reached with this score and this many of the puzzle's words found.</summary>
    public int Of(int score, int found)
    {
        int k = 0;
        for (int i = 1; i < Points.Length; i++)
            if (score >= Points[i]) k = i;
        // Words outside the list also score, so the top score alone does not mean every word was found.
        if (k == Points.Length - 1 && found < Words) k--;
        return k;
    }
}
