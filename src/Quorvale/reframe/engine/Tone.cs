// Sentiment and intensity: moves ladder words up, down, or away from neutral, picking a synonym per level.
using System.Text;

namespace Quorvale.Reframe.Engine;

public static class Tone
{
    /// <summary>One word ladder, most negative rung first; each rung is "|"-separated synonyms, plain to literary.</summary>
    public sealed class Ladder
    {
        public string[] Words;
        /// <summary>The index of the neutral rung.</summary>
        public int N;

        public Ladder(int n, params string[] words) { N = n; Words = words; }
    }

    public static readonly Ladder[] Ladders =
    {
        new Ladder(4, "devastated|heartbroken|crushed", "miserable|wretched", "sad|unhappy|blue", "down|low|glum", "okay|alright|fine", "content|at ease|settled", "happy|glad|cheerful", "joyful|delighted|elated", "ecstatic|overjoyed|euphoric"),
        new Ladder(3, "despise|loathe|detest", "hate|can't stand", "dislike|don't care for", "tolerate|put up with", "like|enjoy|appreciate", "love|treasure", "adore|cherish|relish"),
        new Ladder(4, "horrible|dreadful|atrocious", "terrible|awful|lousy", "bad|rough|unpleasant", "poor|so-so", "fine|decent|acceptable", "good|solid|pleasant", "great|terrific|superb", "excellent|fantastic|splendid", "outstanding|extraordinary|magnificent"),
        new Ladder(4, "furious|livid|enraged", "angry|mad|fuming", "annoyed|irritated|bothered", "unsettled", "calm|composed|steady", "relaxed|easygoing", "peaceful|serene|tranquil"),
        new Ladder(3, "disaster|catastrophe|fiasco", "failure|flop|defeat", "setback|stumble|hiccup", "first attempt|first pass", "progress|headway|a step forward", "success|win|achievement", "triumph|breakthrough|victory"),
        new Ladder(3, "impossible|unworkable", "hard|difficult|tough", "tricky|demanding|fiddly", "doable|manageable|workable", "easy|simple|straightforward", "effortless|a breeze|painless"),
        new Ladder(2, "worst|lowest", "worse|poorer", "same|unchanged", "better|improved", "best|finest"),
        new Ladder(4, "terrified|petrified|panicked", "afraid|scared|frightened", "worried|anxious|nervous", "uneasy|apprehensive|tense", "okay|alright|settled", "comfortable|at ease|secure", "confident|assured|sure", "fearless|bold|undaunted"),
        new Ladder(3, "exhausted|spent|wiped out", "drained|worn out|depleted", "tired|weary|fatigued", "okay|alright|fine", "rested|recovered", "refreshed|revived|restored", "energized|lively|invigorated"),
        new Ladder(3, "isolated|cut off|abandoned", "lonely|lonesome", "alone|on my own", "connected|in touch", "supported|backed|cared for", "loved|cherished|embraced"),
        new Ladder(3, "tedious|mind-numbing|grueling", "boring|dreary|monotonous", "dull|flat|bland", "fine|okay|alright", "interesting|engaging|intriguing", "fascinating|captivating|absorbing", "thrilling|exhilarating|electrifying"),
        new Ladder(3, "hideous|grotesque", "ugly|unsightly", "plain|ordinary|unremarkable", "nice|pleasant|attractive", "pretty|lovely|charming", "beautiful|gorgeous|striking", "stunning|breathtaking|dazzling"),
        new Ladder(3, "idiotic|moronic|brainless", "stupid|dumb|dense", "foolish|silly|careless", "unsure|uncertain|learning", "smart|sharp|capable", "clever|bright|quick", "brilliant|gifted|exceptional"),
        new Ladder(3, "lazy|idle|slothful", "sluggish|listless", "unhurried", "steady|consistent|reliable", "active", "productive|effective|efficient", "driven|tireless|relentless"),
        new Ladder(3, "hostile|vicious|nasty", "rude|disrespectful|impolite", "curt|brusque|short", "polite|courteous|civil", "kind|considerate|friendly", "warm|caring|gracious", "generous|big-hearted|magnanimous"),
        new Ladder(3, "hopeless|despairing|defeated", "doubtful|skeptical|pessimistic", "unsure|uncertain|undecided", "hopeful|encouraged", "optimistic|upbeat|positive", "certain|convinced|sure"),
        new Ladder(3, "crushed|shattered|gutted", "disappointed|let down|discouraged", "dissatisfied|unimpressed", "satisfied|content", "pleased|happy|glad", "proud|gratified", "thrilled|elated|overjoyed"),
        new Ladder(3, "sick|ill|ailing", "unwell|off|under the weather", "run-down|weary", "fine|okay|alright", "well|good", "healthy|fit|strong", "thriving|flourishing|blooming"),
        new Ladder(3, "cruel|brutal|heartless", "mean|unkind|nasty", "harsh|severe|stern", "fair|even-handed|reasonable", "kind|decent|thoughtful", "gentle|tender|soft-hearted", "compassionate|loving|merciful"),
        new Ladder(3, "weak|feeble|frail", "fragile|vulnerable|delicate", "shaky|unsteady", "steady|stable|balanced", "strong|sturdy|solid", "unstoppable|invincible|unshakable"),
    };

    /// <summary>Single word → (ladder, rung); the first ladder that lists a word owns it.</summary>
    public static readonly IReadOnlyDictionary<string, (int Ladder, int Rung)> Index = BuildIndex();

    static readonly string[][][] synonyms = Ladders.Select(l => l.Words.Select(r => r.Split('|')).ToArray()).ToArray();

    public static Dictionary<string, (int Ladder, int Rung)> BuildIndex()
    {
        var index = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (int l = 0; l < Ladders.Length; l++)
            for (int r = 0; r < Ladders[l].Words.Length; r++)
                foreach (string w in Ladders[l].Words[r].Split('|'))
                    if (!w.Contains(' ') && !w.Contains('\'') && !index.ContainsKey(w)) index[w] = (l, r);
        return index;
    }

    /// <summary>More than one character and already all upper case.</summary>
    public static bool IsUpperWord(string w) => w.Length > 1 && w == w.ToUpperInvariant();

    static bool WordChar(char c) => char.IsLetter(c) || c == '\'' || c == '\u2019';

    /// <summary>Sentiment v and intensity s applied to every ladder word of text.</summary>
    public static string Apply(string text, int v, int s, int seed, int sophistication)
    {
        text ??= "";
        if (v == 0 && s == 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        int ordinal = 0, i = 0;
        while (i < text.Length)
        {
            if (!WordChar(text[i])) { sb.Append(text[i++]); continue; }
            int start = i;
            while (i < text.Length && WordChar(text[i])) i++;
            string word = text[start..i];
            if (!Index.TryGetValue(word.ToLowerInvariant(), out var at) || !Fits(text, start, i, word.ToLowerInvariant(), at.Ladder))
            {
                sb.Append(word);
                continue;
            }
            string r = Move(word, at.Ladder, at.Rung, v, s, seed, sophistication, ordinal++);
            // After "do" or "to" a verb is bare: "do you can't stand?" takes the rung's plain word.
            if (r.Contains('\'') && WordsBefore(text, start, 2) is var two && two.Any(b => b is "do" or "does" or "did" or "don't" or "didn't" or "doesn't" or "to" or "would" or "will" or "can" or "could" or "should" || b.EndsWith("'d", StringComparison.Ordinal)))
                r = PlainSynonym(at.Ladder, r, word);
            // "an anxious wreck": a phrase such as "at ease" cannot stand before its noun.
            if (r.Contains(' ') && WordsBefore(text, start, 1) is [var p] && p is "a" or "an" or "the" or "such" or "my" or "your" or "his" or "her" or "our" or "their" or "this" or "that")
                r = word;
            // "tired and worried" made calm is not "alright and alright": a word already said in the sentence is not said again.
            if (r != word && SaidInSentence(sb, text, i, r)) r = word;
            // "worried I'll fail": a clause hangs on the word, and "at ease I'll fail" or "alright I'll fail" drops it.
            if (r != word && at.Ladder != 1 && clauseOpeners.Contains(RuleEngineNext(text, i))) r = word;
            if (r != word) r = FixArticle(sb, r);
            sb.Append(r);
        }
        return sb.ToString();
    }

    // Words of a ladder that are other words too: "sit down", "low battery", "I mean", "a fine line",
    // "my best friend". They move only where they say how someone or something is.
    static readonly HashSet<string> twoSided = new(StringComparer.Ordinal)
    {
        "down", "low", "blue", "fine", "well", "off", "short", "flat", "plain", "same", "hard", "spent", "mean",
        "pretty", "warm", "fair", "content", "sure", "quick", "sharp", "bright", "busy", "active", "engaged", "fit",
        "strong", "secure", "solid", "positive", "better", "best", "worse", "worst", "settled", "soft", "nice",
        "steady", "stable", "balanced", "idle", "slow", "plain", "ordinary", "even", "win", "progress", "defeat",
        "success", "triumph", "victory", "setback", "flop", "stumble", "hiccup", "breakthrough", "achievement",
        "civil", "simple", "easy", "tough", "bold", "sure", "safe", "dull", "ill", "sick", "effective", "relaxed",
        "calm", "okay", "alright", "good", "great", "bad", "poor", "weak", "kind", "lively", "driven", "quiet",
    };

    // Verbs of the liking ladder move only after their subject or an auxiliary ("I like", "don't love").
    static readonly HashSet<string> verbLead = new(StringComparer.Ordinal)
    {
        "i", "you", "we", "they", "really", "also", "still", "do", "don't", "didn't", "would", "genuinely",
        "actually", "truly", "people", "kids", "both", "all", "totally", "absolutely", "just", "honestly",
        "i'd", "you'd", "we'd", "they'd", "seriously", "secretly", "kinda", "to",
    };

    static readonly HashSet<string> predicateLead = new(StringComparer.Ordinal)
    {
        "am", "is", "are", "was", "were", "be", "been", "being", "feel", "feels", "felt", "feeling", "look",
        "looks", "looked", "looking", "seem", "seems", "seemed", "sound", "sounds", "sounded", "get", "got",
        "getting", "become", "became", "so", "very", "really", "too", "quite", "extremely", "totally", "that",
        "kind", "sort", "bit", "little", "fairly", "rather", "incredibly", "super", "pretty", "it's", "that's",
        "i'm", "you're", "he's", "she's", "we're", "they're", "everything's", "life's", "i've", "just", "stay",
        "stayed", "staying", "remain", "remained", "and", "or", "but", "a", "an",
    };

    static readonly HashSet<string> negations = new(StringComparer.Ordinal)
    {
        "not", "never", "no", "hardly", "barely", "nor", "without", "cannot", "neither", "nothing", "nobody",
    };

    static readonly HashSet<string> clauseBreaks = new(StringComparer.Ordinal)
    {
        "but", "and", "or", "so", "because", "though", "although", "yet", "while", "when", "if",
    };

    static string PlainSynonym(int ladder, string r, string word)
    {
        foreach (string[] rung in synonyms[ladder])
            if (rung.Any(x => string.Equals(x, r, StringComparison.OrdinalIgnoreCase)))
                foreach (string x in rung)
                    if (!x.Contains('\'')) return char.IsUpper(r[0]) ? char.ToUpperInvariant(x[0]) + x[1..] : x;
        return word;
    }

    // Ladders of how a person feels: mood, anger, fear, tiredness, loneliness, disappointment, health.
    static readonly HashSet<int> personLadders = new() { 0, 3, 7, 8, 9, 16, 17 };

    static readonly HashSet<string> thingLead = new(StringComparer.Ordinal)
    {
        "it", "it's", "that", "that's", "this", "there", "there's", "things", "everything", "everything's", "which", "what", "what's",
    };

    static readonly HashSet<string> personLead = new(StringComparer.Ordinal)
    {
        "i", "i'm", "you", "you're", "he", "he's", "she", "she's", "we", "we're", "they", "they're", "me", "him",
        "her", "us", "them", "feel", "feels", "felt", "feeling", "am", "everyone", "everybody", "someone", "people",
    };

    /// <summary>Whether the ladder word at start..end can move without changing what the sentence is about.</summary>
    static bool Fits(string text, int start, int end, string w, int ladder)
    {
        // Five words back, so "never going to be happy" counts as negated too.
        var before = WordsBefore(text, start, 5);
        string prev = before.Count > 0 ? before[0] : "";
        string next = RuleEngineNext(text, end);
        // "not good" moved up is "not great": a negated word stays where it is, or the sentence turns over.
        foreach (string b in before)
        {
            if (clauseBreaks.Contains(b)) break;
            if (negations.Contains(b) || b.EndsWith("n't", StringComparison.Ordinal)) return false;
        }
        // "sick of it", "afraid of the dark", "mad at me", "hopeless with money": the word belongs to its phrase; "hard for you" is sympathy.
        if (next is "of" or "at" or "about" or "for" or "with") return false;
        // "You make me happy": "make me low" is no English.
        if (before.Count > 1 && before[0] is "me" or "him" or "her" or "us" or "them" or "you" && before[1] is "make" or "makes" or "made" or "making") return false;
        // The model says what the word is doing here: a fixed phrase ("Happy birthday") stays, and a word of a
        // describing ladder moves only as a describing word ("got engaged", "learning to drive" are verbs).
        var (model, k0) = RuleEngine.ModelAt(text, start);
        if (model != null && k0 >= 0 && model.Tokens[k0].Start == start)
        {
            Token tok = model.Tokens[k0];
            if (tok.Has(Feat.Fixed) || tok.Pos is Pos.Name) return false;
            if (ladder != 1 && tok.Pos is Pos.Verb or Pos.Noun && !(tok.Pos == Pos.Noun && prev is "am" or "is" or "are" or "was" or "were" or "'m" or "'re" or "feel" or "feels" or "felt")) return false;
        }
        if (ladder == 1)
        {
            // "Why am I like this?": "like" after an asked "am I" is no verb.
            if (before.Count > 1 && before[1] is "am" or "is" or "are" or "was" or "were" or "look" or "looks" or "feel" or "feels" or "seem" or "sound") return false;
            // "I'd like a glass of water", "Would you like some tea?" ask for something; "like tea more than
            // coffee" compares: neither is a feeling to recolour.
            if (prev is "would" or "'d" || prev.EndsWith("'d", StringComparison.Ordinal) || before.Count > 1 && (before[1] is "would" || before[1].EndsWith("'d", StringComparison.Ordinal))) return false;
            if (RuleEngine.NextWord(text, end) is var n1 && (RuleEngine.WordAfterNext(text, end) is "more" or "better" or "less" || n1 is "more" or "better")) return false;
            return verbLead.Contains(prev);
        }
        if (personLadders.Contains(ladder))
        {
            // "My battery is low", "it seems fine": a feeling word said of a thing means something else.
            var wider = WordsBefore(text, start, 4);
            for (int k = 0; k < wider.Count; k++)
            {
                string b = wider[k];
                if (clauseBreaks.Contains(b) || personLead.Contains(b) || RuleEngine.IsName(b)) break;
                if (thingLead.Contains(b) || k > 0 && RuleEngine.Determiners.Contains(b)) return false;
            }
            if (next == "for") return false;
            // "an anxious wreck": a feeling word before its noun is part of a set phrase of the noun's.
            if (Index[w].Rung != Ladders[ladder].N && prev is "a" or "an" && model != null && k0 >= 0 && k0 + 1 < model.Tokens.Length && model.Tokens[k0 + 1].Pos == Pos.Noun) return false;
        }
        if (twoSided.Contains(w))
        {
            // Attributive uses ("a fine line", "a good idea") are taken only for words that are nothing else.
            if (prev is "a" or "an" or "this" or "that" or "such" or "the" or "my" or "your" or "his" or "her" or "our" or "their") return w is not ("low" or "blue" or "short" or "flat" or "plain" or "hard" or "fair" or "content" or "quick" or "sharp" or "bright" or "soft" or "even" or "well" or "same" or "best" or "worst" or "better" or "worse" or "mean" or "pretty" or "kind" or "simple" or "solid" or "steady" or "safe");
            return predicateLead.Contains(prev);
        }
        return true;
    }

    static readonly HashSet<string> clauseOpeners = new(StringComparer.Ordinal)
    {
        "i", "i'll", "i'm", "i'd", "i've", "you", "you'll", "you're", "he", "he'll", "he's", "she", "she'll", "she's",
        "we", "we'll", "we're", "they", "they'll", "they're", "it", "it'll", "it's", "that", "this", "there",
    };

    static bool SaidInSentence(StringBuilder sb, string text, int after, string r)
    {
        int a = sb.Length - 1;
        while (a >= 0 && sb[a] is not ('.' or '!' or '?' or '\n')) a--;
        int e = after;
        while (e < text.Length && text[e] is not ('.' or '!' or '?' or '\n')) e++;
        string around = " " + sb.ToString(a + 1, sb.Length - a - 1) + " " + text[after..e] + " ";
        return HasWords(around, r);
    }

    static bool HasWords(string s, string r)
    {
        for (int k = s.IndexOf(r, StringComparison.OrdinalIgnoreCase); k >= 0; k = s.IndexOf(r, k + 1, StringComparison.OrdinalIgnoreCase))
            if (!WordChar(s[k - 1]) && (k + r.Length >= s.Length || !WordChar(s[k + r.Length]))) return true;
        return false;
    }

    static string RuleEngineNext(string s, int i)
    {
        while (i < s.Length && s[i] is ' ' or '\t') i++;
        int a = i;
        while (i < s.Length && WordChar(s[i])) i++;
        return s[a..i].ToLowerInvariant();
    }

    static List<string> WordsBefore(string s, int i, int n)
    {
        var list = new List<string>(n);
        i--;
        while (list.Count < n)
        {
            while (i >= 0 && s[i] is ' ' or '\t') i--;
            if (i < 0 || !WordChar(s[i])) break;
            int b = i;
            while (i >= 0 && WordChar(s[i])) i--;
            list.Add(s[(i + 1)..(b + 1)].ToLowerInvariant().Replace('\u2019', '\''));
        }
        return list;
    }

    // "an awful day" made better is "a great day"; "a failure" made into progress loses its "a".
    static string FixArticle(StringBuilder sb, string r)
    {
        int n = sb.Length;
        int i = n - 1;
        while (i >= 0 && sb[i] == ' ') i--;
        if (i == n - 1) return r;
        int e = i + 1;
        while (i >= 0 && char.IsLetter(sb[i])) i--;
        string art = sb.ToString(i + 1, e - i - 1);
        if (i >= 0 && WordChar(sb[i])) return r;
        string la = art.ToLowerInvariant();
        if (la is not ("a" or "an")) return r;
        string lr = r.ToLowerInvariant();
        if (lr.StartsWith("a ", StringComparison.Ordinal) || lr is "progress" or "headway")
        {
            sb.Remove(i + 1, n - i - 1);
            return char.IsUpper(art[0]) ? char.ToUpperInvariant(r[0]) + r[1..] : r;
        }
        string want = RuleEngine.An(lr);
        if (want == la) return r;
        if (char.IsUpper(art[0])) want = char.ToUpperInvariant(want[0]) + want[1..];
        sb.Remove(i + 1, e - i - 1).Insert(i + 1, want);
        return r;
    }

    static string Move(string word, int l, int cur, int v, int s, int seed, int sophistication, int o)
    {
        int rungs = Ladders[l].Words.Length, n = Ladders[l].N;
        int a = Math.Clamp(cur + v, 0, rungs - 1);
        if (s != 0)
        {
            // Intensity pushes away from neutral, or with a negative value pulls toward it, never past it.
            if (a != n)
            {
                int off = a - n, d = Math.Max(0, s + Math.Abs(off));
                a = off < 0 ? n - d : n + d;
            }
            if (a == n && s > 0) a = v < 0 ? a - s : a + s;
            a = Math.Clamp(a, 0, rungs - 1);
        }
        // A word is recoloured, never turned over: it stays on its own side of neutral ("tired" made
        // brighter is not "revived", "great" made darker is not "weak"). Only a mood may settle at neutral
        // ("sad" → "alright"), and only by sentiment: softer is still the same feeling.
        if (cur != n)
        {
            int edge = l == 0 && s == 0 ? n : cur < n ? n - 1 : n + 1;
            a = cur < n ? Math.Min(a, edge) : Math.Max(a, edge);
        }
        if (a == cur) return word;
        string[] rung = synonyms[l][a];
        int k = rung.Length, pick;
        if (seed != 0)
        {
            int sum = unchecked(seed + 7 * o + 7 + sophistication + l);
            pick = (int)(Math.Abs((long)sum) % k);
        }
        else pick = Math.Min(Math.Max(sophistication, 0), k - 1);
        string r = rung[pick];
        if (char.IsUpper(word[0])) r = char.ToUpperInvariant(r[0]) + r[1..];
        if (IsUpperWord(word)) r = r.ToUpperInvariant();
        return r;
    }
}
