// The shell: scale and canvas, background colour, tab bar, the how-to overlay and the Back key.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;
using Quorvale.Testing;

namespace Quorvale.Tests.Shell;

/// <summary>
/// Runs the whole shell headlessly and checks what it draws and how its static state changes. A
/// test launches an App in a Driver, taps a label or sets App.Tab or a preference directly, draws a
/// frame so that the change takes effect, and reads App, Device or TamblornAbout back. Where the
/// calls into the Games tab matter, a FakeGames goes into App.Games before the App is built,
/// because the launch itself calls Load.
/// </summary>
public class AppTests : AppStateTest
{
    /// <summary>
    /// The expected scale is the smaller of w/390 and h/844, at least 0.5, times the text size; the
    /// canvas is the window divided by it. For 1200 by 800, 800/844 gives 0.9479 and a width of
    /// 1266. The floor comes before the text size: 200 by 200 at size 2 gives 0.5 * 2 = 1.
    /// </summary>
    [Theory]
    [InlineData(390, 844, 1.0f, 1.0f, 390f, 844f)]
    [InlineData(1080, 2400, 1.0f, 2.769231f, 390f, 866.6667f)]
    [InlineData(1080, 2400, 2.0f, 5.538462f, 195f, 433.3333f)]
    [InlineData(150, 300, 1.0f, 0.5f, 300f, 600f)]
    [InlineData(200, 200, 1.0f, 0.5f, 400f, 400f)]
    [InlineData(200, 200, 2.0f, 1.0f, 200f, 200f)]
    [InlineData(1200, 800, 1.0f, 0.9478673f, 1266f, 844f)]
    public void ScaleAndCanvas(int w, int h, float textSize, float scale, float cw, float ch)
    {
        using var d = new Driver(new App(), w, h);
        AppPrefs.TextSize.Value = textSize;
        d.Frame();
        Assert.Equal(scale, App.Scale, 4);
        Assert.Equal(cw, App.W, 1);
        Assert.Equal(ch, App.H, 1);
        // The tab bar spans the full width, 60 units high, at the bottom.
        var games = d.Find("Games");
        Assert.InRange(games.Rect.Y, h - 60 * scale - 0.5f, h - 60 * scale + 0.5f);
        // Four tabs share the width equally and About is the last, so it starts at three quarters.
        Assert.Equal(w * 0.75f, d.Find("About").Rect.X, 0);
        Assert.Equal(w / 4f, d.Find("About").Rect.Width, 0);
    }

    [Fact]
    public void BackgroundFollowsItsSettings()
    {
        using var d = new Driver(new App());
        d.Frame();
        var c = Device.ClearColor;
        Assert.True(c.B > c.R && c.B > c.G && c.B < 0.2f, $"dark blue expected, got {c}");
        // The brightest channel comes to 0.129, which also keeps it under the 0.2 limit above.
        Assert.Equal(0.22f * 0.45f + 0.03f, MathF.Max(c.R, MathF.Max(c.G, c.B)), 4);
        // Hues 0 and 360 are the same point on the colour circle, so both ends of the setting must
        // give the same red.
        AppPrefs.BgHue.Value = 360;
        d.Frame();
        var at360 = Device.ClearColor;
        AppPrefs.BgHue.Value = 0;
        d.Frame();
        Assert.Equal(at360, Device.ClearColor);
        Assert.True(at360.R > at360.B);
    }

    [Fact]
    public void TabBarSwitchesTabsWithATap()
    {
        var games = new FakeGames();
        App.Games = games;
        using var d = new Driver(new App());
        Assert.Equal(1, games.Loads);
        d.Frame();
        // The page may be drawn several times in a frame; what counts is that the rectangle is the
        // same each time.
        Assert.Single(games.Drawn.Distinct());
        // The page gets what is left between the top 46 units and the 60-unit tab bar: 738 of 844.
        Assert.Equal(new Rect(0, 46, 390, 844 - 60 - 46), games.Drawn[0]);

        d.Tap("Settings");
        Assert.Equal(2, App.Tab);
        Assert.True(d.Has("Text size"));
        Assert.Equal(1, Device.Audio.Started);
        d.Tap("About");
        Assert.Equal(3, App.Tab);
        Assert.True(d.Has("Data sovereignty and privacy by design."));
        d.Tap("Reframe");
        Assert.Equal(1, App.Tab);
        d.Tap("Games");
        Assert.Equal(0, App.Tab);
        // Coming back from another tab only switches; Home is called when Games is tapped while
        // already showing.
        Assert.Equal(0, games.Homes);
    }

    [Fact]
    public void GamesLabelReturnsToTheDeckOnlyFromTheGamesTab()
    {
        var games = new FakeGames { GameOpen = true };
        App.Games = games;
        using var d = new Driver(new App());
        d.Frame();
        d.Tap("Settings").Tap("Games");
        Assert.True(games.GameOpen);
        d.Tap("Games");
        Assert.False(games.GameOpen);
        Assert.Equal(1, games.Homes);
    }

    [Fact]
    public void BackKeyInEveryCase()
    {
        // Back undoes one layer at a time: first the settings page, then the game, and with
        // neither open it stays on the Games tab.
        var games = new FakeGames { GameOpen = true, SettingsOpen = true };
        App.Games = games;
        using var d = new Driver(new App());
        d.Frame();
        d.Back();
        Assert.True(games.GameOpen && !games.SettingsOpen);
        d.Back();
        Assert.False(games.GameOpen);
        d.Back();
        Assert.Equal(0, App.Tab);

        foreach (int tab in new[] { 1, 2, 3 })
        {
            App.Tab = tab;
            d.Frame().Back();
            Assert.Equal(0, App.Tab);
        }

        // An open overlay takes the key before the tab does, so the first Back leaves tab 2
        // showing.
        App.Tab = 2;
        d.Frame().Tap("?");
        Assert.True(TamblornAbout.HowOpen);
        d.Back();
        Assert.False(TamblornAbout.HowOpen);
        Assert.Equal(2, App.Tab);
    }

    [Fact]
    public void HowToOverlayIsModalAndCarriesTheTabsText()
    {
        var games = new FakeGames();
        App.Games = games;
        using var d = new Driver(new App());
        d.Frame().Tap("?");
        Assert.True(TamblornAbout.HowOpen);
        Assert.True(d.Has("Deck goal") && d.Has("Tap play."));
        // While the overlay is up, neither the tab bar nor the "?" button can be found, so nothing
        // behind it can be tapped.
        Assert.False(d.Has("Games"));
        Assert.False(d.Has("?"));

        // Game clocks stand still under the overlay.
        float before = games.Ticked;
        d.Frame(5);
        Assert.Equal(before, games.Ticked);
        int drawsBefore = games.Drawn.Count;
        d.Tap("Close");
        Assert.False(TamblornAbout.HowOpen);
        Assert.Equal(0, App.Tab);
        // Closing by tap draws the Games page exactly twice, so this number depends on how many
        // draws one tap causes.
        Assert.Equal(drawsBefore, games.Drawn.Count - 2);
        d.Frame(3);
        Assert.True(games.Ticked > before);

        App.Tab = 3;
        d.Frame().Tap("?");
        Assert.True(d.Has("About Tamblorn Quorvale."));
        Assert.Equal(App.AboutSteps, TamblornAbout.HowSteps);
        // The overlay must be closed before the next "?" tap, since it hides that button.
        d.Back();
        App.Tab = 2;
        d.Frame().Tap("?");
        Assert.Equal("Settings for the whole app.", TamblornAbout.HowGoal);
        Assert.Equal(5, TamblornAbout.HowSteps.Length);
    }

    [Fact]
    public void LongHowToScrollsByDraggingAndShortOneDoesNot()
    {
        using var d = new Driver(new App());
        // Doubled text makes the Settings help taller than its space, which gives the drags
        // something to scroll.
        AppPrefs.TextSize.Value = 2;
        App.Tab = 2;
        d.Frame().Tap("?");
        var mid = new Vector2(195, 300);
        d.Drag(mid, mid - new Vector2(0, 120));
        float scrolled = TamblornAbout.HowScroll.Y;
        // A drag of 120 pixels must move the text by a good part of that, but not further than the
        // finger went.
        Assert.InRange(scrolled, 60, 120.5f);
        // Ten long drags reach the end whatever the text's height; one more must then change
        // nothing. The same is done upwards, where the offset stops at 0.
        for (int i = 0; i < 10; i++) d.Drag(new Vector2(195, 640), new Vector2(195, 150));
        float max = TamblornAbout.HowScroll.Y;
        d.Drag(mid, mid - new Vector2(0, 200));
        Assert.Equal(max, TamblornAbout.HowScroll.Y);
        Assert.True(max > scrolled);
        for (int i = 0; i < 10; i++) d.Drag(new Vector2(195, 150), new Vector2(195, 640));
        Assert.Equal(0, TamblornAbout.HowScroll.Y);

        d.Tap("Close");
        // At normal size the About help fits, so the same drag must leave the offset at 0.
        AppPrefs.TextSize.Reset();
        App.Tab = 3;
        d.Frame().Tap("?");
        d.Drag(mid, mid - new Vector2(0, 200));
        Assert.Equal(0, TamblornAbout.HowScroll.Y);
    }

    [Fact]
    public void LaysOutOnATinyWindow()
    {
        // This window hits the 0.5 floor of the scale, giving a canvas of 400 by 400 units.
        using var d = new Driver(new App(), 200, 200);
        foreach (int tab in new[] { 0, 1, 2, 3 })
        {
            App.Tab = tab;
            d.Frame(2);
            Assert.True(d.Has("Settings"));
        }
        d.Tap("?");
        Assert.True(d.Has("Close"));
        Assert.Equal(0, Gui.IdMismatches);
    }
}
