/*
 * Autoplays one seeded round to its win, then checks the stored best score and that the review
 * lists, in the order of All, the words never found.
 */
using Quorvale.Words;

namespace Quorvale.Tests.Games.Race;

public class RaceExtrasTests : GamesTest
{
    static RaceUI R => (RaceUI)GamesTab.Games["race"];

    [Fact]
    public void SeeTheBoardListsEveryGridWordNotFoundAndTheBestScoreIsKept()
    {
        Launch();
        GamesTab.Open("race", "race-extras|1");
        D.Frame(2);
        // The 500-step cap turns a stuck autoplay into a failed Won check instead of an endless
        // loop.
        for (int i = 0; i < 500 && R.AutoStep(); i++) D.Frame();
        D.Frame(2);
        Assert.True(R.Won);
        var g = R.Game;
        Assert.Equal(g.Score, R.Stats.BestScore);
        D.Tap("See the board");
        var missed = g.All.Where(w => !g.Found.Contains(w)).ToList();
        Assert.NotEmpty(missed);
        Assert.Equal(missed, R.Review.Words);
        Assert.True(D.Has("Words you missed (" + missed.Count + ")"));
        Assert.StartsWith("Played 1, won 1 (100%)\nBest score " + g.Score, R.Stats.Summary());
    }
}
