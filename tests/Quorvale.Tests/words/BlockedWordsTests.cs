// Blocked words: never a puzzle's answer, entry, listed word or bot move, yet still words a player may type.
using Quorvale.Words;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Honey;
using Quorvale.Words.Games.Ladder;
using Quorvale.Words.Games.Race;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Tiles;
using Quorvale.Words.Games.Twist;
using Quorvale.Words.Games.Wheel;
using Quorvale.Words.Games.Anagrams;

namespace Quorvale.Tests.Words;

/// <summary>
/// Checks that blocked words stay out of what the games hand out while remaining playable. The
/// tests here pair small hand-made lexicons, where one blocked word decides the result, with whole
/// pools and bot games drawn from the shipped list. The abstract class below them generates puzzles
/// from fixed seeds, and its two subclasses run the same tests at narrow and wide limits. Moves and
/// guesses return null when accepted, so a null assertion means the player was not refused.
/// </summary>
public class BlockedWordsTests
{
    static readonly Lexicon Lx = TestWords.Lex;
    /// <summary>
    /// Read separately from the lexicon's own set, so the two can be compared.
    /// </summary>
    static readonly string[] Shipped = Lexicon.Lines(TestWords.Asset("words-blocked")).ToArray();

    [Fact]
    public void TheShippedListHoldsOnlyWordsOfTheWordList()
    {
        Assert.NotEmpty(Shipped);
        // A typo would block nothing.
        Assert.DoesNotContain(Shipped, w => !Lx.IsWord(w));
        // Equal counts show that no line was dropped or merged on loading, as a repeated word
        // would be in a set.
        Assert.Equal(Shipped.Length, Lx.Blocked.Count);
        Assert.Contains("queer", Lx.Blocked);
        Assert.Contains("heroin", Lx.Blocked);
    }

    [Fact]
    public void TheListIsReadLikeTheOtherListsAndLimitsOnlyTheAnswerPools()
    {
        // The arguments are the word list, the frequency order and the blocked list. The third has
        // untidy spacing, capitals and a carriage return around "apple", which must still match,
        // while "#cherry" is a comment and blocks nothing.
        var lx = new Lexicon("apple\nbanana\ncherry\ndates", "banana\napple\ncherry\ndates",
            "# comment\n\n  APPLE \r\n#cherry\n");
        Assert.True(lx.IsBlocked("apple"));
        Assert.False(lx.IsBlocked("cherry"));
        Assert.Equal(new[] { "banana", "cherry", "dates" }, lx.Answers);
        // The blocked word does not use up one of the two places: banana, then cherry, with apple
        // passed over and dates beyond the limit.
        Assert.Equal(new[] { "banana", "cherry" }, lx.Common(5, 6, 2, true));
        // Still a word, still ranked and accepted when typed.
        Assert.True(lx.IsWord("apple"));
        // Ranks count from zero in the frequency order, and blocking does not shift them.
        Assert.Equal(1, lx.Rank("apple"));
        Assert.True(lx.Accept("apple", false, 1));
    }

    [Fact]
    public void AMissingListBlocksNothing()
    {
        var lx = new Lexicon("apple\nbanana", "banana\napple", null);
        Assert.Empty(lx.Blocked);
        Assert.Equal(lx.ByFreq, lx.Answers);
        Assert.Equal(new[] { "banana", "apple" }, lx.Common(5, 6, 5, true));
    }

    [Fact]
    public void ABlockedWordIsStillAcceptedAsADailyGuess()
    {
        var g = GuessGame.Make("plant", 6);
        // Without this, dropping the word from the shipped list would leave the test passing but
        // proving nothing.
        Assert.True(Lx.IsBlocked("naked"));
        Assert.True(Lx.Accept("naked", false, 2000));
        Assert.Null(g.Submit("naked", false, w => Lx.Accept(w, false, 2000)));
    }

    [Fact]
    public void EveryAnswerPoolLeavesTheBlockedWordsOut()
    {
        // The widest pools of every game, checked whole, so no seed can reach a blocked word.
        Assert.DoesNotContain(Lx.Common(1, 40, int.MaxValue, true), Lx.IsBlocked);
        Assert.DoesNotContain(AnagramGame.Candidates(Lx, 2, 10, 30000), c => Lx.IsBlocked(c.Word));
        Assert.DoesNotContain(HoneycombGame.Masks(Lx, 31000), e => Lx.IsBlocked(e.Word));
        // MaxLen equals the grid's side, so the pool takes in words as long as a full row.
        var ss = new SearchSpec { W = 15, H = 15, Count = 1000, MinLen = 3, MaxLen = 15 };
        Assert.DoesNotContain(WordSearchGame.Pool(ss, Lx, new Rng("pool")), Lx.IsBlocked);
    }

    [Fact]
    public void TheBotAndTheHintSkipABlockedWordYetAPlayerMayPlayIt()
    {
        // Both words use the same two letters, so only the block can decide between them.
        var lx = new Lexicon("ab\nba", "ab\nba", "ab");
        var g = TileGame.Make(lx, 7, 1.0, new Rng("fixture"));
        // Replaces the drawn rack, so the result does not depend on the seed.
        g.Racks[0] = new List<char> { 'a', 'b' };
        // Sweeps the second argument from 0 to 1 inclusive; dividing by 19 as an integer would
        // give 0 until the last step.
        for (int k = 0; k < 20; k++)
            Assert.Equal("ba", g.BestMove(0, k / 19.0).Word);
        Assert.Null(g.Play(new List<(int, int, char)> { (3, 3, 'a'), (4, 3, 'b') }));
    }

    [Theory]
    // fast > fart > fare > care is the first shortest ladder; fast > cast > cart > care goes around "fart".
    [InlineData("fast fart fare care cast cart", "cast")]
    // With no way around it the hint still leads to the goal.
    [InlineData("fast fart fare care", "fart")]
    public void ALadderHintGoesAroundABlockedWordWhenItCan(string words, string want)
    {
        var lx = new Lexicon(words.Replace(' ', '\n'), words.Replace(' ', '\n'), "fart");
        // Dict still contains the blocked word and Blocked is given separately, so the search can
        // avoid it yet fall back on it.
        var g = new LadderGame
        {
            Start = "fast", End = "care", Chain = new List<string> { "fast" },
            Dict = LadderGame.Words(lx, 4, 0), Blocked = lx.Blocked,
        };
        Assert.Equal(want, g.Hint());
        // The ladder shown when the game is lost takes the same way.
        Assert.Equal(want, g.Way()[1]);
        // A player may still type it, and the hint goes on from there.
        Assert.Null(g.Try("fart"));
        // In the first case "cart" is just as near to "care", but "fare" comes earlier in the
        // list.
        Assert.Equal("fare", g.Hint());
    }

    [Fact]
    public void ABlockedWordInTheLetterGridIsNotATargetYetScores()
    {
        var lx = new Lexicon("cat\nact\ntac", "cat\nact\ntac", "cat");
        var g = GridGame.Of(lx, new[] { "c", "a", "t", "e" }, 2, 3, null);
        Assert.DoesNotContain("cat", g.All);
        Assert.Contains("act", g.All);
        // The path gives cell indexes: 0, 1, 2 spell c, a, t.
        Assert.Null(g.Submit(new[] { 0, 1, 2 }));
        Assert.Equal(1, g.Score);
    }

    [Fact]
    public void TheBotNeverPlaysABlockedWord()
    {
        var bad = new List<string>();
        for (int seed = 0; seed < 12; seed++)
        {
            var g = TileGame.Make(Lx, 15, 1.0, new Rng("blocked-bot|" + seed));
            for (int turn = 0; turn < 60 && !g.Over; turn++)
            {
                // Even seeds play at 1.0 and odd seeds at 0.0, covering both ends of the range.
                var m = g.BestMove(g.Turn, seed % 2 == 0 ? 1.0 : 0.0);
                if (m == null) { g.Pass(); continue; }
                // Check must run before Play, while the tiles are not yet on the board. It gives
                // all the words the move forms, so a blocked crossing word is caught too.
                Assert.Null(g.Check(m.Tiles, out _, out var words));
                bad.AddRange(words.Where(Lx.IsBlocked));
                Assert.Null(g.Play(m.Tiles));
            }
        }
        Assert.Empty(bad);
    }
}

/// <summary>Seeded puzzles at default settings (Narrow) or the widest pools never hand out a blocked word.</summary>
public abstract class BlockedAnswersTests
{
    /// <summary>
    /// Chooses the limits in both tests; xUnit runs the inherited tests once for each concrete
    /// subclass.
    /// </summary>
    protected abstract bool Wide { get; }
    static Lexicon Lx => TestWords.Lex;

    /// <summary>
    /// xUnit creates a new instance for each test, so this starts empty. Collecting first lets one
    /// failure show every blocked word found.
    /// </summary>
    readonly List<string> bad = new();

    void Check(string game, int seed, IEnumerable<string> words)
    {
        foreach (var w in words)
            if (Lx.IsBlocked(w)) bad.Add(game + " " + seed + ": " + w);
    }

    /// <summary>
    /// The seed text makes a failure repeatable: "hangman 17: ..." comes from new
    /// Rng("hangman|17").
    /// </summary>
    void Seeds(string game, Func<Rng, IEnumerable<string>> make)
    {
        for (int seed = 0; seed < 2000; seed++) Check(game, seed, make(new Rng(game + "|" + seed)));
    }

    [Fact]
    public void WordGames()
    {
        bool wide = Wide;
        // One game at a time, so each model's one-entry candidate cache stays warm.
        int daily = wide ? 10000 : 2000;
        Seeds("daily", rng => new[] { GuessGame.Random(Lx, 5, daily, wide, rng) });
        // Days stop at 28 so that the date exists in every month.
        Seeds("daily-date", rng => new[] { GuessGame.Daily(Lx, 2020 + rng.Int(7), 1 + rng.Int(12), 1 + rng.Int(28), 5, daily, wide) });
        Seeds("hangman", rng => new[] { HangmanGame.Make(Lx, wide ? 3 : 5, wide ? 15 : 8, wide ? 20000 : 3000, wide, 6, rng).Word });
        Seeds("twist", rng =>
        {
            var an = AnagramGame.Make(Lx, 6, 3, wide ? 10000 : 2000, wide ? 30000 : 8000, 8, 30, wide, rng);
            // The base word is shown to the player as well, so it is checked along with the
            // targets.
            return an.Targets.Append(an.Base);
        });
        Seeds("wheel", rng =>
        {
            var wh = WheelGame.Make(Lx, 6, 3, wide ? 10000 : 2000, wide ? 30000 : 6000, 6, rng);
            return wh.Cw.Entries.Select(e => e.Word).Append(wh.Base);
        });
        Assert.Empty(bad);
    }

    [Fact]
    public void GridGames()
    {
        bool wide = Wide;
        for (int seed = 0; seed < 300; seed++)
        {
            // The three games draw from this one generator in turn, so reordering them changes the
            // later puzzles.
            var rng = new Rng("blocked2|" + seed);
            Check("honey", seed, HoneycombGame.Make(Lx, 4, wide ? 31000 : 20000, 20, 60, wide, rng).Words);
            Check("race", seed, GridGame.Make(Lx, wide ? 7 : 4, 3, 30, null, rng).All);
            var ss = new SearchSpec { W = 15, H = 15, Count = wide ? 1000 : 20, MinLen = 3, MaxLen = 15 };
            Check("search", seed, WordSearchGame.Pool(ss, Lx, rng).Take(ss.Count * 2));
        }
        for (int seed = 0; seed < 60; seed++)
        {
            // The word length cycles through 4, 5 and 6.
            var lg = LadderGame.Make(Lx, 4 + seed % 3, 3, 5, wide ? 10000 : 1500, 0, new Rng("blocked3|" + seed));
            Check("ladder", seed, new[] { lg.Start, lg.End });
            // Hints walk the ladder to its goal: each word they hand out is shown on the board.
            var hints = new List<string>();
            // Ends at the goal, when no hint is left, or after 64 steps if the hints never arrive.
            for (int k = 0; k < 64 && !lg.Won && lg.Hint() is string h; k++)
            {
                hints.Add(h);
                Assert.Null(lg.Try(h));
            }
            // A hint may use a blocked word when there is no way around it, so this also requires
            // that generated ladders never force one.
            Check("ladder hint", seed, hints);
        }
        Assert.Empty(bad);
    }
}

public sealed class BlockedAnswersDefaultTests : BlockedAnswersTests
{
    protected override bool Wide => false;
}

public sealed class BlockedAnswersWidestTests : BlockedAnswersTests
{
    protected override bool Wide => true;
}
