/*
 * Drives the word search screen through simulated pointer, wheel and key input, then checks both
 * the puzzle model and what was drawn. Most tests start through Open, which launches the app,
 * writes the settings and only then opens the game under a fixed seed; those that need other
 * settings do the same steps by hand. Input takes effect when a frame runs, so queued events are
 * followed by a Frame call before state is read. Cell and GridAt convert between grid cells and
 * window points using the screen's current origin and cell size, so their results go stale after a
 * pan or zoom.
 */
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Search;

public class SearchScreenTests : GamesTest
{
    /// <summary>
    /// Looks the screen up and casts it on each use. Settings and running game sit on this one
    /// object, which is why tests can set values on it before the game is opened.
    /// </summary>
    static SearchUI S => (SearchUI)GamesTab.Games["search"];

    /// <summary>Opens Word Search on a fixed puzzle of the given size; at 390 × 844 logical units are window pixels.</summary>
    SearchUI Open(int w = 10, int h = 10, int count = 8, string custom = null)
    {
        // The app has to be launched before S is touched, and the settings have to be in place
        // before GamesTab.Open builds the puzzle from them.
        Launch();
        S.Width.Value = w;
        S.Height.Value = h;
        S.Count.Value = count;
        S.MaxLen.Value = 12;
        if (custom != null) S.Custom.Str = custom;
        GamesTab.Open("search", "test|search");
        D.Frame(2);
        Assert.Same(S, GamesTab.Current);
        return S;
    }

    static Vector2 Cell(SearchUI s, int x, int y) => s.C(s.View, x, y);

    /// <summary>
    /// Tests only the point Cell returns, with a margin of 2 pixels inside the view, so a cell cut
    /// by the edge can still count as visible.
    /// </summary>
    static bool Visible(SearchUI s, int x, int y)
    {
        var p = Cell(s, x, y);
        var v = s.View;
        return p.X > v.X + 2 && p.X < v.X + v.Width - 2 && p.Y > v.Y + 2 && p.Y < v.Y + v.Height - 2;
    }

    /// <summary>The grid position (in cells) under a screen point.</summary>
    static Vector2 GridAt(SearchUI s, Vector2 p) => s.Origin + (p - new Vector2(s.View.X, s.View.Y)) / s.CellSize;

    [Fact]
    public void DraggingFromFirstToLastLetterFindsTheWordAndAWrongLineChangesNothing()
    {
        // The three drags build on each other: a miss, a release on the start cell, then the real
        // find. Marks must stay empty until the third.
        var s = Open();
        var g = s.Game;
        var p = g.Words[0];

        // A line of three cells from the word's start that spells no word: only the "bad" sound.
        var miss = new[] { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, -1), (1, -1), (-1, 1) }
            .Select(d => (X: p.X + 2 * d.Item1, Y: p.Y + 2 * d.Item2))
            .First(e => e.X >= 0 && e.Y >= 0 && e.X < g.W && e.Y < g.H && g.Check(p.X, p.Y, e.X, e.Y) < 0);
        // Started is a running total, so each check compares it with a value taken just before the
        // drag.
        int sounds = Device.Audio.Started;
        D.Drag(Cell(s, p.X, p.Y), Cell(s, miss.X, miss.Y));
        Assert.All(g.Words, w => Assert.False(w.Found));
        Assert.Empty(s.Marks);
        Assert.True(Device.Audio.Started > sounds, "a three-letter miss sounds wrong");

        // Releasing on the start cell: no find and no sound.
        sounds = Device.Audio.Started;
        // The offset of (3, 2) pixels moves the pointer without leaving the start cell, so the
        // line is one letter long.
        D.Drag(Cell(s, p.X, p.Y), Cell(s, p.X, p.Y) + new Vector2(3, 2));
        Assert.Empty(s.Marks);
        Assert.Equal(sounds, Device.Audio.Started);

        D.Drag(Cell(s, p.X, p.Y), Cell(s, p.EX, p.EY));
        Assert.True(p.Found);
        // The mark keeps its ends in the order of the drag, from the word's first letter to its
        // last.
        Assert.Equal((p.X, p.Y, p.EX, p.EY), (s.Marks[0].X0, s.Marks[0].Y0, s.Marks[0].X1, s.Marks[0].Y1));
        Assert.True(D.Has("1 / " + g.Words.Count));

        // The same trace again finds nothing more.
        D.Drag(Cell(s, p.EX, p.EY), Cell(s, p.X, p.Y));
        // The retrace runs from last letter to first. A found word no longer matches, so there is
        // still one mark.
        Assert.Single(s.Marks);
    }

    [Fact]
    public void LastWordWinsAndEachFindTurnsTheHue()
    {
        var s = Open();
        var g = s.Game;
        // AutoStep finds one word per call and returns false once nothing is left, which ends the
        // loop.
        while (s.AutoStep()) { }
        D.Frame(2);
        Assert.True(s.Won);
        Assert.True(D.Has("You win!"));
        // The prefix "0:0" accepts any time below ten seconds, so the check does not depend on the
        // exact number of frames.
        Assert.StartsWith("All " + g.Words.Count + " words found in 0:0", s.WinText);
        var (h0, _, _) = s.Found.Value.ToHsv();
        var (h2, _, _) = s.Marks[2].Color.ToHsv();
        // The third mark lies 0.26 of the hue circle past the base colour. The remainder wraps it:
        // a base of 0.90 would give 0.16. Two decimals are compared because the colour has gone
        // through an RGB conversion.
        Assert.Equal((h0 + 0.26f) % 1f, h2, 2);
        Assert.False(s.AutoStep());
    }

    [Fact]
    public void HintRingsTheFirstUnfoundWordAndOnABigGridZoomsInToIt()
    {
        var s = Open(200, 200, 1000);
        Assert.Equal(26, s.CellSize);
        D.Tap("Fit");
        // The window is 390 wide, so 200 columns leave less than 2 pixels per cell, well below the
        // size at which letters can be read.
        Assert.True(s.CellSize < 9);
        Assert.True(D.Has("Turn the wheel or press + to zoom in and read the letters"));
        s.AutoStep();
        // One word is already found, so the hint has to skip it. The target is picked before the
        // tap, by the same rule the hint follows: first unfound in list order.
        var p = s.Game.Words.First(w => !w.Found);
        D.Tap("Hint 2");
        Assert.Equal(1, s.HintsLeft);
        Assert.True(D.Has("Hint 1"));
        Assert.False(p.Found);
        // The hint restores the opening cell size from the fitted one, and then the word's first
        // letter must be in view.
        Assert.Equal(26, s.CellSize);
        Assert.True(Visible(s, p.X, p.Y), "the hinted word's first letter is in view");
        D.Tap("Hint 1");
        Assert.Equal(0, s.HintsLeft);
        // No hints left: the button no longer reacts.
        D.Tap("Hint 0");
        Assert.Equal(0, s.HintsLeft);
    }

    [Fact]
    public void WheelZoomKeepsTheCellUnderThePointerAndARightDragPansWithIt()
    {
        var s = Open(40, 40, 60);
        var v = s.View;
        // The point is off centre on purpose: a zoom about the view's centre would move the cell
        // under it and fail the checks below.
        var at = new Vector2(v.X + v.Width * 0.3f, v.Y + v.Height * 0.6f);
        D.Frame();
        var before = GridAt(s, at);
        float cs = s.CellSize;
        D.Wheel(at, new Vector2(0, -3));
        D.Frame();
        Assert.True(s.CellSize > cs, "the wheel turned away from the user zooms in");
        Assert.Equal(before.X, GridAt(s, at).X, 3);
        Assert.Equal(before.Y, GridAt(s, at).Y, 3);

        // A right-button drag moves the grid with the pointer.
        var under = GridAt(s, at);
        cs = s.CellSize;
        var to = at + new Vector2(-60, -40);
        // Button 1 is the right button. The drag is spread over six moves with a frame each, so
        // the pan has to add up correctly from small steps.
        D.Queue(InputEvent.Move(at)).Queue(InputEvent.Down(at, 1)).Frame();
        for (int i = 1; i <= 6; i++) D.Queue(InputEvent.Move(Vector2.Lerp(at, to, i / 6f))).Frame();
        D.Queue(InputEvent.Up(to, 1)).Frame(2);
        // The grid position that was under the start point must now be under the end point, which
        // holds only if the grid moves exactly as far as the pointer.
        Assert.Equal(under.X, GridAt(s, to).X, 2);
        Assert.Equal(under.Y, GridAt(s, to).Y, 2);
        Assert.Equal(cs, s.CellSize, 3);
        Assert.Null(s.Selection);
        Assert.Empty(s.Marks);

        // Keys: + zooms about the view's centre; the arrows move the cursor and the view follows it.
        var c = GridAt(s, v.Center);
        cs = s.CellSize;
        D.Type("+");
        Assert.Equal(cs * 1.4f, s.CellSize, 3);
        Assert.Equal(c.X, GridAt(s, v.Center).X, 3);
        float ox = s.Origin.X;
        // The grid is 40 cells wide, so 40 presses are enough to carry the cursor past the right
        // side of the view and force it to scroll.
        for (int k = 0; k < 40; k++) D.Press(Key.Right).Frame();
        Assert.True(s.Origin.X > ox);
        Assert.True(Visible(s, s.Cursor.X, s.Cursor.Y), "the cursor stays in view");
        D.Type("-");
        // One "-" undoes one "+", so the size returns to the value from before the factor of 1.4.
        Assert.Equal(cs, s.CellSize, 3);
    }

    [Fact]
    public void ZoomStaysBetweenTheFittedSizeAndSixtyFour()
    {
        var s = Open(200, 200, 1000);
        // Twenty taps are more than either limit needs, so the later ones press against the limit
        // and must leave the size there.
        for (int i = 0; i < 20; i++) D.Tap("-");
        Assert.Equal(s.Fit(s.View), s.CellSize, 3);
        for (int i = 0; i < 20; i++) D.Tap("+");
        Assert.Equal(SearchUI.MaxCs, s.CellSize);
        // Panned to the far corner, the view stops at the grid's edge.
        for (int i = 0; i < 200; i++) D.Queue(InputEvent.Press(Key.Right)).Queue(InputEvent.Press(Key.Down));
        D.Frame(2);
        // The largest origin is the grid size less the cells that fit in the view. A view 6 cells
        // wide would stop at 194, with column 199 at its right edge.
        Assert.Equal(200 - s.View.Width / s.CellSize, s.Origin.X, 2);
        Assert.Equal(200 - s.View.Height / s.CellSize, s.Origin.Y, 2);
    }

    [Fact]
    public void GiantGridOpensDrawsOnlyWhatIsVisibleAndFindsAWord()
    {
        var s = Open(200, 200, 1000);
        var g = s.Game;
        Assert.Equal(1000, g.Words.Count);
        // Of the grid's 40 000 cells only those in the window are painted, at any zoom.
        foreach (float cs in new[] { 26f, 9f, 64f })
        {
            s.ZoomAt(cs, s.View.Center, s.View);
            D.Frame();
            float vw = s.View.Width / s.CellSize, vh = s.View.Height / s.CellSize;
            // The lower bound is the visible area in cells, the upper one allows for cells cut at
            // the edges. For a view of 14.2 × 20.5 cells that is 291 to 17 × 23 = 391, far from 40
            // 000.
            Assert.InRange(s.LettersDrawn, (int)(vw * vh), (int)(MathF.Ceiling(vw + 2) * MathF.Ceiling(vh + 2)));
        }
        s.ZoomAt(26, s.View.Center, s.View);
        D.Frame();
        // When both ends of a straight word are in view, so are the letters between them, and the
        // drag can stay inside the window.
        var p = g.Words.First(w => Visible(s, w.X, w.Y) && Visible(s, w.EX, w.EY));
        D.Drag(Cell(s, p.X, p.Y), Cell(s, p.EX, p.EY), 12);
        Assert.True(p.Found);
        // The map shows the find in its colour.
        var px = s.Overview().GetPixel(p.X, 199 - p.Y);
        // Pixel rows of the map run opposite to grid rows, so grid row 0 is read at 199.
        Assert.Equal(s.Marks[0].Color.R, px.R, 1);
        Assert.Equal(s.Marks[0].Color.G, px.G, 1);
    }

    /// <summary>
    /// Bit i of dirs switches direction i on. The drag starts at cell (0, 0), so the wanted offsets
    /// are also the end cell. An offset of (3.0, 1.73) is 15° from the diagonal but 30° from the
    /// horizontal; along the diagonal it reaches (3.0 + 1.73) / 2, about 2.4 cells, which gives (2,
    /// 2).
    /// </summary>
    [Theory]
    [InlineData(255, 3.0, 1.73, 2, 2)] // 30° below the horizontal with diagonals: down-right
    [InlineData(15, 3.0, 1.73, 3, 0)] // the four straight directions only: right
    [InlineData(255, 0.2, 60.0, 0, 9)] // far past the bottom edge: the last cell inside
    public void SelectionSnapsToTheNearestDirection(int dirs, float dx, float dy, int wantDx, int wantDy)
    {
        var s = Open();
        for (int i = 0; i < 8; i++) s.Dir[i].Value = (dirs >> i & 1) != 0 ? 1 : 0;
        var from = Cell(s, 0, 0);
        D.Down(from).Frame();
        D.Move(from + new Vector2(dx, dy) * s.CellSize).Frame();
        // The selection is read while the button is still down, so the snapping is checked on the
        // live line and not on a find.
        Assert.Equal((0, 0, wantDx, wantDy), s.Selection);
        D.Up(from).Frame();
    }

    [Fact]
    public void PresetSetsSizeWordsLengthsAndDirections()
    {
        var s = Open();
        TapTop("Settings");
        D.Tap("Medium 12x12");
        Assert.Equal(12, s.Width.Int);
        Assert.Equal(10, s.Count.Int);
        Assert.Equal((3, 8), (s.MinLen.Int, s.MaxLen.Int));
        // Directions 0, 2, 4 and 7 are on, which as a bit mask is 1 + 4 + 16 + 128 = 149.
        Assert.Equal(new[] { true, false, true, false, true, false, false, true }, s.Dir.Select(d => d.On));
        Assert.Equal("Preset: Medium 12x12", s.Toast);
    }

    [Fact]
    public void TimeLimitEndsTheGameAndShowsTheMissedWords()
    {
        Launch();
        S.TimeLimit.Value = 3;
        GamesTab.Open("search", "test|search");
        D.Frame(2);
        var s = S;
        // One find before the clock runs out makes the count in the closing message differ from
        // zero.
        s.AutoStep();
        D.Frame(200);
        Assert.True(s.Lost);
        Assert.True(D.Has(GamesTab.TimeRanOut + " Found 1 of " + s.Game.Words.Count + "."));
        // The board stays visible and takes no more finds.
        var p = s.Game.Words.First(w => !w.Found);
        // The result panel has to be closed first so that the drag reaches the board; otherwise
        // the check would pass without testing it.
        D.Tap("See the board");
        D.Drag(Cell(s, p.X, p.Y), Cell(s, p.EX, p.EY));
        Assert.False(p.Found);
    }

    [Fact]
    public void ASelectionReleasedOverAnotherPageIsDroppedUnfound()
    {
        Launch();
        GamesTab.Open("search", "test|search");
        D.Frame(2);
        var s = S;
        var p = s.Game.Words[0];
        D.Down(Cell(s, p.X, p.Y)).Frame();
        D.Move(Cell(s, p.EX, p.EY)).Frame();
        // Proves that a selection was live before the page changes, since the final null check
        // would also hold if the drag had never begun.
        Assert.NotNull(s.Selection);
        App.Tab = 1;
        D.Frame();
        // The button goes up while another page is showing, on the very point that would have
        // completed the word.
        D.Up(Cell(s, p.EX, p.EY)).Frame();
        App.Tab = 0;
        D.Frame(2);
        Assert.Null(s.Selection);
        Assert.False(p.Found);
    }

    [Fact]
    public void ASelectionHeldWhenTheClockRunsOutIsDropped()
    {
        Launch();
        S.TimeLimit.Value = 2;
        GamesTab.Open("search", "test|search");
        D.Frame(2);
        var s = S;
        var p = s.Game.Words[0];
        D.Down(Cell(s, p.X, p.Y)).Frame();
        D.Move(Cell(s, p.EX, p.EY)).Frame();
        Assert.NotNull(s.Selection);
        // The pointer is held still while the clock passes the limit, so the selection must be
        // dropped by the end of the game and not by an input event.
        D.Frame(150);
        Assert.True(s.Lost);
        Assert.Null(s.Selection);
        D.Tap("See the board");
        // The late release lands on the word's last letter with the board in view again, and must
        // not count as a find.
        D.Up(Cell(s, p.EX, p.EY)).Frame();
        Assert.False(p.Found);
    }

    [Fact]
    public void BigWordListScrollsUnderTheWheelAndByDragging()
    {
        var s = Open(40, 40, 60);
        var words = s.Game.Words;
        Assert.True(words.Count > 24);
        string last = s.Cas(words[^1].Word);
        // D.Has sees only what is drawn, so a missing last word means the list is longer than its
        // window. The list is sorted, so the last word is at its end.
        Assert.False(D.Has(last));
        var list = LabelRect(s.Cas(words[0].Word));
        var at = list.Center;
        // The positive wheel direction scrolls down; over the grid the negative one zooms in.
        for (int i = 0; i < 20; i++) D.Wheel(at, new Vector2(0, 3));
        D.Frame();
        Assert.True(D.Has(last), "the wheel brings the end of the list into view");
        Assert.False(D.Has(s.Cas(words[0].Word)));
        D.Drag(at, at + new Vector2(0, 400));
        Assert.True(D.Has(s.Cas(words[0].Word)), "dragging down brings the start back");
    }

    [Fact]
    public void MessyCustomWordsAreCleanedAndNeverCrash()
    {
        var s = Open(10, 10, 8, "Ice-Cream, 42, CAFÉ;; ;\n\t pneumonoultramicroscopic ,dog,dog ,x");
        var words = s.Game.Words.Select(w => w.Word).OrderBy(w => w, StringComparer.Ordinal).ToArray();
        // Of the entries, "42" and the empty ones hold no letters, "x" is too short, the 24-letter
        // word fits neither the grid nor the limit of 12, and the second "dog" is a repeat.
        Assert.Equal(new[] { "cafe", "dog", "icecream" }, words);
        Assert.Equal("Word search", s.Game.Title);

        // Thousands of words on a small grid: a full grid of words from the list, and the note says how many were placed.
        var many = string.Join(" ", Enumerable.Range(0, 5000).Select(i => "w" + (char)('a' + i % 26) + (char)('a' + i / 26 % 26) + (char)('a' + i / 676)));
        // The list holds 5000 different four-letter words, from "waaa" to "whkh", so the 225 cells
        // run out long before the words do.
        s = Open(15, 15, 1000, many);
        Assert.True(s.Game.Words.Count is > 0 and < 1000);
        Assert.All(s.Game.Words, w => Assert.Contains(w.Word, many));
        Assert.Contains("Placed " + s.Game.Words.Count + " of 1000 words (grid too small)", s.Toast);
        // Runs long enough for the note to expire by itself.
        D.Frame(400);
        Assert.Null(s.Toast);
    }

    [Fact]
    public void OwnWordsFoldAccentsKeepOtherScriptsAndSayWhatChanged()
    {
        // Hebrew is outside the letter face; Cyrillic is inside it.
        var s = Open(12, 12, 8, "café naïve straße кошка שלום dog");
        var words = s.Game.Words.Select(w => w.Word).OrderBy(w => w, StringComparer.Ordinal).ToArray();
        // Ordinal order compares character codes, so the Cyrillic word comes after the Latin ones.
        Assert.Equal(new[] { "cafe", "dog", "naive", "strasse", "кошка" }, words);
        Assert.Equal("CAFE", s.Cas(s.Game.Words[0].Word));

        // The start says how many words changed or were left out and how many were placed; not the grid size.
        string toast = s.Toast;
        // The changed words are café, naïve and straße, the one left out is the Hebrew word. Five
        // usable words remain of the eight asked for, so the list is what ran short.
        Assert.StartsWith("Changed 3 and left out 1 of your words (see Settings > Words).", toast);
        Assert.Contains("Placed 5 of 8 words (only 5 of your words fit", toast);
        Assert.DoesNotContain("grid too small", toast);

        // A Cyrillic word hides among its own letters, not among a to z.
        var inWords = new HashSet<char>(string.Concat(words));
        for (int y = 0; y < s.Game.H; y++)
            for (int x = 0; x < s.Game.W; x++)
                Assert.Contains(s.Game.Grid[x, y], inWords);

        // The settings page names each word under the text box, and why.
        TapTop("Settings");
        D.Frame(2);
        string note = s.OwnWords.Message;
        Assert.Contains(D.Drawn, d => d.Text == note);
        Assert.Contains("café \u2192 cafe, naïve \u2192 naive, straße \u2192 strasse", note);
        Assert.Contains("Left out (letters the grid cannot show): שלום", note);

        // A short message is said whole as the puzzle starts.
        s = Open(12, 12, 2, "Café dog");
        // Both words are placed as asked, so the toast has no sentence about placement.
        Assert.Equal("Changed to letters the grid has: Café \u2192 cafe.", s.Toast);
    }

    [Fact]
    public void OwnWordsThatLookLikeMarkupAreQuotedAsTyped()
    {
        // Cleaning drops only the brackets and the slash and keeps the tag letters, so
        // "<b>cat</b>" becomes b + cat + b.
        var s = Open(12, 12, 2, "<b>cat</b> dog");
        const string quoted = "<b>cat</b> \u2192 bcatb";
        Assert.Contains(D.Drawn, d => d.Text != null && d.Text.Contains(quoted, StringComparison.Ordinal));

        TapTop("Settings");
        D.Frame(2);
        Assert.Contains(D.Drawn, d => d.Text == s.OwnWords.Message);
        Assert.Contains(quoted, s.OwnWords.Message);
    }

    [Fact]
    public void AnOwnTitleThatLooksLikeMarkupShowsAsTyped()
    {
        Launch();
        S.PuzzleTitle.Str = "<b>Bugs</b> & <color=#ff0000>more";
        GamesTab.Open("search", "test|search");
        D.Frame(2);
        // Compares the whole drawn text, so a title whose tags were removed, escaped or applied
        // would not match.
        Assert.Contains(D.Drawn, d => d.Text == "<b>Bugs</b> & <color=#ff0000>more");
    }
}
