// Daily Five beyond the board: the copied result, earlier days, and the colour-blind palette with its corner dot.
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Daily;

public class DailyExtrasTests : GamesTest
{
    // One answer ("crane") for every date; the other two are guesses the dictionary knows.
    static Lexicon Crane => TestWords.Small("crane react cream", "crane");

    const string Y = "\U0001F7E8", G = "\U0001F7E9", K = "\u2B1B", B = "\U0001F7E6", O = "\U0001F7E7";

    void PlayCrane()
    {
        Launch(Crane);
        GamesTab.Open("daily");
        D.Frame();
        D.Type("react\n");
        D.Type("cream\n");
        D.Type("crane\n");
        D.Frame(2);
        Assert.True(Daily.Won);
    }

    [Fact]
    public void CopyResultPutsTheSquaresOnTheClipboardAndNoLetterOfTheGuesses()
    {
        PlayCrane();
        D.Tap("Copy result");
        Assert.Equal("Daily Five 2025-06-01 3/6\n" + Y + Y + G + Y + K + "\n" + G + G + Y + Y + K + "\n" + G + G + G + G + G, D.Clipboard.Text);
        Assert.True(D.Has(WordGame.Copied));
        // Below the heading nothing but squares: no letter of any guess or of the answer.
        foreach (var line in D.Clipboard.Text.Split('\n').Skip(1))
            Assert.DoesNotContain(line, c => char.IsAsciiLetter(c));
        Assert.DoesNotContain("crane", D.Clipboard.Text, StringComparison.OrdinalIgnoreCase);

        // The colour-blind palette copies its own squares.
        AppPrefs.ColorBlind.Value = 1;
        Assert.EndsWith(B + B + O + B + K + "\n" + O + O + B + B + K + "\n" + O + O + O + O + O, Daily.ResultText);
    }

    [Fact]
    public void HardModeTurnedOnAfterAnEasyGameIsNotClaimedInTheResult()
    {
        // "cream" drops the A found in the middle: not a hard-mode game.
        PlayCrane();
        Daily.Hard.Value = 1;
        Daily.Start(null);
        D.Frame();
        Assert.True(Daily.Won);
        Assert.StartsWith("Daily Five 2025-06-01 3/6\n", Daily.ResultText);

        // A game that kept every hint still carries the mark.
        Launch(Crane);
        Daily.Hard.Value = 1;
        GamesTab.Open("daily");
        D.Frame();
        D.Type("react\n");
        D.Type("crane\n");
        Assert.True(Daily.Won);
        Assert.StartsWith("Daily Five 2025-06-01 2/6*\n", Daily.ResultText);
    }

    [Fact]
    public void ADayFinishedAfterMidnightCountsButLeavesTheStreak()
    {
        Launch(Crane);
        D.Clock.Now = new DateTime(2025, 6, 20, 23, 50, 0, DateTimeKind.Local);
        GamesTab.Open("daily");
        D.Frame();
        D.Type("react\n");
        D.Clock.Now = D.Clock.Now.AddMinutes(30);
        D.Frame();
        D.Type("crane\n");
        Assert.True(Daily.Won);
        Assert.Equal((1, 1, 0), (Daily.Stats.Played, Daily.Stats.Won, Daily.Stats.Streak));
    }

    [Fact]
    public void ARefusingClipboardGivesAToastAndTheBoardCarriesOn()
    {
        PlayCrane();
        D.Tap("See the board");
        D.Clipboard.Unavailable = true;
        // With the box gone the copy button sits on the status line.
        D.Tap("Copy result");
        Assert.True(D.Has(WordGame.NotCopied));
        Assert.Equal("", D.Clipboard.Text);
        D.Clipboard.Unavailable = false;
        D.Tap("Copy result");
        Assert.StartsWith("Daily Five 2025-06-01 3/6", D.Clipboard.Text);
        // Nothing to copy while a puzzle is still being played.
        Daily.DailyWord.Value = 0;
        D.Tap("New");
        Assert.Null(Daily.ResultText);
        Assert.False(D.Has("Copy result"));
    }

    [Fact]
    public void AnEarlierDayPlaysThatDatesWordKeepsItsRecordAndLeavesTheStreak()
    {
        var dir = Directory.CreateTempSubdirectory("qv-days").FullName;
        try
        {
            Launch(data: dir);
            GamesTab.Open("daily");
            D.Frame();
            var today = Device.Clock.Now.Date;
            Daily.Stat("streak", 2);
            Daily.Stat("won", 2);
            Daily.Stat("played", 2);
            for (int i = 0; i < 3; i++) D.Tap("<");
            var past = today.AddDays(-3);
            Assert.Equal(past, Daily.Day);
            Assert.True(Daily.PastDay);
            Assert.Equal(GuessGame.Daily(TestWords.Lex, past.Year, past.Month, past.Day, 5, 2000, false), Daily.Game.Answer);
            Assert.True(D.Has("Daily  " + past.ToString("MMM d", System.Globalization.CultureInfo.InvariantCulture)));

            string other = TestWords.Lex.Common(5, 5, 50, false).First(w => w != Daily.Game.Answer);
            D.Type(other + "\n");
            Assert.Equal(Daily.Game.Answer + ":" + other, Device.Prefs.GetString(DailyRecord.Key(past.Year, past.Month, past.Day, 5, 2000, 6)));
            D.Type(Daily.Game.Answer + "\n");
            Assert.True(Daily.Won);
            Assert.Equal((3, 3, 2), (Daily.Stat("played"), Daily.Stat("won"), Daily.Stat("streak")));

            // After a restart the day comes back as it was left; today's word is untouched by it.
            Launch(data: dir);
            GamesTab.Open("daily");
            D.Frame();
            Assert.Equal(today, Daily.Day);
            Assert.Empty(Daily.Game.Guesses);
            for (int i = 0; i < 3; i++) D.Tap("<");
            Assert.True(Daily.Won && Daily.PanelHidden);
            Assert.Equal(2, Daily.Game.Guesses.Count);
            // The way back from the picker (the status line keeps its room for the copy button).
            D.Tap("Days");
            D.Tap("Today");
            Assert.Equal(today, Daily.Day);
            // Only a day played on its own date grows the streak.
            D.Type(Daily.Game.Answer + "\n");
            Assert.Equal((4, 4, 3), (Daily.Stat("played"), Daily.Stat("won"), Daily.Stat("streak")));
            Assert.Equal(3, Daily.Stats.BestStreak);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void DaysOutsideTheRangeAreNotPlayedAndTheirRecordsAreIgnored()
    {
        Launch();
        GamesTab.Open("daily");
        D.Frame();
        var today = Device.Clock.Now.Date;
        var before = DailyUI.FirstDay.AddDays(-1);
        var future = today.AddDays(5);
        string w = TestWords.Lex.Common(5, 5, 50, false)[7];
        foreach (var d in new[] { before, future })
        {
            Device.Prefs.SetString(DailyRecord.Key(d.Year, d.Month, d.Day, 5, 2000, 6), w);
            Daily.PlayDay(d);
            Assert.Equal(today, Daily.Day);
            Assert.Empty(Daily.Game.Guesses);
        }
        // A chosen day that lies after today once the clock went back gives way to today.
        Daily.PlayDay(today.AddDays(-1));
        Assert.True(Daily.PastDay);
        D.Clock.Now = D.Clock.Now.AddDays(-2);
        D.Tap("New");
        Assert.Equal(D.Clock.Now.Date, Daily.Day);
        Assert.False(Daily.PastDay);
        // The first day has no earlier one.
        Daily.PlayDay(DailyUI.FirstDay);
        D.Frame();
        Assert.Equal(DailyUI.FirstDay, Daily.Day);
        D.Tap("<");
        Assert.Equal(DailyUI.FirstDay, Daily.Day);
    }

    [Fact]
    public void TheDayPickerMarksPlayedDaysAndPlaysATappedOne()
    {
        Launch();
        D.Clock.Now = new DateTime(2025, 6, 20, 12, 0, 0, DateTimeKind.Local);
        GamesTab.Open("daily");
        D.Frame();
        for (int i = 0; i < 3; i++) D.Tap("<");
        D.Type(Daily.Game.Answer + "\n");
        Assert.True(Daily.Won);
        D.Tap("See the board");

        D.Tap("Days");
        Assert.True(Daily.Calendar.Open);
        Assert.True(D.Has("June 2025"));
        var won = D.Find("day 17").Rect;
        Near(Daily.MarkColor(2), D.Pixel((int)won.X + 3, (int)(won.Y + won.Height / 2)));
        Assert.Equal(DayMark.None, Daily.DayState(new DateTime(2025, 6, 5)));

        // Later days cannot be played yet, and look it: no lighter than a day that can.
        Assert.False(D.Has("day 25"));
        float Light(Rect c) { var p = D.Pixel((int)c.X + 3, (int)(c.Y + c.Height / 2)); return p.R + p.G + p.B; }
        Assert.True(Light(LabelRect("25")) < Light(D.Find("day 5").Rect), "a later day is drawn lighter than a playable one");
        D.Tap(LabelRect("25").Center);
        Assert.True(Daily.Calendar.Open);
        Assert.Equal(new DateTime(2025, 6, 17), Daily.Day);

        D.Tap("<");
        Assert.True(D.Has("May 2025"));
        // The date on the status line folds the picker and opens it again.
        D.Tap("pick a day");
        Assert.False(Daily.Calendar.Open);
        D.Tap("pick a day");
        Assert.True(D.Has("June 2025"));
        // Back closes the picker and stays in the game.
        D.Back();
        Assert.False(Daily.Calendar.Open);
        Assert.Same(Daily, GamesTab.Current);
        D.Tap("Days");
        D.Tap("<");
        D.Tap("day 5");
        Assert.False(Daily.Calendar.Open);
        Assert.Equal(new DateTime(2025, 5, 5), Daily.Day);
        Assert.Equal(GuessGame.Daily(TestWords.Lex, 2025, 5, 5, 5, 2000, false), Daily.Game.Answer);
        Assert.False(Daily.Over);
    }

    [Fact]
    public void TheColourBlindPaletteSwapsTheFacesAndDotsTheWrongSpot()
    {
        Launch(Crane);
        GamesTab.Open("daily");
        D.Frame();
        D.Type("react\n");
        Settle();
        // react against crane: r wrong spot, a right spot.
        var near = LabelRect("R");
        var right = LabelRect("A");
        Color Face(Rect t) => D.Pixel((int)(t.X + 5), (int)(t.Y + t.Height / 2));
        // Where the kit puts its corner dot: 2.2 dot radii in from the top-right corner.
        Color Corner(Rect t)
        {
            float rad = MathF.Max(2, 0.09f * MathF.Min(t.Width, t.Height)) * App.Scale;
            return D.Pixel((int)(t.XMax - 2.2f * rad), (int)(t.Y + 2.2f * rad));
        }
        Near(Daily.Near.Value, Face(near));
        Near(Daily.Right.Value, Face(right));
        Near(Daily.Near.Value, Corner(near));

        var key = D.Drawn.Where(d => d.Text == "R" && !d.IsButton).OrderBy(d => d.Rect.Y).Last().Rect;
        Near(Daily.Near.Value, Corner(key));

        // Switched on where a player would: the Settings tab, then back to the game.
        D.Tap(D.Drawn.Where(d => d.IsButton && d.Text == "Settings").OrderBy(d => d.Rect.Y).Last().Visible.Center);
        D.Tap("Colour-blind friendly colours");
        Assert.True(AppPrefs.ColorBlind.On);
        D.Tap(D.Drawn.Where(d => d.IsButton && d.Text == "Games").OrderBy(d => d.Rect.Y).Last().Visible.Center);
        D.Frame();
        Near(Palette.Blue, Face(near));
        Near(Palette.Blue, Face(key));
        Near(Color.White, Corner(key), 0.06f);
        Near(Palette.Orange, Face(right));
        Near(Color.White, Corner(near), 0.06f);
        // Only "wrong spot" carries the dot.
        Near(Palette.Orange, Corner(right));

        // A colour the player set by hand wins over the palette; the dot stays.
        Daily.Near.H.Value = 300;
        D.Frame();
        Near(Daily.Near.Value, Face(near));
        Near(Color.White, Corner(near), 0.06f);
    }
}
