// Honeycomb model: the seven letters and their words, the draws, scoring, judging and hints.
using Quorvale.Words;
using Quorvale.Words.Games.Honey;

namespace Quorvale.Tests.Games.Honey;

/// <summary>
/// Checks the Honeycomb model without a screen: how Make turns a lexicon and a seed into a centre,
/// six outer letters and a word list, and how Points, Submit and Hint work on the result. Most
/// puzzles come from a small fixed lexicon holding two pangrams, so expected results can be worked
/// out by hand or by a plain search. Scoring, judging and hint tests build the game directly with
/// chosen letters and words. The last tests use the real lists and extreme settings.
/// </summary>
public class HoneycombGameTests
{
    // One pangram without s ("cabinet"), one with s ("strange"), and words around both.
    const string Words =
        "cabinet cabin bait bean beat bent bite cane neat tine nice ante acne tibia bacon babe " +
        "strange stag rang gnat earn rant tang " +
        "abstraction cab tan";
    static readonly Lexicon Lx = TestWords.Small(Words);

    /// <summary>
    /// The defaults are wide enough that any letter set fits, so a test narrows just the limit it
    /// is about.
    /// </summary>
    static HoneycombGame Make(Lexicon lx, string seed, int minLen = 4, int minWords = 1, int maxWords = 1000, bool allowS = false) =>
        HoneycombGame.Make(lx, minLen, 20000, minWords, maxWords, allowS, new Rng(seed));

    [Fact]
    public void WordsAreExactlyThePoolWordsOfTheSevenLettersWithTheCentre()
    {
        foreach (var seed in new[] { "a", "b", "c", "d" })
        {
            var g = Make(Lx, seed, allowS: true);
            var seven = g.Outer.Append(g.Center).ToHashSet();
            Assert.Equal(7, seven.Count);
            // A plain search of the whole lexicon, independent of the way Make selects words.
            // Ordinal sorting matters because the lists are compared in order.
            var expected = Lx.ByFreq.Where(w => w.Length >= 4 && w.Contains(g.Center) && w.All(seven.Contains)
                    && w.Distinct().Count() <= 7)
                .OrderBy(w => w, StringComparer.Ordinal).ToList();
            Assert.Equal(expected, g.Words);
            Assert.Contains(g.Words, HoneycombGame.IsPangram);
            Assert.Equal(g.Words.Sum(g.Points), g.MaxScore);
        }
    }

    [Fact]
    public void WithoutSNoLetterOrWordHoldsS()
    {
        for (int i = 0; i < 10; i++)
        {
            var g = Make(Lx, "s" + i);
            Assert.NotEqual('s', g.Center);
            Assert.DoesNotContain('s', g.Outer);
            Assert.All(g.Words, w => Assert.DoesNotContain('s', w));
        }
        // Only an s-pangram: no letter set, so the fixed letters.
        var only = Make(TestWords.Small("strange stag rang"), "x");
        // The only pangram holds s, which is not allowed here, so Make falls back to the fixed
        // hive instead of returning nothing.
        Assert.Equal('a', only.Center);
        Assert.Equal("bcdelt", new string(only.Outer));
    }

    [Fact]
    public void DeterministicAndTheDrawsAreOnePickAndOneShuffle()
    {
        var g = Make(Lx, "seed", allowS: true);
        var again = Make(Lx, "seed", allowS: true);
        Assert.Equal((g.Center, new string(g.Outer)), (again.Center, new string(again.Outer)));

        // Sets in frequency order: cabinet's, then strange's. The first centre fits 1..1000 at once.
        var r = new Rng("seed");
        var sets = new[] { Lexicon.Mask("cabinet"), Lexicon.Mask("strange") };
        int set = r.Pick(sets);
        // Bit 0 stands for a, so cabinet gives 0, 1, 2, 4, 8, 13 and 19, in alphabetical order.
        // The shuffle must start from that order to repeat what Make does.
        var letters = Enumerable.Range(0, 26).Where(b => (set & (1 << b)) != 0).ToList();
        r.Shuffle(letters);
        // After the shuffle the first letter is the centre and the other six are the outer letters
        // as they stand. An extra draw in Make, or a changed order of draws, would alter the
        // puzzle for existing seeds.
        Assert.Equal((char)('a' + letters[0]), g.Center);
        Assert.Equal(letters.Skip(1).Select(b => (char)('a' + b)), g.Outer);

        var others = Enumerable.Range(0, 8).Select(i => Make(Lx, "other" + i, allowS: true));
        Assert.Contains(others, o => o.Center != g.Center || new string(o.Outer) != new string(g.Outer));
    }

    [Fact]
    public void ClosestPuzzleIsKeptWhenNoneFits()
    {
        // No letter set here has 500 words, so Make has to settle for the nearest it met.
        var g = Make(Lx, "far", minWords: 500);
        // Without s only cabinet's letters remain, so each is tried as the centre and the largest
        // count wins: e gives 12 words, a gives 11.
        var most = "cabinet".Max(c => Lx.ByFreq.Count(w => w.Length >= 4 && w.Contains(c) && w.All("cabinet".Contains)));
        Assert.Equal(most, g.Words.Count);
    }

    [Fact]
    public void EmptyLexiconGivesTheFixedPuzzle()
    {
        var g = Make(TestWords.Small(""), "e");
        Assert.Equal('a', g.Center);
        Assert.Empty(g.Words);
        Assert.Equal(0, g.MaxScore);
        Assert.Equal("Not in word list", g.Submit("table"));
        Assert.Null(g.Hint());
        // A missing lexicon is treated like an empty one, even with the pool and both word limits
        // at zero.
        Assert.Equal('a', HoneycombGame.Make(null, 4, 0, 0, 0, true, new Rng("n")).Center);
    }

    /// <summary>
    /// A word of the minimum length scores 1 and a longer one its length; exactly seven different
    /// letters add 7. So cabinet is 7 + 7 = 14, but 1 + 7 = 8 when the minimum is 7, and cabinets,
    /// with eight different letters, gets no bonus.
    /// </summary>
    [Theory]
    [InlineData(4, "bean", 1)]
    [InlineData(4, "cabin", 5)]
    [InlineData(4, "cabinet", 14)]
    [InlineData(4, "abstracts", 9)]
    [InlineData(4, "cabinets", 8)]
    [InlineData(7, "cabinet", 8)]
    [InlineData(3, "cab", 1)]
    public void Points(int minLen, string w, int expected) =>
        Assert.Equal(expected, new HoneycombGame { MinLen = minLen }.Points(w));

    /// <summary>
    /// Repeated letters do not spoil a pangram: nine letters, seven of them different, give 9 + 7.
    /// </summary>
    [Fact]
    public void NinePangramScoresSixteen() =>
        Assert.Equal(16, new HoneycombGame { MinLen = 4 }.Points("abcdefgaa"));

    /// <summary>
    /// Submit returns null when it accepts a word and otherwise the reason for refusal. A null
    /// entry counts as too short, and babe shows that b may be used twice.
    /// </summary>
    [Fact]
    public void SubmitChecksInOrderAndLettersMayRepeat()
    {
        var g = new HoneycombGame { Center = 'b', Outer = "cainet".ToCharArray(), MinLen = 4,
            Words = new() { "babe", "bait", "cabin", "cabinet", "tibia" } };
        Assert.Equal("Too short", g.Submit("cab"));
        Assert.Equal("Too short", g.Submit(null));
        Assert.Equal("Missing center letter", g.Submit("neat"));
        Assert.Equal("Bad letters", g.Submit("bread"));
        Assert.Null(g.Submit("babe"));
        Assert.Equal("Already found", g.Submit("babe"));
        Assert.Equal("Not in word list", g.Submit("bbbb"));
        Assert.Null(g.Submit("cabinet"));
        // Babe has the minimum length and scores 1, cabinet scores 14, and none of the refused
        // entries adds anything.
        Assert.Equal(1 + 14, g.Score);
        Assert.Equal(new[] { "babe", "cabinet" }, g.Found);
    }

    [Fact]
    public void HintIsTheShortestUnfoundThenAlphabetical()
    {
        var g = new HoneycombGame { Center = 'b', Outer = "cainet".ToCharArray(), MinLen = 4,
            Words = new() { "babe", "bait", "cabin", "cabinet", "tibia" } };
        Assert.Equal("babe", g.Hint());
        g.Submit("babe");
        Assert.Equal("bait", g.Hint());
        // Asking again gives the same word, since Hint only names a word and does not mark it
        // found.
        Assert.Equal("bait", g.Hint());
    }

    [Fact]
    public void MaskListSkipsWordsOfMoreThanSevenLettersAndFollowsThePool()
    {
        var all = HoneycombGame.Masks(Lx, 100000).Select(e => e.Word).ToList();
        // It has nine different letters, so no hive of seven could spell it. It is the one word
        // dropped, hence the count less one below.
        Assert.DoesNotContain("abstraction", all);
        Assert.Equal(Lx.ByFreq.Count - 1, all.Count);
        // The pool counts from the most frequent word. A size below zero gives nothing, and one
        // beyond the end gives the whole list.
        Assert.Equal(new[] { "cabinet", "cabin" }, HoneycombGame.Masks(Lx, 2).Select(e => e.Word));
        Assert.Empty(HoneycombGame.Masks(Lx, -1));
        Assert.Equal(new[] { "a" }, HoneycombGame.Masks(TestWords.Small("a"), 5).Select(e => e.Word));
    }

    [Fact]
    public void DefaultPuzzlesFromTheRealLists()
    {
        var lx = TestWords.Lex;
        for (int i = 0; i < 4; i++)
        {
            // Seeds in the same form as the screen's daily ones, for four days in a row.
            var g = HoneycombGame.Make(lx, 4, 20000, 20, 60, false, new Rng("honey|2026-12-" + (20 + i)));
            var pool = lx.Answers.Take(20000).ToHashSet();
            var seven = g.Outer.Append(g.Center).ToHashSet();
            Assert.Equal(7, seven.Count);
            Assert.DoesNotContain('s', seven);
            Assert.InRange(g.Words.Count, 20, 60);
            Assert.All(g.Words, w => Assert.True(w.Length >= 4 && w.Contains(g.Center) && w.All(seven.Contains), w));
            Assert.Contains(g.Words, HoneycombGame.IsPangram);
            Assert.All(g.Words, w => Assert.True(pool.Contains(w) && lx.IsKnown(w), w));
        }
    }

    [Theory]
    [InlineData(3, 0, 5, 10, false)]        // pool of 0: no words at all
    [InlineData(6, 31000, 150, 10, true)]   // fewest above most
    [InlineData(9, 1000, 5, 300, true)]     // longer than any pangram
    public void SettingsAtTheEndsNeverThrow(int minLen, int pool, int minWords, int maxWords, bool allowS)
    {
        var g = HoneycombGame.Make(Lx, minLen, pool, minWords, maxWords, allowS, new Rng("ends"));
        // Even when no puzzle can meet the limits, a full hive must come back, with its score
        // still matching its words.
        Assert.Equal(6, g.Outer.Length);
        Assert.All(g.Words, w => Assert.True(w.Length >= minLen && w.Contains(g.Center)));
        Assert.Equal(g.Words.Sum(g.Points), g.MaxScore);
    }
}
