// Word Ladder's layout: squares that grow with the window, and the keyboard beside the ladder when wide.
using Quorvale.Words.Games.Ladder;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Ladder;

public class LadderLayoutTests : GamesTest
{
    static LadderUI Ladder => (LadderUI)GamesTab.Games["ladder"];

    [Theory]
    [InlineData(390, 844, false)]
    [InlineData(1200, 800, true)]
    [InlineData(1920, 1080, true)]
    public void SquaresGrowAndAWideWindowPutsTheKeyboardBeside(int w, int h, bool side)
    {
        Launch();
        D.Resize(w, h);
        GamesTab.Open("ladder");
        D.Frame(2);
        Assert.InRange(Ladder.CellSize, 46, 96);
        if (w > 1000) Assert.True(Ladder.CellSize > 60, "squares stay at " + Ladder.CellSize);
        var q = D.Drawn.Where(d => d.IsButton && d.Text == "Q").Single().Rect;
        var goal = D.Drawn.Where(d => !d.IsButton && d.Text == "Goal").Single().Rect;
        Assert.Equal(side, q.X > goal.XMax + 3 * Ladder.CellSize);
        Assert.Equal(side, q.Y < goal.Y);
    }
}
