// The lens pipeline: fixed lens order, the substitution loop with its capitalisation rule, the pattern cache.
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Quorvale.Reframe.Engine;

public sealed partial class RuleEngine
{
    public Controls C;
    public string NameText;

    public static readonly Lens[] Order =
    {
        Lens.Passive, Lens.IStatement, Lens.Goal, Lens.GainLoss, Lens.NotYet, Lens.Evidence,
        Lens.State, Lens.Absolutes, Lens.Should, Lens.ButAnd, Lens.Directness, Lens.Distance,
    };

    /// <summary>Words a subject group may capture that are never a real subject.</summary>
    public static readonly IReadOnlySet<string> NotSubjects = WordClass.Set(
        "the", "this", "that", "there", "here", "what", "which", "when", "where", "why", "how",
        "these", "those", "and", "but", "so", "if", "because", "a", "an");

    public static readonly IReadOnlySet<string> Pronouns = WordClass.Set("you", "he", "she", "we", "they", "it");

    /// <summary>Compiled patterns by case mode and text; only grows.</summary>
    public static readonly Dictionary<string, Regex> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Typed text is outside input: a pattern that backtracks too long on it gives up, and the lens
    /// that was running leaves its text as it was.
    /// </summary>
    public static readonly TimeSpan MatchTimeout = TimeSpan.FromMilliseconds(25);

    /// <summary>All the matches of one substitution together; generous, so long ordinary text never hits it.</summary>
    public static readonly TimeSpan SubBudget = TimeSpan.FromMilliseconds(50);

    static readonly object cacheLock = new();

    public RuleEngine(Controls c, string name)
    {
        C = c ?? new Controls();
        NameText = name ?? "";
    }

    /// <summary>The text after every switched-on lens, or after the one lens <paramref name="only"/>.</summary>
    public string Run(string text, Lens? only = null)
    {
        string t = (text ?? "").Replace('\u2019', '\'');
        foreach (Lens lens in Order)
        {
            bool on = only.HasValue ? only.Value == lens : C.Enabled.Contains(lens);
            if (on) t = Apply(lens, t);
        }
        return t;
    }

    /// <summary>One lens over t; a pattern that times out leaves t unchanged.</summary>
    public string Apply(Lens lens, string t) => Checked(t, Guard(t, x => OutsideQuotes(x, y => Dispatch(lens, y))));

    /// <summary>Texts up to this length get a second try when a pattern times out on them.</summary>
    internal const int RetryLength = 1000;

    internal static string Guard(string t, Func<string, string> lens)
    {
        try
        {
            return lens(t);
        }
        catch (RegexMatchTimeoutException) when (t.Length <= RetryLength)
        {
            // On short text a timeout means the thread was paused (a busy machine, a collection),
            // not a pattern backtracking: one more try before the lens gives up.
            try
            {
                return lens(t);
            }
            catch (RegexMatchTimeoutException)
            {
                return t;
            }
        }
        catch (RegexMatchTimeoutException)
        {
            return t;
        }
    }

    string Dispatch(Lens lens, string t) => lens switch
    {
        Lens.Passive => Passive(t),
        Lens.IStatement => IStatement(t),
        Lens.Goal => Goal(t),
        Lens.GainLoss => GainLoss(t),
        Lens.NotYet => NotYet(t),
        Lens.Evidence => Evidence(t),
        Lens.State => State(t),
        Lens.Absolutes => Absolutes(t),
        Lens.Should => Should(t),
        Lens.ButAnd => ButAnd(t),
        Lens.Directness => Directness(t),
        Lens.Distance => Distance(t),
        _ => t,
    };

    static readonly Func<string[], string> alwaysAnd = _ => "and";

    // "but" that means "except", or that is part of a fixed phrase, stays.
    static readonly IReadOnlySet<string> butExcept = WordClass.Set(
        "everyone", "everybody", "nobody", "anyone", "anybody", "anything", "everything", "nothing", "all", "none",
        "everywhere", "nowhere", "last", "next", "one", "help", "who", "what", "where");

    public static string ButAnd(string s) => SubAt(s, @"\bbut\b", (g, src, at, end) =>
        butExcept.Contains(PrevWord(src, at)) || NextWord(src, end) is "also" or "for" or "me" or "him" or "her" or "us" or "them" || PrevWord(src, at) is "one"
        || ButAfterCourtesy(src, at) || ButDenies(src, at) ? null : "and", true);

    // "Sorry to bother you, but …", "Thanks, but …": the "but" belongs to the courtesy before it.
    static bool ButAfterCourtesy(string src, int at)
    {
        int i = at - 1;
        while (i >= 0 && src[i] is ' ' or '\t' or ',') i--;
        if (i < 0) return false;
        if (IsMask(src[i])) return Masked(src[i]) is string m && m.Length > 0 && m[0] is not ('"' or '\u201C');
        var (s, k) = ModelAt(src, i);
        return s != null && k >= 0 && s.Tokens[k].Has(Feat.Fixed) && s.Tokens[k].Pos != Pos.Quote;
    }

    // "She said she was fine, but she wasn't": a short clause that only denies what came before keeps its "but".
    static bool ButDenies(string src, int at)
    {
        var (s, k) = ModelAt(src, at);
        if (s == null || k < 0) return false;
        Clause c = s.ClauseOf(k + 1 < s.Tokens.Length ? k + 1 : k);
        if (c == null || !c.Negated || !c.HasVerb) return false;
        int last = c.Last;
        while (last > c.VerbEnd && s.Tokens[last].Pos == Pos.Punct) last--;
        // Nothing after the verb group but the "not": the clause takes back the one before.
        for (int i = c.VerbEnd + 1; i <= last; i++)
            if (!s.Tokens[i].Has(Feat.Negation)) return false;
        return true;
    }

    public static Regex Re(string pattern, bool ci)
    {
        string key = (ci ? "i:" : "c:") + pattern;
        lock (cacheLock)
        {
            if (!Cache.TryGetValue(key, out Regex re))
            {
                var opt = RegexOptions.CultureInvariant | (ci ? RegexOptions.IgnoreCase : 0);
                re = new Regex(pattern, opt, MatchTimeout);
                Cache[key] = re;
            }
            return re;
        }
    }

    /// <summary>
    /// Replaces each match with f(groups), or keeps it when f gives null. A replacement is capitalised
    /// at a sentence start, or mid-sentence when the match was capitalised and was not the pronoun I.
    /// Throws RegexMatchTimeoutException when the pattern gives up; lenses catch it in Apply.
    /// </summary>
    public static string Sub(string s, string pattern, Func<string[], string> f, bool ci) =>
        SubCore(s, Re(pattern, ci), (g, _, _, _) => f(g));

    static string SubCore(string s, Regex re, Func<string[], string, int, int, string> f) =>
        SubBack(s, re, (g, src, at, end) => f(g, src, at, end) is string r ? (at, r) : null);

    /// <summary>
    /// Like Sub, but a rewrite may also take in text before its match (back to the end of the last
    /// rewrite): it gives where its text starts.
    /// </summary>
    internal static string SubBack(string s, Regex re, Func<string[], string, int, int, (int Start, string Text)?> f)
    {
        s ??= "";
        Match m = re.Match(s);
        if (!m.Success) return s;
        var sb = new StringBuilder(s.Length + 16);
        int last = 0;
        var g = new string[m.Groups.Count];
        long began = Stopwatch.GetTimestamp();
        for (; m.Success; m = m.NextMatch())
        {
            // Each match has its own time limit; many slow matches in a row share one as well.
            if (Stopwatch.GetElapsedTime(began) > SubBudget) throw new RegexMatchTimeoutException(s, re.ToString(), SubBudget);
            for (int i = 0; i < g.Length; i++) g[i] = m.Groups[i].Success ? m.Groups[i].Value : "";
            int end = m.Index + m.Length;
            var got = f(g, s, m.Index, end);
            if (got is not (int from, string r) || from < last || from > m.Index)
            {
                sb.Append(s, last, end - last);
                last = end;
                continue;
            }
            sb.Append(s, last, from - last);
            last = end;
            string m0 = s[from..end];
            if (m0.Length > 0 && r.Length > 0)
            {
                bool start = AtSentenceStart(sb);
                bool pronounI = m0 == "I" || m0.StartsWith("I ", StringComparison.Ordinal) || m0.StartsWith("I'", StringComparison.Ordinal);
                bool up = pronounI ? start : start || char.IsUpper(m0[0]);
                if (up) r = char.ToUpperInvariant(r[0]) + r[1..];
            }
            sb.Append(r);
        }
        sb.Append(s, last, s.Length - last);
        return sb.ToString();
    }

    // The output so far, trimmed of spaces and tabs, is empty or ends a sentence.
    static bool AtSentenceStart(StringBuilder sb)
    {
        for (int i = sb.Length - 1; i >= 0; i--)
        {
            char c = sb[i];
            if (c is ' ' or '\t') continue;
            return c is '.' or '!' or '?' or '\n';
        }
        return true;
    }

    static bool Ends(char c) => c is '.' or '!' or '?' or '\n';

    /// <summary>Splits after each . ! ? or line feed; joining the pieces gives s back.</summary>
    public static List<string> Sentences(string s)
    {
        var list = new List<string>();
        var buf = new StringBuilder();
        foreach (char c in s ?? "")
        {
            buf.Append(c);
            if (Ends(c) && !(c == '.' && EndsInTitle(buf))) { list.Add(buf.ToString()); buf.Clear(); }
        }
        if (buf.Length > 0) list.Add(buf.ToString());
        return list;
    }

    /// <summary>Capitalises the first letter of the text and of each sentence, unless a digit comes first.</summary>
    public static string CapitalizeSentences(string s)
    {
        s ??= "";
        var sb = new StringBuilder(s.Length);
        bool flag = true;
        foreach (char c in s)
        {
            if (flag && char.IsLetter(c)) { sb.Append(char.ToUpperInvariant(c)); flag = false; }
            else
            {
                sb.Append(c);
                // A quotation or a number opens the sentence as it was typed.
                if (char.IsDigit(c) || IsMask(c)) flag = false;
            }
            if (Ends(c) && !(c == '.' && EndsInTitle(sb))) flag = true;
        }
        return sb.Replace("  ", " ").ToString();
    }

    // "Dr. Smith" is one sentence: the stop after a title ends no sentence.
    static readonly IReadOnlySet<string> titles = WordClass.Set("mr", "mrs", "ms", "dr", "prof", "st", "jr", "sr", "mt");

    internal static bool IsTitle(string word) => titles.Contains(Lower(word.TrimEnd('.')));

    /// <summary>A title such as "Dr." comes just before position at.</summary>
    internal static bool TitleBefore(string s, int at)
    {
        int i = at - 1;
        while (i >= 0 && s[i] is ' ' or '\t') i--;
        return i > 0 && s[i] == '.' && titles.Contains(PrevWord(s, i));
    }

    static bool EndsInTitle(StringBuilder b)
    {
        int end = b.Length - 1, i = end - 1;
        while (i >= 0 && char.IsLetter(b[i])) i--;
        if (end - i - 1 < 2 || end - i - 1 > 4 || i >= 0 && !char.IsWhiteSpace(b[i]) && b[i] != '"' && b[i] != '(') return false;
        return titles.Contains(Lower(b.ToString(i + 1, end - i - 1)));
    }
}
