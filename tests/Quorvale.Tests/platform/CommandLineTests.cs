// The desktop program's options, and the data and cache folders they choose.
using Quorvale.Platform;

namespace Quorvale.Tests.Platform;

/// <summary>
/// Checks how argument lists become options and how the data, cache and documents folders are
/// chosen. Parse returns the options with a null error, or null with a message. AppPaths.Resolve
/// takes an optional data folder and a lookup function for environment variables, so these tests
/// use a dictionary and leave the process environment alone.
/// </summary>
public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var o = CommandLine.Parse(new[] { "--data", "/tmp/d", "--qv", "tab=2;how=1", "--size", "1200x800", "--frames", "5", "--screenshot", "out.png" }, out var err);
        Assert.Null(err);
        Assert.Equal(("/tmp/d", "tab=2;how=1", 1200, 800, 5, "out.png"), (o.DataDir, o.Qv, o.Width, o.Height, o.Frames, o.Screenshot));
        Assert.True(CommandLine.Parse(new[] { "--help" }, out _).Help);
        // A value may also be joined to its option with an equals sign.
        Assert.Equal(200, CommandLine.Parse(new[] { "--size=200x300" }, out _).Width);
        // An empty value counts as given, unlike a missing one, which is an error for --size and
        // --data below.
        Assert.Equal("", CommandLine.Parse(new[] { "--qv", "" }, out _).Qv);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("extra")]
    [InlineData("--size", "390")]
    [InlineData("--size", "0x844")]
    [InlineData("--size", "axb")]
    [InlineData("--size")]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "0")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--data")]
    public void BadOptionsGiveAMessage(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var err));
        Assert.False(string.IsNullOrWhiteSpace(err));
    }

    [Fact]
    public void FoldersFollowXdgAndTheDataOverride()
    {
        var env = new Dictionary<string, string> { ["HOME"] = "/home/u" };
        // GetValueOrDefault returns null for a name not in the dictionary, which stands for an
        // unset variable.
        var p = AppPaths.Resolve(null, k => env.GetValueOrDefault(k));
        Assert.Equal(("/home/u/.local/share/quorvale", "/home/u/.cache/quorvale"), (p.Data, p.Cache));
        env["XDG_DATA_HOME"] = "/x/data";
        env["XDG_CACHE_HOME"] = "/x/cache";
        p = AppPaths.Resolve(null, k => env.GetValueOrDefault(k));
        Assert.Equal(("/x/data/quorvale", "/x/cache/quorvale"), (p.Data, p.Cache));
        // A relative XDG path is ignored, and the folder falls back to the one under HOME.
        env["XDG_DATA_HOME"] = "relative/path";
        Assert.Equal("/home/u/.local/share/quorvale", AppPaths.Resolve(null, k => env.GetValueOrDefault(k)).Data);
        // The explicit folder wins over the XDG variables still set here, and takes cache and
        // documents inside it.
        p = AppPaths.Resolve("/tmp/qvdata", k => env.GetValueOrDefault(k));
        Assert.Equal(("/tmp/qvdata", "/tmp/qvdata/cache", "/tmp/qvdata/documents"), (p.Data, p.Cache, p.Documents));
    }

    [Fact]
    public void DocumentsFolderComesFromTheEnvironmentTheUserDirsFileOrHome()
    {
        using var dir = new TempDir();
        var env = new Dictionary<string, string> { ["HOME"] = dir.Path };
        Assert.Equal(Path.Combine(dir.Path, "Documents"), AppPaths.Resolve(null, k => env.GetValueOrDefault(k)).Documents);
        Directory.CreateDirectory(dir.File(".config"));
        // The parser must skip the comment line, strip the quotes and expand $HOME:
        // "$HOME/Dokumente" becomes Dokumente under the temporary folder.
        File.WriteAllText(dir.File(".config/user-dirs.dirs"), "# written by xdg-user-dirs-update\nXDG_DOCUMENTS_DIR=\"$HOME/Dokumente\"\n");
        Assert.Equal(Path.Combine(dir.Path, "Dokumente"), AppPaths.Resolve(null, k => env.GetValueOrDefault(k)).Documents);
        // The user-dirs file is still there, so this shows that the variable outranks it.
        env["XDG_DOCUMENTS_DIR"] = "/srv/docs";
        Assert.Equal("/srv/docs", AppPaths.Resolve(null, k => env.GetValueOrDefault(k)).Documents);
    }
}
