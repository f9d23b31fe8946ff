// Frame requests, waking from a worker, and the cursor a control asks for.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Testing;

namespace Quorvale.Tests.Platform;

public class FramesTests
{
    [Fact]
    public void RequestsLastOneFrameAndAnAppThatNeverAsksIsDrawnEveryPeriod()
    {
        double until = 0.5, at = 2.5;
        bool start = false;
        var app = new TestApp(() =>
        {
            if (!Gui.Painting) return;
            if (start) until = Device.Clock.Time + 0.5;
            start = false;
            Frames.AnimateUntil(until);
            if (Device.Clock.Time < at) Frames.At(at);
        });
        using var d = new Driver(app) { OnDemand = true };
        d.Frame(60);
        // Not on demand: every period.
        Assert.Equal(60, d.Presented);

        Frames.OnDemand = true;
        d.Frame(60);
        Assert.Equal(60, d.Presented);
        // Only the frame at the asked time (t = 2.5) comes in the next second, then none.
        d.Frame(60);
        Assert.Equal(61, d.Presented);
        Assert.InRange(d.Clock.Time, at, at + 1.01 / 60);
        d.Frame(120);
        Assert.Equal(61, d.Presented);
        var waker = new Thread(Frames.Wake);
        waker.Start();
        waker.Join();
        d.Frame(10);
        Assert.Equal(62, d.Presented);

        // An animation that starts in a frame asks for every period until its end.
        start = true;
        Frames.Wake();
        d.Frame(60);
        Assert.InRange(d.Presented, 62 + 30, 62 + 32);
    }

    [Fact]
    public void ClickableControlsAskForTheHandAndFieldsForTheTextCursor()
    {
        string text = "abc";
        var app = new TestApp(() =>
        {
            Gui.Button(new Rect(10, 10, 100, 40), "Go");
            text = Gui.TextField(new Rect(10, 100, 200, 40), text, 20, null);
            Gui.Enabled = false;
            Gui.Button(new Rect(10, 200, 100, 40), "Off");
        });
        using var d = new Driver(app);
        var cases = new (Vector2 At, Cursor Want)[]
        {
            (new(50, 30), Cursor.Hand),
            (new(50, 120), Cursor.Text),
            (new(50, 220), Cursor.Arrow),
            (new(300, 300), Cursor.Arrow),
        };
        foreach (var (at, want) in cases)
        {
            d.Move(at).Frame();
            Assert.Equal(want, Gui.Cursor);
        }
    }
}
