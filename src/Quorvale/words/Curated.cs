// Parses the hand-written theme and group lists: "a | b | word, word, ..." one record a line.
using System.Globalization;

namespace Quorvale.Words;

public static class Curated
{
    public static List<Theme> Themes(string text)
    {
        var result = new List<Theme>();
        foreach (var f in Records(text))
            result.Add(new Theme { Name = f[0].Trim(), Clue = f[1].Trim(), Words = WordsOf(f[2]) });
        return result;
    }

    public static List<Group> Groups(string text)
    {
        var result = new List<Group>();
        foreach (var f in Records(text))
        {
            // A tier that is not a whole number is a fault of the list: skip the line.
            if (!int.TryParse(f[0].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int tier))
                continue;
            result.Add(new Group { Tier = tier, Name = f[1].Trim(), Words = WordsOf(f[2]) });
        }
        return result;
    }

    static IEnumerable<string[]> Records(string text)
    {
        if (string.IsNullOrEmpty(text)) yield break;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var f = line.Split('|');
            if (f.Length < 3) continue;
            yield return f;
        }
    }

    static List<string> WordsOf(string field)
    {
        var words = new List<string>();
        foreach (var piece in field.Split(','))
        {
            var w = piece.Trim().ToLowerInvariant();
            if (w.Length == 0 || words.Contains(w)) continue;
            words.Add(w);
        }
        return words;
    }
}
