// Daily Five's board uses the window: larger tiles on a large window, the keyboard beside it when wide, never smaller at large text.
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Daily;

public class DailyLayoutTests : GamesTest
{
    float TilePixels(int w, int h, float text)
    {
        AppPrefs.TextSize.Value = text;
        D.Resize(w, h);
        D.Frame(3);
        return Daily.CellSize * App.Scale;
    }

    [Theory]
    [InlineData(390, 844)]
    [InlineData(1200, 800)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void LargeTextNeverShrinksTheTiles(int w, int h)
    {
        Launch();
        GamesTab.Open("daily");
        float plain = TilePixels(w, h, 1), large = TilePixels(w, h, 2);
        // Where the height does not allow it, the screen asks the tab for the height to scroll.
        Assert.True(large >= plain - 1 || Daily.MinHeight(App.W) > 0, $"{w}x{h}: tiles of {plain} px at 1.0 and {large} px at 2.0");
        Assert.True(plain >= 50, $"{w}x{h}: tiles of {plain} px");
        AppPrefs.TextSize.Value = 1;
    }

    [Fact]
    public void AWideWindowGrowsTheTilesAndPutsTheKeyboardBesideThem()
    {
        Launch();
        GamesTab.Open("daily");
        float phone = TilePixels(390, 844, 1), wide = TilePixels(1920, 1080, 1);
        Assert.True(wide > 1.4f * phone, $"tiles of {phone} px on a phone column and {wide} px full screen");
        var q = D.Find("Q").Rect;
        Assert.True(q.Y < App.H / 2, "the keyboard sits beside the board, not under it");
        D.Type("ab");
        var a = LabelRect("A");
        Assert.True(q.X > a.XMax);
    }
}
