// Honeycomb: making a puzzle with the mask cache warm and cold, and the cost of a submission or a hint.
using BenchmarkDotNet.Attributes;
using Quorvale.Words;
using Quorvale.Words.Games.Honey;

namespace Quorvale.Bench;

/// <summary>
/// Times puzzle making over 64 repeating seeds, the building of masks, and moves on one game that
/// Setup makes from a fixed seed. The moves leave that game as they find it or in a state that
/// later calls expect.
/// </summary>
[MemoryDiagnoser, MedianColumn, SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class LettersHoneyBench
{
    Lexicon lx;
    HoneycombGame g;
    int seed;

    [GlobalSetup]
    public void Setup()
    {
        lx = BenchWords.Lex;
        g = HoneycombGame.Make(lx, 4, 20000, 20, 60, false, new Rng("honey|2026-12-23"));
    }

    Rng NextRng() => new("bench|" + (seed++ % 64));

    [Benchmark(Description = "honeycomb Make, default settings, warm cache")]
    public HoneycombGame MakeDefault() => HoneycombGame.Make(lx, 4, 20000, 20, 60, false, NextRng());

    [Benchmark(Description = "honeycomb Make, pool 31000, 150..300 words, s allowed")]
    public HoneycombGame MakeLargest() => HoneycombGame.Make(lx, 3, 31000, 150, 300, true, NextRng());

    /// <summary>
    /// The pool alternates between 20000 and 20001, so two calls in a row never ask for the same
    /// masks.
    /// </summary>
    [Benchmark(Description = "honeycomb Masks, cache miss (pool 20000)")]
    public int MasksCold() => HoneycombGame.Masks(lx, 20000 + (seed++ & 1)).Count;

    [Benchmark(Description = "honeycomb Submit of a found word")]
    public string Submit()
    {
        // The last word of the list is submitted beforehand if it is not yet in Found, so the
        // returned answer is for a repeat. Once it is there, a call costs a single Submit plus the
        // lookup.
        var w = g.Words[^1];
        if (!g.Found.Contains(w)) g.Submit(w);
        return g.Submit(w);
    }

    [Benchmark(Description = "honeycomb Hint")]
    public string Hint() => g.Hint();
}
