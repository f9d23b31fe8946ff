// Four Groups: making a puzzle from the packaged groups, and judging a guess.
using BenchmarkDotNet.Attributes;
using Quorvale.Words;
using Quorvale.Words.Games.Groups;

namespace Quorvale.Bench;

[MemoryDiagnoser, MedianColumn, SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class LettersGroupsBench
{
    List<Group> groups;
    GroupsGame g;
    List<string> tiles;
    int seed;

    [GlobalSetup]
    public void Setup()
    {
        groups = BenchWords.Groups;
        g = GroupsGame.Make(groups, 50, 4, new Rng("moves"));
        tiles = new List<string>(g.Tiles);
    }

    Rng NextRng() => new("bench|" + (seed++ % 64));

    [Benchmark(Description = "groups Make, default settings")]
    public GroupsGame MakeDefault() => GroupsGame.Make(groups, 50, 4, NextRng());

    [Benchmark(Description = "groups Make, difficulty 100")]
    public GroupsGame MakeHard() => GroupsGame.Make(groups, 100, 4, NextRng());

    [Benchmark(Description = "groups Submit, wrong then right")]
    public int Submit()
    {
        // Back to the starting board so every call judges the same two guesses.
        g.Tried.Clear();
        g.SolvedOrder.Clear();
        g.Mistakes = 0;
        g.Tiles.Clear();
        g.Tiles.AddRange(tiles);
        g.Submit(new[] { g.Members[0][0], g.Members[0][1], g.Members[0][2], g.Members[1][0] }, out _);
        return g.Submit(g.Members[0], out _);
    }
}
