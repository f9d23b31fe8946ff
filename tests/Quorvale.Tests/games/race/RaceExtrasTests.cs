/*
 * Plays Letter Grid Race to its end by autoplay, then checks the review sheet behind the end panel
 * and the kept statistics. Each test launches the app, opens a seeded race and calls AutoStep once
 * per frame until it returns false, then taps "See the board". The expected values come from the
 * game object itself, so no word list is written out here.
 */
using Quorvale.Words.Games.Race;
using Quorvale.Words.Games.Tab;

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
        // The cap of 500 steps turns a game that never ends into a failed assertion below instead
        // of a hang.
        for (int i = 0; i < 500 && R.AutoStep(); i++) D.Frame();
        D.Frame(2);
        Assert.True(R.Won);
        var g = R.Game;
        Assert.Equal(g.Score, R.Stats.BestScore);
        D.Tap("See the board");
        var missed = g.All.Where(w => !g.Found.Contains(w)).ToList();
        Assert.NotEmpty(missed);
        // List equality compares order too, so the sheet must keep the order of g.All.
        Assert.Equal(missed, R.Review.Words);
        Assert.True(D.Has("Words you missed (" + missed.Count + ")"));
        Assert.StartsWith("Played 1, won 1 (100%)\nBest score " + g.Score, R.Stats.Summary());
    }

    [Fact]
    public void ANewPuzzlesSheetOpensAtItsTopAfterTheLastOneWasScrolled()
    {
        Launch();
        // A bigger grid misses more words than fit the sheet.
        R.Size.Value = 6;
        // Measures from the heading down to the first missed word, so the result shrinks as the
        // list scrolls under a heading that stays put.
        float WordsTop()
        {
            var r = R.Review;
            // The sheet sets each missed word on its own (a click opens its meaning): the first one's place.
            return D.Drawn.First(d => d.Text == r.Words[0].ToUpperInvariant() && !d.IsButton).Rect.Y - D.Drawn.First(d => d.Text == r.Heading).Rect.Y;
        }
        void Finish(string seed)
        {
            GamesTab.Open("race", seed);
            D.Frame(2);
            for (int i = 0; i < 500 && R.AutoStep(); i++) D.Frame();
            D.Frame(2);
            Assert.True(R.Over);
            D.Tap("See the board");
        }
        Finish("race-scroll|1");
        float top = WordsTop();
        for (int i = 0; i < 30; i++) D.Wheel(new System.Numerics.Vector2(D.Width / 2f, D.Height - 120), new System.Numerics.Vector2(0, 5));
        D.Frame();
        Assert.True(WordsTop() < top - 20, "the list did not scroll");

        Finish("race-scroll|2");
        Assert.Equal(top, WordsTop(), 1f);
    }
}
