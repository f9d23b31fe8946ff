// Statistics per game: counted at each end, kept across restarts, shown on the settings page, reset only after asking.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Wheel;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games;

/// <summary>
/// Checks how finished games are counted, stored and shown, using the wheel game for the tests
/// through the screen and bare GameStats objects for the rules on stored values. WinWheel plays a
/// real win and ToTheEnd brings the statistics into view before they are tapped. Restarts are made
/// by launching again on the same data folder, so what is read afterwards came from storage. The
/// later tests write raw preference keys first, then read them through GameStats.
/// </summary>
public class GameStatsTests : GamesTest
{
    /// <summary>
    /// Looked up at each use, so after another launch it gives the game of the running app, not one
    /// from before.
    /// </summary>
    static WheelUI Wheel => (WheelUI)GamesTab.Games["wheel"];

    void WinWheel()
    {
        GamesTab.Open("wheel", "stats|1");
        D.Frame(2);
        // Stops when AutoStep has nothing left to play, or after 200 steps so a stuck game fails
        // at the assertion instead of hanging. The five frames per step let the clock advance,
        // which gives the win a time above zero.
        for (int i = 0; i < 200 && Wheel.AutoStep(); i++) D.Frame(5);
        D.Frame(2);
        Assert.True(Wheel.Won);
    }

    /// <summary>Scrolls the settings page to its end, where the statistics are.</summary>
    void ToTheEnd()
    {
        // The page is at its end when the scroll reaches the content height less the window
        // height, with pixels divided by App.Scale to match. At scale 1, content of 2000 in a
        // window of 844 ends at 1156. The limit of 80 turns keeps a page that won't scroll from
        // looping forever.
        for (int i = 0; i < 80 && SettingsView.Scroll < SettingsView.ContentHeight - D.Height / App.Scale; i++)
            D.Wheel(new Vector2(D.Width / 2f, D.Height / 2f), new Vector2(0, 5));
        D.Frame();
    }

    /// <summary>
    /// Three launches share one folder: the first records a win, the second reads and resets it,
    /// the third shows that the reset was stored too.
    /// </summary>
    [Fact]
    public void AWinIsCountedKeptAcrossARestartAndResetOnlyAfterAsking()
    {
        var dir = Directory.CreateTempSubdirectory("qv-stats").FullName;
        try
        {
            Launch(data: dir);
            WinWheel();
            float fastest = Wheel.Stats.Fastest;
            Assert.Equal((1, 1), (Wheel.Stats.Played, Wheel.Stats.Won));
            Assert.InRange(fastest, 0.01f, Wheel.Elapsed + 0.01f);

            Launch(data: dir);
            Assert.Equal((1, 1, fastest), (Wheel.Stats.Played, Wheel.Stats.Won, Wheel.Stats.Fastest));
            // Opening a second puzzle without finishing it must not count, as the summary below
            // still says one game played.
            GamesTab.Open("wheel", "stats|2");
            D.Frame(2);
            TapTop("Settings");
            ToTheEnd();
            Assert.True(D.Has("Statistics"));
            Assert.True(D.Has(Wheel.Stats.Summary()));
            Assert.StartsWith("Played 1, won 1 (100%)", Wheel.Stats.Summary());

            TapTop("Reset statistics");
            Assert.True(GamesTab.AskingReset);
            Assert.True(D.Has("Reset statistics?"));
            // The page behind the question takes no press.
            D.Tap("Keep them");
            Assert.False(GamesTab.AskingReset);
            Assert.Equal(1, Wheel.Stats.Played);

            TapTop("Reset statistics");
            // The question's own button is drawn last.
            D.Tap(D.Drawn.Last(d => d.IsButton && d.Text == "Reset statistics").Visible.Center);
            Assert.False(GamesTab.AskingReset);
            Assert.Equal((0, 0, 0f), (Wheel.Stats.Played, Wheel.Stats.Won, Wheel.Stats.Fastest));
            Assert.True(GamesTab.SettingsOpen);

            Launch(data: dir);
            Assert.Equal(0, Wheel.Stats.Played);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TheBackKeyAnswersTheQuestionWithNo()
    {
        Launch();
        var s = Wheel.Stats;
        // Records a win directly, since only the question matters here and not how the win came
        // about.
        s.Record(true, null, 30);
        GamesTab.Open("wheel", "stats|3");
        D.Frame(2);
        TapTop("Settings");
        ToTheEnd();
        TapTop("Reset statistics");
        // Back closes just the question; the settings page under it stays open.
        D.Back();
        Assert.False(GamesTab.AskingReset);
        Assert.True(GamesTab.SettingsOpen);
        Assert.Equal(1, s.Played);
        // "Reset every setting on this page" is about settings: the statistics stay.
        TapTop("Reset every setting on this page");
        Assert.Equal(1, s.Played);
    }

    /// <summary>
    /// A count that is negative or absurdly large reads as zero, while a plausible one is kept.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MaxValue, 0)]
    [InlineData(7, 7)]
    public void DamagedCountsReadAsZero(int stored, int read)
    {
        Launch();
        var s = new GameStats("probe", days: true, highScore: true, clock: true);
        foreach (var k in new[] { "played", "won", "streak", "best", "score" }) Device.Prefs.SetInt("probe.stat." + k, stored);
        Assert.Equal((read, read, read, read, read), (s.Played, s.Won, s.Streak, s.BestStreak, s.BestScore));
        // Recording builds on the mended value, not the stored one: -5 reads as 0 and becomes 1,
        // and 7 becomes 8.
        s.Record(true, 3, 12);
        Assert.Equal((read + 1, read + 1, read + 1), (s.Played, s.Won, s.Streak));
        // The best score keeps the larger value: 3 beats 0 but not 7.
        Assert.Equal(Math.Max(read, 3), s.BestScore);
    }

    [Fact]
    public void CountsThatContradictEachOtherAndBadTimesAreMendedOnRead()
    {
        Launch();
        var s = new GameStats("probe", days: true);
        Device.Prefs.SetInt("probe.stat.played", 3);
        Device.Prefs.SetInt("probe.stat.won", 9);
        Device.Prefs.SetInt("probe.stat.streak", 9);
        Device.Prefs.SetString("probe.stat.best", "lots");
        // Wins can't exceed games played, nor the streak the wins, so 9 and 9 become 3 and 3. The
        // best streak is stored as text, yet reads as 3 because it can't be below the current
        // streak.
        Assert.Equal((3, 3, 3, 3), (s.Played, s.Won, s.Streak, s.BestStreak));
        // Each of these is no usable time and reads as 0, meaning no fastest win yet. The last one
        // stays stored, so the win in 40 seconds below also has to replace a bad value.
        foreach (float t in new[] { float.NaN, -4f, float.PositiveInfinity, 1e12f })
        {
            Device.Prefs.SetFloat("probe.stat.time", t);
            Assert.Equal(0, s.Fastest);
        }
        // A loss ends the streak but not the best one; only a faster win replaces the fastest.
        s.Record(false, null, 5);
        Assert.Equal((0, 3), (s.Streak, s.BestStreak));
        s.Record(true, null, 40);
        s.Record(true, null, 50);
        Assert.Equal(40, s.Fastest);
        // A past day's result is counted without touching the streaks.
        s.Record(true, null, 10, streak: false);
        // From 3 played and 3 won, one loss and three wins give 7 and 6. The streak restarts at 0
        // and counts only the first two wins, and the best stays 3.
        Assert.Equal((7, 6, 2, 3), (s.Played, s.Won, s.Streak, s.BestStreak));
    }

    /// <summary>
    /// 30,000,000 wins times 100 is 3,000,000,000, beyond what an int can hold, so the percentage
    /// needs wider arithmetic. The second case shows that the cap itself is still a valid count.
    /// </summary>
    [Theory]
    [InlineData(40_000_000, 30_000_000, "(75%)")]
    [InlineData(GameStats.Cap, GameStats.Cap, "(100%)")]
    public void TheShareOfWinsHoldsForEveryCountBelowTheCap(int played, int won, string share)
    {
        Launch();
        var s = new GameStats("probe");
        Device.Prefs.SetInt("probe.stat.played", played);
        Device.Prefs.SetInt("probe.stat.won", won);
        Assert.Contains(share, s.Summary());
    }
}
