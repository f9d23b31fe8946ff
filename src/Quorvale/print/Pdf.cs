// A minimal PDF 1.4 writer: grey text, lines and rectangle outlines in the standard fonts, uncompressed.
using System.Globalization;
using System.Text;

namespace Quorvale.Words.Print;

public sealed class Pdf
{
    /// <summary>One page: its size in points and its content stream.</summary>
    public sealed class Page
    {
        public float W, H;
        public StringBuilder S = new();
    }

    readonly List<Page> pages = new();
    Page cur;
    public string Title = "";

    // Streaming: each finished page goes to the sink at once, so a long job holds one page in memory.
    readonly Stream sink;
    readonly bool counting;
    long written;
    readonly List<long> offsets = new();
    readonly List<int> pageObjs = new();
    int streamed;

    /// <summary>Stops a long job between pages: NewPage throws once it is cancelled.</summary>
    public CancellationToken Cancel;

    public float PageW => cur?.W ?? 0;
    public float PageH => cur?.H ?? 0;
    public int PageCount => counting || sink != null ? streamed : pages.Count;

    /// <summary>A document built in memory; <see cref="Bytes"/> gives the file.</summary>
    public Pdf() { }

    /// <summary>A document written to sink page by page; <see cref="Finish"/> ends the file.</summary>
    public Pdf(Stream sink)
    {
        this.sink = sink;
        Emit("%PDF-1.4\n");
        // Objects 1 and 2 (catalog and page tree) come last, when every page is known.
        offsets.Add(0);
        offsets.Add(0);
        foreach (var font in Fonts) Obj(font);
    }

    Pdf(bool counting) => this.counting = counting;

    /// <summary>A document that only counts its pages: drawing goes nowhere.</summary>
    public static Pdf Counter() => new(true);

    static readonly string[] Fonts = new[] { "Helvetica", "Helvetica-Bold", "Courier-Bold" }
        .Select(f => "<< /Type /Font /Subtype /Type1 /BaseFont /" + f + " /Encoding /WinAnsiEncoding >>").ToArray();

    public void NewPage(float w, float h)
    {
        Cancel.ThrowIfCancellationRequested();
        if (counting)
        {
            streamed++;
            return;
        }
        if (sink != null)
        {
            Flush();
            streamed++;
            cur = new Page { W = w, H = h };
            return;
        }
        cur = new Page { W = w, H = h };
        pages.Add(cur);
    }

    void Emit(string s)
    {
        var bytes = Encoding.ASCII.GetBytes(s);
        sink.Write(bytes);
        written += bytes.Length;
    }

    // Writes the next object under the next number.
    int Obj(string body)
    {
        offsets.Add(written);
        int num = offsets.Count;
        Emit(I(num) + " 0 obj\n" + body + "\nendobj\n");
        return num;
    }

    void Flush()
    {
        if (cur == null) return;
        var content = cur.S.ToString();
        int c = Obj("<< /Length " + I(content.Length) + " >>\nstream\n" + content + "endstream");
        pageObjs.Add(Obj("<< /Type /Page /Parent 2 0 R /MediaBox [0 0 " + F(cur.W) + " " + F(cur.H) + "] /Contents "
            + I(c) + " 0 R /Resources << /Font << /F1 3 0 R /F2 4 0 R /F3 5 0 R >> >> >>"));
        cur = null;
    }

    /// <summary>Writes the last page, the page tree and the cross-reference table: the file is whole.</summary>
    public void Finish()
    {
        Flush();
        int info = Obj("<< /Title (" + Esc(Title) + ") /Producer (Tamblorn Quorvale) >>");
        offsets[0] = written;
        Emit("1 0 obj\n<< /Type /Catalog /Pages 2 0 R >>\nendobj\n");
        offsets[1] = written;
        var kids = new StringBuilder();
        foreach (int k in pageObjs) kids.Append(kids.Length > 0 ? " " : "").Append(I(k)).Append(" 0 R");
        Emit("2 0 obj\n<< /Type /Pages /Kids [" + kids + "] /Count " + I(pageObjs.Count) + " >>\nendobj\n");
        long xref = written;
        var f = new StringBuilder();
        f.Append("xref\n0 ").Append(I(offsets.Count + 1)).Append("\n0000000000 65535 f \n");
        foreach (long off in offsets)
            f.Append(off.ToString("D10", CultureInfo.InvariantCulture)).Append(" 00000 n \n");
        f.Append("trailer\n<< /Size ").Append(I(offsets.Count + 1)).Append(" /Root 1 0 R /Info ").Append(I(info))
            .Append(" 0 R >>\nstartxref\n").Append(xref.ToString(CultureInfo.InvariantCulture)).Append("\n%%EOF\n");
        Emit(f.ToString());
        sink.Flush();
    }

    // Drawing before the first page has nowhere to go; it is dropped rather than thrown.

    /// <summary>Text with its baseline starting at (x, y); font 1 Helvetica, 2 Helvetica-Bold, 3 Courier-Bold.</summary>
    public void Text(float x, float y, float size, int font, string s, float gray)
    {
        if (cur == null) return;
        var b = cur.S;
        b.Append("BT /F").Append(I(font)).Append(' ');
        Num(b, size).Append(" Tf ");
        Num(b, gray).Append(" g ");
        Num(b, x).Append(' ');
        Num(b, cur.H - y).Append(" Td (").Append(Esc(s)).Append(") Tj ET\n");
    }

    public void TextCenter(float cx, float baseline, float size, int font, string s, float gray) =>
        Text(cx - Width(s, size, font) / 2, baseline, size, font, s, gray);

    /// <summary>A stroked line; round 1 gives round caps, 0 butt caps.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, float gray, int round)
    {
        if (cur == null) return;
        var b = cur.S;
        Num(b, gray).Append(" G ");
        Num(b, width).Append(" w ").Append(I(round)).Append(" J ");
        Num(b, x0).Append(' ');
        Num(b, cur.H - y0).Append(" m ");
        Num(b, x1).Append(' ');
        Num(b, cur.H - y1).Append(" l S\n");
    }

    /// <summary>A stroked rectangle outline whose top-left corner is (x, y).</summary>
    public void Rect(float x, float y, float w, float h, float width, float gray)
    {
        if (cur == null) return;
        var b = cur.S;
        Num(b, gray).Append(" G ");
        Num(b, width).Append(" w 0 J ");
        Num(b, x).Append(' ');
        Num(b, cur.H - y - h).Append(' ');
        Num(b, w).Append(' ');
        Num(b, h).Append(" re S\n");
    }

    /// <summary>Estimated width in points, from our own width table (no font files).</summary>
    public static float Width(string s, float size, int font)
    {
        s ??= "";
        if (font == 3) return s.Length * 0.6f * size;
        float sum = 0;
        foreach (char c in s) sum += HelvW(c);
        sum *= size;
        return font == 2 ? sum * 1.05f : sum;
    }

    /// <summary>Width of one Helvetica character in units of the font size.</summary>
    public static float HelvW(char c)
    {
        if ("il.,:;'|!".IndexOf(c) >= 0) return 0.25f;
        if ("fjtrI() -".IndexOf(c) >= 0) return 0.33f;
        if ("mwMW".IndexOf(c) >= 0) return 0.85f;
        if (c >= 'A' && c <= 'Z') return 0.68f;
        if (c >= '0' && c <= '9') return 0.556f;
        return 0.53f;
    }

    /// <summary>s as the inside of a PDF literal string: always printable ASCII.</summary>
    public static string Esc(string s)
    {
        if (string.IsNullOrEmpty(s)) return "";
        bool plain = true;
        foreach (char c in s)
            if (c < ' ' || c > '~' || c == '(' || c == ')' || c == '\\') { plain = false; break; }
        if (plain) return s;
        var b = new StringBuilder(s.Length + 8);
        foreach (char c in s)
        {
            if (c == '(' || c == ')' || c == '\\') b.Append('\\').Append(c);
            else if (c >= ' ' && c <= '~') b.Append(c);
            else if (c == '\u2013' || c == '\u2014') b.Append('-');
            else if (c == '\u00D7') b.Append('x');
            else b.Append('?');
        }
        return b.ToString();
    }

    /// <summary>A number for the file: at most three decimals, a point whatever the culture.</summary>
    public static string F(float v)
    {
        Span<char> buf = stackalloc char[48];
        return new string(Format(v, buf));
    }

    // Appends F(v) without an intermediate string: a big grid writes hundreds of thousands of numbers.
    static StringBuilder Num(StringBuilder b, float v)
    {
        Span<char> buf = stackalloc char[48];
        return b.Append(Format(v, buf));
    }

    static ReadOnlySpan<char> Format(float v, Span<char> buf)
    {
        // NaN or an infinity would break the file's syntax; no finite layout produces them.
        if (!float.IsFinite(v) || !v.TryFormat(buf, out int n, "0.###", CultureInfo.InvariantCulture)) return "0";
        return n == 2 && buf[0] == '-' && buf[1] == '0' ? "0" : buf[..n];
    }

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The finished file; the document is left as it was.</summary>
    public byte[] Bytes()
    {
        var objs = new List<string> { null, null };
        foreach (var font in new[] { "Helvetica", "Helvetica-Bold", "Courier-Bold" })
            objs.Add("<< /Type /Font /Subtype /Type1 /BaseFont /" + font + " /Encoding /WinAnsiEncoding >>");

        var kids = new StringBuilder();
        foreach (var p in pages)
        {
            var content = p.S.ToString();
            objs.Add("<< /Length " + I(content.Length) + " >>\nstream\n" + content + "endstream");
            int contentNum = objs.Count;
            objs.Add("<< /Type /Page /Parent 2 0 R /MediaBox [0 0 " + F(p.W) + " " + F(p.H) + "] /Contents "
                + I(contentNum) + " 0 R /Resources << /Font << /F1 3 0 R /F2 4 0 R /F3 5 0 R >> >> >>");
            if (kids.Length > 0) kids.Append(' ');
            kids.Append(I(objs.Count)).Append(" 0 R");
        }
        objs.Add("<< /Title (" + Esc(Title) + ") /Producer (Tamblorn Quorvale) >>");
        int info = objs.Count;
        objs[0] = "<< /Type /Catalog /Pages 2 0 R >>";
        objs[1] = "<< /Type /Pages /Kids [" + kids + "] /Count " + I(pages.Count) + " >>";

        var f = new StringBuilder("%PDF-1.4\n");
        var offsets = new int[objs.Count];
        for (int i = 0; i < objs.Count; i++)
        {
            offsets[i] = f.Length;
            f.Append(I(i + 1)).Append(" 0 obj\n").Append(objs[i]).Append("\nendobj\n");
        }
        int xref = f.Length;
        f.Append("xref\n0 ").Append(I(objs.Count + 1)).Append("\n0000000000 65535 f \n");
        foreach (int off in offsets)
            f.Append(off.ToString("D10", CultureInfo.InvariantCulture)).Append(" 00000 n \n");
        f.Append("trailer\n<< /Size ").Append(I(objs.Count + 1)).Append(" /Root 1 0 R /Info ").Append(I(info))
            .Append(" 0 R >>\nstartxref\n").Append(I(xref)).Append("\n%%EOF\n");
        return Encoding.ASCII.GetBytes(f.ToString());
    }
}
