// The teacher at the tile board: its best move against the generator's, the share of a fixed game,
// where a word starts, and the tracker's counts.
using static Quorvale.Tests.Games.Tiles.TileFixtures;
using Quorvale.Words;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Tiles;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Tiles;

/// <summary>
/// Tests the teacher that compares a player's move with the best one available. The first tests
/// call TileTeacher directly: Judge against BestMove on seeded games, Square and Say on a set
/// position, and Unseen on known racks. The later ones drive the real screen through D, clicking
/// tiles and buttons, and wait for the bot and the teacher by running frames until each is done.
/// Expected scores are taken from a copy of the game before the player moves, since the position
/// changes after that.
/// </summary>
public class TileTeacherTests : GamesTest
{
    static TilesUI Tiles => (TilesUI)GamesTab.Games["tiles"];

    [Theory]
    [InlineData("teach-1")]
    [InlineData("teach-2")]
    public void TheTeachersBestIsTheGeneratorsBestAndLeavesTheGameAlone(string seed)
    {
        var g = new TileGame(TestWords.Lex, 11, new Rng(seed), 1.0);
        for (int turn = 0; turn < 8 && !g.Over; turn++)
        {
            int player = g.Turn;
            // The teacher judges the player's seat; the other seat's turn is judged with the racks swapped.
            var position = g.Snapshot();
            // Only the snapshot's racks change places, so the real game keeps its seats and the
            // comparison with the saved state still holds.
            if (player == 1) (position.Racks[0], position.Racks[1]) = (position.Racks[1], position.Racks[0]);
            string state = State(g);
            var note = TileTeacher.Judge(position, 5);
            Assert.Equal(state, State(g));

            var probe = Copy(g, TestWords.Lex);
            var best = probe.BestMove(player, 1);
            // Both must agree that no word fits; the turn is then passed, as there are no tiles or
            // scores to compare.
            Assert.Equal(best == null, note.Best == null);
            if (best == null)
            {
                g.Pass();
                continue;
            }
            Assert.Equal(TileBruteForce.Key(best.Tiles), TileBruteForce.Key(note.Best.Tiles));
            Assert.Equal(best.Score, note.Best.Score);
            // A second check that does not rely on BestMove's ranking: no move in the generator's
            // list may score higher.
            Assert.Equal(probe.AllMoves(player, TileGame.MoveCap).Max(m => m.Score), note.Best.Score);
            Assert.Null(g.Play(best.Tiles));
        }
    }

    /// <summary>
    /// The s goes down at (4, 3), but CATS begins at x = 1 on the committed c. Columns are lettered
    /// from A and rows counted from 1, so (1, 3) reads B4. The down move starts on its own new
    /// tile, and (2, 2) reads C3.
    /// </summary>
    [Fact]
    public void TheSquareNamesWhereTheWordStartsEvenOnTilesAlreadyDown()
    {
        var lx = TestWords.Small("cat cats at");
        var g = Bare(lx, 7, "s");
        Put(g, 1, 3, "cat", true);
        var move = new TileGame.Move { Tiles = Across(4, 3, "s"), Score = 6, Word = "cats" };
        Assert.Equal("B4", TileTeacher.Square(g, move));
        var down = new TileGame.Move { Tiles = Down(2, 2, "c"), Score = 5, Word = "ca" };
        Assert.Equal("C3", TileTeacher.Square(g, down));
        Assert.Equal("Best was CATS at B4 for 6", TileTeacher.Say(new TileTeacher.Note { Mine = 2, Best = move, At = "B4" }));
        // A score equal to the best counts as having found the best move, so 6 against 6 changes
        // the wording that 2 against 6 got.
        Assert.StartsWith("The best move", TileTeacher.Say(new TileTeacher.Note { Mine = 6, Best = move, At = "B4" }));
    }

    [Fact]
    public void TheTrackerCountsWhatThePlayerHasNotSeen()
    {
        var g = Bare(TestWords.Lex, 7, "aeiouqz", "tttbb");
        Put(g, 1, 3, "cat", true);
        var left = TileTeacher.Unseen(g, 0);
        // The full set less the board's C, A, T and the player's own rack; the bot's rack stays unseen.
        Assert.Equal(9 - 1 - 1, left['a' - 'a']);
        // Just the t on the board is taken off; the three on the bot's rack still count as unseen.
        Assert.Equal(6 - 1, left['t' - 'a']);
        Assert.Equal(2 - 1, left['c' - 'a']);
        Assert.Equal(2, left['b' - 'a']);
        Assert.Equal(0, left['q' - 'a']);
        Assert.Equal(0, left['z' - 'a']);
        // 98 tiles less 3 on the board and 7 on the player's rack leave 88.
        Assert.Equal(TileGame.Count.Sum() - 3 - 7, left.Sum());
    }

    /// <summary>
    /// Runs frames until the bot has moved, with a limit so that a stuck bot fails the test instead
    /// of hanging it. It sleeps only while the bot's answer is not ready, and the last frame draws
    /// the new position.
    /// </summary>
    void AwaitBot()
    {
        for (int i = 0; i < 3000 && Tiles.BotToMove; i++)
        {
            D.Frame();
            if (Tiles.BotToMove && !Tiles.BotReady) Thread.Sleep(1);
        }
        Assert.False(Tiles.BotToMove, "the bot never moved");
        D.Frame();
    }

    // The move's tiles clicked onto the board one by one, then played.
    void Place(TileGame.Move m)
    {
        foreach (var (x, y, c) in m.Tiles)
        {
            // Two equal letters give two buttons with the same text, so the leftmost is taken.
            D.Tap(D.Drawn.Where(d => d.IsButton && d.Text == UI.Letter(c)).OrderBy(d => d.Rect.X).First().Visible.Center);
            D.Tap(Tiles.SquareCenter(x, y));
        }
        Assert.Equal(m.Tiles, Tiles.Pending);
        D.Tap("Play");
    }

    /// <summary>
    /// The search needs real time as well as frames, so each round sleeps for a millisecond, up to
    /// 3000 rounds.
    /// </summary>
    void AwaitJudging()
    {
        for (int i = 0; i < 3000 && Tiles.Judging; i++)
        {
            D.Frame();
            Thread.Sleep(1);
        }
        Assert.False(Tiles.Judging, "the teacher never answered");
    }

    [Fact]
    public void AFixedGameSaysEachBestMoveAndTheShareOfTheBest()
    {
        Launch();
        Tiles.BotDelay.Value = 0;
        GamesTab.Open("tiles", "test|teacher");
        D.Frame(2);
        var g = Tiles.Game;
        // The two lists run in parallel, one entry per turn of the player, and are later compared
        // with the teacher's notes in order.
        var bests = new List<int>();
        var mine = new List<int>();

        // A weak first move: the lowest-scoring one the generator lists.
        bests.Add(Copy(g, TestWords.Lex).BestMove(0, 1).Score);
        // OrderBy keeps the generator's order among equal scores, so the same weak move is chosen
        // on each run.
        var weak = g.AllMoves(0, TileGame.MoveCap).OrderBy(m => m.Score).First();
        mine.Add(weak.Score);
        Assert.Null(g.Check(weak.Tiles, out _, out _));
        Place(weak);
        AwaitJudging();
        var first = Tiles.Teacher.Notes.Single();
        Assert.Equal(bests[0], first.Best.Score);
        Assert.StartsWith("Best was " + first.Best.Word.ToUpperInvariant() + " at ", Tiles.TeachLine);
        Assert.True(D.Has(Tiles.TeachLine));
        // The teacher's line has to survive the bot's reply, so it is looked for again afterwards.
        AwaitBot();
        Assert.True(D.Has(Tiles.TeachLine));
        D.Tap("Show");
        Assert.NotNull(Tiles.Showing);

        // Then the best move, then a pass.
        var best = Copy(g, TestWords.Lex).BestMove(0, 1);
        bests.Add(best.Score);
        mine.Add(best.Score);
        Place(best);
        AwaitJudging();
        Assert.StartsWith("The best move: ", Tiles.TeachLine);
        AwaitBot();
        var third = Copy(g, TestWords.Lex).BestMove(0, 1);
        // With no word available the best counts as 0, the same as for a note without a best move.
        bests.Add(third?.Score ?? 0);
        mine.Add(0);
        D.Tap("Pass");
        AwaitJudging();

        Assert.Equal(mine, Tiles.Teacher.Notes.Select(n => n.Mine));
        Assert.Equal(bests, Tiles.Teacher.Notes.Select(n => n.Best?.Score ?? 0));
        // The share is taken over the sums, not averaged by turn. For example, 4, 30 and 0 against
        // 20, 30 and 25 give 34 / 75, which rounds to 45.
        int share = (int)Math.Round(100.0 * mine.Sum() / bests.Sum(), MidpointRounding.AwayFromZero);
        // At 0 or 100 the share could match without the sums being right, so the game must land in
        // between.
        Assert.InRange(share, 1, 99);
        Assert.Equal(share, Tiles.Teacher.Share);
        Assert.Contains("Your moves scored " + share + " % of the best available.", Tiles.WinText);
    }

    [Fact]
    public void TheTrackerOpensOverTheBoardWithEveryTileNotYetSeenAndTheSwitchTurnsTheTeacherOff()
    {
        Launch();
        GamesTab.Open("tiles", "test|tracker");
        D.Frame(2);
        var g = Tiles.Game;
        D.Tap("Unseen");
        Assert.True(Tiles.TrackerOpen);
        // At the start nothing is on the board: what is unseen is the bag and the bot's rack.
        Assert.True(D.Has("Tiles you have not seen: " + (g.Bag.Count + g.Racks[1].Count)));
        D.Tap("Close");
        Assert.False(Tiles.TrackerOpen);

        // The switch is turned off before the pass, so that turn starts no search and leaves
        // neither a line nor a note.
        Tiles.Teach.Value = 0;
        D.Tap("Pass");
        Assert.False(Tiles.Judging);
        Assert.Null(Tiles.TeachLine);
        Assert.Empty(Tiles.Teacher.Notes);
    }
}
