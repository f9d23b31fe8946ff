// Letter grid: making a grid (each try runs the solver), solving a 7 x 7 grid, and judging a path.
using BenchmarkDotNet.Attributes;
using Quorvale.Words;
using Quorvale.Words.Games.Race;

namespace Quorvale.Bench;

/// <summary>
/// Times grid making over varying seeds, and solving and path judging on a single 7 x 7 grid that
/// Setup makes from a fixed seed. Keeping that grid fixed makes the solve times comparable from
/// call to call.
/// </summary>
[MemoryDiagnoser, MedianColumn, SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class LettersGridBench
{
    Lexicon lx;
    GridGame seven;
    int seed;

    [GlobalSetup]
    public void Setup()
    {
        lx = BenchWords.Lex;
        seven = GridGame.Make(lx, 7, 3, 30, lx.IsWord, new Rng("solve"));
    }

    /// <summary>
    /// Cycles through 64 seeds, "bench|0" to "bench|63", then starts over.
    /// </summary>
    Rng NextRng() => new("bench|" + (seed++ % 64));

    [Benchmark(Description = "grid Make, default settings (4 x 4, 30 words)")]
    public GridGame MakeDefault() => GridGame.Make(lx, 4, 3, 30, lx.IsWord, NextRng());

    [Benchmark(Description = "grid Make, 7 x 7, 30 words")]
    public GridGame MakeSeven() => GridGame.Make(lx, 7, 3, 30, lx.IsWord, NextRng());

    /// <summary>
    /// Asks nine squares for 300 words, a target meant to be out of reach, so the time is that of
    /// giving up.
    /// </summary>
    [Benchmark(Description = "grid Make, 3 x 3, 300 words (all 60 tries)")]
    public GridGame MakeThreeUnreachable() => GridGame.Make(lx, 3, 3, 300, lx.IsWord, NextRng());

    [Benchmark(Description = "grid Solve, 7 x 7")]
    public int SolveSeven() => GridGame.Solve(lx, seven.Cells, 7, 3, lx.IsWord).Count;

    /// <summary>
    /// The path array is made inside the call, so its allocation counts in the memory figure.
    /// </summary>
    [Benchmark(Description = "grid Submit of a three-square path")]
    public string Submit() => seven.Submit(new[] { 0, 1, 2 });
}
