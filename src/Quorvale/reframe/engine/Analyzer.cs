// Reads text once into sentences, clauses and tokens: word class, lemma, inflection, subject, verb
// group, negation, questions, orders, reported speech, quotations and fixed phrases.
namespace Quorvale.Reframe.Engine;

/// <summary>
/// Turns text into sentences whose tokens and clauses carry grammatical marks. Parse cuts the text
/// with Pieces and gives each piece to ParseOne, which runs Tokenize, Tag, FindFixed and
/// FindClauses in that order, because each step reads what the earlier ones set. Token offsets
/// refer to the whole text, while clause and fixed-phrase bounds are token indexes with both ends
/// included. The static tables are only read once they are built.
/// </summary>
public static class Analyzer
{
    /// <summary>
    /// TagOne consults this table before any other word data, so an entry here settles a word's
    /// class apart from the few exceptions coded there.
    /// </summary>
    static readonly Dictionary<string, (Pos Pos, Feat Feat, string Lemma)> closed = BuildClosed();

    static Dictionary<string, (Pos, Feat, string)> BuildClosed()
    {
        var d = new Dictionary<string, (Pos, Feat, string)>(StringComparer.Ordinal);
        // A null lemma means that each word is its own lemma. A later entry overwrites an earlier
        // one, so the order of the calls counts: "so" and "yet" are added as conjunctions first
        // and end up as adverbs.
        void Add(Pos p, Feat f, string lemma, params string[] words) { foreach (string w in words) d[w] = (p, f, lemma ?? w); }
        Add(Pos.Pronoun, Feat.First, null, "i", "me", "myself");
        Add(Pos.Pronoun, Feat.First | Feat.Plural, null, "we", "us", "ourselves");
        Add(Pos.Pronoun, Feat.Second, null, "you", "yourself", "yourselves", "ya");
        Add(Pos.Pronoun, Feat.Third, null, "he", "him", "himself", "she", "herself", "it", "itself", "one", "someone", "somebody",
            "anyone", "anybody", "everyone", "everybody", "nobody", "no-one", "something", "anything", "everything", "nothing",
            "this", "that", "mine", "yours", "his", "hers", "ours", "theirs", "who", "what", "which", "whoever", "whatever");
        Add(Pos.Pronoun, Feat.Third | Feat.Plural, null, "they", "them", "themselves", "these", "those", "both", "few", "many", "several", "others");
        Add(Pos.Det, Feat.Possessive | Feat.First, null, "my", "our");
        Add(Pos.Det, Feat.Possessive | Feat.Second, null, "your");
        Add(Pos.Det, Feat.Possessive | Feat.Third, null, "her", "its", "their");
        Add(Pos.Det, Feat.None, null, "the", "a", "an", "some", "any", "every", "each", "another", "either", "neither",
            "all", "no", "such", "half", "most", "more", "less", "much", "little", "enough", "whose");
        Add(Pos.Aux, Feat.First, "be", "am", "'m");
        Add(Pos.Aux, Feat.Singular, "be", "is");
        Add(Pos.Aux, Feat.Plural, "be", "are", "'re");
        Add(Pos.Aux, Feat.Past | Feat.Singular, "be", "was");
        Add(Pos.Aux, Feat.Past | Feat.Plural, "be", "were");
        Add(Pos.Aux, Feat.None, "be", "be");
        Add(Pos.Aux, Feat.Participle, "be", "been");
        Add(Pos.Aux, Feat.Ing, "be", "being");
        Add(Pos.Aux, Feat.None, "have", "have", "'ve");
        Add(Pos.Aux, Feat.Singular, "have", "has");
        Add(Pos.Aux, Feat.Past, "have", "had");
        Add(Pos.Aux, Feat.None, "do", "do");
        Add(Pos.Aux, Feat.Singular, "do", "does");
        Add(Pos.Aux, Feat.Past, "do", "did");
        Add(Pos.Modal, Feat.None, null, "can", "could", "will", "would", "shall", "should", "may", "might", "must", "ought",
            "cannot", "gonna", "wanna", "gotta");
        d["'ll"] = (Pos.Modal, Feat.None, "will");
        d["'d"] = (Pos.Modal, Feat.None, "would");
        // "ca", "wo" and "sha" are what AddWord leaves of "can't", "won't" and "shan't" once "n't"
        // is cut off.
        d["ca"] = (Pos.Modal, Feat.None, "can");
        d["wo"] = (Pos.Modal, Feat.None, "will");
        d["sha"] = (Pos.Modal, Feat.None, "shall");
        Add(Pos.Adv, Feat.Negation, "not", "not", "n't", "never");
        Add(Pos.Prep, Feat.None, null, "of", "at", "with", "about", "for", "to", "from", "by", "over", "after", "in", "on",
            "around", "toward", "towards", "into", "onto", "than", "as", "like", "without", "during", "under", "above",
            "below", "between", "among", "through", "across", "behind", "beside", "near", "off", "up", "down", "out",
            "per", "via", "despite", "except", "against", "along", "within", "upon", "inside", "outside", "past");
        Add(Pos.Conj, Feat.None, null, "and", "or", "but", "nor", "so", "yet", "because", "if", "when", "while", "although",
            "though", "since", "unless", "until", "whether", "whenever", "where", "wherever", "before", "once", "why", "how");
        Add(Pos.Adv, Feat.None, null, "very", "really", "just", "so", "too", "also", "still", "already", "always", "often",
            "sometimes", "usually", "rarely", "seldom", "hardly", "barely", "ever", "again", "now", "then", "here", "there",
            "today", "tonight", "yesterday", "tomorrow", "lately", "recently", "soon", "even", "only", "quite", "maybe",
            "perhaps", "probably", "definitely", "actually", "honestly", "almost", "nearly", "please", "away", "back",
            "anymore", "yet", "ago", "together", "instead", "else", "well", "later", "early", "late", "tho");
        // These must come after the Add calls above, which list most of the same words without the
        // Negation mark that FindClauses relies on.
        d["no"] = (Pos.Det, Feat.Negation, "no");
        d["nobody"] = (Pos.Pronoun, Feat.Third | Feat.Negation, "nobody");
        d["nothing"] = (Pos.Pronoun, Feat.Third | Feat.Negation, "nothing");
        d["none"] = (Pos.Pronoun, Feat.Third | Feat.Negation, "none");
        d["cannot"] = (Pos.Modal, Feat.Negation, "can");
        return d;
    }

    /// <summary>
    /// Compared with a verb's lemma, so base forms are enough: "said" is found through "say".
    /// </summary>
    static readonly IReadOnlySet<string> reporting = WordClass.Set(
        "say", "tell", "think", "know", "hope", "wish", "believe", "feel", "guess", "suppose", "mean", "claim", "insist",
        "warn", "promise", "admit", "realise", "realize", "hear", "read", "write", "ask", "explain", "decide", "worry", "doubt",
        "notice", "remember", "forget", "understand", "agree", "expect", "imagine", "reckon", "bet", "swear", "scream", "shout", "yell");

    /// <summary>
    /// A conjunction in this set opens a clause by itself; others, such as "and", do so only when
    /// StartsClause accepts what follows. The set is consulted only for tokens tagged Conj.
    /// </summary>
    static readonly IReadOnlySet<string> subordinators = WordClass.Set(
        "because", "if", "when", "while", "although", "though", "since", "unless", "until", "whether", "whenever", "before",
        "after", "once", "that", "where", "who", "which", "why", "how", "what");

    static bool Apostrophe(char c) => c is '\'' or '\u2019';
    /// <summary>
    /// The straight quote both opens and closes, so the first one after an opening quote ends the
    /// quotation.
    /// </summary>
    static bool OpenQuote(char c) => c is '"' or '\u201C';
    static bool CloseQuote(char c) => c is '"' or '\u201D';

    /// <summary>The lower-case word tokens of a short phrase, contractions split as in sentences.</summary>
    public static string[] Words(string phrase) =>
        Tokenize(phrase ?? "", 0, (phrase ?? "").Length).Where(t => t.Pos != Pos.Punct).Select(t => t.Lower).ToArray();

    /// <summary>Every sentence of text; the offsets point into text.</summary>
    public static Sentence[] Parse(string text)
    {
        text ??= "";
        var list = new List<Sentence>();
        int at = 0;
        foreach (string piece in Pieces(text))
        {
            // The running offset is right only as long as the pieces, joined together, give back
            // the text exactly; Pieces must not drop or add a character.
            list.Add(ParseOne(text, at, piece.Length));
            at += piece.Length;
        }
        return list.ToArray();
    }

    /// <summary>The text's sentences as the lenses split it, except that a stop inside a number ("33.3%") ends none.</summary>
    public static List<string> Pieces(string text)
    {
        var raw = RuleEngine.Sentences(text);
        var list = new List<string>(raw.Count);
        foreach (string p in raw)
        {
            // Pieces "33." and "3%" are joined again, but a space between the two digits prevents
            // it. The test looks at the already joined last piece, so "1.", "2." and "3" also grow
            // into one.
            if (list.Count > 0 && list[^1].Length >= 2 && list[^1][^1] == '.' && char.IsDigit(list[^1][^2]) && p.Length > 0 && char.IsDigit(p[0]))
                list[^1] += p;
            else list.Add(p);
        }
        return list;
    }

    /// <summary>One sentence (the whole of s taken as one).</summary>
    public static Sentence ParseSentence(string s) => ParseOne(s ?? "", 0, (s ?? "").Length);

    static Sentence ParseOne(string text, int from, int length)
    {
        var s = new Sentence { Text = text.Substring(from, length), Offset = from };
        // Tokens are cut from the full text, not from s.Text; subtract Offset before using their
        // positions within the sentence.
        var raw = Tokenize(text, from, from + length);
        Tag(raw);
        s.Tokens = raw.ToArray();
        int letters = 0, upper = 0;
        foreach (char c in s.Text) if (char.IsLetter(c)) { letters++; if (char.IsUpper(c)) upper++; }
        // One letter is not enough, so a lone "I" is not shouting. Letters without upper case
        // count toward the total and make the test fail.
        s.Shouted = letters > 1 && upper == letters;
        s.Question = s.Text.TrimEnd().EndsWith('?');
        // FindFixed has to come before FindClauses, which passes over tokens marked Fixed when it
        // looks for a clause's start and its verb.
        s.Fixed = FindFixed(s.Tokens);
        foreach (var (a, b) in s.Fixed)
            for (int i = a; i <= b; i++) s.Tokens[i] = s.Tokens[i] with { Feat = s.Tokens[i].Feat | Feat.Fixed };
        s.Clauses = FindClauses(s);
        return s;
    }

    /// <summary>
    /// Covers the half-open range from..to. Whitespace yields no token, and any character that no
    /// branch claims becomes a punctuation token of its own, so "..." gives three.
    /// </summary>
    static List<Token> Tokenize(string t, int from, int to)
    {
        var list = new List<Token>();
        int i = from;
        while (i < to)
        {
            char c = t[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (OpenQuote(c))
            {
                // A whole quotation is one token, which keeps the words inside from being read as
                // the sentence's own subject or verb. Without a closing mark it runs to the end of
                // the range.
                int j = i + 1;
                while (j < to && !CloseQuote(t[j])) j++;
                int end = j < to ? j + 1 : to;
                list.Add(new Token(i, end, t[i..end], t[i..end], t[i..end], Pos.Quote, Feat.None));
                i = end;
                continue;
            }
            if (RuleEngine.IsMask(c))
            {
                // A masked character gets an empty lemma and the Fixed mark from the start, so it
                // is not taken for a word.
                list.Add(new Token(i, i + 1, t[i..(i + 1)], t[i..(i + 1)], "", Pos.Quote, Feat.Fixed));
                i++;
                continue;
            }
            if (char.IsLetter(c))
            {
                // An apostrophe or hyphen joins a word only with a letter after it: "well-known"
                // is one token, while the closing apostrophe of "dogs'" is left outside.
                int j = i;
                while (j < to && (char.IsLetter(t[j]) || (Apostrophe(t[j]) || t[j] == '-') && j + 1 < to && char.IsLetter(t[j + 1]) && j > i)) j++;
                AddWord(list, t, i, j);
                i = j;
                continue;
            }
            if (char.IsDigit(c))
            {
                // A stop, comma or colon belongs to the number only between digits: "1,000" and
                // "10:30" are single tokens, but the full stop after "in 1999." is not included.
                int j = i;
                while (j < to && (char.IsDigit(t[j]) || (t[j] is '.' or ',' or ':') && j + 1 < to && char.IsDigit(t[j + 1]))) j++;
                if (j < to && t[j] == '%') j++;
                // "10th", "3pm": letters that belong to the number.
                while (j < to && char.IsLetter(t[j])) j++;
                list.Add(new Token(i, j, t[i..j], t[i..j].ToLowerInvariant(), t[i..j], Pos.Num, Feat.None));
                i = j;
                continue;
            }
            list.Add(new Token(i, i + 1, t[i..(i + 1)], t[i..(i + 1)], t[i..(i + 1)], Pos.Punct, Feat.None));
            i++;
        }
        return list;
    }

    static void AddWord(List<Token> list, string t, int a, int b)
    {
        string w = t[a..b];
        // The curly apostrophe is replaced one for one, so positions found in low also hold in t.
        // The tests below then need only the straight form.
        string low = w.ToLowerInvariant().Replace('\u2019', '\'');
        Feat cap = char.IsUpper(w[0]) ? Feat.Capital : Feat.None;
        // "don't" becomes "do" and "n't". The second token is given its class here, and Tag leaves
        // it alone because it works only on tokens still marked Other.
        if (low.Length > 3 && low.EndsWith("n't", StringComparison.Ordinal))
        {
            int cut = b - 3;
            string head = low[..^3];
            if (head == "ca" || head == "wo" || head == "sha" || head.Length > 1)
            {
                list.Add(new Token(a, cut, t[a..cut], head, head, Pos.Other, cap));
                list.Add(new Token(cut, b, t[cut..b], "n't", "not", Pos.Adv, Feat.Negation));
                return;
            }
        }
        int q = low.IndexOf('\'');
        if (q > 0)
        {
            string tail = low[q..];
            // Only these endings are split off; "o'clock", "ma'am" and "y'all" stay whole.
            if (tail is "'m" or "'re" or "'s" or "'ve" or "'ll" or "'d")
            {
                list.Add(new Token(a, a + q, t[a..(a + q)], low[..q], low[..q], Pos.Other, cap));
                list.Add(new Token(a + q, b, t[(a + q)..b], tail, tail, Pos.Other, Feat.None));
                return;
            }
        }
        // The class and lemma are provisional until TagOne replaces them.
        list.Add(new Token(a, b, w, low, low, Pos.Other, cap));
    }

    /// <summary>
    /// Two passes are needed. The first goes left to right, so TagOne can rely on the classes of
    /// earlier words but not of later ones. An "'s" depends on the word after it, so its
    /// provisional class is replaced in the second pass, once its neighbours are tagged.
    /// </summary>
    static void Tag(List<Token> tk)
    {
        for (int i = 0; i < tk.Count; i++)
        {
            Token t = tk[i];
            if (t.Pos != Pos.Other) continue;
            tk[i] = TagOne(tk, i);
        }
        // A possessive 's or a subject's "is/has": "Jo's wallet" against "Jo's late".
        for (int i = 0; i < tk.Count; i++)
        {
            if (tk[i].Lower != "'s") continue;
            Token prev = i > 0 ? tk[i - 1] : default;
            Token next = i + 1 < tk.Count ? tk[i + 1] : default;
            // A noun or name before and a noun or adjective after make a possessive, except when
            // the adjective ends the phrase: "Jo's old bike" is possessive, "Jo's tired." is not.
            bool possessive = prev.Pos is Pos.Noun or Pos.Name && next.Pos is Pos.Noun or Pos.Adj && !(next.Pos == Pos.Adj && (i + 2 >= tk.Count || tk[i + 2].Pos is Pos.Punct))
                || prev.Pos is Pos.Noun or Pos.Name && next.Pos is Pos.Det && false;
            // When "'s" is not possessive, only "been" or "got" after it makes it "has"; before
            // other words, participles included, it is read as "is".
            if (possessive) tk[i] = tk[i] with { Pos = Pos.Det, Feat = Feat.Possessive, Lemma = "'s" };
            else if (next.Pos == Pos.Verb && next.Has(Feat.Participle) && (next.Lower.EndsWith("ed") || WordData.IrregularBase(next.Lower, 'v') != null) && next.Lower != "got")
                tk[i] = tk[i] with { Pos = Pos.Aux, Feat = Feat.Singular, Lemma = "be" };
            else tk[i] = tk[i] with { Pos = Pos.Aux, Feat = Feat.Singular, Lemma = next.Lower is "been" or "got" ? "have" : "be" };
        }
    }

    /// <summary>
    /// The rules run from strong evidence to weak, and the first that fits returns, so moving one
    /// changes the result for words that fit several. Order: closed words, names, what the previous
    /// words call for, then how often the word is used as each class. Tokens to the left are
    /// already tagged; ordinary words to the right are still Other.
    /// </summary>
    static Token TagOne(List<Token> tk, int i)
    {
        Token t = tk[i];
        string w = t.Lower;
        Token prev = i > 0 ? tk[i - 1] : default;
        string pl = prev.Lower ?? "";
        // A comma does not count as a start, so a capital after one can still mark a name.
        bool start = i == 0 || prev.Pos == Pos.Punct && prev.Text is "." or "!" or "?" or "\"" or ":" or "(" or "-";
        // "in May": a capital month mid-sentence is no modal.
        if (w == "may" && t.Has(Feat.Capital) && !start) return t with { Pos = Pos.Name, Lemma = t.Text, Feat = t.Feat | Feat.Third };
        // Runs before the name test, so a capitalised "The" or "We" in mid-sentence does not
        // become a name.
        if (closed.TryGetValue(w, out var c))
        {
            Feat f = c.Feat | (t.Feat & Feat.Capital);
            Pos p = c.Pos;
            // "that" as a subordinator after a reporting verb or noun; "so" linking clauses.
            if (w == "that" && prev.Pos is Pos.Verb or Pos.Adj or Pos.Noun && i + 1 < tk.Count && tk[i + 1].Lower is not ("is" or "was" or "'s")) p = Pos.Conj;
            if (w == "her" && i + 1 < tk.Count && tk[i + 1].Pos is Pos.Punct) p = Pos.Pronoun;
            if (w == "like" && (prev.Pos is Pos.Pronoun && prev.Lower is "i" or "you" or "we" or "they" || prev.Pos == Pos.Noun && prev.Has(Feat.Plural))) { p = Pos.Verb; return t with { Pos = p, Lemma = "like", Feat = f }; }
            if (w is "'s" or "'re" or "'m" or "'ve" or "'ll" or "'d") f &= ~Feat.Capital;
            return t with { Pos = p, Feat = f, Lemma = c.Lemma };
        }
        // A capital that is no sentence start, or an unknown capitalised word, is a name.
        if (t.Has(Feat.Capital) && (WordClass.FirstNames.Contains(w) || !start && !WordClass.NotNames.Contains(w) && !(t.Text.Length > 1 && t.Text.All(char.IsUpper))
            || start && WordClass.IsUnknownWord(w) && !WordData.Known(w)))
            return t with { Pos = Pos.Name, Lemma = t.Text, Feat = t.Feat | Feat.Third };

        // The three counts are only compared with one another below, to settle words that can
        // belong to several classes.
        var u = WordData.UsesOf(w);
        string vlem = Inflect.Lemma(w);
        bool verbForm = WordData.IsVerb(vlem) || WordData.IsVerb(w);
        bool nounForm = WordData.IsNoun(w) || WordData.IsNoun(Inflect.NounBase(w)) && w.EndsWith('s');
        // Listed feelings and traits count as adjectives even when the word data does not have
        // them as such.
        bool adj = WordData.IsAdj(w) || Lexicon.Traits.Contains(w) || Lexicon.Feelings.ContainsKey(w);
        bool adv = WordData.IsAdv(w) && (w.EndsWith("ly") || !nounForm && !adj && !verbForm);
        Feat vf = VerbFeat(w, vlem);

        bool afterDet = prev.Pos is Pos.Det or Pos.Adj or Pos.Num || prev.Pos == Pos.Det;
        bool afterTo = pl == "to" && i >= 2 && !(tk[i - 2].Pos is Pos.Noun && false);
        // Looks back past "n't", so "go" in "didn't go" is treated like "go" after "did". Forms of
        // "be" are excluded, because what follows "isn't" is handled by afterBe.
        bool afterModal = prev.Pos == Pos.Modal || prev.Pos == Pos.Aux && prev.Lemma == "do" || prev.Lower == "n't" && i >= 2 && tk[i - 2].Pos is Pos.Modal or Pos.Aux && tk[i - 2].Lemma is not "be";
        // One adverb may stand between, so "tired" in "was really tired" still counts as following
        // "was"; afterHave does the same.
        bool afterBe = prev.Pos == Pos.Aux && prev.Lemma == "be" || prev.Pos == Pos.Adv && i >= 2 && tk[i - 2].Pos == Pos.Aux && tk[i - 2].Lemma == "be";
        bool afterHave = prev.Pos == Pos.Aux && prev.Lemma == "have" || prev.Pos == Pos.Adv && i >= 2 && tk[i - 2].Lemma == "have" && tk[i - 2].Pos == Pos.Aux;
        bool afterGet = pl is "get" or "got" or "gets" or "getting" or "gotten";
        // After a noun the word must look like a past or -s verb form, as in "dogs barked"; a bare
        // form there may just as well be a second noun.
        bool afterSubject = prev.Pos is Pos.Pronoun && prev.Lower is "i" or "you" or "we" or "they" or "he" or "she" or "it" or "nobody" or "everyone" or "everybody" or "someone" or "somebody" or "who"
            || prev.Pos is Pos.Name || prev.Pos == Pos.Noun && (vf & (Feat.Past | Feat.Singular)) != 0 && verbForm
            || prev.Pos == Pos.Adv && i >= 2 && tk[i - 2].Pos is Pos.Pronoun or Pos.Name;

        Pos verbOrAdj(Pos fallback) => fallback;

        // Only unmarked forms qualify after "to" or a modal; past, -s and -ing forms go on to the
        // later rules.
        if (verbForm && (afterTo || afterModal) && (vf & (Feat.Past | Feat.Singular | Feat.Ing)) == 0 && !(afterTo && afterDetLike(tk, i)))
            return t with { Pos = Pos.Verb, Lemma = vlem, Feat = t.Feat | vf };
        if (afterBe || afterGet)
        {
            // An -ing word is a verb here unless it is also an adjective used at least as often
            // that way.
            if ((vf & Feat.Ing) != 0 && verbForm && !(adj && u.Adj >= u.Verb)) return t with { Pos = Pos.Verb, Lemma = vlem, Feat = t.Feat | Feat.Ing };
            // "got engaged", "was taken": a participle after get, or one used more as a verb than as an adjective,
            // is the verb; feelings and traits ("was tired") stay describing words.
            bool describing = Lexicon.Feelings.ContainsKey(w) || Lexicon.Traits.Contains(w);
            // For a listed feeling or trait adj is true, so of these conditions only a following
            // "by" can still make it a verb.
            if ((vf & Feat.Participle) != 0 && verbForm && (afterGet && !describing || !adj || NextIsBy(tk, i) || !describing && u.Verb > u.Adj))
                return t with { Pos = Pos.Verb, Lemma = vlem, Feat = t.Feat | Feat.Participle | Feat.Past };
            if (adj) return t with { Pos = Pos.Adj };
            if (adv) return t with { Pos = Pos.Adv };
        }
        // Without this rule a participle after "have" that is also an adjective or noun could be
        // tagged as one of those further down.
        if (afterHave && (vf & Feat.Participle) != 0 && verbForm) return t with { Pos = Pos.Verb, Lemma = vlem, Feat = t.Feat | Feat.Participle | Feat.Past };
        if (afterDet)
        {
            // Each path in this block returns, so the later rules do not see a word that follows a
            // determiner, adjective or number. In "the old house", "old" has a noun ahead and
            // becomes an adjective, and "house" then becomes a noun. A word that is neither a
            // known noun nor an adjective is taken as a noun.
            if (adj && NounAhead(tk, i) && !(nounForm && u.Noun > u.Adj * 3)) return t with { Pos = Pos.Adj };
            if (nounForm || !adj) return t with { Pos = Pos.Noun, Lemma = Inflect.NounBase(w), Feat = t.Feat | Feat.Third | (PluralNoun(w) ? Feat.Plural : Feat.None) };
            return t with { Pos = Pos.Adj };
        }
        // A word that is also a noun is accepted as a verb when it is inflected, follows a
        // pronoun, or is used at least as often as a verb.
        if (afterSubject && verbForm && (vf != Feat.None || !nounForm || u.Verb >= u.Noun || prev.Pos is Pos.Pronoun))
            return t with { Pos = Pos.Verb, Lemma = vlem, Feat = t.Feat | vf };
        // Only a bare verb form can open an order; a word used mainly as a noun goes on to the
        // later rules unless IsImperative lists it.
        if (start && verbForm && (vf == Feat.None) && (WordClass.IsImperative(w) || u.Verb > u.Noun))
            return t with { Pos = Pos.Verb, Lemma = vlem, Feat = t.Feat };
        if (adv && !adj) return t with { Pos = Pos.Adv };
        if (w.EndsWith("ly") && !nounForm && !verbForm && w.Length > 4) return t with { Pos = Pos.Adv };
        // From here on no neighbour points clearly to a class, so frequency decides. On a tie an
        // adjective beats a noun or verb, and a noun beats a verb; after a preposition the noun
        // wins whatever the counts.
        if (adj && (u.Adj >= u.Noun || !nounForm) && (u.Adj >= u.Verb || !verbForm)) return t with { Pos = Pos.Adj };
        if (nounForm && (u.Noun >= u.Verb || !verbForm || prev.Pos is Pos.Prep))
            return t with { Pos = Pos.Noun, Lemma = Inflect.NounBase(w), Feat = t.Feat | Feat.Third | (PluralNoun(w) ? Feat.Plural : Feat.None) };
        if (verbForm) return t with { Pos = Pos.Verb, Lemma = vlem, Feat = t.Feat | vf };
        if (adj) return t with { Pos = Pos.Adj };
        // Words that fit no known class end up as nouns. Their plural is guessed from the ending
        // only while the word data is not loaded.
        return t with { Pos = verbOrAdj(Pos.Noun), Lemma = w, Feat = t.Feat | Feat.Third | (PluralNoun(w) && !WordData.Loaded ? Feat.Plural : Feat.None) };
    }

    static bool afterDetLike(List<Token> tk, int i) => false;

    static bool NextIsBy(List<Token> tk, int i) => i + 1 < tk.Count && tk[i + 1].Lower == "by";

    /// <summary>
    /// The next word has no class yet, so this goes by the word lists alone. An unknown word counts
    /// as a noun unless it ends in "ly"; a closed word does not.
    /// </summary>
    static bool NounAhead(List<Token> tk, int i)
    {
        if (i + 1 >= tk.Count) return false;
        string n = tk[i + 1].Lower;
        if (tk[i + 1].Pos != Pos.Other || closed.ContainsKey(n)) return false;
        return WordData.IsNoun(n) || WordData.IsNoun(Inflect.NounBase(n)) || !WordData.Known(n) && !n.EndsWith("ly");
    }

    /// <summary>
    /// Irregular plurals and a few collective words come first, because the -s test would miss
    /// them. The excluded endings keep out "glass", "cactus" and "basis".
    /// </summary>
    static bool PluralNoun(string w)
    {
        if (WordData.IrregularBase(w, 'n') != null) return true;
        if (w is "people" or "police" or "folks" or "cattle") return true;
        return w.Length > 3 && w.EndsWith('s') && !w.EndsWith("ss", StringComparison.Ordinal) && !w.EndsWith("us", StringComparison.Ordinal)
            && !w.EndsWith("is", StringComparison.Ordinal) && Inflect.NounBase(w) != w;
    }

    /// <summary>
    /// None means that w is its own base form, so callers read it as "unmarked", also for a verb
    /// whose past looks the same, such as "cut".
    /// </summary>
    static Feat VerbFeat(string w, string lemma)
    {
        if (w == lemma) return Feat.None;
        if (w.EndsWith("ing", StringComparison.Ordinal) && lemma != w) return Feat.Ing;
        string irregularBase = WordData.IrregularBase(w, 'v');
        if (irregularBase != null)
        {
            // Separates three kinds of irregular form: "gone" is only a participle, "made" is both
            // past and participle, and "went" is only past.
            if (Inflect.Participle(irregularBase) == w && Inflect.Past(irregularBase) != w) return Feat.Participle;
            if (Inflect.Participle(irregularBase) == w) return Feat.Past | Feat.Participle;
            return Feat.Past;
        }
        if (w.EndsWith("ed", StringComparison.Ordinal)) return Feat.Past | Feat.Participle;
        if (w.EndsWith('s')) return Feat.Singular;
        return Feat.None;
    }

    /// <summary>
    /// Returns inclusive token ranges in order and without overlap, since the scan resumes after
    /// each match. At each position the first phrase that passes its tests wins, so the order of
    /// the options decides between a short phrase and a longer one.
    /// </summary>
    static (int, int)[] FindFixed(Token[] tk)
    {
        List<(int, int)> found = null;
        for (int i = 0; i < tk.Length; i++)
        {
            if (tk[i].Pos is Pos.Punct or Pos.Quote or Pos.Num) continue;
            if (!FixedPhrases.ByFirst.TryGetValue(tk[i].Lower, out var options)) continue;
            bool start = i == 0 || tk[i - 1].Pos == Pos.Punct && tk[i - 1].Text is not "'";
            foreach (string[] p in options)
            {
                if (i + p.Length > tk.Length) continue;
                bool ok = true;
                // Compared token by token, so a phrase must be split as Tokenize splits a
                // sentence: "don't" counts as two entries.
                for (int k = 0; k < p.Length && ok; k++) ok = tk[i + k].Lower == p[k];
                if (!ok) continue;
                int last = i + p.Length - 1;
                // Undoes that split, because the two sets below hold phrases as they are written:
                // "do n't worry" is turned back into "don't worry".
                string joined = string.Join(" ", p).Replace(" '", "'").Replace(" n't", "n't");
                bool endsClause = last + 1 >= tk.Length || tk[last + 1].Pos == Pos.Punct;
                // A phrase in OnlyAlone must fill the stretch between punctuation marks or
                // sentence ends; one in AtStart needs only the left edge. Failing either test
                // moves on to the next option.
                if (FixedPhrases.OnlyAlone.Contains(joined) && !(start && endsClause)) continue;
                if (FixedPhrases.AtStart.Contains(joined) && !start) continue;
                // Whoever a greeting or thanks is said to goes with it: "Cheers, everybody!", "Thanks, Mum".
                if (last + 2 < tk.Length && tk[last + 1].Text == "," && Addressee(tk, last + 2, out int end)) last = end;
                else if (last + 1 < tk.Length && p.Length <= 3 && Addressee(tk, last + 1, out int end2)) last = end2;
                (found ??= new List<(int, int)>()).Add((i, last));
                i = last;
                break;
            }
        }
        return found?.ToArray() ?? Array.Empty<(int, int)>();
    }

    static readonly IReadOnlySet<string> addressWords = WordClass.Set(
        "everyone", "everybody", "all", "guys", "folks", "team", "friends", "mate", "mates", "buddy", "dear", "love",
        "honey", "sweetie", "mum", "mom", "dad", "sir", "madam", "ma'am", "boss", "kids", "people", "you", "y'all");

    /// <summary>
    /// Tells whether an addressee begins at i, with end as its last token. It must be followed by
    /// closing punctuation or the end of the sentence, so "Thanks everyone!" includes "everyone"
    /// but "Thanks everyone who came" does not. "you all" and "you guys" take two tokens.
    /// </summary>
    static bool Addressee(Token[] tk, int i, out int end)
    {
        end = i;
        bool closes(int k) => k + 1 >= tk.Length || tk[k + 1].Pos == Pos.Punct && tk[k + 1].Text is "!" or "." or "?" or "\n" or ",";
        if (tk[i].Pos == Pos.Name && closes(i)) return true;
        if (addressWords.Contains(tk[i].Lower) && closes(i)) return true;
        if (tk[i].Lower is "you" or "all" && i + 1 < tk.Length && tk[i + 1].Lower is "all" or "guys" && closes(i + 1)) { end = i + 1; return true; }
        return false;
    }

    /// <summary>
    /// Works in two stages: collect the indexes where clauses begin, then read subject, verb and
    /// flags from each stretch. An empty sentence gives two equal bounds and so no clauses.
    /// </summary>
    static Clause[] FindClauses(Sentence s)
    {
        Token[] tk = s.Tokens;
        var bounds = new List<int> { 0 };
        for (int i = 1; i < tk.Length; i++)
        {
            Token t = tk[i];
            bool split = t.Pos == Pos.Punct && t.Text is ";" or ":" or "," && i + 1 < tk.Length && StartsClause(tk, i + 1);
            if (t.Pos == Pos.Conj && (StartsClause(tk, i + 1) || subordinators.Contains(t.Lower))) split = true;
            if (t.Lower == "that" && t.Pos == Pos.Conj) split = true;
            if (!split && t.Pos is Pos.Pronoun && t.Lower is "i" or "he" or "she" or "we" or "they" && i > 0
                && tk[i - 1].Pos == Pos.Verb && reporting.Contains(tk[i - 1].Lemma)) split = true;
            // "He said you're lazy", "She said nobody came", "Tom said Anna is late": a subject with its own verb.
            if (!split && i > 0 && i + 1 < tk.Length && tk[i - 1].Pos == Pos.Verb && reporting.Contains(tk[i - 1].Lemma)
                && (t.Pos == Pos.Pronoun && t.Lower is "you" or "nobody" or "everyone" or "everybody" or "someone" or "somebody" or "no-one" || t.Pos == Pos.Name)
                && tk[i + 1].Pos is Pos.Aux or Pos.Modal or Pos.Verb) split = true;
            // The same with a listener in between: "She told him we left" splits at "we".
            if (!split && t.Pos is Pos.Pronoun && t.Lower is "i" or "he" or "she" or "we" or "they" && i > 1 && tk[i - 1].Pos is Pos.Pronoun
                && tk[i - 1].Lower is "me" or "him" or "her" or "us" or "them" or "you" && tk[i - 2].Pos == Pos.Verb && reporting.Contains(tk[i - 2].Lemma)) split = true;
            if (split) bounds.Add(i);
        }
        bounds.Add(tk.Length);
        var list = new List<Clause>();
        bool reportedNext = false;
        for (int b = 0; b + 1 < bounds.Count; b++)
        {
            int first = bounds[b], last = bounds[b + 1] - 1;
            if (last < first) continue;
            int subj = -1, subjStart = -1, verb = -1, verbEnd = -1;
            bool neg = false, question = false, order = false;
            int k = first;
            while (k <= last && (tk[k].Pos is Pos.Punct or Pos.Conj || tk[k].Has(Feat.Fixed))) k++;
            // An auxiliary or question word in front means that the subject may follow the verb.
            bool asked = k <= last && (tk[k].Pos is Pos.Aux or Pos.Modal || tk[k].Lower is "what" or "who" or "where" or "why" or "how" or "when" or "which");
            for (int i = k; i <= last; i++)
            {
                Token t = tk[i];
                if (t.Has(Feat.Negation)) neg = true;
                // Only the first verb of the clause sets these values; the loop goes on merely to
                // catch a negation further along.
                if (verb < 0 && t.Pos is Pos.Aux or Pos.Modal or Pos.Verb && !t.Has(Feat.Fixed))
                {
                    verb = i;
                    // Extends the verb group over auxiliaries, a single adverb that has a verb
                    // behind it, and "to" after words such as "have" or "need". "could never have
                    // known" and "has to go" are each one group, while an adverb after the last
                    // verb stays outside.
                    int j = i;
                    while (j + 1 <= last && (tk[j + 1].Pos is Pos.Aux or Pos.Modal or Pos.Verb || tk[j + 1].Pos == Pos.Adv && j + 2 <= last && tk[j + 2].Pos is Pos.Verb or Pos.Aux || tk[j + 1].Lower is "to" && tk[j].Lemma is "have" or "need" or "ought" or "want" or "got" && j + 2 <= last && tk[j + 2].Pos is Pos.Verb or Pos.Aux)) j++;
                    verbEnd = j;
                    // The subject: the head word before the verb, past adverbs.
                    int h = i - 1;
                    while (h >= k && tk[h].Pos == Pos.Adv) h--;
                    if (h >= k && tk[h].Pos is Pos.Pronoun or Pos.Noun or Pos.Name or Pos.Num)
                    {
                        // The head is the word before the verb; subjStart then walks left over its
                        // determiners and describers. In "My old bike broke" the head is "bike"
                        // and the start is "My".
                        subj = h;
                        subjStart = h;
                        while (subjStart - 1 >= k && tk[subjStart - 1].Pos is Pos.Det or Pos.Adj or Pos.Noun or Pos.Name or Pos.Num or Pos.Prep or Pos.Pronoun
                            && !(tk[subjStart - 1].Pos == Pos.Pronoun && tk[subjStart - 1].Lower is "i" or "he" or "she" or "we" or "they")) subjStart--;
                        // "Both of my bikes": the head is the word before "of".
                        for (int m = subjStart; m < subj; m++)
                            if (tk[m].Lower == "of" && m > subjStart && tk[m - 1].Pos is Pos.Pronoun or Pos.Det or Pos.Num && tk[m - 1].Lower is "both" or "all" or "some" or "none" or "most" or "many" or "few" or "half" or "each" or "one" or "several" || tk[m].Lower == "of" && tk[m - 1].Pos == Pos.Num)
                            { subj = m - 1; break; }
                    }
                    else if (asked && verb == k)
                    {
                        // In "Did you go?" the subject splits the verb, so the group ends at "Did"
                        // and the subject is looked for just behind it, past adverbs and "n't".
                        int a = verbEnd + 1;
                        while (a <= last && tk[a].Pos == Pos.Adv) a++;
                        if (a <= last && tk[a].Pos is Pos.Pronoun or Pos.Name or Pos.Noun) { subj = a; subjStart = a; }
                    }
                }
            }
            // The question mark belongs to the sentence, so each of its clauses is marked as a
            // question.
            if (s.Question) question = true;
            // An order opens with a bare verb and has no subject; a past, -ing or -s form in front
            // rules it out.
            if (verb == k && subj < 0 && tk[k].Pos == Pos.Verb && !tk[k].Has(Feat.Past | Feat.Ing | Feat.Singular) && !s.Question) order = true;
            if (k <= last && tk[k].Lower is "please" or "let" or "don't" && !s.Question) order = true;
            // "Don't go" opens with the auxiliary "do", which the bare-verb test above does not
            // accept. In "Don't you dare" a subject was found, so this test does not apply.
            if (k <= last && tk[k].Lower == "do" && k + 1 <= last && tk[k + 1].Lower == "n't" && !s.Question && subj < 0) order = true;
            bool reported = reportedNext || first > 0 && tk[first].Lower == "that" && first > 0 && list.Count > 0 && list[^1].Verb >= 0 && reporting.Contains(tk[list[^1].Verb].Lemma);
            // Uses the last verb of the previous clause, so "has said" is recognised by "said". A
            // clause joined by "and", "but", "or" or "so" is not taken as part of the report.
            if (first > 0 && list.Count > 0 && list[^1].Verb >= 0 && reporting.Contains(tk[list[^1].VerbEnd].Lemma) && tk[first].Pos is Pos.Pronoun or Pos.Conj or Pos.Name && tk[first].Lower is not ("and" or "but" or "or" or "so")) reported = true;
            if (reported && first > 0 && list.Count > 0 && list[^1].Verb >= 0 && tk[list[^1].VerbEnd].Lemma is "think" or "guess" or "feel" or "hope" or "know" or "wish" or "suppose" or "believe" or "mean"
                && list[^1].Subject >= 0 && tk[list[^1].Subject].Lower == "i") reported = false;
            list.Add(new Clause(first, last, subjStart, subj, verb, verbEnd, question, order, reported, neg));
            reportedNext = false;
        }
        return list.ToArray();
    }

    /// <summary>
    /// Decides whether a comma or conjunction is followed by a new clause or just by another item
    /// in a list. A listed pronoun is enough by itself; a name needs a verb right after it, and an
    /// auxiliary needs a pronoun, as in "and did he".
    /// </summary>
    static bool StartsClause(Token[] tk, int i)
    {
        if (i >= tk.Length) return false;
        Token t = tk[i];
        if (t.Pos == Pos.Pronoun && t.Lower is "i" or "you" or "he" or "she" or "we" or "they" or "it" or "nobody" or "everyone" or "everybody" or "someone" or "this" or "that") return true;
        if (t.Pos == Pos.Name && i + 1 < tk.Length && tk[i + 1].Pos is Pos.Verb or Pos.Aux or Pos.Modal) return true;
        if (t.Pos == Pos.Det)
        {
            // Looks at no more than four tokens after the determiner. "the old dog barked" reaches
            // its verb and counts; "the end of it" meets a preposition first and does not.
            for (int k = i + 1; k < tk.Length && k < i + 5; k++)
            {
                if (tk[k].Pos is Pos.Verb or Pos.Aux or Pos.Modal) return true;
                if (tk[k].Pos is Pos.Punct or Pos.Conj or Pos.Prep) return false;
            }
        }
        return t.Pos is Pos.Aux or Pos.Modal && i + 1 < tk.Length && tk[i + 1].Pos is Pos.Pronoun;
    }
}
