// Letter Grid Race played through the real app: traced and typed words, undo, hints, the clock and bad pointer input.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games.Race;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Race;

public class RaceScreenTests : GamesTest
{
    static RaceUI Race => (RaceUI)GamesTab.Games["race"];

    void Open(string seed = "race-test")
    {
        GamesTab.Open("race", seed);
        D.Frame();
    }

    Vector2 Px(int square) => Race.SquareCentre(square) * App.Scale;

    // A point inside the path's first square, away from the trace line that leaves it toward the second.
    Vector2 Beside(List<int> path) =>
        Px(path[0]) - Vector2.Normalize(Px(path[1]) - Px(path[0])) * 0.3f * Race.SquarePitch * App.Scale;

    /// <summary>
    /// Presses on the first square and slides through the others, a few moves per step. A diagonal
    /// step wobbles past the corner into a square beside it, as a hand does.
    /// </summary>
    void Trace(IReadOnlyList<int> path, bool release = true)
    {
        D.Down(Px(path[0])).Frame();
        for (int k = 1; k < path.Count; k++)
        {
            Vector2 a = Px(path[k - 1]), b = Px(path[k]), mid = (a + b) / 2, side = new(b.X, a.Y);
            var via = mid + (side - mid) * (0.1f * Race.SquarePitch * App.Scale / Math.Max(1, Vector2.Distance(side, mid)));
            if (a.X == b.X || a.Y == b.Y) via = mid;
            foreach (var p in new[] { Vector2.Lerp(a, via, 0.5f), via, Vector2.Lerp(via, b, 0.5f), b }) D.Move(p).Frame();
        }
        if (release) D.Up(Px(path[^1])).Frame();
    }

    static bool Diagonal(List<int> path, int n) =>
        path.Zip(path.Skip(1)).Any(p => p.First % n != p.Second % n && p.First / n != p.Second / n);

    [Fact]
    public void DraggingThroughTouchingSquaresScoresTheWord()
    {
        Launch();
        Open();
        var g = Race.Game;
        // A word of four letters or more whose path turns a corner diagonally, past two squares it must not catch.
        string w = g.All.First(x => x.Length >= 4 && Diagonal(Race.PathOf(x), g.N));
        var path = Race.PathOf(w);

        Trace(path, release: false);
        Assert.Equal(path, Race.Sel);
        Assert.True(D.Has(w.ToUpperInvariant()));
        var px = Beside(path);
        Near(Race.PathColor.Value, D.Pixel((int)px.X, (int)px.Y));

        int sounds = Device.Audio.Started;
        D.Up(Px(path[^1])).Frame();
        Assert.Equal(new[] { w }, g.Found);
        Assert.Equal(GridGame.Points(w), g.Score);
        Assert.Empty(Race.Sel);
        Assert.Equal(w.ToUpperInvariant() + "  +" + GridGame.Points(w), Race.Toast);
        Assert.True(Device.Audio.Started > sounds);
        Assert.True(D.Has("Score " + g.Score + " / " + Race.Target + "   words 1"));

        // The same word again is refused and costs nothing.
        Trace(path);
        Assert.Equal("Already found", Race.Toast);
        Assert.Single(g.Found);
    }

    [Fact]
    public void OnlyTheLastSquaresNeighboursJoinAndSlidingBackUndoes()
    {
        Launch();
        Open();
        var g = Race.Game;
        int n = g.N;
        // 0 and 1 along the top row, then n + 1 diagonally below; 0 touches n + 1 too.
        Trace(new[] { 0, 1, n + 1 }, release: false);
        Assert.Equal(new[] { 0, 1, n + 1 }, Race.Sel);
        int sounds = Device.Audio.Started;

        D.Move(Px(0)).Frame(); // already in the path, not the previous square
        Assert.Equal(new[] { 0, 1, n + 1 }, Race.Sel);
        D.Move(Px(n * n - 1)).Frame(); // the far corner does not touch n + 1
        Assert.Equal(new[] { 0, 1, n + 1 }, Race.Sel);
        Assert.Equal(sounds, Device.Audio.Started);

        D.Move(Px(1)).Frame(); // back onto the previous square
        Assert.Equal(new[] { 0, 1 }, Race.Sel);
        // The word line above the grid spells the shortened trace.
        Assert.Contains(D.Drawn, d => d.Text == g.Word(new[] { 0, 1 }).ToUpperInvariant() && d.Rect.YMax < Px(0).Y - Race.SquarePitch / 2);

        Assert.True(g.Word(new[] { 0, 1 }).Length < g.MinLen, "fixture: the two top squares spell less than a word");
        D.Up(Px(1)).Frame();
        Assert.Equal("Too short", Race.Toast);
        Assert.Empty(g.Found);
    }

    [Fact]
    public void ATapOnOneSquareOnlyClicks()
    {
        Launch();
        Open();
        int sounds = Device.Audio.Started;
        D.Tap(Px(5));
        Assert.Equal(sounds + 1, Device.Audio.Started);
        Assert.Null(Race.Toast);
        Assert.Empty(Race.Sel);
        Assert.False(Race.Dragging);
    }

    [Fact]
    public void PointerInputThatIsNotATraceLeavesNothingBehind()
    {
        Launch();
        Open();
        var g = Race.Game;
        var tileBg = Race.TileColor.Value;
        float pitch = Race.SquarePitch * App.Scale;

        void Clean(string what)
        {
            D.Frame();
            Assert.True(Race.Sel.Count == 0 && !Race.Dragging, what + ": a trace is left");
            Assert.True(g.Found.Count == 0 && Race.Toast == null, what + ": something was sent");
            var edge = Px(0) + new Vector2(0, 0.3f * pitch);
            Near(tileBg, D.Pixel((int)edge.X, (int)edge.Y));
        }

        // A press below the grid, then a slide over the squares.
        D.Down(Px(g.N * (g.N - 1)) + new Vector2(0, pitch)).Frame();
        foreach (int i in new[] { 12, 8, 4, 0 }) D.Move(Px(i % (g.N * g.N))).Frame();
        D.Up(Px(0)).Frame();
        Clean("press outside the board");

        // A trace dragged out of the window and let go out there.
        Trace(new[] { 0, 1, 2 }, release: false);
        D.Move(new Vector2(-40, Px(0).Y)).Frame();
        D.Up(new Vector2(-40, Px(0).Y)).Frame();
        Clean("release outside the window");

        // A release with no press before it.
        int sounds = Device.Audio.Started;
        D.Up(Px(5)).Frame();
        Clean("release without press");
        Assert.Equal(sounds, Device.Audio.Started);

        // A second press, of either button, while a trace is under way.
        Trace(new[] { 0, 1 }, release: false);
        D.Down(Px(10)).Frame();
        D.Queue(InputEvent.Down(Px(15), 1)).Frame();
        D.Queue(InputEvent.Up(Px(15), 1)).Frame();
        Assert.Equal(new[] { 0, 1 }, Race.Sel);
        Assert.True(Race.Dragging);
        D.Up(Px(1)).Frame();
        Assert.Empty(Race.Sel);
    }

    [Fact]
    public void ATypedWordIsSentAlongItsPath()
    {
        Launch();
        Open();
        var g = Race.Game;
        string w = g.All.First(x => x.Length >= 4);
        var path = Race.PathOf(w);

        D.Type(w[..3].ToUpperInvariant());
        Assert.Equal(w[..3], Race.Typed);
        var lit = Race.PathOf(w[..3]);
        var px = Beside(lit);
        Near(Race.PathColor.Value, D.Pixel((int)px.X, (int)px.Y));
        D.Press(Key.Backspace);
        Assert.Equal(w[..2], Race.Typed);

        D.Type(w[2..] + "\n");
        Assert.Equal(new[] { w }, g.Found);
        Assert.Equal("", Race.Typed);
        Assert.Equal(GridGame.Points(w), g.Score);
        Assert.NotNull(path);

        // Letters that no path spells are refused with a reason; nothing is scored.
        string none = "zzzz";
        Assert.Null(Race.PathOf(none));
        D.Type(none + "\n");
        Assert.Equal("ZZZZ is not in the grid", Race.Toast);
        Assert.Single(g.Found);
    }

    [Fact]
    public void HintLightsTheMostCommonWordWithoutSendingIt()
    {
        Launch();
        Open();
        var g = Race.Game;
        string next = Race.Next();
        Assert.Equal(g.All.Where(w => !g.Found.Contains(w)).MinBy(w => TestWords.Lex.Rank(w)), next);

        D.Tap("Hint (1)");
        Assert.Equal(0, Race.HintsLeft);
        Assert.Empty(g.Found);
        Assert.Equal("Try " + next[..2].ToUpperInvariant() + "...", Race.Toast);
        // The hinted path glows well past the 0.6 s flash of a found word.
        D.Frame(80);
        var px = Px(Race.PathOf(next)[0]) + new Vector2(0, 0.3f * Race.SquarePitch * App.Scale);
        Near(new Color(0.35f, 0.75f, 0.4f, 1), D.Pixel((int)px.X, (int)px.Y));
        D.Frame(40);
        Near(Race.TileColor.Value, D.Pixel((int)px.X, (int)px.Y));
        D.Tap("Hint (0)");
        Assert.Equal(0, Race.HintsLeft);
    }

    [Fact]
    public void TimeUpBelowTheTargetLosesAndListsTheMissedWords()
    {
        Launch();
        Race.TimeLimit.Value = 2;
        Open();
        var g = Race.Game;
        Race.Send(Race.PathOf(g.All[0]));
        D.Frame(130);
        Assert.True(Race.Lost);
        Assert.True(D.Has("Not this time"));
        Assert.Contains("Longest you missed: ", Race.LoseText);
        var missed = g.All.Skip(1).OrderByDescending(w => w.Length).Take(8).Select(w => w.ToUpperInvariant());
        Assert.Equal(string.Join(", ", missed), Race.Missed);

        // Behind the box the board takes no traces.
        D.Tap("See the board");
        Trace(Race.PathOf(g.All[1]));
        Assert.Single(g.Found);
        Assert.True(D.Has(g.All[0].ToUpperInvariant()) && D.Has("Missed: " + Race.Missed));
    }

    [Fact]
    public void AWordBeingTypedWhenTheClockRunsOutIsDropped()
    {
        Launch();
        Race.TimeLimit.Value = 2;
        Open();
        string w = Race.Game.All[0];
        var path = Race.PathOf(w);
        D.Type(w);
        Assert.True(D.Has(w.ToUpperInvariant()));
        D.Frame(130);
        Assert.True(Race.Lost);
        D.Tap("See the board");
        Assert.Equal("", Race.Typed);
        // Only the missed-words sheet at the foot still names it.
        float sheet = D.Drawn.First(d => d.Text == Race.Review.Heading).Rect.Y;
        Assert.DoesNotContain(D.Drawn, d => d.Text == w.ToUpperInvariant() && d.Rect.Y < sheet);
        // Its first square no longer shows the path colour (looked at beside the letter, off every trace line).
        var c = Px(path[0]) + new Vector2(0.35f, -0.15f) * Race.SquarePitch * App.Scale;
        Assert.NotEqual(Race.PathColor.Value.B, D.Pixel((int)c.X, (int)c.Y).B, 1);
    }

    [Fact]
    public void DemoAutoplayReachesTheTargetAndTheEndBox()
    {
        Launch(qv: "seed=1;play=race;autoplay=0.05");
        for (int i = 0; i < 200 && !Race.Over; i++) D.Frame(30);
        Assert.True(Race.Won);
        Assert.True(Race.Game.Score >= Race.Target);
        D.Frame();
        Assert.True(D.Has("You win!"));
        Assert.False(Race.AutoStep());
    }

    [Fact]
    public void RandomPointerAndKeyInputKeepsTheTraceAPath()
    {
        Launch();
        Race.TimeLimit.Value = 0;
        Open();
        var g = Race.Game;
        var r = new Rng("race-fuzz");
        var keys = new[] { Key.Return, Key.Backspace, Key.Escape, Key.Space };
        for (int step = 0; step < 600; step++)
        {
            // Points over the whole window and a margin outside it, biased toward square centres.
            var p = r.Int(3) == 0
                ? new Vector2(r.Int(D.Width + 80) - 40, r.Int(D.Height + 80) - 40)
                : Px(r.Int(g.N * g.N)) + new Vector2(r.Int(21) - 10, r.Int(21) - 10);
            switch (r.Int(8))
            {
                case 0: D.Down(p); break;
                case 1: D.Up(p); break;
                case 2: D.Queue(InputEvent.Down(p, 1 + r.Int(2))); break;
                case 3: D.Queue(InputEvent.Up(p, 1 + r.Int(2))); break;
                case 4: D.Queue(InputEvent.Char((char)('a' + r.Int(26)))); break;
                case 5: D.Queue(InputEvent.Press(keys[r.Int(keys.Length)])); break;
                default: D.Move(p); break;
            }
            D.Frame();
            // Stray presses on the header, the tab bar or Escape leave the board: come back to it.
            if (GamesTab.SettingsOpen) GamesTab.CloseSettings();
            App.Tab = 0;
            if (GamesTab.Current != Race) Open();
            g = Race.Game;
            var sel = Race.Sel;
            Assert.True(Race.Dragging || sel.Count == 0, $"step {step}: a trace is left without a press");
            Assert.True(!Race.Dragging || Gui.PointerHeld, $"step {step}: still tracing with the button up");
            Assert.Equal(sel.Count, sel.Distinct().Count());
            for (int k = 1; k < sel.Count; k++) Assert.True(GridGame.Adjacent(sel[k - 1], sel[k], g.N), $"step {step}: {string.Join(",", sel)}");
            Assert.Equal(g.Found.Sum(GridGame.Points), g.Score);
            Assert.All(g.Found, w => Assert.True(g.All.Contains(w) || g.Unlisted.Contains(w)));
        }
    }

    [Theory]
    [InlineData(390, 844, 1)]
    [InlineData(1200, 800, 1)]
    [InlineData(200, 200, 1)]
    [InlineData(390, 844, 2)]
    public void MidGameEverythingFitsWithoutOverlap(int w, int h, float textSize)
    {
        Launch();
        Device.Prefs.SetFloat("app.textSize", textSize);
        D.Resize(w, h);
        Open();
        var g = Race.Game;
        Race.Send(Race.PathOf(g.All[0]));
        Trace(Race.PathOf(g.All[1]), release: false);
        D.Frame();

        float k = App.Scale, pitch = Race.SquarePitch * k;
        var squares = Enumerable.Range(0, g.N * g.N).Select(i =>
        {
            var c = Px(i);
            return new Rect(c.X - pitch / 2, c.Y - pitch / 2, pitch, pitch);
        }).ToList();
        var grid = new Rect(squares[0].X, squares[0].Y, squares[^1].XMax - squares[0].X, squares[^1].YMax - squares[0].Y);
        Assert.Equal(grid.Width, grid.Height, 0.01f);
        Assert.True(Reachable(grid, w, h), $"grid {grid} outside {w}x{h}");
        Assert.True(pitch >= 14, $"squares of {pitch} px are too small to aim at");

        // On a short board the toast waits while a trace is under way; where it shows, it is clear of the rest.
        var hint = Any("Hint (1)");
        var items = new List<(string, Rect)> { ("hint", hint), ("trace", Any(g.Word(Race.Sel).ToUpperInvariant())) };
        items.Add(("status", D.Drawn.First(d => d.Text.StartsWith("Score ", StringComparison.Ordinal)).Rect));
        var toast = D.Drawn.Where(d => d.Text == Race.Toast).Select(d => d.Rect).FirstOrDefault();
        if (toast.Width > 0) items.Add(("toast", toast));
        foreach (var (name, r) in items)
        {
            Assert.False(r.Overlaps(grid.Inset(1, 1, 1, 1)), $"{name} {r} overlaps the grid {grid}");
            Assert.True(Reachable(r, w, h), $"{name} {r} is cut off in {w}x{h}");
        }
        Assert.False(hint.Overlaps(toast), $"hint {hint} under the toast {toast}");
    }

    [Fact]
    public void WithACommonWordsPoolOtherRealWordsAreNotWords()
    {
        Launch();
        Race.AcceptTop.Value = 2000;
        Open();
        var g = Race.Game;
        Assert.All(g.All, w => Assert.True(TestWords.Lex.KnownRank(w) < 2000, w));
        string rare = GridGame.Solve(TestWords.Lex, g.Cells, g.N, g.MinLen, TestWords.Lex.IsWord)
            .First(w => !g.All.Contains(w) && !g.Unlisted.Contains(w));
        Trace(Race.PathOf(rare));
        Assert.Equal("Not a word", Race.Toast);
        Assert.Empty(g.Found);
    }

    [Fact]
    public void AGridWithNoWordsSaysSoAndCannotBeAutoplayed()
    {
        Launch(TestWords.Small(""));
        Open();
        Assert.Empty(Race.Game.All);
        Assert.Equal(1, Race.Target);
        D.Frame();
        Assert.True(D.Has(RaceUI.NoWords));
        Assert.False(Race.AutoStep());
        D.Tap("Hint (1)");
        Assert.Equal(1, Race.HintsLeft);
    }

    [Fact]
    public void OutOfRangeSettingsAreUsedClamped()
    {
        Launch();
        Device.Prefs.SetFloat("race.size", 40);
        Device.Prefs.SetFloat("race.minLen", -5);
        Device.Prefs.SetFloat("race.minWords", 1);
        // A share stored between whole steps counts as the whole number it rounds to, as every whole-number setting does.
        Device.Prefs.SetFloat("race.target", 12.5f);
        Open();
        Assert.Equal(7, Race.Game.N);
        Assert.Equal(2, Race.Game.MinLen);
        int most = Race.Game.MaxScore;
        Assert.NotEqual(Math.Ceiling(12.5 * most / 100), Math.Ceiling(12.0 * most / 100));
        Assert.Equal(Math.Max(1, (int)Math.Ceiling(12f * most / 100f)), Race.Target);
        Assert.All(Enumerable.Range(0, 49), i => Assert.True(Race.SquareCentre(i).X < App.W));
    }
}
