// Evidence and state of being: a judgement or a label becomes an observation or a passing state.
namespace Quorvale.Reframe.Engine;

public sealed partial class RuleEngine
{
    const string EvidencePattern =
        @"\b(he|she|they|it|[A-Z][a-z]+)(?:\s+(is|are|was|were)|('s|'re))\s+((?:so|really|very|totally|completely|such a|such an|a|an)\s+)*([A-Za-z-]+)\b";

    const string StatePattern =
        @"\b(I|[Yy]ou|[Hh]e|[Ss]he|[Ww]e|[Tt]hey|[Ii]t|[A-Z][a-z]+)(?:\s+(am|are|is|was|were)|('m|'re|'s))\s+((?:(?:so|really|very|such|totally|completely|always|just|truly|such a|such an|a total|a complete|a real|an absolute|the biggest|a|an)\s+)*)([A-Za-z-]+)\b(?!\s+at\b)(\s+and\s+[a-z]+(?=\s*[.,!?;:\n]|\s*$))?" + StateRest;

    // A phrase of the adjective's own up to the end of its clause: "tired of all this", "sad about it".
    const string StateRest =
        @"(?:(\s+(?:of|with|about|for|to|from|by|over|after|around|toward|towards|without)\b[^.,!?;:\n""\uE000-\uF76F]*?)(?=\s*(?:[.,!?;:\n""\uE000-\uF76F]|$)|\s+(?:and|but|because|so|when|if|or|while|until)\b))?";

    // Words that follow an adjective when it describes a noun that comes next ("a bad driver").
    static bool NounFollows(string s, int end, bool article)
    {
        string next = NextWord(s, end);
        if (next.Length == 0 || EndsPhrase(next)) return false;
        // After "a" or "an" an adjective can only go on to its noun.
        return article || !(Lexicon.Feelings.ContainsKey(next) || Lexicon.Traits.Contains(next));
    }

    static bool HasArticle(string mods) =>
        (" " + mods).Contains(" a ", StringComparison.Ordinal) || (" " + mods).Contains(" an ", StringComparison.Ordinal);

    // A subject joined to another ("Anna and I are") shows by a plural verb after a single subject.
    static bool JoinedSubject(string s, int at, string subj, string verb)
    {
        if (PrevWord(s, at) is not ("and" or "or" or "nor")) return false;
        string v = Lower(verb).Trim();
        bool pluralVerb = v is "are" or "were" or "'re" or "have been" or "get";
        return pluralVerb && Lower(subj) is not ("we" or "they" or "you");
    }

    /// <summary>A capitalised word that names a person, not a sentence-initial common noun.</summary>
    static bool NamesSomeone(string w, string s, int at)
    {
        if (WordClass.FirstNames.Contains(Lower(w)) || WordClass.IsUnknownWord(Lower(w))) return true;
        if (WordClass.NotNames.Contains(Lower(w))) return false;
        return !AtStartOf(s, at);
    }

    static bool AtStartOf(string s, int at)
    {
        for (int i = at - 1; i >= 0; i--)
        {
            char c = s[i];
            if (c is ' ' or '\t') continue;
            if (c == '.' && TitleBefore(s, at)) return false;
            return Ends(c) || IsMask(c) || c is '"' or '\r';
        }
        return true;
    }

    public string Evidence(string s) => SubAt(s, EvidencePattern, EvidenceRewrite, false);

    string EvidenceRewrite(string[] g, string src, int at, int end)
    {
        string subj = g[1], w = Lower(g[5]), ls = Lower(subj), mods = Lower(g[4]);
        // This lens is about other people.
        if (NotSubjects.Contains(ls) || ls is "i" or "you" or "we") return null;
        // "Dr. Smith": "I think" cannot go between a title and its name.
        if (C.Certainty > 0 && TitleBefore(src, at)) return null;
        bool ident = Lexicon.Identities.ContainsKey(w);
        if (!ident && !Lexicon.Feelings.ContainsKey(w) && !Lexicon.Traits.Contains(w)) return null;
        if (JoinedSubject(src, at, subj, g[2] + g[3]) || InQuestion(src, end) && PrevWord(src, at) is "is" or "was" or "are") return null;
        // Someone else's judgement ("Tom said Anna is lazy") is not the speaker's to soften.
        var (model, clause, _) = ClauseAt(src, at);
        if (clause != null && (clause.Reported || clause.Question)) return null;
        if (!ident && NounFollows(src, end, HasArticle(mods))) return null;
        // "a genius": a noun after its article is no adjective to "seem".
        if (!ident && HasArticle(mods) && model != null && WordAt(model, end - 1) is Token head && head.Pos == Pos.Noun) return null;
        if (ident && !EndsPhrase(NextWord(src, end))) return null;
        string shown = ident ? "like " + An(w) + " " + w : w;
        bool past = g[2] is "was" or "were";
        bool plural = ls == "they" || g[2] is "are" or "were" || g[3] == "'re";
        bool name = char.IsUpper(subj[0]) && !Pronouns.Contains(ls);
        string s = name && !NamesSomeone(subj, src, at) ? ls : LowerSubj(subj);
        // "to me" is already said, or a phrase of the adjective's own follows: no second "to me".
        string next = NextWord(src, end);
        bool toMe = next.Length == 0 || !prepositions.Contains(next) && next is not ("and" or "or");
        return C.Certainty switch
        {
            2 => "I noticed " + s + " looked " + shown,
            1 => "I think " + s + " " + (past ? (plural ? "were" : "was") : (plural ? "are" : "is")) + " " + (ident ? An(w) + " " + w : w),
            _ => s + " " + (past ? "seemed" : (plural ? "seem" : "seems")) + " " + shown + (toMe ? " to me" : ""),
        };
    }

    // The word token that covers offset at, if any.
    static Token? WordAt(Sentence s, int at)
    {
        foreach (Token t in s.Tokens)
            if (t.Start <= at && at < t.End) return t;
        return null;
    }

    // Praise, and words about looks or worth: "acting smart" or "acting ugly" says something else.
    static readonly IReadOnlySet<string> notActed = WordClass.Set(
        "smart", "brilliant", "perfect", "genius", "talented", "gifted", "ugly", "fat", "worthless", "unlovable",
        "pointless", "inadequate", "hopeless", "broken", "impossible", "slow");

    static readonly IReadOnlySet<string> neverStates = WordClass.Set("genius", "talented", "gifted");

    static readonly IReadOnlySet<string> whenWords = WordClass.Set(
        "today", "tonight", "yesterday", "tomorrow", "now", "lately", "recently", "week", "weekend", "month", "year",
        "morning", "afternoon", "evening", "night", "monday", "tuesday", "wednesday", "thursday", "friday", "saturday",
        "sunday", "moment", "weeks", "months", "years", "days", "day", "hour", "hours", "then", "currently", "anymore",
        "sometimes", "often", "usually", "ago", "christmas", "summer", "winter", "spring", "autumn");

    // A time phrase anywhere else in the sentence: a second one would be said beside it.
    static bool SaysWhen(Sentence s, int at, int end)
    {
        foreach (Token t in s.Tokens)
            if ((t.Start < at || t.Start >= end) && whenWords.Contains(t.Lower)) return true;
        return false;
    }

    static readonly IReadOnlySet<string> habitWords = WordClass.Set(
        "always", "sometimes", "often", "usually", "normally", "generally", "rarely", "seldom", "never", "constantly",
        "forever", "occasionally", "frequently", "typically");

    static bool Habitual(Sentence s)
    {
        foreach (Token t in s.Tokens) if (habitWords.Contains(t.Lower)) return true;
        return false;
    }

    // Words of the same clause after end, before its closing marks.
    static bool ClauseGoesOn(Sentence s, Clause c, int end)
    {
        for (int i = c.First; i <= c.Last; i++)
        {
            Token t = s.Tokens[i];
            if (t.Start < end) continue;
            if (t.Pos is Pos.Punct or Pos.Quote or Pos.Adv || t.Has(Feat.Fixed) || whenWords.Contains(t.Lower)) continue;
            // "this week", "all the time": the words of a time phrase after the state leave it whole.
            if (t.Lower is "this" or "last" or "next" or "every" or "all" or "the" or "at" or "in" or "on" or "these" or "those" or "time" or "times" or "right") continue;
            return true;
        }
        return false;
    }

    public string State(string s) => SubAt(s, StatePattern, StateRewrite, false);

    string StateRewrite(string[] g, string src, int at, int end)
    {
        string subj = g[1], w = Lower(g[5]), mods = Lower(g[4]), ls = Lower(subj);
        if (NotSubjects.Contains(ls) || ls == "it") return null;
        // The weather, a day, a place: only people have feelings and habits.
        if (char.IsUpper(subj[0]) && subj != "I" && !Pronouns.Contains(ls) && !NamesSomeone(subj, src, at)) return null;
        if (JoinedSubject(src, at, subj, g[2] + g[3])) return null;
        bool past = g[2] is "was" or "were";
        bool article = HasArticle(mods);
        bool isFeeling = Lexicon.Feelings.TryGetValue(w, out Feeling f);
        bool isIdentity = Lexicon.Identities.TryGetValue(w, out string[] v);
        bool isTrait = !isFeeling && !isIdentity && Lexicon.Traits.Contains(w);
        if (!isFeeling && !isIdentity && !isTrait) return null;
        if (neverStates.Contains(w) || isTrait && subj != "I" && notActed.Contains(w)) return null;

        // What comes after the word: a noun it describes stops the rule; a phrase of its own
        // ("tired of this", "angry with him") stays with it, before the time phrase.
        string next = NextWord(src, end);
        string rest = g[7];
        string also = g[6].Trim();
        string alsoWord = also.Length > 4 ? Lower(also[4..]) : "";
        // "sad and lonely": two words of the same kind share the rewrite; anything else is left as it was.
        if (also.Length > 0 && !(Lexicon.Feelings.ContainsKey(alsoWord) || Lexicon.Traits.Contains(alsoWord))) return null;
        if (isIdentity) { if (!EndsPhrase(next)) return null; }
        else if (rest.Length == 0 && NounFollows(src, end, article)) return null;
        // "so angry that I cried": the "so" belongs to the "that", and no time phrase fits between them.
        if (next == "that" && rest.Length == 0) return null;
        // The time phrase goes after the whole predicate: a clause that goes on past the match ("a coward and
        // a fool") has no place for it here.
        var (model, clause, _) = ClauseAt(src, at);
        if (clause != null && ClauseGoesOn(model, clause, end)) return null;
        // "Tom said Anna is lazy": someone else's label of another, not the speaker's to turn into a state.
        if (clause != null && clause.Reported && subj != "I") return null;
        // The user already said when: say it once, in their words.
        bool timed = TimeFollows(src, at + g[0].Length - rest.Length) || model != null && SaysWhen(model, at, end);
        // "scared of spiders", "happy for you": a present state with a phrase of its own is no passing one, and a
        // "right now" after it would attach to the phrase.
        if (rest.Length > 0 && !past && !timed) return null;
        // "so dumb sometimes", "always tired": a habit, not a state of the moment; the absolutes lens weighs "always".
        if (model != null && (isFeeling || subj == "I") && Habitual(model)) return null;
        bool always = false;
        if (always)
        {
            if (isIdentity || isFeeling && C.StateForm == 1) return null;
            timed = true;
        }

        string S = LowerSubj(subj);
        if (isFeeling && C.StateForm == 1)
        {
            if (rest.Length > 0 || also.Length > 0) return null;
            // The feeling is something on the person, not what they are.
            // "Honestly, sadness is on me": a capital only where the sentence starts.
            string n = AtStartOf(src, at) ? Cap(f.Noun) : f.Noun, o = Obj(subj);
            if (timed) return n + " " + (past ? "was" : "is") + " on " + o;
            return C.TimeScope switch
            {
                2 => n + " was on " + o + " this time",
                3 => n + " has been on " + o + " lately",
                _ => n + " " + (past ? "was" : "is") + " on " + o + " " + (past ? "then" : Time),
            };
        }
        if (isIdentity && v != null)
        {
            if (timed) return (past ? S + " " + v[0] : Be(S, false) + " " + v[1]) + rest;
            return (C.TimeScope == 3
                ? Have(S) + " been " + v[1] + rest + " lately"
                : S + " " + v[0] + rest + " " + (C.TimeScope == 1 ? "today" : "this time"));
        }
        if (isIdentity && also.Length > 0) return null;
        string x = (isFeeling ? w : isIdentity ? "like " + An(w) + " " + w : w) + (also.Length > 0 ? " and " + alsoWord : "");
        // "I was rude" owns up to what was done: said as an act, not a feeling.
        bool self = isFeeling || subj == "I" && !(past && isTrait);
        var (head, tail) = DoingParts(S, x, past, self ? "felt" : "acted", self ? "feeling" : "acting");
        string often = always ? "always " : "";
        if (timed) return (past ? S + " " + often + (self ? "felt" : "acted") + " " + x : Be(S, false) + " " + often + (self ? "feeling" : "acting") + " " + x) + rest;
        // After a phrase of its own, a past state needs no "then".
        if (past && rest.Length > 0) tail = "";
        // "sick of this" and "this time" would say "this" twice.
        if (rest.Length > 0 && tail.Length > 0 && Lower(rest).EndsWith(" " + NextWord(tail, 0), StringComparison.Ordinal)) tail = "";
        return head + rest + tail;
    }
}
