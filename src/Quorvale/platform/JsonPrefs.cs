// The preference store kept in one JSON file, replaced atomically; a damaged file is kept aside.
using System.Globalization;
using System.Text.Json;

namespace Quorvale.Platform;

public sealed class JsonPrefs : IPrefs
{
    enum Kind { Float, Int, String }

    readonly struct Entry
    {
        public readonly Kind Kind;
        public readonly float F;
        public readonly int I;
        public readonly string S;

        public Entry(Kind k, float f, int i, string s)
        {
            Kind = k; F = f; I = i; S = s;
        }
    }

    readonly Dictionary<string, Entry> map = new(StringComparer.Ordinal);
    readonly string path;
    bool dirty, saveRequested, readOnly, warned;

    /// <summary>The file, or null for a store that lives in memory only.</summary>
    public string FilePath => path;
    /// <summary>How many times the file was written (tests read it).</summary>
    public int Writes { get; private set; }
    /// <summary>Where a damaged file was moved, or null.</summary>
    public string MovedAside { get; private set; }
    public bool SavePending => saveRequested && dirty;
    /// <summary>Why the last write did not land, until one does; the window says it.</summary>
    public string Failure { get; private set; }
    /// <summary>True when changes are kept in memory only (a folder that cannot be written, a file that could not be kept aside).</summary>
    public bool InMemory => readOnly;

    /// <summary>Reads the file at path; inMemory keeps every change in memory only (a folder that cannot be written).</summary>
    public JsonPrefs(string path, bool inMemory = false)
    {
        this.path = path;
        readOnly = inMemory;
        if (path != null) Load();
        // The writer's own copy, kept in step by the changes handed to it, so a frame never copies a large file's worth.
        shadow = new Dictionary<string, Entry>(map, StringComparer.Ordinal);
    }

    void Load()
    {
        // A write cut short by a kill leaves only the temporary file; the last whole file still stands.
        SafeFile.TryDelete(path + ".tmp");
        if (!File.Exists(path)) return;
        try
        {
            var text = File.ReadAllText(path);
            int dropped = Parse(text);
            if (dropped > 0) CopyAside(dropped);
        }
        catch (Exception ex)
        {
            map.Clear();
            KeepAside(ex.Message);
        }
    }

    // Reads every value it can; a value of the wrong type is dropped alone. Returns how many were dropped.
    int Parse(string text) => Parse(text, map);

    static int Parse(string text, Dictionary<string, Entry> map)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not an object");
        int dropped = 0;
        foreach (var group in root.EnumerateObject())
        {
            if (group.Value.ValueKind != JsonValueKind.Object || group.Name is not ("floats" or "ints" or "strings"))
            {
                dropped++;
                continue;
            }
            foreach (var p in group.Value.EnumerateObject())
            {
                if (Read(group.Name, p.Value) is Entry e) map[p.Name] = e;
                else dropped++;
            }
        }
        return dropped;
    }

    static Entry? Read(string group, JsonElement v)
    {
        switch (group)
        {
            case "floats":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f)) return new Entry(Kind.Float, f, 0, null);
                // Values that are not finite are written as text.
                if (v.ValueKind == JsonValueKind.String
                    && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f))
                    return new Entry(Kind.Float, f, 0, null);
                return null;
            case "ints":
                return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? new Entry(Kind.Int, 0, i, null) : null;
            default:
                return v.ValueKind == JsonValueKind.String ? new Entry(Kind.String, 0, 0, v.GetString() ?? "") : null;
        }
    }

    // Some values could not be read: the whole file is kept as it was before the next save replaces it.
    void CopyAside(int dropped)
    {
        try
        {
            string bad = NextBadName();
            File.Copy(path, bad);
            MovedAside = bad;
            // The readable values are written back at the next frame, so the next start finds a clean file
            // instead of copying the same one aside again.
            dirty = saveRequested = true;
            Console.Error.WriteLine($"warning: {dropped} preference value(s) could not be read and were dropped; the file was copied to {bad}");
        }
        catch (Exception ex)
        {
            readOnly = true;
            Console.Error.WriteLine($"warning: {dropped} preference value(s) could not be read and the file could not be copied aside ({ex.Message}); changes will not be saved");
        }
    }

    string NextBadName()
    {
        string bad = path + ".bad";
        for (int n = 2; File.Exists(bad); n++) bad = path + ".bad" + n.ToString(CultureInfo.InvariantCulture);
        return bad;
    }

    void KeepAside(string why)
    {
        try
        {
            string bad = NextBadName();
            File.Move(path, bad);
            MovedAside = bad;
            Console.Error.WriteLine($"warning: preferences could not be read ({why}); kept as {bad}, starting from defaults");
        }
        catch (Exception ex)
        {
            // Could not move it: never overwrite what we could not read.
            readOnly = true;
            Console.Error.WriteLine($"warning: preferences could not be read ({why}) nor moved aside ({ex.Message}); changes will not be saved");
        }
    }

    public bool HasKey(string key) => key != null && map.ContainsKey(key);

    public float GetFloat(string key, float def = 0)
    {
        if (key == null || !map.TryGetValue(key, out var e)) return def;
        return e.Kind switch { Kind.Float => e.F, Kind.Int => e.I, _ => def };
    }

    public int GetInt(string key, int def = 0)
    {
        if (key == null || !map.TryGetValue(key, out var e)) return def;
        return e.Kind == Kind.Int ? e.I : def;
    }

    public string GetString(string key, string def = "")
    {
        if (key == null || !map.TryGetValue(key, out var e)) return def;
        return e.Kind == Kind.String ? e.S : def;
    }

    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, value, 0, null));
    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, 0, value, null));
    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0, value ?? ""));

    void Put(string key, Entry e)
    {
        if (key == null) return;
        map[key] = e;
        delta[key] = e;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (key == null || !map.Remove(key)) return;
        delta[key] = null;
        dirty = true;
    }

    public void DeleteAll()
    {
        if (map.Count == 0) return;
        map.Clear();
        delta.Clear();
        cleared = true;
        dirty = true;
    }

    // What this copy changed since its last hand-over (null: deleted). Another copy of the program may have
    // written the file meanwhile: a write takes the file as it is now and applies only these changes to it.
    Dictionary<string, Entry?> delta = new(StringComparer.Ordinal);
    bool cleared;

    // Touched by the writer task alone (one runs at a time): every value as this copy holds it.
    readonly Dictionary<string, Entry> shadow;

    sealed class Job
    {
        public Dictionary<string, Entry?> Delta;
        public bool Cleared;

        // Changes handed later go over the earlier ones.
        public Job Then(Job newer)
        {
            if (newer.Cleared) return newer;
            var d = new Dictionary<string, Entry?>(Delta, StringComparer.Ordinal);
            foreach (var kv in newer.Delta) d[kv.Key] = kv.Value;
            return new Job { Delta = d, Cleared = Cleared };
        }
    }

    public void Save() => saveRequested = true;

    // Writing (and syncing) the file can take long on a slow disk; a frame only hands the bytes
    // to a writer task and carries on. The task always writes the newest bytes it was given.
    readonly object gate = new();
    // failed: changes of a write that did not land, tried again at the next save together with newer ones.
    Job pending, failed;
    Task writer;
    // Set under the gate while a writer runs: a task that has left its loop is not yet IsCompleted,
    // so its state cannot tell whether it will still pick up newly handed bytes.
    bool writing;

    /// <summary>Writes pending changes and waits until they are on disk (quitting, tests).</summary>
    public void Flush()
    {
        Submit();
        WaitForWrites();
    }

    /// <summary>Hands pending changes to the writer without waiting (end of frame).</summary>
    public void Submit()
    {
        saveRequested = false;
        if (path == null || readOnly)
        {
            if (dirty && path != null) lostInMemory = true;
            dirty = false;
            return;
        }
        // Only the changes are handed over; reading, merging and turning a large file's worth into JSON happen on the writer.
        Job job = null;
        if (dirty)
        {
            job = new Job { Delta = delta, Cleared = cleared };
            delta = new Dictionary<string, Entry?>(StringComparer.Ordinal);
            cleared = false;
        }
        dirty = false;
        lock (gate)
        {
            if (failed != null) job = job == null ? failed : failed.Then(job);
            failed = null;
            if (job == null) return;
            pending = pending == null ? job : pending.Then(job);
            if (!writing)
            {
                writing = true;
                writer = Task.Run(WriteLoop);
            }
        }
    }

    bool lostInMemory;

    /// <summary>True when changes were made that are not on disk: kept in memory only, or a write that did not land.</summary>
    public bool Unsaved
    {
        get { lock (gate) return lostInMemory || failed != null || pending != null || Failure != null; }
    }

    public void WaitForWrites()
    {
        Task t;
        lock (gate) t = writer;
        t?.Wait();
    }

    static byte[] Serialize(KeyValuePair<string, Entry>[] entries)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
            Write(w, entries);
        return ms.ToArray();
    }

    void WriteLoop()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                job = pending;
                pending = null;
                if (job == null)
                {
                    writing = false;
                    return;
                }
            }
            // Applying a retried job's changes again leaves the same values.
            Apply(job, shadow);
            try
            {
                var dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                using (SafeFile.Lock(path))
                    SafeFile.Write(path, Serialize(Merged(job)));
                lock (gate)
                {
                    Writes++;
                    Failure = null;
                }
            }
            catch (Exception ex)
            {
                // Keep the changes and try again at the next save, under any newer ones.
                lock (gate)
                {
                    failed = pending == null ? job : job.Then(pending);
                    pending = null;
                    Failure = SafeFile.Why(ex);
                }
                if (!warned) Console.Error.WriteLine("warning: preferences not saved: " + ex.Message);
                warned = true;
            }
        }
    }

    // The file as another copy may have left it, with this copy's changes on top. A file that cannot be
    // read now is kept aside and this copy's whole state written instead.
    KeyValuePair<string, Entry>[] Merged(Job job)
    {
        var disk = new Dictionary<string, Entry>(StringComparer.Ordinal);
        bool merge = false;
        if (File.Exists(path))
        {
            try
            {
                Parse(File.ReadAllText(path), disk);
                merge = true;
            }
            catch (Exception)
            {
                File.Copy(path, NextBadName());
            }
        }
        if (!merge) return shadow.ToArray();
        Apply(job, disk);
        return disk.ToArray();
    }

    static void Apply(Job job, Dictionary<string, Entry> to)
    {
        if (job.Cleared) to.Clear();
        foreach (var kv in job.Delta)
        {
            if (kv.Value is Entry e) to[kv.Key] = e;
            else to.Remove(kv.Key);
        }
    }

    static void Write(Utf8JsonWriter w, KeyValuePair<string, Entry>[] entries)
    {
        var map = entries.ToDictionary(kv => kv.Key, kv => kv.Value, StringComparer.Ordinal);
        var keys = map.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList();
        w.WriteStartObject();
        foreach (var (name, kind) in new[] { ("floats", Kind.Float), ("ints", Kind.Int), ("strings", Kind.String) })
        {
            w.WriteStartObject(name);
            foreach (var k in keys)
            {
                var e = map[k];
                if (e.Kind != kind) continue;
                switch (kind)
                {
                    case Kind.Float:
                        if (float.IsFinite(e.F)) w.WriteNumber(k, e.F);
                        else w.WriteString(k, e.F.ToString(CultureInfo.InvariantCulture));
                        break;
                    case Kind.Int: w.WriteNumber(k, e.I); break;
                    default: w.WriteString(k, e.S); break;
                }
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }
}
