// The work behind "See the board" and the day picker: made once per finished puzzle or shown month, not per frame.
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Wheel;
using Quorvale.Testing;

namespace Quorvale.Bench;

[MemoryDiagnoser]
[MedianColumn]
public class ReviewBench
{
    WheelGame wheel;
    Driver d;
    DailyUI daily;

    [GlobalSetup]
    public void Setup()
    {
        wheel = WheelGame.Make(BenchWords.Lex, 6, 3, 3000, 20000, 6, new Rng("bench|wheel"));
        GuiContext.Enter();
        GamesTab.Preload(BenchWords.Lex);
        d = new Driver(new App(), 390, 844);
        d.Frame(3);
        daily = (DailyUI)GamesTab.Games["daily"];
        GamesTab.Open("daily");
        d.Frame();
        // A month with a record on every other day.
        var today = Device.Clock.Now.Date;
        for (int i = 1; i < 31; i += 2)
        {
            var day = today.AddDays(-i);
            Device.Prefs.SetString(DailyRecord.Key(day.Year, day.Month, day.Day, 5, 2000, 6), "crane,slate");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    /// <summary>Every bonus word of a six-letter wheel: one walk of the whole dictionary.</summary>
    [Benchmark]
    public int WheelBonusWords() => wheel.BonusWords().Count;

    /// <summary>The states of thirty days, as the day picker works them out when a month is shown.</summary>
    [Benchmark]
    public int DailyMonthStates()
    {
        int n = 0;
        var today = Device.Clock.Now.Date;
        for (int i = 1; i <= 30; i++) n += (int)daily.DayState(today.AddDays(-i));
        return n;
    }
}
