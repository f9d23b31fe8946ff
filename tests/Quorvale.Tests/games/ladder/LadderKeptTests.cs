// Word Ladder kept when left and after a restart, and played from the keyboard alone.
using Quorvale.Platform;
using Quorvale.Tests.Platform;
using Quorvale.Words.Games.Ladder;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Ladder;

public class LadderKeptTests : GamesTest
{
    static LadderUI Ladder => (LadderUI)GamesTab.Games["ladder"];

    /// <summary>
    /// The chain, the goal word and the hints left go into one string, so a single comparison
    /// catches a change in any of them. The row being typed is not part of it.
    /// </summary>
    static string Board(LadderUI l) => string.Join(">", l.Game.Chain) + "|" + l.Game.End + "|" + l.HintsLeft;

    /// <summary>
    /// Resume has to return true, so a screen with no kept game to bring back fails here, before
    /// any board is compared.
    /// </summary>
    void Reopen()
    {
        GamesTab.Current = Ladder;
        Assert.True(Ladder.Resume());
        D.Frame();
    }

    [Fact]
    public void AGameLeftComesBackAsItWasAfterLeavingAndAfterARestart()
    {
        using var dir = new TempDir();
        Launch(data: dir.Path);
        GamesTab.Open("ladder");
        D.Frame();
        var g = Ladder.Game;
        // A step, an undo, a hint and a typed step: every kind of move.
        D.Type(g.Solution[1] + "\n");
        D.Tap("Undo");
        D.Tap("Hint (3)");
        D.Type(g.Solution[2] + "\n");
        // The three words are the start, the hint's word and the typed one, as Undo took the first
        // typed step out again.
        Assert.Equal(3, g.Chain.Count);
        string before = Board(Ladder);

        D.Back();
        D.Frame();
        Assert.Null(GamesTab.Current);
        Reopen();
        Assert.Equal(before, Board(Ladder));

        // The second launch gets the same data folder, which is what ties it to the game left by
        // the first.
        Launch(data: dir.Path);
        Reopen();
        Assert.Equal(before, Board(Ladder));
        Assert.True(D.Has("Hint (2)"));
    }

    [Fact]
    public void EscapeClearsTheTypedRowBeforeItGoesBack()
    {
        Launch();
        GamesTab.Open("ladder");
        D.Frame();
        D.Type(Ladder.Game.Start[..2]);
        D.Back();
        D.Frame();
        Assert.Same(Ladder, GamesTab.Current);
        Assert.Equal("", Ladder.Input);
        D.Back();
        D.Frame();
        Assert.Null(GamesTab.Current);
    }

    [Fact]
    public void WonWithTheKeyboardAlone()
    {
        Launch();
        GamesTab.Open("ladder");
        D.Frame();
        Assert.True(Ladder.LettersArePlay);
        var g = Ladder.Game;
        // Solution begins with the start word, which is already on the chain, so typing begins at
        // the second word.
        foreach (var w in g.Solution.Skip(1))
        {
            // Each word is first typed with a wrong last letter, so Backspace has to work too:
            // "cord" goes in as "corq", loses the q, then gets "d" and Enter.
            D.Type(w[..^1] + "q");
            D.Press(Key.Backspace);
            D.Type(w[^1] + "\n");
        }
        Assert.True(Ladder.Won);
        Assert.Equal(g.Optimal, g.Steps);
    }
}
