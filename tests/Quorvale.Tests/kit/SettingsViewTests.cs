// The settings page driven through the pass model: sliders, step buttons, resets, scrolling, persistence.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;
using Quorvale.Testing;
using Quorvale.Tests.Shell;

namespace Quorvale.Tests.Kit;

/// <summary>
/// Drives the settings page through simulated input and checks stored preferences, scroll position
/// and layout. Some tests open the page inside the real App through SettingsTab; others use PageApp
/// to show a hand-made list of settings without the shell. Buttons with repeated captions are
/// picked by their drawing order, so these tests depend on the order of the rows. Scroll position
/// is static state in SettingsView, and preferences live in Device.Prefs or, for the restart tests,
/// in a folder that two Drivers open one after the other.
/// </summary>
public class SettingsViewTests : AppStateTest
{
    /// <summary>A bare page of settings, outside the shell.</summary>
    sealed class PageApp : IApp
    {
        /// <summary>
        /// Tests change these fields between frames; OnGui reads them afresh in each pass, so the
        /// page follows at once.
        /// </summary>
        public string Title = "Game settings";
        public List<WSetting> List = [];
        public int Done;
        public void Start() { }
        public void Update() { }

        public void OnGui()
        {
            Gui.Matrix = Matrix3x2.Identity;
            // Draw returns true in the pass where Done is pressed, so the counter also reveals
            // presses wrongly taken for Done.
            if (SettingsView.Draw(new Rect(0, 0, 390, 844), Title, List, "A note.")) Done++;
        }
    }

    /// <summary>
    /// The caller owns the returned Driver and must dispose it.
    /// </summary>
    static Driver SettingsTab()
    {
        var d = new Driver(new App());
        d.Frame().Tap("Settings");
        return d;
    }

    /// <summary>The slider of the row whose buttons start with the n-th "Reset": 14 above the buttons' top.</summary>
    static (Vector2 left, Vector2 right) Slider(Driver d, int row)
    {
        // Rows are counted by their Reset buttons in drawing order, so the number is right just
        // while the earlier rows each have one Reset.
        var reset = d.Drawn.Where(i => i.IsButton && i.Text == "Reset").ElementAt(row).Rect;
        float y = reset.Y - 14;
        // Both points sit 10 inside the ends of the track, at x 28 and 362.
        return (new Vector2(18 + 10, y), new Vector2(390 - 14 - 4 - 10, y));
    }

    [Fact]
    public void DraggingASliderStoresASnappedValue()
    {
        using var d = SettingsTab();
        var (left, right) = Slider(d, 1);
        // Stops at 0.537 of the way, off the grid of hundredths, so that snapping has something to
        // do.
        d.Drag(left, Vector2.Lerp(left, right, 0.537f));
        float v = AppPrefs.Background.Value;
        // The range is loose because the pointer position maps only roughly to a share of the
        // track; the next check is the strict one, that the value is a whole number of hundredths.
        Assert.InRange(v, 0.5f, 0.58f);
        Assert.Equal(Math.Round(v * 100), v * 100, 3);
        Assert.True(d.Has(v.ToString("F2", System.Globalization.CultureInfo.CurrentCulture)));
        d.Drag(left, right);
        Assert.Equal(1f, AppPrefs.Background.Value);
        // Sideways drags on a slider must not be taken for scrolling.
        Assert.Equal(0f, SettingsView.Scroll);
    }

    [Fact]
    public void StepButtonsAndReset()
    {
        using var d = SettingsTab();
        TapFirst(d, "+10");
        // The first "+10" on the page belongs to the background hue, whose default is 225.
        Assert.Equal(235f, AppPrefs.BgHue.Value);
        TapFirst(d, "-1");
        TapFirst(d, "-1");
        Assert.Equal(233f, AppPrefs.BgHue.Value);
        Assert.True(d.Has("233°"));
        var resets = d.Drawn.Where(i => i.IsButton && i.Text == "Reset").ToList();
        // Index 2 is the hue row, after text size and background.
        d.Tap(resets[2].Visible.Center);
        Assert.False(Device.Prefs.HasKey("app.bgHue"));
        Assert.Equal(225f, AppPrefs.BgHue.Value);

        TapFirst(d, "+0.01");
        Assert.Equal(1.01f, AppPrefs.TextSize.Value, 5);
        // Coarse and fine steps clamp at the range's ends.
        for (int i = 0; i < 3; i++) d.Tap(d.Drawn.Where(x => x.IsButton && x.Text == "+10").ElementAt(1).Visible.Center);
        // From the default of 70, three steps of 10 lead to 100.
        Assert.Equal(100f, AppPrefs.Volume.Value);
    }

    [Fact]
    public void EqualStepsShowTwoWideButtons()
    {
        var app = new PageApp();
        app.List.Add(AppPrefs.S("S", "p.coarse", "Coarse", 0, 100, 50, 1, 10, 0, ""));
        // Coarse and fine steps are both 1, so a second pair of buttons would repeat the first.
        var equal = AppPrefs.S("S", "p.equal", "Equal", 0, 10, 5, 1, 1, 0, "");
        app.List.Add(equal);
        using var d = new Driver(app);
        d.Frame();
        var minusTen = d.Drawn.First(i => i.IsButton && i.Text == "-10").Rect;
        // Both rows have a "-1"; the last one drawn is in the second row, the one under test.
        var minus = d.Drawn.Where(i => i.IsButton && i.Text == "-1").Last().Rect;
        var plus = d.Drawn.Where(i => i.IsButton && i.Text == "+1").Last().Rect;
        // One wide button takes the room of two narrow ones and the gap of 6 between them.
        Assert.Equal(2 * minusTen.Width + 6, minus.Width, 2);
        Assert.Equal(minus.XMax + 6, plus.X, 2);
        d.Tap(minus.Center);
        Assert.Equal(4f, equal.Value);
    }

    [Fact]
    public void OnOffSettingsAreSwitches()
    {
        using var d = SettingsTab();
        // The row lies further down the page and has to be scrolled into view before it can be
        // found and tapped.
        d.Wheel(new Vector2(195, 400), new Vector2(0, 10));
        const string vibration = "Vibration (0 off, 1 on)";
        // The label and the switch carry the same text, so the label is picked out by not being a
        // button.
        var row = d.Drawn.First(i => !i.IsButton && i.Text == vibration).Rect;
        // No slider steps on the row: a switch and its reset beside the label.
        Assert.DoesNotContain(d.Drawn, i => i.IsButton && i.Text is "-1" or "+1" && i.Rect.Y >= row.Y && i.Rect.Y < row.YMax + 40);
        var sw = d.Find(vibration);
        Assert.True(sw.IsButton);
        Assert.True(sw.Rect.X > row.XMax, "the switch sits right of its label");
        d.Tap(vibration);
        Assert.Equal(0f, AppPrefs.Vibrate.Value);
        Assert.False(AppPrefs.Vibrate.On);
        d.Tap(vibration);
        Assert.True(AppPrefs.Vibrate.On);
        // Leaves a stored zero behind, so the reset below has a key to delete and a value to
        // change.
        d.Tap(vibration);
        // Many rows have a Reset; this one is recognised by sharing the switch's vertical centre
        // to within one unit.
        var reset = d.Drawn.Where(i => i.IsButton && i.Text == "Reset" && MathF.Abs(i.Rect.Center.Y - sw.Rect.Center.Y) < 1).Single();
        d.Tap(reset.Visible.Center);
        Assert.False(Device.Prefs.HasKey("app.vibrate"));
        Assert.True(AppPrefs.Vibrate.On);
    }

    [Fact]
    public void ResetEverySettingAfterScrollingToIt()
    {
        using var d = SettingsTab();
        // Stores a few values first; with nothing stored the final check would pass without any
        // reset.
        AppPrefs.Volume.Value = 10;
        AppPrefs.Tilt.Value = 30;
        AppPrefs.TextSize.Value = 1.2f;
        d.Frame();
        // The button is below the visible part, and items out of view are not reported as drawn.
        Assert.False(d.Has("Reset every setting on this page"));
        for (int i = 0; i < 10; i++) d.Wheel(new Vector2(195, 400), new Vector2(0, 10));
        float end = SettingsView.Scroll;
        Assert.True(end > 0);
        // Scrolling stops where the end of the content meets the bottom of the view, so the limit
        // is the content height less the visible height.
        Assert.Equal(end, SettingsView.ContentHeight - (App.H - 60 - 46 - 48), 1);
        Assert.True(d.Has(App.Credits));
        d.Tap("Reset every setting on this page");
        foreach (var s in AppPrefs.All) Assert.False(Device.Prefs.HasKey(s.Key), s.Key);
    }

    [Fact]
    public void VerticalDragsScrollTheListAndSliderDragsDoNot()
    {
        using var d = SettingsTab();
        // The page follows the finger: 300 units upward scroll it by 300, give or take one.
        d.Drag(new Vector2(200, 600), new Vector2(200, 300));
        Assert.InRange(SettingsView.Scroll, 299, 301);
        // Dragging 500 back down is more than the 300 scrolled, so the position must stop at zero.
        d.Drag(new Vector2(200, 300), new Vector2(200, 800), 4);
        Assert.Equal(0, SettingsView.Scroll);

        // The setting's place in AppPrefs.All is used as its row number, so the page must draw the
        // settings in that order.
        var (left, right) = Slider(d, Array.IndexOf(AppPrefs.All, AppPrefs.Volume));
        d.Queue(InputEvent.Move(left)).Queue(InputEvent.Down(left)).Frame();
        // Mostly sideways with an upward wobble: the slider moves, the page stays.
        d.Queue(InputEvent.Move(left + new Vector2(2, -6))).Frame();
        d.Queue(InputEvent.Move(right)).Frame();
        d.Queue(InputEvent.Up(right)).Frame();
        Assert.Equal(0, SettingsView.Scroll);
        Assert.Equal(100f, AppPrefs.Volume.Value);
    }

    [Fact]
    public void DoneGoesToTheGamesTab()
    {
        using var d = SettingsTab();
        d.Tap("Done");
        Assert.Equal(0, App.Tab);
    }

    [Fact]
    public void SettingsSurviveARestart()
    {
        // A unique folder keeps the run apart from real preferences and from other tests.
        string dir = Path.Combine(Path.GetTempPath(), "qv-shell-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This Driver is disposed at the end of the block, before the file is checked and the
            // second one opens the same folder.
            using (var d = new Driver(new App(), dataDir: dir))
            {
                d.Frame().Tap("Settings");
                d.Tap(d.Drawn.Where(x => x.IsButton && x.Text == "+10").ElementAt(1).Visible.Center);
                TapFirst(d, "+0.1");
            }
            Assert.True(File.Exists(Path.Combine(dir, "prefs.json")));
            // Clears the app's state in memory, so the values checked afterwards have to come from
            // the file.
            Restart();
            using (var d = new Driver(new App(), dataDir: dir))
            {
                d.Frame();
                Assert.Equal(80f, AppPrefs.Volume.Value);
                Assert.Equal(1.1f, AppPrefs.TextSize.Value, 5);
                // The stored text size must also reach the layout, not just the setting.
                Assert.Equal(1.1f, App.Scale, 5);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ADamagedPreferenceFileGivesDefaultsAndIsKeptAside()
    {
        string dir = Directory.CreateTempSubdirectory("qv-shell-bad").FullName;
        try
        {
            // The JSON breaks off in the middle of a value, as after an interrupted write.
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"floats\": {\"app.volume\": ");
            using (var d = new Driver(new App(), dataDir: dir))
            {
                d.Frame().Tap("Settings");
                Assert.Equal(70f, AppPrefs.Volume.Value);
                Assert.True(d.Has("70%"));
                // Changing a setting makes the app save again, and this new file must not
                // overwrite the damaged text, which is expected under the .bad name.
                TapFirst(d, "+0.1");
            }
            Assert.Equal("{\"floats\": {\"app.volume\": ", File.ReadAllText(Path.Combine(dir, "prefs.json.bad")));
            using (var d = new Driver(new App(), dataDir: dir))
                Assert.Equal(1.1f, AppPrefs.TextSize.Value, 5);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void GamePageWithColourTextAndButtonRows()
    {
        var app = new PageApp();
        var ink = new WColor("g.c.ink", "Ink", "Look", new Color(0.33f, 0.62f, 0.33f, 1));
        ink.AddTo(app.List);
        var name = new WSetting { Key = "g.name", Label = "Your name", Section = "Words", IsText = true };
        app.List.Add(name);
        int pressed = -1;
        // OnButton receives the index of the pressed button, counted from zero.
        app.List.Add(new WSetting { Key = "g.act", Label = "Actions", Section = "Words", Buttons = ["One", "Two", "Three", "Four"], OnButton = i => pressed = i });
        using var d = new Driver(app);
        d.Frame();
        Assert.True(d.Has("Ink") && d.Has("Look") && d.Has("Words") && d.Has("120°") && d.Has("Ink saturation"));

        TapFirst(d, "+10");
        TapFirst(d, "+1");
        // The colour's hue is the first row, so both steps apply to it: 120 + 10 + 1 = 131.
        Assert.Equal(131f, ink.H.Value);
        TapFirst(d, "Reset color");
        Assert.False(Device.Prefs.HasKey("g.c.ink.h"));

        d.Wheel(new Vector2(195, 400), new Vector2(0, 30));
        var field = d.Drawn.First(i => i.Text == "Your name").Rect;
        // The text box is found relative to its label, 20 below it; the tap gives it focus,
        // without which the typed text would go nowhere.
        d.Tap(field.X + 100, field.YMax + 20).Type("Ann");
        Assert.Equal("Ann", name.Str);
        d.Tap("Four");
        Assert.Equal(3, pressed);
        var four = d.Find("Four").Rect;
        Assert.Equal(d.Find("One").Rect.X, four.X);
        // Three buttons fit on a line, so the fourth starts a new one under the first, 40 lower.
        Assert.Equal(d.Find("One").Rect.Y + 40, four.Y, 2);

        d.Tap("Clear");
        Assert.Equal("", name.Str);
        // Text and colour are both changed again so that the page reset has to clear each kind.
        d.Tap(field.X + 100, field.YMax + 20).Type("Bo");
        ink.V.Value = 10;
        d.Tap("Reset every setting on this page");
        Assert.Equal("", name.Str);
        foreach (var k in new[] { "g.name", "g.c.ink.v", "g.c.ink.h" }) Assert.False(Device.Prefs.HasKey(k), k);
        Assert.Equal(0, app.Done);
        Assert.True(d.Has("A note."));
    }

    [Fact]
    public void EachPageOpensAtItsTop()
    {
        var app = new PageApp();
        // Twelve rows are taller than the 844 units of the page, so there is something to scroll.
        for (int i = 0; i < 12; i++) app.List.Add(AppPrefs.S("S", "p." + i, "Row " + i, 0, 10, 5, 1, 2, 0, ""));
        using var d = new Driver(app);
        d.Frame();
        d.Wheel(new Vector2(195, 400), new Vector2(0, 8));
        // Eight wheel units at 20 each.
        Assert.Equal(160, SettingsView.Scroll);
        d.Frame();
        Assert.Equal(160, SettingsView.Scroll);
        // The list stays the same object, so the title alone tells the view that another page is
        // shown.
        app.Title = "Other settings";
        d.Frame();
        Assert.Equal(0, SettingsView.Scroll);
    }
}
