/*
 * Taps the print buttons in Word Search's PDF menu and checks the files written, the status text
 * and what was asked to open. Most tests call Open, which launches the program and opens the menu,
 * and then Print, which taps a button and waits for the job. The job works apart from the frames
 * and its outcome is picked up by the next one, so a test must draw a frame after the wait before
 * it reads PdfState. SafeFile.Fault, SearchUI.RunJob and Console.Error are shared by the whole
 * process, so the tests that swap them put them back in a finally block.
 */
using Quorvale.Tests.Platform;
using Quorvale.Tests.Print;
using Xunit.Abstractions;
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Print;

namespace Quorvale.Tests.Games.Search;

/// <summary>
/// Tests in one collection do not run side by side, which matters because Device, GamesTab and the
/// swapped hooks are static.
/// </summary>
[Collection("Gui")]
public class SearchPrintTests(ITestOutputHelper log) : GamesTest
{
    static SearchUI S => (SearchUI)GamesTab.Games["search"];

    /// <summary>
    /// Refuses each request as if no program could show it, and keeps the file paths so a test can
    /// see that opening was tried.
    /// </summary>
    sealed class NoViewer : ILinks
    {
        public readonly List<string> Asked = new();
        public bool OpenUrl(string url) => false;
        public bool OpenFile(string path) { Asked.Add(path); return false; }
    }

    /// <summary>
    /// Settings go in after Launch and before the puzzle is opened, so they apply to it. A null
    /// title leaves that setting alone. The PDF menu is open on return, as Print needs.
    /// </summary>
    SearchUI Open(TempDir dir, string title = null, int batch = 1, int seed = 0)
    {
        Launch(data: dir.Path);
        S.PBatch.Value = batch;
        S.PuzzleNumber.Value = seed;
        if (title != null) S.PuzzleTitle.Str = title;
        GamesTab.Open("search", "test|print");
        D.Frame(2);
        D.Tap("PDF");
        Assert.True(S.PdfMenuOpen);
        return S;
    }

    /// <summary>Taps a print button, lets the worker finish and the menu pick the outcome up.</summary>
    void Print(string button)
    {
        D.Tap(button);
        Assert.NotNull(S.Job);
        // The limit of a minute turns a job that hangs into a failed test.
        Assert.True(S.Job.Wait(60_000), "the print job did not finish");
        D.Frame(2);
    }

    /// <summary>
    /// A folder that has not been made counts as holding no files, so the checks for "nothing left"
    /// work there too.
    /// </summary>
    static string[] Pdfs(string dir) => Directory.Exists(dir) ? Directory.GetFiles(dir, "*.pdf") : Array.Empty<string>();

    static string Squeezed(string s) => new(s.Where(c => !char.IsWhiteSpace(c)).ToArray());

    [Fact]
    public void BatchOfThreeWithKeysIsOneReadableFileOfNumberedPuzzles()
    {
        using var dir = new TempDir();
        var s = Open(dir, batch: 3, seed: 7);
        Assert.True(D.Has("Letter portrait, 3 puzzles + answer key: 6 pages. Change it in Settings > Print."));
        Print("Open");
        var file = Assert.Single(Pdfs(Share.Folder()));
        Assert.Equal(Path.Combine(dir.Path, "cache", "pdf"), Path.GetDirectoryName(file));
        Assert.Equal(new[] { file }, D.Links.Opened);
        var bytes = File.ReadAllBytes(file);
        // The size is in whole KB, rounded down: 2500 bytes show as 2 KB.
        Assert.StartsWith("Saved " + Path.GetFileName(file) + " (" + bytes.Length / 1024 + " KB). Opening the viewer...", s.PdfState);
        // A .part file left here would mean a write that was not finished.
        Assert.Empty(Directory.GetFiles(Share.Folder(), "*.part"));

        var r = PdfReaders.Check(bytes, log);
        if (r.HaveInfo) Assert.Equal(6, r.Pages);
        if (!r.HaveText) return;
        var pages = r.Text.Split('\f');
        // The current puzzle is number 7; the extras are puzzles 8 and 9, made as a new puzzle of that number would be.
        var puzzles = new[] { s.Game, s.MakeOne(new Rng("search|8")), s.MakeOne(new Rng("search|9")) };
        // Pages 0 to 2 are the puzzles and 3 to 5 their keys, so the key of puzzle i is page 3 +
        // i.
        for (int i = 0; i < 3; i++)
        {
            Assert.Contains("puzzle " + (i + 1) + " of 3", pages[i]);
            Assert.Contains("puzzle " + (i + 1) + " of 3 - answer key", pages[3 + i]);
            foreach (var w in puzzles[i].Words) Assert.Contains(w.Word.ToUpperInvariant(), Squeezed(pages[i]));
        }
        // Two extras with the same words would mean that the number did not reach the seed.
        Assert.NotEqual(puzzles[1].Words.Select(w => w.Word), puzzles[2].Words.Select(w => w.Word));
    }

    [Fact]
    public void ShareCopiesTheFileIntoTheDocumentsFolderAndOpensThatFolder()
    {
        using var dir = new TempDir();
        Open(dir, title: "Trip (day 2) \\ Ünïcode ключ");
        var docs = dir.File("my docs");
        // Documents and cache are pointed at separate folders inside the temporary one, so the
        // made file and its copy can be told apart and nothing lands in the user's own folders.
        Device.Paths = AppPaths.Resolve(null, k => k switch
        {
            "HOME" => dir.Path,
            "XDG_DOCUMENTS_DIR" => docs,
            "XDG_CACHE_HOME" => dir.File("xcache"),
            "XDG_DATA_HOME" => dir.File("xdata"),
            _ => null,
        });
        Print("Share / print");
        var made = Assert.Single(Pdfs(Path.Combine(dir.Path, "xcache", "quorvale", "pdf")));
        var copy = Assert.Single(Pdfs(Path.Combine(docs, "Quorvale")));
        Assert.Equal(Path.GetFileName(made), Path.GetFileName(copy));
        // Each character that is not a letter or digit becomes a dash of its own, so the four in
        // ") \ " give "----". Letters of other alphabets stay, in lower case.
        Assert.StartsWith("trip--day-2----ünïcode-ключ-20250601-", Path.GetFileName(copy));
        Assert.Equal(File.ReadAllBytes(made), File.ReadAllBytes(copy));
        // Sharing opens the folder that holds the copy, not the PDF itself.
        Assert.Equal(new[] { Path.Combine(docs, "Quorvale") }, D.Links.Opened);
        Assert.Contains(Path.Combine(docs, "Quorvale"), S.PdfState);
        Assert.Empty(Directory.GetFiles(Path.Combine(docs, "Quorvale"), "*.part"));

        // The title's brackets and backslash print as typed; letters the page fonts lack print as "?".
        var r = PdfReaders.Check(File.ReadAllBytes(copy), log);
        if (r.HaveText) Assert.Contains("Trip (day 2) \\ ?n?code ????", r.Text);
    }

    [Fact]
    public void NoViewerKeepsTheFileLogsWhyAndSaysWhereItIs()
    {
        using var dir = new TempDir();
        Open(dir);
        var links = new NoViewer();
        // Set after Open, because the launch comes first and the menu must then meet this viewer
        // when the button is tapped.
        Device.Links = links;
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try
        {
            Print("Open");
        }
        finally
        {
            Console.SetError(old);
        }
        // The refusal must not cost the user the file: it stays in the folder, and the status
        // names that folder.
        var file = Assert.Single(Pdfs(Share.Folder()));
        Assert.Equal(new[] { file }, links.Asked);
        Assert.Contains("share: ", err.ToString());
        Assert.Contains("No PDF viewer opened it", S.PdfState);
        Assert.Contains(Share.Folder(), S.PdfState);
        Assert.True(D.Has(S.PdfState));
    }

    [Fact]
    public void UnwritableDocumentsOrTargetGiveAStatusAndNoHalfFile()
    {
        using var dir = new TempDir();
        var s = Open(dir);
        // Documents is a plain file, so no folder can be made in it: the PDF stays in the cache and the status says so.
        File.WriteAllText(dir.File("documents"), "not a folder");
        Print("Share / print");
        var kept = Assert.Single(Pdfs(Share.Folder()));
        Assert.Contains("could not be copied", s.PdfState);
        Assert.Contains(Share.Folder(), s.PdfState);
        // Removed so that the check for no PDF further down sees only what the second job leaves.
        File.Delete(kept);

        // The disk fills while the file is written: the job says so, nothing named .pdf or .part is left.
        string folder = Share.Folder();
        // Only paths under the share folder fail; for others the hook gives null and saving goes
        // on as usual.
        SafeFile.Fault = p => p.StartsWith(folder, StringComparison.Ordinal) ? new IOException("No space left on device") : null;
        try
        {
            Print("Open");
        }
        finally
        {
            SafeFile.Fault = null;
        }
        Assert.Equal("Could not make the PDF: the disk is full", s.PdfState);
        Assert.Empty(Pdfs(Share.Folder()));
        Assert.Empty(Directory.GetFiles(Share.Folder(), "*.part"));
        Assert.Empty(D.Links.Opened);
    }

    [Fact]
    public void ASecondTapWhileAJobRunsStartsNoSecondJob()
    {
        using var dir = new TempDir();
        var s = Open(dir);
        var hold = new ManualResetEventSlim();
        int started = 0;
        var run = SearchUI.RunJob;
        // Counts the starts and holds the worker until hold is set, so the menu can be tried for
        // as long as needed while the job is surely running.
        SearchUI.RunJob = a => { started++; return Task.Run(() => { hold.Wait(); a(); }); };
        try
        {
            D.Tap("Open");
            Assert.True(D.Has("Making the PDF..."));
            D.Tap("Share / print");
            // Closed and opened again while it runs: still busy, still one job.
            D.Tap("Close");
            D.Tap("PDF");
            Assert.True(D.Has("Making the PDF..."));
            D.Tap("Share / print");
            // Called directly as well, so the refusal must lie in MakePdf and not just in the
            // buttons.
            s.MakePdf(false);
            Assert.Equal(1, started);
            hold.Set();
            Assert.True(SpinWait.SpinUntil(() => s.Job.IsCompleted, 60_000));
            // Picked up in the next pass, with no input.
            D.Frame();
            Assert.StartsWith("Saved ", s.PdfState);
            Assert.Single(D.Links.Opened);
        }
        finally
        {
            SearchUI.RunJob = run;
            // Set again for the case where a check failed earlier, or the worker thread would wait
            // for good.
            hold.Set();
        }
    }

    [Fact]
    public void AnOutcomeTakenBeforeItsTaskCountsAsDoneIsNotLost()
    {
        using var dir = new TempDir();
        var s = Open(dir);
        var run = SearchUI.RunJob;
        // The worker has published its outcome but its task has not yet reported completion.
        SearchUI.RunJob = a => { a(); return new TaskCompletionSource().Task; };
        try
        {
            D.Tap("Open");
            D.Frame(3);
            Assert.StartsWith("Saved ", s.PdfState);
            Assert.False(s.Printing);
            Assert.Single(D.Links.Opened);
        }
        finally
        {
            SearchUI.RunJob = run;
        }
    }

    /// <summary>
    /// Other characters become dashes, dashes at the ends are dropped and the title is cut to 40
    /// characters: 26 + 14 letters in the long case. If nothing is left, or the title is null, the
    /// name is "word-search".
    /// </summary>
    [Theory]
    [InlineData("Animals, Food", "animals--food-20250314-093005.pdf")]
    [InlineData("!!!", "word-search-20250314-093005.pdf")]
    [InlineData("../etc/passwd", "etc-passwd-20250314-093005.pdf")]
    [InlineData("abcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvwxyzabcdefgh", "abcdefghijklmnopqrstuvwxyzabcdefghijklmn-20250314-093005.pdf")]
    [InlineData(null, "word-search-20250314-093005.pdf")]
    public void FileNameIsTheTitleMadeSafeThenTheTime(string title, string want) =>
        Assert.Equal(want, SearchUI.FileName(title, new DateTime(2025, 3, 14, 9, 30, 5)));

    [Theory]
    [InlineData(20, 10, "landscape")]
    [InlineData(10, 20, "portrait")]
    [InlineData(10, 10, "portrait")]
    public void SummaryNamesTheBestFitOrientation(int w, int h, string orientation)
    {
        using var dir = new TempDir();
        Launch(data: dir.Path);
        S.Width.Value = w;
        S.Height.Value = h;
        // Without the key there is one page. The paper turns only for the grid that is wider than
        // high; the square one stays portrait.
        S.PKey.Value = 0;
        GamesTab.Open("search", "test|print");
        D.Frame(2);
        D.Tap("PDF");
        Assert.True(D.Has("Letter " + orientation + ", this puzzle: 1 page. Change it in Settings > Print."));
    }
}
