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
        public (WordGame g, string seed, float w, float h, float text) key;
    }

    static State Ctx => GuiContext.Current.Part<State>();

    /// <summary>The height the screen was last drawn at (the area's own when it did not scroll).</summary>
    public static float ContentHeight => Ctx.height;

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
        float need = g.MinHeight(area.Width);
        if (float.IsFinite(need) && need > area.Height + 0.5f) s.height = MathF.Min(need, 20 * MathF.Max(area.Height, 100));
        if (s.height <= area.Height + 0.5f || area.Height <= 0 || area.Width <= 0)
        {
            s.height = area.Height;
            g.Draw(area);
            return;
        }
        var content = new Rect(0, 0, area.Width, s.height);
        PageKeys(s, area);
        s.scroll = Gui.BeginScrollView(area, s.scroll, content);
        g.Draw(content);
        Gui.EndScrollView();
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
