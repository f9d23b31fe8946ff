// Tile Board screen: the human against the bot on a board of premium squares, with rack, hints, swaps and passes.
using System.Globalization;
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Tiles;

public sealed partial class TilesUI : WordGame
{
    public readonly WSetting Size, Bag, Starts, Strength, BotWords, BotDelay, Teach;
    public readonly WColor TileCol, BoardCol;

    TileGame g;
    readonly List<(int X, int Y, char Letter)> pending = new();
    readonly List<int> pendRack = new();
    int pick = -1;
    float botAt;
    string last = "";

    // The bot searches on a worker; the finished move comes back whole through the task.
    Task<TileGame.Move> botSearch;
    TileGame botFor;

    // A rack tile held by the pointer: its index, where the press began, where the pointer is now.
    int drag = -1;
    Vector2 dragFrom, dragAt;
    bool dragMoved;

    // Board geometry of the current pass, for drops and tests.
    float bx, by, cs;
    Matrix3x2 drawnAt = Matrix3x2.Identity;

    string status;
    (int, int, int) statusFor = (-1, -1, -1);

    static readonly Color PremInk = Palette.Light(0.85f);

    // On a wide window the rack and buttons keep a hand's width instead of stretching across it.
    const float MaxRowW = 560;
    const float DragSlop = 8;

    public TilesUI()
    {
        Size = Range("Puzzle", "size", "Board size (even sizes add one)", 7, 15, 11, 2, " squares");
        Bag = Range("Puzzle", "bag", "Tiles in the bag", 20, 200, 70, 10, "%");
        Starts = Range("Puzzle", "starts", "Who starts: 0 you, 1 the bot", 0, 1, 0, 1);
        Strength = Range("Rules", "strength", "Bot strength", 0, 100, 60, 10, "%");
        BotWords = Add("Rules", "botWords", "Bot's words", 0, 1, 0, 1, 1, 0, "");
        BotWords.Choices = new[] { "everyday", "every legal word" };
        AddHints("Hints (best move shown) per game", 20, 3, 3, false);
        // The bot's pace does not shape the game, so changing it keeps the game on the board.
        BotDelay = Add("Pace", "botDelay", "Bot waits before moving", 0, 5, 0.8f, 0.1f, 1, 1, " s");
        // Advice only: the game is the same with it on or off, so it keeps the game on the board too.
        Teach = Switch("Help", "teach", "Show the best move after mine", true);
        TileCol = Col("tile", "Tiles", Palette.TileFace);
        BoardCol = Col("board", "Board", Palette.Board);
        Common();
    }

    public override string Id => "tiles";
    public override string NewLabel => "New game";
    public override string HowGoal => "Take turns with the bot placing letter tiles to make words. The higher score at the end wins.";
    public override string[] HowSteps => Steps;

    static readonly string[] Steps =
    {
        "You have seven letter tiles at the bottom. Click a tile, then click an empty square to put it there, or drag the tile onto the square. Click a tile you just placed to take it back.",
        "The first word must cover the center star. After that, new tiles must touch tiles already on the board.",
        "All your new tiles must be in one row or one column, with no gaps. Every word they make, across and down, must be a real word.",
        "Click Play to score. Each letter is worth the number on its tile. 2L and 3L squares double or triple a letter; 2W and 3W double or triple the whole word. Using all seven tiles scores 50 more.",
        "Swap lets you click the tiles to trade (or All), then Swap trades them for new ones; it uses your turn. Pass skips your turn.",
        "Keys: type a letter to pick that tile, the arrow keys move a cursor over the board, Space (or Enter) puts the picked tile on the cursor's square or takes a placed one back, Enter plays, Backspace takes back the last tile, Escape takes them all back.",
        "When the bag is empty and someone uses their last tile, or both players pass twice, the game ends. Tiles left on a rack count against their player; a player who goes out gains them.",
        "Settings: board size, number of tiles, the bot's strength and speed, who starts, hints, colors and letter size.",
    };

    /// <summary>The game model; tests and the demo read it.</summary>
    public TileGame Game => g;

    // A finished game lists the words played, each opening its meaning.
    protected override Review MakeReview() => g == null ? null :
        new() { Title = "Words played", Words = g.Played.Distinct(StringComparer.Ordinal).ToList(), Show = "Show the words played" };
    public IReadOnlyList<(int X, int Y, char Letter)> Pending => pending;
    public int Pick => pick;
    public string Last => last;
    public float BotAt { get => botAt; internal set => botAt = value; }

    /// <summary>The bot's search has finished and its move waits for the bot's delay to end.</summary>
    internal bool BotReady => botSearch != null && botSearch.IsCompleted;

    /// <summary>The bot's turn has come but its move is not yet on the board.</summary>
    public bool BotToMove => g != null && !g.Over && g.Turn == 1;

    /// <summary>The window point at the centre of board square (x, y) in the last pass (tests).</summary>
    public Vector2 SquareCenter(int x, int y) => Vector2.Transform(new Vector2(bx + cs * (x + 0.5f), by + cs * (y + 0.5f)), drawnAt);

    public override float CellSize => cs;

    bool YourTurn => g != null && !g.Over && g.Turn == 0;

    // The bot's delay and its worker ask for their frames; everything else moves only on input.
    public override bool AsksForFrames => true;

    public override void New()
    {
        g = new TileGame(Lx, Size.Int, Rng, Bag.Int / 100.0);
        pending.Clear();
        pendRack.Clear();
        pick = -1;
        drag = -1;
        last = "";
        botTiles.Clear();
        swapping = false;
        swapPick.Clear();
        previewFor = null;
        cursorUsed = false;
        cx = cy = g.N / 2;
        hints.Refill();
        botSearch = null;
        botFor = null;
        ResetTeacher();
        if (Starts.Value > 0.5f)
        {
            g.Turn = 1;
            botAt = Now + BotDelay.Value;
        }
    }

    // The squares of the bot's last word, outlined until the player's next action.
    readonly List<(int X, int Y)> botTiles = new();

    /// <summary>The squares of the bot's last move still outlined on the board.</summary>
    public IReadOnlyList<(int X, int Y)> BotTiles => botTiles;

    // The player acted: the bot's last move is no longer outlined.
    void Touched() => botTiles.Clear();

    public void Recall()
    {
        pending.Clear();
        pendRack.Clear();
        pick = -1;
    }

    public void End()
    {
        if (!g.Over) return;
        if (g.ScoreOf[0] < g.ScoreOf[1]) Lose();
        else Win();
    }

    public void PlayMine()
    {
        var before = BeforeTurn();
        int mine = before != null && g.Check(pending, out int sc, out _) == null ? sc : 0;
        string r = g.Play(pending);
        if (r != null)
        {
            Say(r, UI.Warn, 1.8f);
            Sfx.Bad();
            return;
        }
        Record("P" + TilesMove(pending));
        Judge(before, mine);
        last = "You: " + g.LastWords;
        Recall();
        Sfx.Good();
        botAt = Now + BotDelay.Value;
        End();
    }

    /// <summary>The bot's turn with a move its search found (null: none fits).</summary>
    public void BotTurn(TileGame.Move m)
    {
        botTiles.Clear();
        if (m != null && g.Play(m.Tiles) == null)
        {
            foreach (var t in m.Tiles) botTiles.Add((t.X, t.Y));
            last = "Bot: " + g.LastWords;
            Sfx.Pop();
        }
        else if (g.Bag.Count < TileGame.RackSize)
        {
            g.Pass();
            last = "Bot passed";
        }
        else if (g.Exchange(g.Racks[1]))
            last = "Bot swapped tiles";
        else
        {
            g.Pass();
            last = "Bot passed";
        }
        End();
    }

    // A game against the bot: the player's best score is kept, not the fastest win.
    protected override GameStats MakeStats() => new(Id, highScore: true);

    public override int? Score => g?.ScoreOf?[0];

    public override string WinText => "You " + UI.Num(g.ScoreOf[0]) + ", bot " + UI.Num(g.ScoreOf[1]) + "." + RackNote() + ShareNote();

    public override string LoseText => base.LoseText + ShareNote();

    // The end's rack count, said in the end box: tiles left count against their player, and going out
    // earns the other player's.
    string RackNote()
    {
        if (g == null || !g.Over) return "";
        string Side(int p)
        {
            var rack = g.Racks[p];
            return rack.Count == 0 ? "went out +" + UI.Num(g.Racks[1 - p].Sum(TileGame.V)) : "-" + UI.Num(rack.Sum(TileGame.V));
        }
        return "\nTiles left: you " + Side(0) + ", bot " + Side(1) + ".";
    }

    // The search starts as soon as the turn passes, so the bot's delay hides it; the move lands in the
    // first repaint at or after botAt once the search is done.
    void Bot()
    {
        if (!BotToMove) return;
        if (botSearch == null || botFor != g)
        {
            var game = g;
            double s = Strength.Int / 100.0;
            botFor = game;
            bool everyday = BotWords.Int == 0;
            botSearch = Task.Run(() => game.BestMove(1, s, everyday));
            // Woken once the task counts as finished, so the frame it brings finds the move.
            botSearch.ContinueWith(_ => Frames.Wake(), TaskScheduler.Default);
        }
        // Until the delay is out its end brings the frame; after it, the finished search wakes the host,
        // so a slow search costs no frames while it runs.
        if (Now < botAt) Frames.At(botAt);
        else if (botSearch.IsCompleted) Frames.Animate();
        if (!Gui.Painting || Now < botAt || !botSearch.IsCompleted) return;
        var m = botSearch.IsCompletedSuccessfully ? botSearch.Result : null;
        botSearch = null;
        botFor = null;
        BotTurn(m);
        Record("B");
        // The move landed in this repaint: the next frame shows what it brought (the end box, the player's turn).
        Frames.Animate();
    }

    public override void Draw(Rect r)
    {
        if (g == null) return; // drawn before its first start: nothing to show yet
        Bot();
        PickUpJudged();
        // The tracker sits over the board: what is under it takes no clicks until it closes.
        bool enabled = Gui.Enabled;
        if (trackerOpen) Gui.Enabled = false;
        int n = g.N;
        var key = (g.ScoreOf[0], g.ScoreOf[1], g.Bag.Count);
        if (key != statusFor)
        {
            statusFor = key;
            status = "You " + UI.Num(key.Item1) + "   Bot " + UI.Num(key.Item2);
        }
        var tileFace = TileCol.Value;
        var board = BoardCol.Value;
        float t;
        Rect toastAt;
        // Landscape: the board takes the height on the left; scores, the move line, the rack and the
        // buttons stand beside it, so large text never takes the board's rows away.
        wide = r.Width >= 1.15f * ShapeHeight(r.Height) && r.Width >= 420;
        (lastW, lastH, unitPx) = (r.Width, r.Height, Gui.Matrix.M11);
        cs = CellFor(r.Width, r.Height);
        if (wide)
        {
            float sw = Math.Clamp(0.36f * r.Width, 200, 440);
            var panel = WidePanel(r, cs * n, cs * n, 12, sw, out bx, out by);
            StatusLine(new Rect(panel.X - 12, panel.Y, panel.Width + 24, 24), status, bagText.For(g.Bag.Count));
            UI.Text(new Rect(panel.X, panel.Y + 26, panel.Width, 40), MoveLine(), UI.Body, UI.Ink, 3, false, true);
            toastAt = new Rect(panel.X, panel.Y + 28, panel.Width, 36);
            buttonCols = sw >= 400 ? 5 : 3;
            int bRows = (5 + buttonCols - 1) / buttonCols, count = Math.Max(1, g.Racks[0].Count);
            float avail = r.Height - 72 - 14 - bRows * (UI.ButtonHeight + 6) - TeachRowH;
            t = 0;
            foreach (int per in new[] { 7, 4 })
            {
                int rows = (count + per - 1) / per;
                float size = MathF.Min(MathF.Min((sw + 6) / per - 6, 56), avail / rows - 8);
                if (size > t + 0.5f)
                {
                    t = size;
                    rackPer = per;
                }
            }
            t = MathF.Max(t, 8);
            rackRow = new Rect(panel.X, 0, panel.Width, 0);
            rackY = panel.Y + 80;
            int rackRows = (count + rackPer - 1) / rackPer;
            buttons = new Rect(panel.X, rackY + rackRows * (t + 8) + 6, panel.Width, 0);
            teachRow = new Rect(panel.X, buttons.Y + bRows * (UI.ButtonHeight + 6) + 2, panel.Width, TeachRowH - 4);
        }
        else
        {
            StatusLine(new Rect(r.X, r.Y, r.Width, 24), status, bagText.For(g.Bag.Count));
            var row = new Rect(r.X + (r.Width - MathF.Min(r.Width, MaxRowW)) / 2, r.Y, MathF.Min(r.Width, MaxRowW), r.Height);
            float b = r.Y + r.Height - 46;
            t = MathF.Min((row.Width - 24) / 7 - 4, 46);
            rackY = b - t - 10;
            rackPer = 7;
            rackRow = row;
            bx = r.X + r.Width / 2 - cs * n / 2;
            // Room above the board for the move line, where messages show too, clear of the board and the rack.
            by = r.Y + 62;
            UI.Text(new Rect(r.X + 12, r.Y + 24, r.Width - 24, 24), MoveLine(), UI.Body, UI.Ink, 3);
            toastAt = new Rect(r.X, r.Y + 24, r.Width, 36);
            buttons = new Rect(row.X + 12, b, row.Width - 24, 0);
            buttonCols = 5;
            teachRow = new Rect(row.X + 12, rackY - 8 - TeachRowH, row.Width - 24, TeachRowH - 4);
        }
        drawnAt = Gui.Matrix;

        UI.Box(new Rect(bx - 3, by - 3, cs * n + 6, cs * n + 6), board * Palette.Rim, 6);
        DrawBoard(n, tileFace, board);
        DrawShown();

        DrawRack(t, tileFace);
        DrawToast(toastAt);
        DrawButtons();
        TeachRow(teachRow);
        Keys();
        DrawDragged(t, tileFace);
        Gui.Enabled = enabled;
        if (trackerOpen) DrawTracker(r);
    }

    Rect teachRow;

    // Squares stay readable, not vast, on a big window.
    const float MaxCell = 96;

    bool wide;
    Rect rackRow, buttons;
    float rackY;
    int rackPer = 7, buttonCols = 5;

    /// <summary>The rack and buttons stand beside the board (a landscape window).</summary>
    public bool Wide => wide;

    float lastW, lastH, unitPx;

    /// <summary>The game area of the last pass, in logical units.</summary>
    public (float W, float H) Area => (lastW, lastH);

    /// <summary>The side of the board's squares an area of w × h gives, as <see cref="Draw"/> lays it out.</summary>
    public float CellFor(float w, float h)
    {
        int n = g?.N ?? 11;
        if (w >= 1.15f * ShapeHeight(h) && w >= 420)
        {
            float sw = Math.Clamp(0.36f * w, 200, 440);
            return MathF.Max(1, MathF.Min(MathF.Min((w - sw - 20) / n, (h - 8) / n), MaxCell));
        }
        float t = MathF.Min((MathF.Min(w, MaxRowW) - 24) / 7 - 4, 46);
        float rackTop = h - 46 - t - 10;
        // The side margin is kept in pixels, so that large text does not narrow a board held by the width.
        float margin = 12 / MathF.Max(1, AppPrefs.TextSize.Value);
        return MathF.Max(1, MathF.Min(MathF.Min((w - margin) / n, (rackTop - 72 - TeachRowH) / n), MaxCell));
    }

    public override float MinHeight(float width) =>
        g == null ? 0 : BoardFit.MinHeight(CellFor, width, lastW, lastH, unitPx);

    /// <summary>Button k of a grid of the given count in the button area.</summary>
    Rect ButtonAt(int k, int count)
    {
        int cols = Math.Min(buttonCols, count);
        float bw = (buttons.Width - 5 * (cols - 1)) / cols;
        int col = k % cols, row = k / cols;
        return new Rect(buttons.X + col * (bw + 5), buttons.Y + row * (UI.ButtonHeight + 6), bw, UI.ButtonHeight);
    }

    readonly Caption bagText = new("Bag ");

    void DrawBoard(int n, Color tileFace, Color board)
    {
        var pendFace = Palette.Lighten(tileFace, 0.35f);
        int fs = Font(0.6f * cs), vs = (int)(0.26f * cs), ps = (int)(0.36f * cs), star = (int)(0.7f * cs);
        bool placing = YourTurn && pick >= 0;
        int c = n / 2;
        // Tiny squares keep a square look instead of turning into dots.
        float rad = MathF.Min(3, 0.16f * cs);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float sx = bx + cs * x, sy = by + cs * y;
                var sq = new Rect(sx + 1, sy + 1, cs - 2, cs - 2);
                char letter = g.Board[x, y];
                int p = letter == 0 ? PendingAt(x, y) : -1;
                if (p >= 0) letter = pending[p].Letter;
                if (letter != 0)
                {
                    UI.Box(sq, p >= 0 ? pendFace : tileFace, rad);
                    UI.Text(sq, UI.Letter(letter), fs, UI.TileInk, 4, true);
                    if (cs > 22)
                        UI.Text(new Rect(sx + cs - 2 - 0.4f * cs, sy + cs - 2 - 0.38f * cs, 0.36f * cs, 0.34f * cs),
                            UI.Num(TileGame.V(letter)), vs, UI.TileInk, 5);
                    if (p < 0 && botTiles.Contains((x, y))) UI.Frame(sq, Palette.Gold, 3, rad);
                    if (p >= 0 && YourTurn && Gui.InvisibleButton(sq))
                    {
                        pending.RemoveAt(p);
                        pendRack.RemoveAt(p);
                        Sfx.Tap();
                    }
                    continue;
                }
                var prem = g.Prem[x, y];
                UI.Box(sq, prem switch
                {
                    TileGame.Bonus.TW => Palette.TripleWord,
                    TileGame.Bonus.DW => Palette.DoubleWord,
                    TileGame.Bonus.TL => Palette.TripleLetter,
                    TileGame.Bonus.DL => Palette.DoubleLetter,
                    _ => board,
                }, rad);
                if (x == c && y == c) UI.Text(sq, "*", star, PremInk, 4, true);
                // On tiny squares (large text) the colour alone tells the premium; a label would spill over.
                else if (prem != TileGame.Bonus.Plain && ps >= 6)
                    UI.Text(sq, prem switch
                    {
                        TileGame.Bonus.TW => "3W",
                        TileGame.Bonus.DW => "2W",
                        TileGame.Bonus.TL => "3L",
                        _ => "2L",
                    }, ps, PremInk, 4, true);
                if (placing && Gui.InvisibleButton(sq)) Place(x, y, pick);
            }
        if (cursorUsed && YourTurn)
            UI.Frame(new Rect(bx + cs * cx, by + cs * cy, cs, cs), UI.Ink, 2, rad + 1);
    }

    int PendingAt(int x, int y)
    {
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].X == x && pending[i].Y == y) return i;
        return -1;
    }

    void Place(int x, int y, int index)
    {
        Touched();
        pending.Add((x, y, g.Racks[0][index]));
        pendRack.Add(index);
        pick = -1;
        Sfx.Tap();
    }

    // Rack tile i: rows of rackPer tiles, each row centred.
    Rect RackSlot(int i, int count, float t)
    {
        int row = i / rackPer, inRow = Math.Min(rackPer, count - row * rackPer);
        float x0 = rackRow.X + rackRow.Width / 2 - ((t + 6) * inRow - 6) / 2;
        return new Rect(x0 + (t + 6) * (i % rackPer), rackY + row * (t + 8), t, t);
    }

    void DrawRack(float t, Color tileFace)
    {
        var rack = g.Racks[0];
        var e = Gui.Event;
        if (drag >= 0 && e.Type == EventType.Repaint && !Gui.PointerHeld) drag = -1; // a release that never reached us
        float k = MathF.Min(1, t / 46);
        int vs = (int)(10 * k);
        for (int i = 0; i < rack.Count; i++)
        {
            int id = Gui.GetControlId();
            if (pendRack.Contains(i)) continue;
            bool sel = i == pick;
            var slot = RackSlot(i, rack.Count, t);
            float x = slot.X, ry = slot.Y;
            var type = e.Type;
            var pos = e.Position;
            Gui.RecordControl(slot, UI.Letter(rack[i]));
            if (YourTurn)
            {
                var st = ButtonBehavior.Do(id, slot);
                if (st.Pressed)
                {
                    drag = i;
                    dragFrom = dragAt = pos;
                    dragMoved = false;
                }
                else if (drag == i && type == EventType.PointerDrag && Gui.HotControl == id)
                {
                    dragAt = pos;
                    if (Vector2.Distance(dragFrom, pos) > DragSlop) dragMoved = true;
                }
                else if (drag == i && type == EventType.PointerUp)
                {
                    drag = -1;
                    if (dragMoved) Drop(pos, i);
                    else if (st.Clicked && swapping)
                    {
                        if (!swapPick.Remove(i)) swapPick.Add(i);
                        Sfx.Tap();
                    }
                    else if (st.Clicked)
                    {
                        pick = sel ? -1 : i;
                        Sfx.Tap();
                    }
                    sel = i == pick;
                }
            }
            if (drag == i && dragMoved) continue; // drawn under the pointer instead
            if (swapping) sel = swapPick.Contains(i);
            var tr = new Rect(x, sel ? ry - 8 : ry, t, t);
            UI.Tile(UI.Letter(rack[i]), tr, sel ? Palette.Lighten(tileFace, 0.4f) : tileFace, UI.TileInk, LetterSize.Value);
            // Smaller tiles (large text) get a smaller value, and none once it would crowd the letter.
            if (vs >= 6)
                UI.Text(new Rect(tr.X + t - 16 * k, tr.Y + t - 16 * k, 13 * k, 13 * k), UI.Num(TileGame.V(rack[i])), vs, UI.TileInk, 5);
            if (sel) UI.Frame(tr, Color.White, 3, 0.16f * t);
        }
    }

    // A rack tile let go over the board lands on the empty square under it; anywhere else it goes back.
    void Drop(Vector2 pos, int index)
    {
        int x = (int)MathF.Floor((pos.X - bx) / cs), y = (int)MathF.Floor((pos.Y - by) / cs);
        if (!g.In(x, y) || g.Board[x, y] != 0 || PendingAt(x, y) >= 0) return;
        Place(x, y, index);
    }

    void DrawDragged(float t, Color tileFace)
    {
        if (drag < 0 || !dragMoved || drag >= g.Racks[0].Count) return;
        var tr = new Rect(dragAt.X - t / 2, dragAt.Y - t / 2, t, t);
        UI.Tile(UI.Letter(g.Racks[0][drag]), tr, Palette.Lighten(tileFace, 0.4f), UI.TileInk, LetterSize.Value);
    }

    // Swapping: the player marks the tiles to trade on the rack, then confirms.
    bool swapping;
    readonly List<int> swapPick = new();

    /// <summary>The rack tiles marked to be swapped, while the swap choice is open.</summary>
    public IReadOnlyList<int> SwapPick => swapPick;
    public bool Swapping => swapping;

    string previewFor, preview;

    // Above the board, what the placed tiles would score once they make a move that counts; until then
    // (and with nothing placed) the last move.
    string MoveLine()
    {
        if (BotToMove) return "Bot is thinking...";
        if (pending.Count == 0) return last;
        string key = TilesMove(pending);
        if (key != previewFor)
        {
            previewFor = key;
            preview = g.Check(pending, out int score, out var words) == null
                ? string.Join(", ", words.Select(w => w.ToUpperInvariant())) + " for " + UI.Num(score) + ": click Play"
                : null;
        }
        return preview ?? last;
    }

    /// <summary>The line above the board as last drawn.</summary>
    public string Line => MoveLine();

    void SwapChosen()
    {
        var rack = g.Racks[0];
        var give = swapPick.Where(i => i < rack.Count).OrderBy(i => i).Select(i => rack[i]).ToList();
        if (give.Count == 0) return;
        Swap(give);
    }

    void DrawSwapButtons()
    {
        int n = swapPick.Count;
        if (UI.Button(ButtonAt(0, 3), n == 0 ? "Pick tiles" : "Swap " + UI.Num(n), Palette.Go, UI.RowText,
                YourTurn && n > 0 && g.Bag.Count >= n)) SwapChosen();
        if (UI.Button(ButtonAt(1, 3), "All", UI.Btn, UI.RowText, YourTurn))
        {
            swapPick.Clear();
            for (int i = 0; i < g.Racks[0].Count && i < g.Bag.Count; i++) swapPick.Add(i);
        }
        if (UI.Button(ButtonAt(2, 3), "Cancel", UI.Btn, UI.RowText)) CloseOwn();
    }

    void DrawButtons()
    {
        if (swapping && YourTurn)
        {
            DrawSwapButtons();
            return;
        }
        swapping = false;
        bool mine = YourTurn;
        if (UI.Button(ButtonAt(0, 5), "Play", Palette.Go, UI.RowText, mine && pending.Count > 0)) PlayMine();
        if (pending.Count > 0)
        {
            if (UI.Button(ButtonAt(1, 5), "Recall", UI.Btn, UI.RowText, mine)) Recall();
        }
        else if (UI.Button(ButtonAt(1, 5), "Mix", UI.Btn, UI.RowText, mine))
        {
            Mix();
        }
        if (hints.Button(ButtonAt(2, 5), UI.RowText, mine)) Hint();
        var swap = ButtonAt(3, 5);
        bool canSwap = g.Bag.Count >= g.Racks[0].Count;
        if (UI.Button(swap, "Swap", UI.Btn, UI.RowText, mine && canSwap)) OpenSwap();
        // The dimmed button still says why when pressed, rather than doing nothing.
        else if (mine && !canSwap && Gui.InvisibleButton(swap))
        {
            Say("Too few tiles in the bag to swap", UI.Warn, 1.8f);
            Sfx.Bad();
        }
        if (UI.Button(ButtonAt(4, 5), "Pass", UI.Btn, UI.RowText, mine)) Pass();
    }

    void Mix()
    {
        Touched();
        Rng.Shuffle(g.Racks[0]);
        pick = -1;
        Record("M");
    }

    /// <summary>Trades the given rack letters for as many from the bag; the turn passes.</summary>
    void Swap(IReadOnlyList<char> give)
    {
        Touched();
        swapping = false;
        swapPick.Clear();
        Recall();
        string letters = new(give.ToArray());
        var before = BeforeTurn();
        if (!g.Exchange(give)) return;
        Record("S" + letters);
        Judge(before, 0);
        last = "You swapped " + UI.Num(letters.Length) + (letters.Length == 1 ? " tile" : " tiles");
        botAt = Now + BotDelay.Value;
        End();
    }

    void OpenSwap()
    {
        Recall();
        swapping = true;
        swapPick.Clear();
        Say("Click the tiles to swap", UI.Ink, 1.8f);
    }

    /// <summary>Escape first closes the swap choice, then takes back the placed tiles or the picked one.</summary>
    public override bool CloseOwn()
    {
        if (trackerOpen)
        {
            trackerOpen = false;
            return true;
        }
        if (swapping)
        {
            swapping = false;
            swapPick.Clear();
            return true;
        }
        if (pending.Count > 0 || pick >= 0)
        {
            Recall();
            return true;
        }
        return false;
    }

    public override bool LettersArePlay => true;

    public override bool TryHint()
    {
        if (!YourTurn || hints.Left <= 0 || swapping) return false;
        Hint();
        return true;
    }

    void Pass()
    {
        Touched();
        Recall();
        var before = BeforeTurn();
        g.Pass();
        Record("A");
        Judge(before, 0);
        last = "You passed";
        botAt = Now + BotDelay.Value;
        End();
    }

    static string TilesMove(IEnumerable<(int X, int Y, char Letter)> tiles) =>
        string.Join(";", tiles.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.X}.{t.Y}.{t.Letter}")));

    protected override bool Replay(string move)
    {
        if (move.Length == 0) return false;
        string rest = move[1..];
        switch (move[0])
        {
            case 'B':
                if (!BotToMove) return false;
                BotTurn(g.BestMove(1, Strength.Int / 100.0, BotWords.Int == 0));
                return true;
            case 'X':
                g.BestMove(0, 1);
                return true;
            case 'M':
                if (!YourTurn) return false;
                Mix();
                return true;
            case 'H':
                if (!YourTurn || hints.Left <= 0) return false;
                Hint();
                return true;
            case 'A':
                if (!YourTurn) return false;
                Pass();
                return true;
            case 'S':
                if (!YourTurn || rest.Length == 0 || g.Bag.Count < rest.Length) return false;
                int swaps = g.Passes;
                Swap(rest.ToCharArray());
                return g.Passes > swaps || g.Over;
            case 'P':
            {
                if (!YourTurn) return false;
                Recall();
                foreach (var part in rest.Split(';'))
                {
                    var f = part.Split('.');
                    if (f.Length != 3 || f[2].Length != 1
                        || !int.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out int x)
                        || !int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out int y)) return false;
                    pending.Add((x, y, f[2][0]));
                    pendRack.Add(-1);
                }
                int turn = g.Turn;
                PlayMine();
                return g.Turn != turn || g.Over;
            }
        }
        return false;
    }

    void Hint()
    {
        Recall();
        var m = g.BestMove(0, 1);
        Record("H");
        Touched();
        if (m == null)
        {
            Say("No word fits. Try Swap.", UI.Warn, 1.8f);
            return;
        }
        hints.Left--;
        Use(m);
        Say(m.Word.ToUpperInvariant() + " for " + UI.Num(m.Score) + ". Click Play.", UI.Ink, 1.8f);
    }

    // A found move's tiles become the pending tiles, each from the first unused rack tile with its letter.
    void Use(TileGame.Move m)
    {
        var rack = g.Racks[0];
        foreach (var tile in m.Tiles)
        {
            int k = -1;
            for (int i = 0; i < rack.Count && k < 0; i++)
                if (rack[i] == tile.Letter && !pendRack.Contains(i)) k = i;
            pending.Add(tile);
            pendRack.Add(k);
        }
    }

    // The physical keyboard: a letter picks that rack tile (again: the next one with it) or, while
    // swapping, marks it; the arrows move a cursor over the board; Enter or Space drops the picked tile
    // on the cursor's square (on a placed tile: takes it back), and with nothing picked Enter plays
    // (swapping: swaps the marked tiles); Backspace takes the last placed tile back.
    void Keys()
    {
        var e = Gui.Event;
        if (e.Type != EventType.KeyDown || !YourTurn || !Gui.Enabled) return;
        if (Keyboard.Arrow(e.Key, out int dx, out int dy))
        {
            if (cursorUsed)
            {
                cx = Math.Clamp(cx + dx, 0, g.N - 1);
                cy = Math.Clamp(cy + dy, 0, g.N - 1);
            }
            cursorUsed = true;
            e.Use();
            return;
        }
        char c = Keyboard.Physical(e);
        if (e.Key == Key.Space || (c == Keyboard.Enter && pick >= 0 && cursorUsed && !swapping))
        {
            cursorUsed = true;
            int p = PendingAt(cx, cy);
            if (p >= 0)
            {
                pending.RemoveAt(p);
                pendRack.RemoveAt(p);
                Sfx.Tap();
            }
            else if (pick >= 0 && g.Board[cx, cy] == 0) Place(cx, cy, pick);
            e.Use();
            return;
        }
        if (c == Keyboard.Enter)
        {
            if (swapping) SwapChosen();
            else if (pending.Count > 0) PlayMine();
        }
        else if (c == Keyboard.Del)
        {
            if (pending.Count > 0)
            {
                pending.RemoveAt(pending.Count - 1);
                pendRack.RemoveAt(pendRack.Count - 1);
                Sfx.Tap();
            }
            else pick = -1;
        }
        else if (c != '\0')
        {
            var rack = g.Racks[0];
            int found = -1;
            if (swapping)
            {
                for (int i = 0; i < rack.Count && found < 0; i++)
                    if (rack[i] == c && !swapPick.Contains(i)) found = i;
                if (found >= 0) swapPick.Add(found);
                return;
            }
            for (int k = 1; k <= rack.Count && found < 0; k++)
            {
                int i = (Math.Max(pick, -1) + k + rack.Count) % rack.Count;
                if (rack[i] == c && !pendRack.Contains(i)) found = i;
            }
            if (found >= 0)
            {
                pick = found;
                Sfx.Tap();
            }
        }
    }

    int cx, cy;
    bool cursorUsed;

    /// <summary>The keyboard's cursor square on the board; tests read it.</summary>
    public (int X, int Y) Cursor => (cx, cy);

    public override bool AutoStep()
    {
        if (g == null || g.Over) return false;
        if (g.Turn != 0) return true;
        Recall();
        var m = g.BestMove(0, 1);
        Record("X");
        if (m != null)
        {
            Use(m);
            PlayMine();
            if (pending.Count == 0) return true;
            Recall(); // a refused move would be tried again forever
        }
        Pass();
        return true;
    }
}
