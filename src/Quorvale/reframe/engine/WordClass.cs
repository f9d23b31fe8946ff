// Fixed word knowledge for the rewrite rules: word sets and the small verb-inflection helpers.
namespace Quorvale.Reframe.Engine;

/// <summary>
/// Answers word questions from fixed sets and spelling rules. The sets hold lower-case entries and
/// compare ordinally, so each method lowers its input before looking a word up, and a caller that
/// reads a set directly must do the same. Lemma is the entry to the inflection rules: it tries
/// fixed and irregular forms first, then hands "ed" words to EdBase, which asks NeedsE about a lost
/// "e", and "s" words to SBase.
/// </summary>
public static class WordClass
{
    /// <summary>
    /// Words whose "ed" is not taken as a past tense. IsVerbEd rejects whatever is listed here, so
    /// adding a word stops it from counting as a verb form there.
    /// </summary>
    public static readonly IReadOnlySet<string> AdjectivalEd = Set(
        "supposed", "interested", "married", "related", "excited", "pleased", "surprised", "concerned",
        "involved", "dedicated", "talented", "qualified", "experienced", "limited", "advanced",
        "complicated", "sophisticated", "detailed", "crowded", "naked", "wicked", "sacred", "hundred",
        "rugged", "crooked", "beloved", "ragged", "wretched", "learned", "blessed", "annoyed", "amazed",
        "amused", "delighted", "disappointed", "satisfied", "shocked", "thrilled", "relieved", "terrified",
        "horrified", "motivated", "determined", "convinced", "unprepared", "prepared", "unmotivated",
        "disorganized", "organized", "tired", "scared", "worried", "stressed", "bored", "confused",
        "depressed", "exhausted", "overwhelmed", "frustrated", "embarrassed", "ashamed", "frightened",
        "distracted", "rushed", "biased", "skilled", "unemployed", "retired", "aged", "colored", "coloured");

    /// <summary>
    /// Checked before FirstNames and the everyday word list in IsProperName, so an entry here is
    /// refused as a name wherever it stands in the sentence.
    /// </summary>
    public static readonly IReadOnlySet<string> NotNames = Set(
        "i", "me", "you", "he", "she", "we", "they", "it", "him", "her", "us", "them", "someone", "somebody",
        "everyone", "nobody", "the", "a", "an", "this", "that", "these", "those", "my", "your", "his", "our",
        "their", "its", "there", "here", "and", "but", "so", "if", "because", "when", "what", "who", "why",
        "how", "where", "which", "mistakes", "people");

    /// <summary>
    /// A capitalised match counts as a name even at the start of a sentence. That includes entries
    /// that are also ordinary words, such as "will", "mark" and "grace".
    /// </summary>
    public static readonly IReadOnlySet<string> FirstNames = Set(
        "tom", "anna", "ann", "john", "mary", "james", "sarah", "david", "emma", "michael", "lisa", "mike",
        "sam", "alex", "chris", "kate", "jack", "jane", "joe", "bob", "rob", "robert", "ben", "dan",
        "daniel", "paul", "peter", "mark", "matt", "nick", "steve", "tim", "amy", "laura", "linda", "susan",
        "karen", "nancy", "emily", "olivia", "sophia", "mia", "liam", "noah", "ethan", "lucas", "max", "leo",
        "maria", "jose", "juan", "carlos", "ana", "sean", "sinead", "aoife", "niamh", "ciara", "patrick",
        "liz", "beth", "rachel", "jessica", "jen", "jenny", "megan", "hannah", "grace", "chloe", "zoe",
        "lily", "ella", "ava", "ryan", "kevin", "brian", "eric", "adam", "andrew", "andy", "tony", "frank",
        "george", "harry", "henry", "oliver", "william", "will", "charlie", "jim", "jimmy", "dad", "mom",
        "mum", "rick", "ron", "rose", "ruth", "sue", "ted", "tina", "tess", "zach", "omar", "ali", "raj",
        "priya", "yuki");

    public static readonly IReadOnlySet<string> CommonImperatives = Set(
        "close", "open", "stop", "give", "take", "come", "go", "get", "put", "tell", "call", "send", "bring",
        "leave", "help", "let", "make", "do", "look", "listen", "wait", "sit", "turn", "clean", "finish",
        "pick", "move", "check", "fix", "read", "write", "try", "keep", "hand", "pass", "show", "answer");

    public static readonly IReadOnlySet<string> MoreVerbs = Set(
        "be", "stay", "remember", "forget", "use", "find", "buy", "eat", "drink", "run", "walk", "stand",
        "play", "watch", "ask", "start", "follow", "wash", "drive", "sign", "add", "hold", "choose", "think",
        "speak", "talk", "lock", "shut", "pay", "fill", "push", "pull", "cut", "carry", "lift", "drop",
        "throw", "catch", "meet", "join", "print", "save", "delete", "update", "review", "submit", "reply",
        "respond", "explain", "consider", "note", "focus", "relax", "calm", "breathe", "hurry", "slow",
        "quit", "cancel", "return", "change", "set", "prepare", "plan", "book", "order", "share", "post",
        "text", "email", "visit", "stop", "tidy", "sort", "feed", "fetch");

    public static readonly IReadOnlySet<string> NotImperative = Set(
        "is", "are", "was", "were", "does", "did", "can", "could", "will", "would", "should", "have", "has");

    /// <summary>
    /// Words that can follow "I" without being its verb; IsPresentVerbAfterI rejects them. Adverbs
    /// ending in "ly" are already caught there by their ending.
    /// </summary>
    public static readonly IReadOnlySet<string> NotVerbsAfterI = Set(
        "really", "just", "also", "always", "never", "often", "still", "even", "only", "actually", "usually",
        "sometimes", "rarely", "already", "totally", "probably", "definitely", "certainly", "maybe", "too",
        "so", "then", "now", "all", "both", "almost", "and", "or", "but", "kind", "sort", "myself", "alone",
        "again", "once", "first", "finally", "nearly", "barely", "hardly");

    public static readonly IReadOnlySet<string> IrregularPast = Set(
        "went", "had", "did", "saw", "got", "came", "were", "thought", "knew", "said", "made", "took",
        "gave", "told", "left", "kept", "found", "lost", "ran", "ate", "sat", "stood", "began", "wrote",
        "spoke", "broke", "bought", "brought", "caught", "taught", "heard", "held", "paid", "met", "sent",
        "spent", "sold", "won", "fell", "forgot", "chose", "drove", "drank", "slept", "woke", "became",
        "understood", "meant", "felt", "was", "built", "led", "fed", "hid", "drew", "threw", "shook",
        "froze", "bit", "forgave");

    /// <summary>
    /// Repeated words collapse into one entry, and matching is ordinal, so "Stop" does not match
    /// "stop".
    /// </summary>
    internal static IReadOnlySet<string> Set(params string[] words) => new HashSet<string>(words, StringComparer.Ordinal);

    static string Lower(string s) => s.ToLowerInvariant();

    /// <summary>
    /// Knows lower-case letters only, and "y" counts as a consonant; the spelling rules in NeedsE
    /// depend on both.
    /// </summary>
    public static bool IsVowel(char c) => c is 'a' or 'e' or 'i' or 'o' or 'u';

    /// <summary>w without leading and trailing non-letters; inner characters stay.</summary>
    public static string Letters(string w)
    {
        // Null and empty input give "", as does input without a single letter. Digits are trimmed
        // like punctuation, while inner marks survive: "(don't!)" becomes "don't".
        if (string.IsNullOrEmpty(w)) return "";
        int a = 0, b = w.Length - 1;
        while (a <= b && !char.IsLetter(w[a])) a++;
        while (b >= a && !char.IsLetter(w[b])) b--;
        return a > b ? "" : w.Substring(a, b - a + 1);
    }

    /// <summary>True when s holds exactly one maximal run of vowels.</summary>
    public static bool OneVowelGroup(string s)
    {
        int runs = 0;
        bool inRun = false;
        // A run is counted at its first vowel, so "rain" has one run and "open" has two. Null is
        // read as empty and gives false, because zero runs is not one.
        foreach (char c in s ?? "")
        {
            bool v = IsVowel(c);
            if (v && !inRun) runs++;
            inRun = v;
        }
        return runs == 1;
    }

    /// <summary>A capitalised word that does not start its sentence (or a quotation) is a name.</summary>
    // Everyday words by how often they are said; a capitalised word not among them is a name ("Jake", "Priya").
    static readonly Lazy<HashSet<string>> commonWords = new(() =>
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (string line in Quorvale.Platform.Assets.Text("words-freq").Split('\n'))
        {
            // Trim also removes the carriage return that splitting on '\n' leaves behind. The
            // whole remaining line becomes the entry, so the list needs one lower-case word per
            // line; '#' starts a comment line.
            string t = line.Trim();
            if (t.Length > 0 && t[0] != '#') set.Add(t);
        }
        return set;
    });

    /// <summary>A word of letters that the everyday word list lacks; false when the list is missing.</summary>
    public static bool IsUnknownWord(string lower)
    {
        var set = commonWords.Value;
        // With an empty list every word would look unknown, and so like a name; this check
        // prevents that. Single letters are refused as well.
        if (set.Count == 0 || lower.Length < 2) return false;
        // Cuts a possessive or contraction at the apostrophe, so "jake's" is looked up as "jake".
        // A leading apostrophe is kept, and the letter test below then gives false.
        int q = lower.IndexOf('\'');
        if (q > 0) lower = lower[..q];
        // Any character outside a to z, such as a digit, hyphen or accented letter, makes the
        // answer false rather than "unknown".
        return lower.All(c => c is >= 'a' and <= 'z') && !set.Contains(lower);
    }

    /// <summary>
    /// Decides in order of certainty: shape, then NotNames, then FirstNames or an unknown word, and
    /// last the position in the sentence. Only a capitalised everyday word reaches the position
    /// test.
    /// </summary>
    public static bool IsProperName(string w, string sentence)
    {
        if (string.IsNullOrEmpty(w) || !char.IsUpper(w[0]) || w.Contains(' ')) return false;
        string k = Lower(w);
        if (NotNames.Contains(k)) return false;
        if (FirstNames.Contains(k) || IsUnknownWord(k)) return true;
        // The first occurrence of w decides, even if the word comes up again later. Not found (-1)
        // and found at the very start (0) both give false, since neither shows a capital inside a
        // sentence.
        int at = (sentence ?? "").IndexOf(w, StringComparison.Ordinal);
        if (at <= 0) return false;
        // Walks back over white space to the nearest visible character. For an everyday word such
        // as "Hope", "we met Hope" stops at "t" and gives true, while "Done. Hope so" stops at "."
        // and gives false.
        for (int i = at - 1; i >= 0; i--)
        {
            char c = sentence[i];
            if (char.IsWhiteSpace(c)) continue;
            return c is not ('.' or '!' or '?' or '\n' or '"');
        }
        return false;
    }

    /// <summary>Whether a sentence starting with w reads as an order.</summary>
    public static bool IsImperative(string w)
    {
        w ??= "";
        string k = Lower(Letters(w));
        if (CommonImperatives.Contains(Lower(w))) return true;
        // Refuses auxiliaries and any word with an apostrophe, so "Don't" and "Let's" are not
        // orders. The lookups after this use the trimmed word, which lets "Stop!" match as "stop".
        if (NotImperative.Contains(k) || w.Contains('\'')) return false;
        if (CommonImperatives.Contains(k)) return true;
        return MoreVerbs.Contains(k);
    }

    public static bool IsVerbEd(string w) =>
        w != null && w.EndsWith("ed", StringComparison.Ordinal) && !AdjectivalEd.Contains(Lower(w));

    /// <summary>
    /// Works by exclusion: whatever is not an "ly" word, a listed non-verb or a listed irregular
    /// past passes, and so do null and empty input.
    /// </summary>
    public static bool IsPresentVerbAfterI(string v)
    {
        v = Lower(v ?? "");
        if (v.EndsWith("ly", StringComparison.Ordinal) || NotVerbsAfterI.Contains(v)) return false;
        return !IrregularPast.Contains(v);
    }

    /// <summary>The base form of a verb form, lower case.</summary>
    public static string Lemma(string word)
    {
        string t = Lower(word ?? "");
        // These forms are settled before the lexicon and the suffix rules, which would cut "does"
        // to "do" but "has" to "ha".
        switch (t)
        {
            case "goes": return "go";
            case "was" or "were" or "am" or "are" or "is": return "be";
            case "does": return "do";
            case "has": return "have";
        }
        if (Lexicon.Irregular.TryGetValue(t, out var forms)) return forms.Base;
        // The length limits keep short words such as "red" whole, and the "ss" test keeps "glass".
        // A word that matches no rule comes back lower-cased but otherwise unchanged.
        if (t.Length > 3 && t.EndsWith("ed", StringComparison.Ordinal)) return EdBase(t);
        if (t.Length >= 3 && t.EndsWith('s') && !t.EndsWith("ss", StringComparison.Ordinal)) return SBase(t);
        return t;
    }

    /// <summary>
    /// Expects a word ending in "ed"; the last two letters are cut without checking.
    /// </summary>
    public static string EdBase(string w)
    {
        // The doubled-letter rule below would otherwise reduce "add" to "ad".
        if (w == "added") return "add";
        if (w.Length > 4 && w.EndsWith("ied", StringComparison.Ordinal)) return w[..^3] + "y";
        string s = w[..^2];
        // The stem of "agreed" is "agre", whose final "e" shows that the base ends in "ee".
        if (s.EndsWith('e')) return s + "e";
        // Undoes consonant doubling: "stopped" gives "stopp", then "stop". The letters l, s and z
        // are left out, so "called" and "missed" keep "call" and "miss". This must run before
        // NeedsE, which would turn "stop" into "stope".
        if (s.Length > 2 && s[^1] == s[^2] && "bdgmnprt".Contains(s[^1])) return s[..^1];
        return NeedsE(s) ? s + "e" : s;
    }

    /// <summary>
    /// Endings after which the whole "es" goes: "watches" gives "watch" and "echoes" gives "echo".
    /// Others lose just the "s", so "makes" gives "make".
    /// </summary>
    static readonly string[] esEndings = { "sses", "shes", "ches", "xes", "zzes", "oes" };

    public static string SBase(string w)
    {
        // The length limit keeps "dies" out of the "y" rule; it falls through to the last line and
        // gives "die".
        if (w.Length > 4 && w.EndsWith("ies", StringComparison.Ordinal)) return w[..^3] + "y";
        foreach (string end in esEndings)
            if (w.EndsWith(end, StringComparison.Ordinal)) return w[..^2];
        return w[..^1];
    }

    /// <summary>Whether a stem left after removing "ed" wants its final "e" back.</summary>
    public static bool NeedsE(string s)
    {
        s ??= "";
        int n = s.Length;
        // Stems in "er" are complete, as in "offered". The length test also protects the indexing
        // below.
        if (n < 2 || s.EndsWith("er", StringComparison.Ordinal)) return false;
        // The "ea" in "creat" looks like a vowel pair, as in "treat", so the rules below would
        // leave it without its "e".
        if (s == "creat") return true;
        char last = s[n - 1], prev = s[n - 2];
        // True when a consonant stands third from the end, so the vowel before the last letter is
        // single: true for "hop", false for "rain". A two-letter stem has no such letter and gives
        // false.
        bool closed = n != 2 && !IsVowel(s[n - 3]);
        bool tVowel = false;
        switch (last)
        {
            case 'c' or 'u' or 'v':
                return true;
            case 'g':
                if (s.EndsWith("dg", StringComparison.Ordinal) || s.EndsWith("rg", StringComparison.Ordinal)) return true;
                // The length limit separates "chang", which becomes "change", from "bang", which
                // stays.
                if (n >= 5 && (s.EndsWith("ang", StringComparison.Ordinal) || s.EndsWith("eng", StringComparison.Ordinal))) return true;
                if (n >= 4 && s.EndsWith("ag", StringComparison.Ordinal)) return true;
                break;
            case 'l':
                // A consonant before "l" marks an "le" verb: "handl" gives "handle".
                if ("bcdfgkptz".Contains(prev)) return true;
                break;
            case 's':
                if (IsVowel(prev) || prev is 'l' or 'n' or 'r') return true;
                break;
            case 't':
                // Only noted here, because "updat" needs an "e" and "treat" does not; the closed
                // test after the switch tells them apart.
                tVowel = prev is 'a' or 'u' or 'o';
                break;
            case 'z':
                if (prev != 'z') return true;
                break;
        }
        if (tVowel && closed) return true;
        // "compar" gives "compare", but "repair" has two vowels before the "r", so it is not
        // closed and stays.
        if (last == 'r' && prev is ('a' or 'i' or 'u') && closed) return true;
        if (last == 'r' && prev == 'o' && closed)
        {
            // Short stems such as "scor" take the "e"; longer ones need a listed ending, so
            // "explor" gives "explore" while "monitor" stays.
            if (OneVowelGroup(s) || s.EndsWith("plor", StringComparison.Ordinal)
                || s.EndsWith("stor", StringComparison.Ordinal) || s.EndsWith("scor", StringComparison.Ordinal)) return true;
        }
        if (!OneVowelGroup(s)) return false;
        if (IsVowel(last) || last is 'w' or 'x' or 'y') return false;
        // A single vowel and a single consonant in a one-run stem mean a dropped "e": "hop" from
        // "hoped" gives "hope". EdBase has already dealt with doubled stems such as "hopp". "help"
        // fails because "l" precedes its last letter.
        return IsVowel(prev) && (closed || n == 2);
    }
}
