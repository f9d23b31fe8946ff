// Building the games' lexicon from the packaged lists, next to the floor of merely reading them.
using BenchmarkDotNet.Attributes;
using Quorvale.Words;

namespace Quorvale.Bench;

/// <summary>
/// Compares ways of building the lexicon with a baseline that only reads and hashes the lines, then
/// times lookups on a lexicon made once in Setup. The build methods read the files on each call, so
/// disk reading is part of their time as it is of the baseline's.
/// </summary>
[MemoryDiagnoser]
public class LexiconBench
{
    string enable, freq;
    Lexicon lex;
    string[] probes;

    [GlobalSetup]
    public void Setup()
    {
        enable = BenchWords.Asset("words-enable");
        freq = BenchWords.Asset("words-freq");
        lex = new Lexicon(enable, freq);
        lex.LengthRank("a");
        probes = lex.ByFreq.Take(1000).ToArray();
    }

    [Benchmark(Baseline = true, Description = "read both files into a hash set")]
    public int ReadFloor()
    {
        // A line found in both files is counted once.
        var set = new HashSet<string>(StringComparer.Ordinal);
        // Reads the path directly, so a missing file throws here, where Asset would return an
        // empty string.
        foreach (var line in File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "words-enable.txt")).Split('\n')) set.Add(line);
        foreach (var line in File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "words-freq.txt")).Split('\n')) set.Add(line);
        return set.Count;
    }

    [Benchmark(Description = "read and build the lexicon")]
    public int Build() => new Lexicon(BenchWords.Asset("words-enable"), BenchWords.Asset("words-freq")).Sorted.Length;

    [Benchmark(Description = "build the lexicon as the app does, with blocked words and grades")]
    public int BuildFromAssets() => Lexicon.FromAssets().Answers.Count;

    [Benchmark(Description = "Common(5, 5, 2000)")]
    public int Common() => lex.Common(5, 5, 2000, false).Count;

    [Benchmark(Description = "1000 HasPrefix")]
    public int HasPrefix()
    {
        int n = 0;
        // Longer probes are cut to three letters, so "house" asks for "hou" while "the" is asked
        // whole. The time reported is for the whole loop, not for one lookup.
        foreach (var p in probes) if (lex.HasPrefix(p.Length > 3 ? p[..3] : p)) n++;
        return n;
    }

    [Benchmark(Description = "1000 LengthRank")]
    public int LengthRank()
    {
        int n = 0;
        // Adding just the lowest bit keeps the sum within 1000 while still using each result.
        foreach (var p in probes) n += lex.LengthRank(p) & 1;
        return n;
    }
}
