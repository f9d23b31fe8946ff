// The Anagram Twist screen played through the real app: tiles, typing, slots, toasts, hints, the clock, settings and demo play.
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Twist;
using Quorvale.Words.Kit;
using Quorvale.Words.Games.Anagrams;

namespace Quorvale.Tests.Games.Twist;

public class TwistScreenTests : GamesTest
{
    static TwistUI Twist => (TwistUI)GamesTab.Games["twist"];

    static string Cap(char c) => char.ToUpperInvariant(c).ToString();

    /// <summary>
    /// Opens without a seed, so tests read the letters and words from Twist.Game instead of
    /// expecting fixed ones. Settings have to be written before this call to shape the puzzle it
    /// makes.
    /// </summary>
    void Open()
    {
        GamesTab.Open("twist");
        D.Frame(2);
    }

    [Fact]
    public void PlayBadgeOpensTheGameAndTappedLettersFillASlot()
    {
        Launch();
        D.OpenFromCard("twist");
        var g = Twist.Game;
        string t = g.Targets[0];
        // A picked letter leaves the tile row, so when the word repeats a letter the next tap on
        // that label reaches another copy.
        foreach (char c in t) D.Tap(Cap(c));
        Assert.Equal(t, Twist.Word);
        // Tapping the spelled word takes back its last letter.
        D.Tap(t.ToUpperInvariant());
        Assert.Equal(t[..^1], Twist.Word);
        D.Tap(Cap(t[^1]));
        D.Tap("Enter");
        Assert.Contains(t, g.Found);
        Assert.Equal("", Twist.Word);
        Assert.True(D.Has(t.ToUpperInvariant() + "!"));
        Assert.True(D.Has($"Found 1/{g.Targets.Count}  need {Twist.Need}"));
        // The slot of the word now shows its letters on the slot colour.
        var sq = LabelRect(Cap(t[0]));
        // Sampled 3 px in from the left edge at half height, to read the square's fill beside the
        // letter and not the letter itself.
        Near(Twist.Slot.Value, D.Pixel((int)sq.X + 3, (int)(sq.Y + sq.Height / 2)), 0.03f);
    }

    [Fact]
    public void KeyboardSpellsFromTheLettersAndIgnoresOtherKeys()
    {
        Launch();
        Open();
        var g = Twist.Game;
        string t = g.Targets[0], letters = new(g.Letters);
        // First cannot fail here: a puzzle has at most 10 letters, which leaves at least 16 of the
        // 26 unused.
        char missing = Enumerable.Range('a', 26).Select(i => (char)i).First(c => !letters.Contains(c));
        D.Type("1!é "); // ? opens the how-to
        D.Type(missing.ToString());
        D.Press(Key.Tab);
        Assert.Equal("", Twist.Word);
        // Capitals are typed on purpose: the spelled word is kept in lower case whatever the case
        // of the key.
        D.Type(t.ToUpperInvariant());
        Assert.Equal(t, Twist.Word);
        D.Press(Key.Backspace);
        Assert.Equal(t[..^1], Twist.Word);
        // In typed text "\n" stands for the Return key and sends the word.
        D.Type(t[^1] + "\n");
        Assert.Contains(t, g.Found);
        // The second sending must be refused without adding an entry, hence still a single found
        // word below.
        D.Type(t + "\n");
        Assert.True(D.Has("Already found"));
        Assert.Single(g.Found);

        // Once every copy of a letter is picked, typing it again adds nothing.
        D.Type(letters + letters[0]);
        Assert.Equal(letters.Length, Twist.Word.Length);
        Assert.Equal(letters.Order(), Twist.Word.Order());
        // Space shuffles: the same letters, nothing picked.
        D.Press(Key.Space);
        Assert.Equal("", Twist.Word);
        Assert.Equal(letters.Order(), g.Letters.Order());
        D.Press(Key.Return); // nothing picked: nothing sent
        Assert.Single(g.Found);
        Assert.Empty(g.Bonus);
    }

    [Fact]
    public void BonusWordsRefusalsAndTheWordUsingEveryLetter()
    {
        // The short words are the most common, so the trimmed list keeps two of them beside the base.
        var lx = TestWords.Small("stare tears rates aster star rate tear ear art rat tar eat tea ate sat",
            "star rate tear ear art rat tar eat tea ate sat stare tears rates");
        // The small lexicon and the three limits go in before Open, because the puzzle is built
        // from them there.
        Launch(lx);
        Twist.Letters.Value = 5;
        Twist.MinWords.Value = 1;
        Twist.MaxWords.Value = 3;
        Open();
        var g = Twist.Game;
        Assert.Equal(3, g.Targets.Count);
        // Two of the three targets are enough by count; the end of this test relies on that
        // number.
        Assert.Equal(2, Twist.Need);
        // "aster" has no rank, so it is a word but not a known one: a bonus word.
        string bonus = lx.Sorted.First(w => w.Length >= 3 && !g.Targets.Contains(w) && !lx.IsKnown(w) && Lexicon.Fits(w, Lexicon.Counts(g.Base)));

        // The count of sounds so far, so that the check below sees only what the bonus word
        // starts.
        int sounds = Device.Audio.Started;
        D.Type(bonus + "\n");
        Assert.Equal(new[] { bonus }, g.Bonus);
        Assert.True(D.Has("Bonus word: " + bonus.ToUpperInvariant()));
        Assert.True(D.Has("Found 0/3  need 2  bonus 1"));
        Assert.True(Device.Audio.Started > sounds);
        D.Type(bonus + "\n");
        Assert.True(D.Has("Already found"));
        // Each refusal has its own cause: "st" can be spelled but has only two letters, while
        // "rtsea" uses all five and is missing from the word list.
        D.Type("st\n");
        Assert.True(D.Has("Too short"));
        D.Type("rtsea\n");
        Assert.True(D.Has("Not a word"));
        Assert.Single(g.Bonus);
        Assert.Empty(g.Found);

        // Enough words, but none uses every letter: not yet won.
        foreach (var t in g.Targets.Where(t => t != g.Base)) D.Type(t + "\n");
        Assert.True(g.Found.Count >= Twist.Need);
        Assert.False(Twist.Won);
        D.Type(g.Base + "\n");
        D.Frame();
        Assert.True(Twist.Won);
        Assert.True(D.Has("You win!"));
        Assert.Equal("Found 3 of 3 words and 1 bonus.", Twist.WinText);
    }

    [Fact]
    public void HintSubmitsTheShortestWordAndShuffleAnimatesByTheClock()
    {
        Launch();
        Open();
        var g = Twist.Game;
        string first = g.Targets[0];
        D.Tap("Hint 3");
        // Nothing was found before, so the hint takes the first target. It goes in as a found
        // word, and the count falls from 3 to 2.
        Assert.Contains(first, g.Found);
        Assert.Equal(2, Twist.HintsLeft);
        Assert.True(D.Has("Hint 2"));

        string before = new(g.Letters);
        // One letter is picked first; otherwise the empty word after Shuffle would prove nothing.
        D.Tap(Cap(g.Letters[0]));
        D.Tap("Shuffle");
        Assert.Equal("", Twist.Word);
        Assert.Equal(before.Order(), g.Letters.Order());
        // A quarter of the way through, even and odd tiles are pushed apart; then they settle back in line.
        D.Frame(5);
        // The top edge of the i-th letter tile in drawing order, read afresh from the latest frame
        // at each call. The "?" button also has a one-character label, so it is left out.
        float Top(int i) => D.Drawn.Where(d => d.IsButton && d.Text.Length == 1 && d.Text != "?").ElementAt(i).Rect.Y;
        Assert.True(Top(0) - Top(1) > 20, $"{Top(0)} vs {Top(1)}");
        D.Frame(30);
        Assert.Equal(Top(0), Top(1), 0.01f);
    }

    [Fact]
    public void RunningOutOfTimeLosesAndRevealsEveryWord()
    {
        Launch();
        Twist.TimeLimit.Value = 2;
        Open();
        var g = Twist.Game;
        Assert.True(D.Has("Time 0:02"));
        // 130 frames at 60 to the second are about 2.17 s, just past the 2 s limit.
        D.Frame(130);
        Assert.True(Twist.Lost);
        Assert.True(D.Has("Not this time"));
        Assert.Equal($"Found 0 of {g.Targets.Count}. You needed {Twist.Need} including a {g.Base.Length}-letter word like {g.Base.ToUpperInvariant()}.",
            Twist.LoseText);
        D.Tap("See the board");
        // Every square now carries its letter: single letters above the tile row (which starts 70 above the buttons).
        float tiles = D.Find("Shuffle").Rect.Y - 120;
        int shown = D.Drawn.Count(d => !d.IsButton && d.Text.Length == 1 && d.Rect.YMax < tiles && d.Rect.Y > 100);
        // No word was found, so every letter shown comes from the reveal: targets of 3, 4 and 6
        // letters would give 13.
        Assert.Equal(g.Targets.Sum(t => t.Length), shown);
        // Input after the end changes nothing.
        string letters = new(g.Letters);
        D.Type(g.Targets[0] + "\n");
        D.Press(Key.Space);
        D.Tap("Shuffle");
        Assert.Empty(g.Found);
        Assert.Equal(letters, new string(g.Letters));
    }

    [Fact]
    public void WithoutAClockThereIsNoTimeAndNoEnd()
    {
        Launch();
        Twist.TimeLimit.Value = 0;
        Open();
        // Ticks the screen directly with a huge step, which would end any timed game at once. With
        // a limit of 0 the game goes on, and Left answers -1 in place of a remaining time.
        Twist.Tick(100000);
        D.Frame();
        Assert.False(Twist.Over);
        Assert.Equal(-1, Twist.Left);
        Assert.DoesNotContain(D.Drawn, d => d.Text.StartsWith("Time", StringComparison.Ordinal));
    }

    [Fact]
    public void PuzzleAndRuleSettingsRestartLooksDoNot()
    {
        Launch();
        // Pins the stored keys and their order, with the "twist." prefix cut off. Each colour
        // takes three keys, so a setting added, renamed or moved fails here.
        Assert.Equal(
            "letters minLen basePool solPool minWords maxWords plurals winPct needBase hints time c.slot.h c.slot.s c.slot.v c.tile.h c.tile.s c.tile.v letterSize anim sound vibrate",
            string.Join(" ", Twist.Settings.Select(s => s.Key["twist.".Length..])));
        Open();
        var first = Twist.Game;
        TapTop("Settings");
        Assert.True(D.Has("Anagram Twist settings"));
        Twist.Slot.H.Value = 10;
        Twist.LetterSize.Value = 1.4f;
        D.Tap("Done");
        // The same game object means the puzzle in play survived a change of colour and letter
        // size.
        Assert.Same(first, Twist.Game);
        TapTop("Settings");
        Twist.Letters.Value = 8;
        D.Tap("Done");
        Assert.NotSame(first, Twist.Game);
        Assert.Equal(8, Twist.Game.Base.Length);
        var second = Twist.Game;
        TapTop("Settings");
        Twist.Hints.Value = 5;
        // Leaving by Back has to apply a changed rule just as Done does, with a new game and the
        // new hint count.
        D.Back();
        Assert.NotSame(second, Twist.Game);
        Assert.Equal(5, Twist.HintsLeft);
    }

    [Fact]
    public void StoredSettingsOutOfRangeAreUsedClamped()
    {
        Launch();
        // Written straight to the stored preferences, past the settings screen. Opening the game
        // brings each to its nearest limit: 99 letters to 10, a least length of -2 to 2, and -4
        // hints to 0.
        Device.Prefs.SetFloat("twist.letters", 99);
        Device.Prefs.SetFloat("twist.minLen", -2);
        Device.Prefs.SetFloat("twist.hints", -4);
        Open();
        Assert.Equal(10, Twist.Game.Base.Length);
        Assert.Equal(2, Twist.Game.MinLen);
        Assert.Equal(0, Twist.HintsLeft);
        D.Tap("Hint 0");
        Assert.Empty(Twist.Game.Found);
    }

    [Fact]
    public void EmptyWordListGivesTheFallbackAndStillPlays()
    {
        Launch(TestWords.Small(""));
        Open();
        Assert.Equal("letters", Twist.Game.Base);
        // The fallback base is a target that uses every letter, and finding it alone is enough to
        // win.
        D.Type("letters\n");
        D.Frame();
        Assert.True(Twist.Won);
        Assert.True(D.Has("You win!"));
    }

    [Fact]
    public void DemoPlaysTheFixedPuzzleToTheEndBox()
    {
        Launch(qv: "play=twist;seed=1;win=1");
        // Rebuilds the expected puzzle from the same seed text and explicit values. The demo
        // matches only while its own settings and the order of random draws agree with them.
        var want = AnagramGame.Make(TestWords.Lex, 6, 3, 2000, 8000, 8, 30, false, new Rng("demo|twist"));
        var g = Twist.Game;
        Assert.Equal(want.Base, g.Base);
        Assert.Equal(want.Letters, g.Letters);
        // A fixed start of 70 frames and 22 for each word: thirty targets get 730 frames to reach
        // the end box.
        D.Frame(70 + 22 * g.Targets.Count);
        Assert.True(Twist.Won);
        Assert.False(Demo.Busy);
        Assert.True(D.Has("You win!"));
    }

    [Theory]
    [InlineData(390, 844, 1f)]
    [InlineData(1200, 800, 1f)]
    [InlineData(200, 200, 1f)]
    [InlineData(390, 844, 2f)]
    public void EveryWindowLaysTheBoardOutWithoutOverlaps(int w, int h, float text)
    {
        Launch();
        AppPrefs.TextSize.Value = text;
        D.Resize(w, h);
        GamesTab.Open("twist", "demo|twist"); // thirty words to place
        D.Frame();
        var g = Twist.Game;
        // One found word fills a slot, and two letters of the next fill the spelling row, so both
        // kinds of part are on screen to be measured.
        D.Type(g.Targets[0] + "\n");
        D.Type(g.Targets[1][..2]);
        D.Frame(130); // the toast has gone

        var row = D.Drawn.Single(d => d.IsButton && d.Text == Twist.Word.ToUpperInvariant()).Rect;
        var parts = D.Drawn.Where(d => d.IsButton && d.Text.Length == 1 && d.Text != "?").Select(d => d.Rect).ToList();
        // The two picked letters are no longer tiles; they are in the spelled word's button, which
        // is added as one part.
        Assert.Equal(g.Letters.Length - 2, parts.Count);
        parts.Add(row);
        foreach (var b in new[] { "Shuffle", "Clear", "Hint 3", "Enter" }) parts.Add(D.Find(b).Rect);
        // For each header label the highest button counts, should the text be drawn twice; the
        // lowest of the three bottom edges is where the board may begin.
        float top = new[] { "< Cards", "New", "Settings" }.Max(t => D.Drawn.Where(d => d.IsButton && d.Text == t).Min(d => d.Rect.YMax));
        var slots = D.Drawn.Where(d => !d.IsButton && d.Text.Length == 1 && d.Rect.Y >= top && d.Rect.YMax <= row.Y).Select(d => d.Rect).ToList();
        // Only the found word shows letters in its slots, so their number is that word's length.
        Assert.Equal(g.Targets[0].Length, slots.Count);
        parts.AddRange(slots);

        float bar = D.Drawn.Where(d => d.Text == "Games").Min(d => d.Rect.Y);
        foreach (var p in parts) Assert.True(p.X >= 0 && p.XMax <= w && p.Y >= top && p.YMax <= bar, $"{p} outside {w}x{top}..{bar}");
        // Compares each pair once, as j starts after i. Four tiles, the row, four buttons and
        // three slots make 12 parts and 66 pairs.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(parts[i].Overlaps(parts[j]), $"{parts[i]} overlaps {parts[j]}");
    }
}
