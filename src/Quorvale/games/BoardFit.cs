// The height a board screen asks of the Games tab so that large text never makes its board smaller on
// screen than at text size 1.0 in the same window: the tab scrolls the area instead.
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games;

public static class BoardFit
{
    /// <summary>
    /// The smallest area height at this width whose board cell (by <paramref name="cellFor"/>, in logical
    /// units) is at least the one the same window gives at text size 1.0; 0 when the last area (lastW ×
    /// lastH, drawn at unitPx pixels per unit) already gives it. The 1.0 area is the last one plus what
    /// the larger header and tab bar took from it.
    /// </summary>
    public static float MinHeight(Func<float, float, float> cellFor, float width, float lastW, float lastH, float unitPx)
    {
        float ts = AppPrefs.TextSize.Value;
        if (ts <= 1.001f || lastW <= 0 || lastH <= 0 || unitPx <= 0 || !float.IsFinite(unitPx)) return 0;
        float ws = Device.ScreenWidth / unitPx, hs = Device.ScreenHeight / unitPx;
        float w1 = lastW + ws * (ts - 1), h1 = lastH + hs * (ts - 1);
        // A board held back by the width cannot be helped by height: the target is what the width allows.
        float target = MathF.Min(cellFor(w1, h1) / ts, cellFor(width, 1e5f)) - 0.01f;
        if (!float.IsFinite(target) || cellFor(width, lastH) >= target) return 0;
        float lo = lastH, hi = MathF.Max(2 * lastH, 64);
        for (int i = 0; i < 16 && cellFor(width, hi) < target; i++) hi *= 2;
        if (cellFor(width, hi) < target) return 0;
        for (int i = 0; i < 24; i++)
        {
            float mid = (lo + hi) / 2;
            if (cellFor(width, mid) >= target) hi = mid;
            else lo = mid;
        }
        return MathF.Ceiling(hi);
    }
}
