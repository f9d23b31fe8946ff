// The real desktop program opened straight into Daily Five by a demo script, in a virtual display.
using Quorvale.Tests.Platform;
using Quorvale.Platform;

namespace Quorvale.Tests.Games.Daily;

public class DailyDesktopTests
{
    [DesktopFact]
    public void DemoScriptOpensTheBoardInTheWindow()
    {
        using var dir = new TempDir();
        using var bmp = DesktopProgram.Screenshot(dir, "play=daily;seed=1;auto=1", 240);
        Assert.Equal((390, 844), (bmp.Width, bmp.Height));

        // At 390 x 844 the first row's five 62-unit tiles start at x 28, y 122; each holds a mark colour.
        var marks = new[] { new Color(0.33f, 0.62f, 0.33f), new Color(0.79f, 0.66f, 0.2f), new Color(0.36f, 0.37f, 0.4f) }
            .Select(c => { var (h, s, v) = c.ToHsv(); return Color.FromHsv(MathF.Round(h * 360) / 360, MathF.Round(s * 100) / 100, MathF.Round(v * 100) / 100); })
            .ToArray();
        for (int j = 0; j < 5; j++)
        {
            var p = bmp.GetPixel(28 + 68 * j + 5, 122 + 31);
            Assert.Contains(marks, m => MathF.Abs(m.R * 255 - p.Red) < 4 && MathF.Abs(m.G * 255 - p.Green) < 4 && MathF.Abs(m.B * 255 - p.Blue) < 4);
        }
        // The second row is still empty: a faint face close to the background.
        var empty = bmp.GetPixel(28 + 5, 122 + 68 + 31);
        Assert.True(empty.Red + empty.Green + empty.Blue < 200, empty.ToString());
    }
}
