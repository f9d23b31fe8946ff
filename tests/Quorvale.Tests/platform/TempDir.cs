// A scratch folder removed after the test.
namespace Quorvale.Tests.Platform;

/// <summary>
/// Creates a uniquely named folder under the system temp path on construction and deletes it with
/// its contents on Dispose, ignoring I/O and access errors.
/// </summary>
internal sealed class TempDir : IDisposable
{
    public readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "qv-test-" + Guid.NewGuid().ToString("N"));

    public TempDir() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
