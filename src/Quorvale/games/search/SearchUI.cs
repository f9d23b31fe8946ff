// Word Search screen: the settings, the grid with found-word capsules, dragging a line to find a word, hints and the word list.
using System.Globalization;
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;
using Quorvale.Words.Print;

namespace Quorvale.Words.Games.Search;

public sealed partial class SearchUI : WordGame
{
    public readonly WSetting Presets, Width, Height, Count, MinLen, MaxLen, ShareLetters, Filler, Theme1, Theme2, Theme3, Dict,
        PuzzleTitle, Custom, PuzzleNumber;
    /// <summary>
    /// Index i is the same direction as SearchSpec.Dir[i] and bit i of the mask that Spec builds,
    /// so the order must stay in step with that table.
    /// </summary>
    public readonly WSetting[] Dir = new WSetting[8];
    public readonly WSetting PSize, PW, PH, POrient, PMargin, PFont, POrder, PCols, PListOnPage, PKey, PBatch, CaseS, Spacing, HlWidth;
    public readonly WColor Found, Sel;

    /// <summary>One found word: the traced end cells and its capsule colour.</summary>
    public readonly record struct Mark(int X0, int Y0, int X1, int Y1, Color Color);

    WordSearchGame g;
    readonly List<Mark> marks = new();
    int hintWord = -1;
    float hintUntil;
    readonly DragBehavior line = new();
    int sx, sy, ex, ey;
    float listScroll;
    int listDrag = -1;
    float listDragY, listDragScroll;
    float placedNoteUntil = -1;

    /// <summary>
    /// Entry i names row i of PresetTable; Preset uses one index for both, so the two must keep
    /// equal length and order.
    /// </summary>
    static readonly string[] PresetNames = { "Easy 8x8", "Medium 12x12", "Hard 15x15", "Big 40x40", "Huge 100x100", "Giant 200x200" };
    static readonly string[] DirKeys = { "dE", "dW", "dS", "dN", "dSE", "dNW", "dSW", "dNE" };
    /// <summary>
    /// One ready string per letter, so Cas(char) hands out a shared string instead of making a new
    /// one per call.
    /// </summary>
    static readonly string[] Upper = Enumerable.Range(0, 26).Select(i => ((char)('A' + i)).ToString()).ToArray();
    static readonly string[] Lower = Enumerable.Range(0, 26).Select(i => ((char)('a' + i)).ToString()).ToArray();

    static readonly Color ListBack = Palette.Light(0.04f);

    public SearchUI()
    {
        Presets = Add("Puzzle", "preset", "Quick presets: each sets size, words, lengths and directions at once", 0, 1, 0, 1, 1, 0, "");
        Presets.Buttons = PresetNames;
        Presets.OnButton = Preset;
        Width = Range("Puzzle", "w", "Grid width", 5, 200, 10, 10, " letters");
        Height = Range("Puzzle", "h", "Grid height", 5, 200, 10, 10, " letters");
        Count = Range("Puzzle", "count", "Words to hide", 1, 1000, 8, 25);
        MinLen = Range("Puzzle", "minLen", "Shortest word", 2, 15, 3, 2, " letters");
        MaxLen = Range("Puzzle", "maxLen", "Longest word", 2, 20, 10, 2, " letters");
        Pair(MinLen, MaxLen);
        for (int i = 0; i < 8; i++)
            Dir[i] = Switch("Puzzle", DirKeys[i], "Direction: " + SearchSpec.DirName[i], true);
        ShareLetters = Switch("Puzzle", "share", "Words may cross and share letters", true);
        Filler = Choice(Range("Puzzle", "filler", "Filler letters (word letters only is the hardest)", 0, 2, 1, 1),
            "random", "like English", "word letters only");
        Theme1 = Range("Words", "theme", "Theme (0 = a random theme each time)", 0, 40, 0, 5);
        Theme2 = Range("Words", "theme2", "Second theme (0 = none)", 0, 40, 0, 5);
        Theme3 = Range("Words", "theme3", "Third theme (0 = none)", 0, 40, 0, 5);
        Dict = Switch("Words", "dict", "When the themes run out, add common dictionary words", true);
        PuzzleTitle = Add("Words", "title", "Title (empty = the theme name)", 0, 1, 0, 1, 1, 0, "");
        PuzzleTitle.IsText = true;
        Custom = Add("Words", "custom", "Your own words, separated by spaces, commas or new lines (used instead of themes)", 0, 1, 0, 1, 1, 0, "");
        Custom.IsText = true;
        Custom.Lines = 5;
        Custom.Note = () => OwnWords.Message;
        PuzzleNumber = Range("Words", "seed", "Puzzle number (0 = a new puzzle each time; the same number gives the same puzzle)", 0, 999999, 0, 1000);
        AddHints("Hints per puzzle", 100, 2, 5, false);
        Timer(0);
        PSize = Range("Print", "pSize", "Page size", 0, 4, 0, 1);
        PSize.Choices = PrintSpec.SizeNames;
        PW = Add("Print", "pW", "Custom page width", 3, 48, 8.5f, 0.1f, 1, 1, " in");
        PH = Add("Print", "pH", "Custom page height", 3, 48, 11, 0.1f, 1, 1, " in");
        POrient = Choice(Range("Print", "pOrient", "Orientation", 0, 2, 2, 1), "portrait", "landscape", "best fit");
        PMargin = Add("Print", "pMargin", "Margins", 0.1f, 2, 0.5f, 0.05f, 0.25f, 2, " in");
        PFont = Add("Print", "pFont", "Letter size (0 = fit the grid to the page)", 0, 48, 0, 0.5f, 4, 1, " pt");
        POrder = Choice(Add("Print", "pOrder", "Word list order", 0, 1, 0, 1, 1, 0, ""), "alphabetical", "by length");
        PCols = Range("Print", "pCols", "Word list columns (0 = as many as fit)", 0, 8, 0, 1);
        PListOnPage = Choice(Add("Print", "pList", "Word list under the grid when it fits", 0, 1, 1, 1, 1, 0, ""), "own page", "yes");
        PKey = Switch("Print", "pKey", "Answer key pages", true);
        PBatch = Range("Print", "pBatch", "Puzzles in one PDF (each a different puzzle)", 1, 50, 1, 5);
        CaseS = Choice(Add("Look", "case", "Letters", 0, 1, 0, 1, 1, 0, ""), "UPPER", "lower");
        Spacing = Add("Look", "spacing", "Letter spacing", 0.8f, 2, 1, 0.05f, 0.25f, 2, "x");
        Found = Col("found", "Found word", Palette.FoundWord);
        Sel = Col("sel", "Your selection", Palette.Path);
        HlWidth = Add("Look", "hl", "Highlight thickness", 0.2f, 1, 0.75f, 0.01f, 0.1f, 2, " cell");
        Common();
    }

    /// <summary>
    /// Returns the setting it was given, so a choice can be added, named and assigned in one
    /// expression.
    /// </summary>
    static WSetting Choice(WSetting s, params string[] names)
    {
        s.Choices = names;
        return s;
    }

    public override string Id => "search";

    // The hint ring pulses and the placed-words note is renewed while they show; the print worker wakes
    // the screen when its file is ready; zoom, pan and the selection move only with input.
    public override bool AsksForFrames => true;
    public override string HowGoal => "Find every word from the list hidden in the grid.";
    public override string[] HowSteps => Steps;

    static readonly string[] Steps =
    {
        "The words to find are under the grid.",
        "Words run in straight lines: across, down or diagonally, and can be backward. Settings choose which of the 8 directions are used.",
        "Press the mouse on the first letter of a word and drag to its last letter, then let go.",
        "Keys: the arrow keys move a cursor over the letters; press Enter or Space on a word's first letter and again on its last letter. Escape drops a selection.",
        "Big grids: turn the mouse wheel to zoom, drag with the right mouse button to move, or use - + and Fit (the keys + and - work too; the view follows the cursor). The small map shows where you are; click it to jump there.",
        "Hint (H) rings the first letter of an unfound word until you find it.",
        "PDF makes a printable puzzle (with an answer key, word list, any page size; huge grids print on several pages to tape together) and opens it in your PDF viewer or puts it in your Documents folder to print or save.",
        "Settings: width and height up to 200, up to 1000 words, word lengths, directions, filler letters, themes or your own words and title, a seed for the same puzzle again, presets, and print options.",
    };

    /// <summary>The puzzle model; tests and the demo read it.</summary>
    public WordSearchGame Game => g;

    public override bool Spoils(string word) => g != null && Playing && g.Words.Exists(w => !w.Found && Same(w.Word, word));
    public IReadOnlyList<Mark> Marks => marks;

    /// <summary>The selection being dragged (start and end cell), or null.</summary>
    public (int X0, int Y0, int X1, int Y1)? Selection => line.Active || keyStart ? (sx, sy, ex, ey) : null;

    public override string WinText =>
        "All " + g.Words.Count.ToString(CultureInfo.InvariantCulture) + " words found in " + UI.Clock(Elapsed) + ".";

    public override string LoseText =>
        "Found " + g.Words.Count(p => p.Found).ToString(CultureInfo.InvariantCulture) + " of " +
        g.Words.Count.ToString(CultureInfo.InvariantCulture) + ".";

    // ---- settings into a puzzle ----------------------------------------------------------------

    static readonly (int N, int Count, int Min, int Max, int Dirs)[] PresetTable =
    {
        (8, 6, 3, 6, 5), (12, 10, 3, 8, 149), (15, 15, 4, 10, 255),
        (40, 60, 3, 10, 255), (100, 300, 3, 12, 255), (200, 1000, 3, 12, 255),
    };

    /// <summary>
    /// Changes settings but does not call New itself. An index outside the table is ignored.
    /// </summary>
    public void Preset(int i)
    {
        if (i < 0 || i >= PresetTable.Length) return;
        var p = PresetTable[i];
        Width.Value = p.N;
        Height.Value = p.N;
        Count.Value = p.Count;
        MinLen.Value = p.Min;
        MaxLen.Value = p.Max;
        // Spreads the mask over the eight switches. Mask 5 is bits 0 and 2, left to right and top
        // to bottom; mask 149 (128 + 16 + 4 + 1) adds the two diagonals that run rightward, bits 4
        // and 7.
        for (int b = 0; b < 8; b++) Dir[b].Value = (p.Dirs >> b & 1) != 0 ? 1 : 0;
        Filler.Value = 1;
        Dict.Value = 1;
        Say("Preset: " + PresetNames[i], Color.White, 1.8f);
    }

    /// <summary>The words of a typed list as the grid will hold them (see <see cref="OwnWords"/> for what changed).</summary>
    public static List<string> Words(string text) => CustomWords.Parse(text, GridLetter).Words;

    /// <summary>The player's own words, parsed once per change: the words used and what was changed or left out.</summary>
    public CustomWords.Result OwnWords => CustomWords.Parse(Custom.Str, GridLetter);

    /// <summary>A letter the grid keeps as typed: a to z, or a letter of another script that the letter face can draw.</summary>
    public static bool GridLetter(char c) =>
        CustomWords.Basic(c) || (CustomWords.Plain(c) && Gui.CanDraw(c) && Gui.CanDraw(char.ToUpperInvariant(c)));

    public SearchSpec CurrentSettings()
    {
        int lo = MinLen.Int, hi = MaxLen.Int;
        var s = new SearchSpec
        {
            W = Width.Int, H = Height.Int, Count = Count.Int,
            MinLen = Math.Min(lo, hi), MaxLen = Math.Max(lo, hi),
            Share = ShareLetters.On, Filler = Filler.Int, Dictionary = Dict.On,
            Custom = Words(Custom.Str),
        };
        s.Dirs = 0;
        for (int i = 0; i < 8; i++)
            if (Dir[i].On) s.Dirs |= 1 << i;
        var themes = GameWords.Themes;
        foreach (var t in new[] { Theme2.Int, Theme3.Int })
            if (t >= 1 && t <= themes.Count) s.Themes.Add(themes[t - 1]);
        return s;
    }

    /// <summary>
    /// One rng serves both steps, first the theme pick in Prepare and then the grid. MakePdf keeps
    /// that order for its extra puzzles and seeds them with the same "search|number" text as New,
    /// so changing the order here alone would make the same number yield different puzzles on
    /// screen and in print.
    /// </summary>
    public WordSearchGame MakeOne(Rng rng) => WordSearchGame.Make(Prepare(rng), Lx, rng);

    /// <summary>The settings of one puzzle with its main theme drawn from rng and its title; generation draws next.</summary>
    public SearchSpec Prepare(Rng rng)
    {
        var ss = CurrentSettings();
        var themes = GameWords.Themes;
        int t = Theme1.Int;
        // Without curated themes there is nothing to pick; the puzzle then uses custom or dictionary words.
        if (themes.Count > 0) ss.Themes.Insert(0, t <= 0 || t > themes.Count ? rng.Pick(themes) : themes[t - 1]);
        string title = PuzzleTitle.Str.Trim();
        if (title.Length == 0)
            title = ss.Custom.Count == 0 && ss.Themes.Count > 0
                ? string.Join(", ", ss.Themes.Select(x => x.Name).Distinct(StringComparer.Ordinal))
                : "Word search";
        ss.TitleNamesThemes = PuzzleTitle.Str.Trim().Length == 0 && ss.Custom.Count == 0 && ss.Themes.Count > 0;
        ss.Title = title;
        return ss;
    }

    public override void New()
    {
        // With every direction switched off there is no line to hide a word on: the refusal is said and
        // the first direction comes back on, rather than a puzzle that quietly runs left to right.
        if (Dir.All(d => !d.On))
        {
            Dir[0].Value = 1;
            Say("At least one direction is needed: " + SearchSpec.DirName[0].ToLowerInvariant() + " is back on", UI.Warn, 3f);
        }
        int seed = PuzzleNumber.Int;
        var rng = seed > 0 ? new Rng("search|" + seed.ToString(CultureInfo.InvariantCulture)) : Rng;
        g = MakeOne(rng);
        marks.Clear();
        hints.Refill();
        hintWord = -1;
        cs = -1;
        line.End();
        listScroll = 0;
        listDrag = -1;
        overviewDirty = true;
        pdfState = null;
        pdfMenu = false;
        // It quotes the player's own words: said as typed, never read as markup.
        note = RichText.Escape(StartNote());
        placedNoteUntil = note != null && !Replaying ? Now + 5 : -1;
        statusFor = -1;
        kx = ky = 0;
        keyStart = false;
    }

    string note;

    /// <summary>What the player is told as the puzzle starts: own words changed or left out, and words not placed.</summary>
    public string StartNote()
    {
        var own = Custom.Str.Trim().Length > 0 ? OwnWords : null;
        string words = own?.Message;
        if (words != null && words.Length > 90)
            words = Summary(own) + " (see Settings > Words).";
        string placed = null;
        if (g.Words.Count < g.Requested)
        {
            string why = own == null || own.Words.Count == 0 ? "grid too small or too few words"
                : g.Usable < g.Requested ? "only " + UI.Num(g.Usable) + " of your words fit the length settings and the grid"
                : "grid too small";
            placed = "Placed " + UI.Num(g.Words.Count) + " of " + UI.Num(g.Requested) + " words (" + why + ")";
        }
        return words == null ? placed : placed == null ? words : words + " " + placed + ".";
    }

    static string Summary(CustomWords.Result r)
    {
        var parts = new List<string>();
        if (r.Changed.Count > 0) parts.Add("changed " + UI.Num(r.Changed.Count));
        if (r.Dropped.Count > 0) parts.Add("left out " + UI.Num(r.Dropped.Count));
        string s = parts.Count == 0 ? "" : string.Join(" and ", parts) + " of your words";
        if (r.Capped) s = s.Length == 0 ? "Your list was cut short" : "Your list was cut short; " + s;
        return char.ToUpperInvariant(s[0]) + s[1..];
    }

    /// <summary>
    /// Only a to z go through the tables; any other character comes back as it is, in either case
    /// setting.
    /// </summary>
    public string Cas(char c) => c >= 'a' && c <= 'z' ? (CaseS.Int == 0 ? Upper[c - 'a'] : Lower[c - 'a']) : c.ToString();

    /// <summary>
    /// Invariant casing keeps the letters the same in every system language; Turkish rules, for
    /// one, would turn i into a dotted capital.
    /// </summary>
    public string Cas(string s) => CaseS.Int == 0 ? s.ToUpperInvariant() : s.ToLowerInvariant();

    /// <summary>Marks word i found along the traced cells, each new find a hue 0.13 further round.</summary>
    public void MarkFound(int i, int x0, int y0, int x1, int y1)
    {
        // Mark a word only once: each call adds one entry to marks, and StatusRight shows
        // marks.Count as the number found.
        g.Words[i].Found = true;
        var (h, s, v) = Found.Value.ToHsv();
        // The count is read before the new mark is added, so the first find gets the chosen hue
        // itself. The remainder wraps the colour wheel: hue 0.9 at the third find is 0.9 + 0.26 =
        // 1.16, which becomes 0.16.
        var c = Color.FromHsv((h + marks.Count * 0.13f) % 1f, s, v, 1);
        marks.Add(new Mark(x0, y0, x1, y1, c));
        overviewDirty = true;
        statusFor = -1;
        Sfx.Good();
        if (g.Won) Win();
    }

    // ---- drawing -------------------------------------------------------------------------------

    int statusFor = -1;
    string statusRight;
    long statusClock = -1;

    /// <summary>
    /// Builds the text again only when the found count or the displayed second changes, as this is
    /// asked for at each Draw. A negative Left means no countdown and leaves the clock out.
    /// </summary>
    string StatusRight()
    {
        int found = marks.Count;
        float left = Left;
        // Rounded up, so 12.3 seconds left reads as 13 and the clock reaches 0 only when time is
        // really gone.
        long clock = left >= 0 ? (long)Math.Ceiling(Math.Max(left, 0)) : -1;
        if (found != statusFor || clock != statusClock)
        {
            statusFor = found;
            statusClock = clock;
            statusRight = found.ToString(CultureInfo.InvariantCulture) + " / " + g.Words.Count.ToString(CultureInfo.InvariantCulture) +
                (clock >= 0 ? "   " + UI.Clock(clock) : "");
        }
        return statusRight;
    }

    public override void Draw(Rect r)
    {
        if (g == null) return;
        // The clock ran out mid-drag: the selection is dropped, not left on the board.
        if (Over)
        {
            line.End();
            keyStart = false;
        }
        float now = Now;
        // The title may be the player's own: shown as typed.
        StatusLine(new Rect(r.X, r.Y, r.Width, 24), RichText.Escape(g.Title), StatusRight());

        int n = g.Words.Count;
        float b = r.Y + r.Height - 46;
        var lay = Layout(r);
        var v = lay.View;
        var listAt = lay.List;
        bool scrolls = lay.Scrolls;
        wide = lay.Wide;
        listCols = lay.ListCols;
        buttonArea = lay.Buttons;
        buttonCols = lay.ButtonCols;
        (lastW, lastH, unitPx) = (r.Width, r.Height, Gui.Matrix.M11);
        lastView = v;
        // On a wide window the panel keeps a readable width in the middle.
        float mw = MathF.Min(r.Width - 32, 520);
        var menuRect = new Rect(r.X + r.Width / 2 - mw / 2, b - 196, mw, 188);

        float fit = Fit(v);
        if (cs < 0)
        {
            ox = oy = 0;
            // The whole grid when its letters stay readable on screen (in pixels, whatever the text size).
            cs = fit * MathF.Max(1, AppPrefs.TextSize.Value) >= 22 ? fit : 26;
            Clamp(v);
        }
        cs = Math.Clamp(cs, fit, MathF.Max(fit, MaxCs));
        Clamp(v);
        bool far = cs < 9;

        // Under the end box the board takes no input.
        if (Gui.Enabled)
        {
            Gestures(v);
            if (!pdfMenu) Keys(v);
        }

        Gui.BeginGroup(v);
        var local = new Rect(0, 0, v.Width, v.Height);
        UI.Box(new Rect(-ox * cs - 4, -oy * cs - 4, g.W * cs + 8, g.H * cs + 8), Palette.Paper, 10);
        if (cs < 9)
        {
            LettersDrawn = 0;
            Overview();
            Gui.DrawTexture(new Rect(-ox * cs, -oy * cs, g.W * cs, g.H * cs), overview, Color.White);
        }
        Gui.EndGroup();
        if (cs < 9)
            UI.Text(new Rect(v.X, v.Y + v.Height - 26, v.Width, 24), ZoomNote,
                UI.Fit(ZoomNote, UI.Small, true, v.Width), UI.Dim, 4, true);
        else DrawCells(v, now);

        bool map = g.W * cs > v.Width + 1 || g.H * cs > v.Height + 1;
        Rect mr = default;
        float m = 0;
        if (map)
        {
            Overview();
            m = MathF.Min(MathF.Min(0.3f * v.Width, 96), 0.5f * v.Height) / Math.Max(g.W, g.H);
            mr = new Rect(v.X + v.Width - m * g.W - 6, v.Y + 6, m * g.W, m * g.H);
            UI.Box(new Rect(mr.X - 3, mr.Y - 3, mr.Width + 6, mr.Height + 6), MapBack, 4);
            Gui.DrawTexture(mr, overview, Color.White);
            var seen = MapBox(v);
            UI.Frame(new Rect(mr.X + seen.X * m, mr.Y + seen.Y * m, seen.Width * m, seen.Height * m), Palette.MapFrame, 2, 2);
        }

        var e = Gui.Event;
        if (!Over && !pinching && !pdfMenu && Device.Touches.Count <= 1)
        {
            var phase = line.Next();
            if (phase == DragPhase.Press && map && Gui.PointerIn(mr))
            {
                ox = (e.Position.X - mr.X) / m - v.Width / cs / 2;
                oy = (e.Position.Y - mr.Y) / m - v.Height / cs / 2;
                Clamp(v);
                e.Use();
            }
            else if (phase == DragPhase.Press && cs >= 9 && Gui.PointerIn(v))
            {
                if (CellAt(v, e.Position, out int x, out int y))
                {
                    keyStart = false;
                    sx = ex = x;
                    sy = ey = y;
                    line.Begin();
                }
                e.Use();
            }
            else if (phase == DragPhase.Move) Snap(v, e.Position);
            else if (phase == DragPhase.Release) Release();
            // Let go over another page: the selection is dropped.
            else if (phase == DragPhase.Lost) line.End();
        }
        if (pinching) line.End();

        WordList(listAt, scrolls, pdfMenu ? menuRect : default);

        if (hints.Button(ButtonAt(0), UI.RowText, !Over)) Hint(v, far);
        if (UI.Button(ButtonAt(1), "-", Palette.Tool, UI.SymbolText)) ZoomAt(cs / 1.4f, v.Center, v);
        if (UI.Button(ButtonAt(2), "+", Palette.Tool, UI.SymbolText)) ZoomAt(cs * 1.4f, v.Center, v);
        if (UI.Button(ButtonAt(3), "Fit", Palette.Tool, UI.RowText))
        {
            cs = Fit(v);
            Clamp(v);
        }
        if (UI.Button(ButtonAt(4), "PDF", Palette.Print, UI.RowText)) pdfMenu = !pdfMenu;

        // The ring pulses for its first seconds to catch the eye, then stays still until the word is found.
        if (HintWord >= 0 && now < hintUntil) Frames.AnimateUntil(hintUntil);
        if (now < placedNoteUntil)
        {
            // The note is said again in every frame; its last renewal, in the last frame before its
            // end, decides when it goes, so those last moments are drawn in full.
            float life = 0.2f / MathF.Max(Anim, 0.2f);
            if (now >= placedNoteUntil - life - 0.05f) Frames.AnimateUntil(placedNoteUntil);
            else Frames.At(placedNoteUntil - life - 0.05f);
            Say(note, UI.Warn, 0.2f);
        }
        DrawToast(new Rect(r.X, v.Y + v.Height - 44, r.Width, 36));

        if (pdfMenu) PdfMenu(menuRect);
    }

    readonly record struct Lay(Rect View, Rect List, bool Scrolls, bool Wide, int ListCols, Rect Buttons, int ButtonCols);

    // Where the grid's view, the word list and the buttons go in an area: beside each other when it is
    // wider than tall, above each other when not.
    Lay Layout(Rect r)
    {
        int n = g.Words.Count;
        float b = r.Y + r.Height - 46;
        float room = b - 10 - (r.Y + 28);
        // The side margins are kept in pixels, so that large text does not narrow a grid held by the width.
        float margin = 8 / MathF.Max(1, AppPrefs.TextSize.Value);
        if (r.Width >= 1.15f * ShapeHeight(r.Height) && r.Width >= 420)
        {
            // Landscape: the word list stands beside the grid, the buttons under it, and the grid keeps the whole height.
            float lw = Math.Clamp(0.28f * r.Width, 170, 400);
            int cols = lw >= 300 ? 2 : 1;
            int listRows = (n + cols - 1) / cols;
            float bh = 2 * (UI.ButtonHeight + 6);
            var v = new Rect(r.X + margin, r.Y + 28, r.Width - margin - 18 - lw, MathF.Max(1, r.Height - 32));
            float lroom = MathF.Max(32, v.Height - bh - 6);
            float lh = MathF.Min(lroom, listRows * 24 + 8);
            var list = new Rect(v.XMax + 10, v.Y, lw, lh);
            return new Lay(v, list, listRows * 24 + 8 > lroom, true, cols, new Rect(list.X, v.YMax - bh + 6, lw, 0), 3);
        }
        float h = n <= 24 ? MathF.Ceiling(n / (n > 12 ? 3f : 2f)) * 24 + 8 : MathF.Min(0.24f * r.Height, 170);
        // On a short screen (large text, a small window) the list gives way and scrolls, so the grid keeps most of the room.
        bool scrolls = n > 24;
        if (h > 0.4f * room && h > 32)
        {
            h = MathF.Max(32, MathF.Floor(0.4f * room));
            scrolls = true;
        }
        var pv = new Rect(r.X + margin, r.Y + 28, r.Width - 2 * margin, MathF.Max(1, b - h - 10 - (r.Y + 28)));
        return new Lay(pv, new Rect(r.X + 8, pv.YMax + 6, r.Width - 16, h), scrolls, false, 0, new Rect(r.X + 12, b, r.Width - 24, 0), 5);
    }

    float lastW, lastH, unitPx;

    /// <summary>The game area of the last pass, in logical units.</summary>
    public (float W, float H) Area => (lastW, lastH);

    /// <summary>The cell size at which an area of w × h shows the whole grid.</summary>
    public float CellFor(float w, float h) => g == null ? 0 : Fit(Layout(new Rect(0, 0, w, h)).View);

    public override float MinHeight(float width) =>
        g == null ? 0 : BoardFit.MinHeight(CellFor, width, lastW, lastH, unitPx);

    bool wide;
    int listCols, buttonCols = 5;
    Rect buttonArea;

    /// <summary>Button k of the five, in rows of buttonCols across the button area.</summary>
    Rect ButtonAt(int k)
    {
        float bw = (buttonArea.Width - 6 * (buttonCols - 1)) / buttonCols;
        return new Rect(buttonArea.X + k % buttonCols * (bw + 6), buttonArea.Y + k / buttonCols * (UI.ButtonHeight + 6), bw, UI.ButtonHeight);
    }

    /// <summary>The word list stands beside the grid (a landscape window).</summary>
    public bool Wide => wide;

    const string ZoomNote = "Turn the wheel or press + to zoom in and read the letters";
    static readonly Color MapBack = Palette.Shade(0.6f);


    /// <summary>The end of a drag: a traced word is marked; a longer miss sounds wrong; the start cell alone does nothing.</summary>
    void Release()
    {
        if (ex == sx && ey == sy) return;
        int i = g.Check(sx, sy, ex, ey);
        if (i >= 0)
        {
            MarkFound(i, sx, sy, ex, ey);
            Record(FoundMove(sx, sy, ex, ey));
            return;
        }
        var line = g.Line(sx, sy, ex, ey);
        if (line != null && line.Length > 2) Sfx.Bad();
    }

    void Hint(Rect v, bool far)
    {
        hints.Left--;
        hintWord = g.Words.FindIndex(p => !p.Found);
        if (hintWord >= 0)
        {
            var p = g.Words[hintWord];
            Show(p.X, p.Y);
            if (far && v.Width > 0)
            {
                ZoomAt(26, v.Center, v);
                Show(p.X, p.Y);
            }
        }
        hintUntil = Now + 3 / MathF.Max(0.2f, Anim);
        Record("H");
    }

    /// <summary>The word whose first letter the hint ring marks until it is found, or −1.</summary>
    public int HintWord => hintWord >= 0 && hintWord < g.Words.Count && !g.Words[hintWord].Found ? hintWord : -1;

    public override bool TryHint()
    {
        if (g == null || Over || hints.Left <= 0) return false;
        Hint(lastView, cs < 9);
        return true;
    }

    static string FoundMove(int x0, int y0, int x1, int y1) =>
        string.Create(CultureInfo.InvariantCulture, $"F{x0},{y0},{x1},{y1}");

    protected override bool Replay(string move)
    {
        if (move == "H")
        {
            if (hints.Left <= 0) return false;
            Hint(default, false);
            return true;
        }
        if (move.Length < 2 || move[0] != 'F') return false;
        var n = move[1..].Split(',');
        if (n.Length != 4) return false;
        var c = new int[4];
        for (int k = 0; k < 4; k++)
            if (!int.TryParse(n[k], NumberStyles.None, CultureInfo.InvariantCulture, out c[k])) return false;
        int i = g.Check(c[0], c[1], c[2], c[3]);
        if (i < 0) return false;
        MarkFound(i, c[0], c[1], c[2], c[3]);
        return true;
    }

    /// <summary>Capsules, the selection, the hint ring and the letters of the visible cells only.</summary>
    void DrawCells(Rect v, float now)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(ox)), x1 = Math.Min(g.W - 1, (int)MathF.Ceiling(ox + v.Width / cs));
        int y0 = Math.Max(0, (int)MathF.Floor(oy)), y1 = Math.Min(g.H - 1, (int)MathF.Ceiling(oy + v.Height / cs));
        if (Gui.Painting)
        {
            foreach (var k in marks)
                if (Math.Max(k.X0, k.X1) >= x0 - 1 && Math.Min(k.X0, k.X1) <= x1 + 1 &&
                    Math.Max(k.Y0, k.Y1) >= y0 - 1 && Math.Min(k.Y0, k.Y1) <= y1 + 1)
                    Capsule(v, C(v, k.X0, k.Y0), C(v, k.X1, k.Y1), k.Color);
            if (line.Active || keyStart) Capsule(v, C(v, sx, sy), C(v, ex, ey), Sel.Value.WithAlpha(0.7f));
        }

        Gui.BeginGroup(v);
        if (HintWord >= 0)
        {
            var p = g.Words[hintWord];
            var c = C(v, p.X, p.Y) - new Vector2(v.X, v.Y);
            float a = now < hintUntil ? 0.5f + 0.5f * MathF.Sin(8 * now) : 1f;
            UI.Frame(new Rect(c.X - cs / 2, c.Y - cs / 2, cs, cs), Palette.HintRing.WithAlpha(a), 3, cs / 2);
        }
        KeyCursor(v);
        if (Gui.Painting)
        {
            int fs = Font(cs * 0.6f / MathF.Max(0.8f, Spacing.Value));
            int count = (x1 - x0 + 1) * (y1 - y0 + 1);
            if (count < 0) count = 0;
            if (letterBuf.Length < count)
            {
                letterBuf = new char[count];
                centreBuf = new Vector2[count];
            }
            bool upper = CaseS.Int == 0;
            int k = 0;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    char ch = g.Grid[x, y];
                    letterBuf[k] = upper ? char.ToUpperInvariant(ch) : ch;
                    centreBuf[k++] = new Vector2((x + 0.5f - ox) * cs, (y + 0.5f - oy) * cs);
                }
            UI.Letters(letterBuf.AsSpan(0, k), centreBuf.AsSpan(0, k), fs, UI.TileInk);
            LettersDrawn = k;
        }
        Gui.EndGroup();
    }

    char[] letterBuf = Array.Empty<char>();
    Vector2[] centreBuf = Array.Empty<Vector2>();

    /// <summary>Grid letters painted in the last repaint; only the visible cells are drawn.</summary>
    public int LettersDrawn { get; private set; }

    /// <summary>
    /// Font size per word, valid for one base size, letter case, column width and word count; see
    /// the test in WordList.
    /// </summary>
    int fontsFor = -1;
    float fontsW = -1;
    int[] fonts = Array.Empty<int>();

    /// <summary>The words under the grid; big lists scroll and only their visible rows are drawn.</summary>
    public void WordList(Rect a, bool big, Rect blocked = default)
    {
        int n = g.Words.Count;
        int cols = listCols > 0 ? listCols : n > 12 ? 3 : 2;
        int rows = (n + cols - 1) / cols;
        float rh = big ? 22 : 24;
        var e = Gui.Event;
        if (big)
        {
            UI.Box(a, ListBack, 8);
            bool free = blocked.Width <= 0 || !blocked.Contains(e.Position);
            if (e.Type == EventType.PointerDown && e.Button == 0 && free && Gui.PointerIn(a))
            {
                listDrag = 1;
                listDragY = e.Position.Y;
                listDragScroll = listScroll;
                e.Use();
            }
            else if (e.Type == EventType.PointerDrag && listDrag == 1) listScroll = listDragScroll - (e.Position.Y - listDragY);
            else if (e.Type == EventType.PointerUp && listDrag == 1)
            {
                listDrag = -1;
                // A press that did not scroll the list is a click on a word.
                if (MathF.Abs(e.Position.Y - listDragY) < 6) ListClick(a, e.Position, true, cols, rows, rh);
            }
            else if (e.Type == EventType.ScrollWheel && free && Gui.PointerIn(a))
            {
                listScroll += 20 * e.Delta.Y;
                e.Use();
            }
            listScroll = Math.Clamp(listScroll, 0, MathF.Max(0, rows * 22 - a.Height + 8));
        }
        else
        {
            listScroll = 0;
            if (e.Type == EventType.PointerDown && e.Button == 0 && Gui.PointerIn(a) && ListClick(a, e.Position, false, cols, rows, rh)) e.Use();
        }
        if (!Gui.Painting) return;

        float cw = a.Width / cols;
        int baseFont = Font(MathF.Min(0.7f * rh, 16));
        if (fontsFor != baseFont * 2 + CaseS.Int || fontsW != cw || fonts.Length != n)
        {
            fontsFor = baseFont * 2 + CaseS.Int;
            fontsW = cw;
            fonts = new int[n];
            Array.Fill(fonts, -1);
        }
        Gui.BeginGroup(a);
        int first = Math.Max(0, (int)MathF.Floor(listScroll / rh));
        int last = Math.Min(rows, first + (int)MathF.Floor(a.Height / rh) + 2);
        for (int row = first; row < last; row++)
            for (int col = 0; col < cols; col++)
            {
                int i = big ? row * cols + col : row + rows * col;
                if (i >= n) continue;
                var p = g.Words[i];
                string s = Cas(p.Word);
                if (fonts[i] < 0)
                {
                    int f = baseFont;
                    while (f >= 10 && UI.Width(s, f, true) > cw - 10) f--;
                    fonts[i] = Math.Max(9, f);
                }
                int fs = fonts[i];
                var c = p.Found ? UI.Dim : Over ? Palette.Bad : UI.Ink;
                float y = rh * row + 4 - listScroll;
                UI.Text(new Rect(cw * col + 6, y, cw - 4, rh), s, fs, c, 3, true);
                if (p.Found)
                    UI.Box(new Rect(cw * col + 6, y + rh / 2 - 1, MathF.Min(UI.Width(s, fs, true), cw - 8), 2), UI.Dim);
                if (p.Found || Over) Gui.WantCursor(new Rect(cw * col + 6, y, MathF.Min(UI.Width(s, fs, true), cw - 4), rh), Quorvale.Platform.Cursor.Hand);
            }
        Gui.EndGroup();
    }

    // A click in the word list opens the meaning of a found word (any word once the puzzle is over).
    bool ListClick(Rect a, Vector2 at, bool big, int cols, int rows, float rh)
    {
        if (!Gui.Enabled) return false;
        float cw = a.Width / cols;
        int col = (int)MathF.Floor((at.X - a.X) / cw), row = (int)MathF.Floor((at.Y - a.Y - 4 + listScroll) / rh);
        if (col < 0 || col >= cols || row < 0 || row >= rows) return false;
        int i = big ? row * cols + col : row + rows * col;
        if (i >= g.Words.Count) return false;
        var p = g.Words[i];
        return (p.Found || Over) && ShowMeaning(p.Word);
    }

    public override bool AutoStep()
    {
        if (g == null || Over || g.Won) return false;
        int i = g.Words.FindIndex(p => !p.Found);
        if (i < 0) return false;
        var p = g.Words[i];
        MarkFound(i, p.X, p.Y, p.EX, p.EY);
        Record(FoundMove(p.X, p.Y, p.EX, p.EY));
        Show(p.X, p.Y);
        return true;
    }
}
