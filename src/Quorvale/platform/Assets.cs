// Packaged files under assets/ beside the program, read by name; a missing one reads as empty.
namespace Quorvale.Platform;

public static class Assets
{
    static string root;

    /// <summary>The assets folder; defaults to assets/ next to the program.</summary>
    public static string Root
    {
        get => root ??= Path.Combine(AppContext.BaseDirectory, "assets");
        set => root = value;
    }

    /// <summary>The text of assets/NAME.txt (or assets/NAME when it has an extension); "" when missing or unreadable.</summary>
    public static string Text(string name)
    {
        var path = Find(name, ".txt");
        if (path == null) return "";
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception)
        {
            return "";
        }
    }

    /// <summary>The text of the compressed assets/NAME.txt.gz; "" when missing, unreadable or damaged.</summary>
    public static string PackedText(string name)
    {
        var path = Find(name, ".txt.gz");
        if (path == null) return "";
        try
        {
            using var file = File.OpenRead(path);
            using var gz = new System.IO.Compression.GZipStream(file, System.IO.Compression.CompressionMode.Decompress);
            using var reader = new StreamReader(gz, System.Text.Encoding.UTF8);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>The image assets/NAME.png as a texture, or null when missing or undecodable.</summary>
    public static Texture Image(string name)
    {
        var path = Find(name, ".png");
        if (path == null) return null;
        try
        {
            return Texture.FromPng(File.ReadAllBytes(path));
        }
        catch (Exception)
        {
            return null;
        }
    }

    static string Find(string name, string ext)
    {
        if (string.IsNullOrEmpty(name)) return null;
        // Names are plain file names inside the folder, never paths out of it.
        if (name.Contains("..") || Path.IsPathRooted(name)) return null;
        var p = Path.Combine(Root, name);
        if (Path.HasExtension(name) && File.Exists(p)) return p;
        p += ext;
        return File.Exists(p) ? p : null;
    }
}
