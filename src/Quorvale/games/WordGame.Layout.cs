// What a screen tells the Games tab about its layout: the size of its letter squares and the height it needs.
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
}
