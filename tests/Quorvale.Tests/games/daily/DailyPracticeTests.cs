// Daily Five once the day's word is done: "New" says so and offers practice, which is counted apart,
// titled with what is played and kept like any game; the guess chart of the finished board.
using Quorvale.Platform;
using Quorvale.Tests.Platform;
using Quorvale.Words;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Daily;

public class DailyPracticeTests : GamesTest
{
    // "crane" is the only answer of every date, and of practice too.
    static Lexicon Crane => TestWords.Small("crane react cream", "crane");

    void WinToday(string data = null)
    {
        Launch(Crane, data: data);
        GamesTab.Open("daily");
        D.Frame();
        D.Type("react\n");
        D.Type("crane\n");
        D.Frame(2);
        Assert.True(Daily.Won);
    }

    [Theory]
    [InlineData("New")]
    [InlineData("New puzzle")]
    public void NewOnTheDoneDaySaysSoAndOffersPractice(string button)
    {
        WinToday();
        if (button == "New") D.Tap("See the board");
        D.Tap(button);
        D.Frame();
        Assert.True(Daily.DoneAsked);
        Assert.True(D.Has("Today's word is done"));
        Assert.True(Daily.Won && Daily.PanelHidden);

        D.Tap("Play a practice word");
        D.Frame();
        Assert.True(Daily.Practicing);
        Assert.False(Daily.Over);
        Assert.True(D.Has("Practice, 5 letters"));
        D.Type("cream\n");
        D.Type("crane\n");
        Assert.True(Daily.Won);
        // Practice keeps its own counts: the daily played, won and streak are those of the one day.
        Assert.Equal((1, 1, 1), (Daily.Stat("played"), Daily.Stat("won"), Daily.Stat("streak")));
        Assert.Equal((1, 1), (Daily.PracticeStats.Played, Daily.PracticeStats.Won));
        Assert.Contains("Practice: played 1, won 1.", Daily.WinText);
        Assert.DoesNotContain("tomorrow", Daily.WinText);

        // Another "New" plays on in practice; "Today's word" (between puzzles) and the cards lead back to the day.
        D.Tap("New puzzle");
        Assert.True(Daily.Practicing && !Daily.DoneAsked);
        D.Tap("Today's word");
        Assert.False(Daily.Practicing);
        Assert.True(Daily.Won);
        // Enter takes the offered practice word.
        D.Tap("New");
        Assert.True(Daily.DoneAsked);
        D.Frame();
        D.Press(Key.Return);
        D.Frame();
        Assert.True(Daily.Practicing);
        D.Back();
        GamesTab.Open("daily");
        D.Frame(2);
        Assert.False(Daily.Practicing);
        Assert.True(Daily.Won);
    }

    [Fact]
    public void EscapeClosesTheDoneBoxAndLeavesTheBoard()
    {
        WinToday();
        D.Tap("New puzzle");
        Assert.True(Daily.DoneAsked);
        D.Press(Key.Escape);
        D.Frame();
        Assert.False(Daily.DoneAsked);
        Assert.Same(Daily, GamesTab.Current);
        Assert.False(D.Has("Today's word is done"));
    }

    [Fact]
    public void APracticeWordAskedForIsKeptAcrossARestart()
    {
        using var dir = new TempDir();
        WinToday(dir.Path);
        D.Tap("New puzzle");
        D.Tap("Play a practice word");
        D.Type("react\n");
        Assert.True(Daily.Practicing);

        Launch(Crane, data: dir.Path);
        GamesTab.Current = Daily;
        Assert.True(Daily.Resume());
        D.Frame();
        Assert.True(Daily.Practicing);
        Assert.Equal(new[] { "react" }, Daily.Game.Guesses);
        Assert.False(Daily.Over);
    }

    [Fact]
    public void ALostEarlierDayPromisesNoWordTomorrow()
    {
        Launch(Crane);
        Daily.Tries.Value = 1;
        GamesTab.Open("daily");
        D.Frame();
        Daily.PlayDay(Daily.Day.AddDays(-2));
        D.Frame();
        D.Type("react\n");
        Assert.True(Daily.Lost);
        Assert.Equal("The word was CRANE.", Daily.LoseText);
        // Today's own word still says when the next one comes.
        Daily.PlayDay(Device.Clock.Now.Date);
        D.Frame();
        D.Type("react\n");
        Assert.EndsWith("A new word comes tomorrow.", Daily.LoseText);
    }

    [Fact]
    public void TheFinishedBoardShowsTheGuessChartWithThisGamesBar()
    {
        WinToday();
        D.Tap("See the board");
        D.Frame();
        Assert.Equal(new[] { 0, 1, 0, 0, 0, 0 }, Daily.Chart(6));
        Assert.True(D.Has("Daily wins by number of guesses"));
        // The highlighted bar is the second one, in the right-spot colour.
        var two = LabelRect("2");
        Near(Daily.MarkColor(2), D.Pixel((int)(two.XMax + 7), (int)(two.Y + two.Height / 2)));
        var one = LabelRect("1");
        Assert.False(Near2(Daily.MarkColor(2), D.Pixel((int)(one.XMax + 7), (int)(one.Y + one.Height / 2))));
        Assert.Contains("Daily wins in 1 to 6 guesses: 0, 1, 0, 0, 0, 0\nPractice: played 0, won 0", Daily.Stats.Summary());
        // The counts go with the statistics' reset.
        Daily.Stats.Reset();
        Assert.Equal(new int[6], Daily.Chart(6));
    }

    static bool Near2(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.06f;

    [Fact]
    public void ALengthWithNoAnswerIsSaid()
    {
        Launch(Crane);
        Daily.Len.Value = 7;
        GamesTab.Open("daily");
        D.Frame();
        Assert.Equal("words", Daily.Game.Answer);
        Assert.Equal("No answer of 7 letters in the word list: this one has 5", Daily.Toast);
        Daily.Len.Value = 5;
        Daily.Start(null);
        Assert.Null(Daily.Toast);
    }

    [Fact]
    public void TheEndBoxCarriesTheGuessChartAboveItsButtons()
    {
        WinToday();
        Assert.True(D.Has("You win!"));
        var title = D.Drawn.Where(d => d.Text == "Daily wins by number of guesses").Last().Rect;
        var newPuzzle = D.Drawn.Where(d => d.IsButton && d.Text == "New puzzle").Single().Rect;
        var body = D.Drawn.Where(d => d.Text.StartsWith("Solved in 2 of 6.")).Single().Rect;
        Assert.True(title.Y >= body.YMax && title.YMax <= newPuzzle.Y, $"chart at {title}, body {body}, buttons at {newPuzzle.Y}");
        // The bar of this game (two guesses) is lit, the one-guess bar is not.
        var two = D.Drawn.Where(d => d.Text == "2" && d.Rect.Y > title.Y && d.Rect.Y < newPuzzle.Y && d.Rect.X < title.X + 30).Last().Rect;
        Near(Daily.MarkColor(2), D.Pixel((int)(two.XMax + 7), (int)(two.Y + two.Height / 2)));
    }
}
