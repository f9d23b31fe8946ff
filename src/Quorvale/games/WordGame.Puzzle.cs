// Which puzzle is on the board and how to name it: a clock seed a code can carry, a day's puzzle at the
// default settings, and the code that opens either on any computer.
using System.Globalization;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games;

public abstract partial class WordGame
{
    /// <summary>The first date whose puzzle the day picker offers.</summary>
    public static readonly DateTime FirstPuzzleDay = new(2025, 1, 1);

    List<WSetting> shaping;
    DateTime? dayOnBoard, nextDay;
    string code;
    bool codeMade;

    /// <summary>The settings a code carries and a shared puzzle pins: the Puzzle and Words sections, buttons left out.</summary>
    public IReadOnlyList<WSetting> Shaping =>
        shaping ??= Settings.FindAll(s => s.Section is "Puzzle" or "Words" && s.Buttons == null && s.Color == null);

    /// <summary>The seed of a game's puzzle of date d: the same on every computer whatever its settings.</summary>
    public static string DaySeed(string id, DateTime d) =>
        "quorvale-" + id + "-daily|" + d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The date of the day's puzzle on the board, or null for any other puzzle.</summary>
    public DateTime? PuzzleDay => dayOnBoard ?? OwnDay;

    /// <summary>The day of a screen that keeps its own daily (its date while that mode is on), else null.</summary>
    protected virtual DateTime? OwnDay => null;

    /// <summary>The board holds today's puzzle.</summary>
    public bool OnToday => PuzzleDay is DateTime d && d == Device.Clock.Now.Date;

    /// <summary>A shared puzzle's values are pinned over the player's own settings.</summary>
    public bool HasPins
    {
        get
        {
            foreach (var s in Shaping)
                if (s.Pinned) return true;
            return false;
        }
    }

    /// <summary>Drops the pins of a shared puzzle: the next puzzle follows the player's settings again.</summary>
    public void Unpin()
    {
        foreach (var s in Shaping) s.Unpin();
    }

    /// <summary>Pins every shaping setting at its default: a day's puzzle is the same whatever the player's settings.</summary>
    protected void PinDefaults()
    {
        foreach (var s in Shaping)
        {
            if (s.IsText) s.PinText = "";
            else s.Pin = s.Def;
        }
    }

    /// <summary>A new puzzle of the player's own settings ("New"): any pinned puzzle gives way.</summary>
    public void StartNew()
    {
        Unpin();
        Start(null);
    }

    /// <summary>Whether date d has a puzzle to play: from the first day to today.</summary>
    public virtual bool PlaysDay(DateTime d) => d.Date >= FirstPuzzleDay && d.Date <= Device.Clock.Now.Date;

    /// <summary>
    /// Plays the puzzle of date d at the game's default puzzle settings, with the progress kept for that
    /// date when there is some. A game with a daily of its own plays that instead.
    /// </summary>
    public virtual void OpenDay(DateTime d)
    {
        d = d.Date;
        Unpin();
        PinDefaults();
        if (TryRestore(DayKey(d), d)) return;
        nextDay = d;
        Start(DaySeed(Id, d));
    }

    /// <summary>Today's puzzle.</summary>
    public void OpenToday() => OpenDay(Device.Clock.Now.Date);

    // A clock seed made of a number, so a code can carry it whole.
    string ClockSeed()
    {
        long t = Device.Clock.Now.Ticks;
        uint n = (uint)(t ^ (t >> 32));
        return Id + "|" + n.ToString(CultureInfo.InvariantCulture);
    }

    // Seeds tried for a new puzzle before a repeat is let through (a small pool has little else).
    const int RepeatTries = 8;

    string NextSeed(string seed) => Id + "|" + unchecked((CodeNumber(seed) ?? 0) + 1).ToString(CultureInfo.InvariantCulture);

    // The number of a seed of the form id|number, which a code can carry; null for any other seed.
    uint? CodeNumber(string seed)
    {
        string head = Id + "|";
        return seed != null && seed.StartsWith(head, StringComparison.Ordinal)
               && uint.TryParse(seed.AsSpan(head.Length), NumberStyles.None, CultureInfo.InvariantCulture, out uint v) ? v : null;
    }

    /// <summary>The code of the puzzle on the board, or null when it has none (a demo's, or one made from your own words).</summary>
    public string Code
    {
        get
        {
            if (!codeMade)
            {
                code = MakeCode()?.Text();
                codeMade = true;
            }
            return code;
        }
    }

    PuzzleCode MakeCode()
    {
        if (Seed == null) return null;
        var steps = new List<int>();
        foreach (var s in Shaping)
        {
            // Words of the player's own cannot travel in a code.
            if (s.IsText)
            {
                if (s.Str.Length > 0 && PuzzleDay == null) return null;
                continue;
            }
            steps.Add((int)Math.Round((s.Value - s.Min) / (s.Fine > 0 ? s.Fine : 1), MidpointRounding.ToEven));
        }
        if (PuzzleDay is DateTime d)
            return new PuzzleCode { Game = Id, Daily = true, Day = (int)(d - PuzzleCode.Epoch).TotalDays, Steps = steps.ToArray() };
        if (CodeNumber(Seed) is not uint n) return null;
        return new PuzzleCode { Game = Id, Number = n, Steps = steps.ToArray() };
    }

    public const string CodeNearest = "This code is from another version: the nearest settings were used.";

    /// <summary>
    /// Opens the puzzle a parsed code names. Returns false, with the reason, when it cannot be played
    /// here; note says when settings that no longer fit were moved to their nearest values.
    /// </summary>
    public bool OpenCode(PuzzleCode c, out string note)
    {
        note = null;
        DateTime? day = null;
        if (c.Daily)
        {
            var d = PuzzleCode.Epoch.AddDays(c.Day);
            if (!PlaysDay(d))
            {
                note = d > Device.Clock.Now.Date ? "That day's puzzle cannot be played yet." : "That day has no puzzle to play here.";
                return false;
            }
            day = d;
        }
        // A puzzle under way gives way as it would to "New": it counts as lost.
        if (day == null && PuzzleDay == null) Abandon();
        Unpin();
        bool off = false;
        int i = 0;
        foreach (var s in Shaping)
        {
            if (s.IsText)
            {
                s.PinText = "";
                continue;
            }
            float fine = s.Fine > 0 ? s.Fine : 1;
            if (i < c.Steps.Length)
            {
                float v = s.Min + c.Steps[i] * fine;
                s.Pin = s.Snap(v);
                if (MathF.Abs(s.Pin.Value - v) > fine / 2) off = true;
            }
            else
            {
                s.Pin = s.Def;
                off = true;
            }
            i++;
        }
        if (c.Steps.Length != i) off = true;
        if (off) note = CodeNearest;
        if (day is DateTime dd) OpenDay(dd);
        else Start(Id + "|" + c.Number.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>The stored key of a game's progress on date d.</summary>
    public string DayKey(DateTime d) => Id + ".day." + d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>What a day's record says of date d: nothing, begun, won or lost. A future date reads as nothing.</summary>
    public virtual DayMark DayMarkOf(DateTime d)
    {
        if (d.Date > Device.Clock.Now.Date || d.Date < FirstPuzzleDay) return DayMark.None;
        var rec = SavedRecord.Read(Device.Prefs.GetString(DayKey(d), ""));
        return rec?.Mark ?? DayMark.None;
    }

    /// <summary>Today's puzzle is finished (won or lost).</summary>
    public bool TodayDone => DayMarkOf(Device.Clock.Now.Date) is DayMark.Won or DayMark.Lost;

    GameStats dayStats;

    /// <summary>Played and won days and the streak of days played on their own date.</summary>
    public GameStats DayStats => dayStats ??= new GameStats(Id + ".day", days: true);

    // A day's puzzle finished on its own date keeps the streak going; one played later leaves it alone.
    void NoteDay(bool won)
    {
        if (dayOnBoard is not DateTime d) return;
        DayStats.Record(won, Score, Elapsed, streak: d == Device.Clock.Now.Date);
    }
}
