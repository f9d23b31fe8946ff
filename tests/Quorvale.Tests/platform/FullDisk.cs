// A data folder on a tiny file system that is already full; where mounting is not allowed, writes fail as a full disk's do.
using System.Diagnostics;
using Quorvale.Platform;

namespace Quorvale.Tests.Platform;

internal sealed class FullDisk : IDisposable
{
    public readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "qv-full-" + Guid.NewGuid().ToString("N"));
    readonly bool mounted;

    public FullDisk()
    {
        Directory.CreateDirectory(Path);
        mounted = Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", Path);
        if (!mounted) return;
        // Fill it so the next write of any size fails.
        try
        {
            using var fs = new FileStream(File("filler"), FileMode.Create);
            var block = new byte[4096];
            while (true) fs.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>Writes a file in place before the disk counts as full (a file the program had saved earlier).</summary>
    public void Plant(string name, string text)
    {
        if (mounted) SafeFile.TryDelete(File("filler"));
        System.IO.File.WriteAllText(File(name), text);
        if (!mounted)
        {
            string root = Path;
            SafeFile.Fault = p => p.StartsWith(root, StringComparison.Ordinal) ? new IOException("No space left on device") : null;
            return;
        }
        try
        {
            using var fs = new FileStream(File("filler"), FileMode.Create);
            var block = new byte[512];
            while (true) fs.Write(block);
        }
        catch (IOException)
        {
            // Full again.
        }
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    static bool Run(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.WaitForExit(10000);
            return p.ExitCode == 0;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        SafeFile.Fault = null;
        if (mounted) Run("umount", "-l", Path);
        try { Directory.Delete(Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
