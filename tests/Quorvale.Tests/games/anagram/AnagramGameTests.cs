// Anagram model: targets from the base letters, the draw order, fallback and trimming, and judging words.
using Quorvale.Words;
using Quorvale.Words.Games.Twist;
using Quorvale.Words.Games.Anagrams;

namespace Quorvale.Tests.Games.Anagram;

public class AnagramGameTests
{
    // Six-letter bases, their sub-words, and some words that are not spellable from them.
    static readonly Lexicon Lx = TestWords.Small(
        "stare tears rates aster star tear rate seat east eats sat tea eat are ear era art rat tar " +
        "stared treads trades dearest ares arts rest rats tsar " +
        "planet plant plane plate leap peal pale plan pant neat lent pet pen pan nap tap apt " +
        "street trees steer terse reset tree seer sees " +
        "zebra dog cat");

    /// <summary>
    /// The defaults stay out of a test's way: minWords 1 is met by the base alone, since the base
    /// is itself a target, and no base in Lx has as many as 100 sub-words to trim.
    /// </summary>
    static AnagramGame Make(Lexicon lx, string seed, int letters = 6, int minLen = 3, int basePool = 2000,
        int solPool = 8000, int minWords = 1, int maxWords = 100, bool plurals = true) =>
        AnagramGame.Make(lx, letters, minLen, basePool, solPool, minWords, maxWords, plurals, new Rng(seed));

    static string Sorted(string w) => new(w.OrderBy(c => c).ToArray());

    [Fact]
    public void TargetsAreExactlyTheSpellableWordsOfTheAllowedLengths()
    {
        foreach (var seed in new[] { "a", "b", "c", "d", "e" })
        {
            var g = Make(Lx, seed);
            var have = Lexicon.Counts(g.Base);
            // Rebuilds the target list with the separate spelling test below. The order counts
            // too: shortest first, then by ordinal comparison within a length.
            var expected = Lx.ByFreq.Where(w => w.Length >= 3 && w.Length <= 6 && Spellable(w, g.Base))
                .OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal).ToList();
            Assert.Equal(expected, g.Targets);
            Assert.Contains(g.Base, g.Targets);
            Assert.Equal(Sorted(g.Base), Sorted(new string(g.Letters)));
        }
    }

    // Independent spelling test: remove each letter from a copy of the base.
    static bool Spellable(string w, string b)
    {
        // Removing a letter as it is used makes repeats count: street fails against stared at its
        // second e.
        var left = b.ToList();
        foreach (char c in w)
            if (!left.Remove(c)) return false;
        return true;
    }

    [Fact]
    public void SameSeedSamePuzzleAndDifferentSeedsDiffer()
    {
        var a = Make(Lx, "seed-1");
        var b = Make(Lx, "seed-1");
        Assert.Equal(a.Base, b.Base);
        Assert.Equal(a.Letters, b.Letters);
        Assert.Equal(a.Targets, b.Targets);

        var g1 = Make(Lx, "one");
        var bases = new[] { "two", "three", "four", "five", "six" }.Select(s => Make(Lx, s));
        Assert.Contains(bases, g => g.Base != g1.Base || !g.Letters.SequenceEqual(g1.Letters));
    }

    [Fact]
    public void DrawOrderIsBasePicksThenOneShuffle()
    {
        // With minWords met on the first attempt: one pick, then one shuffle of the base's letters.
        var g = Make(Lx, "order");
        // A second Rng with the same seed replays the draws. The pool must be built with the
        // values that Make passes on, and an extra or reordered draw in the game would put the two
        // out of step.
        var r = new Rng("order");
        var pool = Lx.Common(6, 6, 2000, true);
        string b = r.Pick(pool);
        var letters = b.ToCharArray();
        r.Shuffle(letters);
        Assert.Equal(b, g.Base);
        Assert.Equal(letters, g.Letters);
    }

    /// <summary>
    /// No word here has six letters, so Make falls back to the word letters with itself as the sole
    /// target, despite the requested length of 6.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("cat dog zebra")]
    public void FallbackWhenNoBaseWordOfThatLength(string words)
    {
        var g = Make(TestWords.Small(words), "x");
        Assert.Equal("letters", g.Base);
        Assert.Equal(3, g.MinLen);
        Assert.Equal(new[] { "letters" }, g.Targets);
        Assert.Equal("eelrstt", Sorted(new string(g.Letters)));
        // A null lexicon gives the same fallback. steer can be spelled from letters and is long
        // enough, so it passes both earlier checks and is refused for want of a word list.
        var none = AnagramGame.Make(null, 6, 3, 10, 10, 1, 5, false, new Rng("x"));
        Assert.Equal("letters", none.Base);
        Assert.Equal(AnagramGame.Result.NotWord, none.Submit("steer"));
    }

    [Fact]
    public void BaseIsATargetEvenOutsideTheSolutionPool()
    {
        // solPool 1 keeps only the most common word of each length; "planet" is not it.
        var lx = TestWords.Small("stared planet", "stared planet");
        var g = AnagramGame.Make(lx, 6, 3, 5, 1, 1, 10, true, new Rng("p"));
        Assert.Contains(g.Base, g.Targets);
        // The seed decides which of the two bases comes up. With planet, the pool holds only
        // stared, which planet cannot spell, so the base is the one target left.
        if (g.Base == "planet") Assert.Equal(new[] { "planet" }, g.Targets);
    }

    [Fact]
    public void MinLenAboveLettersKeepsOnlyFullLengthAnagrams()
    {
        // A minimum of 9 is lowered to the base length of 6. The five-letter prefix is then too
        // short, whether or not it is a word.
        var g = Make(Lx, "m", minLen: 9);
        Assert.Equal(6, g.MinLen);
        Assert.All(g.Targets, t => Assert.Equal(6, t.Length));
        Assert.Equal(AnagramGame.Result.TooShort, g.Submit(g.Base[..5]));
    }

    [Fact]
    public void ClosestToMinWordsWinsWhenNoneFitsAndTheEarliestOnATie()
    {
        // Bases: "stared" (many sub-words), "planet" (many), "street" (several). Nothing reaches 500.
        var g = Make(Lx, "closest", minWords: 500, maxWords: 0);
        // Counts sub-words for each six-letter word of Lx. stared, treads and trades are anagrams
        // and share one count. A maxWords of 0 must not cut the list, or the result would fall
        // below this maximum.
        int most = new[] { "stared", "planet", "street", "treads", "trades" }
            .Select(b => Lx.ByFreq.Count(w => w.Length >= 3 && w.Length <= 6 && Spellable(w, b))).Max();
        Assert.Equal(most, g.Targets.Count);
    }

    [Fact]
    public void TrimKeepsBaseAndTheMostCommonOthers()
    {
        // Frequency order puts short rare-looking words first so frequency, not length, decides.
        var freq = "tar art rat stare tears rates aster star tear rate seat east eats sat tea eat are ear era stared";
        var lx = TestWords.Small("stared " + freq, freq);
        // stared is the only six-letter word, so the base is certain. A limit of 4 leaves room for
        // the base and the three most common others, tar, art and rat, which are then listed
        // alphabetically within their length.
        var g = AnagramGame.Make(lx, 6, 3, 5, 8000, 1, 4, true, new Rng("t"));
        Assert.Equal("stared", g.Base);
        Assert.Equal(new[] { "art", "rat", "tar", "stared" }, g.Targets);

        // A limit of 1 still yields two targets, the base and the single most common other word.
        var one = AnagramGame.Make(lx, 6, 3, 5, 8000, 1, 1, true, new Rng("t"));
        Assert.Equal(new[] { "tar", "stared" }, one.Targets);
    }

    [Fact]
    public void SubmitChecksInOrder()
    {
        // "dare" and "tsar" are words without a rank: not known, so only ever bonus words.
        var lx = TestWords.Small("stared star tear rate tsar ares dare read dear date trade",
            "stared star tear rate ares read dear date trade");
        // A solPool of 3 keeps star, tear and rate as the four-letter targets, leaving ares, read,
        // dear and date known but outside the puzzle. The last part of the test submits one of
        // these.
        var g = AnagramGame.Make(lx, 6, 4, 5, 3, 1, 100, true, new Rng("s"));
        Assert.Equal("stared", g.Base);
        Assert.Equal(AnagramGame.Result.TooShort, g.Submit("sat"));
        Assert.Equal(AnagramGame.Result.TooShort, g.Submit(null));
        Assert.Equal(AnagramGame.Result.BadLetters, g.Submit("street"));   // two e's, base has one
        Assert.Equal(AnagramGame.Result.BadLetters, g.Submit("Star"));
        // Long enough and spellable from stared, so only the word check can refuse it.
        Assert.Equal(AnagramGame.Result.NotWord, g.Submit("sdar"));
        string target = g.Targets.First(t => t != g.Base);
        Assert.Equal(AnagramGame.Result.Found, g.Submit(target));
        Assert.Equal(AnagramGame.Result.Already, g.Submit(target));
        string bonus = lx.Sorted.First(w => w.Length >= 4 && !g.Targets.Contains(w) && !lx.IsKnown(w) && Spellable(w, "stared"));
        Assert.Equal(AnagramGame.Result.Bonus, g.Submit(bonus));
        Assert.Equal(AnagramGame.Result.Already, g.Submit(bonus));
        Assert.Equal(new[] { bonus }, g.Bonus);
        // A known word the puzzle left out fills a place of its own and counts as found.
        string left = lx.ByFreq.First(w => w.Length >= 4 && !g.Targets.Contains(w) && Spellable(w, "stared"));
        int before = g.Targets.Count;
        Assert.Equal(AnagramGame.Result.Found, g.Submit(left));
        Assert.Equal(before + 1, g.Targets.Count);
        Assert.Contains(left, g.Found);
        Assert.Equal(AnagramGame.Result.Already, g.Submit(left));
    }

    [Fact]
    public void BaseFoundByAnyFullLengthTargetAndHintsRunOut()
    {
        var g = Make(Lx, "h", minLen: 6);
        var full = g.Targets.Where(t => t.Length == 6).ToList();
        Assert.False(g.BaseFound);
        // Any anagram of the base sets BaseFound, so the last full-length target serves even when
        // it is not Base.
        Assert.Equal(AnagramGame.Result.Found, g.Submit(full[^1]));
        Assert.True(g.BaseFound);
        while (g.Hint() is string h) Assert.Equal(AnagramGame.Result.Found, g.Submit(h));
        // The loop ends when Hint returns null, which must mean that no target is left. A hint
        // that came back twice would have scored Already and failed there.
        Assert.True(g.AllFound);
        Assert.Null(g.Hint());
    }

    [Fact]
    public void HintIsShortestThenAlphabetical()
    {
        var g = Make(Lx, "hint");
        var h = g.Hint();
        Assert.Equal(g.Targets.Min(t => t.Length), h.Length);
        Assert.Equal(g.Targets.Where(t => t.Length == h.Length).Min(StringComparer.Ordinal), h);
        Assert.DoesNotContain(h, g.Found);
    }

    [Fact]
    public void CandidateCacheIsKeyedByLexiconInstance()
    {
        // Both lexicons hold two three-letter words and are asked with the same numbers, so a
        // cache keyed by those alone would return cat and act for the second.
        var a = TestWords.Small("cat act");
        var b = TestWords.Small("dog god");
        Assert.Equal(new[] { "cat", "act" }, AnagramGame.Candidates(a, 3, 3, 10).Select(c => c.Word));
        Assert.Equal(new[] { "dog", "god" }, AnagramGame.Candidates(b, 3, 3, 10).Select(c => c.Word));
        Assert.Equal(new[] { "cat" }, AnagramGame.Candidates(a, 3, 3, 1).Select(c => c.Word));
    }

    /// <summary>
    /// Covers zero, negative and very large settings. Lx has no ten-letter word, so the assertions
    /// check only that base, targets and letters agree, not a particular length.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(6, 2, 20, 200, 60, 3)]
    [InlineData(10, 6, 10000, 30000, 1, 120)]
    [InlineData(4, 3, -5, -5, -1, -1)]
    public void SettingsAtTheEndsNeverThrow(int letters, int minLen, int basePool, int solPool, int minWords, int maxWords)
    {
        var g = AnagramGame.Make(Lx, letters, minLen, basePool, solPool, minWords, maxWords, false, new Rng("edge"));
        Assert.Contains(g.Base, g.Targets);
        Assert.Equal(g.Base.Length, g.Letters.Length);
    }

    [Fact]
    public void DefaultPuzzlesFromTheRealListsMeetTheirBounds()
    {
        var lx = TestWords.Lex;
        for (int i = 0; i < 5; i++)
        {
            // Plurals are off, which the test checks on the base alone. The bounds of 8 to 30
            // targets include the base.
            var g = AnagramGame.Make(lx, 6, 3, 2000, 8000, 8, 30, false, new Rng("real" + i));
            Assert.Equal(6, g.Base.Length);
            Assert.False(lx.IsPlural(g.Base));
            Assert.InRange(g.Targets.Count, 8, 30);
            Assert.All(g.Targets, t => Assert.True(t.Length >= 3 && Spellable(t, g.Base), t));
            Assert.Contains(g.Base, g.Targets);
        }
        // With eight letters only the base length and the spelling are checked, not the number of
        // targets.
        var big = AnagramGame.Make(lx, 8, 3, 2000, 8000, 8, 30, false, new Rng("eight"));
        Assert.Equal(8, big.Base.Length);
        Assert.All(big.Targets, t => Assert.True(Spellable(t, big.Base), t));
    }
}
