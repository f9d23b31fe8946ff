// Formality, certainty and me ↔ we: phrase swaps over the lens output, and the whole tone pipeline.
using System.Text;
using System.Text.RegularExpressions;

namespace Quorvale.Reframe.Engine;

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

    public static readonly (string From, string To)[] Casual3 = Formal3.Select(p => (p.To, p.From)).ToArray();

    static readonly (string From, string To)[] uncontract = Contractions.Select(p => (p.To, p.From)).ToArray();

    static readonly (string From, string To)[] toWe =
    {
        ("I am", "we are"), ("I'm", "we're"), ("I wasn't", "we weren't"), ("I was", "we were"), ("I've", "we've"), ("I'll", "we'll"),
        ("I'd", "we'd"), ("myself", "ourselves"), ("mine", "ours"), ("my", "our"), ("me", "us"), ("I", "we"),
    };

    static readonly (string From, string To)[] toMe = toWe.Select(p => (p.To, p.From)).ToArray();

    static readonly (string From, string To)[] hedgeRemovals = Hedges.Select(h => (h.Trim(' ', '\t'), "")).ToArray();

    static readonly (string From, string To)[] willPairs = { ("will", "might") };
    static readonly (string From, string To)[] firmPairs = { ("might", "will"), ("may", "will"), ("could", "can") };

    /// <summary>Compiled patterns by text; case-insensitivity comes only from an inline (?i).</summary>
    public static readonly Dictionary<string, Regex> Cache = new(StringComparer.Ordinal);
    static readonly object cacheLock = new();

    public static int Get(IReadOnlyDictionary<ToneAxis, int> vals, ToneAxis a) =>
        vals != null && vals.TryGetValue(a, out int v) ? v : 0;

    public static string Norm(string t) => (t ?? "").Replace('\u2019', '\'');

    public static Regex Re(string pattern)
    {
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
        // Quoted text is someone else's words: every axis leaves it as it was.
        text ??= "";
        // Each axis goes through the verifier: a sentence it would break keeps the text it was given.
        string t = RuleEngine.Checked(text, RuleEngine.OutsideQuotes(text, x => Tone.Apply(x, Get(vals, ToneAxis.Sentiment), Get(vals, ToneAxis.Intensity), seed, sophistication)));
        int f = Get(vals, ToneAxis.Formality), c = Get(vals, ToneAxis.Certainty), w = Get(vals, ToneAxis.Collective);
        if (f != 0) t = RuleEngine.Checked(t, RuleEngine.Guard(t, x => RuleEngine.OutsideQuotes(x, y => Formality(y, f))));
        if (c != 0) t = RuleEngine.Checked(t, RuleEngine.Guard(t, x => RuleEngine.OutsideQuotes(x, y => Certainty(y, c))));
        if (w != 0) t = RuleEngine.Checked(t, RuleEngine.Guard(t, x => RuleEngine.OutsideQuotes(x, y => Collective(y, w))));
        return t;
    }

    /// <summary>Each (from, to) in order, matched as a whole word or phrase, case-insensitively.</summary>
    public static string Swap(string text, (string From, string To)[] pairs) => Swap(text, pairs, null);

    /// <summary>Swap, where allow (from, text, start, end) can keep a match as it is.</summary>
    public static string Swap(string text, (string From, string To)[] pairs, Func<string, string, int, int, bool> allow)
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
                if (allow != null && !allow(from, text, m.Index, m.Index + m.Length)) { sb.Append(g); continue; }
                bool pronounI = g == "I" || g.StartsWith("I ", StringComparison.Ordinal) || g.StartsWith("I'", StringComparison.Ordinal);
                bool up = pronounI ? AtStart(sb) : g.Length > 0 && char.IsUpper(g[0]);
                // A shouted word stays shouted.
                bool shout = g.Count(char.IsLetter) > 1 && g == g.ToUpperInvariant();
                sb.Append(shout ? to.ToUpperInvariant() : up && to.Length > 0 ? char.ToUpperInvariant(to[0]) + to[1..] : to);
            }
            sb.Append(text, last, text.Length - last);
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

    static string Next(string t, int i) => RuleEngine.NextWord(t, i);
    static string Prev(string t, int i) => RuleEngine.PrevWord(t, i);

    static readonly IReadOnlySet<string> objectWords = WordClass.Set("me", "you", "him", "her", "us", "them", "it");
    static readonly IReadOnlySet<string> verbLeads = WordClass.Set(
        "i", "you", "we", "they", "he", "she", "to", "will", "would", "can", "could", "should", "must", "might",
        "may", "don't", "didn't", "doesn't", "won't", "i'll", "we'll", "you'll", "please", "and", "or", "not", "cannot", "let's");
    static readonly IReadOnlySet<string> placeWords = WordClass.Set(
        "the", "a", "an", "my", "your", "his", "her", "our", "their", "this", "that", "school", "work", "bed",
        "church", "town", "class", "sleep", "be", "see", "the", "hospital", "college", "jail", "court", "lunch", "dinner");
    static readonly IReadOnlySet<string> participleLike = WordClass.Set(
        "been", "got", "gotten", "done", "seen", "had", "gone", "made", "known", "taken", "given", "better", "never", "already",
        "just", "always", "ever", "eaten", "told", "said", "left", "lost", "found", "heard", "met", "come", "become", "kept");

    static bool Participle(string w) => participleLike.Contains(w) || w.Length > 3 && w.EndsWith("ed", StringComparison.Ordinal);

    /// <summary>Whether a formality swap of from at start..end reads right where it stands.</summary>
    static bool FormalFits(string from, string t, int start, int end)
    {
        string f = from.ToLowerInvariant(), next = Next(t, end), prev = Prev(t, start);
        bool clauseEnds = next.Length == 0;
        // "Can't I …?", "Don't you …?": the long form would put "not" in the wrong place.
        if (f.EndsWith("n't", StringComparison.Ordinal) && (RuleEngine.SubjectPronouns.Contains(next) || next == "i")) return false;
        string prev2 = RuleEngine.PrevWord(t, RuleEngine.PrevWordStart(t, start));
        switch (f)
        {
            case "it's" or "that's" or "there's" or "i'd":
                // "it's been" is "it has been", "I'd better" is "I had better": not the swap's "is" or "would".
                return !Participle(next);
            case "need": return next != "to" && verbLeads.Contains(prev);
            case "get": return next is "a" or "an" or "the" or "some" or "my" or "your" or "his" or "her" or "our" or "their" or "more" or "this" or "that" or "any";
            case "help" or "start" or "end" or "buy" or "show" or "try":
                if (!verbLeads.Contains(prev)) return false;
                // "start over", "end up", "help out", "show up": the verb is part of a phrasal verb.
                if (next is "over" or "up" or "out" or "off" or "back" or "down" or "in" or "around") return false;
                if (f == "show") return !objectWords.Contains(next);
                if (f == "try") return next is "to" or "it" or "this" or "that" or "again";
                return true;
            case "tell": return objectWords.Contains(next) && WordAfter(t, end) is "that" or "about" or "of" or "when" or "if" or "whether";
            case "ask": return next is "about" or "whether" or "if" or "why" or "how" or "what" or "when" or "where" or "who";
            case "enough":
                return !clauseEnds && next is not ("to" or "of" or "for" or "and" or "or" or "but" or "that" or "already" or "now")
                    && prev is "have" or "has" or "had" or "got" or "get" or "is" or "are" or "was" or "were" or "not" or "no" or "need" or "with" or "without" or "make" or "made" or "take" or "spend" or "i've" or "we've" or "there's";
            case "about": return prev is "email" or "message" or "question" or "questions" or "call" or "note" or "news" or "letter" or "concerns" or "details" or "update" or "information" || RuleEngine.AtStartOfText(t, start) && next is "the" or "your" or "my" or "our" or "this" or "that";
            case "okay" or "ok": return prev is "that" or "this" or "it" or "is" or "be" or "that's" or "it's" && !RuleEngine.InQuestionAt(t, end) || RuleEngine.InQuestionAt(t, end) && prev is "that" or "this" or "it";
            case "guys": return prev is "hi" or "hey" or "hello" or "thanks" or "morning" or "evening" or "night" or "bye" || prev == "you" && Prev(t, start - 4) == "thank";
            case "really": return Tone.Index.ContainsKey(next) || Lexicon.Feelings.ContainsKey(next) || Lexicon.Traits.Contains(next) || next is "sorry" or "nice" or "good" or "bad" or "late" or "important" or "hard" or "busy" or "big" or "small" or "long" or "cold" or "hot" or "sure" or "proud" or "glad" or "excited" or "tired" or "helpful";
            case "kind of" or "sort of": return !RuleEngine.Determiners.Contains(prev) && prev is not ("what" or "which" or "same" or "all" or "one") && !clauseEnds;
            case "a lot of" or "lots of": return next.EndsWith('s') || next is "people" or "children" or "kids" or "men" or "women" or "friends";
            case "thanks": return next != "to";
            case "going to": return !placeWords.Contains(next) && !clauseEnds;
            case "have to": return prev2 is not ("do" or "does" or "did") && prev is not ("do" or "does" or "did" or "don't" or "doesn't" or "didn't" or "will" or "would" or "might" or "may" or "can" or "could" or "to" or "i'll" or "you'll" or "we'll" or "they'll" or "i'd" or "you'd" or "won't" or "never");
            case "many": return prev is not ("how" or "so" or "too" or "as" or "the" or "a" or "that" or "not") && next != "of" && !clauseEnds;
            case "very": return next is not ("much" or "well" or "end" or "beginning" or "first" or "last" or "same" or "best") && !clauseEnds;
            case "conclude": return next != "that";
            case "attempt": return prev is not ("a" or "an" or "the" or "my" or "your" or "his" or "her" or "our" or "their" or "first" or "second" or "last");
            case "let us": return next is not ("know" or "see" or "help" or "in" or "out" or "down" or "be" or "have" or "hear" or "use" or "stay" or "through" or "pass" or "leave");
            case "i have" or "you have" or "we have" or "they have": return Participle(next);
            case "i am" or "you are" or "we are" or "they are" or "it is" or "that is" or "there is" or "i will" or "i would" or "you have" or "we have" or "i have":
                return !clauseEnds;
            default: return true;
        }
    }

    static string WordAfter(string t, int end) => RuleEngine.WordAfterNext(t, end);

    public static string Formality(string text, int v)
    {
        text = Norm(text);
        if (v > 0)
        {
            text = Swap(text, Contractions, FormalFits);
            if (v >= 2) text = Swap(text, Formal2, FormalFits);
            if (v >= 3) text = Swap(text, Formal3, FormalFits);
        }
        else if (v < 0)
        {
            text = Swap(text, uncontract, FormalFits);
            if (v <= -2) text = Swap(text, Casual2, FormalFits);
            if (v <= -3) text = Swap(text, Casual3, FormalFits);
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
            t = Swap(t, willPairs, FirmFits);
            // One hedge to a claim: "I think" first at the far end, so a sentence that took it gets no "probably" too.
            if (v <= -3) t = PrefixSentences(t, "I think");
            return InsertAfterCopula(t, v == -1 ? "likely" : "probably");
        }
        if (v > 0)
        {
            t = Swap(t, hedgeRemovals, (h, x, a, e) => RuleEngine.HedgeRemovable(h, x, a, e));
            t = t.Replace("  ", " ");
            t = Swap(t, firmPairs, FirmFits);
            if (v >= 2) t = InsertAfterCopula(t, v == 2 ? "definitely" : "absolutely");
            return FixSpacing(t);
        }
        return t;
    }

    // A capital "Will" or "May" in mid-sentence is a name or a month; "may I" and "could have" are no forecast.
    static bool FirmFits(string from, string t, int start, int end)
    {
        // A capital "Will" or "May" is as likely a name or a month as the verb.
        if (char.IsUpper(t[start]) && from is "will" or "may") return false;
        string next = Next(t, end), prev = Prev(t, start);
        if (RuleEngine.SubjectPronouns.Contains(next) || next == "i") return false;
        if (from == "could" && next == "have") return false;
        if (from == "will" && (RuleEngine.Determiners.Contains(prev) || prev is "free" or "own" or "good" or "ill")) return false;
        return next.Length > 0;
    }

    const string Copula = @"(?i)\b(is|are|was|were|am)\b(?!\s+(?:not|probably|likely|definitely|absolutely)\b)";

    // Not in a question ("Is it …?"), not at the end of a clause ("what it is."), not before "there".
    public static string InsertAfterCopula(string t, string w) => Re(Copula).Replace(t ?? "", m =>
    {
        int end = m.Index + m.Length;
        string next = Next(t, end);
        if (next.Length == 0 || RuleEngine.SubjectPronouns.Contains(next) || next is "i" or "there" or "this" or "that" or "everyone" or "anyone" || RuleEngine.InQuestionAt(t, end))
            return m.Value;
        // "absolutely so noisy", "definitely always late": a word of degree or frequency already stands there.
        if (next is "so" or "very" or "really" or "too" or "such" or "quite" or "extremely" or "always" or "never" or "often" or "sometimes" or "rarely" or "usually" or "just" or "totally" or "completely")
            return m.Value;
        // A guess or a stress fits a judgement ("probably lazy", "absolutely exhausted"), not a plain fact
        // ("my house is green", "my name is Ana", "a 40% risk").
        if (!Judged(t, end)) return m.Value;
        if (w is "likely" or "probably" && !Guessable(t, m.Index)) return m.Value;
        // "nobody was definitely hurt": the stress would go on the quantifier, not after the verb.
        var (qs, qc, _) = RuleEngine.ClauseAt(t, m.Index);
        if (qs != null && QuantifiedSubject(qs, qc)) return m.Value;
        if (w == "absolutely" && !FitsAbsolutely(next)) w = "definitely";
        string g = m.Groups[1].Value;
        return g + " " + (g.Length > 1 && g == g.ToUpperInvariant() ? w.ToUpperInvariant() : w);
    });

    // "absolutely" stresses only a word that is already at its far end: "absolutely exhausted", not "absolutely late".
    static readonly IReadOnlySet<string> extremeWords = WordClass.Set(
        "amazing", "awful", "terrible", "horrible", "dreadful", "appalling", "atrocious", "horrendous", "brilliant",
        "fantastic", "wonderful", "excellent", "incredible", "unbelievable", "perfect", "superb", "marvellous", "marvelous",
        "magnificent", "outstanding", "extraordinary", "splendid", "stunning", "gorgeous", "beautiful", "lovely", "delicious",
        "exhausted", "shattered", "starving", "freezing", "boiling", "furious", "livid", "thrilled", "delighted", "ecstatic",
        "overjoyed", "elated", "devastated", "heartbroken", "gutted", "miserable", "terrified", "petrified", "disgusting",
        "filthy", "hilarious", "ridiculous", "absurd", "outrageous", "impossible", "essential", "vital", "crucial", "right",
        "wrong", "true", "certain", "sure", "positive", "convinced", "determined", "useless", "hopeless", "pointless",
        "worthless", "huge", "enormous", "massive", "tiny", "packed", "soaked", "drenched", "spotless", "silent", "fine",
        "full", "empty", "worn", "fascinating", "adorable", "exhausting", "awesome", "fabulous", "horrified", "disgusted",
        "astonished", "amazed", "stunned", "speechless", "thrilling", "breathtaking", "hideous", "revolting");

    static bool FitsAbsolutely(string word) => extremeWords.Contains(word.ToLowerInvariant());

    // Words that already make a sentence a guess; a second hedge on it only stacks.
    static readonly IReadOnlySet<string> hedgeWords = WordClass.Set(
        "probably", "perhaps", "maybe", "likely", "unlikely", "possibly", "presumably", "apparently", "might", "think",
        "guess", "suppose", "believe", "seem", "seems", "seemed", "unsure", "doubt");

    internal static bool Hedged(Sentence s)
    {
        Token[] tk = s.Tokens;
        for (int i = 0; i < tk.Length; i++)
        {
            string w = tk[i].Lower;
            if (hedgeWords.Contains(w)) return true;
            if (w is "sort" or "kind" && i + 1 < tk.Length && tk[i + 1].Lower == "of" && (i == 0 || tk[i - 1].Pos != Pos.Det)) return true;
            if (w == "sure" && i > 0 && tk[i - 1].Lower == "not") return true;
        }
        return false;
    }

    // Quantifiers that a mid-clause "probably" would turn round: "nobody was probably hurt" says something else.
    static readonly IReadOnlySet<string> quantifierSubjects = WordClass.Set(
        "nobody", "no", "none", "nothing", "neither", "everyone", "everybody", "everything", "all", "few", "each", "every",
        "anybody", "anyone", "anything", "somebody", "someone", "something");

    // A guess goes on someone else's state or a thing, once: not on the speaker's own, not on a sentence that already
    // guesses, not after a quantifier it would change.
    static bool Guessable(string t, int at)
    {
        var (s, c, _) = RuleEngine.ClauseAt(t, at);
        if (s == null) return true;
        if (Hedged(s) || RuleEngine.FirstPersonSubject(s, c)) return false;
        return !QuantifiedSubject(s, c);
    }

    static bool QuantifiedSubject(Sentence s, Clause c)
    {
        if (c != null && c.HasSubject)
            for (int k = Math.Max(c.SubjectStart, 0); k <= c.Subject; k++)
                if (quantifierSubjects.Contains(s.Tokens[k].Lower)) return true;
        return false;
    }

    static readonly IReadOnlySet<string> judgementNouns = WordClass.Set(
        "nightmare", "disaster", "mess", "joke", "genius", "hero", "star", "wreck", "pain", "liar", "failure", "success",
        "mistake", "problem", "waste", "scam", "dream", "gem", "legend", "bore", "fool", "idiot", "jerk");

    internal static bool Evaluative(string lower) =>
        Tone.Index.ContainsKey(lower) || Lexicon.Feelings.ContainsKey(lower) || Lexicon.Traits.Contains(lower)
        || Lexicon.Identities.ContainsKey(lower) || judgementNouns.Contains(lower);

    // A guess or a stress is not put on a name, a number or a first-hand fact: "my name is Ana", "a 40% risk",
    // "my house is green".
    static bool Judged(string t, int end)
    {
        var (s, i) = RuleEngine.ModelAt(t, end);
        if (s == null || i < 0) return true;
        Token[] tk = s.Tokens;
        while (i + 1 < tk.Length && tk[i + 1].IsWord && tk[i].Pos is Pos.Det or Pos.Adv && !tk[i].Has(Feat.Possessive)) i++;
        if (i + 1 < tk.Length && tk[i].Pos == Pos.Det && tk[i + 1].Pos == Pos.Num) return false;
        // "were absolutely eaten": a passive's verb takes no stress of certainty.
        if (i < tk.Length && tk[i].Pos == Pos.Verb && tk[i].Has(Feat.Participle)) return false;
        if (i >= tk.Length || tk[i].Has(Feat.Fixed) || tk[i].Pos is Pos.Name or Pos.Num or Pos.Pronoun || tk[i].Has(Feat.Possessive)) return false;
        return !FirstHandFact(s);
    }

    // "I think" goes on no first-hand fact, thanks or apology ("I have two sisters", "I'm sorry").
    static bool Opinion(string t, int at)
    {
        var (s, _) = RuleEngine.ModelAt(t, at);
        if (s == null) return true;
        foreach (Token tok in s.Tokens)
            if (tok.Has(Feat.Fixed) || tok.Lower is "sorry" or "thank" or "thanks" or "apologise" or "apologize" or "apologies" or "please") return false;
        // No guess on what the speaker says of themselves ("I think I'm tired", "I think I can't swim"), none on a sentence
        // that already guesses, a shout or a heading without a verb ("My list: eggs, milk").
        if (s.Shouted || Hedged(s) || s.Clauses.Length == 0 || !s.Clauses[0].HasVerb) return false;
        // Nor on what someone said ("my boss says I must…") or on a figure already given ("a 30% chance").
        foreach (Clause c in s.Clauses) if (c.Reported) return false;
        foreach (Token tok in s.Tokens) if (tok.Pos == Pos.Num || tok.Lemma is "say" or "tell" or "ask") return false;
        if (RuleEngine.FirstPersonSubject(s, s.Clauses[0])) return false;
        return !FirstHandFact(s);
    }

    // What the speaker says of themselves or their own things with no judgement and no guess in it.
    static bool FirstHandFact(Sentence s)
    {
        bool own = false;
        foreach (Clause c in s.Clauses)
        {
            if (!c.HasSubject) continue;
            for (int k = Math.Max(c.SubjectStart, 0); k <= c.Subject; k++)
                if (s.Tokens[k].Lower is "i" or "we" or "my" or "our") own = true;
        }
        if (!own) return false;
        foreach (Token tok in s.Tokens)
        {
            if (!tok.IsWord) continue;
            // A ladder word judges only as a describing word: "got engaged", "learning to drive" are plain facts.
            if (Evaluative(tok.Lower) && (tok.Pos is Pos.Adj or Pos.Adv || !Tone.Index.ContainsKey(tok.Lower))) return false;
            if (tok.Pos == Pos.Modal || tok.Lower is "think" or "feel" or "seem" or "seems" or "believe" or "guess") return false;
        }
        return true;
    }

    const string SentenceOpening = @"(^|[.!?]\s+)(I|It|This|That|He|She|They|We|You|The|There|My|Our)('[a-z]+)?(?=\s)";

    public static string PrefixSentences(string t, string p) =>
        Re(SentenceOpening).Replace(t ?? "", m =>
        {
            string subj = m.Groups[2].Value;
            if (!Opinion(t, m.Index + m.Groups[1].Length)) return m.Value;
            // "I think I think": a sentence that already gives its opinion keeps it.
            if (subj == "I" && m.Groups[3].Value.Length == 0 && Next(t, m.Index + m.Length) is "think" or "guess" or "believe" or "suppose" or "feel") return m.Value;
            return m.Groups[1].Value + p + " " + (subj == "I" ? "I" : subj.ToLowerInvariant()) + m.Groups[3].Value;
        });

    public static string FixSpacing(string t)
    {
        t ??= "";
        while (t.Contains("  ", StringComparison.Ordinal)) t = t.Replace("  ", " ");
        t = t.Replace(" ,", ",").Replace(" .", ".").Trim(' ', '\t');
        if (t.Length > 0 && char.IsLower(t[0])) t = char.ToUpperInvariant(t[0]) + t[1..];
        return t;
    }

    const string SingularSelf =
        @"(?i)\b(?:I'm|I am|I was|am I|was I|I've been|I feel like)\s+(?:(?:such|so|a|an|the|total|complete|real|terrible|horrible|bad|good|great)\s+)*?(?:a|an)\b|\bmy\s+(?:wife|husband|boyfriend|girlfriend|partner|fiance|fiancee|fiancé|fiancée|name|age|birthday|body|face|head|heart|back|knee|leg|arm|stomach|phone number)\b";

    static readonly (string From, string To)[] askedWe = { ("am I", "are we"), ("was I", "were we"), ("wasn't I", "weren't we"), ("aren't I", "aren't we") };
    static readonly (string From, string To)[] askedMe = { ("are we", "am I"), ("were we", "was I"), ("weren't we", "wasn't I"), ("aren't we", "am I not") };

    // "Anna and I" stays: the verb after it is already plural. "US" is a country.
    static bool CollectiveFits(string from, string t, int start, int end)
    {
        if (from is "us" or "we" && t[start..end] == t[start..end].ToUpperInvariant() && end - start > 1) return false;
        if (from is "I" or "we" && Prev(t, start) is "and" or "or" && !JoinedSubject(t, start)) return true;
        if (from is "I" or "me" or "we" or "us" && (Prev(t, start) is "and" or "or" || Next(t, end) is "and" or "or")) return false;
        return true;
    }

    // "Anna and I" / "My wife and I" open their clause; "I'm 25 and I have…" joins a second clause.
    static bool JoinedSubject(string t, int start)
    {
        int and = RuleEngine.PrevWordStart(t, start);
        int i = and - 1;
        while (i >= 0 && t[i] is not ('.' or '!' or '?' or ',' or ';' or ':' or '\n')) i--;
        string[] words = t[(i + 1)..and].Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
        // A verb before "and" means a clause of its own came first.
        return words.Length <= 2 && !words.Any(w => w.Contains('\'') || clauseVerbs.Contains(w));
    }

    static readonly IReadOnlySet<string> clauseVerbs = WordClass.Set("am", "is", "are", "was", "were", "have", "has", "had", "do", "did", "feel", "felt");

    public static string Collective(string text, int v)
    {
        text = Norm(text);
        if (v > 0)
        {
            // "I'm a mess" said by many is "we're a mess" only in number-free nouns; "my wife" is no one's "our wife";
            // "I'm engaged to Sam" is one of a couple already.
            var sb = new StringBuilder(text.Length + 16);
            foreach (string sentence in RuleEngine.Sentences(text))
                sb.Append(Re(SingularSelf).IsMatch(sentence) || Re(PairedWith).IsMatch(sentence) ? sentence : Reflexive(sentence, Swap(Swap(sentence, askedWe), toWe, CollectiveFits)));
            return sb.ToString();
        }
        if (v < 0)
        {
            // "We got engaged", "We are a team", "We love each other": done together, not by one alone.
            var sb = new StringBuilder(text.Length + 16);
            foreach (string sentence in RuleEngine.Sentences(text))
                sb.Append(Shared(sentence) ? sentence : Reflexive(sentence, Swap(Swap(sentence, askedMe, (f, x, a, e) => RuleEngine.InQuestionAt(x, e)), toMe, CollectiveFits)).Replace(" i ", " I "));
            return sb.ToString();
        }
        return text;
    }

    const string PairedWith = @"(?i)\b(?:engaged|married|divorced|dating|marrying|marry)\s+(?:to|with)\b|\b(?:married|dating|marrying|marry|divorced)\s+(?-i:[A-Z][a-z]+)";

    static readonly IReadOnlySet<string> togetherWords = WordClass.Set(
        "engaged", "married", "marry", "wed", "divorced", "divorce", "meet", "met", "argue", "argued", "arguing", "fight",
        "fought", "fighting", "quarrel", "quarrelled", "date", "dating", "dated", "kiss", "kissed", "hug", "hugged", "agree",
        "agreed", "disagree", "disagreed", "split", "separated", "reunited", "together", "both", "team", "couple", "family",
        "pair", "band", "group", "partners", "friends", "neighbours", "neighbors", "siblings", "twins", "club", "share",
        "shared", "sharing", "everyone", "all");

    static bool Shared(string sentence)
    {
        string low = " " + sentence.ToLowerInvariant() + " ";
        if (low.Contains(" each other", StringComparison.Ordinal) || low.Contains(" one another", StringComparison.Ordinal)) return true;
        bool we = false, together = false;
        foreach (Sentence s in Analyzer.Parse(sentence))
            foreach (Token t in s.Tokens)
            {
                we |= t.Lower is "we" or "us" or "our" or "ours" or "ourselves";
                together |= togetherWords.Contains(t.Lower);
            }
        return we && together;
    }

    // "I made dinner for us" said by one is "for myself", and by many "we made dinner for ourselves".
    const string ReflexiveSpot = @"\b(I|[Ww]e)\b([^.,;:!?\n""]*?)\b(for|by|to|with|about|of)\s+(me|us)\b";

    static string Reflexive(string before, string after)
    {
        if (string.Equals(before, after, StringComparison.Ordinal)) return after;
        return Re(ReflexiveSpot).Replace(after, m =>
        {
            bool one = m.Groups[1].Value == "I";
            string obj = m.Groups[4].Value;
            if (one != (obj == "me")) return m.Value;
            return m.Groups[1].Value + m.Groups[2].Value + m.Groups[3].Value + " " + (one ? "myself" : "ourselves");
        });
    }
}
