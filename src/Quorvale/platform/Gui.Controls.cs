// Buttons, the horizontal slider and the scroll view.
using System.Numerics;

namespace Quorvale.Platform;

public static partial class Gui
{
    const int KindButton = 1, KindSlider = 2, KindScroll = 3;

    /// <summary>A button in a style (Style.None draws nothing); true in the pass of its click.</summary>
    public static bool Button(Rect r, string text, Style style)
    {
        int id = GetControlId(KindButton);
        var st = ButtonBehavior.Do(id, r);
        C.LastDoId = 0;
        C.RecordedText = null;
        bool clicked = st.Clicked;
        if (C.PressLabel != null && Enabled && text == C.PressLabel)
        {
            clicked = true;
            C.PressLabel = null;
        }
        if (!string.IsNullOrEmpty(text)) TakesFocus(id, r, FocusButton, style != null && style.RichText ? RichText.Strip(text) : text);
        if (painter != null && style != null && style != Style.None)
        {
            // A mouse hovering shows what a click would press; a held button shows it pressed.
            Check(r);
            PaintBackground(r, style, st.Held, false, st.Hovered && !PointerHeld);
            if (!string.IsNullOrEmpty(text)) PaintText(r, text, style, style.TextColor);
        }
        if (!string.IsNullOrEmpty(text)) Record(r, style != null && style.RichText ? RichText.Strip(text) : text, true);
        return clicked;
    }

    /// <summary>A standard button in the toolkit's button style.</summary>
    public static bool Button(Rect r, string text) => Button(r, text, StandardButton);

    /// <summary>An invisible button; label (optional) is only recorded so tests can find it.</summary>
    public static bool InvisibleButton(Rect r, string label = null) => Button(r, label, Style.None);

    static Style StandardButton => C.StandardButton ??= Skin.Button;

    /// <summary>A horizontal slider over [min, max]; returns the value, changed while the pointer drags it.</summary>
    public static float HorizontalSlider(Rect r, float value, float min, float max) =>
        HorizontalSlider(r, value, min, max, MathF.Abs(max - min) / 100, MathF.Abs(max - min) / 10);

    /// <summary>
    /// A horizontal slider; with the focus, the arrow keys move it by fine, Page Up/Down by coarse and
    /// Home/End to its ends.
    /// </summary>
    public static float HorizontalSlider(Rect r, float value, float min, float max, float fine, float coarse)
    {
        int id = GetControlId(KindSlider);
        var e = Event;
        float start = value;
        float thumb = r.Height;
        float span = MathF.Max(1e-6f, r.Width - thumb);
        float FromX(float x) => max == min ? min : Math.Clamp(min + (x - r.X - thumb * 0.5f) / span * (max - min), MathF.Min(min, max), MathF.Max(min, max));
        switch (e.Type)
        {
            case EventType.PointerDown:
                if (Enabled && e.Button == 0 && PointerIn(r))
                {
                    HotControl = id;
                    C.PressedId = id;
                    value = FromX(e.Position.X);
                    e.Use();
                }
                break;
            case EventType.PointerDrag:
                if (HotControl == id)
                {
                    value = FromX(e.Position.X);
                    e.Use();
                }
                break;
            case EventType.PointerUp:
                Release(id);
                break;
            case EventType.KeyDown:
                if (C.FocusId == id && Enabled && SliderKey(e.Key, ref value, min, max, fine, coarse)) e.Use();
                break;
        }
        TakesFocus(id, r, FocusSlider, null);
        if (value != start) Changed = true;
        WantCursor(r, Cursor.Hand);
        if (painter != null)
        {
            float t = max == min ? 0 : Math.Clamp((value - min) / (max - min), 0, 1);
            float cy = r.Y + r.Height * 0.5f, th = MathF.Max(2, r.Height * 0.22f);
            DrawRect(new Rect(r.X, cy - th * 0.5f, r.Width, th), Skin.SliderTrack, th * 0.5f);
            float tx = r.X + thumb * 0.5f + t * span;
            DrawRect(new Rect(r.X, cy - th * 0.5f, tx - r.X, th), Skin.SliderFill.WithAlpha(Enabled ? 1 : 0.5f), th * 0.5f);
            float rad = thumb * (HotControl == id ? 0.5f : 0.42f);
            DrawRect(new Rect(tx - rad, cy - rad, rad * 2, rad * 2), Skin.SliderThumb.WithAlpha(Enabled ? 1 : 0.5f), rad);
        }
        return value;
    }

    static bool SliderKey(Key k, ref float value, float min, float max, float fine, float coarse)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max), sign = max >= min ? 1 : -1;
        float v = k switch
        {
            Key.Left or Key.Down => value - sign * fine,
            Key.Right or Key.Up => value + sign * fine,
            Key.PageDown => value - sign * coarse,
            Key.PageUp => value + sign * coarse,
            Key.Home => min,
            Key.End => max,
            _ => float.NaN,
        };
        if (float.IsNaN(v)) return false;
        value = Math.Clamp(v, lo, hi);
        return true;
    }

    // ---- scroll view ---------------------------------------------------------------------------

    internal struct ScrollState
    {
        public Rect View, Content;
        public Vector2 Scroll;
    }

    static List<ScrollState> scrolls => C.Scrolls;

    /// <summary>
    /// Opens a scroll view: view is the visible rectangle, content the scrolled rectangle (its
    /// position is an offset inside the view). The wheel over the view scrolls it (20 units a step).
    /// Returns the clamped scroll position; close with EndScrollView.
    /// </summary>
    public static Vector2 BeginScrollView(Rect view, Vector2 scroll, Rect content)
    {
        GetControlId(KindScroll);
        var e = Event;
        if (e.Type == EventType.ScrollWheel && PointerIn(view))
        {
            scroll += e.WheelDelta * 20f;
            e.Use();
        }
        scroll = ClampScroll(scroll, view, content);
        scrolls.Add(new ScrollState { View = view, Content = content, Scroll = scroll });
        PushGroup(view, new Vector2(content.X - scroll.X, content.Y - scroll.Y), true);
        return scroll;
    }

    static Vector2 ClampScroll(Vector2 s, Rect view, Rect content) => new(
        Math.Clamp(s.X, 0, MathF.Max(0, content.Width - view.Width)),
        Math.Clamp(s.Y, 0, MathF.Max(0, content.Height - view.Height)));

    public static void EndScrollView()
    {
        if (scrolls.Count == 0) return;
        var s = scrolls[^1];
        scrolls.RemoveAt(scrolls.Count - 1);
        EndGroup();
        // A thin indicator shows where the view is within taller content.
        if (painter != null && s.Content.Height > s.View.Height + 0.5f)
        {
            float h = MathF.Max(24, s.View.Height * s.View.Height / s.Content.Height);
            float y = s.View.Y + (s.View.Height - h) * (s.Scroll.Y / (s.Content.Height - s.View.Height));
            DrawRect(new Rect(s.View.XMax - 4, y, 3, h), Skin.ScrollIndicator, 1.5f);
        }
    }
}
