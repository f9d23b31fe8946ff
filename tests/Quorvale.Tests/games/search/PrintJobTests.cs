// Print jobs kept in bounds: counted before they start, refused when too big, stoppable, never replacing a file.
using Quorvale.Platform;
using Quorvale.Tests.Platform;
using Quorvale.Tests.Print;
using Quorvale.Words;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Print;
using Xunit.Abstractions;

namespace Quorvale.Tests.Games.Search;

/// <summary>
/// Tests in one xunit collection do not run in parallel. These need that, because they change
/// static state such as Device.Paths and the SafeFile hooks.
/// </summary>
[Collection("Gui")]
public class PrintJobTests(ITestOutputHelper log) : GamesTest
{
    static SearchUI S => (SearchUI)GamesTab.Games["search"];

    /// <summary>
    /// Launches on the test's own folder, applies the settings before the puzzle is opened, and
    /// taps "PDF" so that the print controls are on screen when it returns.
    /// </summary>
    SearchUI Open(TempDir dir, int batch = 1)
    {
        Launch(data: dir.Path);
        S.PBatch.Value = batch;
        S.PuzzleNumber.Value = 3;
        GamesTab.Open("search", "test|print");
        D.Frame(2);
        D.Tap("PDF");
        return S;
    }

    [Fact]
    public void TheLargestJobTheSettingsAllowIsRefusedWithHowToShrinkIt()
    {
        using var dir = new TempDir();
        Launch(data: dir.Path);
        S.Width.Value = 200;
        S.Height.Value = 200;
        S.PBatch.Value = 50;
        S.PKey.Value = 1;
        S.PSize.Value = 4;
        S.PW.Value = 3;
        S.PH.Value = 3;
        S.PFont.Value = 48;
        GamesTab.Open("search", "test|print");
        D.Frame(2);
        D.Tap("PDF");
        // Confirms that these settings really pass the limit, so the refusal below is tested for
        // the right reason.
        Assert.True(S.PageCount > SearchPdf.MaxPages);
        D.Tap("Share / print").Frame();
        // A null Job shows that the refusal comes before any worker starts, and the empty folder
        // below shows that nothing was written.
        Assert.Null(S.Job);
        Assert.StartsWith("That would be ", S.PdfState);
        Assert.Contains("fewer puzzles", S.PdfState);
        Assert.True(D.Has(S.PdfState));
        Assert.Empty(Directory.GetFiles(Share.Folder()));
    }

    [Fact]
    public void TheCountShownIsTheCountWritten()
    {
        using var dir = new TempDir();
        var s = Open(dir, batch: 2);
        int shown = s.PageCount;
        Assert.Contains(": " + shown + " pages.", D.Drawn.Select(i => i.Text).First(t => t != null && t.StartsWith("Letter", StringComparison.Ordinal)));
        D.Tap("Share / print");
        // The job runs in the background, so the test waits for it with a time limit. The frames
        // after it let the screen take up the result.
        Assert.True(SpinWait.SpinUntil(() => s.Job.IsCompleted, 60_000));
        D.Frame(2);
        var file = Assert.Single(Directory.GetFiles(Share.Folder(), "*.pdf"));
        var r = PdfReaders.Check(File.ReadAllBytes(file), log);
        // The page count is compared only when a PDF reader reported one.
        if (r.HaveInfo) Assert.Equal(shown, r.Pages);
    }

    /// <summary>
    /// Two events fix the order: the worker signals started once it reaches the partial file, then
    /// blocks on go. Cancel is tapped before go is set; the other way round, the job could finish
    /// before it was cancelled.
    /// </summary>
    [Fact]
    public void CancelStopsTheWorkerAndRemovesThePartialFile()
    {
        using var dir = new TempDir();
        var s = Open(dir, batch: 5);
        var started = new ManualResetEventSlim();
        var go = new ManualResetEventSlim();
        var run = SearchUI.RunJob;
        // The job waits, its partial file made, until the test has pressed Cancel.
        SafeFile.Fault = p =>
        {
            // The wait is bounded, so a test that fails before setting go does not hold the worker
            // for good. Returning null lets the write carry on without an injected fault.
            if (p.EndsWith(".part", StringComparison.Ordinal)) { started.Set(); go.Wait(10_000); }
            return null;
        };
        try
        {
            D.Tap("Share / print");
            Assert.True(started.Wait(10_000));
            Assert.True(Directory.GetFiles(Share.Folder(), "*.part").Length == 1);
            D.Tap("Cancel");
            go.Set();
            Assert.True(SpinWait.SpinUntil(() => s.Job.IsCompleted, 60_000));
        }
        finally
        {
            // The hook is static, so leaving it set would stall writes in later tests.
            SafeFile.Fault = null;
            SearchUI.RunJob = run;
        }
        D.Frame(2);
        Assert.Equal("Cancelled: no PDF was made.", s.PdfState);
        Assert.Empty(Directory.GetFiles(Share.Folder()));
        Assert.Empty(D.Links.Opened);
    }

    [Fact]
    public void TwoPrintsOfOneNameKeepBothFiles()
    {
        using var dir = new TempDir();
        var s = Open(dir);
        // Each print is waited for before the next, so the later ones find the name already taken.
        for (int i = 0; i < 3; i++)
        {
            D.Tap("Share / print");
            Assert.True(SpinWait.SpinUntil(() => s.Job.IsCompleted, 60_000));
            D.Frame(2);
        }
        var names = Directory.GetFiles(Share.Folder(), "*.pdf").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        string first = SearchUI.FileName(s.Game.Title, Device.Clock.Now);
        // Cuts off ".pdf" so that the number can go before the extension. The second print gets -2
        // and the third -3, while the first keeps the plain name.
        string stem = first[..^4];
        Assert.Equal(new[] { stem + "-2.pdf", stem + "-3.pdf", first }.Order(StringComparer.Ordinal), names);
        // The copies in the documents folder are not replaced either.
        Assert.Equal(3, Directory.GetFiles(Share.Shared, "*.pdf").Length);
    }

    [Fact]
    public void TheCacheKeepsTheNewestTwentyFiles()
    {
        using var dir = new TempDir();
        for (int i = 0; i < 25; i++)
        {
            var f = dir.File("p" + i.ToString("D2") + ".pdf");
            File.WriteAllText(f, "x");
            // Write times are set one minute apart because files made this quickly could otherwise
            // share one. The five oldest, p00 to p04, must go, leaving p05 to p24.
            File.SetLastWriteTimeUtc(f, new DateTime(2025, 1, 1).AddMinutes(i));
        }
        Share.Tidy(dir.Path);
        var left = Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(Enumerable.Range(5, 20).Select(i => "p" + i.ToString("D2") + ".pdf"), left);
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void CacheFoldersArePrivateAndAFallbackOwnedByAnotherUserIsRefused()
    {
        using var dir = new TempDir();
        Device.Paths = new AppPaths(dir.File("data"), dir.File("cache"));
        string pdf = Share.Folder();
        Assert.Equal(Path.Combine(dir.File("cache"), "pdf"), pdf);
        // Read, write and execute for the owner only, mode 700. The cache folder itself must have
        // it as well as the pdf folder inside it.
        var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        Assert.Equal(owner, File.GetUnixFileMode(pdf));
        Assert.Equal(owner, File.GetUnixFileMode(dir.File("cache")));

        // A folder someone else made under the shared temporary folder is never used.
        File.WriteAllText(dir.File("blocker"), "");
        // "blocker" is a plain file, so no folder can be made beneath it. That makes the cache
        // path unusable and forces the fallback.
        Device.Paths = new AppPaths(dir.File("data"), Path.Combine(dir.File("blocker"), "cache"));
        // Reports another user's id for the fallback folder under the temporary path and null for
        // other paths. With both places ruled out, Folder must return null.
        SafeFile.OwnerOf = d => d.StartsWith(Path.GetTempPath() + "quorvale-", StringComparison.Ordinal) ? 4242u : null;
        try
        {
            Assert.Null(Share.Folder());
        }
        finally
        {
            // Static like the fault hook, so it is cleared even when the assertion fails.
            SafeFile.OwnerOf = null;
        }
    }
}
