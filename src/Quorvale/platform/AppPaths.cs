// The app's data and cache folders.
namespace Quorvale.Platform;

public sealed class AppPaths
{
    public readonly string Data, Cache;

    public AppPaths(string data, string cache)
    {
        Data = data;
        Cache = cache;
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
            return new AppPaths(d, Path.Combine(d, "cache"));
        }
        string home = env("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string dataHome = env("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome)) dataHome = Path.Combine(home, ".local", "share");
        string cacheHome = env("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cacheHome) || !Path.IsPathRooted(cacheHome)) cacheHome = Path.Combine(home, ".cache");
        return new AppPaths(Path.Combine(dataHome, "quorvale"), Path.Combine(cacheHome, "quorvale"));
    }

    /// <summary>Creates the data folder if needed and returns it; null when it cannot be made.</summary>
    public string EnsureData() => Ensure(Data);

    public string EnsureCache() => Ensure(Cache);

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
