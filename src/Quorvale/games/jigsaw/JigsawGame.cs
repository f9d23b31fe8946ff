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
        public float X, Y;
        public bool Anchor;
    }

    public Crossword Cw;
    public Theme Theme;
    public List<Piece> Pieces = new();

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
        g.Cut(minPiece, maxPiece, rng);
        if (minPiece > 1) g.AbsorbSingles();

        Piece anchor = null;
        foreach (var p in g.Pieces)
            if (anchor == null || p.SolY < anchor.SolY || (p.SolY == anchor.SolY && p.SolX < anchor.SolX)) anchor = p;
        if (anchor != null)
        {
            anchor.Anchor = true;
            anchor.X = anchor.SolX;
            anchor.Y = anchor.SolY;
        }
        return g;
    }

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
        int ox = squares.Min(s => s.X), oy = squares.Min(s => s.Y);
        var p = new Piece { SolX = ox, SolY = oy };
        foreach (var (x, y) in squares) p.Cells.Add((x - ox, y - oy, Cw.At(x, y)));
        return p;
    }

    static IEnumerable<(int X, int Y)> Squares(Piece p) => p.Cells.Select(c => (p.SolX + c.X, p.SolY + c.Y));

    void AbsorbSingles()
    {
        foreach (var single in Pieces.Where(p => p.Cells.Count == 1).ToList())
        {
            // It may have received a square since the list was taken.
            if (single.Cells.Count != 1) continue;
            var (sx, sy) = Squares(single).First();
            var into = Pieces.FirstOrDefault(p => p != single &&
                Squares(p).Any(q => Math.Abs(q.X - sx) + Math.Abs(q.Y - sy) == 1));
            if (into == null) continue;
            var merged = Shape(Squares(into).Append((sx, sy)).ToList());
            into.Cells = merged.Cells;
            into.SolX = merged.SolX;
            into.SolY = merged.SolY;
            Pieces.Remove(single);
        }
    }
}
