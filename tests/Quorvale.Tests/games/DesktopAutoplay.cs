// Runs the real desktop program in a virtual display with a game playing itself, and finds its end box in the screenshot.
using Quorvale.Tests.Platform;
using SkiaSharp;

namespace Quorvale.Tests.Games;

internal static class DesktopAutoplay
{
    /// <summary>
    /// The screenshot after the game id has played itself under autoplay, or null without xvfb-run
    /// off CI. The caller disposes the bitmap.
    /// </summary>
    public static SKBitmap Shot(string id, int frames)
    {
        var xvfb = DesktopProgram.Which("xvfb-run");
        if (xvfb == null)
        {
            Assert.True(Environment.GetEnvironmentVariable("CI") == null, "xvfb-run is missing on CI: install xvfb and xauth");
            return null;
        }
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

    /// <summary>
    /// Whether the end box's first button (a wide bar of its green, undimmed) is in the picture: no
    /// game screen draws that colour so wide, and the board under the box is dimmed.
    /// </summary>
    public static bool HasEndBox(SKBitmap bmp)
    {
        for (int y = 0; y < bmp.Height; y++)
        {
            int run = 0;
            for (int x = 0; x < bmp.Width; x++)
            {
                var p = bmp.GetPixel(x, y);
                bool green = Math.Abs(p.Red - 51) <= 3 && Math.Abs(p.Green - 128) <= 3 && Math.Abs(p.Blue - 77) <= 3;
                run = green ? run + 1 : 0;
                if (run >= 250) return true;
            }
        }
        return false;
    }
}
