// Whole headless frames (every pass, painting included) of the Settings tab and the how-to overlay at 390 × 844; start-up.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Testing;

namespace Quorvale.Bench;

[MemoryDiagnoser]
[MedianColumn]
public class ShellFrameBench
{
    Driver settings, how;

    [GlobalSetup]
    public void Setup()
    {
        GuiContext.Enter();
        how = new Driver(new App(), 390, 844);
        App.Tab = 2;
        App.OpenHow();
        how.Frame(3);

        GuiContext.Enter();
        settings = new Driver(new App(), 390, 844);
        App.Tab = 2;
        settings.Frame(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        how.Dispose();
        settings.Dispose();
    }

    // The drivers share the static GUI and app state, so each benchmark sets the view it measures.
    [Benchmark]
    public void SettingsTab()
    {
        App.Tab = 2;
        TamblornAbout.HowOpen = false;
        settings.Frame();
    }

    [Benchmark]
    public void SettingsTabWhileDragging()
    {
        App.Tab = 2;
        TamblornAbout.HowOpen = false;
        settings.Queue(InputEvent.Move(new Vector2(200, 500)));
        settings.Queue(InputEvent.Down(new Vector2(200, 500)));
        settings.Queue(InputEvent.Move(new Vector2(200, 480)));
        settings.Queue(InputEvent.Up(new Vector2(200, 480)));
        settings.Frame();
    }

    /// <summary>A new app to its first painted frame (sound synthesis included).</summary>
    [Benchmark]
    public void StartToFirstFrame()
    {
        using var d = new Driver(new App(), 390, 844);
        d.Frame();
    }

    [Benchmark]
    public void HowToOverlay()
    {
        App.Tab = 2;
        TamblornAbout.HowOpen = true;
        how.Frame();
    }
}
