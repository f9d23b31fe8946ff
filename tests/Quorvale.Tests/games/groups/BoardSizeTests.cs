// Four Groups, Letter Wheel and Word Jigsaw boards grow with the window and keep their size at large text.
using Quorvale.Words.Games;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Groups;

public class BoardSizeTests : GamesTest
{
    /// <summary>The board's squares in window pixels, and the height the screen asks for, at this window and text size.</summary>
    (float Px, float Min) Measure(string id, int w, int h, float text)
    {
        GamesTab.Themes = TestWords.Themes;
        GamesTab.Groups = TestWords.Groups;
        Launch();
        AppPrefs.TextSize.Value = text;
        D.Resize(w, h);
        GamesTab.Open(id, id + "-size");
        D.Frame(3);
        WordGame s = GamesTab.Games[id];
        float px = s.CellSize * App.Scale, min = s.MinHeight(w / App.Scale);
        AppPrefs.TextSize.Value = 1;
        return (px, min);
    }

    [Theory]
    [InlineData("groups")]
    [InlineData("wheel")]
    [InlineData("jigsaw")]
    public void TheBoardGrowsWithTheWindowAndLargeTextNeverShrinksIt(string id)
    {
        var phone = Measure(id, 390, 844, 1);
        Assert.True(phone.Px > 10, $"{id}: squares of {phone.Px} px on a phone");
        Assert.True(Measure(id, 1920, 1080, 1).Px > 1.2f * phone.Px, $"{id}: the board does not grow in a large window");
        foreach (var (w, h) in new[] { (390, 844), (1200, 800), (1920, 1080), (800, 600) })
        {
            var one = Measure(id, w, h, 1);
            var two = Measure(id, w, h, 2);
            Assert.True(two.Px >= 0.97f * one.Px || two.Min > 0,
                $"{id} at {w}x{h}: squares of {two.Px} px at text 2.0 against {one.Px} px at 1.0, and no taller area asked for");
        }
    }
}
