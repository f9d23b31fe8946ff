// Where printable files are written, and handing one to the system: the default viewer, or a copy in the user's documents.
using Quorvale.Platform;

namespace Quorvale.Words.Print;

public static class Share
{
    /// <summary>The folder under the user's documents that shared files are copied into.</summary>
    public const string DocumentsSub = "Quorvale";

    /// <summary>The cache folder's "pdf" subfolder, made if missing; the temporary folder stands in when it cannot be made.</summary>
    public static string Folder()
    {
        try
        {
            var dir = Path.Combine(Device.Paths.Cache, "pdf");
            Directory.CreateDirectory(dir);
            return dir;
        }
        catch (Exception e)
        {
            Device.Warn("cache dir: " + e.Message);
        }
        var tmp = Path.Combine(Path.GetTempPath(), "quorvale", "pdf");
        try
        {
            Directory.CreateDirectory(tmp);
        }
        catch (Exception)
        {
            // The job that writes there reports the failure to the player.
        }
        return tmp;
    }

    /// <summary>The folder that "share" copies files into.</summary>
    public static string Shared => Path.Combine(Device.Paths.Documents, DocumentsSub);

    /// <summary>Offers the file to the system: open = its default viewer, else a copy in the documents folder, shown there.</summary>
    public static bool File(string path, string title, string mime, bool open) => Send(path, open, out _);

    /// <summary>
    /// As <see cref="File"/>, also telling where the file can be found afterwards (the copy when one was
    /// made, else path). Failures log "share: " and the reason; the written file is never removed.
    /// </summary>
    public static bool Send(string path, bool open, out string where)
    {
        where = path;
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
            var dest = Path.Combine(dir, Path.GetFileName(path));
            Publish(dest, tmp => System.IO.File.Copy(path, tmp, true));
            where = dest;
            if (!Device.Links.OpenFile(dir)) throw new IOException("no application opened the folder " + dir);
            return true;
        }
        catch (Exception e)
        {
            Device.Warn("share: " + e.Message);
            return false;
        }
    }

    /// <summary>Writes a file under a temporary name beside it, then renames it into place, so a failed write never leaves a partial file under the real name.</summary>
    public static void Publish(string path, Action<string> write)
    {
        var tmp = path + ".part";
        try
        {
            write(tmp);
            System.IO.File.Move(tmp, path, true);
        }
        catch (Exception)
        {
            try
            {
                System.IO.File.Delete(tmp);
            }
            catch (Exception)
            {
                // Nothing more to do about a leftover temporary file.
            }
            throw;
        }
    }
}
