// Whole headless frames of Letter Grid Race at 390 × 844: mid-game with a toast, and while a trace is dragged.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Words.Games.Race;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;
using Quorvale.Testing;

namespace Quorvale.Bench;

[MemoryDiagnoser]
[MedianColumn]
public class RaceFrameBench
{
    Driver d;
    RaceUI race;
    Vector2 a, b;
    bool toB;

    [GlobalSetup]
    public void Setup()
    {
        GuiContext.Enter();
        GamesTab.Preload(BenchWords.Lex);
        d = new Driver(new App(), 390, 844);
        d.Frame(3);
        race = (RaceUI)GamesTab.Games["race"];
        // No clock, so the game never ends however many frames the run takes.
        race.TimeLimit.Value = 0;
        GamesTab.Open("race", "bench");
        d.Frame();
        foreach (var w in race.Game.All.Take(5)) race.Send(race.PathOf(w));
        d.Frame();
        a = race.SquareCentre(0) * App.Scale;
        b = race.SquareCentre(1) * App.Scale;
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    /// <summary>A frame of the grid with five words found and a toast showing.</summary>
    [Benchmark]
    public void MidGame()
    {
        if (race.Dragging) d.Up(a).Frame();
        race.Say("ROTE  +1", UI.Good, 1.8f);
        d.Frame();
    }

    /// <summary>A frame of a trace under way: each one moves onto the next square or slides back off it.</summary>
    [Benchmark]
    public void Drag()
    {
        if (!race.Dragging) d.Down(a).Frame();
        toB = !toB;
        d.Move(toB ? b : a).Frame();
    }
}
