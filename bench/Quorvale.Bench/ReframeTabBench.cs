// Whole headless frames of the Reframe page at 390 × 844 with every card open: idle, and with a keystroke that refreshes the studio.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Reframe.Engine;
using Quorvale.Reframe.Tab;
using Quorvale.Testing;

namespace Quorvale.Bench;

[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20)]
public class ReframeTabBench
{
    const string Forty =
        "I always mess everything up at work and I should exercise more, but I am a failure. Mistakes were made " +
        "yesterday and you never listen to me. I'm so tired and he is so lazy, I think maybe we should just leave now.";

    [Params(40, 600)]
    public int Size;

    Driver d;
    string dir;
    bool typed;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "qv-bench-reframe-" + Guid.NewGuid().ToString("N"));
        d = new Driver(new App(), 390, 844, dir);
        foreach (var k in new[] { "options", "prism", "shape", "mirror", "other", "saved" }) ReframeStore.SetInt("open." + k, 1);
        GuiContext.Enter();
        App.Tab = 1;
        d.Frame(2);
        string text = Forty;
        while (text.Length < Size) text += " " + Forty;
        if (Size > 40) text = text[..ReframeTab.MaxInput];
        var st = ReframeTab.Studio;
        st.SetTone(ToneAxis.Sentiment, 2);
        st.SetTone(ToneAxis.Certainty, -1);
        ReframeTab.SetInput(text);
        for (int i = 0; i < 3; i++) { st.Save(1700000000 + i); }
        d.Tap(new Vector2(195, 100));
        d.Press(Key.End, Mods.Ctrl);
        d.Frame(5);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        d.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Benchmark]
    public void Idle() => d.Frame();

    /// <summary>One key each frame, a letter then Backspace, so the text keeps its length.</summary>
    [Benchmark]
    public void Keystroke()
    {
        d.Queue(typed ? InputEvent.Press(Key.Backspace) : InputEvent.Char('x'));
        typed = !typed;
        d.Frame();
    }

    /// <summary>A keystroke until its result is on screen: the frame, the background refresh and the frame that shows it.</summary>
    [Benchmark]
    public void KeystrokeToSettled()
    {
        d.Queue(typed ? InputEvent.Press(Key.Backspace) : InputEvent.Char('x'));
        typed = !typed;
        d.Frame();
        ReframeTab.Settle();
        d.Frame();
    }
}
