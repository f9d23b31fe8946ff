// Opening a web address or a file with the system's handler, as the host provides it.
namespace Quorvale.Platform;

public interface ILinks
{
    /// <summary>Opens an http(s) address in the browser; false when it could not.</summary>
    bool OpenUrl(string url);

    /// <summary>Opens a local file or folder with the system's default application; false when it could not.</summary>
    bool OpenFile(string path);
}

/// <summary>Remembers what was asked to open; the headless runs' stand-in.</summary>
public sealed class RecordingLinks : ILinks
{
    public readonly List<string> Opened = new();
    public bool OpenUrl(string url) { Opened.Add(url); return true; }
    public bool OpenFile(string path) { Opened.Add(path); return true; }
}
