// Keyboard focus for every control that takes a press: Tab order, the focus ring, key presses of the focused control.
using System.Numerics;

namespace Quorvale.Platform;

public static partial class Gui
{
    /// <summary>A control that can hold the focus, as drawn in the last repaint (window pixels).</summary>
    public readonly struct Focusable
    {
        public readonly int Id, Kind;
        public readonly string Label;
        public readonly Rect Rect, Visible;

        public Focusable(int id, int kind, string label, Rect rect, Rect visible)
        {
            Id = id; Kind = kind; Label = label; Rect = rect; Visible = visible;
        }

        public override string ToString() => $"{Label ?? "(slider)"} {Visible}";
    }

    internal const int FocusButton = 1, FocusSlider = 2, FocusField = 4;

    /// <summary>The control with keyboard focus (button, slider or field), 0 for none.</summary>
    public static int FocusedControl => C.FocusId;

    /// <summary>The label of the focused control ("" for none or a slider).</summary>
    public static string FocusedLabel => C.FocusId == 0 ? "" : C.FocusLabel ?? "";

    /// <summary>Whether the focus ring shows: something has focus and the keyboard moved it since the last press.</summary>
    public static bool FocusVisible => C.FocusId != 0 && C.KeysUsed;

    /// <summary>The controls that could take the focus in the last repaint, in reading order.</summary>
    public static IReadOnlyList<Focusable> FocusOrder()
    {
        var l = new List<Focusable>(C.LastFocusables);
        SortReadingOrder(l);
        return l;
    }

    /// <summary>Gives the focus to the next drawn button with this label; Enter or Space then presses it.</summary>
    public static void FocusButtonNamed(string label) => C.PendingFocusLabel = label;

    /// <summary>Presses the button with this label when it is next drawn in this pass, as a click would (shortcuts).</summary>
    public static void PressButton(string label) => C.PressLabel = label;

    internal const int FocusOwn = 8;

    /// <summary>
    /// A control of a screen's own drawing (a pad, a board) in the Tab order under this id; true while it
    /// has the focus, so its code reads the arrows and Enter itself (they are not presses). A press in r
    /// moves the focus to it.
    /// </summary>
    public static bool KeyTarget(int id, Rect r, string label)
    {
        if (current.RawType == EventType.PointerDown && current.Button == 0 && PointerIn(r) && Enabled) C.PressedId = id;
        C.RecordedText = null;
        TakesFocus(id, r, FocusOwn, label);
        return Enabled && C.FocusId == id;
    }

    /// <summary>Drops the focus of buttons and sliders (text fields keep theirs).</summary>
    public static void ClearControlFocus()
    {
        if (C.FocusId != C.KeyboardControl) C.FocusId = 0;
    }

    // Called by every focusable control in every pass, after its input handling.
    internal static void TakesFocus(int id, Rect r, int kind, string label)
    {
        var c = C;
        if (!Enabled) return;
        if (c.PendingFocusLabel != null && kind == FocusButton && label == c.PendingFocusLabel)
        {
            SetFocus(id, kind, label, true);
            c.FocusRect = r.Transform(matrix);
            c.PendingFocusLabel = null;
        }
        if (c.PressedId == id && current.RawType == EventType.PointerDown)
        {
            // A press moves the focus to what it pressed, without showing the ring.
            SetFocus(id, kind, label, false);
            c.FocusRect = r.Transform(matrix);
            c.PressTookFocus = true;
        }
        if (current.RawType != EventType.Repaint) return;
        var screen = r.Transform(matrix);
        var visible = VisibleScreenRect(screen);
        if (visible.Width < 1 || visible.Height < 1) return;
        c.Focusables.Add(new Focusable(id, kind, label, screen, visible));
        if (id == c.FocusId) c.FocusSeen = true;
    }

    static void SetFocus(int id, int kind, string label, bool byKeys)
    {
        var c = C;
        c.FocusId = id;
        c.FocusKind = kind;
        c.FocusLabel = label;
        c.FocusByKeys = byKeys;
        if (kind == FocusField) KeyboardControl = id;
        else if (KeyboardControl != 0 && KeyboardControl != id) KeyboardControl = 0;
    }

    /// <summary>Tab (dir +1) or Shift+Tab (−1): the focus moves in reading order, wrapping.</summary>
    internal static void MoveFocus(int dir)
    {
        var c = C;
        c.KeysUsed = true;
        var order = FocusOrder();
        if (order.Count == 0)
        {
            c.FocusId = 0;
            return;
        }
        int cur = c.FocusId != 0 ? c.FocusId : KeyboardControl, at = -1;
        for (int i = 0; i < order.Count; i++)
            if (order[i].Id == cur) { at = i; break; }
        int next = at < 0 ? (dir > 0 ? 0 : order.Count - 1) : ((at + dir) % order.Count + order.Count) % order.Count;
        var f = order[next];
        SetFocus(f.Id, f.Kind, f.Label, true);
        c.FocusRect = f.Rect;
    }

    /// <summary>Whether Enter or Space now presses the focused control rather than reaching the screen.</summary>
    internal static bool KeyPressesFocus(in InputEvent e)
    {
        var c = C;
        if (c.FocusId == 0 || !c.FocusByKeys || c.FocusKind != FocusButton) return false;
        if ((e.Modifiers & (Mods.Ctrl | Mods.Alt | Mods.Meta)) != 0) return false;
        return e.Key is Key.Return or Key.KeypadEnter or Key.Space;
    }

    static void BeginFocusPass()
    {
        var c = C;
        c.PressedId = 0;
        c.FocusSeen = false;
        if (current.RawType == EventType.Repaint) c.Focusables.Clear();
    }

    static void EndFocusPass()
    {
        var c = C;
        c.PressLabel = null;
        c.Activating = false;
        if (current.RawType != EventType.Repaint) return;
        (c.LastFocusables, c.Focusables) = (c.Focusables, c.LastFocusables);
        if (c.FocusId == 0) return;
        if (c.FocusKind == FocusField && KeyboardControl != c.FocusId)
        {
            c.FocusId = 0;
            return;
        }
        // The focus stays with its control while it is drawn under the same id: the same label, or the
        // same place (a label that counts down). A control gone, hidden or replaced loses it.
        bool kept = false;
        foreach (var f in c.LastFocusables)
        {
            if (f.Id != c.FocusId || f.Kind != c.FocusKind) continue;
            if (f.Label == c.FocusLabel || f.Rect.Overlaps(c.FocusRect))
            {
                kept = true;
                c.FocusLabel = f.Label;
                c.FocusRect = f.Rect;
                if (c.KeysUsed && painter != null) PaintFocusRing(f.Visible);
            }
            break;
        }
        if (!kept) c.FocusId = 0;
    }

    /// <summary>The focus ring's colours: a light ring inside a dark one, clear on any background and in any palette.</summary>
    public static Color FocusRingLight = new(1, 1, 1, 1), FocusRingDark = new(0.02f, 0.03f, 0.05f, 1);

    const float RingGap = 2, RingWidth = 2.5f, HaloWidth = 1.5f;

    static void PaintFocusRing(Rect r)
    {
        var light = r.Inset(-RingGap, -RingGap, -RingGap, -RingGap);
        var dark = light.Inset(-HaloWidth, -HaloWidth, -HaloWidth, -HaloWidth);
        float rad = MathF.Min(10, MathF.Min(r.Width, r.Height) * 0.5f) + RingGap;
        painter.StrokeRect(Matrix3x2.Identity, dark, FocusRingDark, rad + HaloWidth, HaloWidth + 0.5f);
        painter.StrokeRect(Matrix3x2.Identity, light, FocusRingLight, rad, RingWidth);
        painter.StrokeRect(Matrix3x2.Identity, light.Inset(RingWidth, RingWidth, RingWidth, RingWidth), FocusRingDark,
            MathF.Max(0, rad - RingWidth), HaloWidth);
    }

    // Rows top to bottom (a control joins a row when its middle lies within the row's first control),
    // each row left to right; ties keep drawing order.
    static void SortReadingOrder(List<Focusable> l)
    {
        var byTop = l.Select((f, i) => (f, i)).OrderBy(t => t.f.Visible.Y).ThenBy(t => t.f.Visible.X).ThenBy(t => t.i).ToList();
        l.Clear();
        int s = 0;
        while (s < byTop.Count)
        {
            var first = byTop[s].f.Visible;
            int e = s + 1;
            while (e < byTop.Count && byTop[e].f.Visible.Center.Y <= first.YMax) e++;
            foreach (var t in byTop.Skip(s).Take(e - s).OrderBy(t => t.f.Visible.X).ThenBy(t => t.i)) l.Add(t.f);
            s = e;
        }
    }
}
