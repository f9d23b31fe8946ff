// Evidence and state of being: a judgement or a label becomes an observation or a passing state.
namespace Quorvale.Reframe;

public sealed partial class RuleEngine
{
    /// <summary>
    /// Groups: 1 subject, 2 full verb, 3 contraction, 4 modifiers, 5 the judging word. Group 2
    /// stays empty after "'s" or "'re", so contractions count as present tense.
    /// </summary>
    const string EvidencePattern =
        @"\b(he|she|they|it|[A-Z][a-z]+)(?:\s+(is|are|was|were)|('s|'re))\s+((?:so|really|very|totally|completely|such a|such an|a|an)\s+)*([A-Za-z-]+)\b";

    /// <summary>
    /// Same group numbers as EvidencePattern, but group 4 here holds the whole run of modifiers,
    /// because StateRewrite looks for an article in it. The closing lookahead keeps "good at" from
    /// matching.
    /// </summary>
    const string StatePattern =
        @"(I|[Yy]ou|[Hh]e|[Ss]he|[Ww]e|[Tt]hey|[Ii]t|[A-Z][a-z]+)(?:\s+(am|are|is|was|were)|('m|'re|'s))\s+((?:(?:so|really|very|such|totally|completely|always|just|truly|such a|such an|a total|a complete|a real|an absolute|the biggest|a|an)\s+)*)([A-Za-z-]+)\b(?!\s+at\b)";

    public string Evidence(string s) => Sub(s, EvidencePattern, EvidenceRewrite, false);

    string EvidenceRewrite(string[] g)
    {
        // "You" and "We" fit the pattern's capital-letter branch, so they must be turned away
        // below by returning null.
        string subj = g[1], w = Lower(g[5]), ls = Lower(subj);
        // This lens is about other people.
        if (NotSubjects.Contains(ls) || ls is "i" or "you" or "we") return null;
        bool ident = Lexicon.Identities.ContainsKey(w);
        if (!ident && !Lexicon.Feelings.ContainsKey(w) && !Lexicon.Traits.Contains(w)) return null;
        string shown = ident ? "like a " + w : w;
        bool past = g[2] is "was" or "were";
        bool they = ls == "they";
        string s = LowerSubj(subj);
        return C.Certainty switch
        {
            2 => "I noticed " + s + " looked " + shown,
            1 => "I think " + s + " " + (past ? (they ? "were" : "was") : (they ? "are" : "is")) + " " + (ident ? "a " + w : w),
            _ => s + " " + (past ? "seemed" : (they ? "seem" : "seems")) + " " + shown + " to me",
        };
    }

    public string State(string s) => Sub(s, StatePattern, StateRewrite, false);

    string StateRewrite(string[] g)
    {
        string subj = g[1], w = Lower(g[5]), mods = Lower(g[4]);
        if (NotSubjects.Contains(Lower(subj))) return null;
        bool past = g[2] is "was" or "were";
        // Modifiers keep their trailing space: "such an " yields "an ", "a total " yields "a ",
        // and "the biggest " yields no article.
        string article = mods.Contains(" an ", StringComparison.Ordinal) || mods.StartsWith("an ", StringComparison.Ordinal) ? "an "
            : mods.Contains("a ", StringComparison.Ordinal) ? "a " : "";
        string S = LowerSubj(subj);
        string x;
        if (Lexicon.Feelings.TryGetValue(w, out Feeling f))
        {
            if (C.StateForm != 1) return Feel(S, w, past);
            // The feeling is something on the person, not what they are.
            string n = Cap(f.Noun), o = Obj(subj);
            // Scopes 2 and 3 impose their own tense; only the default arm follows the tense of the
            // input.
            return C.TimeScope switch
            {
                2 => n + " was on " + o + " this time",
                3 => n + " has been on " + o + " lately",
                _ => n + " " + (past ? "was" : "is") + " on " + o + " " + (past ? "then" : Time),
            };
        }
        if (Lexicon.Identities.TryGetValue(w, out string[] v))
        {
            // A null value marks an identity with no phrases of its own; it falls through to "like
            // a ...", where "a " stands in if the text had no article.
            if (v != null)
                return C.TimeScope == 3
                    ? Have(S) + " been " + v[1] + " lately"
                    : S + " " + v[0] + " " + (C.TimeScope == 1 ? "today" : "this time");
            x = "like " + (article.Length == 0 ? "a " : article) + w;
        }
        else if (Lexicon.Traits.Contains(w)) x = w;
        else return null;
        return subj == "I" ? Feel("I", x, past) : Act(S, x, past);
    }
}
