// Honeycomb screen: the score bar, the found words, the word being typed, the hive of seven cells and the buttons.
using System.Globalization;
using System.Numerics;
using System.Text;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Honey;

public sealed partial class HoneyUI : WordGame
{
    public readonly WSetting Daily, MinLen, Pool, MinWords, MaxWords, AllowS, WinPct;
    public readonly WColor Center, Outer;

    HoneycombGame g;
    string input = "";
    string inputText = Placeholder;
    int foundFor = -1;
    float foundW = -1, foundH, scrollH;
    Vector2 foundScroll;
    string status, right;
    int statusScore = -1, statusTarget = -1, rightFound = -1, rightWords = -1;
    long rightClock = -2;
    bool statusWon;

    const string Placeholder = "<color=#666a75>Type or click</color>";
    const string NoneFound = "Words you find appear here.";

    // A held key repeats, so typing stops somewhere; no puzzle word comes near this length.
    public const int MaxInput = 24;


    static readonly Color BarBg = Palette.Light(0.12f), PanelBg = Palette.Shade(0.25f);

    // On a wide window the board keeps a hand's width instead of stretching across it.
    const float MaxBoardW = 640, MaxRowW = 560;
    // Below this cell radius the found panel gives up height and the toast moves over it.
    const float MinCell = 24;

    public HoneyUI()
    {
        Daily = Switch("Puzzle", "daily", "Daily puzzle, same for everyone (1) or a new one each time (0)", true);
        MinLen = Range("Puzzle", "minLen", "Shortest word", 3, 6, 4, 1, " letters");
        Pool = Add("Puzzle", "pool", "Words in the puzzle: the N most common known words", 1000, 50000, 50000, 100, 2000, 0, "");
        MinWords = Range("Puzzle", "minWords", "Fewest words in a puzzle", 5, 150, 20, 10);
        MaxWords = Range("Puzzle", "maxWords", "Most words in a puzzle", 10, 300, 60, 10);
        Pair(MinWords, MaxWords);
        AllowS = Switch("Puzzle", "allowS", "Allow the letter S (0 no, 1 yes)", false);
        WinPct = Range("Rules", "winPct", "Target: share of the top score", 5, 100, 40, 10, "%");
        AddHints("Hints per puzzle", 20, 3, 3, false);
        Timer(0);
        Center = Col("center", "Center letter", Palette.CenterLetter);
        Outer = Col("outer", "Other letters", Palette.OuterLetter);
        Common();
    }

    public override string Id => "honey";
    public override string HowGoal => "Make words from the seven letters. Every word must use the center letter.";
    public override string[] HowSteps => Steps;

    static readonly string[] Steps =
    {
        "Click the letters to spell a word, then click Enter.",
        "Words must have at least 4 letters (you can change this) and must include the center letter.",
        "Letters can be used more than once in a word.",
        "A shortest-length word scores 1 point; longer words score 1 point per letter. A word that uses all seven letters scores 7 more.",
        "Reach the target score to win. Keep going to find them all.",
        "Keys: type the letters, Backspace deletes one, Enter sends the word, Escape clears it, the space bar shuffles; Ctrl+H gives a hint.",
        "Settings: Daily puzzle or a new one each time, shortest word, how common the words are, puzzle size, the letter S, the target, hints, a time limit, colors and letter size.",
    };

    /// <summary>Nothing moves by itself; the base asks for the toast's and the clock's frames.</summary>
    public override bool AsksForFrames => true;

    /// <summary>The puzzle model; tests and the demo read it.</summary>
    public HoneycombGame Game => g;

    public override bool Spoils(string word) => g != null && Playing && Among(g.Words, word) && !Among(g.Found, word);
    public string Input => input;

    /// <summary>The day's puzzle is off while a demo asks for fixed puzzles.</summary>
    public bool DailyMode => Daily.On && !GameWords.FixedSeed;

    // The day's puzzle comes back from the day record, so opening the game always rebuilds it from there.
    public override bool KeepsOwnRecord => DailyMode;

    // The daily puzzle is made from today's date alone, so no other day can be played.
    protected override DateTime? OwnDay => DailyMode ? day : null;
    public override bool PlaysDay(DateTime d) => d.Date == Device.Clock.Now.Date;

    /// <summary>The seed of the day's puzzle, the same for everyone on that local date.</summary>
    public static string DaySeed(DateTime day) => "honey|" + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    // The date whose puzzle is on the board (the copied result names it, even after midnight).
    DateTime day;

    public override void New()
    {
        day = Device.Clock.Now.Date;
        var rng = DailyMode ? new Rng(DaySeed(day)) : Rng;
        int lo = MinWords.Int, hi = MaxWords.Int;
        g = HoneycombGame.Make(Lx, MinLen.Int, Pool.Int, Math.Min(lo, hi), Math.Max(lo, hi), AllowS.On, rng);
        Shortfall = Unmet("words", Math.Min(lo, hi), Math.Max(lo, hi), g.Words.Count);
        SetInput("");
        hints.Refill();
        foundFor = -1;
        foundScroll = Vector2.Zero;
        revealed = false;
        sheetOpen = false;
        mix = DailyMode ? new Rng(DaySeed(day) + "|mix") : Rng;
        dayMoves.Clear();
        if (DailyMode && !Replaying) RestoreDay();
    }



    // ---- kept play -----------------------------------------------------------------------------

    // The day's puzzle keeps its own record (the day, the settings, every move), so it comes back the
    // same that day even after a win; a practice puzzle is kept by the moves the base plays back.
    public const string DayRecordKey = "honey.day";
    const char Sep = '\u001f';
    readonly List<string> dayMoves = new();
    bool restoring;

    // The missed words were shown: what is found after that no longer scores.
    bool revealed;

    /// <summary>The missed words have been shown, so words typed since score nothing.</summary>
    public bool Revealed => revealed;

    string DayStamp => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "|" + Sig();

    void Move(string m)
    {
        if (restoring) return;
        Record(m);
        if (!DailyMode) return;
        dayMoves.Add(m);
        var sb = new StringBuilder(DayStamp);
        foreach (var d in dayMoves) sb.Append(Sep).Append(d);
        Device.Prefs.SetString(DayRecordKey, sb.ToString());
        Device.Prefs.Save();
    }

    void RestoreDay()
    {
        var parts = Device.Prefs.GetString(DayRecordKey, "").Split(Sep);
        if (parts.Length < 2 || parts[0] != DayStamp) return;
        restoring = true;
        try
        {
            for (int i = 1; i < parts.Length; i++)
            {
                if (!Apply(parts[i])) break;
                dayMoves.Add(parts[i]);
            }
        }
        finally
        {
            restoring = false;
        }
        // A target reached earlier today was counted then: the win stands without being counted again.
        if (g.Score >= Target)
        {
            Won = true;
            PanelHidden = true;
        }
    }

    // "w:word" a word taken, "h" a hint, "s" a shuffle, "r" the missed words shown.
    protected override bool Replay(string move) => Apply(move);

    bool Apply(string move)
    {
        if (g == null || move == null) return false;
        switch (move)
        {
            case "h":
                if (hints.Left <= 0 || g.Hint() == null) return false;
                Hint();
                return true;
            case "s":
                Shuffle();
                return true;
            case "r":
                revealed = true;
                ReviewOpen = true;
                return true;
        }
        if (!move.StartsWith("w:", StringComparison.Ordinal)) return false;
        string w = move[2..];
        if ((revealed ? g.Take(w) : g.Submit(w)) != null) return false;
        if (!restoring && !Won && g.Score >= Target) Win();
        return true;
    }

    // Letters spell the word, so the tab's one-letter shortcuts keep to their Ctrl forms.
    public override bool LettersArePlay => true;

    public override bool TryHint()
    {
        if (g == null || Lost || revealed || hints.Left <= 0 || g.Hint() == null) return false;
        Hint();
        return true;
    }

    /// <summary>Escape first clears a half-typed word.</summary>
    public override bool CloseOwn()
    {
        if (CloseSheet()) return true;
        if (input.Length > 0)
        {
            SetInput("");
            return true;
        }
        return base.CloseOwn();
    }

    public int Target => Math.Max(1, (int)MathF.Ceiling(WinPct.Int * g.MaxScore / 100f));

    public void Submit(string w) => Submit(w, false);

    void Submit(string w, bool hinted)
    {
        // Once the missed words were shown, a word from that list is taken onto the found list unscored.
        string why = revealed ? g.Take(w) : g.Submit(w);
        SetInput("");
        if (why != null)
        {
            Say(why, UI.Warn, 1.8f);
            Sfx.Bad();
            return;
        }
        if (!hinted) Move("w:" + w);
        if (revealed)
        {
            Say(w.ToUpperInvariant() + "  (shown, no points)", UI.Dim, 1.8f);
            Sfx.Pop();
            return;
        }
        string s = (HoneycombGame.IsPangram(w) ? "All seven! " : "") + w.ToUpperInvariant() + "  +" + UI.Num(g.Points(w));
        Say(s, Palette.GoodInk, 1.8f);
        Sfx.Good();
        if (!Won && g.Score >= Target)
        {
            Win();
            // Play goes on after the win: a banner says it, and no box takes the keys mid-word.
            PanelHidden = true;
        }
        // Words found after the win still raise the best score.
        else if (Won) Stats.NoteScore(g.Score);
    }

    // Play goes on after the win, so the rest of the words wait behind a button and follow what is still found.
    protected override Review MakeReview() => new() { Title = "Words you missed", Words = Review.Missed(g.Words, g.Found) };
    protected override int ReviewVersion => g?.Found.Count ?? 0;
    protected override bool ReviewStartsFolded => true;

    // The end row above the found words, when the panel has room for it.
    Rect endRow;

    public override Rect ReviewButton(Rect area) =>
        endRow.Width > 0 ? new Rect(endRow.X + endRow.Width / 2 + 3, endRow.Y, endRow.Width / 2 - 3, endRow.Height) : base.ReviewButton(area);

    protected override bool Shares => g != null;

    /// <summary>The day (or practice), the score and the words found: no letter of the puzzle and no word.</summary>
    public override string ResultText
    {
        get
        {
            if (g == null || !Over) return null;
            string date = DailyMode ? day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "practice";
            return Title + " " + date + ": " + UI.Num(g.Score) + " points (target " + UI.Num(Target) + ", top " + UI.Num(g.MaxScore) + "), " +
                   UI.Num(g.Found.Count) + " of " + UI.Num(g.Words.Count) + " words";
        }
    }

    // A puzzle a day: its streak of reached targets is shown too.
    protected override GameStats MakeStats() => new(Id, days: true, highScore: true);

    public override int? Score => g?.Score;

    public override string WinText =>
        "Score " + UI.Num(g.Score) + " of " + UI.Num(g.MaxScore) + ". " + UI.Num(g.Found.Count) + " of " + UI.Num(g.Words.Count) +
        " words.";

    public override string LoseText => "Score " + UI.Num(g.Score) + ". The target was " + UI.Num(Target) + ".";


    public override void Draw(Rect r)
    {
        if (g == null) return; // drawn before its first start: nothing to show yet
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        StatusLine(new Rect(x, y, w, 24), Status(), Right());
        // The hint sheet lies over the board: what is under it takes no clicks or keys until it closes.
        bool enabled = Gui.Enabled;
        if (sheetOpen) Gui.Enabled = false;

        if (Math.Abs(h - lastMin) > 0.5f) lastH = h;
        float floor = Floor(w, h);
        var lay = Layout(w, h, floor);
        float tall = floor > 0 ? MathF.Max(h, lay.Needed) : h;
        bool compact = lay.Compact, side = lay.Side;
        float ph = lay.Panel, yIn = y + lay.InputY, lineH = lay.LineH, hiveTop = y + lay.HiveTop, rad = lay.Rad;
        float yB = y + tall - 50;
        cellR = rad;
        // The hive's column: the whole width, or the left part of a landscape window with the found words beside it.
        float hx = x, hw = side ? lay.ColW : w;
        float cw = MathF.Min(hw, MaxBoardW), cx = hx + (hw - cw) / 2;

        // The missed words shown are an answer sheet: from then on a word from it scores nothing.
        if (Over && PanelHidden && ReviewOpen && !revealed && !Lost)
        {
            revealed = true;
            Move("r");
        }

        ScoreBar(cx, y, cw);
        var panel = side ? new Rect(x + hw + 12, y + 116, w - hw - 24, h - 126) : new Rect(cx + 12, y + 46, cw - 24, ph);
        endRow = default;
        if (Over && PanelHidden)
        {
            // After the end box: copy the result, and open what is left to find, above the found words.
            // On a short area the row takes the found panel's place, so it never covers the hive's buttons.
            endRow = new Rect(panel.X, panel.Y, panel.Width, MathF.Min(EndRowHeight, ph));
            if (UI.Button(new Rect(endRow.X, endRow.Y, endRow.Width / 2 - 3, endRow.Height), "Copy result", UI.Btn, UI.SmallText)) CopyResult();
            panel = new Rect(panel.X, panel.Y + endRow.Height + 4, panel.Width, panel.Height - endRow.Height - 4);
        }
        if (panel.Height >= 18) FoundPanel(panel, compact ? 4 : 6);

        if (side)
        {
            var line = new Rect(x + hw + 12, y + 30, w - hw - 24, 40);
            UI.Text(line, inputText, UI.Fit(inputText, Font(30), true, line.Width - 8), Color.White, 4, true);
            DrawToast(new Rect(line.X, y + 74, line.Width, 36));
        }
        else
        {
            float fs = UI.Fit(inputText, Font(compact ? 22 : 30), true, cw - 8);
            UI.Text(new Rect(hx, yIn, hw, lineH), inputText, fs, Color.White, 4, true);
            DrawToast(compact ? new Rect(hx, y + 46 + ph / 2 - 18, hw, 36) : new Rect(hx, yIn + 42, hw, 36));
        }

        var hive = new Vector2(hx + hw / 2, (yB - 6 + hiveTop) / 2);
        Cell(hive.X, hive.Y, rad, g.Center, Center.Value);
        var outer = Outer.Value;
        for (int i = 0; i < 6 && i < g.Outer.Length; i++)
        {
            float a = (60 * i + 30) * MathF.PI / 180;
            Cell(hive.X + 1.86f * rad * MathF.Cos(a), hive.Y + 1.86f * rad * MathF.Sin(a), rad, g.Outer[i], outer);
        }

        var row = new Rect(hx, yB, hw, 42);
        if (UI.Button(UI.RowSlot(row, 0, 4, MaxRowW), "Delete", UI.Btn, UI.ButtonText, input.Length > 0)) SetInput(input[..^1]);
        if (UI.Button(UI.RowSlot(row, 1, 4, MaxRowW), "Shuffle", UI.Btn, UI.ButtonText)) Shuffle();
        if (hints.Button(UI.RowSlot(row, 2, 4, MaxRowW), UI.ButtonText, !Lost && !revealed))
            Hint();
        if (UI.Button(UI.RowSlot(row, 3, 4, MaxRowW), "Enter", Palette.Go, UI.ButtonText, input.Length > 0 && !Lost)) Submit(input);

        Keys(Gui.Event);
        Gui.Enabled = enabled;
        if (sheetOpen) DrawSheet(new Rect(x, y + 24, w, h - 24));
    }

    // Hive cells stop growing here: larger ones only spread the letters apart.
    const float MaxRad = 84;

    float cellR, lastH, lastMin = -1;

    /// <summary>The hive cells' size: the side of the square a cell's letter sits in.</summary>
    public override float CellSize => 2 * cellR;

    readonly record struct Lay(bool Side, bool Compact, float ColW, float Panel, float InputY, float LineH, float HiveTop, float Rad, float Needed);

    /// <summary>Where the found words, the typed line and the hive go in an area of w by h, the cells never below floor.</summary>
    static Lay Layout(float w, float h, float floor)
    {
        float yB = h - 50;
        if (w > 1.15f * h && w >= 620)
        {
            float colW = MathF.Min(0.58f * w, MaxBoardW);
            // The typed line and the toast go over the found words, so the hive starts under the score bar.
            float top = 50;
            float rS = MathF.Min(MaxRad, MathF.Min((yB - 6 - top) / 5.46f, colW / 7.2f));
            rS = MathF.Max(rS, MathF.Min(floor, colW / 7.2f));
            return new Lay(true, false, colW, 0, 46, 40, top, MathF.Max(1, rS), top + 5.46f * rS + 6 + 50);
        }
        float ph = 0.2f * h, yIn = 46 + ph + 10, lineH = 40;
        float rad = MathF.Min(MaxRad, MathF.Min((yB - yIn - 90) / 5.2f, w / 7.2f));
        float hiveTop = yIn + 84;
        bool compact = rad < MinCell;
        if (compact)
        {
            // A short area (large text, a tiny window): the found panel shrinks toward one line, the
            // toast floats over it and the typed line tightens, so the hive keeps what height there is.
            lineH = 30;
            // The hive is 5.46 radii tall from the top of its upper cell to the bottom of its lower one.
            ph = Math.Clamp(yB - 46 - (4 + lineH + 2 + 6 + 5.46f * MinCell), 26, MathF.Max(26, 0.2f * h));
            yIn = 46 + ph + 4;
            hiveTop = yIn + lineH + 2;
            rad = MathF.Max(1, MathF.Min(MaxRad, MathF.Min((yB - 6 - hiveTop) / 5.46f, w / 7.2f)));
        }
        float least = MathF.Min(floor, w / 7.2f);
        if (rad < least)
        {
            // Large text in a short area: the hive keeps its 1.0 size, the panels above it close up
            // to the compact ones, and the tab scrolls for the rest.
            (compact, lineH, ph) = (true, 30, 26);
            yIn = 46 + ph + 4;
            hiveTop = yIn + lineH + 2;
            rad = least;
        }
        return new Lay(false, compact, w, ph, yIn, lineH, hiveTop, rad, hiveTop + 5.46f * rad + 6 + 50);
    }

    // The cells' radius the same window gives at text size 1.0, in this pass's units (0: no floor).
    static float Floor(float w, float h) => PlainArea.Size(w, h, (w1, h1) => Layout(w1, h1, 0).Rad);

    /// <summary>With large text the area may be short: the height the hive needs at its 1.0 size, so the tab scrolls.</summary>
    public override float MinHeight(float width)
    {
        if (g == null) return 0;
        float needed = PlainArea.FloorHeight(width, lastH, (w1, h1) => Layout(w1, h1, 0).Rad, f => Layout(width, lastH, f).Needed);
        return needed > 0 ? lastMin = needed : 0;
    }

    void FoundPanel(Rect p, float inset)
    {
        UI.Box(p, PanelBg, 10);
        var inner = new Rect(p.X + 10, p.Y + inset, p.Width - 20, p.Height - 2 * inset);
        if (g.Found.Count == 0)
        {
            // A one-line panel keeps the hint on its one line.
            bool fits = UI.Height(NoneFound, UI.Body, inner.Width) <= inner.Height;
            UI.Text(inner, NoneFound, fits ? 14 : UI.Fit(NoneFound, UI.Body, false, inner.Width), UI.Dim, 0, false, fits);
            return;
        }
        if (foundFor != g.Found.Count) FoundText();
        // Measuring wrapped text is the costly part, so it is redone only when the words or the width change.
        if (foundW != inner.Width)
        {
            foundW = inner.Width;
            foundH = WordFlow.Height(foundWords, 14, inner.Width, FoundGap, false, pangram);
            scrollH = WordFlow.Height(foundWords, 14, inner.Width - 6, FoundGap, false, pangram);
        }
        // Each found word opens its meaning.
        if (foundH <= inner.Height)
        {
            ShowMeaningOf(WordFlow.Draw(inner, foundWords, 14, UI.Ink, true, FoundGap, false, pangram, PangramInk));
            return;
        }
        // More words than the panel holds: it scrolls with the wheel.
        var content = new Rect(0, 0, inner.Width - 6, scrollH);
        foundScroll = Gui.BeginScrollView(inner, foundScroll, content);
        ShowMeaningOf(WordFlow.Draw(content, foundWords, 14, UI.Ink, true, FoundGap, false, pangram, PangramInk));
        Gui.EndScrollView();
    }

    const string FoundGap = "  ";
    static readonly Color PangramInk = new(1, 0.816f, 0.251f, 1);
    static readonly Func<string, bool> pangram = HoneycombGame.IsPangram;
    List<string> foundWords = new();

    void ShowMeaningOf(string word)
    {
        if (word != null) ShowMeaning(word);
    }

    void FoundText()
    {
        foundFor = g.Found.Count;
        foundW = -1;
        var sorted = g.Found.ToList();
        sorted.Sort(StringComparer.Ordinal);
        foundWords = sorted;
    }

    /// <summary>One cell of the hive: a hexagon with its letter; a tap adds the letter to the word.</summary>
    void Cell(float cx, float cy, float r, char letter, Color c)
    {
        UI.Hex(cx, cy, r, c);
        string cap = UI.Letter(letter);
        UI.Text(new Rect(cx - r, cy - r, 2 * r, 2 * r), cap, Font(0.85f * r), UI.TileInk, 4, true);
        if (Lost) return;
        float s = 1.7f * r;
        if (Gui.InvisibleButton(new Rect(cx - s / 2, cy - s / 2, s, s), cap))
        {
            Type(letter);
            Sfx.Tap();
        }
    }


    void Keys(GuiEvent e)
    {
        // Under the end box the board takes no typing either.
        if (Lost || !Gui.Enabled || e.Type != EventType.KeyDown) return;
        if (e.Key == Key.Space)
        {
            e.Use();
            Shuffle();
            return;
        }
        char c = Keyboard.Physical(e);
        if (c == Keyboard.Enter) { if (input.Length > 0) Submit(input); }
        else if (c == Keyboard.Del) { if (input.Length > 0) SetInput(input[..^1]); }
        else if (c != '\0') Type(c);
    }

    void Type(char c)
    {
        if (input.Length < MaxInput) SetInput(input + c);
    }

    // The shown line changes only with the input, so its markup is made here, not per pass.
    void SetInput(string s)
    {
        input = s;
        if (s.Length == 0)
        {
            inputText = Placeholder;
            return;
        }
        var sb = new StringBuilder();
        foreach (char c in s)
        {
            if (c == g.Center) sb.Append("<color=#ffcc33>").Append(UI.Letter(c)).Append("</color>");
            else sb.Append(UI.Letter(c));
        }
        inputText = sb.ToString();
    }

    void Shuffle()
    {
        Move("s");
        mix.Shuffle(g.Outer);
    }

    // The day's puzzle mixes its letters from the day, so its kept shuffles come back the same.
    Rng mix;

    void Hint()
    {
        string h = g.Hint();
        if (h == null || revealed) return;
        hints.Left--;
        Move("h");
        Submit(h, true);
    }

    string Status()
    {
        int s = g.Score, t = Target;
        if (status == null || s != statusScore || t != statusTarget || Won != statusWon)
        {
            (statusScore, statusTarget, statusWon) = (s, t, Won);
            status = (Won ? "Target reached! Score " : "Score ") + UI.Num(s) + " / target " + UI.Num(t);
        }
        return status;
    }

    string Right()
    {
        int f = g.Found.Count, n = g.Words.Count;
        float left = Left;
        long clock = left >= 0 ? (long)Math.Ceiling(left) : -1;
        if (right == null || f != rightFound || n != rightWords || clock != rightClock)
        {
            (rightFound, rightWords, rightClock) = (f, n, clock);
            right = UI.Num(f) + " of " + UI.Num(n) + (clock >= 0 ? "  Time " + UI.Clock(left) : "");
        }
        return right;
    }


    public override bool AutoStep()
    {
        if (g == null || Lost || (Won && g.Found.Count >= g.Words.Count)) return false;
        string h = g.Hint();
        if (h == null) return false;
        Submit(h);
        return !Won;
    }
}
