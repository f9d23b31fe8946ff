// Two real copies of the program on one data folder, both saving every frame: neither loses what the other saved.
using System.Diagnostics;
using System.Text.Json;

namespace Quorvale.Tests.Platform;

[Trait("Category", "Soak")]
public class TwoCopiesTests
{
    static readonly Dictionary<string, string> Headless = new() { ["SDL_VIDEODRIVER"] = "offscreen", ["SDL_AUDIODRIVER"] = "dummy" };

    [Fact]
    public void TwoCopiesSavingAtOnceKeepEveryResultOfBoth()
    {
        using var dir = new TempDir();
        string data = dir.File("data");
        var runs = new List<Process>();
        for (int k = 0; k < 2; k++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { DesktopProgram.Dll, "--data", data, "--size", "390x844", "--qv", "churn=1", "--frames", "240" }) psi.ArgumentList.Add(a);
            foreach (var kv in Headless) psi.Environment[kv.Key] = kv.Value;
            var p = Process.Start(psi)!;
            p.StandardOutput.ReadToEndAsync();
            p.StandardError.ReadToEndAsync();
            runs.Add(p);
        }
        foreach (var p in runs)
        {
            Assert.True(p.WaitForExit(120_000), "a copy did not finish");
            Assert.Equal(0, p.ExitCode);
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "reframe-saved.json")));
        var byRun = doc.RootElement.GetProperty("items").EnumerateArray()
            .GroupBy(e => e.GetProperty("lenses").GetString())
            .ToDictionary(g => g.Key, g => g.Select(e => e.GetProperty("unix").GetInt64()).Order().ToList());
        foreach (var p in runs)
        {
            string run = "run " + p.Id;
            Assert.True(byRun.ContainsKey(run), run + " lost every result");
            var steps = byRun[run];
            // A copy numbers its results on from the list it found at its start (the other copy's first
            // results, when it started second); every step it saved, from its first to its last, is still there.
            int others = byRun.Where(kv => kv.Key != run).Sum(kv => kv.Value.Count);
            Assert.InRange(steps[0], 1, 1 + others);
            Assert.Equal(Enumerable.Range((int)steps[0], steps.Count).Select(i => (long)i), steps);
            Assert.True(steps.Count >= 20, $"{run} saved only {steps.Count} results");
        }
        foreach (var p in runs) p.Dispose();
    }
}
