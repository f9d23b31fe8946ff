// Word Jigsaw screen through the real app: scattering, picking up, snapping, returning, hints, the win, bad input and themes.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games.Jigsaw;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Jigsaw;

/// <summary>
/// Tests the jigsaw screen with mouse input, frames and drawn output. Most tests call Open, which
/// launches with the packaged themes and starts a seeded puzzle; those that need settings or a
/// window size in place first call Start and open the game themselves. At turns board squares into
/// window pixels, MoveTo drags between two such points, and the results are read from J, the sound
/// device and what was drawn. Board squares start at -1, one outside the crossword's own first row
/// and column.
/// </summary>
public class JigsawScreenTests : GamesTest
{
    static JigsawUI J => (JigsawUI)GamesTab.Games["jigsaw"];

    /// <summary>Starts the app with the packaged themes, as a launch loads them.</summary>
    void Start(string qv = null)
    {
        // The tab's reset keeps the lists, so they are in place before a script opens the game.
        GamesTab.Themes = TestWords.Themes;
        Launch(qv: qv);
    }

    void Open(string seed = "jigsaw-test|1")
    {
        Start();
        GamesTab.Open("jigsaw", seed);
        D.Frame(2);
    }

    /// <summary>Window pixel at the centre of the piece's first square when its origin lies at (x, y).</summary>
    static Vector2 At(JigsawGame.Piece p, float x, float y) => J.SquareCentre(x + p.Cells[0].X, y + p.Cells[0].Y) * App.Scale;

    /// <summary>
    /// Both ends of the drag use the same square of the piece, so its offset cancels out and the
    /// origin travels from its present position to (x, y). Fractions are allowed, and it is then up
    /// to the release to round them.
    /// </summary>
    void MoveTo(JigsawGame.Piece p, float x, float y) => D.Drag(At(p, p.X, p.Y), At(p, x, y));

    /// <summary>
    /// Evaluated anew on each enumeration and filtered by position, so it shrinks as pieces land.
    /// Copy it to a list before moving anything inside a loop.
    /// </summary>
    static IEnumerable<JigsawGame.Piece> Loose => J.Game.Pieces.Where(p => !JigsawGame.Placed(p));

    /// <summary>
    /// Scans row by row from the margin at -1 and returns the first spot where the piece fits,
    /// leaving out its present position and its own place, where it would count as placed. Null
    /// means no such spot exists, and callers that take Value then throw.
    /// </summary>
    static (int X, int Y)? FreeSpot(JigsawGame.Piece p)
    {
        for (int y = -1; y < J.Rows - 1; y++)
            for (int x = -1; x < J.Cols - 1; x++)
                if ((x != p.SolX || y != p.SolY) && J.Free(p, x, y) && (x != p.X || y != p.Y)) return (x, y);
        return null;
    }

    [Fact]
    public void ScatteredPiecesLieApartOnTheBoardAwayFromTheirPlaces()
    {
        Open();
        var g = J.Game;
        Assert.True(g.Pieces.Count >= 3);
        // The crossword gets a column of margin on either side, with eight columns as the least: a
        // width of 9 gives 11, a width of 5 gives 8.
        Assert.Equal(Math.Max(8, g.Cw.W + 2), J.Cols);
        Assert.True(J.Rows >= g.Cw.H + 4);
        foreach (var p in g.Pieces)
        {
            // Holds both ways: the anchor starts in place, and no loose piece starts there by
            // chance.
            Assert.Equal(p.Anchor, JigsawGame.Placed(p));
            Assert.True(J.Free(p, p.X, p.Y), "a piece overlaps another or leaves the board");
        }
        // The anchor already counts as placed, so the tally starts at one.
        Assert.True(D.Has("1 of " + g.Pieces.Count + " placed"));
        Assert.True(D.Has("Theme: " + g.Theme.Name));
    }

    [Fact]
    public void TheMouseShowsAHandOverLoosePiecesOnly()
    {
        Open();
        var loose = Loose.First();
        D.Move(At(loose, loose.X, loose.Y)).Frame();
        Assert.Equal(Cursor.Hand, Gui.Cursor);
        var anchor = J.Game.Pieces.First(p => p.Anchor);
        D.Move(At(anchor, anchor.X, anchor.Y)).Frame();
        Assert.NotEqual(Cursor.Hand, Gui.Cursor);
    }

    [Fact]
    public void APieceHeldWhenTheClockRunsOutIsDroppedAndTheAnswerShown()
    {
        Start();
        // Set after the launch and before the puzzle opens, so that this game starts with the
        // limit.
        J.TimeLimit.Value = 2;
        GamesTab.Open("jigsaw", "jigsaw-test|1");
        D.Frame(2);
        var p = Loose.First();
        float x = p.X, y = p.Y;
        D.Down(At(p, x, y)).Frame();
        D.Move(At(p, x, y) + new Vector2(17, 23)).Frame();
        Assert.Same(p, J.Dragged);
        // At 60 frames a second this is two and a half seconds, past the limit of two. The button
        // is never released, so the game itself must let go of the piece.
        D.Frame(150);
        Assert.True(J.Lost);
        Assert.Null(J.Dragged);
        // The lost puzzle shows its answer: every piece in its place.
        Assert.All(J.Game.Pieces, q => Assert.True(JigsawGame.Placed(q)));
    }

    [Fact]
    public void DropsSnapStayOrReturn()
    {
        Open();
        // A fixed copy, because a dropped piece moves to the end of Pieces and would change what
        // the indexes below refer to.
        var loose = Loose.ToList();
        var a = loose[0];

        // Onto its own spot: placed, with the good sound, drawn in the placed colour.
        MoveTo(a, a.SolX, a.SolY);
        Assert.True(JigsawGame.Placed(a));
        Assert.Equal("good", Device.Audio.Last);
        Assert.Null(J.Dragged);
        Assert.Same(a, J.Game.Pieces[^1]);
        var c = At(a, a.SolX, a.SolY);
        Near(J.PlacedCol.Value, D.Pixel((int)c.X - 12, (int)c.Y - 12), 0.03f);
        Assert.False(J.Won);

        // Onto another piece: back where it was picked up.
        var b = loose[1];
        var other = loose[2];
        var (bx, by) = (b.X, b.Y);
        // Picks the origin that lays b's first square exactly on the other piece's first square.
        // If that square is at (4, 9) and b's first square has offset (1, 0), the origin becomes
        // (3, 9).
        float tx = other.X + other.Cells[0].X - b.Cells[0].X, ty = other.Y + other.Cells[0].Y - b.Cells[0].Y;
        MoveTo(b, tx, ty);
        Assert.Equal((bx, by), (b.X, b.Y));
        Assert.Equal("bad", Device.Audio.Last);

        // Onto free squares elsewhere: it stays there, loose.
        var spot = FreeSpot(b).Value;
        MoveTo(b, spot.X, spot.Y);
        // Exact equality shows that the piece settled on whole squares, and the different sound
        // tells a loose drop from a placed or refused one.
        Assert.Equal(((float)spot.X, (float)spot.Y), (b.X, b.Y));
        Assert.False(JigsawGame.Placed(b));
        Assert.Equal("pop", Device.Audio.Last);

        // Partly off the board: back again.
        MoveTo(b, J.Cols - 1, spot.Y);
        Assert.Equal(((float)spot.X, (float)spot.Y), (b.X, b.Y));
    }

    /// <summary>
    /// Shows how a release between two squares is rounded. From column 3, an offset of 0.5 gives
    /// 3.5 and lands on 4, -0.5 gives 2.5 and lands on 2, and 0.49 lands on 3. From column 2, both
    /// halves land on 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(-0.5f)]
    [InlineData(0.49f)]
    public void ReleaseSnapsToTheNearestSquareHalvesToEven(float off)
    {
        Open();
        var p = Loose.First();
        // A free row of three squares for the piece, so every rounding lands on free squares.
        var spot = Enumerable.Range(0, J.Cols).SelectMany(x => Enumerable.Range(0, J.Rows).Select(y => (X: x - 1, Y: y - 1)))
            .First(s => (s.X != p.SolX || s.Y != p.SolY) && (s.X + 1 != p.SolX || s.Y != p.SolY) && (s.X - 1 != p.SolX || s.Y != p.SolY)
                && J.Free(p, s.X, s.Y) && J.Free(p, s.X - 1, s.Y) && J.Free(p, s.X + 1, s.Y));
        MoveTo(p, spot.X + off, spot.Y);
        float want = MathF.Round(spot.X + off, MidpointRounding.ToEven);
        Assert.Equal(want, p.X);
        Assert.Equal(spot.Y, p.Y);
    }

    [Fact]
    public void TheAnchorStaysAndBadPointerInputChangesNothing()
    {
        Open();
        var g = J.Game;
        var anchor = g.Pieces.Single(p => p.Anchor);
        // Positions are stored beside a copy of the list in the same order, so later comparisons
        // pair up the same pieces even if Pieces is reordered.
        var before = g.Pieces.Select(p => (p.X, p.Y)).ToList();
        var order = g.Pieces.ToList();

        MoveTo(anchor, anchor.SolX + 1, anchor.SolY + 2);
        Assert.True(JigsawGame.Placed(anchor));

        // A press outside the board dragged over a piece; a release without a press.
        var p = Loose.First();
        D.Drag(new Vector2(3, D.Height - 3), At(p, p.X, p.Y));
        // This release has no press before it and must neither move nor drop anything.
        D.Up(At(p, p.X, p.Y)).Frame();
        Assert.Equal(before, order.Select(q => (q.X, q.Y)));

        // A second press while holding a piece keeps that piece in the hand.
        var q = Loose.Last();
        D.Down(At(p, p.X, p.Y)).Frame();
        D.Move(At(p, p.X, p.Y) + new Vector2(7, 9)).Frame();
        // The extra press goes straight into the input queue while the first is still down, aimed
        // at another loose piece that must not replace the held one.
        D.Queue(InputEvent.Down(At(q, q.X, q.Y))).Frame();
        Assert.Same(p, J.Dragged);

        // Let go outside the window: the piece goes back.
        D.Move(new Vector2(-30, D.Height + 30)).Frame();
        D.Up(new Vector2(-30, D.Height + 30)).Frame();
        Assert.Null(J.Dragged);
        // Compared as sets, because lifting a piece may change its position in the list while its
        // square stays the same.
        Assert.Equal(before.ToHashSet(), g.Pieces.Select(x => (x.X, x.Y)).ToHashSet());
    }

    [Fact]
    public void PlacingEveryPieceWins()
    {
        Open();
        // Works on a copy, since each successful drop changes both the filter's result and the
        // order of Pieces.
        foreach (var p in Loose.ToList())
        {
            // A piece lying on this one's place is moved aside first.
            var sol = p.Cells.Select(c => (p.SolX + c.X, p.SolY + c.Y)).ToHashSet();
            // Only loose pieces can be in the way, as a placed piece sits on squares of its own.
            // This inner list is copied too, because moving a blocker reorders Pieces.
            foreach (var o in J.Game.Pieces.Where(o => o != p && !JigsawGame.Placed(o)).ToList())
                if (o.Cells.Any(c => sol.Contains(((int)o.X + c.X, (int)o.Y + c.Y))))
                {
                    var s = FreeSpot(o).Value;
                    MoveTo(o, s.X, s.Y);
                }
            MoveTo(p, p.SolX, p.SolY);
            Assert.True(JigsawGame.Placed(p));
        }
        Assert.True(J.Won);
        Assert.Equal("win", Device.Audio.Last);
        Assert.True(D.Has("You win!"));
        Assert.Equal("Theme: " + J.Game.Theme.Name + ".\n" + string.Join(", ", J.Game.Cw.Entries.Select(e => e.Word.ToUpperInvariant())) + ".", J.WinText);
    }

    /// <summary>
    /// Feeds 600 steps of seeded random input and checks the board's rules through the callback.
    /// The fixed seed makes a failing run repeatable.
    /// </summary>
    [Fact]
    public void RandomInputKeepsPiecesApartOnTheBoard()
    {
        Open();
        RandomInput.Run(D, new Rng("jigsaw-fuzz"), 600, () =>
        {
            // Random input can leave the game, so it is reopened to keep the checks on a running
            // jigsaw.
            if (GamesTab.Current != J) GamesTab.Open("jigsaw", "jigsaw-test|2");
            // With no rows there is no board to test positions against.
            if (J.Rows == 0) return;
            Assert.True(JigsawGame.Placed(J.Game.Pieces.Single(p => p.Anchor)));
            foreach (var p in J.Game.Pieces)
            {
                // A held piece follows the pointer and may lie between squares or over others, so
                // the rules apply to it only once it is dropped.
                if (p == J.Dragged) continue;
                Assert.Equal(MathF.Round(p.X), p.X);
                Assert.Equal(MathF.Round(p.Y), p.Y);
                Assert.True(J.Free(p, p.X, p.Y), "a piece lies off the board or on another");
            }
            // The screen's win flag must agree with the model's own test at every check.
            Assert.Equal(J.Game.Won, J.Won);
        });
    }

    [Fact]
    public void HintClearsThePlaceThenPutsThePieceThere()
    {
        Open();
        var target = Loose.First();
        // Another piece parked over the target's first square.
        var blocker = Loose.First(p => p != target);
        // Written straight into the piece, past the drop rules, to force an overlap of the
        // blocker's first square with the target's.
        blocker.X = target.SolX + target.Cells[0].X - blocker.Cells[0].X;
        blocker.Y = target.SolY + target.Cells[0].Y - blocker.Cells[0].Y;
        D.Tap("Hint (3)");
        Assert.True(JigsawGame.Placed(target));
        Assert.Equal(2, J.HintsLeft);
        var sol = target.Cells.Select(c => ((float)(target.SolX + c.X), (float)(target.SolY + c.Y))).ToHashSet();
        // Compares whole squares and not origins, so the blocker must have cleared every square of
        // the target's place.
        Assert.DoesNotContain(blocker.Cells, c => sol.Contains((blocker.X + c.X, blocker.Y + c.Y)));
    }

    /// <summary>
    /// Writes raw values into the preferences, past any setter. The smallest size is clamped down
    /// from 9 and the largest up from -3, which leaves them crossed until they are swapped; pieces
    /// of 1 to 4 squares show the result. Theme 1000 ends at list index 39, and 99 words at no more
    /// than 10.
    /// </summary>
    [Fact]
    public void OutOfRangeSettingsAreUsedClampedAndInOrder()
    {
        Start();
        // Smallest above largest once clamped: the two swap.
        Device.Prefs.SetFloat("jigsaw.minPiece", 9);
        Device.Prefs.SetFloat("jigsaw.maxPiece", -3);
        Device.Prefs.SetFloat("jigsaw.words", 99);
        Device.Prefs.SetFloat("jigsaw.theme", 1000);
        GamesTab.Open("jigsaw", "jigsaw-test|1");
        D.Frame(2);
        Assert.Same(GamesTab.Themes[39], J.Game.Theme);
        Assert.InRange(J.Game.Cw.Entries.Count, 1, 10);
        Assert.All(J.Game.Pieces, p => Assert.InRange(p.Cells.Count, 1, 4));
    }

    [Fact]
    public void DemoAutoplayPlacesEveryPieceToTheEndBox()
    {
        Start("play=jigsaw;seed=1;autoplay=0.05");
        Assert.Contains(J.Game.Theme, GamesTab.Themes);
        Assert.Same(J, GamesTab.Current);
        // The allowance grows with the puzzle: 8 pieces give 150 + 32 + 10 = 192 frames.
        D.Frame(150 + J.Game.Pieces.Count * 4 + 10);
        Assert.True(J.Won);
        Assert.True(D.Has("You win!"));
    }

    /// <summary>
    /// Covers three steps of falling back: a chosen theme with no usable word gives way to one that
    /// has some, a list with only unusable themes still yields a puzzle that can be won, and so
    /// does an empty list yield pieces. The bad words are too short or contain a space.
    /// </summary>
    [Fact]
    public void ThemesWithoutUsableWordsFallBack()
    {
        var bad = new Theme { Name = "Phrases", Words = { "ox", "passion fruit", "ice cream" } };
        var good = new Theme { Name = "Fruit", Words = { "apple", "pear", "plum", "grape", "lemon", "melon", "peach" } };
        Launch();
        GamesTab.Themes = new List<Theme> { bad, good };
        J.ThemeNo.Value = 1;
        GamesTab.Open("jigsaw", "jigsaw-test|1");
        D.Frame(2);
        Assert.Same(good, J.Game.Theme);

        GamesTab.Themes = new List<Theme> { bad };
        GamesTab.Open("jigsaw", "jigsaw-test|1");
        D.Frame(2);
        Assert.NotEmpty(J.Game.Cw.Entries);
        Assert.True(D.Has("Theme: " + J.Game.Theme.Name));
        // Each call makes one move, and the loop ends when no move is left.
        while (J.AutoStep()) { }
        Assert.True(J.Won);

        GamesTab.Themes = new List<Theme>();
        GamesTab.Open("jigsaw", "jigsaw-test|1");
        D.Frame(2);
        Assert.NotEmpty(J.Game.Pieces);
    }

    [Theory]
    [InlineData(390, 844, 1f)]
    [InlineData(1200, 800, 1f)]
    [InlineData(200, 200, 1f)]
    [InlineData(390, 844, 2f)]
    public void TheBoardFitsAboveTheHintButton(int w, int h, float text)
    {
        Start();
        AppPrefs.TextSize.Value = text;
        D.Resize(w, h);
        GamesTab.Open("jigsaw", "jigsaw-test|1");
        D.Frame(2);
        // Large text may make the area scroll rather than shrink the board: the button is then at its foot,
        // below the view.
        var hint = D.Drawn.First(d => d.IsButton && d.Text == "Hint (3)").Rect;
        // Centres of the two opposite corner squares. Indexes run from -1, so the last column is
        // Cols - 2 and the last row Rows - 2.
        var first = J.SquareCentre(-1, -1) * App.Scale;
        var last = J.SquareCentre(J.Cols - 2, J.Rows - 2) * App.Scale;
        // Eleven columns have ten gaps between their centres, hence the division by one less than
        // the count. Half of this pitch is added below to get from a corner square's centre to the
        // board's edge.
        float cs = (last.X - first.X) / (J.Cols - 1);
        Assert.True(first.X - cs / 2 >= -1 && last.X + cs / 2 <= w + 1, "the board is cut off at the sides");
        Assert.True(last.Y + cs / 2 <= hint.Y + 1, $"the board's bottom {last.Y + cs / 2} runs under the Hint button at {hint.Y}");
        // The button must lie within the window, or within the area's scrolled content if that
        // scrolls.
        Assert.True(hint.YMax <= h || (GameArea.Scrolls && hint.YMax <= GameArea.Bottom * App.Scale + 1), "the Hint button is cut off");
        // Square squares: rows and columns have one pitch.
        Assert.Equal(cs, (last.Y - first.Y) / (J.Rows - 1), 2);
    }
}
