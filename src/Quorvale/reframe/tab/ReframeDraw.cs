// The Reframe tab's own drawing kit: palette, rounded shapes, generated textures, dashes, the tone glyph and the prism band.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Reframe.Engine;

namespace Quorvale.Reframe.Tab;

/// <summary>
/// Draws the tab's shapes and its two composite pictures. PrismBand sends dashed rays through
/// DashAlong and ends in Glyph, which builds a tone picture from Fill, Outline, Tex and Dot. The
/// drawing methods do nothing unless Paint is true. Textures are white or tinted masks, generated
/// once per context and coloured when drawn.
/// </summary>
public static class ReframeDraw
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        public Texture soft;
        public Texture vGrad;
        public Texture padWash;
        public Texture sparkle;
        public Texture prism;
        public int TexturesMade;
    }

    /// <summary>
    /// Looked up again on every access, so the cached textures and the counter follow whichever
    /// context is current.
    /// </summary>
    static State Ctx => GuiContext.Current.Part<State>();

    public static readonly Color Page = new(0.012f, 0.027f, 0.071f, 1);
    public static readonly Color Card = new(0.043f, 0.071f, 0.125f, 1);
    public static readonly Color Line = new(0.122f, 0.161f, 0.216f, 1);
    public static readonly Color Text = new(0.898f, 0.906f, 0.922f, 1);
    public static readonly Color Muted = new(0.612f, 0.639f, 0.686f, 1);
    public static readonly Color Accent = new(0.576f, 0.773f, 0.992f, 1);

    static readonly Color white = Color.White;
    static readonly Color edgeWhite = new(1, 1, 1, 0.9f);

    public static Color LensColor(Lens l)
    {
        float[] c = Lenses.Rgb(l);
        return new Color(c[0], c[1], c[2], 1);
    }

    public static bool Paint => Gui.Painting;

    // ---- textures: made on first use, kept for the run --------------------------------------

    static Texture soft { get => Ctx.soft; set => Ctx.soft = value; }
    static Texture vGrad { get => Ctx.vGrad; set => Ctx.vGrad = value; }
    static Texture padWash { get => Ctx.padWash; set => Ctx.padWash = value; }
    static Texture sparkle { get => Ctx.sparkle; set => Ctx.sparkle = value; }
    static Texture prism { get => Ctx.prism; set => Ctx.prism = value; }

    /// <summary>How many textures have been generated (each at most once per run).</summary>
    public static int TexturesMade { get => Ctx.TexturesMade; private set => Ctx.TexturesMade = value; }

    /// <summary>
    /// Calls f once per pixel, which is costly enough that the properties below keep the result
    /// with ??=.
    /// </summary>
    static Texture Make(int w, int h, Func<int, int, Color> f)
    {
        var t = new Texture(w, h) { Filter = FilterMode.Bilinear };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, f(x, y));
        TexturesMade++;
        return t;
    }

    static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    /// <summary>
    /// Pixel centres are mapped to -1..1, so alpha depends on the distance from the middle.
    /// Squaring softens the fall: halfway out it is 0.25, and from the rim to the corners it is 0.
    /// </summary>
    public static Texture Soft => soft ??= Make(64, 64, (x, y) =>
    {
        var p = new Vector2((x + 0.5f) / 32 - 1, (y + 0.5f) / 32 - 1);
        float a = Clamp01(1 - p.Length());
        return new Color(1, 1, 1, a * a);
    });

    public static Texture VGrad => vGrad ??= Make(2, 32, (x, y) => new Color(1, 1, 1, 0.28f * y / 31f));

    /// <summary>
    /// Red fades from alpha 0.22 at the left edge to almost nothing in the middle, then green rises
    /// to 0.22 at the right edge.
    /// </summary>
    public static Texture PadWash => padWash ??= Make(64, 2, (x, y) =>
    {
        float a = x / 63f;
        return a < 0.5f ? new Color(1, 0.231f, 0.188f, 0.22f * (1 - 2 * a)) : new Color(0.188f, 0.82f, 0.345f, 0.22f * (2 * a - 1));
    });

    /// <summary>
    /// The sum of square roots stays below 1 inside a four-pointed star. The factor 12 sharpens the
    /// rim: alpha is full once the sum drops to 11/12.
    /// </summary>
    public static Texture Sparkle => sparkle ??= Make(64, 64, (x, y) =>
    {
        float px = (x + 0.5f) / 32 - 1, py = (y + 0.5f) / 32 - 1;
        return new Color(1, 1, 1, Clamp01(12 * (1 - MathF.Sqrt(MathF.Abs(px)) - MathF.Sqrt(MathF.Abs(py)))));
    });

    public static Texture Prism => prism ??= Make(104, 96, (x, y) =>
    {
        Vector2 a = new(52, 94), b = new(102, 2), c = new(2, 2), q = new(x + 0.5f, y + 0.5f);
        float d = MathF.Min(SegDist(q, a, b), MathF.Min(SegDist(q, b, c), SegDist(q, c, a)));
        // The line has alpha 0.7 up to 1.1 pixels from an edge and fades to 0 at 1.6.
        float edge = MathF.Min(1.4f * Clamp01(1.6f - d), 0.7f);
        // The signs suit the vertex order a, b, c; reversing that order would leave the triangle
        // without its fill.
        bool inside = Side(q, a, b) <= 0 && Side(q, b, c) <= 0 && Side(q, c, a) <= 0;
        float fill = inside ? 0.06f + 0.22f * MathF.Min(y / 96f, 1) : 0;
        // Takes the larger of the two rather than their sum, so the fill does not brighten the
        // edge.
        return new Color(1, 1, 1, Clamp01(MathF.Max(edge, fill)));
    });

    /// <summary>
    /// The sign tells on which side of the line from p to r the point q lies; zero means on the
    /// line.
    /// </summary>
    public static float Side(Vector2 q, Vector2 p, Vector2 r) => (q.Y - p.Y) * (r.X - p.X) - (q.X - p.X) * (r.Y - p.Y);

    public static float SegDist(Vector2 q, Vector2 p, Vector2 r)
    {
        var d = r - p;
        float len2 = d.LengthSquared();
        // Clamping t measures past the ends to the nearer end point. A segment of zero length uses
        // t = 0, which avoids dividing by zero.
        float t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(q - p, d) / len2, 0, 1);
        return Vector2.Distance(q, p + d * t);
    }

    // ---- shapes --------------------------------------------------------------------------------

    public static void Fill(Rect r, Color c, float radius)
    {
        if (!Paint || r.Width <= 0 || r.Height <= 0) return;
        // The radius is capped at half the shorter side: a 20 by 10 rectangle asked for 8 gets 5.
        // Dot relies on a radius of half its side to become a circle.
        Gui.DrawRect(r, c, MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2));
    }

    public static void Outline(Rect r, Color c, float width, float radius)
    {
        if (!Paint || r.Width <= 0 || r.Height <= 0) return;
        Gui.DrawRect(r, c, MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2), width);
    }

    public static void Tex(Texture t, Rect r, Color c, float radius)
    {
        if (!Paint || t == null) return;
        Gui.DrawTexture(r, t, c, radius);
    }

    public static void Dot(Vector2 p, float d, Color c) => Fill(new Rect(p.X - d / 2, p.Y - d / 2, d, d), c, d / 2);

    /// <summary>Points every step pixels along the outline of the rounded rectangle, evenly spaced across joins.</summary>
    public static List<Vector2> Perimeter(Rect r, float rad, float step)
    {
        rad = MathF.Min(rad, MathF.Min(r.Width, r.Height) / 2);
        Span<Vector2> centres = stackalloc Vector2[4]
        {
            new(r.X + r.Width - rad, r.Y + rad), new(r.X + r.Width - rad, r.Y + r.Height - rad),
            new(r.X + rad, r.Y + r.Height - rad), new(r.X + rad, r.Y + rad),
        };
        // Four corners of nine points each, plus the closing point, make 37.
        var poly = new List<Vector2>(37);
        for (int k = 0; k < 4; k++)
        {
            // Each corner sweeps 90 degrees in eight steps of 11.25. The straight sides need no
            // points of their own, since they join the end of one arc to the start of the next.
            float start = -90 + 90 * k;
            for (int j = 0; j <= 8; j++)
            {
                float ang = (start + 11.25f * j) * MathF.PI / 180;
                poly.Add(centres[k] + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * rad);
            }
        }
        poly.Add(poly[0]);
        var pts = new List<Vector2>();
        // A step of zero or less would never get past the loop below.
        if (step <= 0) return pts;
        float s = 0;
        for (int i = 0; i + 1 < poly.Count; i++)
        {
            Vector2 p = poly[i], q = poly[i + 1];
            float len = Vector2.Distance(p, q);
            for (; s < len; s += step) pts.Add(Vector2.Lerp(p, q, s / len));
            // Carries the overshoot into the next edge. With step 4 and an edge of 10, points fall
            // at 0, 4 and 8, s reaches 12, and the next edge starts at 2. Edges of zero length add
            // no points.
            s -= len;
        }
        return pts;
    }

    public static void DashedOutline(Rect r, float rad, float dash, float gap, float width, Color c)
    {
        if (!Paint) return;
        // Points lie one pixel apart, so an index serves as a distance along the outline.
        var pts = Perimeter(r, rad, 1);
        int period = (int)MathF.Round(dash + gap, MidpointRounding.ToEven);
        // A period of 1 makes i % period zero throughout, which gives a solid line for any
        // positive dash and avoids a modulo by zero.
        if (period < 2) period = 1;
        for (int i = 0; i < pts.Count; i++)
            if (dash > i % period) Dot(pts[i], width, c);
    }

    /// <summary>
    /// Cubic curve that starts at p0 for t = 0 and ends at p3 for t = 1; p1 and p2 only pull it.
    /// </summary>
    public static Vector2 Bezier(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * t * u * u * p1 + 3 * t * t * u * p2 + t * t * t * p3;
    }

    /// <summary>Dots along a polyline: dash on, gap off, shifted by phase; sampled every step.</summary>
    public static void DashAlong(ReadOnlySpan<Vector2> path, float dash, float gap, float phase, float width, Color c, float step)
    {
        if (!Paint || step <= 0) return;
        // run holds the length of the finished segments, so dashes continue across joins instead
        // of restarting. A growing phase slides them towards the start of the path.
        float run = 0, period = dash + gap;
        for (int i = 0; i + 1 < path.Length; i++)
        {
            Vector2 p = path[i], q = path[i + 1];
            float len = Vector2.Distance(p, q);
            for (float t = 0; t < len; t += step)
            {
                float u = period > 0 ? (run + t + phase) % period : 0;
                // The remainder keeps the sign of its left side, so a negative phase is brought
                // back into range: with period 15, -4 becomes 11.
                if (u < 0) u += period;
                if (dash > Math.Clamp(u, 0, period)) Dot(p + (q - p) * Math.Clamp(t / len, 0, 1), width, c);
            }
            run += len;
        }
    }

    // ---- the tone glyph ------------------------------------------------------------------------

    public static float N(IReadOnlyDictionary<ToneAxis, int> vals, ToneAxis a) => Axes.Get(vals, a) / 3f;

    /// <summary>
    /// Sentiment of -1, 0 and 1 gives hue 0, 0.165 and 0.33. Intensity raises saturation from 0.35
    /// to 0.9 and value from 0.65 to 1.
    /// </summary>
    public static Color GlyphColor(IReadOnlyDictionary<ToneAxis, int> vals)
    {
        float s = N(vals, ToneAxis.Sentiment), i = N(vals, ToneAxis.Intensity);
        return Color.FromHsv(0.165f * (s + 1), 0.275f * (i + 1) + 0.35f, 0.175f * (i + 1) + 0.65f, 1);
    }

    static Rect Square(float cx, float cy, float side) => new(cx - side / 2, cy - side / 2, side, side);

    /// <summary>One shape for every tone setting: colour, size, corner shape, outline, satellites and inner detail.</summary>
    public static void Glyph(Vector2 centre, float size, IReadOnlyDictionary<ToneAxis, int> vals, int sophistication)
    {
        if (!Paint) return;
        float cx = centre.X, cy = centre.Y;
        float a = N(vals, ToneAxis.Intensity), b = N(vals, ToneAxis.Formality), f = N(vals, ToneAxis.Certainty);
        int n = Axes.Get(vals, ToneAxis.Collective);
        Color col = GlyphColor(vals);
        // Intensity of -1, 0 and 1 scales the body to 0.72, 0.86 and 1 times size; the halo grows
        // only above zero.
        float body = size * (0.72f + 0.14f * (a + 1));
        float halo = 2.6f * (6 + 8 * MathF.Max(a, 0));
        // Formality of -1 gives half the body, a full circle; 1 gives a tenth, nearly a square.
        float r = body * (0.5f - 0.2f * (b + 1));

        // Painting runs from back to front: halo, satellites, blur, body, outline, inner detail.
        // Changing the order would hide the later parts under the body.
        Tex(Soft, Square(cx, cy, body + halo), col.WithAlpha(col.A * 0.6f), 0);
        // At most three satellites, at -90, 30 and 150 degrees; zero or a negative setting draws
        // none.
        for (int k = 0; k < Math.Min(n, 3); k++)
        {
            float ang = 2 * k * MathF.PI / 3 - MathF.PI / 2;
            Fill(Square(cx + 0.42f * body * MathF.Cos(ang), cy + 0.42f * body * MathF.Sin(ang), 0.7f * body), col.WithAlpha(col.A * 0.45f), 0.7f * r);
        }
        // Negative certainty blurs the edge with three faint, widening layers. At -1, m is 1.2,
        // 2.4 and 3.6, and each layer's side grows by 1.6 times m.
        if (f < 0)
            for (int i = 1; i <= 3; i++)
            {
                float m = -1.2f * f * i;
                Fill(Square(cx, cy, body + 1.6f * m), col.WithAlpha(col.A * 0.18f), r + m);
            }
        var bodyRect = Square(cx, cy, body);
        Fill(bodyRect, col, r);
        Tex(VGrad, bodyRect, white, r);
        // The solid outline widens from 1.5 to 4.5 as certainty goes from 0 to 1. Below zero it
        // breaks into dashes, reaching 6 on and 5 off at -1.
        if (f >= 0) Outline(bodyRect, edgeWhite, 3 * f + 1.5f, r);
        else DashedOutline(bodyRect, r, 2 - 4 * f, 2 - 3 * f, 2, edgeWhite);
        // Level 1 and unlisted values add no inner detail.
        switch (sophistication)
        {
            case 0: Dot(centre, 0.12f * body, white.WithAlpha(0.85f)); break;
            case 2: Outline(Square(cx, cy, 0.55f * body), white.WithAlpha(0.7f), 1, 0.6f * r); break;
            case 3:
                Outline(Square(cx, cy, 0.55f * body), white.WithAlpha(0.7f), 1, 0.6f * r);
                Tex(Sparkle, Square(cx, cy, 0.34f * body), white, 0);
                break;
        }
    }

    // ---- the prism band ------------------------------------------------------------------------

    static readonly Vector2[] curve = new Vector2[25];
    static readonly Color beam = new(1, 1, 1, 0.85f), lone = new(1, 1, 1, 0.45f);

    /// <summary>The sentence as a beam that a prism splits into one moving ray per lens at work, meeting in the glyph.</summary>
    public static void PrismBand(Rect r, IReadOnlyList<Color> colours, IReadOnlyDictionary<ToneAxis, int> vals, int sophistication)
    {
        if (!Paint) return;
        // Without a clock the time stays 0 and the band stands still.
        float time = (float)(Device.Clock?.Time ?? 0);
        float cy = r.Y + r.Height / 2, a = r.X + 0.34f * r.Width, fx = r.X + r.Width - 48;
        Span<Vector2> seg = stackalloc Vector2[2] { new(r.X + 8, cy), new(a - 12, cy) };
        DashAlong(seg, 9, 6, 38 * time, 3, beam, 1.5f);
        int count = colours == null ? 0 : colours.Count;
        // With no colours one ray is still drawn, in the dimmer lone colour.
        int rays = Math.Max(count, 1);
        // Up to three rays sit 18 apart; more share a spread of 70, so five get 14.
        float spacing = MathF.Min(18, 70f / rays);
        for (int k = 0; k < rays; k++)
        {
            Color c = count == 0 ? lone : colours[k];
            // Centres the fan on the beam: three rays get offsets of -18, 0 and 18.
            float off = spacing * (k - (rays - 1) / 2f);
            float wobble = 4 * MathF.Sin(1.6f * time + k);
            // All rays share p0 and p3, so they leave the prism at one point and meet again before
            // the glyph; the offset and wobble bend only the middle.
            Vector2 p0 = new(a + 8, cy), p1 = new(a + 0.3f * (fx - a), cy + 1.4f * off + wobble),
                p2 = new(a + 0.7f * (fx - a), cy + off + wobble), p3 = new(fx - 26, cy);
            // Refills the whole shared buffer for each ray. DashAlong reads it at once, so nothing
            // from the previous ray remains.
            for (int j = 0; j <= 24; j++) curve[j] = Bezier(p0, p1, p2, p3, j / 24f);
            // Dash 1 with gap 0 is on at every sample, which gives a continuous faint glow under
            // the moving dashes.
            DashAlong(curve, 1, 0, 0, 7, c.WithAlpha(c.A * 0.12f), 3.5f);
            DashAlong(curve, 7, 5, 38 * time, 2.6f, c, 1.2f);
        }
        // Drawn after the rays so that the prism lies over the end of the beam at a - 12 and the
        // start of the rays at a + 8.
        Tex(Prism, new Rect(a - 26, cy - 29, 52, 48), white, 0);
        Glyph(new Vector2(r.X + r.Width - 42, cy), 50, vals, sophistication);
    }
}
