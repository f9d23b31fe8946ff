// A Honeycomb left half played comes back as it was (the day's puzzle from its own record, a practice
// puzzle from its moves); the win is a banner; words shown as missed no longer score; the card's example holds.
using Quorvale.Platform;
using Quorvale.Tests.Platform;
using Quorvale.Words;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Honey;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Honey;

public class HoneyKeptTests : GamesTest
{
    static HoneyUI H => (HoneyUI)GamesTab.Games["honey"];

    static string Board(HoneyUI s) =>
        s.Game.Center + new string(s.Game.Outer) + "|" + string.Join(",", s.Game.Found) + "|" + string.Join(",", s.Game.Extra) + "|" + s.Game.Score + "|" + s.HintsLeft + "|" + s.Won;

    void Play()
    {
        var g = H.Game;
        D.Type(g.Words[^1]).Press(Key.Return);
        D.Press(Key.Space);
        D.Tap(D.Drawn.First(d => d.IsButton && d.Text.StartsWith("Hint", StringComparison.Ordinal)).Visible.Center);
        D.Type(g.Words[^2]).Press(Key.Return);
        Assert.Equal(3, g.Found.Count);
    }

    [Fact]
    public void TheDaysPuzzleComesBackFromItsRecordAfterLeavingAndAfterARestart()
    {
        using var dir = new TempDir();
        Launch(data: dir.Path);
        GamesTab.Open("honey");
        D.Frame(2);
        Assert.True(H.DailyMode);
        Play();
        string board = Board(H);

        D.Back();
        Assert.Null(GamesTab.Current);
        GamesTab.Open("honey");
        D.Frame();
        Assert.Equal(board, Board(H));

        Launch(data: dir.Path);
        GamesTab.Open("honey");
        D.Frame();
        Assert.Equal(board, Board(H));

        // A won day stays won, and is not counted a second time.
        for (int i = 0; i < 300 && !H.Won && H.AutoStep(); i++) D.Frame();
        Assert.True(H.Won);
        var stats = (H.Stats.Played, H.Stats.Won);
        Launch(data: dir.Path);
        GamesTab.Open("honey");
        D.Frame();
        Assert.True(H.Won);
        Assert.Equal(stats, (H.Stats.Played, H.Stats.Won));
    }

    [Fact]
    public void APracticePuzzleIsKeptAfterLeavingAndAfterARestart()
    {
        using var dir = new TempDir();
        Launch(data: dir.Path);
        H.Daily.Value = 0;
        GamesTab.Open("honey", "honey-kept");
        D.Frame(2);
        Play();
        string board = Board(H);

        D.Back();
        GamesTab.Current = H;
        Assert.True(H.Resume());
        D.Frame();
        Assert.Equal(board, Board(H));

        Launch(data: dir.Path);
        H.Daily.Value = 0;
        GamesTab.Current = H;
        Assert.True(H.Resume());
        D.Frame();
        Assert.Equal(board, Board(H));
    }

    [Fact]
    public void TheKeyboardWinsWithoutABoxAndWordsShownAsMissedScoreNothing()
    {
        Launch();
        H.Daily.Value = 0;
        GamesTab.Open("honey", "honey-keys");
        D.Frame(2);
        Assert.True(H.LettersArePlay);
        Assert.Contains(H.HowSteps, s => s.StartsWith("Keys:", StringComparison.Ordinal));
        var g = H.Game;
        D.Type(g.Words[0][..2]);
        D.Back();
        Assert.Same(H, GamesTab.Current);
        Assert.Equal("", H.Input);

        var words = g.Words.ToList();
        int i = 0;
        while (!H.Won) D.Type(words[i++]).Press(Key.Return);
        // Typing straight on after the win: nothing is swallowed.
        D.Type(words[i]).Press(Key.Return);
        Assert.Contains(words[i], g.Found);
        Assert.False(D.Has("You win!"));

        D.Tap("Show what you missed");
        Assert.True(H.Revealed);
        string shown = H.Review.Words[0];
        int score = g.Score;
        D.Move(new System.Numerics.Vector2(5, 5)); // the pointer off the sheet, as a typing player's is
        D.Type(shown).Press(Key.Return);
        Assert.Contains(shown, g.Found);
        Assert.Equal(score, g.Score);
        // Hints are answers too, so none is given after the sheet.
        Assert.False(H.TryHint());
    }

    [Fact]
    public void TheCardsExampleIsARealPuzzleAndItsPictureShowsItsLetters()
    {
        var card = Cards.Find("honey");
        var g = new HoneycombGame { Center = 't', Outer = Art.HoneyOuter.ToLowerInvariant().ToCharArray(), MinLen = 4 };
        Assert.Equal(6, g.Outer.Distinct().Count());
        Assert.DoesNotContain('t', g.Outer);
        var named = new[] { "rental", "latter", "central" };
        g.Words = named.ToList();
        foreach (var w in named)
        {
            Assert.True(TestWords.Lex.IsWord(w), w);
            Assert.Null(g.Take(w));
            Assert.Contains(w.ToUpperInvariant(), card.Example);
        }
        // "all seven letters" is said of the one word that uses all seven.
        Assert.Contains("CENTRAL (all seven letters!)", card.Example);
        Assert.True(HoneycombGame.IsPangram("central"));
        Assert.False(HoneycombGame.IsPangram("rental"));
        // Each row marks the center letter where it stands in the word.
        foreach (var row in card.ExRows)
        {
            var (word, marks) = (row.Split(':')[0], row.Split(':')[1]);
            Assert.Equal(word.Length, marks.Length);
            for (int k = 0; k < word.Length; k++) Assert.Equal(word[k] == 'T', marks[k] == 'y');
        }
    }
}
