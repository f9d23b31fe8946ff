// Runs one frame of the app: update once, one GUI pass per input event, then layout and repaint.
using System.Numerics;
using SkiaSharp;

namespace Quorvale.Platform;

public sealed class FrameRunner
{
    readonly IApp app;
    bool started;
    // Until the pointer first arrives it hovers over nothing.
    Vector2 pointer = new(-100000, -100000);
    int errors;
    Painter painter;

    /// <summary>Let exceptions from the app escape (tests); otherwise they are logged and the frame goes on.</summary>
    public bool Rethrow;

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    public FrameRunner(IApp app) => this.app = app;

    public void Start()
    {
        if (started) return;
        started = true;
        Guard(app.Start);
    }

    /// <summary>Runs one frame with the input gathered since the last one and paints it onto canvas.</summary>
    public void Frame(IReadOnlyList<InputEvent> input, SKCanvas canvas, int width, int height)
    {
        Device.ScreenWidth = Math.Max(1, width);
        Device.ScreenHeight = Math.Max(1, height);
        Device.Clock.Tick();
        Platform.Frames.BeginFrame();
        Start();
        // Indexed loops: enumerating the interface would allocate an enumerator every frame.
        bool back = false;
        for (int i = 0; i < input.Count; i++)
            if (input[i].Kind == InputKind.KeyDown && input[i].Key == Key.Escape) back = true;
        Device.BackPressed = back;
        Guard(app.Update);

        for (int i = 0; i < input.Count; i++) Pass(input[i]);

        Gui.painter = null;
        RunPass(EventType.Layout, default, pointer, Vector2.Zero);
        if (painter == null || painter.Canvas != canvas)
        {
            painter?.Dispose();
            painter = new Painter(canvas);
        }
        int saves = canvas.SaveCount;
        painter.Clear(Device.ClearColor);
        Gui.painter = painter;
        Gui.Cursor = Cursor.Arrow;
        try
        {
            RunPass(EventType.Repaint, default, pointer, Vector2.Zero);
        }
        finally
        {
            Gui.painter = null;
            // A fault mid-paint must not leave clips behind for the next frame.
            canvas.RestoreToCount(saves);
            canvas.ResetMatrix();
        }

        if (Device.Prefs is JsonPrefs jp && jp.SavePending) jp.Submit();
        Frames++;
    }

    void Pass(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.PointerMove:
            {
                var delta = e.Position - pointer;
                pointer = e.Position;
                if (heldOther != 0) PanTouches(e.Position);
                // Without a held button a move only changes the hover point.
                if (Gui.PointerHeld || heldOther != 0) RunPass(EventType.PointerDrag, new InputEvent(InputKind.PointerMove, e.Position, heldButton), pointer, delta);
                break;
            }
            case InputKind.PointerDown:
                pointer = e.Position;
                if (e.Button == 0) Gui.PointerHeld = true;
                else
                {
                    heldOther = e.Button;
                    PanTouches(e.Position);
                }
                heldButton = e.Button;
                var ctx = GuiContext.Current;
                ctx.PressTookFocus = false;
                RunPass(EventType.PointerDown, e, pointer, Vector2.Zero);
                if (e.Button == 0)
                {
                    // The mouse took over: the ring hides, and a press on nothing focusable drops the focus.
                    ctx.KeysUsed = false;
                    if (!ctx.PressTookFocus) ctx.FocusId = 0;
                }
                // A primary press that the focused field did not take ends its editing,
                // whichever control (or none) the press went to.
                if (e.Button == 0 && Gui.KeyboardControl != 0 && Gui.HotControl != Gui.KeyboardControl) Gui.KeyboardControl = 0;
                break;
            case InputKind.PointerUp:
                pointer = e.Position;
                if (e.Button == 0) Gui.PointerHeld = false;
                else
                {
                    heldOther = 0;
                    Device.Touches.RemoveAll(t => t.Id == PanA || t.Id == PanB);
                }
                RunPass(EventType.PointerUp, e, pointer, Vector2.Zero);
                // A release that no control took ends any hold, so nothing stays hot.
                if (e.Button == 0 && Gui.Event.Type != EventType.Used) Gui.HotControl = 0;
                break;
            case InputKind.Wheel:
                pointer = e.Position;
                RunPass(EventType.ScrollWheel, e, pointer, Vector2.Zero);
                break;
            case InputKind.KeyDown:
                // Tab moves the focus and never types.
                if (e.Key == Key.Tab && (e.Modifiers & (Mods.Ctrl | Mods.Alt | Mods.Meta)) == 0)
                {
                    Gui.MoveFocus((e.Modifiers & Mods.Shift) != 0 ? -1 : 1);
                    break;
                }
                if (Gui.KeyPressesFocus(e))
                {
                    GuiContext.Current.Activating = true;
                    GuiContext.Current.KeysUsed = true;
                }
                RunPass(EventType.KeyDown, e, pointer, Vector2.Zero);
                break;
        }
    }

    int heldOther, heldButton;

    // With a mouse, a right or middle drag stands for a two-finger pan: two touches a fixed
    // distance apart that move with the pointer (their midpoint is the pointer, so no zoom).
    const long PanA = -1001, PanB = -1002;
    const float PanHalf = 20;

    static void PanTouches(Vector2 at)
    {
        Device.Touches.RemoveAll(t => t.Id == PanA || t.Id == PanB);
        Device.Touches.Add(new Touch(PanA, at - new Vector2(PanHalf, 0)));
        Device.Touches.Add(new Touch(PanB, at + new Vector2(PanHalf, 0)));
    }

    void RunPass(EventType type, in InputEvent e, Vector2 at, Vector2 delta)
    {
        Gui.BeginPass(type, e, at, delta);
        try
        {
            Guard(app.OnGui);
        }
        finally
        {
            Gui.EndPass();
        }
    }

    void Guard(Action a)
    {
        try
        {
            a();
        }
        catch (Exception ex) when (!Rethrow)
        {
            // The user never sees a crash; the first few faults go to the warning log.
            if (++errors <= 5) Console.Error.WriteLine("warning: " + ex);
        }
    }
}
