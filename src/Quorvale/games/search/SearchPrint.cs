// The Word Search print menu: the print settings as a layout, a batch written to PDF on a worker, and its outcome shown and shared.
using System.Globalization;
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

    /// <summary>Starts one print job of the current puzzle and any extra puzzles of the batch; a running job is not doubled.</summary>
    public void MakePdf(bool open)
    {
        if (g == null || Printing) return;
        var ps = Print();
        int n = PBatch.Int, s = Seed.Int;
        var folder = Share.Folder();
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
        string path = Path.Combine(folder, name);
        pdfState = Making;
        jobFinished = false;
        job = RunJob(() =>
        {
            var outcome = Write(first, extra, lex, ps, path, name, open);
            jobFinished = true;
            Interlocked.Exchange(ref pdfDone, outcome);
            // Published first: the frame this asks for picks the outcome up.
            Frames.Wake();
        });
    }

    static PdfOutcome Write(WordSearchGame first, List<(SearchSpec Spec, Rng Rng)> extra, Lexicon lex, PrintSpec ps, string path, string name, bool open)
    {
        try
        {
            var list = new List<WordSearchGame> { first };
            foreach (var (ss, rng) in extra) list.Add(WordSearchGame.Make(ss, lex, rng));
            var bytes = SearchPdf.Make(list, ps);
            Share.Publish(path, tmp => File.WriteAllBytes(tmp, bytes));
            string msg = "Saved " + name + " (" + (bytes.Length / 1024).ToString(CultureInfo.InvariantCulture) + " KB). " +
                (open ? "Opening the viewer..." : "Copying it to your documents...");
            return new PdfOutcome(path, name, bytes.Length, msg, open);
        }
        catch (Exception e)
        {
            return new PdfOutcome(null, name, 0, "Could not make the PDF: " + e.Message, open);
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
        return PrintSpec.SizeNames[Math.Clamp(PSize.Int, 0, 4)] + " " + (pw > ph ? "landscape" : "portrait") + ", " +
            (n >= 2 ? n.ToString(CultureInfo.InvariantCulture) + " puzzles" : "this puzzle") +
            (PKey.On ? " + answer key" : "") + ". Change it in Settings > Print.";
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
                bool ok = Share.Send(done.Path, done.Open, out var where);
                pdfState = Handed(done, ok, where);
            }
        }
        if (Printing) pdfState = Making;

        UI.Box(a, MenuBack, 12);
        UI.Frame(a, MenuEdge, 1, 12);
        float x = a.X + 14, w = a.Width - 28;
        UI.Text(new Rect(x, a.Y + 8, w, 26), "Print this word search", UI.Fit("Print this word search", 17, true, w), Color.White, 3, true);
        string status = pdfState ?? Summary();
        // A long folder name is set smaller rather than running under the buttons.
        float size = 13;
        while (size > 9 && UI.Height(status, size, w) > 46) size--;
        UI.Text(new Rect(x, a.Y + 34, w, 44), status, size, UI.Dim, 0, false, true);
        bool busy = Printing || (pdfState != null && pdfState.StartsWith("Making", StringComparison.Ordinal));
        float bw = (w - 12) / 3, by = a.Y + 84;
        if (UI.Button(new Rect(x, by, bw, 42), "Share / print", ShareBtn, 14, !busy)) MakePdf(false);
        if (UI.Button(new Rect(x + bw + 6, by, bw, 42), "Open", OpenBtn, 14, !busy)) MakePdf(true);
        if (UI.Button(new Rect(x + 2 * (bw + 6), by, bw, 42), "Close", CloseBtn, 14))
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
