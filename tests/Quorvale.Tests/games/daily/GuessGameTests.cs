/*
 * Checks the rules of the daily word game without a screen: marking a guess, the order in which
 * guesses are refused, hard mode, key colours, the choice of a word and the stored record. Games
 * are made with a known answer and fed guesses through Submit, which returns null when it accepts
 * and otherwise the message to show. Word choice is checked by running a second generator from the
 * same seed beside the code, so the number of draws matters as well as the result.
 */
using Quorvale.Words;
using Quorvale.Words.Games.Daily;

namespace Quorvale.Tests.Games.Daily;

public class GuessGameTests
{
    /// <summary>
    /// A word filter that accepts everything, so that made-up guesses reach the later checks.
    /// </summary>
    static readonly Func<string, bool> Any = _ => true;

    /// <summary>
    /// Right places use up their letters first, then the rest are matched from the left. In "bobby"
    /// against "abbey" the third letter takes one B as 2, the first takes the other as 1, and the
    /// fourth finds none left and gets 0.
    /// </summary>
    [Theory]
    [InlineData("eerie", "crane", "00102")] // only the unmatched copies count, from the left
    [InlineData("bobby", "abbey", "10202")]
    [InlineData("loops", "spool", "11211")]
    [InlineData("sassy", "essay", "11202")]
    [InlineData("crane", "crane", "22222")]
    public void ScoreMarksRepeatedLetters(string guess, string answer, string marks) =>
        Assert.Equal(marks, string.Concat(GuessGame.Score(guess, answer)));

    [Fact]
    public void SubmitChecksInOrder()
    {
        var g = GuessGame.Make("chant", 2);
        Func<string, bool> none = _ => false;
        Assert.Equal("Not enough letters", g.Submit("cha", false, Any));
        Assert.Equal("Not enough letters", g.Submit("chants", false, none)); // length before the word list
        Assert.Equal("Not in word list", g.Submit("zzzzz", true, none));
        // Against "chant" this marks T as present and A as right in place 3, the two facts hard
        // mode uses below.
        Assert.Null(g.Submit("tease", false, Any));
        Assert.Equal("Letter 3 must be A", g.Submit("bbbbb", true, Any)); // green places before letter counts
        Assert.Equal("Not in word list", g.Submit("bbbbb", true, none)); // word list before hard mode
        Assert.Null(g.Submit("bbbbb", false, Any));
        Assert.True(g.Lost);
        // The two tries are used up, so even the answer is refused and the guess count stays at 2.
        Assert.Equal("Game over", g.Submit("chant", false, Any));
        Assert.Equal(2, g.Guesses.Count);
    }

    [Fact]
    public void TheAnswerPassesAnyWordFilter()
    {
        var g = GuessGame.Make("qophs", 6);
        // The filter rejects everything, yet the answer is accepted and wins.
        Assert.Null(g.Submit("qophs", false, _ => false));
        Assert.True(g.Won);
        Assert.False(g.Lost);
    }

    [Fact]
    public void HardModeObjections()
    {
        var g = GuessGame.Make("chant", 6);
        g.Submit("tease", false, Any); // t yellow, a green in place 3
        Assert.Equal("Letter 3 must be A", g.HardProblem("chxnt"));
        Assert.Equal("Guess must contain T", g.HardProblem("bbabb"));
        // T goes back to place 1, where it was already marked as misplaced; hard mode asks only
        // that the letter be present.
        Assert.Null(g.HardProblem("tbabb"));

        // Two yellow copies of a letter need two copies in the next guess.
        var h = GuessGame.Make("eerie", 6);
        h.Submit("xxeex", false, Any);
        Assert.Equal("00110", string.Concat(h.Marks[0]));
        Assert.Equal("Guess must contain E", h.HardProblem("exxxx"));
        Assert.Null(h.HardProblem("eexxx"));

        // The earliest guess objects first, and alphabetical order decides among letters.
        var k = GuessGame.Make("table", 6);
        k.Submit("bxxxx", false, Any); // b yellow
        k.Submit("xaxxx", false, Any); // a green
        // The missing B comes from the first guess and is reported before the A in place 2 from
        // the second. Places go before letters only within one guess.
        Assert.Equal("Guess must contain B", k.HardProblem("xxxxx"));
        k.Submit("lexxx", false, Any); // l, e yellow
        // B and A are satisfied, but E and L are both missing. E is named although L was typed
        // first.
        Assert.Equal("Guess must contain E", k.HardProblem("bauxx"));
    }

    [Fact]
    public void KeysKeepTheBestMark()
    {
        var g = GuessGame.Make("abbey", 6);
        g.Submit("bobby", false, Any);
        var k = g.Keys();
        Assert.Equal(2, k['b' - 'a']); // yellow at 1, green at 3
        Assert.Equal(0, k['o' - 'a']);
        Assert.Equal(2, k['y' - 'a']);
        // A is in the answer but was not guessed, so it stays at -1, apart from 0 for a guessed
        // miss.
        Assert.Equal(-1, k['a' - 'a']);
        Assert.Equal(26, k.Length);
    }

    [Fact]
    public void DailySeedIsExact()
    {
        // This text seeds the word choice, so another separator or padding would change the word
        // of a date. The year is padded to four digits, month and day to two.
        Assert.Equal("quorvale-daily|2026-03-07|5", GuessGame.DailySeed(2026, 3, 7, 5));
        Assert.Equal("quorvale-daily|0999-12-31|8", GuessGame.DailySeed(999, 12, 31, 8));
    }

    [Fact]
    public void DailyWordIsSharedAndDrawnFromTheSeed()
    {
        var lx = TestWords.Small("crane slate tribe sprig house mouse chant lemon words bread");
        var pool = lx.Common(5, 5, 2000, false);
        string w = GuessGame.Daily(lx, 2026, 3, 7, 5, 2000, false);
        Assert.Equal(w, GuessGame.Daily(TestWords.Small("crane slate tribe sprig house mouse chant lemon words bread"), 2026, 3, 7, 5, 2000, false));
        var r = new Rng("quorvale-daily|2026-03-07|5");
        // The word is the generator's first number modulo the pool size, used as an index into the
        // pool in its own order.
        Assert.Equal(pool[(int)(r.Next() % (ulong)pool.Count)], w);
        // Pool 0 is read as 1: the most common word, whatever the date.
        Assert.Equal("crane", GuessGame.Daily(lx, 2031, 1, 2, 5, 0, false));
        Assert.Null(GuessGame.Daily(lx, 2026, 3, 7, 7, 2000, false));
        Assert.Null(GuessGame.Daily(TestWords.Small(""), 2026, 3, 7, 5, 2000, false));
    }

    [Fact]
    public void PracticeWordDrawsOnceOnlyWhenThereIsAChoice()
    {
        var lx = TestWords.Small("crane slate");
        var a = new Rng("x");
        var b = new Rng("x");
        Assert.Equal(lx.Common(5, 5, 10, false)[b.Int(2)], GuessGame.Random(lx, 5, 10, false, a));
        // Equal next numbers show that exactly one draw was made.
        Assert.Equal(b.Next(), a.Next());

        var one = TestWords.Small("crane");
        var c = new Rng("y");
        Assert.Equal("crane", GuessGame.Random(one, 5, 10, false, c));
        // With a single candidate nothing is drawn, so the generator still gives its first number.
        Assert.Equal(new Rng("y").Next(), c.Next());
        Assert.Null(GuessGame.Random(TestWords.Small(""), 5, 10, false, c));
    }

    [Fact]
    public void RecordReplaysOnlyWhatFits()
    {
        Assert.Equal("daily.state.2026-03-07|5|2000|6", DailyRecord.Key(2026, 3, 7, 5, 2000, 6));
        var g = GuessGame.Make("slate", 6);
        // Only "crane" and "house" survive. The capitalised entry is dropped, not lowered, and the
        // short, long, empty and symbol entries are skipped without ending the replay.
        DailyRecord.Replay(g, "crane,,cr,ne,CRANE,a#b$c,longerword,house");
        Assert.Equal(new[] { "crane", "house" }, g.Guesses);
        Assert.Equal("slate:crane,house", DailyRecord.Encode(g));

        var won = GuessGame.Make("slate", 6);
        // Replay adds nothing after a winning guess.
        DailyRecord.Replay(won, "slate,crane");
        Assert.True(won.Won);
        Assert.Single(won.Guesses);

        var empty = GuessGame.Make("slate", 6);
        DailyRecord.Replay(empty, null);
        Assert.Empty(empty.Guesses);
    }
}
