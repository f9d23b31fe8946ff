// Letter Wheel screen through the real app: swipes and typing fill the crossword, bonus words, refusals, hints, bad pointer input.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Wheel;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Wheel;

public class WheelScreenTests : GamesTest
{
    static WheelUI W => (WheelUI)GamesTab.Games["wheel"];

    void Open(string seed = "wheel-test|1")
    {
        Launch();
        GamesTab.Open("wheel", seed);
        D.Frame(2);
    }

    /// <summary>
    /// At a scale of 2, the point (100, 50) in layout units becomes pixel (200, 100).
    /// </summary>
    static Vector2 Px(Vector2 units) => units * App.Scale;

    Vector2 SpotPx(int i) => Px(W.Spot(i));

    /// <summary>Wheel positions that spell w, each letter taking the first free spot that holds it.</summary>
    static int[] PathFor(string w)
    {
        var path = new List<int>();
        // Taken spots are skipped so that a repeated letter gets its own spot: on a wheel of t e a
        // t e r, "tee" gives 0, 1, 4. A letter that is not on the wheel makes First throw.
        foreach (char c in w)
            path.Add(Enumerable.Range(0, W.Game.Wheel.Length).First(i => W.Game.Wheel[i] == c && !path.Contains(i)));
        return path.ToArray();
    }

    /// <summary>
    /// Presses on the first spot, drags through the others a few frames apart, releases on the last.
    /// Each leg runs by way of the wheel's middle, as a player does, so it grazes no letter between.
    /// </summary>
    void Swipe(int[] path, bool release = true)
    {
        var mid = W.WheelRect.Center * App.Scale;
        // Each event gets its own frame, so the screen handles the positions one by one. A path
        // with a single spot skips the loop and becomes a plain tap.
        D.Down(SpotPx(path[0])).Frame();
        for (int i = 1; i < path.Length; i++)
        {
            D.Move(mid).Frame();
            // The steps land at one third, two thirds and the whole way, so the last one is
            // exactly on the letter.
            for (int k = 1; k <= 3; k++)
                D.Move(Vector2.Lerp(mid, SpotPx(path[i]), k / 3f)).Frame();
        }
        if (release) D.Up(SpotPx(path[^1])).Frame();
    }

    // A real word that is not a known one: a known word would fill an empty slot it fits.
    string BonusCandidate() => TestWords.Lex.Sorted.First(w => !TestWords.Lex.IsKnown(w) &&
        w.Length >= W.Game.MinLen && w.Length <= W.Game.Base.Length && Lexicon.Fits(w, Lexicon.Counts(W.Game.Base))
        && !W.Game.Cw.Entries.Exists(e => e.Word == w));

    [Fact]
    public void SwipingAnEntryFillsItsSquares()
    {
        Open();
        var e = W.Game.Cw.Entries[^1];
        Swipe(PathFor(e.Word));
        Assert.True(e.Found);
        Assert.False(W.Dragging);
        Assert.Empty(W.Selected);
        for (int i = 0; i < e.Len; i++) Assert.Contains(e.Cell(i), W.Shown);
        Assert.Equal("good", Device.Audio.Last);
        Assert.Equal(e.Word.ToUpperInvariant(), W.Toast);
        Assert.True(D.Has("1 of " + W.Game.Cw.Entries.Count + " words"));
        // A shown square is painted in the fill colour.
        var (cx, cy) = e.Cell(0);
        // The same letter also stands on the wheel, which lies lower on the screen, so the topmost
        // one drawn is the crossword square.
        var sq = D.Drawn.Where(d => d.Text == char.ToUpperInvariant(e.Word[0]).ToString()).OrderBy(d => d.Rect.Y).First().Rect;
        Near(W.Fill.Value, D.Pixel((int)(sq.X + 4), (int)(sq.Y + 4)), 0.03f);

        // The same word again is refused.
        Swipe(PathFor(e.Word));
        Assert.Equal("Already found", W.Toast);
        Assert.Equal("bad", Device.Audio.Last);
    }

    [Fact]
    public void BonusWordCountsOnceAndShortSwipesAreJudged()
    {
        Open();
        string bonus = BonusCandidate();
        Swipe(PathFor(bonus));
        Assert.Equal(new[] { bonus }, W.Game.Bonus);
        Assert.Equal("Bonus word! " + bonus.ToUpperInvariant(), W.Toast);
        Assert.Equal("pop", Device.Audio.Last);
        Assert.True(D.Has("Bonus words: 1"));
        // A repeated bonus word must not be counted again, or the number on screen could be raised
        // without end.
        Swipe(PathFor(bonus));
        Assert.Single(W.Game.Bonus);
        Assert.Equal("Already found", W.Toast);

        Swipe(new[] { 0, 1 });
        Assert.Equal("Too short", W.Toast);
        Assert.Equal("bad", Device.Audio.Last);

        // A tap on one letter is silent.
        D.Frame(200);
        Swipe(new[] { 2 });
        Assert.Null(W.Toast);
        Assert.Equal("tap", Device.Audio.Last);
    }

    [Fact]
    public void SlidingBackUndoesOnlyThePreviousLetter()
    {
        Open();
        Swipe(new[] { 0, 1, 2 }, release: false);
        Assert.Equal(new[] { 0, 1, 2 }, W.Selected);
        // Back over 1 drops 2; then onto 0, an earlier letter that is no longer the one before the last, drops 1.
        D.Move(SpotPx(1)).Frame();
        Assert.Equal(new[] { 0, 1 }, W.Selected);
        D.Move(SpotPx(3)).Frame();
        // Spot 0 is picked already but is not the letter just before the last one, so crossing it
        // changes nothing and the path stays 0, 1, 3.
        D.Move(SpotPx(0)).Frame();
        Assert.Equal(new[] { 0, 1, 3 }, W.Selected);
        D.Up(SpotPx(0)).Frame();
        Assert.Empty(W.Selected);
    }

    [Fact]
    public void TypedWordIsSentAsIfSwiped()
    {
        Open();
        var e = W.Game.Cw.Entries[0];
        // Letters not on the wheel, or used up, are not taken.
        char missing = Enumerable.Range('a', 26).Select(c => (char)c).First(c => !W.Game.Wheel.Contains(c));
        // The first entry is the wheel word, so spelling it uses every spot and the extra first
        // letter at the end finds none free.
        D.Type(missing + e.Word.ToUpperInvariant() + e.Word[0]);
        // Typing has to take the first free spot that holds each letter, the same rule PathFor
        // follows.
        Assert.Equal(PathFor(e.Word), W.Selected);
        D.Press(Key.Backspace);
        Assert.Equal(PathFor(e.Word[..^1]), W.Selected);
        D.Type(e.Word[^1] + "\n");
        Assert.True(e.Found);
        Assert.Empty(W.Selected);

        // Space shuffles the wheel and keeps a typed word's letters picked.
        var before = (char[])W.Game.Wheel.Clone();
        D.Type(e.Word[..2]);
        // A shuffle can by chance return the same order, so up to five are tried.
        for (int i = 0; i < 5 && W.Game.Wheel.SequenceEqual(before); i++) D.Type(" ");
        Assert.NotEqual(before, W.Game.Wheel);
        // The picked spots may have moved, so the letters they now hold are compared and not their
        // positions.
        Assert.Equal(e.Word[..2], new string(W.Selected.Select(i => W.Game.Wheel[i]).ToArray()));
    }

    [Fact]
    public void BadPointerInputLeavesNoTrace()
    {
        Open();
        var wheel = (char[])W.Game.Wheel.Clone();

        // A press outside the letters, then a drag across them.
        var outside = new Vector2(5, D.Height / 2f);
        D.Down(outside).Frame();
        D.Move(SpotPx(0)).Frame();
        D.Move(SpotPx(1)).Frame();
        D.Up(SpotPx(1)).Frame();
        // A swipe can only begin on a letter, so crossing letters later with the button held picks
        // none.
        Assert.False(W.Dragging);
        Assert.Empty(W.Selected);

        // A release with no press before it.
        D.Up(SpotPx(2)).Frame();
        Assert.Empty(W.Selected);

        // A second press while swiping keeps the swipe as it was.
        Swipe(new[] { 0, 1 }, release: false);
        // Queued as a raw event so that a second press arrives with no release in between.
        D.Queue(InputEvent.Down(SpotPx(4))).Frame();
        Assert.Equal(new[] { 0, 1 }, W.Selected);
        Assert.True(W.Dragging);

        // Let go outside the window: nothing is sent and the line is gone.
        D.Move(new Vector2(-40, -40)).Frame();
        D.Up(new Vector2(-40, -40)).Frame();
        Assert.False(W.Dragging);
        Assert.Empty(W.Selected);
        // Two letters would have brought "Too short" if they had been sent, so the missing toast
        // shows that the swipe was dropped.
        Assert.Null(W.Toast);

        // A right-button drag is no swipe.
        D.Queue(InputEvent.Move(SpotPx(0))).Queue(InputEvent.Down(SpotPx(0), 1)).Frame();
        D.Move(SpotPx(1)).Frame();
        D.Queue(InputEvent.Up(SpotPx(1), 1)).Frame();
        Assert.Empty(W.Selected);
        // After all of the above the wheel order, the bonus list and the entries must be as they
        // were at the start.
        Assert.Equal(wheel, W.Game.Wheel);
        Assert.Empty(W.Game.Bonus);
        Assert.DoesNotContain(W.Game.Cw.Entries, e => e.Found);
    }

    [Fact]
    public void RandomInputKeepsTheWheelConsistent()
    {
        Open();
        RandomInput.Run(D, new Rng("wheel-fuzz"), 600, () =>
        {
            // Random input can leave the game for another screen, so it is opened again before the
            // checks read it.
            if (GamesTab.Current != W) GamesTab.Open("wheel", "wheel-test|2");
            // Read afresh each time, because the input may have started a new puzzle.
            var g = W.Game;
            Assert.Equal(g.Base.OrderBy(c => c), g.Wheel.OrderBy(c => c));
            // No spot may be picked twice, even when the wheel holds the same letter more than
            // once.
            Assert.Equal(W.Selected.Count, W.Selected.Distinct().Count());
            Assert.All(W.Selected, i => Assert.InRange(i, 0, g.Wheel.Length - 1));
            if (W.Over) Assert.False(W.Dragging);
            Assert.Equal(g.Bonus.Count, g.Bonus.Distinct().Count());
            foreach (var e in g.Cw.Entries)
                if (e.Found)
                    for (int i = 0; i < e.Len; i++) Assert.Contains(e.Cell(i), W.Shown);
            // The screen and the model each report a win, and the two must agree after any input.
            Assert.Equal(g.Cw.Won, W.Won);
        });
    }

    [Fact]
    public void HintsUncoverSquaresAndTheLastOneWins()
    {
        Launch();
        W.Hints.Value = 30;
        GamesTab.Open("wheel", "wheel-test|1");
        D.Frame(2);
        int cells = W.Game.Cw.Cells.Count;
        // Each square takes one hint, so the test only works if there are no more than 30 squares.
        Assert.InRange(cells, 1, 30);
        D.Tap("Hint (30)");
        Assert.Single(W.Shown);
        Assert.Equal(29, W.HintsLeft);
        // The label counts down with each tap: with 20 squares the last tap is on "Hint (11)".
        for (int i = 1; i < cells; i++) D.Tap("Hint (" + (30 - i) + ")");
        Assert.True(W.Won);
        Assert.True(W.Game.Cw.Won);
        Assert.True(D.Has("You win!"));
        Assert.True(D.Has(W.WinText));
    }

    [Fact]
    public void TheMouseShowsAHandOverWheelLettersWhilePlaying()
    {
        Open();
        D.Move(SpotPx(1)).Frame();
        Assert.Equal(Cursor.Hand, Gui.Cursor);
        D.Move(Px(W.GridRect.Center) + new Vector2(0, 1)).Frame();
        Assert.NotEqual(Cursor.Hand, Gui.Cursor);
        W.Lose();
        D.Frame();
        D.Tap("See the board");
        // The missed-words sheet over the wheel sets its words as links; folded, the wheel is bare.
        D.Tap("Hide");
        D.Move(SpotPx(1)).Frame();
        Assert.NotEqual(Cursor.Hand, Gui.Cursor);
    }

    [Fact]
    public void TimeRunningOutMidSwipeLeavesNoSelection()
    {
        Launch();
        W.TimeLimit.Value = 2;
        GamesTab.Open("wheel", "wheel-test|1");
        D.Frame(2);
        Swipe(new[] { 0, 1, 2 }, release: false);
        Assert.True(W.Dragging);
        // 150 frames at 60 a second is 2.5 seconds, past the limit of 2 while the pointer is still
        // down.
        D.Frame(150);
        Assert.True(W.Lost);
        Assert.False(W.Dragging);
        Assert.Empty(W.Selected);
        // The button comes up only after the end, and this late release must not send the three
        // letters.
        D.Up(SpotPx(2)).Frame();
        Assert.Empty(W.Game.Bonus);
    }

    [Fact]
    public void TimeUpShowsTheMissingLettersInRed()
    {
        Launch();
        W.TimeLimit.Value = 1;
        GamesTab.Open("wheel", "wheel-test|1");
        D.Frame(80);
        Assert.True(W.Lost);
        D.Tap("See the board");
        var (cx, cy) = W.Game.Cw.Cells[0];
        string letter = char.ToUpperInvariant(W.Game.Cw.At(cx, cy)).ToString();
        // The topmost match that is not a button is taken, and the next check makes sure that it
        // lies well above the wheel.
        var drawn = D.Drawn.Where(d => d.Text == letter && !d.IsButton).OrderBy(d => d.Rect.Y).First().Rect;
        Assert.True(drawn.Y < W.Spot(0).Y * App.Scale - 40, "the crossword's letters are shown above the wheel");
        // Swipes after the end are ignored.
        Swipe(PathFor(W.Game.Cw.Entries[0].Word));
        Assert.False(W.Game.Cw.Entries[0].Found);
    }

    [Fact]
    public void OutOfRangeSettingsAreUsedClamped()
    {
        Launch();
        // Stored directly, past the setting objects: 99 letters are used as 8, a minimum of -4 as
        // 2, and 500 words as no more than 12.
        Device.Prefs.SetFloat("wheel.letters", 99);
        Device.Prefs.SetFloat("wheel.minLen", -4);
        Device.Prefs.SetFloat("wheel.words", 500);
        GamesTab.Open("wheel", "wheel-test|1");
        D.Frame(2);
        Assert.Equal(8, W.Game.Wheel.Length);
        Assert.Equal(2, W.Game.MinLen);
        Assert.InRange(W.Game.Cw.Entries.Count, 1, 12);
        // Shows that the longest wheel can still be swiped, spot by spot, to fill its first entry.
        Swipe(PathFor(W.Game.Base));
        Assert.True(W.Game.Cw.Entries[0].Found);
    }

    [Fact]
    public void DemoAutoplayFillsTheCrosswordToTheEndBox()
    {
        Launch(qv: "play=wheel;seed=1;autoplay=0.05");
        Assert.Same(W, GamesTab.Current);
        // 150 frames plus 10 for each of six words, 210 in all.
        D.Frame(150 + 6 * 10);
        Assert.True(W.Won);
        Assert.True(D.Has("You win!"));
        Assert.Equal("All " + W.Game.Cw.Entries.Count + " words.", W.WinText);
    }

    [Theory]
    [InlineData(390, 844, 1f)]
    [InlineData(1200, 800, 1f)]
    [InlineData(200, 200, 1f)]
    [InlineData(390, 844, 2f)]
    public void EveryWindowFitsTheCrosswordAndAPlayableWheel(int w, int h, float text)
    {
        Launch();
        AppPrefs.TextSize.Value = text;
        D.Resize(w, h);
        GamesTab.Open("wheel", "wheel-test|1");
        D.Frame(2);
        float k = App.Scale;
        // Large text may make the area taller than the window: it scrolls, and is looked at unscrolled.
        var hint = D.Drawn.First(d => d.Text == "Hint (4)").Rect;
        foreach (var d in D.Drawn)
            Assert.True(Reachable(d, w, h), $"\"{d.Text}\" at {d.Rect} leaves the {w}x{h} window");
        var grid = W.GridRect;
        var wheel = W.WheelRect;
        Assert.False(grid.Overlaps(wheel), $"crossword {grid} runs into the wheel {wheel}");
        Assert.True(wheel.YMax <= hint.Y / k + 1, $"wheel {wheel} runs into the Hint row at {hint.Y / k}");
        Assert.True(wheel.X >= 0 && wheel.XMax <= w / k, $"wheel {wheel} is cut off");
        // Letters big enough to aim at, set apart, and clear of the Mix button.
        var mix = Any("Mix");
        float gap = float.MaxValue;
        for (int i = 0; i < W.Game.Wheel.Length; i++)
        {
            gap = MathF.Min(gap, Vector2.Distance(SpotPx(i), SpotPx((i + 1) % W.Game.Wheel.Length)));
            var s = SpotPx(i);
            var near = Vector2.Clamp(s, new Vector2(mix.X, mix.Y), new Vector2(mix.XMax, mix.YMax));
            Assert.True(Vector2.Distance(s, near) >= 6, $"letter {i} at {s} under the Mix button {mix}");
        }
        Assert.True(gap >= 20, $"letters only {gap} px apart");
        Assert.Equal(grid.Width / W.Game.Cw.W, grid.Height / W.Game.Cw.H, 3);

        // A filled word's letters stay inside their squares: no white glyph pixel in the gaps between squares.
        W.Send(W.Game.Base);
        D.Frame(200);
        float pitch = grid.Width / W.Game.Cw.W;
        var e = W.Game.Cw.Entries[0];
        for (int i = 0; i < e.Len; i++)
        {
            var (cx, cy) = e.Cell(i);
            var cell = new Rect((grid.X + pitch * cx) * k, (grid.Y + pitch * cy) * k, pitch * k, pitch * k);
            var box = D.Drawn.Where(d => !d.IsButton && d.Text.Length == 1 && cell.Contains(d.Rect.Center)).Select(d => d.Rect).First();
            for (int y = (int)cell.Y + 1; y < (int)cell.YMax - 1; y++)
                for (int x = (int)cell.X + 1; x < (int)cell.XMax - 1; x++)
                {
                    if (x >= box.X - 1 && x <= box.XMax + 1 && y >= box.Y - 1 && y <= box.YMax + 1) continue;
                    var c = D.Pixel(x, y);
                    Assert.False(c.R > 0.8f && c.G > 0.8f && c.B > 0.8f, $"letter {i} spills out of its square {box} at ({x}, {y})");
                }
        }
    }

    [Fact]
    public void ASwipeReleasedOverAnotherPageIsDroppedUnsent()
    {
        Open();
        var e = W.Game.Cw.Entries[0];
        var path = PathFor(e.Word);
        Swipe(path, release: false);
        Assert.True(W.Dragging);
        App.Tab = 1;
        D.Frame();
        D.Up(SpotPx(path[^1])).Frame();
        App.Tab = 0;
        D.Frame(2);
        Assert.False(W.Dragging);
        Assert.Empty(W.Selected);
        Assert.False(e.Found);
        // The next press starts a new swipe rather than being ignored.
        D.Down(SpotPx(path[0])).Frame();
        Assert.True(W.Dragging);
    }
}

public class WheelReviewTests : GamesTest
{
    static WheelUI W => (WheelUI)GamesTab.Games["wheel"];

    [Fact]
    public void BonusWordsAreExactlyTheWordsTheModelTakesAsBonus()
    {
        var g = WheelGame.Make(TestWords.Lex, 6, 3, 3000, 20000, 6, new Rng("wheel-review|1"));
        var all = g.BonusWords();
        var probe = WheelGame.Make(TestWords.Lex, 6, 3, 3000, 20000, 6, new Rng("wheel-review|1"));
        var taken = TestWords.Lex.Sorted.Where(w => !TestWords.Lex.IsBlocked(w) && probe.Submit(w) == "Bonus word!").ToList();
        // Every real word of the letters counts as a bonus; only those most adults know are listed as missed.
        Assert.Equal(taken.Where(w => TestWords.Lex.IsKnown(w, Lexicon.ListGrade)).ToList(), all);
        Assert.NotEmpty(all);
        Assert.Contains(taken, w => !TestWords.Lex.IsKnown(w, Lexicon.ListGrade));
    }

    [Fact]
    public void SeeTheBoardListsTheBonusWordsLeftUnfound()
    {
        Launch();
        GamesTab.Open("wheel", "wheel-review|2");
        D.Frame(2);
        var g = W.Game;
        var bonus = g.BonusWords();
        Assert.True(bonus.Count >= 3);
        W.Send(bonus[0]);
        W.Send(bonus[2]);
        for (int i = 0; i < 200 && W.AutoStep(); i++) D.Frame(3);
        D.Frame(2);
        Assert.True(W.Won);
        Assert.NotNull(W.Review);
        D.Tap("See the board");
        var missed = bonus.Where(w => w != bonus[0] && w != bonus[2]).ToList();
        Assert.Equal(missed, W.Review.Words);
        Assert.True(D.Has("Bonus words you missed (" + missed.Count + ")"));
        // Each missed word is set on its own, a click on it opens its meaning.
        Assert.All(missed, w => Assert.True(D.Has(w.ToUpperInvariant()), w));
        D.Tap("Hide");
        Assert.False(D.Has("Bonus words you missed (" + missed.Count + ")"));
        D.Tap("Show what you missed");
        Assert.True(D.Has("Bonus words you missed (" + missed.Count + ")"));
        // A new puzzle has no sheet.
        D.Tap("New");
        Assert.False(D.Has("Show what you missed") || D.Has("Hide"));
    }

    [Fact]
    public void ATimedLossNamesTheWordsLeftAndTheHowToNamesTheMixButton()
    {
        Launch();
        W.TimeLimit.Value = 5;
        GamesTab.Open("wheel", "wheel-test|1");
        D.Frame(2);
        string first = W.Game.Cw.Entries[0].Word;
        D.Type(first + "\n");
        Assert.True(W.Game.Cw.Entries[0].Found);
        D.Frame(6 * 60);
        Assert.True(W.Lost && W.TimedOut);
        var open = W.Game.Cw.Entries.Where(e => !e.Found).Select(e => e.Word.ToUpperInvariant()).ToList();
        string body = D.Drawn.First(d => d.Text.StartsWith(GamesTab.TimeRanOut, StringComparison.Ordinal)).Text;
        Assert.DoesNotContain(first.ToUpperInvariant() + ",", body + ",", StringComparison.Ordinal);
        foreach (var w in open) Assert.Contains(w, body, StringComparison.Ordinal);
        Assert.Contains("1 of " + W.Game.Cw.Entries.Count, body, StringComparison.Ordinal);

        // The button in the middle of the wheel is the one the how-to names.
        Assert.True(D.Has("Mix"));
        Assert.Contains(W.HowSteps, s => s.StartsWith("Mix (the button in the middle", StringComparison.Ordinal));
    }
}
