/*
 * Launches the app with a demo script and checks where it lands: the open tab or game, the card
 * shown on the deck, and the moves it makes by itself as frames pass. Launch hands over the
 * script, D draws the frames, and the results are read from Demo, Deck, GamesTab and Daily. Time
 * is counted in frames, 60 to the second, so the frame counts here depend on the pauses Demo makes
 * between moves.
 */
using Quorvale.Words;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Tab;
using Quorvale.Tests.Games;

namespace Quorvale.Tests.Shell;

public class DemoTests : GamesTest
{
    [Fact]
    public void FixedDailyPuzzlePlaysItselfToTheEnd()
    {
        Launch(qv: "tab=0;seed=1;play=daily;win=1");
        Assert.True(Demo.FixedSeed);
        Assert.Same(Daily, GamesTab.Current);
        // The answer is drawn again from the seed text "demo|daily"; it matches only while the
        // word length, list size and flag equal those the game uses.
        Assert.Equal(GuessGame.Random(TestWords.Lex, 5, 2000, false, new Rng("demo|daily")), Daily.Game.Answer);
        D.Frame(50); // under a second: nothing guessed yet
        Assert.Empty(Daily.Game.Guesses);
        D.Frame(20);
        Assert.Single(Daily.Game.Guesses);
        var first = TestWords.Lex.Common(5, 5, 2000, false);
        // The opening guess is "crane" if the common words hold it, otherwise the word a third of
        // the way into the list.
        Assert.Equal(first.Contains("crane") ? "crane" : first[first.Count / 3], Daily.Game.Guesses[0]);
        // Allows 22 frames for each of six guesses, enough to finish whether the game is won or
        // lost.
        D.Frame(6 * 22);
        Assert.True(Daily.Over);
        Assert.False(Demo.Busy);
        Assert.True(D.Has(Daily.Won ? "You win!" : "Not this time"));
    }

    [Fact]
    public void AutoMakesExactlyThatManyMoves()
    {
        Launch(qv: "seed=1;play=daily;auto=3");
        D.Frame(400);
        // A win can end the game before the third move, so a won game is only required to have no
        // more than three guesses.
        Assert.Equal(Daily.Won ? Math.Min(3, Daily.Game.Guesses.Count) : 3, Daily.Game.Guesses.Count);
        Assert.Equal(0, Demo.Auto);
    }

    [Fact]
    public void HowToFollowsTheTabAtItsPlaceInTheScript()
    {
        Launch(qv: "tab=2;how=1");
        Assert.Equal(2, App.Tab);
        Assert.Equal(App.SettingsGoal, TamblornAbout.HowGoal);
        // Entries run in order, so here the overlay opens over the deck and keeps the deck's text
        // when the tab changes beneath it.
        Launch(qv: "how=1;tab=2");
        Assert.Equal(2, App.Tab);
        Assert.Equal(Deck.HowGoal, TamblornAbout.HowGoal);
        Assert.True(TamblornAbout.HowOpen);
    }

    [Fact]
    public void DeckEntriesAndBadEntries()
    {
        // "card" without a value and the unknown "nonsense" are skipped without stopping the rest,
        // and tab=9 ends on the last tab, 3. With no seed entry, FixedSeed stays false.
        Launch(qv: "card;nonsense=4;axis=1;value=0;card=1;back=1;tab=9");
        Assert.Equal(1, Deck.Axis);
        Assert.Equal(0, Deck.Value);
        Assert.Equal(3, App.Tab);
        D.Frame();
        Assert.True(Deck.ShowsBack);
        Assert.Equal("honey", Deck.Filtered()[Deck.Index].Id);
        Assert.False(Demo.FixedSeed);
    }

    [Fact]
    public void SettingsEntryOpensTheGamesPage()
    {
        Launch(qv: "play=daily;settings=1");
        D.Frame();
        Assert.True(GamesTab.SettingsOpen);
        Assert.True(D.Has("Daily Five settings"));
    }

    [Fact]
    public void AutoplayTakesOverEveryGameOpenedAfterAPause()
    {
        Launch(qv: "autoplay=0.2;seed=1");
        GamesTab.Open("daily");
        D.Frame(140); // 2.3 s: still the viewer's
        Assert.Empty(Daily.Game.Guesses);
        // After 160 frames, about 2.7 seconds, the first move has been made.
        D.Frame(20);
        Assert.Single(Daily.Game.Guesses);
        // Thirteen frames are just over the 0.2 seconds given in the script, allowed here for each
        // of six guesses.
        D.Frame(6 * 13);
        Assert.True(Daily.Over);
        D.Tap("Back to the cards");
        D.Frame();
        // A second opening shows that autoplay is not used up by the first game.
        GamesTab.Open("daily");
        D.Frame(160);
        Assert.NotEmpty(Daily.Game.Guesses);
    }

    /// <summary>
    /// A game is covered by the seed test only if its id is listed here.
    /// </summary>
    public static TheoryData<string> Ids => new() { "hangman", "ladder", "twist", "search", "daily", "honey", "race", "wheel", "groups", "snake", "jigsaw", "tiles" };

    /// <summary>
    /// Launches the script afresh and returns bytes that identify the puzzle, so that two launches
    /// can be compared.
    /// </summary>
    byte[] Shown(string qv)
    {
        Launch(qv: qv);
        D.Frame(3);
        // Daily Five's board is empty at the start: its answer tells the puzzles apart.
        if (GamesTab.Current == Daily) return System.Text.Encoding.UTF8.GetBytes(Daily.Game.Answer);
        // ToArray makes a copy, so the bytes stay unchanged when the next launch draws.
        return D.Rgba().ToArray();
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void EachSeedNumberGivesItsOwnPuzzle(string id)
    {
        var two = Shown("seed=2;play=" + id);
        Assert.True(Demo.FixedSeed);
        // The number becomes part of the seed text from 2 upwards; 1 and 0 both give the plain
        // "demo|" and id, and differ in FixedSeed.
        Assert.Equal("demo|" + id + "|2", GamesTab.Current.Seed);
        Assert.True(two.AsSpan().SequenceEqual(Shown("seed=2;play=" + id)), "the same seed drew another puzzle");
        Assert.False(two.AsSpan().SequenceEqual(Shown("seed=3;play=" + id)), "seeds 2 and 3 drew the same puzzle");
        // 1 keeps the classic fixed puzzles; 0 fixes nothing but the scripted game's own start.
        Shown("seed=1;play=" + id);
        Assert.Equal("demo|" + id, GamesTab.Current.Seed);
        Shown("seed=0;play=" + id);
        Assert.False(Demo.FixedSeed);
        Assert.Equal("demo|" + id, GamesTab.Current.Seed);
    }

    [Fact]
    public void WithoutAScriptNothingChanges()
    {
        Launch();
        // A hundred frames leave time for a move to show up if anything were playing by itself.
        D.Frame(100);
        Assert.False(Demo.FixedSeed || Demo.Busy);
        Assert.Null(GamesTab.Current);
        Assert.False(Deck.ShowsBack);
    }
}
