// The Word Search layout: in a landscape window the word list stands beside the grid; large text never
// makes the grid's letters smaller on screen: where the area is too short it asks for the height; nothing
// pressable leaves the window (or the height the game area scrolls); the map's box covers only what the view shows.
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Search;

public class SearchLayoutTests : GamesTest
{
    static SearchUI S => (SearchUI)GamesTab.Games["search"];

    float Pixels(int w, int h, float text) => CellPixels("search", "test|layout", w, h, text);

    [Theory]
    [InlineData(1200, 800, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(800, 600, true)]
    [InlineData(390, 844, false)]
    public void LargeTextNeverMakesTheLettersSmaller(int w, int h, bool wide)
    {
        float one = Pixels(w, h, 1);
        Assert.Equal(wide, S.Wide);
        float two = Pixels(w, h, 2);
        if (wide)
        {
            var word = D.Drawn.First(d => d.Text == S.Cas(S.Game.Words[0].Word)).Rect;
            Assert.True(word.X >= (S.View.X + S.View.Width) * App.Scale - 1, "the word list stands right of the grid");
        }
        if (two >= one - 0.5f) return;
        var (aw, _) = S.Area;
        float need = S.MinHeight(aw);
        Assert.True(need > 0, $"letters of {two} px at 2.0 against {one} px at 1.0, and no height asked");
        Assert.True(S.CellFor(aw, need) * App.Scale >= one - 1, $"{need} high gives {S.CellFor(aw, need) * App.Scale} px, not {one}");
    }

    [Fact]
    public void TheMapsBoxStaysOnTheMapWhenTheGridIsNarrowerThanTheView()
    {
        Launch();
        AppPrefs.TextSize.Value = 2;
        D.Resize(1200, 800);
        // A tall grid: at large text the game area grows and scrolls, so the view is never short and wide.
        S.Width.Value = 10;
        S.Height.Value = 40;
        GamesTab.Open("search", "test|map");
        D.Frame(2);
        // Zoomed in until the grid is taller than the view but still narrower than it.
        for (int i = 0; i < 8 && S.Game.H * S.CellSize <= S.View.Height + 1; i++) D.Type("+").Frame();
        Assert.True(S.Game.H * S.CellSize > S.View.Height + 1 && S.Game.W * S.CellSize < S.View.Width);
        var box = S.MapBox(S.View);
        Assert.Equal(0, box.X, 3);
        Assert.Equal(S.Game.W, box.Width, 3);
        Assert.True(box.Y >= 0 && box.YMax <= S.Game.H + 0.001f && box.Height < S.Game.H);
    }
}
