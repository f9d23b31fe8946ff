// The Honeycomb screen played through the real app: cells, typing, refusals, pangrams, the target, the daily puzzle, settings and demo play.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games.Honey;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Honey;

/// <summary>
/// Plays the Honeycomb screen inside the launched app with taps, keys, wheel and frames, then
/// checks both the drawn text and the model behind it. A test launches first, changes the settings
/// or preferences it needs, and then opens the game, because length, hints, clock and puzzle are
/// taken up on opening. Expected words, scores and puzzles are worked out from the running game or
/// from HoneycombGame.Make with the same seed, so the tests do not depend on particular words in
/// the real list. The base class supplies the launch, the device and the driver D.
/// </summary>
public class HoneyScreenTests : GamesTest
{
    /// <summary>
    /// Looked up on each use instead of being held, so it follows whatever screen the tab has
    /// registered now.
    /// </summary>
    static HoneyUI Honey => (HoneyUI)GamesTab.Games["honey"];

    /// <summary>
    /// The model keeps letters in lower case while cells draw capitals, so a letter must pass
    /// through here before it can be found on screen.
    /// </summary>
    static string Cap(char c) => char.ToUpperInvariant(c).ToString();

    /// <summary>
    /// Opening again restarts from the current settings, which is how the daily test picks up a
    /// changed minimum length. The two frames let the screen draw before a test looks at it.
    /// </summary>
    void Open()
    {
        GamesTab.Open("honey");
        D.Frame(2);
    }

    [Fact]
    public void PlayBadgeOpensTheGameAndTappedCellsScoreAWord()
    {
        Launch();
        D.OpenFromCard("honey");
        var g = Honey.Game;
        // A pangram would put "All seven!" in front of the score message, so a plain word is
        // chosen to match the text checked below.
        string w = g.Words.First(x => !HoneycombGame.IsPangram(x));
        foreach (char c in w) D.Tap(Cap(c));
        Assert.Equal(w, Honey.Input);
        D.Tap("Delete");
        Assert.Equal(w[..^1], Honey.Input);
        D.Tap(Cap(w[^1]));
        D.Tap("Enter");
        Assert.Equal(new[] { w }, g.Found);
        Assert.Equal(g.Points(w), g.Score);
        Assert.Equal("", Honey.Input);
        Assert.True(D.Has(w.ToUpperInvariant() + "  +" + g.Points(w)));
        Assert.True(D.Has($"Score {g.Score} / target {Honey.Target}"));
        Assert.True(D.Has($"1 of {g.Words.Count}"));
        Assert.True(D.Has(w.ToUpperInvariant())); // in the found panel
    }

    [Fact]
    public void TypedWordsAreJudgedInOrderAndOtherKeysIgnored()
    {
        Launch();
        Open();
        var g = Honey.Game;
        string letters = g.Center + new string(g.Outer);
        // Seven of the 26 letters are in the hive, so there is always one left over to serve as a
        // bad letter.
        char outside = Enumerable.Range('a', 26).Select(i => (char)i).First(c => !letters.Contains(c));
        D.Type("12!é"); // ? opens the how-to
        D.Press(Key.Tab);
        Assert.Equal("", Honey.Input);

        // Refusals in their order: length, the centre letter, letters outside the hive.
        var cases = new[]
        {
            (new string(g.Center, g.MinLen - 1), "Too short"),
            (new string(g.Outer[0], g.MinLen), "Missing center letter"),
            (g.Center + new string(outside, g.MinLen), "Bad letters"),
            (g.Center + new string(g.Outer[0], g.MinLen), "Not in word list"),
        };
        // Each entry passes the checks before the one it is meant to fail. With a minimum of 4,
        // the first is three centre letters, the second is four outer letters with no centre, the
        // third has the centre but foreign letters, and the last has only hive letters yet is no
        // word.
        foreach (var (typed, why) in cases)
        {
            int sounds = Device.Audio.Started;
            D.Type(typed.ToUpperInvariant());
            // Capitals typed by the player arrive in lower case, the form in which the model
            // compares words.
            Assert.Equal(typed, Honey.Input);
            D.Press(Key.Return);
            Assert.True(D.Has(why), why);
            Assert.Equal("", Honey.Input);
            Assert.True(Device.Audio.Started > sounds);
        }
        Assert.Empty(g.Found);

        // The stray x must be gone before the newline submits, so this covers Backspace on the
        // keyboard and a typed newline acting as Return.
        string w = g.Words[0];
        D.Type(w + "x");
        D.Press(Key.Backspace);
        D.Type("\n");
        Assert.Equal(new[] { w }, g.Found);
        D.Type(w + "\n");
        Assert.True(D.Has("Already found"));
        Assert.Single(g.Found);
        // A held key stops adding once the line is longer than any word.
        D.Type(new string(g.Center, 100));
        Assert.Equal(HoneyUI.MaxInput, Honey.Input.Length);
    }

    [Fact]
    public void APangramScoresItsBonusAndTheTargetWinsOnce()
    {
        Launch();
        Open();
        var g = Honey.Game;
        string p = g.Words.First(HoneycombGame.IsPangram);
        D.Type(p + "\n");
        // A pangram has at least seven letters, so under the default minimum of 4 it scores its
        // full length, plus 7 for the bonus: 7 letters give 14.
        Assert.Equal(p.Length + 7, g.Score);
        Assert.True(D.Has("All seven! " + p.ToUpperInvariant() + "  +" + (p.Length + 7)));

        foreach (var w in g.Words.Where(w => w != p))
        {
            // Stopping at the win leaves words unfound. The search for the next word below needs
            // one, and First would throw if the whole list had been played.
            if (Honey.Won) break;
            D.Type(w + "\n");
        }
        D.Frame();
        Assert.True(Honey.Won);
        Assert.True(g.Score >= Honey.Target);
        // The win is a banner: no box takes the keys, and play goes on without a second win.
        Assert.False(D.Has("You win!"));
        Assert.True(D.Has($"Target reached! Score {g.Score} / target {Honey.Target}"));
        Assert.Equal($"Score {g.Score} of {g.MaxScore}. {g.Found.Count} of {g.Words.Count} words.", Honey.WinText);
        string next = g.Words.First(w => !g.Found.Contains(w));
        // Taken after the win, so the count must stay still while a further word scores; a second
        // win would show up as another vibration.
        int wins = Device.Vibrations;
        D.Type(next + "\n");
        Assert.Contains(next, g.Found);
        Assert.True(D.Has(next.ToUpperInvariant() + "  +" + g.Points(next)));
        Assert.Equal(wins, Device.Vibrations);
        Assert.False(D.Has("You win!"));
    }

    [Fact]
    public void HintScoresTheShortestWordAndShuffleKeepsTheCenter()
    {
        Launch();
        Open();
        var g = Honey.Game;
        // The shortest word, the best known of those.
        string shortest = g.Words.OrderBy(w => w.Length).ThenBy(TestWords.Lex.Grade).First();
        // The label carries the number of hints left, so finding "Hint 2" afterwards proves that
        // one was spent.
        D.Tap("Hint 3");
        Assert.Equal(new[] { shortest }, g.Found);
        Assert.True(D.Has("Hint 2"));

        char center = g.Center;
        string outer = new(g.Outer);
        var centerCell = D.Find(Cap(center)).Rect;
        bool moved = false;
        // Six letters have 720 orders and a shuffle may land on the one it started from, so up to
        // four tries are allowed before the test calls it stuck.
        for (int i = 0; i < 4 && !moved; i++)
        {
            D.Tap("Shuffle");
            moved = new string(g.Outer) != outer;
        }
        Assert.True(moved);
        Assert.Equal(center, g.Center);
        // Sorted letters are compared, which shows that the shuffle neither lost nor doubled one.
        Assert.Equal(outer.Order(), g.Outer.Order());
        Assert.Equal(centerCell, D.Find(Cap(center)).Rect);
        // Space shuffles too, and the cells show the new order: the centre first, then the six around it.
        D.Press(Key.Space);
        // The "?" button is also one character long and has to be left out. Taking seven relies on
        // the cells being drawn before any other one-letter button.
        var cells = D.Drawn.Where(d => d.IsButton && d.Text.Length == 1 && d.Text != "?").Take(7).Select(d => d.Text);
        Assert.Equal(new[] { center }.Concat(g.Outer).Select(Cap), cells);
    }

    [Fact]
    public void RunningOutOfTimeLosesAndBlocksPlay()
    {
        Launch();
        // Set before opening so that the new game starts with the clock at 0:02.
        Honey.TimeLimit.Value = 2;
        Open();
        var g = Honey.Game;
        Assert.True(D.Has($"0 of {g.Words.Count}  Time 0:02"));
        // Enough frames to use up the two seconds.
        D.Frame(130);
        Assert.True(Honey.Lost);
        Assert.True(D.Has("Not this time"));
        Assert.Equal($"Score 0. The target was {Honey.Target}.", Honey.LoseText);
        // Closes the losing box first, so the typing, tap and hint that follow reach the board
        // itself and are refused by the ended game.
        D.Tap("See the board");
        D.Type(g.Words[0] + "\n");
        D.Tap(Cap(g.Center));
        D.Tap("Hint 3");
        Assert.Equal("", Honey.Input);
        Assert.Empty(g.Found);
    }

    [Fact]
    public void WithoutAClockThereIsNoTimeAndNoEnd()
    {
        Launch();
        Open();
        // Hands the game a huge step of time directly, which would end any timed game at once.
        Honey.Tick(100000);
        D.Frame();
        Assert.False(Honey.Over);
        Assert.True(D.Has($"0 of {Honey.Game.Words.Count}"));
    }

    [Fact]
    public void TheDailyPuzzleIsTheSameAllDayAndFollowsItsSettings()
    {
        Launch();
        Open();
        var a = Honey.Game;
        var day = Device.Clock.Now.Date;
        // Rebuilds the day's puzzle outside the screen from the default rules: four letters or
        // more, 20 to 60 words, no s. A change to a default or to the seed text makes this differ.
        var want = HoneycombGame.Make(TestWords.Lex, 4, Honey.Pool.Int, 20, 60, false, new Rng(HoneyUI.DaySeed(day)));
        Assert.Equal((want.Center, new string(want.Outer)), (a.Center, new string(a.Outer)));
        Assert.Equal(want.Words, a.Words);
        Open();
        Assert.Equal(new string(a.Outer), new string(Honey.Game.Outer));
        // Month and day are padded to two digits. Another format would give every day a different
        // puzzle.
        Assert.Equal("honey|2026-03-07", HoneyUI.DaySeed(new DateTime(2026, 3, 7)));

        Honey.MinLen.Value = 5;
        Open();
        Assert.NotEqual(a.Words, Honey.Game.Words);
        Assert.All(Honey.Game.Words, w => Assert.True(w.Length >= 5));
        // A new puzzle each time: the seed of the start decides.
        Honey.Daily.Value = 0;
        // The second argument is the seed. The minimum length of 5 set above still holds, so the
        // expected puzzle is made with 5 too.
        GamesTab.Open("honey", "one");
        var one = Honey.Game;
        Assert.Equal(new string(HoneycombGame.Make(TestWords.Lex, 5, Honey.Pool.Int, 20, 60, false, new Rng("one")).Outer), new string(one.Outer));
    }

    [Fact]
    public void PuzzleAndRuleSettingsRestartLooksDoNot()
    {
        Launch();
        // Fixes the keys as well as their order. Values are stored under these names, as
        // honey.minLen is below, so renaming one would leave a player's stored value behind.
        Assert.Equal(
            "daily minLen pool minWords maxWords allowS winPct hints time c.center.h c.center.s c.center.v c.outer.h c.outer.s c.outer.v letterSize anim sound vibrate",
            string.Join(" ", Honey.Settings.Select(s => s.Key["honey.".Length..])));
        Open();
        var first = Honey.Game;
        D.Type(first.Words[0] + "\n");
        TapTop("Settings");
        Assert.True(D.Has("Honeycomb settings"));
        Honey.Center.H.Value = 200;
        Honey.AnimSpeed.Value = 2;
        D.Tap("Done");
        // The same object must survive: colours and animation speed change only the look, so the
        // word already found is kept. The winning percentage changes the rules, and closing the
        // settings then starts a new game.
        Assert.Same(first, Honey.Game);
        Assert.Single(first.Found);
        TapTop("Settings");
        Honey.WinPct.Value = 80;
        D.Tap("Done");
        Assert.NotSame(first, Honey.Game);
        Assert.Empty(Honey.Game.Found);
    }

    [Fact]
    public void StoredSettingsOutOfRangeAreUsedClamped()
    {
        Launch();
        // Written straight to the store, past the settings screen, as a stale or damaged value
        // would be. Reading must bring 40 down to 6, 99 down to 20 and -5 up to 5.
        Device.Prefs.SetFloat("honey.minLen", 40);
        Device.Prefs.SetFloat("honey.hints", 99);
        Device.Prefs.SetFloat("honey.winPct", -5);
        Open();
        Assert.Equal(6, Honey.Game.MinLen);
        Assert.Equal(20, Honey.HintsLeft);
        // The target is the percentage of the full score, rounded up and at least 1: 5 percent of
        // 130 is 6.5, so 7.
        Assert.Equal(Math.Max(1, (int)MathF.Ceiling(5 * Honey.Game.MaxScore / 100f)), Honey.Target);
        Assert.True(D.Has("Hint 20"));
    }

    [Fact]
    public void EmptyWordListGivesTheFallbackAndStillPlays()
    {
        Launch(TestWords.Small(""));
        Open();
        var g = Honey.Game;
        Assert.Equal('a', g.Center);
        Assert.Equal("bcdelt", new string(g.Outer));
        // With no words the full score is 0, and the floor of 1 keeps an untouched board from
        // counting as won.
        Assert.Equal(1, Honey.Target);
        // All its letters are in the fallback hive and it has the centre a, so it gets as far as
        // the word list before being refused.
        D.Type("table\n");
        Assert.True(D.Has("Not in word list"));
        Assert.False(Honey.AutoStep());
        D.Frame();
        // The fallback misses the word count asked for, and the status line says so.
        Assert.True(D.Has("No puzzle with at least 20 words: this one has 0"));
    }

    [Fact]
    public void DemoPlaysTheFixedPuzzleUntilTheTargetIsReached()
    {
        Launch(qv: "play=honey;seed=1;win=1");
        Assert.False(Honey.DailyMode);
        var want = HoneycombGame.Make(TestWords.Lex, 4, Honey.Pool.Int, 20, 60, false, new Rng("demo|honey"));
        var g = Honey.Game;
        Assert.Equal((want.Center, new string(want.Outer)), (g.Center, new string(g.Outer)));
        // A frame allowance that grows with the word list, so the demo has time to reach the
        // target whichever words it plays.
        D.Frame(70 + 22 * g.Words.Count);
        Assert.True(Honey.Won);
        Assert.False(Demo.Busy);
        Assert.True(D.Has($"Target reached! Score {g.Score} / target {Honey.Target}"));
        Assert.True(g.Found.Count < g.Words.Count); // it stops at the target, not at the last word
    }

    /// <summary>
    /// Width, height and text scale: a tall narrow window, a wide one and a tiny square at normal
    /// text, then the narrow one with enlarged text.
    /// </summary>
    [Theory]
    [InlineData(390, 844, 1f)]
    [InlineData(1200, 800, 1f)]
    [InlineData(200, 200, 1f)]
    [InlineData(390, 844, 2f)]
    [InlineData(390, 844, 1.5f)]
    public void EveryWindowLaysTheBoardOutWithoutOverlaps(int w, int h, float text)
    {
        Launch();
        AppPrefs.TextSize.Value = text;
        D.Resize(w, h);
        Open();
        var g = Honey.Game;
        string word = g.Words[0];
        D.Type(word + "\n");
        // The string between the two chars makes this text; adding char to char would give a
        // number.
        D.Type(g.Center + "" + g.Center);
        D.Frame(130); // the toast has gone

        var cells = D.Drawn.Where(d => d.IsButton && d.Text.Length == 1 && d.Text != "?").Take(7).Select(d => d.Rect).ToList();
        Assert.Equal(7, cells.Count);
        // Starts as an empty rectangle at the top left corner of the cells and is then stretched
        // to their far edges, so the hive counts as one part in the overlap check.
        var hive = new Rect(cells.Min(c => c.X), cells.Min(c => c.Y), 0, 0);
        hive.Width = cells.Max(c => c.XMax) - hive.X;
        hive.Height = cells.Max(c => c.YMax) - hive.Y;
        var parts = new List<Rect> { hive, LabelRect(Honey.Input.ToUpperInvariant()), LabelRect(word.ToUpperInvariant()) };
        foreach (var b in new[] { "Delete", "Shuffle", "Hint 3", "Enter" }) parts.Add(Any(b));
        // The cells stay apart and big enough to aim at, even in a 200-pixel window.
        float side = cells[0].Width;
        Assert.True(side >= 12, $"cells of {side} px");
        for (int i = 1; i < 7; i++) Assert.True(Vector2.Distance(cells[0].Center, cells[i].Center) > side, $"cell {i}");

        // For each label the highest matching button is taken, then the lowest bottom edge among
        // them. Y grows downwards, so the board must begin at or below this line.
        float top = new[] { "< Cards", "New", "Settings" }.Max(t => D.Drawn.Where(d => d.IsButton && d.Text == t).Min(d => d.Rect.YMax));
        float bar = D.Drawn.Where(d => d.Text == "Games").Min(d => d.Rect.Y);
        // Where large text keeps the hive at its 1.0 size past the area's foot, the screen asks the tab to scroll.
        if (GameArea.Scrolls) bar = GameArea.Bottom * App.Scale + 0.5f;
        // When the area scrolls, the lower limit is its foot in pixels plus half a pixel for
        // rounding, instead of the tab bar.
        foreach (var p in parts) Assert.True(p.X >= 0 && p.XMax <= w && p.Y >= top && p.YMax <= bar, $"{p} outside {w}x{top}..{bar}");
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(parts[i].Overlaps(parts[j]), $"{parts[i]} overlaps {parts[j]}");
    }

    [Fact]
    public void AFullFoundPanelScrollsWithTheWheel()
    {
        Launch();
        AppPrefs.TextSize.Value = 2;
        Open();
        var g = Honey.Game;
        // Submitted directly, without typing. Eight words at double text size are more than the
        // panel can show.
        foreach (var w in g.Words.Take(8)) Honey.Submit(w);
        D.Frame(130);
        // The found words are set one by one (each opens its meaning): the last lies below the panel's edge.
        var sorted = g.Found.Order(StringComparer.Ordinal).Select(w => w.ToUpperInvariant()).ToList();
        // Searches the latest drawing on each call, so it gives the new place after the wheel.
        // Single also fails if a word is drawn twice.
        DrawnItem Word(string w) => D.Drawn.Single(d => d.Text == w && !d.IsButton);
        var first = Word(sorted[0]);
        var before = Word(sorted[^1]);
        // The visible part is smaller than the whole word, so the panel's edge cuts it off and
        // there is something to scroll to.
        Assert.True(before.Visible.Height < before.Rect.Height);
        D.Wheel(first.Visible.Center, new Vector2(0, 3));
        var after = Word(sorted[^1]);
        Assert.True(after.Rect.Y < before.Rect.Y, $"{after.Rect} after {before.Rect}");
        Assert.True(after.Visible.Height > before.Visible.Height);
    }
}
