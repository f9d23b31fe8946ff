// Runs the real desktop program under a virtual display, letting a demo script play one game to its end.
using Quorvale.Tests.Platform;
using SkiaSharp;

namespace Quorvale.Tests.Games;

internal static class DesktopAutoplay
{
    /// <summary>
    /// The last frame of a run that opens game id and autoplays it, at 390 × 844.
    /// </summary>
    public static SKBitmap Shot(string id, int frames = 330)
    {
        var xvfb = DesktopProgram.Tool("xvfb-run");
        using var dir = new TempDir();
        var shot = dir.File(id + ".png");
        var r = DesktopProgram.Run(xvfb, new[]
        {
            "-a", "-s", "-screen 0 1280x1024x24",
            "dotnet", DesktopProgram.Dll, "--qv", "play=" + id + ";seed=1;autoplay=0.05", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--size", "390x844", "--screenshot", shot, "--data", dir.File("data"),
        }, 120);
        Assert.True(r.Code == 0, $"exit {r.Code}: {r.Err}");
        var bmp = SKBitmap.Decode(shot);
        Assert.Equal((390, 844), (bmp.Width, bmp.Height));
        return bmp;
    }

    /// <summary>Pixels within 4 levels of the colour on each channel.</summary>
    public static int Count(SKBitmap bmp, byte r, byte g, byte b)
    {
        int n = 0;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                var p = bmp.GetPixel(x, y);
                if (Math.Abs(p.Red - r) <= 4 && Math.Abs(p.Green - g) <= 4 && Math.Abs(p.Blue - b) <= 4) n++;
            }
        return n;
    }

    /// <summary>The end box of a win: its first button's green face and the title's light green.</summary>
    public static void AssertWinBox(SKBitmap bmp)
    {
        // "New puzzle" is 312 × 46 at this size; most of it is its face.
        int face = Count(bmp, 51, 128, 77);
        Assert.True(face > 8000, $"the end box's first button shows {face} pixels of its face");
        int title = Count(bmp, 128, 255, 140);
        Assert.True(title > 100, $"the win title shows {title} pixels of its colour");
    }
}
