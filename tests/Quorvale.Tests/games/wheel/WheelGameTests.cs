// Letter Wheel model: the crossword around the wheel word, judging swipes and square hints.
using Quorvale.Tests.Games.Crossword;
using Quorvale.Words;
using Quorvale.Words.Games.Wheel;

namespace Quorvale.Tests.Games.Wheel;

/// <summary>
/// Builds puzzles straight from the model with no window, mostly from a small fixed word list whose
/// wheel word can be foreseen. Make turns a seed string into a game, and the tests then check its
/// layout, the verdicts of Submit and the squares that Reveal uncovers. Puzzles and hints draw on a
/// seeded Rng, so a failing case can be replayed. The last test uses the shared TestWords.Lex
/// instead of the small list.
/// </summary>
public class WheelGameTests
{
    /// <summary>
    /// "planet" is the only six-letter word, so a six-letter wheel must use it. "planets" and
    /// "zebra" need letters it lacks and must never be placed.
    /// </summary>
    const string Words =
        "planet plane panel plant plate pleat leapt lane lean neat late pale leap tale pant ant tan pen net ape pea eat tea ale lap nap pan pat tap planets zebra";

    static readonly Lexicon Lex = TestWords.Small(Words);

    static WheelGame Make(string seed, int words = 6, int minLen = 3) =>
        WheelGame.Make(Lex, 6, minLen, 2000, 6000, words, new Rng(seed));

    [Fact]
    public void TheWheelWordAnchorsAValidCrossword()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var g = Make("wheel" + seed);
            Assert.Equal("planet", g.Base);
            // Sorting both sides compares the letters alone, since the wheel may hold them in any
            // order.
            Assert.Equal(g.Base.OrderBy(c => c), g.Wheel.OrderBy(c => c));
            Assert.Equal(g.Base, g.Cw.Entries[0].Word);
            Assert.InRange(g.Cw.Entries.Count, 2, 6);
            CrosswordCheck.AssertValid(g.Cw, 12, 12);
            foreach (var e in g.Cw.Entries)
            {
                Assert.True(Lexicon.Fits(e.Word, Lexicon.Counts(g.Base)), e.Word);
                Assert.InRange(e.Len, g.MinLen, 6);
            }
        }
    }

    [Fact]
    public void SameSeedSamePuzzle()
    {
        static string Dump(WheelGame g) => new string(g.Wheel) + "|" +
            string.Join(";", g.Cw.Entries.Select(e => $"{e.Word}{e.X},{e.Y},{e.Across}"));
        Assert.Equal(Dump(Make("s")), Dump(Make("s")));
        // One differing puzzle out of five is enough, because two seeds may happen to give the
        // same layout.
        Assert.Contains(Enumerable.Range(0, 5), i => Dump(Make("t" + i)) != Dump(Make("s")));
    }

    [Fact]
    public void SubmitJudgesInOrder()
    {
        // With two words the crossword is "planet" plus one crossing word, so finding that word
        // and then "planet" wins.
        var g = Make("submit", words: 2);
        var entry = g.Cw.Entries[1].Word;
        var bonus = new[] { "plane", "panel", "plant", "plate", "lane", "neat", "tale", "ant" }
            .First(w => g.Cw.Entries.All(e => e.Word != w));
        Assert.Equal("Too short", g.Submit("pl"));
        Assert.Equal("Too short", g.Submit(null));
        Assert.Null(g.Submit(entry));
        Assert.True(g.Cw.Entries[1].Found);
        Assert.Equal("Already found", g.Submit(entry));
        Assert.Equal("Bonus word!", g.Submit(bonus));
        Assert.Equal("Already found", g.Submit(bonus));
        Assert.Equal(new[] { bonus }, g.Bonus);
        // All three letters are on the wheel and the length is enough, so only the word list can
        // refuse it.
        Assert.Equal("Not a word here", g.Submit("tlp"));
        Assert.Equal("Not a word here", g.Submit("planets"));   // a word, but needs an s
        Assert.False(g.Cw.Won);
        Assert.Null(g.Submit("planet"));
        Assert.True(g.Cw.Won);
    }

    [Fact]
    public void HintsShowHiddenSquaresAndCompleteWords()
    {
        var g = Make("hint");
        var shown = new HashSet<(int X, int Y)>();
        var r = new Rng("reveal");
        // Seeded like r, so it foretells each pick, provided Reveal makes one Int draw per call
        // over the hidden squares in Cells order.
        var mirror = new Rng("reveal");
        for (int i = 0; i < g.Cw.Cells.Count; i++)
        {
            // ToList must run before Reveal, which adds its square to shown; a lazy query would
            // already miss that square.
            var hidden = g.Cw.Cells.Where(c => !shown.Contains(c)).ToList();
            var sq = g.Reveal(shown, r);
            Assert.Equal(hidden[mirror.Int(hidden.Count)], sq);
            foreach (var e in g.Cw.Entries)
                Assert.Equal(Enumerable.Range(0, e.Len).All(k => shown.Contains(e.Cell(k))), e.Found);
        }
        Assert.True(g.Cw.Won);
        Assert.Null(g.Reveal(shown, r));
    }

    [Fact]
    public void OddSettingsStillGiveAPuzzle()
    {
        // A minimum of 9 comes down to the wheel size, 6, which leaves only "planet" to place.
        var g = Make("min", minLen: 9);
        Assert.Equal(6, g.MinLen);
        Assert.All(g.Cw.Entries, e => Assert.Equal(6, e.Len));

        // No word has six letters here, so the game falls back to "letters" as its single entry,
        // though that is seven long.
        var none = WheelGame.Make(TestWords.Small("cat dog"), 6, 3, 2000, 6000, 6, new Rng("f"));
        Assert.Equal("letters", none.Base);
        Assert.Equal("letters", Assert.Single(none.Cw.Entries).Word);
        Assert.NotNull(WheelGame.Make(Lex, 6, 3, 2000, 6000, 0, new Rng("z")));
    }

    [Fact]
    public void DefaultSettingsWithTheRealListsFillSixWords()
    {
        for (int seed = 0; seed < 5; seed++)
        {
            var g = WheelGame.Make(TestWords.Lex, 6, 3, 2000, 6000, 6, new Rng("wheel|" + seed));
            Assert.Equal(6, g.Base.Length);
            Assert.Equal(6, g.Cw.Entries.Count);
            CrosswordCheck.AssertValid(g.Cw, 12, 12);
            Assert.All(g.Cw.Entries, e => Assert.True(TestWords.Lex.IsWord(e.Word), e.Word));
        }
    }
}
