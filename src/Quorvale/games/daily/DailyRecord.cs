// The stored form of a day's Daily Five guesses: its preference key, and a replay that keeps what fits.
using System.Globalization;

namespace Quorvale.Words.Games.Daily;

public static class DailyRecord
{
    public static string Key(int year, int month, int day, int len, int pool, int tries) =>
        "daily.state." + GuessGame.Date(year, month, day) + "|" +
        len.ToString(CultureInfo.InvariantCulture) + "|" +
        pool.ToString(CultureInfo.InvariantCulture) + "|" +
        tries.ToString(CultureInfo.InvariantCulture);

    /// <summary>"answer:guess,guess,...": the answer is kept so a day replays the same when the word pools change.</summary>
    public static string Encode(GuessGame g) => g.Answer + ":" + string.Join(",", g.Guesses);

    /// <summary>The answer a record names, or null for a record without one (made before answers were kept).</summary>
    public static string AnswerOf(string saved)
    {
        if (string.IsNullOrEmpty(saved)) return null;
        int at = saved.IndexOf(':');
        return at > 0 && Plain(saved[..at]) ? saved[..at] : null;
    }

    /// <summary>
    /// Feeds the saved guesses back through the model without hard mode or a word filter. Pieces of
    /// another length are skipped; so are pieces the model refuses (letters outside a..z, or guesses after
    /// the game ended), so a damaged record restores only what still makes sense.
    /// </summary>
    public static void Replay(GuessGame g, string saved)
    {
        if (string.IsNullOrEmpty(saved)) return;
        int at = saved.IndexOf(':');
        if (at >= 0) saved = saved[(at + 1)..];
        foreach (var piece in saved.Split(','))
        {
            if (piece.Length != g.Answer.Length || !Plain(piece)) continue;
            g.Submit(piece, false, AcceptAll);
        }
    }

    static readonly Func<string, bool> AcceptAll = _ => true;

    static bool Plain(string w)
    {
        foreach (char c in w)
            if (c < 'a' || c > 'z') return false;
        return true;
    }
}
