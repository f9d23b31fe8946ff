// The Tile Board's layout: in a landscape window the rack and buttons stand beside the board; large text
// never makes the board's squares smaller on screen: where the area is too short it asks for the height;
// nothing pressable leaves the window (or the height the game area scrolls).
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Tiles;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Tiles;

public class TilesLayoutTests : GamesTest
{
    static TilesUI Tiles => (TilesUI)GamesTab.Games["tiles"];

    float Pixels(int w, int h, float text) => CellPixels("tiles", "test|layout", w, h, text);

    [Theory]
    [InlineData(1200, 800, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(800, 600, true)]
    [InlineData(390, 844, false)]
    public void LargeTextNeverMakesTheSquaresSmaller(int w, int h, bool wide)
    {
        float one = Pixels(w, h, 1);
        Assert.Equal(wide, Tiles.Wide);
        float two = Pixels(w, h, 2);
        if (wide)
        {
            var rack = D.Drawn.First(d => d.IsButton && d.Text == UI.Letter(Tiles.Game.Racks[0][0])).Rect;
            Assert.True(rack.X > Tiles.SquareCenter(Tiles.Game.N - 1, 0).X, "the rack stands right of the board");
        }
        if (two >= one - 0.5f) return;
        // Too short for that: the screen asks for the height at which its squares are as large as at 1.0.
        var (aw, _) = Tiles.Area;
        float need = Tiles.MinHeight(aw);
        Assert.True(need > 0, $"squares of {two} px at 2.0 against {one} px at 1.0, and no height asked");
        Assert.True(Tiles.CellFor(aw, need) * App.Scale >= one - 1, $"{need} high gives {Tiles.CellFor(aw, need) * App.Scale} px, not {one}");
    }
}
