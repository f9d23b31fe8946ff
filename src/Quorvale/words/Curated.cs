// Parses the hand-written theme and group lists: "a | b | word, word, ..." one record a line.
using System.Globalization;

namespace Quorvale.Words;

public static class Curated
{
    public static List<Theme> Themes(string text)
    {
        var result = new List<Theme>();
        foreach (var (f, line) in Records(text))
            result.Add(new Theme { Name = f[0].Trim(), Clue = f[1].Trim(), Words = WordsOf(f[2]), Line = line });
        return result;
    }

    public static List<Group> Groups(string text)
    {
        var result = new List<Group>();
        foreach (var (f, line) in Records(text))
        {
            // A tier that is not a whole number is a fault of the list: skip the line.
            if (!int.TryParse(f[0].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int tier))
                continue;
            result.Add(new Group { Tier = tier, Name = f[1].Trim(), Words = WordsOf(f[2]), Line = line });
        }
        return result;
    }

    /// <summary>Fewest known words a group or theme needs to be played.</summary>
    public const int MinKnown = 4;

    /// <summary>
    /// The groups with at least four known words (a member of several words counts when each is known),
    /// holding only those: a tile is always a word a player knows. Each group refused adds a line to
    /// `refused` naming its line in the list.
    /// </summary>
    public static List<Group> KnownGroups(List<Group> groups, Lexicon lx, List<string> refused)
    {
        var kept = new List<Group>();
        foreach (var g in groups)
        {
            var words = g.Words.FindAll(w => Known(w, lx));
            if (words.Count >= MinKnown) kept.Add(new Group { Tier = g.Tier, Name = g.Name, Words = words, Line = g.Line });
            else refused?.Add($"words-groups line {g.Line}: \"{g.Name}\" has fewer than {MinKnown} known words; left out");
        }
        return kept;
    }

    /// <summary>The same for themes.</summary>
    public static List<Theme> KnownThemes(List<Theme> themes, Lexicon lx, List<string> refused)
    {
        var kept = new List<Theme>();
        foreach (var t in themes)
        {
            if (KnownCount(t.Words, lx) >= MinKnown) kept.Add(t);
            else refused?.Add($"words-themes line {t.Line}: \"{t.Name}\" has fewer than {MinKnown} known words; left out");
        }
        return kept;
    }

    static int KnownCount(List<string> words, Lexicon lx) => words.Count(w => Known(w, lx));

    static bool Known(string w, Lexicon lx)
    {
        bool known = w.Length > 0;
        foreach (var part in w.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (!lx.IsKnown(part)) known = false;
        return known;
    }

    static IEnumerable<(string[] Fields, int Line)> Records(string text)
    {
        if (string.IsNullOrEmpty(text)) yield break;
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var f = line.Split('|');
            if (f.Length < 3) continue;
            yield return (f, lineNo);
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
