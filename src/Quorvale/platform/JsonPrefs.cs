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
    int Parse(string text)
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
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (key != null && map.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (map.Count == 0) return;
        map.Clear();
        dirty = true;
    }

    public void Save() => saveRequested = true;

    // Writing (and syncing) the file can take long on a slow disk; a frame only hands the bytes
    // to a writer task and carries on. The task always writes the newest bytes it was given.
    readonly object gate = new();
    // failed: bytes of a write that did not land, tried again at the next save unless newer bytes replace them.
    KeyValuePair<string, Entry>[] pending, failed;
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
        if (path == null || readOnly) { dirty = false; return; }
        // Only a copy of the entries is taken here; turning a large file's worth into JSON happens on the writer.
        KeyValuePair<string, Entry>[] bytes;
        if (dirty) bytes = map.ToArray();
        else
        {
            lock (gate) { bytes = failed; failed = null; }
            if (bytes == null) return;
        }
        dirty = false;
        lock (gate)
        {
            failed = null;
            pending = bytes;
            if (!writing)
            {
                writing = true;
                writer = Task.Run(WriteLoop);
            }
        }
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
            KeyValuePair<string, Entry>[] bytes;
            lock (gate)
            {
                bytes = pending;
                pending = null;
                if (bytes == null)
                {
                    writing = false;
                    return;
                }
            }
            try
            {
                var dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                SafeFile.Write(path, Serialize(bytes));
                lock (gate)
                {
                    Writes++;
                    Failure = null;
                }
            }
            catch (Exception ex)
            {
                // Keep the bytes and try again at the next save.
                lock (gate)
                {
                    if (pending == null) failed = bytes;
                    Failure = SafeFile.Why(ex);
                }
                if (!warned) Console.Error.WriteLine("warning: preferences not saved: " + ex.Message);
                warned = true;
            }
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
