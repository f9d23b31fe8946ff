// The immediate-mode GUI: the current pass and event, control ids, transform, groups and painting calls.
using System.Numerics;

namespace Quorvale.Platform;

public static partial class Gui
{
    // The state lives in the current context; these names keep the drawing code short.
    static GuiContext C => GuiContext.Current;
    static GuiEvent current => C.Event;
    static Matrix3x2 matrix => C.Matrix;
    static Matrix3x2 inverse => C.Inverse;
    static int nextId { get => C.NextId; set => C.NextId = value; }
    internal static Painter painter { get => C.Painter; set => C.Painter = value; }

    /// <summary>The event of this pass.</summary>
    public static GuiEvent Event => current;

    /// <summary>True in the repaint pass, the only pass that paints.</summary>
    public static bool Painting => current.Type == EventType.Repaint;

    /// <summary>The control that the pointer pressed and still holds, 0 for none.</summary>
    public static int HotControl { get => C.HotControl; set => C.HotControl = value; }

    /// <summary>A release of the press control id holds: lets it go and uses the event. False for any other control.</summary>
    public static bool Release(int id)
    {
        if (HotControl != id) return false;
        HotControl = 0;
        Event.Use();
        return true;
    }

    /// <summary>The control with keyboard focus (a text field), 0 for none.</summary>
    public static int KeyboardControl { get => C.KeyboardControl; set => C.KeyboardControl = value; }

    /// <summary>Controls ignore input while false and paint at reduced opacity.</summary>
    public static bool Enabled { get => C.Enabled; set => C.Enabled = value; }

    /// <summary>Tint multiplied into everything painted.</summary>
    public static Color Color { get => C.Color; set => C.Color = value; }

    /// <summary>Whether the primary pointer button is held now.</summary>
    public static bool PointerHeld { get => C.PointerHeld; internal set => C.PointerHeld = value; }

    /// <summary>
    /// The mouse cursor the last repaint asked for; clickable controls ask for the hand and text
    /// fields for the text cursor while the pointer is over them. The host shows it.
    /// </summary>
    public static Cursor Cursor { get => C.Cursor; internal set => C.Cursor = value; }

    /// <summary>Asks for a cursor while the pointer is over r (repaint pass, enabled controls only).</summary>
    public static void WantCursor(Rect r, Cursor c)
    {
        if (current.RawType == EventType.Repaint && Enabled && PointerIn(r)) Cursor = c;
    }

    /// <summary>Labels and buttons drawn in the current repaint pass (window pixels).</summary>
    public static IReadOnlyList<DrawnItem> Drawn => drawn;
    static List<DrawnItem> drawn => C.Drawn;

    // ---- passes --------------------------------------------------------------------------------

    internal static void BeginPass(EventType type, in InputEvent input, Vector2 pointer, Vector2 delta)
    {
        current.Set(type);
        current.ScreenPosition = pointer;
        current.ScreenDelta = delta;
        current.WheelDelta = input.Wheel;
        current.Button = input.Button;
        current.Key = input.Key;
        current.Character = input.Character;
        current.Modifiers = input.Modifiers;
        current.ClickCount = Math.Max(1, input.Clicks);
        Matrix = Matrix3x2.Identity;
        Enabled = true;
        Color = Color.White;
        nextId = 0;
        C.Blocks = 0;
        clips.Clear();
        scrolls.Clear();
        nextControlName = null;
        namesThisPass.Clear();
        idHash = 17;
        if (type == EventType.Repaint) drawn.Clear();
        BeginFieldPass();
        BeginFocusPass();
        // A key that presses the focused control reaches no other code.
        if (C.Activating) current.Use();
    }

    internal static void EndPass()
    {
        // Unbalanced groups would leak clips into the next pass; close them here.
        while (clips.Count > 0) EndGroup();
        EndFocusPass();
        if (current.RawType == EventType.Layout) layoutHash = idHash;
        else if (current.RawType == EventType.Repaint) CheckIds();
        EndFieldPass();
    }

    // ---- control ids ---------------------------------------------------------------------------

    static long idHash { get => C.IdHash; set => C.IdHash = value; }
    static long layoutHash { get => C.LayoutHash; set => C.LayoutHash = value; }

    /// <summary>Number of frames whose layout and repaint passes made different controls (debug builds).</summary>
    public static int IdMismatches { get => C.IdMismatches; private set => C.IdMismatches = value; }

    /// <summary>
    /// A new control id: ids count up in call order within a pass, so the same drawing code gives
    /// the same ids in every pass of a frame. kind separates control types in the debug check.
    /// </summary>
    public static int GetControlId(int kind = 0)
    {
        nextId++;
        idHash = unchecked(idHash * 31 + kind + 1);
        return nextId;
    }

    [System.Diagnostics.Conditional("DEBUG")]
    static void CheckIds()
    {
        // Layout and repaint see no input between them, so any difference is a drawing-code fault.
        if (idHash == layoutHash) return;
        IdMismatches++;
        if (IdMismatches <= 3)
            Console.Error.WriteLine("warning: controls differ between the layout and repaint passes of a frame");
    }

    // ---- transform -----------------------------------------------------------------------------

    /// <summary>The GUI transform from local units to window pixels; set it, or save and restore it.</summary>
    public static Matrix3x2 Matrix
    {
        get => C.Matrix;
        set
        {
            var c = C;
            c.Matrix = value;
            if (!Matrix3x2.Invert(value, out c.Inverse)) c.Inverse = Matrix3x2.Identity;
        }
    }

    internal static Matrix3x2 InverseMatrix => inverse;

    /// <summary>Applies local first, then the current transform.</summary>
    public static void MultiplyMatrix(Matrix3x2 local) => Matrix = local * matrix;

    /// <summary>Uniform scale about the local origin.</summary>
    public static void Scale(float k) => MultiplyMatrix(Matrix3x2.CreateScale(k));

    /// <summary>Rotates what follows by deg degrees (clockwise on screen) about a local point.</summary>
    public static void RotateAroundPivot(float deg, Vector2 pivot) =>
        MultiplyMatrix(Matrix3x2.CreateRotation(deg * MathF.PI / 180f, pivot));

    /// <summary>Scales what follows by k.X horizontally and k.Y vertically about a local point.</summary>
    public static void ScaleAroundPivot(Vector2 k, Vector2 pivot) => MultiplyMatrix(Matrix3x2.CreateScale(k, pivot));

    /// <summary>A point in window pixels in the current local coordinates.</summary>
    public static Vector2 ScreenToLocal(Vector2 px) => Vector2.Transform(px, inverse);

    public static Vector2 LocalToScreen(Vector2 p) => Vector2.Transform(p, matrix);

    // ---- groups and clipping -------------------------------------------------------------------

    internal struct Clip
    {
        public Matrix3x2 Saved, Inverse;
        public Rect Rect;
        public bool Scroll;
        /// <summary>The group's owner scrolls a focused control into view (RevealFocus), so the ones it clips away stay in the Tab order.</summary>
        public bool Reveals;
        public int Block;
    }

    static List<Clip> clips => C.Clips;

    /// <summary>Starts a group: the origin moves to r's corner and everything inside is clipped to r.</summary>
    public static void BeginGroup(Rect r) => PushGroup(r, Vector2.Zero, false);

    /// <summary>
    /// A group whose content its owner scrolls: controls it clips away still take the focus by Tab, and
    /// the owner brings the focused one into view with RevealFocus before closing the group.
    /// </summary>
    public static void BeginScrolledGroup(Rect r)
    {
        PushGroup(r, Vector2.Zero, false);
        var c = clips[^1];
        c.Reveals = true;
        c.Block = ++C.Blocks;
        clips[^1] = c;
    }

    public static void EndGroup()
    {
        if (clips.Count == 0) return;
        var c = clips[^1];
        clips.RemoveAt(clips.Count - 1);
        if (painter != null) painter.PopClip();
        Matrix = c.Saved;
    }

    static void PushGroup(Rect r, Vector2 offset, bool scroll)
    {
        Matrix3x2.Invert(matrix, out var inv);
        clips.Add(new Clip { Saved = matrix, Inverse = inv, Rect = r, Scroll = scroll });
        if (painter != null) painter.PushClip(matrix, r);
        MultiplyMatrix(Matrix3x2.CreateTranslation(r.X + offset.X, r.Y + offset.Y));
    }

    /// <summary>Whether a window-pixel point lies inside every open group's clip.</summary>
    public static bool InsideClip(Vector2 px)
    {
        foreach (var c in clips)
            if (!c.Rect.Contains(Vector2.Transform(px, c.Inverse))) return false;
        return true;
    }

    /// <summary>Whether the pointer lies in local rectangle r and is not clipped away.</summary>
    public static bool PointerIn(Rect r) => r.Contains(current.Position) && InsideClip(current.ScreenPosition);

    static Rect VisibleScreenRect(Rect screen)
    {
        foreach (var c in clips) screen = screen.Intersect(c.Rect.Transform(c.Saved));
        return screen;
    }

    // ---- painting ------------------------------------------------------------------------------

    static Color Tint(Color c) => Color == Color.White ? c : c * Color;

    /// <summary>How many painting calls met a rectangle or transform that is not finite (a drawing-code fault).</summary>
    public static int BadGeometry { get => C.BadGeometry; private set => C.BadGeometry = value; }

    static void Check(Rect r)
    {
        if (float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height)
            && float.IsFinite(matrix.M11) && float.IsFinite(matrix.M12) && float.IsFinite(matrix.M21)
            && float.IsFinite(matrix.M22) && float.IsFinite(matrix.M31) && float.IsFinite(matrix.M32)) return;
        if (++BadGeometry <= 3) Console.Error.WriteLine("warning: painted a rectangle that is not finite: " + r);
    }

    /// <summary>Fills r (border 0) or outlines it with a border of that width; rounded by radius.</summary>
    public static void DrawRect(Rect r, Color c, float radius = 0, float border = 0)
    {
        if (painter == null) return;
        Check(r);
        if (border > 0) painter.StrokeRect(matrix, r, Tint(c), radius, border);
        else painter.FillRect(matrix, r, Tint(c), radius);
    }

    /// <summary>The texture stretched over r, tinted, with rounded corners; a border draws an outline in the tint.</summary>
    public static void DrawTexture(Rect r, Texture t, Color tint, float radius = 0, float border = 0)
    {
        if (painter == null) return;
        if (t == null || border > 0) { DrawRect(r, tint, radius, border); return; }
        Check(r);
        painter.DrawTexture(matrix, r, t, Tint(tint), radius);
    }

    /// <summary>Single letters centred on points, drawn in one go and not recorded: for letter grids of thousands of cells.</summary>
    public static void DrawLetters(ReadOnlySpan<char> letters, ReadOnlySpan<Vector2> centres, float size, bool bold, Color c)
    {
        if (painter == null) return;
        var tint = Tint(c);
        if (!Enabled) tint.A *= 0.5f;
        painter.DrawLetters(matrix, letters, centres, size, bold, tint);
    }

    /// <summary>Whether the letter face has a glyph for c (a letter it lacks would draw as an empty box).</summary>
    public static bool CanDraw(char c) => Fonts.Font(true, 14).ContainsGlyph(c);

    /// <summary>A label: text laid out in r by the style (padding, alignment, wrap, clip, markup).</summary>
    public static void Label(Rect r, string text, Style style)
    {
        text ??= "";
        if (painter == null) return;
        Check(r);
        PaintBackground(r, style, false, false);
        PaintText(r, text, style, style.TextColor);
        Record(r, style.RichText ? RichText.Strip(text) : text, false);
    }

    internal static void PaintBackground(Rect r, Style s, bool held, bool focused, bool hovered = false)
    {
        if (painter == null) return;
        var bg = s.Background;
        if (held) bg = s.ActiveBackground.A > 0 ? s.ActiveBackground : Color.Lerp(bg, Color.White, 0.18f).WithAlpha(bg.A);
        else if (hovered && Enabled) bg = Color.Lerp(bg, Color.White, 0.07f).WithAlpha(bg.A);
        if (!Enabled) bg.A *= 0.5f;
        if (bg.A > 0) painter.FillRect(matrix, r, Tint(bg), s.Radius);
        var border = focused ? Skin.FocusBorder : s.BorderColor;
        float bw = focused ? MathF.Max(s.BorderWidth, 1.5f) : s.BorderWidth;
        if (border.A > 0 && bw > 0) painter.StrokeRect(matrix, r, Tint(border), s.Radius, bw);
    }

    internal static void PaintText(Rect r, string text, Style s, Color color)
    {
        if (painter == null || text.Length == 0) return;
        var box = r.Inset(s.PaddingLeft, s.PaddingTop, s.PaddingRight, s.PaddingBottom);
        var layout = TextLayout.Get(text, s, box.Width, s.WordWrap);
        if (s.Clip) painter.PushClip(matrix, r);
        painter.DrawText(matrix, layout, box, s.Alignment, Tint(color), Enabled ? 1f : 0.5f, Color);
        if (s.Clip) painter.PopClip();
    }

    static void Record(Rect r, string text, bool button)
    {
        if (current.RawType != EventType.Repaint || string.IsNullOrEmpty(text)) return;
        var screen = r.Transform(matrix);
        drawn.Add(new DrawnItem(text, screen, VisibleScreenRect(screen), button));
    }

    /// <summary>Records a control drawn by a screen's own code, so tests can find it by its text.</summary>
    public static void RecordControl(Rect r, string text)
    {
        Record(r, text, true);
        // A control of a screen's own that went through ButtonBehavior just before takes the focus too.
        if (string.IsNullOrEmpty(text)) return;
        if (C.LastDoId != 0 && C.LastDoRect == r) TakesFocus(C.LastDoId, r, FocusButton, text);
        else
        {
            C.RecordedText = text;
            C.RecordedRect = r;
        }
        C.LastDoId = 0;
    }
}
