// The Theme Snake layout: in a landscape window the clue and hint row stand beside the grid; large text
// never makes the grid's cells smaller on screen: where the area is too short it asks for the height;
// nothing pressable leaves the window.
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Snake;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Snake;

public class SnakeLayoutTests : GamesTest
{
    static SnakeUI Snake => (SnakeUI)GamesTab.Games["snake"];

    float Pixels(int w, int h, float text)
    {
        Launch();
        GamesTab.Themes = TestWords.Themes;
        AppPrefs.TextSize.Value = text;
        D.Resize(w, h);
        GamesTab.Open("snake", "test|snake");
        D.Frame(2);
        foreach (var d in D.Drawn.Where(d => d.IsButton))
            Assert.True(d.Rect.X >= -0.5f && d.Rect.Y >= -0.5f && d.Rect.XMax <= w + 0.5f && d.Rect.YMax <= h + 0.5f,
                $"{d.Text} at {d.Rect} leaves the {w} x {h} window at text {text}");
        return Snake.CellSize * App.Scale;
    }

    [Theory]
    [InlineData(1200, 800, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(800, 600, true)]
    [InlineData(390, 844, false)]
    public void LargeTextNeverMakesTheSquaresSmaller(int w, int h, bool wide)
    {
        float one = Pixels(w, h, 1);
        Assert.Equal(wide, Snake.Wide);
        float two = Pixels(w, h, 2);
        if (wide)
        {
            var hint = D.Drawn.First(d => d.Text != null && d.Text.StartsWith("Hint", StringComparison.Ordinal)).Rect;
            Assert.True(hint.X > Snake.CellCenter(Snake.Game.W - 1).X, "the hint row stands right of the grid");
        }
        if (two >= one - 0.5f) return;
        // Too short for that: the screen asks for the height at which its squares are as large as at 1.0.
        var (aw, _) = Snake.Area;
        float need = Snake.MinHeight(aw);
        Assert.True(need > 0, $"squares of {two} px at 2.0 against {one} px at 1.0, and no height asked");
        Assert.True(Snake.CellFor(aw, need) * App.Scale >= one - 1, $"{need} high gives {Snake.CellFor(aw, need) * App.Scale} px, not {one}");
    }
}
