// The settings' view of the preference store; a memory store stands in until the app supplies one.
namespace Quorvale.Words;

/// <summary>
/// Key-value preferences behind one replaceable store: the static methods hand their calls to
/// Store, which starts as a MemoryStore whose values last only as long as that object. Assigning
/// another IKeyStore redirects later calls, and nothing is carried over from the store it replaces,
/// so the assignment belongs before the first write that has to last.
/// </summary>
public interface IKeyStore
{
    bool HasKey(string key);
    float GetFloat(string key, float def);
    string GetString(string key, string def);
    void SetFloat(string key, float v);
    void SetString(string key, string v);
    void DeleteKey(string key);
    void Save();
}

public static class Prefs
{
    public static IKeyStore Store = new MemoryStore();

    public static bool HasKey(string key) => Store.HasKey(key);
    public static float GetFloat(string key, float def) => Store.GetFloat(key, def);
    public static string GetString(string key, string def) => Store.GetString(key, def);
    public static void SetFloat(string key, float v) => Store.SetFloat(key, v);
    public static void SetString(string key, string v) => Store.SetString(key, v);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void Save() => Store.Save();
    public static void DropFocus() { }

    public sealed class MemoryStore : IKeyStore
    {
        readonly Dictionary<string, object> map = new(StringComparer.Ordinal);
        public bool HasKey(string key) => map.ContainsKey(key);
        /// <summary>
        /// A value held under the other type counts as absent: after SetString("a", "1"),
        /// GetFloat("a", 5) returns 5 although HasKey("a") is true.
        /// </summary>
        public float GetFloat(string key, float def) => map.TryGetValue(key, out var v) && v is float f ? f : def;
        public string GetString(string key, string def) => map.TryGetValue(key, out var v) && v is string s ? s : def;
        public void SetFloat(string key, float v) => map[key] = v;
        public void SetString(string key, string v) => map[key] = v;
        public void DeleteKey(string key) => map.Remove(key);
        public void Save() { }
    }
}
