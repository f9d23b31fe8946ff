// The Reframe drawing kit's geometry and generated pictures: outline sampling, Bézier points, glyph colours, textures.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Reframe.Engine;
using Quorvale.Reframe.Tab;

namespace Quorvale.Tests.Reframe.Tab;

/// <summary>
/// Checks the drawing helpers by numbers instead of by eye: points sampled around a rounded
/// rectangle, a cubic curve, the glyph colour for a tone, and pixels read back from generated
/// textures. The calls are static and independent of one another. Geometry is compared with values
/// worked out in the test, while colours and alphas are mostly held to ranges, so small changes of
/// shade pass but a wrong shape or hue does not.
/// </summary>
public class ReframeDrawTests
{
    [Theory]
    [InlineData(0, 0, 100, 100, 10, 1)]
    [InlineData(5, 7, 200, 40, 60, 2.5)]
    [InlineData(0, 0, 30, 30, 15, 1)]
    public void PerimeterPointsAreEvenlySpacedAroundTheWholeOutline(float x, float y, float w, float h, float rad, float step)
    {
        var pts = ReframeDraw.Perimeter(new Rect(x, y, w, h), rad, step);
        // The radius cannot exceed half the shorter side: for 200 by 40, a radius of 60 becomes
        // 20.
        float r = MathF.Min(rad, MathF.Min(w, h) / 2);
        // The corner arcs are 8-segment polygons, a hair shorter than true arcs.
        float length = 2 * (w + h) - 8 * r + 8 * 2 * r * MathF.Sin(MathF.PI / 32) * 4;
        // For the 100 by 100 case the straight parts give 320 and the arcs about 62.73, so 382 or
        // 383 points pass at step 1. The margin of one allows for rounding at the end of the walk.
        Assert.InRange(pts.Count, length / step - 1, length / step + 1);
        Assert.Equal(x + w - r, pts[0].X, 3);
        Assert.Equal(y, pts[0].Y, 3);
        for (int i = 1; i < pts.Count; i++)
        {
            float d = Vector2.Distance(pts[i - 1], pts[i]);
            // Points lie one step apart along the outline, but the straight distance across a bend
            // is shorter, hence the looser lower bound.
            Assert.InRange(d, step * 0.9f, step * 1.0001f);
            var p = pts[i];
            Assert.InRange(p.X, x - 0.01f, x + w + 0.01f);
            Assert.InRange(p.Y, y - 0.01f, y + h + 0.01f);
        }
    }

    [Fact]
    public void BezierRunsFromFirstToLastPoint()
    {
        Vector2 a = new(0, 0), b = new(10, 20), c = new(30, 20), e = new(40, 0);
        Assert.Equal(a, ReframeDraw.Bezier(a, b, c, e, 0));
        Assert.Equal(e, ReframeDraw.Bezier(a, b, c, e, 1));
        var mid = ReframeDraw.Bezier(a, b, c, e, 0.5f);
        // At t = 0.5 the weights are 1, 3, 3 and 1 eighths: x = (0 + 30 + 90 + 40) / 8 = 20 and y
        // = (0 + 60 + 60 + 0) / 8 = 15.
        Assert.Equal(20, mid.X, 3);
        Assert.Equal(15, mid.Y, 3);
    }

    [Theory]
    // Sentiment, intensity: red at −3, yellow at 0, green at +3.
    [InlineData(0, 0, "yellow")]
    [InlineData(-3, 0, "red")]
    [InlineData(3, 3, "green")]
    public void GlyphColourFollowsSentiment(int s, int i, string hue)
    {
        var c = ReframeDraw.GlyphColor(new Dictionary<ToneAxis, int> { [ToneAxis.Sentiment] = s, [ToneAxis.Intensity] = i });
        Assert.Equal(1, c.A);
        switch (hue)
        {
            // Yellow needs red and green close together and both well above blue; the other two
            // hues need one channel to lead both others by 0.3.
            case "yellow": Assert.True(c.R > c.B + 0.3f && c.G > c.B + 0.3f && Math.Abs(c.R - c.G) < 0.08f, c.ToString()); break;
            case "red": Assert.True(c.R > c.G + 0.3f && c.R > c.B + 0.3f, c.ToString()); break;
            case "green": Assert.True(c.G > c.R + 0.3f && c.G > c.B + 0.3f, c.ToString()); break;
        }
    }

    [Fact]
    public void TexturesAreWhiteWithTheirShapesInTheAlpha()
    {
        var soft = ReframeDraw.Soft;
        Assert.Same(soft, ReframeDraw.Soft);
        Assert.True(soft.GetPixel(32, 32).A > 0.9f && soft.GetPixel(0, 0).A == 0);
        Assert.Equal(FilterMode.Bilinear, soft.Filter);
        var grad = ReframeDraw.VGrad;
        Assert.Equal(0, grad.GetPixel(0, 0).A);
        Assert.Equal(0.28f, grad.GetPixel(1, 31).A, 2);
        var wash = ReframeDraw.PadWash;
        // The wash carries its own colours, red at the left and green at the right with a clear
        // middle, so it is left out of the white check below.
        Assert.True(wash.GetPixel(0, 0).R > 0.9f && wash.GetPixel(0, 0).G < 0.3f);
        Assert.True(wash.GetPixel(63, 1).G > 0.7f && wash.GetPixel(63, 1).R < 0.3f);
        Assert.True(wash.GetPixel(31, 0).A < 0.02f);
        var star = ReframeDraw.Sparkle;
        // The arm is still visible 22 pixels from the centre, while the diagonal is already empty
        // at about 17, which a round blob could not satisfy.
        Assert.True(star.GetPixel(32, 32).A > 0.9f && star.GetPixel(32, 10).A > 0.3f && star.GetPixel(20, 20).A == 0, "a four-pointed star: long arms, empty diagonals");
        var prism = ReframeDraw.Prism;
        Assert.Equal((104, 96), (prism.Width, prism.Height));
        // Apex up (y = 0 is the bottom row): inside near the base, clear in the top corners, edges brighter than the inside.
        Assert.InRange(prism.GetPixel(52, 20).A, 0.06f, 0.35f);
        Assert.Equal(0, prism.GetPixel(2, 90).A);
        Assert.True(prism.GetPixel(52, 2).A > 0.6f);
        foreach (var t in new[] { soft, grad, star, prism })
            for (int x = 0; x < t.Width; x += 7)
            {
                var c = t.GetPixel(x, t.Height / 2);
                // The colour must be white whatever the alpha, because bilinear filtering also
                // blends in the colour of transparent neighbours and would darken the edges.
                Assert.Equal((1f, 1f, 1f), (c.R, c.G, c.B));
            }
    }
}
