// The saved-results file under attack and bad luck: planted links, a full disk, files of another shape, two copies at once.
using Quorvale.Platform;
using Quorvale.Reframe.Engine;
using Quorvale.Reframe.Tab;
using Quorvale.Tests.Platform;

namespace Quorvale.Tests.Reframe.Tab;

/// <summary>
/// Checks how the saved-results file is written and read back when its folder is in a bad state.
/// The constructor and Use point Device at a temporary folder. Tests then plant a link, a folder or
/// foreign JSON, call ReframeStore.SaveList, and load again into a new Studio to see what the disk
/// really holds. SaveList returns null when the list was written and otherwise the reason as text,
/// so the tests read that value as well as the files.
/// </summary>
public sealed class ReframeSavedFileTests : IDisposable
{
    readonly TempDir dir = new();

    public ReframeSavedFileTests() => Use(dir.Path);

    /// <summary>
    /// Enters a context before setting Device. The two-copies test calls this a second time and
    /// takes GuiContext.Current after each call, which gives it two program states to switch
    /// between.
    /// </summary>
    static void Use(string data)
    {
        GuiContext.Enter();
        Device.Paths = new AppPaths(data, Path.Combine(data, "cache"));
        Device.Prefs = new JsonPrefs(Path.Combine(data, "prefs.json"));
    }

    public void Dispose() => dir.Dispose();

    static Studio Loaded()
    {
        var st = new Studio();
        ReframeStore.Load(st);
        return st;
    }

    /// <summary>
    /// Loads first, then inserts each item at the front, so the last argument ends up first:
    /// With("a", "b") gives b at unix 101 and then a at unix 100.
    /// </summary>
    static Studio With(params string[] originals)
    {
        var st = Loaded();
        foreach (var o in originals) st.Saved.Insert(0, new SavedItem { unix = 100 + st.Saved.Count, original = o, result = o });
        return st;
    }

    [Fact]
    public void ALinkPlantedAsTheTemporaryFileIsNeverWrittenThrough()
    {
        string outside = dir.File("outside.txt");
        File.WriteAllText(outside, "precious");
        File.CreateSymbolicLink(ReframeStore.SavedPath + ".tmp", outside);
        Assert.Null(ReframeStore.SaveList(With("one")));
        Assert.Equal("precious", File.ReadAllText(outside));
        Assert.Equal("one", Assert.Single(Loaded().Saved).original);
        // The link's target still exists, so a link left at this path would make File.Exists
        // return true.
        Assert.False(File.Exists(ReframeStore.SavedPath + ".tmp"));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("dangling")]
    [InlineData("folder")]
    public void SomethingPlantedInPlaceOfTheFileIsRefusedAndSaid(string what)
    {
        string outside = dir.File("outside.txt");
        File.WriteAllText(outside, "precious");
        if (what == "link") File.CreateSymbolicLink(ReframeStore.SavedPath, outside);
        else if (what == "dangling") File.CreateSymbolicLink(ReframeStore.SavedPath, dir.File("nowhere"));
        else Directory.CreateDirectory(ReframeStore.SavedPath);
        string why = ReframeStore.SaveList(With("one"));
        Assert.NotNull(why);
        Assert.Equal("precious", File.ReadAllText(outside));
        // Writing through the dangling link would create its target, so the absence of this file
        // shows the link was not followed.
        Assert.False(File.Exists(dir.File("nowhere")));
    }

    [Fact]
    public void AFullDiskIsSaidAndTheOldFileStands()
    {
        using var disk = new FullDisk();
        Use(disk.Path);
        disk.Plant(ReframeStore.FileName, "{\"items\":[{\"unix\":1,\"original\":\"old\",\"result\":\"old\",\"lenses\":\"\"}]}");
        var st = Loaded();
        // The long original makes the new file over 200,000 bytes, against fewer than 100 for the
        // planted one. The failed write must leave neither a damaged list nor a partial temporary
        // file.
        st.Saved.Insert(0, new SavedItem { unix = 2, original = new string('n', 200_000), result = "new" });
        string why = ReframeStore.SaveList(st);
        Assert.Equal("the disk is full", why);
        Assert.Equal("old", Assert.Single(Loaded().Saved).original);
        Assert.False(File.Exists(ReframeStore.SavedPath + ".tmp"));
    }

    /// <summary>
    /// All three are valid JSON, so it is the shape that is refused: no items key in the first two,
    /// and in the third an items value that is an object, not an array.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":2,\"entries\":[{\"text\":\"later\"}]}")]
    [InlineData("{}")]
    [InlineData("{\"items\":{\"a\":1}}")]
    public void AFileOfAnotherShapeIsKeptAsBadBeforeItIsReplaced(string foreign)
    {
        File.WriteAllText(ReframeStore.SavedPath, foreign);
        Assert.True(ReframeStore.SaveList(With("mine")) == null);
        Assert.Equal(foreign, File.ReadAllText(ReframeStore.SavedPath + ".bad"));
        Assert.Equal("mine", Assert.Single(Loaded().Saved).original);
    }

    [Fact]
    public void UnknownFieldsOfItemsAndOfTheFileAreKeptOnWriteBack()
    {
        File.WriteAllText(ReframeStore.SavedPath,
            "{\"version\":3,\"items\":[{\"unix\":5,\"original\":\"o\",\"result\":\"r\",\"lenses\":\"\",\"stars\":4,\"tags\":[\"x\",{\"y\":null}]}]}");
        var st = Loaded();
        st.Saved.Insert(0, new SavedItem { unix = 9, original = "new", result = "new" });
        Assert.Null(ReframeStore.SaveList(st));
        string text = File.ReadAllText(ReframeStore.SavedPath);
        Assert.Contains("\"version\":3", text);
        Assert.Contains("\"stars\":4", text);
        Assert.Contains("\"tags\":[\"x\",{\"y\":null}]", text);
        // A version of 3 and unknown fields do not make the file foreign as long as items is a
        // list of readable entries, so nothing is set aside.
        Assert.False(File.Exists(ReframeStore.SavedPath + ".bad"));
        Assert.Equal(new[] { "new", "o" }, Loaded().Saved.Select(i => i.original));
    }

    [Fact]
    public void TwoCopiesOnOneFolderKeepEachOthersResultsAndDeletions()
    {
        var a = With();
        // A second copy of the program, with its own state, on the same folder.
        var ctxA = GuiContext.Current;
        Use(dir.Path);
        var ctxB = GuiContext.Current;
        // Both copies have loaded before either saves, so neither knows of the other's item when
        // its own save begins.
        var b = Loaded();

        GuiContext.Current = ctxA;
        a.Saved.Insert(0, new SavedItem { unix = 10, original = "from a" });
        Assert.Null(ReframeStore.SaveList(a));
        GuiContext.Current = ctxB;
        b.Saved.Insert(0, new SavedItem { unix = 20, original = "from b" });
        Assert.Null(ReframeStore.SaveList(b));
        // The save also changes the list in memory: b now holds the item that a wrote, with the
        // larger unix value first.
        Assert.Equal(new[] { "from b", "from a" }, b.Saved.Select(i => i.original));

        // A deletes its own item; B's stays, and B does not bring the deleted one back.
        GuiContext.Current = ctxA;
        a.Saved.RemoveAll(i => i.original == "from a");
        Assert.Null(ReframeStore.SaveList(a));
        GuiContext.Current = ctxB;
        // Here b still holds "from a" in memory from its earlier save. It must notice that the
        // item has gone from the file and drop it, not write it back as new.
        Assert.Null(ReframeStore.SaveList(b));
        Assert.Equal(new[] { "from b" }, Loaded().Saved.Select(i => i.original));
    }
}
