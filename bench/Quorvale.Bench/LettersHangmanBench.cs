// Hangman: making a puzzle from the packaged lists, and the cost of a guess or a hint.
using BenchmarkDotNet.Attributes;
using Quorvale.Words;
using Quorvale.Words.Games.Hangman;

namespace Quorvale.Bench;

/// <summary>
/// Times word choice with narrow and wide settings over 64 repeating seeds, and one hint followed
/// by its guess on a fixed word.
/// </summary>
[MemoryDiagnoser, MedianColumn, SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class LettersHangmanBench
{
    Lexicon lx;
    int seed;

    [GlobalSetup]
    public void Setup()
    {
        lx = BenchWords.Lex;
        // The result is dropped: the call only keeps any first-use cost of LengthRank out of the
        // timings.
        lx.LengthRank("a");
    }

    Rng NextRng() => new("bench|" + (seed++ % 64));

    [Benchmark(Description = "hangman Make, default settings")]
    public HangmanGame MakeDefault() => HangmanGame.Make(lx, 5, 8, 3000, false, 6, NextRng());

    [Benchmark(Description = "hangman Make, 3..15 letters, pool 20000")]
    public HangmanGame MakeLargest() => HangmanGame.Make(lx, 3, 15, 20000, true, 25, NextRng());

    [Benchmark(Description = "hangman Hint + Guess")]
    public int HintAndGuess()
    {
        // A new game on each call, because a shared one would run out of letters: this word has
        // eight different ones.
        var g = new HangmanGame { Word = "quorvale", MaxWrong = 6 };
        return g.Guess(g.Hint(NextRng()));
    }
}
