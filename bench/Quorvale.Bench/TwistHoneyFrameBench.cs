// Whole headless frames (every pass, painting included) of Anagram Twist and Honeycomb mid-game, at 390 × 844.
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Words.Games.Honey;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Twist;
using Quorvale.Words.Kit;
using Quorvale.Testing;

namespace Quorvale.Bench;

[MemoryDiagnoser]
[MedianColumn]
public class TwistHoneyFrameBench
{
    Driver d;
    TwistUI twist;
    HoneyUI honey;

    [GlobalSetup]
    public void Setup()
    {
        GuiContext.Enter();
        GamesTab.Preload(BenchWords.Lex);
        d = new Driver(new App(), 390, 844);
        d.Frame(3);
        twist = (TwistUI)GamesTab.Games["twist"];
        honey = (HoneyUI)GamesTab.Games["honey"];
        twist.TimeLimit.Value = 0; // the clock must not end the game while it is measured
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    /// <summary>A frame of Anagram Twist with a third of the slots filled, a toast and two letters picked.</summary>
    [Benchmark]
    public void TwistMidGame()
    {
        if (GamesTab.Current != twist || twist.Over)
        {
            GamesTab.Open("twist", "demo|twist");
            foreach (var t in twist.Game.Targets.Take(twist.Game.Targets.Count / 3)) twist.Submit(t);
            d.Type(twist.Game.Targets[^1][..2]);
        }
        twist.Say("RAT!", UI.Good, 1000);
        d.Frame();
    }

    /// <summary>A frame of Honeycomb with words found (a pangram among them), a word typed and a toast.</summary>
    [Benchmark]
    public void HoneyMidGame()
    {
        if (GamesTab.Current != honey)
        {
            GamesTab.Open("honey", "demo|honey");
            var g = honey.Game;
            honey.Submit(g.Words.First(HoneycombGame.IsPangram));
            foreach (var w in g.Words.Where(w => !g.Found.Contains(w)).Take(6)) honey.Submit(w);
            d.Type(g.Center + new string(g.Outer, 0, 3));
        }
        honey.Say("GALL  +1", UI.Good, 1000);
        d.Frame();
    }
}
