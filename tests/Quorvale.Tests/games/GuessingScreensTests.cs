// Hangman and Word Ladder side by side: the clock, settings, demo playback, stray keys, fallbacks and window sizes.
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Ladder;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games;

/// <summary>
/// Puts Hangman and Word Ladder through the same tests, since both are games of typed letters on an
/// on-screen keyboard. Most tests take the game's id and use Model, State and Setting to reach what
/// differs between the two, so the steps can be shared. A test launches the app, changes settings
/// if it needs to, and only then opens the game, because opening is what builds the puzzle.
/// AutoStep, the demo script or typed keys then play it.
/// </summary>
public class GuessingScreensTests : GamesTest
{
    static HangmanUI Hang => (HangmanUI)GamesTab.Games["hangman"];
    static LadderUI Ladder => (LadderUI)GamesTab.Games["ladder"];

    /// <summary>
    /// Returned as a plain object because callers only compare identity, to tell a new puzzle from
    /// the old one.
    /// </summary>
    static object Model(string id) => id == "hangman" ? Hang.Game : Ladder.Game;

    /// <summary>What a move can change: tried letters, or the ladder and the row being typed.</summary>
    static string State(string id) => id == "hangman"
        ? string.Concat(Hang.Game.Guessed.Order()) + "|" + Hang.Game.Wrong
        : string.Join(",", Ladder.Game.Chain) + "|" + Ladder.Input;

    /// <summary>
    /// Single makes a missing or doubled key fail at once, rather than let a test change the wrong
    /// setting.
    /// </summary>
    static WSetting Setting(string id, string key) => GamesTab.Games[id].Settings.Single(s => s.Key == id + "." + key);

    /// <summary>
    /// First five seconds without a limit, then a two-second limit on a newly opened puzzle.
    /// </summary>
    [Theory]
    [InlineData("hangman")]
    [InlineData("ladder")]
    public void RunningOutOfTimeLosesAndNoLimitShowsNoClock(string id)
    {
        Launch();
        var g = GamesTab.Games[id];
        GamesTab.Open(id);
        D.Frame(2);
        Assert.DoesNotContain(D.Drawn, d => d.Text.StartsWith("Time ", StringComparison.Ordinal));
        D.Frame(300);
        Assert.False(g.Over);

        g.TimeLimit.Value = 2;
        // Opened again so that the new limit applies from the start of a puzzle.
        GamesTab.Open(id);
        D.Frame();
        Assert.True(D.Has("Time 0:02"));
        // With the frame before it this makes 131 periods, about 2.2 seconds, just past the limit.
        D.Frame(130);
        Assert.True(g.Lost);
        Assert.True(D.Has("Not this time"));
        if (id == "hangman") Assert.Equal("The word was " + Hang.Game.Word.ToUpperInvariant() + ".", g.LoseText);
        else
        {
            var l = Ladder.Game;
            // Found with the game's own dictionary and words, so the text must show the same route
            // that the search gives.
            var way = LadderGame.Path(l.Dict, l.Start, l.End);
            Assert.Equal("One way: " + string.Join(" > ", way).ToUpperInvariant(), g.LoseText);
        }
        // Nothing typed after the loss counts.
        string before = State(id);
        // The end box is closed first, so the keys would reach the board if the game still took
        // them.
        D.Tap("See the board");
        D.Type("etaoin\n");
        Assert.Equal(before, State(id));
    }

    /// <summary>
    /// Rules and word choices need a new puzzle to take effect, while colours, letter size and
    /// sound can change under a running one.
    /// </summary>
    [Theory]
    [InlineData("hangman", "wrong", 9, true)]
    [InlineData("hangman", "plurals", 1, true)]
    [InlineData("hangman", "hints", 4, true)]
    [InlineData("hangman", "c.good.h", 200, false)]
    [InlineData("hangman", "letterSize", 1.5f, false)]
    [InlineData("ladder", "len", 5, true)]
    [InlineData("ladder", "accept", 5000, true)]
    [InlineData("ladder", "showBest", 0, true)]
    [InlineData("ladder", "c.goal.h", 40, false)]
    [InlineData("ladder", "sound", 0, false)]
    public void PuzzleRulesAndWordsSettingsRestartTheOthersDoNot(string id, string key, float value, bool restarts)
    {
        Launch();
        GamesTab.Open(id);
        D.Frame();
        var first = Model(id);
        TapTop("Settings");
        Assert.True(D.Has(GamesTab.Games[id].Title + " settings"));
        Setting(id, key).Value = value;
        // Leaving the page is where the game decides whether to restart, so the puzzles are
        // compared after this tap.
        D.Tap("Done");
        Assert.Equal(restarts, !ReferenceEquals(first, Model(id)));
    }

    /// <summary>
    /// The order of settings is what the player sees, so adding or moving one means changing these
    /// lists as well. The game's prefix is cut off each key: "hangman.wrong" becomes "wrong".
    /// </summary>
    [Fact]
    public void SettingsPagesListEveryKeyInOrder()
    {
        Launch();
        Assert.Equal("minLen maxLen pool plurals wrong hints time c.good.h c.good.s c.good.v c.bad.h c.bad.s c.bad.v letterSize anim sound vibrate",
            string.Join(" ", Hang.Settings.Select(s => s.Key["hangman.".Length..])));
        Assert.Equal("len minSteps maxSteps pool accept hints showBest time c.changed.h c.changed.s c.changed.v c.goal.h c.goal.s c.goal.v letterSize anim sound vibrate",
            string.Join(" ", Ladder.Settings.Select(s => s.Key["ladder.".Length..])));
    }

    [Theory]
    [InlineData("hangman")]
    [InlineData("ladder")]
    public void DemoScriptPlaysTheFixedPuzzleToTheEndBox(string id)
    {
        Launch(qv: "seed=1;play=" + id + ";win=1");
        // The puzzle is the one the fixed seed builds.
        string puzzle = id == "hangman" ? Hang.Game.Word : Ladder.Game.Start + ">" + Ladder.Game.End;
        // The expected puzzle is built from the default settings written out as numbers, so a
        // changed default fails here. Wrapping the ladder in a one-item array lets a single
        // expression use both its start and its end.
        string want = id == "hangman"
            ? HangmanGame.Make(TestWords.Lex, 5, 8, 3000, false, 6, new Rng("demo|hangman")).Word
            : string.Join(">", new[] { LadderGame.Make(TestWords.Lex, 4, 3, 5, 1500, Ladder.AcceptTop.Int, new Rng("demo|ladder")) }.SelectMany(l => new[] { l.Start, l.End }));
        Assert.Equal(want, puzzle);
        var g = GamesTab.Games[id];
        Assert.Same(g, GamesTab.Current);
        // Allows up to 60 rounds of 30 periods, half a minute of the app's clock, before the win
        // is missed.
        for (int i = 0; i < 60 && !g.Over; i++) D.Frame(30);
        Assert.True(g.Won);
        D.Frame(30);
        Assert.False(Demo.Busy);
        Assert.True(D.Has("You win!"));
    }

    /// <summary>
    /// Here the script names no game; the player opens one, and autoplay must wait before it takes
    /// over.
    /// </summary>
    [Theory]
    [InlineData("hangman")]
    [InlineData("ladder")]
    public void AutoplayTakesOverAGameOpenedFromItsCard(string id)
    {
        Launch(qv: "autoplay=0.05;seed=1");
        GamesTab.Open(id);
        var g = GamesTab.Games[id];
        D.Frame(120);
        // After two seconds nothing has been played: no letters and no misses in Hangman, only the
        // start word and an empty row in the ladder.
        Assert.Equal(State(id), id == "hangman" ? "|0" : Ladder.Game.Start + "|");
        for (int i = 0; i < 40 && !g.Over; i++) D.Frame(30);
        Assert.True(g.Won);
        D.Frame();
        Assert.True(D.Has("You win!"));
    }

    /// <summary>
    /// Compares the whole state before and after, and the count of sounds as well, since a key that
    /// is ignored should not be heard either.
    /// </summary>
    [Theory]
    [InlineData("hangman")]
    [InlineData("ladder")]
    public void KeysThatMeanNothingChangeNothing(string id)
    {
        Launch();
        GamesTab.Open(id);
        D.Frame();
        string before = State(id);
        int sounds = Device.Audio.Started;
        D.Type("19!?,. -\u00e9\u00df\u0436\u03b1\t");
        foreach (var k in new[] { Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Delete, Key.Home })
            D.Press(k);
        // Only Hangman ignores these two; in the ladder they submit and delete, so they would not
        // be keys without meaning.
        if (id == "hangman") D.Press(Key.Return).Press(Key.Backspace);
        Assert.Equal(before, State(id));
        Assert.Equal(sounds, Device.Audio.Started);
        Assert.Same(GamesTab.Games[id], GamesTab.Current);
    }

    [Theory]
    [InlineData("hangman", "wrong", 99)]
    [InlineData("hangman", "hints", -5)]
    [InlineData("ladder", "len", 99)]
    [InlineData("ladder", "hints", 999)]
    public void StoredSettingsOutOfRangeAreUsedClamped(string id, string key, float stored)
    {
        Launch();
        // Written straight to the preferences, past the setting, as a damaged or older store might
        // hold it.
        Device.Prefs.SetFloat(id + "." + key, stored);
        var s = Setting(id, key);
        GamesTab.Open(id);
        D.Frame();
        float used = Math.Clamp(stored, s.Min, s.Max);
        // Reads each value where the game uses it, which shows that the clamped number reached the
        // puzzle and not just the settings page.
        int got = (id, key) switch
        {
            ("hangman", "wrong") => Hang.Game.MaxWrong,
            ("hangman", "hints") => Hang.HintsLeft,
            ("ladder", "len") => Ladder.Game.Start.Length,
            _ => Ladder.HintsLeft,
        };
        Assert.Equal((int)used, got);
        if (key == "hints") Assert.True(D.Has("Hint (" + (int)used + ")"));
        // Reading clamps but doesn't write back: the stored number is still the one out of range.
        Assert.Equal(stored, Device.Prefs.GetFloat(id + "." + key));
    }

    /// <summary>
    /// The generator is seeded from the game's id, so a failing run repeats exactly. The rules are
    /// checked after each of the 400 actions, close to the one that broke them.
    /// </summary>
    [Theory]
    [InlineData("hangman")]
    [InlineData("ladder")]
    public void RandomTapsDragsAndKeysKeepTheRules(string id)
    {
        Launch();
        var g = GamesTab.Games[id];
        GamesTab.Open(id);
        D.Frame();
        var rng = new Rng("fuzz|" + id);
        const string keys = "abcdefghijklmnopqrstuvwxyz\n\b19 .?\u00e9";
        for (int i = 0; i < 400; i++)
        {
            // Keeps clear of the top 60 and bottom 70 pixels, where header and tab bar would often
            // take the press: in a window 844 high, y runs from 60 to 773.
            var p = new System.Numerics.Vector2(rng.Int(D.Width), 60 + rng.Int(D.Height - 130));
            switch (rng.Int(4))
            {
                case 0: D.Tap(p); break;
                case 1: D.Drag(p, p + new System.Numerics.Vector2(rng.Int(120) - 60, rng.Int(120) - 60), 3); break;
                case 2:
                    char k = keys[rng.Int(keys.Length)];
                    // Backspace is sent as a key and not as a character.
                    if (k == '\b') D.Press(Key.Backspace);
                    else D.Type(k.ToString());
                    break;
                default: D.Frame(); break;
            }
            // A press may land on the header or the end box: keep the game open and playing.
            if (GamesTab.Current != g || GamesTab.SettingsOpen)
            {
                GamesTab.SettingsOpen = false;
                GamesTab.Open(id);
            }
            // Reopens a finished game only about one time in three, so the finished screen gets
            // random input too.
            if (g.Over && rng.Int(3) == 0) GamesTab.Open(id);
            if (id == "hangman")
            {
                var h = Hang.Game;
                Assert.InRange(h.Wrong, 0, h.MaxWrong);
                Assert.All(h.Guessed, c => Assert.InRange(c, 'a', 'z'));
                // Each wrong letter counts once: the tally must equal the guessed letters that the
                // word lacks, however often they were pressed.
                Assert.Equal(h.Guessed.Count(c => !h.Word.Contains(c)), h.Wrong);
            }
            else
            {
                var l = Ladder.Game;
                Assert.Equal(l.Start, l.Chain[0]);
                for (int j = 1; j < l.Chain.Count; j++)
                    Assert.True(LadderGame.OneApart(l.Chain[j - 1], l.Chain[j]) && l.Dict.Contains(l.Chain[j]));
                // A ladder may not return to a word it has used, so no word may appear twice.
                Assert.Equal(l.Chain.Count, l.Chain.Distinct().Count());
                Assert.True(Ladder.Input.Length <= l.Start.Length && Ladder.Input.All(c => c >= 'a' && c <= 'z'));
            }
        }
    }

    /// <summary>
    /// With no words at all each game falls back to a fixed puzzle; with just enough words the
    /// ladder is played through normally.
    /// </summary>
    [Fact]
    public void EmptyAndTinyWordListsGiveTheFallbacksAndStillPlay()
    {
        Launch(TestWords.Small(""));
        GamesTab.Open("hangman");
        D.Frame();
        Assert.Equal("quorvale", Hang.Game.Word);
        D.Type("q");
        Assert.True(D.Has("Q"));
        while (Hang.AutoStep()) { }
        Assert.True(Hang.Won);

        GamesTab.Open("ladder");
        D.Frame();
        Assert.Equal(("cold", "warm"), (Ladder.Game.Start, Ladder.Game.End));
        D.Type("cord\n");
        Assert.True(D.Has("Not in the word list"));
        // The empty list holds no route, so there is no step to play, and the hint tapped next
        // isn't used up.
        Assert.False(Ladder.AutoStep());
        D.Tap("Hint (3)");
        Assert.Equal(3, Ladder.HintsLeft);

        // These five words form exactly one ladder, each one letter from the next, so the four
        // steps to "warm" can be found.
        Launch(TestWords.Small("cold cord card ward warm"));
        GamesTab.Open("ladder");
        D.Frame();
        while (Ladder.AutoStep()) D.Frame();
        Assert.True(Ladder.Won);
        Assert.True(D.Has("You win!"));
    }

    /// <summary>
    /// Tells the keyboard from the board: letters on the board are not buttons, and the other
    /// buttons have longer texts than one capital.
    /// </summary>
    static bool IsKey(DrawnItem d) => d.IsButton && (d.Text.Length == 1 && char.IsAsciiLetterUpper(d.Text[0]) || d.Text is "Enter" or "Del");

    /// <summary>
    /// Sizes cover a phone, a wide window, a tiny one and doubled text; the last number, where
    /// given, forces long words, which need the narrowest squares.
    /// </summary>
    [Theory]
    [InlineData("hangman", 390, 844, 1f)]
    [InlineData("hangman", 1200, 800, 1f)]
    [InlineData("hangman", 200, 200, 1f)]
    [InlineData("hangman", 390, 844, 2f)]
    [InlineData("ladder", 390, 844, 1f)]
    [InlineData("ladder", 1200, 800, 1f)]
    [InlineData("ladder", 200, 200, 1f)]
    [InlineData("ladder", 390, 844, 2f)]
    [InlineData("ladder", 390, 844, 1f, 8)]
    [InlineData("ladder", 390, 844, 2f, 8)]
    [InlineData("hangman", 390, 844, 2f, 15)]
    public void EveryWindowLaysOutWithoutOverlapsAndPlaysToTheEnd(string id, int w, int h, float textSize, int len = 0)
    {
        Launch();
        AppPrefs.TextSize.Value = textSize;
        if (len > 0 && id == "ladder") Ladder.Len.Value = len;
        // Equal lower and upper limits leave only words of this length.
        if (len > 0 && id == "hangman") Hang.MinLen.Value = Hang.MaxLen.Value = len;
        D.Resize(w, h);
        var g = GamesTab.Games[id];
        GamesTab.Open(id);
        D.Frame(2);
        // Mid-game: a found letter or a step, a refusal toast, and a typed letter.
        g.AutoStep();
        // Eight letters fill the row at any length used here, and the row takes no more than the
        // word's length.
        D.Type(id == "hangman" ? "\n" : "zzzzzzzz\n");
        D.Frame();
        if (id == "ladder")
        {
            // The longest refusal stays inside the window, set smaller where it must be.
            var toast = LabelRect("Change exactly one letter");
            Assert.True(toast.X >= 0 && toast.XMax <= w, $"the toast {toast} is cut off");
        }

        // The tab bar's top edge is the lowest point that a game area which doesn't scroll may
        // reach.
        float bar = D.Drawn.Where(x => x.Text == "Games").Min(x => x.Rect.Y);
        // Where large text makes the area taller than the window, it scrolls down to the keys.
        float foot = GameArea.Scrolls ? GameArea.Bottom * App.Scale + 0.5f : bar;
        // The topmost "Settings" is the game header's; the tab bar has one with the same text.
        float header = D.Drawn.Where(x => x.IsButton && x.Text == "Settings").Min(x => x.Rect.YMax);
        var keys = D.Drawn.Where(IsKey).Select(x => x.Rect).ToList();
        // Hangman has no use for Enter and Del, so it draws the letters only.
        Assert.Equal(id == "hangman" ? 26 : 28, keys.Count);
        float kbTop = keys.Min(k => k.Y);
        foreach (var k in keys) Assert.True(k.X >= 0 && k.XMax <= w && k.Y > header && k.YMax <= foot, $"key {k} outside the game area");
        // On a wide window the keyboard keeps a hand's width.
        Assert.True(keys.Max(k => k.XMax) - keys.Min(k => k.X) <= 560 * App.Scale + 1);

        // The board is above the keyboard, or left of it where a wide window puts the keys beside it.
        float kbLeft = keys.Min(k => k.X);
        // Collects what is drawn below the header and either above or left of the keyboard, with a
        // pixel of tolerance for rounding. Keys and empty texts are left out.
        var board = D.Drawn.Where(x => !IsKey(x) && x.Rect.Y > header && (x.Rect.YMax <= kbTop + 1 || x.Rect.XMax <= kbLeft + 1) && x.Text != "").ToList();
        foreach (var b in board)
        {
            Assert.True(b.Rect.X >= -1 && b.Rect.XMax <= w + 1, $"{b} runs off the side");
            foreach (var k in keys) Assert.False(b.Rect.Overlaps(k), $"{b} overlaps key {k}");
        }
        // The status line's buttons (copy code, today) sit above the board by design.
        var buttons = board.Where(x => x.IsButton && x.Text is not ("Copy code" or "Today" or "Days")).ToList();
        Assert.NotEmpty(buttons);
        float buttonsTop = buttons.Min(x => x.Rect.Y);
        // Letters of the board (boxes, rows, the goal) sit above the buttons, each inside its own square.
        var letters = board.Where(x => !x.IsButton && x.Text.Length == 1).ToList();
        Assert.NotEmpty(letters);
        // Beside a side keyboard the buttons go over the keys, right of the board.
        float buttonsLeft = buttons.Where(x => x.Text == "Undo").Select(x => x.Rect.X).DefaultIfEmpty(buttons.Min(x => x.Rect.X)).Min();
        // A letter passes if it ends above the buttons or, in the wide layout, to the left of
        // them.
        foreach (var l in letters)
            Assert.True(l.Rect.YMax <= buttonsTop + 1 || l.Rect.XMax <= buttonsLeft + 1, $"{l} reaches the buttons at {buttonsTop}");
        // Checks each pair of letters; the comparison with itself is skipped, as it would always
        // overlap.
        foreach (var a in letters)
            foreach (var b in letters)
                if (!a.Equals(b)) Assert.False(a.Rect.Overlaps(b.Rect), $"{a} overlaps {b}");

        if (id == "ladder")
        {
            var goal = LabelRect("Goal");
            // The goal's row is recognised by its letters starting at the same height as the
            // label, within a pixel.
            float row = D.Drawn.Where(x => !x.IsButton && x.Text.Length == 1 && MathF.Abs(x.Rect.Y - goal.Y) < 1).Min(x => x.Rect.X);
            Assert.True(goal.XMax <= row, $"the goal label reaches {goal.XMax}, its row starts at {row}");
            if (D.Has("...")) Assert.True(LabelRect("...").YMax <= goal.Y + 0.5f, "the dots run into the goal row");
        }

        // Plays to the end without drawing; the two frames after it bring up the end box.
        while (g.AutoStep()) { }
        D.Frame(2);
        Assert.True(g.Won);
        // Even in the smallest window the way out must lie above the tab bar, where it can be
        // tapped.
        Assert.True(D.Find("Back to the cards").Rect.YMax <= bar);
        D.Tap("Back to the cards");
        Assert.Null(GamesTab.Current);
    }
}
