// The Tile Board screen driven headless through the app: placing by click and drag, the bot's reply, the buttons, the end.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Tiles;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Tiles;

public class TilesScreenTests : GamesTest
{
    static TilesUI Tiles => (TilesUI)GamesTab.Games["tiles"];

    /// <summary>
    /// The two frames let the screen lay itself out and draw, since Rack and the taps look for what
    /// is in D.Drawn. A fixed seed makes the deal repeatable.
    /// </summary>
    TileGame Open(string seed = "test|tiles")
    {
        GamesTab.Open("tiles", seed);
        D.Frame(2);
        return Tiles.Game;
    }

    /// <summary>The first drawn rack tile with this letter.</summary>
    Vector2 Rack(char c) => D.Drawn.Where(d => d.IsButton && d.Text == UI.Letter(c)).OrderBy(d => d.Rect.X).First().Visible.Center;

    /// <summary>
    /// Gives a point in the same coordinates that taps and drags use; a y of g.N lands one row
    /// below the board.
    /// </summary>
    Vector2 Square(int x, int y) => Tiles.SquareCenter(x, y);

    /// <summary>Runs frames until the bot has moved (its search runs on a worker).</summary>
    void AwaitBot()
    {
        // Frames move the bot's delay forward, but the search needs real time, so the loop sleeps
        // while no result is ready. The limit of 3000 frames turns a stuck bot into a failed test
        // instead of a hang.
        for (int i = 0; i < 3000 && Tiles.BotToMove; i++)
        {
            D.Frame();
            if (Tiles.BotToMove && !Tiles.BotReady) Thread.Sleep(1);
        }
        Assert.False(Tiles.BotToMove, "the bot never moved");
        D.Frame();
    }

    [Fact]
    public void TwoTilesPlacedByClickAndDragScoreAndTheBotReplies()
    {
        Launch();
        var g = Open();
        // Taking a legal move from the model's own generator means the test needs no fixed words,
        // and the move's Score is the expected result. Two tiles allow one click and one drag.
        var move = g.AllMoves(0, TileGame.MoveCap).First(m => m.Tiles.Count == 2);
        var (x0, y0, a) = move.Tiles[0];
        var (x1, y1, b) = move.Tiles[1];

        D.Tap(Rack(a));
        Assert.Equal(a, g.Racks[0][Tiles.Pick]);
        D.Tap(Square(x0, y0));
        // Placing the tile clears the selection, so the drag that follows starts with nothing
        // picked.
        Assert.Equal(-1, Tiles.Pick);
        D.Drag(Rack(b), Square(x1, y1));
        // Pending keeps the order of placing, which Backspace and this comparison both rely on.
        Assert.Equal(new[] { (x0, y0, a), (x1, y1, b) }, Tiles.Pending);
        D.Tap("Play");

        Assert.Equal(move.Score, g.ScoreOf[0]);
        Assert.True(D.Has("You " + move.Score + "   Bot 0"));
        Assert.True(D.Has("Bot is thinking..."));
        Assert.Equal(a, g.Board[x0, y0]);
        Assert.Equal(b, g.Board[x1, y1]);

        // Before the bot's delay ends, the rack and the buttons ignore the human.
        string before = TileFixtures.State(g);
        D.Tap(Rack(g.Racks[0][0]));
        D.Tap("Pass");
        Assert.Equal(-1, Tiles.Pick);
        Assert.Equal(before, TileFixtures.State(g));

        // Counted after the human's play, so a rise can come only from the bot's tiles.
        int tilesDown = Count(g);
        AwaitBot();
        Assert.Equal(0, g.Turn);
        Assert.True(D.Has(Tiles.Last));
        // The bot may have swapped or passed when no word fits its rack, so its score and tiles
        // are checked only when the message reports a play.
        if (Tiles.Last.StartsWith("Bot: ", StringComparison.Ordinal))
        {
            Assert.True(g.ScoreOf[1] > 0);
            Assert.True(Count(g) > tilesDown);
            Assert.True(D.Has("You " + move.Score + "   Bot " + g.ScoreOf[1]));
        }

        // A click on a committed tile or off the board with a tile selected places nothing.
        before = TileFixtures.State(g);
        D.Tap(Rack(g.Racks[0][0]));
        D.Tap(Square(x0, y0));
        D.Tap(Square(0, g.N));
        // Nor does a rack tile dragged onto a committed tile: it goes back to the rack.
        D.Drag(Rack(g.Racks[0][1]), Square(x1, y1));
        Assert.Empty(Tiles.Pending);
        Assert.Equal(before, TileFixtures.State(g));
    }

    static int Count(TileGame g)
    {
        int n = 0;
        foreach (char c in g.Board) if (c != 0) n++;
        return n;
    }

    [Fact]
    public void RefusedPlacementShowsWhyAndKeepsTheTilesUntilRecall()
    {
        Launch();
        var g = Open();
        // The centre square and its diagonal neighbour share neither a row nor a column, so the
        // line rule refuses them whatever letters were dealt.
        int c = g.N / 2;
        string before = TileFixtures.State(g);
        D.Tap(Rack(g.Racks[0][0]));
        D.Tap(Square(c, c));
        D.Tap(Rack(g.Racks[0][1]));
        D.Tap(Square(c + 1, c + 1));
        D.Tap("Play");
        Assert.True(D.Has("Tiles must be in one line"));
        Assert.Equal(2, Tiles.Pending.Count);
        // Pending tiles belong to the screen, and a refused Play must leave the model's racks,
        // board and turn as they were.
        Assert.Equal(before, TileFixtures.State(g));

        // Clicking a placed tile takes it back; Recall takes the rest.
        D.Tap(Square(c + 1, c + 1));
        Assert.Single(Tiles.Pending);
        D.Tap("Recall");
        Assert.Empty(Tiles.Pending);
        Assert.True(D.Has("Mix"));
        Assert.Equal(before, TileFixtures.State(g));
    }

    [Fact]
    public void HintMixPassAndSwap()
    {
        Launch();
        var g = Open();
        int best = g.AllMoves(0, TileGame.MoveCap).Max(m => m.Score);
        D.Tap("Hint 3");
        Assert.Equal(2, Tiles.HintsLeft);
        Assert.True(D.Has("Hint 2"));
        Assert.Null(g.Check(Tiles.Pending.ToList(), out int score, out _));
        Assert.Equal(best, score);
        Assert.EndsWith(" for " + best + ". Click Play.", Tiles.Toast);
        D.Tap("Recall");
        Assert.Empty(Tiles.Pending);

        var rack = g.Racks[0].ToList();
        D.Tap("Mix");
        Assert.Equal(rack.OrderBy(x => x), g.Racks[0].OrderBy(x => x));

        D.Tap("Pass");
        Assert.Equal("You passed", Tiles.Last);
        Assert.Equal(1, g.Passes);
        AwaitBot();

        int bag = g.Bag.Count;
        rack = g.Racks[0].ToList();
        D.Tap("Swap");
        Assert.True(Tiles.Swapping);
        D.Tap("All");
        D.Tap("Swap " + rack.Count);
        Assert.Equal("You swapped " + rack.Count + " tiles", Tiles.Last);
        Assert.Equal(1, g.Turn);
        Assert.Equal(bag, g.Bag.Count);
        Assert.Equal(rack.Count, g.Racks[0].Count);
        AwaitBot();

        // With too few tiles in the bag, Swap explains itself and changes nothing.
        g.Bag.RemoveRange(0, g.Bag.Count - 3);
        string before = TileFixtures.State(g);
        D.Tap("Swap");
        Assert.True(D.Has("Too few tiles in the bag to swap"));
        Assert.Equal(before, TileFixtures.State(g));
    }

    [Fact]
    public void HintWithNoWordKeepsTheCount()
    {
        // The one word needs six q's, which the rack cannot supply, so the search comes back empty
        // and the hint must not be spent.
        Launch(TestWords.Small("qqqqqq"));
        Open();
        D.Tap("Hint 3");
        Assert.True(D.Has("No word fits. Try Swap."));
        Assert.Equal(3, Tiles.HintsLeft);
        Assert.Empty(Tiles.Pending);
    }

    [Fact]
    public void KeysPickPlayAndTakeBack()
    {
        Launch();
        var g = Open();
        var move = g.AllMoves(0, TileGame.MoveCap).First(m => m.Tiles.Count == 2);
        foreach (var (x, y, letter) in move.Tiles)
        {
            // Uppercase is typed here and lowercase further down, which shows that picking by key
            // ignores case although the rack holds lowercase letters.
            D.Type(char.ToUpperInvariant(letter).ToString());
            Assert.Equal(letter, g.Racks[0][Tiles.Pick]);
            D.Tap(Square(x, y));
        }
        // Backspace takes back the tile placed last, so the first stays on the board and the
        // second must be picked and placed again before Enter plays the word.
        D.Press(Key.Backspace);
        Assert.Single(Tiles.Pending);
        var (lx, ly, last) = move.Tiles[1];
        D.Type(last.ToString());
        D.Tap(Square(lx, ly));
        D.Type("\n");
        Assert.Equal(move.Score, g.ScoreOf[0]);
        Assert.Equal(1, g.Turn);
        AwaitBot();

        // A letter that is not on the rack picks nothing; Escape goes back to the cards.
        char absent = Enumerable.Range('a', 26).Select(c => (char)c).First(c => !g.Racks[0].Contains(c));
        D.Type(absent.ToString());
        Assert.Equal(-1, Tiles.Pick);
        D.Back();
        Assert.Null(GamesTab.Current);
    }

    [Fact]
    public void BotOpensWhenItStarts()
    {
        Launch();
        // Must be set before Open, because the starting player is fixed when the game is created.
        Tiles.Starts.Value = 1;
        var g = Open();
        Assert.True(D.Has("Bot is thinking..."));
        D.Frame(30); // half of the 0.8 s delay
        Assert.True(Tiles.BotToMove);
        AwaitBot();
        if (g.Empty) return; // no opening word: it swapped or passed
        int c = g.N / 2;
        // An opening word has to cover the centre square.
        Assert.NotEqual('\0', g.Board[c, c]);
        Assert.StartsWith("Bot: ", Tiles.Last);
    }

    [Fact]
    public void GameEndsByTheRulesAndTheBoxShowsTheScores()
    {
        Launch();
        Tiles.Bag.Value = 20;
        Tiles.BotDelay.Value = 0;
        // The teacher's share would join the end text whenever its search is done: left out here.
        Tiles.Teach.Value = 0;
        var g = Open();
        for (int i = 0; i < 200 && !g.Over; i++)
        {
            if (g.Turn == 0) Tiles.AutoStep();
            else AwaitBot();
            D.Frame();
        }
        Assert.True(g.Over);
        Assert.Equal(g.ScoreOf[0] >= g.ScoreOf[1], Tiles.Won);
        Assert.True(Tiles.Lost != Tiles.Won);
        D.Frame();
        Assert.True(D.Has(Tiles.Won ? "You win!" : "Not this time"));
        Assert.True(D.Has(Tiles.WinText));
        Assert.StartsWith("You " + g.ScoreOf[0] + ", bot " + g.ScoreOf[1] + ".", Tiles.WinText);
        Assert.False(Tiles.AutoStep());
        // The game is counted once, with the player's score as the best so far.
        Assert.Equal((1, Tiles.Won ? 1 : 0, g.ScoreOf[0]), (Tiles.Stats.Played, Tiles.Stats.Won, Tiles.Stats.BestScore));
    }

    [Fact]
    public void OnDemandFramesStillBringTheBotsMove()
    {
        Launch();
        D.OnDemand = true;
        var g = Open();
        D.Tap("Pass");
        long shown = D.Presented;
        for (int i = 0; i < 600 && Tiles.BotToMove; i++)
        {
            D.Frame();
            // A loaded machine may be slow to finish the search: wait for it, however long, without frames.
            if (Tiles.BotToMove && !Tiles.BotReady) SpinWait.SpinUntil(() => Tiles.BotReady, 10_000);
        }
        Assert.False(Tiles.BotToMove);
        Assert.Equal(0, g.Turn);
        // Waiting out the 0.8 s delay drew a few frames, not one per period.
        Assert.True(D.Presented - shown < 20, $"{D.Presented - shown} frames drawn while the bot waited");
    }

    [Fact]
    public void TieCountsAsAWin()
    {
        Launch();
        var g = Open();
        g.ScoreOf[0] = g.ScoreOf[1] = 212;
        g.Over = true;
        Tiles.End();
        Assert.True(Tiles.Won);
        Assert.StartsWith("You 212, bot 212.\n", Tiles.WinText);
    }

    [Fact]
    public void StoredSettingsOutOfRangeAreClamped()
    {
        Launch();
        // Writing to Prefs directly puts in values outside the allowed range, and Open must bring
        // them back: 99 to side 15, -5 to a bag of 20 per cent, 400 to 20 hints.
        Device.Prefs.SetFloat("tiles.size", 99);
        Device.Prefs.SetFloat("tiles.bag", -5);
        Device.Prefs.SetFloat("tiles.hints", 400);
        var g = Open();
        Assert.Equal(15, g.N);
        // The smallest bag: a fifth of each letter, at least one, less the two racks.
        int bag = TileGame.Count.Sum(k => Math.Max(1, (int)Math.Round(k * 0.2, MidpointRounding.ToEven)));
        // A letter with a count of 1 gives 0.2, which rounds to 0 and is raised to 1. The 14 taken
        // off are the two racks of seven.
        Assert.Equal(bag - 14, g.Bag.Count);
        Assert.True(D.Has("Hint 20"));
        // The 15-square board at 390 wide keeps its tile values.
        Assert.True(Tiles.CellSize > 22);
    }

    [Fact]
    public void ABagShareStoredBetweenStepsCountsAsItsWholeNumber()
    {
        Launch();
        Device.Prefs.SetFloat("tiles.bag", 150.5f);
        var g = Open();
        // Inside this method the name Tiles means this function and hides the screen property.
        // Rounding ties to even matters at a share of 1.5: a count of 3 gives 4.5 and so 4 tiles,
        // while 1.505 gives 4.515 and so 5.
        int Tiles(double share) => TileGame.Count.Sum(k => Math.Max(1, (int)Math.Round(k * share, MidpointRounding.ToEven)));
        // Guards the test itself: if both shares gave the same total, the check below would prove
        // nothing.
        Assert.NotEqual(Tiles(1.505), Tiles(1.5));
        // 150.5 rounds half to even, to 150.
        Assert.Equal(Tiles(1.5) - 14, g.Bag.Count);
    }

    [Fact]
    public void DemoAutoplayPlaysAWholeGame()
    {
        using var dir = new Quorvale.Tests.Platform.TempDir();
        Directory.CreateDirectory(dir.File("data"));
        // The settings file must exist before Launch, which is given this data folder. A small bag
        // and a short bot delay keep the game within the 6000 frames.
        File.WriteAllText(dir.File("data/prefs.json"), "{\"floats\":{\"tiles.bag\":20,\"tiles.botDelay\":0.1}}");
        Launch(data: dir.File("data"), qv: "play=tiles;seed=1;autoplay=0.05");
        // The launch text alone opened the game; Open is not called in this test.
        Assert.Same(Tiles, GamesTab.Current);
        for (int i = 0; i < 6000 && !Tiles.Over; i++)
        {
            D.Frame();
            if (Tiles.BotToMove && !Tiles.BotReady) Thread.Sleep(1);
        }
        Assert.True(Tiles.Game.Over);
        D.Frame();
        Assert.True(D.Has(Tiles.Won ? "You win!" : "Not this time"));
    }

    [Theory]
    [InlineData(390, 844, 1f)]
    [InlineData(1200, 800, 1f)]
    [InlineData(200, 200, 1f)]
    [InlineData(390, 844, 2f)]
    public void AHintsToastLeavesTheBoardAndButtonsInView(int w, int h, float textSize)
    {
        Launch();
        AppPrefs.TextSize.Value = textSize;
        D.Resize(w, h);
        var g = Open();
        Reveal("Hint 3");
        D.Tap("Hint 3");
        ToTop();
        var toast = D.Drawn.Single(d => d.Text == Tiles.Toast).Rect;
        float half = Tiles.CellSize / 2 * App.Scale;
        var last = Tiles.SquareCenter(g.N - 1, g.N - 1);
        var first = Tiles.SquareCenter(0, 0);
        // Above the board, or beside it in a landscape window: never over its squares.
        Assert.True(toast.YMax <= first.Y - half + 1 || toast.X >= last.X + half - 1,
            $"the toast {toast} lies over the board from {first} to {last}");
        Assert.True(first.Y - half >= 0 && first.X - half >= 0 && last.X + half <= w);
        // Nothing drawn later covers it: no rack tile's face shows inside the toast.
        var face = Tiles.TileCol.Value;
        for (int x = (int)toast.X + 2; x < (int)toast.XMax - 2; x++)
        {
            var c = D.Pixel(x, (int)(toast.Y + toast.Height / 2));
            Assert.False(MathF.Abs(c.R - face.R) < 0.05f && MathF.Abs(c.G - face.G) < 0.05f && MathF.Abs(c.B - face.B) < 0.05f, $"a tile shows over the toast at x {x}");
        }
        // The buttons stay below it.
        var play = Any("Play");
        Assert.True(play.Y >= toast.Y + toast.Height, $"Play's top {play.Y}, the toast's bottom {toast.Y + toast.Height}");
    }

    [Fact]
    public void TheEndBoxOffersANewGameAndStartsOne()
    {
        Launch();
        var g = Open("test|tiles-end");
        g.Finish();
        Tiles.End();
        D.Frame(2);
        Assert.True(Tiles.Over);
        Assert.True(D.Has("New game"));
        Assert.False(D.Has("New puzzle"));
        Assert.Equal("New game", Gui.FocusedLabel);
        D.Tap("New game");
        Assert.NotSame(g, Tiles.Game);
        Assert.False(Tiles.Over);
    }
}
