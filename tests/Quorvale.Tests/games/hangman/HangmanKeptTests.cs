// Hangman kept when left and after a restart, played from the keyboard alone, and its keyboard's letters-only keys.
using Quorvale.Platform;
using Quorvale.Tests.Platform;
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Hangman;

public class HangmanKeptTests : GamesTest
{
    static HangmanUI Hang => (HangmanUI)GamesTab.Games["hangman"];

    /// <summary>
    /// Everything a kept game must bring back, as one string to compare. The letters are sorted, so
    /// the order they were guessed in does not matter.
    /// </summary>
    static string Board(HangmanUI h) =>
        h.Game.Word + "|" + string.Concat(h.Game.Guessed.Order()) + "|" + h.Game.Wrong + "|" + h.HintsLeft;

    /// <summary>
    /// Goes through Resume and not GamesTab.Open, and fails at once if the kept game is refused,
    /// before a later check could pass on a new one.
    /// </summary>
    void Reopen()
    {
        GamesTab.Current = Hang;
        Assert.True(Hang.Resume());
        D.Frame();
    }

    [Fact]
    public void AGameLeftComesBackAsItWasAfterLeavingAndAfterARestart()
    {
        // Both launches use this folder, so the second one finds what the first one stored, as
        // after a restart.
        using var dir = new TempDir();
        Launch(data: dir.Path);
        Hang.Hints.Value = 2;
        GamesTab.Open("hangman");
        D.Frame();
        var g = Hang.Game;
        // The string holds all 26 letters, so a letter missing from the word is always found.
        char wrong = "zqxjkvwyfbgmhpucdlsnrtoiae".First(c => !g.Word.Contains(c));
        D.Type(g.Word[0].ToString() + wrong);
        D.Tap("Hint (2)");
        string before = Board(Hang);
        // One right letter, one wrong one and one from the hint.
        Assert.Equal(3, g.Guessed.Count);

        D.Back();
        D.Frame();
        Assert.Null(GamesTab.Current);
        Assert.True(Hang.HasKept);
        Reopen();
        Assert.Equal(before, Board(Hang));
        Assert.True(D.Has("Hint (1)"));

        Launch(data: dir.Path);
        Hang.Hints.Value = 2;
        Reopen();
        Assert.Equal(before, Board(Hang));
        Assert.True(D.Has("Wrong 1 of 6"));
    }

    [Fact]
    public void AStoredGameThatNoLongerFitsStartsFresh()
    {
        using var dir = new TempDir();
        Launch(data: dir.Path);
        GamesTab.Open("hangman");
        D.Frame();
        // The seed and signature are those of the open game, so they are not what makes Resume
        // refuse the entry. The fields are separated by the U+001F character.
        Device.Prefs.SetString(Hang.SavedKey, "1\u001f" + Hang.Seed + "\u001f" + Hang.Sig() + "\u001f0\u001fgz\u001fgz");
        GamesTab.Current = Hang;
        // A refusal returns false but still leaves a new game on the screen, with nothing guessed
        // and nothing kept.
        Assert.False(Hang.Resume());
        D.Frame();
        Assert.Empty(Hang.Game.Guessed);
        Assert.False(Hang.HasKept);
    }

    [Fact]
    public void WonWithTheKeyboardAloneAndItsKeysAreListed()
    {
        Launch();
        GamesTab.Open("hangman");
        D.Frame();
        Assert.True(Hang.LettersArePlay);
        // One key press per different letter is enough, since a guess fills every place of its
        // letter.
        foreach (char c in Hang.Game.Word.Distinct()) D.Type(c.ToString());
        Assert.True(Hang.Won);
        Assert.Contains(Hang.HowSteps, s => s.Contains("Keys:", StringComparison.Ordinal));
    }

    [Fact]
    public void TheKeyboardOffersOnlyKeysThatDoSomething()
    {
        Launch();
        GamesTab.Open("hangman");
        D.Frame();
        // Enter and Del had no use here: they are left off rather than drawn dead.
        Assert.False(D.Has("Enter"));
        Assert.False(D.Has("Del"));
        Assert.True(D.Has("M"));
        // Neither key may reach the game as a guess.
        D.Press(Key.Return).Press(Key.Backspace);
        D.Frame();
        Assert.Empty(Hang.Game.Guessed);
    }

    [Fact]
    public void TheHintShortcutFillsALetterUntilNoneIsLeft()
    {
        Launch();
        // Set before opening, so that the new game starts with a single hint.
        Hang.Hints.Value = 1;
        GamesTab.Open("hangman");
        D.Frame();
        Assert.True(Hang.TryHint());
        Assert.Single(Hang.Game.Guessed);
        // With the hints used up the call returns false and the guessed letters stay as they were.
        Assert.False(Hang.TryHint());
        Assert.Single(Hang.Game.Guessed);
    }
}
