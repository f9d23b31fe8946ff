// The Games tab: loads the word data, owns the game screens, and shows the deck or the open game.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Groups;
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Honey;
using Quorvale.Words.Games.Jigsaw;
using Quorvale.Words.Games.Ladder;
using Quorvale.Words.Games.Race;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Snake;
using Quorvale.Words.Games.Tiles;
using Quorvale.Words.Games.Twist;
using Quorvale.Words.Games.Wheel;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Tab;

public static partial class GamesTab
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        public Task loading;
        public volatile string loadError;
        public readonly Dictionary<string, WordGame> Games = new(StringComparer.Ordinal);
        public WordGame Current;
        public bool SettingsOpen;
        public string sig = "";
        public string pending;
        public string pendingSeed;
        public bool askingReset;
        public bool endBoxShown;
        public bool askingNew;
        public bool askingSettings;
        public readonly List<(WSetting setting, float value, string text)> before = new();
        // The end box's choices, made once for each set of them.
        public readonly Dictionary<(bool, string, string, bool), string[]> endButtons = new();
        public string answerWord, answerLabel;
        public readonly ShareState share = new();
    }

    static State Ctx => GuiContext.Current.Part<State>();

    /// <summary>The lexicon; published once by the loader thread, null until then.</summary>
    public static Lexicon Lex { get => GameWords.Lex; set => GameWords.Lex = value; }
    public static List<Theme> Themes { get => GameWords.Themes; set => GameWords.Themes = value; }
    public static List<Group> Groups { get => GameWords.Groups; set => GameWords.Groups = value; }
    static Task loading { get => Ctx.loading; set => Ctx.loading = value; }
    static string loadError { get => Ctx.loadError; set => Ctx.loadError = value; }
    public static Dictionary<string, WordGame> Games => Ctx.Games;
    public static WordGame Current { get => Ctx.Current; set => Ctx.Current = value; }
    public static bool SettingsOpen { get => Ctx.SettingsOpen; set => Ctx.SettingsOpen = value; }
    static string sig { get => Ctx.sig; set => Ctx.sig = value; }
    static string pending { get => Ctx.pending; set => Ctx.pending = value; }
    static bool askingReset { get => Ctx.askingReset; set => Ctx.askingReset = value; }
    static string pendingSeed { get => Ctx.pendingSeed; set => Ctx.pendingSeed = value; }
    static bool askingNew { get => Ctx.askingNew; set => Ctx.askingNew = value; }
    static bool askingSettings { get => Ctx.askingSettings; set => Ctx.askingSettings = value; }

    public const string SettingsNote =
        "Settings under Puzzle, Rules and Words start a new puzzle when you click Done. The others change the game at once.";

    /// <summary>The page's note while a day's puzzle or a code's is on the board, which keeps its own settings.</summary>
    public const string PinnedNote = SettingsNote +
        " The puzzle on the board is a day's or a code's and keeps the settings it was made with; yours apply from the next New.";

    const string CopyCodeLabel = "Copy code", KeepGoingLabel = "Keep going", SeeBoardLabel = "See the board", CardsLabel = "Back to the cards";
    // Playing on is the first, highlighted choice; giving the puzzle up takes the second.
    static readonly string[] NewButtons = { "Keep playing", "New puzzle" };

    public const string NewTitle = "Start a new puzzle?", NewBody = "This one counts as lost in the statistics.",
        SettingsBody = "The changed settings need a new puzzle. This one counts as lost in the statistics.";
    // Keeping the puzzle puts the settings back as they were.
    static readonly string[] SettingsButtons = { "Keep this puzzle", "New puzzle" };
    public const string TimeRanOut = "The time ran out.";
    static readonly Color WinColor = new(0.5f, 1, 0.55f, 1), LoseColor = new(1, 0.6f, 0.5f, 1);

    public static bool Ready => Lex != null;

    /// <summary>The failure text of the lexicon build, or null.</summary>
    public static string LoadError => loadError;

    public static bool Playable(string id) => id != null && Games.ContainsKey(id);

    public static string HowGoal => Current != null ? Current.HowGoal : Deck.HowGoal;
    public static string[] HowSteps => Current != null ? WithShared(Current) : Deck.HowSteps;

    /// <summary>The screens in card order; a game without a screen yet shows as coming soon.</summary>
    static IEnumerable<WordGame> MakeScreens()
    {
        yield return new HangmanUI();
        yield return new LadderUI();
        yield return new TwistUI();
        yield return new SearchUI();
        yield return new DailyUI();
        yield return new HoneyUI();
        yield return new RaceUI();
        yield return new WheelUI();
        yield return new GroupsUI();
        yield return new SnakeUI();
        yield return new JigsawUI();
        yield return new TilesUI();
    }

    public static void Load()
    {
        if (loading != null) return;
        Themes = Curated.Themes(Assets.Text("words-themes"));
        Groups = Curated.Groups(Assets.Text("words-groups"));
        foreach (var g in MakeScreens()) Games[g.Id] = g;
        loading = Task.Run(() => Publish(Lexicon.FromAssets));
    }

    /// <summary>Runs the lexicon build and publishes its result, or its failure text, with one store.</summary>
    internal static void Publish(Func<Lexicon> build)
    {
        try
        {
            var lx = build();
            // Groups and themes short of known words are left out, each named by its line; stored
            // before the lexicon, so a game that sees the words also sees the checked lists.
            if (lx.HasGrades)
            {
                var refused = new List<string>();
                Groups = Curated.KnownGroups(Groups, lx, refused);
                Themes = Curated.KnownThemes(Themes, lx, refused);
                foreach (var r in refused) Console.Error.WriteLine("warning: " + r);
            }
            Lex = lx;
            // Published last, with one store: move searches use it from their next call on. The games
            // work without it, so a failure here is only a warning.
            try
            {
                lx.Graph = WordGraph.Build(lx.Sorted);
            }
            catch (Exception e)
            {
                Console.Error.WriteLine("warning: the word graph could not be built: " + e.Message);
            }
        }
        catch (Exception e)
        {
            loadError = e.Message;
        }
        finally
        {
            // Nothing else moves while the words load: the host may be waiting for input.
            Frames.Wake();
        }
    }

    /// <summary>
    /// Fills a fresh tab with its screens and the given lexicon already published (null keeps the
    /// games loading); no background build is started. For tests and benchmarks.
    /// </summary>
    internal static void Preload(Lexicon lx)
    {
        Themes = Curated.Themes(Assets.Text("words-themes"));
        Groups = Curated.Groups(Assets.Text("words-groups"));
        // The lists as the loader leaves them: groups and themes short of known words left out.
        if (lx != null && lx.HasGrades)
        {
            Groups = Curated.KnownGroups(Groups, lx, null);
            Themes = Curated.KnownThemes(Themes, lx, null);
        }
        Games.Clear();
        foreach (var g in MakeScreens()) Games[g.Id] = g;
        Lex = lx;
        loading = Task.CompletedTask;
    }

    /// <summary>
    /// Opens a game: on the given seed when there is one, else on the puzzle it was left with (in memory,
    /// or kept from an earlier run), else on a new puzzle from the demo's fixed seed or the clock.
    /// </summary>
    public static void Open(string id, string seed = null)
    {
        if (id == null || !Games.TryGetValue(id, out var g)) return;
        if (askingSettings) KeepPuzzle();
        Current = g;
        SettingsOpen = false;
        askingNew = false;
        g.Opened();
        if (Ready)
        {
            pending = null;
            Begin(g, seed);
        }
        else
        {
            pending = id;
            pendingSeed = seed;
        }
    }

    static void Begin(WordGame g, string seed)
    {
        if (seed != null)
        {
            g.Start(seed);
            return;
        }
        bool onBoard = g.Seed != null && (!g.Over || g.KeepingGoing) && !g.SettingsChanged && !g.KeepsOwnRecord;
        if (GameWords.FixedSeed)
        {
            seed = GameWords.DemoSeed(g.Id);
            if (!onBoard || g.Seed != seed) g.Start(seed);
            return;
        }
        if (onBoard) return;
        // Resume starts a fresh puzzle itself when the kept one no longer plays back; a day's puzzle
        // comes back from the game's own record instead.
        if (g.HasKept && !g.KeepsOwnRecord) g.Resume();
        else g.StartNew();
    }

    /// <summary>
    /// The header's "New": a puzzle under way is only given up (and counted as lost) once the player
    /// confirms; anything else starts the next puzzle at once.
    /// </summary>
    public static void AskNew()
    {
        var g = Current;
        if (g == null || !Ready || pending != null || !g.CanStartNew) return;
        g.CloseMeaning();
        // A day's puzzle is never given up: its own record brings it back.
        if (g.HasProgress && !g.KeepsOwnRecord && g.PuzzleDay == null) askingNew = true;
        else g.StartNew();
    }

    /// <summary>The question before a puzzle under way is given up is showing.</summary>
    public static bool AskingNew => askingNew;

    /// <summary>The question after the settings page changed what shapes a puzzle under way is showing.</summary>
    public static bool AskingSettings => askingSettings;

    /// <summary>Back to the cards: the game on the board is kept, its clock where it stopped.</summary>
    public static void Leave()
    {
        Current?.CloseMeaning();
        if (askingSettings) KeepPuzzle();
        Current?.Keep();
        Current = null;
        askingNew = false;
        DeckShown();
    }

    public static void OpenSettings()
    {
        if (Current == null) return;
        Current.CloseMeaning();
        SettingsOpen = true;
        askingReset = false;
        sig = Current.Sig();
        // What shapes the puzzle, as it was, in case the player keeps the puzzle under way.
        var list = Ctx.before;
        list.Clear();
        foreach (var s in Current.Settings)
            if (s.Section is "Puzzle" or "Rules" or "Words" && s.Buttons == null)
                list.Add((s, s.IsText ? 0 : s.OwnValue, s.IsText ? OwnText(s) : null));
    }

    public static void CloseSettings()
    {
        SettingsOpen = false;
        // While the words load, the pending start already takes the new settings; screens never start without a lexicon.
        var g = Current;
        if (g == null || !Ready || pending != null || g.Sig() == sig) return;
        // A puzzle under way is not thrown away (nor its loss dodged) by a setting without asking.
        if (g.HasProgress && !g.KeepsOwnRecord && g.PuzzleDay == null) askingSettings = true;
        else Restart(g);
    }

    // "Keep this puzzle": the settings go back to what made it.
    static void KeepPuzzle()
    {
        askingSettings = false;
        foreach (var (s, v, t) in Ctx.before)
        {
            if (s.IsText) s.Str = t;
            else s.Value = v;
        }
    }

    /// <summary>The statistics' reset button: asks before anything is deleted.</summary>
    public static void AskResetStats() => askingReset = SettingsOpen && Current != null;

    /// <summary>The reset question is showing on the settings page.</summary>
    public static bool AskingReset => askingReset;

    // Keeping them is the first, highlighted choice; deleting takes the second.
    static readonly string[] ResetButtons = { "Keep them", "Reset statistics" };

    public static void Back()
    {
        // What covers the board closes first (it hides whatever the screen has half done), then the
        // screen's own typed word, selection or overlay, and only then the game itself.
        if (Current != null && Current.CloseMeaning()) return;
        if (askingReset) askingReset = false;
        else if (SettingsOpen) CloseSettings();
        else if (CloseShare()) return;
        else if (askingNew) askingNew = false;
        else if (askingSettings) KeepPuzzle();
        else if (Current != null && Current.CloseOwn()) return;
        else Leave();
    }

    public static void Tick(float dt)
    {
        if (pending != null && Ready)
        {
            string id = pending, seed = pendingSeed;
            pending = pendingSeed = null;
            if (Current != null && Current.Id == id) Begin(Current, seed);
        }
        // The clock waits while a question covers the board.
        if (Current != null && !SettingsOpen && pending == null && !askingNew && !askingSettings) Current.Tick(dt);
        Current?.AskFrames();
    }

    /// <summary>
    /// Whether what the tab shows asks for its own frames: the deck, a game's settings, the loading
    /// text (the loader wakes the host) and screens that say so.
    /// </summary>
    public static bool AsksForFrames => Current == null || SettingsOpen || !Ready || pending != null || Current.AsksForFrames;

    public static void Draw(Rect r)
    {
        var g = Current;
        Sfx.GameSound = g?.SoundOn == null || g.SoundOn.Value > 0.5f;
        Sfx.GameVibrate = g?.VibrateOn == null || g.VibrateOn.Value > 0.5f;

        if (g == null)
        {
            DeckShare(r);
            return;
        }
        if (SettingsOpen)
        {
            // While the reset question shows, the page behind it takes no input.
            bool on = Gui.Enabled;
            if (askingReset) Gui.Enabled = false;
            bool closed = SettingsView.Draw(r, g.Title + " settings", g.Page, g.HasPins ? PinnedNote : SettingsNote);
            if (g.ResetStatsAsked)
            {
                g.ResetStatsAsked = false;
                AskResetStats();
            }
            Gui.Enabled = on;
            if (closed && !askingReset)
            {
                CloseSettings();
                return;
            }
            if (!askingReset) return;
            int a = UI.Message(r, "Reset statistics?", "Played, won, streaks and best results of " + g.Title + " go back to zero. This cannot be undone.",
                LoseColor, ResetButtons);
            if (a == 1)
            {
                g.Stats.Reset();
                g.DayStats.Reset();
            }
            if (a >= 0) askingReset = false;
            return;
        }

        if (g.Meaning == null) Shortcuts(g);
        float y = r.Y + 4;
        // On a narrow canvas (large text) the title would have no room between the buttons, so
        // "New" and "Settings" move to a second row.
        bool narrow = r.Width < 346;
        if (UI.Button(new Rect(r.X + 8, y, 74, 36), "< Cards", UI.Btn, 14))
        {
            Leave();
            return;
        }
        // Where the title would not fit beside "Today", that button moves to the game's status line.
        bool todayUp = narrow || UI.Width(g.Title, 12, true) <= r.Width - 86 - 240;
        g.DayButtonOnStatus = !todayUp;
        var tr = narrow ? new Rect(r.X + 86, y, r.Width - 94, 36) : new Rect(r.X + 86, y, r.Width - 86 - (todayUp ? 240 : 170), 36);
        UI.Text(tr, g.Title, TitleSize(g.Title, tr.Width), Color.White, 4, true);
        float third = (r.Width - 28) / 3;
        var todayRect = narrow ? new Rect(r.X + 8, y + 40, third, 36) : new Rect(r.X + r.Width - 234, y, 66, 36);
        var newRect = narrow ? new Rect(r.X + 14 + third, y + 40, third, 36) : new Rect(r.X + r.Width - 164, y, 64, 36);
        var setRect = narrow ? new Rect(r.X + 20 + 2 * third, y + 40, third, 36) : new Rect(r.X + r.Width - 94, y, 86, 36);
        if (todayUp) TodayButton(g, todayRect);
        else DayButtonAsked(g);
        if (UI.Button(newRect, "New", UI.Btn, 14, Ready && pending == null && g.CanStartNew)) AskNew();
        if (UI.Button(setRect, "Settings", UI.Btn, 14))
        {
            OpenSettings();
            return;
        }

        float top = narrow ? 86 : 46;
        var area = new Rect(r.X, r.Y + top, r.Width, r.Height - top);
        if (!Ready || pending != null)
        {
            UI.Text(area, loadError ?? "Loading the word lists...", 18, UI.Dim, 4, false, true);
            return;
        }
        if (DayPickerShown(g, area)) return;
        // An open meaning card covers the game area and takes its input; it is drawn last, over everything.
        bool card = MeaningKeys(g);
        bool live = Gui.Enabled;
        if (card) Gui.Enabled = false;
        DrawBoard(area, g);
        Gui.Enabled = live;
        g.DrawMeaning(area);
    }

    // The game with what covers it when it ends: the end box, the missed-words sheet, the questions.
    static void DrawBoard(Rect area, WordGame g)
    {
        bool box = g.Over && !g.PanelHidden;
        EndBoxFocus(box, g);
        // After the box, a finished board may carry a sheet of what the player missed (not while play goes on).
        var review = g.Over && g.PanelHidden && !g.KeepingGoing ? g.Review : null;
        // Under the end box (and the sheet) the board is shown but takes no input, so their buttons get every press.
        bool was = Gui.Enabled;
        var folded = review != null ? g.ReviewButton(area) : default;
        if (box || askingNew || askingSettings || (review != null && Gui.PointerIn(ReviewSheet.Bounds(area, review, g.ReviewOpen, folded)))) Gui.Enabled = false;
        GameArea.Draw(g, area);
        g.PlaceStatusCopy();
        Gui.Enabled = was;
        // Every pass that shows a running clock asks for its next second, whatever closed just before.
        g.AskClock();
        if (askingNew)
        {
            int a = UI.Message(area, NewTitle, NewBody, LoseColor, NewButtons);
            if (a == 1 && askingNew)
            {
                g.Abandon();
                g.StartNew();
            }
            if (a >= 0) askingNew = false;
            return;
        }
        if (askingSettings)
        {
            int a = UI.Message(area, NewTitle, SettingsBody, LoseColor, SettingsButtons);
            if (a == 1 && askingSettings)
            {
                askingSettings = false;
                g.Abandon();
                g.StartNew();
            }
            else if (a == 0) KeepPuzzle();
            return;
        }
        if (review != null && g.Over) ReviewSheet.Draw(area, review, ref g.ReviewOpen, folded, g.MeaningClick);
        if (!box || !g.Over || g.PanelHidden) return;
        bool keepGoing = g.Won && g.CanKeepGoing, canNew = g.CanStartNew;
        string other = g.OtherPuzzle;
        var buttons = EndButtonsFor(keepGoing, canNew ? g.NewLabel : null, other, g.Code != null);
        string body = g.Won ? g.WinText : g.TimedOut ? TimeRanOut + " " + g.LoseText : g.LoseText;
        string ask = AnswerLabel(g);
        int b = EndBox(g, area, g.Won ? "You win!" : "Not this time", body, g.Won ? WinColor : LoseColor,
            g.HasResult ? "Copy result" : null, ask, buttons, out bool copy, out bool asked);
        if (copy) g.CopyResult();
        if (asked) g.ShowMeaning(g.Answer);
        if (g.CopyToast) g.DrawToast(new Rect(area.X, area.Y + 6, area.Width, 36));
        if (b < 0) return;
        if (canNew && buttons[b] == g.NewLabel)
        {
            g.StartNew();
            return;
        }
        switch (buttons[b])
        {
            case KeepGoingLabel:
                g.KeepGoing();
                g.PanelHidden = true;
                break;
            case CopyCodeLabel: g.CopyCode(); break;
            case SeeBoardLabel: g.PanelHidden = true; break;
            case CardsLabel: Leave(); break;
            default: g.StartOther(); break;
        }
    }

    // Only choices that do something: "Keep going" after a win with time left, a screen's other puzzle,
    // "New puzzle" unless it would bring back the same finished one.
    static string[] EndButtonsFor(bool keepGoing, string newLabel, string other, bool code)
    {
        var made = Ctx.endButtons;
        if (made.TryGetValue((keepGoing, newLabel ?? "", other ?? "", code), out var list)) return list;
        var l = new List<string>(5);
        if (keepGoing) l.Add(KeepGoingLabel);
        if (other != null) l.Add(other);
        if (newLabel != null) l.Add(newLabel);
        l.Add(SeeBoardLabel);
        if (code) l.Add(CopyCodeLabel);
        l.Add(CardsLabel);
        return made[(keepGoing, newLabel ?? "", other ?? "", code)] = l.ToArray();
    }

    /// <summary>
    /// The end box; on a short game area (large text) it is drawn smaller, so that all three buttons
    /// stay inside the area instead of running under the tab bar.
    /// </summary>
    static int EndBox(WordGame g, Rect area, string title, string body, Color color, string extra, string extra2, string[] buttons,
        out bool extraPressed, out bool extra2Pressed)
    {
        float k = 1, eh = (extra != null ? UI.BodyButtonHeight : 0) + (extra2 != null ? UI.BodyButtonHeight : 0), ch = 0;
        for (int i = 0; i < 4; i++)
        {
            float pw = MathF.Min(area.Width / k - 30, 360);
            ch = g.EndChartHeight(pw - 40);
            float ph = UI.Height(body, 17, pw - 40) + (ch > 0 ? ch + 6 : 0) + eh + 100 + buttons.Length * 54 + 16;
            k = MathF.Min(1, area.Height / ph);
        }
        var saved = Gui.Matrix;
        var c = area.Center;
        if (k < 1) UI.Scale(new Vector2(k, k), c);
        var big = k < 1 ? new Rect(c.X - area.Width / k / 2, c.Y - area.Height / k / 2, area.Width / k, area.Height / k) : area;
        int b = UI.Message(big, title, body, color, ch, out var room, extra, out extraPressed, extra2, out extra2Pressed, buttons);
        if (ch > 0) g.DrawEndChart(room);
        Gui.Matrix = saved;
        return b;
    }

    /// <summary>
    /// A game screen's keys: N is New and H is Hint, or only Ctrl+N and Ctrl+H where letters are moves;
    /// Ctrl+C copies the result of a finished game. A focused text field keeps its keys.
    /// </summary>
    static void Shortcuts(WordGame g)
    {
        var e = Gui.Event;
        if (e.Type != EventType.KeyDown || Gui.KeyboardControl != 0 || e.Alt) return;
        bool plain = e.Modifiers == Mods.None && !g.LettersArePlay, ctrl = e.Command && !e.Shift;
        if (e.Key == Key.N && (plain || ctrl))
        {
            // Exactly what the New button does, whatever that asks first.
            Gui.PressButton("New");
            e.Use();
        }
        else if (e.Key == Key.H && (plain || ctrl))
        {
            if (!g.Over && g.TryHint()) Sfx.Tap();
            e.Use();
        }
        else if (e.Key == Key.C && ctrl && g.Over && g.HasResult)
        {
            g.CopyResult();
            e.Use();
        }
    }

    // The end box takes the focus when it opens, on "New puzzle" where it offers one, so Enter starts a new puzzle.
    static void EndBoxFocus(bool box, WordGame g)
    {
        if (box && !Ctx.endBoxShown)
        {
            var buttons = EndButtonsFor(g.Won && g.CanKeepGoing, g.CanStartNew ? g.NewLabel : null, g.OtherPuzzle, g.Code != null);
            Gui.FocusButtonNamed(g.CanStartNew ? g.NewLabel : buttons[0]);
        }
        Ctx.endBoxShown = box;
    }

    // The end box's question about the puzzle's one answer, made once for each answer.
    static string AnswerLabel(WordGame g)
    {
        string w = g.Answer;
        if (string.IsNullOrEmpty(w) || g.Spoils(w)) return null;
        if (Ctx.answerWord != w)
        {
            Ctx.answerWord = w;
            Ctx.answerLabel = "What does " + w.ToUpperInvariant() + " mean?";
        }
        return Ctx.answerLabel;
    }

    // While the card is open, keys go to it and to nothing under it: Enter or Space closes it (Escape
    // closes it through Back). Returns whether a card is open.
    static bool MeaningKeys(WordGame g)
    {
        if (g.Meaning == null) return false;
        var e = Gui.Event;
        if (e.Type == EventType.KeyDown)
        {
            if (e.Key is Key.Return or Key.Space or Key.KeypadEnter) g.CloseMeaning();
            e.Use();
        }
        return true;
    }

    static float TitleSize(string title, float w)
    {
        for (int s = 19; s >= 13; s--)
            if (UI.Width(title, s, true) <= w) return s;
        return 12;
    }
}
