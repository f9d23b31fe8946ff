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
        // The general range would let wide windows pass with squares of 46, so those over 1000
        // across must also show that the squares grew.
        if (w > 1000) Assert.True(Ladder.CellSize > 60, "squares stay at " + Ladder.CellSize);
        var q = D.Drawn.Where(d => d.IsButton && d.Text == "Q").Single().Rect;
        var goal = D.Drawn.Where(d => !d.IsButton && d.Text == "Goal").Single().Rect;
        // Both comparisons must agree with the flag. Beside the ladder, the Q key starts more than
        // three squares right of the Goal label and above it; in the narrow window neither may
        // hold.
        Assert.Equal(side, q.X > goal.XMax + 3 * Ladder.CellSize);
        Assert.Equal(side, q.Y < goal.Y);
    }
}

public class LadderShortfallTests : GamesTest
{
    static LadderUI Ladder => (LadderUI)GamesTab.Games["ladder"];

    [Fact]
    public void StepsThatNoPairMeetsAreSaidOnOpening()
    {
        Launch();
        // The settings are changed before opening because the puzzle is made then. The test needs
        // a word list where no three-letter pair is 15 steps apart, which the check on best
        // confirms before the message is compared.
        Ladder.Len.Value = 3;
        Ladder.MinSteps.Value = 15;
        Ladder.MaxSteps.Value = 20;
        GamesTab.Open("ladder");
        D.Frame(2);
        int best = Ladder.Game.Optimal;
        Assert.True(best < 15, "a three-letter ladder of " + best + " steps");
        Assert.Equal("No puzzle of 15 to 20 steps with these words: this one takes " + best, Ladder.Toast);
        Assert.True(D.Has(Ladder.Toast));

        // Steps that a pair meets say nothing.
        Ladder.MinSteps.Value = 1;
        Ladder.MaxSteps.Value = 20;
        // Start makes a new puzzle under the widened range, and the earlier message must be gone,
        // not merely absent from the screen.
        Ladder.Start(null);
        D.Frame();
        Assert.Null(Ladder.Toast);
    }

    /// <summary>
    /// Both ends of the range count as met, so 3 within 3 to 3 gives null. Equal ends are said as
    /// one number, and a miss is reported on either side: 2 is below 4, 7 is above 5.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, null)]
    [InlineData(4, 4, 2, "No puzzle of 4 steps with these words: this one takes 2")]
    [InlineData(2, 5, 7, "No puzzle of 2 to 5 steps with these words: this one takes 7")]
    public void TheShortfallNamesTheStepsAsked(int lo, int hi, int best, string said) =>
        Assert.Equal(said, LadderUI.StepsMissed(lo, hi, best));
}

public class LadderLargeTextTests : GamesTest
{
    static LadderUI Ladder => (LadderUI)GamesTab.Games["ladder"];

    [Theory]
    [InlineData(390, 844)]
    [InlineData(1200, 800)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void LargeTextKeepsTheSquaresAtLeastTheirPlainSizeOrAsksForHeight(int w, int h)
    {
        Launch();
        D.Resize(w, h);
        GamesTab.Open("ladder");
        D.Frame(2);
        float plain = Ladder.CellSize;
        Quorvale.Words.Kit.AppPrefs.TextSize.Value = 2;
        D.Frame(3);
        // CellSize is measured before text scaling, so at text size 2 it is doubled to compare in
        // pixels. The window width is halved for the same reason: 390 pixels are passed to
        // MinHeight as 195.
        float large = Ladder.CellSize * 2;
        float asked = Ladder.MinHeight(w / 2f);
        // Half a pixel of shrinkage is tolerated. Smaller squares than that pass only if MinHeight
        // asks for a height above zero.
        Assert.True(large >= plain - 0.5f || asked > 0, $"squares {large} px at text 2.0 against {plain} at 1.0, no height asked");
    }
}
