// Absolutes, should → choice, directness and self-distance: lenses that change single words and phrases.
using System.Text;
using System.Text.RegularExpressions;

namespace Quorvale.Reframe.Engine;

public sealed partial class RuleEngine
{
    const string EveryoneVerbPattern =
        @"\b(everyone|everybody|nobody|no one|no-one)(?>\s+)((?:(?:always|never|ever|really|just|still|usually|even|also|constantly|actually|truly|seriously)(?>\s+))*)([a-z]+(?:'[a-z]+)?)\b";

    // A singular verb asked before an absolute: "Is everyone mad?".
    const string AskedEveryonePattern = @"\b(is|was|has|does|isn't|wasn't|hasn't|doesn't)\s+(everyone|everybody)\b";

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

    static readonly Dictionary<string, string> pluralVerb = new(StringComparer.Ordinal)
    {
        ["is"] = "are", ["was"] = "were", ["has"] = "have", ["does"] = "do", ["isn't"] = "aren't",
        ["wasn't"] = "weren't", ["hasn't"] = "haven't", ["doesn't"] = "don't", ["goes"] = "go",
    };

    static string EveryoneVerb(string[] g, string src, int end, bool ask)
    {
        string who = Lower(g[1]), adverbs = g[2], v = Lower(g[3]);
        if (v is "else" or "but" or "except" or "who" or "that") return null;
        if (ask) return v is "is" or "was" || v.EndsWith('s') ? "[who?] " + adverbs + v : null;
        string many = who is "everyone" or "everybody" ? "many people " : "few people ";
        if (pluralVerb.TryGetValue(v, out string pv)) return many + adverbs + pv;
        if (v.EndsWith('s') && !v.EndsWith("ss", StringComparison.Ordinal) && !v.Contains('\'')) return many + adverbs + WordClass.Lemma(v);
        // A past or modal verb fits either subject.
        if (WordClass.IrregularPast.Contains(v) || v.EndsWith("ed", StringComparison.Ordinal) || v is "can" or "can't" or "will" or "won't" or "would" or "could" or "should" or "might" or "must")
            return many + adverbs + v;
        return null;
    }

    // "Luckily, nobody was hurt", "He said nobody came": one past event, or someone else's words, is a fact
    // told, not the speaker's sweeping judgement; "few people" would change what happened.
    static bool ToldFact(string src, int at)
    {
        var (m, c, _) = ClauseAt(src, at);
        if (c == null) return false;
        if (c.Reported) return true;
        if (!c.HasVerb || !m.Tokens[c.Verb].Has(Feat.Past)) return false;
        for (int i = c.First; i <= c.Last; i++)
            if (m.Tokens[i].Lower is "always" or "never" or "ever" or "constantly" or "forever") return false;
        return true;
    }

    // Where an absolute word is not an overgeneralisation, or its soft word would not fit.
    bool KeepAbsolute(int pass, string src, int at, int end)
    {
        if (pass is >= 2 and <= 5 && ToldFact(src, at)) return true;
        string prev = PrevWord(src, at), next = NextWord(src, end);
        bool startImperative = AtStartOf(src, at) && WordClass.IsImperative(next);
        bool future = prev is "will" or "would" or "won't" or "wouldn't" || prev.EndsWith("'ll", StringComparison.Ordinal) || prev.EndsWith("'d", StringComparison.Ordinal)
            || pass <= 1 && next == "going" && NextWord(src, src.IndexOf("going", end, StringComparison.OrdinalIgnoreCase) + 5) == "to";
        switch (pass)
        {
            case 0: // always
                return startImperative || future || prev is "as" or "like" or "not" or "almost" or "nearly" || next is "and";
            case 1: // never
                // "I never said that", "I've never been": a denial or a life so far, not a habit.
                if (startImperative || future || prev is "almost" or "nearly" || next is "mind" or "ever" or "again" or "before" or "once") return true;
                if (prev is "have" or "has" or "had" || prev.EndsWith("'ve", StringComparison.Ordinal) || prev.EndsWith("'s", StringComparison.Ordinal)) return true;
                return WordClass.IrregularPast.Contains(next) || next.EndsWith("ed", StringComparison.Ordinal) && next.Length > 3;
            case 2: // everyone
            case 3: // nobody
                // "Everyone at work ignores me": the verb is too far off to agree with "many people".
                if (next is "at" or "in" or "from" or "on" or "of" or "around" or "here" or "there" or "who" or "that") return true;
                if (next is "else" or "but" or "except" || prev is "hi" or "hey" or "hello" or "thanks" or "morning" or "evening" or "night" or "bye" or "welcome" or "you" or "a" or "an" or "how") return true;
                // "Is everyone …?" was mended with its verb; "Is nobody …?" has no soft form.
                return pass == 3 && prev is "is" or "was" or "has" or "does" or "isn't" or "wasn't" or "hasn't" or "doesn't";
            case 4: // everything
            case 5: // nothing
                if (next is "else" or "but" or "except" || end < src.Length && src[end] == '\'') return true;
                if (prepositions.Contains(prev) || prev is "a" or "an" or "is" or "was" or "were" or "be" or "been" || prev.EndsWith("'s", StringComparison.Ordinal) || prev.EndsWith("'m", StringComparison.Ordinal) || prev.EndsWith("'re", StringComparison.Ordinal)) return true;
                if (SubjectPronouns.Contains(next) || next is "wrong" or "right") return true;
                return pass == 5 && prev is "did" or "said" or "do" or "done" or "say";
            case 6: // every time
                return SubjectPronouns.Contains(next) || next is "my" or "your" or "his" or "her" or "our" or "their" or "the" or "someone";
            default:
                return false;
        }
    }

    public string Absolutes(string s)
    {
        bool ask = C.Absolutes == 1;
        if (!ask) s = Sub(s, AskedEveryonePattern, g => pluralVerb[Lower(g[1])] + " many people", true);
        s = SubAt(s, EveryoneVerbPattern, (g, src, at, end) =>
            PrevWord(src, at) is "hi" or "hey" or "hello" or "thanks" or "a" or "an" or "how" || ToldFact(src, at) ? null : EveryoneVerb(g, src, end, ask), true);
        for (int i = 0; i < absoluteWords.Length; i++)
        {
            int pass = i;
            string word = ask ? absoluteWords[i].Ask : absoluteWords[i].Soft;
            s = SubAt(s, absoluteWords[i].Pattern, (g, src, at, end) => KeepAbsolute(pass, src, at, end) ? null : word, true);
        }
        return s;
    }

    // The modal and what follows; the subject and adverbs before it are read backwards in code, which
    // keeps the pattern from trying every word of the text as a subject.
    const string ShouldPattern =
        @"(?<![A-Za-z'])(shouldn't|should not|should|must not|mustn't|must|have to|has to|need to|needs to|ought to|got to|gotta)\s+(?:(not)\s+)?(?:(I|you|he|she|we|they)\s+)?([A-Za-z]+)?";

    static readonly IReadOnlySet<string> adverbSet = WordClass.Set(Adverbs.Split('|'));

    // "I've got to", "she's got to": the obligation comes with its subject.
    const string GotToPattern =
        @"(?<![A-Za-z'])(I|you|he|she|we|they)(?:'ve|'s|\s+have|\s+has)(?>\s+)((?:(?:" + Adverbs + @")(?>\s+))*)(got to|gotta)\s+";

    // By option: plural positive, singular positive, plural negative, singular negative.
    static readonly string[][] shouldForms =
    {
        new[] { "want to", "wants to", "don't want to", "doesn't want to" },
        new[] { "choose to", "chooses to", "choose not to", "chooses not to" },
        new[] { "could", "could", "could skip", "could skip" },
    };

    static readonly IReadOnlySet<string> pluralNouns = WordClass.Set(
        "people", "children", "kids", "men", "women", "folks", "guys", "parents", "everyone", "both", "all");

    // Words before the modal that make it no obligation of anyone's ("I'll have to", "don't need to").
    static readonly IReadOnlySet<string> notObligation = WordClass.Set(
        "don't", "doesn't", "didn't", "won't", "wouldn't", "will", "would", "might", "may", "can", "could", "to",
        "i'll", "you'll", "he'll", "she'll", "we'll", "they'll", "i'd", "you'd", "he'd", "she'd", "we'd", "they'd",
        "it'll", "shall", "no", "the", "a", "an", "any", "every", "this", "that", "my", "your", "his", "her", "our", "their");

    static readonly IReadOnlySet<string> questionAux = WordClass.Set("do", "does", "did");

    static readonly IReadOnlySet<string> thingSubjects = WordClass.Set(
        "it", "this", "that", "there", "which", "what", "these", "those", "something", "nothing", "everything", "anything",
        "someone", "somebody", "anyone", "anybody", "everyone", "everybody", "nobody", "one");

    public string Should(string s)
    {
        s = SubAt(s, GotToPattern, (g, src, at, end) =>
        {
            if (notObligation.Contains(PrevWord(src, at))) return null;
            string form = shouldForms[Controls.Clamp(C.Should, 0, 2)][Plural(g[1]) ? 0 : 1];
            if (C.Should == 2) form = "could";
            return LowerSubj(g[1]) + " " + g[2] + form + " ";
        }, true);
        return SubBack(s, Re(ShouldPattern, true), (m, src, at, end) =>
        {
            // Back from the modal: adverbs, then the word before them.
            int start = at;
            int adverbStart = at;
            string word = "";
            while (true)
            {
                int j = PrevWordStart(src, start);
                if (j == start || !char.IsWhiteSpace(src[start - 1])) break;
                string w = src[j..WordEnd(src, j)];
                if (w.Contains('\'') || j > 0 && (char.IsLetter(src[j - 1]) || src[j - 1] == '\'')) break;
                string lw = Lower(w);
                if (adverbSet.Contains(lw)) { start = j; adverbStart = j; continue; }
                if (lw == "of" && PrevWord(src, j) is "kind" or "sort")
                {
                    int k = PrevWordStart(src, j);
                    start = k;
                    adverbStart = k;
                    continue;
                }
                word = w;
                start = j;
                break;
            }
            string adverbs = adverbStart < at ? src[adverbStart..at] : "";
            if (word.Length == 0 && adverbs.Length > 0)
            {
                // No subject before the adverbs: the first of them stands where the subject would.
                word = src[adverbStart..WordEnd(src, adverbStart)];
                start = adverbStart;
                int rest = start + word.Length;
                while (rest < at && char.IsWhiteSpace(src[rest])) rest++;
                adverbs = src[rest..at];
            }
            if (!OwnObligation(src, at)) return null;
            var g = new[] { src[start..end], word, adverbs, m[1], m[2], m[3], m[4] };
            string r = ShouldRewrite(g, src, start, end);
            return r == null ? null : (start, r);
        });
    }

    // A duty turns into a choice only where it is the speaker's own: I or we, in a clause not reported ("The
    // doctor told me I must"). Someone else's duty ("My wife should", "She has to") is no choice of theirs.
    static bool OwnObligation(string src, int at)
    {
        var (s, c, _) = ClauseAt(src, at);
        if (c == null) return true;
        if (c.Reported) return false;
        if (!c.HasSubject || c.Verb < 0) return true;
        // "Should I quit?": the subject after the modal counts as well.
        return FirstPersonSubject(s, c) && c.SubjectStart == c.Subject;
    }

    static int WordEnd(string s, int i)
    {
        while (i < s.Length && IsLetterWord(s[i])) i++;
        return i;
    }

    string ShouldRewrite(string[] g, string src, int at, int end)
    {
        string word = g[1], adverbs = g[2], modal = Lower(g[3]), inverted = g[5], verb = g[6];
        string lw = Lower(word);
        bool negative = modal.Contains("n't", StringComparison.Ordinal) || modal.Contains(" not", StringComparison.Ordinal) || g[4].Length > 0;
        string lverb = Lower(verb);
        int verbEnd = end;
        // "I have to admit", "I must say": a way of speaking, not a duty.
        if (lverb is "admit" or "say" or "confess" or "agree" or "wonder" or "laugh" or "warn" or "hand" or "disagree" or "apologize" or "apologise") return null;
        // "should have called", "must have left": what was, not what to do.
        if (lverb == "have" && modal is "should" or "must" or "shouldn't" or "should not" or "must not" or "mustn't" or "ought to") return null;
        // "needs to be done": a passive, not a choice anyone makes.
        if (lverb == "be")
        {
            string after = NextWord(src, verbEnd);
            if (after.Length > 0 && (Lexicon.Irregular.ContainsKey(after) || after.EndsWith("ed", StringComparison.Ordinal))) return null;
        }

        // Who the subject is: the word before, past any adverbs.
        string subject = "";
        bool plural;
        bool baseForm = false;
        bool keepWord = false;
        if (word.Length == 0)
        {
            if (notObligation.Contains(PrevWord(src, at))) return null;
            plural = !modal.StartsWith("needs", StringComparison.Ordinal) && !modal.StartsWith("has", StringComparison.Ordinal);
        }
        else if (notObligation.Contains(lw) || lw.EndsWith("n't", StringComparison.Ordinal)) return null;
        else if (thingSubjects.Contains(lw))
        {
            // "It should be ready by noon": a thing has no wishes.
            if (inverted.Length == 0) return null;
            keepWord = true;
            plural = true;
        }
        else if (SubjectPronouns.Contains(lw))
        {
            subject = LowerSubj(word);
            plural = Plural(word);
            baseForm = questionAux.Contains(PrevWord(src, at));
        }
        else if (NotSubjects.Contains(lw) || clauseWords.Contains(lw) || prepositions.Contains(lw) || WordClass.NotVerbsAfterI.Contains(lw) || lw is "where" or "why" or "how" or "when" or "who")
        {
            // No subject next to the modal ("and have to", "what should I do?"): keep the word as it was.
            keepWord = true;
            plural = !modal.StartsWith("needs", StringComparison.Ordinal) && !modal.StartsWith("has", StringComparison.Ordinal);
        }
        else
        {
            // A noun or a name: "the kids need to", "my sister needs to", "Tom has to".
            subject = word;
            plural = pluralNouns.Contains(lw) || lw.Length > 3 && lw.EndsWith('s') && !lw.EndsWith("ss", StringComparison.Ordinal) && !lw.EndsWith("us", StringComparison.Ordinal) && !char.IsUpper(word[0]);
        }
        bool firstPerson = lw is "i" or "we" || inverted is "I" or "we" or "i" or "We";
        // "You should be proud", "she must be tired": a hope or a guess about someone else, not their choice.
        if (lverb == "be" && !firstPerson) return null;
        if (modal is "must" && lverb == "be") return null;

        int option = Controls.Clamp(C.Should, 0, 2);
        string tail = verb;
        if (inverted.Length > 0)
        {
            // "Should I quit?" asks the question of the choice: "Do I want to quit?".
            if (negative || !InQuestion(src, end) || modal is not ("should" or "must" or "ought to")) return null;
            if (subject.Length > 0) return null;
            string inv = LowerSubj(inverted);
            bool single = inv is "he" or "she";
            string lead = keepWord ? word + " " + adverbs : adverbs;
            string asked = option == 2 ? "could " + inv : (single ? "does " : "do ") + inv + (option == 0 ? " want to" : " choose to");
            return lead + asked + " " + tail;
        }
        if (baseForm)
        {
            // "Do you have to …?" with "could" would need the question turned round: left as it is.
            if (option == 2) return null;
            plural = true;
        }
        string form = shouldForms[option][(negative ? 2 : 0) + (plural ? 0 : 1)];
        if (option == 2 && negative)
        {
            // "could skip" takes the -ing form: "could skip smoking".
            if (verb.Length == 0) return null;
            tail = Ing(verb);
        }
        string who = keepWord ? word + " " : subject.Length > 0 ? subject + " " : "";
        // "should probably go": a guess about the choice goes before it ("probably want to go").
        if (lverb is "probably" or "definitely" or "maybe" or "certainly" or "possibly" or "honestly" or "seriously")
        {
            string after = NextWord(src, end);
            if (after.Length == 0 || negative && option == 2) return null;
            return who + adverbs + verb + " " + form;
        }
        return who + adverbs + form + " " + tail;
    }

    static readonly string[] hedgePatterns = Lexicon.Hedges.Select(h => @"\b" + Regex.Escape(h)).ToArray();

    static readonly IReadOnlySet<string> clauseStarts = WordClass.Set(
        "i", "you", "he", "she", "we", "they", "it", "this", "that", "there", "the", "my", "your", "our", "his",
        "her", "their", "everyone", "everybody", "nobody", "someone", "people", "things", "everything", "nothing",
        "maybe", "perhaps", "probably", "i'm", "it's", "that's", "there's", "he's", "she's", "we're", "they're",
        "you're", "i've", "i'll", "i'd");

    static readonly IReadOnlySet<string> degreeWords = WordClass.Set(
        "late", "early", "more", "less", "better", "worse", "much", "longer", "off", "too", "behind", "odd", "weird",
        "strange", "rough", "hard", "big", "small", "old", "young", "long", "short", "far", "close", "low", "high",
        "sore", "busy", "quiet", "loud", "cold", "warm", "hot", "slow", "fast");

    /// <summary>Whether hedge h, found at at..end, can go without leaving a broken sentence.</summary>
    internal static bool HedgeRemovable(string h, string src, int at, int end)
    {
        string hedge = Lower(h.Trim());
        string prev = PrevWord(src, at), next = NextWord(src, end);
        switch (hedge)
        {
            case "i think" or "i guess" or "i suppose" or "i feel like" or "i think that" or "it seems that" or "it seems":
                // Only where a whole clause follows: "I feel like a failure" and "I think so" keep theirs.
                if (hedge == "it seems that") return true;
                if (next is "so" or "not") return false;
                return clauseStarts.Contains(next) || char.IsUpper(FirstLetterAt(src, end)) && next.Length > 0 && next != "i";
            case "maybe" or "perhaps" or "probably" or "possibly":
                // At the end of a clause it goes only after words of its own sentence ("late, perhaps").
                if (next.Length == 0) return hedge != "maybe" && LettersBefore(src, at);
                return next is not ("so" or "not" or "later" or "tomorrow" or "next" or "never" or "once");
            case "just":
                return prev != "not" && next.Length > 0;
            case "kind of" or "sort of":
                if (next.Length == 0 || next == "of") return false;
                return !Determiners.Contains(prev) && prev is not ("what" or "which" or "same" or "all" or "one");
            case "a little" or "a bit":
                return next.Length > 0 && (Lexicon.Feelings.ContainsKey(next) || Lexicon.Traits.Contains(next) || Tone.Index.ContainsKey(next)
                    || degreeWords.Contains(next) || next.EndsWith("er", StringComparison.Ordinal) || next.EndsWith("ly", StringComparison.Ordinal));
            case "somewhat":
                return next.Length > 0;
            default:
                return next.Length > 0;
        }
    }

    static bool LettersBefore(string s, int at)
    {
        for (int i = at - 1; i >= 0; i--)
        {
            if (Ends(s[i])) return false;
            if (char.IsLetter(s[i])) return true;
        }
        return false;
    }

    static char FirstLetterAt(string s, int i)
    {
        while (i < s.Length && s[i] is ' ' or '\t') i++;
        return i < s.Length ? s[i] : ' ';
    }

    public string Directness(string s)
    {
        double d = C.Directness;
        string original = s;
        if (d > 1.33)
        {
            for (int i = 0; i < hedgePatterns.Length; i++)
            {
                string h = Lexicon.Hedges[i];
                s = SubAt(s, hedgePatterns[i], (g, src, at, end) => HedgeRemovable(h, src, at, end) ? "" : null, true);
            }
            return KeepUntouched(original, CapitalizeSentences(s));
        }
        if (d >= 0.67) return s;
        var sb = new StringBuilder(s.Length + 32);
        foreach (string sentence in Sentences(s)) sb.Append(Soften(sentence));
        return sb.ToString();
    }

    // Openings that are no claim and no order: greetings, thanks, answers, "please", "don't".
    static readonly IReadOnlySet<string> notSoftened = WordClass.Set(
        "please", "don't", "thanks", "thank", "hi", "hello", "hey", "yes", "no", "ok", "okay", "sorry", "oh", "wow",
        "well", "let's", "never", "yeah", "yep", "nope", "sure", "bye", "goodbye", "cheers", "welcome", "congrats",
        "congratulations", "ugh", "hmm", "great", "cool", "fine", "whatever", "why", "how", "what", "who", "where", "when",
        "always", "just", "kind", "sort", "perhaps", "probably", "definitely", "absolutely", "totally", "exactly", "only if");

    // One sentence said more softly: an order becomes a request, a claim becomes an opinion.
    static string Soften(string sentence)
    {
        string t = sentence.Trim(' ', '\t');
        // A bare line break or the rest of "..." or "!!" holds no words to soften.
        if (!t.Any(char.IsLetterOrDigit)) return sentence;
        string lt = Lower(t);
        if (t.EndsWith('?') || lt.StartsWith("i think", StringComparison.Ordinal) || lt.StartsWith("maybe", StringComparison.Ordinal)) return sentence;
        // Someone else's words, a greeting, or a single word is no claim to soften.
        if (IsMask(t[0]) || t[0] == '"') return sentence;
        string[] words = t.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string firstWord = Lower(WordClass.Letters(words[0]));
        if (notSoftened.Contains(firstWord) || notSoftened.Contains(Lower(words[0].TrimEnd('.', '!', ',', '\n', '\r')))) return sentence;
        if (words.Length == 1 && !WordClass.IsImperative(words[0])) return sentence;
        // A list or a heading has no verb: no claim, no order.
        if (!Analyzer.ParseSentence(t).Clauses.Any(c => c.HasVerb)) return sentence;
        if (t.Any(char.IsLetter) && t == t.ToUpperInvariant() && t.Count(char.IsLetter) > 1) return sentence;
        int lead = 0;
        while (lead < sentence.Length && sentence[lead] == ' ') lead++;
        string first = words[0];
        if (first != "I" && !first.StartsWith("I'", StringComparison.Ordinal) && !IsTitle(first) && !WordClass.IsProperName(first, t) && !Tone.IsUpperWord(WordClass.Letters(first)))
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

    static readonly IReadOnlySet<string> askedModal = WordClass.Set(
        "should", "could", "would", "can", "will", "might", "must", "may", "shall", "did", "shouldn't", "couldn't",
        "wouldn't", "can't", "won't", "didn't");

    // Present verbs that end in -ed like a past form.
    static readonly IReadOnlySet<string> edPresent = WordClass.Set(
        "need", "feed", "bleed", "breed", "heed", "speed", "proceed", "succeed", "exceed", "shed", "shred", "wed");

    static readonly IReadOnlySet<string> nameKeepsVerb = WordClass.Set(
        "can", "could", "will", "would", "should", "might", "must", "may", "felt", "was");

    // A question puts its verb before "I": "Am I …?" becomes "Are you …?" or "Is Sam …?".
    static readonly (string Verb, string You, string Name)[] askedI =
    {
        ("am", "are", "is"), ("was", "were", "was"), ("do", "do", "does"), ("have", "have", "has"),
        ("don't", "don't", "doesn't"), ("haven't", "haven't", "hasn't"), ("aren't", "aren't", "isn't"),
        ("wasn't", "weren't", "wasn't"),
    };

    static readonly Dictionary<string, string> nameVerb = new(StringComparer.Ordinal)
    {
        ["am"] = "is", ["was"] = "was", ["have"] = "has", ["do"] = "does", ["don't"] = "doesn't",
        ["haven't"] = "hasn't", ["go"] = "goes",
    };

    static readonly Dictionary<string, string> youVerb = new(StringComparer.Ordinal)
    {
        ["am"] = "are", ["was"] = "were", ["wasn't"] = "weren't",
    };

    static readonly IReadOnlySet<string> youWords = WordClass.Set("you", "your", "yours", "yourself", "yourselves", "you're", "you've", "you'll", "you'd", "ya");

    public string Distance(string s)
    {
        if (C.Distance <= 0) return s;
        bool useName = C.Distance == 2 && NameText.Length > 0;
        if (useName)
        {
            var named = new StringBuilder(s.Length + 16);
            var pending = new StringBuilder();
            foreach (string sentence in Sentences(s))
            {
                if (!(sentence.Any(char.IsLetter) && sentence == sentence.ToUpperInvariant()) && !ToSomeone(sentence)) { pending.Append(sentence); continue; }
                if (pending.Length > 0) { named.Append(DistanceOne(pending.ToString(), true)); pending.Clear(); }
                named.Append(sentence);
            }
            if (pending.Length > 0) named.Append(DistanceOne(pending.ToString(), true));
            return KeepUntouched(s, CapitalizeSentences(named.ToString()));
        }
        // Where "you" already means someone else, "you" for the speaker too would say another thing.
        // Runs of sentences without that go through the rules together.
        var sb = new StringBuilder(s.Length + 16);
        var run = new StringBuilder();
        foreach (string sentence in Sentences(s))
        {
            if (!MentionsYou(sentence) && !Addressed(sentence) && !ToSomeone(sentence)) { run.Append(sentence); continue; }
            if (run.Length > 0) { sb.Append(DistanceOne(run.ToString(), false)); run.Clear(); }
            sb.Append(sentence);
        }
        if (run.Length > 0) sb.Append(DistanceOne(run.ToString(), false));
        return KeepUntouched(s, CapitalizeSentences(sb.ToString()));
    }

    // "line one⏎line two": a sentence the lens left alone keeps the small letter it was typed with.
    static string KeepUntouched(string before, string after)
    {
        var a = Sentences(before);
        var b = Sentences(after);
        if (a.Count != b.Count) return after;
        var sb = new StringBuilder(after.Length);
        for (int i = 0; i < a.Count; i++)
            sb.Append(b[i] != a[i] && SameButFirstLetter(a[i], b[i]) ? a[i] : b[i]);
        return sb.ToString();
    }

    static bool SameButFirstLetter(string a, string b)
    {
        if (a.Length != b.Length) return false;
        int k = 0;
        while (k < a.Length && !char.IsLetter(a[k])) k++;
        return k < a.Length && string.CompareOrdinal(a, k + 1, b, k + 1, a.Length) == 0 && string.CompareOrdinal(a, 0, b, 0, k) == 0;
    }

    // An order or a shouted line: "Tell me" is said to someone, so "me" cannot become "you".
    static bool Addressed(string sentence)
    {
        string t = sentence.TrimStart();
        string first = NextWord(t, 0);
        if (t.TrimEnd().EndsWith('?')) return false;
        if (first is "please" or "let" or "don't" || WordClass.IsImperative(first)) return true;
        return t.Any(char.IsLetter) && t == t.ToUpperInvariant();
    }

    // Verbs that do what they say when "I" says them to someone: a promise, an apology, an oath.
    static readonly IReadOnlySet<string> speechActs = WordClass.Set(
        "promise", "apologise", "apologize", "swear", "bet", "thank", "owe", "forgive", "congratulate", "welcome", "wish");

    // A greeting, a thanks, a reply or an aside, or a promise or apology by "I": the sentence is said to a
    // listener, and "you" in it would be that listener.
    static bool ToSomeone(string sentence)
    {
        if (SaysToListener(sentence)) return true;
        foreach (Sentence m in Analyzer.Parse(sentence))
        {
            if (m.Fixed.Length > 0)
                foreach (var (f, l) in m.Fixed)
                    if (FixedPhrases.IsToListener(m.Tokens[f..(l + 1)].Select(t => t.Lower).ToArray())) return true;
            foreach (Clause c in m.Clauses)
                if (FirstPersonSubject(m, c) && c.HasVerb && speechActs.Contains(m.Tokens[c.Verb].Lemma) && !m.Tokens[c.Verb].Has(Feat.Past)) return true;
            // "My name is Priya", "I'm Leo": an introduction is made to someone.
            for (int i = 0; i + 1 < m.Tokens.Length; i++)
            {
                if (m.Tokens[i].Lower == "my" && m.Tokens[i + 1].Lower == "name") return true;
                if (m.Tokens[i].Lower == "i" && m.Tokens[i + 1].Lemma == "be" && i + 2 < m.Tokens.Length && m.Tokens[i + 2].Pos == Pos.Name
                    && (i + 3 >= m.Tokens.Length || m.Tokens[i + 3].Pos == Pos.Punct)) return true;
            }
        }
        return false;
    }

    static bool MentionsYou(string sentence)
    {
        int i = 0;
        while (i < sentence.Length)
        {
            // A masked phrase ("Thank you", "See you") still says who "you" is.
            if (Masked(sentence[i]) is string m && m.Length > 0 && !IsMask(m[0]) && MentionsYou(m)) return true;
            if (!IsLetterWord(sentence[i])) { i++; continue; }
            int a = i;
            while (i < sentence.Length && IsLetterWord(sentence[i])) i++;
            if (youWords.Contains(Lower(sentence[a..i]))) return true;
        }
        return false;
    }

    string DistanceOne(string s, bool useName)
    {
        string n = NameText;
        foreach (var (verb, you, name) in askedI)
        {
            string r = useName ? name + " " + n : you + " you";
            s = Sub(s, @"\b" + verb + @"\s+I\b", _ => r, true);
        }
        foreach (var (pattern, you, after) in distanceTable)
        {
            string r = useName ? n + after : you;
            // "Must I do this?": after an asked modal the verb stays bare.
            s = SubAt(s, pattern, (g, src, at, _) => useName && g[0].StartsWith("I ", StringComparison.Ordinal) && askedModal.Contains(PrevWord(src, at)) ? n + g[0][1..] : r, !pattern.Contains('I'));
        }
        s = SubAt(s, @"\bI(?>\s+)((?:(?:" + Adverbs + @")(?>\s+))*)([a-z]+(?:'[a-z]+)?)\b", (g, src, at, _) =>
        {
            string adverbs = g[1], v = g[2];
            if (!useName) return "you " + adverbs + (youVerb.TryGetValue(v, out string yv) ? yv : v);
            // "Should I tell…?": the verb after an asked modal stays bare.
            if (askedModal.Contains(PrevWord(src, at))) return n + " " + adverbs + v;
            if (nameVerb.TryGetValue(v, out string nv)) return n + " " + adverbs + nv;
            bool past = v.EndsWith("ed", StringComparison.Ordinal) && !edPresent.Contains(v);
            bool keep = v.Contains('\'') || !WordClass.IsPresentVerbAfterI(v) || past || nameKeepsVerb.Contains(v);
            return n + " " + adverbs + (keep ? v : Third(v));
        }, false);
        return Sub(s, @"\bI\b", _ => useName ? n : "you", false);
    }
}
