// Puzzle generation with the packaged lists: word searches small and giant, Letter Wheel, Word Jigsaw, Theme Snake.
using BenchmarkDotNet.Attributes;
using Quorvale.Words;
using Quorvale.Words.Games.Jigsaw;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Snake;
using Quorvale.Words.Games.Wheel;

namespace Quorvale.Bench;

[MemoryDiagnoser, MedianColumn]
public class GridsBench
{
    Lexicon lex;
    List<Theme> themes;

    [GlobalSetup]
    public void Setup()
    {
        lex = BenchWords.Lex;
        themes = BenchWords.Themes;
        lex.LengthRank("a");
        // The anagram candidate cache lives for the whole run in the app, so warm it once.
        WheelGame.Make(lex, 6, 3, 2000, 6000, 6, new Rng("warm"));
    }

    // As the Word Search screen builds it: a picked main theme, then the settings.
    SearchSpec Settings(Rng rng, int n, int count, int maxLen) => new()
    {
        W = n, H = n, Count = count, MinLen = 3, MaxLen = maxLen, Dirs = 255, Filler = 1,
        Share = true, Dictionary = true, Themes = { rng.Pick(themes) },
    };

    [Benchmark(Description = "search 10x10, 8 words")]
    public int Search10()
    {
        var rng = new Rng("search|10");
        return WordSearchGame.Make(Settings(rng, 10, 8, 10), lex, rng).Words.Count;
    }

    [Benchmark(Description = "search 10x10, 1000 words asked")]
    public int Search10Full()
    {
        var rng = new Rng("search|10|1000");
        return WordSearchGame.Make(Settings(rng, 10, 1000, 12), lex, rng).Words.Count;
    }

    [Benchmark(Description = "search 200x200, 1000 words")]
    public int Search200()
    {
        var rng = new Rng("search|200");
        return WordSearchGame.Make(Settings(rng, 200, 1000, 12), lex, rng).Words.Count;
    }

    [Benchmark(Description = "wheel, default settings")]
    public int Wheel() => WheelGame.Make(lex, 6, 3, 2000, 6000, 6, new Rng("wheel|1")).Cw.Entries.Count;

    [Benchmark(Description = "jigsaw, default settings")]
    public int Jigsaw()
    {
        var rng = new Rng("jigsaw|1");
        return JigsawGame.Make(rng.Pick(themes), 5, 2, 3, rng)?.Pieces.Count ?? 0;
    }

    [Benchmark(Description = "snake 6x8, as the screen starts it")]
    public int Snake() => SnakeAsScreen("snake|1");

    // The search's cost varies a lot with the seed: this one makes 100 puzzles.
    [Benchmark(Description = "snake 6x8, 100 seeds")]
    public int Snake100()
    {
        int words = 0;
        for (int s = 0; s < 100; s++) words += SnakeAsScreen("snake|" + s);
        return words;
    }

    int SnakeAsScreen(string seed)
    {
        var rng = new Rng(seed);
        for (int i = 0; i < 12; i++)
        {
            var g = SnakeGame.Make(rng.Pick(themes), 6, 8, rng, 150000);
            if (g != null) return g.Words.Count;
        }
        return SnakeGame.Make(themes[0], 6, 8, rng, 400000)?.Words.Count ?? 0;
    }
}
