// Word Jigsaw screen: a board with the crossword's outline, loose pieces dragged with the pointer and snapped on release.
using System.Globalization;
using System.Numerics;
using Quorvale.Platform;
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

    // The keyboard's cursor over the board's squares; a piece picked with Enter rides on it.
    int curX, curY;
    bool keyHold, keysUsed;
    (int X, int Y) keyGrab;

    // The clock beside the counts, made once a second.
    long clockFor = -1;
    string clockText = "";

    // Board geometry of the latest pass.
    float left, top, cs;

    string status;
    readonly Caption counts = new("", " of ", " placed");

    const float MaxSquare = 72;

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
        "Loose pieces wait in the tray below the grid. Drag them with the mouse; they snap to the squares when you let go.",
        "Fit them together so that every word across and down is a theme word.",
        "Pieces in the right place turn green.",
        "Hint moves one piece to its place. Settings: number of words, piece sizes, the theme, hints, a time limit, colors and letter size.",
        "Keys: the arrow keys move a cursor over the board, Enter or Space picks up the piece under it and puts it down again, Escape puts a held piece back, H gives a hint.",
    };

    /// <summary>The puzzle model; tests and the demo read it.</summary>
    public JigsawGame Game => g;

    public override bool Spoils(string word) => g != null && Playing && g.Cw.Entries.Exists(e => Same(e.Word, word));
    public JigsawGame.Piece Dragged => drag;
    public int Cols => cols;
    public int Rows => rows;

    /// <summary>The keyboard cursor's square (board units) and whether a piece rides on it.</summary>
    public (int X, int Y) KeyCursor => (curX, curY);
    public bool Holding => keyHold;

    public override float CellSize => cs;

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
        // A wide window gets the tray beside the crossword; the choice is kept with the game's first move.
        if (Device.ScreenWidth > 1.2f * Device.ScreenHeight) g.Lay(true);
        drag = null;
        keyHold = false;
        keysUsed = false;
        cols = g.Cols;
        rows = g.Rows;
        curX = curY = 0;
        hints.Refill();
        status = "Theme: " + g.Theme.Name;
        // A theme may not give as many crossword words as asked for: say so rather than pass it over.
        int made = g.Cw.Entries.Count;
        if (made < Words.Int)
            Say("No puzzle with " + Words.Int.ToString(System.Globalization.CultureInfo.InvariantCulture) + " words: this one has "
                + made.ToString(System.Globalization.CultureInfo.InvariantCulture), UI.Warn, 4);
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

    public void Check()
    {
        if (g.Won) Win();
    }

    /// <summary>A lost puzzle shows its answer: every piece in its place.</summary>
    public override void TimeUp()
    {
        placedAtLoss = g.Pieces.Count(JigsawGame.Placed);
        base.TimeUp();
        Solve();
    }

    // How far the player got before the answer was laid out.
    int placedAtLoss;

    void Solve()
    {
        if (!Lost) return;
        drag = null;
        keyHold = false;
        foreach (var p in g.Pieces)
        {
            p.X = p.SolX;
            p.Y = p.SolY;
        }
    }

    /// <summary>Puts p down with its origin at (x, y) when the squares there are free; the move is kept.</summary>
    bool Drop(JigsawGame.Piece p, float x, float y)
    {
        if (!Free(p, x, y)) return false;
        p.X = x;
        p.Y = y;
        var k = JigsawGame.Key(p);
        if (Moves.Count == 0) Record(g.Beside ? "t:beside" : "t:below");
        Record("d:" + k.X + "," + k.Y + ":" + x.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>The Hint button: one piece to its place while hints are left and no piece is held.</summary>
    public override bool TryHint()
    {
        if (g == null || Over || drag != null || hints.Left <= 0 || !Hint()) return false;
        hints.Left--;
        return true;
    }

    // "d:kx,ky:x,y" the piece named by its first solved square put down at (x, y); "h" a hint.
    protected override bool Replay(string move)
    {
        if (g == null) return false;
        if (move == "h") return TryHint();
        if (move is "t:beside" or "t:below")
        {
            if (Moves.Count > 0) return false;
            g.Lay(move == "t:beside");
            (cols, rows) = (g.Cols, g.Rows);
            return true;
        }
        if (!move.StartsWith("d:", StringComparison.Ordinal)) return false;
        var parts = move[2..].Split(':');
        if (parts.Length != 2) return false;
        var k = parts[0].Split(',');
        var at = parts[1].Split(',');
        if (k.Length != 2 || at.Length != 2) return false;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (!int.TryParse(k[0], NumberStyles.Integer, inv, out int kx) || !int.TryParse(k[1], NumberStyles.Integer, inv, out int ky)
            || !int.TryParse(at[0], NumberStyles.Integer, inv, out int x) || !int.TryParse(at[1], NumberStyles.Integer, inv, out int y))
            return false;
        var p = g.Pieces.Find(q => JigsawGame.Key(q) == (kx, ky));
        if (p == null || p.Anchor || !Drop(p, x, y)) return false;
        Check();
        return true;
    }

    /// <summary>Escape first puts a piece held by the keys back where it was picked up.</summary>
    public override bool CloseOwn()
    {
        if (keyHold && drag != null)
        {
            drag.X = dragFrom.X;
            drag.Y = dragFrom.Y;
            drag = null;
            keyHold = false;
            return true;
        }
        return base.CloseOwn();
    }

    /// <summary>Moves the first loose piece to its place, first clearing pieces that lie there.</summary>
    public bool Hint()
    {
        var p = g.Pieces.Find(q => !JigsawGame.Placed(q));
        if (p == null) return false;
        if (Moves.Count == 0) Record(g.Beside ? "t:beside" : "t:below");
        Record("h");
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

    public override string LoseText =>
        UI.Num(placedAtLoss) + " of " + UI.Num(g.Pieces.Count) + " pieces were in place. " + WinText;

    public override string WinText =>
        "Theme: " + g.Theme.Name + ".\n" + string.Join(", ", g.Cw.Entries.Select(e => e.Word.ToUpperInvariant())) + ".";

    public override void Draw(Rect r)
    {
        if (g == null) return; // drawn before its first start: nothing to show yet
        int placed = 0;
        foreach (var p in g.Pieces) if (JigsawGame.Placed(p)) placed++;
        string right = counts.For(placed, g.Pieces.Count);
        float left0 = Left;
        if (left0 >= 0)
        {
            long n = (long)MathF.Ceiling(MathF.Max(left0, 0));
            if (n != clockFor || !clockText.StartsWith(right, StringComparison.Ordinal))
            {
                clockFor = n;
                clockText = right + "   " + UI.Clock(n);
            }
            right = clockText;
        }
        StatusLine(new Rect(r.X, r.Y, r.Width, 24), status, right);

        (lastW, lastH, unitPx) = (r.Width, r.Height, Gui.Matrix.M11);
        cs = Fit(r.Width, r.Height);
        left = r.X + r.Width / 2 - cols * cs / 2;
        top = r.Y + 30;
        var board = new Rect(left, top, cols * cs, rows * cs);
        UI.Box(board, BoardBg, 8);

        var cells = g.Cw.Cells;
        for (int i = 0; i < cells.Count; i++)
            UI.Box(Inset(Square(cells[i].X, cells[i].Y)), Outline, MathF.Min(5, 0.25f * cs));

        if (!Over && Gui.Enabled) Input(board);
        if (!Over && Gui.Enabled) Keys();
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
            Edges(p, p == drag ? Palette.Edge : Palette.Shade(0.45f));
        }

        // The keyboard's cursor, once the keys are in use.
        if (keysUsed && !Over)
            UI.Frame(Square(curX, curY), keyHold ? Palette.Gold : Color.White, MathF.Max(2, 0.08f * cs), MathF.Min(5, 0.25f * cs));

        // Messages show just above the Hint button, over the board's last row for a moment.
        DrawToast(new Rect(r.X, r.Y + r.Height - 90, r.Width, 36));

        // Not while a piece is held: the hint could move the piece in the hand.
        if (hints.Button(new Rect(r.X + r.Width / 2 - UI.LoneButtonWidth / 2, r.Y + r.Height - 48, UI.LoneButtonWidth, UI.ButtonHeight), UI.ButtonText, !Over && drag == null))
            TryHint();
    }

    /// <summary>
    /// The side of a square in an area of w by h: the board takes the room it is given, up to squares a
    /// comfortable size for reading; in a short area they shrink so the rows stay above the Hint button.
    /// </summary>
    float Fit(float w, float h)
    {
        // The side margins keep their pixels, so large text does not narrow squares held by the width.
        float t = MathF.Max(1, AppPrefs.TextSize.Value);
        float c = MathF.Min(MaxSquare, (w - 16 / t) / cols);
        if (h - 88 > 0) c = MathF.Min(c, (h - 88) / rows);
        // Whole pixels of text size 1.0 keep the squares' edges crisp and the snap of a drop exact.
        return c >= 8 ? MathF.Floor(c * t) / t : MathF.Max(1, c);
    }

    float lastW, lastH, unitPx;

    /// <summary>The side of the board's squares an area w × h gives, in logical units.</summary>
    public float CellFor(float w, float h) => rows <= 0 ? 0 : Fit(w, MathF.Max(h, 1));

    public override float MinHeight(float width) =>
        g == null || rows <= 0 ? 0 : BoardFit.MinHeight(CellFor, width, lastW, lastH, unitPx);

    /// <summary>A line along each edge of the piece that borders no square of its own, so each piece reads as one.</summary>
    void Edges(JigsawGame.Piece p, Color c)
    {
        float w = MathF.Max(1, 0.05f * cs);
        foreach (var (cx, cy, _) in p.Cells)
        {
            var b = Square(p.X + cx, p.Y + cy);
            float x0 = b.X + 1, y0 = b.Y + 1, x1 = b.X + b.Width - 1, y1 = b.Y + b.Height - 1;
            if (!Has(p, cx - 1, cy)) UI.Line(new Vector2(x0, y0), new Vector2(x0, y1), w, c);
            if (!Has(p, cx + 1, cy)) UI.Line(new Vector2(x1, y0), new Vector2(x1, y1), w, c);
            if (!Has(p, cx, cy - 1)) UI.Line(new Vector2(x0, y0), new Vector2(x1, y0), w, c);
            if (!Has(p, cx, cy + 1)) UI.Line(new Vector2(x0, y1), new Vector2(x1, y1), w, c);
        }
    }

    void Keys()
    {
        var ev = Gui.Event;
        if (ev.Type != EventType.KeyDown || (drag != null && !keyHold)) return;
        if (ev.Key is Key.Return or Key.KeypadEnter or Key.Space)
        {
            ev.Use();
            keysUsed = true;
            Press();
            return;
        }
        if (!Keyboard.Arrow(ev.Key, out int dx, out int dy)) return;
        ev.Use();
        keysUsed = true;
        int nx = Math.Clamp(curX + dx, -1, cols - 2), ny = Math.Clamp(curY + dy, -1, rows - 2);
        if (keyHold)
        {
            // The held piece moves with the cursor while all of it stays on the board.
            float px = nx - keyGrab.X, py = ny - keyGrab.Y;
            foreach (var (cx, cy, _) in drag.Cells)
                if (px + cx < -1 || px + cx > cols - 2 || py + cy < -1 || py + cy > rows - 2) return;
            drag.X = px;
            drag.Y = py;
        }
        curX = nx;
        curY = ny;
    }

    // Enter over a loose piece picks it up; with a piece held, puts it down where it is, if there is room.
    void Press()
    {
        if (keyHold)
        {
            var p = drag;
            float x = p.X, y = p.Y;
            // Lifted off the board for the test of the squares below it.
            p.X = dragFrom.X;
            p.Y = dragFrom.Y;
            if (Drop(p, x, y))
            {
                drag = null;
                keyHold = false;
                if (JigsawGame.Placed(p)) Sfx.Good();
                else Sfx.Pop();
                Check();
            }
            else
            {
                p.X = x;
                p.Y = y;
                Sfx.Bad();
                Say("No room there", UI.Warn, 1.5f);
            }
            return;
        }
        for (int i = g.Pieces.Count - 1; i >= 0; i--)
        {
            var p = g.Pieces[i];
            if (p.Anchor || !p.Cells.Exists(c => Same(p.X + c.X, curX) && Same(p.Y + c.Y, curY))) continue;
            drag = p;
            keyHold = true;
            dragFrom = new Vector2(p.X, p.Y);
            keyGrab = ((int)MathF.Round(curX - p.X), (int)MathF.Round(curY - p.Y));
            g.Pieces.RemoveAt(i);
            g.Pieces.Add(p);
            Sfx.Tap();
            return;
        }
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
                if (drag == null || keyHold) return;
                drag.X = (pt.X - grab.X - left) / cs - 1;
                drag.Y = (pt.Y - grab.Y - top) / cs - 1;
                ev.Use();
                break;
            case EventType.PointerUp:
            {
                if (ev.Button != 0 || drag == null || keyHold) return;
                float x = MathF.Round(drag.X, MidpointRounding.ToEven), y = MathF.Round(drag.Y, MidpointRounding.ToEven);
                if (Drop(drag, x, y))
                {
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
            keyHold = false;
        }
        return Hint();
    }
}
