// A data folder that cannot be written: one warning at start, the program runs on with settings in memory, and a run
// whose changes could not be kept exits non-zero.
using Quorvale.Platform;

namespace Quorvale.Tests.Platform;

public class DataFolderTests
{
    [Fact]
    public void AnUnwritableFolderWarnsOnceRunsOnAndFailsTheRunWhenChangesAreLost()
    {
        using var dir = new TempDir();
        // Under a plain file no folder can be made, even for the superuser.
        File.WriteAllText(dir.File("plain"), "");
        string data = Path.Combine(dir.File("plain"), "data");
        var r = DesktopProgram.Run("dotnet", new[] { DesktopProgram.Dll, "--data", data, "--qv", "churn=1", "--frames", "30" }, 60,
            new Dictionary<string, string> { ["SDL_VIDEODRIVER"] = "offscreen", ["SDL_AUDIODRIVER"] = "dummy" });
        Assert.Equal(1, r.Code);
        Assert.Contains("changed settings were lost, " + Path.Combine(data, "prefs.json"), r.Err, StringComparison.Ordinal);
        var lines = r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("cannot be written", StringComparison.Ordinal) && l.Contains(data, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("not saved", StringComparison.Ordinal));
    }

    [Fact]
    public void AnInMemoryStoreKeepsChangesAndNeverWrites()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, "{\"ints\": {\"n\": 1}}");
        var p = new JsonPrefs(path, inMemory: true);
        Assert.Equal(1, p.GetInt("n"));
        p.SetInt("n", 2);
        p.Flush();
        Assert.Equal(2, p.GetInt("n"));
        Assert.Equal(0, p.Writes);
        // A second store reads the file afresh, and the 1 it finds proves that the flush left the
        // disk alone.
        Assert.Equal(1, new JsonPrefs(path).GetInt("n"));
    }

    [Fact]
    public void CheckDataSaysWhyAFolderCannotBeUsed()
    {
        using var dir = new TempDir();
        Assert.Null(new AppPaths(dir.File("ok"), dir.File("cache")).CheckData());
        Assert.True(Directory.Exists(dir.File("ok")));
        // The check may create the folder, but must leave no trial file behind.
        Assert.Empty(Directory.GetFiles(dir.File("ok")));
        File.WriteAllText(dir.File("plain"), "");
        Assert.NotNull(new AppPaths(Path.Combine(dir.File("plain"), "x"), dir.File("cache")).CheckData());
    }
}
