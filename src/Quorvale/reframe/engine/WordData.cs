// The packaged part-of-speech lexicon: how often each word was used as each class, and irregular forms.
namespace Quorvale.Reframe.Engine;

/// <summary>
/// Loads the lexicon asset once, on first lookup, and answers from the resulting tables. Keys
/// compare ordinally, so callers pass lower-case words. Irregular forms sit in tables of their own:
/// a form is not Known unless it also has a word line.
/// </summary>
public static class WordData
{
    public readonly record struct Uses(ushort Noun, ushort Verb, ushort Adj, ushort Adv)
    {
        public bool Any => true;
        /// <summary>
        /// Also true when all four counts are zero, so a word the lexicon lacks is treated as a
        /// noun here, whereas WordData.IsNoun gives false for it.
        /// </summary>
        public bool IsNoun => Noun > 0 || Verb == 0 && Adj == 0 && Adv == 0;
    }

    sealed class Data
    {
        public readonly Dictionary<string, (bool N, bool V, bool A, bool R, Uses U)> Words = new(StringComparer.Ordinal);
        /// <summary>Irregular form → (class letter, base).</summary>
        public readonly Dictionary<string, List<(char Cls, string Base)>> Forms = new(StringComparer.Ordinal);
        /// <summary>Base verb → its irregular forms.</summary>
        public readonly Dictionary<string, List<string>> VerbForms = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> NounPlural = new(StringComparer.Ordinal);
    }

    static readonly Lazy<Data> data = new(Load);

    static Data Load()
    {
        var d = new Data();
        string text;
        // A failed read leaves the tables empty instead of throwing. The Lazy keeps that result,
        // so there is no second attempt during the run.
        try { text = Quorvale.Platform.Assets.Text("reframe-lexicon"); }
        catch (Exception) { return d; }
        foreach (string raw in (text ?? "").Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            string[] f = line.Split(' ');
            // Three fields with a two-character "<" tag form an irregular line. "went <v go" files
            // "went" under Forms with class v and base "go", and adds "went" to the forms of "go".
            if (f.Length == 3 && f[1].Length == 2 && f[1][0] == '<')
            {
                char cls = f[1][1];
                if (!d.Forms.TryGetValue(f[0], out var list)) d.Forms[f[0]] = list = new List<(char, string)>(1);
                list.Add((cls, f[2]));
                if (cls == 'v')
                {
                    if (!d.VerbForms.TryGetValue(f[2], out var vf)) d.VerbForms[f[2]] = vf = new List<string>(2);
                    vf.Add(f[0]);
                }
                else if (cls == 'n') d.NounPlural.TryAdd(f[2], f[0]);
                continue;
            }
            bool n = false, v = false, a = false, r = false;
            int cn = 0, cv = 0, ca = 0, cr = 0;
            for (int i = 1; i < f.Length; i++)
            {
                // Doubled spaces produce empty fields, which would fail at the index below.
                if (f[i].Length < 1) continue;
                // A tag without a readable number leaves c at 0, so a bare "n" still marks the
                // class and ends up as one use.
                int.TryParse(f[i].AsSpan(1), out int c);
                switch (f[i][0])
                {
                    case 'n': n = true; cn = c; break;
                    case 'v': v = true; cv = c; break;
                    case 'a': a = true; ca = c; break;
                    case 'r': r = true; cr = c; break;
                }
            }
            // One is added so that a listed class never counts as zero: "run n4 v9" gives Noun 5,
            // Verb 10 and zero for the rest. The cap comes before the cast because a larger number
            // would wrap in a ushort. A repeated word replaces its earlier entry.
            d.Words[f[0]] = (n, v, a, r, new Uses((ushort)Math.Min(cn + 1, 65535), (ushort)(v ? Math.Min(cv + 1, 65535) : 0),
                (ushort)(a ? Math.Min(ca + 1, 65535) : 0), (ushort)(r ? Math.Min(cr + 1, 65535) : 0)));
            // The noun count above is set without looking at the tag, so it is cleared here for
            // words that lack one.
            if (!n) d.Words[f[0]] = (n, v, a, r, d.Words[f[0]].U with { Noun = 0 });
        }
        return d;
    }

    /// <summary>Whether the lexicon was found; without it the model falls back on word shapes.</summary>
    public static bool Loaded => data.Value.Words.Count > 0;

    public static bool Known(string lower) => data.Value.Words.ContainsKey(lower);

    public static bool IsNoun(string lower) => data.Value.Words.TryGetValue(lower, out var w) && w.N;
    public static bool IsVerb(string lower) => data.Value.Words.TryGetValue(lower, out var w) && w.V;
    public static bool IsAdj(string lower) => data.Value.Words.TryGetValue(lower, out var w) && w.A;
    public static bool IsAdv(string lower) => data.Value.Words.TryGetValue(lower, out var w) && w.R;

    /// <summary>Tagged uses of each class plus one for each class the word has; all zero when unknown.</summary>
    public static Uses UsesOf(string lower) => data.Value.Words.TryGetValue(lower, out var w) ? w.U : default;

    /// <summary>The base a listed irregular form belongs to in class cls ('v', 'n', 'a'), or null.</summary>
    public static string IrregularBase(string lower, char cls)
    {
        if (!data.Value.Forms.TryGetValue(lower, out var list)) return null;
        // A form may belong to several classes; within one class the entry listed first is
        // returned.
        foreach (var (c, b) in list) if (c == cls) return b;
        return null;
    }

    /// <summary>
    /// Gives the forms in file order, and an empty list rather than null when there are none.
    /// </summary>
    public static IReadOnlyList<string> IrregularVerbForms(string lemma) =>
        data.Value.VerbForms.TryGetValue(lemma, out var l) ? l : Array.Empty<string>();

    public static string IrregularPlural(string lemma) => data.Value.NounPlural.TryGetValue(lemma, out var p) ? p : null;
}
