// The About page, the maker's address, and the wordmark with its text fallback.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Testing;

namespace Quorvale.Tests.Shell;

/// <summary>
/// Walks the About tab in a headless driver: AboutTab launches a new App at a given window size,
/// draws a frame and taps the tab, and the tests then read texts, rectangles and opened links.
/// Preferences, the open tab and the asset folder are static, so a test that launches a second App
/// disposes the first driver and calls Restart in between.
/// </summary>
[Collection("Gui")]
public class AboutTests : AppStateTest
{
    static Driver AboutTab(int w = 390, int h = 844)
    {
        var d = new Driver(new App(), w, h);
        d.Frame().Tap("About");
        return d;
    }

    [Fact]
    public void ShowsNameAndVersionAndOpensTheMakersAddress()
    {
        using var d = AboutTab();
        Assert.True(d.Has(Device.AppName));
        Assert.True(d.Has("Version " + Device.AppVersion));
        Assert.DoesNotContain('+', Device.AppVersion);
        d.Tap("tamblorn.example");
        Assert.Equal(["https://tamblorn.example"], d.Links.Opened);

        Device.Prefs.SetString("app.makerUrl", "https://maker.example/about/");
        d.Frame().Tap("maker.example/about");
        Assert.Equal("https://maker.example/about/", d.Links.Opened[^1]);

        // Only web addresses reach the browser.
        Device.Prefs.SetString("app.makerUrl", "file:///etc/passwd");
        d.Frame().Tap("/etc/passwd");
        // The count stays at the two links opened above; the file address gets a label but its tap
        // opens nothing.
        Assert.Equal(2, d.Links.Opened.Count);
    }

    [Fact]
    public void CloseSitsAboveTheBottomOnTallScreensAndFollowsTheButtonOnShortOnes()
    {
        using (var d = AboutTab())
        {
            var close = d.Find("Close").Rect;
            // At 390 by 844 the scale is 1, so Close starts 80 units above the 60-unit tab bar, at
            // 704.
            Assert.Equal(844 - 60 - 80, close.Y, 1);
            d.Tap("Close");
            Assert.Equal(0, App.Tab);
        }
        Restart();
        using (var d = AboutTab(390, 844))
        {
            // Text size 2 doubles the scale and leaves a canvas of 195 by 422 units, too short for
            // the page.
            Quorvale.Words.Kit.AppPrefs.TextSize.Value = 2;
            d.Frame();
            float s = App.Scale;
            var web = d.Drawn.First(i => i.Text == "tamblorn.example" && i.IsButton).Rect;
            var close = d.Drawn.First(i => i.Text == "Close" && i.IsButton).Rect;
            // Drawn rectangles are in pixels, so the 64 units from the address to Close are
            // multiplied by the scale: 128 pixels here.
            Assert.Equal(web.Y + 64 * s, close.Y, 1);
            // Too tall for the screen: the page scrolls so Close can be reached.
            Assert.True(close.YMax > (App.H - 60) * s);
            // Close is in the Drawn list yet Has denies it, because it lies outside the visible
            // part of the page.
            Assert.False(d.Has("Close"));
            for (int i = 0; i < 20; i++) d.Drag(new Vector2(195, 600), new Vector2(195, 200));
            d.Tap("Close");
            Assert.Equal(0, App.Tab);
        }
    }

    [Fact]
    public void WordmarkImageOrBoldTextFallback()
    {
        using (var d = new Driver(new App()))
        {
            Assert.NotNull(TamblornAbout.Wordmark);
            d.Frame();
            Assert.False(d.Has("TAMBLORN"));
        }
        string old = Assets.Root;
        string empty = Directory.CreateTempSubdirectory("qv-noassets").FullName;
        try
        {
            Assets.Root = empty;
            // Restart has to follow the change of folder, or a wordmark loaded from the old one
            // could still be in use.
            Restart();
            using var d = new Driver(new App());
            d.Frame();
            var mark = d.Find("TAMBLORN").Rect;
            Assert.Equal(new Rect(12, 12, 140, 22), mark);
            Assert.Null(TamblornAbout.Wordmark);
        }
        finally
        {
            // The driver declared in the try block is disposed before this runs, so no app is live
            // while the folder is put back and deleted.
            Assets.Root = old;
            Directory.Delete(empty, true);
            Restart();
        }
    }
}
