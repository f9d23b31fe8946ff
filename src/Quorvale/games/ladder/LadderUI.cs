// Word Ladder screen: the ladder growing down from the start word, the row being typed, the goal, buttons and keyboard.
using System.Globalization;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Ladder;

public sealed class LadderUI : WordGame
{
    public readonly WSetting Len, MinSteps, MaxSteps, Pool, AcceptTop, ShowBest;
    public readonly WColor Changed, Goal;

    LadderGame g;
    string input = "";

    // Captions that change only with a move, made then rather than in every pass.
    string status, lengthText;
    int statusFor = -1;
    readonly Caption moreText = new("... ", " more above"), moreBoth = new("... ", " more above, ", " below");

    // Steps scrolled back with the wheel from the newest; the start word stays pinned above them.
    int back;
    bool statusBest;

    static readonly Color Empty = Palette.Light(0.12f);
    static readonly Color Outline = Palette.Light(0.4f);

    static Color KeyFace(char c) => Palette.Key;
    static Color KeyInk(char c) => Color.White;
    static readonly Func<char, Color> keyFace = KeyFace, keyInk = KeyInk;

    // Per-letter colours of the row being drawn; set before each row so no closure is made per pass.
    string rowWord, rowPrev;
    bool rowGoal;
    readonly Func<int, Color> chainBg, chainFg, inputBg, inputFg, goalBg, goalFg;

    public LadderUI()
    {
        Len = Range("Puzzle", "len", "Word length", 3, 8, 4, 2, " letters");
        MinSteps = Range("Puzzle", "minSteps", "Fewest steps a puzzle needs", 1, 15, 3, 3);
        MaxSteps = Range("Puzzle", "maxSteps", "Most steps a puzzle needs", 1, 20, 5, 3);
        Pair(MinSteps, MaxSteps);
        Pool = Add("Puzzle", "pool", "Start and goal words: the N most common words of that length", 20, 10000, 1500, 10, 500, 0, "");
        AcceptTop = Add("Words", "accept", "Words allowed on the way: N most common known words (0 = whole dictionary)", 0, 30000, 30000, 10, 1000, 0, "");
        AddHints("Hints per puzzle", 20, 3, 3);
        ShowBest = Switch("Rules", "showBest", "Show the best number of steps (0 no, 1 yes)", true);
        Timer(0);
        Changed = Col("changed", "Changed letter", Palette.Fill);
        Goal = Col("goal", "Goal word", Palette.Goal);
        Common();
        chainBg = ChainBg;
        chainFg = ChainFg;
        inputBg = i => i < input.Length ? Palette.Typed : Empty;
        inputFg = _ => UI.TileInk;
        goalBg = _ => Goal.Value;
        goalFg = _ => Color.White;
    }

    public override string Id => "ladder";
    public override string HowGoal => "Change the top word into the goal word, one letter at a time, with a real word at every step.";
    public override string[] HowSteps => Steps;

    // Nothing here moves on its own: the toast and the clock ask for their frames in the base.
    public override bool AsksForFrames => true;

    static readonly string[] Steps =
    {
        "The start word is at the top and the goal word is at the bottom.",
        "Type a word that is the same as the last word except for exactly one letter, then press Enter. The changed letter is highlighted.",
        "Every step must be a real word.",
        "Keep going until you type the goal word. The best possible number of steps is shown at the top.",
        "Undo takes back your last step. Hint gives you the next word on a shortest path.",
        "Settings: word length, how many steps puzzles take, how common the words are, which words are allowed, hints, a time limit and colors.",
        "Keys: type the letters, Enter takes the step, Backspace deletes a letter, Escape clears the row (or goes back), Ctrl+H for a hint, Ctrl+N for a new puzzle. The mouse wheel scrolls a long ladder.",
    };

    /// <summary>The puzzle model; tests and the demo read it.</summary>
    public LadderGame Game => g;

    // While the ladder is open only the words on the board (the ends and the player's own rungs) are looked up.
    public override bool Spoils(string word) =>
        g != null && Playing && !Same(word, g.Start) && !Same(word, g.End) && !Among(g.Chain, word);
    public string Input => input;

    public override void New()
    {
        int a = MinSteps.Int, b = MaxSteps.Int;
        g = LadderGame.Make(Lx, Len.Int, Math.Min(a, b), Math.Max(a, b), Pool.Int, AcceptTop.Int, Rng);
        input = "";
        back = 0;
        hints.Refill();
        statusFor = -1;
        loseText = null;
        lengthText = "Use " + g.Start.Length.ToString(CultureInfo.InvariantCulture) + " letters";
        // The generator widens the range when no pair fits it: that is said rather than passed off as asked.
        string why = StepsMissed(Math.Min(a, b), Math.Max(a, b), g.Optimal);
        if (why != null) Say(why, UI.Warn, 4);
    }

    /// <summary>What to say when a puzzle's best ladder lies outside the steps asked for; null when it fits.</summary>
    public static string StepsMissed(int lo, int hi, int optimal)
    {
        if (optimal >= lo && optimal <= hi) return null;
        var inv = CultureInfo.InvariantCulture;
        string asked = lo == hi ? lo.ToString(inv) : lo.ToString(inv) + " to " + hi.ToString(inv);
        return "No puzzle of " + asked + " steps with these words: this one takes " + optimal.ToString(inv);
    }

    /// <summary>Judges w as the next step; true when it joined the ladder.</summary>
    public bool Submit(string w) => Submit(w, false);

    bool Submit(string w, bool hint)
    {
        string why = g.Try(w);
        if (why != null)
        {
            Say(why, UI.Bad, 1.8f);
            Sfx.Bad();
            return false;
        }
        input = "";
        back = 0;
        toast = null; // an old refusal no longer applies once a step is taken
        if (hint) hints.Left--;
        Record((hint ? "h" : "s") + w);
        Sfx.Good();
        if (g.Won) Win();
        return true;
    }

    /// <summary>Takes back the last step, as the Undo button does.</summary>
    public bool Undo()
    {
        if (g == null || Over || g.Chain.Count <= 1) return false;
        g.Undo();
        input = "";
        Record("u");
        return true;
    }

    public override bool LettersArePlay => true;

    /// <summary>Takes the next step of a shortest way, as the Hint button does.</summary>
    public override bool TryHint()
    {
        if (g == null || Over || HintsLeft <= 0) return false;
        // After a detour the shortest way may lead back through a used word: that refusal costs no hint.
        var next = g.Hint();
        return next != null && Submit(next, true);
    }

    /// <summary>Escape first clears a half-typed word.</summary>
    public override bool CloseOwn()
    {
        if (input.Length == 0) return false;
        input = "";
        return true;
    }

    // A move is "s" and the word typed, "h" and the word a hint gave, or "u" for an undo.
    protected override bool Replay(string move)
    {
        if (move == "u") return Undo();
        if (move.Length < 2 || (move[0] != 's' && move[0] != 'h')) return false;
        if (move[0] == 'h' && HintsLeft <= 0) return false;
        return Submit(move[1..], move[0] == 'h');
    }

    static string Up(string w) => w.ToUpperInvariant();

    public override string WinText =>
        Up(g.Start) + " to " + Up(g.End) + " in " + g.Steps.ToString(CultureInfo.InvariantCulture) + " steps.\n" +
        (g.Steps > g.Optimal ? "The best possible is " + g.Optimal.ToString(CultureInfo.InvariantCulture) + "." : "That is the best possible!");

    // The end box asks for its text in every pass; the search behind it runs once per puzzle.
    string loseText;

    public override string LoseText =>
        loseText ??= "One way: " + string.Join(" > ", (g.Way() ?? g.Solution).Select(Up));

    /// <summary>The ends of the puzzle and the steps taken against the best: none of the words between.</summary>
    protected override bool Shares => g != null;

    public override string ResultText
    {
        get
        {
            if (g == null || !Over) return null;
            string day = Device.Clock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            string best = " (best " + g.Optimal.ToString(CultureInfo.InvariantCulture) + ")";
            return Title + " " + day + ": " + Up(g.Start) + " to " + Up(g.End) +
                   (Won ? " in " + g.Steps.ToString(CultureInfo.InvariantCulture) + " steps" : ", not reached") + best;
        }
    }

    // After the end: the player's ladder and one shortest ladder, with both step counts.
    const string LookUp = "Click a word to see what it means:";

    protected override Review MakeReview()
    {
        var shortest = LadderGame.Path(g.Dict, g.Start, g.End) ?? g.Solution;
        string Steps(int n) => n.ToString(CultureInfo.InvariantCulture) + (n == 1 ? " step" : " steps");
        string mine = "Your ladder, " + Steps(g.Steps) + (Won ? "" : " so far") + ":\n" + string.Join(" > ", g.Chain.Select(Up));
        string best = "A shortest ladder, " + Steps(Math.Max(0, shortest.Count - 1)) + ":\n" + string.Join(" > ", shortest.Select(Up));
        // The words of both ladders, each opening its meaning, under the two ladders as text.
        var words = shortest.Concat(g.Chain).Distinct(StringComparer.Ordinal).ToList();
        return new Review { Title = "Your ladder and a shortest one", Text = mine + "\n\n" + best + "\n\n" + LookUp, Words = words };
    }

    Color ChainBg(int i)
    {
        if (rowPrev != null && i < rowPrev.Length && rowPrev[i] != rowWord[i]) return Changed.Value;
        return rowGoal ? Goal.Value : UI.TileBg;
    }

    Color ChainFg(int i)
    {
        if (rowPrev != null && i < rowPrev.Length && rowPrev[i] != rowWord[i]) return Color.White;
        return rowGoal ? Color.White : UI.TileInk;
    }

    public override void Draw(Rect r)
    {
        if (g == null) return; // drawn before its first start: nothing to show yet
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        int n = g.Start.Length;

        bool best = ShowBest.On;
        if (statusFor != g.Chain.Count || statusBest != best)
        {
            statusFor = g.Chain.Count;
            statusBest = best;
            status = "Steps " + g.Steps.ToString(CultureInfo.InvariantCulture) +
                     (best ? "   best " + g.Optimal.ToString(CultureInfo.InvariantCulture) : "");
        }
        StatusLine(new Rect(x, y, w, 24), status, null);
        CopyButton(new Rect(x, y, w, 24), AfterLeft(new Rect(x, y, w, 24), status));
        if (r.Height != lastMin) areaH = r.Height;
        var lay = Lay(x, y, w, h, n);
        // Large text never shrinks the squares below their size at text size 1.0 where the height allows
        // the shortest ladder at that size; otherwise MinHeight asks the tab for the height (it scrolls).
        float floor = Floor(w, areaH, n);
        if (lay.Ts < floor && 4 * floor + 18 <= lay.Room) lay = lay with { Ts = floor, Dots = true };
        (x, w) = (lay.X, lay.W);
        float kx = lay.Kx, kw = lay.Kw, kh = lay.Kh, kbTop = lay.KbTop, buttonsTop = lay.ButtonsTop, goalFoot = lay.GoalFoot;
        bool side = lay.Side, dots = lay.Dots;
        float ts = lay.Ts;
        board = new Rect(x, y, w, h);
        cell = 0;
        float pitch = ts + 6;
        cell = ts;
        float goalTop = goalFoot - ts;
        int fit = Math.Max(2, (int)((goalTop - (y + 30) - (dots ? pitch : 0)) / pitch));

        bool over = Over;
        int rows = g.Chain.Count + (over ? 0 : 1);
        int hidden = Math.Max(0, rows - fit);
        float rowTop = y + 30;
        int first = hidden, count = g.Chain.Count;
        if (hidden > 0)
        {
            // The "more above" line pushes the rows down; on small squares that could bring the dots onto the
            // goal row, so one more row is hidden then.
            while (fit > 2 && y + 42 + fit * pitch + (dots ? 18 : -6) > goalTop)
            {
                fit--;
                hidden++;
            }
            // The start word stays pinned at the top; the wheel scrolls the steps under it.
            int shown = count - hidden;
            var wheelArea = new Rect(r.X, y + 26, r.Width, goalTop - y - 26);
            var e = Gui.Event;
            if (e.Type == EventType.ScrollWheel && Gui.PointerIn(wheelArea) && e.WheelDelta.Y != 0)
            {
                back += e.WheelDelta.Y < 0 ? 1 : -1;
                e.Use();
            }
            back = Math.Clamp(back, 0, Math.Max(0, count - shown));
            first = count - back - (shown - 1);
            rowWord = g.Chain[0];
            rowPrev = null;
            rowGoal = false;
            WordRow(board, rowTop, ts, rowWord, chainBg, chainFg, false);
            rowTop += pitch;
            int above = first - 1;
            UI.Text(new Rect(x, rowTop - 4, w, 16), back > 0 ? moreBoth.For(above, back) : moreText.For(above), UI.Caption, UI.Dim, 4);
            rowTop += 12;
        }
        else back = 0;

        for (int i = first; i < count - back; i++)
        {
            rowWord = g.Chain[i];
            rowPrev = i > 0 ? g.Chain[i - 1] : null;
            rowGoal = rowWord == g.End;
            WordRow(board, rowTop, ts, rowWord, chainBg, chainFg, false);
            rowTop += pitch;
        }

        float toastTop = buttonsTop - 44;
        if (!over)
        {
            // A refusal shows above the goal row where the ladder leaves room, so the goal stays in view.
            if (goalTop - 42 >= rowTop + pitch + 22) toastTop = goalTop - 42;
            WordRow(board, rowTop, ts, input, inputBg, inputFg, true, n);
            if (dots) UI.Text(new Rect(x, rowTop + pitch, w, 18), "...", UI.Body, UI.Dim, 4);
            WordRow(board, goalTop, ts, g.End, goalBg, goalFg, false);
            // Long words leave little room left of the goal row: the label gets smaller rather than run under it.
            float gap = x + w / 2 - ((ts + 5) * n - 5) / 2 - x - 6;
            float lw = MathF.Min(50, gap);
            UI.Text(new Rect(x + 4, goalTop, lw, ts), "Goal", UI.Fit("Goal", UI.Small, true, lw), UI.Dim, 3, true);
        }

        float bw = (kw - 34) / 3;
        if (UI.Button(new Rect(kx + 12, buttonsTop, bw, UI.ButtonHeightLow), "Undo", UI.Btn, UI.ButtonText, g.Chain.Count > 1 && !over))
            Undo();
        if (hints.Button(new Rect(kx + 17 + bw, buttonsTop, bw, UI.ButtonHeightLow), UI.ButtonText, !over))
            TryHint();
        if (UI.Button(new Rect(kx + 22 + 2 * bw, buttonsTop, bw, UI.ButtonHeightLow), "Clear", UI.Btn, UI.ButtonText, input.Length > 0)) input = "";

        if (side) toastTop = MathF.Min(toastTop, buttonsTop - 44);
        DrawToast(side ? new Rect(kx, buttonsTop - 44, kw, 36) : new Rect(x, toastTop, w, 36));

        var kr = Keyboard.Place(kx, kw, kbTop, kh);
        char c = Keyboard.Draw(kr, keyFace, keyInk, LetterSize.Value * Keyboard.Fit(kr));
        if (Over || c == '\0') return;
        if (c == Keyboard.Enter)
        {
            if (input.Length == n) Submit(input);
            else
            {
                Say(lengthText, UI.Warn, 1.8f);
                Sfx.Bad();
            }
        }
        else if (c == Keyboard.Del) { if (input.Length > 0) input = input[..^1]; }
        else if (c >= 'a' && c <= 'z' && input.Length < n) input += c;
    }

    /// <summary>Where the ladder, the buttons and the keyboard go in an area, and the squares' side.</summary>
    public readonly record struct Geometry(bool Side, float X, float W, float Kx, float Kw, float Kh, float KbTop,
        float ButtonsTop, float GoalFoot, float Ts, bool Dots, float Room);

    Geometry Lay(float x, float y, float w, float h, int n)
    {
        // A wide area puts the buttons and the keyboard beside the ladder instead of under it. Either way
        // the ladder keeps to a column as wide as the keyboard, so the buttons and the goal's label stay
        // beside the words instead of spreading to the edges.
        bool side = w > 1.3f * h && w >= 560;
        float kx, kw, kh, kbTop, buttonsTop, goalFoot;
        if (side)
        {
            float lw = 0.55f * w;
            kx = x + lw;
            kw = MathF.Min(w - lw - 12, Keyboard.MaxWidth + 12);
            kx += (w - lw - kw) / 2;
            kh = MathF.Min(MathF.Min(0.45f * kw, 0.6f * h), 240);
            kbTop = y + 30 + MathF.Max(48, (h - 30 - kh - 48) / 2 + 48);
            buttonsTop = kbTop - 48;
            goalFoot = y + h - 6;
            float cw0 = MathF.Min(lw, Keyboard.MaxWidth + 12);
            x += (lw - cw0) / 2;
            w = cw0;
        }
        else
        {
            float cw = MathF.Min(w, Keyboard.MaxWidth + 12);
            x += (w - cw) / 2;
            w = cw;
            kx = x;
            kw = w;
            kh = MathF.Min(190, 0.3f * h);
            kbTop = y + h - kh - 6;
            buttonsTop = kbTop - 48;
            goalFoot = buttonsTop - 12;
        }
        // Squares grow with the window up to a readable cap, while the best ladder, the typed row, the dots
        // and the goal still fit; never below the old fixed size where the width allows it.
        float byWidth = (w - 60) / n - 5;
        float byHeight = (goalFoot - (y + 30)) / (g.Optimal + 3) - 6;
        float ts = MathF.Min(byWidth, MathF.Max(46, MathF.Min(MaxSquare, byHeight)));
        // On a short area the squares shrink so that two rows (under the "more above" line), the dots and the
        // goal still fit above the buttons; shorter still, the dots go and the squares shrink less.
        float room = goalFoot - (y + 42);
        bool dots = 4 * ts + 18 <= room;
        if (!dots) ts = MathF.Min(ts, (room - 12) / 3);
        ts = MathF.Max(8, ts);
        return new Geometry(side, x, w, kx, kw, kh, kbTop, buttonsTop, goalFoot, ts, dots, room);
    }

    // The squares' side the same window gives at text size 1.0, in this pass's units; the width bounds it.
    float Floor(float w, float h, int n)
    {
        var (w1, h1, k) = PlainArea.Of(w, h);
        if (k <= 1) return 0;
        float s1 = Lay(0, 0, w1, h1, n).Ts / k;
        return MathF.Min(s1, (MathF.Min(w, Keyboard.MaxWidth + 12) - 60) / n - 5);
    }

    /// <summary>At large text, the height in which the shortest ladder keeps its squares at their size at text 1.0.</summary>
    public override float MinHeight(float width)
    {
        if (g == null || areaH <= 0) return 0;
        int n = g.Start.Length;
        float floor = Floor(width, areaH, n);
        if (floor <= 0) return 0;
        var lay = Lay(0, 0, width, areaH, n);
        if (lay.Ts >= floor || 4 * floor + 18 <= lay.Room) return 0;
        // The room under the status line grows with the height less what the buttons and keyboard take.
        return lastMin = areaH + (4 * floor + 18 - lay.Room) / (lay.Side ? 1 : 0.7f);
    }

    // The game area's own height, as last drawn in it (a scrolled area is drawn at the height asked for).
    float areaH, lastMin;

    float cell;
    // The column the ladder's rows are centred in.
    Rect board;
    const float MaxSquare = 96;

    /// <summary>The side of the ladder's squares as last laid out.</summary>
    public override float CellSize => cell;

    /// <summary>Steps hidden under the newest by the wheel; 0 shows the newest.</summary>
    public int ScrolledBack => back;

    /// <summary>One word as a centred row of squares; letters past the word's end (or spaces) show nothing.</summary>
    public void WordRow(Rect r, float top, float ts, string word, Func<int, Color> bg, Func<int, Color> fg, bool outline, int len = -1)
    {
        if (len < 0) len = word.Length;
        float p = ts + 5;
        float left = r.X + r.Width / 2 - (p * len - 5) / 2;
        float rad = MathF.Min(6, 0.2f * ts);
        int fs = Font(0.58f * ts);
        for (int i = 0; i < len; i++)
        {
            var sq = new Rect(left + p * i, top, ts, ts);
            UI.Box(sq, bg(i), rad);
            if (outline) UI.Frame(sq, Outline, 2, rad);
            char c = i < word.Length ? word[i] : ' ';
            if (c >= 'a' && c <= 'z') UI.Text(sq, UI.Letter(c), fs, fg(i), 4, true);
        }
    }

    public override bool AutoStep()
    {
        if (g == null || Over) return false;
        // A refused hint (a used word after a detour) ends the playing rather than repeating it forever.
        var next = g.Hint();
        return next != null && Submit(next);
    }
}
