// Passing, swapping and the end of the game with its final scores.
using static Quorvale.Tests.Games.Tiles.TileFixtures;
using Quorvale.Words;
using Quorvale.Words.Games.Tiles;

namespace Quorvale.Tests.Games.Tiles;

/// <summary>
/// Tests the turns that place no tiles and the two ways a game ends. Pass and Exchange both add to
/// a count of quiet turns, which a successful Play sets back to zero; the fourth in a row ends the
/// game. The other ending comes when a player empties the rack with nothing left in the bag.
/// Refused actions are checked by comparing the State text before and after.
/// </summary>
public class TileTurnTests
{
    static readonly Lexicon lex = TestWords.Small("cat at ta qi");

    [Fact]
    public void FourQuietTurnsInARowEndTheGameAndASwapCountsLikeAPass()
    {
        var g = new TileGame(lex, 7, new Rng("quiet"), 1.0);
        g.Pass();
        Assert.Equal("Pass", g.LastWords);
        Assert.Equal(1, g.Turn);
        Assert.True(g.Exchange(g.Racks[1].Take(2).ToList()));
        Assert.Equal("Swapped 2 tiles", g.LastWords);
        g.Pass();
        Assert.Equal(3, g.Passes);
        Assert.False(g.Over);
        Assert.Equal(1, g.Turn);

        // The racks are valued before the last pass. Nobody has scored, so each final score is
        // just minus the player's own leftover tiles.
        int[] left = { g.Racks[0].Sum(TileGame.V), g.Racks[1].Sum(TileGame.V) };
        g.Pass();
        Assert.True(g.Over);
        // The turn stays with the player whose pass ended the game.
        Assert.Equal(1, g.Turn);
        Assert.Equal(new[] { -left[0], -left[1] }, g.ScoreOf);

        string after = State(g);
        g.Pass();
        Assert.Equal(after, State(g));
    }

    [Fact]
    public void APlayResetsTheQuietTurns()
    {
        var g = Bare(lex, 7, "cat", "cat");
        // With tiles in the bag, playing the whole rack refills it; an empty bag would end the
        // game at once.
        g.Bag.AddRange("eeeeeeeeeeee");
        g.Pass();
        g.Pass();
        // Three quiet turns are one short of the end, so a count that was not reset would finish
        // the game on the first pass after the play.
        g.Pass();
        Assert.Equal(1, g.Turn);
        Assert.Null(g.Play(Across(2, 3, "cat")));
        Assert.Equal(0, g.Passes);
        g.Pass();
        g.Pass();
        g.Pass();
        Assert.False(g.Over);
        g.Pass();
        Assert.True(g.Over);
    }

    /// <summary>
    /// Giving 4 with 4 in the bag is the boundary that still works; 5 against 4 and an empty swap
    /// are refused.
    /// </summary>
    [Theory]
    [InlineData(5, 4, false)]
    [InlineData(4, 4, true)]
    [InlineData(0, 4, false)]
    public void SwapNeedsAsManyTilesInTheBag(int give, int bag, bool ok)
    {
        var g = Bare(lex, 7, "abcdefg");
        g.Bag.AddRange("wxyz".Take(bag));
        string before = State(g);
        Assert.Equal(ok, g.Exchange(g.Racks[0].Take(give).ToList()));
        if (!ok) Assert.Equal(before, State(g));
    }

    [Fact]
    public void SwapDrawsBeforeReturningTheGivenTiles()
    {
        var g = Bare(lex, 7, "qqzzabc", "ee");
        g.Bag.AddRange("rstu");
        Assert.True(g.Exchange(g.Racks[0].Take(4).ToList()));
        // The kept abc comes first, then rstu drawn from its end. Had the given tiles gone back
        // first, q or z could have been drawn again.
        Assert.Equal("abcutsr", new string(g.Racks[0].ToArray()));
        // Sorted before comparing, so the order in which returned tiles lie in the bag is left
        // open.
        Assert.Equal("qqzz", new string(g.Bag.OrderBy(c => c).ToArray()));
        Assert.Equal("Swapped 4 tiles", g.LastWords);
        Assert.Equal(1, g.Turn);
        Assert.Equal(1, g.Passes);
    }

    [Fact]
    public void SwappingTheWholeRackListItselfWorks()
    {
        var g = new TileGame(lex, 11, new Rng("whole"), 1.0);
        // This is the game's own list, not a copy, so Exchange removes tiles from the very list it
        // was told to give. The old letters are copied first for the comparison.
        var rack = g.Racks[0];
        var old = rack.ToList();
        var kept = g.Bag.Take(g.Bag.Count - 7).ToList();
        var tail = g.Bag.Skip(g.Bag.Count - 7).Reverse().ToList();
        Assert.True(g.Exchange(rack));
        Assert.Equal(tail, g.Racks[0]);
        Assert.Equal(kept.Concat(old).OrderBy(c => c), g.Bag.OrderBy(c => c));
    }

    [Fact]
    public void SwappingLettersNotOnTheRackIsRefused()
    {
        var g = Bare(lex, 7, "abc");
        g.Bag.AddRange("xyz");
        string before = State(g);
        // Each a alone is on the rack, but there is only one, so repeated letters must be counted.
        Assert.False(g.Exchange(new[] { 'a', 'a' }));
        Assert.False(g.Exchange(new[] { 'q' }));
        Assert.Equal(before, State(g));
    }

    [Fact]
    public void GoingOutEarnsTheOpponentsLeftoverTiles()
    {
        // The bag is empty and player 0 plays its last tiles; player 1 is left with Q and Z.
        var g = Bare(lex, 7, "cat", "qz");
        Assert.Null(g.Play(Across(2, 3, "cat")));
        Assert.True(g.Over);
        Assert.Equal(0, g.Turn);
        // The 5 points of CAT plus the opponent's Q and Z at 10 each; the same 20 is taken from
        // player 1.
        Assert.Equal((3 + 1 + 1) + 20, g.ScoreOf[0]);
        Assert.Equal(-20, g.ScoreOf[1]);
        Assert.Equal("Game over", g.Play(Across(2, 4, "at")));
    }
}
