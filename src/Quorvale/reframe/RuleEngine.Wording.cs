// Absolutes, should → choice, directness and self-distance: lenses that change single words and phrases.
using System.Text;
using System.Text.RegularExpressions;

namespace Quorvale.Reframe;

public sealed partial class RuleEngine
{
    /// <summary>
    /// Has to run before the plain "everyone" pass, because the verb changes along with its
    /// subject: "everyone knows" becomes "many people know". After that pass this pattern would
    /// find nothing to match.
    /// </summary>
    const string EveryoneVerbPattern = @"\b(everyone|everybody)\s+([a-z]+)\b";

    // Passes 2 to 9 of Absolutes: pattern, soft word, question.
    static readonly (string Pattern, string Soft, string Ask)[] absoluteWords =
    {
        (@"\balways\b", "often", "[how often?]"),
        (@"\bnever\b", "rarely", "[how often?]"),
        (@"\b(?:everyone|everybody)\b", "many people", "[who?]"),
        (@"\b(?:nobody|no one|no-one)\b", "few people", "[who?]"),
        (@"\beverything\b", "a lot", "[what?]"),
        (@"\bnothing\b", "little", "[what?]"),
        (@"\b(?:constantly|all the time|every single time|every time)\b", "often", "[how often?]"),
        (@"\bforever\b", "a long time", "[how long?]"),
    };

    /// <summary>
    /// Both arrays match absoluteWords index for index. Static initialisers run in textual order,
    /// so they must stay below the table in this file.
    /// </summary>
    static readonly Func<string[], string>[] softWords = absoluteWords.Select(a => (Func<string[], string>)(_ => a.Soft)).ToArray();
    static readonly Func<string[], string>[] askWords = absoluteWords.Select(a => (Func<string[], string>)(_ => a.Ask)).ToArray();

    static readonly Func<string[], string> everyoneSoft = g => EveryoneVerb(g, false);
    static readonly Func<string[], string> everyoneAsk = g => EveryoneVerb(g, true);

    static string EveryoneVerb(string[] g, bool ask)
    {
        string v = Lower(g[2]);
        if (v.EndsWith('s') && v != "is" && v != "was") return ask ? "[who?] " + v : "many people " + WordClass.Lemma(v);
        if (v == "is") return ask ? "[who?] is" : "many people are";
        if (v == "was") return ask ? "[who?] was" : "many people were";
        // Null leaves a verb that needs no change, as in "everyone can", to the later pass that
        // replaces "everyone" alone.
        return null;
    }

    public string Absolutes(string s)
    {
        bool ask = C.Absolutes == 1;
        s = Sub(s, EveryoneVerbPattern, ask ? everyoneAsk : everyoneSoft, true);
        for (int i = 0; i < absoluteWords.Length; i++)
            s = Sub(s, absoluteWords[i].Pattern, ask ? askWords[i] : softWords[i], true);
        return s;
    }

    /// <summary>
    /// Longer forms stand before shorter ones, so "should not" is taken whole and not as "should".
    /// Group 3 catches a "not" that comes after another form, as in "has to not". The pattern
    /// consumes the space that follows, so ShouldRewrite adds one back.
    /// </summary>
    const string ShouldPattern =
        @"\b(?:(I|you|he|she|we|they|it|[A-Z][a-z]+)\s+)?(shouldn't|should not|should|must not|mustn't|must|have to|has to|need to|needs to|ought to|got to|gotta)\s+(?:(not)\s+)?";

    // By option: plural positive, singular positive, plural negative, singular negative.
    static readonly string[][] shouldForms =
    {
        new[] { "want to", "wants to", "don't want to", "doesn't want to" },
        new[] { "choose to", "chooses to", "choose not to", "chooses not to" },
        new[] { "could", "could", "could skip", "could skip" },
    };

    public string Should(string s) => Sub(s, ShouldPattern, ShouldRewrite, true);

    string ShouldRewrite(string[] g)
    {
        bool negative = g[2].Contains("n't", StringComparison.Ordinal) || g[2].Contains(" not", StringComparison.Ordinal) || g[3].Length > 0;
        bool plural = g[1].Length == 0 || Plural(g[1]) || NotSubjects.Contains(Lower(g[1]));
        // The option picks the row, polarity and number pick the column: option 1 with a negative
        // singular reads column 2 + 1, "chooses not to". A missing subject counts as plural.
        string form = shouldForms[Controls.Clamp(C.Should, 0, 2)][(negative ? 2 : 0) + (plural ? 0 : 1)];
        return (g[1].Length == 0 ? "" : LowerSubj(g[1]) + " ") + form + " ";
    }

    static readonly Func<string[], string> nothing = _ => "";
    /// <summary>
    /// Escape makes each hedge literal text. Only its start is tied to a word boundary; the hedge
    /// itself decides where the match ends.
    /// </summary>
    static readonly string[] hedgePatterns = Lexicon.Hedges.Select(h => @"\b" + Regex.Escape(h)).ToArray();

    public string Directness(string s)
    {
        // Three bands: above 1.33 hedges are removed, from 0.67 to 1.33 inclusive the text comes
        // back as it is, and below 0.67 each sentence is softened.
        double d = C.Directness;
        if (d > 1.33)
        {
            foreach (string p in hedgePatterns) s = Sub(s, p, nothing, true);
            return CapitalizeSentences(s);
        }
        if (d >= 0.67) return s;
        var sb = new StringBuilder(s.Length + 32);
        foreach (string sentence in Sentences(s)) sb.Append(Soften(sentence));
        return sb.ToString();
    }

    // One sentence said more softly: an order becomes a request, a claim becomes an opinion.
    static string Soften(string sentence)
    {
        string t = sentence.Trim(' ', '\t');
        // A bare line break or the rest of "..." or "!!" holds no words to soften.
        if (!t.Any(char.IsLetterOrDigit)) return sentence;
        string lt = Lower(t);
        if (t.EndsWith('?') || lt.StartsWith("i think", StringComparison.Ordinal) || lt.StartsWith("maybe", StringComparison.Ordinal)) return sentence;
        int lead = 0;
        while (lead < sentence.Length && sentence[lead] == ' ') lead++;
        // The letter-or-digit test above ensures that there is a first word to take.
        string first = t.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
        if (first != "I" && !first.StartsWith("I'", StringComparison.Ordinal) && !WordClass.IsProperName(first, t))
            t = char.ToLowerInvariant(t[0]) + t[1..];
        string pad = new string(' ', lead);
        if (!WordClass.IsImperative(first)) return pad + "I think " + t;
        // A line break that ends the sentence stays after the question mark.
        int end = t.Length;
        while (end > 0 && char.IsWhiteSpace(t[end - 1])) end--;
        return pad + "Could you " + t[..end].Trim('.', '!') + "?" + t[end..];
    }

    // Self-distance: pattern, "you" form, and the name form as a prefix or suffix around the name.
    static readonly (string Pattern, string You, string NameAfter)[] distanceTable =
    {
        (@"\bI'm\b", "you're", "'s"),
        (@"\bI am\b", "you are", " is"),
        (@"\bI was\b", "you were", " was"),
        (@"\bI've\b", "you've", " has"),
        (@"\bI have\b", "you have", " has"),
        (@"\bI'll\b", "you'll", " will"),
        (@"\bI'd\b", "you'd", " would"),
        (@"\bI don't\b", "you don't", " doesn't"),
        (@"\bI do\b", "you do", " does"),
        (@"\bmyself\b", "yourself", ""),
        (@"\bmine\b", "yours", "'s"),
        (@"\bmy\b", "your", "'s"),
        (@"\bme\b", "you", ""),
    };

    static readonly IReadOnlySet<string> nameKeepsVerb = WordClass.Set(
        "can", "could", "will", "would", "should", "might", "must", "may", "felt", "was");

    public string Distance(string s)
    {
        if (C.Distance <= 0) return s;
        // With an empty name, setting 2 falls back to the "you" wording that the other positive
        // settings use.
        bool useName = C.Distance == 2 && NameText.Length > 0;
        string n = NameText;
        foreach (var (pattern, you, after) in distanceTable)
        {
            string r = useName ? n + after : you;
            s = Sub(s, pattern, _ => r, !pattern.Contains('I'));
        }
        s = Sub(s, @"\bI\s+([a-z]+)\b", g =>
        {
            string v = g[1];
            if (!useName) return "you " + v;
            bool keep = !WordClass.IsPresentVerbAfterI(v) || v.EndsWith("ed", StringComparison.Ordinal) || nameKeepsVerb.Contains(v);
            return n + " " + (keep ? v : Third(v));
        }, false);
        // Picks up an "I" with no lower-case word after it, as in "So do I."
        s = Sub(s, @"\bI\b", _ => useName ? n : "you", false);
        return CapitalizeSentences(s);
    }
}
