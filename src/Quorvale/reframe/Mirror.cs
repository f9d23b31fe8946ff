// Feelings the user typed, said the Spanish way (estar) and the Irish way (tá … ar: a feeling on you).
using System.Text.RegularExpressions;

namespace Quorvale.Reframe;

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
        string t = (text ?? "").Replace('\u2019', '\'');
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
                    if (es.EndsWith('z')) { }
                    else if (es.EndsWith('e') || es.EndsWith('o') || es.EndsWith('a')) es += plural;
                    else es += "es";
                }
                var line = new Line { English = m.Value, Spanish = be + " " + es, Irish = f.Ga == null ? null : "Tá " + f.Ga + " " + GaOn[s] };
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
