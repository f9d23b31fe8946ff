// Theme Snake model: grids tiled by touching paths, the word choice, the search draws and path checks.
using Quorvale.Words;
using Quorvale.Words.Games.Snake;

namespace Quorvale.Tests.Games.Snake;

/// <summary>
/// Tests the puzzle model without the app: making grids from a theme, splitting a grid into paths,
/// checking traced paths and cell adjacency. AssertValid re-derives the tiling rules by itself, so
/// generated puzzles are not judged by the code that made them. Several tests replay the random
/// draws with a second Rng of the same seed, which pins the number and order of draws; changing
/// either in the generator breaks them even if the puzzles stay valid.
/// </summary>
public class SnakeTests
{
    /// <summary>
    /// Holds entries that must not reach a grid as they stand: "apple tree" has a space, "xx" is
    /// under three letters, and "rose" appears twice although a puzzle may use a word only once.
    /// </summary>
    static readonly Theme Garden = new()
    {
        Name = "Garden", Clue = "Out the back",
        Words =
        {
            "rose", "tulip", "daisy", "fern", "moss", "ivy", "oak", "ash", "elm", "pine", "lily", "iris", "sage", "mint",
            "thyme", "basil", "hedge", "spade", "rake", "hose", "seed", "soil", "weed", "lawn", "shed", "pond", "bee",
            "worm", "snail", "slug", "apple tree", "daffodil", "sunflower", "lavender", "rose", "xx",
        },
    };

    /// <summary>Independent check: paths are touching chains that cover each cell once and spell their words.</summary>
    static void AssertValid(SnakeGame g, Theme theme)
    {
        int n = g.W * g.H;
        Assert.Equal(n, g.Grid.Length);
        var used = new bool[n];
        foreach (var word in g.Words)
        {
            Assert.Contains(word.Text, theme.Words);
            // One cell per letter; together with the used array this makes the words' letters add
            // up to exactly W * H.
            Assert.Equal(word.Text.Length, word.Path.Count);
            // Each word starts at the lowest cell still free when it was placed.
            Assert.Equal(Array.IndexOf(used, false), word.Path[0]);
            for (int k = 0; k < word.Path.Count; k++)
            {
                int c = word.Path[k];
                Assert.InRange(c, 0, n - 1);
                Assert.False(used[c], "a cell is in two paths");
                used[c] = true;
                Assert.Equal(word.Text[k], g.Grid[c]);
                if (k > 0)
                {
                    int p = word.Path[k - 1];
                    // Columns and rows are compared separately, so a step around the edge is
                    // caught: with W = 6, cells 5 and 6 are neighbours by index but lie in columns
                    // 5 and 0.
                    Assert.True(Math.Abs(p % g.W - c % g.W) <= 1 && Math.Abs(p / g.W - c / g.W) <= 1 && p != c,
                        $"{word.Text}: cells {p} and {c} do not touch");
                }
            }
            Assert.Equal(word.Text, g.Spell(word.Path));
        }
        Assert.All(used, Assert.True);
        Assert.Equal(g.Words.Count, g.Words.Select(x => x.Text).Distinct().Count());
    }

    [Theory]
    [InlineData(6, 8)]
    [InlineData(4, 4)]
    [InlineData(8, 10)]
    [InlineData(5, 7)]
    public void PuzzlesTileTheGridWithTouchingPaths(int w, int h)
    {
        int made = 0;
        for (int seed = 0; seed < 12; seed++)
        {
            var g = SnakeGame.Make(Garden, w, h, new Rng("snake" + seed), 150000);
            // Make may give up within its search budget and return null. That is tolerated for two
            // of the twelve seeds.
            if (g == null) continue;
            made++;
            Assert.Same(Garden, g.Theme);
            // The longest word allowed is the longer side plus 2, so 10 letters on 6 x 8 and 6 on
            // 4 x 4.
            Assert.All(g.Words, x => Assert.InRange(x.Text.Length, 3, Math.Max(w, h) + 2));
            AssertValid(g, Garden);
        }
        Assert.True(made >= 10, $"only {made} of 12 seeds made a puzzle");
    }

    [Fact]
    public void SameSeedSamePuzzle()
    {
        static string Dump(SnakeGame g) => new string(g.Grid) + string.Join("|", g.Words.Select(x => x.Text + string.Join(",", x.Path)));
        var a = Dump(SnakeGame.Make(Garden, 6, 8, new Rng("same"), 150000));
        Assert.Equal(a, Dump(SnakeGame.Make(Garden, 6, 8, new Rng("same"), 150000)));
        Assert.NotEqual(a, Dump(SnakeGame.Make(Garden, 6, 8, new Rng("other"), 150000)));
    }

    [Fact]
    public void PartitionDrawsOneKeyPerLengthThenOneShufflePerStep()
    {
        foreach (var seed in new[] { "p1", "p2", "p3", "p4" })
        {
            // In a 2 x 2 grid every cell touches every other, so the search never has to back up
            // and its draws can be replayed by hand.
            var paths = SnakeGame.Partition(new[] { 4 }, 2, 2, new Rng(seed), 100);
            var r = new Rng(seed);
            // Uses up the single key drawn for the one length, so that the shuffles below line up
            // with those in Partition.
            r.Next();
            var next = new List<int> { 1, 2, 3 };
            r.Shuffle(next);
            // The cells left over are put back in ascending order before the next shuffle, because
            // the result depends on the order going in.
            var rest = next.Skip(1).OrderBy(c => c).ToList();
            r.Shuffle(rest);
            Assert.Equal(new[] { 0, next[0], rest[0], rest[1] }, Assert.Single(paths));
        }
    }

    [Fact]
    public void ChoiceSkipsWordsThatWouldLeaveOneOrTwoCells()
    {
        // Six cells: "abcd" would always leave 2 (or overflow), so only the two three-letter words fit.
        var t = new Theme { Words = { "abcd", "xyz", "pqr" } };
        // No word has fewer than three letters, so a remainder of 1 or 2 cells can never be
        // filled. Taking "abcd" leaves 6 - 4 = 2, while "xyz" and "pqr" leave 3 and then 0.
        for (int seed = 0; seed < 8; seed++)
        {
            var g = SnakeGame.Make(t, 3, 2, new Rng("c" + seed), 1000);
            Assert.Equal(new[] { "pqr", "xyz" }, g.Words.Select(x => x.Text).OrderBy(x => x));
            AssertValid(g, t);
        }
        // A remainder of zero is allowed: four letters fill the four cells exactly.
        var exact = SnakeGame.Make(new Theme { Words = { "wxyz" } }, 2, 2, new Rng("e"), 1000);
        Assert.Equal("wxyz", Assert.Single(exact.Words).Text);
    }

    [Fact]
    public void NoPuzzleWithoutBudgetOrFittingWords()
    {
        // Without budget every attempt costs just its shuffle: 60 of them, then none.
        var rng = new Rng("b");
        Assert.Null(SnakeGame.Make(Garden, 6, 8, rng, 0));
        var mirror = new Rng("b");
        // Must match the generator's own candidate list in content and order: 3 to 10 letters (8 +
        // 2), no spaces, no duplicates. A list of another length would shuffle with different
        // draws.
        var cand = Garden.Words.Where(x => x.Length is > 2 and <= 10 && !x.Contains(' ')).Distinct().ToList();
        for (int i = 0; i < 60; i++) mirror.Shuffle(cand);
        // Equal next values show that both generators have used the same number of draws.
        Assert.Equal(mirror.Next(), rng.Next());
        Assert.Null(SnakeGame.Make(new Theme(), 6, 8, new Rng("b"), 1000));
        Assert.Null(SnakeGame.Make(null, 6, 8, new Rng("b"), 1000));
        Assert.Null(SnakeGame.Make(Garden, 1, 1, new Rng("b"), 1000));
        Assert.Null(SnakeGame.Make(Garden, 0, 5, new Rng("b"), 1000));
        Assert.Null(SnakeGame.Make(new Theme { Words = { "ice cream", "apple tree" } }, 3, 3, new Rng("b"), 1000));
        // Twelve letters are more than the four cells, and also over the length limit of 2 + 2.
        Assert.Null(SnakeGame.Make(new Theme { Words = { "hippopotamus" } }, 2, 2, new Rng("b"), 1000));
        // The lengths add up to 6, which cannot cover 250000 cells, so the answer is null. No
        // lengths at all give an empty list instead, as the next line checks.
        Assert.Null(SnakeGame.Partition(new[] { 3, 3 }, 500, 500, new Rng("b"), 1000));
        Assert.Empty(SnakeGame.Partition(new int[0], 2, 2, new Rng("b"), 1000));
    }

    [Fact]
    public void CheckNeedsTheExactPathOfAnUnfoundWord()
    {
        var g = SnakeGame.Make(Garden, 6, 8, new Rng("check"), 150000);
        var word = g.Words[0];
        // The order of the cells counts: the same cells from last to first do not match.
        Assert.Null(g.Check(Enumerable.Reverse(word.Path).ToList()));
        Assert.Null(g.Check(word.Path.Take(word.Path.Count - 1).ToList()));
        Assert.Null(g.Check(null));
        Assert.Same(word, g.Check(word.Path.ToList()));
        Assert.False(g.Won);
        word.Found = true;
        // Once found, a word no longer matches even on its exact path.
        Assert.Null(g.Check(word.Path));
        g.Words.ForEach(x => x.Found = true);
        Assert.True(g.Won);
        Assert.Equal("", g.Spell(new int[0]));
    }

    /// <summary>
    /// With width 6, cells 0 and 7 touch diagonally, 5 and 6 are the end of one row and the start
    /// of the next, and 6 and 11 are the two ends of one row. A cell does not touch itself, and
    /// width 0 must give false rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 6, true)]
    [InlineData(5, 6, 6, false)]
    [InlineData(3, 3, 6, false)]
    [InlineData(0, 1, 6, true)]
    [InlineData(0, 6, 6, true)]
    [InlineData(0, 12, 6, false)]
    [InlineData(6, 11, 6, false)]
    [InlineData(1, 0, 0, false)]
    public void AdjacencyIncludesDiagonalsButNotRowWrap(int a, int b, int w, bool touch)
    {
        Assert.Equal(touch, SnakeGame.Adj(a, b, w));
        // The arguments are swapped here, so both methods must agree and the order of the cells
        // must not matter.
        Assert.Equal(touch, SnakeGame.Adjacent(b, a, w));
    }

    [Fact]
    public void PackagedThemesFillTheDefaultGrid()
    {
        var themes = TestWords.Themes;
        int made = 0;
        foreach (var theme in themes)
        {
            var g = SnakeGame.Make(theme, 6, 8, new Rng("snake|" + theme.Name), 150000);
            if (g == null) continue;
            made++;
            AssertValid(g, theme);
            Assert.All(g.Words, x => Assert.InRange(x.Text.Length, 3, 10));
        }
        // Integer division rounds the threshold down: with 25 themes, 22 must give a puzzle.
        Assert.True(made >= themes.Count * 9 / 10, $"{made} of {themes.Count} themes");
    }
}
