// What a screen tells the Games tab about its layout: the size of its letter squares and the height it needs.
using Quorvale.Platform;

namespace Quorvale.Words.Games;

public abstract partial class WordGame
{
    /// <summary>
    /// The side of the board's letter squares (or tiles, hexes, slots) as last laid out, in logical units;
    /// 0 for a screen without one. Tests compare it across window and text sizes.
    /// </summary>
    public virtual float CellSize => 0;

    /// <summary>
    /// The height the screen needs at this width to show its board at full size; when it is more than the
    /// game area, the Games tab lets the area scroll instead of the board shrinking. 0: fits any height.
    /// </summary>
    public virtual float MinHeight(float width) => 0;

    /// <summary>
    /// The height of the game area the window shows, set by the Games tab before each pass; less than the
    /// height the screen is drawn in while the tab scrolls it. 0 before the first pass.
    /// </summary>
    public float ViewHeight { get; internal set; }

    /// <summary>
    /// The height that decides between a landscape and a portrait layout for an area h high: the window's
    /// own, so a landscape window keeps its side panels while a taller area scrolls.
    /// </summary>
    protected float ShapeHeight(float h) => ViewHeight > 0 ? MathF.Min(h, ViewHeight) : h;

    /// <summary>
    /// A landscape layout: the board (boardW by boardH) and a side panel sw wide, gap apart, stand together in
    /// the middle of a very wide area r; gives the board's corner and the panel.
    /// </summary>
    protected static Rect WidePanel(Rect r, float boardW, float boardH, float gap, float sw, out float bx, out float by)
    {
        float x0 = r.X + MathF.Max(0, (r.Width - (boardW + (8 + gap) + sw)) / 2);
        bx = x0 + 8;
        by = r.Y + (r.Height - boardH) / 2;
        return new Rect(bx + boardW + gap, r.Y, sw, r.Height);
    }
}
