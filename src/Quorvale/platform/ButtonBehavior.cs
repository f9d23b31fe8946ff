// The one press-and-release behaviour behind every clickable control.
namespace Quorvale.Platform;

public readonly struct ButtonState
{
    /// <summary>The pointer is over the control (and not clipped away).</summary>
    public readonly bool Hovered;
    /// <summary>This control holds the hot control and the pointer is over it: draw it pressed.</summary>
    public readonly bool Held;
    /// <summary>A press and a release both fell inside while this control held the hot control.</summary>
    public readonly bool Clicked;
    /// <summary>This pass's event was the press that claimed the control.</summary>
    public readonly bool Pressed;

    public ButtonState(bool hovered, bool held, bool clicked, bool pressed)
    {
        Hovered = hovered; Held = held; Clicked = clicked; Pressed = pressed;
    }
}

public static class ButtonBehavior
{
    /*
     * What one control reports in each pass (id = its control id, r = its rectangle):
     *
     *   event of the pass          condition                           effect               reports
     *   -------------------------  ----------------------------------  -------------------  -------------------
     *   pointer down, button 0     inside r, in clip, enabled, unused  Hot = id, Use()      Held, Pressed
     *   pointer down               anything else                       none                 Hovered if inside
     *   pointer drag               Hot == id                           Use()                Held if inside
     *   pointer up                 Hot == id                           Hot = 0, Use()       Clicked if inside
     *   pointer up                 Hot != id                           none                 Hovered if inside
     *   layout, repaint, others    -                                   none                 Hovered; Held if Hot == id
     *
     * A tap (down in frame 1, up in frame 2), for a control that is drawn in every pass:
     *
     *   frame  pass       Hot   reports
     *   1      down       id    Held, Pressed
     *   1      layout     id    Held
     *   1      repaint    id    Held           (painted pressed)
     *   2      up         0     Clicked        (the control acts in this pass)
     *   2      layout     0     Hovered
     *   2      repaint    0     Hovered
     *
     * Dragging off the control keeps it hot but not Held; releasing outside clicks nothing. A
     * release that no control takes clears Hot at the end of its pass (the frame runner does it).
     */
    public static ButtonState Do(int id, Rect r)
    {
        var s = Behave(id, r);
        // A control a screen recorded just before (its own drawing) takes the focus under this id.
        var c = GuiContext.Current;
        if (c.RecordedText != null && c.RecordedRect == r) Gui.TakesFocus(id, r, Gui.FocusButton, c.RecordedText);
        c.RecordedText = null;
        return s;
    }

    static ButtonState Behave(int id, Rect r)
    {
        var e = Gui.Event;
        var c = GuiContext.Current;
        c.LastDoId = id;
        c.LastDoRect = r;
        bool inside = Gui.PointerIn(r);
        // Enter or Space on the focused control presses it, as a click would.
        if (c.Activating && id == c.FocusId && Gui.Enabled)
        {
            c.Activating = false;
            return new ButtonState(inside, false, true, false);
        }
        switch (e.Type)
        {
            case EventType.PointerDown:
                if (inside && e.Button == 0 && Gui.Enabled)
                {
                    Gui.HotControl = id;
                    c.PressedId = id;
                    e.Use();
                    return new ButtonState(true, true, false, true);
                }
                break;
            case EventType.PointerDrag:
                if (Gui.HotControl == id)
                {
                    e.Use();
                    return new ButtonState(inside, inside, false, false);
                }
                break;
            case EventType.PointerUp:
                if (Gui.Release(id)) return new ButtonState(inside, false, inside, false);
                break;
        }
        bool held = Gui.HotControl == id && inside && Gui.PointerHeld;
        if (inside) Gui.WantCursor(r, Cursor.Hand);
        return new ButtonState(inside, held, false, false);
    }
}
