// Formality, certainty and me ↔ we: phrase swaps over the lens output, and the whole tone pipeline.
using System.Text;
using System.Text.RegularExpressions;

namespace Quorvale.Reframe;

/// <summary>
/// Rewrites text along three tone axes by swapping phrases from ordered tables and inserting or
/// removing words with patterns. Apply runs Tone.Apply first, then Formality, Certainty and
/// Collective, each working on the text the one before it returned. The sign of an axis value picks
/// the direction, its size how far to go, and 0 skips the step. Formality and Collective work
/// through Swap, while Certainty also uses the copula, sentence-opening and spacing helpers.
/// Patterns are built by Re and kept in one cache shared by all callers, under a lock.
/// </summary>
public static class Axes
{
    public static readonly (string From, string To)[] Contractions =
    {
        ("I'm", "I am"), ("I've", "I have"), ("I'll", "I will"), ("I'd", "I would"), ("you're", "you are"),
        ("you've", "you have"), ("we're", "we are"), ("we've", "we have"), ("they're", "they are"),
        ("it's", "it is"), ("that's", "that is"), ("there's", "there is"), ("don't", "do not"),
        ("doesn't", "does not"), ("didn't", "did not"), ("can't", "cannot"), ("won't", "will not"),
        ("isn't", "is not"), ("aren't", "are not"), ("wasn't", "was not"), ("weren't", "were not"),
        ("haven't", "have not"), ("hasn't", "has not"), ("couldn't", "could not"), ("wouldn't", "would not"),
        ("shouldn't", "should not"), ("let's", "let us")
    };

    /// <summary>
    /// Longer phrases must stand before the shorter ones they contain: "thanks a lot" has to be
    /// tried before "thanks", or it would come out as "thank you a lot".
    /// </summary>
    public static readonly (string From, string To)[] Formal2 =
    {
        ("gonna", "going to"), ("wanna", "want to"), ("gotta", "have to"), ("yeah", "yes"), ("yep", "yes"),
        ("nope", "no"), ("okay", "acceptable"), ("ok", "acceptable"), ("kids", "children"),
        ("guys", "everyone"), ("stuff", "things"), ("a lot of", "many"), ("lots of", "many"),
        ("really", "very"), ("thanks a lot", "thank you very much"), ("thanks", "thank you"),
        ("pretty much", "largely"), ("kind of", "somewhat"), ("sort of", "somewhat"),
        ("awesome", "excellent")
    };

    public static readonly (string From, string To)[] Formal3 =
    {
        ("buy", "purchase"), ("help", "assist"), ("start", "commence"), ("need", "require"),
        ("tell", "inform"), ("show", "demonstrate"), ("enough", "sufficient"), ("get", "obtain"),
        ("ask", "inquire"), ("end", "conclude"), ("try", "attempt"), ("about", "regarding")
    };

    public static readonly (string From, string To)[] Casual2 =
    {
        ("going to", "gonna"), ("want to", "wanna"), ("have to", "gotta"), ("children", "kids"),
        ("many", "a lot of"), ("very", "really"), ("thank you very much", "thanks a lot"),
        ("thank you", "thanks"), ("somewhat", "kind of"), ("excellent", "awesome"), ("acceptable", "okay"),
        ("yes", "yeah")
    };

    public static readonly string[] Hedges =
    {
        "I think that ", "I think ", "I guess ", "I suppose ", "maybe ", "perhaps ", "probably ",
        "possibly ", "kind of ", "sort of ", "a bit ", "somewhat ", "just ", "I feel like ",
        "it seems that ", "it seems ", "sort of", "kind of"
    };

    /// <summary>
    /// Static fields are initialised in the order they are written, so each table derived by Select
    /// has to stay below the one it reads; above it, the source would still be null and the class
    /// would fail to load.
    /// </summary>
    public static readonly (string From, string To)[] Casual3 = Formal3.Select(p => (p.To, p.From)).ToArray();

    static readonly (string From, string To)[] uncontract = Contractions.Select(p => (p.To, p.From)).ToArray();

    static readonly (string From, string To)[] toWe =
    {
        ("I am", "we are"), ("I'm", "we're"), ("I was", "we were"), ("I've", "we've"), ("I'll", "we'll"),
        ("I'd", "we'd"), ("myself", "ourselves"), ("mine", "ours"), ("my", "our"), ("me", "us"), ("I", "we"),
    };

    static readonly (string From, string To)[] toMe = toWe.Select(p => (p.To, p.From)).ToArray();

    static readonly (string From, string To)[] hedgeRemovals = Hedges.Select(h => (h.Trim(' ', '\t'), "")).ToArray();

    static readonly (string From, string To)[] willPairs = { ("will", "might") };
    static readonly (string From, string To)[] firmPairs = { ("might", "will"), ("may", "will"), ("could", "can") };

    /// <summary>Compiled patterns by text; case-insensitivity comes only from an inline (?i).</summary>
    public static readonly Dictionary<string, Regex> Cache = new(StringComparer.Ordinal);
    static readonly object cacheLock = new();

    /// <summary>
    /// A null map or a missing axis counts as 0, which leaves that axis off.
    /// </summary>
    public static int Get(IReadOnlyDictionary<ToneAxis, int> vals, ToneAxis a) =>
        vals != null && vals.TryGetValue(a, out int v) ? v : 0;

    /// <summary>
    /// Typographic apostrophes become straight ones because the tables and patterns are written
    /// with the straight form.
    /// </summary>
    public static string Norm(string t) => (t ?? "").Replace('\u2019', '\'');

    public static Regex Re(string pattern)
    {
        // Dictionary does not support concurrent writes, so lookup and insert share one lock. Code
        // that touches Cache directly bypasses it.
        lock (cacheLock)
        {
            if (!Cache.TryGetValue(pattern, out Regex re))
            {
                re = new Regex(pattern, RegexOptions.CultureInvariant, RuleEngine.MatchTimeout);
                Cache[pattern] = re;
            }
            return re;
        }
    }

    /// <summary>The whole tone pipeline; an axis whose pattern gives up on the text leaves it as it was.</summary>
    public static string Apply(string text, IReadOnlyDictionary<ToneAxis, int> vals, int seed, int sophistication)
    {
        string t = Tone.Apply(text ?? "", Get(vals, ToneAxis.Sentiment), Get(vals, ToneAxis.Intensity), seed, sophistication);
        int f = Get(vals, ToneAxis.Formality), c = Get(vals, ToneAxis.Certainty), w = Get(vals, ToneAxis.Collective);
        if (f != 0) t = RuleEngine.Guard(t, x => Formality(x, f));
        if (c != 0) t = RuleEngine.Guard(t, x => Certainty(x, c));
        if (w != 0) t = RuleEngine.Guard(t, x => Collective(x, w));
        return t;
    }

    /// <summary>Each (from, to) in order, matched as a whole word or phrase, case-insensitively.</summary>
    public static string Swap(string text, (string From, string To)[] pairs)
    {
        foreach (var (from, to) in pairs)
        {
            Regex re = Re("(?i)(?<![A-Za-z'])" + Regex.Escape(from) + "(?![A-Za-z'])");
            Match m = re.Match(text);
            if (!m.Success) continue;
            var sb = new StringBuilder(text.Length + 16);
            int last = 0;
            for (; m.Success; m = m.NextMatch())
            {
                sb.Append(text, last, m.Index - last);
                last = m.Index + m.Length;
                string g = m.Value;
                bool pronounI = g == "I" || g.StartsWith("I ", StringComparison.Ordinal) || g.StartsWith("I'", StringComparison.Ordinal);
                bool up = pronounI ? AtStart(sb) : g.Length > 0 && char.IsUpper(g[0]);
                sb.Append(up && to.Length > 0 ? char.ToUpperInvariant(to[0]) + to[1..] : to);
            }
            sb.Append(text, last, text.Length - last);
            // The next pair searches this result, so an earlier replacement can be matched again
            // by a later pair.
            text = sb.ToString();
        }
        return text;
    }

    // The output so far, trimmed of white space, is empty or ends a sentence.
    static bool AtStart(StringBuilder sb)
    {
        for (int i = sb.Length - 1; i >= 0; i--)
        {
            if (char.IsWhiteSpace(sb[i])) continue;
            return sb[i] is '.' or '!' or '?';
        }
        return true;
    }

    public static string Formality(string text, int v)
    {
        text = Norm(text);
        if (v > 0)
        {
            text = Swap(text, Contractions);
            if (v >= 2) text = Swap(text, Formal2);
            if (v >= 3) text = Swap(text, Formal3);
        }
        else if (v < 0)
        {
            text = Swap(text, uncontract);
            if (v <= -2) text = Swap(text, Casual2);
            if (v <= -3) text = Swap(text, Casual3);
        }
        return text;
    }

    const string Emphatic = "(?i)(?<![A-Za-z'])(?:definitely|certainly|absolutely|clearly)(?![A-Za-z']) ?";

    public static string Certainty(string text, int v)
    {
        string t = Norm(text);
        if (v < 0)
        {
            t = Re(Emphatic).Replace(t, "");
            t = Swap(t, willPairs);
            t = InsertAfterCopula(t, v == -1 ? "likely" : "probably");
            if (v <= -3) t = PrefixSentences(t, "I think");
            return t;
        }
        if (v > 0)
        {
            // Hedges go before the insertion because "probably" would block Copula. At 2, "Maybe
            // it is probably fine" ends as "It is definitely fine".
            t = Swap(t, hedgeRemovals);
            t = t.Replace("  ", " ");
            t = Swap(t, firmPairs);
            if (v >= 2) t = InsertAfterCopula(t, v == 2 ? "definitely" : "absolutely");
            return FixSpacing(t);
        }
        return t;
    }

    /// <summary>
    /// The lookahead leaves "is not" alone and keeps a second adverb from being stacked on one
    /// already there.
    /// </summary>
    const string Copula = @"(?i)\b(is|are|was|were|am)\b(?!\s+(?:not|probably|likely|definitely|absolutely)\b)";

    public static string InsertAfterCopula(string t, string w) => Re(Copula).Replace(t ?? "", m => m.Groups[1].Value + " " + w);

    /// <summary>
    /// Without (?i) only capitalised openings match, and ^ is the start of the whole text, not of
    /// each line.
    /// </summary>
    const string SentenceOpening = @"(^|[.!?]\s+)(I|It|This|That|He|She|They|We|You|The|There|My|Our)('[a-z]+)?(?=\s)";

    public static string PrefixSentences(string t, string p) =>
        Re(SentenceOpening).Replace(t ?? "", m =>
        {
            // The subject now stands mid-sentence, so it is lowered, except "I"; group 3 carries
            // over an ending such as "'m".
            string subj = m.Groups[2].Value;
            return m.Groups[1].Value + p + " " + (subj == "I" ? "I" : subj.ToLowerInvariant()) + m.Groups[3].Value;
        });

    public static string FixSpacing(string t)
    {
        t ??= "";
        while (t.Contains("  ", StringComparison.Ordinal)) t = t.Replace("  ", " ");
        // Removed words can leave a space before a comma or full stop, or at either end. Line
        // breaks at the ends stay.
        t = t.Replace(" ,", ",").Replace(" .", ".").Trim(' ', '\t');
        // Removing an opening hedge can expose a lower-case word; only the first letter of the
        // whole text is raised.
        if (t.Length > 0 && char.IsLower(t[0])) t = char.ToUpperInvariant(t[0]) + t[1..];
        return t;
    }

    public static string Collective(string text, int v)
    {
        text = Norm(text);
        if (v > 0) return Swap(text, toWe);
        // The table already writes "I" as a capital; the replacement raises a lone "i" that was
        // typed that way, when it has a space on both sides.
        if (v < 0) return Swap(text, toMe).Replace(" i ", " I ");
        return text;
    }
}
