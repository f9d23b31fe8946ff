// Whole headless frames (every pass, painting included) of Letter Wheel and Word Jigsaw mid-game, still and during a drag, at 390 × 844.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Words.Games.Jigsaw;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Wheel;
using Quorvale.Testing;

namespace Quorvale.Bench;

[MemoryDiagnoser]
[MedianColumn]
public class CrosswordFrameBench
{
    Driver d;
    WheelUI wheel;
    JigsawUI jigsaw;
    int flip;

    [GlobalSetup]
    public void Setup()
    {
        GamesTab.Themes = BenchWords.Themes;
        GuiContext.Enter();
        GamesTab.Preload(BenchWords.Lex);
        d = new Driver(new App(), 390, 844);
        d.Frame(3);
        wheel = (WheelUI)GamesTab.Games["wheel"];
        jigsaw = (JigsawUI)GamesTab.Games["jigsaw"];
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    /// <summary>Letter Wheel with two words filled and a hint shown.</summary>
    void OpenWheel(bool swiping)
    {
        if (GamesTab.Current == wheel && wheel.Dragging == swiping) return;
        if (GamesTab.Current == jigsaw && jigsaw.Dragged != null) d.Up(Vector2.Zero).Frame();
        GamesTab.Open("wheel", "bench|wheel");
        d.Frame();
        wheel.Send(wheel.Game.Cw.Entries[0].Word);
        wheel.Send(wheel.Game.Cw.Entries[1].Word);
        wheel.Reveal();
        d.Frame(130); // past the toast
        if (!swiping) return;
        d.Down(wheel.Spot(0)).Frame();
        d.Move(wheel.Spot(1)).Frame();
        d.Move(wheel.Spot(2)).Frame();
    }

    /// <summary>Word Jigsaw with two pieces in place besides the anchor.</summary>
    void OpenJigsaw(bool holding)
    {
        if (GamesTab.Current == jigsaw && (jigsaw.Dragged != null) == holding) return;
        if (GamesTab.Current == wheel && wheel.Dragging) d.Up(Vector2.Zero).Frame();
        GamesTab.Open("jigsaw", "bench|jigsaw");
        d.Frame();
        jigsaw.Hint();
        jigsaw.Hint();
        d.Frame();
        if (!holding) return;
        var p = jigsaw.Game.Pieces.Last(q => !JigsawGame.Placed(q));
        d.Down(jigsaw.SquareCentre(p.X + p.Cells[0].X, p.Y + p.Cells[0].Y)).Frame();
    }

    [Benchmark]
    public void WheelMidGame()
    {
        OpenWheel(false);
        d.Frame();
    }

    /// <summary>A frame in which the pointer moves mid-swipe: the hit walk along the way and the trailing line.</summary>
    [Benchmark]
    public void WheelDrag()
    {
        OpenWheel(true);
        flip ^= 1;
        d.Move(wheel.Spot(2) + new Vector2(flip == 0 ? 30 : -10, 40)).Frame();
    }

    [Benchmark]
    public void JigsawMidGame()
    {
        OpenJigsaw(false);
        d.Frame();
    }

    /// <summary>A frame in which a held piece follows the pointer.</summary>
    [Benchmark]
    public void JigsawDrag()
    {
        OpenJigsaw(true);
        flip ^= 1;
        var p = jigsaw.Dragged;
        d.Move(jigsaw.SquareCentre(p.X + p.Cells[0].X, p.Y + p.Cells[0].Y) + new Vector2(flip == 0 ? 7 : -7, 3)).Frame();
    }
}
