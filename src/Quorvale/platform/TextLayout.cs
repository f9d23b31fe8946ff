// Lays text out into lines of styled pieces; the one code path behind measuring, painting and caret hits.
namespace Quorvale.Platform;

/// <summary>
/// Turns a string into an array of lines, each holding pieces that share one weight and colour. Get
/// normalises its arguments into a cache key and calls Build on a miss; Build flattens the runs
/// into Plain and lets Builder fill the lines from left to right. LineOf, XOf and IndexAt then map
/// between character indexes in Plain and horizontal offsets. The same instance is handed to every
/// caller with an equal key, so a finished layout must be treated as read-only. The lock covers
/// only the cache and its character count, not the building.
/// </summary>
internal sealed class TextLayout
{
    public sealed class Piece
    {
        public string Text;
        public bool Bold;
        public bool HasColor;
        public Color Color;
        /// <summary>
        /// X counts from the line's own left edge, not the box's; LineLeft supplies the alignment
        /// shift, so one cached layout serves boxes at different positions.
        /// </summary>
        public float X, Width;
        /// <summary>Index of the piece's first character in Plain.</summary>
        public int Start;
    }

    public sealed class Line
    {
        public readonly List<Piece> Pieces = new();
        /// <summary>
        /// Right edge of the last non-space text; trailing spaces are left out, so they do not
        /// shift centred or right-aligned lines.
        /// </summary>
        public float Width;
        /// <summary>Range of Plain shown on this line (End excludes a line feed).</summary>
        public int Start, End;
    }

    public Line[] Lines;
    public float Width, Height, LineHeight, Size;
    /// <summary>The shown text, markup removed.</summary>
    public string Plain;

    readonly record struct CacheKey(string Text, float Size, bool Bold, bool Rich, float Width, bool Wrap);

    static readonly Dictionary<CacheKey, TextLayout> cache = new();
    const int CacheLimit = 4096;
    // Long texts being edited make a new entry per keystroke; bound the characters held too.
    const int CacheChars = 1_000_000;
    static int cachedChars;

    public static TextLayout Get(string text, Style style, float width, bool wrap)
    {
        text ??= "";
        // The width has no effect without wrapping, so one fixed value lets all unwrapped requests
        // for the same text share an entry.
        if (!wrap) width = float.PositiveInfinity;
        else width = MathF.Max(width, 1f);
        // Text without a '<' is keyed and built as plain even under a rich style, which skips the
        // parser and shares the entry with plain styles.
        var key = new CacheKey(text, style.FontSize, style.Bold, style.RichText && text.IndexOf('<') >= 0, width, wrap);
        lock (cache)
        {
            if (cache.TryGetValue(key, out var hit)) return hit;
        }
        // Built outside the lock so that slow measuring does not hold up other threads; two
        // threads may therefore build the same key at once.
        var l = Build(text, key.Size, key.Bold, key.Rich, width, wrap);
        lock (cache)
        {
            if (cache.Count >= CacheLimit || cachedChars + text.Length > CacheChars)
            {
                cache.Clear();
                cachedChars = 0;
            }
            // If another thread added the key first, its entry stays and the characters are not
            // counted twice; this caller still returns its own equal layout.
            if (cache.TryAdd(key, l)) cachedChars += text.Length;
        }
        return l;
    }

    static TextLayout Build(string text, float size, bool bold, bool rich, float width, bool wrap)
    {
        var runs = rich ? RichText.Parse(text, bold) : new List<TextRun> { new(text, bold, false, Color.White) };
        var plainB = new System.Text.StringBuilder(text.Length);
        var runAt = new List<(int Start, TextRun Run)>();
        foreach (var r in runs)
        {
            // The start is taken before appending, so starts ascend, as the binary search in
            // RunIndex requires.
            runAt.Add((plainB.Length, r));
            plainB.Append(r.Text);
        }
        string plain = plainB.ToString();
        var b = new Builder(plain, runAt, size, width, wrap);
        b.Run();
        var layout = new TextLayout
        {
            Lines = b.Lines.ToArray(),
            LineHeight = Fonts.LineHeight(size),
            Size = size,
            Plain = plain,
        };
        foreach (var ln in layout.Lines) layout.Width = MathF.Max(layout.Width, ln.Width);
        // Run opens a line before reading any text, so an empty string is still one line high.
        layout.Height = layout.Lines.Length * layout.LineHeight;
        return layout;
    }

    /// <summary>Greedy word wrap over runs: words break at spaces, a word wider than the line breaks by character.</summary>
    sealed class Builder
    {
        readonly string plain;
        readonly List<(int Start, TextRun Run)> runs;
        readonly float size, width;
        readonly bool wrap;
        public readonly List<Line> Lines = new();
        Line cur;
        /// <summary>
        /// x is the pen position including spaces; contentX stops after the last non-space text and
        /// becomes the line's Width.
        /// </summary>
        float x, contentX;
        /// <summary>
        /// True when the current line was begun by wrapping, false at the start of the text or
        /// after a line feed.
        /// </summary>
        bool wrapped;

        public Builder(string plain, List<(int, TextRun)> runs, float size, float width, bool wrap)
        {
            this.plain = plain; this.runs = runs; this.size = size; this.width = width; this.wrap = wrap;
        }

        /// <summary>
        /// Finds the last run starting at or before pos. With starts 0, 5, 9 and pos 6, mid is 1 (5
        /// fits, lo = 1), then 2 (9 is too far, hi = 1), giving run 1. Where empty runs share a
        /// start the last one wins, so for a pos inside the text RunEnd lies beyond it and the
        /// callers' loops advance.
        /// </summary>
        int RunIndex(int pos)
        {
            int lo = 0, hi = runs.Count - 1;
            while (lo < hi)
            {
                // Rounding up matters: with hi = lo + 1, rounding down would give mid = lo and the
                // loop could spin forever.
                int mid = (lo + hi + 1) / 2;
                if (runs[mid].Start <= pos) lo = mid; else hi = mid - 1;
            }
            return lo;
        }

        int RunEnd(int ri) => ri + 1 < runs.Count ? runs[ri + 1].Start : plain.Length;

        void NewLine(int start, bool byWrap)
        {
            cur = new Line { Start = start, End = start };
            Lines.Add(cur);
            x = 0; contentX = 0; wrapped = byWrap;
        }

        void EndLine(int end)
        {
            cur.End = end;
            cur.Width = contentX;
        }

        float MeasureRange(int s, int e, int ri) => Fonts.Measure(plain.Substring(s, e - s), runs[ri].Run.Bold, size);

        void Add(int s, int e, float w, int ri, bool isSpace)
        {
            var run = runs[ri].Run;
            var last = cur.Pieces.Count > 0 ? cur.Pieces[^1] : null;
            // Adjoining text of the same look grows the last piece, so words and the spaces
            // between them usually end up in one piece.
            if (last != null && last.Start + last.Text.Length == s && last.Bold == run.Bold
                && last.HasColor == run.HasColor && last.Color == run.Color)
            {
                last.Text += plain.Substring(s, e - s);
                last.Width += w;
            }
            else
            {
                cur.Pieces.Add(new Piece
                {
                    Text = plain.Substring(s, e - s), Bold = run.Bold, HasColor = run.HasColor, Color = run.Color,
                    X = x, Width = w, Start = s,
                });
            }
            x += w;
            if (!isSpace) contentX = x;
        }

        public void Run()
        {
            NewLine(0, false);
            int i = 0, n = plain.Length;
            while (i < n)
            {
                char c = plain[i];
                if (c == '\n')
                {
                    // The line feed belongs to neither range: "a\nb" gives 0..1 and 2..3, and a
                    // trailing line feed leaves an empty last line.
                    EndLine(i);
                    NewLine(i + 1, false);
                    i++;
                    continue;
                }
                if (c == ' ')
                {
                    int j = i;
                    while (j < n && plain[j] == ' ') j++;
                    // Spaces never cause a wrap; they may run past the width, and the next word
                    // moves down instead. Indentation after a line feed is kept because wrapped is
                    // false there.
                    if (!(wrap && wrapped && x == 0))
                    {
                        // Spaces may cross run boundaries; add them run by run.
                        int s = i;
                        while (s < j)
                        {
                            int ri = RunIndex(s);
                            int e = Math.Min(j, RunEnd(ri));
                            Add(s, e, MeasureRange(s, e, ri), ri, true);
                            s = e;
                        }
                    }
                    i = j;
                    continue;
                }
                int k = i;
                while (k < n && plain[k] != ' ' && plain[k] != '\n') k++;
                Word(i, k);
                i = k;
            }
            EndLine(n);
        }

        void Word(int s, int e)
        {
            // A word can span several runs, as when half of it is bold, so its fragments are
            // measured first and the wrap is decided on their total.
            var frags = new List<(int S, int E, int Ri, float W)>();
            float total = 0;
            int p = s;
            while (p < e)
            {
                int ri = RunIndex(p);
                int fe = Math.Min(e, RunEnd(ri));
                float w = MeasureRange(p, fe, ri);
                frags.Add((p, fe, ri, w));
                total += w;
                p = fe;
            }
            // With width 100, x = 60 and a word of 50, 110 is too wide and the word moves down.
            // The x > 0 test keeps a long word at the line's start from leaving an empty line
            // above it.
            if (wrap && x > 0 && x + total > width)
            {
                EndLine(s);
                NewLine(s, true);
            }
            if (!wrap || total <= width - x)
            {
                foreach (var f in frags) Add(f.S, f.E, f.W, f.Ri, false);
                return;
            }
            // Wider than a whole line: break by character, at least one per line.
            foreach (var f in frags)
            {
                int q = f.S;
                while (q < f.E)
                {
                    // A surrogate pair is measured and moved as one unit, so a wrap cannot split
                    // it.
                    int len = char.IsHighSurrogate(plain[q]) && q + 1 < f.E ? 2 : 1;
                    float w = MeasureRange(q, q + len, f.Ri);
                    // At width 25 with characters 10 wide, the third would reach 30 and starts a
                    // new line. A character wider than the line is still placed when x is 0, so
                    // the loop advances.
                    if (x > 0 && x + w > width)
                    {
                        EndLine(q);
                        NewLine(q, true);
                    }
                    Add(q, q + len, w, f.Ri, false);
                    q += len;
                }
            }
        }
    }

    /// <summary>Left edge of line i inside a content box of width w for an alignment column 0..2.</summary>
    public float LineLeft(int i, float boxX, float boxW, int alignment)
    {
        int col = alignment % 3;
        float lw = Lines[i].Width;
        return col switch { 1 => boxX + (boxW - lw) * 0.5f, 2 => boxX + boxW - lw, _ => boxX };
    }

    /// <summary>Top of the first line inside a content box for an alignment row 0..2.</summary>
    public float Top(float boxY, float boxH, int alignment)
    {
        // Alignments 0..8 count row by row: 5 is row 1 (middle) here and column 2 (right) in
        // LineLeft.
        int row = Math.Clamp(alignment, 0, 8) / 3;
        return row switch { 1 => boxY + (boxH - Height) * 0.5f, 2 => boxY + boxH - Height, _ => boxY };
    }

    /// <summary>Line that holds character index idx (a caret at a wrap point sits on the next line).</summary>
    public int LineOf(int idx)
    {
        // Searching from the end makes a wrap point, which is both one line's End and the next
        // one's Start, resolve to the later line. A line feed's own index stays on the line it
        // ends.
        for (int i = Lines.Length - 1; i >= 0; i--)
            if (idx >= Lines[i].Start) return i;
        return 0;
    }

    /// <summary>Horizontal offset of character index idx within its line.</summary>
    public float XOf(int line, int idx)
    {
        var ln = Lines[line];
        foreach (var p in ln.Pieces)
        {
            int end = p.Start + p.Text.Length;
            if (idx <= end && idx >= p.Start)
                return p.X + Fonts.Measure(p.Text.Substring(0, idx - p.Start), p.Bold, Size);
        }
        if (ln.Pieces.Count == 0) return 0;
        var last = ln.Pieces[^1];
        // An index past the pieces gets the right edge including trailing spaces, so a caret can
        // stand beyond Width.
        return idx < last.Start ? ln.Pieces[0].X : last.X + last.Width;
    }

    /// <summary>The character index nearest to horizontal offset x on a line.</summary>
    public int IndexAt(int line, float x)
    {
        var ln = Lines[line];
        int best = ln.Start;
        // The line start, at offset 0, is the first candidate. Only a strictly smaller distance
        // replaces it, so a tie goes to the earlier index: x = 5 on a first character 10 wide
        // stays before it.
        float bestD = MathF.Abs(x);
        foreach (var p in ln.Pieces)
        {
            float px = p.X;
            for (int k = 0; k < p.Text.Length;)
            {
                int len = char.IsHighSurrogate(p.Text[k]) && k + 1 < p.Text.Length ? 2 : 1;
                px += Fonts.Measure(p.Text.Substring(k, len), p.Bold, Size);
                k += len;
                int idx = p.Start + k;
                if (idx > ln.End) break;
                float d = MathF.Abs(x - px);
                if (d < bestD) { bestD = d; best = idx; }
            }
        }
        return best;
    }
}
