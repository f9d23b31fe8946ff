// The whole app from the keyboard: Tab through every tab and game screen, settings, shortcuts, the deck's keys, the end box.
using Quorvale.Platform;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;
using Quorvale.Tests.Games;

namespace Quorvale.Tests.Shell;

// Run apart from the parallel tests: the walks are long, and timing-sensitive screens (a bot on a delay) share the machine.
[Collection("Gui")]
public class KeyboardTests : GamesTest
{
    // A game screen whose keys the test can see: counts new puzzles and hints.
    sealed class Probe : WordGame
    {
        public int News, HintsAsked;
        public bool Letters;
        public override string Id => "probe";
        public override string HowGoal => "Probe.";
        public override string[] HowSteps => ["Press keys."];
        public override void New() => News++;
        public override void Draw(Rect r) { }
        public override bool LettersArePlay => Letters;

        public override bool TryHint()
        {
            HintsAsked++;
            return true;
        }
    }

    void Show(string view)
    {
        // "@2": at text size 2, where the deck's chips become strips that scroll sideways.
        if (view.EndsWith("@2", StringComparison.Ordinal))
        {
            AppPrefs.TextSize.Value = 2;
            view = view[..^2];
        }
        switch (view)
        {
            case "deck": App.Tab = 0; break;
            case "reframe": App.Tab = 1; break;
            case "settings": App.Tab = 2; break;
            case "about": App.Tab = 3; break;
            default:
                App.Tab = 0;
                GamesTab.Open(view, "keys");
                break;
        }
        Settle();
    }

    [Theory]
    [InlineData("deck")]
    [InlineData("deck@2")]
    [InlineData("reframe")]
    [InlineData("reframe@2")]
    [InlineData("settings")]
    [InlineData("settings@2")]
    [InlineData("about")]
    [InlineData("hangman")]
    [InlineData("ladder")]
    [InlineData("twist")]
    [InlineData("search")]
    [InlineData("daily")]
    [InlineData("honey")]
    [InlineData("race")]
    [InlineData("wheel")]
    [InlineData("groups")]
    [InlineData("snake")]
    [InlineData("jigsaw")]
    [InlineData("tiles")]
    public void TabReachesEveryPressableControlOnceAPassInReadingOrder(string view)
    {
        Launch();
        Show(view);
        var buttons = D.Drawn.Where(i => i.IsButton && i.Visible.Width >= 1 && i.Visible.Height >= 1).ToList();
        var order = Gui.FocusOrder();
        int n = order.Count;
        Assert.True(n >= buttons.Count, $"{view}: {n} focusable, {buttons.Count} buttons");
        var cycle = new List<Gui.Focusable>();
        for (int i = 0; i < n; i++)
        {
            D.Press(Key.Tab);
            Assert.True(Gui.FocusVisible, $"{view}: Tab {i + 1} left no focus");
            cycle.Add(Gui.FocusOrder().First(f => f.Id == Gui.FocusedControl));
        }
        Assert.Equal(n, cycle.Select(f => f.Id).Distinct().Count());
        // Every drawn button is in the cycle, where it is drawn; the cycle follows the page as first drawn.
        foreach (var b in buttons)
            Assert.True(order.Any(f => f.Label == b.Text && f.Visible.Overlaps(b.Visible)), $"{view}: \"{b.Text}\" is never reached");
        Assert.Equal(order.Select(f => f.Id), cycle.Select(f => f.Id));
        // Reading order: the next control never sits wholly above the one before (a scrolled list
        // reads as one piece where it sits, its own controls in order inside it).
        for (int i = 1; i < order.Count; i++)
        {
            var (a, b) = (order[i - 1], order[i]);
            bool inside = a.Block != 0 && a.Block == b.Block;
            Rect At(Gui.Focusable f) => inside || f.Block == 0 ? f.Visible : f.BlockRect;
            Assert.True(At(b).YMax > At(a).Y, $"{view}: {b} comes after {a}");
        }
        // What Tab reaches is in view, scrolled there if it was not.
        Assert.DoesNotContain(cycle, f => f.Hidden);
        // One more Tab wraps to the first.
        D.Press(Key.Tab);
        Assert.Equal(cycle[0].Id, Gui.FocusedControl);
    }

    void TabTo(Func<Gui.Focusable, bool> which)
    {
        for (int i = 0; i < 200; i++)
        {
            D.Press(Key.Tab);
            var f = Gui.FocusOrder().FirstOrDefault(x => x.Id == Gui.FocusedControl);
            if (f.Id != 0 && which(f)) return;
        }
        Assert.Fail("never reached");
    }

    [Fact]
    public void ASettingIsChangedFromTheKeyboardAlone()
    {
        Launch();
        Show("settings");
        // The first slider is the text size's.
        TabTo(f => f.Kind == 2);
        D.Press(Key.Right).Press(Key.Right);
        Assert.Equal(1.02f, AppPrefs.TextSize.Value, 3);
        D.Press(Key.PageDown);
        Assert.Equal(0.92f, AppPrefs.TextSize.Value, 3);
        D.Press(Key.End);
        Assert.Equal(2f, AppPrefs.TextSize.Value, 3);
        // The settings' buttons press with Enter: the background's Reset.
        AppPrefs.TextSize.Value = 1;
        D.Frame();
        TabTo(f => f.Label == "+0.1");
        D.Press(Key.Return);
        Assert.Equal(1.1f, AppPrefs.TextSize.Value, 3);
        D.Press(Key.Space);
        Assert.Equal(1.2f, AppPrefs.TextSize.Value, 3);
    }

    [Fact]
    public void ReframesToneControlsMoveWithTheArrows()
    {
        Launch();
        Show("reframe");
        TabTo(f => f.Label == "Negative / Positive");
        D.Press(Key.Right);
        Assert.True(D.Has("Positive 1"));
        D.Press(Key.Home);
        Assert.True(D.Has("Negative 3"));
        // The pad moves the same tone a step across.
        TabTo(f => f.Label == "Tone pad");
        D.Press(Key.Right);
        Assert.True(D.Has("Negative 2"));
    }

    [Fact]
    public void ZoomKeysSetTheTextSizeAndSaySo()
    {
        Launch();
        D.Press(Key.Equal, Mods.Ctrl);
        Assert.Equal(1.1f, AppPrefs.TextSize.Value, 3);
        Assert.True(D.Has("Text size " + AppPrefs.TextSize.Text));
        D.Press(Key.Plus, Mods.Ctrl | Mods.Shift).Press(Key.KeypadPlus, Mods.Ctrl);
        Assert.Equal(1.3f, AppPrefs.TextSize.Value, 3);
        for (int i = 0; i < 12; i++) D.Press(Key.Minus, Mods.Ctrl);
        Assert.Equal(AppPrefs.TextSize.Min, AppPrefs.TextSize.Value, 3);
        D.Press(Key.D0, Mods.Ctrl);
        Assert.Equal(1f, AppPrefs.TextSize.Value, 3);
        Assert.True(D.Has("Text size " + AppPrefs.TextSize.Text));
        // The toast goes after a while.
        D.Clock.Advance(2);
        D.Frame(2);
        Assert.False(D.Has("Text size " + AppPrefs.TextSize.Text));
        // Without Ctrl these keys are nothing to the shell.
        D.Press(Key.Equal);
        Assert.Equal(1f, AppPrefs.TextSize.Value, 3);
    }

    [Fact]
    public void CtrlDigitsSwitchTabsAndF1OrQuestionMarkOpensTheHowTo()
    {
        Launch();
        foreach (var (key, tab) in new[] { (Key.D2, 1), (Key.D3, 2), (Key.D4, 3), (Key.D1, 0) })
        {
            D.Press(key, Mods.Ctrl);
            Assert.Equal(tab, App.Tab);
        }
        D.Press(Key.F1);
        Assert.True(TamblornAbout.HowOpen);
        D.Back();
        Assert.False(TamblornAbout.HowOpen);
        D.Type("?");
        Assert.True(TamblornAbout.HowOpen);
        // A tab switch closes it.
        D.Press(Key.D3, Mods.Ctrl);
        Assert.False(TamblornAbout.HowOpen);
        Assert.Equal(2, App.Tab);
    }

    [Theory]
    [InlineData(false, Mods.None, 1)]
    [InlineData(false, Mods.Ctrl, 1)]
    [InlineData(true, Mods.None, 0)]
    [InlineData(true, Mods.Ctrl, 1)]
    public void NAndHAreNewAndHintUnlessLettersAreMoves(bool letters, Mods mods, int acts)
    {
        Launch();
        var p = new Probe { Letters = letters };
        GamesTab.Games[p.Id] = p;
        GamesTab.Open(p.Id, "keys");
        D.Frame(2);
        int before = p.News;
        D.Press(Key.N, mods);
        Assert.Equal(acts, p.News - before);
        D.Press(Key.H, mods);
        Assert.Equal(acts, p.HintsAsked);
    }

    [Fact]
    public void TheEndBoxTakesTheFocusSoEnterStartsANewPuzzleAndCtrlCCopies()
    {
        Launch();
        var g = GamesTab.Games["hangman"];
        GamesTab.Open("hangman", "keys");
        D.Frame(2);
        g.Win();
        D.Frame(2);
        Assert.Equal("New puzzle", Gui.FocusedLabel);
        // A mouse user sees no ring until the keyboard is used.
        Assert.False(Gui.FocusVisible);
        D.Press(Key.C, Mods.Ctrl);
        Assert.Equal(g.HasResult, !string.IsNullOrEmpty(D.Clipboard.Text));
        D.Press(Key.Return);
        Assert.False(g.Over);
        Assert.Same(g, GamesTab.Current);
        Assert.False(D.Has("You win!"));
        // The box's button went with it: the focus is not handed to whatever took its id.
        Assert.NotEqual("New puzzle", Gui.FocusedLabel);
        Assert.True(Gui.FocusedControl == 0 || Gui.FocusOrder().Any(f => f.Id == Gui.FocusedControl));
    }

    [Fact]
    public void TheDeckTurnsWithArrowsFlipsWithSpaceAndPlaysWithEnter()
    {
        Launch();
        Settle();
        int i = Deck.Index;
        D.Press(Key.Right);
        Settle();
        Assert.Equal(i + 1, Deck.Index);
        D.Press(Key.Left);
        Settle();
        Assert.Equal(i, Deck.Index);
        D.Press(Key.Space);
        Settle();
        Assert.True(Deck.ShowsBack);
        D.Press(Key.Space);
        Settle();
        Assert.False(Deck.ShowsBack);
        string id = Deck.Filtered()[Deck.Index].Id;
        D.Press(Key.Return);
        Assert.Equal(id, GamesTab.Current?.Id);
    }

    [Fact]
    public void TheAxisChipsAreReachedByTabAndPressedByEnter()
    {
        Launch();
        Settle();
        string axis = Cards.Axes[1];
        TabTo(f => f.Label == axis);
        D.Press(Key.Return);
        Assert.Equal(1, Deck.Axis);
        Assert.Equal(axis, Gui.FocusedLabel);
    }

    [Fact]
    public void TheFocusRingShowsOnPixelsOnEveryBackground()
    {
        Launch();
        foreach (bool blind in new[] { false, true })
        foreach (float hue in new[] { 0f, 120f, 225f })
        foreach (float bright in new[] { 0f, 1f })
        {
            AppPrefs.ColorBlind.Value = blind ? 1 : 0;
            AppPrefs.BgHue.Value = hue;
            AppPrefs.Background.Value = bright;
            App.Tab = 3;
            D.Frame(2);
            // The Games tab's label: on the dark tab bar.
            var r = D.Find("Games").Rect;
            int x = (int)r.Center.X, y = (int)(r.Y - 1);
            var before = D.Pixel(x, y);
            TabTo(f => f.Label == "Games");
            var light = D.Pixel(x, y);
            Assert.True(Luma(light) > 0.85f && Luma(light) - Luma(before) > 0.4f, $"ring {light} on {before}");
            // A dark rim outside the light ring keeps it clear on a light background too.
            Assert.True(Luma(D.Pixel(x, y - 3)) < 0.2f);
            D.Tap(10, 300);
        }
    }

    static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    [Fact]
    public void FocusNeverOutlivesItsScreenAndKeysDuringAnimationsAreSafe()
    {
        Launch();
        GamesTab.Open("groups", "keys");
        Settle();
        TabTo(f => f.Label == "Settings" && f.Visible.Y < 200);
        D.Press(Key.Return);
        Assert.True(GamesTab.SettingsOpen);
        // Escape closes the settings, then the game; the focus on their controls goes with them.
        D.Back();
        Assert.False(GamesTab.SettingsOpen);
        D.Back();
        D.Frame();
        Assert.Null(GamesTab.Current);
        Assert.True(Gui.FocusedControl == 0 || Gui.FocusOrder().Any(f => f.Id == Gui.FocusedControl));
        // Keys in the middle of a slide and a flip, Tab held down, a tab switched under the focus.
        foreach (var k in new[] { Key.Right, Key.Tab, Key.Space, Key.Tab, Key.Left, Key.Return, Key.Tab })
            D.Queue(InputEvent.Press(k));
        D.Frame();
        for (int i = 0; i < 30; i++) D.Queue(InputEvent.Press(Key.Tab));
        D.Queue(InputEvent.Press(Key.D3, Mods.Ctrl));
        D.Frame(3);
        Assert.Equal(2, App.Tab);
        Assert.True(Gui.FocusedControl == 0 || Gui.FocusOrder().Any(f => f.Id == Gui.FocusedControl && f.Visible.Width > 0));
    }
}
