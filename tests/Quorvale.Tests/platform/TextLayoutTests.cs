// Measuring agrees with painting; wrapping, alignment and markup.
using Quorvale.Platform;
using Quorvale.Testing;

namespace Quorvale.Tests.Platform;

/// <summary>
/// Compares what Style and TextLayout measure with the pixels a Driver paints, and checks how
/// RichText splits markup. The painting tests draw one white label, find the box around its ink
/// with InkBounds and hold that against CalcSize. The layout tests need no Driver: they read line
/// ranges and heights straight from TextLayout and Style. RichTextTests looks at the parsed runs
/// alone, without measuring or painting.
/// </summary>
public class TextLayoutTests
{
    /// <summary>
    /// Scans the whole picture for pixels with red above 0.2, so it needs light text on a dark
    /// ground, and faint edge pixels do not count. The bounds include the last inked pixel. With no
    /// ink at all it gives int.MaxValue for the first two and -1 for the others, which fails the
    /// range checks.
    /// </summary>
    static (int X0, int Y0, int X1, int Y1) InkBounds(Driver d)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < d.Height; y++)
            for (int x = 0; x < d.Width; x++)
                if (d.Pixel(x, y).R > 0.2f)
                {
                    x0 = Math.Min(x0, x); y0 = Math.Min(y0, y);
                    x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
                }
        return (x0, y0, x1, y1);
    }

    [Theory]
    [InlineData("Settings", 20f, false)]
    [InlineData("Word Ladder", 15f, true)]
    [InlineData("Reset every setting on this page", 16f, false)]
    public void PaintedInkFitsTheMeasuredBox(string text, float size, bool bold)
    {
        var st = new Style { FontSize = size, Bold = bold, TextColor = Color.White };
        var sz = st.CalcSize(text);
        var d = new Driver(new TestApp(() => Gui.Label(new Rect(10, 10, 400, 100), text, st)), 420, 80);
        d.Frame();
        var (x0, y0, x1, y1) = InkBounds(d);
        // The ink starts at the box's left edge and ends within a pixel or two of its measured width.
        Assert.InRange(x0, 10, 10 + size * 0.15f);
        // Letters do not fill their advance width exactly, so the slack grows with the font: at
        // size 20 the ink may end from 4 pixels before the measured edge to 1 after it.
        Assert.InRange(x1, 10 + sz.X - size * 0.2f, 10 + sz.X + 1);
        Assert.InRange(y0, 10, 10 + sz.Y);
        Assert.InRange(y1, 10, 10 + sz.Y);
        Assert.Equal(Fonts.LineHeight(size), sz.Y, 3);
    }

    [Fact]
    public void CalcHeightMatchesWrappedLinesAndEveryLineFits()
    {
        var st = new Style { FontSize = 17, WordWrap = true };
        const string text = "Drag a slider, or use the buttons under it: the outer buttons take big steps, the inner ones small steps.";
        float w = 200;
        var layout = TextLayout.Get(text, st, w, true);
        Assert.True(layout.Lines.Length >= 3);
        // The small allowance is for rounding when float widths are added up.
        Assert.All(layout.Lines, l => Assert.True(l.Width <= w + 0.01f));
        Assert.Equal(layout.Lines.Length * st.LineHeight, st.CalcHeight(text, w), 3);
        // Without wrap it is one line whatever the width.
        var one = new Style { FontSize = 17 };
        Assert.Equal(one.LineHeight, one.CalcHeight(text, w), 3);
        // Padding adds to both measures.
        var padded = new Style(st).SetPadding(5, 7, 3, 4);
        // Padding of 5 + 7 = 12 across narrows the room for text, so it wraps at 188 instead of
        // 200; then 3 + 4 = 7 is added to the height.
        Assert.Equal(st.CalcHeight(text, w - 12) + 7, padded.CalcHeight(text, w), 3);
        Assert.Equal(new Style { FontSize = 17 }.CalcSize("abc").X + 12, new Style(padded) { WordWrap = false }.CalcSize("abc").X, 3);
    }

    [Fact]
    public void WrapKeepsWordsWholeAndBreaksOnlyOverlongOnes()
    {
        var st = new Style { FontSize = 14, WordWrap = true };
        // The width of 1000 leaves ample room, so the one break comes from the line break in the
        // text, which belongs to neither line.
        var l = TextLayout.Get("aa bb\ncc", st, 1000, true);
        Assert.Equal(new[] { "aa bb", "cc" }, l.Lines.Select(x => l.Plain[x.Start..x.End]));
        // One pixel more than "one two" needs, so "three" has to move down whole.
        var narrow = TextLayout.Get("one two three", st, st.CalcSize("one two").X + 1, true);
        Assert.Equal(new[] { "one two", "three" }, narrow.Lines.Select(x => l2(narrow, x)));
        // No space to break at, and room for three letters plus half a pixel, so the word itself
        // is split.
        var tiny = TextLayout.Get("abcdef", st, st.CalcSize("abc").X + 0.5f, true);
        Assert.Equal(new[] { "abc", "def" }, tiny.Lines.Select(x => l2(tiny, x)));
        // A line's range may take in the space at the wrap, so that is trimmed before comparing.
        static string l2(TextLayout t, TextLayout.Line x) => t.Plain[x.Start..x.End].TrimEnd();
    }

    [Fact]
    public void BoldMeasuresWiderAndMarkupDoesNotCountTowardWidth()
    {
        var plain = new Style { FontSize = 20 };
        var rich = new Style { FontSize = 20, RichText = true };
        Assert.True(new Style { FontSize = 20, Bold = true }.CalcSize("Honeycomb").X > plain.CalcSize("Honeycomb").X);
        // The coloured word is a run of its own, yet the widths must add up to those of the plain
        // text.
        Assert.Equal(plain.CalcSize("red word").X, rich.CalcSize("<color=#ff0000>red</color> word").X, 2);
        Assert.True(rich.CalcSize("<b>bold</b>").X > plain.CalcSize("bold").X);
        // With markup off the tags are ordinary text.
        Assert.True(plain.CalcSize("<b>bold</b>").X > plain.CalcSize("bold").X * 1.5f);
    }

    /// <summary>
    /// Alignment counts 0 to 8 across and then down, so align % 3 is the column and align / 3 the
    /// row: 0 is top left, 4 the middle, 8 bottom right. The expected point is that corner or
    /// centre of the box, such as 10 + 300 and 10 + 100 for 8.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10)]
    [InlineData(4, 10 + 150, 10 + 50)]
    [InlineData(8, 10 + 300, 10 + 100)]
    public void AlignmentPlacesTheTextInTheBox(int align, float cx, float cy)
    {
        var st = new Style { FontSize = 20, Alignment = align, TextColor = Color.White };
        var sz = st.CalcSize("Mid");
        var d = new Driver(new TestApp(() => Gui.Label(new Rect(10, 10, 300, 100), "Mid", st)), 330, 130);
        d.Frame();
        var (x0, y0, x1, y1) = InkBounds(d);
        // Turns the anchor into the left edge of the text: the anchor itself in column 0, half the
        // width less in column 1, the full width less in column 2. The row works the same way with
        // the height.
        float ex = align % 3 == 0 ? cx : align % 3 == 1 ? cx - sz.X / 2 : cx - sz.X;
        float ey = align / 3 == 0 ? cy : align / 3 == 1 ? cy - sz.Y / 2 : cy - sz.Y;
        Assert.InRange(x0, ex - 1, ex + 3);
        Assert.InRange(y0, ey, ey + sz.Y);
        Assert.InRange(y1, ey, ey + sz.Y);
    }

    [Fact]
    public void ClippedLabelPaintsNothingOutsideItsBox()
    {
        var st = new Style { FontSize = 30, Clip = true, TextColor = Color.White };
        var d = new Driver(new TestApp(() => Gui.Label(new Rect(10, 10, 40, 40), "WWWWWW", st)), 200, 60);
        d.Frame();
        var (_, _, x1, _) = InkBounds(d);
        // The box ends at x = 50. The lower bound of 30 makes sure that something was painted, as
        // an empty picture would give -1.
        Assert.InRange(x1, 30, 50);
        // The label code holds this same Style object, so the change shows in the next frame.
        st.Clip = false;
        d.Frame();
        Assert.True(InkBounds(d).X1 > 100);
    }

    [Fact]
    public void DrawnLabelsAreRecordedWithScreenRectangles()
    {
        var st = new Style { FontSize = 14, RichText = true };
        var d = new Driver(new TestApp(() =>
        {
            Gui.Matrix = System.Numerics.Matrix3x2.CreateScale(2);
            Gui.Label(new Rect(5, 6, 70, 20), "<b>Play</b> now", st);
            Gui.Button(new Rect(10, 40, 60, 30), "Go");
        }));
        d.Frame();
        // The label is found by the text as shown, without its tags.
        var label = d.Find("Play now");
        // The recorded rectangle is in screen pixels: (5, 6, 70, 20) under a scale of 2.
        Assert.Equal(new Rect(10, 12, 140, 40), label.Rect);
        Assert.False(label.IsButton);
        Assert.True(d.Find("Go").IsButton);
        Assert.Throws<InvalidOperationException>(() => d.Find("Stop"));
    }
}

/// <summary>
/// Checks that known, well-formed tags become styles while anything else stays visible, and that
/// Escape makes typed text immune to this.
/// </summary>
public class RichTextTests
{
    [Fact]
    public void ParsesBoldAndColourRunsWithNesting()
    {
        var runs = RichText.Parse("a<b>b<color=#ff8000>c</color></b>d", false);
        Assert.Equal(new[] { "a", "b", "c", "d" }, runs.Select(r => r.Text));
        // The c inherits bold from the tag around its colour tag, and closing both brings d back
        // to plain.
        Assert.Equal(new[] { false, true, true, false }, runs.Select(r => r.Bold));
        Assert.Equal(new[] { false, false, true, false }, runs.Select(r => r.HasColor));
        // Each pair of hex digits is divided by 255: ff gives 1, 80 gives 128 / 255. With no
        // fourth pair the alpha is 1.
        Assert.Equal(new Color(1, 128 / 255f, 0, 1), runs[2].Color);
    }

    /// <summary>
    /// A colour must be in hex, with six or eight digits, so the name red leaves its tags as text.
    /// An opening tag that is never closed still disappears, while a closing tag with nothing to
    /// close stays.
    /// </summary>
    [Theory]
    [InlineData("x <i>y</i>", "x <i>y</i>")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("</b>end", "</b>end")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("<color=#11223344>x</color>", "x")]
    [InlineData("<b>open", "open")]
    [InlineData("a <3", "a <3")]
    public void UnknownOrBrokenTagsStayAsText(string input, string shown)
    {
        Assert.Equal(shown, RichText.Strip(input));
    }

    [Theory]
    [InlineData("<b>cat</b>")]
    [InlineData("<color=#ff0000>red</color> <b>")]
    [InlineData("<lt>")]
    [InlineData("a < b")]
    [InlineData("plain")]
    public void EscapedTextShowsAsTypedInOnePlainRun(string typed)
    {
        var runs = RichText.Parse(RichText.Escape(typed), false);
        // The runs are joined first, so escaped text may come back in pieces as long as each piece
        // is plain.
        Assert.Equal(typed, string.Concat(runs.Select(r => r.Text)));
        Assert.All(runs, r => Assert.False(r.Bold || r.HasColor));
    }
}
