// Word Jigsaw model: pieces that tile the themed crossword, the anchor piece and the win test.
using Quorvale.Tests.Games.Crossword;
using Quorvale.Words;
using Quorvale.Words.Games.Jigsaw;

namespace Quorvale.Tests.Games.Jigsaw;

/// <summary>
/// Tests the jigsaw model without a screen. Puzzles are made from seeded generators, and AssertCut
/// checks that the pieces form an exact cut of the crossword; the other tests cover sizes,
/// repeatability, the win test and unusable themes.
/// </summary>
public class JigsawTests
{
    static readonly Theme Fruit = new()
    {
        Name = "Fruit",
        Words = { "apple", "pear", "plum", "grape", "lemon", "melon", "peach", "lime", "kiwi", "mango", "fig", "date", "olive", "passion fruit", "ox", "watermelon" },
    };

    /// <summary>
    /// Checks a finished cut: each piece's squares are measured from its top left corner, carry the
    /// crossword's letters, hang together edge to edge and belong to one piece only. It expects the
    /// anchor to be still in place, so call it before moving pieces.
    /// </summary>
    static void AssertCut(JigsawGame g)
    {
        var owner = new Dictionary<(int, int), JigsawGame.Piece>();
        foreach (var p in g.Pieces)
        {
            Assert.NotEmpty(p.Cells);
            Assert.Equal(0, p.Cells.Min(c => c.X));
            Assert.Equal(0, p.Cells.Min(c => c.Y));
            foreach (var c in p.Cells)
            {
                var sq = (p.SolX + c.X, p.SolY + c.Y);
                Assert.False(g.Cw.Empty(sq.Item1, sq.Item2));
                Assert.Equal(g.Cw.At(sq.Item1, sq.Item2), c.Letter);
                Assert.True(owner.TryAdd(sq, p), "a square is in two pieces");
            }
            // Edge-connected: flood from the first square reaches all of them.
            var set = p.Cells.Select(c => (c.X, c.Y)).ToHashSet();
            var seen = new HashSet<(int, int)> { set.First() };
            var todo = new Queue<(int X, int Y)>(seen);
            while (todo.Count > 0)
            {
                var (x, y) = todo.Dequeue();
                foreach (var n in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                    if (set.Contains(n) && seen.Add(n)) todo.Enqueue(n);
            }
            Assert.Equal(set.Count, seen.Count);
        }
        // No square is shared and none is empty, so equal counts prove that the pieces cover the
        // whole crossword.
        Assert.Equal(g.Cw.Cells.Count, owner.Count);

        var anchor = Assert.Single(g.Pieces, p => p.Anchor);
        Assert.True(JigsawGame.Placed(anchor));
        // The anchor is the piece with the topmost origin, and the leftmost of those on a tie.
        var first = g.Pieces.OrderBy(p => p.SolY).ThenBy(p => p.SolX).First();
        Assert.Same(first, anchor);
    }

    [Theory]
    [InlineData(5, 2, 3)]
    [InlineData(10, 1, 6)]
    [InlineData(3, 4, 4)]
    [InlineData(6, 1, 1)]
    public void PiecesTileTheCrosswordAndTheAnchorStartsInPlace(int words, int min, int max)
    {
        for (int seed = 0; seed < 30; seed++)
        {
            var g = JigsawGame.Make(Fruit, words, min, max, new Rng("jig" + seed));
            Assert.Same(Fruit, g.Theme);
            CrosswordCheck.AssertValid(g.Cw, 9, 9);
            Assert.InRange(g.Cw.Entries.Count, 1, words);
            Assert.All(g.Cw.Entries, e => Assert.Matches("^[a-z]{3,9}$", e.Word));
            AssertCut(g);
            // The largest size always holds; the smallest too, unless equal sizes cannot tile the crossword.
            Assert.All(g.Pieces, p => Assert.InRange(p.Cells.Count, 1, max));
            // A lone square is left only where every piece beside it is already at the largest size.
            if (min > 1)
                foreach (var single in g.Pieces.Where(p => p.Cells.Count == 1))
                {
                    // A neighbour has a square exactly one step away, across or down: for a single
                    // at (4, 2), that includes (4, 3) but not (5, 3). Each such piece must be
                    // full, or it could have taken the single in.
                    var (sx, sy) = (single.SolX, single.SolY);
                    Assert.All(g.Pieces.Where(p => p != single && p.Cells.Exists(c =>
                        Math.Abs(p.SolX + c.X - sx) + Math.Abs(p.SolY + c.Y - sy) == 1)), p => Assert.Equal(max, p.Cells.Count));
                }
            if (max == 1) Assert.Equal(g.Cw.Cells.Count, g.Pieces.Count);
        }
    }

    /// <summary>
    /// Replays the generator's first step with a second Rng of the same seed, so it holds only
    /// while Make filters the words this way and shuffles them before any other draw. The longest
    /// usable words here have five letters, as "watermelon" has ten; the first of them after the
    /// shuffle must be entry 0.
    /// </summary>
    [Fact]
    public void TheLongestShuffledWordIsTheAnchorWord()
    {
        for (int seed = 0; seed < 10; seed++)
        {
            var g = JigsawGame.Make(Fruit, 5, 2, 3, new Rng("long" + seed));
            var r = new Rng("long" + seed);
            var cand = Fruit.Words.Where(w => w.Length >= 3 && w.Length <= 9 && !w.Contains(' ')).ToList();
            r.Shuffle(cand);
            Assert.Equal(cand.First(w => w.Length == cand.Max(c => c.Length)), g.Cw.Entries[0].Word);
        }
    }

    [Fact]
    public void SameSeedSamePuzzle()
    {
        // Writes out piece order, places, anchor and letters, so any difference in the cut shows
        // and not just a different crossword.
        static string Dump(JigsawGame g) => string.Join("|", g.Pieces.Select(p =>
            $"{p.SolX},{p.SolY},{p.Anchor}:" + string.Concat(p.Cells.Select(c => $"{c.X}{c.Y}{c.Letter}"))));
        var a = Dump(JigsawGame.Make(Fruit, 5, 2, 3, new Rng("s")));
        Assert.Equal(a, Dump(JigsawGame.Make(Fruit, 5, 2, 3, new Rng("s"))));
        Assert.NotEqual(a, Dump(JigsawGame.Make(Fruit, 5, 2, 3, new Rng("t"))));
    }

    [Fact]
    public void WonWhenEveryPieceSitsOnItsPlace()
    {
        var g = JigsawGame.Make(Fruit, 4, 2, 3, new Rng("won"));
        // Only the anchor stays in place, so the puzzle counts as won just when it has no other
        // piece.
        foreach (var p in g.Pieces.Where(p => !p.Anchor)) { p.X = -100; p.Y = -100; }
        Assert.Equal(g.Pieces.Count == 1, g.Won);
        // A drift of 0.005 of a square still counts as in place, while the whole square added
        // below does not.
        foreach (var p in g.Pieces) { p.X = p.SolX + 0.005f; p.Y = p.SolY; }
        Assert.True(g.Won);
        g.Pieces[^1].X += 1;
        Assert.False(g.Won);
    }

    [Fact]
    public void ThemesWithoutUsableWordsGiveNoPuzzle()
    {
        // None of these fits the limits of 3 to 9 letters without a space: two letters, a phrase,
        // and twelve letters.
        Assert.Null(JigsawGame.Make(new Theme { Words = { "ox", "ice cream", "hippopotamus" } }, 5, 2, 3, new Rng("n")));
        Assert.Null(JigsawGame.Make(new Theme(), 5, 2, 3, new Rng("n")));
        Assert.Null(JigsawGame.Make(null, 5, 2, 3, new Rng("n")));
        // Asking for zero words still gives one, and a smallest size above the largest must still
        // produce a valid cut.
        var one = JigsawGame.Make(new Theme { Words = { "cat" } }, 0, 3, 2, new Rng("n"));
        AssertCut(one);
        Assert.Single(one.Cw.Entries);
    }

    [Fact]
    public void EveryPackagedThemeMakesAPuzzle()
    {
        foreach (var theme in TestWords.Themes)
        {
            var g = JigsawGame.Make(theme, 5, 2, 3, new Rng("jigsaw|" + theme.Name));
            Assert.NotNull(g);
            // The fixed seed per theme makes this repeatable; three of the five requested words is
            // the least accepted.
            Assert.True(g.Cw.Entries.Count >= 3, $"{theme.Name}: {g.Cw.Entries.Count} words");
            CrosswordCheck.AssertValid(g.Cw, 9, 9);
            AssertCut(g);
        }
    }
}
