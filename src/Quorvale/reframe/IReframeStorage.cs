// What the Reframe store needs from the platform: a key-value preference store and the private data folder.
namespace Quorvale.Reframe;

public interface IReframeStorage
{
    string GetString(string key, string def);
    void SetString(string key, string value);
    int GetInt(string key, int def);
    void SetInt(string key, int value);
    /// <summary>Writes the preferences out.</summary>
    void Flush();
    /// <summary>The app's private data folder, or null when there is none.</summary>
    string DataDir { get; }
}
