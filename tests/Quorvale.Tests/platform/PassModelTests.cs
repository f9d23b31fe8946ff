// The frame's pass sequence, control ids, Use(), the transform's inverse mapping, groups and scroll views.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Testing;

namespace Quorvale.Tests.Platform;

public class PassModelTests
{
    [Fact]
    public void FrameRunsUpdateOnceThenOnePassPerEventThenLayoutAndRepaint()
    {
        var log = new List<string>();
        var app = new TestApp(() => log.Add(Gui.Event.Type.ToString())) { OnUpdate = () => log.Add("update") };
        var d = new Driver(app);
        d.Queue(InputEvent.Down(new Vector2(10, 10)))
         .Queue(InputEvent.Move(new Vector2(20, 10)))
         .Queue(InputEvent.Up(new Vector2(20, 10)))
         .Queue(InputEvent.Press(Key.A))
         .Queue(InputEvent.Scroll(new Vector2(20, 10), new Vector2(0, 1)))
         .Frame();
        Assert.Equal(new[] { "update", "PointerDown", "PointerDrag", "PointerUp", "KeyDown", "ScrollWheel", "Layout", "Repaint" }, log);

        // A move without a held button is no pass at all, only a new hover point.
        log.Clear();
        d.Queue(InputEvent.Move(new Vector2(50, 50))).Frame();
        Assert.Equal(new[] { "update", "Layout", "Repaint" }, log);
    }

    [Fact]
    public void ControlIdsFollowCallOrderAndMatchInEveryPass()
    {
        var ids = new List<List<int>>();
        var app = new TestApp(() =>
        {
            var l = new List<int>();
            l.Add(Gui.GetControlId());
            Gui.Button(new Rect(0, 0, 50, 20), "A");
            l.Add(Gui.GetControlId());
            Gui.HorizontalSlider(new Rect(0, 30, 100, 20), 0.5f, 0, 1);
            l.Add(Gui.GetControlId());
            ids.Add(l);
        });
        var d = new Driver(app);
        d.Tap(25, 10);
        Assert.True(ids.Count >= 6);
        Assert.All(ids, l => Assert.Equal(new[] { 1, 3, 5 }, l));
    }

    [Fact]
    public void UsedEventReachesOnlyTheFirstControl()
    {
        int first = 0, second = 0;
        var app = new TestApp(() =>
        {
            if (Gui.InvisibleButton(new Rect(0, 0, 100, 100))) first++;
            if (Gui.InvisibleButton(new Rect(0, 0, 100, 100))) second++;
        });
        new Driver(app).Tap(50, 50);
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void KeyEventUsedByOneHandlerIsSeenAsUsedByTheNext()
    {
        var seen = new List<EventType>();
        var app = new TestApp(() =>
        {
            if (Gui.Event.Type == EventType.KeyDown && Gui.Event.Key == Key.Q) Gui.Event.Use();
            if (Gui.Event.RawType == EventType.KeyDown) seen.Add(Gui.Event.Type);
        });
        var d = new Driver(app);
        d.Press(Key.Q).Press(Key.W);
        Assert.Equal(new[] { EventType.Used, EventType.KeyDown }, seen);
    }

    [Fact]
    public void PointerIsMappedThroughTheInverseTransform()
    {
        Vector2 local = default;
        bool clicked = false;
        var app = new TestApp(() =>
        {
            Gui.Matrix = Matrix3x2.CreateScale(2f);
            Gui.RotateAroundPivot(90, new Vector2(50, 50));
            if (Gui.Event.Type == EventType.PointerDown) local = Gui.Event.Position;
            // After a 90° turn about (50, 50), local (60, 50) lands at screen (50, 60) × 2.
            if (Gui.InvisibleButton(new Rect(55, 45, 10, 10))) clicked = true;
        });
        var d = new Driver(app);
        d.Tap(100, 120);
        Assert.Equal(60, local.X, 3);
        Assert.Equal(50, local.Y, 3);
        Assert.True(clicked);
    }

    [Fact]
    public void SavedTransformRestoresAndScaleAboutPivotKeepsThePivot()
    {
        Vector2 pivotOnScreen = default;
        Matrix3x2 after = default;
        var app = new TestApp(() =>
        {
            Gui.Matrix = Matrix3x2.CreateScale(1.5f);
            var saved = Gui.Matrix;
            Gui.ScaleAroundPivot(new Vector2(3, 0.5f), new Vector2(40, 40));
            pivotOnScreen = Gui.LocalToScreen(new Vector2(40, 40));
            Gui.Matrix = saved;
            after = Gui.Matrix;
        });
        new Driver(app).Frame();
        Assert.Equal(new Vector2(60, 60), pivotOnScreen);
        Assert.Equal(Matrix3x2.CreateScale(1.5f), after);
    }

    [Fact]
    public void GroupsTranslateAndClipHitTests()
    {
        int clicks = 0;
        Vector2 local = default;
        var app = new TestApp(() =>
        {
            Gui.BeginGroup(new Rect(100, 100, 50, 50));
            if (Gui.Event.Type == EventType.PointerDown) local = Gui.Event.Position;
            // The button reaches beyond the group; its outer part is clipped away.
            if (Gui.InvisibleButton(new Rect(0, 0, 200, 200))) clicks++;
            Gui.EndGroup();
        });
        var d = new Driver(app);
        d.Tap(110, 120);
        Assert.Equal(new Vector2(10, 20), local);
        Assert.Equal(1, clicks);
        d.Tap(180, 180);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ScrollViewScrollsByWheelClampsAndOffsetsContent()
    {
        Vector2 scroll = default;
        int clickedRow = -1;
        var app = new TestApp(() =>
        {
            scroll = Gui.BeginScrollView(new Rect(0, 100, 200, 100), scroll, new Rect(0, 0, 200, 400));
            for (int i = 0; i < 10; i++)
                if (Gui.InvisibleButton(new Rect(0, i * 40, 200, 40))) clickedRow = i;
            Gui.EndScrollView();
        });
        var d = new Driver(app);
        d.Wheel(new Vector2(100, 150), new Vector2(0, 3));
        Assert.Equal(60, scroll.Y);
        d.Tap(100, 110);   // content y = 10 + 60 → row 1
        Assert.Equal(1, clickedRow);
        for (int i = 0; i < 10; i++) d.Wheel(new Vector2(100, 150), new Vector2(0, 3));
        Assert.Equal(300, scroll.Y);   // content 400 − view 100
        d.Wheel(new Vector2(100, 50), new Vector2(0, -3));   // outside the view: nothing
        Assert.Equal(300, scroll.Y);
        d.Tap(100, 50);   // above the view: clipped
        Assert.Equal(1, clickedRow);
    }

    [Fact]
    public void RightDragStandsForATwoFingerPan()
    {
        var mids = new List<Vector2>();
        var d = new Driver(new TestApp(() =>
        {
            if (Gui.Event.Type == EventType.Layout && Device.Touches.Count == 2)
                mids.Add((Device.Touches[0].Position + Device.Touches[1].Position) / 2);
        }));
        d.Queue(InputEvent.Move(new Vector2(100, 100))).Queue(InputEvent.Down(new Vector2(100, 100), 1)).Frame();
        d.Move(new Vector2(130, 90)).Frame();
        d.Queue(InputEvent.Up(new Vector2(130, 90), 1)).Frame();
        Assert.Equal(new[] { new Vector2(100, 100), new Vector2(130, 90) }, mids);
        Assert.Empty(Device.Touches);
    }

    [Fact]
    public void AFaultInOnePassNeitherStopsTheFrameNorLeaksItsGroup()
    {
        int frame = 0, clicks = 0;
        var d = new Driver(new TestApp(() =>
        {
            Gui.BeginGroup(new Rect(0, 0, 50, 50));
            if (frame == 0 && Gui.Painting) throw new InvalidOperationException("boom");
            Gui.EndGroup();
            if (Gui.InvisibleButton(new Rect(100, 100, 50, 50))) clicks++;
        }));
        d.Runner.Rethrow = false;
        var err = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            d.Frame();
        }
        finally
        {
            Console.SetError(err);
        }
        frame = 1;
        d.Tap(120, 120);
        Assert.Equal(1, clicks);
    }

#if DEBUG
    [Fact]
    public void DebugBuildsNoticeControlsThatDifferBetweenLayoutAndRepaint()
    {
        var app = new TestApp(() =>
        {
            Gui.Button(new Rect(0, 0, 10, 10), "a");
            if (Gui.Painting) Gui.Button(new Rect(0, 20, 10, 10), "b");
        });
        var d = new Driver(app);
        int before = Gui.IdMismatches;
        d.Frame();
        Assert.Equal(before + 1, Gui.IdMismatches);
    }
#endif
}
