// Hangman on a narrow window at large text: the word, the drawing and every key stay in view or in reach of the scroll.
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Hangman;

public class HangmanTinyTests : GamesTest
{
    [Fact]
    public void LargeTextOnANarrowWindowKeepsTheWordAndEveryKey()
    {
        Launch(qv: "play=hangman;seed=2");
        D.Resize(390, 844);
        AppPrefs.TextSize.Value = 2;
        GamesTab.Open("hangman");
        D.Frame(3);
        var g = GamesTab.Games["hangman"];
        Assert.True(g.CellSize >= 14, "word boxes of " + g.CellSize);
        float tabs = D.Drawn.Where(d => d.Text == "Games").Max(d => d.Rect.Y);
        foreach (var k in "QAZM")
        {
            var key = D.Drawn.Where(d => d.IsButton && d.Text == k.ToString()).Single().Rect;
            // Under the tab bar only where the area scrolls down to it.
            Assert.True(key.YMax <= tabs || (GameArea.Scrolls && key.YMax <= GameArea.Bottom * App.Scale + 1),
                $"key {k} at {key} runs under the tab bar at {tabs}");
        }
    }
}
