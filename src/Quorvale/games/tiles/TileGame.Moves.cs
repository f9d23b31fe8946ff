// The move generator shared by the bot and the hints: every legal play in a fixed order, and the pick.
namespace Quorvale.Words.Games.Tiles;

public sealed partial class TileGame
{
    public int CrossMask(int x, int y, int dx, int dy)
    {
        // The crossing direction is (dy, dx).
        int cx = dy, cy = dx;
        if (At(x - cx, y - cy) == 0 && At(x + cx, y + cy) == 0) return -1;
        var graph = lx?.Graph;
        return graph != null ? CrossMask(graph, x, y, cx, cy) : CrossMaskPlain(x, y, dx, dy);
    }

    /// <summary>The crossing mask by prefix ranges of the sorted word list, as before the graph.</summary>
    internal int CrossMaskPlain(int x, int y, int dx, int dy)
    {
        int cx = dy, cy = dx;
        if (At(x - cx, y - cy) == 0 && At(x + cx, y + cy) == 0) return -1;
        string prefix = Run(x - cx, y - cy, -cx, -cy, reverse: true);
        string suffix = Run(x + cx, y + cy, cx, cy, reverse: false);
        var sorted = lx?.Sorted ?? Array.Empty<string>();
        int lo = 0, hi = sorted.Length;
        if (!PrefixRange.Walk(sorted, ref lo, ref hi, 0, prefix)) return 0;
        int mask = 0;
        for (int l = 0; l < 26; l++)
        {
            int a = lo, b = hi;
            if (PrefixRange.Step(sorted, ref a, ref b, prefix.Length, (char)('a' + l))
                && PrefixRange.Walk(sorted, ref a, ref b, prefix.Length + 1, suffix)
                && PrefixRange.IsWord(sorted, a, b, prefix.Length + 1 + suffix.Length))
                mask |= 1 << l;
        }
        return mask;
    }

    // The same mask read off the word graph, walking the board's letters with no strings made.
    int CrossMask(WordGraph graph, int x, int y, int cx, int cy)
    {
        int sx = x, sy = y;
        while (At(sx - cx, sy - cy) != 0) { sx -= cx; sy -= cy; }
        int node = WordGraph.Root;
        for (; sx != x || sy != y; sx += cx, sy += cy)
            if ((node = graph.Step(node, Board[sx, sy])) < 0) return 0;
        int mask = 0, next = graph.Next(node);
        for (int l = 0; l < 26; l++)
        {
            if ((next & (1 << l)) == 0) continue;
            int k = graph.Step(node, (char)('a' + l));
            for (int tx = x + cx, ty = y + cy; k >= 0 && At(tx, ty) != 0; tx += cx, ty += cy) k = graph.Step(k, Board[tx, ty]);
            if (graph.IsWord(k)) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>The value of the committed letters that would cross a tile at (x, y) in a (dx, dy) play.</summary>
    public int CrossSum(int x, int y, int dx, int dy)
    {
        int sum = 0;
        for (int cx = x - dy, cy = y - dx; At(cx, cy) != 0; cx -= dy, cy -= dx) sum += V(Board[cx, cy]);
        for (int cx = x + dy, cy = y + dx; At(cx, cy) != 0; cx += dy, cy += dx) sum += V(Board[cx, cy]);
        return sum;
    }

    /// <summary>The crossing masks of the current board, redone only where it changed since the last call.</summary>
    internal CrossChecks Crosses()
    {
        crosses ??= new CrossChecks(this);
        crosses.Sync();
        return crosses;
    }

    // The committed letters from (x, y) onward in one direction, read in board order.
    string Run(int x, int y, int dx, int dy, bool reverse)
    {
        var sb = new System.Text.StringBuilder();
        for (; At(x, y) != 0; x += dx, y += dy) sb.Append(Board[x, y]);
        if (!reverse) return sb.ToString();
        var a = sb.ToString().ToCharArray();
        Array.Reverse(a);
        return new string(a);
    }

    public Move BestMove(int player, double strength) => BestMove(player, strength, everyday: false);

    /// <summary>
    /// The move the bot (or a hint) plays. With `everyday`, below full strength it plays words a player
    /// knows, along the line and across it, whenever it has such a move; rarer legal words only when not.
    /// </summary>
    public Move BestMove(int player, double strength, bool everyday)
    {
        var moves = AllMoves(player, MoveCap);
        // The bot and the hint never put a blocked word on the board, along the line or across it.
        if (lx != null && lx.Blocked.Count > 0) moves.RemoveAll(m => lx.IsBlocked(m.Word));
        if (moves.Count == 0) return null;
        if (everyday && strength < 1 && lx != null)
        {
            var known = moves.FindAll(m => lx.IsKnown(m.Word) && Check(m.Tiles, out _, out var words) == null && words.TrueForAll(w => lx.IsKnown(w)));
            if (known.Count > 0) moves = known;
        }
        // Stable: equal scores keep the order in which they were found, so one seed is one game.
        var ranked = moves.OrderByDescending(m => m.Score).ToList();
        double s = Math.Clamp(strength, 0, 1);
        double r = rng.Double();
        double at = Math.Round((1 - s) * (ranked.Count - 1) * (0.5 + 0.5 * r), MidpointRounding.ToEven);
        int index = double.IsNaN(at) ? 0 : (int)Math.Clamp(at, 0, ranked.Count - 1);
        if (lx == null || lx.Blocked.Count == 0) return ranked[index];
        for (int k = 0; k < ranked.Count; k++)
        {
            var m = ranked[(index + k) % ranked.Count];
            if (Check(m.Tiles, out _, out var words) != null || !words.Exists(lx.IsBlocked)) return m;
        }
        return null;
    }

    public List<Move> AllMoves(int player, int limit) => AllMoves(player, limit, plain: false);

    /// <summary>Every legal play; plain searches the sorted list and recomputes every mask, as before the graph.</summary>
    internal List<Move> AllMoves(int player, int limit, bool plain)
    {
        var found = new List<Move>();
        if (lx == null) return found;
        var search = new MoveSearch(this, Racks[player], plain);
        for (int dir = 0; dir < 2; dir++)
        {
            int dx = dir == 0 ? 1 : 0, dy = 1 - dx;
            search.Direction(dx, dy);
            for (int j = 0; j < N; j++)
            {
                search.Line(j);
                for (int k = 0; k < N; k++)
                    if (search.Start(k, found, limit)) return found;
            }
        }
        return found;
    }
}
