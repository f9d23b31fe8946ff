// Hangman model: the word pick and its fallbacks, guesses, hints and the end of the game.
using Quorvale.Words;
using Quorvale.Words.Games.Hangman;

namespace Quorvale.Tests.Games.Hangman;

public class HangmanGameTests
{
    /// <summary>
    /// The tests lean on these lengths: "cats" is the only word of four letters, eight words have
    /// five or six, and none is longer.
    /// </summary>
    static readonly Lexicon Lx = TestWords.Small(
        "apple cats cat bread stone tiger zebra planet garden kitten",
        "cats cat apple bread stone tiger zebra planet garden kitten");

    [Fact]
    public void WordIsOnePickFromTheCommonWordsInRange()
    {
        var g = HangmanGame.Make(Lx, 5, 6, 3000, false, 6, new Rng("w"));
        var cands = Lx.Common(5, 6, 3000, false);
        // Holds only while the pick is the first draw Make takes from the generator. A draw added
        // before it would change the word for every seed.
        Assert.Equal(new Rng("w").Pick(cands), g.Word);
        Assert.Equal(6, g.MaxWrong);
        Assert.Equal(g.Word, HangmanGame.Make(Lx, 5, 6, 3000, false, 6, new Rng("w")).Word);
        // Twenty seeds over eight candidates must give at least two words, which rules out a pick
        // that ignores the generator.
        var words = Enumerable.Range(0, 20).Select(i => HangmanGame.Make(Lx, 5, 6, 3000, false, 6, new Rng("s" + i)).Word);
        Assert.True(words.Distinct().Count() > 1);
    }

    [Fact]
    public void FallsBackToThousandWithPluralsThenToTheFixedWord()
    {
        // Only "cats" has four letters, and it is a plural: the pool without plurals is empty.
        Assert.Equal("cats", HangmanGame.Make(Lx, 4, 4, 3000, false, 6, new Rng("p")).Word);
        // No word has 12 to 15 letters, so the fixed word is used although its eight letters lie
        // outside the range. An empty word list and a null one end the same way.
        Assert.Equal("quorvale", HangmanGame.Make(Lx, 12, 15, 3000, true, 6, new Rng("p")).Word);
        Assert.Equal("quorvale", HangmanGame.Make(TestWords.Small(""), 5, 8, 3000, false, 6, new Rng("p")).Word);
        Assert.Equal("quorvale", HangmanGame.Make(null, 5, 8, 3000, false, 6, new Rng("p")).Word);
    }

    [Theory]
    [InlineData(8, 5, 0, -3)]      // min above max, empty pool, no wrong guesses allowed
    [InlineData(3, 15, 20000, 25)]
    public void SettingsAtTheEnds(int minLen, int maxLen, int pool, int wrong)
    {
        var g = HangmanGame.Make(Lx, minLen, maxLen, pool, false, wrong, new Rng("e"));
        Assert.True(g.MaxWrong >= 1);
        Assert.True(g.Word.Length >= minLen);
        // For 8 and 5 no listed word is long enough, so the game falls back to "quorvale", whose
        // eight letters meet the minimum exactly.
        if (minLen > maxLen) Assert.Equal(minLen, g.Word.Length);
    }

    /// <summary>
    /// Guess returns how many places the letter fills, 0 for a miss and -1 when the guess is
    /// ignored. In "apple", p gives 2, and p again gives -1.
    /// </summary>
    [Fact]
    public void GuessCountsAndRepeatsCostNothing()
    {
        var g = new HangmanGame { Word = "apple", MaxWrong = 2 };
        Assert.Equal(2, g.Guess('p'));
        Assert.Equal(-1, g.Guess('p'));
        Assert.Equal(0, g.Guess('z'));
        Assert.Equal(-1, g.Guess('z'));
        Assert.Equal(1, g.Wrong);
        Assert.False(g.Over);
        Assert.Equal(0, g.Guess('q'));
        Assert.True(g.Lost);
        // The second miss ended the game, so even a letter that is in the word is ignored and not
        // recorded.
        Assert.Equal(-1, g.Guess('a'));
        Assert.DoesNotContain('a', g.Guessed);
    }

    [Fact]
    public void HintsRevealUntriedLettersAndWinOnTheLast()
    {
        var g = new HangmanGame { Word = "banana", MaxWrong = 1 };
        g.Guess('n');
        var r = new Rng("h");
        char h = g.Hint(r);
        Assert.Contains(h, "ba");
        // After n, the untried letters in word order are b and a. A fresh generator with the same
        // seed repeats the draw, so the test knows which one Hint must choose.
        Assert.Equal(h, new[] { 'b', 'a' }[new Rng("h").Int(2)]);
        Assert.True(g.Guess(h) > 0);
        // Hint only names a letter; the caller has to guess it. This one is the last, so it wins.
        g.Guess(g.Hint(r));
        Assert.True(g.Won);
        Assert.Equal(0, g.Wrong);
        // A space stands for no hint, since no letter is left to reveal.
        Assert.Equal(' ', g.Hint(r));
        Assert.Equal(-1, g.Guess('z'));
    }

    [Fact]
    public void DefaultWordFromTheRealLists()
    {
        var lx = TestWords.Lex;
        for (int i = 0; i < 5; i++)
        {
            var g = HangmanGame.Make(lx, 5, 8, 3000, false, 6, new Rng("real" + i));
            Assert.InRange(g.Word.Length, 5, 8);
            Assert.False(lx.IsPlural(g.Word));
            Assert.False(lx.IsInflected(g.Word));
            // Ranks count from the most common word, so the default pool of 3000 allows only ranks
            // below that.
            Assert.True(lx.KnownRank(g.Word) < 3000);
        }
    }
}
