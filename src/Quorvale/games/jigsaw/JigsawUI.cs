// Word Jigsaw screen: a board with the crossword's outline, loose pieces dragged with the pointer and snapped on release.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Jigsaw;

public sealed class JigsawUI : WordGame
{
    public readonly WSetting Words, MinPiece, MaxPiece, ThemeNo;
    public readonly WColor PieceCol, PlacedCol;

    JigsawGame g;
    JigsawGame.Piece drag;
    Vector2 grab;
    int cols, rows;
    Vector2 dragFrom;

    // Board geometry of the latest pass.
    float left, top, cs;

    string status;
    readonly Caption counts = new("", " of ", " placed");

    static readonly Color BoardBg = Palette.Shade(0.18f), Outline = Palette.Light(0.06f);

    /// <summary>Played when no curated theme has a word that fits the crossword.</summary>
    static readonly Theme Fallback = new()
    {
        Name = "Word games",
        Clue = "Things of a word puzzle.",
        Words = { "letter", "word", "puzzle", "grid", "clue", "piece", "game", "rows" },
    };

    public JigsawUI()
    {
        Words = Range("Puzzle", "words", "Words in the crossword", 2, 10, 5, 2);
        MinPiece = Range("Puzzle", "minPiece", "Smallest piece", 1, 4, 2, 1, " letters");
        MaxPiece = Range("Puzzle", "maxPiece", "Largest piece", 1, 6, 3, 1, " letters");
        Pair(MinPiece, MaxPiece);
        ThemeNo = Range("Puzzle", "theme", "Theme number (0 = a random theme each time)", 0, 40, 0, 5);
        AddHints("Hints per puzzle", 20, 3, 3);
        Timer(0);
        PieceCol = Col("piece", "Piece", Palette.Path);
        PlacedCol = Col("placed", "Piece in place", Palette.Placed);
        Common();
    }

    public override string Id => "jigsaw";

    // A held piece moves only with the pointer; the clock asks for its frames in the base.
    public override bool AsksForFrames => true;
    public override string HowGoal => "Drag the letter pieces together to rebuild a small crossword.";
    public override string[] HowSteps => Steps;

    static readonly string[] Steps =
    {
        "A crossword of theme words was cut into pieces. The piece with a dark outline is already in its place.",
        "Drag the other pieces with the mouse. They snap to the grid when you let go.",
        "Fit them together so that every word across and down is a theme word.",
        "Pieces in the right place turn green.",
        "Hint moves one piece to its place. Settings: number of words, piece sizes, the theme, hints, a time limit, colors and letter size.",
    };

    /// <summary>The puzzle model; tests and the demo read it.</summary>
    public JigsawGame Game => g;
    public JigsawGame.Piece Dragged => drag;
    public int Cols => cols;
    public int Rows => rows;

    /// <summary>The centre of grid square (gx, gy) as drawn in the latest pass (game-area units).</summary>
    public Vector2 SquareCentre(float gx, float gy) => new(left + (gx + 1.5f) * cs, top + (gy + 1.5f) * cs);

    public override void New()
    {
        var themes = GameWords.Themes ?? new List<Theme>();
        int n = ThemeNo.Int;
        int at = n >= 1 && n <= themes.Count ? n - 1 : themes.Count > 0 ? Rng.Int(themes.Count) : -1;
        g = at >= 0 ? JigsawGame.Make(themes[at], Words.Int, Math.Min(MinPiece.Int, MaxPiece.Int), Math.Max(MinPiece.Int, MaxPiece.Int), Rng) : null;
        // A theme without a word of 3 to 9 plain letters gives no crossword: the next theme that has one is played.
        for (int k = 1; g == null && k < themes.Count; k++)
            g = JigsawGame.Make(themes[(at + k) % themes.Count], Words.Int, Math.Min(MinPiece.Int, MaxPiece.Int), Math.Max(MinPiece.Int, MaxPiece.Int), Rng);
        g ??= JigsawGame.Make(Fallback, Words.Int, Math.Min(MinPiece.Int, MaxPiece.Int), Math.Max(MinPiece.Int, MaxPiece.Int), Rng);
        drag = null;
        cols = Math.Max(8, g.Cw.W + 2);
        rows = 0;
        hints.Refill();
        status = "Theme: " + g.Theme.Name;
    }

    static bool Same(float a, float b) => MathF.Abs(a - b) <= 1e-6f * MathF.Max(1, MathF.Max(MathF.Abs(a), MathF.Abs(b)));

    /// <summary>Whether p may lie with its origin at (x, y): on the board and on no other piece.</summary>
    public bool Free(JigsawGame.Piece p, float x, float y)
    {
        foreach (var (cx, cy, _) in p.Cells)
        {
            float sx = x + cx, sy = y + cy;
            if (sx < -1 - 1e-6f || sx > cols - 2 + 1e-6f || sy < -1 - 1e-6f || sy > rows - 2 + 1e-6f) return false;
            foreach (var o in g.Pieces)
            {
                if (o == p) continue;
                foreach (var (ox, oy, _) in o.Cells)
                    if (Same(o.X + ox, sx) && Same(o.Y + oy, sy)) return false;
            }
        }
        return true;
    }

    /// <summary>Spreads the loose pieces over free squares, below the crossword while there is room.</summary>
    public void Scatter()
    {
        foreach (var p in g.Pieces)
            if (!p.Anchor) { p.X = -100; p.Y = -100; }
        int h = g.Cw.H;
        foreach (var p in g.Pieces)
        {
            if (p.Anchor) continue;
            bool put = false;
            for (int i = 0; i < 400 && !put; i++)
            {
                int x = Rng.Range(-1, cols - 2);
                int y = Rng.Range(i < 300 ? h + 1 : -1, rows - 2);
                if (!Free(p, x, y) || (x == p.SolX && y == p.SolY)) continue;
                p.X = x;
                p.Y = y;
                put = true;
            }
            if (!put) { p.X = p.SolX; p.Y = p.SolY; }
        }
    }

    public void Check()
    {
        if (g.Won) Win();
    }

    /// <summary>Moves the first loose piece to its place, first clearing pieces that lie there.</summary>
    public bool Hint()
    {
        var p = g.Pieces.Find(q => !JigsawGame.Placed(q));
        if (p == null) return false;
        var target = p.Cells.Select(c => (X: (float)(p.SolX + c.X), Y: (float)(p.SolY + c.Y))).ToList();
        bool OnTarget(JigsawGame.Piece q, float x, float y) =>
            q.Cells.Exists(c => target.Exists(t => Same(t.X, x + c.X) && Same(t.Y, y + c.Y)));
        var blockers = g.Pieces.Where(q => q != p && !q.Anchor && OnTarget(q, q.X, q.Y)).ToList();
        foreach (var b in blockers)
            for (int i = 0; i < 400; i++)
            {
                int x = Rng.Range(-1, cols - 2), y = Rng.Range(-1, rows - 2);
                if (!Free(b, x, y) || OnTarget(b, x, y)) continue;
                b.X = x;
                b.Y = y;
                break;
            }
        p.X = p.SolX;
        p.Y = p.SolY;
        Sfx.Good();
        Check();
        return true;
    }

    public override string WinText =>
        "Theme: " + g.Theme.Name + ".\n" + string.Join(", ", g.Cw.Entries.Select(e => e.Word.ToUpperInvariant())) + ".";

    public override void Draw(Rect r)
    {
        if (g == null) return; // drawn before its first start: nothing to show yet
        int placed = 0;
        foreach (var p in g.Pieces) if (JigsawGame.Placed(p)) placed++;
        StatusLine(new Rect(r.X, r.Y, r.Width, 24), status, counts.For(placed, g.Pieces.Count));

        cs = MathF.Min(46, (r.Width - 16) / cols);
        if (rows == 0)
        {
            rows = Math.Max(g.Cw.H + 4, (int)((r.Height - 88) / cs));
            Scatter();
        }
        // In a short window the squares shrink, so the board keeps its rows above the Hint button.
        if (r.Height - 88 > 0) cs = MathF.Min(cs, (r.Height - 88) / rows);
        left = r.X + r.Width / 2 - cols * cs / 2;
        top = r.Y + 30;
        var board = new Rect(left, top, cols * cs, rows * cs);
        UI.Box(board, BoardBg, 8);

        var cells = g.Cw.Cells;
        for (int i = 0; i < cells.Count; i++)
            UI.Box(Inset(Square(cells[i].X, cells[i].Y)), Outline, MathF.Min(5, 0.25f * cs));

        if (!Over && Gui.Enabled) Input(board);
        // The clock ran out while a piece was held: it goes back to where it was picked up.
        else if (Over && drag != null)
        {
            drag.X = dragFrom.X;
            drag.Y = dragFrom.Y;
            drag = null;
        }

        // Tiny squares (a short window at large text) keep their letters inside.
        float fs = MathF.Min(Font(0.58f * cs), MathF.Max(6, 0.8f * cs));
        float rad = MathF.Min(5, 0.25f * cs);
        var loose = PieceCol.Value;
        var home = Palette.Of(PlacedCol, Palette.Blue);
        foreach (var p in g.Pieces)
        {
            var c = JigsawGame.Placed(p) ? home : loose;
            if (p == drag) c = Color.Lerp(c, Color.White, 0.2f);
            foreach (var (cx, cy, letter) in p.Cells)
            {
                var sq = Square(p.X + cx, p.Y + cy);
                var box = Inset(sq);
                if (Has(p, cx + 1, cy)) box = new Rect(box.X, box.Y, box.Width + 4, box.Height);
                if (Has(p, cx, cy + 1)) box = new Rect(box.X, box.Y, box.Width, box.Height + 4);
                UI.Box(box, c, rad);
                // Loose pieces can be picked up; the anchor cannot.
                if (!p.Anchor && !Over) Gui.WantCursor(sq, Cursor.Hand);
                if (p.Anchor) UI.Frame(box, Palette.Edge, MathF.Min(3, 0.12f * cs), rad);
                UI.Text(sq, UI.Letter(letter), fs, Color.White, 4, true);
            }
        }

        // Not while a piece is held: the hint could move the piece in the hand.
        if (hints.Button(new Rect(r.X + r.Width / 2 - UI.LoneButtonWidth / 2, r.Y + r.Height - 48, UI.LoneButtonWidth, UI.ButtonHeight), UI.ButtonText, !Over && drag == null)
            && Hint())
            hints.Left--;
    }

    Rect Square(float gx, float gy) => new(left + (gx + 1) * cs, top + (gy + 1) * cs, cs, cs);

    static Rect Inset(Rect sq) => new(sq.X + 2, sq.Y + 2, sq.Width - 4, sq.Height - 4);

    static bool Has(JigsawGame.Piece p, int x, int y)
    {
        foreach (var c in p.Cells)
            if (c.X == x && c.Y == y) return true;
        return false;
    }

    void Input(Rect board)
    {
        var ev = Gui.Event;
        var pt = ev.Position;
        switch (ev.Type)
        {
            case EventType.PointerDown:
            {
                // A second press while holding a piece, and presses of the other buttons, change nothing.
                if (ev.Button != 0 || drag != null || !board.Contains(pt)) return;
                for (int i = g.Pieces.Count - 1; i >= 0; i--)
                {
                    var p = g.Pieces[i];
                    if (p.Anchor || !p.Cells.Exists(c => Square(p.X + c.X, p.Y + c.Y).Contains(pt))) continue;
                    drag = p;
                    grab = pt - new Vector2(left + (p.X + 1) * cs, top + (p.Y + 1) * cs);
                    g.Pieces.RemoveAt(i);
                    g.Pieces.Add(p);
                    dragFrom = new Vector2(p.X, p.Y);
                    Sfx.Tap();
                    ev.Use();
                    return;
                }
                break;
            }
            case EventType.PointerDrag:
                if (drag == null) return;
                drag.X = (pt.X - grab.X - left) / cs - 1;
                drag.Y = (pt.Y - grab.Y - top) / cs - 1;
                ev.Use();
                break;
            case EventType.PointerUp:
            {
                if (ev.Button != 0 || drag == null) return;
                float x = MathF.Round(drag.X, MidpointRounding.ToEven), y = MathF.Round(drag.Y, MidpointRounding.ToEven);
                if (Free(drag, x, y))
                {
                    drag.X = x;
                    drag.Y = y;
                    if (JigsawGame.Placed(drag)) Sfx.Good();
                    else Sfx.Pop();
                }
                else
                {
                    drag.X = dragFrom.X;
                    drag.Y = dragFrom.Y;
                    Sfx.Bad();
                }
                drag = null;
                ev.Use();
                Check();
                break;
            }
        }
    }

    public override bool AutoStep()
    {
        if (g == null || Over) return false;
        // A piece still in the hand goes back first, so the hint sees every piece where it lies.
        if (drag != null)
        {
            drag.X = dragFrom.X;
            drag.Y = dragFrom.Y;
            drag = null;
        }
        return Hint();
    }
}
