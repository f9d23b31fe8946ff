// The offline dictionary: its first load (unpacking and reading the asset) and one lookup of a shown word.
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Words;

namespace Quorvale.Bench;

[MemoryDiagnoser]
public class MeaningsBench
{
    Meanings book;
    string packed;

    [GlobalSetup]
    public void Setup()
    {
        Assets.Root = Path.Combine(AppContext.BaseDirectory, "assets");
        packed = Assets.PackedText("words-meanings");
        book = Meanings.Parse(packed);
    }

    [Benchmark(Description = "first load: unpack and read the dictionary")]
    public int Load() => Meanings.Parse(Assets.PackedText("words-meanings")).Count;

    [Benchmark(Description = "one lookup of an inflected word")]
    public int Find() => book.Find("QUIZZES")?.Senses.Length ?? 0;
}
