// Opening today's puzzle or a puzzle code against a plain new puzzle: each runs the generator once,
// so the three should cost the same.
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Testing;
using Quorvale.Words;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Bench;

/// <summary>
/// Setup launches the app once per game name, starts a puzzle and keeps its code, which Code then
/// reopens on every call. New is the baseline, so the other two are also reported as ratios to it.
/// </summary>
[MemoryDiagnoser, MedianColumn, SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class SharedOpenBench
{
    Driver d;
    string code;

    [Params("hangman", "ladder", "twist", "search", "daily", "honey", "race", "wheel", "groups", "snake", "jigsaw", "tiles")]
    public string Game;

    [GlobalSetup]
    public void Setup()
    {
        d = BenchApp.Launch();
        GamesTab.Open(Game);
        var g = GamesTab.Games[Game];
        g.StartNew();
        // Without a code the Code benchmark would have nothing to open, so setup stops here.
        code = g.Code ?? throw new InvalidOperationException("no code for " + Game);
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    [Benchmark(Baseline = true, Description = "New puzzle")]
    public void New() => GamesTab.Games[Game].StartNew();

    [Benchmark(Description = "Today's puzzle")]
    public void Today() => GamesTab.Games[Game].OpenToday();

    [Benchmark(Description = "Open a code")]
    public void Code()
    {
        // A refused code throws, so a failed open is not timed as a quick one.
        if (!GamesTab.OpenCode(code, out string problem)) throw new InvalidOperationException(problem);
    }
}
