// The move generator shared by the bot and the hints: every legal play in a fixed order, and the pick.
namespace Quorvale.Words;

public sealed partial class TileGame
{
    public int CrossMask(int x, int y, int dx, int dy)
    {
        // The crossing direction is (dy, dx).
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

    public Move BestMove(int player, double strength)
    {
        var moves = AllMoves(player, MoveCap);
        // The bot and the hint never put a blocked word on the board, along the line or across it.
        if (lx != null && lx.Blocked.Count > 0) moves.RemoveAll(m => lx.IsBlocked(m.Word));
        if (moves.Count == 0) return null;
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

    public List<Move> AllMoves(int player, int limit)
    {
        var found = new List<Move>();
        if (lx == null) return found;
        var search = new MoveSearch(this, Racks[player]);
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
