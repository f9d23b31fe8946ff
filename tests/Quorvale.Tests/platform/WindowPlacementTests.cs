// The window's size at each display scale, the remembered geometry and its bad values.
using Quorvale.Platform;

namespace Quorvale.Tests.Platform;

public class WindowPlacementTests
{
    [Theory]
    // scale, density, usable height, window units wanted
    [InlineData(1f, 1f, 2000f, 390, 844)]
    [InlineData(1.25f, 1f, 2000f, 487, 1055)]
    [InlineData(1.5f, 1f, 2000f, 585, 1266)]
    [InlineData(2f, 1f, 2000f, 780, 1688)]
    [InlineData(3f, 1f, 4000f, 1170, 2532)]
    // A screen that reports a pixel density counts in points: 390 × 844 units, drawn at 2 pixels each.
    [InlineData(2f, 2f, 1000f, 390, 844)]
    // Taller than 90 % of the usable height: shrunk, keeping the shape.
    [InlineData(2f, 1f, 1080f, 449, 972)]
    [InlineData(3f, 1f, 2000f, 831, 1800)]
    [InlineData(1f, 1f, 0f, 390, 844)]
    // Nonsense scales count as 1.
    [InlineData(0f, 1f, 2000f, 390, 844)]
    [InlineData(-2f, 1f, 2000f, 390, 844)]
    [InlineData(9f, 1f, 20000f, 390, 844)]
    [InlineData(float.NaN, 1f, 2000f, 390, 844)]
    public void DefaultSizeFollowsTheScaleAndFitsTheDisplay(float scale, float density, float usableH, int w, int h)
    {
        Assert.Equal((w, h), WindowPlacement.DefaultSize(scale, density, usableH));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    [InlineData(3f)]
    public void TheAppDrawsAtTheDisplayScaleInTheDefaultWindow(float scale)
    {
        var (w, h) = WindowPlacement.DefaultSize(scale, 1, 4000);
        // Whole window units lose under one unit of 390, so the drawing scale is the display's to within 0.3 %.
        Assert.Equal(scale, App.ScaleFor(w, h, 1), scale * 0.003f);
        // A tiny window still draws at half size at least.
        Assert.Equal(0.5f, App.ScaleFor(WindowPlacement.MinW, WindowPlacement.MinH, 1));
    }

    static readonly List<Rect> OneDisplay = [new Rect(0, 0, 1920, 1080)];

    [Fact]
    public void RememberedSizeIsKeptInPointsAndClampedToTheDisplay()
    {
        var prefs = new JsonPrefs(null);
        // Saved from a 2× display, reopened at 1× and at 1.5×: the same size in points.
        WindowPlacement.Save(prefs, 300, 200, 1000, 1400, 2, 1);
        Assert.Equal((500f, 700f), WindowPlacement.SavedSize(prefs));
        var usable = new Rect(0, 0, 1920, 1040);
        Assert.Equal((500, 700, ((int, int)?)(300, 200)), WindowPlacement.Initial(prefs, 1, 1, usable, OneDisplay));
        Assert.Equal((750, 1040, ((int, int)?)(300, 200)), WindowPlacement.Initial(prefs, 1.5f, 1, usable, OneDisplay));

        // Larger than the display, smaller than the minimum, or unreadable.
        prefs.SetFloat("window.w", 5000);
        prefs.SetFloat("window.h", 20);
        var (w, h, _) = WindowPlacement.Initial(prefs, 1, 1, usable, OneDisplay);
        Assert.Equal((1920, WindowPlacement.MinH), (w, h));
        prefs.SetFloat("window.w", -3);
        Assert.Null(WindowPlacement.SavedSize(prefs));
        var (dw, dh, _) = WindowPlacement.Initial(prefs, 1, 1, usable, OneDisplay);
        Assert.Equal((390, 844), (dw, dh));
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1900, 1050, false)]  // 20 units of the top edge on the first display, below the second
    [InlineData(-340, 100, true)]    // 60 units still showing on the left
    [InlineData(-5000, -5000, false)]
    [InlineData(100, 1070, false)]   // the top edge below the display
    [InlineData(2100, 100, true)]    // on the second display
    public void SavedPositionIsUsedOnlyOnADisplay(int x, int y, bool kept)
    {
        var displays = new List<Rect> { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };
        var prefs = new JsonPrefs(null);
        WindowPlacement.Save(prefs, x, y, 400, 800, 1, 1);
        var (_, _, at) = WindowPlacement.Initial(prefs, 1, 1, new Rect(0, 0, 1920, 1080), displays);
        Assert.Equal(kept ? (x, y) : null, at);
    }
}
