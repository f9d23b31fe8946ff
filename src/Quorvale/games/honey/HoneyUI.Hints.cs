// Honeycomb's ranks on the score bar and the hint sheet: words left by first letter and length, by
// first two letters, and the pangrams.
using System.Numerics;
using System.Text;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Honey;

public sealed partial class HoneyUI
{
    bool sheetOpen;
    Vector2 sheetScroll;
    HoneyRanks ranks;
    /// <summary>
    /// The puzzle that ranks was made for; when it differs from g, the Ranks getter rebuilds them.
    /// </summary>
    HoneycombGame ranksFor;
    HoneyHintGrid grid;
    /// <summary>
    /// The found count the grid was made at. No list has -1 words, so the first read with a puzzle
    /// builds the grid.
    /// </summary>
    int gridFound = -1;
    HoneycombGame gridFor;
    /// <summary>
    /// Set only by the Grid getter, together with grid, so read Grid before using this text.
    /// </summary>
    string startsText;

    const float RankW = 100, SheetBtnW = 64;

    public bool SheetOpen => sheetOpen;

    /// <summary>The puzzle's ranks (they follow the puzzle on the board).</summary>
    public HoneyRanks Ranks
    {
        get
        {
            // Rank points depend only on the puzzle's top score and word count, not on progress,
            // so a new puzzle is the one thing that makes them stale.
            if (ranksFor != g)
            {
                ranksFor = g;
                ranks = g == null ? null : HoneyRanks.Make(g);
            }
            return ranks;
        }
    }

    /// <summary>The name of the rank reached so far.</summary>
    public string RankName => g == null ? "" : HoneyRanks.Names[Ranks.Of(g.Score, g.Found.Count)];

    /// <summary>The hint sheet's counts for the words still to find.</summary>
    public HoneyHintGrid Grid
    {
        get
        {
            // The found count serves as the version: each word taken changes it, and the counts
            // and startsText are rebuilt once instead of on every draw. Without a puzzle the last
            // grid is returned, which is null if none was made.
            if (g != null && (gridFor != g || gridFound != g.Found.Count))
            {
                (gridFor, gridFound) = (g, g.Found.Count);
                grid = HoneyHintGrid.Make(g);
                var sb = new StringBuilder();
                foreach (var (s, n) in grid.Starts)
                {
                    if (sb.Length > 0) sb.Append("   ");
                    sb.Append(s.ToUpperInvariant()).Append(' ').Append(UI.Num(n));
                }
                startsText = sb.Length > 0 ? sb.ToString() : "None left";
            }
            return grid;
        }
    }

    // The row under the status line: the rank's name, the bar with a mark at every rank and the target, the sheet's button.
    void ScoreBar(float x, float y, float w)
    {
        // At least 1, because the fill, the dots and the target mark all divide by it.
        float top = MathF.Max(1, g.MaxScore);
        var rk = Ranks;
        // The bar takes what the rank name and the button leave. With w = 640 it is 438 wide, from
        // x + 114 to x + 552; the button then runs from x + 562 to x + 626, leaving the same 14
        // margin as on the left.
        var bar = new Rect(x + 14 + RankW, y + 28, MathF.Max(10, w - 28 - RankW - SheetBtnW - 10), 10);
        UI.Text(new Rect(x + 14, y + 24, RankW - 8, 18), RankName, UI.Fit(RankName, UI.Body, true, RankW - 8), Palette.Gold, 3, true);
        UI.Box(bar, BarBg, 5);
        float fill = bar.Width * Math.Clamp(g.Score / top, 0, 1);
        if (fill > 0) UI.Box(new Rect(bar.X, bar.Y, fill, bar.Height), Center.Value, 5);
        // A dot at each rank's start: dark once passed, light ahead.
        for (int i = 1; i < rk.Points.Length - 1; i++)
        {
            // The first rank starts at 0 and the last at the bar's end, so neither gets a dot.
            // With a top score of 200, the 28 percent rank starts at 56 points and sits at 0.28 of
            // the width.
            float mx = bar.X + bar.Width * Math.Clamp(rk.Points[i] / top, 0, 1);
            UI.Box(new Rect(mx - 3, bar.Y + 2, 6, 6), g.Score >= rk.Points[i] ? PanelBg : Palette.Light(0.45f), 3);
        }
        UI.Box(new Rect(bar.X + bar.Width * Math.Clamp(Target / top, 0, 1) - 1, y + 24, 3, 18), Color.White);
        var btn = new Rect(bar.XMax + 10, y + 23, SheetBtnW, 22);
        if (UI.Button(btn, "Grid", UI.Btn, UI.SmallText))
        {
            // Draw has already chosen whether the board is enabled for this pass, but it tests
            // sheetOpen again at its end, so the sheet appears in this same pass.
            sheetOpen = true;
            sheetScroll = Vector2.Zero;
            Sfx.Tap();
        }
    }

    /// <summary>
    /// Returns whether there was a sheet to close, so CloseOwn stops there and a half-typed word
    /// survives that Escape.
    /// </summary>
    bool CloseSheet()
    {
        if (!sheetOpen) return false;
        sheetOpen = false;
        return true;
    }

    // Over the board: the counts of the words still to find, refreshed as words are found.
    void DrawSheet(Rect area)
    {
        // Read first, because the getter also refreshes startsText, which is measured below.
        var h = Grid;
        float w = MathF.Min(area.Width - 16, 560);
        float iw = w - 28;
        // One column per length plus the row total. The letter column comes on top of that, hence
        // cols + 1 in the cell width: six lengths make 7 cols and 8 cells across.
        int cols = h.Lengths.Length + 1;
        float cellW = MathF.Min(44, iw / (cols + 1)), rowH = 24;
        float startsH = UI.Height(startsText, UI.Body, iw - 6);
        // Must match the offsets drawn below: 46 for the two top lines, the letter rows plus
        // header and totals, a 16 gap, the 22 heading, the starts and 8 spare. Seven letters give
        // 308 plus startsH.
        float contentH = 24 + 22 + (h.Letters.Length + 2) * rowH + 16 + 22 + startsH + 8;
        // As tall as its content, up to the area; beyond that the middle scrolls.
        float bh = MathF.Min(area.Height - 16, 40 + contentH + 8 + UI.ButtonHeight + 12);
        var box = new Rect(area.X + (area.Width - w) / 2, area.Y + 8, w, bh);
        UI.Box(box, Palette.Shade(0.95f), 12);
        UI.Frame(box, Palette.Light(0.15f), 1, 12);
        float ix = box.X + 14;
        UI.Text(new Rect(ix, box.Y + 10, iw, 24), "Hints", UI.Heading, UI.Ink, 3, true);
        var close = new Rect(box.X + (w - 140) / 2, box.YMax - 12 - UI.ButtonHeight, 140, UI.ButtonHeight);
        var view = new Rect(ix, box.Y + 40, iw, close.Y - 8 - (box.Y + 40));
        var content = new Rect(0, 0, iw - 6, contentH);
        bool scrolls = contentH > view.Height;
        // Drawing starts at the view's corner, or at 0, 0 inside a scroll view, whose content has
        // its own coordinates.
        float ox = view.X, oy = view.Y;
        if (scrolls)
        {
            sheetScroll = Gui.BeginScrollView(view, sheetScroll, content);
            (ox, oy) = (0, 0);
        }
        string pangrams = "Pangrams: " + UI.Num(h.Pangrams) + " (" + UI.Num(h.PangramsFound) + " found)";
        UI.Text(new Rect(ox, oy, iw, 22), pangrams, UI.Label, UI.Ink, 3, true);
        UI.Text(new Rect(ox, oy + 24, iw, 20), "Words still to find, by first letter and length: " + UI.Num(h.Left), UI.Small, UI.Dim, 3);
        float gy = oy + 46, gx = ox;
        // Header row: the lengths, then the row total.
        for (int c = 0; c < cols; c++)
        {
            string head = c < h.Lengths.Length ? UI.Num(h.Lengths[c]) : "Σ";
            UI.Text(new Rect(gx + cellW * (c + 1), gy, cellW, rowH), head, UI.Body, UI.Dim, 4, true);
        }
        // The last slot gathers the row sums, so it ends as the grand total.
        var colSum = new int[cols];
        for (int r = 0; r < h.Letters.Length; r++)
        {
            float ry = gy + rowH * (r + 1);
            if (r % 2 == 0) UI.Box(new Rect(gx, ry, cellW * (cols + 1), rowH), Palette.Light(0.05f), 4);
            bool centre = h.Letters[r] == g.Center;
            UI.Text(new Rect(gx, ry, cellW, rowH), UI.Letter(h.Letters[r]), UI.Label, centre ? Palette.Gold : UI.Ink, 4, true);
            int sum = 0;
            for (int c = 0; c < h.Lengths.Length; c++)
            {
                int n = h.Count[r, c];
                sum += n;
                colSum[c] += n;
                UI.Text(new Rect(gx + cellW * (c + 1), ry, cellW, rowH), n == 0 ? "-" : UI.Num(n), UI.Body, n == 0 ? UI.Dim : UI.Ink, 4);
            }
            colSum[cols - 1] += sum;
            UI.Text(new Rect(gx + cellW * cols, ry, cellW, rowH), UI.Num(sum), UI.Body, UI.Ink, 4, true);
        }
        float sy = gy + rowH * (h.Letters.Length + 1);
        UI.Text(new Rect(gx, sy, cellW, rowH), "Σ", UI.Body, UI.Dim, 4, true);
        for (int c = 0; c < cols; c++)
            UI.Text(new Rect(gx + cellW * (c + 1), sy, cellW, rowH), UI.Num(colSum[c]), UI.Body, UI.Ink, 4, true);
        float ty = sy + rowH + 16;
        UI.Text(new Rect(ox, ty, iw, 22), "Two-letter starts", UI.Label, UI.Ink, 3, true);
        // Same width as startsH was measured with; a different one would wrap to another height.
        UI.Text(new Rect(ox, ty + 22, iw - 6, startsH), startsText, UI.Body, UI.Ink, 0, false, true);
        // Ended before the Close button, which is placed in the box's coordinates and stays put
        // while the middle scrolls.
        if (scrolls) Gui.EndScrollView();
        if (UI.Button(close, "Close", UI.Btn, UI.ButtonText)) sheetOpen = false;
    }
}
