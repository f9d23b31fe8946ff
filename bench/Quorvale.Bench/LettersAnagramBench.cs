// Anagram: making a puzzle with the candidate cache warm and cold, and the cost of a submission or a hint.
using BenchmarkDotNet.Attributes;
using Quorvale.Words;
using Quorvale.Words.Games.Twist;
using Quorvale.Words.Games.Anagrams;

namespace Quorvale.Bench;

/// <summary>
/// Times puzzle making over a run of varying seeds, and single moves on one game that Setup makes
/// from a fixed seed. The lexicon is shared by both kinds.
/// </summary>
[MemoryDiagnoser, MedianColumn, SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class LettersAnagramBench
{
    Lexicon lx;
    AnagramGame g;
    int seed;

    [GlobalSetup]
    public void Setup()
    {
        lx = BenchWords.Lex;
        g = AnagramGame.Make(lx, 6, 3, 2000, 8000, 8, 30, false, new Rng("moves"));
    }

    /// <summary>
    /// The seed number wraps at 64, so long and short runs draw on the same 64 puzzles: 63 gives
    /// "bench|63", 64 gives "bench|0" again.
    /// </summary>
    Rng NextRng() => new("bench|" + (seed++ % 64));

    [Benchmark(Description = "anagram Make, default settings (6 letters), warm cache")]
    public AnagramGame MakeDefault() => AnagramGame.Make(lx, 6, 3, 2000, 8000, 8, 30, false, NextRng());

    [Benchmark(Description = "anagram Make, 8 letters, warm cache")]
    public AnagramGame MakeEight() => AnagramGame.Make(lx, 8, 3, 2000, 8000, 8, 30, false, NextRng());

    [Benchmark(Description = "anagram Make, 10 letters, widest pools, warm cache")]
    public AnagramGame MakeTen() => AnagramGame.Make(lx, 10, 2, 10000, 30000, 60, 120, true, NextRng());

    /// <summary>
    /// The last argument alternates between 8000 and 8001, so no two calls in a row ask for the
    /// same pool.
    /// </summary>
    [Benchmark(Description = "anagram Candidates, cache miss (3..6, 8000)")]
    public int CandidatesCold() => AnagramGame.Candidates(lx, 3, 6, 8000 + (seed++ & 1)).Count;

    /// <summary>
    /// The first three letters of Base go in on each call, so all calls after the first repeat an
    /// earlier submission.
    /// </summary>
    [Benchmark(Description = "anagram Submit of a bonus-or-rejected word")]
    public AnagramGame.Result Submit() => g.Submit(g.Base[..3]);

    [Benchmark(Description = "anagram Hint")]
    public string Hint() => g.Hint();
}
