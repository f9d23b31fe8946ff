// The drawing kit every screen uses: boxes, lines, text, tiles, buttons, a message box, transforms, the palette.
using System.Globalization;
using System.Numerics;
using Quorvale.Platform;

namespace Quorvale.Words.Kit;

public static class UI
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        public Style st;
    }

    static State Ctx => GuiContext.Current.Part<State>();

    public static readonly Color Ink = new(0.93f, 0.95f, 0.98f, 1);
    public static readonly Color Dim = new(0.62f, 0.67f, 0.75f, 1);
    public static readonly Color Panel = new(0.09f, 0.11f, 0.16f, 1);
    public static readonly Color Accent = new(0.33f, 0.78f, 1.0f, 1);
    public static readonly Color Good = new(0.32f, 0.72f, 0.38f, 1);
    public static readonly Color Warn = new(0.86f, 0.71f, 0.23f, 1);
    public static readonly Color Bad = new(0.86f, 0.33f, 0.30f, 1);
    public static readonly Color Btn = new(0.20f, 0.24f, 0.32f, 1);
    public static readonly Color TileBg = new(0.93f, 0.90f, 0.82f, 1);
    public static readonly Color TileInk = new(0.12f, 0.12f, 0.14f, 1);
    public static readonly Color Hint = new(0.3f, 0.35f, 0.55f, 1);

    static readonly Color messageDim = new(0, 0, 0, 0.45f);
    static readonly Color messageGreen = new(0.2f, 0.5f, 0.3f, 1);

    // The one text style, re-set by every text call so that drawing allocates no styles.
    static Style st { get => Ctx.st; set => Ctx.st = value; }

    // ---- drawing -------------------------------------------------------------------------------

    public static void Box(Rect r, Color c, float radius = 0) => Gui.DrawRect(r, c, radius);

    public static void Frame(Rect r, Color c, float width, float radius = 0) => Gui.DrawRect(r, c, radius, width);

    public static void Dot(Vector2 p, float r, Color c) => Box(new Rect(p.X - r, p.Y - r, 2 * r, 2 * r), c, r);

    /// <summary>A small dot in the top-right corner of a tile: a mark that does not rest on colour alone.</summary>
    public static void CornerDot(Rect tile, Color c)
    {
        float rad = MathF.Max(2, 0.09f * MathF.Min(tile.Width, tile.Height));
        Dot(new Vector2(tile.XMax - 2.2f * rad, tile.Y + 2.2f * rad), rad, c);
    }

    /// <summary>A bar from a to b with round ends; nothing when the points (nearly) coincide.</summary>
    public static void Line(Vector2 a, Vector2 b, float width, Color c)
    {
        float len = Vector2.Distance(a, b);
        if (len < 0.01f) return;
        var saved = Gui.Matrix;
        Rotate(MathF.Atan2(b.Y - a.Y, b.X - a.X) * 57.29578f, a);
        Box(new Rect(a.X, a.Y - width / 2, len, width), c, width / 2);
        Gui.Matrix = saved;
    }

    public static void Text(Rect r, string s, float size, Color c, int anchor = 0, bool bold = false, bool wrap = false) =>
        Gui.Label(r, s, Style(size, c, anchor, bold, wrap));

    /// <summary>Bold single letters centred on their points, drawn in one go (they are not recorded as labels).</summary>
    public static void Letters(ReadOnlySpan<char> letters, ReadOnlySpan<Vector2> centres, float size, Color c) =>
        Gui.DrawLetters(letters, centres, size, true, c);

    /// <summary>A letter tile; a negative radius means 0.16 of the tile's height.</summary>
    public static void Tile(string s, Rect r, Color bg, Color fg, float letterScale = 1, float radius = -1)
    {
        Box(r, bg, radius < 0 ? 0.16f * r.Height : radius);
        Text(r, s, (int)(r.Height * 0.56f * letterScale), fg, 4, true);
    }

    // ---- measuring and styling -----------------------------------------------------------------

    public static Style Style(float size, Color c, int anchor = 0, bool bold = false, bool wrap = false)
    {
        st ??= new Style(Skin.Label) { RichText = true, Clip = false }.SetPadding(0);
        st.FontSize = MathF.Max(size, 6);
        st.TextColor = c;
        st.Alignment = anchor;
        st.Bold = bold;
        st.WordWrap = wrap;
        return st;
    }

    public static float Width(string s, float size, bool bold = false) => Style(size, Ink, 0, bold, false).CalcSize(s).X;

    public static float Height(string s, float size, float w, bool bold = false) => Style(size, Ink, 0, bold, true).CalcHeight(s, w);

    /// <summary>size, or the smaller size at which s fits on one line in width (never below 6).</summary>
    public static float Fit(string s, float size, bool bold, float width)
    {
        if (string.IsNullOrEmpty(s)) return size;
        float w = Width(s, size, bold);
        return w <= width || w <= 0 ? size : MathF.Max(6, size * width / w);
    }

    // The type scale of text on a screen: a caption under a board, small print, body text, a label,
    // a lead line, a heading, a title.
    public const float Caption = 12, Small = 13, Body = 14, Label = 15, Lead = 17, Heading = 18, Title = 22;

    // ---- controls ------------------------------------------------------------------------------

    // The type scale of button labels: a row of up to four, a crowded row, a small side button, one symbol.
    public const float ButtonText = 15, RowText = 14, SmallText = 13, SymbolText = 20;

    // Button heights: the usual row, a lower one under a keyboard, a taller one under a board of tiles.
    public const float ButtonHeight = 40, ButtonHeightLow = 38, ButtonHeightTall = 42;

    /// <summary>The width of a lone centred button (a hint under a board).</summary>
    public const float LoneButtonWidth = 160;


    /// <summary>A rounded button that lightens while pressed; true in the pass of its click (with a tap sound).</summary>
    public static bool Button(Rect r, string s, Color bg, float size, bool enabled = true, Color? fg = null)
    {
        var b = bg;
        if (!enabled) b = Color.Lerp(bg, Panel, 0.6f);
        else if (Gui.PointerHeld && Gui.PointerIn(r)) b = Color.Lerp(bg, new Color(1, 1, 1, 1), 0.25f);
        Box(r, b, MathF.Min(r.Height * 0.5f, 12));
        // Text that would spill over the button's edges is set smaller instead.
        Text(r, s, Fit(s, size, true, r.Width - 4), !enabled ? Dim : fg ?? Ink, 4, true);
        if (!enabled) return false;
        if (!Gui.InvisibleButton(r, s)) return false;
        Sfx.Tap();
        return true;
    }

    /// <summary>
    /// An on/off switch: a rounded track, lit while on, with its knob at the on or off end; true in
    /// the pass of its click (with a tap sound). name is recorded so that tests can find it.
    /// </summary>
    public static bool Switch(Rect r, bool on, string name)
    {
        var track = on ? Accent : Btn;
        if (Gui.PointerHeld && Gui.PointerIn(r)) track = Color.Lerp(track, Color.White, 0.25f);
        Box(r, track, r.Height / 2);
        float k = r.Height - 6;
        Box(new Rect(on ? r.XMax - 3 - k : r.X + 3, r.Y + 3, k, k), Ink, k / 2);
        if (!Gui.InvisibleButton(r, name)) return false;
        Sfx.Tap();
        return true;
    }

    /// <summary>
    /// Slot i of a row of n equal buttons across row (12 from each edge, 5 apart), the row no wider
    /// than maxWidth and centred, so a wide window does not stretch its buttons.
    /// </summary>
    public static Rect RowSlot(Rect row, int i, int n, float maxWidth = float.MaxValue)
    {
        float w = MathF.Min(row.Width, maxWidth), x = row.X + (row.Width - w) / 2;
        float bw = (w - 24 - 5 * (n - 1)) / n;
        return new Rect(x + 12 + i * (bw + 5), row.Y, bw, row.Height);
    }

    static readonly Color solidRim = new(0.55f, 0.58f, 0.62f, 1);
    static readonly Color solidFace = new(0.07f, 0.08f, 0.1f, 1);

    /// <summary>The rimmed panel of message boxes.</summary>
    public static void Solid(Rect r)
    {
        Gui.DrawRect(r, solidRim, 14);
        Gui.DrawRect(r.Inset(2, 2, 2, 2), solidFace, 12);
    }

    /// <summary>A modal box centred in area: title, wrapped body, buttons one under another. Returns the pressed button or −1.</summary>
    public static int Message(Rect area, string title, string body, Color titleColor, params string[] buttons) =>
        Message(area, title, body, titleColor, null, out _, buttons);

    /// <summary>The height a body button adds to a message box.</summary>
    public const float BodyButtonHeight = 46;

    /// <summary>
    /// A message box with one smaller button under its body (none when extra is null), such as a copy
    /// action that belongs to the body rather than to the choices below it.
    /// </summary>
    public static int Message(Rect area, string title, string body, Color titleColor, string extra, out bool extraPressed, params string[] buttons) =>
        Message(area, title, body, titleColor, 0, out _, extra, out extraPressed, null, out _, buttons);

    /// <summary>The width a message box's body is set in, in an area of this width.</summary>
    public static float MessageBodyWidth(float areaWidth) => MathF.Min(areaWidth - 30, 360) - 40;

    /// <summary>The same with a second body button under the first (none when extra2 is null).</summary>
    public static int Message(Rect area, string title, string body, Color titleColor, string extra, out bool extraPressed,
        string extra2, out bool extra2Pressed, params string[] buttons) =>
        Message(area, title, body, titleColor, 0, out _, extra, out extraPressed, extra2, out extra2Pressed, buttons);

    /// <summary>
    /// A message box with room of height roomH under its body for the caller to draw in (a chart); room is
    /// where that goes, drawn over once this returns.
    /// </summary>
    public static int Message(Rect area, string title, string body, Color titleColor, float roomH, out Rect room, string extra, out bool extraPressed, params string[] buttons) =>
        Message(area, title, body, titleColor, roomH, out room, extra, out extraPressed, null, out _, buttons);

    /// <summary>The whole box: body, a room under it, up to two body buttons, the choices.</summary>
    public static int Message(Rect area, string title, string body, Color titleColor, float roomH, out Rect room,
        string extra, out bool extraPressed, string extra2, out bool extra2Pressed, params string[] buttons)
    {
        buttons ??= [];
        extraPressed = extra2Pressed = false;
        Box(area, messageDim);
        float pw = MathF.Min(area.Width - 30, 360);
        float bh = Height(body, 17, pw - 40);
        float eh = (extra != null ? BodyButtonHeight : 0) + (extra2 != null ? BodyButtonHeight : 0);
        // The room lies between the body and what follows it.
        float rh = roomH > 0 ? roomH + 6 : 0;
        float ph = bh + rh + eh + 80 + 20 + buttons.Length * 54;
        float px = area.X + (area.Width - pw) / 2, py = area.Y + (area.Height - ph) / 2;
        Solid(new Rect(px, py, pw, ph));
        Text(new Rect(px, py + 16, pw, 40), title, 28, titleColor, 4, true);
        Text(new Rect(px + 20, py + 64, pw - 40, bh), body, 17, Ink, 1, false, true);
        room = new Rect(px + 20, py + 64 + bh + 6, pw - 40, roomH);
        bh += rh;
        float ey = py + 64 + bh + 8;
        if (extra != null)
        {
            float ew = MathF.Min(pw - 48, Width(extra, 15, true) + 36);
            extraPressed = Button(new Rect(px + (pw - ew) / 2, ey, ew, 36), extra, Btn, 15);
            ey += BodyButtonHeight;
        }
        if (extra2 != null)
        {
            float ew = MathF.Min(pw - 48, Width(extra2, 15, true) + 36);
            extra2Pressed = Button(new Rect(px + (pw - ew) / 2, ey, ew, 36), extra2, Btn, 15);
        }
        int pressed = -1;
        for (int i = 0; i < buttons.Length; i++)
        {
            var br = new Rect(px + 24, py + 80 + bh + eh + 14 + i * 54, pw - 48, 46);
            if (Button(br, buttons[i], i == 0 ? messageGreen : Btn, 17)) pressed = i;
        }
        // Swallows presses anywhere else in the area, so nothing behind the box reacts.
        Gui.InvisibleButton(area);
        return pressed;
    }

    // ---- transforms (the caller saves Gui.Matrix before and restores it after) -----------------

    public static void Rotate(float deg, Vector2 p) => Gui.RotateAroundPivot(deg, p);

    public static void Scale(Vector2 k, Vector2 p) => Gui.ScaleAroundPivot(k, p);

    // ---- formatting ----------------------------------------------------------------------------

    static readonly string[] letters = Enumerable.Range(0, 26).Select(i => ((char)('A' + i)).ToString()).ToArray();

    /// <summary>A letter in upper case as a string, made once per letter so boards allocate nothing per pass.</summary>
    public static string Letter(char c)
    {
        if (c >= 'a' && c <= 'z') return letters[c - 'a'];
        if (c >= 'A' && c <= 'Z') return letters[c - 'A'];
        return c == '\0' ? "" : char.ToUpperInvariant(c).ToString();
    }

    static readonly string[] nums = Enumerable.Range(0, 1000).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>A whole number as text in the invariant culture; the small ones are made once, so labels allocate nothing per pass.</summary>
    public static string Num(int n) => n >= 0 && n < nums.Length ? nums[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whole seconds rounded up, as minutes:seconds (0:00, 1:01, 60:00).</summary>
    public static string Clock(float s)
    {
        long n = (long)Math.Ceiling(Math.Max(s, 0f));
        return (n / 60).ToString(CultureInfo.InvariantCulture) + ":" + (n % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>A flat-topped regular hexagon of circumradius r about (cx, cy), made of three turned bars.</summary>
    public static void Hex(float cx, float cy, float r, Color c)
    {
        var saved = Gui.Matrix;
        var p = new Vector2(cx, cy);
        var bar = new Rect(cx - r / 2, cy - 0.866f * r, r, 1.732f * r);
        for (int k = 0; k < 3; k++)
        {
            Gui.Matrix = saved;
            if (k > 0) UI.Rotate(60 * k, p);
            UI.Box(bar, c);
        }
        Gui.Matrix = saved;
    }
}
