// A whole headless frame of Four Groups at 390 × 844 mid-game: one band solved, two tiles picked, a toast showing.
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Words.Games.Groups;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;
using Quorvale.Testing;

namespace Quorvale.Bench;

/// <summary>
/// Brings Four Groups to a fixed mid-game position once, then times a frame of it again and again.
/// The position comes from a fixed seed, one automatic step and two tapped words, and the measured
/// method changes nothing in it but the toast.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GroupsFrameBench
{
    Driver d;
    GroupsUI groups;

    [GlobalSetup]
    public void Setup()
    {
        GuiContext.Enter();
        GamesTab.Preload(BenchWords.Lex);
        // Must come before Open, whose puzzle the lines below play on.
        GamesTab.Groups = BenchWords.Groups;
        d = new Driver(new App(), 390, 844);
        d.Frame(3);
        groups = (GroupsUI)GamesTab.Games["groups"];
        GamesTab.Open("groups", "bench");
        groups.AutoStep();
        d.Frame();
        foreach (var w in groups.Game.Members[1].Take(2)) d.Tap(w.ToUpperInvariant());
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    [Benchmark]
    public void MidGame()
    {
        // Renewed on each call, since a toast raised once in Setup would run out during the
        // measurement.
        groups.Say("One away...", UI.Warn, 1.8f);
        d.Frame();
    }
}
