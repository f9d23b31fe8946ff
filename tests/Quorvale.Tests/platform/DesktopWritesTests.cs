// The desktop program's own writes from the command line: a failed one is a failed run, and the window is never huger than the display.
using SkiaSharp;

namespace Quorvale.Tests.Platform;

/// <summary>
/// Runs the program with a screenshot request it cannot fulfil, or a size larger than the display,
/// and checks the exit code, the error text and the files left behind. The failing writes use SDL's
/// offscreen driver, while the size cap needs a real virtual screen to be measured against.
/// </summary>
public class DesktopWritesTests
{
    static readonly Dictionary<string, string> Headless = new() { ["SDL_VIDEODRIVER"] = "offscreen", ["SDL_AUDIODRIVER"] = "dummy" };

    [Theory]
    [InlineData("missing-parent")]
    [InlineData("folder")]
    [InlineData("link")]
    public void AScreenshotThatCannotBeWrittenExitsNonZero(string how)
    {
        using var dir = new TempDir();
        // The "missing-parent" path runs through blocker, created below as a plain file, so its
        // parent folder cannot be made.
        string shot = how switch
        {
            "missing-parent" => dir.File("blocker/shot.png"),
            _ => dir.File("shot.png"),
        };
        File.WriteAllText(dir.File("blocker"), "a file, not a folder");
        if (how == "folder") Directory.CreateDirectory(shot);
        // The link's target does not exist, so a write that followed the link would create
        // outside.png, which the last assertion rules out.
        if (how == "link") File.CreateSymbolicLink(shot, dir.File("outside.png"));
        var r = DesktopProgram.Run("dotnet", new[] { DesktopProgram.Dll, "--frames", "3", "--size", "390x844", "--screenshot", shot, "--data", dir.File("data") }, 120, Headless);
        Assert.True(r.Code != 0, "a screenshot that was not written still exited 0: " + r.Err);
        Assert.Contains("could not write the screenshot", r.Err);
        Assert.False(File.Exists(dir.File("outside.png")));
    }

    [DesktopFact]
    public void SizeIsCappedAtTheDisplay()
    {
        var xvfb = DesktopProgram.Tool("xvfb-run");
        using var dir = new TempDir();
        var shot = dir.File("shot.png");
        var r = DesktopProgram.Run(xvfb, new[]
        {
            "-a", "-s", "-screen 0 1280x1024x24",
            "dotnet", DesktopProgram.Dll, "--frames", "3", "--size", "16384x16384", "--screenshot", shot, "--data", dir.File("data"),
        }, 120);
        Assert.True(r.Code == 0, $"exit {r.Code}: {r.Err}");
        using var bmp = SKBitmap.Decode(shot);
        // An upper bound is enough, since the window may open smaller than the 1280 by 1024
        // screen.
        Assert.True(bmp.Width <= 1280 && bmp.Height <= 1024, $"{bmp.Width} x {bmp.Height}");
    }
}
