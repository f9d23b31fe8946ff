// The real desktop program playing Word Search by itself in a virtual display, to the end box.
using Quorvale.Tests.Platform;
using SkiaSharp;

namespace Quorvale.Tests.Games.Search;

public class SearchDesktopTests
{
    [DesktopFact]
    public void AutoplayFindsEveryWordAndShowsTheEndBox()
    {
        var xvfb = DesktopProgram.Tool("xvfb-run");
        using var dir = new TempDir();
        var shot = dir.File("search.png");
        // Autoplay waits 2.5 s, then finds a word every 0.05 s: eight words are found well within 480 frames.
        var r = DesktopProgram.Run(xvfb, new[]
        {
            "-a", "-s", "-screen 0 1280x1024x24",
            "dotnet", DesktopProgram.Dll, "--qv", "play=search;seed=1;autoplay=0.05", "--frames", "480", "--size", "390x844",
            "--screenshot", shot, "--data", dir.File("data"),
        }, 120);
        Assert.True(r.Code == 0, $"exit {r.Code}: {r.Err}");
        using var bmp = SKBitmap.Decode(shot);
        Assert.Equal((390, 844), (bmp.Width, bmp.Height));

        int Count(byte red, byte green, byte blue)
        {
            int n = 0;
            for (int y = 0; y < bmp.Height; y++)
                for (int x = 0; x < bmp.Width; x++)
                {
                    var c = bmp.GetPixel(x, y);
                    if (Math.Abs(c.Red - red) < 6 && Math.Abs(c.Green - green) < 6 && Math.Abs(c.Blue - blue) < 6) n++;
                }
            return n;
        }
        // The end box: its green "New puzzle" button and the light green "You win!" title.
        Assert.True(Count(51, 128, 77) > 3000, "no New puzzle button");
        Assert.True(Count(128, 255, 140) > 100, "no You win! title");
    }
}
