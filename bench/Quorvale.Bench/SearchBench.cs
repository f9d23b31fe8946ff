// Word Search: whole headless frames at 390 × 844 (a 15 × 15 grid; a 200 × 200 grid with 1000 words at the smallest
// zoom, at 9-pixel cells where the most letters show, at the largest zoom and mid-pan), and print jobs end to end.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Print;
using Quorvale.Testing;

namespace Quorvale.Bench;

[MemoryDiagnoser]
[MedianColumn]
public class SearchFrameBench
{
    Driver d;
    SearchUI s;
    int panStep;

    [Params(15, 200)]
    public int N;

    [GlobalSetup]
    public void Setup()
    {
        GuiContext.Enter();
        GamesTab.Preload(BenchWords.Lex);
        GamesTab.Themes = BenchWords.Themes;
        d = new Driver(new App(), 390, 844);
        s = (SearchUI)GamesTab.Games["search"];
        s.Width.Value = N;
        s.Height.Value = N;
        s.Count.Value = N == 200 ? 1000 : 15;
        s.MaxLen.Value = 12;
        GamesTab.Open("search", "bench|search");
        d.Frame(3);
        // A few finds, so capsules and the map's marks are part of the frame.
        for (int i = 0; i < 5; i++) s.AutoStep();
        d.Frame(2);
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    void Zoom(float cs)
    {
        var v = s.View;
        s.ZoomAt(cs, v.Center, v);
    }

    [Benchmark]
    public void Fitted()
    {
        Zoom(0);
        d.Frame();
    }

    [Benchmark]
    public void NinePixelCells()
    {
        Zoom(9);
        d.Frame();
    }

    [Benchmark]
    public void LargestZoom()
    {
        Zoom(SearchUI.MaxCs);
        d.Frame();
    }

    /// <summary>A right-button drag in progress at 26-pixel cells: every frame moves the grid.</summary>
    [Benchmark]
    public void MidPan()
    {
        Zoom(26);
        var v = s.View;
        var a = v.Center + new Vector2(panStep % 2 == 0 ? -20 : 20, 0);
        if (panStep++ == 0) d.Queue(InputEvent.Down(a, 1));
        d.Queue(InputEvent.Move(a));
        d.Frame();
    }
}

[MemoryDiagnoser]
[MedianColumn]
public class SearchPrintJobBench
{
    Driver d;
    SearchUI s;
    string dir;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "qv-bench-" + Guid.NewGuid().ToString("N"));
        GuiContext.Enter();
        GamesTab.Preload(BenchWords.Lex);
        GamesTab.Themes = BenchWords.Themes;
        d = new Driver(new App(), 390, 844, dir);
        s = (SearchUI)GamesTab.Games["search"];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        d.Dispose();
        Directory.Delete(dir, true);
    }

    void Puzzle(int n, int count, int batch)
    {
        s.Width.Value = n;
        s.Height.Value = n;
        s.Count.Value = count;
        s.MaxLen.Value = 12;
        s.PBatch.Value = batch;
        s.PuzzleNumber.Value = 5;
        s.PKey.Value = 1;
        GamesTab.Open("search", "bench|print");
    }

    [IterationSetup(Target = nameof(Book20Of15WithKeys))]
    public void Book() => Puzzle(15, 15, 20);

    [IterationSetup(Target = nameof(Giant200WithKey))]
    public void Giant() => Puzzle(200, 1000, 1);

    /// <summary>From the tap to the file on disk: the 19 extra grids, the layout and the write.</summary>
    [Benchmark]
    public void Book20Of15WithKeys() => Run();

    [Benchmark]
    public void Giant200WithKey() => Run();

    void Run()
    {
        s.MakePdf(true);
        s.Job.Wait();
        foreach (var f in Directory.GetFiles(Share.Folder())) File.Delete(f);
    }
}
