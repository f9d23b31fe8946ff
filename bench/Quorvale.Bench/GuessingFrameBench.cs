// Whole headless frames (every pass, painting included) of Hangman and Word Ladder mid-game at 390 × 844.
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Ladder;
using Quorvale.Words.Games.Tab;
using Quorvale.Testing;

namespace Quorvale.Bench;

[MemoryDiagnoser]
[MedianColumn]
public class GuessingFrameBench
{
    Driver d;
    HangmanUI hangman;
    LadderUI ladder;

    [GlobalSetup]
    public void Setup()
    {
        GuiContext.Enter();
        GamesTab.Preload(BenchWords.Lex);
        d = new Driver(new App(), 390, 844);
        d.Frame(3);
        hangman = (HangmanUI)GamesTab.Games["hangman"];
        ladder = (LadderUI)GamesTab.Games["ladder"];
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    /// <summary>Hangman with two letters found and two wrong: part of the figure, some boxes filled, keys coloured.</summary>
    [Benchmark]
    public void HangmanMidGame()
    {
        if (GamesTab.Current != hangman)
        {
            GamesTab.Open("hangman", "bench");
            var g = hangman.Game;
            foreach (char c in g.Word.Distinct().Take(2)) hangman.Guess(c);
            foreach (char c in "zqxjkvwy".Where(c => !g.Word.Contains(c)).Take(2)) hangman.Guess(c);
        }
        d.Frame();
    }

    /// <summary>Word Ladder two steps in with two letters typed on the next row.</summary>
    [Benchmark]
    public void LadderMidGame()
    {
        if (GamesTab.Current != ladder)
        {
            GamesTab.Open("ladder", "bench");
            ladder.AutoStep();
            ladder.AutoStep();
            d.Type("ab");
        }
        d.Frame();
    }
}
