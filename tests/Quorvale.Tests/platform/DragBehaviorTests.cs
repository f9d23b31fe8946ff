// The shared press-drag-release behaviour of traces, frame by frame.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Testing;

namespace Quorvale.Tests.Platform;

[Collection("Gui")]
public class DragBehaviorTests
{
    sealed class Probe
    {
        public readonly DragBehavior Drag = new();
        public readonly List<DragPhase> Log = new();
        public Rect R = new(10, 10, 100, 100);
        // While hidden the trace is not drawn, as when another page shows over it.
        public bool Hidden;

        public TestApp App() => new(() =>
        {
            if (Hidden) return;
            var phase = Drag.Next();
            if (phase == DragPhase.Press && Gui.PointerIn(R)) Drag.Begin();
            if (phase == DragPhase.Lost) Drag.End();
            if (phase != DragPhase.None) Log.Add(phase);
        });
    }

    [Theory]
    // a press outside the area is reported but not taken: no trace follows
    [InlineData(300, 300, 50, 50, false, false)]
    // press, drag, release inside the window
    [InlineData(20, 20, 100, 100, true, true)]
    // released beyond the window's edge (the pointer is captured): the release says so
    [InlineData(20, 20, 500, 900, true, false)]
    public void PressMoveRelease(float x0, float y0, float x1, float y1, bool traced, bool inWindow)
    {
        var p = new Probe();
        using var d = new Driver(p.App());
        d.Drag(new Vector2(x0, y0), new Vector2(x1, y1), 3);
        Assert.Equal(DragPhase.Press, p.Log[0]);
        if (traced)
        {
            Assert.Equal([DragPhase.Move, DragPhase.Move, DragPhase.Move], p.Log.Skip(1).Take(3));
            Assert.Equal(DragPhase.Release, p.Log[^1]);
            Assert.Equal(inWindow, p.Drag.InWindow);
        }
        else Assert.Equal([DragPhase.Press], p.Log);
        Assert.False(p.Drag.Active);
    }

    [Fact]
    public void AReleaseTheTraceNeverSawIsReportedLost()
    {
        var p = new Probe();
        using var d = new Driver(p.App());
        d.Down(new Vector2(30, 30)).Frame();
        Assert.True(p.Drag.Active);
        p.Hidden = true;
        d.Up(new Vector2(30, 30)).Frame();
        p.Hidden = false;
        d.Frame();
        Assert.Equal([DragPhase.Press, DragPhase.Lost], p.Log);
        Assert.False(p.Drag.Active);
        // Once ended, nothing more is reported.
        d.Frame();
        Assert.Equal(2, p.Log.Count);
    }

    [Fact]
    public void RightButtonNeitherPressesNorReleases()
    {
        var p = new Probe();
        using var d = new Driver(p.App());
        d.Queue(InputEvent.Down(new Vector2(30, 30), 1)).Frame();
        d.Queue(InputEvent.Up(new Vector2(30, 30), 1)).Frame();
        Assert.Empty(p.Log);
    }
}
