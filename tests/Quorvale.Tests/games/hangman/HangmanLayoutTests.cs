// Hangman's drawing is always drawn, and its letter boxes never get smaller at large text.
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Hangman;

public class HangmanLayoutTests : GamesTest
{
    static HangmanUI Hang => (HangmanUI)GamesTab.Games["hangman"];

    int WoodPixels()
    {
        var px = D.Rgba();
        var c = Palette.Wood;
        int n = 0;
        for (int i = 0; i < px.Length; i += 4)
            if (MathF.Abs(px[i] - c.R * 255) < 8 && MathF.Abs(px[i + 1] - c.G * 255) < 8 && MathF.Abs(px[i + 2] - c.B * 255) < 8) n++;
        return n;
    }

    [Theory]
    [InlineData(390, 844)]
    [InlineData(1200, 800)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(360, 640)]
    public void TheDrawingIsDrawnAndLargeTextKeepsTheBoxes(int w, int h)
    {
        Launch();
        GamesTab.Open("hangman");
        float plain = 0;
        foreach (float text in new[] { 1f, 2f })
        {
            AppPrefs.TextSize.Value = text;
            D.Resize(w, h);
            D.Frame(3);
            Assert.True(WoodPixels() > 300, $"{w}x{h} at {text}: no gallows");
            float box = Hang.CellSize * App.Scale;
            if (text == 1) plain = box;
            else
            {
                // A long word on a narrow window: the boxes and their gaps fill the width.
                int n = Hang.Game.Word.Length;
                float widest = (w / App.Scale - 8 - 5 * (n - 1)) / n * App.Scale;
                // Where the height does not allow it, the screen asks the tab for the height to scroll.
                Assert.True(box >= MathF.Min(plain, widest) - 1 || Hang.MinHeight(App.W) > 0,
                    $"{w}x{h}: boxes of {plain} px at 1.0 and {box} px at 2.0");
            }
        }
        AppPrefs.TextSize.Value = 1;
    }
}
