// Whole headless frames of the largest layouts: the 15 × 15 Tile Board filling a 2560 × 1440 window, and a
// 200 × 200 word search in a 1920 × 1080 window. Both must stay under 4 ms.
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Tab;
using Quorvale.Testing;

namespace Quorvale.Bench;

[MemoryDiagnoser]
[MedianColumn, MaxColumn]
public class LargeLayoutFrameBench
{
    Driver d;

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    [GlobalSetup(Target = nameof(Tiles15At2560x1440))]
    public void Tiles()
    {
        d = BoardScreens.Launch();
        d.Resize(2560, 1440);
        BoardScreens.Tiles(d, 15, 12);
        d.Frame(130);
        if (GamesTab.Games["tiles"].CellSize * App.Scale < 40) throw new InvalidOperationException("the board did not grow");
    }

    [GlobalSetup(Target = nameof(Search200At1920x1080))]
    public void Search()
    {
        d = BoardScreens.Launch();
        d.Resize(1920, 1080);
        var s = (SearchUI)GamesTab.Games["search"];
        s.Width.Value = 200;
        s.Height.Value = 200;
        s.Count.Value = 1000;
        s.MaxLen.Value = 12;
        GamesTab.Open("search", "bench|search200");
        d.Frame(130);
        if (s.Game == null || s.Game.W != 200) throw new InvalidOperationException("no 200 x 200 grid");
    }

    /// <summary>Twelve plies in, full window.</summary>
    [Benchmark]
    public void Tiles15At2560x1440() => d.Frame();

    /// <summary>The grid's view at its zoom with the overview map and the word list beside it.</summary>
    [Benchmark]
    public void Search200At1920x1080() => d.Frame();
}
