// The real window in a virtual display: its size at each display scale, the remembered geometry, Ctrl+Q.
using SkiaSharp;

namespace Quorvale.Tests.Platform;

public class DesktopWindowTests
{
    // Tall enough that the 2× window is not shrunk to fit.
    const string Screen = "-screen 0 1600x2000x24";

    static Dictionary<string, string> Scale(string s) => new() { ["SDL_VIDEO_X11_SCALING_FACTOR"] = s };

    (int Code, string Err) Window(string xvfb, IReadOnlyDictionary<string, string> env, params string[] args)
    {
        var r = DesktopProgram.Run(xvfb, new[] { "-a", "-s", Screen, "dotnet", DesktopProgram.Dll }.Concat(args), 120, env);
        return (r.Code, r.Err);
    }

    /// <summary>Rows of the bottom band (the tab bar) that hold light label pixels.</summary>
    static int LabelRows(SKBitmap bmp, int band)
    {
        int rows = 0;
        for (int y = bmp.Height - band; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                var c = bmp.GetPixel(x, y);
                if (c.Red + c.Green + c.Blue > 450) { rows++; break; }
            }
        return rows;
    }

    [DesktopTheory]
    [InlineData("1", 1f)]
    [InlineData("1.5", 1.5f)]
    [InlineData("2", 2f)]
    public void OpensAtTheDisplayScaleAndDrawsAtIt(string factor, float scale)
    {
        var xvfb = DesktopProgram.Tool("xvfb-run");
        using var dir = new TempDir();
        var shot = dir.File("shot.png");
        var r = Window(xvfb, Scale(factor), "--frames", "20", "--screenshot", shot, "--data", dir.File("data"));
        Assert.True(r.Code == 0, $"exit {r.Code}: {r.Err}");
        using var bmp = SKBitmap.Decode(shot);
        Assert.Equal(((int)(390 * scale), (int)(844 * scale)), (bmp.Width, bmp.Height));
        // The tab bar's labels and marker span about 20 points at every scale, so their rows grow with it.
        int rows = LabelRows(bmp, (int)(60 * scale));
        Assert.InRange(rows, 16 * scale, 23 * scale);
    }

    [DesktopFact("xdotool")]
    public void RemembersItsSizeInPointsAndCtrlQQuitsWithPreferencesWritten()
    {
        var xvfb = DesktopProgram.Tool("xvfb-run");
        DesktopProgram.Tool("xdotool");
        using var dir = new TempDir();
        string data = dir.File("data");
        // Runs until Ctrl+Q, once the window is up and the script has changed a setting; the window's
        // geometry is the save still pending when Ctrl+Q arrives.
        const string script = "dotnet \"$1\" --data \"$2\" --qv axis=2 & p=$!; timeout 60 xdotool search --sync --name '^Quorvale$' >/dev/null; " +
                              "for i in $(seq 300); do grep -q deck.axis \"$2/prefs.json\" 2>/dev/null && break; sleep 0.1; done; " +
                              "xdotool mousemove 60 300; sleep 0.3; " +
                              "xdotool key ctrl+q; for i in $(seq 100); do kill -0 $p 2>/dev/null || break; sleep 0.1; done; " +
                              "kill $p 2>/dev/null && exit 9; wait $p";
        var q = DesktopProgram.Run(xvfb, new[] { "-a", "-s", Screen, "bash", "-c", script, "quit", DesktopProgram.Dll, data }, 120, Scale("2"));
        Assert.True(q.Code == 0, $"Ctrl+Q did not quit cleanly (exit {q.Code}): {q.Err}");
        string prefs = File.ReadAllText(Path.Combine(data, "prefs.json"));
        Assert.Contains("\"deck.axis\": 2", prefs);
        // Opened at 2×: 780 × 1688 pixels, remembered as 390 × 844 points.
        Assert.Contains("\"window.w\": 390", prefs);
        Assert.Contains("\"window.h\": 844", prefs);

        // A remembered size reopens at that many points: twice the pixels at 2×.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"floats\":{\"window.w\":300,\"window.h\":500}}");
        var shot = dir.File("again.png");
        var r = Window(xvfb, Scale("2"), "--frames", "10", "--screenshot", shot, "--data", data);
        Assert.True(r.Code == 0, $"exit {r.Code}: {r.Err}");
        using var bmp = SKBitmap.Decode(shot);
        Assert.Equal((600, 1000), (bmp.Width, bmp.Height));
    }

    [DesktopFact("xdotool", "xprop")]
    public void WindowHasTheAppsTitleAndIcon()
    {
        var xvfb = DesktopProgram.Tool("xvfb-run");
        DesktopProgram.Tool("xdotool");
        DesktopProgram.Tool("xprop");
        using var dir = new TempDir();
        const string script = "dotnet \"$1\" --data \"$2\" & p=$!; " +
                              "w=$(timeout 60 xdotool search --sync --name '^Quorvale$' | head -1); " +
                              // A loaded machine may set the icon a moment after the window appears: wait for it.
                              "for i in $(seq 200); do o=$(xprop -id \"$w\" WM_NAME _NET_WM_ICON | head -c 4000); " +
                              "case \"$o\" in *'Icon (128'*) break;; esac; sleep 0.1; done; echo \"$o\"; " +
                              "xdotool mousemove 60 300; sleep 0.3; xdotool key ctrl+q; " +
                              "for i in $(seq 300); do kill -0 $p 2>/dev/null || break; sleep 0.1; done; kill $p 2>/dev/null; wait $p";
        var r = DesktopProgram.Run(xvfb, new[] { "-a", "-s", Screen, "bash", "-c", script, "icon", DesktopProgram.Dll, dir.File("data") }, 120);
        Assert.True(r.Code == 0, $"exit {r.Code}: {r.Err}");
        Assert.Matches("WM_NAME\\([A-Z0-9_]+\\) = \"Quorvale\"", r.Out);
        Assert.Contains("Icon (128 x 128)", r.Out);
    }
}
