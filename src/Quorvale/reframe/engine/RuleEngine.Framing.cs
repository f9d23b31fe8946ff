// I-statements, problem → goal, gain / loss and not yet: lenses that reframe what is said about a situation.
using System.Globalization;

namespace Quorvale.Reframe.Engine;

public sealed partial class RuleEngine
{
    const string YouMakeMe = @"\byou (make|made) me (?:feel )?(so |really |very )?([a-z]+)";
    const string YouAre = @"\b(?:you're|you are)\s+(?:so\s+|really\s+|such an?\s+|an?\s+)?([A-Za-z-]+)\b";
    const string DontWantToBe = @"\b(I|you|he|she|we|they)?\s*(don't|do not|doesn't|does not)\s+want\s+to\s+be\s+(so\s+|too\s+)?([a-z]+)\b";
    const string StopBeing = @"\bstop being\s+(so\s+)?([a-z]+)\b";
    const string AvoidBeing = @"\b(?:avoid|not) being\s+([a-z]+)\b";
    const string Percent = @"\b(\d{1,3}(?:\.\d+)?)\s?(%|percent)(\s+(?:of\s+[a-z]+\s+|chance of\s+|will\s+|)?)([a-z]+(?: [a-z]+)?)\b";
    const string BadAt = @"\b(am|'m|is|are|'re)\s+bad at\b";
    const string CantYet =
        @"\b(can't|cannot|can not|couldn't|don't know how to|do not know how to|(?:am|'m|is|are|'re) not able to|(?:am|'m|is|are|'re) unable to|(?:am|'m|is|are|'re|isn't|aren't) not good at|isn't good at|aren't good at|(?:am|'m) no good at)(\s+[^.,!?;\n]+?)(\s*)([.,!?;\n]|$)";

    static readonly Func<string[], string> youMakeMe = g =>
        "I " + (Lower(g[1]) == "made" ? "felt" : "feel") + " " + g[3];

    static readonly Func<string[], string> youAre = g =>
    {
        string w = Lower(g[1]);
        bool ident = Lexicon.Identities.ContainsKey(w);
        if (!ident && !Lexicon.Traits.Contains(w)) return null;
        return "I see you as " + (ident ? An(w) + " " : "") + w + " right now";
    };

    static readonly Func<string[], string> dontWantToBe = g =>
    {
        if (!Lexicon.Goals.TryGetValue(Lower(g[4]), out string goal)) return null;
        bool none = g[1].Length == 0;
        // With no subject in the match, "doesn't" still says whether it was one person ("my son doesn't").
        bool single = none ? Lower(g[2]).StartsWith("does", StringComparison.Ordinal) : !Plural(g[1]);
        string verb = single ? "wants" : "want";
        // Without a subject the match starts at the space before the verb: keep that space.
        string lead = none ? g[0][..(g[0].Length - g[0].TrimStart().Length)] : "";
        return (none ? lead : LowerSubj(g[1]) + " ") + verb + " to be " + goal;
    };

    static readonly Func<string[], string> stopBeing = g =>
        Lexicon.Goals.TryGetValue(Lower(g[2]), out string goal) ? "start being " + goal : null;

    static readonly Func<string[], string> badAt = g => g[1] + " not good at";

    // Verbs after "can't" that say a limit of the moment or a feeling, not a skill still to come:
    // "I can't wait", "I can't sleep", "I can't believe it".
    static readonly IReadOnlySet<string> notSkills = WordClass.Set(
        "wait", "believe", "stand", "help", "stop", "thank", "complain", "remember", "forget", "find", "sleep",
        "breathe", "see", "hear", "imagine", "say", "tell", "even", "take", "be", "go", "come", "make", "get",
        "let", "cope", "handle", "deal", "face", "live", "trust", "think", "focus", "concentrate", "eat", "move",
        "leave", "stay", "lose", "win", "miss", "keep", "feel", "seem", "bear", "tolerate", "wake", "decide",
        "relax", "hold", "answer", "talk", "park", "agree", "understand", "stomach", "care",
        "put", "shake", "resist", "explain", "figure", "tell", "wrap", "access", "open", "reach", "hurt", "mess",
        "fall", "get", "sit", "stand", "smoke", "drink", "have", "use", "touch", "call", "text", "visit");

    static readonly Func<string[], string, int, int, string> cantYet = (g, src, at, end) =>
    {
        string head = Lower(g[1]), pred = Lower(g[2]).Trim();
        if (pred.EndsWith(" yet", StringComparison.Ordinal) || pred == "yet") return null;
        // "couldn't" is the past: "yet" does not fit it.
        if (head.StartsWith("couldn't", StringComparison.Ordinal)) return null;
        // "You can't park here" forbids; "Why can't I …?" asks.
        if (PrevWord(src, at) == "you" && head.StartsWith("can", StringComparison.Ordinal) || InQuestion(src, at) || AtStartOf(src, at)) return null;
        string verb = pred.Split(' ', 2)[0];
        if (head.StartsWith("can", StringComparison.Ordinal) && notSkills.Contains(verb)) return null;
        if (TimeFollows(src, at + g[1].Length) || (" " + pred + " ").Contains(" anything ", StringComparison.Ordinal)
            || (" " + pred + " ").Contains(" ever ", StringComparison.Ordinal)) return null;
        // "yet" closes the negated clause itself, not the next one: "I can't sing yet but I'm practising".
        var (model, clause, _) = ClauseAt(src, at);
        if (clause != null)
        {
            int last = clause.Last;
            while (last > clause.First && model.Tokens[last].Pos == Pos.Punct) last--;
            int cut = model.Tokens[last].End, predEnd = at + g[1].Length + g[2].Length;
            if (cut < predEnd && cut > at + g[1].Length)
            {
                return g[1] + src[(at + g[1].Length)..cut] + " yet" + src[cut..end];
            }
        }
        return g[1] + g[2] + " yet" + g[3] + g[4];
    };

    // A question asks, and someone else's words are theirs: only the speaker's own statement is reframed.
    static bool OwnStatement(string src, int at)
    {
        var (_, c, _) = ClauseAt(src, at);
        return c == null || !c.Question && !c.Reported;
    }

    public static string IStatement(string s) =>
        SubAt(SubAt(s, YouMakeMe, (g, src, at, _) => OwnStatement(src, at) ? youMakeMe(g) : null, true),
            YouAre, (g, src, at, _) => OwnStatement(src, at) ? youAre(g) : null, true);

    public static string Goal(string s)
    {
        // "I don't want to be stressed anymore" needs its "not": left as it is.
        s = SubAt(s, DontWantToBe, (g, src, at, end) => NextWord(src, end) is "anymore" or "any" ? null : dontWantToBe(g), true);
        s = Sub(s, StopBeing, stopBeing, true);
        return SubAt(s, AvoidBeing, (g, src, at, end) =>
        {
            if (!Lexicon.Goals.TryGetValue(Lower(g[1]), out string goal)) return null;
            // "to avoid being rude" is "to be kind"; "being moving forward" is just "moving forward".
            bool infinitive = Lower(g[0]).StartsWith("avoid", StringComparison.Ordinal) && PrevWord(src, at) == "to";
            if (infinitive) return "be " + goal;
            return NextWord(goal, 0).EndsWith("ing", StringComparison.Ordinal) ? goal : "being " + goal;
        }, true);
    }

    public static string NotYet(string s) => SubAt(Sub(s, BadAt, badAt, true), CantYet, cantYet, true);

    public string GainLoss(string s) => SubAt(s, Percent, GainLossRewrite, true);

    static readonly IReadOnlySet<string> objectDets = WordClass.Set(
        "the", "a", "an", "my", "your", "his", "her", "our", "their", "its", "this", "that", "these", "those", "some", "all", "every", "each");

    string GainLossRewrite(string[] g, string src, int at, int end)
    {
        var inv = CultureInfo.InvariantCulture;
        if (!decimal.TryParse(g[1], NumberStyles.AllowDecimalPoint, inv, out decimal x) || x > 100) return null;
        string[] words = Lower(g[4]).Split(' ');
        int wordAt = end - g[4].Length;
        foreach (GainLossSense sense in GainLossSense.All)
        {
            (string f, string t) = C.Gain == 1 ? (sense.Gain, sense.Loss) : (sense.Loss, sense.Gain);
            string[] fw = f.Split(' ');
            if (fw.Length > words.Length || fw.Length > 1 && words[1] != fw[1]) continue;
            string form = FormOf(words[0], fw[0], sense.Noun);
            if (form == null) continue;
            // Where the words of the sense end in the text, and what follows them there.
            int used = fw.Length > 1 ? words[0].Length + 1 + words[1].Length : words[0].Length;
            int after = wordAt + used;
            if (!UseFits(sense, src, after)) continue;
            string[] tw = t.Split(' ');
            tw[0] = Inflected(tw[0], form);
            string rest = g[4][used..];
            decimal y = 100 - x;
            string num = y == decimal.Truncate(y)
                ? decimal.Truncate(y).ToString(inv)
                : Math.Round(y, 1, MidpointRounding.AwayFromZero).ToString("0.0", inv);
            // \s? between the number and the sign: keep it as typed.
            string ws = g[0].Length > g[1].Length && char.IsWhiteSpace(g[0][g[1].Length]) ? g[0][g[1].Length].ToString() : "";
            return num + ws + g[2] + g[3] + string.Join(' ', tw) + rest;
        }
        return null;
    }

    // Which form of the lemma the word is: "base", "s", "ed", "en", "ing", or for a noun "one" / "many"; null when none.
    static string FormOf(string w, string lemma, bool noun)
    {
        if (noun) return w == lemma ? "one" : w == Inflect.Plural(lemma) ? "many" : null;
        if (w == lemma) return "base";
        if (w == Inflect.Third(lemma)) return "s";
        if (w == Inflect.Past(lemma)) return "ed";
        if (w == Inflect.Participle(lemma)) return "en";
        if (w == Inflect.Ing(lemma)) return "ing";
        return null;
    }

    static string Inflected(string lemma, string form) => form switch
    {
        "s" => Inflect.Third(lemma),
        "ed" => Inflect.Past(lemma),
        "en" => Inflect.Participle(lemma),
        "ing" => Inflect.Ing(lemma),
        "many" => Inflect.Plural(lemma),
        _ => lemma,
    };

    // Whether what follows the loss word at offset after fits the sense: no object, an object, "to", or a named one.
    static bool UseFits(GainLossSense sense, string src, int after)
    {
        string next = NextWord(src, after);
        var (m, k) = ModelAt(src, after);
        Token? nt = m != null && k >= 0 && m.Tokens[k].Start >= after ? m.Tokens[k] : null;
        bool isObject = next.Length > 0 && (objectDets.Contains(next) || nt is Token tok && tok.Pos is Pos.Noun or Pos.Name or Pos.Pronoun or Pos.Num);
        // "die young", "quit early": said of when, not of whether; no sense of the pair fits.
        if (next is "young" or "early" or "late" or "soon") return false;
        if (next is "to" or "in" or "at" or "on" or "of" or "by" or "from" or "with" or "for" or "out" or "again") isObject = false;
        switch (sense.Use)
        {
            case GainLossUse.Alone: return !isObject && next != "to" || sense.Noun;
            case GainLossUse.To: return next == "to";
            default:
                if (!isObject) return false;
                // The head of the object: the first word past its determiners.
                int i = after;
                string head = next;
                for (int n = 0; n < 4 && objectDets.Contains(head); n++)
                {
                    while (i < src.Length && src[i] is ' ' or '\t') i++;
                    while (i < src.Length && IsLetterWord(src[i])) i++;
                    head = NextWord(src, i);
                }
                // "their driving test": a noun before the head describes it.
                string head2 = WordAfterNext(src, i);
                if (sense.Use == GainLossUse.Any) return head.Length > 0 && !GainLossSense.NotOwned.Contains(head);
                return sense.Heads.Contains(head) || sense.Heads.Contains(head2);
        }
    }
}
