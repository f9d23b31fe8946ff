// The Word Jigsaw model: a themed crossword cut into connected pieces, one of them fixed in place.
using Quorvale.Words.Games.Crosswords;
namespace Quorvale.Words.Games.Jigsaw;

public sealed class JigsawGame
{
    public sealed class Piece
    {
        /// <summary>Squares relative to the piece's origin; the smallest x and y are 0.</summary>
        public List<(int X, int Y, char Letter)> Cells = new();
        public int SolX, SolY;
        /// <summary>
        /// Current origin in grid squares, fractional during a drag; SolX and SolY hold the solved
        /// one.
        /// </summary>
        public float X, Y;
        public bool Anchor;
    }

    public Crossword Cw;
    public Theme Theme;
    public List<Piece> Pieces = new();

    /// <summary>The board's size in squares: the crossword with a one-square margin, and the tray below it.</summary>
    public int Cols, Rows;

    public static bool Placed(Piece p) => Math.Abs(p.X - p.SolX) < 0.01f && Math.Abs(p.Y - p.SolY) < 0.01f;
    public bool Won => Pieces.TrueForAll(Placed);

    /// <summary>Null when the theme has no usable word of 3 to 9 letters.</summary>
    public static JigsawGame Make(Theme theme, int words, int minPiece, int maxPiece, Rng rng)
    {
        // Words with spaces or other marks would put blank squares into the crossword.
        var cand = (theme?.Words ?? new List<string>())
            .Where(w => w.Length >= 3 && w.Length <= 9 && w.All(c => c >= 'a' && c <= 'z')).ToList();
        if (cand.Count == 0) return null;
        rng.Shuffle(cand);
        int longest = 0;
        for (int i = 1; i < cand.Count; i++)
            if (cand[i].Length > cand[longest].Length) longest = i;
        var list = new List<string> { cand[longest] };
        list.AddRange(cand.Where((_, i) => i != longest));

        var g = new JigsawGame { Theme = theme, Cw = Crossword.Build(list, words, 9, 9, rng, 40) };
        // A lone square walled in by full pieces has nowhere to go: a few fresh cuts look for one without.
        for (int t = 0; t < 12; t++)
        {
            g.Pieces.Clear();
            g.Cut(minPiece, maxPiece, rng);
            if (minPiece > 1) g.AbsorbSingles(minPiece, maxPiece);
            if (minPiece <= 1 || !g.Pieces.Exists(p => p.Cells.Count == 1)) break;
        }

        Piece anchor = null;
        foreach (var p in g.Pieces)
            if (anchor == null || p.SolY < anchor.SolY || (p.SolY == anchor.SolY && p.SolX < anchor.SolX)) anchor = p;
        if (anchor != null)
        {
            anchor.Anchor = true;
            anchor.X = anchor.SolX;
            anchor.Y = anchor.SolY;
        }
        g.Tray(rng);
        return g;
    }

    /// <summary>The loose pieces in the order the tray shows them, drawn once when the puzzle is made.</summary>
    public List<Piece> TrayOrder = new();

    /// <summary>The tray is to the right of the crossword rather than below it.</summary>
    public bool Beside;

    void Tray(Rng rng)
    {
        TrayOrder = Pieces.Where(p => !p.Anchor).ToList();
        rng.Shuffle(TrayOrder);
        Lay(false);
    }

    /// <summary>
    /// Lays the loose pieces out in rows in a tray below the crossword (or beside it, for a wide window),
    /// each a square apart from the next, so no two touch and none lies over the grid; the board is made
    /// as large as the tray needs.
    /// </summary>
    public void Lay(bool beside)
    {
        Beside = beside;
        int x0 = beside ? Cw.W + 1 : -1, y0 = beside ? -1 : Cw.H + 1;
        Cols = beside ? Cw.W + 2 + Math.Max(7, Cw.W + 1) : Math.Max(8, Cw.W + 2);
        int x = x0, y = y0, shelf = 0;
        foreach (var p in TrayOrder)
        {
            int pw = p.Cells.Max(c => c.X) + 1, ph = p.Cells.Max(c => c.Y) + 1;
            if (x > x0 && x + pw - 1 > Cols - 2)
            {
                x = x0;
                y += shelf + 1;
                shelf = 0;
            }
            p.X = x;
            p.Y = y;
            x += pw + 1;
            shelf = Math.Max(shelf, ph);
        }
        Rows = beside ? Math.Max(Cw.H + 2, y + shelf + 1) : Math.Max(Cw.H + 4, y + shelf + 1);
    }

    /// <summary>The piece's first square in the solved crossword: a name for it that no other piece shares.</summary>
    public static (int X, int Y) Key(Piece p) => (p.SolX + p.Cells[0].X, p.SolY + p.Cells[0].Y);

    void Cut(int minPiece, int maxPiece, Rng rng)
    {
        var free = new HashSet<(int X, int Y)>(Cw.Cells);
        var visit = Cw.Cells.ToList();
        rng.Shuffle(visit);
        foreach (var start in visit)
        {
            if (!free.Contains(start)) continue;
            int size = rng.Range(minPiece, maxPiece);
            var sq = new List<(int X, int Y)> { start };
            free.Remove(start);
            while (sq.Count < size)
            {
                var frontier = new List<(int X, int Y)>();
                foreach (var (x, y) in sq)
                    foreach (var n in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                        if (free.Contains(n) && !frontier.Contains(n)) frontier.Add(n);
                // Hemmed in by taken squares, the piece stays smaller than size, even below
                // minPiece.
                if (frontier.Count == 0) break;
                var pick = rng.Pick(frontier);
                sq.Add(pick);
                free.Remove(pick);
            }
            Pieces.Add(Shape(sq));
        }
    }

    Piece Shape(List<(int X, int Y)> squares)
    {
        // The origin is the bounding box's corner and may lie outside the piece: (3,2), (2,3),
        // (3,3) give (2,2) with cells (1,0), (0,1), (1,1).
        int ox = squares.Min(s => s.X), oy = squares.Min(s => s.Y);
        var p = new Piece { SolX = ox, SolY = oy };
        foreach (var (x, y) in squares) p.Cells.Add((x - ox, y - oy, Cw.At(x, y)));
        return p;
    }

    // Every neighbour is full: the lone square takes the touching square of a neighbour that can spare it
    // and stays in one piece, and the two make a pair.
    void Borrow(Piece single, int sx, int sy, int minPiece)
    {
        foreach (var n in Pieces)
        {
            if (n == single || n.Cells.Count <= minPiece) continue;
            var sq = Squares(n).ToList();
            int at = sq.FindIndex(q => Math.Abs(q.X - sx) + Math.Abs(q.Y - sy) == 1);
            if (at < 0) continue;
            var q = sq[at];
            sq.RemoveAt(at);
            if (!Connected(sq)) continue;
            var rest = Shape(sq);
            (n.Cells, n.SolX, n.SolY) = (rest.Cells, rest.SolX, rest.SolY);
            var pair = Shape(new List<(int X, int Y)> { (sx, sy), q });
            (single.Cells, single.SolX, single.SolY) = (pair.Cells, pair.SolX, pair.SolY);
            return;
        }
    }

    static bool Connected(List<(int X, int Y)> sq)
    {
        if (sq.Count == 0) return false;
        var seen = new HashSet<(int X, int Y)> { sq[0] };
        var todo = new Stack<(int X, int Y)>();
        todo.Push(sq[0]);
        while (todo.Count > 0)
        {
            var (x, y) = todo.Pop();
            foreach (var n in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                if (sq.Contains(n) && seen.Add(n)) todo.Push(n);
        }
        return seen.Count == sq.Count;
    }

    static IEnumerable<(int X, int Y)> Squares(Piece p) => p.Cells.Select(c => (p.SolX + c.X, p.SolY + c.Y));

    // A lone square joins a neighbour that still has room under the largest size; with none, it stays alone.
    void AbsorbSingles(int minPiece, int maxPiece)
    {
        foreach (var single in Pieces.Where(p => p.Cells.Count == 1).ToList())
        {
            // It may have received a square since the list was taken.
            if (single.Cells.Count != 1) continue;
            var (sx, sy) = Squares(single).First();
            var into = Pieces.FirstOrDefault(p => p != single && p.Cells.Count < maxPiece &&
                Squares(p).Any(q => Math.Abs(q.X - sx) + Math.Abs(q.Y - sy) == 1));
            if (into == null)
            {
                Borrow(single, sx, sy, minPiece);
                continue;
            }
            var merged = Shape(Squares(into).Append((sx, sy)).ToList());
            into.Cells = merged.Cells;
            into.SolX = merged.SolX;
            into.SolY = merged.SolY;
            Pieces.Remove(single);
        }
    }
}
