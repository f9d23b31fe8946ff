// Runs the real desktop program in a virtual display on a game that plays itself, and checks its last frame shows the win box.
using Quorvale.Tests.Platform;
using SkiaSharp;

namespace Quorvale.Tests.Games;

internal static class AutoplayShot
{
    public static void ShowsTheWinBox(string id)
    {
        var xvfb = DesktopProgram.Tool("xvfb-run");
        using var dir = new TempDir();
        var shot = dir.File(id + ".png");
        var r = DesktopProgram.Run(xvfb, new[]
        {
            "-a", "-s", "-screen 0 1280x1024x24",
            "dotnet", DesktopProgram.Dll, "--qv", "play=" + id + ";seed=1;autoplay=0.05", "--frames", "360", "--size", "390x844",
            "--screenshot", shot, "--data", dir.File("data"),
        }, 120);
        Assert.True(r.Code == 0, $"exit {r.Code}: {r.Err}");
        using var bmp = SKBitmap.Decode(shot);
        Assert.Equal((390, 844), (bmp.Width, bmp.Height));

        // The box's "You win!" title is the only light green on screen, and its first button the only darker one.
        int title = 0, button = 0;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                var p = bmp.GetPixel(x, y);
                if (Near(p, 0.5f, 1, 0.55f)) title++;
                if (Near(p, 0.2f, 0.5f, 0.3f)) button++;
            }
        Assert.True(title > 150, $"{title} pixels of the win title");
        Assert.True(button > 5000, $"{button} pixels of the New puzzle button");
    }

    static bool Near(SKColor p, float r, float g, float b) =>
        MathF.Abs(p.Red - r * 255) < 6 && MathF.Abs(p.Green - g * 255) < 6 && MathF.Abs(p.Blue - b * 255) < 6;
}
