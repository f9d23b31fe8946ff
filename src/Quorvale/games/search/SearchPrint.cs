// The Word Search print menu: the print settings as a layout, a batch written to PDF on a worker, and its outcome shown and shared.
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Quorvale.Platform;
using Quorvale.Words.Kit;
using Quorvale.Words.Print;

namespace Quorvale.Words.Games.Search;

public sealed partial class SearchUI
{
    /// <summary>A finished print job, handed from the worker to the screen in one piece.</summary>
    public sealed record PdfOutcome(string Path, string Name, long Bytes, string Message, bool Open);

    string pdfState;
    bool pdfMenu;
    PdfOutcome pdfDone;
    Task job;
    // Set by the worker before it publishes its outcome, so a taken outcome never reads as still running.
    volatile bool jobFinished = true;

    const string Making = "Making the PDF...";
    const string Note = "Made on this computer. Big grids print on several pages with row and column numbers to tape together.";
    static readonly Color MenuBack = new(0.06f, 0.08f, 0.12f, 0.97f), MenuEdge = new(1, 1, 1, 0.2f);
    static readonly Color ShareBtn = new(0.2f, 0.5f, 0.3f, 1), OpenBtn = new(0.25f, 0.35f, 0.55f, 1), CloseBtn = new(0.3f, 0.3f, 0.33f, 1);

    public bool PdfMenuOpen { get => pdfMenu; set => pdfMenu = value; }
    public string PdfState => pdfState;

    /// <summary>True while a print job's worker has not finished.</summary>
    public bool Printing => !jobFinished;

    /// <summary>The running or last print job; tests wait on it.</summary>
    public Task Job => job;

    /// <summary>How a job's worker is started; tests hold it to look at a busy menu.</summary>
    internal static Func<Action, Task> RunJob = a => Task.Run(a);

    public PrintSpec Print() => new()
    {
        Size = PSize.Int, CustomW = PW.Value, CustomH = PH.Value, Orientation = POrient.Int, Margin = PMargin.Value,
        FontSize = PFont.Value, Order = POrder.Int, Columns = PCols.Int, Key = PKey.On, ListOnPage = PListOnPage.On,
        Upper = CaseS.Int == 0, Spacing = Spacing.Value, Title = g?.Title ?? "",
    };

    /// <summary>The file name of a PDF: the title made safe and short, then the local date and time.</summary>
    public static string FileName(string title, DateTime at)
    {
        var sb = new StringBuilder();
        foreach (var r in (title ?? "word-search").ToLowerInvariant().EnumerateRunes())
            sb.Append(Rune.IsLetterOrDigit(r) ? r.ToString() : "-");
        var s = sb.ToString().Trim('-');
        if (s.Length == 0) s = "word-search";
        // Cut by whole characters so a letter outside the basic plane is never split.
        var runes = s.EnumerateRunes().ToList();
        if (runes.Count > 40) s = string.Concat(runes.Take(40).Select(r => r.ToString()));
        return s + "-" + at.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".pdf";
    }

    CancellationTokenSource cancel;
    (string Key, int Pages) pageCount;

    /// <summary>The pages the print job of the current settings would make (the batch's other puzzles counted as this one).</summary>
    public int PageCount
    {
        get
        {
            if (g == null) return 0;
            var ps = Print();
            int n = Math.Max(1, PBatch.Int);
            string key = string.Join("|", RuntimeHelpers.GetHashCode(g), n, ps.Size, ps.CustomW, ps.CustomH, ps.Orientation, ps.Margin,
                ps.FontSize, ps.Order, ps.Columns, ps.Key, ps.ListOnPage, ps.Spacing, ps.Upper);
            // Laid out once per change, not per frame.
            if (pageCount.Key != key) pageCount = (key, (int)Math.Min(int.MaxValue, (long)SearchPdf.Pages(g, ps, n) * n));
            return pageCount.Pages;
        }
    }

    /// <summary>Stops the running job; its partial file is removed and nothing is handed on.</summary>
    public void CancelPdf() => cancel?.Cancel();

    /// <summary>Starts one print job of the current puzzle and any extra puzzles of the batch; a running job is not doubled.</summary>
    public void MakePdf(bool open)
    {
        if (g == null || Printing) return;
        int pages = PageCount;
        if (pages > SearchPdf.MaxPages)
        {
            pdfState = SearchPdf.TooMany(pages);
            return;
        }
        var ps = Print();
        int n = PBatch.Int, s = PuzzleNumber.Int;
        var folder = Share.Folder();
        if (folder == null)
        {
            pdfState = "Could not make the PDF: there is no private folder to write it in (see the log).";
            return;
        }
        var now = Device.Clock.Now;
        // The extra puzzles' settings and theme picks are taken here, where the settings live; their grids are made on the worker.
        var extra = new List<(SearchSpec Spec, Rng Rng)>();
        for (int i = 1; i < n; i++)
        {
            string seed = s > 0
                ? "search|" + (s + i).ToString(CultureInfo.InvariantCulture)
                : "search|" + now.Ticks.ToString(CultureInfo.InvariantCulture) + "|" + i.ToString(CultureInfo.InvariantCulture);
            var rng = new Rng(seed);
            extra.Add((Prepare(rng), rng));
        }
        var first = g;
        var lex = Lx;
        string name = FileName(g.Title, now);
        pdfState = Making;
        jobFinished = false;
        var stop = cancel = new CancellationTokenSource();
        job = RunJob(() =>
        {
            var outcome = Write(first, extra, lex, ps, folder, name, open, stop.Token);
            // The outcome is published before the job counts as finished, so a job started the moment
            // this one ends never has this one's outcome taken for its own.
            Interlocked.Exchange(ref pdfDone, outcome);
            jobFinished = true;
            Frames.Wake();
        });
    }

    static PdfOutcome Write(WordSearchGame first, List<(SearchSpec Spec, Rng Rng)> extra, Lexicon lex, PrintSpec ps,
        string folder, string name, bool open, CancellationToken stop)
    {
        try
        {
            IEnumerable<WordSearchGame> Puzzles()
            {
                yield return first;
                foreach (var (ss, rng) in extra) yield return WordSearchGame.Make(ss, lex, rng);
            }
            // Never replaces an earlier print of the same name: the new one gets "-2", "-3"...
            string path = Share.PublishNew(folder, name, sink => SearchPdf.Write(Puzzles(), extra.Count + 1, ps, sink, stop));
            name = Path.GetFileName(path);
            long bytes = new FileInfo(path).Length;
            string msg = "Saved " + name + " (" + (bytes / 1024).ToString(CultureInfo.InvariantCulture) + " KB). " +
                (open ? "Opening the viewer..." : "Copying it to your documents...");
            return new PdfOutcome(path, name, bytes, msg, open);
        }
        catch (OperationCanceledException)
        {
            return new PdfOutcome(null, name, 0, "Cancelled: no PDF was made.", open);
        }
        catch (Exception e)
        {
            return new PdfOutcome(null, name, 0, "Could not make the PDF: " + (e is InvalidOperationException ? e.Message : SafeFile.Why(e)), open);
        }
    }

    /// <summary>What the status says once the finished file was handed on (or could not be).</summary>
    static string Handed(PdfOutcome o, bool ok, string where)
    {
        string saved = "Saved " + o.Name + " (" + (o.Bytes / 1024).ToString(CultureInfo.InvariantCulture) + " KB)";
        string dir = Tidy(Path.GetDirectoryName(where));
        if (o.Open) return ok ? o.Message : saved + " in " + dir + ". No PDF viewer opened it: open it from that folder.";
        if (where != o.Path) return saved + " to " + dir + (ok ? ". The folder is opening." : ".");
        return saved + " in " + dir + ", but it could not be copied to " + Tidy(Share.Shared) + ".";
    }

    /// <summary>A folder as the user knows it: the home folder written as "~".</summary>
    static string Tidy(string dir)
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home) || dir == null) return dir;
        home = home.TrimEnd('/');
        return home.Length > 0 && dir.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + dir[home.Length..] : dir;
    }

    string Summary()
    {
        var ps = Print();
        var (pw, ph) = ps.Page(g.W, g.H);
        int n = PBatch.Int;
        int pages = PageCount;
        string count = pages == 1 ? "1 page" : pages.ToString("N0", CultureInfo.InvariantCulture) + " pages";
        if (pages > SearchPdf.MaxPages) return SearchPdf.TooMany(pages) + " Change it in Settings > Print.";
        return PrintSpec.SizeNames[Math.Clamp(PSize.Int, 0, 4)] + " " + (pw > ph ? "landscape" : "portrait") + ", " +
            (n >= 2 ? n.ToString(CultureInfo.InvariantCulture) + " puzzles" : "this puzzle") +
            (PKey.On ? " + answer key" : "") + ": " + count + ". Change it in Settings > Print.";
    }

    /// <summary>The panel over the grid: what will print, the two actions, and the pick-up of a finished job.</summary>
    public void PdfMenu(Rect a)
    {
        var done = Interlocked.Exchange(ref pdfDone, null);
        if (done != null)
        {
            pdfState = done.Message;
            if (done.Path != null)
            {
                bool ok = Share.Send(done.Path, done.Open, out var where, out var why);
                pdfState = Handed(done, ok, where);
                if (!ok && why != null) pdfState += " (" + why + ")";
            }
        }
        if (Printing) pdfState = Making;

        UI.Box(a, MenuBack, 12);
        UI.Frame(a, MenuEdge, 1, 12);
        float x = a.X + 14, w = a.Width - 28;
        UI.Text(new Rect(x, a.Y + 8, w, 26), "Print this word search", UI.Fit("Print this word search", UI.Lead, true, w), Color.White, 3, true);
        string status = pdfState ?? Summary();
        // A long folder name is set smaller rather than running under the buttons.
        float size = 13;
        while (size > 9 && UI.Height(status, size, w) > 46) size--;
        UI.Text(new Rect(x, a.Y + 34, w, 44), status, size, UI.Dim, 0, false, true);
        bool busy = Printing || (pdfState != null && pdfState.StartsWith("Making", StringComparison.Ordinal));
        float bw = (w - 12) / 3, by = a.Y + 84;
        if (UI.Button(new Rect(x, by, bw, 42), "Share / print", ShareBtn, UI.RowText, !busy)) MakePdf(false);
        // While a job runs its Cancel stands where Open was; Close leaves it running.
        if (Printing)
        {
            if (UI.Button(new Rect(x + bw + 6, by, bw, 42), "Cancel", OpenBtn, UI.RowText)) CancelPdf();
        }
        else if (UI.Button(new Rect(x + bw + 6, by, bw, 42), "Open", OpenBtn, UI.RowText, !busy)) MakePdf(true);
        if (UI.Button(new Rect(x + 2 * (bw + 6), by, bw, 42), "Close", CloseBtn, UI.RowText))
        {
            pdfMenu = false;
            if (!Printing) pdfState = null;
        }
        float ns = 12;
        while (ns > 8 && UI.Height(Note, ns, w) > a.Y + a.Height - 4 - (a.Y + 132)) ns--;
        UI.Text(new Rect(x, a.Y + 132, w, 40), Note, ns, UI.Dim, 0, false, true);
        // Presses on the panel stay on the panel.
        if (Gui.Event.Type == EventType.PointerDown && Gui.PointerIn(a)) Gui.Event.Use();
    }
}
