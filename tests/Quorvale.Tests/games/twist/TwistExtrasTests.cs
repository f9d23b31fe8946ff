/*
 * Plays two words of a timed puzzle by AutoStep, lets the clock run out, then checks that the end
 * review lists exactly the targets left unfound, in target order.
 */
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Twist;

namespace Quorvale.Tests.Games.Twist;

public class TwistExtrasTests : GamesTest
{
    static TwistUI T => (TwistUI)GamesTab.Games["twist"];

    [Fact]
    public void SeeTheBoardListsThePuzzleWordsNotFound()
    {
        Launch();
        T.TimeLimit.Value = 5;
        GamesTab.Open("twist", "twist-extras|1");
        D.Frame(2);
        // Two words, then the clock runs out.
        for (int i = 0; i < 2; i++) T.AutoStep();
        // 360 frames at 60 to the second: the 5 s limit and one second to spare.
        D.Frame(T.TimeLimit.Int * 60 + 60);
        Assert.True(T.Over);
        var g = T.Game;
        D.Tap("See the board");
        var missed = g.Targets.Where(w => !g.Found.Contains(w)).ToList();
        Assert.Equal(missed, T.Review.Words);
        Assert.Equal(g.Targets.Count - 2, missed.Count);
        Assert.True(D.Has("Words you missed (" + missed.Count + ")"));
    }
}
