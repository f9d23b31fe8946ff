// The JSON preference store: round trip, one write per frame, damaged files kept aside, atomic replace.
using Quorvale.Platform;
using Quorvale.Testing;

namespace Quorvale.Tests.Platform;

/// <summary>
/// Follows JsonPrefs from Set calls in memory to the file and back. Flush writes and waits, while
/// Submit hands the changes to a background writer that WaitForWrites waits for; Save marks a
/// frame's changes to be written by the Driver's frame loop. Writes counts finished writes, and
/// MovedAside names the copy kept of a file that could not be read in full. Most checks open a
/// second JsonPrefs on the same path, since the first would answer from memory.
/// </summary>
public class PrefsTests
{
    [Fact]
    public void ValuesSurviveARestartWithTheirTypes()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var p = new JsonPrefs(path);
        p.SetFloat("app.textSize", 1.25f);
        p.SetFloat("tiny", 0.1f);
        p.SetInt("daily.count", 7);
        p.SetString("name", "Zoë \"quoted\"\nline");
        // JSON has no number for NaN, so this value needs a form of its own in the file to come
        // back.
        p.SetFloat("nan", float.NaN);
        p.Save();
        p.Flush();
        var q = new JsonPrefs(path);
        Assert.Equal(1.25f, q.GetFloat("app.textSize"));
        Assert.Equal(0.1f, q.GetFloat("tiny"));
        Assert.Equal(7, q.GetInt("daily.count"));
        // A stored int can be read as a float, so 7 comes back as 7f.
        Assert.Equal(7f, q.GetFloat("daily.count"));
        Assert.Equal("Zoë \"quoted\"\nline", q.GetString("name"));
        Assert.True(float.IsNaN(q.GetFloat("nan")));
        Assert.Equal(3f, q.GetFloat("missing", 3f));
        // A float is not turned into text: asking for it as a string gives the default, as if the
        // key were missing.
        Assert.Equal("d", q.GetString("app.textSize", "d"));
        q.DeleteKey("name");
        q.Flush();
        Assert.False(new JsonPrefs(path).HasKey("name"));
    }

    [Fact]
    public void ManySavesInOneFrameMakeOneWriteAndQuietFramesNone()
    {
        using var dir = new TempDir();
        var d = new Driver(new TestApp(() =>
        {
            // The GUI code can run for several events in a frame. Acting on Layout alone keeps it
            // to 20 sets and 20 saves, which must end as one write.
            if (Gui.Event.Type != EventType.Layout) return;
            for (int i = 0; i < 20; i++)
            {
                Device.Prefs.SetFloat("k" + i, i);
                Device.Prefs.Save();
            }
        }), dataDir: dir.Path);
        // Read after the Driver is made, because the Driver puts the store for dataDir into
        // Device.Prefs.
        var prefs = (JsonPrefs)Device.Prefs;
        d.Frame();
        Assert.Equal(1, prefs.Writes);
        Assert.Equal(19f, new JsonPrefs(prefs.FilePath).GetFloat("k19"));
        // Same values again: nothing changed, nothing written... the store does not diff values,
        // but a frame with no Save() must not write.
        var quiet = new Driver(new TestApp(), dataDir: dir.Path);
        // The second Driver has put its own store in Device.Prefs, so this Writes count starts at
        // 0 although the folder is the same.
        var qp = (JsonPrefs)Device.Prefs;
        qp.SetFloat("x", 1);
        quiet.Frame(3);
        Assert.Equal(0, qp.Writes);
        quiet.Dispose();   // quitting flushes what is unsaved
        Assert.Equal(1, qp.Writes);
        Assert.Equal(1f, new JsonPrefs(qp.FilePath).GetFloat("x"));
    }

    /// <summary>
    /// The cases include text that does not parse and valid JSON whose root is an array, not an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void DamagedFileIsKeptAsideAndDefaultsApply(string content)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, content);
        var p = new JsonPrefs(path);
        Assert.False(p.HasKey("a"));
        Assert.Equal(path + ".bad", p.MovedAside);
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        // The file is moved, not copied, so the path stays empty until the next flush creates it
        // again.
        Assert.False(File.Exists(path));
        p.SetFloat("a", 2);
        p.Flush();
        Assert.Equal(2f, new JsonPrefs(path).GetFloat("a"));
        // A second damaged file does not overwrite the first one kept aside.
        File.WriteAllText(path, "{{{");
        var again = new JsonPrefs(path);
        // The name .bad is taken by the first file, so the second gets a number.
        Assert.Equal(path + ".bad2", again.MovedAside);
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
    }

    /// <summary>
    /// Key a has the wrong type in each case: text among floats, 2.5 among ints, 7 among strings,
    /// then the text "3" among ints beside an unknown section. The good keys f, n and s must come
    /// through.
    /// </summary>
    [Theory]
    [InlineData("{\"floats\": {\"a\": \"abc\", \"f\": 1.5}, \"ints\": {\"n\": 3}, \"strings\": {\"s\": \"x\"}}")]
    [InlineData("{\"floats\": {\"f\": 1.5}, \"ints\": {\"n\": 3, \"a\": 2.5}, \"strings\": {\"s\": \"x\"}}")]
    [InlineData("{\"floats\": {\"f\": 1.5}, \"ints\": {\"n\": 3}, \"strings\": {\"s\": \"x\", \"a\": 7}}")]
    [InlineData("{\"floats\": {\"f\": 1.5}, \"ints\": {\"n\": 3, \"a\": \"3\"}, \"weird\": {\"q\": 1}, \"strings\": {\"s\": \"x\"}}")]
    public void AValueOfTheWrongTypeIsDroppedAloneAfterTheFileIsCopiedAside(string content)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, content);
        var p = new JsonPrefs(path);
        Assert.False(p.HasKey("a"));
        Assert.Equal(1.5f, p.GetFloat("f"));
        Assert.Equal(3, p.GetInt("n"));
        Assert.Equal("x", p.GetString("s"));
        // MovedAside is set here too, though the store keeps the good values instead of starting
        // empty.
        Assert.Equal(path + ".bad", p.MovedAside);
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        p.SetInt("n", 4);
        p.Flush();
        var again = new JsonPrefs(path);
        // The flush wrote the file without the bad value, so this load has nothing to keep aside.
        Assert.Null(again.MovedAside);
        Assert.Equal(4, again.GetInt("n"));
        Assert.Equal("x", again.GetString("s"));
    }

    [Fact]
    public void AFileWithADroppedValueIsCopiedAsideOnceEvenIfNothingChanges()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, "{\"ints\": {\"n\": 3, \"a\": \"x\"}}");
        // Runs that change nothing: the first keeps the file aside, the next find it clean.
        for (int run = 0; run < 3; run++)
        {
            var p = new JsonPrefs(path);
            Assert.Equal(3, p.GetInt("n"));
            // No value was set, yet the cleaned content must be on disk after the first run.
            // Otherwise the second run would meet the bad value again and make .bad2.
            p.Flush();
        }
        Assert.True(File.Exists(path + ".bad"));
        Assert.False(File.Exists(path + ".bad2"));
    }

    [Fact]
    public void ATemporaryFileLeftByAKillIsRemovedAndNeverRead()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, "{\"ints\": {\"n\": 1}}");
        // Cut off in the middle and holding a different n, so reading it would show either as
        // damage or as 2.
        File.WriteAllText(path + ".tmp", "{\"ints\": {\"n\": 2");
        var p = new JsonPrefs(path);
        Assert.Equal(1, p.GetInt("n"));
        Assert.Null(p.MovedAside);
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void SaveReplacesTheFileWholeAndLeavesNoTemporaryBehind()
    {
        using var dir = new TempDir();
        // The folder sub does not exist yet, so the store has to create it before writing.
        var path = dir.File("sub/prefs.json");
        var p = new JsonPrefs(path);
        p.SetString("s", new string('x', 10000));
        p.Flush();
        // The next content is far shorter than the 10,000 characters before it; writing over the
        // old file in place could leave its tail behind.
        p.DeleteAll();
        p.SetInt("n", 1);
        p.Flush();
        // The lock file that two copies of the program share stays; no temporary file does.
        Assert.Equal(new[] { "prefs.json", "prefs.json.lock" },
            Directory.GetFiles(Path.GetDirectoryName(path)).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var q = new JsonPrefs(path);
        Assert.False(q.HasKey("s"));
        Assert.Equal(1, q.GetInt("n"));
    }

    [Fact]
    public void WriteFailureKeepsChangesAndRetries()
    {
        using var dir = new TempDir();
        var blocker = dir.File("file");
        File.WriteAllText(blocker, "");
        // The store's folder is a file: the write must fail without throwing.
        var p = new JsonPrefs(Path.Combine(blocker, "prefs.json"));
        p.SetFloat("a", 1);
        p.Flush();
        // Writes counts completed writes, so a failed one leaves it at 0, and the value stays in
        // memory for the retry.
        Assert.Equal(0, p.Writes);
        Assert.Equal(1f, p.GetFloat("a"));
        // Once the folder can be made, the next save writes what failed, though nothing changed since.
        File.Delete(blocker);
        p.Flush();
        Assert.Equal(1, p.Writes);
        Assert.Equal(1f, new JsonPrefs(Path.Combine(blocker, "prefs.json")).GetFloat("a"));
    }

    [Fact]
    public void RapidSavesEndWithTheNewestValuesOnDisk()
    {
        using var dir = new TempDir();
        var p = new JsonPrefs(dir.File("prefs.json"));
        for (int i = 0; i < 200; i++)
        {
            p.SetInt("n", i);
            // Submit returns without waiting, so the loop can run ahead of the writer.
            p.Submit();
        }
        p.WaitForWrites();
        // Waiting saves may be merged, so the count depends on timing: anything from one write for
        // the lot to one for each Submit. What is fixed is that the last value, 199, lands.
        Assert.InRange(p.Writes, 1, 200);
        Assert.Equal(199, new JsonPrefs(dir.File("prefs.json")).GetInt("n"));
    }

    [Fact]
    public void ASaveHandedOverJustAsTheWriterFinishesStillLands()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var p = new JsonPrefs(path);
        for (int i = 0; i < 300; i++)
        {
            // Taken before Submit so that the spin can see the count grow. The spin gives up after
            // two seconds, so a stuck writer cannot hang it.
            int writes = p.Writes;
            p.SetInt("n", 2 * i);
            p.Submit();
            // Hand over the next change the moment the previous write lands, while its writer winds down.
            var spin = System.Diagnostics.Stopwatch.StartNew();
            while (p.Writes == writes && spin.ElapsedMilliseconds < 2000) Thread.SpinWait(1);
            // Round i submits 2i and then 2i + 1: in round 5 that is 10, then 11. Reading back 10
            // would mean that the second change was dropped while the writer was stopping.
            p.SetInt("n", 2 * i + 1);
            p.Flush();
            Assert.Equal(2 * i + 1, new JsonPrefs(path).GetInt("n"));
        }
    }

    [Fact]
    public void AChangeToALargeFileIsHandedToTheWriterAndWrittenWhole()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var seed = new JsonPrefs(path);
        // The values alone come to 50,000 × 80 = 4,000,000 characters; keys and JSON syntax add
        // the rest.
        for (int i = 0; i < 50_000; i++) seed.SetString("word." + i, new string('x', 80));
        seed.Flush();
        Assert.True(new FileInfo(path).Length > 5_000_000);

        var p = new JsonPrefs(path);
        var before = File.ReadAllBytes(path);
        p.SetInt("app.size", 3);
        p.DeleteKey("word.7");
        // With the lock held elsewhere the writer waits; the frame's call returns all the same, the file untouched.
        var held = SafeFile.Lock(path);
        p.Submit();
        Assert.Equal(0, p.Writes);
        Assert.Equal(before, File.ReadAllBytes(path));
        // Must come before WaitForWrites, since the writer cannot finish while this lock is held.
        held.Dispose();
        p.WaitForWrites();
        // The set and the deletion went over in one Submit, so they make one write.
        Assert.Equal(1, p.Writes);
        var q = new JsonPrefs(path);
        Assert.Equal(3, q.GetInt("app.size"));
        Assert.False(q.HasKey("word.7"));
        Assert.Equal(new string('x', 80), q.GetString("word.49999"));

        // The file gone: the writer writes every value this copy holds, not just the last change.
        File.Delete(path);
        p.SetInt("app.size", 4);
        p.Flush();
        var r = new JsonPrefs(path);
        Assert.Equal(4, r.GetInt("app.size"));
        Assert.Equal(new string('x', 80), r.GetString("word.0"));
        // Deleted earlier, so a full write from memory must not bring it back.
        Assert.False(r.HasKey("word.7"));
    }
}
