// A Letter Wheel puzzle left half played comes back as it was, while the program runs and after a restart.
using Quorvale.Platform;
using Quorvale.Tests.Platform;
using Quorvale.Words;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Wheel;

namespace Quorvale.Tests.Games.Wheel;

/// <summary>
/// Plays part of a puzzle by keyboard and the Hint button, then checks that the same state returns
/// after leaving the game and after a second launch. Board flattens that state into one string, and
/// Resume brings the game back for comparison. Both launches must share one data folder, as the
/// second can only restore what the first stored there.
/// </summary>
public class WheelKeptTests : GamesTest
{
    static WheelUI W => (WheelUI)GamesTab.Games["wheel"];

    /// <summary>
    /// Squares are sorted so that the order they were uncovered in cannot make equal boards differ.
    /// </summary>
    static string Board(WheelUI s) =>
        new string(s.Game.Wheel) + "|" + string.Join(",", s.Game.Cw.Entries.Select(e => e.Found ? 1 : 0)) + "|"
        + string.Join(",", s.Game.Bonus) + "|" + string.Join(";", s.Shown.OrderBy(c => c.X).ThenBy(c => c.Y)) + "|" + s.HintsLeft;

    void Resume()
    {
        GamesTab.Current = W;
        Assert.True(W.Resume());
        D.Frame();
    }

    [Fact]
    public void AHalfPlayedWheelIsKeptAfterLeavingAndAfterARestart()
    {
        using var dir = new TempDir();
        Launch(data: dir.Path);
        GamesTab.Open("wheel", "wheel-kept");
        D.Frame(2);
        var g = W.Game;
        D.Type(g.Cw.Entries[^1].Word).Press(Key.Return);
        // Must fit the wheel and not be a crossword entry, or it would fill squares instead of
        // joining Bonus.
        string bonus = TestWords.Lex.ByFreq.First(w =>
            w.Length >= g.MinLen && w.Length <= g.Base.Length && Lexicon.Fits(w, Lexicon.Counts(g.Base))
            && !g.Cw.Entries.Exists(e => e.Word == w));
        D.Type(bonus).Press(Key.Return);
        D.Press(Key.Space);
        D.Tap(D.Drawn.First(d => d.IsButton && d.Text.StartsWith("Hint", StringComparison.Ordinal)).Visible.Center);
        Assert.True(W.HasProgress);
        Assert.Contains(bonus, g.Bonus);
        string board = Board(W);

        D.Back();
        Assert.Null(GamesTab.Current);
        Resume();
        Assert.Equal(board, Board(W));

        Launch(data: dir.Path);
        Resume();
        Assert.Equal(board, Board(W));
    }
}

/// <summary>
/// Plays with the keyboard alone: Back with letters picked clears them and stays in the game, and
/// typing each entry followed by Return wins.
/// </summary>
public class WheelKeysTests : GamesTest
{
    static WheelUI W => (WheelUI)GamesTab.Games["wheel"];

    [Fact]
    public void TypingAloneFillsTheCrosswordAndEscapeClearsAHalfTypedWord()
    {
        Launch();
        GamesTab.Open("wheel", "wheel-keys");
        D.Frame(2);
        Assert.True(W.LettersArePlay);
        Assert.Contains(W.HowSteps, s => s.StartsWith("Keys:", StringComparison.Ordinal));
        D.Type(W.Game.Cw.Entries[0].Word[..2]);
        Assert.Equal(2, W.Selected.Count);
        D.Back();
        Assert.Same(W, GamesTab.Current);
        Assert.Empty(W.Selected);

        // Found is read at each turn, so a word already completed by then is not sent again.
        foreach (var e in W.Game.Cw.Entries.ToList())
            if (!e.Found) D.Type(e.Word).Press(Key.Return);
        Assert.True(W.Won);
    }
}
