// Crossword layout: the placement rules, the draws, word counts and the square queries.

namespace Quorvale.Tests.Games.Crossword;

using Crossword = Quorvale.Words.Games.Crosswords.Crossword;
using Quorvale.Words;

/// <summary>
/// Holds crossword layouts to the placement rules, both those Build draws from many seeds and small
/// ones placed by hand through Put. The seeded sweep passes each layout to a shared validator,
/// which rebuilds the grid from the entries and compares it with the squares and sizes the
/// crossword reports. Tests that need an exact answer use words whose fit can be worked out by
/// hand, or repeat the random draw with a second generator. Grids made with Put keep their given
/// coordinates until Normalize shifts them.
/// </summary>
public static class CrosswordCheck
{
    /// <summary>Independent check of the placement rules over a finished layout.</summary>
    public static void AssertValid(Crossword cw, int maxW, int maxH)
    {
        var grid = new Dictionary<(int, int), char>();
        foreach (var e in cw.Entries)
            for (int i = 0; i < e.Len; i++)
            {
                var c = e.Across ? (e.X + i, e.Y) : (e.X, e.Y + i);
                Assert.Equal(e.Word[i], cw.At(c.Item1, c.Item2));
                if (grid.TryGetValue(c, out char had)) Assert.Equal(had, e.Word[i]);
                grid[c] = e.Word[i];
            }
        // Both sides are sorted, so order is not judged here, but a square that is missing, extra
        // or listed twice fails.
        Assert.Equal(grid.Keys.OrderBy(k => k), cw.Cells.Select(c => (c.X, c.Y)).OrderBy(k => k));
        Assert.Equal(cw.Cells.Count, cw.Cells.Distinct().Count());

        // Every run of two or more touching squares in a line is exactly one entry of that direction:
        // this rules out side-by-side parallels, words running into other squares and overlaps.
        foreach (bool across in new[] { true, false })
            foreach (var (x, y) in grid.Keys)
            {
                int px = across ? x - 1 : x, py = across ? y : y - 1;
                // A square with a neighbour before it does not start a run, so each run is
                // measured once, from its first square. A lone "cat" across gives one run of 3;
                // read downwards, its squares give runs of 1, which are skipped below.
                if (grid.ContainsKey((px, py))) continue;
                int len = 0;
                while (grid.ContainsKey(across ? (x + len, y) : (x, y + len))) len++;
                if (len < 2) continue;
                var e = Assert.Single(cw.Entries, e => e.Across == across && e.X == x && e.Y == y);
                Assert.Equal(len, e.Len);
            }

        // Relies on Entries being in order of placement. It starts at 1 because the first word has
        // nothing earlier to cross.
        for (int k = 1; k < cw.Entries.Count; k++)
        {
            var e = cw.Entries[k];
            bool crosses = Enumerable.Range(0, e.Len).Any(i =>
            {
                var c = e.Cell(i);
                return cw.Entries.Take(k).Any(p => Crossword.Covers(p, c.X, c.Y));
            });
            Assert.True(crosses, $"{e.Word} crosses no earlier entry");
        }
        // Min and Max throw on an empty list, so a crossword without squares skips the bounds.
        if (cw.Cells.Count > 0)
        {
            Assert.Equal(0, cw.Cells.Min(c => c.X));
            Assert.Equal(0, cw.Cells.Min(c => c.Y));
            Assert.Equal(cw.W, cw.Cells.Max(c => c.X) + 1);
            Assert.Equal(cw.H, cw.Cells.Max(c => c.Y) + 1);
            Assert.InRange(cw.W, 1, maxW);
            Assert.InRange(cw.H, 1, maxH);
        }
    }

}

public class CrosswordTests
{
    static void AssertValid(Crossword cw, int maxW, int maxH) => CrosswordCheck.AssertValid(cw, maxW, maxH);

    /// <summary>
    /// The layout test expects "planet" as the first entry in each box it tries. Its six letters
    /// fit the 6 by 3 box across but not down.
    /// </summary>
    static readonly string[] Words =
    {
        "planet", "plane", "panel", "lane", "neat", "late", "pale", "leap", "tale", "pant", "ant", "tan", "pen", "net",
    };

    /// <summary>
    /// Lists entries and squares in their stored order, so two layouts that look alike but were
    /// filled in another order compare as different.
    /// </summary>
    static string Dump(Crossword cw) =>
        string.Join(";", cw.Entries.Select(e => $"{e.Word}@{e.X},{e.Y},{e.Across}")) + "|" +
        string.Join(";", cw.Cells.Select(c => $"{c.X},{c.Y}"));

    [Theory]
    [InlineData(6, 12, 12, 30)]
    [InlineData(5, 9, 9, 40)]
    [InlineData(14, 7, 7, 10)]
    [InlineData(3, 6, 3, 5)]
    public void LayoutsKeepEveryRule(int count, int maxW, int maxH, int attempts)
    {
        for (int seed = 0; seed < 40; seed++)
        {
            var cw = Crossword.Build(Words, count, maxW, maxH, new Rng("cw" + seed), attempts);
            Assert.Equal("planet", cw.Entries[0].Word);
            Assert.InRange(cw.Entries.Count, 1, count);
            AssertValid(cw, maxW, maxH);
        }
    }

    [Fact]
    public void SameSeedSameLayoutAndCellOrder()
    {
        var a = Dump(Crossword.Build(Words, 8, 12, 12, new Rng("same"), 30));
        Assert.Equal(a, Dump(Crossword.Build(Words, 8, 12, 12, new Rng("same"), 30)));
        Assert.NotEqual(a, Dump(Crossword.Build(Words, 8, 12, 12, new Rng("else"), 30)));
    }

    [Fact]
    public void SingleWordTakesOneDrawForItsDirection()
    {
        foreach (var seed in new[] { "a", "b", "c", "d", "e", "f" })
        {
            var cw = Crossword.Build(new[] { "hello" }, 3, 12, 12, new Rng(seed), 30);
            // A second generator with the same seed repeats the draw Build makes for the
            // direction: 0 means down, anything else across. An extra draw made earlier inside
            // Build would put the two out of step.
            var r = new Rng(seed);
            // One attempt per try since nothing else can be placed: the shuffle of nothing draws nothing.
            bool across = r.Int(3) != 0;
            var e = Assert.Single(cw.Entries);
            Assert.Equal(across, e.Across);
            Assert.Equal(across ? (5, 1) : (1, 5), (cw.W, cw.H));
            Assert.Equal(5, cw.Cells.Count);
        }
    }

    [Fact]
    public void WordsThatCannotCrossAreLeftOut()
    {
        var cw = Crossword.Build(new[] { "cat", "dog", "bus", "act" }, 4, 12, 12, new Rng("x"), 10);
        // "act" shares letters with "cat", while "dog" and "bus" share none with any other word
        // here. The sort brings "cat" to the front, so the order of placement does not matter.
        Assert.Equal(new[] { "cat", "act" }, cw.Entries.Select(e => e.Word).OrderByDescending(w => w == "cat"));
        // In a one-row box no crossing word can fit.
        var flat = Crossword.Build(new[] { "tiger", "tree" }, 2, 5, 1, new Rng("y"), 5);
        Assert.Single(flat.Entries);
    }

    [Fact]
    public void CountStopsPlacement()
    {
        for (int seed = 0; seed < 10; seed++)
        {
            var cw = Crossword.Build(Words, 2, 12, 12, new Rng("n" + seed), 30);
            Assert.Equal(2, cw.Entries.Count);
        }
        // A count of 0 still places the first word.
        Assert.Single(Crossword.Build(Words, 0, 12, 12, new Rng("z"), 3).Entries);
    }

    [Fact]
    public void CrossingsTable()
    {
        var cw = new Crossword();
        cw.Put("cat", 0, 0, true);   // c a t at y = 0
        // Here ok says whether the placement is legal and n how many squares it crosses; an
        // illegal one reports 0. "tea" down from y 0 fills rows 0 to 2, so a height of 2 refuses
        // it and 3 takes it.
        var cases = new (string w, int x, int y, bool across, int maxW, int maxH, bool ok, int n)[]
        {
            ("tea", 2, 0, false, 12, 12, true, 1),   // down through the t
            ("art", 1, 0, false, 12, 12, true, 1),   // down through the a
            ("oat", 1, -1, false, 12, 12, true, 1),  // its a on the a
            ("dot", 1, 0, false, 12, 12, false, 0),  // letter mismatch
            ("cat", 0, 0, true, 12, 12, false, 0),   // same direction on the same squares
            ("dog", 0, 1, true, 12, 12, false, 0),   // parallel, side by side
            ("dog", 3, 0, true, 12, 12, false, 0),   // runs on from the end
            ("dog", -3, 0, true, 12, 12, false, 0),  // ends just before the start
            ("tea", 2, 0, false, 12, 2, false, 0),   // box too low
            ("tea", 2, 0, false, 3, 3, true, 1),     // exactly fits
            ("dog", 5, 5, true, 12, 12, true, 0),    // legal but crosses nothing
        };
        foreach (var c in cases)
        {
            int n = cw.Crossings(c.w, c.x, c.y, c.across, c.maxW, c.maxH, out bool ok);
            Assert.True((c.ok, c.n) == (ok, n), $"{c.w} at {c.x},{c.y}: got {ok}, {n}");
        }
    }

    [Fact]
    public void SquaresQueriesAndFoundFlags()
    {
        var cw = new Crossword();
        cw.Put("cat", 0, 0, true);
        cw.Put("oat", 1, -1, false);
        cw.Normalize();
        Assert.Equal((3, 3), (cw.W, cw.H));
        // Normalize moved everything down by one, since "oat" began at y -1. The squares of "cat"
        // come first, then those "oat" adds; the shared a at 1,1 is listed once.
        Assert.Equal(new[] { (0, 1), (1, 1), (2, 1), (1, 0), (1, 2) }, cw.Cells.Select(c => (c.X, c.Y)));
        Assert.Equal((1, 0), (cw.Entries[1].X, cw.Entries[1].Y));
        Assert.Equal('t', cw.At(1, 2));
        Assert.Equal('\0', cw.At(0, 0));
        Assert.True(cw.Empty(0, 0));
        Assert.False(cw.Won);
        cw.Entries[1].Found = true;
        // One found entry is enough to reveal its squares: the t at 1,2 belongs to "oat", while
        // the c at 0,1 belongs only to "cat", still unfound.
        Assert.True(cw.Revealed(1, 2));
        Assert.False(cw.Revealed(0, 1));
        cw.Entries[0].Found = true;
        Assert.True(cw.Won);
        Assert.Equal(0, cw.Crossings("dog", 0, 3, true, 12, 12, out bool touching));
        Assert.False(touching);   // would sit just below the end of "oat"
        Assert.Equal(0, cw.Crossings("dog", 0, 4, true, 12, 12, out bool ok));
        Assert.True(ok);
    }

    [Fact]
    public void EmptyListGivesEmptyCrossword()
    {
        var cw = Crossword.Build(new string[0], 3, 12, 12, new Rng("e"), 0);
        Assert.Empty(cw.Entries);
        Assert.Equal((0, 0), (cw.W, cw.H));
    }
}
