// A new tile game: board sizes, premium layouts, the bag and the first racks.
using Quorvale.Words;
using Quorvale.Words.Games.Tiles;

namespace Quorvale.Tests.Games.Tiles;

/// <summary>
/// Checks what the TileGame constructor leaves behind before a turn is taken. It covers the side
/// length after adjustment, the premium squares, the number of tiles per letter at a given scale,
/// and the deal from the shuffled bag. Tile totals add the bag and both racks together, because the
/// constructor has already dealt 14 tiles. The deal is checked by repeating the shuffle with an Rng
/// of the same seed, and the last test covers letter values and reading squares through At.
/// </summary>
public class TileSetupTests
{
    static readonly Lexicon lex = TestWords.Small("cat");

    // The top half of each layout, centre row last; the bottom half mirrors it.
    public static TheoryData<int, string[]> Layouts => new()
    {
        { 7, new[] { "T..T..T", ".t...t.", "..d.d..", "T..D..T" } },
        { 11, new[] { "T..d.T.d..T", ".D.t...t.D.", "..D.d.d.D..", "dt.t.d.t.td", "..d.d.d.d..", "T..d.D.d..T" } },
        { 15, new[] { "T..d...T...d..T", ".D...t...t...D.", "..D...d.d...D..", "d..D...d...D..d",
                      "....D.....D....", ".t...t...t...t.", "..d...d.d...d..", "T..d...D...d..T" } },
    };

    [Theory, MemberData(nameof(Layouts))]
    public void PremiumLayoutMatchesTheBoard(int n, string[] top)
    {
        // Skip(1) drops the centre row from the mirrored half so that it appears once: for side 7,
        // 4 rows plus 3 make 7.
        var rows = top.Concat(top.Reverse().Skip(1)).ToArray();
        var g = new TileGame(lex, n, new Rng("layout"), 1.0);
        Assert.Equal(n, g.N);
        for (int y = 0; y < n; y++)
        {
            var row = new string(Enumerable.Range(0, n).Select(x => g.Prem[x, y] switch
            {
                TileGame.Bonus.TW => 'T', TileGame.Bonus.DW => 'D', TileGame.Bonus.TL => 't',
                TileGame.Bonus.DL => 'd', _ => '.',
            }).ToArray());
            Assert.Equal(rows[y], row);
        }
    }

    /// <summary>
    /// An even size goes up to the next odd number, which gives the board a centre square, and
    /// anything below 7 becomes 7.
    /// </summary>
    [Theory]
    [InlineData(8, 9)]
    [InlineData(10, 11)]
    [InlineData(14, 15)]
    [InlineData(3, 7)]
    [InlineData(-4, 7)]
    public void EvenAndSmallSizesGrow(int asked, int side)
    {
        var g = new TileGame(lex, asked, new Rng("size"), 1.0);
        Assert.Equal(side, g.N);
        Assert.Equal(side, g.Board.GetLength(0));
        Assert.Equal(side, g.Prem.GetLength(1));
    }

    [Fact]
    public void SevenBoardHasOnlyTheCentreAsDoubleWord()
    {
        var g = new TileGame(lex, 7, new Rng("seven"), 1.0);
        // Index i counts squares row by row, so x is i % 7 and y is i / 7. The centre (3, 3) is 3
        // × 7 + 3 = 24.
        var dw = Enumerable.Range(0, 49).Where(i => g.Prem[i % 7, i / 7] == TileGame.Bonus.DW).ToList();
        Assert.Equal(new[] { 3 * 7 + 3 }, dw);
    }

    [Fact]
    public void DefaultBagScaleHoldsSixtySixTiles()
    {
        var g = new TileGame(lex, 11, new Rng("bag"), 0.7);
        var all = g.Bag.Concat(g.Racks[0]).Concat(g.Racks[1]).ToList();
        Assert.Equal(66, all.Count);
        // Counts run from a to z, each scaled, rounded and kept at 1 or more. The 9 a's give 6.3
        // and so 6, the 6 t's give 4.2 and so 4, and the single q stays 1.
        int[] expected = { 6, 1, 1, 3, 8, 1, 2, 1, 6, 1, 1, 3, 1, 4, 6, 1, 1, 4, 3, 4, 3, 1, 1, 1, 1, 1 };
        Assert.Equal(expected, Lexicon.Counts(new string(all.ToArray())));
    }

    /// <summary>
    /// At 0.01 every letter falls back to its minimum of one, hence 26, while 2.0 doubles all 98.
    /// </summary>
    [Theory]
    [InlineData(1.0, 98)]
    [InlineData(0.01, 26)]
    [InlineData(2.0, 196)]
    public void BagSizeFollowsTheScaleWithOneOfEachAtLeast(double scale, int total)
    {
        var g = new TileGame(lex, 11, new Rng("bag"), scale);
        var all = g.Bag.Concat(g.Racks[0]).Concat(g.Racks[1]).ToList();
        Assert.Equal(total, all.Count);
        Assert.All(Lexicon.Counts(new string(all.ToArray())), c => Assert.True(c >= 1));
    }

    [Fact]
    public void RacksAreDrawnFromTheEndOfTheShuffledBag()
    {
        var g = new TileGame(lex, 11, new Rng("deal"), 1.0);

        var bag = new List<char>();
        // The unshuffled order matters: a shuffle permutes positions, so the same seed gives the
        // same bag only when the letters start out from a to z.
        for (int i = 0; i < 26; i++) bag.AddRange(Enumerable.Repeat((char)('a' + i), TileGame.Count[i]));
        var replay = new Rng("deal");
        replay.Shuffle(bag);
        // Enumerable.Reverse is named in full because the list's own Reverse works in place and
        // returns nothing. The bag's order is still needed for the check of what remains.
        var drawn = Enumerable.Reverse(bag).ToList();

        Assert.Equal(drawn.Take(7), g.Racks[0]);
        Assert.Equal(drawn.Skip(7).Take(7), g.Racks[1]);
        Assert.Equal(bag.Take(98 - 14), g.Bag);
        Assert.Equal(0, g.Turn);
        Assert.True(g.Empty);
        Assert.Equal("", g.LastWords);
        Assert.Equal(new[] { 0, 0 }, g.ScoreOf);
    }

    [Fact]
    public void LetterValuesAndOutsideCharacters()
    {
        Assert.Equal(98, TileGame.Count.Sum());
        Assert.Equal(10, TileGame.V('q'));
        Assert.Equal(10, TileGame.V('z'));
        Assert.Equal(8, TileGame.V('x'));
        Assert.Equal(0, TileGame.V('A'));
        Assert.Equal(0, TileGame.V('\0'));
        var g = new TileGame(lex, 7, new Rng("at"), 1.0);
        g.Board[0, 0] = 'q';
        Assert.Equal('q', g.At(0, 0));
        // Off the board reads as '\0', the same value as an empty square.
        Assert.Equal('\0', g.At(-1, 0));
        Assert.Equal('\0', g.At(7, 0));
        // The dictionary lays tiles over the board, so a letter not yet committed is read as if it
        // stood there.
        Assert.Equal('z', g.At(1, 0, new Dictionary<(int X, int Y), char> { [(1, 0)] = 'z' }));
    }
}
