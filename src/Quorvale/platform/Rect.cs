// Axis-aligned rectangle in logical units: (x, y, width, height) with y growing downward.
using System.Numerics;

namespace Quorvale.Platform;

/// <summary>
/// Holds a position and size, and derives the far edges from them, so changing X or Y moves the
/// rectangle without resizing it. Sizes are not checked: a negative one can be stored, and Contains
/// is then false for every point. The operations return new values and leave the rectangle
/// unchanged.
/// </summary>
public struct Rect : IEquatable<Rect>
{
    public float X, Y, Width, Height;

    public Rect(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }

    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public readonly Vector2 Position => new(X, Y);
    public readonly Vector2 Size => new(Width, Height);

    /// <summary>Left and top edges inclusive, right and bottom exclusive.</summary>
    public readonly bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>
    /// Rectangles that only touch do not overlap: spans 0 to 10 and 10 to 20 give false.
    /// </summary>
    public readonly bool Overlaps(Rect o) => X < o.XMax && o.X < XMax && Y < o.YMax && o.Y < YMax;

    /// <summary>
    /// Negative amounts grow the rectangle. The result is not clamped: insetting a width of 10 by 6
    /// on both sides gives −2.
    /// </summary>
    public readonly Rect Inset(float l, float t, float r, float b) => new(X + l, Y + t, Width - l - r, Height - t - b);

    /// <summary>
    /// Rectangles that lie apart give a zero size, not a negative one: x spans 0 to 10 and 20 to 30
    /// yield X 20, Width 0.
    /// </summary>
    public readonly Rect Intersect(Rect o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>The bounding box of this rectangle's four corners under m.</summary>
    public readonly Rect Transform(Matrix3x2 m)
    {
        // All four corners are needed because a rotation can make any of them the outermost. A 10
        // by 4 box at the origin turned by 90° becomes about (−4, 0, 4, 10).
        var a = Vector2.Transform(new Vector2(X, Y), m);
        var b = Vector2.Transform(new Vector2(XMax, Y), m);
        var c = Vector2.Transform(new Vector2(X, YMax), m);
        var d = Vector2.Transform(new Vector2(XMax, YMax), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Exact comparison without tolerance, so results that differ by rounding are unequal.
    /// </summary>
    public readonly bool Equals(Rect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override readonly bool Equals(object obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({X}, {Y}, {Width}, {Height})");
}
