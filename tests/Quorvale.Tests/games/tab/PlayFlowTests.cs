// A game left is a game kept: resumed from memory and after a restart, given up only when asked, and
// Escape closing what is on top first.
using Quorvale.Platform;
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Tab;
using Quorvale.Testing;
using Quorvale.Tests.Platform;

namespace Quorvale.Tests.Games.Tab;

public class PlayFlowTests : GamesTest
{
    /// <summary>
    /// Looked up on each use, so after a second launch it gives the newly registered game and not
    /// the one a test still holds.
    /// </summary>
    Counter C => (Counter)GamesTab.Games["counter"];

    /// <summary>
    /// The Counter goes in after Launch, replacing whatever that launch left under the key. Calling
    /// this again with the same folder gives an object with no memory of earlier steps, so anything
    /// it shows must have come from storage.
    /// </summary>
    Counter LaunchCounter(string data = null)
    {
        Launch(data: data);
        Deck.FlipSeen = true;
        GamesTab.Games["counter"] = new Counter();
        return C;
    }

    [Fact]
    public void LeftGameComesBackFromMemoryAndAfterARestart()
    {
        using var dir = new TempDir();
        var c = LaunchCounter(dir.Path);
        GamesTab.Open("counter");
        D.Frame();
        int number = c.Number;
        D.Tap("Step").Tap("Step");
        // Sixty frames have to put more than 0.9 on the game's clock, which gives the restart
        // check below a value clearly above zero.
        D.Frame(60);
        D.Tap("< Cards");
        Assert.Null(GamesTab.Current);
        GamesTab.Open("counter");
        D.Frame();
        Assert.Equal((number, 2), (c.Number, c.Steps));
        D.Back();
        Assert.Null(GamesTab.Current);

        // A new app on the same data folder plays the kept moves into the same puzzle; the clock goes on.
        float elapsed = c.Elapsed;
        Assert.True(elapsed > 0.9f);
        // From here c is a different object, so the equal number and step count can only come from
        // the data folder.
        c = LaunchCounter(dir.Path);
        GamesTab.Open("counter");
        D.Frame();
        Assert.Equal((number, 2), (c.Number, c.Steps));
        // The lower bound catches a clock reset to zero; the 0.1 of slack leaves room for the
        // frame drawn after opening.
        Assert.InRange(c.Elapsed, elapsed, elapsed + 0.1f);
        Assert.True(c.HasProgress);
        Assert.Equal(0, c.Stats.Played); // replaying counts nothing
    }

    [Theory]
    [InlineData("9")] // a stored game from another version
    [InlineData("1\u001fcounter|x\u001f1\u001f0\u001fs")] // settings that changed since (the goal was 1)
    [InlineData("1\u001fcounter|x\u001f3\u001fNaN\u001fs")]
    [InlineData("1\u001fcounter|x\u001f3\u001f0\u001fs\u001fjump")] // a move that no longer fits
    public void DamagedKeptGameStartsAFreshPuzzle(string stored)
    {
        using var dir = new TempDir();
        LaunchCounter(dir.Path);
        Device.Prefs.SetString("counter.saved", stored);
        GamesTab.Open("counter");
        D.Frame();
        Assert.Equal(0, C.Steps);
        Assert.False(C.Over);
        // A refused entry is removed on opening, not left to be tried again, and the tap below
        // shows that the fresh puzzle takes moves.
        Assert.False(Device.Prefs.HasKey("counter.saved"));
        D.Tap("Step");
        Assert.Equal(1, C.Steps);
    }

    [Fact]
    public void NewAsksBeforeAPuzzleUnderWayCountsAsLost()
    {
        var c = LaunchCounter();
        GamesTab.Open("counter");
        D.Frame();
        // Nothing done yet: a new puzzle at once.
        int first = c.Number;
        D.Tap("New");
        Assert.False(D.Has(GamesTab.NewTitle));
        Assert.NotEqual(first, c.Number);

        D.Tap("Step");
        int number = c.Number;
        D.Tap("New");
        Assert.True(D.Has(GamesTab.NewTitle) && D.Has(GamesTab.NewBody));
        D.Tap("Step"); // the board under the question takes no input
        Assert.Equal(1, c.Steps);
        D.Tap("Keep playing");
        Assert.False(GamesTab.AskingNew);
        Assert.Equal((number, 1), (c.Number, c.Steps));

        // The question is raised again because the previous answer closed it; each way out is
        // tried on the same puzzle with its one step.
        D.Tap("New");
        D.Back(); // Escape closes the question, not the game
        Assert.False(GamesTab.AskingNew);
        Assert.Same(c, GamesTab.Current);

        D.Tap("New");
        D.Tap("New puzzle");
        Assert.NotEqual(number, c.Number);
        Assert.Equal(0, c.Steps);
        // Giving up a puzzle under way counts it as played and not won, and its stored copy goes
        // with it.
        Assert.Equal((1, 0), (c.Stats.Played, c.Stats.Won));
        Assert.False(Device.Prefs.HasKey("counter.saved"));
    }

    [Fact]
    public void ASettingThatShapesThePuzzleAsksBeforeThePuzzleUnderWayGoes()
    {
        var c = LaunchCounter();
        GamesTab.Open("counter");
        D.Frame();
        D.Tap("Step");
        int number = c.Number;

        // A look setting applies at once and keeps the puzzle.
        TapTop("Settings");
        c.LetterSize.Value = 1.5f;
        D.Tap("Done");
        Assert.False(GamesTab.AskingSettings);
        Assert.Equal((number, 1), (c.Number, c.Steps));

        TapTop("Settings");
        c.Goal.Value = 6;
        D.Tap("Done");
        Assert.True(D.Has(GamesTab.SettingsBody));
        // Read while the question is up, so sixty further frames must leave it exactly equal.
        float elapsed = c.Elapsed;
        D.Frame(60);
        Assert.Equal(elapsed, c.Elapsed); // the clock waits for the answer
        D.Tap("Keep this puzzle");
        // Keeping the puzzle also puts the goal back from 6 to 3, so settings and puzzle still
        // agree.
        Assert.Equal(3, c.Goal.Int);
        Assert.Equal((number, 1), (c.Number, c.Steps));

        TapTop("Settings");
        c.Goal.Value = 6;
        // The first Back closes the settings, which raises the question; the second answers it.
        D.Back();
        D.Back(); // Escape keeps the puzzle too
        Assert.False(GamesTab.AskingSettings);
        Assert.Equal(3, c.Goal.Int);
        Assert.Same(c, GamesTab.Current);

        TapTop("Settings");
        c.Goal.Value = 6;
        D.Tap("Done");
        D.Tap("New puzzle");
        Assert.Equal(6, c.Goal.Int);
        Assert.NotEqual(number, c.Number);
        Assert.Equal(0, c.Steps);
        // One game played in all: the two earlier refusals counted nothing, and only the accepted
        // change gave the puzzle up.
        Assert.Equal((1, 0), (c.Stats.Played, c.Stats.Won));
    }

    [Fact]
    public void AGameWithItsOwnRecordIsRebuiltOnOpenAndNeverAskedAbout()
    {
        using var dir = new TempDir();
        var c = LaunchCounter(dir.Path);
        c.OwnRecord = true;
        GamesTab.Open("counter");
        D.Frame();
        D.Tap("Step");
        D.Tap("< Cards");
        c = LaunchCounter(dir.Path);
        // The flag lives on the object, so it is set again on the new Counter, and before Open,
        // which decides whether to play kept moves back.
        c.OwnRecord = true;
        GamesTab.Open("counter");
        D.Frame();
        Assert.Equal(0, c.Steps); // not played back on top of what its own record brings
        D.Tap("Step");
        D.Tap("New");
        Assert.False(GamesTab.AskingNew);
        // With its own record, New clears the step at once and adds no lost game to the stats.
        Assert.Equal((0, 0), (c.Steps, c.Stats.Played));
    }

    [Fact]
    public void EscapeClosesWhatIsOnTopFirst()
    {
        var c = LaunchCounter();
        GamesTab.Open("counter");
        D.Frame();
        D.Tap("Step");
        // Three layers are now stacked: settings over typed text over the game. Each Back must
        // remove just one, so the text survives the first and the game survives the second.
        c.Typed = "ab";
        TapTop("Settings");
        D.Back();
        Assert.False(GamesTab.SettingsOpen);
        Assert.Equal("ab", c.Typed);
        D.Back();
        Assert.Equal("", c.Typed);
        Assert.Same(c, GamesTab.Current);
        D.Back();
        Assert.Null(GamesTab.Current);
        Assert.True(Device.Prefs.HasKey("counter.saved"));
    }

    [Fact]
    public void AGameWithoutProgressOrFinishedOpensOnANewPuzzle()
    {
        var c = LaunchCounter();
        GamesTab.Open("counter");
        D.Frame();
        int number = c.Number;
        // Three steps meet the default goal of 3, so the puzzle is won and there is nothing to
        // resume.
        for (int i = 0; i < 3; i++) D.Tap("Step");
        Assert.True(c.Won);
        D.Tap("Back to the cards");
        GamesTab.Open("counter");
        D.Frame();
        Assert.False(c.Over);
        Assert.NotEqual(number, c.Number);
        // A puzzle-shaping setting changed while away makes a new puzzle too.
        D.Tap("Step");
        number = c.Number;
        D.Tap("< Cards");
        // Changed with no game open, so no question is asked; the mismatch is met on the next
        // Open, which drops the one-step puzzle.
        c.Goal.Value = 5;
        GamesTab.Open("counter");
        D.Frame();
        Assert.NotEqual(number, c.Number);
    }

    [Fact]
    public void HangmanLeftMidGameComesBackOnPlay()
    {
        Launch();
        Deck.FlipSeen = true;
        D.OpenFromCard("hangman");
        var h = (HangmanUI)GamesTab.Current;
        // Held so that the later Assert.Same can tell the very same game object from an equal one
        // rebuilt from storage.
        var game = h.Game;
        D.Type("e");
        D.Frame();
        Assert.Contains('e', game.Guessed);
        D.Tap("< Cards");
        Settle();
        D.OpenFromCard("hangman");
        D.Frame();
        Assert.Same(game, h.Game);
        Assert.Equal(new[] { 'e' }, h.Game.Guessed);
        Assert.False(D.Has("You win!") || D.Has("Not this time"));
    }

    [Fact]
    public void StatusLineSaysWhatTheGeneratorCouldNotMeetUntilTheFirstMove()
    {
        var c = LaunchCounter();
        // Set before Open so that the first puzzle is already made for a goal of 9, more than the
        // 8 steps it can offer.
        c.Goal.Value = 9;
        GamesTab.Open("counter");
        D.Frame();
        Assert.True(D.Has("No puzzle with at least 9 steps: this one has 8"));
        D.Tap("Step");
        Assert.False(D.Has("No puzzle with at least 9 steps: this one has 8"));
        Assert.True(D.Has("Steps 1"));
        c.Goal.Value = 3;
        // One step has been made, so New asks first and the second tap confirms. With the goal
        // back at 3 the new puzzle meets it and leaves no shortfall.
        D.Tap("New");
        D.Tap("New puzzle");
        Assert.Null(c.Shortfall);
    }
}
