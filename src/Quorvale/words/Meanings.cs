// The offline dictionary of short meanings: a word's class and up to three senses, found for inflected
// forms through the irregular forms it lists and the regular endings. Read once, off the main thread.
namespace Quorvale.Words;

public sealed class Meanings
{
    public readonly record struct Sense(string Class, string Text);

    /// <summary>A word as asked, the dictionary word it was found under, and its senses.</summary>
    public sealed record Entry(string Word, string Lemma, Sense[] Senses);

    /// <summary>What the meaning card says when a word has no entry.</summary>
    public const string None = "No meaning in the offline dictionary";

    /// <summary>What it says when the dictionary itself could not be read.</summary>
    public const string Unavailable = "Meanings are not available: the dictionary could not be read.";

    readonly Dictionary<string, Sense[]> words = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> forms = new(StringComparer.Ordinal);
    readonly HashSet<string> blocked = new(StringComparer.Ordinal);

    public int Count => words.Count;

    /// <summary>Reads the dictionary text; lines it cannot read are skipped, blocked words are left out.</summary>
    public static Meanings Parse(string text, IEnumerable<string> blockedWords = null)
    {
        var m = new Meanings();
        if (blockedWords != null)
            foreach (var b in blockedWords) m.blocked.Add(b.Trim().ToLowerInvariant());
        foreach (var raw in (text ?? "").Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            var f = line.Split('\t');
            if (f.Length < 2 || f[0].Length == 0) continue;
            if (f[0][0] == '=')
            {
                string form = f[0][1..];
                if (form.Length > 0 && !m.blocked.Contains(form)) m.forms.TryAdd(form, f[1]);
                continue;
            }
            if (m.blocked.Contains(f[0])) continue;
            var senses = new List<Sense>(3);
            for (int i = 1; i < f.Length && senses.Count < 3; i++)
            {
                int colon = f[i].IndexOf(':');
                if (colon != 1 || f[i].Length < 3) continue;
                senses.Add(new Sense(ClassName(f[i][0]), f[i][2..]));
            }
            if (senses.Count > 0) m.words.TryAdd(f[0], senses.ToArray());
        }
        return m;
    }

    static string ClassName(char c) => c switch
    {
        'n' => "noun",
        'v' => "verb",
        'a' => "adjective",
        'r' => "adverb",
        'p' => "pronoun",
        'd' => "determiner",
        'e' => "preposition",
        'c' => "conjunction",
        _ => "word",
    };

    // The regular endings, tried in this order: an ending and what replaces it.
    static readonly (string End, string Put)[] Endings =
    [
        ("ies", "y"), ("ches", "ch"), ("shes", "sh"), ("sses", "ss"), ("xes", "x"), ("zes", "z"), ("ses", "s"),
        ("men", "man"), ("es", "e"), ("es", ""), ("s", ""),
        ("ied", "y"), ("ed", "e"), ("ed", ""), ("ying", "ie"), ("ing", "e"), ("ing", ""),
        ("iest", "y"), ("ier", "y"), ("est", "e"), ("est", ""), ("er", "e"), ("er", ""),
    ];

    /// <summary>
    /// The entry for a word as shown in a game (any case), or null. A blocked word, or a word with
    /// anything but letters, has none.
    /// </summary>
    public Entry Find(string word)
    {
        if (string.IsNullOrEmpty(word) || word.Length > 40) return null;
        foreach (char c in word)
            if (!char.IsAsciiLetter(c)) return null;
        string w = word.ToLowerInvariant();
        if (blocked.Contains(w)) return null;
        if (words.TryGetValue(w, out var s)) return new Entry(w, w, s);
        if (forms.TryGetValue(w, out var lemma) && words.TryGetValue(lemma, out s)) return new Entry(w, lemma, s);
        foreach (var (end, put) in Endings)
        {
            if (w.Length <= end.Length + 1 || !w.EndsWith(end, StringComparison.Ordinal)) continue;
            string stem = w[..^end.Length];
            string cand = stem + put;
            if (words.TryGetValue(cand, out s)) return new Entry(w, cand, s);
            // A doubled last letter before -ed, -ing, -er, -est (stopped, running, bigger).
            if (put.Length == 0 && stem.Length > 2 && stem[^1] == stem[^2] && end is "ed" or "ing" or "er" or "est"
                && words.TryGetValue(stem[..^1], out s))
                return new Entry(w, stem[..^1], s);
        }
        return null;
    }

    static readonly object gate = new();
    static Task<Meanings> loading;

    /// <summary>
    /// The packaged dictionary, read on a background task the first time it is asked for; null until it
    /// is ready. <see cref="Failed"/> tells a dictionary that could not be read from one still loading.
    /// </summary>
    public static Meanings Shared
    {
        get
        {
            lock (gate)
                loading ??= Task.Run(Load);
            return loading.IsCompletedSuccessfully ? loading.Result : null;
        }
    }

    /// <summary>The packaged dictionary was read and holds nothing (missing or damaged).</summary>
    public static bool Failed => Shared is { Count: 0 };

    /// <summary>Waits for the shared dictionary (tests and benchmarks).</summary>
    public static Meanings WaitShared()
    {
        _ = Shared;
        return loading.GetAwaiter().GetResult();
    }

    static Meanings Load()
    {
        string blockedText = Platform.Assets.Text("words-blocked");
        var blockedWords = blockedText.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && l[0] != '#');
        return Parse(Platform.Assets.PackedText("words-meanings"), blockedWords);
    }
}
