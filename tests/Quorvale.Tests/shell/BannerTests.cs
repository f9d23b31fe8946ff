// Changes that cannot be kept are said in the window, for as long as that lasts.
using Quorvale.Platform;
using Quorvale.Testing;
using Quorvale.Tests.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Shell;

/// <summary>
/// Checks that App.BannerText is set and drawn when changes cannot be kept, either from launch on,
/// with preferences held only in memory, or later, when a write fails. The first case creates the
/// driver with start: false, so that Device.Prefs can be replaced before the app starts.
/// </summary>
[Collection("Gui")]
public sealed class BannerTests : AppStateTest
{
    [Fact]
    public void AnUnwritableDataFolderShowsALastingBannerWithItsPath()
    {
        using var dir = new TempDir();
        using var d = new Driver(new App(), 390, 844, dir.Path, start: false);
        Device.Prefs = new JsonPrefs(dir.File("prefs.json"), inMemory: true);
        d.Runner.Start();
        d.Frame(2);
        string s = App.BannerText;
        Assert.StartsWith("Changes will be lost when you quit", s);
        Assert.Contains(dir.Path, s);
        Assert.True(d.Has(s));
        // A minute passes and the tab changes, yet the banner must still be there.
        d.Clock.Advance(60);
        App.Tab = 2;
        d.Frame(2);
        Assert.True(d.Has(s));
    }

    [Fact]
    public void ASettingThatCannotBeWrittenIsSaidInTheWindow()
    {
        using var disk = new FullDisk();
        disk.Plant("prefs.json", "{}");
        using var d = new Driver(new App(), 390, 844, disk.Path);
        d.Frame(2);
        Assert.Null(App.BannerText);
        AppPrefs.TextSize.Value = 1.1f;
        Device.Prefs.SetString("filler", new string('x', 200_000));
        Device.Prefs.Save();
        d.Frame(2);
        (Device.Prefs as JsonPrefs)!.WaitForWrites();
        // The write ends outside the frame loop, so its failure can be shown only in frames drawn
        // after the wait.
        d.Frame(2);
        Assert.Contains("the disk is full", App.BannerText);
        Assert.True(d.Has(App.BannerText));
    }
}
