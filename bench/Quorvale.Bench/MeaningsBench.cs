// The offline dictionary: its first load (unpacking and reading the asset), one lookup of a shown word, and a
// whole headless frame (every pass, painting included) with a meaning card open over a finished Hangman.
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Testing;
using Quorvale.Words;
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Bench;

[MemoryDiagnoser]
[MedianColumn]
public class MeaningsBench
{
    Meanings book;
    string packed;
    Driver d;
    HangmanUI hangman;

    [GlobalSetup]
    public void Setup()
    {
        Assets.Root = Path.Combine(AppContext.BaseDirectory, "assets");
        packed = Assets.PackedText("words-meanings");
        book = Meanings.Parse(packed);
        Meanings.WaitShared();
        GuiContext.Enter();
        GamesTab.Preload(BenchWords.Lex);
        d = new Driver(new App(), 390, 844);
        d.Frame(3);
        hangman = (HangmanUI)GamesTab.Games["hangman"];
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    [Benchmark(Description = "first load: unpack and read the dictionary")]
    public int Load() => Meanings.Parse(Assets.PackedText("words-meanings")).Count;

    [Benchmark(Description = "one lookup of an inflected word")]
    public int Find() => book.Find("QUIZZES")?.Senses.Length ?? 0;

    [Benchmark(Description = "a frame with a meaning card open")]
    public void CardFrame()
    {
        if (GamesTab.Current != hangman || hangman.Meaning == null)
        {
            GamesTab.Open("hangman", "bench");
            hangman.Lose();
            hangman.ShowMeaning(hangman.Game.Word);
        }
        d.Frame();
    }
}
