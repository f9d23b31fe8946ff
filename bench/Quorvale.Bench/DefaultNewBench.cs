// Every game's New() at its default settings, through the app as a player starts a puzzle.
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Bench;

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
        GamesTab.ResetState(BenchWords.Lex);
        App.ResetState();
        d = new Driver(new App(), 390, 844);
        d.Frame(3);
        GamesTab.Open(Game, "bench|0");
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    [Benchmark(Description = "New() at default settings")]
    public void New()
    {
        var g = GamesTab.Games[Game];
        g.Rng = new Quorvale.Words.Rng("bench|" + (seed++ % 64));
        g.New();
    }
}
