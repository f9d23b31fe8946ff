// The key-value preference store: floats, integers and strings by key, with an explicit save.
namespace Quorvale.Platform;

public interface IPrefs
{
    bool HasKey(string key);
    /// <summary>The stored float (an integer reads as its float value), or def.</summary>
    float GetFloat(string key, float def = 0);
    /// <summary>The stored integer, or def.</summary>
    int GetInt(string key, int def = 0);
    /// <summary>The stored string, or def.</summary>
    string GetString(string key, string def = "");
    void SetFloat(string key, float value);
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Asks for the changes to be written; many saves in one frame make one write.</summary>
    void Save();
    /// <summary>Writes pending changes and waits until they are stored (quitting).</summary>
    void Flush();
}
