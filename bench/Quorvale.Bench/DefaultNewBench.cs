// Every game's New() at its default settings, through the app as a player starts a puzzle.
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Testing;
using Quorvale.Words;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Bench;

/// <summary>
/// Opens one game in the running app, then times repeated New() calls on that same screen object,
/// each with a fresh generator put into Rng first. Setup runs again for each Game value, so no game
/// is timed on another's state.
/// </summary>
[MemoryDiagnoser, MedianColumn, SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class DefaultNewBench
{
    Driver d;
    int seed;

    [Params("hangman", "ladder", "twist", "search", "daily", "honey", "race", "wheel", "groups", "snake", "jigsaw", "tiles")]
    public string Game;

    [GlobalSetup]
    public void Setup()
    {
        d = BenchApp.Launch();
        GamesTab.Open(Game, "bench|0");
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    [Benchmark(Description = "New() at default settings")]
    public void New()
    {
        var g = GamesTab.Games[Game];
        // Seeds repeat after 64 calls: call 0 and call 64 both use "bench|0".
        g.Rng = new Quorvale.Words.Rng("bench|" + (seed++ % 64));
        g.New();
        // Stops the run rather than timing a New() that made no puzzle.
        if (Game == "groups" && ((Quorvale.Words.Games.Groups.GroupsUI)g).Game == null) throw new InvalidOperationException("no groups puzzle");
    }
}
