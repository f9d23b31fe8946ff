// Reading a traced line back from a word search grid and matching it against the hidden words.
namespace Quorvale.Words.Games.Search;

public sealed partial class WordSearchGame
{
    bool Inside(int x, int y) => x >= 0 && y >= 0 && x < W && y < H;

    /// <summary>The letters along a straight or diagonal line of cells, ends included; null when bent.</summary>
    public string Line(int x0, int y0, int x1, int y1)
    {
        // Off-grid ends read as no line rather than throwing.
        if (!Inside(x0, y0) || !Inside(x1, y1)) return null;
        int sx = Math.Sign(x1 - x0), sy = Math.Sign(y1 - y0);
        int ax = Math.Abs(x1 - x0), ay = Math.Abs(y1 - y0);
        if (x0 != x1 && y0 != y1 && ax != ay) return null;
        int n = Math.Max(ax, ay) + 1;
        var c = new char[n];
        for (int i = 0; i < n; i++) c[i] = Grid[x0 + i * sx, y0 + i * sy];
        return new string(c);
    }

    /// <summary>The index of the unfound word the traced line spells, or −1.</summary>
    public int Check(int x0, int y0, int x1, int y1)
    {
        for (int i = 0; i < Words.Count; i++)
        {
            var p = Words[i];
            if (p.Found) continue;
            if ((p.X == x0 && p.Y == y0 && p.EX == x1 && p.EY == y1) ||
                (p.X == x1 && p.Y == y1 && p.EX == x0 && p.EY == y0)) return i;
        }
        var s = Line(x0, y0, x1, y1);
        if (s == null) return -1;
        var r = Rev(s);
        for (int i = 0; i < Words.Count; i++)
        {
            var p = Words[i];
            if (p.Found) continue;
            if (string.Equals(p.Word, s, StringComparison.Ordinal) ||
                string.Equals(p.Word, r, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    /// <summary>Whether p lies inside the grid and the grid spells it along its path.</summary>
    public bool Readable(Placed p)
    {
        if (p?.Word == null || !Inside(p.X, p.Y) || !Inside(p.EX, p.EY)) return false;
        for (int k = 0; k < p.Word.Length; k++)
            if (Grid[p.X + k * p.DX, p.Y + k * p.DY] != p.Word[k]) return false;
        return true;
    }
}
