// Letter Grid Race screen: trace words through touching squares against the clock, up to a target score.
using System.Numerics;
using System.Text;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Race;

public sealed class RaceUI : WordGame
{
    public readonly WSetting Size, MinLen, MinWords, AcceptTop, TargetPct;
    public readonly WColor PathColor, TileColor;

    GridGame g;
    // The copied result shows the score as a share of the grid's best.
    protected override string ResultLine => g == null ? null : Bar(g.Score, g.MaxScore, "\U0001F7E9", "\u2B1C", 10);
    readonly List<int> sel = new();
    readonly DragBehavior trace = new();
    float flashAt = -10;
    List<int> flash;

    // Typed on the physical keyboard: the letters so far and a path that spells them, if any.
    string typed = "";
    List<int> typedPath;

    // Texts remade only when what they show changes, so a pass allocates nothing.
    string[] labels = Array.Empty<string>();
    int maxScore;
    string traceText = "", statusText, foundText;
    (int, int, int) statusFor = (-1, -1, -1);
    int foundFor = -1;
    bool foundOver;
    float foundSize = 14;
    float foundSizeFor = -1;

    /// <summary>Shown under a grid that holds no word that counts (a tiny word list or pool).</summary>
    public const string NoWords = "This grid holds no words that count. Try New, or let more words count in Settings.";

    static readonly Color traceInk = Palette.Light(0.75f);

    public RaceUI()
    {
        Size = Range("Puzzle", "size", "Grid size", 3, 7, 4, 1);
        // Shown as the grid it makes: "4 x 4".
        Size.Choices = new[] { "3 x 3", "4 x 4", "5 x 5", "6 x 6", "7 x 7" };
        MinLen = Range("Puzzle", "minLen", "Shortest word", 2, 6, 3, 1, " letters");
        MinWords = Range("Puzzle", "minWords", "A grid must hold at least this many words", 1, 300, 30, 10);
        AcceptTop = Add("Words", "accept", "Words that count: N most common (0 = whole dictionary)", 0, 30000, 0, 10, 1000, 0, "");
        TargetPct = Range("Rules", "target", "Target: share of all possible points", 1, 100, 15, 5, "%");
        AddHints("Hints per grid", 10, 1, 2);
        Timer(120);
        PathColor = Col("path", "Your path", Palette.Path);
        TileColor = Col("tile", "Letter squares", UI.TileBg);
        Common();
    }

    public override bool AsksForFrames => true;

    public override string Id => "race";
    public override string HowGoal => "Find words by joining touching letters, and reach the target score before the clock runs out.";
    public override string[] HowSteps => Steps;

    static readonly string[] Steps =
    {
        "Press on a letter and drag through touching letters (sideways, up, down or diagonal) to spell a word. You can also type a word and press Enter.",
        "Each square can be used only once in a word. Slide back to undo the last letter.",
        "Release the mouse button to send the word. Words need at least 3 letters (you can change this).",
        "Points: 3 or 4 letters 1, five 2, six 3, seven 5, eight or more 11.",
        "Reach the target score before time runs out to win. The missed words are shown at the end.",
        "Keys: type a word and press Enter; or move the cursor with the arrow keys, press the space bar to add the letter under it (again on the last letter to take it back) and Enter to send. Backspace takes a letter back, Escape clears the word, Ctrl+H gives a hint.",
        "Settings: grid size, shortest word, how many words a grid must hold, which words count, the time limit, the target, hints, colors and letter size.",
    };

    /// <summary>The puzzle model; tests and the demo read it.</summary>
    public GridGame Game => g;

    public override bool Spoils(string word) => g != null && Playing && Among(g.All, word) && !Among(g.Found, word);
    /// <summary>The squares of the trace in progress.</summary>
    public IReadOnlyList<int> Sel => sel;
    public bool Dragging => trace.Active;
    public string Typed => typed;

    // The grid as last laid out, for tests that aim the pointer at a square.
    float gridLeft, gridTop, gridPitch;

    /// <summary>Where square i was last drawn, in logical units.</summary>
    public Vector2 SquareCentre(int i) => Centre(i, gridLeft, gridTop, gridPitch);
    public float SquarePitch => gridPitch;

    public override void New()
    {
        g = GridGame.Make(Lx, Size.Int, MinLen.Int, MinWords.Int, Accept, Rng);
        Shortfall = Unmet("words", MinWords.Int, int.MaxValue, g.All.Count);
        trace.End();
        sel.Clear();
        flash = null;
        flashAt = -10;
        hints.Refill();
        typed = "";
        typedPath = null;
        traceText = "";
        maxScore = g.MaxScore;
        labels = g.Cells.Select(c => c == "qu" ? "Qu" : c.ToUpperInvariant()).ToArray();
        statusFor = (-1, -1, -1);
        foundFor = -1;
        foundSizeFor = -1;
    }


    public bool Accept(string w)
    {
        if (Lx == null) return false;
        int top = AcceptTop.Int;
        return top <= 0 ? Lx.IsWord(w) : Lx.Accept(w, false, top);
    }

    public int Target => Math.Max(1, (int)MathF.Ceiling(TargetPct.Int * maxScore / 100f));

    /// <summary>The longest words not found, at most eight, in upper case.</summary>
    public string Missed
    {
        get
        {
            var left = g.All.Where(w => !g.Found.Contains(w)).OrderByDescending(w => w.Length).Take(8);
            return string.Join(", ", left.Select(w => w.ToUpperInvariant()));
        }
    }

    // Scored against a clock: the best score is kept, not the fastest win.
    protected override GameStats MakeStats() => new(Id, highScore: true);

    public override int? Score => g?.Score;

    // After the end, every word of the grid that was not found, in the grid's order.
    protected override Review MakeReview() => new() { Title = "Words you missed", Words = Review.Missed(g.All, g.Found) };

    public override string WinText =>
        "Score " + UI.Num(g.Score) + " (target " + UI.Num(Target) + "), " + UI.Num(g.Found.Count) + " words.\nLongest you missed: " + Missed;

    public override string LoseText =>
        "Score " + UI.Num(g.Score) + " of the " + UI.Num(Target) + " needed.\nLongest you missed: " + Missed;


    public override void TimeUp()
    {
        if (g.Score < Target) Lose();
        else Win();
    }

    /// <summary>The most common word not found yet (first in grid order on a tie), or null.</summary>
    public string Next()
    {
        string best = null;
        int bestRank = int.MaxValue;
        foreach (var w in g.All)
        {
            if (g.Found.Contains(w)) continue;
            int r = Lx?.Rank(w) ?? int.MaxValue;
            if (best == null || r < bestRank)
            {
                best = w;
                bestRank = r;
            }
        }
        return best;
    }

    /// <summary>A path of touching, distinct squares that spells w, trying squares in index order; null when none.</summary>
    public List<int> PathOf(string w)
    {
        if (string.IsNullOrEmpty(w) || g == null) return null;
        var path = new List<int>();
        var used = new bool[g.Cells.Length];
        for (int i = 0; i < g.Cells.Length; i++)
            if (Walk(i, 0)) return path;
        return null;

        bool Walk(int i, int pos)
        {
            string t = g.Cells[i];
            if (pos + t.Length > w.Length || string.CompareOrdinal(w, pos, t, 0, t.Length) != 0) return false;
            path.Add(i);
            used[i] = true;
            if (pos + t.Length == w.Length) return true;
            for (int j = 0; j < g.Cells.Length; j++)
                if (!used[j] && GridGame.Adjacent(i, j, g.N) && Walk(j, pos + t.Length)) return true;
            used[i] = false;
            path.RemoveAt(path.Count - 1);
            return false;
        }
    }

    /// <summary>Judges a traced path: a toast and sound either way, except for a lone square.</summary>
    public void Send(List<int> path) => Send(path, false);

    void Send(List<int> path, bool typedIn)
    {
        if (path == null || !Playing) return;
        string w = g.Word(path);
        string msg = g.Submit(path);
        if (msg == null) Record("w:" + string.Join(",", path));
        if (msg != null)
        {
            // A tap on one square is only a touch; a typed word always gets an answer.
            if (path.Count <= 1 && !typedIn) return;
            Say(msg, UI.Warn, 1.8f);
            Sfx.Bad();
            return;
        }
        Say(w.ToUpperInvariant() + "  +" + UI.Num(GridGame.Points(w)), Palette.GoodInk, 1.8f);
        Sfx.Good();
        flash = new List<int>(path);
        flashAt = Now;
        if (!Won && g.Score >= Target) Win();
    }

    /// <summary>The board takes input: the puzzle is open, or won and played on against the clock.</summary>
    public override bool Playing => g != null && base.Playing;

    // The missed words show once play is over for good, not while the clock is played out.
    bool Ended => Over && !KeepingGoing;

    // A target met with time on the clock can be played out; the final score is what counts.
    public override bool CanKeepGoing => Won && !KeepingGoing && Left > 0 && g != null && Next() != null;

    // Letters spell the word, so the tab's one-letter shortcuts keep to their Ctrl forms.
    public override bool LettersArePlay => true;

    public override bool TryHint()
    {
        if (!Playing || hints.Left <= 0 || Next() == null) return false;
        Hint();
        return true;
    }

    /// <summary>Escape first clears a word being typed or picked.</summary>
    public override bool CloseOwn()
    {
        if (typed.Length > 0 || typedPath != null)
        {
            SetTyped("");
            return true;
        }
        return base.CloseOwn();
    }

    // "w:i,j,k" a path taken, "h" a hint.
    protected override bool Replay(string move)
    {
        if (g == null) return false;
        if (move == "h")
        {
            if (hints.Left <= 0 || Next() == null) return false;
            Hint();
            return true;
        }
        if (!move.StartsWith("w:", StringComparison.Ordinal)) return false;
        var path = new List<int>();
        foreach (var part in move[2..].Split(','))
        {
            if (!int.TryParse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int i)
                || i >= g.Cells.Length || path.Contains(i) || (path.Count > 0 && !GridGame.Adjacent(path[^1], i, g.N))) return false;
            path.Add(i);
        }
        if (g.Submit(path) != null) return false;
        if (!Won && g.Score >= Target) Win();
        return true;
    }

    // The keyboard's cursor over the squares, shown once an arrow key has moved it.
    int cursor;
    bool cursorShown;

    /// <summary>The square under the keyboard's cursor.</summary>
    public int Cursor => cursor;
    public override void Draw(Rect r)
    {
        if (g == null) return; // drawn before its first start: nothing to show yet
        int n = g.N;
        float now = Now;
        StatusLine(new Rect(r.X, r.Y, r.Width, 24), Status(), null);

        (lastW, lastH, unitPx) = (r.Width, r.Height, Gui.Matrix.M11);
        var lay = Layout(r.Width, r.Height);
        float tall = r.Height;
        bool tight = lay.Tight, side = lay.Side;
        float gs = lay.Grid, gridY = lay.GridY;
        float cs = n > 0 ? gs / n : 0;
        float left = r.X + lay.GridX, top = r.Y + gridY;
        (gridLeft, gridTop, gridPitch) = (left, top, cs);

        string shown = trace.Active ? traceText : typed.Length > 0 ? typed.ToUpperInvariant() : "";
        if (shown.Length > 0)
        {
            var lineRect = tight ? new Rect(r.X, r.Y + 24, r.Width, 34) : new Rect(r.X, r.Y + 26, r.Width, 40);
            var ink = trace.Active || typedPath != null ? Color.White : UI.Dim;
            UI.Text(lineRect, shown, UI.Fit(shown, Font(tight ? 22 : 28), true, r.Width - 8), ink, 4, true);
        }

        if (!Playing)
        {
            // The clock can end the game mid-word: neither a trace nor a typed word outlives it.
            Cancel();
            if (typed.Length > 0) SetTyped("");
        }
        else
        {
            Pointer(left, top, cs);
            Keys();
        }

        float flashEnd = flashAt + 0.6f / MathF.Max(0.1f, Anim);
        bool flashing = flash != null && now < flashEnd;
        // The flash is a still colour: one more frame when it ends is all it needs.
        if (flashing) Frames.At(flashEnd);
        var trail = sel.Count > 0 ? sel : typedPath;
        float inset = MathF.Min(4, 0.12f * cs);
        var pathBg = PathColor.Value;
        var tileBg = TileColor.Value;
        float scale = LetterSize.Value;
        for (int i = 0; i < g.Cells.Length; i++)
        {
            var sq = new Rect(left + cs * (i % n) + inset, top + cs * (i / n) + inset, cs - 2 * inset, cs - 2 * inset);
            Color bg = tileBg, fg = UI.TileInk;
            if (flashing && flash.Contains(i)) { bg = Palette.ColorBlind ? Palette.Blue : Palette.Flash; fg = Color.White; }
            else if (trail != null && trail.Contains(i)) { bg = pathBg; fg = Color.White; }
            UI.Tile(labels[i], sq, bg, fg, labels[i].Length > 1 ? scale * 0.8f : scale);
        }

        if (trail != null)
            for (int k = 1; k < trail.Count; k++)
                UI.Line(Centre(trail[k - 1], left, top, cs), Centre(trail[k], left, top, cs), 0.12f * cs, traceInk);
        if (cursorShown && Playing && cursor < g.Cells.Length)
            UI.Frame(new Rect(left + cs * (cursor % n) + 1, top + cs * (cursor / n) + 1, cs - 2, cs - 2), Color.White, MathF.Max(2, 0.06f * cs), 0.2f * cs);

        if (side)
        {
            // Beside the grid: the toast over the found words, the hint button under them.
            float lx = r.X + lay.ListX;
            DrawToast(new Rect(lx, top, lay.ListW, 36));
            var sideList = new Rect(lx, top + 44, lay.ListW, MathF.Max(0, top + gs - 52 - top - 44));
            if (sideList.Height >= 16) DrawFound(sideList);
            var sideHint = new Rect(lx + lay.ListW / 2 - UI.LoneButtonWidth / 2, top + gs - UI.ButtonHeight, UI.LoneButtonWidth, UI.ButtonHeight);
            if (hints.Button(sideHint, UI.ButtonText, Playing)) Hint();
            return;
        }
        if (!tight) DrawToast(new Rect(r.X, top + gs + 6, r.Width, 36));
        else if (shown.Length == 0) DrawToast(new Rect(r.X, r.Y + 23, r.Width, 36));

        // The found words stay under the grid on a wide window rather than spreading across it.
        float listW = MathF.Min(r.Width - 28, MathF.Max(gs, 360));
        var list = new Rect(r.X + (r.Width - listW) / 2, top + gs + (tight ? 6 : 46), listW, 0);
        list.Height = r.Y + tall - (tight ? 42 : 52) - list.Y;
        if (list.Height >= 16) DrawFound(list);

        float bottom = r.Y + tall;
        var hintRect = new Rect(r.X + r.Width / 2 - UI.LoneButtonWidth / 2, bottom - (tight ? 38 : 46), UI.LoneButtonWidth, tight ? 34 : UI.ButtonHeight);
        if (hints.Button(hintRect, UI.ButtonText, Playing))
            Hint();
    }

    // Letter squares stop growing here: larger ones only spread the letters apart.
    const float MaxSquare = 96;

    /// <summary>Where the grid and the found words go in an area of w by h.</summary>
    readonly record struct Lay(bool Side, bool Tight, float Grid, float GridX, float GridY, float ListX, float ListW, float Needed);

    Lay Layout(float w, float h)
    {
        int n = Math.Max(1, g?.N ?? 4);
        float cap = MaxSquare * n;
        // However small the window, the grid keeps a size: it is what the game is played on.
        float least = 4 * n;
        // A landscape area puts the found words and the hint button beside the grid.
        if (w > 1.15f * ShapeHeight(h) && w >= 620)
        {
            float gy = 72, gsS = MathF.Min(MathF.Min(h - gy - 12, 0.6f * w - 40), cap);
            gsS = MathF.Max(least, gsS);
            float listW = Math.Clamp(w - gsS - 64, 0, 420);
            float x0 = (w - gsS - 24 - listW) / 2;
            return new Lay(true, false, gsS, x0, gy, x0 + gsS + 24, listW, gy + gsS + 12);
        }
        // A short area (large text, a small window) has no room for the toast below the grid: the
        // word line and the hint button close up, the grid takes what is left, and the toast shows
        // in the word line while no word is being traced or typed.
        // The side margins keep their pixels, so large text does not narrow a grid held by the width.
        float across = w - 30 / MathF.Max(1, AppPrefs.TextSize.Value);
        float gs = MathF.Min(MathF.Min(across, 0.56f * h), cap);
        bool tight = 72 + gs + 48 + 46 > h;
        float gridY = tight ? 58 : 72;
        if (tight) gs = MathF.Min(MathF.Min(across, h - gridY - 42), cap);
        gs = MathF.Max(least, gs);
        float needed = gridY + gs + (tight ? 42 : 48 + 46);
        return new Lay(false, tight, gs, (w - gs) / 2, gridY, 0, 0, needed);
    }

    float lastW, lastH, unitPx;

    public override float CellSize => gridPitch;

    /// <summary>The side of the grid's squares an area w × h gives, in logical units.</summary>
    public float CellFor(float w, float h) => Layout(w, MathF.Max(h, 1)).Grid / Math.Max(1, g?.N ?? 4);

    public override float MinHeight(float width) =>
        g == null ? 0 : BoardFit.MinHeight(CellFor, width, lastW, lastH, unitPx);

    string Status()
    {
        var key = (g.Score, Target, g.Found.Count);
        if (key != statusFor)
        {
            statusFor = key;
            statusText = "Score " + UI.Num(g.Score) + " / " + UI.Num(Target) + "   words " + UI.Num(g.Found.Count);
        }
        return statusText;
    }

    static Vector2 Centre(int i, int n, float left, float top, float cs) =>
        new(left + cs * (i % n + 0.5f), top + cs * (i / n + 0.5f));

    Vector2 Centre(int i, float left, float top, float cs) => Centre(i, g.N, left, top, cs);

    /// <summary>The square under p, or -1: near its centre only, so a diagonal move skips the corners it brushes.</summary>
    int SquareAt(Vector2 p, float left, float top, float cs)
    {
        int n = g.N;
        if (n <= 0 || cs <= 0) return -1;
        int col = Math.Clamp((int)((p.X - left) / cs), 0, n - 1);
        int row = Math.Clamp((int)((p.Y - top) / cs), 0, n - 1);
        int i = row * n + col;
        return Vector2.Distance(p, Centre(i, left, top, cs)) < 0.42f * cs ? i : -1;
    }

    void Pointer(float left, float top, float cs)
    {
        var e = Gui.Event;
        switch (trace.Next())
        {
            // A release this screen never saw (the pointer went up over another page) ends the trace unsent.
            case DragPhase.Lost:
                Cancel();
                break;
            case DragPhase.Press:
            {
                if (trace.Active || !Gui.Enabled) break;
                int i = SquareAt(e.Position, left, top, cs);
                if (i < 0) break;
                trace.Begin();
                sel.Clear();
                sel.Add(i);
                typed = "";
                typedPath = null;
                Traced();
                Sfx.Tap();
                break;
            }
            case DragPhase.Move:
            {
                int i = SquareAt(e.Position, left, top, cs);
                if (i < 0) break;
                if (sel.Count >= 2 && sel[^2] == i)
                {
                    sel.RemoveAt(sel.Count - 1);
                    Traced();
                }
                else if (!sel.Contains(i) && GridGame.Adjacent(sel[^1], i, g.N))
                {
                    sel.Add(i);
                    Traced();
                    Sfx.Tap();
                }
                break;
            }
            case DragPhase.Release:
            {
                var path = new List<int>(sel);
                Cancel();
                // Letting go outside the window abandons the word.
                if (trace.InWindow && path.Count > 0) Send(path);
                break;
            }
        }
    }

    void Cancel()
    {
        if (!trace.Active && sel.Count == 0) return;
        trace.End();
        sel.Clear();
        traceText = "";
    }

    void Traced() => traceText = g.Word(sel).ToUpperInvariant();

    // Typing a word and pressing Enter sends it as if traced, along the path the squares light up.
    void Keys()
    {
        var e = Gui.Event;
        if (e.Type != EventType.KeyDown || trace.Active || !Gui.Enabled) return;
        if (Arrow(e)) return;
        char c = Keyboard.Physical(e);
        if (c == '\0') return;
        if (c == Keyboard.Del)
        {
            if (typed.Length > 0) SetTyped(typed[..^1]);
        }
        else if (c == Keyboard.Enter)
        {
            if (typed.Length == 0) return;
            var path = typedPath;
            string word = typed;
            SetTyped("");
            if (path == null)
            {
                Say(word.ToUpperInvariant() + " is not in the grid", UI.Warn, 1.8f);
                Sfx.Bad();
            }
            else Send(path, true);
        }
        else if (typed.Length < 16) SetTyped(typed + c);
    }

    void SetTyped(string s)
    {
        typed = s;
        typedPath = PathOf(s);
    }

    // The arrows move the cursor; the space bar adds the square under it to the word (or takes back the last).
    bool Arrow(GuiEvent e)
    {
        int n = g.N, r = cursor / Math.Max(1, n), c = cursor % Math.Max(1, n);
        switch (e.Key)
        {
            case Key.Left: c = Math.Max(0, c - 1); break;
            case Key.Right: c = Math.Min(n - 1, c + 1); break;
            case Key.Up: r = Math.Max(0, r - 1); break;
            case Key.Down: r = Math.Min(n - 1, r + 1); break;
            case Key.Space:
                e.Use();
                cursorShown = true;
                PickCursor();
                return true;
            default: return false;
        }
        e.Use();
        cursor = r * n + c;
        cursorShown = true;
        return true;
    }

    void PickCursor()
    {
        var path = typedPath != null && PathWord(typedPath) == typed ? new List<int>(typedPath) : new List<int>();
        if (path.Count == 0 && typed.Length > 0) { Sfx.Bad(); return; }
        if (path.Count > 0 && path[^1] == cursor) path.RemoveAt(path.Count - 1);
        else if (path.Count == 0 || (!path.Contains(cursor) && GridGame.Adjacent(path[^1], cursor, g.N))) path.Add(cursor);
        else
        {
            Sfx.Bad();
            return;
        }
        typed = PathWord(path);
        typedPath = path.Count > 0 ? path : null;
        Sfx.Tap();
    }

    string PathWord(List<int> path) => g.Word(path);

    // The found words, each opening its meaning, then once the round is over the longest it missed.
    void DrawFound(Rect list)
    {
        if (foundFor != g.Found.Count || foundOver != Ended)
        {
            foundFor = g.Found.Count;
            foundOver = Ended;
            foundText = Ended ? "Missed: " + Missed : "";
            foundSizeFor = -1;
        }
        if (g.Found.Count == 0 && foundText.Length == 0)
        {
            if (g.All.Count == 0) UI.Text(list, NoWords, UI.Body, UI.Ink, 0, false, true);
            return;
        }
        // A long list is set smaller rather than running into the hint button.
        if (foundSizeFor != list.Width * 10000 + list.Height)
        {
            foundSizeFor = list.Width * 10000 + list.Height;
            foundSize = 14;
            while (foundSize > 9 && FoundHeight(foundSize, list.Width) > list.Height) foundSize--;
        }
        Gui.BeginGroup(list);
        float wordsH = WordFlow.Height(g.Found, foundSize, list.Width, FoundGap, false, null);
        string hit = WordFlow.Draw(new Rect(0, 0, list.Width, wordsH), g.Found, foundSize, UI.Ink, true, FoundGap, false, null, UI.Ink);
        if (foundText.Length > 0)
            UI.Text(new Rect(0, wordsH, list.Width, MathF.Max(0, list.Height - wordsH)), foundText, foundSize, MissedInk, 0, false, true);
        Gui.EndGroup();
        if (hit != null) ShowMeaning(hit);
    }

    const string FoundGap = "  ";
    static readonly Color MissedInk = new(1, 0.604f, 0.541f, 1);

    float FoundHeight(float size, float w) =>
        WordFlow.Height(g.Found, size, w, FoundGap, false, null) + (foundText.Length > 0 ? UI.Height(foundText, size, w) : 0);

    void Hint()
    {
        string w = Next();
        if (w == null) return;
        hints.Left--;
        Record("h");
        flash = PathOf(w);
        flashAt = Now + 1.2f;
        Say("Try " + w[..Math.Min(2, w.Length)].ToUpperInvariant() + "...", UI.Warn, 1.8f);
    }

    public override bool AutoStep()
    {
        if (!Playing || KeepingGoing) return false;
        string w = Next();
        if (w == null) return false;
        Send(PathOf(w));
        return true;
    }
}
