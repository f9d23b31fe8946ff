// The app's data and cache folders, and the user's documents folder that shared files go to.
namespace Quorvale.Platform;

public sealed class AppPaths
{
    public readonly string Data, Cache;
    /// <summary>The user's documents folder (shared files go under Documents/Quorvale).</summary>
    public readonly string Documents;

    public AppPaths(string data, string cache, string documents = null)
    {
        Data = data;
        Cache = cache;
        Documents = documents ?? Path.Combine(data, "documents");
    }

    /// <summary>
    /// With a data override everything goes under it (the cache in DIR/cache); otherwise
    /// $XDG_DATA_HOME/quorvale (or ~/.local/share/quorvale) and $XDG_CACHE_HOME/quorvale (or ~/.cache/quorvale).
    /// </summary>
    public static AppPaths Resolve(string dataOverride, Func<string, string> env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(dataOverride))
        {
            var d = Path.GetFullPath(dataOverride);
            return new AppPaths(d, Path.Combine(d, "cache"), Path.Combine(d, "documents"));
        }
        // A relative HOME would put data under whatever folder the program was started in: ignored, as a
        // relative XDG_* value is.
        string home = env("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) home = AccountHome() ?? "/";
        string docs = DocumentsDir(home, env);
        string dataHome = env("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome)) dataHome = Path.Combine(home, ".local", "share");
        string cacheHome = env("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cacheHome) || !Path.IsPathRooted(cacheHome)) cacheHome = Path.Combine(home, ".cache");
        return new AppPaths(Path.Combine(dataHome, "quorvale"), Path.Combine(cacheHome, "quorvale"), docs);
    }

    // The home folder the user account names (the system's password file), for when HOME cannot be used.
    static string AccountHome()
    {
        try
        {
            if (OperatingSystem.IsWindows() || !File.Exists("/etc/passwd")) return null;
            string uid = SafeFile.CurrentUser.ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var line in File.ReadLines("/etc/passwd"))
            {
                var f = line.Split(':');
                if (f.Length >= 6 && f[2] == uid && Path.IsPathRooted(f[5])) return f[5];
            }
        }
        catch (Exception)
        {
            // No account entry: the caller's fallback.
        }
        return null;
    }

    /// <summary>$XDG_DOCUMENTS_DIR, else its entry in ~/.config/user-dirs.dirs, else ~/Documents.</summary>
    static string DocumentsDir(string home, Func<string, string> env)
    {
        string d = env("XDG_DOCUMENTS_DIR");
        if (!string.IsNullOrEmpty(d) && Path.IsPathRooted(d)) return d;
        try
        {
            string config = env("XDG_CONFIG_HOME");
            if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
            var file = Path.Combine(config, "user-dirs.dirs");
            if (File.Exists(file))
                foreach (var line in File.ReadLines(file))
                {
                    var t = line.Trim();
                    if (!t.StartsWith("XDG_DOCUMENTS_DIR=", StringComparison.Ordinal)) continue;
                    var v = t["XDG_DOCUMENTS_DIR=".Length..].Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
                    if (Path.IsPathRooted(v) && v.TrimEnd('/') != home.TrimEnd('/')) return v;
                }
        }
        catch (Exception)
        {
            // An unreadable settings file leaves the usual folder.
        }
        return Path.Combine(home, "Documents");
    }

    /// <summary>Null when the data folder exists (or was made) and takes a file; otherwise why not.</summary>
    public string CheckData()
    {
        try
        {
            Directory.CreateDirectory(Data);
            string probe = Path.Combine(Data, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception ex)
        {
            return ex.Message;
        }
    }

    /// <summary>Creates the data folder if needed and returns it; null when it cannot be made.</summary>
    public string EnsureData() => Ensure(Data);

    public string EnsureCache() => Ensure(Cache);

    /// <summary>
    /// Removes the program's own temporary files (*.tmp, *.part) that a kill left in its folders, those
    /// older than before (the program's start), so a copy still writing beside this one keeps its own.
    /// </summary>
    public int CleanUp(DateTime before, params string[] more)
    {
        int removed = 0;
        foreach (var dir in new[] { Data, Cache, Path.Combine(Cache, "pdf") }.Concat(more))
        {
            try
            {
                if (dir == null || !Directory.Exists(dir)) continue;
                foreach (var f in new DirectoryInfo(dir).EnumerateFiles())
                {
                    if (!(f.Name.EndsWith(".tmp", StringComparison.Ordinal) || f.Name.EndsWith(".part", StringComparison.Ordinal))) continue;
                    if (f.LastWriteTimeUtc >= before.ToUniversalTime()) continue;
                    SafeFile.TryDelete(f.FullName);
                    removed++;
                }
            }
            catch (Exception)
            {
                // A folder that cannot be listed is left as it is.
            }
        }
        return removed;
    }

    static string Ensure(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            return dir;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
