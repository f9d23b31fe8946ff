// Placing tiles: every refusal with its text and no change, and the scores of hand-built plays.
using static Quorvale.Tests.Games.Tiles.TileFixtures;
using Quorvale.Words;
using Quorvale.Words.Games.Tiles;

namespace Quorvale.Tests.Games.Tiles;

public class TilePlacementTests
{
    static readonly Lexicon lex = TestWords.Small("cat cats at ta act bat tab scat");

    // A 7 × 7 board (centre 3, 3) with CAT across the centre row at x = 2..4, unless it is a first move.
    static TileGame Position(bool first)
    {
        var g = Bare(lex, 7, "sbatxcq", "ee");
        g.Bag.AddRange("eeeeeeeeee");
        if (!first) Put(g, 2, 3, "cat", across: true);
        return g;
    }

    static (int, int, char)[] T(params (int, int, char)[] t) => t;

    public static TheoryData<bool, (int, int, char)[], string> Refusals => new()
    {
        { false, T(), "Place some tiles first" },
        { false, null, "Place some tiles first" },
        { false, T((-1, 3, 's')), "Tiles must go on empty squares" },
        { false, T((5, 3, 's'), (7, 3, 'b')), "Tiles must go on empty squares" },
        { false, T((3, 7, 's')), "Tiles must go on empty squares" },
        { false, T((2, 3, 's')), "Tiles must go on empty squares" },
        { false, T((5, 3, 's'), (5, 3, 'b')), "Tiles must go on empty squares" },
        { false, T((5, 3, 's'), (6, 4, 'b')), "Tiles must be in one line" },
        { false, T((5, 2, 's'), (5, 4, 'b')), "Tiles must touch with no gaps" },
        { false, T((5, 3, 's'), (0, 3, 'b')), "Tiles must touch with no gaps" },
        { false, T((0, 0, 'a'), (1, 0, 't')), "New tiles must touch tiles already on the board" },
        { false, T((5, 4, 'a')), "New tiles must touch tiles already on the board" },
        { false, T((5, 3, 'x')), "\"CATX\" is not in the word list" },
        { false, T((3, 4, 'a'), (4, 4, 't')), "\"AA\" is not in the word list" },
        { false, T((5, 3, 'z')), "\"CATZ\" is not in the word list" },
        { true, T((0, 0, 'a'), (1, 0, 't')), "The first word must cover the center star" },
        { true, T((3, 3, 'a')), "The first word needs 2 or more letters" },
        { true, T((3, 3, 'a'), (3, 4, 'x')), "\"AX\" is not in the word list" },
    };

    [Theory, MemberData(nameof(Refusals))]
    public void RefusedPlacementGivesItsTextAndChangesNothing(bool first, (int, int, char)[] tiles, string text)
    {
        var g = Position(first);
        string before = State(g);
        var list = tiles?.Select(t => (t.Item1, t.Item2, t.Item3)).ToList();
        Assert.Equal(text, g.Play(list));
        Assert.Equal(before, State(g));
    }

    [Fact]
    public void TilesMissingFromTheRackAreRefusedAfterTheWordChecks()
    {
        // SCAT spells a word, but the rack holds one s: the check passes and the rack refuses it.
        var g = Position(first: false);
        g.Racks[0] = "bq".ToList();
        string before = State(g);
        Assert.Equal("Tile not on the rack", g.Play(Across(1, 3, "s")));
        Assert.Equal(before, State(g));
    }

    [Fact]
    public void NothingIsPlayedOnceTheGameIsOver()
    {
        var g = Position(first: false);
        g.Over = true;
        string before = State(g);
        Assert.Equal("Game over", g.Play(Across(5, 3, "s")));
        g.Pass();
        Assert.False(g.Exchange(new[] { 's' }));
        Assert.Equal(before, State(g));
    }

    [Fact]
    public void PremiumsUnderNewTilesMultiply()
    {
        // c on a double word and a on a double letter: (3 + 1 × 2 + 1) × 2.
        var g = Bare(lex, 7, "cat");
        g.Prem[2, 3] = TileGame.Bonus.DW;
        g.Prem[3, 3] = TileGame.Bonus.DL;
        Assert.Null(g.Check(Across(2, 3, "cat"), out int score, out var words));
        Assert.Equal(12, score);
        Assert.Equal(new[] { "cat" }, words);

        g.Prem[4, 3] = TileGame.Bonus.TW;
        g.Check(Across(2, 3, "cat"), out score, out _);
        Assert.Equal((3 + 2 + 1) * 2 * 3, score);
    }

    [Fact]
    public void PremiumsUnderCommittedTilesCountForNothing()
    {
        // BAT down through the committed a: the b on a triple letter, the t on a double word.
        var g = Bare(lex, 7, "bt");
        g.Bag.AddRange("eeeeeeeeee");
        Put(g, 2, 3, "cat", across: true);
        g.Prem[3, 3] = TileGame.Bonus.TW;
        g.Prem[3, 2] = TileGame.Bonus.TL;
        g.Prem[3, 4] = TileGame.Bonus.DW;
        Assert.Null(g.Play(Down(3, 2, "b").Concat(Down(3, 4, "t")).ToList()));
        Assert.Equal((9 + 1 + 1) * 2, g.ScoreOf[0]);
        Assert.Equal("BAT +22", g.LastWords);

        // CATS: only the new s scores a premium, and the plain s has none.
        g.Racks[1] = "s".ToList();
        Assert.Null(g.Play(Across(5, 3, "s")));
        Assert.Equal(3 + 1 + 1 + 1, g.ScoreOf[1]);
    }

    [Fact]
    public void CrossWordsAreScoredWithTheirOwnPremiums()
    {
        // AT across under the t of CAT also spells TA down; the a sits on a double letter that both
        // words use, the t on a double word that only the main word crosses.
        var g = Bare(lex, 7, "atee");
        g.Bag.AddRange("xy");
        Put(g, 2, 3, "cat", across: true);
        g.Prem[4, 4] = TileGame.Bonus.DL;
        g.Prem[5, 4] = TileGame.Bonus.DW;
        Assert.Null(g.Play(Across(4, 4, "at")));
        Assert.Equal(9, g.ScoreOf[0]);
        Assert.Equal("AT, TA +9", g.LastWords);
        Assert.Equal("eeyx", new string(g.Racks[0].ToArray()));
        Assert.Empty(g.Bag);
        Assert.Equal(1, g.Turn);
        Assert.False(g.Over);
    }

    [Fact]
    public void SingleTileTakesTheDirectionOfItsNeighbours()
    {
        var g = Bare(lex, 7, "s");
        Put(g, 2, 3, "cat", across: true);
        Assert.Null(g.Check(Across(5, 3, "s"), out int score, out var words));
        Assert.Equal(new[] { "cats" }, words);
        Assert.Equal(6, score);

        // Under the t: no neighbour left or right, so the main word runs down.
        Assert.Equal("\"TS\" is not in the word list", g.Check(Across(4, 4, "s"), out _, out _));
    }

    [Fact]
    public void AllSevenTilesEarnFifty()
    {
        var lx = TestWords.Small("scatter");
        var g = Bare(lx, 7, "scatter");
        Assert.Null(g.Check(Across(0, 3, "scatter"), out int score, out _));
        Assert.Equal(1 + 3 + 1 + 1 + 1 + 1 + 1 + 50, score);

        var six = TestWords.Small("scatte");
        g = Bare(six, 7, "scatte");
        g.Check(Across(0, 3, "scatte"), out score, out _);
        Assert.Equal(1 + 3 + 1 + 1 + 1 + 1, score);
    }

    [Fact]
    public void FirstPlayCommitsRefillsAndPassesTheTurn()
    {
        var g = new TileGame(lex, 7, new Rng("first"), 1.0);
        g.Racks[0] = "catxyzq".ToList();
        int bag = g.Bag.Count;
        var tail = g.Bag.Skip(bag - 3).Reverse().ToList();
        g.Passes = 2;
        Assert.Null(g.Play(Down(3, 1, "cat")));
        Assert.Equal('c', g.Board[3, 1]);
        Assert.Equal('t', g.Board[3, 3]);
        Assert.False(g.Empty);
        Assert.Equal(0, g.Passes);
        Assert.Equal(1, g.Turn);
        Assert.Equal((3 + 1 + 1) * 2, g.ScoreOf[0]);
        Assert.Equal("xyzq".Concat(tail), g.Racks[0]);
        Assert.Equal(bag - 3, g.Bag.Count);
    }
}
