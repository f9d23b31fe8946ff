// The player's own word list for Word Search: split, capped, lower-cased and checked against the letters the grid
// can show. A letter the grid cannot show loses its accent when its base letter can be shown; otherwise the word
// is dropped. Every word changed or dropped is named, so the message never blames the grid size.
using System.Globalization;
using System.Text;

namespace Quorvale.Words.Games.Search;

public static class CustomWords
{
    public const int MaxWords = 5000, MaxChars = 20000;

    public sealed class Result
    {
        /// <summary>The words as the grid will hold them, in the order typed, without repeats.</summary>
        public List<string> Words = new();
        /// <summary>Each word that was changed: (as typed, as used).</summary>
        public List<(string From, string To)> Changed = new();
        /// <summary>Each word dropped because no letter of it (or of its folded form) can be shown.</summary>
        public List<string> Dropped = new();
        /// <summary>True when the list was longer than MaxWords or MaxChars and its end was left out.</summary>
        public bool Capped;

        /// <summary>What to tell the player, or null when every word was used as typed.</summary>
        public string Message
        {
            get
            {
                var parts = new List<string>();
                if (Capped)
                    parts.Add("Only the first " + MaxWords.ToString("N0", CultureInfo.InvariantCulture) + " words or "
                        + MaxChars.ToString("N0", CultureInfo.InvariantCulture) + " characters are used");
                if (Changed.Count > 0)
                    parts.Add("Changed to letters the grid has: " + string.Join(", ", Changed.Take(8).Select(c => c.From + " \u2192 " + c.To))
                        + (Changed.Count > 8 ? " and " + (Changed.Count - 8).ToString(CultureInfo.InvariantCulture) + " more" : ""));
                if (Dropped.Count > 0)
                    parts.Add("Left out (letters the grid cannot show): " + string.Join(", ", Dropped.Take(8))
                        + (Dropped.Count > 8 ? " and " + (Dropped.Count - 8).ToString(CultureInfo.InvariantCulture) + " more" : ""));
                return parts.Count == 0 ? null : string.Join(". ", parts) + ".";
            }
        }
    }

    /// <summary>Any letter in the basic plane: a grid square holds one such character.</summary>
    public static bool AnyLetter(char c) => char.IsLetter(c);

    /// <summary>Only a to z: the letter set of a grid drawn with plain Latin letters (and of the printed page).</summary>
    public static bool Basic(char c) => c >= 'a' && c <= 'z';

    /// <summary>
    /// A letter a grid keeps as it is: a to z, or a letter of a script other than Latin. An accented Latin letter
    /// folds to its base letters instead: the filler is a to z, so an é among them would give its word away.
    /// </summary>
    public static bool Plain(char c) => Basic(c) || (char.IsLetter(c) && !IsLatin(c));

    // The Latin letters beyond a to z: Latin-1, Extended-A and -B, IPA, Extended Additional, -C, -D, -E.
    static bool IsLatin(char c) =>
        c < '\u0250' || (c >= '\u1D00' && c <= '\u1EFF') || (c >= '\u2C60' && c <= '\u2C7F')
        || (c >= '\uA720' && c <= '\uA7FF') || (c >= '\uAB30' && c <= '\uAB6F') || (c >= '\uFB00' && c <= '\uFB06');

    /// <summary>One word in the letters canShow allows (null: <see cref="Plain"/>); empty when it cannot be shown.</summary>
    public static string One(string raw, Func<char, bool> canShow = null) =>
        string.IsNullOrEmpty(raw) ? "" : Word(raw, canShow ?? Plain, out _);

    static readonly object gate = new();
    static (string Text, Func<char, bool> CanShow, Result R) last;

    /// <summary>
    /// The words of text. canShow tells whether the grid's letter set has a (lower-case) letter; null takes any
    /// letter. The last answer is kept, so calling this every frame with the same text costs nothing.
    /// </summary>
    public static Result Parse(string text, Func<char, bool> canShow = null)
    {
        text ??= "";
        canShow ??= AnyLetter;
        lock (gate)
            if (ReferenceEquals(last.Text, text) || last.Text == text)
                if (last.CanShow == canShow) return last.R;
        var r = Make(text, canShow);
        lock (gate) last = (text, canShow, r);
        return r;
    }

    static Result Make(string text, Func<char, bool> canShow)
    {
        var r = new Result();
        if (text.Length > MaxChars)
        {
            // Cut at a separator, so the last word kept is whole.
            int cut = MaxChars;
            while (cut > 0 && !IsSeparator(text[cut])) cut--;
            text = text[..cut];
            r.Capped = true;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int count = 0;
        foreach (var raw in Split(text))
        {
            if (++count > MaxWords) { r.Capped = true; break; }
            string word = Word(raw, canShow, out bool changed);
            if (word.Length == 0) { r.Dropped.Add(raw); continue; }
            if (changed) r.Changed.Add((raw, word));
            if (seen.Add(word)) r.Words.Add(word);
        }
        return r;
    }

    // Spaces, commas, semicolons and any control character (a pasted NUL or tab) part words.
    static bool IsSeparator(char c) => c == ',' || c == ';' || char.IsWhiteSpace(c) || char.IsControl(c);

    static IEnumerable<string> Split(string text)
    {
        int start = -1;
        for (int i = 0; i <= text.Length; i++)
        {
            bool sep = i == text.Length || IsSeparator(text[i]);
            if (!sep && start < 0) start = i;
            else if (sep && start >= 0)
            {
                yield return text[start..i];
                start = -1;
            }
        }
    }

    // One word in the grid's letters: empty when nothing of it can be shown.
    static string Word(string raw, Func<char, bool> canShow, out bool changed)
    {
        changed = false;
        var sb = new StringBuilder(raw.Length);
        foreach (char ch in raw.Normalize(NormalizationForm.FormC))
        {
            if (!char.IsLetter(ch))
            {
                // Marks left over once composed, digits, hyphens, apostrophes, letters outside the basic plane.
                changed = true;
                continue;
            }
            // Capital I with a dot lower-cases to i (its case mapping would add a combining dot).
            char c = ch == '\u0130' ? 'i' : char.ToLowerInvariant(ch);
            if (canShow(c))
            {
                sb.Append(c);
                continue;
            }
            string folded = Fold(c);
            if (folded.Length > 0 && folded.All(canShow))
            {
                sb.Append(folded);
                changed = true;
                continue;
            }
            return "";
        }
        return sb.ToString();
    }

    // The base letters of an accented letter, and the few that do not decompose: ß ss, æ ae, œ oe, ø o, ł l, đ d, ı i.
    static string Fold(char c)
    {
        switch (c)
        {
            case 'ß': return "ss";
            case 'æ': return "ae";
            case 'œ': return "oe";
            case 'ø': return "o";
            case 'ł': return "l";
            case 'đ': return "d";
            case 'ı': return "i";
        }
        var sb = new StringBuilder();
        foreach (char d in c.ToString().Normalize(NormalizationForm.FormD))
            if (CharUnicodeInfo.GetUnicodeCategory(d) != UnicodeCategory.NonSpacingMark) sb.Append(d);
        string s = sb.ToString();
        return s.Length > 0 && s != c.ToString() && s.All(char.IsLetter) ? s : "";
    }
}
