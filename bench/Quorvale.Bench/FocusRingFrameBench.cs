// The same whole frame of the Settings tab at 390 × 844 with the keyboard's focus ring shown and without it.
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Testing;

namespace Quorvale.Bench;

[MemoryDiagnoser]
[MedianColumn]
public class FocusRingFrameBench
{
    Driver plain, ringed;

    [GlobalSetup]
    public void Setup()
    {
        GuiContext.Enter();
        plain = new Driver(new App(), 390, 844);
        App.Tab = 2;
        plain.Frame(3);

        GuiContext.Enter();
        ringed = new Driver(new App(), 390, 844);
        App.Tab = 2;
        ringed.Frame(3);
        // Onto the first slider's row, a few controls down the page.
        for (int i = 0; i < 3; i++) ringed.Press(Key.Tab);
        if (!Gui.FocusVisible) throw new InvalidOperationException("no focus ring to measure");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        plain.Dispose();
        ringed.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void WithoutRing() => plain.Frame();

    [Benchmark]
    public void WithRing() => ringed.Frame();
}
