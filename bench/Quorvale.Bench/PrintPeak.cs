// The largest print job the menu accepts, end to end, with the process's peak memory sampled while it runs:
// 200 x 200 grids with keys, as many puzzles in one file as stay within the page limit on a small custom page.
using System.Diagnostics;
using Quorvale.Platform;
using Quorvale.Testing;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Print;

namespace Quorvale.Bench;

public static class PrintPeak
{
    public static void Run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "qv-peak-" + Guid.NewGuid().ToString("N"));
        GuiContext.Enter();
        GamesTab.Preload(BenchWords.Lex);
        GamesTab.Themes = BenchWords.Themes;
        using var d = new Driver(new App(), 390, 844, dir);
        var s = (SearchUI)GamesTab.Games["search"];
        s.Width.Value = 200;
        s.Height.Value = 200;
        s.Count.Value = 1000;
        s.MaxLen.Value = 12;
        s.PuzzleNumber.Value = 5;
        s.PKey.Value = 1;
        s.PSize.Value = 4;
        s.PW.Value = 11;
        s.PH.Value = 17;
        s.PFont.Value = 12;
        GamesTab.Open("search", "bench|print");
        d.Frame(2);
        // The most puzzles the limit lets through at these settings.
        int batch = 50;
        for (; batch > 1; batch--)
        {
            s.PBatch.Value = batch;
            if (s.PageCount <= SearchPdf.MaxPages) break;
        }
        Console.WriteLine($"job: {batch} puzzles of 200 x 200 with keys, {s.PageCount} pages (limit {SearchPdf.MaxPages})");

        using var self = Process.GetCurrentProcess();
        self.Refresh();
        long start = self.WorkingSet64, peak = start;
        var clock = Stopwatch.StartNew();
        s.MakePdf(false);
        while (!s.Job.IsCompleted)
        {
            self.Refresh();
            peak = Math.Max(peak, self.WorkingSet64);
            Thread.Sleep(5);
        }
        self.Refresh();
        peak = Math.Max(peak, Math.Max(self.WorkingSet64, self.PeakWorkingSet64));
        d.Frame(2);
        var file = Directory.GetFiles(Share.Folder(), "*.pdf").Single();
        Console.WriteLine($"written: {new FileInfo(file).Length / 1048576.0:F1} MB in {clock.Elapsed.TotalSeconds:F1} s; status: {s.PdfState}");
        Console.WriteLine($"working set: {start / 1048576.0:F0} MB before, {peak / 1048576.0:F0} MB at the peak (process peak included)");
        Directory.Delete(dir, true);
    }
}
