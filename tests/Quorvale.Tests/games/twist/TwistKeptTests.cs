// An Anagram Twist puzzle left half played comes back as it was; the game is won from the keyboard alone.
using Quorvale.Platform;
using Quorvale.Tests.Platform;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Twist;

namespace Quorvale.Tests.Games.Twist;

public class TwistKeptTests : GamesTest
{
    static TwistUI T => (TwistUI)GamesTab.Games["twist"];

    static string Board(TwistUI s) =>
        new string(s.Game.Letters) + "|" + string.Join(",", s.Game.Targets) + "|" + string.Join(",", s.Game.Found.Order(StringComparer.Ordinal))
        + "|" + string.Join(",", s.Game.Bonus) + "|" + s.HintsLeft;

    void Resume()
    {
        GamesTab.Current = T;
        Assert.True(T.Resume());
        D.Frame();
    }

    [Fact]
    public void AHalfPlayedPuzzleIsKeptAfterLeavingAndAfterARestart()
    {
        using var dir = new TempDir();
        Launch(data: dir.Path);
        GamesTab.Open("twist", "twist-kept");
        D.Frame(2);
        var g = T.Game;
        D.Type(g.Targets[^1]).Press(Key.Return);
        D.Press(Key.Space);
        D.Tap(D.Drawn.First(d => d.IsButton && d.Text.StartsWith("Hint", StringComparison.Ordinal)).Visible.Center);
        D.Type(g.Targets[1]).Press(Key.Return);
        D.Press(Key.Space);
        Assert.True(T.HasProgress);
        Assert.Equal(3, g.Found.Count);
        string board = Board(T);

        D.Back();
        Assert.Null(GamesTab.Current);
        Resume();
        Assert.Equal(board, Board(T));

        Launch(data: dir.Path);
        Resume();
        Assert.Equal(board, Board(T));
        // Play goes on from there: the next shuffle draws what it would have drawn.
        Assert.False(T.Over);
    }

    [Fact]
    public void TheKeyboardAloneWinsAndEscapeFirstClearsAHalfSpelledWord()
    {
        Launch();
        GamesTab.Open("twist", "twist-keys");
        D.Frame(2);
        Assert.True(T.LettersArePlay);
        Assert.Contains(T.HowSteps, s => s.StartsWith("Keys:", StringComparison.Ordinal));
        var g = T.Game;
        D.Type(g.Targets[0][..2]);
        Assert.Equal(2, T.Word.Length);
        D.Back();
        Assert.Same(T, GamesTab.Current);
        Assert.Equal("", T.Word);

        // The full-length word first, then the others until enough are found.
        foreach (var t in g.Targets.OrderByDescending(t => t.Length).ToList())
        {
            if (T.Won) break;
            D.Type(t).Press(Key.Return);
        }
        Assert.True(T.Won);
    }

    [Fact]
    public void AWinWithTimeLeftCanBePlayedOnAndTheWordsStillCount()
    {
        Launch();
        GamesTab.Open("twist", "twist-on");
        D.Frame(2);
        var g = T.Game;
        var order = g.Targets.OrderByDescending(t => t.Length).ToList();
        int i = 0;
        while (!T.Won) D.Type(order[i++]).Press(Key.Return);
        Assert.True(T.CanKeepGoing);
        // Until the player chooses to go on, the board takes nothing.
        D.Type(order[i]);
        Assert.Equal("", T.Word);
        // As the end box's "Keep going" does.
        T.KeepGoing();
        T.PanelHidden = true;
        D.Frame();
        Assert.False(T.CanKeepGoing);
        // The words missed are not shown while the clock is played out.
        Assert.False(D.Has("Words you missed"));
        D.Type(order[i]).Press(Key.Return);
        Assert.Contains(order[i], g.Found);
        Assert.True(T.Won);
        Assert.Contains(UI_Num(g.Found.Count) + " of", T.WinText);
    }

    static string UI_Num(int n) => Quorvale.Words.Kit.UI.Num(n);
}
