// The word graph's build, and the letter grid's Solve on it against the sorted-list walk.
using BenchmarkDotNet.Attributes;
using Quorvale.Words;
using Quorvale.Words.Games.Race;

namespace Quorvale.Bench;

/// <summary>
/// Setup prepares the word lists and one seeded grid, so both Solve benchmarks search the same
/// cells with the same arguments and differ only in the lexicon.
/// </summary>
[MedianColumn, MemoryDiagnoser]
public class TileGraphBench
{
    string[] sorted;
    string[] cells;

    [GlobalSetup]
    public void Setup()
    {
        sorted = BenchWords.Lex.Sorted;
        // Touches the plain lexicon now, so that its first access is not timed.
        _ = BenchWords.Plain;
        var rng = new Rng("bench|solve7");
        // Cells are strings because a drawn 'q' becomes the two letters "qu".
        cells = Enumerable.Range(0, 49).Select(_ => { char c = GridGame.Bag[rng.Int(GridGame.Bag.Length)]; return c == 'q' ? "qu" : c.ToString(); }).ToArray();
    }

    [Benchmark(Description = "word graph build, shipped list")]
    public WordGraph Build() => WordGraph.Build(sorted);

    [Benchmark(Description = "grid Solve 7 x 7, sorted-list walk")]
    public int SolvePlain() => GridGame.Solve(BenchWords.Plain, cells, 7, 3, null).Count;

    [Benchmark(Description = "grid Solve 7 x 7, word graph")]
    public int SolveGraph() => GridGame.Solve(BenchWords.Lex, cells, 7, 3, null).Count;
}
