// Preferences held in memory, with an optional data folder: the store's stand-in until the platform's is wired.
namespace Quorvale.Reframe;

public sealed class MemoryReframeStorage : IReframeStorage
{
    public readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    public int Flushes;

    public MemoryReframeStorage(string dataDir = null) { DataDir = dataDir; }

    public string DataDir { get; }

    public string GetString(string key, string def) => Strings.TryGetValue(key, out string v) ? v : def;
    public void SetString(string key, string value) => Strings[key] = value ?? "";
    public int GetInt(string key, int def) => Ints.TryGetValue(key, out int v) ? v : def;
    public void SetInt(string key, int value) => Ints[key] = value;
    public void Flush() => Flushes++;
}
