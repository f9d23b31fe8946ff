// Theme Snake screen: trace the theme words through touching letters; other words fill a hint meter.
using System.Globalization;
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Snake;

public sealed class SnakeUI : WordGame
{
    public readonly WSetting Cols, RowsS, ThemeNo, PerHint;
    public readonly WColor FoundCol, PathCol, HintCol;

    SnakeGame g;
    readonly List<int> sel = new();
    readonly DragBehavior trace = new();
    int others;
    SnakeGame.Word hinted;
    readonly HashSet<string> otherWords = new(StringComparer.Ordinal);

    static readonly Color Track = Palette.Light(0.12f);

    // On a wide window the hint row keeps a hand's width instead of stretching across it.
    const float MaxRowW = 560;

    public SnakeUI()
    {
        Cols = Range("Puzzle", "cols", "Grid width", 4, 8, 6, 1, " letters");
        RowsS = Range("Puzzle", "rows", "Grid height", 4, 10, 8, 1, " letters");
        ThemeNo = Range("Puzzle", "theme", "Theme number (0 = a random theme each time)", 0, 40, 0, 5);
        PerHint = Range("Rules", "perHint", "Other words needed for a hint", 1, 10, 3, 2);
        AddHints("Free hints per puzzle", 10, 0, 2);
        Timer(0);
        FoundCol = Col("found", "Theme word", Palette.ThemeWord);
        PathCol = Col("path", "Your path", Palette.Path);
        HintCol = Col("hint", "Hint outline", Palette.HintOutline);
        Common();
    }

    // Tracing moves only on input; the toast and the clock ask for their frames in the base.
    public override bool AsksForFrames => true;

    public override string Id => "snake";
    public override string HowGoal => "Find the theme words hidden in the grid. Every letter belongs to one of them.";
    public override string[] HowSteps => Steps;

    static readonly string[] Steps =
    {
        "The clue at the top hints at the theme. The theme's name is revealed when you finish.",
        "Drag through touching letters (sideways, up, down or diagonal) to spell a word. Words can turn and bend like a snake.",
        "Keys: the arrow keys move a cursor over the letters; Space adds the letter under it to your word (again: takes it back), Backspace takes back the last letter, Enter sends the word, Escape clears it. H is Hint.",
        "A theme word lights up and stays. Every letter in the grid is part of exactly one theme word, so no letter is left over.",
        "Other real words of 4 or more letters fill the hint meter. A full meter gives you a hint, which outlines the letters of a theme word.",
        "Find every theme word to win.",
        "Settings: grid width and height, the theme, how many words earn a hint, free hints, a time limit, colors and letter size.",
    };

    /// <summary>The puzzle model; tests and the demo read it.</summary>
    public SnakeGame Game => g;

    // A finished board lists the puzzle's words, each opening its meaning.
    protected override Review MakeReview() => g == null ? null :
        new() { Title = "The puzzle's words", Words = g.Words.Select(w => w.Text).ToList(), Show = "Show the words" };

    public override bool Spoils(string word) => g != null && Playing && g.Words.Exists(w => !w.Found && Same(w.Text, word));
    public IReadOnlyList<int> Path => sel;
    public int Others => others;
    public SnakeGame.Word Hinted => hinted;

    // Grid geometry of the current pass.
    float gx, gy, cs;
    Matrix3x2 drawnAt = Matrix3x2.Identity;

    /// <summary>The window point at the centre of cell i in the last pass (tests).</summary>
    public Vector2 CellCenter(int i) => Vector2.Transform(Center(i), drawnAt);

    /// <summary>
    /// Cells are numbered row by row from the top left. In a grid 6 wide, cell 8 is column 2, row
    /// 1, so its centre is 2.5 cells right of gx and 1.5 below gy.
    /// </summary>
    Vector2 Center(int i) => new(gx + cs * (i % g.W + 0.5f), gy + cs * (i / g.W + 0.5f));

    public override void New()
    {
        g = null;
        var themes = GameWords.Themes;
        int t = ThemeNo.Int, w = Cols.Int, h = RowsS.Int;
        if (themes.Count > 0)
        {
            for (int i = 0; i < 12 && g == null; i++)
            {
                var theme = t >= 1 && t <= themes.Count && i <= 3 ? themes[t - 1] : Rng.Pick(themes);
                g = SnakeGame.Make(theme, w, h, Rng, 150000);
            }
            g ??= SnakeGame.Make(themes[0], 6, 8, Rng, 400000);
        }
        g ??= Fixed();
        // A puzzle that could not be made as the settings ask says so, rather than quietly being another.
        if (g.W != w || g.H != h)
            Say("No puzzle of " + UI.Num(w) + " x " + UI.Num(h) + " letters: this one is " + UI.Num(g.W) + " x " + UI.Num(g.H), UI.Warn, 4f);
        else if (t >= 1 && t <= themes.Count && g.Theme != themes[t - 1])
            Say("Theme " + UI.Num(t) + " does not fill this grid: this puzzle has another theme", UI.Warn, 4f);
        sel.Clear();
        trace.End();
        hints.Refill();
        hinted = null;
        others = 0;
        otherWords.Clear();
        cursor = 0;
        keyUsed = false;
    }

    // With no usable theme at all the screen still needs a puzzle: eight six-letter words, one per row.
    static SnakeGame Fixed()
    {
        var theme = new Theme
        {
            Name = "Vegetables", Clue = "Grown for the kitchen",
            Words = { "tomato", "carrot", "potato", "turnip", "radish", "squash", "celery", "fennel" },
        };
        var fixedGame = new SnakeGame { W = 6, H = 8, Grid = new char[48], Theme = theme };
        for (int row = 0; row < 8; row++)
        {
            // Row 2, for example, covers cells 12 to 17; the same list places the letters and
            // serves as the word's path.
            var path = Enumerable.Range(row * 6, 6).ToList();
            for (int k = 0; k < 6; k++) fixedGame.Grid[path[k]] = theme.Words[row][k];
            fixedGame.Words.Add(new SnakeGame.Word(theme.Words[row], path));
        }
        return fixedGame;
    }

    /// <summary>Judges a traced path: a theme word, another real word toward a hint, or neither.</summary>
    public void Send(IReadOnlyList<int> path)
    {
        var w = g.Check(path);
        if (w != null)
        {
            Record(PathMove(path));
            w.Found = true;
            if (w == hinted) hinted = null;
            Sfx.Good();
            Say(w.Text.ToUpperInvariant(), Palette.ThemeInk, 1.8f);
            if (g.Won) Win();
            return;
        }
        string s = g.Spell(path);
        if (s.Length > 3 && Lx != null && Lx.IsWord(s) && otherWords.Add(s))
        {
            Record(PathMove(path));
            others++;
            Sfx.Pop();
            if (others < PerHint.Int) Say(s.ToUpperInvariant() + " is a word, not a theme word", UI.Ink, 1.8f);
            else
            {
                hints.Left++;
                others = 0;
                Say(s.ToUpperInvariant() + ": a hint is ready!", Palette.Gold, 1.8f);
            }
            return;
        }
        if (path.Count <= 1) return;
        Sfx.Bad();
        Say(s.Length < 4 ? "Too short" : "Not in the theme", UI.Warn, 1.8f);
    }

    public override string WinText =>
        "The theme was " + g.Theme.Name.ToUpperInvariant() + ".\n"
        + string.Join(", ", g.Words.Select(w => w.Text.ToUpperInvariant())) + ".";

    // A loss shows the answers: the words not found are named here and drawn on the board.
    public override string LoseText =>
        "The theme was " + g.Theme.Name.ToUpperInvariant() + ".\nMissed: "
        + string.Join(", ", g.Words.Where(w => !w.Found).Select(w => w.Text.ToUpperInvariant())) + ".";

    readonly Caption counted = new("", " of ", "");

    string Count() => counted.For(g.Words.Count(w => w.Found), g.Words.Count);

    long clockFor = -1;
    string countFor, right;

    // The count, and beside it the clock while one runs; made again only when either changes.
    string StatusRight()
    {
        string count = Count();
        float left = Left;
        long clock = left >= 0 && !Over ? (long)Math.Ceiling(Math.Max(left, 0)) : -1;
        if (!ReferenceEquals(count, countFor) || clock != clockFor)
        {
            countFor = count;
            clockFor = clock;
            right = clock >= 0 ? count + "   " + UI.Clock(clock) : count;
        }
        return right;
    }

    string clue;
    SnakeGame clueFor;

    public override void Draw(Rect r)
    {
        if (g == null) return; // drawn before its first start: nothing to show yet
        if (clueFor != g) { clueFor = g; clue = "Clue: " + g.Theme.Clue; }
        int w = g.W, h = g.H;
        Rect status, wordAt, hintAt, meterAt;
        // Landscape: the grid takes the height; the clue, the word being traced and the hint row stand beside it.
        wide = r.Width >= 1.15f * r.Height && r.Width >= 420;
        (lastW, lastH, unitPx) = (r.Width, r.Height, Gui.Matrix.M11);
        cs = CellFor(r.Width, r.Height);
        if (wide)
        {
            float sw = Math.Clamp(0.34f * r.Width, 200, 420);
            var panel = WidePanel(r, cs * w, cs * h, 20, sw, out gx, out gy);
            status = new Rect(panel.X - 12, panel.Y, panel.Width + 24, 48);
            wordAt = new Rect(panel.X, panel.Y + 52, panel.Width, 36);
            hintAt = new Rect(panel.X, panel.Y + 100, panel.Width, UI.ButtonHeight);
            meterAt = new Rect(panel.X, hintAt.YMax + 24, panel.Width, 12);
        }
        else
        {
            float b = r.Y + r.Height - 48;
            gx = r.X + r.Width / 2 - w * cs / 2;
            gy = r.Y + 64;
            status = new Rect(r.X, r.Y, r.Width, 24);
            wordAt = new Rect(r.X, r.Y + 26, r.Width, 36);
            var row = new Rect(r.X + (r.Width - MathF.Min(r.Width, MaxRowW)) / 2, r.Y, MathF.Min(r.Width, MaxRowW), r.Height);
            float bw = (row.Width - 34) / 2;
            hintAt = new Rect(row.X + 12, b, bw, UI.ButtonHeight);
            meterAt = new Rect(row.X + 22 + bw, b + 14, bw - 10, 12);
        }
        StatusLine(status, clue, StatusRight());
        drawnAt = Gui.Matrix;

        var pathCol = PathCol.Value;
        var foundCol = FoundCol.Value;
        var hintCol = HintCol.Value;

        if (Over)
        {
            // The clock can end the game mid-trace: the half-traced word is dropped, unsent.
            trace.End();
            sel.Clear();
        }

        // The toast would cover the letters being traced, so it waits until the trace ends.
        if (sel.Count > 0) UI.Text(wordAt, g.Spell(sel).ToUpperInvariant(), Font(24), Color.White, 4, true);
        else DrawToast(wordAt);

        if (!Over && Gui.Enabled)
        {
            Input();
            Keys();
        }

        float lw = 0.62f * cs;
        int missed = 0;
        foreach (var word in g.Words)
        {
            if (!word.Found && !Lost) continue;
            // After a loss each missed word gets a hue of its own, so the solved board reads word by word.
            var c = word.Found ? foundCol : MissedColour(missed++);
            for (int k = 1; k < word.Path.Count; k++) UI.Line(Center(word.Path[k - 1]), Center(word.Path[k]), lw, c);
        }
        for (int k = 1; k < sel.Count; k++) UI.Line(Center(sel[k - 1]), Center(sel[k]), lw, pathCol);
        if (keyUsed && !Over)
        {
            var kc = Center(cursor);
            float q = 0.9f * cs;
            UI.Frame(new Rect(kc.X - q / 2, kc.Y - q / 2, q, q), UI.Ink, 2, 0.2f * cs);
        }

        int fs = Font(0.5f * cs);
        for (int i = 0; i < w * h; i++)
        {
            var ctr = Center(i);
            bool inSel = sel.Contains(i), inFound = Taken(i);
            if (inSel || inFound) UI.Dot(ctr, 0.36f * cs, inSel ? pathCol : foundCol);
            if (hinted != null && hinted.Path.Contains(i))
            {
                float q = 0.84f * cs;
                UI.Frame(new Rect(ctr.X - q / 2, ctr.Y - q / 2, q, q), hintCol, 3, 0.42f * cs);
            }
            UI.Text(new Rect(ctr.X - cs / 2, ctr.Y - cs / 2, cs, cs), UI.Letter(g.Grid[i]), fs,
                inSel || inFound ? Color.White : UI.Ink, 4, true);
        }

        if (hints.Button(hintAt, UI.ButtonText, !Over && hinted == null)) Hint();

        int q2 = PerHint.Int < 2 ? 1 : PerHint.Int;
        UI.Box(meterAt, Track, 6);
        float fill = meterAt.Width * Math.Min(others, q2) / q2;
        if (fill > 0) UI.Box(new Rect(meterAt.X, meterAt.Y, fill, meterAt.Height), hintCol, 6);
        UI.Text(new Rect(meterAt.X, meterAt.Y - 20, meterAt.Width, 18), "Hint meter", UI.Caption, UI.Dim, 4);
    }

    // Letters stay readable, not vast, on a big window.
    const float MaxCell = 96;
    bool wide;

    /// <summary>The clue and hint row stand beside the grid (a landscape window).</summary>
    public bool Wide => wide;

    public override float CellSize => cs;

    float lastW, lastH, unitPx;

    /// <summary>The game area of the last pass, in logical units.</summary>
    public (float W, float H) Area => (lastW, lastH);

    /// <summary>The side of the grid's cells an area of aw × ah gives, as <see cref="Draw"/> lays it out.</summary>
    public float CellFor(float aw, float ah)
    {
        int w = g?.W ?? 6, h = g?.H ?? 8;
        if (aw >= 1.15f * ah && aw >= 420)
        {
            float sw = Math.Clamp(0.34f * aw, 200, 420);
            return MathF.Max(1, MathF.Min(MathF.Min((aw - sw - 28) / w, (ah - 8) / h), MaxCell));
        }
        // The side margin is kept in pixels, so that large text does not narrow a grid held by the width.
        float margin = 20 / MathF.Max(1, AppPrefs.TextSize.Value);
        return MathF.Max(1, MathF.Min(MathF.Min((aw - margin) / w, (ah - 48 - 80) / h), MaxCell));
    }

    public override float MinHeight(float width) =>
        g == null ? 0 : BoardFit.MinHeight(CellFor, width, lastW, lastH, unitPx);

    bool Taken(int cell) => g.Taken(cell);

    Color MissedColour(int i)
    {
        var (h, sat, v) = FoundCol.Value.ToHsv();
        return Color.FromHsv((h + 0.5f + i * 0.17f) % 1f, sat * 0.6f, v * 0.7f, 1);
    }

    /// <summary>Outlines the shortest unfound theme word.</summary>
    void Hint()
    {
        hints.Left--;
        hinted = null;
        foreach (var word in g.Words)
            if (!word.Found && (hinted == null || word.Text.Length < hinted.Text.Length)) hinted = word;
        Record("H");
    }

    public override bool TryHint()
    {
        if (g == null || Over || hinted != null || hints.Left <= 0) return false;
        Hint();
        return true;
    }

    static string PathMove(IReadOnlyList<int> path) =>
        "T" + string.Join(",", path.Select(c => c.ToString(CultureInfo.InvariantCulture)));

    protected override bool Replay(string move)
    {
        if (move == "H")
        {
            if (hints.Left <= 0 || hinted != null) return false;
            Hint();
            return true;
        }
        if (move.Length < 2 || move[0] != 'T') return false;
        var path = new List<int>();
        foreach (var part in move[1..].Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int c) || c >= g.Grid.Length) return false;
            path.Add(c);
        }
        int found = g.Words.Count(w => w.Found), before = otherWords.Count;
        Send(path);
        return g.Words.Count(w => w.Found) > found || otherWords.Count > before;
    }

    // The cell whose centre the pointer is near; the dead band between centres lets a diagonal pass a corner.
    int CellAt(Vector2 p)
    {
        // Tested before the casts, which truncate toward zero and would turn a point just left of
        // the grid into column 0.
        if (p.X < gx || p.Y < gy || p.X >= gx + cs * g.W || p.Y >= gy + cs * g.H) return -1;
        int col = Math.Clamp((int)((p.X - gx) / cs), 0, g.W - 1), row = Math.Clamp((int)((p.Y - gy) / cs), 0, g.H - 1);
        int cell = row * g.W + col;
        // With 40-unit cells the reach is 18, while a shared corner lies about 28 from the centres
        // around it, so crossing one selects nothing.
        return Vector2.Distance(p, Center(cell)) <= 0.45f * cs ? cell : -1;
    }

    void Input()
    {
        var e = Gui.Event;
        switch (trace.Next())
        {
            case DragPhase.Press:
            {
                int cell = CellAt(e.Position);
                if (cell < 0 || Taken(cell)) return;
                sel.Clear();
                sel.Add(cell);
                trace.Begin();
                Sfx.Tap();
                break;
            }
            case DragPhase.Move:
            {
                int cell = CellAt(e.Position);
                if (cell < 0 || cell == sel[^1]) return;
                if (sel.Count >= 2 && cell == sel[^2]) sel.RemoveAt(sel.Count - 1);
                else if (!sel.Contains(cell) && !Taken(cell) && SnakeGame.Adjacent(cell, sel[^1], g.W))
                {
                    sel.Add(cell);
                    Sfx.Tap();
                }
                break;
            }
            case DragPhase.Release:
                EndTrace();
                break;
            // A release that never reached the grid (the pointer let go over another screen) still ends the trace.
            case DragPhase.Lost when e.Type == EventType.Repaint:
                EndTrace();
                break;
        }
    }

    int cursor;
    bool keyUsed;

    /// <summary>The keyboard's cursor cell; tests read it.</summary>
    public int Cursor => cursor;

    // The arrows move a cursor over the letters (two presses make a diagonal step); Space adds the cell
    // under it to the trace (or takes back the last one), Backspace takes back the last, Enter sends.
    void Keys()
    {
        var e = Gui.Event;
        if (e.Type != EventType.KeyDown || trace.Active) return;
        int col = cursor % g.W, row = cursor / g.W;
        switch (e.Key)
        {
            case Key.Left: col--; break;
            case Key.Right: col++; break;
            case Key.Up: row--; break;
            case Key.Down: row++; break;
            case Key.Space:
                keyUsed = true;
                if (sel.Count > 0 && sel[^1] == cursor) sel.RemoveAt(sel.Count - 1);
                else if (!Taken(cursor) && !sel.Contains(cursor) && (sel.Count == 0 || SnakeGame.Adjacent(cursor, sel[^1], g.W)))
                {
                    sel.Add(cursor);
                    Sfx.Tap();
                }
                else Sfx.Bad();
                e.Use();
                return;
            case Key.Backspace:
                if (sel.Count > 0) sel.RemoveAt(sel.Count - 1);
                e.Use();
                return;
            case Key.Return or Key.KeypadEnter:
                if (sel.Count > 0) EndTrace();
                e.Use();
                return;
            default: return;
        }
        if (keyUsed)
            cursor = Math.Clamp(row, 0, g.H - 1) * g.W + Math.Clamp(col, 0, g.W - 1);
        keyUsed = true;
        e.Use();
    }

    /// <summary>Escape first drops a half-traced word.</summary>
    public override bool CloseOwn()
    {
        if (sel.Count == 0) return false;
        sel.Clear();
        trace.End();
        return true;
    }

    void EndTrace()
    {
        trace.End();
        var copy = new List<int>(sel);
        sel.Clear();
        Send(copy);
    }

    /// <summary>
    /// Plays one unfound theme word per call, in list order, and returns false once nothing is left
    /// to play.
    /// </summary>
    public override bool AutoStep()
    {
        if (g == null || Over || g.Won) return false;
        foreach (var word in g.Words)
            if (!word.Found)
            {
                Send(word.Path);
                return true;
            }
        return false;
    }
}
