// One game's play statistics in the preference store: played, won, streaks, best score and fastest win.
using System.Globalization;
using System.Text;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games;

public sealed class GameStats
{
    /// <summary>Counts above this are taken as damaged and read as zero.</summary>
    public const int Cap = 100_000_000;

    public readonly string Prefix;
    /// <summary>Which lines the settings page shows: streaks (games with days), best score, fastest win.</summary>
    public bool Days, HighScore, Clock;

    /// <summary>Further counts of the game's own under this prefix, cleared with the rest on a reset.</summary>
    public readonly List<string> Extra = new();

    /// <summary>Lines of the game's own shown after the summary, or null.</summary>
    public Func<string> More;

    public GameStats(string id, bool days = false, bool highScore = false, bool clock = false)
    {
        Prefix = id + ".stat.";
        Days = days;
        HighScore = highScore;
        Clock = clock;
    }

    static IPrefs P => Device.Prefs;

    /// <summary>A stored count, with negative or absurd values read as zero.</summary>
    public int Get(string k)
    {
        int v = P.GetInt(Prefix + k, 0);
        return v < 0 || v > Cap ? 0 : v;
    }

    public void Set(string k, int v)
    {
        P.SetInt(Prefix + k, Math.Clamp(v, 0, Cap));
        P.Save();
    }

    public int Played => Get("played");
    public int Won => Math.Min(Get("won"), Played);
    public int Streak => Math.Min(Get("streak"), Won);
    public int BestStreak => Math.Min(Math.Max(Get("best"), Streak), Won);
    public int BestScore => Get("score");

    /// <summary>The fastest win in seconds, or 0 when there is none (or the stored one makes no sense).</summary>
    public float Fastest
    {
        get
        {
            float t = P.GetFloat(Prefix + "time", 0);
            return float.IsFinite(t) && t > 0 && t < Cap ? t : 0;
        }
    }

    /// <summary>
    /// Counts one finished puzzle. streak false leaves the streaks alone (a past day played later);
    /// a score, when the game has one, and the time of a win can set a new best.
    /// </summary>
    public void Record(bool won, int? score, float seconds, bool streak = true)
    {
        // Everything is read (and so mended) before anything is written, since the counts bound each other.
        int played = Played, wins = Won, run = Streak, best = BestStreak;
        Set("played", played + 1);
        Set("won", won ? wins + 1 : wins);
        if (streak)
        {
            run = won ? run + 1 : 0;
            Set("streak", run);
            Set("best", Math.Max(best, run));
        }
        else
        {
            Set("streak", run);
            Set("best", best);
        }
        if (score is int v && v > BestScore) Set("score", v);
        if (won && float.IsFinite(seconds) && seconds > 0 && (Fastest == 0 || seconds < Fastest))
        {
            P.SetFloat(Prefix + "time", seconds);
            P.Save();
        }
    }

    /// <summary>A score reached after the end was counted (play that goes on after a win).</summary>
    public void NoteScore(int score)
    {
        if (score > BestScore) Set("score", score);
    }

    public void Reset()
    {
        foreach (var k in Keys) P.DeleteKey(Prefix + k);
        foreach (var k in Extra) P.DeleteKey(Prefix + k);
        P.Save();
    }

    static readonly string[] Keys = ["played", "won", "streak", "best", "score", "time"];

    (int, int, int, int, int, float) shownFor = (-1, 0, 0, 0, 0, 0);
    string shown, shownMore;

    /// <summary>The lines shown on the settings page; made again only when a number changed.</summary>
    public string Summary()
    {
        var now = (Played, Won, Streak, BestStreak, BestScore, Fastest);
        string more = More?.Invoke();
        if (shown != null && now == shownFor && more == shownMore) return shown;
        shownMore = more;
        shownFor = now;
        var c = CultureInfo.CurrentCulture;
        var sb = new StringBuilder();
        sb.Append("Played ").Append(now.Played.ToString(c)).Append(", won ").Append(now.Won.ToString(c));
        if (now.Played > 0) sb.Append(" (").Append((100L * now.Won / now.Played).ToString(c)).Append("%)");
        if (Days) sb.Append("\nCurrent streak ").Append(now.Streak.ToString(c)).Append(", best streak ").Append(now.BestStreak.ToString(c));
        if (HighScore) sb.Append("\nBest score ").Append(now.BestScore > 0 ? now.BestScore.ToString(c) : "none yet");
        if (Clock) sb.Append("\nFastest win ").Append(now.Fastest > 0 ? UI.Clock(now.Fastest) : "none yet");
        if (!string.IsNullOrEmpty(more)) sb.Append('\n').Append(more);
        return shown = sb.ToString();
    }
}
