// Feelings the user typed, said the Spanish way (estar) and the Irish way (tá … ar: a feeling on you).
using System.Text.RegularExpressions;

namespace Quorvale.Reframe.Engine;

public static class Mirror
{
    public sealed class Line
    {
        /// <summary>The matched phrase as typed.</summary>
        public string English;
        public string Spanish;
        /// <summary>Null when the feeling has no Irish word.</summary>
        public string Irish;
    }

    public static readonly IReadOnlyDictionary<string, string> EsBe = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["i"] = "Estoy", ["you"] = "Estás", ["he"] = "Está", ["she"] = "Está", ["we"] = "Estamos", ["they"] = "Están",
    };

    public static readonly IReadOnlyDictionary<string, string> GaOn = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["i"] = "orm", ["you"] = "ort", ["he"] = "air", ["she"] = "uirthi", ["we"] = "orainn", ["they"] = "orthu",
    };

    /// <summary>Feelings Spanish says with tener and a noun: "tengo frío", not "estoy frío".</summary>
    public static readonly IReadOnlyDictionary<string, string> EsHave = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["cold"] = "frío", ["hungry"] = "hambre", ["thirsty"] = "sed",
    };

    public static readonly IReadOnlyDictionary<string, string> EsHaveForms = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["i"] = "Tengo", ["you"] = "Tienes", ["he"] = "Tiene", ["she"] = "Tiene", ["we"] = "Tenemos", ["they"] = "Tienen",
    };

    /// <summary>Adjectives Spanish does not put after estar; they go with sentirse.</summary>
    public static readonly IReadOnlySet<string> EsFeel = new HashSet<string>(StringComparer.Ordinal) { "guilty" };

    public static readonly IReadOnlyDictionary<string, string> EsFeelForms = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["i"] = "Me siento", ["you"] = "Te sientes", ["he"] = "Se siente", ["she"] = "Se siente", ["we"] = "Nos sentimos", ["they"] = "Se sienten",
    };

    public static readonly IReadOnlyDictionary<string, string> PluralS = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["we"] = "s", ["they"] = "s",
    };

    public static readonly Regex Re = new(
        @"\b(I|you|he|she|we|they)(?:\s+(?:am|are|is)|'m|'re|'s)\s+(?:(?:so|really|very|feeling|a bit|kind of)\s+)*([a-z]+)\b",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, RuleEngine.MatchTimeout);

    /// <summary>Every feeling phrase of text, once each, sorted by the English phrase.</summary>
    public static List<Line> Lines(string text)
    {
        // Quoted text is someone else's words, not the user's feelings.
        string t = RuleEngine.Mask((text ?? "").Replace('\u2019', '\''), out _);
        var lines = Scan(t, out bool gaveUp);
        // On short text a timeout means the thread was paused, not a pattern backtracking: scan again.
        if (gaveUp && t.Length <= RuleEngine.RetryLength) lines = Scan(t, out _);
        return lines;
    }

    static List<Line> Scan(string t, out bool gaveUp)
    {
        gaveUp = false;
        var lines = new List<Line>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            for (Match m = Re.Match(t); m.Success; m = m.NextMatch())
            {
                string s = m.Groups[1].Value.ToLowerInvariant(), w = m.Groups[2].Value.ToLowerInvariant();
                if (!Lexicon.Feelings.TryGetValue(w, out Feeling f) || !EsBe.TryGetValue(s, out string be)) continue;
                string es = f.Es;
                if (s == "she" && es.EndsWith('o')) es = es[..^1] + "a";
                if (PluralS.TryGetValue(s, out string plural))
                {
                    if (es.EndsWith('z')) es = es[..^1] + "ces";
                    else if (es.EndsWith('e') || es.EndsWith('o') || es.EndsWith('a')) es += plural;
                    else es += "es";
                }
                string spanish = EsHave.TryGetValue(w, out string noun) ? EsHaveForms[s] + " " + noun
                    : EsFeel.Contains(w) ? EsFeelForms[s] + " " + es
                    : be + " " + es;
                var line = new Line { English = m.Value, Spanish = spanish, Irish = f.Ga == null ? null : "Tá " + f.Ga + " " + GaOn[s] };
                if (seen.Add(line.English + '\u0001' + line.Spanish + '\u0001' + (line.Irish ?? ""))) lines.Add(line);
            }
        }
        catch (RegexMatchTimeoutException)
        {
            // Keep the lines found before the pattern gave up.
            gaveUp = true;
        }
        return lines.OrderBy(l => l.English, StringComparer.Ordinal).ToList();
    }
}
