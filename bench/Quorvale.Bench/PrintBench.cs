// Writing word search PDFs: the biggest grid with its key, and a 20-puzzle book with keys.
using BenchmarkDotNet.Attributes;
using Quorvale.Words;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Print;

namespace Quorvale.Bench;

/// <summary>
/// Times SearchPdf.Make on puzzles that Setup has already generated, so building the grids is not
/// measured. The seeds are fixed and both jobs share one PrintSpec.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PrintBench
{
    WordSearchGame giant;
    List<WordSearchGame> book;
    readonly PrintSpec ps = new() { Key = true };

    [GlobalSetup]
    public void Setup()
    {
        var themes = BenchWords.Themes;
        var lex = BenchWords.Lex;
        giant = WordSearchGame.Make(new SearchSpec { W = 200, H = 200, Count = 1000, MaxLen = 15, Themes = themes.Take(3).ToList() },
            lex, new Rng("bench|giant"));
        // Each puzzle takes one theme, going round the list: with 8 themes, puzzle index 9 takes
        // theme index 1. Math.Max keeps the remainder from dividing by zero when the list is
        // empty.
        book = Enumerable.Range(0, 20).Select(i => WordSearchGame.Make(
            new SearchSpec { W = 15, H = 15, Count = WordSearchGame.MaxWords(15), MaxLen = 15, Themes = themes.Skip(i % Math.Max(1, themes.Count)).Take(1).ToList() },
            lex, new Rng("bench|book|" + i))).ToList();
    }

    [Benchmark]
    public int Giant200WithKey() => SearchPdf.Make(new[] { giant }, ps).Length;

    [Benchmark]
    public int Book20Of15WithKeys() => SearchPdf.Make(book, ps).Length;
}
