// Reads written PDFs back: our own cross-reference walk plus the independent qpdf and poppler tools.
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Quorvale.Tests.Print;

/// <summary>
/// Checks finished PDF bytes for the print tests. Check first walks the cross-reference table
/// through AssertStructure, then writes the bytes to a temporary file and passes it to qpdf,
/// pdfinfo and pdftotext, gathering their output in a Read. PageSizes and Text skip the walk and
/// ask one tool about a page range. The tools go through Run, which returns null when a tool is
/// missing outside CI, so callers must allow for absent results. The only state kept between calls
/// is which tools are installed.
/// </summary>
public static class PdfReaders
{
    /// <summary>Every xref entry points at its "N 0 obj" line and startxref at "xref"; the file is ASCII.</summary>
    public static void AssertStructure(byte[] bytes)
    {
        // Line feed is the only control byte allowed. In pure ASCII each byte becomes one char, so
        // the string indexes below equal the file's byte offsets.
        int bad = Array.FindIndex(bytes, b => b != 10 && (b < 32 || b > 126));
        Assert.True(bad < 0, "byte outside printable ASCII at " + bad);
        var s = Encoding.ASCII.GetString(bytes);
        Assert.StartsWith("%PDF-1.4\n", s);
        Assert.EndsWith("%%EOF\n", s);
        var m = Regex.Match(s.Substring(Math.Max(0, s.Length - 40)), @"startxref\n(\d+)\n%%EOF\n$");
        Assert.True(m.Success, "startxref missing");
        int xref = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.Equal("xref\n", s.Substring(xref, 5));
        // Entry 0 heads the free list and is matched with the header; size counts it, so real
        // objects run from 1 to size - 1.
        var head = Regex.Match(s.Substring(xref, Math.Min(60, s.Length - xref)), @"^xref\n0 (\d+)\n0000000000 65535 f \n");
        Assert.True(head.Success, "xref header");
        int size = int.Parse(head.Groups[1].Value, CultureInfo.InvariantCulture);
        int at = xref + head.Length;
        // Entries are exactly 20 bytes: 10 digits, space, 5 digits, space, n, space, line feed.
        // Losing the last space would shift every later entry.
        for (int n = 1; n < size; n++, at += 20)
        {
            var entry = s.Substring(at, 20);
            Assert.Matches(@"^\d{10} 00000 n \n$", entry);
            int off = int.Parse(entry.Substring(0, 10), CultureInfo.InvariantCulture);
            Assert.True(At(s, off, n + " 0 obj\n"), "object " + n + " is not at its offset " + off);
        }
        // After the loop, at is just past the last entry, where the trailer must begin with the
        // same size.
        Assert.True(At(s, at, "trailer\n<< /Size " + size + " "), "trailer");
        // Every stream's /Length is exactly the bytes up to "endstream".
        foreach (Match st in Regex.Matches(s, @"<< /Length (\d+) >>\nstream\n"))
        {
            int len = int.Parse(st.Groups[1].Value, CultureInfo.InvariantCulture);
            // The match ends at the first byte of stream data, so adding the length must land on
            // "endstream".
            Assert.True(At(s, st.Index + st.Length + len, "endstream"), "stream length " + len);
        }
    }

    /// <summary>
    /// The bounds check makes a bad offset return false, so the caller's message is shown instead
    /// of an exception.
    /// </summary>
    static bool At(string s, int at, string what) =>
        at >= 0 && at + what.Length <= s.Length && string.CompareOrdinal(s, at, what, 0, what.Length) == 0;

    /// <summary>Writes the file, runs every independent reader on it and returns pdfinfo's fields and the text.</summary>
    public static Read Check(byte[] bytes, ITestOutputHelper log, bool qpdfOnly = false, int textFirst = 0, int textLast = 0)
    {
        AssertStructure(bytes);
        var path = Path.Combine(Path.GetTempPath(), "qv-" + Guid.NewGuid().ToString("N") + ".pdf");
        File.WriteAllBytes(path, bytes);
        try
        {
            var r = new Read();
            var q = Run("qpdf", log, "--check", path);
            if (q != null)
            {
                Assert.True(q.Code == 0, "qpdf --check failed:\n" + q.Out + q.Err);
                Assert.Contains("No syntax or stream encoding errors found", q.Out);
                Assert.DoesNotContain("WARNING", q.Out + q.Err);
            }
            // Info and Text stay null here, so the caller sees HaveInfo and HaveText as false.
            if (qpdfOnly) return r;
            var i = Run("pdfinfo", log, path);
            if (i != null)
            {
                Assert.True(i.Code == 0, "pdfinfo failed:\n" + i.Err);
                Assert.Equal("", i.Err.Trim());
                r.Info = i.Out;
                r.Pages = int.Parse(Field(i.Out, "Pages"), CultureInfo.InvariantCulture);
                r.Title = Field(i.Out, "Title");
                r.PageSize = Field(i.Out, "Page size");
            }
            // A textFirst of 0 reads the whole document and ignores textLast. The final "-" sends
            // the text to standard output.
            var t = textFirst > 0
                ? Run("pdftotext", log, "-layout", "-f", I(textFirst), "-l", I(textLast), path, "-")
                : Run("pdftotext", log, "-layout", path, "-");
            if (t != null)
            {
                Assert.True(t.Code == 0, "pdftotext failed:\n" + t.Err);
                Assert.Equal("", t.Err.Trim());
                r.Text = t.Out;
            }
            return r;
        }
        finally { File.Delete(path); }
    }

    /// <summary>Sizes of pages first..last as "w x h" in points, from pdfinfo; null when it is absent.</summary>
    public static List<string> PageSizes(byte[] bytes, int first, int last, ITestOutputHelper log)
    {
        var path = Path.Combine(Path.GetTempPath(), "qv-" + Guid.NewGuid().ToString("N") + ".pdf");
        File.WriteAllBytes(path, bytes);
        try
        {
            var i = Run("pdfinfo", log, "-f", I(first), "-l", I(last), path);
            if (i == null) return null;
            Assert.Equal(0, i.Code);
            // Given a range, pdfinfo prints one such line per page; "Page    1 size: 612 x 792
            // pts" yields "612 x 792".
            return Regex.Matches(i.Out, @"Page +\d+ size: +([\d.]+ x [\d.]+) pts").Select(m => m.Groups[1].Value).ToList();
        }
        finally { File.Delete(path); }
    }

    /// <summary>The text of pages first..last, pages split by form feeds; null when pdftotext is absent.</summary>
    public static string Text(byte[] bytes, int first, int last, ITestOutputHelper log)
    {
        var path = Path.Combine(Path.GetTempPath(), "qv-" + Guid.NewGuid().ToString("N") + ".pdf");
        File.WriteAllBytes(path, bytes);
        try
        {
            var t = Run("pdftotext", log, "-layout", "-f", I(first), "-l", I(last), path, "-");
            if (t == null) return null;
            Assert.Equal(0, t.Code);
            return t.Out;
        }
        finally { File.Delete(path); }
    }

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The defaults mean no answer: Pages is -1 and the strings are null until the tool concerned
    /// has run, so test HaveInfo or HaveText before using them.
    /// </summary>
    public sealed class Read
    {
        public int Pages = -1;
        public string Title, PageSize, Info, Text;
        public bool HaveInfo => Info != null;
        public bool HaveText => Text != null;
    }

    static string Field(string info, string name)
    {
        var m = Regex.Match(info, "^" + Regex.Escape(name) + ": *(.*)$", RegexOptions.Multiline);
        Assert.True(m.Success, name + " missing from pdfinfo");
        return m.Groups[1].Value.Trim();
    }

    sealed class Result
    {
        public int Code;
        public string Out, Err;
    }

    /// <summary>
    /// Remembers the PATH search per tool. Tests may run in parallel, so it is read and written
    /// only under its own lock.
    /// </summary>
    static readonly Dictionary<string, bool> present = new();

    /// <summary>Runs a tool; when it is not installed, fails under CI and otherwise reports the skip and returns null.</summary>
    static Result Run(string tool, ITestOutputHelper log, params string[] args)
    {
        if (!Installed(tool))
        {
            Assert.True(Environment.GetEnvironmentVariable("CI") == null, tool + " is not installed (CI must install it)");
            log?.WriteLine("skipped the " + tool + " check: " + tool + " is not installed");
            return null;
        }
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi);
        // Standard error is drained in the background while standard output is read to its end.
        // Reading one after the other could hang: the tool would block on a full error pipe while
        // this side waits for its output to close.
        var err = p.StandardError.ReadToEndAsync();
        var o = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return new Result { Code = p.ExitCode, Out = o, Err = err.Result };
    }

    static bool Installed(string tool)
    {
        lock (present)
        {
            if (present.TryGetValue(tool, out bool yes)) return yes;
            yes = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
                .Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));
            present[tool] = yes;
            return yes;
        }
    }
}
