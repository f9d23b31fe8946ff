// The game area of the Games tab: a screen that needs more height than the window gives (large text on a
// short window) is drawn at the height it asks for and scrolls, so its board keeps its size.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Tab;

public static class GameArea
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        public Vector2 scroll;
        public float height;
        public bool scrolls;
        public float bottom;
        public (WordGame g, string seed, float w, float h, float text) key;
    }

    static State Ctx => GuiContext.Current.Part<State>();

    /// <summary>The height the screen was last drawn at (the area's own when it did not scroll).</summary>
    public static float ContentHeight => Ctx.height;

    /// <summary>Whether the screen was last drawn taller than the area, in a scroll view.</summary>
    public static bool Scrolls => Ctx.scrolls;

    /// <summary>The foot of what the screen was last drawn in, in the window's units (below the window when it scrolls).</summary>
    public static float Bottom => Ctx.bottom;

    /// <summary>How far the area is scrolled down.</summary>
    public static float Scroll => Ctx.scroll.Y;

    /// <summary>Draws the screen in area, inside a scroll view when it asks for more height than area has.</summary>
    public static void Draw(WordGame g, Rect area)
    {
        var s = Ctx;
        var key = (g, g.Seed, area.Width, area.Height, AppPrefs.TextSize.Value);
        // A screen measures against the area it was last drawn in: once it is drawn taller it may find that
        // enough and answer 0, so the asked height holds until the window, text size or puzzle changes.
        if (key != s.key)
        {
            s.key = key;
            s.height = 0;
            s.scroll = Vector2.Zero;
        }
        g.ViewHeight = area.Height;
        float need = g.MinHeight(area.Width);
        if (float.IsFinite(need) && need > area.Height + 0.5f) s.height = MathF.Min(need, 20 * MathF.Max(area.Height, 100));
        if (s.height <= area.Height + 0.5f || area.Height <= 0 || area.Width <= 0)
        {
            s.height = area.Height;
            s.scrolls = false;
            s.bottom = area.YMax;
            g.Draw(area);
            return;
        }
        s.scrolls = true;
        s.bottom = area.Y + s.height;
        // The content keeps the window's coordinates (at no scroll everything lands where it would unscrolled),
        // so what the screen keeps of its layout for hit tests and the next pass stays in one system.
        float most = s.height - area.Height;
        PageKeys(s, area);
        s.scroll.Y = Math.Clamp(s.scroll.Y, 0, most);
        Gui.BeginScrolledGroup(area);
        Gui.MultiplyMatrix(Matrix3x2.CreateTranslation(-area.X, -area.Y - s.scroll.Y));
        g.Draw(new Rect(area.X, area.Y, area.Width, s.height));
        // A control the keyboard just moved to is brought into view before it is painted.
        if (Gui.RevealFocus(out var f))
        {
            if (f.Y < area.Y + s.scroll.Y + 4) s.scroll.Y = f.Y - area.Y - 8;
            else if (f.YMax > area.Y + s.scroll.Y + area.Height - 4) s.scroll.Y = f.YMax - area.Y - area.Height + 8;
            s.scroll.Y = Math.Clamp(s.scroll.Y, 0, most);
        }
        Gui.EndGroup();
        // The wheel scrolls the area where the screen did not take it for a list of its own.
        var e = Gui.Event;
        if (e.Type == EventType.ScrollWheel && Gui.PointerIn(area))
        {
            s.scroll.Y = Math.Clamp(s.scroll.Y + e.WheelDelta.Y * 20, 0, most);
            e.Use();
        }
        float bar = MathF.Max(24, area.Height * area.Height / s.height);
        UI.Box(new Rect(area.XMax - 4, area.Y + (area.Height - bar) * (s.scroll.Y / most), 3, bar), Skin.ScrollIndicator, 1.5f);
    }

    // Page Up and Page Down move a tall area.
    static void PageKeys(State s, Rect area)
    {
        var e = Gui.Event;
        if (e.Type != EventType.KeyDown || Gui.KeyboardControl != 0 || e.Modifiers != Mods.None) return;
        float y = e.Key switch
        {
            Key.PageDown => s.scroll.Y + area.Height * 0.8f,
            Key.PageUp => s.scroll.Y - area.Height * 0.8f,
            _ => float.NaN,
        };
        if (float.IsNaN(y)) return;
        s.scroll.Y = Math.Clamp(y, 0, MathF.Max(0, s.height - area.Height));
        e.Use();
    }
}
