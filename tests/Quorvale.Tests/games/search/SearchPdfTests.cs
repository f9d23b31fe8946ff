// The word search print layout: page sizes, fitting, split grids, word lists and keys, read back by real readers.
using System.Text;
using System.Text.RegularExpressions;
using Xunit.Abstractions;
using Quorvale.Words;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Print;
using Quorvale.Tests.Print;

namespace Quorvale.Tests.Games.Search;

/// <summary>
/// The files are checked in two ways: the drawing commands are compared as text, and PdfReaders
/// reads the pages back. The second way is guarded by HaveInfo and HaveText, so a test still checks
/// the commands where a reader gives nothing. Positions are in points, 72 to the inch, with y
/// counted up from the foot of the page.
/// </summary>
public class SearchPdfTests(ITestOutputHelper log)
{
    /// <summary>A hand-built puzzle: the words written into the grid, the rest a letter pattern.</summary>
    static WordSearchGame Fixture(int w, int h, string title, params (string word, int x, int y, int dx, int dy)[] words)
    {
        // The grid is indexed column first, then row, as in Row below.
        var g = new WordSearchGame { W = w, H = h, Grid = new char[w, h], Title = title };
        // The filler depends only on the cell: (1, 0) gives 7, which is 'h', and (0, 1) gives 3,
        // which is 'd'. The same call therefore gives the same page each time.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                g.Grid[x, y] = (char)('a' + (x * 7 + y * 3) % 26);
        foreach (var (word, x, y, dx, dy) in words)
        {
            // The two "is var" tests always match and only name the cell. Letters that fall
            // outside the grid are dropped while the word is still listed whole, and a later word
            // overwrites an earlier one where they meet.
            for (int k = 0; k < word.Length; k++)
                if (x + k * dx is var cx && y + k * dy is var cy && cx >= 0 && cy >= 0 && cx < w && cy < h)
                    g.Grid[cx, cy] = word[k];
            g.Words.Add(new WordSearchGame.Placed(word, x, y, dx, dy));
        }
        // Sorted by character code, so g.Words need not follow the order of the arguments: pear,
        // fig, apple become apple, fig, pear.
        g.Words = g.Words.OrderBy(p => p.Word, StringComparer.Ordinal).ToList();
        return g;
    }

    /// <summary>A generated puzzle from the player's own words.</summary>
    static WordSearchGame Made(int w, int h, string seed, string title, int count, params string[] words) =>
        WordSearchGame.Make(new SearchSpec
        {
            W = w, H = h, Count = count, MaxLen = 40, Custom = words.ToList(), Title = title, Dictionary = false,
        }, null, new Rng(seed));

    /// <summary>
    /// Twenty words of 3 to 7 letters: each fits the narrowest grid made from them, 8 across, and
    /// the counts asked of this list alone, 6 to 12, leave a choice for the seed.
    /// </summary>
    static readonly string[] Fruit =
    {
        "apple", "banana", "cherry", "grape", "lemon", "mango", "melon", "orange", "peach", "pear", "plum", "kiwi",
        "lime", "fig", "date", "guava", "papaya", "quince", "apricot", "coconut",
    };

    /// <summary>The content streams of the file, one per page in page order.</summary>
    static List<string> Streams(byte[] bytes)
    {
        // Reading as ASCII turns each other byte into one "?", so offsets stay true. This works
        // only while the page streams are written uncompressed.
        var s = Encoding.ASCII.GetString(bytes);
        var list = new List<string>();
        for (int at = s.IndexOf(">>\nstream\n", StringComparison.Ordinal); at >= 0; at = s.IndexOf(">>\nstream\n", at, StringComparison.Ordinal))
        {
            // Steps over the 10 characters of the marker just found, to the first character of the
            // content. The next search starts from there, so the loop moves on.
            at += 10;
            int end = s.IndexOf("endstream", at, StringComparison.Ordinal);
            list.Add(s.Substring(at, end - at));
        }
        return list;
    }

    /// <summary>
    /// The text reader ends a page with a form feed, so index 0 is the first page that was read,
    /// which need not be page 1 of the file.
    /// </summary>
    static string[] Pages(PdfReaders.Read r) => r.Text.Split('\f');

    /// <summary>
    /// Grid letters are drawn apart and read back with gaps between them. Without white space a
    /// whole row can be looked for as one string.
    /// </summary>
    static string Squeezed(string s) => Regex.Replace(s, @"\s+", "");

    /// <summary>
    /// Takes columns x0 up to but not including x1, counted from 0: Row(g, 66, 50, 100) is row 67,
    /// columns 51 to 100, in the capitals the default print uses.
    /// </summary>
    static string Row(WordSearchGame g, int y, int x0, int x1) =>
        new string(Enumerable.Range(x0, x1 - x0).Select(x => char.ToUpperInvariant(g.Grid[x, y])).ToArray());

    [Fact]
    public void PageSizesAndOrientation()
    {
        // Custom sizes are in inches, so 5 x 7 gives 360 x 504, and the unlisted sizes 9 and -1
        // also take the custom fields. A side of 0.2 inch is raised to 72 points. Orientation 0
        // puts the short side across, 1 the long side, and 2 goes by the grid: only the one wider
        // than high turns the page, and a square stays upright.
        var cases = new (int size, int orient, int gw, int gh, float cw, float ch, float w, float h)[]
        {
            (0, 0, 10, 10, 0, 0, 612, 792), (1, 0, 10, 10, 0, 0, 595.28f, 841.89f), (2, 0, 10, 10, 0, 0, 841.89f, 1190.55f),
            (3, 0, 10, 10, 0, 0, 792, 1224), (4, 0, 10, 10, 5, 7, 360, 504), (9, 0, 10, 10, 7, 5, 360, 504),
            (-1, 0, 10, 10, 0.2f, 3, 72, 216), (0, 1, 10, 10, 0, 0, 792, 612), (4, 1, 10, 10, 5, 7, 504, 360),
            (0, 2, 30, 20, 0, 0, 792, 612), (0, 2, 20, 20, 0, 0, 612, 792), (0, 2, 20, 30, 0, 0, 612, 792),
        };
        foreach (var c in cases)
        {
            var ps = new PrintSpec { Size = c.size, Orientation = c.orient, CustomW = c.cw, CustomH = c.ch };
            Assert.Equal((c.w, c.h), ps.Page(c.gw, c.gh));
        }
        Assert.Equal(new[] { "Letter", "A4", "A3", "Tabloid", "Custom" }, PrintSpec.SizeNames);
    }

    [Fact]
    public void HeadingsAndListOrder()
    {
        var g = Fixture(5, 5, "Fruit", ("pear", 0, 0, 1, 0), ("fig", 0, 1, 1, 0), ("apple", 0, 2, 1, 0), ("kiwi", 0, 3, 1, 0), ("date", 0, 4, 1, 0));
        var ps = new PrintSpec();
        // The puzzle's own title comes first, then the print title, then "Word search"; a title of
        // spaces counts as none. The index counts from 0, and the "puzzle n of m" part is left out
        // when there is only one.
        Assert.Equal("Fruit", SearchPdf.Head(g, ps, 0, 1, false));
        Assert.Equal("Fruit - puzzle 2 of 3 - answer key", SearchPdf.Head(g, ps, 1, 3, true));
        g.Title = "  ";
        Assert.Equal("Word search - puzzle 1 of 2", SearchPdf.Head(g, ps, 0, 2, false));
        ps.Title = "My book";
        Assert.Equal("My book - answer key", SearchPdf.Head(g, ps, 0, 1, true));
        ps.Title = "";
        Assert.Equal("Word search", SearchPdf.Head(g, ps, 0, 1, false));

        Assert.Equal(new[] { "apple", "date", "fig", "kiwi", "pear" }, SearchPdf.ListOrder(g, new PrintSpec()));
        // Order 1 sorts by length and then by alphabet: fig has 3 letters, date, kiwi and pear
        // have 4, apple has 5.
        Assert.Equal(new[] { "fig", "date", "kiwi", "pear", "apple" }, SearchPdf.ListOrder(g, new PrintSpec { Order = 1 }));
    }

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    public void SinglePuzzleFillsTheWidthWithTheListUnderIt(string culture)
    {
        var g = Made(10, 10, "single", "Fruit (mixed)", 8, Fruit);
        Assert.Equal(8, g.Words.Count);
        // Run under a culture that writes decimals with a comma as well, because a number such as
        // 37,241 would break the drawing commands. The search for a digit, comma, digit further
        // down guards this.
        var bytes = InCulture.Run(culture, () => SearchPdf.Make(new[] { g }, new PrintSpec()));
        var s = Streams(bytes);
        // One page for the puzzle with its list, one for the key.
        Assert.Equal(2, s.Count);
        // Letter, half-inch margins: 54-point cells, 37.24-point letters, the frame 2 points outside the grid.
        Assert.Contains("0.55 G 0.8 w 0 J 34 174 544 544 re S\n", s[0]);
        Assert.Contains("BT /F3 37.241 Tf 0 g ", s[0]);
        // The title's baseline is 792 - 36 - 16 = 740: the page height less the margin and the
        // title's own size. Brackets inside a PDF string need a backslash, or they could end it
        // early.
        Assert.Contains("BT /F2 16 Tf 0 g 36 740 Td (Fruit \\(mixed\\)) Tj ET\n", s[0]);
        Assert.Contains("BT /F1 8.5 Tf 0.35 g 36 726 Td (10 x 10 letters, 8 words) Tj ET\n", s[0]);
        // The list is set at half the letter size, at most 16 points, its heading 16 points under the last row
        // (76 + 540 + 16, plus 3.2 to its baseline).
        Assert.Contains("BT /F2 17.6 Tf 0 g 36 156.8 Td (Find these words) Tj ET\n", s[0]);
        Assert.Contains("BT /F1 16 Tf 0 g 36 ", s[0]);
        // The key page repeats the grid but not the list.
        Assert.DoesNotContain("Find these words", s[1]);
        Assert.DoesNotMatch(@"\d,\d", string.Concat(s));

        var r = PdfReaders.Check(bytes, log);
        if (r.HaveInfo)
        {
            Assert.Equal(2, r.Pages);
            Assert.Equal("Word search", r.Title);
            Assert.StartsWith("612 x 792", r.PageSize);
        }
        if (r.HaveText)
        {
            var pages = Pages(r);
            Assert.Contains("Fruit (mixed)", pages[0]);
            Assert.Contains("Fruit (mixed) - answer key", pages[1]);
            foreach (var p in g.Words) Assert.Contains(p.Word.ToUpperInvariant(), pages[0]);
            for (int y = 0; y < 10; y++)
            {
                // Each row is looked for on both pages, so the key must show the same letters as
                // the puzzle.
                Assert.Contains(Row(g, y, 0, 10), Squeezed(pages[0]));
                Assert.Contains(Row(g, y, 0, 10), Squeezed(pages[1]));
            }
        }
    }

    [Fact]
    public void AnswerKeyOutlinesEachWordInGreyThenWhite()
    {
        // One word runs forwards and one backwards on a diagonal, so both signs of the step are
        // drawn.
        var g = Fixture(10, 10, "Key", ("cat", 0, 0, 1, 0), ("dog", 9, 9, -1, -1));
        var s = Streams(SearchPdf.Make(new[] { g }, new PrintSpec { Upper = false }));
        Assert.Equal(2, s.Count);
        // The puzzle page must hold no line strokes at all, or it would give the answers away.
        Assert.DoesNotContain(" l S", s[0]);
        // 54-point cells from (36, 76); cat runs along the first row, dog up-left from the last cell.
        var key = s[1];
        // Strokes run from the centre of the first letter to that of the last: for cat, x goes
        // from 36 + 27 = 63 to 36 + 2 * 54 + 27 = 171, at y = 792 - 76 - 27 = 689. Grey is 0.8 of
        // a cell wide and white 0.71, which leaves a rim of 2.43 points. Both greys come before
        // both whites, so where words cross, no grey rim cuts through the white.
        string[] strokes =
        {
            "0.3 G 43.2 w 1 J 63 689 m 171 689 l S\n", "0.3 G 43.2 w 1 J 549 203 m 441 311 l S\n",
            "1 G 38.34 w 1 J 63 689 m 171 689 l S\n", "1 G 38.34 w 1 J 549 203 m 441 311 l S\n",
        };
        int at = -1;
        foreach (var stroke in strokes)
        {
            // Each stroke must start after the one before it. A missing one gives -1, which fails
            // the same test.
            int i = key.IndexOf(stroke, StringComparison.Ordinal);
            Assert.True(i > at, "stroke missing or out of order: " + stroke);
            at = i;
        }
        // The letters come after the outlines, so they stay on top; lower case was asked for.
        Assert.True(key.IndexOf("(c) Tj", StringComparison.Ordinal) > at);
        Assert.DoesNotContain("(C) Tj", key);
    }

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    public void BatchPrintsPuzzlesThenKeys(string culture)
    {
        // A square, a wide and a tall grid, so that best fit has to turn the page for the middle
        // one only. That one has no title either, so its heading falls back to the print title.
        var batch = new[]
        {
            Made(12, 12, "b1", "Orchard", 10, Fruit), Made(15, 10, "b2", "", 12, Fruit), Made(8, 14, "b3", "Market", 6, Fruit),
        };
        var ps = new PrintSpec { Title = "Fruit book", Size = 1, Orientation = 2 };
        var bytes = InCulture.Run(culture, () => SearchPdf.Make(batch, ps));
        var r = PdfReaders.Check(bytes, log);
        if (r.HaveInfo)
        {
            // Three puzzles and three keys. Each key page has the same paper direction as its
            // puzzle.
            Assert.Equal(6, r.Pages);
            Assert.Equal("Fruit book", r.Title);
            Assert.Equal(new[] { "595.28 x 841.89", "841.89 x 595.28", "595.28 x 841.89", "595.28 x 841.89", "841.89 x 595.28", "595.28 x 841.89" },
                PdfReaders.PageSizes(bytes, 1, 6, log));
        }
        if (!r.HaveText) return;
        var pages = Pages(r);
        string[] heads =
        {
            "Orchard - puzzle 1 of 3", "Fruit book - puzzle 2 of 3", "Market - puzzle 3 of 3",
            "Orchard - puzzle 1 of 3 - answer key", "Fruit book - puzzle 2 of 3 - answer key", "Market - puzzle 3 of 3 - answer key",
        };
        // Pages 0 to 2 are the puzzles and 3 to 5 their keys in the same order, so i % 3 finds the
        // puzzle for both.
        for (int i = 0; i < 6; i++)
        {
            var g = batch[i % 3];
            Assert.StartsWith(heads[i], pages[i].TrimStart());
            Assert.Contains(g.W + " x " + g.H + " letters, " + g.Words.Count + " words", pages[i]);
            Assert.Equal(i < 3, pages[i].Contains("Find these words"));
            // The last row is the one that would go missing if the grid ran off the page.
            Assert.Contains(Row(g, g.H - 1, 0, g.W), Squeezed(pages[i]));
            if (i < 3) foreach (var p in g.Words) Assert.Contains(p.Word.ToUpperInvariant(), pages[i]);
        }
    }

    [Fact]
    public void EveryPaperSizeGivesItsPages()
    {
        var g = Made(14, 14, "paper", "Sizes", 12, Fruit);
        // Custom sides are inches times 72: 6 and 9.5 give 432 and 684, and landscape swaps them.
        var cases = new (PrintSpec ps, string size)[]
        {
            (new PrintSpec { Size = 0 }, "612 x 792"), (new PrintSpec { Size = 1 }, "595.28 x 841.89"),
            (new PrintSpec { Size = 2 }, "841.89 x 1190.55"), (new PrintSpec { Size = 3 }, "792 x 1224"),
            (new PrintSpec { Size = 4, CustomW = 6, CustomH = 9.5f }, "432 x 684"),
            (new PrintSpec { Size = 4, CustomW = 6, CustomH = 9.5f, Orientation = 1 }, "684 x 432"),
        };
        foreach (var (ps, size) in cases)
        {
            var bytes = SearchPdf.Make(new[] { g }, ps);
            var r = PdfReaders.Check(bytes, log);
            if (r.HaveInfo)
            {
                var sizes = PdfReaders.PageSizes(bytes, 1, r.Pages, log);
                Assert.All(sizes, s => Assert.Equal(size, s));
                // Only the least count is asked, a puzzle and its key, because a list that does
                // not fit under the grid may add pages.
                Assert.True(r.Pages >= 2);
            }
            if (r.HaveText) Assert.Contains(Row(g, 0, 0, 14), Squeezed(Pages(r)[0]));
        }
    }

    [Fact]
    public void HugeGridIsCutIntoNumberedParts()
    {
        // Sixty words are more than Fruit holds, so the theme lists are joined to it.
        var g = Made(200, 200, "huge", "Giant", 60, TestWords.Themes.SelectMany(t => t.Words).Concat(Fruit).ToArray());
        Assert.Equal(60, g.Words.Count);
        var bytes = SearchPdf.Make(new[] { g }, new PrintSpec());
        // A comma-decimal culture writes the very same file.
        Assert.Equal(bytes, InCulture.Run("de-DE", () => SearchPdf.Make(new[] { g }, new PrintSpec())));
        var s = Streams(bytes);
        // 8.7-point cells: at most 60 x 76 a sheet, so 4 across and 3 down, shared out as parts of 50 x 67
        // (the last row of parts 66), then the list page, then the 12 key parts.
        Assert.Equal(25, s.Count);
        Assert.Contains("BT /F3 6 Tf 0 g ", s[0]);
        // Parts are numbered across first and then down, so part 2 lies to the right of part 1 and
        // part 12 is the bottom right corner.
        Assert.Contains("part 2 of 12: rows 1-67, columns 51-100 \\(tape the parts together by the row and column numbers\\)", s[1]);
        Assert.Contains("part 12 of 12: rows 135-200, columns 151-200", s[11]);
        // The twelve parts fill s[0] to s[11], so the list is s[12] and the first key part s[13].
        Assert.Contains("(Words to find \\(" + g.Words.Count + "\\)) Tj", s[12]);
        Assert.Contains("answer key", s[13]);

        // Only the text of pages 1 and 2 is read here; the later pages are read by number below.
        var r = PdfReaders.Check(bytes, log, textFirst: 1, textLast: 2);
        if (r.HaveInfo) Assert.Equal(25, r.Pages);
        if (!r.HaveText) return;
        var pages = Pages(r);
        // Column numbers: the part's first, then the multiples of 5.
        Assert.Matches(@"(?m)^\s*1\s+5\s+10\s+15\s+20\s", pages[0]);
        Assert.Matches(@"(?m)^\s*51\s+55\s+60\s+65\s", pages[1]);
        Assert.Contains(Row(g, 0, 0, 50), Squeezed(pages[0]));
        Assert.Contains(Row(g, 66, 50, 100), Squeezed(pages[1]));
        // Pages 12 and 13 are read, so later[0] is the last grid part and later[1] the word list.
        var later = PdfReaders.Text(bytes, 12, 13, log).Split('\f');
        Assert.Contains(Row(g, 199, 150, 200), Squeezed(later[0]));
        foreach (var p in g.Words) Assert.Contains(p.Word.ToUpperInvariant(), later[1]);
        // Page 14 is the first key part and must show the same piece of the grid as page 1.
        Assert.Contains(Row(g, 0, 0, 50), Squeezed(PdfReaders.Text(bytes, 14, 14, log)));
    }

    [Fact]
    public void KeyPartsOutlineOnlyTheWordsThatReachThem()
    {
        // At most 60 columns a sheet: three equal parts of 44, 44 and 42. One word stays in the first, one
        // crosses into the second.
        var g = Fixture(130, 10, "Wide", ("inside", 2, 1, 1, 0), ("straddle", 40, 3, 1, 0));
        var s = Streams(SearchPdf.Make(new[] { g }, new PrintSpec { Key = true, ListOnPage = false }));
        var keys = s.Where(x => x.Contains("answer key")).ToList();
        Assert.Equal(3, keys.Count);
        // Counts the grey strokes alone, since each outlined word also has a white one. "straddle"
        // covers columns 41 to 48, across the cut after 44, so it is counted on both the first and
        // the second part.
        int Grey(string page) => Regex.Matches(page, @"0\.3 G [\d.]+ w 1 J").Count;
        Assert.Equal(new[] { 2, 1, 0 }, keys.Select(Grey));
        // The first two parts take 44 + 44 = 88 columns, so the third starts at 89.
        Assert.Contains("part 3 of 3: rows 1-10, columns 89-130", keys[2]);
    }

    [Fact]
    public void FixedLetterSizeSetsTheCellAndSplitsWhenTooBig()
    {
        var small = Fixture(10, 10, "Fixed", ("kiwi", 0, 0, 1, 0));
        // A fixed size is kept as asked and the cell follows from it: 12 * 1.2 * 1.45 = 20.88
        // points. Ten such cells fit in the 540 points between the margins.
        var s = Streams(SearchPdf.Make(new[] { small }, new PrintSpec { FontSize = 12, Spacing = 1.2f, Key = false }));
        Assert.Single(s);
        // 20.88-point cells: a frame of 208.8 + 4, centred between the margins.
        Assert.Contains("0.55 G 0.8 w 0 J 199.6 505.2 212.8 212.8 re S\n", s[0]);
        Assert.Contains("BT /F3 12 Tf", s[0]);

        // Thirty cells of 20.88 points need 626.4, more than the 540 there are, and the letters
        // may not shrink, so the grid is split.
        var wide = Fixture(30, 12, "Fixed", ("kiwi", 0, 0, 1, 0));
        var w = Streams(SearchPdf.Make(new[] { wide }, new PrintSpec { FontSize = 12, Spacing = 1.2f, Key = false }));
        // floor(522 / 20.88) = 25 columns a sheet: two parts of 15, then the list on its own page.
        Assert.Equal(3, w.Count);
        Assert.Contains("part 2 of 2: rows 1-12, columns 16-30", w[1]);
        Assert.Contains("(Words to find \\(1\\)) Tj", w[2]);
    }

    [Fact]
    public void LongHeadingsAndFactsShrinkToStayInsideTheMargins()
    {
        // A heading of 103 characters, many of them the wide W, is too long for either page at
        // full size.
        var wide = Fixture(200, 200, new string('W', 60) + " - " + new string('m', 40), ("kiwi", 190, 199, 1, 0));
        // The second case asks for 2-inch margins on a 3-inch page, 288 points out of 216. The
        // width expected is 108, so each margin is held to 54, a quarter of the page.
        var cases = new (PrintSpec ps, float aw)[]
        {
            (new PrintSpec { Size = 1, Key = false }, 595.28f - 72), (new PrintSpec { Size = 4, CustomW = 3, CustomH = 3, Margin = 2, Key = false }, 216 - 108),
        };
        foreach (var (ps, aw) in cases)
        {
            var s = Streams(SearchPdf.Make(new[] { wide }, ps));
            // The first grid part and the last two pages, so that both grid parts and the list
            // page have their heading measured.
            foreach (var page in new[] { s[0], s[^2], s[^1] })
            {
                // Matches text in fonts F1 and F2 only, which leaves out the grid letters in F3,
                // and allows for escaped brackets in the string. With the 10 and 11 point lines
                // dropped, just the heading and the facts line are left.
                var lines = Regex.Matches(page, @"BT /F([12]) ([\d.]+) Tf 0(?:\.35)? g [\d.]+ [\d.]+ Td \(((?:[^\\)]|\\.)*)\) Tj ET")
                    .Where(m => m.Groups[2].Value != "10" && m.Groups[2].Value != "11").ToList();
                Assert.Equal(2, lines.Count);
                foreach (Match m in lines)
                {
                    // The escapes are undone first, since a backslash that is not printed would
                    // count as width.
                    var text = Regex.Replace(m.Groups[3].Value, @"\\(.)", "$1");
                    float size = float.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
                    // The width is worked out again from the size written in the file; 0.05 allows
                    // for rounding.
                    Assert.InRange(Pdf.Width(text, size, int.Parse(m.Groups[1].Value)), 0, aw + 0.05f);
                }
            }
        }
    }

    [Fact]
    public void LongWordListsRunOnPagesOfTheirOwn()
    {
        // Numbers each word in letters so that alphabetical order is number order: 0 is waa, 50 is
        // wby, 100 is wdw and 149 is wft. The word at any column or page break is then known.
        var words = Enumerable.Range(0, 150).Select(i => "w" + (char)('a' + i / 26) + (char)('a' + i % 26)).ToArray();
        // A step of 0, 0 keeps each word on one cell, so all 150 go in without running off the
        // grid; only the list matters here.
        var g = Fixture(20, 20, "Lots", words.Select((w, i) => (w, i % 18, i % 20, 0, 0)).ToArray());
        var bytes = SearchPdf.Make(new[] { g }, new PrintSpec { Columns = 2, Key = false });
        var s = Streams(bytes);
        // 50 lines a column, two columns: 100 words on the first list page, 50 on the second.
        Assert.Equal(3, s.Count);
        Assert.Contains("(Words to find \\(150\\), page 1 of 2) Tj", s[1]);
        Assert.Contains("(Words to find \\(150\\), page 2 of 2) Tj", s[2]);
        // The list runs down the first column: word 50 heads the second column, 270 points across.
        Assert.Contains("BT /F1 10 Tf 0 g 36 698 Td (WAA) Tj ET", s[1]);
        Assert.Contains("BT /F1 10 Tf 0 g 306 698 Td (WBY) Tj ET", s[1]);
        Assert.Contains("BT /F1 10 Tf 0 g 36 698 Td (WDW) Tj ET", s[2]);

        var r = PdfReaders.Check(bytes, log);
        if (r.HaveText)
        {
            var pages = Pages(r);
            Assert.Contains("WAA", pages[1]);
            Assert.Contains("WFT", pages[2]);
            Assert.DoesNotContain("WFT", pages[1]);
        }
    }

    [Fact]
    public void HostileInputStillGivesAValidFile()
    {
        // Brackets and the backslash have a meaning in PDF strings, and the rest are letters
        // outside ASCII and control characters. The words add an empty one and one with no
        // direction.
        var odd = Fixture(12, 12, "Tom (and) Jerry \\ Caf\u00e9 \u00d7 2 \u2013 \u0007\u0000end",
            ("a(b)", 0, 0, 1, 0), ("back\\slash", 0, 1, 1, 0), ("na\u00efve", 0, 2, 1, 0), ("en\u2013dash", 0, 3, 1, 0),
            ("ctl\u0007\r\n", 0, 4, 1, 0), ("", 0, 5, 1, 0), ("x", 11, 11, 0, 0));
        // The grid letters get the same treatment as the words: a letter outside ASCII, a bracket
        // and a zero character.
        odd.Grid[5, 5] = '\u00df';
        odd.Grid[6, 6] = '(';
        odd.Grid[7, 7] = '\0';
        var blank = Fixture(6, 6, "", ("tea", 0, 0, 1, 0));
        // Grids far larger than the sheet: a letter bigger than the page, and margins wider than a small page.
        var giant = Fixture(12, 12, "Giant letters", ("pear", 0, 0, 1, 0));
        // The title is the one stored in the file's properties, from the print settings; the
        // heading is what a page shows, from the puzzle first. On the page é and each control
        // character become "?", × becomes "x" and the long dash "-".
        var cases = new (WordSearchGame[] list, PrintSpec ps, string title, string heading)[]
        {
            (new[] { odd }, new PrintSpec { Title = "Tom (and) Jerry \\" }, "Tom (and) Jerry \\", "Tom (and) Jerry \\ Caf? x 2 - ??end"),
            (new[] { blank }, new PrintSpec { Title = "" }, "", "Word search"),
            (new[] { blank, null }, new PrintSpec { Title = null }, "", "Word search"),
            (Array.Empty<WordSearchGame>(), new PrintSpec(), "Word search", "No puzzles to print."),
            (null, null, "Word search", "Word search"),
            (new[] { giant }, new PrintSpec { FontSize = 48, Spacing = 2 }, "Word search", "Giant letters"),
            (new[] { giant }, new PrintSpec { Size = 4, CustomW = 3, CustomH = 3, Margin = 2 }, "Word search", "Giant letters"),
            (new[] { giant }, new PrintSpec { Margin = -1, MinFont = 0, Spacing = 0, Columns = 50 }, "Word search", "Giant letters"),
        };
        foreach (var (list, ps, title, heading) in cases)
        {
            // No case may throw, not even a null list with null settings, or margin, spacing and
            // column values out of range.
            var bytes = SearchPdf.Make(list, ps);
            var r = PdfReaders.Check(bytes, log);
            if (r.HaveInfo)
            {
                Assert.True(r.Pages >= 1);
                Assert.Equal(title, r.Title);
            }
            if (r.HaveText) Assert.Contains(heading, r.Text);
        }
        // In "CTL???" the bell, the return and the line feed each became one "?", so a line break
        // in a word cannot split its line.
        var words = PdfReaders.Check(SearchPdf.Make(new[] { odd }, new PrintSpec { Key = false }), log);
        if (words.HaveText)
            foreach (var w in new[] { "A(B)", "BACK\\SLASH", "NA?VE", "EN-DASH", "CTL???" })
                Assert.Contains(w, words.Text);
    }
}
