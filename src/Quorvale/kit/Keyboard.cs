// The on-screen a–z keyboard with Enter and Del; the physical keyboard types into it too.
using Quorvale.Platform;

namespace Quorvale.Words.Kit;

public static class Keyboard
{
    public const char Enter = '\n', Del = '\b';

    public static readonly string[] Rows = ["qwertyuiop", "asdfghjkl", Enter + "zxcvbnm" + Del];

    static readonly Color special = new(0.30f, 0.34f, 0.42f, 1);
    static readonly Color cueDot = new(1, 1, 1, 0.95f);

    // Key captions, made once rather than in every pass.
    static readonly string[][] labels = Rows
        .Select(row => row.Select(k => k == Enter ? "Enter" : k == Del ? "Del" : char.ToUpperInvariant(k).ToString()).ToArray())
        .ToArray();

    /// <summary>
    /// One pass of the keyboard in r. Returns a lower-case letter, Enter ('\n'), Del ('\b'), or 0.
    /// bg and fg colour each letter key's face and label; cue, when given, marks keys with a corner dot.
    /// A game with no use for Enter and Del asks for letters only: those keys are not drawn and not typed.
    /// </summary>
    public static char Draw(Rect r, Func<char, Color> bg, Func<char, Color> fg, float scale = 1, Func<char, bool> cue = null,
        bool lettersOnly = false)
    {
        char result = lettersOnly ? PhysicalLetter(Gui.Event) : Physical(Gui.Event);

        float kh = (r.Height - 16) / 3;
        float kw = (r.Width - 45) / 10;
        for (int j = 0; j < Rows.Length; j++)
        {
            string row = Rows[j];
            string[] captions = labels[j];
            int count = 0;
            float width = 0;
            foreach (char k in row)
                if (!lettersOnly || (k != Enter && k != Del)) { width += KeyWidth(k, kw); count++; }
            width += 5 * (count - 1);
            float x = r.X + (r.Width - width) / 2, y = r.Y + (kh + 8) * j;
            for (int c = 0; c < row.Length; c++)
            {
                char k = row[c];
                if (lettersOnly && (k == Enter || k == Del)) continue;
                float w = KeyWidth(k, kw);
                var key = new Rect(x, y, w, kh);
                bool letter = k != Enter && k != Del;
                var face = letter ? bg?.Invoke(k) ?? UI.Btn : special;
                if (Gui.PointerHeld && Gui.PointerIn(key)) face = Color.Lerp(face, new Color(1, 1, 1, 1), 0.3f);
                UI.Box(key, face, 7);
                string label = captions[c];
                int size = (int)((letter ? 20 : 14) * scale);
                UI.Text(key, label, size, letter ? fg?.Invoke(k) ?? UI.Ink : new Color(1, 1, 1, 1), 4, true);
                if (letter && cue != null && cue(k)) UI.CornerDot(key, cueDot);
                if (Gui.InvisibleButton(key, label))
                {
                    Sfx.Tap();
                    result = k;
                }
                x += w + 5;
            }
        }
        return result;
    }

    /// <summary>The widest the keyboard is drawn: on a wide window it keeps a hand's width instead of stretching.</summary>
    public const float MaxWidth = 560;

    // Letter keys of the reference 390-unit screen, and the height in which a full-size caption still fits.
    const float RefKeyWidth = (390 - 12 - 45) / 10f, CaptionRoom = 30;

    /// <summary>The keyboard's rectangle in an area from x of width w: 6 in from each side, at most MaxWidth wide, centred.</summary>
    public static Rect Place(float x, float w, float top, float height)
    {
        float kw = MathF.Min(w - 12, MaxWidth);
        return new Rect(x + w / 2 - kw / 2, top, kw, height);
    }

    /// <summary>The caption scale for keys smaller than the reference screen's, so a letter never spills over its key.</summary>
    public static float Fit(Rect r)
    {
        float kw = (r.Width - 45) / 10, kh = (r.Height - 16) / 3;
        return Math.Clamp(MathF.Min(kw / RefKeyWidth, kh / CaptionRoom), 0.25f, 1);
    }

    static char PhysicalLetter(GuiEvent e)
    {
        if (e.Type != EventType.KeyDown) return '\0';
        char c = e.Character;
        return c is >= 'a' and <= 'z' || c is >= 'A' and <= 'Z' ? Physical(e) : '\0';
    }

    public static float KeyWidth(char k, float kw) => k == Enter || k == Del ? 1.5f * kw : kw;

    /// <summary>The step an arrow key moves a board cursor by; false for any other key.</summary>
    public static bool Arrow(Key key, out int dx, out int dy)
    {
        (dx, dy) = key switch
        {
            Key.Left => (-1, 0),
            Key.Right => (1, 0),
            Key.Up => (0, -1),
            Key.Down => (0, 1),
            _ => (0, 0),
        };
        return dx != 0 || dy != 0;
    }

    /// <summary>A key-down pass as a keyboard value; a produced value consumes the event. Screens that type without the on-screen keys read it too.</summary>
    public static char Physical(GuiEvent e)
    {
        if (e.Type != EventType.KeyDown) return '\0';
        char c = e.Character, v = '\0';
        if (c >= 'a' && c <= 'z') v = c;
        else if (c >= 'A' && c <= 'Z') v = char.ToLowerInvariant(c);
        else if (e.Key is Key.Return or Key.KeypadEnter || c is '\n' or '\r') v = Enter;
        else if (e.Key == Key.Backspace) v = Del;
        if (v != '\0') e.Use();
        return v;
    }
}
