// What the repaint pass puts on the surface: clear colour, rounded boxes, outlines, textures, tint.
using Quorvale.Platform;
using Quorvale.Testing;

namespace Quorvale.Tests.Platform;

/// <summary>
/// Draws small scenes through the GUI calls and reads single pixels back from the finished frame.
/// Paint runs one frame over a blue clear colour, and Near compares a pixel with the colour
/// expected there. Blue therefore means that nothing was painted at that point, which is how the
/// tests check clipped corners, hollow middles and passes that must not draw. The last test needs
/// no frame and covers how assets and textures answer bad input.
/// </summary>
public class PaintingTests
{
    /// <summary>
    /// The clear colour is set in the update step, which runs before the GUI passes of the same
    /// frame, so a single frame is enough.
    /// </summary>
    static Driver Paint(Action gui, int w = 100, int h = 100)
    {
        var d = new Driver(new TestApp(gui) { OnUpdate = () => Device.ClearColor = new Color(0, 0, 1) }, w, h);
        d.Frame();
        return d;
    }

    /// <summary>
    /// Alpha is not compared. The default tolerance of 0.02 is about 5 steps of 255, enough for
    /// rounding to bytes.
    /// </summary>
    static void Near(Color expected, Color actual, float tol = 0.02f)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) <= tol && MathF.Abs(expected.G - actual.G) <= tol
            && MathF.Abs(expected.B - actual.B) <= tol, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void RoundedBoxFillsInsideAndLeavesItsCornersToTheClearColour()
    {
        // The corner's arc is centred on (30, 30) with radius 20. Pixel (11, 11) is about 26 away
        // and stays blue, while (30, 11) lies where the straight top edge begins and is filled.
        var d = Paint(() => Gui.DrawRect(new Rect(10, 10, 80, 60), new Color(1, 0, 0), 20));
        Near(new Color(0, 0, 1), d.Pixel(5, 5));
        Near(new Color(1, 0, 0), d.Pixel(50, 40));
        Near(new Color(0, 0, 1), d.Pixel(11, 11));   // cut off by the radius
        Near(new Color(1, 0, 0), d.Pixel(30, 11));
    }

    [Fact]
    public void OutlineDrawsOnlyTheBorderInsideTheRectangle()
    {
        // With a width of 4 the border covers x 10 to 14 and 86 to 90. Pixel 8 staying blue shows
        // that it does not grow outwards.
        var d = Paint(() => Gui.DrawRect(new Rect(10, 10, 80, 80), new Color(0, 1, 0), 0, 4));
        Near(new Color(0, 1, 0), d.Pixel(11, 50));
        Near(new Color(0, 1, 0), d.Pixel(88, 50));
        Near(new Color(0, 0, 1), d.Pixel(50, 50));
        Near(new Color(0, 0, 1), d.Pixel(8, 50));
    }

    [Fact]
    public void LettersDrawnInOneGoSitWhereCentredLabelsDo()
    {
        var style = new Style(Skin.Label) { FontSize = 30, Bold = true, Alignment = 4, TextColor = Color.White }.SetPadding(0);
        var label = Paint(() =>
        {
            Gui.Label(new Rect(0, 0, 50, 50), "W", style);
            Gui.Label(new Rect(50, 50, 50, 50), "I", style);
        });
        // The points are the centres of the two label rectangles above, so both pictures should
        // match pixel by pixel.
        var letters = Paint(() => Gui.DrawLetters("WI", new[] { new System.Numerics.Vector2(25, 25), new System.Numerics.Vector2(75, 75) }, 30, true, Color.White));
        int lit = 0;
        for (int y = 0; y < 100; y++)
            for (int x = 0; x < 100; x++)
            {
                Near(label.Pixel(x, y), letters.Pixel(x, y), 0.1f);
                if (letters.Pixel(x, y).R > 0.5f) lit++;
            }
        // Two empty pictures would also match. The background has no red, so counting red above
        // 0.5 counts letter pixels.
        Assert.True(lit > 100, "the letters were painted");
    }

    [Fact]
    public void TextureRowsRunBottomUpWithNearestSamplingAndTint()
    {
        var t = new Texture(2, 2);
        t.SetPixel(0, 0, new Color(1, 0, 0));   // bottom-left
        t.SetPixel(1, 0, new Color(0, 1, 0));
        t.SetPixel(0, 1, new Color(1, 1, 1));   // top-left
        t.SetPixel(1, 1, new Color(0, 0, 0));
        // Each texel covers 50 by 50 pixels. Screen y runs down while texture rows run up, so y =
        // 90 shows row 0.
        var d = Paint(() => Gui.DrawTexture(new Rect(0, 0, 100, 100), t, Color.White));
        Near(new Color(1, 1, 1), d.Pixel(10, 10));
        Near(new Color(0, 0, 0), d.Pixel(90, 10));
        Near(new Color(1, 0, 0), d.Pixel(10, 90));
        // Nearest sampling: no blend right next to the texel boundary.
        Near(new Color(1, 0, 0), d.Pixel(48, 90));
        Near(new Color(0, 1, 0), d.Pixel(52, 90));
        var tinted = Paint(() => Gui.DrawTexture(new Rect(0, 0, 100, 100), t, new Color(0.5f, 0.5f, 0.5f)));
        Near(new Color(0.5f, 0.5f, 0.5f), tinted.Pixel(10, 10));
    }

    [Fact]
    public void OnlyTheRepaintPassPaintsAndGlobalTintApplies()
    {
        var d = Paint(() =>
        {
            // Drawn in the layout pass alone, so the left half must stay blue.
            if (Gui.Event.Type == EventType.Layout) Gui.DrawRect(new Rect(0, 0, 50, 100), new Color(1, 0, 0));
            Gui.Color = new Color(1, 1, 1, 0.5f);
            Gui.DrawRect(new Rect(50, 0, 50, 100), new Color(1, 1, 1));
        });
        Near(new Color(0, 0, 1), d.Pixel(25, 50));
        // White at half alpha over blue: red and green are 0.5 × 1 + 0.5 × 0 = 0.5, and blue stays
        // 1.
        Near(new Color(0.5f, 0.5f, 1), d.Pixel(75, 50));
    }

    [Fact]
    public void ImagesAndTextsComeFromTheAssetsFolderByName()
    {
        Assert.Equal("", Assets.Text("no-such-asset"));
        // A name that leads out of the assets folder gives the same empty text as a missing one.
        Assert.Equal("", Assets.Text("../Quorvale.dll"));
        Assert.Null(Assets.Image("no-such-image"));
        var img = Assets.Image("tamblorn-wordmark");
        Assert.NotNull(img);
        Assert.True(img.Width > img.Height);
        var t = new Texture(1, 1);
        Assert.Null(Texture.FromPng(new byte[] { 1, 2, 3 }));
        // Reading outside the 1 × 1 texture gives the clear colour instead of throwing.
        Assert.Equal(Color.Clear, t.GetPixel(5, 5));
    }
}
