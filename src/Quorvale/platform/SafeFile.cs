// Every file the program keeps is written the same way: a fresh temporary file beside it, synced, then renamed
// into place. Nothing is written through a link someone else planted, and a failure names the file and why.
namespace Quorvale.Platform;

public static class SafeFile
{
    /// <summary>Tests make the next writes fail here, as a full disk would.</summary>
    internal static Func<string, Exception> Fault;

    /// <summary>
    /// Writes path through path + suffix: a stale temporary file (or a link planted under its name) is removed,
    /// never followed, and the new one is created exclusively. Throws IOException with the reason on failure;
    /// the temporary file is then removed and the old file still stands.
    /// </summary>
    public static void Write(string path, Action<Stream> write, string suffix = ".tmp")
    {
        RefuseLink(path);
        string tmp = path + suffix;
        WriteTemp(tmp, write);
        try
        {
            // A link planted under the real name after the check above is replaced, not written through.
            RefuseLink(path);
            File.Move(tmp, path, true);
        }
        catch (Exception)
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// Holds the save lock of a file (another copy of the program on the same folder waits for it), trying
    /// for up to five seconds.
    /// </summary>
    public static FileStream Lock(string path)
    {
        string lk = path + ".lock";
        RefuseLink(lk);
        for (int i = 0; ; i++)
        {
            try
            {
                return new FileStream(lk, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (i < 100 && File.Exists(lk))
            {
                Thread.Sleep(50);
            }
        }
    }

    /// <summary>Writes and syncs a new temporary file (a stale one removed first, never followed); removed again on failure.</summary>
    public static void WriteTemp(string tmp, Action<Stream> write)
    {
        RemoveStale(tmp);
        try
        {
            using var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            if (Fault?.Invoke(tmp) is Exception e) throw e;
            write(fs);
            fs.Flush(true);
        }
        catch (Exception)
        {
            TryDelete(tmp);
            throw;
        }
    }

    public static void Write(string path, byte[] bytes, string suffix = ".tmp") => Write(path, s => s.Write(bytes), suffix);

    /// <summary>Throws when path is a link (a dangling one too) or a folder: the program never made either.</summary>
    public static void RefuseLink(string path)
    {
        FileSystemInfo fi = new FileInfo(path);
        if (fi.LinkTarget != null) throw new IOException(Path.GetFileName(path) + " is a link; it is not written through");
        if (Directory.Exists(path)) throw new IOException(Path.GetFileName(path) + " is a folder");
    }

    /// <summary>A temporary name of ours that is already there is a leftover (or planted): removed, never opened.</summary>
    static void RemoveStale(string tmp)
    {
        var fi = new FileInfo(tmp);
        if (fi.LinkTarget != null || fi.Exists) File.Delete(tmp);
        else if (Directory.Exists(tmp)) throw new IOException(Path.GetFileName(tmp) + " is a folder");
    }

    public static void TryDelete(string file)
    {
        try
        {
            if (new FileInfo(file) is { } fi && (fi.Exists || fi.LinkTarget != null)) File.Delete(file);
        }
        catch (Exception)
        {
            // Left for the clean-up at the next start.
        }
    }

    /// <summary>A short reason for the window: the system's message without the path it may repeat.</summary>
    public static string Why(Exception e)
    {
        if (e is UnauthorizedAccessException) return "permission denied";
        if (e is IOException io && (io.HResult & 0xFFFF) == 28) return "the disk is full";
        string m = e.Message ?? "";
        if (m.Contains("No space left", StringComparison.OrdinalIgnoreCase)) return "the disk is full";
        if (m.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase)) return "the disk is read-only";
        if (m.Contains("Permission denied", StringComparison.OrdinalIgnoreCase)) return "permission denied";
        return m.TrimEnd('.');
    }

    /// <summary>
    /// Makes a private folder (0700 on Unix) and returns it, refusing one that is a link, is owned by another
    /// user, or can be entered by others: files there must be ours alone.
    /// </summary>
    public static string PrivateFolder(string dir)
    {
        if (!Directory.Exists(dir))
        {
            string parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(dir));
            if (!string.IsNullOrEmpty(parent)) Directory.CreateDirectory(parent);
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(dir);
            else Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        var di = new DirectoryInfo(dir);
        if (di.LinkTarget != null) throw new IOException(dir + " is a link");
        if (!OperatingSystem.IsWindows())
        {
            if (Owner(dir) is uint owner && owner != Geteuid()) throw new IOException(dir + " belongs to another user");
            const UnixFileMode others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
                | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
            if ((di.UnixFileMode & others) != 0)
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return dir;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "geteuid")]
    static extern uint Geteuid();

    /// <summary>Tests see the owner check through this; null where it cannot be told.</summary>
    internal static Func<string, uint?> OwnerOf;

    static unsafe uint? Owner(string dir)
    {
        if (OwnerOf != null) return OwnerOf(dir);
        try
        {
            // struct stat: st_uid sits after dev, ino, nlink on x86-64 and after dev, ino, mode, nlink on arm64.
            int at = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture switch
            {
                System.Runtime.InteropServices.Architecture.X64 => 28,
                System.Runtime.InteropServices.Architecture.Arm64 => 24,
                _ => -1,
            };
            if (at < 0 || !OperatingSystem.IsLinux()) return null;
            byte* buf = stackalloc byte[256];
            return Stat(dir, buf) == 0 ? *(uint*)(buf + at) : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    static extern unsafe int Stat(string path, byte* buf);

    public static uint CurrentUser => OperatingSystem.IsWindows() ? 0 : Geteuid();
}
