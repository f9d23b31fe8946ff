// Lays word search puzzles out as printable pages: heading, facts, framed grid, word list and answer keys.
using Quorvale.Words.Print;
namespace Quorvale.Words.Games.Search;

public static class SearchPdf
{
    const string FallbackTitle = "Word search";

    /// <summary>The whole file: every puzzle in order, then, with keys on, every answer key in the same order.</summary>
    public static byte[] Make(IList<WordSearchGame> puzzles, PrintSpec ps)
    {
        ps ??= new PrintSpec();
        var list = (puzzles ?? Array.Empty<WordSearchGame>()).Where(g => g != null).ToList();
        var pdf = new Pdf { Title = ps.Title ?? "" };
        for (int i = 0; i < list.Count; i++) Puzzle(pdf, list[i], ps, i, list.Count, false);
        if (ps.Key)
            for (int i = 0; i < list.Count; i++) Puzzle(pdf, list[i], ps, i, list.Count, true);
        if (list.Count == 0) Empty(pdf, ps);
        return pdf.Bytes();
    }

    /// <summary>The largest print job accepted, in pages.</summary>
    public const int MaxPages = 2000;

    /// <summary>
    /// As <see cref="Make"/>, written to sink page by page as each puzzle is made (count of them in all), so
    /// memory stays that of one page and the grids. Throws OperationCanceledException once cancel is set.
    /// </summary>
    public static void Write(IEnumerable<WordSearchGame> puzzles, int count, PrintSpec ps, Stream sink, CancellationToken cancel)
    {
        ps ??= new PrintSpec();
        var pdf = new Pdf(sink) { Title = ps.Title ?? "", Cancel = cancel };
        var list = new List<WordSearchGame>();
        foreach (var g in puzzles)
        {
            cancel.ThrowIfCancellationRequested();
            if (g == null) continue;
            Puzzle(pdf, g, ps, list.Count, count, false);
            list.Add(g);
            if (pdf.PageCount > MaxPages) throw new InvalidOperationException(TooMany(pdf.PageCount));
        }
        if (ps.Key)
            for (int i = 0; i < list.Count; i++) Puzzle(pdf, list[i], ps, i, count, true);
        if (list.Count == 0) Empty(pdf, ps);
        pdf.Finish();
    }

    /// <summary>The pages one puzzle takes in a batch of n (its key pages too, when keys are on).</summary>
    public static int Pages(WordSearchGame g, PrintSpec ps, int n)
    {
        if (g == null) return 0;
        ps ??= new PrintSpec();
        var c = Pdf.Counter();
        Puzzle(c, g, ps, 0, n, false);
        if (ps.Key) Puzzle(c, g, ps, 0, n, true);
        return c.PageCount;
    }

    /// <summary>Why a job is refused, and how to make it smaller.</summary>
    public static string TooMany(int pages) =>
        "That would be " + pages.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " pages; the most is "
        + MaxPages.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)
        + ". Print fewer puzzles at once, turn the answer key off, pick a larger page or a smaller letter size, or make the grid smaller.";

    // Viewers refuse a file without pages, so an empty batch still gets one page that says so.
    static void Empty(Pdf pdf, PrintSpec ps)
    {
        var (pw, ph) = ps.Page(1, 1);
        float m = Margin(ps, pw, ph);
        pdf.NewPage(pw, ph);
        Fit(pdf, m, m + 16, 16, 2, Blank(ps.Title) ? FallbackTitle : ps.Title, 0, pw - 2 * m);
        pdf.Text(m, m + 30, 8.5f, 1, "No puzzles to print.", 0.35f);
    }

    /// <summary>A page heading: the puzzle's title, its place in a batch, and whether it is the key.</summary>
    public static string Head(WordSearchGame g, PrintSpec ps, int i, int n, bool key)
    {
        var s = !Blank(g?.Title) ? g.Title : !Blank(ps.Title) ? ps.Title : FallbackTitle;
        if (n >= 2) s += " - puzzle " + (i + 1) + " of " + n;
        if (key) s += " - answer key";
        return s;
    }

    /// <summary>The placed words in list order: alphabetical, or by length then alphabetical.</summary>
    public static List<string> ListOrder(WordSearchGame g, PrintSpec ps)
    {
        var words = (g?.Words ?? new List<WordSearchGame.Placed>()).Where(p => p != null).Select(p => p.Word ?? "");
        return (ps.Order == 1
            ? words.OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal)
            : words.OrderBy(w => w, StringComparer.Ordinal)).ToList();
    }

    /// <summary>The pages of one puzzle, or of its answer key.</summary>
    public static void Puzzle(Pdf pdf, WordSearchGame g, PrintSpec ps, int idx, int n, bool key)
    {
        int gridW = Math.Max(1, g.W), gridH = Math.Max(1, g.H);
        Func<string, string> cas = ps.Upper ? s => s.ToUpperInvariant() : s => s.ToLowerInvariant();
        var (pw, ph) = ps.Page(gridW, gridH);
        float margin = Margin(ps, pw, ph);
        float aw = pw - 2 * margin, gh = ph - 2 * margin - 40;

        var words = ListOrder(g, ps);
        var list = ListLayout(words, cas, ps, aw, 10);
        float lh = list.Height;

        float sp = Math.Max(0.5f, ps.Spacing);
        bool listHere = ps.ListOnPage && !key;
        float m;
        if (ps.FontSize > 0) m = sp * ps.FontSize * 1.45f;
        else
        {
            float withList = Math.Min(aw / gridW, (gh - lh) / gridH), alone = Math.Min(aw / gridW, gh / gridH);
            if (listHere && withList / (sp * 1.45f) >= Math.Max(ps.MinFont, 7)) m = withList;
            else { listHere = false; m = alone; }
            m = Math.Max(m, sp * ps.MinFont * 1.45f);
        }

        int tw = gridW, th = gridH;
        if (!(m * gridW <= aw + 0.01f && m * gridH <= gh - (listHere ? lh : 0) + 0.01f))
        {
            tw = Math.Max(1, Floor((aw - 18) / m));
            th = Math.Max(1, Floor((gh - 18) / m));
            listHere = false;
        }
        int px = (gridW + tw - 1) / tw, py = (gridH + th - 1) / th, parts = px * py;
        // As many sheets as the largest part needs, shared out evenly: no last sheet left half empty.
        tw = (gridW + px - 1) / px;
        th = (gridH + py - 1) / py;
        float fs = m / (sp * 1.45f);

        // The list is set in proportion to the letters, as large as the room under the grid allows.
        float below = ph - margin - (margin + 40 + m * gridH);
        for (float size = ListSize(fs); size > 10; size -= 0.5f)
        {
            var at = ListLayout(words, cas, ps, aw, size);
            if (!listHere || at.Height <= below + 0.01f) { list = at; break; }
        }
        var head = Head(g, ps, idx, n, key);

        for (int r = 0; r < py; r++)
            for (int c = 0; c < px; c++)
            {
                int x0 = c * tw, x1 = Math.Min(gridW, x0 + tw), y0 = r * th, y1 = Math.Min(gridH, y0 + th);
                pdf.NewPage(pw, ph);
                Fit(pdf, margin, margin + 16, 16, 2, head, 0, aw);
                var facts = gridW + " x " + gridH + " letters, " + words.Count + " words";
                if (parts >= 2)
                    facts += "   -   part " + (r * px + c + 1) + " of " + parts + ": rows " + (y0 + 1) + "-" + y1
                        + ", columns " + (x0 + 1) + "-" + x1 + " (tape the parts together by the row and column numbers)";
                Fit(pdf, margin, margin + 30, 8.5f, 1, facts, 0.35f, aw);

                float t, o;
                if (parts == 1) { t = margin + (aw - m * gridW) / 2; o = margin + 40; }
                else
                {
                    t = margin + 18; o = margin + 58;
                    Numbers(pdf, margin, t, o, m, x0, x1, y0, y1);
                }
                pdf.Rect(t - 2, o - 2, m * (x1 - x0) + 4, m * (y1 - y0) + 4, 0.8f, 0.55f);
                if (key) Outlines(pdf, g, t, o, m, x0, x1, y0, y1);
                for (int y = y0; y < y1; y++)
                    for (int x = x0; x < x1; x++)
                    {
                        var letter = Letter(g, x, y, ps.Upper);
                        if (letter != null)
                            pdf.TextCenter(t + m * (x - x0 + 0.5f), o + m * (y - y0 + 0.5f) + 0.36f * fs, fs, 3, letter, 0);
                    }
                if (listHere)
                    WordList(pdf, words, cas, margin, o + m * (y1 - y0) + 16, aw, list.Cols, list.ColW, list.Rows, ph - margin, list.Size);
            }

        if (key || listHere) return;
        float ls = list.Size;
        int cols = list.Cols;
        int k = Math.Max(1, Floor((ph - 2 * margin - 40 - 2.2f * ls) / (1.3f * ls))) * cols;
        int pages = Math.Max(1, (words.Count + k - 1) / k);
        for (int j = 1; j <= pages; j++)
        {
            var chunk = words.Skip((j - 1) * k).Take(k).ToList();
            pdf.NewPage(pw, ph);
            Fit(pdf, margin, margin + 16, 16, 2, head, 0, aw);
            Fit(pdf, margin, margin + 30, 8.5f, 1,
                "Words to find (" + words.Count + ")" + (pages >= 2 ? ", page " + j + " of " + pages : ""), 0.35f, aw);
            WordList(pdf, chunk, cas, margin, margin + 40, aw, cols, list.ColW, (chunk.Count + cols - 1) / cols, ph - margin, ls);
        }
    }

    /// <summary>The size of the list's words for grid letters of fs points: half as large, from 10 to 16 points.</summary>
    public static float ListSize(float fs) => Math.Clamp(0.5f * fs, 10, 16);

    /// <summary>A word list set in words of size points: its columns, their width, its rows and its height.</summary>
    public readonly record struct ListShape(float Size, int Cols, float ColW, int Rows, float Height);

    static ListShape ListLayout(List<string> words, Func<string, string> cas, PrintSpec ps, float aw, float size)
    {
        float colW = words.Count == 0 ? 6 * size : words.Max(w => Pdf.Width(cas(w), size, 1)) + 1.4f * size;
        int cols = ps.Columns >= 1 ? ps.Columns : Math.Max(1, Math.Min(8, Floor(aw / colW)));
        int rows = (words.Count + cols - 1) / cols;
        return new ListShape(size, cols, colW, rows, rows * 1.3f * size + 2.2f * size);
    }

    /// <summary>A word list block: its heading, then the words down each column in turn, in words of size points.</summary>
    public static void WordList(Pdf pdf, List<string> words, Func<string, string> cas, float x, float y, float aw,
        int cols, float colW, int rows, float bottom, float size = 10)
    {
        pdf.Text(x, y + 0.2f * size, 1.1f * size, 2, "Find these words", 0);
        float pitch = Math.Max(colW, aw / Math.Max(1, cols));
        int r = Math.Max(1, rows);
        for (int i = 0; i < words.Count; i++)
        {
            float b = y + 1.8f * size + i % r * 1.3f * size;
            if (b > bottom) break;
            pdf.Text(x + pitch * (i / r), b, size, 1, cas(words[i]), 0);
        }
    }

    // A heading or facts line, set smaller when it would run past the right margin (long titles, small sheets).
    static void Fit(Pdf pdf, float x, float y, float size, int font, string s, float gray, float aw)
    {
        float w = Pdf.Width(s, size, font);
        pdf.Text(x, y, w > aw && aw > 0 ? size * aw / w : size, font, s, gray);
    }

    // Row and column numbers of a part, so that cut sheets can be taped back together.
    static void Numbers(Pdf pdf, float margin, float t, float o, float m, int x0, int x1, int y0, int y1)
    {
        float ns = Math.Min(7, 0.55f * m);
        bool Shown(int k, int first) => m >= 11 || k == first || k % (m >= 6 ? 5 : 10) == 0;
        for (int x = x0; x < x1; x++)
            if (Shown(x + 1, x0 + 1))
                pdf.TextCenter(t + m * (x - x0 + 0.5f), margin + 54, ns, 1, (x + 1).ToString(), 0.4f);
        for (int y = y0; y < y1; y++)
            if (Shown(y + 1, y0 + 1))
            {
                var s = (y + 1).ToString();
                pdf.Text(margin + 15 - Pdf.Width(s, ns, 1), o + m * (y - y0 + 0.5f) + 0.35f * ns, ns, 1, s, 0.4f);
            }
    }

    // Answer key: a grey stroke along each word, then a narrower white one inside it, leaving an outline.
    static void Outlines(Pdf pdf, WordSearchGame g, float t, float o, float m, int x0, int x1, int y0, int y1)
    {
        var meets = (g.Words ?? new List<WordSearchGame.Placed>()).Where(p => p != null && !string.IsNullOrEmpty(p.Word)
            && Math.Max(p.X, p.EX) >= x0 && Math.Min(p.X, p.EX) < x1
            && Math.Max(p.Y, p.EY) >= y0 && Math.Min(p.Y, p.EY) < y1).ToList();
        float outer = 0.8f * m, inner = 0.8f * m - Math.Max(0.6f, 0.09f * m);
        foreach (var p in meets) Stroke(pdf, p, t, o, m, x0, y0, outer, 0.3f);
        // Cells too small for a white core keep the plain grey stroke.
        if (inner > 0)
            foreach (var p in meets) Stroke(pdf, p, t, o, m, x0, y0, inner, 1);
    }

    static void Stroke(Pdf pdf, WordSearchGame.Placed p, float t, float o, float m, int x0, int y0, float width, float gray) =>
        pdf.Line(t + m * (p.X - x0 + 0.5f), o + m * (p.Y - y0 + 0.5f),
            t + m * (p.EX - x0 + 0.5f), o + m * (p.EY - y0 + 0.5f), width, gray, 1);

    static readonly string[] upper = Enumerable.Range(0, 128).Select(c => ((char)c).ToString().ToUpperInvariant()).ToArray();
    static readonly string[] lower = Enumerable.Range(0, 128).Select(c => ((char)c).ToString().ToLowerInvariant()).ToArray();

    // A grid cell in the print case; a cell missing from a hand-built grid stays blank (null).
    static string Letter(WordSearchGame g, int x, int y, bool up)
    {
        var grid = g.Grid;
        if (grid == null || x >= grid.GetLength(0) || y >= grid.GetLength(1) || grid[x, y] == 0) return null;
        char c = grid[x, y];
        if (c < 128) return up ? upper[c] : lower[c];
        var s = c.ToString();
        return up ? s.ToUpperInvariant() : s.ToLowerInvariant();
    }

    // The margin, kept to at most a quarter of the shorter side so that some of a small sheet stays printable.
    static float Margin(PrintSpec ps, float pw, float ph) => Math.Clamp(ps.Margin * 72, 0, Math.Min(pw, ph) / 4);

    // Whole cells or lines that fit: 522 / 8.7 is 60 even though the float quotient lands a hair below.
    static int Floor(float v) => float.IsFinite(v) ? (int)Math.Clamp(Math.Floor(v + 0.001f), -1, 1_000_000) : 0;

    static bool Blank(string s) => string.IsNullOrWhiteSpace(s);
}
