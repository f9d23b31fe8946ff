// What every screen offers beside its board: statistics, a result to copy, and a review of a finished puzzle.
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games;

public abstract partial class WordGame
{
    GameStats stats;
    WSetting statsRow;
    List<WSetting> page;
    Review review;
    bool reviewMade;
    int reviewVersion;

    /// <summary>The sheet of a finished puzzle is unfolded (it opens with "See the board").</summary>
    public bool ReviewOpen = true;

    /// <summary>This game's statistics; which lines it shows is set by MakeStats.</summary>
    public GameStats Stats => stats ??= MakeStats();

    /// <summary>The default: played and won, and the fastest win.</summary>
    protected virtual GameStats MakeStats() => new(Id, clock: true);

    /// <summary>The score of the puzzle as it stands, for a best score; none for games without one.</summary>
    public virtual int? Score => null;

    /// <summary>Counts a finished puzzle; a screen that keeps its own counts overrides this.</summary>
    protected virtual void Finished(bool won) => Stats.Record(won, Score, Elapsed);

    /// <summary>
    /// A short spoiler-free text of the finished puzzle: the game, its day or code, how it ended, its
    /// score and time, and the screen's emoji line when it has one. Never a word of the answer.
    /// </summary>
    public virtual string ResultText
    {
        get
        {
            if (!Over || Seed == null) return null;
            var sb = new System.Text.StringBuilder();
            sb.Append(Won ? "\u2705 " : "\u274C ").Append(Title);
            if (PuzzleDay is DateTime d) sb.Append(' ').Append(d.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
            else if (Code != null) sb.Append(' ').Append(Code);
            sb.Append(": ").Append(Won ? "solved" : TimedOut ? "out of time" : "not solved");
            if (Score is int score) sb.Append(", score ").Append(UI.Num(score));
            if (Won && Elapsed >= 1) sb.Append(" in ").Append(UI.Clock(Elapsed));
            string line = ResultLine;
            if (!string.IsNullOrEmpty(line)) sb.Append('\n').Append(line);
            return sb.ToString();
        }
    }

    /// <summary>A small emoji line of the finished puzzle for the copied result (no letters), or null.</summary>
    protected virtual string ResultLine => null;

    /// <summary>An emoji bar of cells squares, the share filled/total of them in on and the rest in off.</summary>
    protected static string Bar(int filled, int total, string on, string off, int cells)
    {
        if (total <= 0 || cells <= 0) return null;
        int n = Math.Clamp((int)Math.Round((double)filled * cells / total, MidpointRounding.AwayFromZero), 0, cells);
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < cells; i++) sb.Append(i < n ? on : off);
        return sb.ToString();
    }

    /// <summary>Whether this game has a result to copy once it is over (asked in every pass, so it builds no text).</summary>
    protected virtual bool Shares => Seed != null;

    /// <summary>The puzzle is over and has a result to copy.</summary>
    public bool HasResult => Over && Shares;

    /// <summary>Words the player did not find, or another lesson of the finished puzzle; null for none.</summary>
    protected virtual Review MakeReview() => null;

    /// <summary>
    /// A number that changes when the review would change: a game that can be played on after its win
    /// returns its count of found words, so the list follows what the player still finds.
    /// </summary>
    protected virtual int ReviewVersion => 0;

    /// <summary>Whether the sheet opens folded: a game played on after its win does not show the rest at once.</summary>
    protected virtual bool ReviewStartsFolded => false;

    /// <summary>Where the folded sheet's button goes in the game area; by default centred at its foot.</summary>
    public virtual Rect ReviewButton(Rect area) => ReviewSheet.FoldedButton(area);

    /// <summary>The height of a row of end buttons (copy, what you missed) that a screen can make room for.</summary>
    public const float EndRowHeight = 28;

    /// <summary>The review of the finished puzzle, made once per puzzle.</summary>
    public Review Review
    {
        get
        {
            if (!Over) return null;
            int v = ReviewVersion;
            if (!reviewMade || v != reviewVersion)
            {
                review = MakeReview();
                reviewMade = true;
                reviewVersion = v;
            }
            return review;
        }
    }

    // A new puzzle forgets the last one's review.
    void ForgetReview()
    {
        review = null;
        reviewMade = false;
        ReviewOpen = !ReviewStartsFolded;
    }

    /// <summary>Called when the player opens this game from the cards, before its puzzle starts.</summary>
    public virtual void Opened() { }

    /// <summary>The Back key on the game: true when the screen closed something of its own (a picker) instead.</summary>
    public virtual bool CloseOwn() => false;

    (int, int, int, int) dayShownFor = (-1, 0, 0, 0);
    string dayLine;

    // The line of day puzzles under the statistics, made again only when a number changed.
    string DayLine()
    {
        var d = DayStats;
        var now = (d.Played, d.Won, d.Streak, d.BestStreak);
        if (dayLine != null && now == dayShownFor) return dayLine;
        dayShownFor = now;
        return dayLine = "\nDays played " + UI.Num(now.Played) + ", won " + UI.Num(now.Won) + ", day streak " + UI.Num(now.Streak) +
                         " (best " + UI.Num(now.BestStreak) + ")";
    }

    /// <summary>Set by the statistics' reset button; the host asks for confirmation and clears it.</summary>
    public bool ResetStatsAsked;

    /// <summary>The settings page: the game's settings, then its statistics with their reset button.</summary>
    public IReadOnlyList<WSetting> Page
    {
        get
        {
            if (page == null)
            {
                statsRow = new WSetting
                {
                    Section = "Statistics", Key = Id + ".stat", Buttons = ["Reset statistics"],
                    OnButton = _ => ResetStatsAsked = true,
                };
                page = new List<WSetting>(Settings) { statsRow };
            }
            statsRow.Label = DayStats.Played > 0 ? Stats.Summary() + DayLine() : Stats.Summary();
            return page;
        }
    }

    public const string Copied = "Result copied", NotCopied = "Could not copy the result";

    /// <summary>The toast of a copy is showing (the end box draws it above itself).</summary>
    public bool CopyToast => Toast is Copied or NotCopied;

    /// <summary>Puts the result text on the clipboard and says how that went.</summary>
    public void CopyResult()
    {
        string text = ResultText;
        if (text == null) return;
        if (TryCopy(text)) Say(Copied, UI.Good, 1.8f);
        else
        {
            Say(NotCopied, UI.Warn, 2.2f);
            Sfx.Bad();
        }
    }

    // A clipboard that is missing or throws counts as a failed copy, said in the window, never a crash.
    static bool TryCopy(string text)
    {
        try
        {
            return Device.Clipboard?.TrySetText(text) ?? false;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Where the right part of a status line begins: its end, or left of the clock when there is one.</summary>
    public float StatusRight(Rect line) => line.XMax - 12 - (Left >= 0 ? UI.Width("Time 00:00", 16, true) + 6 : 0);

    /// <summary>The x after a status line's left text (drawn at size 15, bold), with a small gap.</summary>
    public static float AfterLeft(Rect line, string left) => line.X + 12 + UI.Width(left ?? "", 15, true) + 8;

    /// <summary>
    /// A "Copy result" button at the right of a status line once the puzzle is over, left of the clock
    /// when there is one, and never left of from (a line too narrow leaves the copy to the end box).
    /// </summary>
    public void CopyButton(Rect line, float from)
    {
        ownCopy = true;
        PlaceCopy(line, from);
    }

    // The screen placed its own copy button in this pass; else the status line drawn in it gets one.
    bool ownCopy;
    Rect statusLine;
    float statusFrom;

    /// <summary>
    /// Called by the host after each pass of the game: a screen that drew a status line but placed no
    /// copy button of its own gets "Copy code" (or "Copy result") on that line, after its other controls.
    /// </summary>
    public void PlaceStatusCopy()
    {
        if (!ownCopy && statusLine.Width > 0) PlaceCopy(statusLine, statusFrom);
        ownCopy = false;
        statusLine = default;
    }

    /// <summary>Set by the host when its header has no room for "Today": the status line then carries it.</summary>
    public bool DayButtonOnStatus;

    /// <summary>The status line's "Days" was pressed; the host opens the day picker and clears it.</summary>
    public bool DaysAsked;

    // "Copy result" once the puzzle is over, "Copy code" while it is played, and "Today" (or "Days")
    // left of it when the header had no room for that.
    void PlaceCopy(Rect line, float from)
    {
        bool result = HasResult;
        float right = StatusRight(line);
        if (result || (!Over && Code != null))
        {
            float w = result ? CopyButtonWidth : CodeButtonWidth;
            var b = new Rect(right - w, line.Y, w, line.Height);
            if (b.X < from) return;
            right = b.X - 6;
            if (UI.Button(b, result ? CopyLabel : CodeLabel, UI.Btn, 13))
            {
                if (result) CopyResult();
                else CopyCode();
            }
        }
        if (!DayButtonOnStatus) return;
        bool days = OnToday;
        float dw = UI.Width(days ? "Days" : "Today", 13, true) + 18;
        var d = new Rect(right - dw, line.Y, dw, line.Height);
        if (d.X < from || !UI.Button(d, days ? "Days" : "Today", UI.Btn, 13, !days || PlaysDay(FirstPuzzleDay))) return;
        if (days) DaysAsked = true;
        else OpenToday();
    }

    const string CopyLabel = "Copy result", CodeLabel = "Copy code";

    public const string CodeCopied = "Code copied";

    /// <summary>Puts the puzzle's code on the clipboard and says how that went.</summary>
    public void CopyCode()
    {
        string text = Code;
        if (text == null) return;
        if (TryCopy(text)) Say(CodeCopied + ": " + text, UI.Good, 2.4f);
        else
        {
            Say("Could not copy the code", UI.Warn, 2.2f);
            Sfx.Bad();
        }
    }

    static float CodeButtonWidth => UI.Width(CodeLabel, 13, true) + 18;

    /// <summary>The width of the status line's copy button.</summary>
    public static float CopyButtonWidth => UI.Width(CopyLabel, 13, true) + 18;
}
