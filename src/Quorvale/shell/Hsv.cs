// Conversions between RGB and hue/saturation/value, each component 0..1.
namespace Quorvale.Words;

/// <summary>
/// Converts colours both ways between RGB and hue/saturation/value without keeping any state; hue
/// is a fraction of a full turn, so both methods work in six sectors of one sixth each.
/// </summary>
public static class Hsv
{
    public static (float r, float g, float b) ToRgb(float h, float s, float v)
    {
        h = (float)(h - Math.Floor(h));
        s = Math.Clamp(s, 0, 1);
        v = Math.Clamp(v, 0, 1);
        if (s <= 0) return (v, v, v);
        float x = h * 6;
        // The % 6 catches a hue that the float cast rounded up to 1: x is then 6, which wraps to
        // sector 0.
        int i = (int)Math.Floor(x) % 6;
        float f = x - (float)Math.Floor(x);
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
    }

    public static (float h, float s, float v) FromRgb(float r, float g, float b)
    {
        float max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
        float d = max - min;
        float h = 0;
        if (d > 0)
        {
            if (max == r) h = (g - b) / d % 6;
            else if (max == g) h = (b - r) / d + 2;
            else h = (r - g) / d + 4;
            h /= 6;
            // (1, 0, 0.5) gives -0.5 / 6, which wraps to about 0.917.
            if (h < 0) h += 1;
        }
        return (h, max > 0 ? d / max : 0, max);
    }
}
