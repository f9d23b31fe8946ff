// Daily Five kept when left and after a restart, in practice and on an earlier day, and played from the keyboard alone.
using Quorvale.Platform;
using Quorvale.Tests.Platform;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Daily;

/// <summary>
/// Checks that an unfinished Daily Five game survives leaving the tab and a relaunch on the same
/// data folder, and that typing and the back action work without touch. Each round trip compares a
/// text snapshot taken before leaving with one taken after Resume. A separate check scores the
/// example rows on the game's card with the real scoring code.
/// </summary>
public class DailyKeptTests : GamesTest
{
    static string Board() => Daily.Day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) + "|" +
        Daily.Game.Answer + "|" + string.Join(",", Daily.Game.Guesses);

    /// <summary>
    /// Resume must return true, so a game that was not kept fails here, before any board is
    /// compared.
    /// </summary>
    void Reopen()
    {
        GamesTab.Current = Daily;
        Assert.True(Daily.Resume());
        D.Frame();
    }

    /// <summary>
    /// Common words other than the current answer, so typing them uses up guesses without winning.
    /// </summary>
    string[] Misses(int n) => TestWords.Lex.Common(5, 5, 80, false).Where(w => w != Daily.Game.Answer).Take(n).ToArray();

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 3)]
    public void AGameLeftComesBackAsItWasAfterLeavingAndAfterARestart(bool daily, int daysBack)
    {
        using var dir = new TempDir();
        Launch(data: dir.Path);
        Daily.DailyWord.Value = daily ? 1 : 0;
        GamesTab.Open("daily");
        D.Frame();
        if (daysBack > 0)
        {
            Daily.PlayDay(Daily.Day.AddDays(-daysBack));
            D.Frame();
        }
        foreach (var w in Misses(2)) D.Type(w + "\n");
        Assert.Equal(2, Daily.Game.Guesses.Count);
        string before = Board();

        D.Back();
        D.Frame();
        Assert.Null(GamesTab.Current);
        Reopen();
        Assert.Equal(before, Board());

        Launch(data: dir.Path);
        Daily.DailyWord.Value = daily ? 1 : 0;
        Reopen();
        Assert.Equal(before, Board());
        // An unfinished game is not counted as played, however often it is reopened.
        Assert.Equal(0, Daily.Stat("played"));
    }

    [Fact]
    public void EscapeClearsTheTypedGuessBeforeItGoesBack()
    {
        Launch();
        GamesTab.Open("daily");
        D.Frame();
        D.Type("ab");
        D.Back();
        D.Frame();
        Assert.Same(Daily, GamesTab.Current);
        Assert.Equal("", Daily.Input);
        D.Back();
        D.Frame();
        Assert.Null(GamesTab.Current);
    }

    [Fact]
    public void WonWithTheKeyboardAlone()
    {
        Launch();
        GamesTab.Open("daily");
        D.Frame();
        Assert.True(Daily.LettersArePlay);
        D.Type(Misses(1)[0] + "\n");
        // The wrong fifth letter has to go before the right one fits, so the win depends on
        // Backspace working.
        D.Type(Daily.Game.Answer[..4] + "x");
        D.Press(Key.Backspace);
        D.Type(Daily.Game.Answer[4] + "\n");
        Assert.True(Daily.Won);
        Assert.Equal(2, Daily.Game.Guesses.Count);
    }
}

public class DailyExampleTests
{
    [Fact]
    public void TheCardsExampleRowsAreMarkedAsTheGameMarksThem()
    {
        var rows = Quorvale.Words.Games.Cards.Find("daily").ExRows.Select(r => r.Split(':')).ToArray();
        // The last example row is taken as the answer, and the other rows are scored against it.
        string answer = rows[^1][0].ToLowerInvariant();
        foreach (var r in rows)
        {
            var marks = Quorvale.Words.Games.Daily.GuessGame.Score(r[0].ToLowerInvariant(), answer);
            // Marks index into the letters: 0 gives x, 1 gives y and 2 gives g.
            Assert.Equal(string.Concat(marks.Select(m => "xyg"[m])), r[1]);
        }
    }
}
