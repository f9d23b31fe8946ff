// Hangman puzzle: one hidden common word, the letters tried, and the wrong guesses against a limit.
namespace Quorvale.Words.Games.Hangman;

public sealed class HangmanGame
{
    public string Word = "";
    public HashSet<char> Guessed = new();
    public int Wrong;
    public int MaxWrong = 1;

    public bool Won
    {
        get
        {
            foreach (char c in Word)
                if (!Guessed.Contains(c)) return false;
            return true;
        }
    }

    public bool Lost => !Won && Wrong >= MaxWrong;
    public bool Over => Won || Lost;

    /// <summary>Answers are words most adults know, in their plain form: a free -ed or -ing is no puzzle.</summary>
    public const int AnswerGrade = 2;

    /// <summary>Puzzles before a word may come back.</summary>
    public const int NoRepeat = 200;

    public static HangmanGame Make(Lexicon lx, int minLen, int maxLen, int pool, bool plurals, int maxWrong, Rng rng) =>
        Make(lx, minLen, maxLen, pool, plurals, maxWrong, rng, null);

    /// <summary>The same, never one of the recent words while the pool holds others.</summary>
    public static HangmanGame Make(Lexicon lx, int minLen, int maxLen, int pool, bool plurals, int maxWrong, Rng rng, ISet<string> recent)
    {
        pool = Math.Max(1, pool);
        if (minLen > maxLen) maxLen = minLen;
        var cands = lx?.Common(minLen, maxLen, pool, plurals, AnswerGrade, inflected: false) ?? new List<string>();
        if (cands.Count == 0) cands = lx?.Common(minLen, maxLen, 1000, true) ?? new List<string>();
        if (cands.Count == 0) cands = new List<string> { "quorvale" };
        cands = RecentPicks.Without(cands, recent, w => w);
        return new HangmanGame { Word = rng.Pick(cands), MaxWrong = Math.Max(1, maxWrong) };
    }

    /// <summary>How often c occurs in the word; -1 when the game is over or c was tried before.</summary>
    public int Guess(char c)
    {
        if (Over || !Guessed.Add(c)) return -1;
        int n = 0;
        foreach (char ch in Word)
            if (ch == c) n++;
        if (n == 0) Wrong++;
        return n;
    }

    /// <summary>A random untried letter of the word, or a space when none is left.</summary>
    public char Hint(Rng rng)
    {
        var left = new List<char>();
        foreach (char c in Word)
            if (!Guessed.Contains(c) && !left.Contains(c)) left.Add(c);
        return left.Count == 0 ? ' ' : rng.Pick(left);
    }
}
