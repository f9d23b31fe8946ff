// Daily Five model: the hidden word, guesses with their letter marks, hard-mode rules and key states.
using System.Globalization;

namespace Quorvale.Words.Games.Daily;

public sealed class GuessGame
{
    public string Answer;
    public int MaxTries;
    public List<string> Guesses = new();
    public List<int[]> Marks = new();

    public bool Won => Guesses.Count > 0 && Guesses[^1] == Answer;
    public bool Lost => !Won && Guesses.Count >= MaxTries;
    public bool Over => Won || Lost;

    public static GuessGame Make(string answer, int maxTries) => new() { Answer = answer, MaxTries = maxTries };

    /// <summary>The exact seed string of a date's word; players on the same date share it.</summary>
    public static string DailySeed(int year, int month, int day, int len) =>
        "quorvale-daily|" + Date(year, month, day) + "|" + len.ToString(CultureInfo.InvariantCulture);

    /// <summary>A date as yyyy-MM-dd, whatever the culture.</summary>
    internal static string Date(int year, int month, int day) =>
        year.ToString("D4", CultureInfo.InvariantCulture) + "-" +
        month.ToString("D2", CultureInfo.InvariantCulture) + "-" +
        day.ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>Answers are words most adults know, in their plain form (plurals only when asked).</summary>
    public const int AnswerGrade = 2;

    /// <summary>Practice puzzles before a word may come back.</summary>
    public const int NoRepeat = 200;

    public static string Daily(Lexicon lx, int year, int month, int day, int len, int pool, bool plurals)
    {
        var c = lx.Common(len, len, Math.Max(1, pool), plurals, AnswerGrade, inflected: false);
        if (c.Count == 0) return null;
        return new Rng(DailySeed(year, month, day, len)).Pick(c);
    }

    /// <summary>
    /// The answer of a date given its stored record: the answer the record names; for a record from
    /// before answers were stored, the word the frequency pools gave that date then; else today's rule.
    /// </summary>
    public static string DailyFor(Lexicon lx, int year, int month, int day, int len, int pool, bool plurals, string saved)
    {
        if (DailyRecord.AnswerOf(saved) is string kept && kept.Length == len) return kept;
        if (string.IsNullOrEmpty(saved)) return Daily(lx, year, month, day, len, pool, plurals);
        var c = lx.FrequencyCommon(len, len, Math.Max(1, pool), plurals);
        return c.Count == 0 ? null : new Rng(DailySeed(year, month, day, len)).Pick(c);
    }

    public static string Random(Lexicon lx, int len, int pool, bool plurals, Rng rng, ISet<string> recent = null)
    {
        var c = RecentPicks.Without(lx.Common(len, len, Math.Max(1, pool), plurals, AnswerGrade, inflected: false), recent, w => w);
        return c.Count == 0 ? null : rng.Pick(c);
    }

    public static int[] Score(string guess, string answer)
    {
        int n = answer.Length;
        var marks = new int[n];
        Span<int> left = stackalloc int[26];
        // Exact hits come first, and only unmatched answer letters go into left. Guess "eerie"
        // against "crane" gives 0,0,1,0,2: the last e is a hit, so none is left for the first two.
        for (int i = 0; i < n; i++)
        {
            if (i < guess.Length && guess[i] == answer[i]) marks[i] = 2;
            else if (Letter(answer[i]) is int a and >= 0) left[a]++;
        }
        for (int i = 0; i < n && i < guess.Length; i++)
        {
            if (marks[i] == 2) continue;
            int g = Letter(guess[i]);
            if (g >= 0 && left[g] > 0) { marks[i] = 1; left[g]--; }
        }
        return marks;
    }

    static int Letter(char c) => c >= 'a' && c <= 'z' ? c - 'a' : -1;

    /// <summary>Null when the guess is taken, else the reason it was refused.</summary>
    public string Submit(string g, bool hard, Func<string, bool> accept)
    {
        g ??= "";
        if (Over) return "Game over";
        if (g.Length != Answer.Length) return "Not enough letters";
        // The answer is taken even if accept would refuse it, so the round can be won.
        if (g != Answer && !accept(g)) return "Not in word list";
        if (hard && HardProblem(g) is string why) return why;
        Guesses.Add(g);
        Marks.Add(Score(g, Answer));
        return null;
    }

    /// <summary>Whether every guess used every hint found before it (the record keeps no mode, so this is asked of the guesses).</summary>
    public bool KeptHints()
    {
        // Replaying into a fresh game checks each word only against the guesses before it.
        var replay = Make(Answer, MaxTries);
        foreach (var w in Guesses)
            if (replay.Submit(w, true, AnyWord) != null) return false;
        return true;
    }

    static readonly Func<string, bool> AnyWord = _ => true;

    public string HardProblem(string g)
    {
        Span<int> need = stackalloc int[26];
        Span<int> have = stackalloc int[26];
        for (int k = 0; k < Guesses.Count; k++)
        {
            string x = Guesses[k];
            int[] m = Marks[k];
            for (int i = 0; i < m.Length; i++)
                if (m[i] == 2 && (i >= g.Length || g[i] != x[i]))
                    return "Letter " + (i + 1).ToString(CultureInfo.InvariantCulture) + " must be " + char.ToUpperInvariant(x[i]);
            // Counts are per earlier guess. Without clearing, one letter hinted in two guesses
            // would be demanded twice.
            need.Clear();
            have.Clear();
            for (int i = 0; i < m.Length; i++)
                if (m[i] >= 1 && Letter(x[i]) is int a and >= 0) need[a]++;
            foreach (char c in g)
                if (Letter(c) is int b and >= 0) have[b]++;
            for (int a = 0; a < 26; a++)
                if (have[a] < need[a]) return "Guess must contain " + (char)('A' + a);
        }
        return null;
    }

    public int[] Keys()
    {
        var k = new int[26];
        Array.Fill(k, -1);
        for (int j = 0; j < Guesses.Count; j++)
        {
            string x = Guesses[j];
            // The best mark wins: after "eerie" above, e ends at 2 although its first two marks
            // are 0. Letters not yet guessed stay at -1.
            for (int i = 0; i < x.Length && i < Marks[j].Length; i++)
                if (Letter(x[i]) is int a and >= 0) k[a] = Math.Max(k[a], Marks[j][i]);
        }
        return k;
    }
}
