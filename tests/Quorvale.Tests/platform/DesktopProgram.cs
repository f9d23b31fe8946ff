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
    /// Runs the program under xvfb-run for a number of frames and returns its last frame.
    /// floats are settings stored before the start, e.g. "tiles.bag":20.
    /// </summary>
    public static SKBitmap Screenshot(TempDir dir, string qv, int frames, string size = "390x844", string floats = null)
    {
        var xvfb = Tool("xvfb-run");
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

    // The package each tool a window check drives comes in.
    static readonly Dictionary<string, string> Packages = new(StringComparer.Ordinal)
    {
        ["xvfb-run"] = "xvfb xauth",
        ["xdotool"] = "xdotool",
        ["xprop"] = "x11-utils",
    };

    /// <summary>
    /// Why a window check cannot run here (xvfb-run or one of tools missing), or null when it can. On CI
    /// nothing is skipped: a missing tool fails the check there instead of letting it pass unseen.
    /// </summary>
    public static string SkipReason(params string[] tools)
    {
        if (Environment.GetEnvironmentVariable("CI") != null) return null;
        if (!OperatingSystem.IsLinux()) return "the window checks run on Linux under a virtual display";
        var missing = new[] { "xvfb-run" }.Concat(tools).Where(t => Which(t) == null).ToList();
        if (missing.Count == 0) return null;
        return string.Join(", ", missing) + " not installed (apt-get install " +
               string.Join(" ", missing.Select(t => Packages.GetValueOrDefault(t, t))) + ")";
    }

    /// <summary>The path of a tool a window check needs; its absence fails the check (it is skipped before, off CI).</summary>
    public static string Tool(string name)
    {
        var path = Which(name);
        Assert.True(path != null, $"{name} is missing: install {Packages.GetValueOrDefault(name, name)}");
        return path;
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
