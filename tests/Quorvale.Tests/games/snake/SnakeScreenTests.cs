// The Theme Snake screen driven headless through the app: tracing with the mouse, other words and hints, the win, fallbacks.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games.Snake;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Snake;

/// <summary>
/// Plays the snake game on its real screen through simulated mouse input and frames, then checks
/// the game state, the toasts, the drawn text and some pixels. Tests launch the app, change
/// settings where needed and then call Open, which sets the themes and starts a seeded puzzle.
/// Trace draws a path with the pointer, and Paths searches the grid for chains that are, or are
/// not, dictionary words outside the theme. AutoStep stands in for the player where a test only
/// needs words found.
/// </summary>
public class SnakeScreenTests : GamesTest
{
    static SnakeUI Snake => (SnakeUI)GamesTab.Games["snake"];

    /// <summary>
    /// Does not launch the app, so that a test can change settings between Launch and the start of
    /// the game.
    /// </summary>
    SnakeGame Open(string seed = "test|snake")
    {
        GamesTab.Themes = TestWords.Themes;
        GamesTab.Open("snake", seed);
        D.Frame(2);
        return Snake.Game;
    }

    Vector2 At(int cell) => Snake.CellCenter(cell);

    /// <summary>Presses on the first cell, moves through the others one frame each, releases on the last.</summary>
    void Trace(IReadOnlyList<int> cells, bool release = true)
    {
        // With release false the button stays down after the last cell, which lets a test inspect
        // or extend the trace; the caller then sends the Up itself.
        D.Down(At(cells[0])).Frame();
        for (int k = 1; k < cells.Count; k++) D.Move(At(cells[k])).Frame();
        if (release) D.Up(At(cells[^1])).Frame();
    }

    /// <summary>Touching-cell paths of 4 to 6 cells, none of them a theme word's own path, spelling a word or not.</summary>
    static List<List<int>> Paths(SnakeGame g, bool words, int want)
    {
        var found = new List<List<int>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var path = new List<int>();
        // Depth-first search over touching cells that stops once enough paths are found. A path is
        // tested from 4 cells on and never grows past 6, which bounds the search.
        void Walk()
        {
            if (found.Count >= want) return;
            if (path.Count >= 4)
            {
                string s = g.Spell(path);
                // Check returning null rules out theme words' own paths. Spellings are recorded
                // only when words are wanted, so two returned words always differ, while junk
                // paths may repeat a spelling.
                if (TestWords.Lex.IsWord(s) == words && g.Check(path) == null && (!words || seen.Add(s)))
                {
                    found.Add(path.ToList());
                    return;
                }
            }
            if (path.Count == 6) return;
            for (int c = 0; c < g.Grid.Length; c++)
                if (!path.Contains(c) && (path.Count == 0 || SnakeGame.Adjacent(c, path[^1], g.W)))
                {
                    path.Add(c);
                    Walk();
                    path.RemoveAt(path.Count - 1);
                }
        }
        Walk();
        return found;
    }

    [Fact]
    public void TracingAThemeWordLightsItForGood()
    {
        Launch();
        var g = Open();
        var w = g.Words[0];
        Trace(w.Path);
        Assert.True(w.Found);
        Assert.Equal(w.Text.ToUpperInvariant(), Snake.Toast);
        Assert.True(D.Has("1 of " + g.Words.Count));
        Assert.Empty(Snake.Path);
        // Beside the letter, the cell shows the theme word's colour.
        var p = At(w.Path[0]);
        // 28% of the distance between two cell centres: far enough left to miss the letter, still
        // inside the cell.
        float off = 0.28f * (At(1).X - At(0).X);
        Near(Snake.FoundCol.Value, D.Pixel((int)(p.X - off), (int)p.Y), 0.05f);

        // A found word's cells start no new trace.
        D.Down(p).Frame();
        Assert.Empty(Snake.Path);
        D.Up(p).Frame();
        // Long enough for the toast to expire.
        D.Frame(120);
        Assert.Null(Snake.Toast);
    }

    [Fact]
    public void PathsBendAndSlideBack()
    {
        Launch();
        var g = Open();
        // Three cells turning a corner: right, then down-left.
        int a = 0, b = 1, c = g.W;
        // In a grid 6 wide these are cells 0, 1 and 6; 1 and 6 touch only diagonally.
        Trace(new[] { a, b, c }, release: false);
        Assert.Equal(new[] { a, b, c }, Snake.Path);
        Assert.True(D.Has(g.Spell(new[] { a, b, c }).ToUpperInvariant()));
        // Moving onto the cell before the last one takes the last one off the path.
        D.Move(At(b)).Frame();
        Assert.Equal(new[] { a, b }, Snake.Path);
        D.Move(At(c)).Frame();
        D.Move(At(a)).Frame(); // two steps back: nothing
        Assert.Equal(new[] { a, b, c }, Snake.Path);
        // Same row, three columns further on, so it does not touch the end of the path and is
        // ignored.
        D.Move(At(c + 3)).Frame(); // not touching: nothing
        Assert.Equal(new[] { a, b, c }, Snake.Path);
        // The release may fall anywhere; it ends the trace.
        D.Up(new Vector2(5, 5)).Frame();
        Assert.Empty(Snake.Path);
    }

    [Fact]
    public void OtherWordsFillTheMeterAndEarnAHint()
    {
        Launch();
        var g = Open();
        // The two paths spell different words, so the second one cannot be refused as already
        // counted.
        var others = Paths(g, words: true, want: 2);
        Assert.Equal(2, others.Count);
        string first = g.Spell(others[0]).ToUpperInvariant(), second = g.Spell(others[1]).ToUpperInvariant();

        Trace(others[0]);
        Assert.Equal(1, Snake.Others);
        Assert.Equal(first + " is a word, not a theme word", Snake.Toast);
        Trace(others[0]); // counted once only
        Assert.Equal(1, Snake.Others);
        Assert.Equal("Not in the theme", Snake.Toast);

        // Lowered with one word already counted, so the next word brings the count to 2, turns
        // into a hint and sets the count back to 0.
        Snake.PerHint.Value = 2;
        Trace(others[1]);
        Assert.Equal(second + ": a hint is ready!", Snake.Toast);
        Assert.Equal((1, 0), (Snake.HintsLeft, Snake.Others));

        D.Tap("Hint (1)");
        // The hint goes to the shortest unfound word. OrderBy is stable, so among equal lengths
        // the first in the list is expected.
        var shortest = g.Words.Where(w => !w.Found).OrderBy(w => w.Text.Length).First();
        Assert.Same(shortest, Snake.Hinted);
        Assert.Equal(0, Snake.HintsLeft);
        Trace(shortest.Path);
        Assert.Null(Snake.Hinted);
    }

    [Fact]
    public void HintButtonWaitsWhileAnOutlineShows()
    {
        Launch();
        // Set before Open so that the new game starts with two hints.
        Snake.Hints.Value = 2;
        var g = Open();
        D.Tap("Hint (2)");
        var shown = Snake.Hinted;
        Assert.NotNull(shown);
        // The label already shows the lowered count. This second tap must neither spend a hint nor
        // move the outline while the first hinted word is unfound.
        D.Tap("Hint (1)");
        Assert.Same(shown, Snake.Hinted);
        Assert.Equal(1, Snake.HintsLeft);
        Trace(shown.Path);
        D.Tap("Hint (1)");
        Assert.NotNull(Snake.Hinted);
        Assert.NotSame(shown, Snake.Hinted);
        Assert.Equal(0, Snake.HintsLeft);
    }

    [Fact]
    public void TracesThatAreNoWord()
    {
        Launch();
        var g = Open();
        var junk = Paths(g, words: false, want: 1).Single();
        Trace(junk);
        Assert.Equal("Not in the theme", Snake.Toast);
        var two = new[] { junk[0], junk[1] };
        Trace(two);
        Assert.Equal("Too short", Snake.Toast);
        // Lets the "Too short" toast expire, so the null check below shows that a single cell
        // raises no message of its own.
        D.Frame(120);
        Trace(new[] { junk[0] });
        Assert.Null(Snake.Toast);
        Assert.DoesNotContain(g.Words, w => w.Found);
        Assert.Equal(0, Snake.Others);
    }

    [Fact]
    public void TheLastWordTracedWins()
    {
        Launch();
        var g = Open();
        // Each call finds one word and returns true. The trace below can only win if the word left
        // over is the last in the list.
        for (int i = 0; i < g.Words.Count - 1; i++) Assert.True(Snake.AutoStep());
        Assert.False(Snake.Over);
        Trace(g.Words[^1].Path);
        Assert.True(Snake.Won);
        Assert.False(Snake.AutoStep());
        D.Frame();
        Assert.True(D.Has("You win!"));
        Assert.Equal("The theme was " + g.Theme.Name.ToUpperInvariant() + ".\n"
            + string.Join(", ", g.Words.Select(w => w.Text.ToUpperInvariant())) + ".", Snake.WinText);
    }

    [Fact]
    public void TimeRunsOutAndTheUnfoundWordsShow()
    {
        Launch();
        Snake.TimeLimit.Value = 2;
        var g = Open();
        // Finds one word first, so the board after the loss holds both found and unfound words.
        Snake.AutoStep();
        D.Frame(130);
        Assert.True(Snake.Lost);
        Assert.Contains(D.Drawn, d => d.Text != null && d.Text.StartsWith(GamesTab.TimeRanOut + " The theme was " + g.Theme.Name.ToUpperInvariant() + ".", StringComparison.Ordinal));
        D.Tap("See the board");
        var w = g.Words.First(x => !x.Found);
        var mid = (At(w.Path[0]) + At(w.Path[1])) / 2;
        var line = D.Pixel((int)mid.X, (int)mid.Y);
        var bg = D.Pixel(3, (int)mid.Y);
        // Compares summed colour channels: the line between two cells of a missed word must be
        // clearly brighter than the margin at the same height.
        Assert.True(line.R + line.G + line.B > bg.R + bg.G + bg.B + 0.1f, $"line {line}, background {bg}");
    }

    [Fact]
    public void ATraceHeldWhenTheClockRunsOutIsDropped()
    {
        Launch();
        Snake.TimeLimit.Value = 2;
        var g = Open();
        var w = g.Words[0];
        // Words have at least three letters, so three cells always exist; the button is held down
        // while the clock runs out.
        Trace(w.Path.Take(3).ToList(), release: false);
        string part = g.Spell(w.Path.Take(3).ToList()).ToUpperInvariant();
        Assert.True(D.Has(part));
        D.Frame(130);
        Assert.True(Snake.Lost);
        // Neither under the end box nor on the board afterwards does the half-traced word stay.
        Assert.Empty(Snake.Path);
        D.Tap("See the board");
        Assert.False(D.Has(part));
        var mid = (At(w.Path[0]) + At(w.Path[1])) / 2;
        Assert.NotEqual(Snake.PathCol.Value.R, D.Pixel((int)mid.X, (int)mid.Y).R, 2);
        // The late release must not complete or count the word after the loss.
        D.Up(At(w.Path[2])).Frame();
        Assert.False(w.Found);
    }

    [Fact]
    public void SettingsAndThemesOutOfReachFallBack()
    {
        Launch();
        // Written straight to the preferences, past any limits of the settings themselves. The
        // game must bring 99 columns down to 8 and -4 rows up to 4.
        Device.Prefs.SetFloat("snake.cols", 99);
        Device.Prefs.SetFloat("snake.rows", -4);
        var g = Open();
        Assert.Equal((8, 4), (g.W, g.H));

        // A chosen theme too small for the grid gives way to the others.
        var tiny = new Theme { Name = "Tiny", Clue = "Too few", Words = { "cat", "dog" } };
        var good = TestWords.Themes[0];
        Device.Prefs.DeleteKey("snake.cols");
        Device.Prefs.DeleteKey("snake.rows");
        Snake.ThemeNo.Value = 1;
        GamesTab.Themes = new List<Theme> { tiny, good };
        GamesTab.Open("snake", "test|snake");
        D.Frame();
        Assert.NotSame(tiny, Snake.Game.Theme);
        Assert.All(Snake.Game.Grid, c => Assert.InRange(c, 'a', 'z'));

        // With no theme that can fill a grid at all, a fixed puzzle still plays.
        foreach (var list in new[] { new List<Theme>(), new List<Theme> { tiny } })
        {
            GamesTab.Themes = list;
            GamesTab.Open("snake", "test|snake");
            D.Frame();
            var f = Snake.Game;
            // Path lengths adding up to the number of cells means the fixed puzzle leaves no cell
            // without a word.
            Assert.Equal(f.W * f.H, f.Words.Sum(x => x.Path.Count));
            Assert.True(D.Has("Clue: " + f.Theme.Clue));
            while (Snake.AutoStep()) { }
            Assert.True(Snake.Won);
        }
    }

    [Fact]
    public void DemoAutoplayFindsEveryWord()
    {
        GamesTab.Themes = TestWords.Themes;
        // The launch string opens the game by itself, so here the themes have to be set before
        // Launch.
        Launch(qv: "play=snake;seed=1;autoplay=0.05");
        Assert.Same(Snake, GamesTab.Current);
        // The cap keeps a stuck autoplay from looping forever; the Won check then fails instead.
        for (int i = 0; i < 1000 && !Snake.Over; i++) D.Frame();
        Assert.True(Snake.Won);
        Assert.True(D.Has("You win!"));
    }
}
