// The crossing constraints of every square, kept per game and redone only where the board changed.
namespace Quorvale.Words.Games.Tiles;

public sealed class CrossChecks
{
    /// <summary>Per search direction (0 across, 1 down): the letters an empty square may take, −1 for any.</summary>
    public readonly int[][,] Mask;

    /// <summary>Per search direction: the value of the committed letters of the crossing word.</summary>
    public readonly int[][,] Sum;

    readonly TileGame g;
    readonly char[,] seen;
    readonly int n;
    readonly List<(int X, int Y)> todo = new();

    public CrossChecks(TileGame g)
    {
        this.g = g;
        n = g.N;
        seen = new char[n, n];
        Mask = new[] { new int[n, n], new int[n, n] };
        Sum = new[] { new int[n, n], new int[n, n] };
        for (int d = 0; d < 2; d++)
            for (int x = 0; x < n; x++)
                for (int y = 0; y < n; y++)
                    Mask[d][x, y] = -1;
    }

    /// <summary>Brings the masks up to the board: each changed square and the first empty square past its runs.</summary>
    public void Sync()
    {
        todo.Clear();
        for (int x = 0; x < n; x++)
            for (int y = 0; y < n; y++)
            {
                if (g.Board[x, y] == seen[x, y]) continue;
                seen[x, y] = g.Board[x, y];
                todo.Add((x, y));
                Reach(x, y, 1, 0);
                Reach(x, y, -1, 0);
                Reach(x, y, 0, 1);
                Reach(x, y, 0, -1);
            }
        foreach (var (x, y) in todo) Redo(x, y);
    }

    // The first empty square from (x, y) in one direction, over the tiles in between.
    void Reach(int x, int y, int dx, int dy)
    {
        do { x += dx; y += dy; } while (g.In(x, y) && g.Board[x, y] != 0);
        if (g.In(x, y)) todo.Add((x, y));
    }

    void Redo(int x, int y)
    {
        for (int d = 0; d < 2; d++)
        {
            if (g.Board[x, y] != 0) { Mask[d][x, y] = 0; Sum[d][x, y] = 0; continue; }
            int dx = d == 0 ? 1 : 0, dy = 1 - dx;
            Mask[d][x, y] = g.CrossMask(x, y, dx, dy);
            Sum[d][x, y] = g.CrossSum(x, y, dx, dy);
        }
    }
}
