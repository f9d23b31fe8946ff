// The real program killed at random moments while it saves: every file parses and holds an old or a new state.
using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;
using Quorvale.Words;

namespace Quorvale.Tests.Platform;

[Trait("Category", "Soak")]
public class KillTests
{
    readonly ITestOutputHelper output;

    public KillTests(ITestOutputHelper output) => this.output = output;

    static ProcessStartInfo Program(string data, params string[] more)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(DesktopProgram.Dll);
        foreach (var a in new[] { "--data", data, "--size", "390x844" }.Concat(more)) psi.ArgumentList.Add(a);
        foreach (var kv in Headless) psi.Environment[kv.Key] = kv.Value;
        return psi;
    }

    // No display needed: the window is drawn off screen, and sound goes nowhere.
    static readonly Dictionary<string, string> Headless = new() { ["SDL_VIDEODRIVER"] = "offscreen", ["SDL_AUDIODRIVER"] = "dummy" };

    [Fact]
    public void FilesSurviveFiftyKillsAndTheNextStartIsNormal()
    {
        var rng = new Rng("kills");
        int kills = 0;
        using var root = new TempDir();
        var seen = new List<string>();
        // Five runs at once, ten rounds: each run keeps the data of the runs killed before it.
        for (int round = 0; round < 10; round++)
        {
            var runs = new List<(Process P, int Ms)>();
            for (int k = 0; k < 5; k++)
            {
                var p = Process.Start(Program(root.File("d" + k), "--qv", "play=daily;churn=1", "--frames", "100000"))!;
                p.StandardOutput.ReadToEndAsync();
                p.StandardError.ReadToEndAsync();
                runs.Add((p, 300 + rng.Int(1700)));
            }
            var clock = Stopwatch.StartNew();
            foreach (var (p, ms) in runs.OrderBy(r => r.Ms))
            {
                int wait = ms - (int)clock.ElapsedMilliseconds;
                if (wait > 0) Thread.Sleep(wait);
                p.Kill();  // SIGKILL: no handler runs, no flush
                p.WaitForExit(10000);
                kills++;
            }
            foreach (var (p, _) in runs) p.Dispose();
            for (int k = 0; k < 5; k++)
            {
                string now = Check(root.File("d" + k), $"round {round} run {k}");
                // A run goes on from what the killed runs before it left: no result and no setting may go back.
                if (round > 0)
                {
                    int before = Saved(seen[(round - 1) * 5 + k]), after = Saved(now);
                    Assert.True(after >= before, $"round {round} run {k}: saved results went from {before} to {after}");
                    int stepBefore = Step(seen[(round - 1) * 5 + k]), stepAfter = Step(now);
                    Assert.True(stepAfter >= stepBefore, $"round {round} run {k}: the stored step went from {stepBefore} to {stepAfter}");
                }
                seen.Add(now);
            }
        }
        Assert.Equal(50, kills);
        output.WriteLine(string.Join("\n", seen));
        // Some kills must have landed while saving was well under way.
        Assert.Contains(seen, s => !s.StartsWith("step 0 ", StringComparison.Ordinal));

        // The next start after the last kill is a normal one.
        for (int k = 0; k < 5; k++)
        {
            string data = root.File("d" + k);
            var before = Check(data, "before restart " + k);
            // A print cut short by a kill leaves its partial file; the next start removes it.
            string part = Path.Combine(data, "cache", "pdf", "cut-short.pdf.part");
            Directory.CreateDirectory(Path.GetDirectoryName(part));
            File.WriteAllText(part, "%PDF-1.4 partial");
            File.SetLastWriteTimeUtc(part, DateTime.UtcNow.AddMinutes(-1));
            // Run fails the check with a timeout if the restart does not finish.
            var r = DesktopProgram.Run("dotnet", new[] { DesktopProgram.Dll, "--data", data, "--size", "390x844", "--frames", "5" }, 60, Headless);
            Assert.True(r.Code == 0, $"restart exit {r.Code}: {r.Err}");
            Assert.DoesNotContain("could not be read", r.Err);
            foreach (var left in new[] { "prefs.json.tmp", "reframe-saved.json.tmp", Path.Combine("cache", "pdf", "cut-short.pdf.part") })
                Assert.False(File.Exists(Path.Combine(data, left)), left + " outlived the restart");
            Assert.Equal(before.Split(' ')[1], Check(data, "after restart " + k).Split(' ')[1]);
        }
    }

    static int Step(string summary) => int.Parse(summary.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);

    static int Saved(string summary) => int.Parse(summary.Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);

    // Every file parses, the two values of one step agree, the saved list is whole, the day's record a prefix.
    static string Check(string data, string what)
    {
        int step = 0, saved = 0, guesses = 0;
        string prefs = Path.Combine(data, "prefs.json");
        if (File.Exists(prefs))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
            var root = doc.RootElement;
            if (root.GetProperty("ints").TryGetProperty("churn.step", out var s))
            {
                step = s.GetInt32();
                float tilt = root.GetProperty("floats").GetProperty("app.tilt").GetSingle();
                Assert.True(tilt == step % 40, $"{what}: a torn preference file (step {step}, tilt {tilt})");
            }
            foreach (var p in root.GetProperty("strings").EnumerateObject())
            {
                if (!p.Name.StartsWith("daily.state.", StringComparison.Ordinal)) continue;
                // "answer:guess,guess,...": the answer leads, then the guesses in order.
                var record = p.Value.GetString()!;
                var list = record[(record.IndexOf(':') + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries);
                for (int i = 0; i < list.Length; i++)
                    Assert.True(list[i] == Churn.Guesses[i] || list[i] == "flame", $"{what}: the day's record is not a prefix: {p.Value}");
                guesses = Math.Max(guesses, list.Length);
            }
        }
        string path = Path.Combine(data, "reframe-saved.json");
        if (File.Exists(path))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var items = doc.RootElement.ValueKind == JsonValueKind.Array
                ? doc.RootElement.EnumerateArray().ToList()
                : doc.RootElement.EnumerateObject().First(p => p.Value.ValueKind == JsonValueKind.Array).Value.EnumerateArray().ToList();
            for (int i = 0; i < items.Count; i++)
                Assert.True(items[i].GetProperty("original").GetString() == "churn " + (i + 1), $"{what}: saved item {i} lost or out of order");
            saved = items.Count;
        }
        return $"step {step} saved {saved} guesses {guesses}";
    }
}
