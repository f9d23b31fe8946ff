// Word search model: valid grids, the word pool, the exact draws, filler letters and the time budget.
using Quorvale.Words;
using Quorvale.Words.Games.Search;

namespace Quorvale.Tests.Games.Search;

/// <summary>
/// Tests the generator without a screen. Because a grid depends only on its settings, word list and
/// seed, several tests create a second Rng with the same seed and repeat the expected draws in
/// order. An added, dropped or reordered draw in the generator therefore breaks them even when the
/// grid is still valid.
/// </summary>
public class WordSearchTests
{
    /// <summary>
    /// The list covers the length edges: "ox" has two letters, "hippopotamus" twelve, and "ice
    /// cream" becomes an eight-letter word once its space is removed.
    /// </summary>
    static readonly Theme Animals = new()
    {
        Name = "Animals",
        Words = { "cat", "dog", "horse", "zebra", "tiger", "otter", "ice cream", "giraffe", "ox", "hippopotamus" },
    };

    /// <summary>
    /// With the dictionary off, words come from Animals alone and tests can pass null for the
    /// lexicon. The callback runs last, so it can override both.
    /// </summary>
    static SearchSpec Settings(Action<SearchSpec> set = null)
    {
        var s = new SearchSpec { Themes = { Animals }, Dictionary = false };
        set?.Invoke(s);
        return s;
    }

    /// <summary>Independent check of a finished grid against the settings it came from.</summary>
    static void AssertValid(WordSearchGame g, SearchSpec ss)
    {
        // Bit i allows direction i, so 5 allows directions 0 and 2. A mask with none of the low
        // eight bits set, such as 0 or 1 << 12, falls back to left to right.
        var allowed = Enumerable.Range(0, 8).Where(i => (ss.Dirs & (1 << i)) != 0).Select(i => SearchSpec.Dir[i]).ToList();
        if (allowed.Count == 0) allowed.Add((1, 0));
        // Counts how many words use each cell; it is judged only when sharing is off.
        var owner = new int[g.W, g.H];
        foreach (var p in g.Words)
        {
            Assert.Contains((p.DX, p.DY), allowed);
            for (int k = 0; k < p.Word.Length; k++)
            {
                int x = p.X + k * p.DX, y = p.Y + k * p.DY;
                Assert.InRange(x, 0, g.W - 1);
                Assert.InRange(y, 0, g.H - 1);
                // Walks from the start in steps of (DX, DY), so position, direction and spelling
                // are checked together. Where two words cross, both must agree with the one letter
                // in the grid.
                Assert.Equal(p.Word[k], g.Grid[x, y]);
                owner[x, y]++;
            }
            Assert.True(g.Readable(p));
        }
        Assert.Equal(g.Words.Count, g.Words.Select(p => p.Word).Distinct().Count());
        // The word list must be in ordinal order, whatever order the words were placed in.
        Assert.Equal(g.Words.Select(p => p.Word).OrderBy(w => w, StringComparer.Ordinal), g.Words.Select(p => p.Word));
        if (!ss.Share)
            foreach (int n in owner) Assert.True(n <= 1, "a cell is used by two words while sharing is off");
        // Holds for words in a to z only, so this check is not meant for grids with letters of
        // other scripts.
        foreach (char c in g.Grid) Assert.InRange(c, 'a', 'z');
        // In mode 2 the filler uses only letters of the placed words. With no words placed there
        // are none to use, so that case is left out.
        if (ss.Filler == 2 && g.Words.Count > 0)
        {
            var letters = string.Concat(g.Words.Select(p => p.Word));
            foreach (char c in g.Grid) Assert.Contains(c, letters);
        }
    }

    /// <summary>
    /// Writes out the letters and every placement, so two equal dumps mean the same grid and the
    /// same words in the same places.
    /// </summary>
    static string Dump(WordSearchGame g)
    {
        var sb = new System.Text.StringBuilder();
        for (int y = 0; y < g.H; y++) { for (int x = 0; x < g.W; x++) sb.Append(g.Grid[x, y]); sb.Append('\n'); }
        foreach (var p in g.Words) sb.Append($"{p.Word}@{p.X},{p.Y},{p.DX},{p.DY};");
        return sb.ToString();
    }

    /// <summary>
    /// The masks cover all eight directions (255), two (5), four (149 and 15) and none (0),
    /// combined with sharing on and off and the three filler modes. With mask 0 on the 6 × 20 grid,
    /// words can only run across, so the width of 6 limits them.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 255, true, 0)]
    [InlineData(12, 9, 5, false, 1)]
    [InlineData(8, 8, 149, true, 2)]
    [InlineData(15, 15, 15, false, 2)]
    [InlineData(6, 20, 0, true, 1)]
    public void GridsAreValidForTheirSpec(int w, int h, int dirs, bool share, int filler)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var ss = Settings(s => { s.W = w; s.H = h; s.Dirs = dirs; s.Share = share; s.Filler = filler; s.Count = 9; });
            var g = WordSearchGame.Make(ss, null, new Rng("ws" + seed));
            Assert.Equal(w, g.W);
            Assert.NotEmpty(g.Words);
            AssertValid(g, ss);
        }
    }

    [Fact]
    public void SameSeedGivesSameGridAndOtherSeedsDiffer()
    {
        var ss = Settings(s => s.Count = 6);
        // Each run gets its own spec and Rng, so nothing carried over from an earlier run can make
        // the grids agree.
        var a = Dump(WordSearchGame.Make(ss, null, new Rng("same")));
        Assert.Equal(a, Dump(WordSearchGame.Make(Settings(s => s.Count = 6), null, new Rng("same"))));
        Assert.NotEqual(a, Dump(WordSearchGame.Make(Settings(s => s.Count = 6), null, new Rng("other"))));
    }

    [Fact]
    public void FullWidthAcrossWordCostsOnlyItsRowDrawThenOneDrawPerEmptyCell()
    {
        // A five-letter word across a five-wide grid can only start at x = 0, so its row is all
        // that is left to draw, and one word needs no shuffling.
        var ss = new SearchSpec { W = 5, H = 5, Dirs = 1, Custom = { "Hello" }, Count = 1, Filler = 0 };
        var g = WordSearchGame.Make(ss, null, new Rng("draws"));
        var r = new Rng("draws");
        // Must be the first draw on the replayed Rng; the filler draws below continue from it.
        int y = r.Int(5);
        var p = Assert.Single(g.Words);
        Assert.Equal(("hello", 0, y), (p.Word, p.X, p.Y));
        // The order, row by row and left to right, has to match the generator's. The word's own
        // row uses no draws, which leaves 20 for the other cells.
        for (int yy = 0; yy < 5; yy++)
            for (int x = 0; x < 5; x++)
                if (yy != y) Assert.Equal("abcdefghijklmnopqrstuvwxyz"[r.Int(26)], g.Grid[x, yy]);
    }

    [Fact]
    public void PoolShufflesThemeWordsThenDictionaryWordsSeparately()
    {
        var lex = TestWords.Small("apple bread cheese dog cat melon tiger", "cat apple bread cheese melon dog tiger");
        var ss = new SearchSpec { Themes = { new Theme { Words = { "Tiger", "cat", "ox", "Ice Cream" } } }, Count = 20 };
        var pool = WordSearchGame.Pool(ss, lex, new Rng("pool"));

        var r = new Rng("pool");
        // "ox" is below the minimum length and "Ice Cream" loses its space and capitals. The list
        // must be in the theme's order before the shuffle, or the replay would differ.
        var theme = new List<string> { "tiger", "cat", "icecream" };
        r.Shuffle(theme);
        // Words already taken from the theme are removed before the second shuffle, because the
        // length of a list decides which draws its shuffle makes.
        var dict = lex.Common(3, 10, 4000, false).Where(w => !theme.Contains(w)).ToList();
        r.Shuffle(dict);
        // The order matters here: theme words come first, so the dictionary is reached only after
        // them.
        Assert.Equal(theme.Concat(dict), pool);
        Assert.Equal(pool.Count, pool.Distinct().Count());
    }

    /// <summary>
    /// The longest line depends on the directions allowed: the width across, the height down, and
    /// the smaller of the two on a diagonal, so 5 × 8 gives 5 with 0xF0. Length 12 is within MaxLen
    /// and is still left out on all four grids.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5, 5)]      // across and down on 5 × 5
    [InlineData(5, 8, 0xF0, 5)]   // diagonals only on 5 × 8
    [InlineData(5, 8, 4, 8)]      // down only: the height decides
    [InlineData(7, 3, 0, 7)]      // no direction: across
    public void PoolNeverOffersWordsLongerThanTheLongestLine(int w, int h, int dirs, int hi)
    {
        var words = new List<string> { "ab", "abc", "abcde", "abcdefg", "abcdefgh", "abcdefghijkl" };
        var ss = new SearchSpec { W = w, H = h, Dirs = dirs, MinLen = 2, MaxLen = 12, Custom = words };
        var pool = WordSearchGame.Pool(ss, null, new Rng("x"));
        Assert.Equal(words.Where(s => s.Length <= hi).OrderBy(s => s), pool.OrderBy(s => s));
    }

    [Fact]
    public void CustomWordsAreCleanedAndRepeatsDropped()
    {
        var ss = new SearchSpec { Custom = { "Ice-Cream", "icecream", "ice", "Café", "" }, Themes = { Animals } };
        var pool = WordSearchGame.Pool(ss, TestWords.Small("apple"), new Rng("c"));
        // "Ice-Cream" and "icecream" clean to the same word and count once, and the empty entry
        // disappears. Neither Animals nor "apple" appears: with own words given, the theme and
        // dictionary are not used.
        Assert.Equal(new[] { "cafe", "ice", "icecream" }, pool.OrderBy(s => s, StringComparer.Ordinal));
    }

    [Fact]
    public void SharingOnlyCrossesOnEqualLetters()
    {
        // Many words in a small grid force crossings when sharing is on.
        var theme = new Theme { Words = { "aaaa", "abab", "baba", "bbbb", "aabb", "bbaa", "abba", "baab" } };
        for (int seed = 0; seed < 30; seed++)
        {
            var ss = new SearchSpec { W = 4, H = 4, Themes = { theme }, Count = 8, Share = true, Filler = 2 };
            var g = WordSearchGame.Make(ss, null, new Rng("share" + seed));
            AssertValid(g, ss);
            ss.Share = false;
            var g2 = WordSearchGame.Make(ss, null, new Rng("share" + seed));
            AssertValid(g2, ss);
            // Without sharing, each four-letter word takes four cells of its own, so 16 cells hold
            // at most 4 words.
            Assert.True(g2.Words.Count <= 4);
        }
    }

    [Fact]
    public void FillerFollowsItsMode()
    {
        // No words: every cell is filler.
        var empty = new SearchSpec { W = 40, H = 40, Custom = { "x" }, Filler = 2 };
        var g = WordSearchGame.Make(empty, null, new Rng("f"));
        Assert.Empty(g.Words);
        // With an empty pool nothing is drawn before the filler, so a new Rng with the same seed
        // lines up with the first cell.
        var r = new Rng("f");
        const string english = "eeeeeeeeaaaaaaaarrrrrrriiiiiiioooooootttttttnnnnnnsssssslllllcccccuuuudddpppmmmhhhgggbbfyywkvxzjq";
        Assert.Equal(97, english.Length);
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++)
                Assert.Equal(english[r.Int(97)], g.Grid[x, y]);

        var cd = new SearchSpec { W = 30, H = 30, Custom = { "cat", "dog" }, Count = 2, Filler = 2 };
        var g2 = WordSearchGame.Make(cd, null, new Rng("f2"));
        Assert.Equal(2, g2.Words.Count);
        var counts = "catdog".ToDictionary(c => c, c => g2.Grid.Cast<char>().Count(x => x == c));
        Assert.Equal(900, counts.Values.Sum());
        // The 900 cells are shared by six different letters, about 150 each, so 100 to 200 leaves
        // room for chance.
        Assert.All(counts.Values, n => Assert.InRange(n, 100, 200));

        var uni = WordSearchGame.Make(new SearchSpec { W = 60, H = 60, Custom = { "x" }, Filler = 0 }, null, new Rng("u"));
        var letters = uni.Grid.Cast<char>().GroupBy(c => c).ToDictionary(k => k.Key, k => k.Count());
        Assert.Equal(26, letters.Count);
        // Mode 0 gives each letter the same chance: 3600 / 26 is about 138. The weighted alphabet
        // has one q in 97, which would give about 37 and fail the lower bound.
        Assert.InRange(letters['q'], 80, 200);
    }

    [Fact]
    public void OrderTriesTheFirstCountWordsLongestFirstThenReserves()
    {
        // Count 2 in a 3-wide grid: "abcd" cannot fit, so the reserve "xyz" takes its place.
        var ss = new SearchSpec { W = 3, H = 3, Dirs = 1, MaxLen = 12, Custom = { "ab", "abcd", "xyz", "mn" }, Count = 2, Share = false };
        for (int seed = 0; seed < 10; seed++)
        {
            var g = WordSearchGame.Make(ss, null, new Rng("o" + seed));
            // Make draws its pool first, so the same seed gives here the order that Make worked
            // through. "abcd" is longer than any line of the grid and never enters the pool, which
            // holds the other three words.
            var pool = WordSearchGame.Pool(ss, null, new Rng("o" + seed));
            var expected = pool.Take(2).OrderByDescending(w => w.Length).Concat(pool.Skip(2)).Take(2);
            Assert.Equal(expected.OrderBy(w => w, StringComparer.Ordinal), g.Words.Select(p => p.Word));
        }
    }

    [Fact]
    public void BadInputNeverThrows()
    {
        // Covers sizes below one, counts of zero and below, masks without a usable bit, empty and
        // null sources, a minimum above the maximum, and words longer than the grid.
        var cases = new List<SearchSpec>
        {
            new() { W = 1, H = 1, Themes = { Animals } },
            new() { W = 0, H = -3, Themes = { Animals } },
            new() { Count = 0, Themes = { Animals } },
            new() { Count = -5, Themes = { Animals } },
            new() { Dirs = 0, Themes = { Animals } },
            new() { Dirs = 1 << 12, Themes = { Animals } },
            new() { Themes = { new Theme() } },
            new() { Themes = new List<Theme>(), Custom = null, Title = null },
            new() { MinLen = 20, MaxLen = 2, Themes = { Animals } },
            new() { W = 3, H = 3, Custom = { "hippopotamus", "rhinoceros" } },
        };
        foreach (var ss in cases)
        {
            var g = WordSearchGame.Make(ss, TestWords.Small("apple bread melon"), new Rng("bad"));
            Assert.NotNull(g.Title);
            Assert.True(g.W >= 1 && g.H >= 1);
            AssertValid(g, ss);
            // A negative count is treated as zero, so -5 must give no words.
            Assert.True(g.Words.Count <= Math.Max(0, ss.Count));
        }
        // The smallest puzzle that works: the minimum length has to be lowered to 1 for a single
        // letter to pass.
        var one = WordSearchGame.Make(new SearchSpec { W = 1, H = 1, MinLen = 1, Custom = { "q" }, Count = 1 }, null, new Rng("1"));
        Assert.Equal("q", Assert.Single(one.Words).Word);
        Assert.Empty(WordSearchGame.Make(new SearchSpec { Count = 0, Themes = { Animals } }, null, new Rng("z")).Words);
    }

    [Fact]
    public void NoDirectionBitPlacesEverythingLeftToRight()
    {
        var ss = Settings(s => { s.Dirs = 0; s.Count = 6; });
        var g = WordSearchGame.Make(ss, null, new Rng("d0"));
        Assert.Equal(6, g.Words.Count);
        Assert.All(g.Words, p => Assert.Equal((1, 0), (p.DX, p.DY)));
    }

    [Fact]
    public void SpentBudgetStopsPlacingButStillFillsTheGrid()
    {
        // A budget of -1 is spent before the first word is tried, so the outcome does not depend
        // on the speed of the machine.
        var ss = Settings(s => s.BudgetMs = -1);
        var g = WordSearchGame.Make(ss, null, new Rng("t"));
        Assert.True(g.OutOfTime);
        Assert.Empty(g.Words);
        Assert.All(g.Grid.Cast<char>(), c => Assert.InRange(c, 'a', 'z'));
        Assert.False(WordSearchGame.Make(Settings(), null, new Rng("t")).OutOfTime);
    }

    [Fact]
    public void DictionaryTopsUpOnlyWhenThemesRunShort()
    {
        var lex = TestWords.Small("apple bread cheese melon lemon grape peach");
        var ss = new SearchSpec { Themes = { new Theme { Words = { "cat", "dog" } } }, Count = 5, Dictionary = true };
        var g = WordSearchGame.Make(ss, lex, new Rng("dict"));
        // The theme supplies two words and the dictionary the other three. Turning the dictionary
        // off leaves the two.
        Assert.Equal(5, g.Words.Count);
        Assert.Contains("cat", g.Words.Select(p => p.Word));
        Assert.Contains("dog", g.Words.Select(p => p.Word));
        ss.Dictionary = false;
        Assert.Equal(2, WordSearchGame.Make(ss, lex, new Rng("dict")).Words.Count);
        ss.Dictionary = true; ss.Count = 2;
        // Two theme words already meet the count of 2, so the pool stays at two and does not grow
        // by the dictionary's seven.
        Assert.Equal(2, WordSearchGame.Pool(ss, lex, new Rng("dict")).Count);
    }

    [Fact]
    public void ThemedOverloadKeepsTheBestGridAndItsTheme()
    {
        var g = WordSearchGame.Make(Animals, 8, 50, diag: true, back: false, share: true, new Rng("th"));
        Assert.Same(Animals, g.Theme);
        Assert.Equal(WordSearchGame.MaxWords(8), g.Requested);
        // Eight animals have 3 to 8 letters. That is fewer than the 10 requested for size 8, so
        // the grid is expected to hold all of them.
        var words = Animals.Words.Select(WordSearchGame.Clean).Where(w => w.Length >= 3 && w.Length <= 8).ToList();
        Assert.Equal(words.OrderBy(w => w, StringComparer.Ordinal), g.Words.Select(p => p.Word));
        AssertValid(g, new SearchSpec { Dirs = 149, Share = true });

        var tiny = WordSearchGame.Make(Animals, 3, 0, false, false, false, new Rng("th"));
        // The request is MaxWords(3) = 1, but no animal is sure to be placed, so an empty grid is
        // accepted as well.
        Assert.Equal(1, tiny.Requested);
        Assert.InRange(tiny.Words.Count, 0, 1);
        var none = WordSearchGame.Make(null, 1, 3, true, true, true, new Rng("th"));
        Assert.Null(none.Theme);
        Assert.Empty(none.Words);
    }

    /// <summary>
    /// Builds a game by hand from text rows, turning rows[y][x] into Grid[x, y]. The placements are
    /// not compared with the letters, which lets a test add a word the grid does not spell.
    /// </summary>
    static WordSearchGame Fixed(string[] rows, params WordSearchGame.Placed[] words)
    {
        var g = new WordSearchGame { W = rows[0].Length, H = rows.Length, Grid = new char[rows[0].Length, rows.Length] };
        for (int y = 0; y < g.H; y++)
            for (int x = 0; x < g.W; x++) g.Grid[x, y] = rows[y][x];
        g.Words = words.ToList();
        return g;
    }

    [Fact]
    public void CheckMatchesByEndsOrBySpellingInEitherDirection()
    {
        var g = Fixed(new[] { "catx", "xaxx", "xxtx", "tacx" },
            new WordSearchGame.Placed("cat", 0, 0, 1, 0), new WordSearchGame.Placed("zz", 3, 0, 0, 1));
        // Check returns the index of the matching word, or -1. Ends may be given in either order,
        // and any straight line that spells an unfound word counts, not only the place where it
        // was put.
        Assert.Equal(0, g.Check(0, 0, 2, 0));
        Assert.Equal(0, g.Check(2, 0, 0, 0));
        Assert.Equal(0, g.Check(0, 0, 2, 2));   // diagonal c-a-t
        Assert.Equal(0, g.Check(0, 3, 2, 3));   // "tac" spells cat backward
        // "zz" is placed over two x cells. Its ends match the placement, and that is enough
        // without the spelling.
        Assert.Equal(1, g.Check(3, 0, 3, 1));   // by its ends even though the letters differ
        Assert.Equal(-1, g.Check(0, 0, 2, 1));  // bent
        Assert.Equal(-1, g.Check(0, 0, 9, 0));  // off the grid
        g.Words[0].Found = true;
        // A found word no longer matches, neither by its ends nor by its spelling.
        Assert.Equal(-1, g.Check(0, 0, 2, 0));
        Assert.False(g.Won);
        g.Words[1].Found = true;
        Assert.True(g.Won);
        // A game without words counts as won, because no word is left unfound.
        Assert.True(new WordSearchGame().Won);
        Assert.Equal("c", g.Line(0, 0, 0, 0));
        // Reads down and to the left: (3, 1) is x, (2, 2) is t and (1, 3) is a.
        Assert.Equal("xta", g.Line(3, 1, 1, 3));
        Assert.False(g.Readable(g.Words[1]));
        // Starting at x = 1, the fourth letter would fall on column 4 of a grid four wide, so the
        // word cannot be read.
        Assert.False(g.Readable(new WordSearchGame.Placed("cats", 1, 0, 1, 0)));
    }

    [Fact]
    public void SmallHelpers()
    {
        Assert.Equal(new[] { 2, 8, 10, 33 }, new[] { 1, 7, 8, 15 }.Select(WordSearchGame.MaxWords));
        Assert.Equal("", WordSearchGame.Clean(null));
        Assert.Equal("tac", WordSearchGame.Rev("cat"));
        var p = new WordSearchGame.Placed("tiger", 5, 1, -1, 1);
        // The end lies length - 1 steps from the start: 5 - 4 = 1 across and 1 + 4 = 5 down.
        Assert.Equal((1, 5), (p.EX, p.EY));
    }

    [Fact]
    public void GiantGridWithRealWordsPlacesEveryWordWithinBudget()
    {
        // The same Rng picks a theme and then goes on to build the grid, so the pick is part of
        // the sequence of draws.
        var rng = new Rng("search|giant");
        var themes = TestWords.Themes;
        var ss = new SearchSpec
        {
            W = 200, H = 200, Count = 1000, MinLen = 3, MaxLen = 12, Filler = 1, Themes = { rng.Pick(themes), themes[1] },
        };
        var g = WordSearchGame.Make(ss, TestWords.Lex, rng);
        Assert.False(g.OutOfTime);
        Assert.Equal(1000, g.Words.Count);
        AssertValid(g, ss);
        // Each word must come from the dictionary or, after the same cleaning, from a theme.
        Assert.All(g.Words, p => Assert.True(TestWords.Lex.IsWord(p.Word) || themes.Any(t => t.Words.Select(WordSearchGame.Clean).Contains(p.Word)), p.Word));

        var same = new Rng("search|giant");
        // Repeats the theme pick only to use up its draws; without it the second grid would start
        // at a different point in the sequence.
        same.Pick(themes);
        Assert.Equal(Dump(g), Dump(WordSearchGame.Make(ss, TestWords.Lex, same)));
    }
}
