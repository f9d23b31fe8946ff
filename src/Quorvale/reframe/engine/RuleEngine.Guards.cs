// Context checks and small repairs the lenses share: the words around a match, time phrases, a/an,
// and quoted text kept out of every rule's reach.
using System.Text;

namespace Quorvale.Reframe.Engine;

public sealed partial class RuleEngine
{
    /// <summary>Adverbs that may sit between a subject and its verb.</summary>
    internal const string Adverbs =
        "really|just|also|still|probably|definitely|honestly|seriously|totally|truly|actually|usually|always|never|ever|often|sometimes|rarely|seldom|hardly|barely|all|both|finally|absolutely|certainly|so|even|only|kind of|sort of|basically|literally|constantly";

    static readonly IReadOnlySet<string> timeWords = WordClass.Set(
        "now", "today", "tonight", "lately", "recently", "yesterday", "tomorrow", "then", "sometimes", "often",
        "always", "usually", "anymore", "again", "currently", "nowadays", "forever", "ago", "once", "twice", "since");

    static readonly string[] timePhrases =
    {
        "right now", "at the moment", "these days", "this time", "this week", "this morning", "this afternoon",
        "this evening", "this year", "this month", "last night", "last week", "last year", "last time", "all day",
        "all week", "all the time", "every day", "every time", "at night", "in the morning", "at work", "any more",
    };

    static readonly IReadOnlySet<string> prepositions = WordClass.Set(
        "of", "at", "with", "about", "for", "to", "from", "by", "over", "after", "in", "on", "around", "toward",
        "towards", "into", "than", "as", "since", "before", "because", "when", "that", "if", "while", "until",
        "like", "without", "during", "whenever");

    static readonly IReadOnlySet<string> clauseWords = WordClass.Set(
        "and", "or", "but", "so", "too", "either", "yet", "though", "although", "which", "who", "whom", "where");

    internal static bool IsLetterWord(char c) => char.IsLetter(c) || c == '\'';

    /// <summary>The word starting at or after i (skipping spaces and tabs only), lower case; "" at punctuation or end.</summary>
    internal static string NextWord(string s, int i)
    {
        while (i < s.Length && s[i] is ' ' or '\t') i++;
        int a = i;
        while (i < s.Length && IsLetterWord(s[i])) i++;
        return Lower(s[a..i]);
    }

    /// <summary>The word ending just before i (skipping spaces and tabs only), lower case; "" after punctuation or at the start.</summary>
    internal static string PrevWord(string s, int i)
    {
        i--;
        while (i >= 0 && s[i] is ' ' or '\t') i--;
        int b = i;
        while (i >= 0 && IsLetterWord(s[i])) i--;
        return Lower(s[(i + 1)..(b + 1)]);
    }

    /// <summary>Where the word ending just before i starts (i itself when there is none).</summary>
    internal static int PrevWordStart(string s, int i)
    {
        int j = i - 1;
        while (j >= 0 && s[j] is ' ' or '\t') j--;
        int b = j;
        while (j >= 0 && IsLetterWord(s[j])) j--;
        return b == j ? i : j + 1;
    }

    /// <summary>The word after the one that starts at or after i.</summary>
    internal static string WordAfterNext(string s, int i)
    {
        while (i < s.Length && s[i] is ' ' or '\t') i++;
        while (i < s.Length && IsLetterWord(s[i])) i++;
        return NextWord(s, i);
    }

    /// <summary>The end of the clause that goes on at i: the next mark of punctuation or the end.</summary>
    internal static int ClauseEnd(string s, int i)
    {
        while (i < s.Length && s[i] is not ('.' or ',' or '!' or '?' or ';' or ':' or '\n' or '\r' or '"') && !IsMask(s[i])) i++;
        return i;
    }

    /// <summary>Whether the sentence around i ends with a question mark.</summary>
    internal static bool InQuestion(string s, int i)
    {
        while (i < s.Length && !Ends(s[i])) i++;
        return i < s.Length && s[i] == '?';
    }

    /// <summary>Whether the text from i to the end of its clause names a time or how often.</summary>
    internal static bool TimeFollows(string s, int i)
    {
        int end = ClauseEnd(s, i);
        string rest = " " + Lower(s[i..end]) + " ";
        foreach (string p in timePhrases)
            if (rest.Contains(" " + p + " ", StringComparison.Ordinal)) return true;
        foreach (string w in rest.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (timeWords.Contains(w)) return true;
        return false;
    }

    /// <summary>A word after an adjective that shows the adjective goes on into a phrase of its own, not a noun.</summary>
    internal static bool EndsPhrase(string next) =>
        next.Length == 0 || prepositions.Contains(next) || clauseWords.Contains(next) || timeWords.Contains(next)
        || next is "right" or "this" or "these" or "all" or "at" or "again" or "enough" or "too" or "lately" or "anymore";

    /// <summary>"an" before a vowel sound, else "a".</summary>
    public static string An(string next)
    {
        string w = Lower(next ?? "");
        if (w.Length == 0) return "a";
        if (w.StartsWith("uni", StringComparison.Ordinal) || w.StartsWith("use", StringComparison.Ordinal)
            || w.StartsWith("usu", StringComparison.Ordinal) || w.StartsWith("eu", StringComparison.Ordinal)
            || w.StartsWith("one", StringComparison.Ordinal) || w.StartsWith("once", StringComparison.Ordinal)
            || w.StartsWith("ur", StringComparison.Ordinal)) return "a";
        if (w.StartsWith("hour", StringComparison.Ordinal) || w.StartsWith("honest", StringComparison.Ordinal)
            || w.StartsWith("honor", StringComparison.Ordinal) || w.StartsWith("heir", StringComparison.Ordinal)) return "an";
        return WordClass.IsVowel(w[0]) ? "an" : "a";
    }

    /// <summary>The -ing form of a base form.</summary>
    public static string Ing(string b)
    {
        b = Lower(b ?? "");
        if (b.Length == 0) return b;
        if (b is "be" or "see" or "flee" or "agree") return b + "ing";
        if (b.EndsWith("ie", StringComparison.Ordinal)) return b[..^2] + "ying";
        if (b.EndsWith('c')) return b + "king";
        if (b.EndsWith('e') && !b.EndsWith("ee", StringComparison.Ordinal) && !b.EndsWith("ye", StringComparison.Ordinal) && !b.EndsWith("oe", StringComparison.Ordinal))
            return b[..^1] + "ing";
        int n = b.Length;
        // The u of "qu" is no vowel: "quit" doubles like "hit".
        bool qu = n == 4 && b.StartsWith("qu", StringComparison.Ordinal);
        bool cvc = n >= 3 && !WordClass.IsVowel(b[n - 1]) && b[n - 1] is not ('w' or 'x' or 'y') && WordClass.IsVowel(b[n - 2]) && (qu || !WordClass.IsVowel(b[n - 3]));
        if (qu && cvc) return b + b[^1] + "ing";
        if (cvc && (WordClass.OneVowelGroup(b) || b is "begin" or "forget" or "regret" or "admit" or "commit" or "prefer" or "refer" or "occur" or "omit" or "permit" or "control"))
            return b + b[^1] + "ing";
        return b + "ing";
    }

    // Quoted text is someone else's words: it is swapped out for one private-use character per quotation
    // while the rules run, and put back afterwards.
    const char MaskBase = '\uE000';
    const int MaskMax = 6000;

    internal static bool IsMask(char c) => c >= MaskBase && c < MaskBase + MaskMax;

    static bool OpensQuote(char c) => c is '"' or '\u201C';
    static bool ClosesQuote(char c) => c is '"' or '\u201D';

    /// <summary>
    /// Text with each quotation (quote marks included) and each fixed phrase replaced by one mask
    /// character; an unclosed quotation runs to the end.
    /// </summary>
    internal static string Mask(string t, out List<string> quotes)
    {
        quotes = null;
        // Text that already holds mask characters is left unmasked: they could not be told apart.
        foreach (char c in t) if (IsMask(c)) return t;
        var spans = Protected(t);
        if (spans.Count == 0) return t;
        quotes = new List<string>();
        var sb = new StringBuilder(t.Length);
        int i = 0;
        foreach (var (a, b) in spans)
        {
            if (a < i || quotes.Count >= MaskMax) continue;
            sb.Append(t, i, a - i);
            sb.Append((char)(MaskBase + quotes.Count));
            quotes.Add(t[a..b]);
            i = b;
        }
        sb.Append(t, i, t.Length - i);
        return sb.ToString();
    }

    /// <summary>Where the quotations and fixed phrases of t are, in order.</summary>
    internal static List<(int Start, int End)> Protected(string t)
    {
        var spans = new List<(int, int)>();
        foreach (Sentence s in Analyzer.Parse(t))
        {
            Token[] tk = s.Tokens;
            int f = 0;
            for (int k = 0; k < tk.Length; k++)
            {
                if (f < s.Fixed.Length && s.Fixed[f].First == k)
                {
                    spans.Add((tk[k].Start, tk[s.Fixed[f].Last].End));
                    k = s.Fixed[f].Last;
                    f++;
                    continue;
                }
                if (tk[k].Pos == Pos.Quote) spans.Add((tk[k].Start, tk[k].End));
            }
        }
        return spans;
    }

    /// <summary>
    /// The lens's text where the verifier lets it stand, sentence by sentence; a refused sentence
    /// keeps its input.
    /// </summary>
    internal static string Checked(string before, string after)
    {
        if (string.Equals(before, after, StringComparison.Ordinal)) return after;
        var a = Analyzer.Pieces(before);
        var b = Analyzer.Pieces(after);
        if (a.Count != b.Count) return Verifier.Problem(before, after) == null ? after : before;
        var sb = new StringBuilder(after.Length);
        for (int i = 0; i < a.Count; i++)
            sb.Append(a[i] == b[i] || Verifier.Problem(a[i], b[i]) == null ? b[i] : Keep(a[i], b[i]));
        return sb.ToString();
    }

    // A refused sentence keeps its input, with the spacing the lens gave its end.
    static string Keep(string before, string after)
    {
        int tb = before.Length, ta = after.Length;
        while (tb > 0 && char.IsWhiteSpace(before[tb - 1])) tb--;
        while (ta > 0 && char.IsWhiteSpace(after[ta - 1])) ta--;
        return before[..tb] + after[ta..];
    }

    /// <summary>Puts the quotations back; null when a rule lost or copied a mask.</summary>
    internal static string Unmask(string t, List<string> quotes)
    {
        if (quotes == null) return t;
        var sb = new StringBuilder(t.Length + 64);
        int next = 0;
        foreach (char c in t)
        {
            if (!IsMask(c)) { sb.Append(c); continue; }
            int k = c - MaskBase;
            if (k != next) return null;
            sb.Append(quotes[k]);
            next++;
        }
        return next == quotes.Count ? sb.ToString() : null;
    }

    /// <summary>f over t with quotations kept out of its reach; t itself when f disturbs a quotation.</summary>
    internal static string OutsideQuotes(string t, Func<string, string> f)
    {
        string masked = Mask(t, out var quotes);
        if (quotes == null) return f(t);
        var outer = maskedNow;
        maskedNow = quotes;
        try
        {
            return Unmask(f(masked), quotes) ?? t;
        }
        finally
        {
            maskedNow = outer;
        }
    }

    // What the masks of the text a lens is working on stand for, so it can still read a phrase it may not change.
    [ThreadStatic] static List<string> maskedNow;

    /// <summary>The quotation or fixed phrase a mask character stands for, or null.</summary>
    internal static string Masked(char c)
    {
        int k = c - MaskBase;
        return IsMask(c) && maskedNow != null && k < maskedNow.Count ? maskedNow[k] : null;
    }

    /// <summary>Whether a mask in the text stands for a fixed phrase said to a listener.</summary>
    internal static bool SaysToListener(string text)
    {
        foreach (char c in text)
            if (Masked(c) is string m && FixedPhrases.IsToListener(Analyzer.Words(m))) return true;
        return false;
    }

    /// <summary>Like Sub, but the rewrite also sees the whole text and where the match starts and ends.</summary>
    internal static string SubAt(string s, string pattern, Func<string[], string, int, int, string> f, bool ci) =>
        SubCore(s, Re(pattern, ci), f);

    internal static readonly IReadOnlySet<string> SubjectPronouns = WordClass.Set("i", "you", "he", "she", "we", "they", "it");

    internal static readonly IReadOnlySet<string> Determiners = WordClass.Set(
        "the", "a", "an", "my", "your", "his", "her", "our", "their", "this", "that", "these", "those", "some",
        "any", "no", "every", "each", "its");

    /// <summary>Whether a lower-case word is a known first name.</summary>
    public static bool IsName(string lower) => WordClass.FirstNames.Contains(lower);

    /// <summary>Whether i is at the start of the text or of a sentence.</summary>
    public static bool AtStartOfText(string s, int i) => AtStartOf(s, i);

    /// <summary>Whether the sentence that goes on at i ends with a question mark.</summary>
    public static bool InQuestionAt(string s, int i) => InQuestion(s, i);
}
