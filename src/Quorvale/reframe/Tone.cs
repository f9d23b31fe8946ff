// Sentiment and intensity: moves ladder words up, down, or away from neutral, picking a synonym per level.
using System.Text;

namespace Quorvale.Reframe;

/// <summary>
/// Shifts the emotional strength of a text by swapping words along fixed ladders that run from
/// negative to positive. Apply scans the text, finds each word's ladder and rung in Index, and
/// hands it to Move, which works out the target rung and picks one of its synonyms. Index and
/// synonyms are both built from Ladders when the class initialises, so Ladders must stay declared
/// above them. Nothing is remembered between calls: the same arguments give the same text.
/// </summary>
public static class Tone
{
    /// <summary>One word ladder, most negative rung first; each rung is "|"-separated synonyms, plain to literary.</summary>
    public sealed class Ladder
    {
        /// <summary>
        /// Index and synonyms are computed once from these rungs, so changing them later would
        /// leave both out of step.
        /// </summary>
        public string[] Words;
        /// <summary>The index of the neutral rung.</summary>
        public int N;

        public Ladder(int n, params string[] words) { N = n; Words = words; }
    }

    /// <summary>
    /// Order matters, because the first ladder that lists a word owns it. "good" moved down one
    /// rung gives "fine", which Index then finds in the first ladder, so a second pass moves it to
    /// "down" and not to "poor". The neutral rung need not be the middle one: "calm" has four rungs
    /// below it and two above.
    /// </summary>
    public static readonly Ladder[] Ladders =
    {
        new Ladder(4, "devastated|heartbroken|crushed", "miserable|wretched", "sad|unhappy|blue", "down|low|glum", "okay|alright|fine", "content|at ease|settled", "happy|glad|cheerful", "joyful|delighted|elated", "ecstatic|overjoyed|euphoric"),
        new Ladder(3, "despise|loathe|detest", "hate|can't stand", "dislike|don't care for", "tolerate|put up with", "like|enjoy|appreciate", "love|treasure", "adore|cherish|relish"),
        new Ladder(4, "horrible|dreadful|atrocious", "terrible|awful|lousy", "bad|rough|unpleasant", "poor|weak|so-so", "fine|decent|acceptable", "good|solid|pleasant", "great|terrific|superb", "excellent|fantastic|splendid", "outstanding|extraordinary|magnificent"),
        new Ladder(4, "furious|livid|enraged", "angry|mad|fuming", "annoyed|irritated|bothered", "uneasy|unsettled", "calm|composed|steady", "relaxed|easygoing", "peaceful|serene|tranquil"),
        new Ladder(3, "disaster|catastrophe|fiasco", "failure|flop|defeat", "setback|stumble|hiccup", "first attempt|first pass", "progress|headway|a step forward", "success|win|achievement", "triumph|breakthrough|victory"),
        new Ladder(3, "impossible|hopeless|unworkable", "hard|difficult|tough", "tricky|demanding|fiddly", "doable|manageable|workable", "easy|simple|straightforward", "effortless|a breeze|painless"),
        new Ladder(2, "worst|lowest", "worse|poorer", "same|unchanged", "better|improved", "best|finest"),
        new Ladder(4, "terrified|petrified|panicked", "afraid|scared|frightened", "worried|anxious|nervous", "uneasy|apprehensive|tense", "okay|alright|settled", "comfortable|at ease|secure", "confident|assured|sure", "fearless|bold|undaunted"),
        new Ladder(3, "exhausted|spent|wiped out", "drained|worn out|depleted", "tired|weary|fatigued", "okay|alright|fine", "rested|recovered", "refreshed|revived|restored", "energized|lively|invigorated"),
        new Ladder(3, "isolated|cut off|abandoned", "lonely|lonesome", "alone|on my own", "connected|in touch", "supported|backed|cared for", "loved|cherished|embraced"),
        new Ladder(3, "tedious|mind-numbing|grueling", "boring|dreary|monotonous", "dull|flat|bland", "fine|okay|alright", "interesting|engaging|intriguing", "fascinating|captivating|absorbing", "thrilling|exhilarating|electrifying"),
        new Ladder(3, "hideous|grotesque", "ugly|unsightly", "plain|ordinary|unremarkable", "nice|pleasant|attractive", "pretty|lovely|charming", "beautiful|gorgeous|striking", "stunning|breathtaking|dazzling"),
        new Ladder(3, "idiotic|moronic|brainless", "stupid|dumb|dense", "foolish|silly|careless", "unsure|uncertain|learning", "smart|sharp|capable", "clever|bright|quick", "brilliant|gifted|exceptional"),
        new Ladder(3, "lazy|idle|slothful", "sluggish|listless", "slow|unhurried", "steady|consistent|reliable", "busy|active|engaged", "productive|effective|efficient", "driven|tireless|relentless"),
        new Ladder(3, "hostile|vicious|nasty", "rude|disrespectful|impolite", "curt|brusque|short", "polite|courteous|civil", "kind|considerate|friendly", "warm|caring|gracious", "generous|big-hearted|magnanimous"),
        new Ladder(3, "hopeless|despairing|defeated", "doubtful|skeptical|pessimistic", "unsure|uncertain|undecided", "hopeful|encouraged", "optimistic|upbeat|positive", "certain|convinced|sure"),
        new Ladder(3, "crushed|shattered|gutted", "disappointed|let down|discouraged", "dissatisfied|unimpressed", "satisfied|content", "pleased|happy|glad", "proud|gratified", "thrilled|elated|overjoyed"),
        new Ladder(3, "sick|ill|ailing", "unwell|off|under the weather", "tired|run-down|weary", "fine|okay|alright", "well|good", "healthy|fit|strong", "thriving|flourishing|blooming"),
        new Ladder(3, "cruel|brutal|heartless", "mean|unkind|nasty", "harsh|severe|stern", "fair|even-handed|reasonable", "kind|decent|thoughtful", "gentle|tender|soft-hearted", "compassionate|loving|merciful"),
        new Ladder(3, "weak|feeble|frail", "fragile|vulnerable|delicate", "shaky|wobbly|unsteady", "steady|stable|balanced", "strong|sturdy|solid", "unstoppable|invincible|unshakable"),
    };

    /// <summary>Single word → (ladder, rung); the first ladder that lists a word owns it.</summary>
    public static readonly IReadOnlyDictionary<string, (int Ladder, int Rung)> Index = BuildIndex();

    /// <summary>
    /// Indexed by ladder, rung and synonym. The written order is kept, since Move treats a higher
    /// synonym index as more literary.
    /// </summary>
    static readonly string[][][] synonyms = Ladders.Select(l => l.Words.Select(r => r.Split('|')).ToArray()).ToArray();

    public static Dictionary<string, (int Ladder, int Rung)> BuildIndex()
    {
        var index = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        // Apply looks up one word at a time, so phrases such as "at ease" are left out: they can
        // be written into a text but are not recognised in one.
        for (int l = 0; l < Ladders.Length; l++)
            for (int r = 0; r < Ladders[l].Words.Length; r++)
                foreach (string w in Ladders[l].Words[r].Split('|'))
                    if (!w.Contains(' ') && !w.Contains('\'') && !index.ContainsKey(w)) index[w] = (l, r);
        return index;
    }

    /// <summary>More than one character and already all upper case.</summary>
    public static bool IsUpperWord(string w) => w.Length > 1 && w == w.ToUpperInvariant();

    /// <summary>
    /// Apostrophes belong to the word, so "love's" is looked up whole and is not mistaken for
    /// "love".
    /// </summary>
    static bool WordChar(char c) => char.IsLetter(c) || c == '\'' || c == '\u2019';

    /// <summary>Sentiment v and intensity s applied to every ladder word of text.</summary>
    public static string Apply(string text, int v, int s, int seed, int sophistication)
    {
        text ??= "";
        if (v == 0 && s == 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        // Counts the ladder words met so far, including those Move leaves unchanged, so that with
        // a seed repeated words can get different synonyms.
        int ordinal = 0, i = 0;
        while (i < text.Length)
        {
            if (!WordChar(text[i])) { sb.Append(text[i++]); continue; }
            int start = i;
            while (i < text.Length && WordChar(text[i])) i++;
            string word = text[start..i];
            if (!Index.TryGetValue(word.ToLowerInvariant(), out var at)) { sb.Append(word); continue; }
            sb.Append(Move(word, at.Ladder, at.Rung, v, s, seed, sophistication, ordinal++));
        }
        return sb.ToString();
    }

    static string Move(string word, int l, int cur, int v, int s, int seed, int sophistication, int o)
    {
        int rungs = Ladders[l].Words.Length, n = Ladders[l].N;
        // Sentiment goes first, as a plain shift along the ladder that stops at either end.
        int a = Math.Clamp(cur + v, 0, rungs - 1);
        if (s != 0)
        {
            // Intensity pushes away from neutral, or with a negative value pulls toward it, never past it.
            if (a != n)
            {
                // The distance from neutral grows or shrinks by s but does not drop below zero.
                // "happy" is two rungs above neutral: s = 1 gives distance 3, "joyful", and s = -3
                // gives 0, the neutral rung. "sad", two rungs below, goes to "miserable" with s =
                // 1.
                int off = a - n, d = Math.Max(0, s + Math.Abs(off));
                a = off < 0 ? n - d : n + d;
            }
            // A neutral word has no side to be pushed to, so v decides, and v = 0 counts as
            // upward: "okay" with s = 2 lands on the "happy" rung.
            if (a == n && s > 0) a = v < 0 ? a - s : a + s;
            a = Math.Clamp(a, 0, rungs - 1);
        }
        // Staying on the same rung keeps the writer's own word; "glad" is not exchanged for
        // "happy".
        if (a == cur) return word;
        string[] rung = synonyms[l][a];
        int k = rung.Length, pick;
        if (seed != 0)
        {
            // The sum may wrap around, and widening it to long before Abs keeps int.MinValue from
            // throwing. With seed 1, the first ladder word, sophistication 0, ladder 0 and three
            // synonyms, it is 8, and 8 % 3 picks index 2.
            int sum = unchecked(seed + 7 * o + 7 + sophistication + l);
            pick = (int)(Math.Abs((long)sum) % k);
        }
        else pick = Math.Min(Math.Max(sophistication, 0), k - 1);
        string r = rung[pick];
        // The replacement copies the case of the word it replaces: "Happy" gives "Joyful" and
        // "HAPPY" gives "JOYFUL".
        if (char.IsUpper(word[0])) r = char.ToUpperInvariant(r[0]) + r[1..];
        if (IsUpperWord(word)) r = r.ToUpperInvariant();
        return r;
    }
}
