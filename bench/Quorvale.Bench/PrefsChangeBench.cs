// One setting change, as a frame makes it, on a 36 MB prefs file: the frame's share only (the writer runs on).
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;

namespace Quorvale.Bench;

[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class PrefsChangeBench
{
    string dir;
    JsonPrefs prefs;
    int n;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "qv-prefs-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "prefs.json");
        var seed = new JsonPrefs(path);
        for (int i = 0; i < 340_000; i++) seed.SetString("list.word." + i, new string('x', 80));
        seed.Flush();
        Console.WriteLine($"// prefs file: {new FileInfo(path).Length / 1e6:F1} MB");
        prefs = new JsonPrefs(path);
    }

    [Benchmark]
    public void ChangeOneSetting()
    {
        prefs.SetInt("app.textSize", n++);
        prefs.Save();
        prefs.Submit();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        prefs.WaitForWrites();
        Directory.Delete(dir, true);
    }
}
