// The Games tab's shared puzzles: "Today" on the deck and on every game, the day picker, and the box that
// opens a puzzle code.
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Tab;

public static partial class GamesTab
{
    sealed class ShareState
    {
        public bool codeOpen;
        public string codeText = "";
        public string codeProblem;
        public bool marksRead;
        public readonly Dictionary<string, bool> doneToday = new(StringComparer.Ordinal);
        public DateTime marksFor;
        public readonly DayPicker picker = new();
        public WordGame pickerFor;
        public readonly Dictionary<string, string[]> howSteps = new(StringComparer.Ordinal);
        public readonly Dictionary<(string, bool), string> todayLabels = new();
    }

    public const string SharedStep =
        "Today (beside New) opens the day's puzzle: on a given date it is the same on every computer, whatever your settings, and it is kept until you finish it. Days then picks an earlier day. Copy code copies a code that opens this exact puzzle anywhere: use Open a code... below the cards.";

    // A game's how-to steps with the shared-puzzle step added, made once per game.
    static string[] WithShared(WordGame g)
    {
        var made = Share.howSteps;
        if (!made.TryGetValue(g.Id, out var steps))
            made[g.Id] = steps = [.. g.HowSteps, SharedStep];
        return steps;
    }

    static ShareState Share => Ctx.share;

    public const string OpenCodeLabel = "Open a code...", TodayLabel = "Today", DaysLabel = "Days";
    static readonly string[] CodeButtons = { "Open", "Cancel" };
    static readonly Color PickWon = new(0.3f, 0.62f, 0.35f, 1), PickLost = new(0.62f, 0.3f, 0.28f, 1);

    /// <summary>The code box is showing on the deck.</summary>
    public static bool CodeBoxOpen => Share.codeOpen;

    /// <summary>The message of the last code that could not be opened, or null.</summary>
    public static string CodeProblem => Share.codeProblem;

    /// <summary>Whether today's puzzle of a game is finished, as the deck read it on this visit.</summary>
    public static bool DoneToday(string id) => Share.doneToday.TryGetValue(id, out bool b) && b;

    // The deck is shown again: its marks are read afresh once, on its next pass.
    static void DeckShown() => Share.marksRead = false;

    static void ReadMarks()
    {
        var s = Share;
        var today = Device.Clock.Now.Date;
        if (s.marksRead && s.marksFor == today) return;
        s.marksRead = true;
        s.marksFor = today;
        s.doneToday.Clear();
        foreach (var g in Games.Values)
        {
            bool done;
            try
            {
                done = Ready && g.TodayDone;
            }
            catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
            {
                done = false;
            }
            s.doneToday[g.Id] = done;
        }
    }

    /// <summary>Opens a game on today's puzzle (the deck's "Today", a game's own button).</summary>
    public static void OpenToday(string id)
    {
        if (id == null || !Games.TryGetValue(id, out var g)) return;
        if (!Ready)
        {
            Open(id);
            return;
        }
        Enter(g);
        g.OpenToday();
    }

    /// <summary>
    /// Opens the puzzle a code names. A code that cannot be read or played changes nothing and returns
    /// false with its message; a code whose settings moved opens at the nearest and says so.
    /// </summary>
    public static bool OpenCode(string text, out string problem)
    {
        var code = PuzzleCode.Parse(text, Playable, out problem);
        if (code == null) return false;
        if (!Ready)
        {
            problem = "The word lists are still loading: try again in a moment.";
            return false;
        }
        var g = Games[code.Game];
        if (code.Daily && !g.PlaysDay(PuzzleCode.Epoch.AddDays(code.Day)))
        {
            g.OpenCode(code, out problem);
            return false;
        }
        Enter(g);
        g.OpenCode(code, out string note);
        if (note != null) g.Say(note, UI.Warn, 3.5f);
        problem = null;
        return true;
    }

    // Shows a game without starting a puzzle: the caller puts the one it names on the board.
    static void Enter(WordGame g)
    {
        if (AskingSettings) KeepPuzzle();
        if (Current != g)
        {
            Current?.Keep();
            g.Opened();
        }
        Current = g;
        SettingsOpen = false;
        askingNew = false;
        pending = null;
    }

    // The deck, with today's puzzle of the card in front and the code box below it.
    static void DeckShare(Rect r)
    {
        var s = Share;
        ReadMarks();
        // Enter opens and Escape cancels, taken before the deck (whose Enter plays a card) or the field sees them.
        bool enter = false, escape = false;
        var e = Gui.Event;
        if (s.codeOpen && e.Type == EventType.KeyDown)
        {
            enter = e.Key is Key.Return or Key.KeypadEnter;
            escape = e.Key == Key.Escape;
            if (enter || escape) e.Use();
        }
        bool was = Gui.Enabled;
        if (s.codeOpen) Gui.Enabled = false;
        string id = Deck.Draw(r);
        var list = Deck.Filtered();
        var front = list.Count > 0 ? list[Math.Clamp(Deck.Index, 0, list.Count - 1)] : null;
        float y = r.YMax - 32, count = list.Count;
        float dots = MathF.Min(16, (r.Width - 120) / MathF.Max(1, count)) * (count - 1) / 2;
        // The room left of the page dots: a wide deck names the game, a narrow one keeps to short words.
        float room = r.Width / 2 - dots - 12;
        bool wide = room >= 330, narrow = room < 220;
        float size = narrow ? 12 : 13, x = r.X + 8;
        if (front != null && Playable(front.Id))
        {
            bool done = DoneToday(front.Id);
            var key = (front.Id + (wide ? "+" : narrow ? "-" : ""), done);
            if (!s.todayLabels.TryGetValue(key, out string label))
                s.todayLabels[key] = label = (wide ? "Today's " + front.Title : TodayLabel) + (done && !narrow ? " \u2713" : "");
            var b = new Rect(x, y, MathF.Min(UI.Width(label, size, true) + (narrow ? 12 : 20), room - (narrow ? 50 : 140)), 26);
            if (UI.Button(b, label, UI.Btn, size)) OpenToday(front.Id);
            // Too narrow for the tick: a small green dot on the button says today's is done.
            if (done && narrow) UI.Dot(new System.Numerics.Vector2(b.XMax - 4, b.Y + 4), 4, UI.Good);
            x = b.XMax + 4;
        }
        string codeLabel = narrow ? "Code" : OpenCodeLabel;
        var codeRect = new Rect(x, y, MathF.Min(UI.Width(codeLabel, size, true) + (narrow ? 12 : 20), r.X + room - x), 26);
        if (codeRect.Width >= 36 && UI.Button(codeRect, codeLabel, UI.Btn, size)) ShowCodeBox();
        Gui.Enabled = was;
        if (id != null && !s.codeOpen) Open(id);
        if (s.codeOpen) CodeBox(r, enter, escape);
    }

    /// <summary>Shows the code box (also for the keyboard shortcut and tests).</summary>
    public static void ShowCodeBox()
    {
        Share.codeOpen = true;
        Share.codeText = "";
        Share.codeProblem = null;
    }

    static void CodeBox(Rect r, bool enter, bool escape)
    {
        var s = Share;
        float w = MathF.Min(r.Width - 30, 420), h = s.codeProblem != null ? 222 : 190;
        var box = new Rect(r.X + (r.Width - w) / 2, r.Y + MathF.Max(20, r.Height / 2 - h / 2 - 60), w, h);
        UI.Box(r, new Color(0, 0, 0, 0.55f), 0);
        UI.Box(box, Palette.Toast, 16);
        UI.Text(new Rect(box.X + 18, box.Y + 10, w - 36, 32), "Open a puzzle code", 19, Color.White, 3, true);
        UI.Text(new Rect(box.X + 18, box.Y + 40, w - 36, 22), "Type or paste a code, such as HONEY-7F3K-Q2MX.", 13, UI.Dim, 3, false);
        var field = new Rect(box.X + 18, box.Y + 68, w - 36, 36);
        s.codeText = Gui.TextField(field, s.codeText, PuzzleCode.MaxLength + 20, Skin.TextField);
        float by = box.Y + 116;
        if (s.codeProblem != null)
        {
            UI.Text(new Rect(box.X + 18, by, w - 36, 26), s.codeProblem, UI.Fit(s.codeProblem, 14, true, w - 36), UI.Warn, 3, true);
            by += 32;
        }
        float bw = (w - 42) / 2;
        if (UI.Button(new Rect(box.X + 18, by, bw, 40), CodeButtons[0], UI.Btn, 15) || enter)
        {
            if (OpenCode(s.codeText, out string problem)) CloseShare();
            else s.codeProblem = problem;
        }
        else if (UI.Button(new Rect(box.X + 24 + bw, by, bw, 40), CodeButtons[1], UI.Btn, 15) || escape) CloseShare();
    }

    // Back closes the code box or the day picker first; true when it closed one.
    static bool CloseShare()
    {
        var s = Share;
        if (s.codeOpen)
        {
            s.codeOpen = false;
            Gui.ClearFocus();
            return true;
        }
        if (s.picker.Open)
        {
            s.picker.Open = false;
            return true;
        }
        return false;
    }

    // The header's day button: "Today" opens today's puzzle; on today's own puzzle it becomes "Days", the picker.
    static void TodayButton(WordGame g, Rect b)
    {
        bool ready = Ready && pending == null;
        bool onToday = g.OnToday;
        if (onToday)
        {
            if (UI.Button(b, DaysLabel, UI.Btn, 14, ready && g.PlaysDay(WordGame.FirstPuzzleDay))) ShowDays(g);
            return;
        }
        if (UI.Button(b, TodayLabel, UI.Btn, 14, ready)) g.OpenToday();
    }

    static void ShowDays(WordGame g)
    {
        var s = Share;
        s.pickerFor = g;
        s.picker.Show(g.PuzzleDay ?? Device.Clock.Now.Date);
    }

    // The status line's day button, pressed in the last pass.
    static void DayButtonAsked(WordGame g)
    {
        if (!g.DaysAsked) return;
        g.DaysAsked = false;
        if (Ready && pending == null && g.PlaysDay(WordGame.FirstPuzzleDay)) ShowDays(g);
    }

    // The shared picker over the game area; true while it shows (the board waits under it).
    static bool DayPickerShown(WordGame g, Rect area)
    {
        var s = Share;
        if (!s.picker.Open || s.pickerFor != g) return false;
        var today = Device.Clock.Now.Date;
        var chosen = g.PuzzleDay ?? today;
        bool was = Gui.Enabled;
        Gui.Enabled = false;
        g.Draw(area);
        Gui.Enabled = was;
        var picked = s.picker.Draw(new Rect(area.X, area.Y + 8, area.Width, area.Height - 8), chosen, today, WordGame.FirstPuzzleDay,
            g.DayMarkOf, PickWon, PickLost);
        if (picked is DateTime d && g.PlaysDay(d)) g.OpenDay(d);
        return true;
    }

    // A text setting's own value, as the settings page shows it.
    static string OwnText(WSetting s)
    {
        WSetting.ShowOwn(true);
        try
        {
            return s.Str;
        }
        finally
        {
            WSetting.ShowOwn(false);
        }
    }

    // "Keep this puzzle" after a Rules change on a shared puzzle brings the same shared puzzle back.
    static void Restart(WordGame g)
    {
        if (g.KeepsOwnRecord || !g.HasPins) g.Start(null);
        else if (g.PuzzleDay is DateTime d) g.OpenDay(d);
        else g.Start(g.Seed);
    }
}
