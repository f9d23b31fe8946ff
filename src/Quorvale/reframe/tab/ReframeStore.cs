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
        if (!ok) { unreadable = path; return; }
        if (items != null) studio.Saved = items;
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

    /// <summary>Writes the list to a temporary file and renames it over the old one; failures are swallowed.</summary>
    public static void SaveList(Studio studio)
    {
        string path = SavedPath;
        if (path == null) return;
        try
        {
            if (Device.Paths.EnsureData() == null) return;
            string tmp = path + ".tmp";
            byte[] json = Write(studio.Saved);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(json);
                fs.Flush(true);
            }
            // A file we could not read may still hold results someone can recover: keep it once.
            if (unreadable == path && File.Exists(path)) File.Copy(path, FreeBadName(path));
            unreadable = null;
            File.Move(tmp, path, true);
        }
        catch (Exception) { }
    }

    // An earlier damaged file kept aside stays: the next one goes beside it.
    static string FreeBadName(string path)
    {
        string bad = path + ".bad";
        for (int n = 2; File.Exists(bad); n++) bad = path + ".bad" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return bad;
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
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray();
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
            var list = new List<SavedItem>();
            foreach (JsonElement e in arr.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object) { ok = false; return null; }
                var it = new SavedItem();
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
                    }
                    if (!ok) return null;
                }
                list.Add(it);
            }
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
