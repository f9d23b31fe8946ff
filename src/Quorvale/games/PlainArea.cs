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
}
