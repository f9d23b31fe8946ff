// Verb and noun forms from the packaged lexicon, with the regular spelling rules for the rest.
namespace Quorvale.Reframe.Engine;

/// <summary>
/// Reduces an inflected word to its base form and builds inflected forms from a base. On the way
/// down, word data for irregular forms is asked first; after that, suffixes are cut and the word
/// data decides which cut is a real word. On the way up, Past and Participle choose from one shared
/// list of irregular forms and turn to regular spelling when that list is empty. Agree and An fit a
/// word to its neighbour: a verb to its subject, an article to what follows. Nothing is stored
/// between calls beyond a fixed word set, and most methods lower-case their input, while Ing and An
/// pass it on as typed.
/// </summary>
public static class Inflect
{
    /// <summary>
    /// Null becomes "", and the invariant culture keeps "I" from lowering differently under a
    /// Turkish locale.
    /// </summary>
    static string L(string s) => (s ?? "").ToLowerInvariant();

    /// <summary>The base form of a verb form ("went" → "go", "hoping" → "hope"); the word itself when it is none.</summary>
    public static string Lemma(string word)
    {
        string w = L(word);
        switch (w)
        {
            case "am" or "is" or "are" or "was" or "were" or "been" or "being" or "'m" or "'re": return "be";
            case "has" or "had" or "having" or "'ve": return "have";
            case "does" or "did" or "done" or "doing": return "do";
            case "'ll": return "will";
            case "'d": return "would";
            // "ca" and "wo" are what is left of "can't" and "won't" once "n't" is split off.
            case "ca": return "can";
            case "wo": return "will";
        }
        if (WordData.IrregularBase(w, 'v') is string b) return b;
        // A known verb is its own base unless it also reads as a suffixed form of another verb.
        if (WordData.IsVerb(w) && !EndsInFormSuffix(w)) return w;
        string best = null;
        // Starts below zero so that a verb with a use count of 0 can still be picked.
        int bestUses = -1;
        foreach (string c in Candidates(w))
        {
            if (!WordData.IsVerb(c)) continue;
            int u = WordData.UsesOf(c).Verb;
            // Several cuts may be verbs: "hoping" gives both "hop" and "hope", and the one used
            // more as a verb wins. On a tie the earlier candidate stays.
            if (u > bestUses) { best = c; bestUses = u; }
        }
        if (best != null) return best;
        return WordData.IsVerb(w) ? w : WordClass.Lemma(w);
    }

    /// <summary>
    /// The ending alone proves nothing: "need" ends in "ed", but its cuts "nee" and "ne" must
    /// include a known verb before it counts as a form.
    /// </summary>
    static bool EndsInFormSuffix(string w) =>
        w.Length > 3 && (w.EndsWith("ing", StringComparison.Ordinal) || w.EndsWith("ed", StringComparison.Ordinal) || w.EndsWith('s'))
        && Candidates(w).Any(WordData.IsVerb);

    /// <summary>
    /// Possible bases by spelling only, so many are not words and callers must check them.
    /// "stopping" gives "stopp", "stoppe", "stop"; "tried" gives "trie", "tri", "try"; "dying"
    /// reaches "die" through the y rule. The length limits keep short words such as "sing" and
    /// "red" from being cut.
    /// </summary>
    static IEnumerable<string> Candidates(string w)
    {
        int n = w.Length;
        if (n > 4 && w.EndsWith("ing", StringComparison.Ordinal))
        {
            string s = w[..^3];
            yield return s;
            yield return s + "e";
            if (s.Length > 2 && s[^1] == s[^2]) yield return s[..^1];
            if (s.EndsWith('y')) yield return s[..^1] + "ie";
        }
        if (n > 3 && w.EndsWith("ed", StringComparison.Ordinal))
        {
            yield return w[..^1];
            yield return w[..^2];
            string s = w[..^2];
            if (s.Length > 2 && s[^1] == s[^2]) yield return s[..^1];
            if (s.EndsWith('i')) yield return s[..^1] + "y";
        }
        if (n > 2 && w.EndsWith('s') && !w.EndsWith("ss", StringComparison.Ordinal))
        {
            yield return w[..^1];
            if (w.EndsWith("es", StringComparison.Ordinal)) yield return w[..^2];
            if (w.EndsWith("ies", StringComparison.Ordinal)) yield return w[..^3] + "y";
        }
    }

    /// <summary>The singular of a noun form ("children" → "child", "cities" → "city").</summary>
    public static string NounBase(string word)
    {
        string w = L(word);
        if (WordData.IrregularBase(w, 'n') is string b) return b;
        if (w.Length < 3 || !w.EndsWith('s') || w.EndsWith("ss", StringComparison.Ordinal) || w.EndsWith("us", StringComparison.Ordinal) || w.EndsWith("is", StringComparison.Ordinal)) return w;
        if (w.EndsWith("ies", StringComparison.Ordinal) && WordData.IsNoun(w[..^3] + "y")) return w[..^3] + "y";
        // "es" comes off only when cutting the "s" alone leaves no noun: "boxes" becomes "box",
        // while "houses" goes on to the next test and becomes "house".
        if (w.EndsWith("es", StringComparison.Ordinal) && WordData.IsNoun(w[..^2]) && !WordData.IsNoun(w[..^1])) return w[..^2];
        if (WordData.IsNoun(w[..^1])) return w[..^1];
        // With word data loaded, an unconfirmed word is left whole; without it the "s" is cut
        // unchecked.
        return WordData.Loaded ? w : w[..^1];
    }

    public static string Plural(string noun)
    {
        string w = L(noun);
        if (WordData.IrregularPlural(w) is string p) return p;
        // Regular plurals follow the same spelling as the verb's -s form.
        return Third(w);
    }

    /// <summary>Third-person singular present of a base form.</summary>
    public static string Third(string lemma) => RuleEngine.Third(L(lemma));

    public static string Ing(string lemma) => RuleEngine.Ing(lemma);

    // The word data's exceptions also list spelling changes of other forms ("dying", "hitting"): only past forms count here.
    static readonly IReadOnlySet<string> sameInPast = WordClass.Set(
        "hit", "put", "cut", "let", "set", "shut", "cost", "hurt", "quit", "spread", "bet", "burst", "cast", "split",
        "read", "upset", "bid", "rid", "thrust", "broadcast", "forecast", "shed", "spit", "slit", "fit");

    /// <summary>
    /// An empty list means the verb is regular, one entry serves as both past and participle, and
    /// more make the caller choose. For "die", a listed "dying" is dropped, so Regular can give
    /// "died". The "ing" test is waived for bases that end that way themselves, such as "bring".
    /// </summary>
    static List<string> PastForms(string b)
    {
        var forms = new List<string>();
        if (sameInPast.Contains(b)) { forms.Add(b); return forms; }
        foreach (string f in WordData.IrregularVerbForms(b))
            if (f != RuleEngine.Ing(b) && f != RuleEngine.Third(b) && !f.EndsWith('s') && !(f.EndsWith("ing", StringComparison.Ordinal) && !b.EndsWith("ing", StringComparison.Ordinal))) forms.Add(f);
        return forms;
    }

    public static string Past(string lemma)
    {
        string b = L(lemma);
        if (b == "be") return "was";
        var forms = PastForms(b);
        if (forms.Count == 1) return forms[0];
        if (forms.Count > 1)
        {
            // Lexicon.Irregular is keyed by participle, so finding a verb by its base takes a
            // scan.
            foreach (var kv in Lexicon.Irregular) if (kv.Value.Base == b) return kv.Value.Past;
            // Without a lexicon entry, an ending in "n" or "ne" marks the participle: of "went"
            // and "gone", "went" is the past.
            return forms.FirstOrDefault(f => !f.EndsWith('n') && !f.EndsWith("ne", StringComparison.Ordinal)) ?? forms[0];
        }
        return Regular(b);
    }

    public static string Participle(string lemma)
    {
        string b = L(lemma);
        if (b == "be") return "been";
        var forms = PastForms(b);
        if (forms.Count == 1) return forms[0];
        if (forms.Count > 1)
        {
            foreach (var kv in Lexicon.Irregular) if (kv.Value.Base == b) return kv.Key;
            // The reverse of the choice in Past; when no form has that ending, the last one listed
            // is taken.
            return forms.FirstOrDefault(f => f.EndsWith('n') || f.EndsWith("ne", StringComparison.Ordinal)) ?? forms[^1];
        }
        return Regular(b);
    }

    static string Regular(string b)
    {
        if (b.Length == 0) return b;
        if (b.EndsWith('e')) return b + "d";
        if (b.Length > 1 && b[^1] == 'y' && !WordClass.IsVowel(b[^2])) return b[..^1] + "ied";
        int n = b.Length;
        // A final consonant doubles after a single vowel that itself follows a consonant, and only
        // in words with one vowel group: "stop" becomes "stopped", but "visit" becomes "visited"
        // and "fix" becomes "fixed".
        bool cvc = n >= 3 && !WordClass.IsVowel(b[n - 1]) && b[n - 1] is not ('w' or 'x' or 'y') && WordClass.IsVowel(b[n - 2]) && !WordClass.IsVowel(b[n - 3]);
        return cvc && WordClass.OneVowelGroup(b) ? b + b[^1] + "ed" : b + "ed";
    }

    /// <summary>"to be" for a subject: first/second/third person, plural, past.</summary>
    public static string Be(int person, bool plural, bool past)
    {
        if (past) return plural || person == 2 ? "were" : "was";
        if (plural || person == 2) return "are";
        return person == 1 ? "am" : "is";
    }

    /// <summary>The present form of lemma that agrees with a subject token.</summary>
    public static string Agree(string lemma, Token subject)
    {
        string b = L(lemma);
        bool single = SingularThird(subject);
        // SingularThird is false for "i", so "am" has to be picked before the fall to "are".
        if (b == "be")
            return subject.Lower == "i" ? "am" : single ? "is" : "are";
        return single ? Third(b) : b;
    }

    /// <summary>Whether a subject takes the -s form of a present verb.</summary>
    public static bool SingularThird(Token subject) =>
        subject.Pos switch
        {
            Pos.Pronoun => subject.Lower is not ("i" or "you" or "we" or "they") && !subject.Has(Feat.Plural),
            Pos.Noun or Pos.Name or Pos.Num => !subject.Has(Feat.Plural),
            _ => !subject.Has(Feat.Plural),
        };

    /// <summary>"an" before a vowel sound, else "a".</summary>
    public static string An(string next)
    {
        string w = next ?? "";
        // Letters said one by one: "an FBI agent", "a UN report".
        if (w.Length >= 2 && w.Length <= 4 && w.All(char.IsUpper))
            return "AEFHILMNORSX".Contains(w[0]) ? "an" : "a";
        // Goes by how the figure is read aloud: "18", "1800" and "18,000" begin with "eighteen"
        // and take "an", while "180" takes "a".
        if (w.Length > 0 && char.IsDigit(w[0])) return w[0] == '8' || w.StartsWith("11", StringComparison.Ordinal) || w.StartsWith("18", StringComparison.Ordinal) && (w.Length == 2 || w.Length == 4 || w.Length >= 5 && w[2] == ',') ? "an" : "a";
        return RuleEngine.An(w);
    }
}
