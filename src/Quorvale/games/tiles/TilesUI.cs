// Tile Board screen: the human against the bot on a board of premium squares, with rack, hints, swaps and passes.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Tiles;

public sealed class TilesUI : WordGame
{
    public readonly WSetting Size, Bag, Starts, Strength, BotDelay;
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
        BotDelay = Add("Rules", "botDelay", "Bot waits before moving", 0, 5, 0.8f, 0.1f, 1, 1, " s");
        AddHints("Hints (best move shown) per game", 20, 3, 3, false);
        TileCol = Col("tile", "Tiles", Palette.TileFace);
        BoardCol = Col("board", "Board", Palette.Board);
        Common();
    }

    public override string Id => "tiles";
    public override string HowGoal => "Take turns with the bot placing letter tiles to make words. The higher score at the end wins.";
    public override string[] HowSteps => Steps;

    static readonly string[] Steps =
    {
        "You have seven letter tiles at the bottom. Click a tile, then click an empty square to put it there, or drag the tile onto the square. Click a tile you just placed to take it back.",
        "The first word must cover the center star. After that, new tiles must touch tiles already on the board.",
        "All your new tiles must be in one row or one column, with no gaps. Every word they make, across and down, must be a real word.",
        "Click Play to score. Each letter is worth the number on its tile. 2L and 3L squares double or triple a letter; 2W and 3W double or triple the whole word. Using all seven tiles scores 50 more.",
        "Swap trades all your tiles for new ones (it uses your turn). Pass skips your turn.",
        "When the bag is empty and someone uses their last tile, or both players pass twice, the game ends. Tiles left on your rack count against you.",
        "Settings: board size, number of tiles, the bot's strength and speed, who starts, hints, colors and letter size.",
    };

    /// <summary>The game model; tests and the demo read it.</summary>
    public TileGame Game => g;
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
        hints.Refill();
        botSearch = null;
        botFor = null;
        if (Starts.Value > 0.5f)
        {
            g.Turn = 1;
            botAt = Now + BotDelay.Value;
        }
    }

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
        string r = g.Play(pending);
        if (r != null)
        {
            Say(r, UI.Warn, 1.8f);
            Sfx.Bad();
            return;
        }
        last = "You: " + g.LastWords;
        Recall();
        Sfx.Good();
        botAt = Now + BotDelay.Value;
        End();
    }

    /// <summary>The bot's turn with a move its search found (null: none fits).</summary>
    public void BotTurn(TileGame.Move m)
    {
        if (m != null && g.Play(m.Tiles) == null)
        {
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

    public override string WinText => "You " + UI.Num(g.ScoreOf[0]) + ", bot " + UI.Num(g.ScoreOf[1]) + ".";
    public override string LoseText => WinText;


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
            botSearch = Task.Run(() => game.BestMove(1, s));
            // Woken once the task counts as finished, so the frame it brings finds the move.
            botSearch.ContinueWith(_ => Frames.Wake(), TaskScheduler.Default);
        }
        Frames.At(botAt);
        if (!Gui.Painting || Now < botAt || !botSearch.IsCompleted) return;
        var m = botSearch.IsCompletedSuccessfully ? botSearch.Result : null;
        botSearch = null;
        botFor = null;
        BotTurn(m);
    }

    public override void Draw(Rect r)
    {
        if (g == null) return; // drawn before its first start: nothing to show yet
        Bot();
        int n = g.N;
        var key = (g.ScoreOf[0], g.ScoreOf[1], g.Bag.Count);
        if (key != statusFor)
        {
            statusFor = key;
            status = "You " + UI.Num(key.Item1) + "   Bot " + UI.Num(key.Item2);
        }
        StatusLine(new Rect(r.X, r.Y, r.Width, 24), status, bagText.For(g.Bag.Count));

        var row = new Rect(r.X + (r.Width - MathF.Min(r.Width, MaxRowW)) / 2, r.Y, MathF.Min(r.Width, MaxRowW), r.Height);
        float b = r.Y + r.Height - 46;
        float t = MathF.Min((row.Width - 24) / 7 - 4, 46);
        float ry = b - t - 10;
        cs = MathF.Max(1, MathF.Min((r.Width - 12) / n, (ry - r.Y - 60) / n));
        bx = r.X + r.Width / 2 - cs * n / 2;
        by = r.Y + 50;
        drawnAt = Gui.Matrix;

        UI.Text(new Rect(r.X + 12, r.Y + 24, r.Width - 24, 24), BotToMove ? "Bot is thinking..." : last, 14, UI.Ink, 3);

        var tileFace = TileCol.Value;
        var board = BoardCol.Value;
        UI.Box(new Rect(bx - 3, by - 3, cs * n + 6, cs * n + 6), board * Palette.Rim, 6);
        DrawBoard(n, tileFace, board);

        // A board limited by the height (a landscape window, large text) reaches down to the rack: the toast
        // then shows over the rack rather than over the board's bottom rows, where a hint's tiles may lie.
        float toastTop = MathF.Min(MathF.Max(ry - 44, by + cs * n + 5), b - 38);
        DrawRack(row, t, ry, tileFace);
        DrawToast(new Rect(r.X, toastTop, r.Width, 36));
        DrawButtons(row, b);
        Keys();
        DrawDragged(t, tileFace);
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
    }

    int PendingAt(int x, int y)
    {
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].X == x && pending[i].Y == y) return i;
        return -1;
    }

    void Place(int x, int y, int index)
    {
        pending.Add((x, y, g.Racks[0][index]));
        pendRack.Add(index);
        pick = -1;
        Sfx.Tap();
    }

    float RackX(Rect row, float t, int count) => row.X + row.Width / 2 - ((t + 6) * count - 6) / 2;

    void DrawRack(Rect row, float t, float ry, Color tileFace)
    {
        var rack = g.Racks[0];
        float x0 = RackX(row, t, rack.Count);
        var e = Gui.Event;
        if (drag >= 0 && e.Type == EventType.Repaint && !Gui.PointerHeld) drag = -1; // a release that never reached us
        float k = MathF.Min(1, t / 46);
        int vs = (int)(10 * k);
        for (int i = 0; i < rack.Count; i++)
        {
            int id = Gui.GetControlId();
            if (pendRack.Contains(i)) continue;
            float x = x0 + (t + 6) * i;
            bool sel = i == pick;
            var slot = new Rect(x, ry, t, t);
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
                    else if (st.Clicked)
                    {
                        pick = sel ? -1 : i;
                        Sfx.Tap();
                    }
                    sel = i == pick;
                }
            }
            if (drag == i && dragMoved) continue; // drawn under the pointer instead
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

    void DrawButtons(Rect row, float b)
    {
        float bw = (row.Width - 44) / 5, x = row.X + 12;
        bool mine = YourTurn;
        if (UI.Button(new Rect(x, b, bw, UI.ButtonHeight), "Play", Palette.Go, UI.RowText, mine && pending.Count > 0)) PlayMine();
        x += bw + 5;
        if (pending.Count > 0)
        {
            if (UI.Button(new Rect(x, b, bw, UI.ButtonHeight), "Recall", UI.Btn, UI.RowText, mine)) Recall();
        }
        else if (UI.Button(new Rect(x, b, bw, UI.ButtonHeight), "Mix", UI.Btn, UI.RowText, mine))
        {
            Rng.Shuffle(g.Racks[0]);
            pick = -1;
        }
        x += bw + 5;
        if (hints.Button(new Rect(x, b, bw, UI.ButtonHeight), UI.RowText, mine)) Hint();
        x += bw + 5;
        var swap = new Rect(x, b, bw, 40);
        bool canSwap = g.Bag.Count >= g.Racks[0].Count;
        if (UI.Button(swap, "Swap", UI.Btn, UI.RowText, mine && canSwap))
        {
            Recall();
            g.Exchange(g.Racks[0]);
            last = "You swapped tiles";
            botAt = Now + BotDelay.Value;
            End();
        }
        // The dimmed button still says why when pressed, rather than doing nothing.
        else if (mine && !canSwap && Gui.InvisibleButton(swap))
        {
            Say("Too few tiles in the bag to swap", UI.Warn, 1.8f);
            Sfx.Bad();
        }
        x += bw + 5;
        if (UI.Button(new Rect(x, b, bw, UI.ButtonHeight), "Pass", UI.Btn, UI.RowText, mine))
        {
            Recall();
            g.Pass();
            last = "You passed";
            botAt = Now + BotDelay.Value;
            End();
        }
    }

    void Hint()
    {
        Recall();
        var m = g.BestMove(0, 1);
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

    // The physical keyboard: a letter picks that rack tile (again: the next one with it), Enter plays,
    // Backspace takes the last placed tile back.
    void Keys()
    {
        var e = Gui.Event;
        if (e.Type != EventType.KeyDown || !YourTurn) return;
        char c = Keyboard.Physical(e);
        if (c == Keyboard.Enter)
        {
            if (pending.Count > 0) PlayMine();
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

    public override bool AutoStep()
    {
        if (g == null || g.Over) return false;
        if (g.Turn != 0) return true;
        Recall();
        var m = g.BestMove(0, 1);
        if (m != null)
        {
            Use(m);
            PlayMine();
            if (pending.Count == 0) return true;
            Recall(); // a refused move would be tried again forever
        }
        g.Pass();
        botAt = Now + BotDelay.Value;
        End();
        return true;
    }
}
