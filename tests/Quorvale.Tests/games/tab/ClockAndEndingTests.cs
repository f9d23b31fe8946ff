// Running clocks keep time whatever was opened and closed, a timed loss says so, and a win with time
// left can be played on.
using Quorvale.Platform;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Tab;

/// <summary>
/// Time in these tests is counted in frames, sixty to the second, so D.Frame(30) is half a second
/// of play. With D.OnDemand set, a frame may pass without being drawn, and D.Presented counts the
/// drawn ones.
/// </summary>
public class ClockAndEndingTests : GamesTest
{
    public static TheoryData<string> Timed => new() { "hangman", "ladder", "twist", "search", "daily", "honey", "race", "wheel", "groups", "snake", "jigsaw" };

    [Theory]
    [MemberData(nameof(Timed))]
    public void TheEndComesOnTimeAfterTheHowToSettingsAndOtherTabs(string id)
    {
        Launch();
        Deck.FlipSeen = true;
        var g = GamesTab.Games[id];
        // The limit is set before Open, so the puzzle starts with six seconds on its clock.
        g.TimeLimit.Value = 6;
        GamesTab.Open(id, "clock|" + id);
        D.OnDemand = true;
        D.Frame(30);

        // What the clock is not ticked under: the how-to, the game's settings page, another tab.
        D.Tap("?");
        D.Frame(30);
        D.Back();
        TapTop("Settings");
        D.Frame(30);
        D.Tap("Done");
        D.Tap("Reframe");
        D.Frame(30);
        D.Tap("Games");
        Assert.Same(g, GamesTab.Current);
        Assert.False(g.Over);
        float left = g.Left;
        // Half a second was played before the how-to opened, and the taps take a few frames more.
        // A clock that ran on under the other screens would lose up to another second and a half,
        // and one that began afresh is caught by the timing below.
        Assert.InRange(left, 4, 6);

        // From here on no input at all: a frame at least every second, and the end box on time.
        long drawn = D.Presented;
        int frames = 0;
        // The bound is 600 frames, ten seconds, well over the six second limit: a clock that
        // stands still fails the next assertion instead of looping for ever.
        while (!g.Over && frames < 60 * 10)
        {
            D.Frame();
            frames++;
        }
        Assert.True(g.Lost, id + " did not end with its clock");
        // Frames become seconds at sixty to one. With 5.5 s left the loss must come between frame
        // 324 (5.4 s) and frame 342 (5.7 s).
        Assert.InRange(frames / 60f, left - 0.1f, left + 0.2f);
        D.Frame();
        Assert.True(D.Has("Not this time"));
        Assert.True(D.Has(GamesTab.TimeRanOut + " " + g.LoseText));
        Assert.True(D.Presented - drawn >= (int)left, id + " drew " + (D.Presented - drawn) + " frames in " + left + " s");
    }

    /// <summary>
    /// Puts a fresh Counter into the games table before Open looks its id up, and sets its limit
    /// before the puzzle starts. The goal stays at its default of 3 steps.
    /// </summary>
    Counter LaunchCounter(float limit, bool playsOn)
    {
        Launch();
        Deck.FlipSeen = true;
        var c = new Counter { PlaysOn = playsOn };
        GamesTab.Games["counter"] = c;
        c.TimeLimit.Value = limit;
        GamesTab.Open("counter");
        D.Frame();
        return c;
    }

    [Fact]
    public void KeepGoingPlaysTheClockOutAndTheWinStands()
    {
        var c = LaunchCounter(20, true);
        for (int i = 0; i < 3; i++) D.Tap("Step");
        Assert.True(c.Won);
        Assert.True(D.Has("Keep going") && D.Has("New puzzle"));
        // The win is entered at the third step, before the player chooses to go on, with the score
        // equal to the steps taken.
        Assert.Equal((1, 1, 3), (c.Stats.Played, c.Stats.Won, c.Stats.BestScore));
        D.Tap("Keep going");
        Assert.True(c.KeepingGoing);
        Assert.False(D.Has("You win!"));
        D.Tap("Step").Tap("Step");
        Assert.Equal(5, c.Steps);
        // Leaving and coming back while playing on keeps the same board.
        D.Tap("< Cards");
        GamesTab.Open("counter");
        D.Frame();
        Assert.True(c.KeepingGoing);
        Assert.Equal(5, c.Steps);
        float was = c.Elapsed;
        D.OnDemand = true;
        // 21 seconds of frames outlast the 20 second limit, whatever the taps before have used up.
        D.Frame(60 * 21);
        Assert.True(c.Elapsed > was + 10);
        Assert.False(c.KeepingGoing);
        Assert.True(c.Won && !c.Lost);
        Assert.True(D.Has("You win!"));
        Assert.False(D.Has("Keep going"));
        // The best score rises from 3 to 5 while the counts stay at one: playing on belongs to the
        // same game and is not entered as a second one.
        Assert.Equal((1, 1, 5), (c.Stats.Played, c.Stats.Won, c.Stats.BestScore));
        D.Tap("Step");
        Assert.Equal(5, c.Steps);
    }

    [Fact]
    public void AGameThatCannotPlayOnOffersNoKeepGoing()
    {
        var c = LaunchCounter(20, false);
        for (int i = 0; i < 3; i++) D.Tap("Step");
        Assert.True(D.Has("You win!"));
        Assert.False(D.Has("Keep going"));
        Assert.True(D.Has("New puzzle") && D.Has("See the board") && D.Has("Back to the cards"));
        D.Tap("New puzzle");
        Assert.False(c.Over);
    }

    [Fact]
    public void ANewPuzzleThatWouldBeTheSameIsNotOfferedAndTheScreensOtherIs()
    {
        var c = LaunchCounter(0, false);
        // Counter reads DayDone together with Over, so CanStartNew and OtherPuzzle change at the
        // moment of the win and not before.
        c.DayDone = true;
        for (int i = 0; i < 3; i++) D.Tap("Step");
        Assert.True(D.Has("You win!"));
        Assert.False(D.Has("New puzzle"));
        D.Tap("See the board");
        int number = c.Number;
        D.Tap("New"); // disabled: it would bring back the same finished puzzle
        Assert.True(c.Won);
        Assert.Equal(number, c.Number);
        c.PanelHidden = false;
        D.Frame();
        Assert.True(D.Has("Play for practice") && D.Has("See the board") && D.Has("Back to the cards"));
        D.Tap("Play for practice");
        // Counter.StartOther counts the call, clears DayDone and starts a puzzle, which is why
        // Over is false again.
        Assert.Equal(1, c.Others);
        Assert.False(c.Over);
    }

    [Fact]
    public void ALossThatIsNotTheClocksSaysNothingOfTime()
    {
        Launch();
        var h = (Quorvale.Words.Games.Hangman.HangmanUI)GamesTab.Games["hangman"];
        // A clock must be running for the test to mean anything, and 300 seconds cannot pass while
        // at most 26 letters are typed.
        h.TimeLimit.Value = 300;
        GamesTab.Open("hangman", "loss|hangman");
        D.Frame();
        foreach (char ch in "abcdefghijklmnopqrstuvwxyz")
        {
            if (h.Over) break;
            // Letters of the word are skipped, so each typed letter is a miss and the game can end
            // only in a loss.
            if (!h.Game.Word.Contains(ch)) D.Type(ch.ToString());
        }
        D.Frame();
        Assert.True(h.Lost);
        Assert.False(h.TimedOut);
        Assert.True(D.Has(h.LoseText));
    }
}
