// Where the desktop window opens and how big: the display's scale, the usable area, the remembered geometry.
namespace Quorvale.Platform;

public static class WindowPlacement
{
    /// <summary>The largest window side in pixels when no display tells its size.</summary>
    public const int MaxPixels = 8192;

    /// <summary>The reference screen in logical points.</summary>
    public const float LogicalW = 390, LogicalH = 844;

    /// <summary>The smallest window, in window units.</summary>
    public const int MinW = 100, MinH = 100;

    const string KeyW = "window.w", KeyH = "window.h", KeyX = "window.x", KeyY = "window.y";

    /// <summary>A display scale outside (0, 8] (or not a number) is taken as 1.</summary>
    public static float SaneScale(float s) => float.IsFinite(s) && s > 0 && s <= 8 ? s : 1;

    /// <summary>Window units per logical point: the display scale over the pixel density (units are pixels / density).</summary>
    public static float UnitsPerPoint(float scale, float density) => SaneScale(scale) / SaneScale(density);

    /// <summary>
    /// The first window's size in window units: the reference screen at the display's scale, shrunk
    /// (keeping its shape) to 90 % of the usable height when taller; usableH ≤ 0 means unknown.
    /// </summary>
    public static (int W, int H) DefaultSize(float scale, float density, float usableH)
    {
        float k = UnitsPerPoint(scale, density);
        float w = LogicalW * k, h = LogicalH * k;
        if (usableH > 0 && h > usableH * 0.9f)
        {
            float f = usableH * 0.9f / h;
            w *= f;
            h *= f;
        }
        return (Math.Max(MinW, (int)w), Math.Max(MinH, (int)h));
    }

    /// <summary>A size kept within the minimum and the usable area (unknown sides, ≤ 0, are not limited).</summary>
    public static (int W, int H) Clamp(float w, float h, float usableW, float usableH)
    {
        if (!float.IsFinite(w)) w = MinW;
        if (!float.IsFinite(h)) h = MinH;
        if (usableW > 0) w = MathF.Min(w, usableW);
        if (usableH > 0) h = MathF.Min(h, usableH);
        return ((int)MathF.Max(MinW, w), (int)MathF.Max(MinH, h));
    }

    /// <summary>Whether a window at (x, y) of size w × h shows enough of its top edge on one of the displays to be grabbed.</summary>
    public static bool OnSomeDisplay(int x, int y, int w, int h, IReadOnlyList<Rect> displays)
    {
        // A strip along the top where the title bar and the first controls are.
        var top = new Rect(x, y, w, Math.Min(h, 40));
        foreach (var d in displays)
        {
            float ix = MathF.Min(top.X + top.Width, d.X + d.Width) - MathF.Max(top.X, d.X);
            float iy = MathF.Min(top.Y + top.Height, d.Y + d.Height) - MathF.Max(top.Y, d.Y);
            if (ix >= MathF.Min(48, w) && iy >= MathF.Min(20, h)) return true;
        }
        return false;
    }

    /// <summary>The remembered size in logical points, or null when none (or an unreadable one) is kept.</summary>
    public static (float W, float H)? SavedSize(IPrefs prefs)
    {
        if (!prefs.HasKey(KeyW) || !prefs.HasKey(KeyH)) return null;
        float w = prefs.GetFloat(KeyW, 0), h = prefs.GetFloat(KeyH, 0);
        if (!float.IsFinite(w) || !float.IsFinite(h) || w <= 0 || h <= 0) return null;
        return (w, h);
    }

    /// <summary>The remembered position in window units, or null.</summary>
    public static (int X, int Y)? SavedPosition(IPrefs prefs)
    {
        if (!prefs.HasKey(KeyX) || !prefs.HasKey(KeyY)) return null;
        return (prefs.GetInt(KeyX, 0), prefs.GetInt(KeyY, 0));
    }

    /// <summary>
    /// Where and how big the window opens, in window units: the remembered size (logical points,
    /// so it means the same at every scale) clamped to the usable area, else the default size; the
    /// remembered position when it is on a display, else null (the system places it).
    /// </summary>
    public static (int W, int H, (int X, int Y)? At) Initial(IPrefs prefs, float scale, float density, Rect usable, IReadOnlyList<Rect> displays)
    {
        float k = UnitsPerPoint(scale, density);
        int w, h;
        var size = SavedSize(prefs);
        if (size is { } s) (w, h) = Clamp(s.W * k, s.H * k, usable.Width, usable.Height);
        else (w, h) = DefaultSize(scale, density, usable.Height);
        var pos = SavedPosition(prefs);
        if (pos is { } p && !OnSomeDisplay(p.X, p.Y, w, h, displays)) pos = null;
        return (w, h, pos);
    }

    /// <summary>Keeps the window's size (as logical points) and position for the next run.</summary>
    public static void Save(IPrefs prefs, int x, int y, int w, int h, float scale, float density)
    {
        float k = UnitsPerPoint(scale, density);
        prefs.SetFloat(KeyW, MathF.Round(w / k, 1));
        prefs.SetFloat(KeyH, MathF.Round(h / k, 1));
        prefs.SetInt(KeyX, x);
        prefs.SetInt(KeyY, y);
        prefs.Save();
    }
}
