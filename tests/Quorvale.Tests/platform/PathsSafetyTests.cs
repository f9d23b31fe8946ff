// Folders from an odd environment, and what a kill leaves behind cleaned at the next start.
using Quorvale.Platform;

namespace Quorvale.Tests.Platform;

/// <summary>
/// Checks AppPaths from two sides: Resolve has to give rooted folders when the environment offers
/// relative ones, and CleanUp has to choose leftovers by both name and age. The first test passes
/// Resolve a lookup over a dictionary, so the values come from the test data. The second builds a
/// real tree in a TempDir, sets write times by hand, then compares the count CleanUp returns with
/// what is left on disk.
/// </summary>
public class PathsSafetyTests
{
    [Theory]
    [InlineData("relative/home", null, null)]
    [InlineData("", "rel-data", "rel-cache")]
    [InlineData(".", "./d", "c")]
    public void RelativeHomeAndXdgValuesAreIgnored(string home, string data, string cache)
    {
        // XDG_DOCUMENTS_DIR is relative in all three cases. A name missing from the dictionary
        // comes back as null, as an unset variable would.
        var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = data, ["XDG_CACHE_HOME"] = cache, ["XDG_DOCUMENTS_DIR"] = "docs" };
        var p = AppPaths.Resolve(null, k => env.GetValueOrDefault(k));
        foreach (var dir in new[] { p.Data, p.Cache, p.Documents })
        {
            Assert.True(Path.IsPathRooted(dir), dir);
            Assert.False(dir.StartsWith(Environment.CurrentDirectory + "/relative", StringComparison.Ordinal), dir);
            // A relative value joined onto a rooted folder would pass the rooted check, so its
            // name is looked for as well.
            Assert.DoesNotContain("rel-", dir);
        }
    }

    [Fact]
    public void StaleTemporaryFilesOlderThanTheStartAreRemovedNewerOnesAndOthersKept()
    {
        using var dir = new TempDir();
        var p = new AppPaths(dir.File("data"), dir.File("cache"), dir.File("docs"));
        Directory.CreateDirectory(Path.Combine(p.Cache, "pdf"));
        Directory.CreateDirectory(p.Data);
        Directory.CreateDirectory(Path.Combine(p.Documents, "Quorvale"));
        var start = DateTime.UtcNow;
        // Stale and kept files both get this age, so the kept ones must survive by name, not by
        // time.
        var old = start.AddMinutes(-5);
        string[] stale =
        {
            Path.Combine(p.Data, "reframe-saved.json.tmp"), Path.Combine(p.Data, "prefs.json.tmp"),
            Path.Combine(p.Cache, "pdf", "big.pdf.part"), Path.Combine(p.Documents, "Quorvale", "x.pdf.part"),
        };
        string[] kept =
        {
            Path.Combine(p.Data, "reframe-saved.json"), Path.Combine(p.Data, "prefs.json.lock"), Path.Combine(p.Cache, "pdf", "a.pdf"),
        };
        foreach (var f in stale.Concat(kept))
        {
            File.WriteAllText(f, "x");
            File.SetLastWriteTimeUtc(f, old);
        }
        // Another copy of the program is writing this one right now.
        string busy = Path.Combine(p.Cache, "pdf", "now.pdf.part");
        File.WriteAllText(busy, "x");
        // The .part suffix matches the stale files; one second past start is what saves it.
        File.SetLastWriteTimeUtc(busy, start.AddSeconds(1));

        Assert.Equal(stale.Length, p.CleanUp(start, Path.Combine(p.Documents, "Quorvale")));
        Assert.All(stale, f => Assert.False(File.Exists(f), f));
        Assert.All(kept.Append(busy), f => Assert.True(File.Exists(f), f));
    }
}
