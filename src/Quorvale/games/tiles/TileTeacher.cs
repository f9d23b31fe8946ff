// The teacher at the tile board: after each of the player's turns, the best move that turn had, and the
// share of the best the player's moves scored; and the letters the player has not yet seen.
using System.Globalization;

namespace Quorvale.Words.Games.Tiles;

public sealed class TileTeacher
{
    /// <summary>One of the player's turns: what it scored, and the best move its position had (null: none fitted).</summary>
    public sealed class Note
    {
        public int Mine;
        public TileGame.Move Best;
        /// <summary>Where the best move's word starts, "H8".</summary>
        public string At;
    }

    /// <summary>Judges one turn on the position before it (a snapshot, so any thread will do).</summary>
    public static Note Judge(TileGame position, int mine)
    {
        var best = Best(position);
        return new Note { Mine = mine, Best = best, At = best == null ? null : Square(position, best) };
    }

    /// <summary>The player's turns judged so far, in the order they were played.</summary>
    public List<Note> Notes = new();

    /// <summary>The best move for the player on a position (a snapshot: the search may run on any thread).</summary>
    public static TileGame.Move Best(TileGame position) => position.BestMove(0, 1);

    /// <summary>The player's points over the best available, as a whole percent; -1 while no turn had a move.</summary>
    public int Share
    {
        get
        {
            long mine = 0, best = 0;
            foreach (var n in Notes)
            {
                if (n.Best == null) continue;
                best += n.Best.Score;
                mine += Math.Min(n.Mine, n.Best.Score);
            }
            return best <= 0 ? -1 : (int)Math.Round(100.0 * mine / best, MidpointRounding.AwayFromZero);
        }
    }

    /// <summary>The line said after a turn.</summary>
    public static string Say(Note n)
    {
        if (n.Best == null) return "No word fitted your tiles";
        string at = n.Best.Word.ToUpperInvariant() + " at " + n.At + " for " + n.Best.Score.ToString(CultureInfo.InvariantCulture);
        return n.Mine >= n.Best.Score ? "The best move: " + at : "Best was " + at;
    }

    /// <summary>The square on which the move's main word starts, on the position it was found on: "H8".</summary>
    public static string Square(TileGame position, TileGame.Move m)
    {
        var t = m.Tiles;
        var extra = new Dictionary<(int X, int Y), char>();
        foreach (var p in t) extra[(p.X, p.Y)] = p.Letter;
        int x = t.Min(p => p.X), y = t.Min(p => p.Y);
        // One tile's word runs whichever way reads the move's word.
        bool across = t.Count > 1 ? t.All(p => p.Y == t[0].Y) : position.WordAt(x, y, 1, 0, extra, out _) == m.Word;
        int dx = across ? 1 : 0, dy = 1 - dx;
        while (position.At(x - dx, y - dy, extra) != 0) { x -= dx; y -= dy; }
        return (char)('A' + x) + (y + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>How many of each letter the player has not seen: neither on the board nor on their own rack.</summary>
    public static int[] Unseen(TileGame g, int player)
    {
        var left = (int[])g.Total.Clone();
        for (int y = 0; y < g.N; y++)
            for (int x = 0; x < g.N; x++)
                if (g.Board[x, y] is >= 'a' and <= 'z' and var c) left[c - 'a']--;
        foreach (char c in g.Racks[player])
            if (c >= 'a' && c <= 'z') left[c - 'a']--;
        for (int i = 0; i < 26; i++) left[i] = Math.Max(0, left[i]);
        return left;
    }
}
