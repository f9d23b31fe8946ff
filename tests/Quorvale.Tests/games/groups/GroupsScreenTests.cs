// Four Groups played through the real app: picking tiles, solving, wrong and repeated guesses, the loss and its bands.
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games.Groups;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Groups;

/// <summary>
/// Tests name a group by its index i: G.Members[i] holds its words, G.Chosen[i] its name and
/// Groups.Cols[i] its colour. They play through D's taps and keys, then check the model (G), the
/// screen object (Groups) and the drawn pixels, so a test can fail in any of the three.
/// </summary>
public class GroupsScreenTests : GamesTest
{
    static GroupsUI Groups => (GroupsUI)GamesTab.Games["groups"];
    /// <summary>
    /// Looked up again on each use, so after another Open it gives the new game. It is null when no
    /// puzzle could be made.
    /// </summary>
    static GroupsGame G => Groups.Game;

    /// <summary>
    /// The word groups are put in place before the game is opened, because the puzzle is made from
    /// them. The frame afterwards draws the board, which D.Find and the taps need.
    /// </summary>
    void Open(string seed = "groups-test")
    {
        GamesTab.Groups = TestWords.Groups;
        GamesTab.Open("groups", seed);
        D.Frame();
    }

    // Large text may make the area taller than the window: each control is scrolled into view first.
    void Pick(params string[] words)
    {
        // The game keeps its words as listed but draws them in capitals, so the label to tap is
        // the upper-case form.
        foreach (var w in words) Press(w.ToUpperInvariant());
    }

    void Press(string label)
    {
        Reveal(label);
        D.Tap(label);
    }

    /// <summary>
    /// Deselect comes first because a wrong guess keeps its four tiles picked: tapping one of them
    /// again would unpick it, and a new one would be refused as a fifth.
    /// </summary>
    void Guess(params string[] words)
    {
        Press("Deselect");
        Pick(words);
        Press("Submit");
    }

    [Fact]
    public void FourOfAGroupBecomeItsBand()
    {
        Launch();
        Open();
        // Group 2 is solved first, so the solved order, the toast and the band's colour are
        // checked by group index and not by the position of the solve.
        var four = G.Members[2];
        Pick(four.ToArray());
        Assert.Equal(four, Groups.Picked);
        // Counted after the picks, whose clicks also make sounds, so only the sounds of Submit are
        // measured.
        int sounds = Device.Audio.Started;
        D.Tap("Submit");
        Assert.Equal(new[] { 2 }, G.SolvedOrder);
        Assert.Empty(Groups.Picked);
        Assert.Equal(G.Chosen[2].Name, Groups.Toast);
        Assert.True(Device.Audio.Started > sounds + 1); // the button's click and the good sound

        D.Frame();
        var band = D.Find(G.Chosen[2].Name.ToUpperInvariant()).Rect;
        Assert.True(D.Has(string.Join(", ", four.Select(w => w.ToUpperInvariant()))));
        // The point lies 2 pixels above the label's rectangle, so it reads the band's fill and not
        // a letter.
        Near(Groups.Cols[2].Value, D.Pixel((int)band.X + 4, (int)band.Y - 2));
        // The band still shows these words, but joined in one label. Only a button with exactly
        // one word as its text would be a tile left behind.
        Assert.All(four, w => Assert.DoesNotContain(D.Drawn, d => d.IsButton && d.Text == w.ToUpperInvariant()));
        // The remaining tiles sit below the band.
        var tile = D.Find(G.Tiles[0].ToUpperInvariant()).Rect;
        Assert.True(tile.Y > band.YMax);
    }

    [Fact]
    public void WrongGuessesKeepTheSelectionAndARepeatCostsNothing()
    {
        Launch();
        Open();
        var a = G.Members[0];
        var b = G.Members[1];
        // Three words of group 0 and one of group 1 make the "One away..." case. The selection
        // stays, so the next tap on Submit sends the same four again.
        Pick(a[0], a[1], a[2], b[0]);
        D.Tap("Submit");
        Assert.Equal("One away...", Groups.Toast);
        Assert.Equal(1, G.Mistakes);
        Assert.Equal(4, Groups.Picked.Count);

        D.Tap("Submit");
        Assert.Equal("Already tried", Groups.Toast);
        Assert.Equal(1, G.Mistakes);
        // The same four picked in another order are still the same guess.
        Guess(b[0], a[2], a[0], a[1]);
        Assert.Equal("Already tried", Groups.Toast);
        Assert.Equal(1, G.Mistakes);

        // Two and two is a new set with no three from one group, so the message changes and a
        // second mistake is counted.
        Guess(a[0], a[1], b[0], b[1]);
        Assert.Equal("Not a group", Groups.Toast);
        Assert.Equal(2, G.Mistakes);
        D.Frame();
        // Two dots used, two left.
        var line = D.Find("Mistakes left:").Rect;
        // The first dot's centre is 16 pixels right of the label and 13 below its top, and the
        // others follow 20 pixels apart. With two mistakes left, the first two dots are in ink and
        // the last two are dark.
        float cx = line.XMax + 16, cy = line.Y + 13;
        Near(UI.Ink, D.Pixel((int)cx, (int)cy));
        Near(UI.Ink, D.Pixel((int)cx + 20, (int)cy));
        Assert.True(D.Pixel((int)cx + 40, (int)cy).R < 0.5f);
        Assert.True(D.Pixel((int)cx + 60, (int)cy).R < 0.5f);
    }

    [Fact]
    public void AFifthPickIsRefusedButClicks()
    {
        Launch();
        Open();
        var five = G.Tiles.Take(5).ToArray();
        int sounds = Device.Audio.Started;
        Pick(five);
        Assert.Equal(five.Take(4), Groups.Picked);
        // Five taps give five sounds, so the refused one is heard too.
        Assert.Equal(sounds + 5, Device.Audio.Started);
        // A tap on a picked tile takes it out and the others keep their order, which leaves three
        // picked for the Enter check.
        Pick(five[1]);
        Assert.Equal(new[] { five[0], five[2], five[3] }, Groups.Picked);
        // Enter submits only a full selection.
        D.Press(Key.Return);
        Assert.Empty(G.Tried);
        Pick(five[4]);
        D.Press(Key.Return);
        Assert.Single(G.Tried);
    }

    [Fact]
    public void TheFourthMistakeLosesAndRevealsTheRestDimmed()
    {
        Launch();
        Open();
        // Group 1 is solved first so that the final order of bands, 1, 0, 2, 3, differs from plain
        // index order.
        Guess(G.Members[1].ToArray());
        var a = G.Members[0];
        var c = G.Members[2];
        for (int k = 0; k < 4; k++)
        {
            Assert.False(Groups.Lost);
            // Each round takes two neighbours from each of two groups: k = 0 gives words 0 and 1,
            // k = 3 gives words 3 and 0. The four sets all differ, so none is a free repeat and
            // the loss comes exactly on the fourth.
            Guess(a[k], a[(k + 1) % 4], c[k], c[(k + 1) % 4]);
        }
        Assert.True(Groups.Lost);
        Assert.Equal(4, G.Mistakes);
        D.Frame();
        Assert.True(D.Has("Not this time"));
        // The text lists all four groups in index order, the solved one included.
        string want = "The groups were:\n" + string.Join("\n", Enumerable.Range(0, 4)
            .Select(i => G.Chosen[i].Name + ": " + string.Join(", ", G.Members[i].Select(w => w.ToUpperInvariant()))));
        Assert.Equal(want, Groups.LoseText);

        D.Tap("See the board");
        // The solved band first, then the others in index order; no tiles are left.
        var order = new[] { 1, 0, 2, 3 }.Select(i => D.Find(G.Chosen[i].Name.ToUpperInvariant()).Rect.Y).ToArray();
        // The heights were read in the expected order, so they equal their sorted copy only if the
        // bands run that way from top to bottom.
        Assert.Equal(order.OrderBy(y => y), order);
        Assert.DoesNotContain(D.Drawn, d => d.IsButton && G.Tiles.Any(w => w.ToUpperInvariant() == d.Text));
        var solved = Groups.Cols[1].Value;
        var band0 = D.Find(G.Chosen[0].Name.ToUpperInvariant()).Rect;
        var c0 = Groups.Cols[0].Value;
        // An unsolved group is its colour 40% of the way to black; the solved one keeps its own.
        Near(new Color(c0.R * 0.6f, c0.G * 0.6f, c0.B * 0.6f, 1), D.Pixel((int)band0.X + 4, (int)band0.Y - 2), 0.03f);
        var band1 = D.Find(G.Chosen[1].Name.ToUpperInvariant()).Rect;
        Near(solved, D.Pixel((int)band1.X + 4, (int)band1.Y - 2));
    }

    [Fact]
    public void RandomClicksKeepAFairSelection()
    {
        Launch();
        Open();
        // A fixed seed repeats the same clicks on every run, so the step number in a failure
        // message can be reached again.
        var r = new Rng("groups-fuzz");
        for (int step = 0; step < 500; step++)
        {
            // A finished game is replaced at once, so the clicks go on against a board that can
            // still change.
            if (Groups.Over) Open();
            // Controls of the board only: below the game header and above the tab bar.
            var board = D.Drawn.Where(d => d.IsButton && d.Rect.Y > 92 && d.Rect.YMax < D.Height - 60).ToList();
            // One step in four hits any point between header and tab bar, gaps included. The
            // others hit the centre of the visible part of a button, which matters when a control
            // is partly scrolled away.
            var at = r.Int(4) == 0 ? new System.Numerics.Vector2(r.Int(D.Width), 92 + r.Int(D.Height - 152)) : board[r.Int(board.Count)].Visible.Center;
            if (r.Int(10) == 0) D.Press(Key.Return);
            else D.Tap(at);
            var picked = Groups.Picked;
            Assert.True(picked.Count <= 4 && picked.Distinct().Count() == picked.Count, $"step {step}: {string.Join(",", picked)}");
            if (!Groups.Over) Assert.All(picked, w => Assert.Contains(w, G.Tiles));
            // Each solved group takes its four tiles away: 16, 12, 8, 4, 0.
            Assert.Equal(16 - 4 * G.SolvedOrder.Count, G.Tiles.Count);
            // A repeated guess must not be stored a second time.
            Assert.Equal(G.Tried.Count, G.Tried.Distinct().Count());
        }
    }

    [Fact]
    public void DemoAutoplaySolvesAllFourAndShowsTheEndBox()
    {
        // Set before Launch, because the launch options open the game straight away.
        GamesTab.Groups = TestWords.Groups;
        Launch(qv: "seed=1;play=groups;autoplay=0.05");
        // At most 100 rounds of 30 frames: autoplay that stalls ends in a failed check on Won and
        // not in an endless loop.
        for (int i = 0; i < 100 && !Groups.Over; i++) D.Frame(30);
        Assert.True(Groups.Won);
        Assert.Equal("All four groups with 0 mistakes.", Groups.WinText);
        D.Frame();
        Assert.True(D.Has("You win!"));
        Assert.Equal(new[] { 0, 1, 2, 3 }, G.SolvedOrder);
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
        // One solved band and two picked tiles put every kind of mid-game element on the board at
        // once.
        Guess(G.Members[3].ToArray());
        Pick(G.Members[0][0], G.Members[1][0]);
        // The taps may have scrolled the area, so it goes back to the top before the rectangles
        // are measured.
        ToTop();

        var band = Any(G.Chosen[3].Name.ToUpperInvariant());
        var tiles = G.Tiles.Select(t => Any(t.ToUpperInvariant())).ToList();
        var below = new[] { "Mistakes left:", "Shuffle", "Deselect", "Submit" }.Select(Any).ToList();
        foreach (var r in tiles.Append(band).Concat(below))
            Assert.True(Reachable(r, w, h), $"{r} is cut off in {w}x{h}");
        foreach (var t in tiles.Append(band))
            Assert.DoesNotContain(below, b => b.Overlaps(t));
        // Twelve tiles remain after one solve. Starting j at i + 1 checks each of the 66 pairs
        // once and never a tile against itself.
        for (int i = 0; i < tiles.Count; i++)
            for (int j = i + 1; j < tiles.Count; j++)
                Assert.False(tiles[i].Overlaps(tiles[j]), $"tiles {i} and {j} overlap");
        Assert.All(tiles, t => Assert.True(t.Y >= band.YMax));
        // A wide window does not stretch the tiles across it.
        if (w > h) Assert.All(tiles, t => Assert.True(t.Width < 2.2f * t.Height, $"tile {t} is stretched"));
    }

    [Fact]
    public void WithTooFewGroupsTheScreenSaysSoAndDoesNotPlay()
    {
        Launch();
        // Three groups are one short of the four a puzzle needs, so the screen opens with no game
        // behind it.
        GamesTab.Groups = TestWords.Groups.Take(3).ToList();
        GamesTab.Open("groups", "x");
        D.Frame();
        Assert.Null(G);
        Assert.True(D.Has("No puzzle can be made from the group list."));
        // With no game there is no step to take, and false tells the caller so.
        Assert.False(Groups.AutoStep());
        // Ended some other way (the clock), the end box still has something to say.
        Groups.Lose();
        D.Frame();
        Assert.True(D.Has("Not this time"));
    }

    [Fact]
    public void OutOfRangeSettingsAreUsedClamped()
    {
        Launch();
        Device.Prefs.SetFloat("groups.mistakes", -2);
        Device.Prefs.SetFloat("groups.difficulty", 500);
        Open();
        // The stored -2 is used as 1, so the single wrong guess below already loses. For the
        // difficulty of 500 the test only shows that a game is still made.
        Assert.Equal(1, G.MaxMistakes);
        Guess(G.Members[0][0], G.Members[0][1], G.Members[1][0], G.Members[1][1]);
        Assert.True(Groups.Lost);
    }
}
