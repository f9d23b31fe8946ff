// The game area as the same window gives it at text size 1.0: large text may not shrink a board below that.
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games;

public static class PlainArea
{
    /// <summary>
    /// The width and height the area would have at text size 1.0, in units of that size, and the text size k:
    /// a board laid out there and divided by k is its 1.0 size in this pass's units. k ≤ 1: no floor.
    /// The header, tab bar and margins keep about their units at any text size, so only the window's share grows;
    /// large text can wrap the header onto another row, so its height is taken a little short (a floor a little
    /// high rather than a board a little small).
    /// </summary>
    public static (float W, float H, float K) Of(float areaW, float areaH)
    {
        float k = AppPrefs.TextSize.Value, scale = MathF.Abs(Gui.Matrix.M11);
        if (!(k > 1) || !(scale > 0) || Device.ScreenWidth <= 0 || Device.ScreenHeight <= 0) return (areaW, areaH, 1);
        float cw = Device.ScreenWidth / scale, ch = Device.ScreenHeight / scale;
        return (MathF.Max(1, cw * k - (cw - areaW)), MathF.Max(1, ch * k - 0.75f * (ch - areaH)), k);
    }

    /// <summary>
    /// The size a board's squares take in the same window at text size 1.0, in this pass's units, from a layout
    /// that gives the size for an area (0: no floor).
    /// </summary>
    public static float Size(float areaW, float areaH, Func<float, float, float> sizeAt)
    {
        var (w1, h1, k) = Of(areaW, areaH);
        return k <= 1 ? 0 : sizeAt(w1, h1) / k;
    }

    /// <summary>
    /// The height an area of areaH needs so its board keeps its 1.0 size, when that is more than it has;
    /// neededAt gives the height a layout needs with squares no smaller than the floor (0: it fits).
    /// </summary>
    public static float FloorHeight(float areaW, float areaH, Func<float, float, float> sizeAt, Func<float, float> neededAt)
    {
        if (areaH <= 0 || areaW <= 0) return 0;
        float floor = Size(areaW, areaH, sizeAt);
        if (floor <= 0) return 0;
        float needed = neededAt(floor);
        return needed > areaH + 0.5f ? needed : 0;
    }
}
