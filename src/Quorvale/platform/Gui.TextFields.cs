// One-line and multi-line text fields: focus on click, caret, selection, editing keys, clipboard.
using System.Numerics;

namespace Quorvale.Platform;

public static partial class Gui
{
    const int KindField = 4;

    /// <summary>
    /// One editor serves all fields: the focused field alone has editing state, and Focus replaces
    /// it when another field takes over.
    /// </summary>
    static TextEditor editor { get => C.Editor; set => C.Editor = value; }
    /// <summary>
    /// Stays set after the focus leaves, so it must equal KeyboardControl before editor can be
    /// taken as the focused field's.
    /// </summary>
    static int editorId { get => C.EditorId; set => C.EditorId = value; }
    static float scrollX { get => C.ScrollX; set => C.ScrollX = value; }
    static float scrollY { get => C.ScrollY; set => C.ScrollY = value; }
    static bool focusedFieldSeen { get => C.FocusedFieldSeen; set => C.FocusedFieldSeen = value; }
    static string nextControlName { get => C.NextControlName; set => C.NextControlName = value; }
    /// <summary>
    /// Kept from pass to pass until a field drawn under this name takes it.
    /// </summary>
    static string pendingFocus { get => C.PendingFocus; set => C.PendingFocus = value; }
    // Two maps that trade places at the end of each pass, so passes allocate none.
    static Dictionary<string, int> namesThisPass { get => C.NamesThisPass; set => C.NamesThisPass = value; }
    /// <summary>
    /// Names from the pass that ended last, so FocusedControlName can answer before the current
    /// pass has reached the focused field.
    /// </summary>
    static Dictionary<string, int> lastNames { get => C.LastNames; set => C.LastNames = value; }

    /// <summary>Set when a control changed its value in this pass (text typed, slider moved).</summary>
    public static bool Changed { get => C.Changed; set => C.Changed = value; }

    /// <summary>Set when typing or a paste into a field was cut short by its length limit in this pass.</summary>
    public static bool Truncated { get => C.Truncated; set => C.Truncated = value; }

    /// <summary>The editing state of the focused field, or null when no field has focus.</summary>
    public static TextEditor FocusedEditor => KeyboardControl != 0 && editorId == KeyboardControl ? editor : null;

    /// <summary>Names the next control, for FocusControl and FocusedControlName.</summary>
    public static void SetNextControlName(string name) => nextControlName = name;

    /// <summary>Gives keyboard focus to the field with this name when it is next drawn.</summary>
    public static void FocusControl(string name) => pendingFocus = name;

    /// <summary>The name of the focused control, or "" when it has none.</summary>
    public static string FocusedControlName
    {
        get
        {
            if (KeyboardControl == 0) return "";
            foreach (var kv in lastNames) if (kv.Value == KeyboardControl) return kv.Key;
            return "";
        }
    }

    /// <summary>Drops keyboard focus.</summary>
    public static void ClearFocus() => KeyboardControl = 0;

    static void BeginFieldPass()
    {
        focusedFieldSeen = false;
        Changed = false;
        Truncated = false;
    }

    static void EndFieldPass()
    {
        (lastNames, namesThisPass) = (namesThisPass, lastNames);
        // A focused field that was not drawn in a whole repaint has gone away: drop its focus.
        if (current.RawType == EventType.Repaint && KeyboardControl != 0 && !focusedFieldSeen) KeyboardControl = 0;
    }

    /// <summary>A one-line text field of at most maxLength characters; returns the edited text.</summary>
    public static string TextField(Rect r, string text, int maxLength, Style style) => Field(r, text, maxLength, style, false);

    /// <summary>A multi-line, word-wrapped text area of at most maxLength characters; returns the edited text.</summary>
    public static string TextArea(Rect r, string text, int maxLength, Style style) => Field(r, text, maxLength, style, true);

    /// <summary>
    /// Shared by all fields and rewritten in each Field call: font size and weight come from the
    /// caller's style, while wrapping goes to TextLayout.Get separately.
    /// </summary>
    static readonly Style plainFieldStyle = new();

    /// <summary>
    /// The caller owns the text and passes it in again on each pass; the editor holds a working
    /// copy while the field has focus. Input is handled first, against a layout of the text as it
    /// stood, then the caret is scrolled into view, then the result is painted and returned.
    /// </summary>
    static string Field(Rect r, string text, int maxLength, Style style, bool multiline)
    {
        text ??= "";
        style ??= multiline ? Skin.TextArea : Skin.TextField;
        // Zero or a negative length means no limit.
        if (maxLength <= 0) maxLength = int.MaxValue;
        int id = GetControlId(KindField);
        if (nextControlName != null)
        {
            namesThisPass[nextControlName] = id;
            // Any kind of pass can grant the request, so a field drawn in the layout pass already
            // has its caret in the same frame's repaint.
            if (pendingFocus == nextControlName) { Focus(id, text, maxLength, multiline); pendingFocus = null; }
            nextControlName = null;
        }
        bool wrap = multiline && style.WordWrap;
        WantCursor(r, Cursor.Text);
        var box = r.Inset(style.PaddingLeft, style.PaddingTop, style.PaddingRight, style.PaddingBottom);
        plainFieldStyle.FontSize = style.FontSize;
        plainFieldStyle.Bold = style.Bold;
        var e = Event;

        if (KeyboardControl == id)
        {
            focusedFieldSeen = true;
            // Tab reaches a field through SetFocus, which sets KeyboardControl but makes no
            // editor; it is made here on the field's next pass.
            if (editorId != id) Focus(id, text, maxLength, multiline);
            editor.MaxLength = maxLength;
            editor.Multiline = multiline;
            // The caller's text wins, so an app that filters or replaces the returned value sees
            // its version in the field. Comparing first leaves the editor alone when nothing
            // differs.
            if (editor.Text != text) editor.SetText(text);
        }

        var layout = TextLayout.Get(KeyboardControl == id ? editor.Text : text, plainFieldStyle, box.Width, wrap);
        float top = multiline ? box.Y : layout.Top(box.Y, box.Height, 3);
        // The stored scroll belongs to the focused field; the others are drawn from their start.
        float sx = KeyboardControl == id ? scrollX : 0, sy = KeyboardControl == id ? scrollY : 0;
        int HitIndex(Vector2 p)
        {
            int line = Math.Clamp((int)MathF.Floor((p.Y - top + sy) / layout.LineHeight), 0, layout.Lines.Length - 1);
            return layout.IndexAt(line, p.X - box.X + sx);
        }

        switch (e.Type)
        {
            case EventType.PointerDown:
                if (e.Button == 0 && Enabled && PointerIn(r))
                {
                    if (KeyboardControl != id) Focus(id, text, maxLength, multiline);
                    editor.MoveTo(HitIndex(e.Position), e.Shift);
                    if (e.ClickCount == 2) editor.SelectWord();
                    else if (e.ClickCount >= 3) editor.SelectAll();
                    // Besides routing drags here, this keeps the focus: FrameRunner clears
                    // KeyboardControl after a primary press when HotControl is a different
                    // control.
                    HotControl = id;
                    // Lets TakesFocus below record this field as the focused control; it checks
                    // RawType, so it still runs after Use().
                    C.PressedId = id;
                    e.Use();
                }
                break;
            case EventType.PointerDrag:
                // The pointer is not tested against r, so a selection can be dragged beyond the
                // field's edges.
                if (HotControl == id)
                {
                    editor.MoveTo(HitIndex(e.Position), true);
                    e.Use();
                }
                break;
            case EventType.PointerUp:
                Release(id);
                break;
            case EventType.KeyDown:
                if (KeyboardControl == id && Enabled)
                {
                    // The editor knows nothing of wrapped lines, so both callbacks are renewed for
                    // each key and answer from this pass's layout.
                    editor.LineBounds = i =>
                    {
                        int li = layout.LineOf(i);
                        var ln = layout.Lines[li];
                        // End of a wrapped line stops before its trailing space, so the caret stays on that line.
                        int end = ln.End;
                        // For "ab cd" wrapped as 0–3 and 3–5, the first line's end becomes 2,
                        // before the space.
                        if (li + 1 < layout.Lines.Length && layout.Lines[li + 1].Start == end && end > ln.Start && editor.Text[end - 1] == ' ') end--;
                        return (ln.Start, end);
                    };
                    // Moving up from the first line goes to the start of the text, and down from
                    // the last line to its end.
                    editor.VerticalMove = (i, dir) =>
                    {
                        int line = layout.LineOf(i), to = line + dir;
                        if (to < 0) return 0;
                        if (to >= layout.Lines.Length) return editor.Text.Length;
                        return layout.IndexAt(to, layout.XOf(line, i));
                    };
                    // Caret moves are handled keys too; comparing the text keeps them from setting
                    // Changed.
                    string before = editor.Text;
                    editor.Truncated = false;
                    if (editor.Handle(e.Key, e.Character, e.Modifiers, Device.Clipboard))
                    {
                        e.Use();
                        if (editor.Truncated) Truncated = true;
                        // Restarts the blink, so the caret shows while the user types or moves it.
                        lastEdit = Device.Clock?.Time ?? 0;
                        if (editor.Text != before) Changed = true;
                    }
                }
                break;
        }

        TakesFocus(id, r, FocusField, null);
        bool focused = KeyboardControl == id;
        string shown = focused ? editor.Text : text;
        // A key may have changed the text since the layout was made; caret and painting need lines
        // that match it.
        if (focused && shown != layout.Plain) layout = TextLayout.Get(shown, plainFieldStyle, box.Width, wrap);

        if (focused)
        {
            // Keep the caret in view.
            int cl = layout.LineOf(editor.Caret);
            float cx = layout.XOf(cl, editor.Caret);
            if (multiline)
            {
                float cy = cl * layout.LineHeight;
                if (cy - scrollY < 0) scrollY = cy;
                if (cy + layout.LineHeight - scrollY > box.Height) scrollY = cy + layout.LineHeight - box.Height;
                scrollY = Math.Clamp(scrollY, 0, MathF.Max(0, layout.Height - box.Height));
                scrollX = 0;
            }
            else
            {
                // The extra 2 leaves room for the caret at the right edge: cx 130 in a box 100
                // wide scrolls to 32 and draws it at 98.
                if (cx - scrollX > box.Width) scrollX = cx - box.Width + 2;
                if (cx - scrollX < 0) scrollX = cx;
                scrollX = Math.Clamp(scrollX, 0, MathF.Max(0, layout.Width - box.Width + 2));
                scrollY = 0;
            }
            // The copies were taken before the caret was brought into view; painting needs the new
            // offsets.
            sx = scrollX; sy = scrollY;
        }

        if (painter != null) PaintField(r, box, style, layout, top, sx, sy, focused, multiline);
        return shown;
    }

    static double lastEdit { get => C.LastEdit; set => C.LastEdit = value; }

    /// <summary>
    /// Starts a fresh editor with the caret at the end and no scroll. C.FocusId is left alone:
    /// TakesFocus sets it after a press, and MoveFocus falls back on KeyboardControl.
    /// </summary>
    static void Focus(int id, string text, int maxLength, bool multiline)
    {
        KeyboardControl = id;
        editorId = id;
        editor = new TextEditor { MaxLength = maxLength, Multiline = multiline };
        editor.SetText(text);
        editor.MoveTo(editor.Text.Length, false);
        scrollX = scrollY = 0;
        lastEdit = Device.Clock?.Time ?? 0;
    }

    static void PaintField(Rect r, Rect box, Style style, TextLayout layout, float top, float sx, float sy, bool focused, bool multiline)
    {
        PaintBackground(r, style, false, focused);
        // Slightly larger than the box, so a caret at its edge is not cut off; PopClip at the end
        // must match it.
        painter.PushClip(matrix, box.Inset(-2, -1, -2, -1));
        float lh = layout.LineHeight;
        if (focused && editor.HasSelection)
        {
            int a = editor.SelectionStart, b = editor.SelectionEnd;
            for (int i = layout.LineOf(a); i <= layout.LineOf(b) && i < layout.Lines.Length; i++)
            {
                var ln = layout.Lines[i];
                float x0 = layout.XOf(i, Math.Max(a, ln.Start));
                float x1 = layout.XOf(i, Math.Min(b, ln.End));
                // A short tail marks a selection that runs on to the next line, and makes it
                // visible on an empty one.
                if (b > ln.End && i < layout.Lines.Length - 1) x1 += lh * 0.25f;
                DrawRect(new Rect(box.X + x0 - sx, top + i * lh - sy, MathF.Max(1, x1 - x0), lh), Skin.Selection);
            }
        }
        var tb = new Rect(box.X - sx, top - sy, MathF.Max(box.Width, layout.Width + 4), layout.Height);
        painter.DrawText(matrix, layout, tb, 0, Tint(style.TextColor), Enabled ? 1f : 0.5f, Color);
        if (focused)
        {
            double t = (Device.Clock?.Time ?? 0) - lastEdit;
            // The caret blinks: shown for 0.6 s of every second after the last edit.
            double phase = t % 1.0;
            // Asks for a frame at the next flip instead of animating: with lastEdit 10, t 2.3 asks
            // for 12.6 (hide) and t 2.7 for 13 (show).
            Frames.At(lastEdit + (t - phase) + (phase < 0.6 ? 0.6 : 1.0));
            if (phase < 0.6)
            {
                int cl = layout.LineOf(editor.Caret);
                float cx = layout.XOf(cl, editor.Caret);
                DrawRect(new Rect(box.X + cx - sx - 0.75f, top + cl * lh - sy + lh * 0.08f, 1.5f, lh * 0.84f), Skin.Caret);
            }
        }
        painter.PopClip();
    }
}
