// The PDF writer: exact content and file bytes, escaping, numbers, widths, and files that readers accept.
using System.Text;
using System.Text.RegularExpressions;
using Xunit.Abstractions;
using Quorvale.Words.Print;

namespace Quorvale.Tests.Print;

/// <summary>
/// Checks what Pdf writes by decoding its bytes as ASCII and comparing text, then hands some
/// finished files to PdfReaders.Check for an outside opinion. Callers of Pdf measure y down from
/// the top of the page, while the expected operators measure it up from the bottom, so expected y
/// values are the page height minus the drawn y. Tests that depend on number formatting run under
/// the current culture and under de-DE, because a decimal comma would break the file. What
/// PdfReaders reports is compared only where its HaveInfo or HaveText flag is set.
/// </summary>
public class PdfTests(ITestOutputHelper log)
{
    /// <summary>
    /// Draws on one fresh page and returns what stands between the first "stream" and "endstream".
    /// The lazy match stops at the first stream, so a body that adds a second page would have that
    /// page's operators ignored. The newline after the last operator belongs to the result.
    /// </summary>
    static string Content(Action<Pdf> draw, float h = 792)
    {
        var pdf = new Pdf();
        pdf.NewPage(612, h);
        draw(pdf);
        var s = Encoding.ASCII.GetString(pdf.Bytes());
        var m = Regex.Match(s, @"stream\n(.*?)endstream", RegexOptions.Singleline);
        return m.Groups[1].Value;
    }

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    public void OnePageDocumentIsByteExact(string culture)
    {
        // Drawing and Bytes both run inside the culture, so a number formatted late, while the
        // file is put together, is caught too.
        var bytes = InCulture.Run(culture, () =>
        {
            var pdf = new Pdf { Title = "Test" };
            pdf.NewPage(612, 792);
            pdf.Text(72, 72, 16, 2, "Hi", 0);
            return pdf.Bytes();
        });
        var s = Encoding.ASCII.GetString(bytes);
        Assert.Equal(967, bytes.Length);
        // Byte positions of objects 1 to 8. ASCII decoding gives one character per byte, so a
        // string index equals a file offset. A change to the length of one object moves the
        // offsets after it, the startxref value and the total of 967.
        int[] offsets = { 9, 58, 115, 212, 314, 414, 501, 647 };
        for (int i = 0; i < offsets.Length; i++)
            Assert.StartsWith(i + 1 + " 0 obj\n", s.Substring(offsets[i]));
        // The length 38 counts the newline after ET. The y of 720 is 792 - 72.
        Assert.Contains("6 0 obj\n<< /Length 38 >>\nstream\nBT /F2 16 Tf 0 g 72 720 Td (Hi) Tj ET\nendstream\nendobj\n", s);
        Assert.Contains("2 0 obj\n<< /Type /Pages /Kids [7 0 R] /Count 1 >>\nendobj\n", s);
        Assert.Contains("7 0 obj\n<< /Type /Page /Parent 2 0 R /MediaBox [0 0 612 792] /Contents 6 0 R "
            + "/Resources << /Font << /F1 3 0 R /F2 4 0 R /F3 5 0 R >> >> >>\nendobj\n", s);
        Assert.Contains("5 0 obj\n<< /Type /Font /Subtype /Type1 /BaseFont /Courier-Bold /Encoding /WinAnsiEncoding >>\nendobj\n", s);
        Assert.Contains("8 0 obj\n<< /Title (Test) /Producer (Tamblorn Quorvale) >>\nendobj\n", s);
        Assert.EndsWith("trailer\n<< /Size 9 /Root 1 0 R /Info 8 0 R >>\nstartxref\n712\n%%EOF\n", s);
        // The 49 characters are "xref\n" (5), "0 9\n" (4) and two entries of 20 each. The space
        // before the newline is needed to make an entry 20 bytes, and the 9 counts the free entry
        // 0 beside the eight objects.
        Assert.Equal("xref\n0 9\n0000000000 65535 f \n0000000009 00000 n \n", s.Substring(712, 49));

        var r = PdfReaders.Check(bytes, log);
        if (r.HaveInfo)
        {
            Assert.Equal(1, r.Pages);
            Assert.Equal("Test", r.Title);
            Assert.StartsWith("612 x 792 pts", r.PageSize);
        }
        if (r.HaveText) Assert.Contains("Hi", r.Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    public void PrimitivesWriteTheirOperators(string culture)
    {
        // Text baselines and line ends flip as 792 - y, so 52 becomes 740. A rectangle is placed
        // by its lower left corner, so its height comes off as well: 792 - 74 - 100.5 = 617.5.
        // Grey is the argument after the width in Line and Rect, yet it is written first.
        var cases = new (Action<Pdf> draw, string expected)[]
        {
            (p => p.Text(36.5f, 52, 8.5f, 1, "a(b)", 0.35f), "BT /F1 8.5 Tf 0.35 g 36.5 740 Td (a\\(b\\)) Tj ET\n"),
            (p => p.Line(10, 20, 30.25f, 40, 0.8f * 8.7f, 0.3f, 1), "0.3 G 6.96 w 1 J 10 772 m 30.25 752 l S\n"),
            (p => p.Line(0, 0, 612, 0, 1, 1, 0), "1 G 1 w 0 J 0 792 m 612 792 l S\n"),
            (p => p.Rect(34, 74, 544, 100.5f, 0.8f, 0.55f), "0.55 G 0.8 w 0 J 34 617.5 544 100.5 re S\n"),
            // "MW" is 17 points wide at size 10, so its centred start is 8.5 to the left.
            (p => p.TextCenter(100, 50, 10, 1, "MW", 0), "BT /F1 10 Tf 0 g 91.5 742 Td (MW) Tj ET\n"),
            (p => p.TextCenter(100, 50, 10, 3, "abc", 0), "BT /F3 10 Tf 0 g 91 742 Td (abc) Tj ET\n"),
        };
        foreach (var (draw, expected) in cases)
            Assert.Equal(expected, InCulture.Run(culture, () => Content(draw)));
        // Several operations follow each other, each on its own line, nothing in between.
        Assert.Equal("1 G 1 w 0 J 0 0 0 0 re S\n0 G 2 w 1 J 0 792 m 1 791 l S\n", Content(p =>
        {
            p.Rect(0, 792, 0, 0, 1, 1);
            p.Line(0, 0, 1, 1, 2, 0, 1);
        }));
    }

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    public void NumbersKeepAPointAndAtMostThreeDecimals(string culture)
    {
        // Rounding hides float noise, as in 1.45f * 7, and trailing zeros go. A tiny negative
        // becomes "0" and not "-0", large values get no exponent or grouping, and NaN and infinity
        // become "0" because PDF has no notation for them.
        var cases = new (float v, string s)[]
        {
            (612, "612"), (595.28f, "595.28"), (1.45f * 7, "10.15"), (0.35f, "0.35"), (841.89f, "841.89"),
            (1234567, "1234567"), (0.12345f, "0.123"), (2.0004f, "2"), (-3.5f, "-3.5"), (-0.0001f, "0"),
            (float.NaN, "0"), (float.PositiveInfinity, "0"),
        };
        foreach (var (v, s) in cases)
            Assert.Equal(s, InCulture.Run(culture, () => Pdf.F(v)));
    }

    [Fact]
    public void EscapeLeavesOnlyPrintableAscii()
    {
        // Brackets and backslashes gain a backslash, since a bare one could end the string early.
        // The multiplication sign becomes x and both dashes become a hyphen; other characters
        // outside printable ASCII, control characters included, become one question mark each.
        // Null gives an empty string.
        var cases = new (string input, string output)[]
        {
            ("Tom (and) Jerry\\", "Tom \\(and\\) Jerry\\\\"),
            ("Caf\u00e9 \u00d7 2 \u2013 final", "Caf? x 2 - final"),
            ("a\u2014b", "a-b"),
            ("tab\there\nnew\rline\0end\u007f", "tab?here?new?line?end?"),
            ("\u00fcber Stra\u00dfe \u4e2d", "?ber Stra?e ?"),
            ("))((", "\\)\\)\\(\\("),
            ("", ""),
            (null, ""),
        };
        foreach (var (input, output) in cases)
        {
            var e = Pdf.Esc(input);
            Assert.Equal(output, e);
            Assert.All(e, c => Assert.InRange(c, ' ', '~'));
        }
    }

    [Fact]
    public void WidthsComeFromTheTable()
    {
        // Widths grow with the size, here 10. In font 1 "MW" is 2 × 8.5 = 17, font 2 is 5 % wider
        // at 17.85, and the fixed pitch font 3 takes 6 per character, so "abc" is 18. Null and
        // empty text measure 0.
        var cases = new (string s, int font, float w)[]
        {
            ("MW", 1, 17), ("MW", 2, 17.85f), ("abc", 3, 18),
            ("il.,:;'|!", 1, 22.5f), ("fjtrI() -", 1, 29.7f), ("mw", 1, 17), ("AZ", 1, 13.6f), ("09", 1, 11.12f),
            ("az?\u00e9", 1, 21.2f), ("", 1, 0), (null, 2, 0),
        };
        // The last argument is the number of decimals compared, which absorbs the float error of
        // adding up characters.
        foreach (var (s, font, w) in cases)
            Assert.Equal(w, Pdf.Width(s, 10, font), 3);
    }

    [Fact]
    public void HostileTitlesAndTextStayReadable()
    {
        // The title ends in a control character and an unmatched bracket; unescaped, that bracket
        // would close the PDF string too soon.
        var title = "Tom (and) Jerry \\ Caf\u00e9 \u00d7 2 \u2013 \u0007end)";
        var pdf = new Pdf { Title = title };
        pdf.NewPage(595.28f, 841.89f);
        pdf.Text(40, 60, 12, 1, "((unbalanced \\", 0);
        pdf.Text(40, 80, 12, 2, "\\) \u00fc\u2014\r\n\t", 0);
        pdf.NewPage(200, 100);
        pdf.TextCenter(100, 50, 9, 3, ")(", 0.5f);
        var bytes = pdf.Bytes();
        var r = PdfReaders.Check(bytes, log);
        if (r.HaveInfo)
        {
            Assert.Equal(2, r.Pages);
            Assert.Equal("Tom (and) Jerry \\ Caf? x 2 - ?end)", r.Title);
            Assert.Equal(new[] { "595.28 x 841.89", "200 x 100" }, PdfReaders.PageSizes(bytes, 1, 2, log));
        }
        if (r.HaveText)
        {
            Assert.Contains("((unbalanced \\", r.Text);
            // The u with umlaut gives "?", the long dash "-", and carriage return, newline and tab
            // one "?" each.
            Assert.Contains("\\) ?-???", r.Text);
            Assert.Contains(")(", r.Text);
        }
    }

    [Fact]
    public void EmptyDocumentsAreValid()
    {
        var s = Encoding.ASCII.GetString(new Pdf().Bytes());
        Assert.Contains("<< /Type /Pages /Kids [] /Count 0 >>", s);
        // With no page there are no content or page objects, so the information object follows the
        // three fonts as number 6 instead of 8.
        Assert.Contains("6 0 obj\n<< /Title () /Producer (Tamblorn Quorvale) >>", s);
        // poppler refuses a document without pages, so the print layout never hands one out; qpdf accepts it.
        PdfReaders.Check(Encoding.ASCII.GetBytes(s), log, qpdfOnly: true);

        // A blank page has an empty stream of length 0.
        var blank = new Pdf { Title = null };
        // The null title set above must not make Bytes throw; the page has no drawing calls at
        // all.
        blank.NewPage(612, 792);
        var b = blank.Bytes();
        Assert.Contains("<< /Length 0 >>\nstream\nendstream", Encoding.ASCII.GetString(b));
        var r = PdfReaders.Check(b, log);
        if (r.HaveInfo) Assert.Equal(1, r.Pages);
    }

    [Fact]
    public void DrawingWithoutAPageIsDroppedAndBytesLeaveTheDocumentAlone()
    {
        var pdf = new Pdf();
        pdf.Text(1, 2, 3, 1, "lost", 0);
        pdf.Line(0, 0, 1, 1, 1, 0, 1);
        pdf.Rect(0, 0, 1, 1, 1, 0);
        Assert.Equal(0, pdf.PageCount);
        Assert.Equal(0, pdf.PageW);
        pdf.NewPage(300, 400);
        pdf.Text(10, 20, 10, 1, "kept", 0);
        Assert.Equal((1, 300f, 400f), (pdf.PageCount, pdf.PageW, pdf.PageH));
        var first = pdf.Bytes();
        // Bytes can be called again with the same result, so writing the file must not add to or
        // alter the stored pages.
        Assert.Equal(first, pdf.Bytes());
        Assert.DoesNotContain("lost", Encoding.ASCII.GetString(first));
        Assert.Contains("(kept)", Encoding.ASCII.GetString(first));
    }
}
