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
        /// <summary>Scrolled out of view in a group that brings the focus into view: not painted yet.</summary>
        public readonly bool Hidden;
        /// <summary>The scrolled group it is drawn in (0 for none) and that group's place on screen.</summary>
        public readonly int Block;
        public readonly Rect BlockRect;

        public Focusable(int id, int kind, string label, Rect rect, Rect visible, bool hidden = false, int block = 0, Rect blockRect = default)
        {
            Id = id; Kind = kind; Label = label; Rect = rect; Visible = visible; Hidden = hidden;
            Block = block; BlockRect = blockRect;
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

    /// <summary>The focus is on a control that reads keys itself (slider, field, a screen's own): a page leaves its arrows alone.</summary>
    public static bool FocusTakesKeys => C.FocusId != 0 && C.FocusKind != FocusButton;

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
        int block = 0, at = -1;
        for (int i = clips.Count - 1; i >= 0 && at < 0; i--)
            if (clips[i].Reveals) at = i;
        if (at >= 0) block = clips[at].Block;
        if (id == c.FocusId)
        {
            c.FocusLocal = (r, matrix);
            c.FocusBlock = block;
        }
        if (current.RawType != EventType.Repaint) return;
        var screen = r.Transform(matrix);
        var visible = VisibleScreenRect(screen);
        bool hidden = visible.Width < 1 || visible.Height < 1;
        var blockRect = at >= 0 ? clips[at].Rect.Transform(clips[at].Saved) : default;
        // Scrolled out of a group that scrolls to the focus: reachable, and shown once it has it.
        if (hidden && block == 0) return;
        c.Focusables.Add(new Focusable(id, kind, label, screen, hidden ? screen : visible, hidden, block, blockRect));
        if (id == c.FocusId) c.FocusSeen = true;
    }

    /// <summary>
    /// After the content of a scrolled group: true once when the keyboard has just moved the focus to a
    /// control drawn in this pass, with its rectangle in the current local coordinates, so the owner
    /// can scroll it into view before it is painted.
    /// </summary>
    public static bool RevealFocus(out Rect local)
    {
        var c = C;
        local = default;
        if (!c.RevealPending || c.FocusId == 0 || c.FocusLocal.Matrix == default) return false;
        // Only the scrolled group the control was drawn in brings it into view.
        if (clips.Count == 0 || !clips[^1].Reveals || clips[^1].Block != c.FocusBlock) return false;
        var (r, m) = c.FocusLocal;
        var screen = r.Transform(m);
        var a = ScreenToLocal(screen.Position);
        var b = ScreenToLocal(new Vector2(screen.XMax, screen.YMax));
        local = new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        c.RevealPending = false;
        return true;
    }

    static void SetFocus(int id, int kind, string label, bool byKeys)
    {
        var c = C;
        c.RevealPending = byKeys;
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
        c.FocusLocal = default;
        if (current.RawType == EventType.Repaint) c.Focusables.Clear();
    }

    static void EndFocusPass()
    {
        var c = C;
        c.PressLabel = null;
        c.Activating = false;
        if (current.RawType != EventType.Repaint) return;
        // A button asked for by name and not drawn by the end of the frame is not waited for.
        c.PendingFocusLabel = null;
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
                var shown = VisibleNow(f);
                if (c.KeysUsed && painter != null && shown.Width >= 1 && shown.Height >= 1) PaintFocusRing(shown);
            }
            break;
        }
        if (!kept) c.FocusId = 0;
        // A reveal nobody asked for this frame is not kept for later scrolling.
        c.RevealPending = false;
    }

    // The part of the control left visible: all of it unless a scrolled group clipped it away.
    static Rect VisibleNow(in Focusable f) => f.Hidden ? default : f.Visible;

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
    // each row left to right; ties keep drawing order. A scrolled group reads as one piece where it
    // sits, its controls in their own reading order inside, so scrolling never reorders the page.
    static void SortReadingOrder(List<Focusable> l)
    {
        var units = new List<(Rect At, int Block, int First)>();
        var blocks = new Dictionary<int, List<(Rect, int)>>();
        for (int i = 0; i < l.Count; i++)
        {
            var f = l[i];
            if (f.Block == 0) units.Add((f.Visible, 0, i));
            else
            {
                if (!blocks.TryGetValue(f.Block, out var members))
                {
                    blocks[f.Block] = members = new();
                    units.Add((f.BlockRect, f.Block, i));
                }
                members.Add((f.Visible, i));
            }
        }
        var all = l.ToArray();
        l.Clear();
        foreach (var (_, block, first) in Rows(units.Select(u => (u.At, u.First)).ToList()).Select(i => units.First(u => u.First == i)))
        {
            if (block == 0) l.Add(all[first]);
            else foreach (int i in Rows(blocks[block])) l.Add(all[i]);
        }
    }

    static IEnumerable<int> Rows(List<(Rect At, int Index)> items)
    {
        var byTop = items.OrderBy(t => t.At.Y).ThenBy(t => t.At.X).ThenBy(t => t.Index).ToList();
        int s = 0;
        while (s < byTop.Count)
        {
            var first = byTop[s].At;
            int e = s + 1;
            while (e < byTop.Count && byTop[e].At.Center.Y <= first.YMax) e++;
            foreach (var t in byTop.Skip(s).Take(e - s).OrderBy(t => t.At.X).ThenBy(t => t.Index)) yield return t.Index;
            s = e;
        }
    }
}
