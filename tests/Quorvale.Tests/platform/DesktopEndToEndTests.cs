// The real desktop program: its command line, and one run in a virtual display that writes a screenshot.
using SkiaSharp;

namespace Quorvale.Tests.Platform;

/// <summary>
/// Starts the built desktop program as a child process and judges it by its exit code, its output
/// and the files it leaves. The option tests launch it directly through dotnet, while the window
/// tests wrap it in xvfb-run, let it run a fixed number of frames, then decode the screenshot and
/// sample its pixels. Each window test keeps its screenshot and data folder in its own TempDir, so
/// runs share no saved settings.
/// </summary>
public class DesktopEndToEndTests
{
    [Theory]
    [InlineData("--nope")]
    [InlineData("--size", "12by34")]
    [InlineData("--frames")]
    public void BadOptionExitsWithStatusTwoAndAMessage(params string[] args)
    {
        var r = DesktopProgram.Run("dotnet", new[] { DesktopProgram.Dll }.Concat(args));
        Assert.Equal(2, r.Code);
        Assert.Contains("--help", r.Err);
        // The message has to name the option itself, the first argument: for "--size 12by34" that
        // is "--size", not the bad value.
        Assert.Contains(args[0], r.Err);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var r = DesktopProgram.Run("dotnet", new[] { DesktopProgram.Dll, "--help" });
        Assert.Equal(0, r.Code);
        foreach (var o in new[] { "--data", "--qv", "--size", "--frames", "--screenshot" }) Assert.Contains(o, r.Out);
    }

    [DesktopFact]
    public void WindowRunsFramesAndWritesTheLastOne()
    {
        var xvfb = DesktopProgram.Tool("xvfb-run");
        using var dir = new TempDir();
        var shot = dir.File("shot.png");
        var r = DesktopProgram.Run(xvfb, new[]
        {
            "-a", "-s", "-screen 0 1280x1024x24",
            "dotnet", DesktopProgram.Dll, "--frames", "6", "--size", "390x844", "--screenshot", shot, "--data", dir.File("data"),
        }, 120);
        // Checked before the file, so a crashed run fails with its own error output rather than as
        // a missing screenshot.
        Assert.True(r.Code == 0, $"exit {r.Code}: {r.Err}");
        Assert.True(File.Exists(shot), "no screenshot written: " + r.Err);
        using var bmp = SKBitmap.Decode(shot);
        Assert.Equal((390, 844), (bmp.Width, bmp.Height));
        // Sampling every seventh pixel reads 56 columns by 121 rows, 6776 points, enough to tell a
        // drawn page from a blank one without visiting each pixel.
        var colours = new HashSet<uint>();
        for (int y = 0; y < bmp.Height; y += 7)
            for (int x = 0; x < bmp.Width; x += 7)
                colours.Add((uint)bmp.GetPixel(x, y));
        Assert.True(colours.Count > 20, $"the frame is nearly one flat colour ({colours.Count} colours)");
        // The tab bar: light label pixels in the bottom 60 rows.
        int bright = 0;
        for (int y = bmp.Height - 60; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                var c = bmp.GetPixel(x, y);
                // The sum passes 450 when the channels average above 150, so dark background
                // pixels are not counted.
                if (c.Red + c.Green + c.Blue > 450) bright++;
            }
        Assert.True(bright > 40, $"no tab bar labels at the bottom ({bright} light pixels)");
        Assert.True(Directory.Exists(dir.File("data")), "the data folder was not made");
    }

    [DesktopFact]
    public void ReframeTabDrawsItsPageInTheWindow()
    {
        var xvfb = DesktopProgram.Tool("xvfb-run");
        using var dir = new TempDir();
        var shot = dir.File("reframe.png");
        var r = DesktopProgram.Run(xvfb, new[]
        {
            "-a", "-s", "-screen 0 1280x1024x24",
            "dotnet", DesktopProgram.Dll, "--frames", "60", "--size", "390x844", "--screenshot", shot, "--data", dir.File("data"), "--qv", "tab=1",
        }, 120);
        Assert.True(r.Code == 0, $"exit {r.Code}: {r.Err}");
        using var bmp = SKBitmap.Decode(shot);
        // Decode returns null when the file is missing or unreadable; this stops the test before
        // the pixel reads.
        Assert.NotNull(bmp);
        // The input box's card colour under its placeholder, the tone pad red on its left and green on its right.
        var card = bmp.GetPixel(24, 140);
        // A tolerance of 3 per channel around (11, 18, 32) allows small rendering differences, so
        // red may be 8 to 14.
        Assert.True(Math.Abs(card.Red - 11) <= 3 && Math.Abs(card.Green - 18) <= 3 && Math.Abs(card.Blue - 32) <= 3, $"input box colour {card}");
        var left = bmp.GetPixel(40, 480);
        // Both samples lie on row 480, 40 pixels in from either edge of the 390-wide frame, and
        // the margin of 10 between channels keeps a neutral grey from passing.
        var right = bmp.GetPixel(350, 480);
        Assert.True(left.Red > left.Green + 10, $"the pad's left is not red: {left}");
        Assert.True(right.Green > right.Red + 10, $"the pad's right is not green: {right}");
        // Light placeholder text inside the box.
        int light = 0;
        // The card's red is at most 14 by the check above, so a threshold of 90 leaves its plain
        // background out of the count.
        for (int y = 60; y < 150; y++)
            for (int x = 20; x < 370; x++)
                if (bmp.GetPixel(x, y).Red > 90) light++;
        Assert.True(light > 200, $"no placeholder text in the input box ({light} light pixels)");
    }
}
