// Keeps Reframe's settings in the preference store and its saved results in one JSON file, replaced by rename.
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quorvale.Platform;
using Quorvale.Reframe.Engine;

namespace Quorvale.Reframe.Tab;

public static class ReframeStore
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        public string unreadable;
        // The items as last read from or written to the file; anything else found there at a save is another copy's.
        public HashSet<string> known;
        // Fields of items (and of the file) this version does not know, kept so a write-back does not drop them.
        public System.Runtime.CompilerServices.ConditionalWeakTable<SavedItem, Dictionary<string, string>> extra = new();
        public Dictionary<string, string> top = new(StringComparer.Ordinal);
    }

    static State Ctx => GuiContext.Current.Part<State>();

    public const string FileName = "reframe-saved.json";

    // Set when the saved file could not be parsed: the next save keeps it aside before replacing it.
    static string unreadable { get => Ctx.unreadable; set => Ctx.unreadable = value; }

    /// <summary>True after Load met a saved file it could not parse, until a save keeps it aside.</summary>
    public static bool Unreadable => unreadable != null;

    /// <summary>The saved-results file in the app's private data folder, or null without one.</summary>
    public static string SavedPath => Device.Paths?.Data == null ? null : Path.Combine(Device.Paths.Data, FileName);

    public static int GetInt(string key, int def)
    {
        try { return Device.Prefs?.GetInt("reframe." + key, def) ?? def; }
        catch (Exception) { return def; }
    }

    public static void SetInt(string key, int v)
    {
        try
        {
            Device.Prefs.SetInt("reframe." + key, v);
            Device.Prefs.Save();
        }
        catch (Exception) { }
    }

    static string GetString(string key, string def)
    {
        try { return Device.Prefs?.GetString(key, def) ?? def; }
        catch (Exception) { return def; }
    }

    public static void Load(Studio studio)
    {
        studio.Controls = Controls.Parse(GetString("reframe.controls", ""));
        studio.ToneText = GetString("reframe.tone", "");
        studio.Sophistication = Math.Clamp(GetInt("sophistication", 1), 0, 3);
        studio.Name = GetString("reframe.name", "");
        studio.Input = GetString("reframe.input", "");
        unreadable = null;
        Ctx.known = null;
        string path = SavedPath;
        if (path == null) return;
        string text;
        try
        {
            if (!File.Exists(path)) return;
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception)
        {
            // A file that exists but cannot be read is kept aside before a save replaces it.
            unreadable = path;
            return;
        }
        var items = Parse(text, out bool ok);
        if (!ok || items == null) { unreadable = path; return; }
        studio.Saved = items;
        Remember(items);
    }

    public static void SaveSettings(Studio studio)
    {
        try
        {
            IPrefs prefs = Device.Prefs;
            prefs.SetString("reframe.controls", studio.Controls.Serialize());
            prefs.SetString("reframe.tone", studio.ToneText ?? "");
            prefs.SetInt("reframe.sophistication", studio.Sophistication);
            prefs.SetString("reframe.name", studio.Name ?? "");
            prefs.Save();
        }
        catch (Exception) { }
    }

    /// <summary>Keeps the typed text, so a restart shows the sentence the user left.</summary>
    public static void SaveInput(Studio studio)
    {
        try
        {
            Device.Prefs.SetString("reframe.input", studio.Input ?? "");
            Device.Prefs.Save();
        }
        catch (Exception) { }
    }

    /// <summary>
    /// Writes the list under a lock, after taking in what another copy of the program saved since this one
    /// last read the file; null when it is on disk, else why not (for the window).
    /// </summary>
    public static string SaveList(Studio studio)
    {
        string path = SavedPath;
        if (path == null) return "there is no data folder";
        try
        {
            if (Device.Paths.EnsureData() == null) return "the data folder " + Device.Paths.Data + " cannot be made";
            using (SafeFile.Lock(path))
            {
                Merge(studio, path);
                byte[] json = Write(studio.Saved);
                // A file we could not read (or of a shape we do not know) may still hold results: keep it once.
                if (unreadable == path && File.Exists(path)) File.Copy(path, FreeBadName(path));
                unreadable = null;
                SafeFile.Write(path, json);
                Remember(studio.Saved);
            }
            return null;
        }
        catch (Exception e)
        {
            return SafeFile.Why(e);
        }
    }

    // An earlier damaged file kept aside stays: the next one goes beside it.
    static string FreeBadName(string path)
    {
        string bad = path + ".bad";
        for (int n = 2; File.Exists(bad); n++) bad = path + ".bad" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return bad;
    }

    // Items are the same when every field is: a result saved twice in one second is one result.
    static string Key(SavedItem it) => it.unix.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\u0001" +
        it.original + "\u0001" + it.result + "\u0001" + it.lenses;

    static void Remember(List<SavedItem> items)
    {
        Ctx.known = new HashSet<string>(items.Select(Key), StringComparer.Ordinal);
    }

    // Items on disk that this copy never saw were saved by another copy: they join the list, newest first.
    // Items this copy saw and has since deleted stay deleted.
    static void Merge(Studio studio, string path)
    {
        if (unreadable != null || !File.Exists(path)) return;
        var disk = Parse(File.ReadAllText(path, Encoding.UTF8), out bool ok);
        // Written meanwhile by a version of another shape: kept aside before this save replaces it.
        if (!ok || disk == null) { unreadable = path; return; }
        var known = Ctx.known ?? new HashSet<string>(StringComparer.Ordinal);
        var onDisk = new HashSet<string>(disk.Select(Key), StringComparer.Ordinal);
        // Three ways: what this copy knew, what it has now, what is on disk. An item it knew that is gone
        // from disk was deleted by the other copy; an item on disk it never knew was added there.
        studio.Saved.RemoveAll(it => known.Contains(Key(it)) && !onDisk.Contains(Key(it)));
        var mine = new HashSet<string>(studio.Saved.Select(Key), StringComparer.Ordinal);
        var added = disk.Where(it => !known.Contains(Key(it)) && mine.Add(Key(it))).ToList();
        if (added.Count == 0) return;
        studio.Saved.AddRange(added);
        // Stable: equal times keep their order.
        var sorted = studio.Saved.OrderByDescending(it => it.unix).ToList();
        studio.Saved.Clear();
        studio.Saved.AddRange(sorted);
    }

    /// <summary>Compact JSON: {"items":[{"unix":…,"original":…,"result":…,"lenses":…},…]}.</summary>
    public static byte[] Write(IEnumerable<SavedItem> items)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartArray("items");
            foreach (SavedItem it in items ?? Enumerable.Empty<SavedItem>())
            {
                w.WriteStartObject();
                w.WriteNumber("unix", it.unix);
                w.WriteString("original", Clean(it.original));
                w.WriteString("result", Clean(it.result));
                w.WriteString("lenses", Clean(it.lenses));
                if (Ctx.extra.TryGetValue(it, out var more)) Raw(w, more);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            Raw(w, Ctx.top);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    // Fields a later version wrote go back as they were read.
    static void Raw(Utf8JsonWriter w, Dictionary<string, string> fields)
    {
        foreach (var (name, raw) in fields.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            w.WritePropertyName(name);
            w.WriteRawValue(raw, true);
        }
    }

    // Lone surrogates cannot be written as UTF-8: they become U+FFFD rather than failing the whole save.
    static string Clean(string s)
    {
        s ??= "";
        StringBuilder sb = null;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]);
            if (pair) { sb?.Append(c).Append(s[i + 1]); i++; continue; }
            if (char.IsSurrogate(c))
            {
                sb ??= new StringBuilder(s, 0, i, s.Length);
                sb.Append('\uFFFD');
                continue;
            }
            sb?.Append(c);
        }
        return sb?.ToString() ?? s;
    }

    /// <summary>
    /// The saved items of a file text; ok is false when it is not JSON of the saved-file shape.
    /// Null items (with ok) when the object holds no "items" array.
    /// </summary>
    public static List<SavedItem> Parse(string text, out bool ok)
    {
        ok = false;
        try
        {
            using var doc = JsonDocument.Parse(text ?? "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            ok = true;
            if (!doc.RootElement.TryGetProperty("items", out JsonElement arr) || arr.ValueKind != JsonValueKind.Array) return null;
            var top = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
                if (p.Name != "items") top[p.Name] = p.Value.GetRawText();
            var extras = new List<(SavedItem, Dictionary<string, string>)>();
            var list = new List<SavedItem>();
            foreach (JsonElement e in arr.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object) { ok = false; return null; }
                var it = new SavedItem();
                Dictionary<string, string> more = null;
                foreach (JsonProperty p in e.EnumerateObject())
                {
                    switch (p.Name)
                    {
                        case "unix":
                            if (p.Value.ValueKind == JsonValueKind.Null) break;
                            if (!p.Value.TryGetInt64(out it.unix)) { ok = false; return null; }
                            break;
                        case "original": it.original = Str(p.Value, ref ok); break;
                        case "result": it.result = Str(p.Value, ref ok); break;
                        case "lenses": it.lenses = Str(p.Value, ref ok); break;
                        default:
                            more ??= new Dictionary<string, string>(StringComparer.Ordinal);
                            more[p.Name] = p.Value.GetRawText();
                            break;
                    }
                    if (!ok) return null;
                }
                if (more != null) extras.Add((it, more));
                list.Add(it);
            }
            // Only a whole file's fields are kept: a file that failed half way keeps none.
            var ctx = Ctx;
            foreach (var (it, more) in extras) ctx.extra.AddOrUpdate(it, more);
            foreach (var kv in top) ctx.top[kv.Key] = kv.Value;
            return list;
        }
        catch (Exception)
        {
            ok = false;
            return null;
        }
    }

    static string Str(JsonElement v, ref bool ok)
    {
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        if (v.ValueKind != JsonValueKind.Null) ok = false;
        return "";
    }
}
