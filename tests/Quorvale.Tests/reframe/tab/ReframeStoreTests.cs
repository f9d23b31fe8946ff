// Reframe settings in the preference store and the saved list in its JSON file.
using System.Text;
using Quorvale.Platform;
using Quorvale.Reframe.Engine;
using Quorvale.Reframe.Tab;

namespace Quorvale.Tests.Reframe.Tab;

/// <summary>
/// Checks that ReframeStore keeps settings in the preference store and saved results in a JSON
/// file, and that both survive a restart or a damaged file. Each test gets its own folder path and
/// JsonPrefs, set on Device by the constructor. Restart stands in for a new run by flushing the
/// preferences and opening them again, while Loaded reads everything into a new Studio so that
/// nothing is carried over in memory. The constructor does not create the folder, so tests that
/// plant a file create it first.
/// </summary>
public sealed class ReframeStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "qv-reframe-" + Guid.NewGuid().ToString("N"));
    JsonPrefs prefs;

    public ReframeStoreTests()
    {
        GuiContext.Enter();
        Device.Paths = new AppPaths(dir, Path.Combine(dir, "cache"));
        Device.Prefs = prefs = new JsonPrefs(Path.Combine(dir, "prefs.json"));
    }

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a test that never created the folder
        // also ends quietly here.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    // What the next run would read: the preference file written out and read back.
    void Restart()
    {
        // The flush has to come before the new JsonPrefs is built on the same path, or the
        // reopened store would miss the changes still pending.
        prefs.Flush();
        Device.Prefs = prefs = new JsonPrefs(Path.Combine(dir, "prefs.json"));
    }

    static Studio Loaded()
    {
        var st = new Studio();
        ReframeStore.Load(st);
        return st;
    }

    [Fact]
    public void FirstRunGivesDefaults()
    {
        var st = Loaded();
        // Controls are compared through their serialized text, which covers what is stored without
        // listing each option.
        Assert.Equal(new Controls().Serialize(), st.Controls.Serialize());
        Assert.Equal("", st.ToneText);
        Assert.Equal(1, st.Sophistication);
        Assert.Equal("", st.Name);
        Assert.Empty(st.Saved);
        Assert.Equal(Path.Combine(dir, "reframe-saved.json"), ReframeStore.SavedPath);
    }

    [Fact]
    public void SettingsRoundTrip()
    {
        var st = new Studio { ToneText = "sentiment=2", Sophistication = 3, Name = "Ana" };
        st.Controls.Enabled = new HashSet<Lens> { Lens.Goal };
        st.Controls.Directness = 0.5;
        ReframeStore.SaveSettings(st);
        // SaveSettings puts the values in the store but leaves the write to disk pending. It is
        // the flush in Restart that writes them out.
        Assert.True(prefs.SavePending);
        Assert.Equal("Ana", prefs.GetString("reframe.name"));
        Assert.Equal(3, prefs.GetInt("reframe.sophistication"));
        Restart();
        var back = Loaded();
        Assert.Equal(st.Controls.Serialize(), back.Controls.Serialize());
        Assert.Equal("sentiment=2", back.ToneText);
        Assert.Equal(3, back.Sophistication);
        Assert.Equal("Ana", back.Name);
    }

    /// <summary>
    /// The raw number goes straight into the preferences, past SaveSettings. Load must bring it
    /// into 0 to 3, so 7 becomes 3 and -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(-2, 0)]
    public void SophisticationIsClampedOnLoad(int stored, int expected)
    {
        prefs.SetInt("reframe.sophistication", stored);
        Assert.Equal(expected, Loaded().Sophistication);
    }

    [Fact]
    public void IntsAreStoredUnderTheReframePrefixAndFlushed()
    {
        Assert.Equal(1, ReframeStore.GetInt("padY", 1));
        ReframeStore.SetInt("open.mirror", 0);
        Assert.True(prefs.SavePending);
        Restart();
        // The fallback of 1 differs from the stored 0, so a lost value or a wrong key would show
        // up as 1.
        Assert.Equal(0, prefs.GetInt("reframe.open.mirror", 1));
        Assert.Equal(0, ReframeStore.GetInt("open.mirror", 1));
    }

    [Fact]
    public void SavedListRoundTripsAwkwardText()
    {
        var st = new Studio();
        // Covers quotes, a backslash, a line break, a tab, letters outside ASCII and an emoji that
        // takes two UTF-16 units.
        st.Saved.Add(new SavedItem { unix = 1766400000, original = "He said \"no\" \\ then\nleft. é ↔ · 😀", result = "x\ty", lenses = "Not yet · Evidence" });
        st.Saved.Add(new SavedItem { unix = 0 });
        ReframeStore.SaveList(st);
        string json = File.ReadAllText(ReframeStore.SavedPath, Encoding.UTF8);
        Assert.StartsWith("{\"items\":[{\"unix\":1766400000,\"original\":\"He said", json);
        // An item with only unix set is still written with all four fields, its texts as empty
        // strings.
        Assert.EndsWith("},{\"unix\":0,\"original\":\"\",\"result\":\"\",\"lenses\":\"\"}]}", json);
        Assert.Contains("é ↔ ·", json);
        var back = Loaded().Saved;
        Assert.Equal(2, back.Count);
        Assert.Equal(st.Saved[0].original, back[0].original);
        Assert.Equal("x\ty", back[0].result);
        Assert.Equal("Not yet · Evidence", back[0].lenses);
        Assert.Equal(1766400000, back[0].unix);
        Assert.Equal("", back[1].original);
        Assert.False(File.Exists(ReframeStore.SavedPath + ".tmp"));
    }

    [Fact]
    public void EmptyListWritesEmptyItems()
    {
        var st = new Studio();
        st.Saved.Add(new SavedItem { original = "a", result = "b" });
        // The first save puts an item on disk, so the second has to remove it and must not merge
        // it back from the file.
        ReframeStore.SaveList(st);
        st.Saved.Clear();
        ReframeStore.SaveList(st);
        Assert.Equal("{\"items\":[]}", File.ReadAllText(ReframeStore.SavedPath));
        Assert.Empty(Loaded().Saved);
    }

    /// <summary>
    /// Missing fields fall back to an empty string or 0: the first case has no unix and the second
    /// no result. Unknown fields and extra spaces do not stop the reading.
    /// </summary>
    [Theory]
    [InlineData("{\"items\":[{\"result\":\"r\",\"extra\":[1,{}]}],\"other\":true}", "r", 0)]
    [InlineData("{ \"items\" : [ { \"unix\" : 5 , \"original\" : \"o\" } ] }", "", 5)]
    public void ReaderAcceptsAnyJsonOfTheShape(string json, string result, long unix)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(ReframeStore.SavedPath, json);
        var item = Assert.Single(Loaded().Saved);
        Assert.Equal(result, item.result);
        Assert.Equal(unix, item.unix);
    }

    /// <summary>
    /// The cases are text that is not JSON, items that are not objects, a unix value that is not a
    /// number, a root that is an array, and an empty file. One bad entry is enough to reject the
    /// whole file.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"items\":[1,2]}")]
    [InlineData("{\"items\":[{\"unix\":\"soon\"}]}")]
    [InlineData("[]")]
    [InlineData("")]
    public void CorruptFileLoadsEmptyIsKeptAsideOnceThenReplaced(string corrupt)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(ReframeStore.SavedPath, corrupt);
        var st = Loaded();
        Assert.Empty(st.Saved);
        st.Saved.Add(new SavedItem { original = "new", result = "new" });
        ReframeStore.SaveList(st);
        Assert.Equal(corrupt, File.ReadAllText(ReframeStore.SavedPath + ".bad"));
        Assert.Equal("new", Assert.Single(Loaded().Saved).original);
        // Only once: the next save leaves the kept copy alone.
        File.WriteAllText(ReframeStore.SavedPath + ".bad", "kept");
        ReframeStore.SaveList(st);
        Assert.Equal("kept", File.ReadAllText(ReframeStore.SavedPath + ".bad"));
    }

    [Fact]
    public void ASecondDamagedFileIsKeptBesideTheFirst()
    {
        Directory.CreateDirectory(dir);
        foreach (string corrupt in new[] { "first damage", "second damage" })
        {
            // On the second pass this overwrites the good list from the first save. The .bad name
            // is taken by then, so the second damage goes to .bad2.
            File.WriteAllText(ReframeStore.SavedPath, corrupt);
            var st = Loaded();
            st.Saved.Add(new SavedItem { original = corrupt, result = corrupt });
            ReframeStore.SaveList(st);
        }
        Assert.Equal("first damage", File.ReadAllText(ReframeStore.SavedPath + ".bad"));
        Assert.Equal("second damage", File.ReadAllText(ReframeStore.SavedPath + ".bad2"));
    }

    /// <summary>
    /// A failed load leaves st.Saved as it was. Clearing the list before parsing would lose what
    /// the user has in memory.
    /// </summary>
    [Fact]
    public void CorruptFileKeepsTheListTheStudioHad()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(ReframeStore.SavedPath, "{\"items\":[");
        var st = new Studio();
        st.Saved.Add(new SavedItem { original = "mine" });
        ReframeStore.Load(st);
        Assert.Equal("mine", Assert.Single(st.Saved).original);
    }

    [Fact]
    public void StaleTemporaryFileIsOverwritten()
    {
        Directory.CreateDirectory(dir);
        // The stale file is longer than the new list, so a write that did not cut it short would
        // leave a tail of x characters and the list would not load.
        File.WriteAllText(ReframeStore.SavedPath + ".tmp", new string('x', 5000));
        var st = new Studio();
        st.Saved.Add(new SavedItem { original = "o" });
        ReframeStore.SaveList(st);
        Assert.False(File.Exists(ReframeStore.SavedPath + ".tmp"));
        Assert.Equal("o", Assert.Single(Loaded().Saved).original);
    }

    [Fact]
    public void CrashBeforeTheRenameLeavesTheOldListWhole()
    {
        var st = new Studio();
        st.Saved.Add(new SavedItem { original = "old" });
        ReframeStore.SaveList(st);
        // A write that died half way leaves only a partial temporary file behind.
        File.WriteAllText(ReframeStore.SavedPath + ".tmp", "{\"items\":[{\"orig");
        // Load reads only the finished file and takes no notice of the partial one beside it.
        Assert.Equal("old", Assert.Single(Loaded().Saved).original);
    }

    [Fact]
    public void LoneSurrogatesDoNotStopTheSave()
    {
        var st = new Studio();
        st.Saved.Add(new SavedItem { original = "a\uD83Db", result = "\uDE00" });
        ReframeStore.SaveList(st);
        var back = Assert.Single(Loaded().Saved);
        Assert.Equal("a\uFFFDb", back.original);
        Assert.Equal("\uFFFD", back.result);
    }

    [Fact]
    public void UnwritableFolderIsSwallowed()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "blocker"), "file, not a folder");
        // The data folder is now the path of an ordinary file, so nothing can be created under it.
        // SaveList must not throw, and the list in memory must stay.
        Device.Paths = new AppPaths(Path.Combine(dir, "blocker"), Path.Combine(dir, "cache"));
        var st = new Studio();
        st.Saved.Add(new SavedItem { original = "o" });
        ReframeStore.SaveList(st);
        Assert.Single(st.Saved);
    }
}
