// The painting font (Inter Regular and Bold) and its metrics, shared by measuring and painting.
using SkiaSharp;

namespace Quorvale.Platform;

internal static class Fonts
{
    static SKTypeface regular, bold;
    static float lineRatio, ascentRatio;
    static readonly object gate = new();
    // Set last, once everything above is in place: the warm-up loads on a worker while the first
    // frame may already measure, and must not see the regular face before the bold one and metrics.
    static volatile bool loaded;

    // One SKFont per thread and weight: measuring mutates the font's size.
    [ThreadStatic] static SKFont tRegular, tBold;

    static void Load()
    {
        lock (gate)
        {
            if (loaded) return;
            regular = TryLoad("Inter-Regular.otf") ?? SKTypeface.Default;
            bold = TryLoad("Inter-Bold.otf") ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? regular;
            using var f = new SKFont(regular, 100);
            var m = f.Metrics;
            lineRatio = (m.Descent - m.Ascent + m.Leading) / 100f;
            ascentRatio = -m.Ascent / 100f;
            loaded = true;
        }
    }

    static SKTypeface TryLoad(string file)
    {
        try
        {
            var path = Path.Combine(Assets.Root, "fonts", file);
            return File.Exists(path) ? SKTypeface.FromFile(path) : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static SKFont Font(bool isBold, float size)
    {
        if (!loaded) Load();
        SKFont f;
        if (isBold) f = tBold ??= Make(bold);
        else f = tRegular ??= Make(regular);
        if (f.Size != size) f.Size = size;
        return f;
    }

    static SKFont Make(SKTypeface tf) => new(tf, 14)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.Slight,
        LinearMetrics = true,
    };

    public static float LineHeight(float size)
    {
        if (!loaded) Load();
        return lineRatio * size;
    }

    public static float Ascent(float size)
    {
        if (!loaded) Load();
        return ascentRatio * size;
    }

    public static float Measure(string s, bool isBold, float size) =>
        s.Length == 0 ? 0 : Font(isBold, size).MeasureText(s);
}
