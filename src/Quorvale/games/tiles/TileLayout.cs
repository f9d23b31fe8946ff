// Premium squares of the tile board, as rules over each square's distances from the nearest edges.
namespace Quorvale.Words.Games.Tiles;

public static class TileLayout
{
    // Squares are named by (f, g): the distances of the column and the row from their nearest edges, so
    // one rule covers all four quarters. c is the centre's distance (N / 2).
    static (int F, int G)[] DoubleLetter(int c) =>
        new[] { (0, 3), (3, 0), (2, c - 1), (c - 1, 2), (3, c), (c, 3), (c - 1, c - 1) };

    static (int F, int G)[] TripleLetter(int c) =>
        new[] { (1, c - 2), (c - 2, 1), (c - 2, c - 2) };

    static (int F, int G)[] TripleWord(int c) =>
        new[] { (0, 0), (0, c), (c, 0) };

    /// <summary>The premium layout of an n × n board (n odd, at least 7), indexed [x, y].</summary>
    public static TileGame.Bonus[,] Make(int n)
    {
        int c = n / 2;
        var dl = DoubleLetter(c);
        var tl = TripleLetter(c);
        var tw = TripleWord(c);
        var prem = new TileGame.Bonus[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                int f = Math.Min(i, n - 1 - i), g = Math.Min(j, n - 1 - j);
                var b = TileGame.Bonus.Plain;
                if (Array.IndexOf(dl, (f, g)) >= 0) b = TileGame.Bonus.DL;
                if (Array.IndexOf(tl, (f, g)) >= 0) b = TileGame.Bonus.TL;
                if (f == g && f >= 1)
                {
                    // The diagonals carry double words out to the fourth ring, and the centre.
                    if (f == c || f <= Math.Min(4, c - 3)) b = TileGame.Bonus.DW;
                }
                else if (Array.IndexOf(tw, (f, g)) >= 0) b = TileGame.Bonus.TW;
                prem[i, j] = b;
            }
        return prem;
    }
}
