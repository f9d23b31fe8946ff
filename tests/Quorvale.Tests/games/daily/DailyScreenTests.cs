/*
 * Plays the daily word game through the simulated screen: a test launches the program, opens the
 * game, types or taps, runs frames, then checks the game model, the drawn text or sampled pixels.
 * Launch comes first, and settings are written between it and opening the game, because opening is
 * when they are read. Opening also replays the stored guesses of the day, which several tests use
 * by reopening the game or launching again on the same data folder.
 */
using Quorvale.Platform;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Daily;

public class DailyScreenTests : GamesTest
{
    void OpenFromDeck()
    {
        // Daily Five is the second card of the opening "All" view.
        D.Tap(">");
        // The card must have stopped moving before its PLAY badge is tapped.
        Settle();
        D.Tap("PLAY  >");
        D.Frame(2);
        Assert.Same(Daily, GamesTab.Current);
    }

    [Fact]
    public void PlayBadgeOpensTheGameAndATypedGuessIsMarked()
    {
        Launch();
        OpenFromDeck();
        var g = Daily.Game;
        // The guess must not be the answer, since a win would end the game. Both words have five
        // different letters, so a letter names one tile of the row.
        string guess = g.Answer == "house" ? "mouse" : "house";
        D.Type(guess);
        Assert.Equal(guess, Daily.Input);
        D.Press(Key.Return);
        Assert.Equal(new[] { guess }, g.Guesses);
        Assert.Equal("", Daily.Input);
        Settle();

        var marks = GuessGame.Score(guess, g.Answer);
        for (int j = 0; j < guess.Length; j++)
        {
            var tile = LabelRect(char.ToUpperInvariant(guess[j]).ToString());
            // Marks are 2 for the right place, 1 for a letter found elsewhere and 0 for a miss.
            var want = marks[j] == 2 ? Daily.Right.Value : marks[j] == 1 ? Daily.Near.Value : Daily.Miss.Value;
            // Sample the tile's face beside its letter.
            var px = D.Pixel((int)(tile.X + 5), (int)(tile.Y + tile.Height / 2));
            Near(want, px);
        }
    }

    [Fact]
    public void RefusedGuessKeepsTheInputAndShowsWhy()
    {
        Launch();
        GamesTab.Open("daily");
        D.Frame(2);
        // The count of sounds so far; a refusal must raise it.
        int bad = Device.Audio.Started;
        D.Type("zzzzz\n");
        Assert.Empty(Daily.Game.Guesses);
        Assert.Equal("zzzzz", Daily.Input);
        Assert.True(D.Has("Not in word list"));
        Assert.True(Device.Audio.Started > bad);
        // Three of the five letters go, leaving "zz", so the next Return fails on length instead
        // of on the word list.
        for (int i = 0; i < 3; i++) D.Press(Key.Backspace);
        Assert.Equal("zz", Daily.Input);
        D.Press(Key.Return);
        Assert.True(D.Has("Not enough letters"));
        // Shown for 1.8 s at animation speed 1.
        D.Frame(120);
        Assert.False(D.Has("Not enough letters"));
    }

    [Fact]
    public void TheDaysGuessesComeBackAfterARestart()
    {
        var dir = Directory.CreateTempSubdirectory("qv-daily").FullName;
        try
        {
            Launch(data: dir);
            GamesTab.Open("daily");
            D.Frame();
            string answer = Daily.Game.Answer;
            // Neither word may be the answer: the puzzle has to stay unfinished, so that the
            // "played" count is still 0 after the restart.
            var two = TestWords.Lex.Common(5, 5, 50, false).Where(w => w != answer).Take(2).ToArray();
            D.Type(two[0] + "\n");
            D.Type(two[1] + "\n");
            Assert.Equal(2, Daily.Game.Guesses.Count);

            // A second launch on the same folder stands for the restart.
            Launch(data: dir);
            // Counted after the launch and compared after opening, so replaying stored guesses
            // must start no sound.
            int sounds = Device.Audio.Started;
            GamesTab.Open("daily");
            D.Frame(2);
            Assert.Equal(answer, Daily.Game.Answer);
            Assert.Equal(two, Daily.Game.Guesses);
            Assert.Equal(0, Daily.Stat("played"));
            Assert.Equal(sounds, Device.Audio.Started);
        }
        finally
        {
            // Runs even when an assertion throws, and removes the folder with its contents.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void FinishedDailyReopensOnTheBoardWithoutTheBox()
    {
        Launch();
        GamesTab.Open("daily");
        D.Frame();
        D.Type(Daily.Game.Answer + "\n");
        D.Frame(2);
        Assert.True(Daily.Won);
        Assert.True(D.Has("You win!"));
        Assert.Equal(1, Daily.Stat("streak"));
        // On a finished daily this button brings no other word. It reopens the same won board with
        // the box hidden, and "played" stays at 1, so the win is not counted twice.
        D.Tap("New puzzle");
        D.Frame(2);
        Assert.True(Daily.Won && Daily.PanelHidden);
        Assert.False(D.Has("You win!"));
        Assert.Equal(1, Daily.Stat("played"));
    }

    [Fact]
    public void DamagedRecordReplaysWhatFits()
    {
        Launch();
        GamesTab.Open("daily");
        var two = TestWords.Lex.Common(5, 5, 50, false).Where(w => w != Daily.Game.Answer).Take(2).ToArray();
        var day = Device.Clock.Now;
        // The key must match the settings in use (5 letters, pool 2000, 6 tries) or the record
        // would not be found. Between the two good words stand an empty entry, one with a digit
        // and one too short; after them come one too long and one of five letters with an accent.
        Device.Prefs.SetString(DailyRecord.Key(day.Year, day.Month, day.Day, 5, 2000, 6),
            two[0] + ",,h0use,xx," + two[1] + ",waytoolong,\u00e9cole");
        GamesTab.Open("daily");
        D.Frame();
        Assert.Equal(two, Daily.Game.Guesses);
        Assert.False(Daily.Over);
    }

    [Fact]
    public void OutOfRangeSettingsAreUsedClamped()
    {
        Launch();
        // Length 99 is played as 8 and -3 tries as 1, while the stored value stays 99: clamping
        // happens on reading and does not write back.
        Device.Prefs.SetFloat("daily.len", 99);
        Device.Prefs.SetFloat("daily.tries", -3);
        Device.Prefs.SetFloat("daily.kb", 40);
        GamesTab.Open("daily");
        D.Frame(2);
        Assert.Equal(8, Daily.Game.Answer.Length);
        Assert.Equal(1, Daily.Game.MaxTries);
        Assert.Equal(99f, Device.Prefs.GetFloat("daily.len"));
    }

    [Theory]
    [InlineData(5, "words")]
    [InlineData(4, "word")]
    [InlineData(8, "words")]
    public void EmptyLexiconFallsBackAndStillPlays(int len, string answer)
    {
        // With no words at all the answer comes from a fallback: "word" for length 4, "words" for
        // 5, and "words" again for 8, so the answer can be shorter than the length set.
        Launch(TestWords.Small(""));
        Device.Prefs.SetFloat("daily.len", len);
        GamesTab.Open("daily");
        D.Frame(2);
        Assert.Equal(answer, Daily.Game.Answer);
        D.Type("crane\n");
        Assert.Empty(Daily.Game.Guesses);
        // One automatic step wins although the word list is empty, because the answer itself is
        // accepted without being listed.
        Assert.True(Daily.AutoStep());
        Assert.True(Daily.Won);
    }

    [Fact]
    public void ManyLongRowsFitAboveTheKeyboard()
    {
        Launch();
        Device.Prefs.SetFloat("daily.len", 8);
        Device.Prefs.SetFloat("daily.tries", 15);
        D.Resize(390, 640);
        GamesTab.Open("daily");
        D.Frame(2);
        // Stops at 14 of the 15 rows so that the last try is left and the keyboard normally stays
        // on screen; an earlier win ends the loop too.
        for (int i = 0; i < 14 && Daily.Game.Guesses.Count < 14 && !Daily.Over; i++) Daily.AutoStep();
        D.Frame(90);
        // A finished board shows the guess chart where the keyboard was.
        var q = Daily.Over ? D.Drawn.First(d => d.Text.StartsWith("Daily wins")).Rect
            : D.Drawn.Where(d => d.IsButton && d.Text == "Q").Single().Rect;
        // Tiles are picked out as single capital letters that are not buttons and start above the
        // keyboard or chart. The largest bottom edge among them is the lowest tile.
        float lowest = D.Drawn.Where(d => !d.IsButton && d.Text.Length == 1 && char.IsAsciiLetterUpper(d.Text[0]) && d.Rect.Y < q.Y).Max(d => d.Rect.YMax);
        Assert.True(lowest <= q.Y, $"tiles reach {lowest}, keyboard starts at {q.Y}");
    }

    [Fact]
    public void KeyboardTapsTypeAndColoursFollowTheMarks()
    {
        Launch();
        GamesTab.Open("daily");
        D.Frame();
        foreach (char c in "HOUSE") D.Tap(c.ToString());
        Assert.Equal("house", Daily.Input);
        D.Tap("Del");
        Assert.Equal("hous", Daily.Input);
        D.Tap("E");
        D.Tap("Enter");
        Settle();
        var keys = Daily.Game.Keys();
        var h = D.Drawn.Single(d => d.IsButton && d.Text == "H").Rect;
        var z = D.Drawn.Single(d => d.IsButton && d.Text == "Z").Rect;
        var face = keys['h' - 'a'] switch { 2 => Daily.Right.Value, 1 => Daily.Near.Value, _ => Daily.Miss.Value };
        // A key whose letter missed is drawn at 70% of the miss colour, darker than a missed tile.
        if (keys['h' - 'a'] == 0) face = new Color(face.R * 0.7f, face.G * 0.7f, face.B * 0.7f, 1);
        Near(face, D.Pixel((int)h.X + 3, (int)(h.Y + h.Height / 2)), 0.05f);
        // Z is not in the guess, so its key keeps the neutral colour.
        Near(new Color(0.5f, 0.53f, 0.6f, 1), D.Pixel((int)z.X + 3, (int)(z.Y + z.Height / 2)));
    }

    [Fact]
    public void TriesKeepTheWordButStartAFreshRecord()
    {
        Launch();
        GamesTab.Open("daily");
        string answer = Daily.Game.Answer;
        Daily.Submit(answer == "house" ? "mouse" : "house");
        // The number of tries is part of the record's key but not of the seed that picks the word.
        // Seven tries therefore give the same answer with no guesses, and going back to six finds
        // the first record again.
        Daily.Tries.Value = 7;
        GamesTab.Open("daily");
        Assert.Equal(answer, Daily.Game.Answer);
        Assert.Empty(Daily.Game.Guesses);
        Daily.Tries.Value = 6;
        GamesTab.Open("daily");
        Assert.Single(Daily.Game.Guesses);
    }

    [Fact]
    public void HardModeRefusalIsAToast()
    {
        Launch();
        Daily.DailyWord.Value = 0;
        Daily.Hard.Value = 1;
        GamesTab.Open("daily");
        D.Frame();
        string answer = Daily.Game.Answer;
        // A guess with the answer's first letter in place, then one without it.
        var first = TestWords.Lex.Common(5, 5, 2000, false).First(w => w[0] == answer[0] && w != answer);
        // The first guess fixed letter 1 as right, so a word starting differently breaks hard
        // mode. It must be a listed word, or the word list would refuse it before hard mode is
        // checked.
        var other = TestWords.Lex.Common(5, 5, 2000, false).First(w => w[0] != answer[0]);
        D.Type(first + "\n");
        D.Type(other + "\n");
        D.Frame();
        Assert.Single(Daily.Game.Guesses);
        Assert.True(D.Has("Letter 1 must be " + char.ToUpperInvariant(answer[0])));
    }

    [Fact]
    public void RunningOutOfTimeLoses()
    {
        Launch();
        Daily.TimeLimit.Value = 2;
        GamesTab.Open("daily");
        D.Frame();
        Assert.True(D.Has("Time 0:02"));
        // Enough frames to outlast the two-second limit with no guess made.
        D.Frame(130);
        Assert.True(Daily.Lost);
        Assert.True(D.Has("Not this time"));
    }
}
