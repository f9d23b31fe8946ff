// Theme Snake kept across leaving and a restart, a theme word traced along another chain, the clock and
// the solved board of a timed loss, and a puzzle won with the keyboard alone.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Tests.Platform;
using Quorvale.Words.Games.Snake;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Snake;

/// <summary>
/// Drives the snake game through the headless app with pointer, keyboard and frame steps, and
/// checks saved progress, word matching, the timed loss, keyboard play and the fallback when a grid
/// cannot be filled. The app is launched and the themes are set before a puzzle is opened, and a
/// couple of frames run before cell positions or pixels are read. Fixed seed strings make the
/// puzzles repeatable. Trace turns cell indices into pointer input, Board flattens the game state
/// into one string for comparison, and OtherChain searches a grid for a second spelling of a word.
/// </summary>
public class SnakeKeptTests : GamesTest
{
    static SnakeUI Snake => (SnakeUI)GamesTab.Games["snake"];

    /// <summary>
    /// The themes must be in place before the puzzle is opened, since it is built from them.
    /// Passing a data folder lets a launch see what an earlier one stored there.
    /// </summary>
    SnakeGame Open(string seed, string data = null)
    {
        Launch(data: data);
        GamesTab.Themes = TestWords.Themes;
        GamesTab.Open("snake", seed);
        D.Frame(2);
        return Snake.Game;
    }

    /// <summary>
    /// Each pointer event gets its own frame, so the game handles every cell as a separate step.
    /// The list needs at least one cell.
    /// </summary>
    void Trace(IReadOnlyList<int> cells)
    {
        D.Down(Snake.CellCenter(cells[0])).Frame();
        for (int k = 1; k < cells.Count; k++) D.Move(Snake.CellCenter(cells[k])).Frame();
        D.Up(Snake.CellCenter(cells[^1])).Frame();
    }

    /// <summary>
    /// Gives grid letters, words with + or - for found, the other-word count, hints left and the
    /// hinted word, as in "...|rose+;moss-|0|1|". With no hinted word the last field is empty.
    /// </summary>
    static string Board(SnakeUI s) =>
        string.Concat(s.Game.Grid) + "|" + string.Join(";", s.Game.Words.Select(w => w.Text + (w.Found ? "+" : "-"))) +
        "|" + s.Others + "|" + s.HintsLeft + "|" + s.Hinted?.Text;

    /// <summary>A chain of untaken cells spelling the word that is not the path it was laid on, or null.</summary>
    static List<int> OtherChain(SnakeGame g, SnakeGame.Word w)
    {
        var path = new List<int>();
        List<int> hit = null;
        // Depth-first search with backtracking: path holds the cells chosen so far, and once hit
        // is set every pending call returns at once.
        void Walk()
        {
            if (hit != null) return;
            if (path.Count == w.Text.Length)
            {
                // The laid path is rejected but the search goes on. The result is copied because
                // path is emptied again as the calls unwind.
                if (!path.SequenceEqual(w.Path)) hit = path.ToList();
                return;
            }
            // A cell qualifies if it holds the next letter, is not in the path or taken by a found
            // word, and touches the previous cell; the first letter may start anywhere.
            for (int c = 0; c < g.Grid.Length; c++)
                if (g.Grid[c] == w.Text[path.Count] && !path.Contains(c) && !g.Taken(c) &&
                    (path.Count == 0 || SnakeGame.Adjacent(c, path[^1], g.W)))
                {
                    path.Add(c);
                    Walk();
                    path.RemoveAt(path.Count - 1);
                }
        }
        Walk();
        return hit;
    }

    [Fact]
    public void AGameUnderWayIsResumedAfterLeavingAndAfterARestart()
    {
        using var dir = new TempDir();
        // Runs before Open so that the hint is already stored in the folder when the game under
        // test starts.
        Snake_Hints(dir.Path);
        var g = Open("test|snake-kept", dir.Path);
        Trace(g.Words[0].Path);
        Assert.True(Snake.TryHint());
        D.Frame();
        string before = Board(Snake);
        // Guards the comparisons below: without a found word, a game that lost its progress could
        // look the same as one that kept it.
        Assert.Contains("+", before);

        D.Back().Frame(2);
        GamesTab.Current = Snake;
        Assert.True(Snake.Resume());
        D.Frame(2);
        Assert.Equal(before, Board(Snake));

        // A second launch on the same folder stands for the restart, so the state can only come
        // from what was saved. The themes are set again before resuming.
        Launch(data: dir.Path);
        GamesTab.Themes = TestWords.Themes;
        GamesTab.Current = Snake;
        Assert.True(Snake.Resume());
        D.Frame(2);
        Assert.Equal(before, Board(Snake));
    }

    // One free hint, stored in the data folder's settings so the restarted app has it too.
    void Snake_Hints(string data)
    {
        Launch(data: data);
        Snake.Hints.Value = 1;
    }

    [Fact]
    public void AThemeWordTracedAlongAnotherChainIsFoundAndLightsItsOwnCells()
    {
        Launch();
        GamesTab.Themes = TestWords.Themes;
        // Not every puzzle has a word with a second chain, so seeds are tried until one does. The
        // test ends at the first such word and fails if 60 seeds give none.
        for (int seed = 0; seed < 60; seed++)
        {
            GamesTab.Open("snake", "test|chain" + seed);
            D.Frame(2);
            var g = Snake.Game;
            foreach (var w in g.Words)
            {
                var other = OtherChain(g, w);
                if (other == null) continue;
                Trace(other);
                Assert.True(w.Found, w.Text + " traced along another chain");
                Assert.Equal(w.Text.ToUpperInvariant(), Snake.Toast);
                // Samples 28% of a cell's width left of the centre, to miss the letter. The path
                // is read after the trace, so this is the first cell of the path the word holds
                // then.
                Near(Snake.FoundCol.Value, D.Pixel((int)(Snake.CellCenter(w.Path[0]).X - 0.28f * (Snake.CellCenter(1).X - Snake.CellCenter(0).X)), (int)Snake.CellCenter(w.Path[0]).Y), 0.05f);
                return;
            }
        }
        Assert.Fail("no puzzle with a word on two chains in 60 seeds");
    }

    [Fact]
    public void ATimedGameShowsItsClockAndASolvedBoardAfterTheLoss()
    {
        Launch();
        GamesTab.Themes = TestWords.Themes;
        Snake.TimeLimit.Value = 90;
        GamesTab.Open("snake", "test|snake-timed");
        D.Frame(2);
        Assert.Contains(D.Drawn, d => d.Text != null && d.Text.EndsWith("1:30", StringComparison.Ordinal));
        // Jumps to 0.1 s before the 90 s limit, so a few frames are enough to cross it.
        Snake.Elapsed = 89.9f;
        D.Frame(12);
        Assert.True(Snake.Lost);
        foreach (var w in Snake.Game.Words) Assert.Contains(w.Text.ToUpperInvariant(), Snake.LoseText);
        D.Tap("See the board").Frame(2);
        // Every missed word's path is drawn: the point between two of its cells is not the background.
        var back = D.Pixel(2, (int)Snake.CellCenter(0).Y);
        foreach (var w in Snake.Game.Words)
        {
            var mid = (Snake.CellCenter(w.Path[0]) + Snake.CellCenter(w.Path[1])) / 2;
            Assert.NotEqual(back, D.Pixel((int)mid.X, (int)mid.Y));
        }
    }

    [Fact]
    public void APuzzleIsWonWithTheKeyboardAlone()
    {
        var g = Open("test|snake-keys");
        D.Press(Key.Right).Frame();
        foreach (var w in g.Words)
        {
            // A cell index is row * W + column, so the cursor is walked to the right column first
            // and then to the right row. With W = 6, going from 0 to 13 takes one Right and two
            // Downs. Space then adds the cell, and Return after the last cell submits the word.
            foreach (int c in w.Path)
            {
                while (Snake.Cursor % g.W != c % g.W) D.Press(Snake.Cursor % g.W < c % g.W ? Key.Right : Key.Left).Frame();
                while (Snake.Cursor / g.W != c / g.W) D.Press(Snake.Cursor / g.W < c / g.W ? Key.Down : Key.Up).Frame();
                D.Press(Key.Space).Frame();
            }
            D.Press(Key.Return).Frame();
        }
        Assert.True(Snake.Won);
    }

    [Fact]
    public void EscapeClearsAHalfTracedWordBeforeLeaving()
    {
        Open("test|snake-esc");
        D.Press(Key.Right).Frame().Press(Key.Space).Frame();
        Assert.Single(Snake.Path);
        // The first Back is used up by clearing the path, so the game must still be the current
        // one afterwards.
        D.Back().Frame();
        Assert.Empty(Snake.Path);
        Assert.Same(Snake, GamesTab.Current);
    }

    [Fact]
    public void APuzzleThatCannotBeMadeAsAskedSaysSo()
    {
        Launch();
        // Three words of three letters cover 9 cells, far short of the 80 asked for and also short
        // of the 48 in the 6 x 8 puzzle that is expected instead.
        GamesTab.Themes = new List<Quorvale.Words.Theme>
        {
            new() { Name = "Tiny", Clue = "Three pets", Words = { "cat", "dog", "owl" } },
        };
        Snake.Cols.Value = 8;
        Snake.RowsS.Value = 10;
        GamesTab.Open("snake", "test|snake-cannot");
        D.Frame(2);
        Assert.Equal((6, 8), (Snake.Game.W, Snake.Game.H));
        Assert.Equal("No puzzle of 8 x 10 letters: this one is 6 x 8", Snake.Toast);
        Assert.True(D.Has(Snake.Toast));
    }
}
