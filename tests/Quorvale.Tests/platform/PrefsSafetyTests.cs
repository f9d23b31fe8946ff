// The preference file under bad luck and attack: two copies on one file, a planted link, a full disk.
using Quorvale.Platform;

namespace Quorvale.Tests.Platform;

/// <summary>
/// Puts the preference file in a bad state, then changes values through JsonPrefs and calls Flush.
/// Results are read back through a new JsonPrefs on the same path, so they come from disk and not
/// from the first store's memory. Failure holds the reason for a write that did not succeed and is
/// null after a good one.
/// </summary>
public class PrefsSafetyTests
{
    [Fact]
    public void TwoCopiesOnOneFileKeepEachOthersChanges()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var first = new JsonPrefs(path);
        first.SetInt("shared", 1);
        first.SetInt("gone", 1);
        first.Flush();
        // Loaded before the next changes of first, so second goes on holding shared = 1 in memory.
        var second = new JsonPrefs(path);

        first.SetInt("a", 10);
        first.SetInt("shared", 2);
        first.Flush();
        second.SetInt("b", 20);
        second.DeleteKey("gone");
        // This flush must apply just b and the deletion of gone to what is on disk. Writing out
        // the whole memory of second would lose a and put shared back to 1.
        second.Flush();

        var back = new JsonPrefs(path);
        Assert.Equal(10, back.GetInt("a"));
        Assert.Equal(20, back.GetInt("b"));
        Assert.Equal(2, back.GetInt("shared"));
        Assert.False(back.HasKey("gone"));
    }

    [Fact]
    public void ALinkPlantedAsTheTemporaryFileIsRemovedNotFollowed()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var p = new JsonPrefs(path);
        string outside = dir.File("outside");
        File.WriteAllText(outside, "precious");
        // Planted after the constructor has run, because loading removes a leftover .tmp and the
        // write would then not meet the link.
        File.CreateSymbolicLink(path + ".tmp", outside);
        p.SetInt("n", 3);
        p.Flush();
        Assert.Equal("precious", File.ReadAllText(outside));
        Assert.Equal(3, new JsonPrefs(path).GetInt("n"));
        Assert.Null(p.Failure);
    }

    [Fact]
    public void ALinkInPlaceOfTheFileIsRefusedAndTheFailureNamed()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        string outside = dir.File("outside");
        File.WriteAllText(outside, "{}");
        File.CreateSymbolicLink(path, outside);
        var p = new JsonPrefs(path);
        p.SetInt("n", 3);
        p.Flush();
        Assert.Equal("{}", File.ReadAllText(outside));
        Assert.Contains("link", p.Failure);
    }

    [Fact]
    public void AFullDiskIsNamedAndTheOldFileStands()
    {
        using var disk = new FullDisk();
        disk.Plant("prefs.json", "{\"ints\":{\"old\":1}}");
        var p = new JsonPrefs(disk.File("prefs.json"));
        p.SetString("big", new string('x', 100_000));
        p.Flush();
        Assert.Equal("the disk is full", p.Failure);
        Assert.Equal(1, new JsonPrefs(disk.File("prefs.json")).GetInt("old"));
        // The partly written temporary file must go too, or it would keep taking up space on the
        // full disk.
        Assert.False(File.Exists(disk.File("prefs.json.tmp")));
    }
}
