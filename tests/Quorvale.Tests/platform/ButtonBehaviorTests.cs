// The shared press-and-release behaviour, frame by frame.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Testing;

namespace Quorvale.Tests.Platform;

/// <summary>
/// Drives one control with synthetic pointer input and checks what it reports on each pass. Most
/// tests build a Probe, whose app callback takes a control id, runs ButtonBehavior.Do on R and logs
/// the result; a Driver then queues input and runs frames, and the assertions read the log.
/// Gui.HotControl is static state shared with the callback, so tests also read it directly after a
/// frame to see whether the press is still owned.
/// </summary>
public class ButtonBehaviorTests
{
    sealed class Probe
    {
        public readonly List<(EventType Pass, ButtonState State, int Hot)> Log = new();
        public bool Enabled = true;
        /// <summary>
        /// Spans x 10 to 110 and y 10 to 50, so (100, 45) is still inside while (300, 300) is
        /// outside.
        /// </summary>
        public Rect R = new(10, 10, 100, 40);

        /// <summary>
        /// The pass is read before ButtonBehavior.Do, so a change of the event's type during the
        /// call does not alter the logged pass; HotControl is read after it and shows the call's
        /// effect.
        /// </summary>
        public TestApp App() => new(() =>
        {
            Gui.Enabled = Enabled;
            var pass = Gui.Event.Type;
            int id = Gui.GetControlId();
            var s = ButtonBehavior.Do(id, R);
            Log.Add((pass, s, Gui.HotControl));
        });
    }

    /// <summary>
    /// A press that is hovered, held and pressed while control 1 is hot becomes
    /// "PointerDown:hHP/1".
    /// </summary>
    static string Row((EventType Pass, ButtonState S, int Hot) e) =>
        $"{e.Pass}:{(e.S.Hovered ? "h" : "")}{(e.S.Held ? "H" : "")}{(e.S.Pressed ? "P" : "")}{(e.S.Clicked ? "C" : "")}/{e.Hot}";

    [Fact]
    public void TapFollowsTheDocumentedTable()
    {
        var p = new Probe();
        var d = new Driver(p.App());
        // Drops anything logged before the tap, so the compared table starts at PointerDown.
        p.Log.Clear();
        d.Tap(50, 30);
        Assert.Equal(new[]
        {
            "PointerDown:hHP/1", "Layout:hH/1", "Repaint:hH/1",
            "PointerUp:hC/0", "Layout:h/0", "Repaint:h/0",
        }, p.Log.Select(Row));
    }

    [Theory]
    // press inside, drag out, release outside: no click
    [InlineData(50, 30, 300, 300, false)]
    // press outside, release inside: no click
    [InlineData(300, 300, 50, 30, false)]
    // press inside, wander, release inside: click
    [InlineData(20, 20, 100, 45, true)]
    public void ClickNeedsPressAndReleaseInside(float x0, float y0, float x1, float y1, bool click)
    {
        var p = new Probe();
        var d = new Driver(p.App());
        d.Drag(new Vector2(x0, y0), new Vector2(x1, y1), 3);
        Assert.Equal(click, p.Log.Any(e => e.State.Clicked));
        Assert.Equal(0, Gui.HotControl);
    }

    [Fact]
    public void DraggedOffButtonStaysHotButIsNotHeld()
    {
        var p = new Probe();
        var d = new Driver(p.App());
        d.Down(new Vector2(50, 30)).Frame();
        d.Move(new Vector2(300, 300)).Frame();
        var drag = p.Log.Last(e => e.Pass == EventType.PointerDrag || e.Pass == EventType.Used);
        Assert.False(drag.State.Held);
        Assert.Equal(1, Gui.HotControl);
        d.Move(new Vector2(60, 30)).Frame();
        Assert.True(p.Log.Last().State.Held);
    }

    [Fact]
    public void DisabledControlIgnoresPresses()
    {
        var p = new Probe { Enabled = false };
        var d = new Driver(p.App());
        d.Tap(50, 30);
        Assert.DoesNotContain(p.Log, e => e.State.Clicked || e.State.Held);
    }

    [Fact]
    public void RightButtonDoesNotPress()
    {
        var p = new Probe();
        var d = new Driver(p.App());
        d.Queue(InputEvent.Down(new Vector2(50, 30), 1)).Frame();
        d.Queue(InputEvent.Up(new Vector2(50, 30), 1)).Frame();
        Assert.DoesNotContain(p.Log, e => e.State.Clicked || e.State.Held);
    }

    [Fact]
    public void ReleaseWithNoControlLeftClearsTheHold()
    {
        bool show = true;
        // The lambda captures the variable, so setting show to false removes the button between
        // press and release, and no control is drawn that could handle the release.
        var d = new Driver(new TestApp(() => { if (show) Gui.InvisibleButton(new Rect(0, 0, 50, 50)); }));
        d.Down(new Vector2(10, 10)).Frame();
        Assert.Equal(1, Gui.HotControl);
        show = false;
        d.Up(new Vector2(10, 10)).Frame();
        Assert.Equal(0, Gui.HotControl);
    }
}
