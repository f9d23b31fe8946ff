// Finds and runs the built desktop program for end-to-end checks.
using System.Diagnostics;
using SkiaSharp;

namespace Quorvale.Tests.Platform;

internal static class DesktopProgram
{
    static readonly object gate = new();
    static string dll;

    public static string Root => RepoRoot();

    static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Quorvale.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The desktop program's dll in the same configuration as the tests, built if missing.</summary>
    public static string Dll
    {
        get
        {
            lock (gate)
            {
                if (dll != null) return dll;
                string cfg = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
                string root = RepoRoot();
                string path = Path.Combine(root, "src", "Quorvale.Desktop", "bin", cfg, "net10.0", "Quorvale.Desktop.dll");
                if (!File.Exists(path))
                {
                    var r = Run("dotnet", new[] { "build", Path.Combine(root, "src", "Quorvale.Desktop"), "-c", cfg, "-v", "q" }, 240);
                    if (r.Code != 0) throw new InvalidOperationException("could not build the desktop program: " + r.Out + r.Err);
                }
                return dll = path;
            }
        }
    }

    public static (int Code, string Out, string Err) Run(string file, IEnumerable<string> args, int timeoutSeconds = 60,
        IReadOnlyDictionary<string, string> env = null)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var kv in env) psi.Environment[kv.Key] = kv.Value;
        using var p = Process.Start(psi)!;
        var so = p.StandardOutput.ReadToEndAsync();
        var se = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(true);
            throw new TimeoutException($"{file} did not finish in {timeoutSeconds} s");
        }
        return (p.ExitCode, so.Result, se.Result);
    }

    /// <summary>
    /// Runs the program under xvfb-run for a number of frames and returns its last frame, or null where
    /// xvfb-run is missing (never on CI). floats are settings stored before the start, e.g. "tiles.bag":20.
    /// </summary>
    public static SKBitmap Screenshot(TempDir dir, string qv, int frames, string size = "390x844", string floats = null)
    {
        var xvfb = Which("xvfb-run");
        if (xvfb == null)
        {
            Assert.True(Environment.GetEnvironmentVariable("CI") == null, "xvfb-run is missing on CI: install xvfb and xauth");
            return null;
        }
        var data = dir.File("data");
        if (floats != null)
        {
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"floats\":{" + floats + "}}");
        }
        var shot = dir.File("shot.png");
        var r = Run(xvfb, new[]
        {
            "-a", "-s", "-screen 0 1280x1024x24",
            "dotnet", Dll, "--qv", qv, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--size", size, "--screenshot", shot, "--data", data,
        }, 120);
        Assert.True(r.Code == 0, $"exit {r.Code}: {r.Err}");
        return SKBitmap.Decode(shot);
    }

    /// <summary>
    /// The path of a tool the window checks need, or null (with a note) when it is missing off CI;
    /// on CI a missing tool fails the check instead of letting it look green.
    /// </summary>
    public static string Need(string name, string package, Xunit.Abstractions.ITestOutputHelper output)
    {
        var path = Which(name);
        if (path != null) return path;
        Assert.True(Environment.GetEnvironmentVariable("CI") == null, $"{name} is missing on CI: install {package}");
        output.WriteLine($"{name} is not installed (apt-get install {package}): the window check did not run");
        return null;
    }

    public static string Which(string name)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var f = Path.Combine(d, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}
