// A Letter Grid Race left half played comes back as it was; the game is won from the keyboard alone,
// with the arrows and the space bar as well as by typing; a met target can be played on.
using Quorvale.Platform;
using Quorvale.Tests.Platform;
using Quorvale.Words.Games.Race;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Race;

public class RaceKeptTests : GamesTest
{
    static RaceUI R => (RaceUI)GamesTab.Games["race"];

    /// <summary>
    /// Flattens the state that must survive into one string for comparison. The clock is left out
    /// because it moves between frames; the test checks it against a range instead.
    /// </summary>
    static string Board(RaceUI s) =>
        string.Concat(s.Game.Cells) + "|" + string.Join(",", s.Game.Found) + "|" + s.Game.Score + "|" + s.HintsLeft;

    /// <summary>
    /// Makes the race current by hand and asks it to restore itself. No seed is passed, so the grid
    /// can only come from what was kept.
    /// </summary>
    void Resume()
    {
        GamesTab.Current = R;
        Assert.True(R.Resume());
        D.Frame();
    }

    [Fact]
    public void AHalfPlayedGridIsKeptAfterLeavingAndAfterARestart()
    {
        using var dir = new TempDir();
        Launch(data: dir.Path);
        GamesTab.Open("race", "race-kept");
        D.Frame(2);
        var g = R.Game;
        var words = g.All.OrderBy(w => w.Length).ToList();
        D.Type(words[0]).Press(Key.Return);
        // The button is found by its prefix because its label also carries the count of hints
        // left. Spending one here makes HintsLeft part of what has to come back.
        D.Tap(D.Drawn.First(d => d.IsButton && d.Text.StartsWith("Hint", StringComparison.Ordinal)).Visible.Center);
        D.Type(words[1]).Press(Key.Return);
        Assert.Equal(2, g.Found.Count);
        float elapsed = R.Elapsed;
        string board = Board(R);

        D.Back();
        Assert.Null(GamesTab.Current);
        Resume();
        Assert.Equal(board, Board(R));

        // Launching again on the same data folder means the state must now be read from disk. R
        // looks the game up on each use, so it follows whatever the tab holds after the launch.
        Launch(data: dir.Path);
        Resume();
        Assert.Equal(board, Board(R));
        // The clock is kept, not restarted.
        Assert.InRange(R.Elapsed, elapsed - 0.01f, elapsed + 1f);
    }

    // Walks the cursor from where it is to square i.
    void CursorTo(int i)
    {
        // Squares are numbered row by row: the column is i % n and the row is i / n. On a grid of
        // 4, going from square 0 to square 6 takes two Rights (column 2) and one Down (row 1).
        // Each loop ends only when the cursor arrives, so an arrow key that stops moving it would
        // hang the test.
        int n = R.Game.N;
        while (R.Cursor % n < i % n) D.Press(Key.Right);
        while (R.Cursor % n > i % n) D.Press(Key.Left);
        while (R.Cursor / n < i / n) D.Press(Key.Down);
        while (R.Cursor / n > i / n) D.Press(Key.Up);
    }

    [Fact]
    public void TheArrowsAndTheSpaceBarAloneWinAndEscapeClearsAHalfPickedWord()
    {
        Launch();
        GamesTab.Open("race", "race-keys");
        D.Frame(2);
        Assert.True(R.LettersArePlay);
        Assert.Contains(R.HowSteps, s => s.StartsWith("Keys:", StringComparison.Ordinal));
        var g = R.Game;

        var first = R.PathOf(g.All[0]);
        CursorTo(first[0]);
        D.Press(Key.Space);
        Assert.Equal(g.Cells[first[0]], R.Typed);
        // With a letter picked, Back only clears the pick and the race stays current. With nothing
        // picked it leaves the game, as the test above relies on.
        D.Back();
        Assert.Same(R, GamesTab.Current);
        Assert.Equal("", R.Typed);

        // Longest words first reach the target in fewer words, and the loop stops as soon as the
        // race is won.
        foreach (var w in g.All.OrderByDescending(w => w.Length).ToList())
        {
            if (R.Won) break;
            foreach (int i in R.PathOf(w))
            {
                CursorTo(i);
                D.Press(Key.Space);
            }
            // Checked before Return, so a wrong pick fails here and not as a word missing from
            // Found.
            Assert.Equal(w, R.Typed);
            D.Press(Key.Return);
            Assert.Contains(w, g.Found);
        }
        Assert.True(R.Won);
    }

    [Fact]
    public void AMetTargetCanBePlayedOnAndTheWordsStillScore()
    {
        Launch();
        GamesTab.Open("race", "race-on");
        D.Frame(2);
        var g = R.Game;
        var words = g.All.OrderByDescending(w => w.Length).ToList();
        // When the loop ends, k points at the first word not yet sent, which is the one played
        // after the target is met.
        int k = 0;
        while (!R.Won) D.Type(words[k++]).Press(Key.Return);
        Assert.True(R.CanKeepGoing);
        R.KeepGoing();
        R.PanelHidden = true;
        D.Frame();
        int score = g.Score;
        D.Type(words[k]).Press(Key.Return);
        Assert.Contains(words[k], g.Found);
        Assert.True(g.Score > score);
        // The missed words wait for the clock.
        Assert.DoesNotContain(D.Drawn, d => d.Text.Contains("Missed:", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGridSizeReadsAsTheGridItMakes()
    {
        Launch();
        Assert.Equal("4 x 4", R.Size.Text);
        R.Size.Value = 6;
        Assert.Equal("6 x 6", R.Size.Text);
    }
}
