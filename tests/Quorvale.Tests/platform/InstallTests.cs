// The published single-file program, installed into a fresh home folder, runs in a virtual display and uninstalls.
using SkiaSharp;
using Xunit.Abstractions;

namespace Quorvale.Tests.Platform;

/// <summary>
/// Takes one build through its whole life in a single test, because each stage works on what the
/// stage before left on disk. The publish output feeds the install script, the installed launcher
/// is then started for a few frames, and the same script finally removes it. Everything lives under
/// one temporary folder, and the script and program get that folder's home through their
/// environment. Checks look at files, exit codes and a screenshot rather than at the program's own
/// classes.
/// </summary>
public class InstallTests
{
    readonly ITestOutputHelper output;

    public InstallTests(ITestOutputHelper output) => this.output = output;

    [DesktopFact]
    public void PublishedProgramInstallsRunsAndUninstalls()
    {
        var xvfb = DesktopProgram.Tool("xvfb-run");
        string root = DesktopProgram.Root;
        using var dir = new TempDir();
        string published = dir.File("published");
        var pub = DesktopProgram.Run("dotnet", new[]
        {
            "publish", Path.Combine(root, "src", "Quorvale.Desktop"), "-p:PublishProfile=linux-x64", "-p:PublishDir=" + published + "/", "-v", "q", "-nologo",
        }, 400);
        // A failed publish fails the test when CI is set. Elsewhere it is logged and the test ends
        // early as passed, so a local pass may mean that nothing was installed.
        if (pub.Code != 0)
        {
            // Off CI a machine without the runtime packs (offline) cannot publish; CI must.
            Assert.True(Environment.GetEnvironmentVariable("CI") == null, "publishing failed on CI: " + pub.Out + pub.Err);
            output.WriteLine("this machine cannot publish a self-contained program: " + pub.Out + pub.Err);
            return;
        }

        // No debug symbols are published; one left in a folder published some other way is not installed.
        Assert.Empty(Directory.GetFiles(published, "*.pdb", SearchOption.AllDirectories));
        // Planted after the check above, so the later search of the installed folder shows that
        // the install script itself leaves symbols out.
        File.WriteAllText(Path.Combine(published, "stray.pdb"), "symbols");

        // A home folder with no ~/.local at all.
        string home = dir.File("home");
        // Only the home folder itself is made, so the script has to create every folder below it.
        Directory.CreateDirectory(home);
        var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" };
        string script = Path.Combine(root, "tools", "install-linux.sh");
        var inst = DesktopProgram.Run("bash", new[] { script, "--from", published }, 120, env);
        Assert.True(inst.Code == 0, $"install failed ({inst.Code}): {inst.Out}{inst.Err}");
        string share = Path.Combine(home, ".local", "share");
        string program = Path.Combine(home, ".local", "lib", "quorvale", "Quorvale.Desktop");
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(program), "*.pdb", SearchOption.AllDirectories));
        string entry = File.ReadAllText(Path.Combine(share, "applications", "quorvale.desktop"));
        Assert.Contains($"Exec=\"{program}\"", entry);
        Assert.Contains("Icon=quorvale", entry);
        string icon = Path.Combine(share, "icons", "hicolor", "256x256", "apps", "quorvale.png");
        using (var ib = SKBitmap.Decode(icon)) Assert.Equal((256, 256), (ib.Width, ib.Height));

        // Without --data the program keeps its settings in the home folder's data folder.
        string shot = dir.File("shot.png"), data = Path.Combine(share, "quorvale");
        // Started through the launcher in .local/bin, so a broken launcher fails here too. The run
        // ends by itself after 20 frames.
        var run = DesktopProgram.Run(xvfb, new[]
        {
            "-a", "-s", "-screen 0 1280x1024x24", Path.Combine(home, ".local", "bin", "quorvale"),
            "--frames", "20", "--size", "390x844", "--screenshot", shot,
        }, 120, env);
        Assert.True(run.Code == 0, $"the installed program failed ({run.Code}): {run.Err}");
        Assert.True(Directory.Exists(data), "the program did not use the home folder's data folder");
        using (var bmp = SKBitmap.Decode(shot))
        {
            Assert.Equal((390, 844), (bmp.Width, bmp.Height));
            int bright = 0;
            // Looks at the bottom 60 rows, 784 to 843 of 844. A pixel counts as bright when its
            // channels sum to more than 450 of 765, so a blank dark frame fails even though its
            // size is right.
            for (int y = bmp.Height - 60; y < bmp.Height; y++)
                for (int x = 0; x < bmp.Width; x++)
                    if (bmp.GetPixel(x, y) is var c && c.Red + c.Green + c.Blue > 450) bright++;
            Assert.True(bright > 40, "no tab bar in the installed program's frame");
        }

        // Needs the same environment as the install, or the script would look in another home
        // folder.
        var un = DesktopProgram.Run("bash", new[] { script, "--uninstall" }, 60, env);
        Assert.True(un.Code == 0, un.Err);
        Assert.False(File.Exists(program));
        Assert.False(File.Exists(icon));
        Assert.False(File.Exists(Path.Combine(share, "applications", "quorvale.desktop")));
        Assert.False(File.Exists(Path.Combine(home, ".local", "bin", "quorvale")));
        // The folder was seen to exist after the run, so its absence here could only come from
        // uninstalling.
        Assert.True(Directory.Exists(data), "uninstalling removed the settings folder");
    }
}
