// Whole headless frames (every pass, painting included) of Tile Board and Theme Snake mid-game at 390 × 844,
// and the Tile Board frame in which the bot's finished move lands on the board.
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Words.Games.Snake;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Tiles;
using Quorvale.Testing;

namespace Quorvale.Bench;

static class BoardScreens
{
    public static Driver Launch()
    {
        GuiContext.Enter();
        GamesTab.Preload(BenchWords.Lex);
        GamesTab.Themes = BenchWords.Themes;
        var d = new Driver(new App(), 390, 844);
        d.Frame(3);
        return d;
    }

    /// <summary>A Tile Board game with plies played by both sides, the human to move.</summary>
    public static TilesUI Tiles(Driver d, int size, int plies)
    {
        var ui = (TilesUI)GamesTab.Games["tiles"];
        ui.Size.Value = size;
        GamesTab.Open("tiles", "bench|tiles|" + size);
        var g = ui.Game;
        for (int i = 0; i < plies && !g.Over; i++)
        {
            var m = g.BestMove(g.Turn, 0.6);
            if (m == null) g.Pass();
            else g.Play(m.Tiles);
        }
        if (g.Turn == 1) g.Pass();
        d.Frame();
        return ui;
    }
}

[MemoryDiagnoser]
[MedianColumn]
public class BoardScreensFrameBench
{
    [Params(11, 15)]
    public int Size;

    Driver d;
    TilesUI tiles;

    [GlobalSetup]
    public void Setup()
    {
        d = BoardScreens.Launch();
        tiles = BoardScreens.Tiles(d, Size, 12);
        // A hint's tiles waiting on the board, and a rack tile picked: every empty square is a live target.
        d.Tap(d.Drawn.First(x => x.IsButton && x.Text.StartsWith("Hint", StringComparison.Ordinal)).Visible.Center);
        var pick = d.Drawn.Where(x => x.IsButton && x.Text.Length == 1).OrderByDescending(x => x.Rect.Y).First();
        d.Tap(pick.Visible.Center);
        d.Frame(130); // the hint's toast has gone
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    /// <summary>Twelve plies in, a hint's tiles pending and a rack tile picked.</summary>
    [Benchmark]
    public void TilesMidGame() => d.Frame();
}

[MemoryDiagnoser]
[MedianColumn]
public class SnakeFrameBench
{
    Driver d;
    SnakeUI snake;

    [GlobalSetup]
    public void Setup()
    {
        d = BoardScreens.Launch();
        snake = (SnakeUI)GamesTab.Games["snake"];
        snake.Hints.Value = 1;
        GamesTab.Open("snake", "bench|snake");
        d.Frame();
        for (int i = 0; i < 3; i++) snake.AutoStep();
        d.Tap(d.Find("Hint (1)").Visible.Center);
        // Mid-trace: the pointer holds a three-cell path of an unfound word.
        var w = snake.Game.Words.First(x => !x.Found && x != snake.Hinted);
        d.Down(snake.CellCenter(w.Path[0])).Frame();
        for (int k = 1; k < 3; k++) d.Move(snake.CellCenter(w.Path[k])).Frame();
        d.Frame(130);
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    /// <summary>Three words found, a hint outlined, a path being traced.</summary>
    [Benchmark]
    public void SnakeMidGame()
    {
        d.Frame();
        if (snake.Path.Count != 3) throw new InvalidOperationException("the trace was lost");
    }
}

[MemoryDiagnoser]
[MedianColumn, MaxColumn]
[InvocationCount(1)]
[IterationCount(40)]
public class TilesBotFrameBench
{
    [Params(11, 15)]
    public int Size;

    Driver d;
    TilesUI tiles;

    [GlobalSetup]
    public void Setup() => d = BoardScreens.Launch();

    // Each measured frame needs a fresh position whose search has finished and whose delay has run out.
    [IterationSetup]
    public void Ready()
    {
        tiles = BoardScreens.Tiles(d, Size, 8);
        tiles.Game.Pass();
        tiles.BotAt = (float)Device.Clock.Time + 1000;
        d.Frame(); // starts the search
        while (!tiles.BotReady) Thread.Sleep(1);
        tiles.BotAt = (float)Device.Clock.Time - 1;
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    /// <summary>The frame in which the bot's move is played, drawn and the turn line changes.</summary>
    [Benchmark]
    public void BotMoves()
    {
        d.Frame();
        if (tiles.BotToMove) throw new InvalidOperationException("the bot did not move");
    }
}
