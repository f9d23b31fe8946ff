// Word Search kept across leaving and a restart, the hint ring that waits for its word, the refused
// all-directions-off setting, and a puzzle won with the keyboard alone.
using Quorvale.Platform;
using Quorvale.Tests.Platform;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Search;

/// <summary>
/// These tests drive the whole program through D (drags, keys, frames) and read the outcome from
/// the live SearchUI. Input shows its effect only after a frame, so most steps end in Frame().
/// </summary>
public class SearchKeptTests : GamesTest
{
    /// <summary>
    /// Looked up again at each use, so after a second Launch it gives whichever game is registered
    /// then.
    /// </summary>
    static SearchUI S => (SearchUI)GamesTab.Games["search"];

    /// <summary>
    /// The sizes and the word count are set between Launch and GamesTab.Open, so the puzzle is made
    /// with them. Passing the same data folder to a later Launch makes a restart.
    /// </summary>
    void Open(string data, string seed = "test|kept")
    {
        Launch(data: data);
        S.Width.Value = 10;
        S.Height.Value = 10;
        S.Count.Value = 8;
        GamesTab.Open("search", seed);
        D.Frame(2);
    }

    /// <summary>
    /// One string holds the found flags, the marks' end cells, the hints left and the ringed word,
    /// so a single comparison covers them all. With one of two words found it reads like
    /// "cat+;dog-|0,0,2,0|2|1".
    /// </summary>
    static string Board(SearchUI s) =>
        string.Join(";", s.Game.Words.Select(w => w.Word + (w.Found ? "+" : "-"))) + "|" +
        string.Join(";", s.Marks.Select(m => $"{m.X0},{m.Y0},{m.X1},{m.Y1}")) + "|" + s.HintsLeft + "|" + s.HintWord;

    [Fact]
    public void AGameUnderWayIsResumedAfterLeavingAndAfterARestart()
    {
        using var dir = new TempDir();
        Open(dir.Path);
        var g = S.Game;
        for (int i = 0; i < 2; i++)
        {
            var p = g.Words[i];
            D.Drag(S.C(S.View, p.X, p.Y), S.C(S.View, p.EX, p.EY));
        }
        // The hint comes after the two finds, so the snapshot also holds a spent hint and a
        // waiting ring.
        Assert.True(S.TryHint());
        D.Frame();
        string before = Board(S);
        Assert.Equal(2, S.Marks.Count);

        D.Back().Frame(2);
        Assert.Null(GamesTab.Current);
        // What PLAY on the card does: the kept game comes back.
        GamesTab.Current = S;
        Assert.True(S.Resume());
        D.Frame(2);
        Assert.Equal(before, Board(S));

        // The second launch reads the same folder and sets no sizes, so the board can only come
        // from what was saved.
        Launch(data: dir.Path);
        GamesTab.Current = S;
        Assert.True(S.Resume());
        D.Frame(2);
        Assert.Equal(before, Board(S));
        Assert.True(S.HasProgress);
    }

    [Fact]
    public void TheHintRingStaysUntilItsWordIsFound()
    {
        Launch();
        GamesTab.Open("search", "test|ring");
        D.Frame(2);
        Assert.True(S.TryHint());
        int w = S.HintWord;
        Assert.True(w >= 0);
        // The clock jumps by 30 so that a ring on a timer would have run out by the next frames.
        D.Clock.Time += 30;
        D.Frame(3);
        Assert.Equal(w, S.HintWord);
        // Samples the middle of the cell's top edge, one pixel inside it: the centre's Y less half
        // a cell, plus 1.
        var ring = D.Pixel((int)S.C(S.View, S.Game.Words[w].X, S.Game.Words[w].Y).X, (int)(S.C(S.View, S.Game.Words[w].X, S.Game.Words[w].Y).Y - S.CellSize / 2 + 1));
        Near(Quorvale.Words.Kit.Palette.HintRing, ring, 0.08f);
        var p = S.Game.Words[w];
        D.Drag(S.C(S.View, p.X, p.Y), S.C(S.View, p.EX, p.EY));
        Assert.Equal(-1, S.HintWord);
    }

    [Fact]
    public void EveryDirectionOffIsRefusedWithAMessage()
    {
        Launch();
        foreach (var d in S.Dir) d.Value = 0;
        GamesTab.Open("search", "test|dirs");
        D.Frame(2);
        // Direction 0 is switched back on by itself, and it is left to right: each word must have
        // DX 1 and DY 0.
        Assert.True(S.Dir[0].On);
        Assert.Contains("At least one direction", S.Toast);
        Assert.All(S.Game.Words, p => Assert.True(p.DX == 1 && p.DY == 0));
    }

    [Fact]
    public void APuzzleIsWonWithTheKeyboardAlone()
    {
        Launch();
        GamesTab.Open("search", "test|keys");
        D.Frame(2);
        var g = S.Game;
        D.Press(Key.Right).Frame();
        foreach (var p in g.Words.ToList())
        {
            // Return on the first letter starts the selection and Return on the last one ends it.
            Go(p.X, p.Y);
            D.Press(Key.Return).Frame();
            Go(p.EX, p.EY);
            D.Press(Key.Return).Frame();
        }
        Assert.True(S.Won);

        // Moves one cell a frame, first along the row and then along the column. The loops end
        // only on arrival, so the target must be a cell the cursor can reach.
        void Go(int x, int y)
        {
            while (S.Cursor.X != x) D.Press(S.Cursor.X < x ? Key.Right : Key.Left).Frame();
            while (S.Cursor.Y != y) D.Press(S.Cursor.Y < y ? Key.Down : Key.Up).Frame();
        }
    }

    [Fact]
    public void EscapeDropsAKeyboardSelectionBeforeLeaving()
    {
        Launch();
        GamesTab.Open("search", "test|esc");
        D.Frame(2);
        D.Press(Key.Right).Frame().Press(Key.Return).Frame().Press(Key.Right).Frame();
        Assert.NotNull(S.Selection);
        // The first Back is used up by dropping the selection, so the game is still the current
        // one.
        D.Back().Frame();
        Assert.Null(S.Selection);
        Assert.Same(S, GamesTab.Current);
    }
}
