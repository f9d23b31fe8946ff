// The real desktop program playing a game's fixed puzzle by itself in a virtual display, up to the end box.
using Quorvale.Tests.Platform;
using SkiaSharp;

namespace Quorvale.Tests.Games;

public class EndBoxDesktopTests
{
    [Theory]
    [InlineData("twist")]
    [InlineData("honey")]
    public void AutoplayReachesTheEndBoxInTheWindow(string id)
    {
        var xvfb = DesktopProgram.Which("xvfb-run");
        if (xvfb == null)
        {
            Assert.True(Environment.GetEnvironmentVariable("CI") == null, "xvfb-run is missing on CI: install xvfb and xauth");
            return;
        }
        using var dir = new TempDir();
        var shot = dir.File(id + ".png");
        var r = DesktopProgram.Run(xvfb, new[]
        {
            "-a", "-s", "-screen 0 1280x1024x24",
            "dotnet", DesktopProgram.Dll, "--qv", "play=" + id + ";seed=1;autoplay=0.05", "--frames", "400", "--size", "390x844",
            "--screenshot", shot, "--data", dir.File("data"),
        }, 120);
        Assert.True(r.Code == 0, $"exit {r.Code}: {r.Err}");
        using var bmp = SKBitmap.Decode(shot);
        Assert.Equal((390, 844), (bmp.Width, bmp.Height));

        // The end box: its dark face in the middle of the window and its green "You win!" title.
        var face = bmp.GetPixel(195, 422 - 40);
        Assert.True(face.Red < 40 && face.Green < 40 && face.Blue < 45, face.ToString());
        int title = 0;
        for (int y = 150; y < 700; y++)
            for (int x = 0; x < 390; x++)
            {
                var p = bmp.GetPixel(x, y);
                if (Math.Abs(p.Red - 128) < 12 && p.Green > 240 && Math.Abs(p.Blue - 140) < 12) title++;
            }
        Assert.True(title > 100, $"{title} title pixels");
    }
}
