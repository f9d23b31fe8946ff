// Where printable files are written, and handing one to the system: the default viewer, or a copy in the user's documents.
using System.Globalization;
using Quorvale.Platform;

namespace Quorvale.Words.Print;

public static class Share
{
    /// <summary>The folder under the user's documents that shared files are copied into.</summary>
    public const string DocumentsSub = "Quorvale";

    /// <summary>The cache keeps at most this many printed files, and at most CacheBytes of them.</summary>
    public const int CacheFiles = 20;
    public const long CacheBytes = 200L * 1024 * 1024;

    /// <summary>
    /// The cache folder's "pdf" subfolder, private to the user and made if missing; when it cannot be had,
    /// a private folder of this user's own under the temporary folder. Null when neither can (the job says so).
    /// </summary>
    public static string Folder()
    {
        try
        {
            SafeFile.PrivateFolder(Device.Paths.Cache);
            return SafeFile.PrivateFolder(Path.Combine(Device.Paths.Cache, "pdf"));
        }
        catch (Exception e)
        {
            Device.Warn("cache dir: " + e.Message);
        }
        try
        {
            // Named for the user, and refused when someone else made it first.
            var tmp = Path.Combine(Path.GetTempPath(), "quorvale-" + SafeFile.CurrentUser.ToString(CultureInfo.InvariantCulture));
            SafeFile.PrivateFolder(tmp);
            return SafeFile.PrivateFolder(Path.Combine(tmp, "pdf"));
        }
        catch (Exception e)
        {
            Device.Warn("fallback dir: " + e.Message);
            return null;
        }
    }

    /// <summary>The folder that "share" copies files into.</summary>
    public static string Shared => Path.Combine(Device.Paths.Documents, DocumentsSub);

    /// <summary>Offers the file to the system: open = its default viewer, else a copy in the documents folder, shown there.</summary>
    public static bool File(string path, string title, string mime, bool open) => Send(path, open, out _);

    /// <summary>
    /// As <see cref="File"/>, also telling where the file can be found afterwards (the copy when one was
    /// made, else path). Failures log "share: " and the reason; the written file is never removed.
    /// </summary>
    public static bool Send(string path, bool open, out string where) => Send(path, open, out where, out _);

    /// <summary>As above, with the reason a step failed (for the window), or null.</summary>
    public static bool Send(string path, bool open, out string where, out string why)
    {
        where = path;
        why = null;
        try
        {
            if (!System.IO.File.Exists(path)) throw new FileNotFoundException("no file at " + path);
            if (open)
            {
                if (!Device.Links.OpenFile(path)) throw new IOException("no application opened " + path);
                return true;
            }
            var dir = Shared;
            Directory.CreateDirectory(dir);
            where = PublishNew(dir, Path.GetFileName(path), s =>
            {
                using var src = System.IO.File.OpenRead(path);
                src.CopyTo(s);
            });
            if (!Device.Links.OpenFile(dir)) throw new IOException("no application opened the folder " + dir);
            return true;
        }
        catch (Exception e)
        {
            why = SafeFile.Why(e);
            Device.Warn("share: " + e.Message);
            return false;
        }
    }

    /// <summary>Writes a file under a temporary name beside it, then renames it into place, so a failed write never leaves a partial file under the real name.</summary>
    public static void Publish(string path, Action<Stream> write) => SafeFile.Write(path, write, ".part");

    /// <summary>
    /// As <see cref="Publish"/> under name in dir, never replacing a file already there: the name gets
    /// "-2", "-3"… before its extension. Returns the path written.
    /// </summary>
    public static string PublishNew(string dir, string name, Action<Stream> write)
    {
        string stem = Path.GetFileNameWithoutExtension(name), ext = Path.GetExtension(name);
        string tmp = Path.Combine(dir, name + ".part");
        SafeFile.WriteTemp(tmp, write);
        try
        {
            for (int n = 1; ; n++)
            {
                string path = Path.Combine(dir, n == 1 ? name : stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ext);
                if (Exists(path)) continue;
                try
                {
                    System.IO.File.Move(tmp, path, false);
                    return path;
                }
                catch (IOException) when (Exists(path) && n < 1000)
                {
                    // Taken in the moment between the look and the move: the next number.
                }
            }
        }
        catch (Exception)
        {
            SafeFile.TryDelete(tmp);
            throw;
        }
    }

    static bool Exists(string path) => System.IO.File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary>Keeps the newest printed files in the cache (CacheFiles of them, CacheBytes in all) and deletes the rest.</summary>
    public static void Tidy(string dir)
    {
        try
        {
            if (dir == null || !Directory.Exists(dir)) return;
            var files = new DirectoryInfo(dir).GetFiles("*.pdf")
                .Where(f => f.LinkTarget == null)
                .OrderByDescending(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal).ToList();
            long sum = 0;
            for (int i = 0; i < files.Count; i++)
            {
                sum += files[i].Length;
                if (i >= CacheFiles || sum > CacheBytes) SafeFile.TryDelete(files[i].FullName);
            }
        }
        catch (Exception e)
        {
            Device.Warn("cache: " + e.Message);
        }
    }
}
