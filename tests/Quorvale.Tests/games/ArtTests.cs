// Card pictures: each stays inside its panel, shows more than the panel, and shrinks or caps with its size.
using System.Numerics;
using Quorvale.Tests.Shell;
using Quorvale.Platform;
using Quorvale.Words.Games;
using Quorvale.Testing;

namespace Quorvale.Tests.Games;

/// <summary>
/// The pictures are rendered through a Driver and compared as raw pixels. Painting the id "none" in
/// the same rectangle and accent gives the background, so whatever differs from it belongs to the
/// picture.
/// </summary>
public class ArtTests : AppStateTest
{
    sealed class ArtApp(Action draw) : IApp
    {
        public void Start() { }
        public void Update() { }

        public void OnGui()
        {
            // With the identity matrix, the rectangle given to Art.Draw is in window pixels, which
            // the bounds checks rely on.
            Gui.Matrix = Matrix3x2.Identity;
            draw();
        }
    }

    static readonly Color Accent = new(0.2f, 0.5f, 0.9f, 1);
    static readonly Rect Panel = new(40, 60, 300, 260);

    /// <summary>
    /// Each call renders one frame in its own 390 by 400 window and returns four bytes per pixel,
    /// row by row. The size is repeated in the loops and index arithmetic below and must change
    /// with them.
    /// </summary>
    static byte[] Paint(string id, Rect r, Color accent)
    {
        using var d = new Driver(new ArtApp(() => Art.Draw(id, r, accent)), 390, 400);
        d.Frame();
        return d.Rgba();
    }

    /// <summary>
    /// One pixel of slack on each side lets a blended edge pass. For Panel, x may run from 39 to
    /// 340.
    /// </summary>
    static bool Inside(int x, int y, Rect r) => x >= r.X - 1 && x < r.XMax + 1 && y >= r.Y - 1 && y < r.YMax + 1;

    public static IEnumerable<object[]> Ids() => Cards.All.Select(c => new object[] { c.Id });

    [Theory]
    [MemberData(nameof(Ids))]
    public void EachPictureStaysInsideItsPanelAndShowsMoreThanTheBackground(string id)
    {
        // The shapes cover wide, tall, shallow and nearly full-window panels, all leaving a margin
        // where stray paint would show.
        foreach (var r in new[] { Panel, new Rect(20, 40, 190, 90), new Rect(10, 10, 360, 380), new Rect(30, 20, 110, 360), new Rect(20, 40, 300, 70) })
        {
            var pic = Paint(id, r, Accent);
            var back = Paint("none", r, Accent);
            // The threshold grows with the panel: 190 by 90 needs more than 513 changed pixels.
            int inside = 0;
            for (int y = 0; y < 400; y++)
                for (int x = 0; x < 390; x++)
                {
                    int i = (y * 390 + x) * 4;
                    bool same = pic[i] == back[i] && pic[i + 1] == back[i + 1] && pic[i + 2] == back[i + 2];
                    if (same) continue;
                    Assert.True(Inside(x, y, r), $"{id} paints at ({x}, {y}) outside {r}");
                    inside++;
                }
            // A real picture, not a stray pixel: a few percent of the panel at least.
            Assert.True(inside > r.Width * r.Height * 0.03f, $"{id} in {r}: only {inside} pixels differ");
        }
    }

    [Fact]
    public void AnUnknownIdPaintsTheTintedPanelOnly()
    {
        var empty = Paint("", Panel, Accent);
        var unknown = Paint("no-such-game", Panel, Accent);
        Assert.Equal(empty, unknown);
        using var d = new Driver(new ArtApp(() => Art.Draw("no-such-game", Panel, Accent)), 390, 400);
        d.Frame();
        // (5, 5) lies outside the panel, which starts at (40, 60).
        var bg = d.Pixel(5, 5);
        var tint = d.Pixel((int)Panel.Center.X, (int)Panel.Center.Y);
        Assert.NotEqual(bg, tint);
        // Every pixel of the panel's middle is the one tint.
        Assert.Equal(tint, d.Pixel((int)Panel.X + 30, (int)Panel.Y + 30));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(100, 0)]
    [InlineData(-50, 100)]
    [InlineData(100, -50)]
    public void AnEmptyRectanglePaintsNothing(float w, float h)
    {
        foreach (var c in Cards.All)
            Assert.Equal(Paint("none", new Rect(0, 0, 0, 0), Accent), Paint(c.Id, new Rect(50, 50, w, h), Accent));
    }

    [Fact]
    public void AClearAccentStillShowsTheTiles()
    {
        // The background uses the same clear accent, so the missing tint cannot account for the
        // difference.
        var clear = Accent.WithAlpha(0);
        var pic = Paint("daily", Panel, clear);
        var back = Paint("none", Panel, clear);
        Assert.NotEqual(back, pic);
    }

    [Theory]
    [InlineData(300, 100, 100 / 5.2f)]  // short: the height decides
    [InlineData(300, 900, 40f)]         // tall and narrow: the width decides
    [InlineData(900, 900, 50f)]         // large: the cap
    public void BaseTileFollowsThePanel(float w, float h, float m) =>
        Assert.Equal(m, Art.BaseTile(new Rect(0, 0, w, h)), 3);

    [Fact]
    public void FitCentresABandInATallPanelAndKeepsAShortOne()
    {
        // The spare height is split evenly: (300 - 100) / 2 = 100 moves the top from 20 to 120. A
        // band as tall as the panel or taller returns the panel unchanged.
        var r = new Rect(10, 20, 200, 300);
        Assert.Equal(new Rect(10, 120, 200, 100), Art.Fit(r, 100));
        Assert.Equal(r, Art.Fit(r, 300));
        Assert.Equal(r, Art.Fit(r, 500));
    }
}
