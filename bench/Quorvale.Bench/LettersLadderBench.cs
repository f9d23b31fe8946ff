// Word Ladder: making a puzzle over the whole lexicon of a length, and the cost of a hint or a step.
using BenchmarkDotNet.Attributes;
using Quorvale.Words;
using Quorvale.Words.Games.Ladder;

namespace Quorvale.Bench;

[MemoryDiagnoser, MedianColumn, SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class LettersLadderBench
{
    Lexicon lx;
    LadderGame four, eight, longSix;
    int seed;

    [GlobalSetup]
    public void Setup()
    {
        lx = BenchWords.Lex;
        four = LadderGame.Make(lx, 4, 3, 5, 1500, 0, new Rng("hint4"));
        eight = LadderGame.Make(lx, 8, 3, 5, 1500, 0, new Rng("hint8"));
        longSix = LadderGame.Make(lx, 6, 15, 20, 1500, 0, new Rng("hint6"));
        four.Hint();
    }

    Rng NextRng() => new("bench|" + (seed++ % 64));

    // A game that has to build its own graph: the worst case for a first hint.
    static LadderGame Bare(LadderGame g) => new() { Start = g.Start, End = g.End, Dict = g.Dict, Chain = new() { g.Start } };

    [Benchmark(Description = "ladder Make, default settings (4 letters, 3..5 steps)")]
    public LadderGame MakeDefault() => LadderGame.Make(lx, 4, 3, 5, 1500, 0, NextRng());

    [Benchmark(Description = "ladder Make, 8 letters, whole lexicon")]
    public LadderGame MakeEight() => LadderGame.Make(lx, 8, 3, 5, 1500, 0, NextRng());

    [Benchmark(Description = "ladder Make, 8 letters, 15..20 steps, pool 10000")]
    public LadderGame MakeEightLong() => LadderGame.Make(lx, 8, 15, 20, 10000, 0, NextRng());

    [Benchmark(Description = "ladder Make, 4 letters, 15..20 steps (all 400 tries)")]
    public LadderGame MakeFourLong() => LadderGame.Make(lx, 4, 15, 20, 1500, 0, NextRng());

    // Pools that differ by one word are different settings, so each puzzle starts without what earlier ones learned.
    [Benchmark(Description = "ladder Make, 4 letters, 15..20 steps, first puzzle of its settings")]
    public LadderGame MakeFourLongFresh() => LadderGame.Make(lx, 4, 15, 20, 1500 + seed % 2, 0, NextRng());

    [Benchmark(Description = "ladder Hint, repeated, 4 letters")]
    public string HintFour() => four.Hint();

    [Benchmark(Description = "ladder Hint, first, on a game made without the generator, 4 letters")]
    public string HintFourBare() => Bare(four).Hint();

    [Benchmark(Description = "ladder Hint, first, on a game made without the generator, 8 letters")]
    public string HintEightBare() => Bare(eight).Hint();

    [Benchmark(Description = "ladder Hint, first, on a game made without the generator, 6 letters 15..20 steps")]
    public string HintLongBare() => Bare(longSix).Hint();

    [Benchmark(Description = "ladder Make + first Hint, 6 letters 15..20 steps")]
    public string HintLongAfterMake() => LadderGame.Make(lx, 6, 15, 20, 1500, 0, new Rng("hint6")).Hint();

    [Benchmark(Description = "ladder Try + Undo")]
    public string TryUndo()
    {
        var msg = four.Try(four.Solution[1]);
        four.Undo();
        return msg;
    }
}
