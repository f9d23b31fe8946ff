// Word Jigsaw kept across leaving and a restart, its tray and piece sizes, its clock, and a game won with the keys alone.
using Quorvale.Platform;
using Quorvale.Tests.Platform;
using Quorvale.Words.Games.Jigsaw;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Jigsaw;

/// <summary>
/// Plays Word Jigsaw through the running app: the keyboard moves the pieces, and each test reads
/// the outcome from the game's state or the drawn text. Open sets the themes, launches and starts a
/// seeded puzzle; KeyMove then uses CursorTo to carry a piece to a square. Tests of keeping launch
/// twice over one data folder and compare Board strings taken before and after. J is looked up
/// afresh at each use, so it follows whatever the static games table holds after a launch.
/// </summary>
public class JigsawPlayTests : GamesTest
{
    static JigsawUI J => (JigsawUI)GamesTab.Games["jigsaw"];

    /// <summary>
    /// Pieces are sorted by key, so two boards compare equal whatever order the piece list is in.
    /// The hints left follow the bar, which makes a lost or refilled hint count show up as a
    /// different string.
    /// </summary>
    static string Board(JigsawUI s) =>
        string.Join(";", s.Game.Pieces.OrderBy(p => JigsawGame.Key(p)).Select(p => JigsawGame.Key(p) + "@" + p.X + "," + p.Y)) + "|" + s.HintsLeft;

    /// <summary>
    /// Themes must be in place before the puzzle is opened, since it is built from them. Passing
    /// the same data folder to a later launch is what lets a kept game be found again.
    /// </summary>
    void Open(string seed, string data = null)
    {
        GamesTab.Themes = TestWords.Themes;
        Launch(data: data);
        GamesTab.Open("jigsaw", seed);
        D.Frame(2);
    }

    /// <summary>Walks the keyboard cursor to square (x, y), a step per arrow key.</summary>
    void CursorTo(int x, int y)
    {
        // The cursor is read again before each press, and the cap of 40 ends the walk if it stops
        // moving, so a stuck cursor fails the assertion below instead of hanging the run.
        for (int i = 0; i < 40 && J.KeyCursor.X != x; i++) D.Press(J.KeyCursor.X < x ? Key.Right : Key.Left);
        for (int i = 0; i < 40 && J.KeyCursor.Y != y; i++) D.Press(J.KeyCursor.Y < y ? Key.Down : Key.Up);
        Assert.Equal((x, y), J.KeyCursor);
    }

    /// <summary>
    /// Aims at the piece's first square, because its origin may be an empty corner. With the origin
    /// at (3, 2) and a first square at (1, 0), the cursor goes to (4, 2). The same offset is added
    /// at the target, so the origin itself ends at (x, y). The first Return lifts the piece and the
    /// second drops it.
    /// </summary>
    void KeyMove(JigsawGame.Piece p, int x, int y)
    {
        var c = p.Cells[0];
        CursorTo((int)p.X + c.X, (int)p.Y + c.Y);
        D.Press(Key.Return);
        Assert.True(J.Holding);
        CursorTo(x + c.X, y + c.Y);
        D.Press(Key.Return);
    }

    [Fact]
    public void AHalfBuiltJigsawIsKeptAfterLeavingAndAfterARestart()
    {
        using var dir = new TempDir();
        Open("jigsaw-kept", dir.Path);
        var loose = J.Game.Pieces.Where(p => !p.Anchor).ToList();
        KeyMove(loose[0], loose[0].SolX, loose[0].SolY);
        // A hint is spent as well, so the snapshot covers the hint count and not just the piece
        // positions.
        J.TryHint();
        Assert.True(J.HasProgress);
        string board = Board(J);

        D.Back();
        Assert.Null(GamesTab.Current);
        // Selecting the game directly and calling Resume avoids GamesTab.Open, which would start a
        // seeded puzzle.
        GamesTab.Current = J;
        Assert.True(J.Resume());
        Assert.Equal(board, Board(J));

        Launch(data: dir.Path);
        GamesTab.Themes = TestWords.Themes;
        GamesTab.Current = J;
        Assert.True(J.Resume());
        D.Frame();
        Assert.Equal(board, Board(J));
    }

    [Fact]
    public void LoosePiecesStartApartInTheTrayAndKeepToTheLargestSize()
    {
        for (int seed = 0; seed < 12; seed++)
        {
            Open("jigsaw-tray|" + seed);
            var g = J.Game;
            var squares = g.Pieces.Where(p => !p.Anchor)
                .SelectMany(p => p.Cells.Select(c => (P: p, X: (int)p.X + c.X, Y: (int)p.Y + c.Y))).ToList();
            // Below the crossword, and no square of one piece beside a square of another.
            Assert.All(squares, s => Assert.True(s.Y > g.Cw.H, "a loose piece lies on the grid"));
            // A difference of at most one on both axes also rules out touching corners: (2, 9) and
            // (3, 10) fail, while (2, 9) and (4, 9) pass.
            Assert.DoesNotContain(squares, a => squares.Any(b => b.P != a.P && Math.Abs(a.X - b.X) <= 1 && Math.Abs(a.Y - b.Y) <= 1));
            Assert.All(g.Pieces, p => Assert.InRange(p.Cells.Count, 1, J.MaxPiece.Int));
        }
    }

    [Fact]
    public void AWideWindowPutsTheTrayBesideTheGridAndAResumedGameKeepsItsTray()
    {
        using var dir = new TempDir();
        GamesTab.Themes = TestWords.Themes;
        Launch(data: dir.Path);
        // The window is widened before the game is opened, so the new puzzle is laid out for the
        // wide shape.
        D.Resize(1200, 800);
        D.Frame();
        GamesTab.Open("jigsaw", "jigsaw-wide");
        D.Frame(2);
        var g = J.Game;
        Assert.True(g.Beside);
        Assert.All(g.Pieces.Where(p => !p.Anchor), p => Assert.True(p.X > g.Cw.W, "a loose piece is not in the tray beside the grid"));
        var loose = g.Pieces.Where(p => !p.Anchor).ToList();
        KeyMove(loose[0], loose[0].SolX, loose[0].SolY);
        string board = Board(J);

        // Back in a tall window, the kept game still has its tray beside the grid.
        Launch(data: dir.Path);
        GamesTab.Themes = TestWords.Themes;
        GamesTab.Current = J;
        Assert.True(J.Resume());
        D.Frame();
        Assert.True(J.Game.Beside);
        Assert.Equal(board, Board(J));
    }

    /// <summary>
    /// Each case is appended to a valid saved string, so one bad record must make Resume refuse the
    /// whole save. Among them are letters where other rows have numbers, and a number beyond the
    /// range of a 32-bit int.
    /// </summary>
    [Theory]
    [InlineData("d:99,99:0,0")]
    [InlineData("d:x,y:1,2")]
    [InlineData("d:99999999999,0:1,2")]
    [InlineData("zzz")]
    public void ADamagedKeptJigsawIsDroppedForAFreshOne(string bad)
    {
        using var dir = new TempDir();
        Open("jigsaw-bad", dir.Path);
        var p = J.Game.Pieces.First(q => !q.Anchor);
        KeyMove(p, p.SolX, p.SolY);
        string stored = Quorvale.Platform.Device.Prefs.GetString(J.SavedKey, "");
        // Proves that something was stored; otherwise Resume could return false merely because
        // there was nothing to read.
        Assert.NotEqual("", stored);
        Quorvale.Platform.Device.Prefs.SetString(J.SavedKey, stored + "\u001f" + bad);
        Assert.False(J.Resume());
        Assert.False(J.HasProgress);
        Assert.False(J.HasKept);
        D.Frame();
        Assert.All(J.Game.Pieces.Where(q => !q.Anchor), q => Assert.False(JigsawGame.Placed(q)));
    }

    [Fact]
    public void ATimedJigsawShowsItsClock()
    {
        GamesTab.Themes = TestWords.Themes;
        Launch();
        J.TimeLimit.Value = 90;
        GamesTab.Open("jigsaw", "jigsaw-clock");
        D.Frame(2);
        // Ninety seconds must still read 1:30 after two frames. Matching the end of the text
        // allows a label in front of the time.
        Assert.Contains(D.Drawn, d => d.Text != null && d.Text.EndsWith("1:30", StringComparison.Ordinal));
        J.TimeLimit.Value = 0;
    }

    [Fact]
    public void ATimedLossSaysHowFarThePlayerGotAndGivesTheAnswer()
    {
        GamesTab.Themes = TestWords.Themes;
        Launch();
        J.TimeLimit.Value = 5;
        GamesTab.Open("jigsaw", "jigsaw-keys");
        D.Frame(2);
        var p = J.Game.Pieces.First(q => !q.Anchor);
        KeyMove(p, p.SolX, p.SolY);
        // Counted before the clock runs out, because the answer shown afterwards puts every piece
        // in its place and would hide the player's own count.
        int placed = J.Game.Pieces.Count(JigsawGame.Placed);
        // At 60 frames a second this is six seconds, one more than the limit.
        D.Frame(6 * 60);
        Assert.True(J.Lost && J.TimedOut);
        // The board shows the answer; the box still says how far the player got.
        Assert.All(J.Game.Pieces, q => Assert.True(JigsawGame.Placed(q)));
        string body = D.Drawn.First(d => d.Text.StartsWith(GamesTab.TimeRanOut, StringComparison.Ordinal)).Text;
        Assert.Contains(placed + " of " + J.Game.Pieces.Count + " pieces", body, StringComparison.Ordinal);
        Assert.Contains(J.Game.Theme.Name, body, StringComparison.Ordinal);
        foreach (var e in J.Game.Cw.Entries) Assert.Contains(e.Word.ToUpperInvariant(), body, StringComparison.Ordinal);
    }

    [Fact]
    public void TheKeysAloneWinAJigsaw()
    {
        Open("jigsaw-keys");
        Assert.Contains(J.HowSteps, s => s.Contains("arrow keys", StringComparison.Ordinal));
        // A held piece goes back with Escape before the game is left.
        var first = J.Game.Pieces.First(p => !p.Anchor);
        var (fx, fy) = (first.X, first.Y);
        CursorTo((int)first.X + first.Cells[0].X, (int)first.Y + first.Cells[0].Y);
        // Escape while a piece is held must only cancel the hold: the game stays current and the
        // piece returns to the position saved above.
        D.Press(Key.Return).Press(Key.Up).Press(Key.Escape);
        Assert.Same(J, GamesTab.Current);
        Assert.False(J.Holding);
        Assert.Equal((fx, fy), (first.X, first.Y));

        // The list is copied first because dropping a piece can reorder Pieces, which would break
        // a running enumeration.
        foreach (var p in J.Game.Pieces.Where(p => !p.Anchor).ToList())
            KeyMove(p, p.SolX, p.SolY);
        Assert.True(J.Won);
    }
}

/// <summary>
/// Checks that a puzzle which could not reach the requested word count tells the player so. The
/// test asks for the maximum, tries seeds until one falls short, and compares the toast with the
/// count actually made.
/// </summary>
public class FewerWordsTests : GamesTest
{
    [Theory]
    [InlineData("jigsaw")]
    [InlineData("wheel")]
    public void APuzzleWithFewerWordsThanAskedSaysSo(string id)
    {
        GamesTab.Themes = TestWords.Themes;
        Launch();
        var s = GamesTab.Games[id];
        var words = s.Settings.First(x => x.Key == id + ".words");
        words.Value = words.Max;
        // Four letters on a wheel, every word using all four, cannot make twelve crossword words.
        var letters = s.Settings.FirstOrDefault(x => x.Key == "wheel.letters");
        var shortest = s.Settings.FirstOrDefault(x => x.Key == "wheel.minLen");
        if (letters != null) (letters.Value, shortest.Value) = (4, 4);
        int made = 0;
        // Stops at the first seed that falls short, leaving that puzzle open so the toast checked
        // below belongs to it.
        for (int seed = 0; seed < 20; seed++)
        {
            GamesTab.Open(id, id + "-many|" + seed);
            D.Frame(2);
            made = id == "jigsaw" ? ((JigsawUI)s).Game.Cw.Entries.Count : ((Quorvale.Words.Games.Wheel.WheelUI)s).Game.Cw.Entries.Count;
            if (made < words.Max) break;
        }
        Assert.True(made < words.Max, "no seed gives a puzzle with fewer words than asked");
        Assert.Equal($"No puzzle with {(int)words.Max} words: this one has {made}", s.Toast);
        Assert.True(D.Has(s.Toast));
        // The settings are put back to their defaults, as the games table is static and outlives
        // this test.
        words.Value = words.Def;
        if (letters != null) (letters.Value, shortest.Value) = (letters.Def, shortest.Def);
    }
}
