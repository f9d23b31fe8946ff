// Words set one after another and wrapped like text, each a click target of its own, so that a list of
// found or missed words can open a word's meaning.
using Quorvale.Platform;

namespace Quorvale.Words.Kit;

public static class WordFlow
{
    const string Gap = "   ";

    /// <summary>The height the words take at width w.</summary>
    public static float Height(IReadOnlyList<string> words, float size, float w) => Height(words, size, w, Gap, true, null);

    /// <summary>The same for words set apart by gap, in bold or regular type, the marked ones in bold.</summary>
    public static float Height(IReadOnlyList<string> words, float size, float w, string gap, bool bold, Func<string, bool> marked)
    {
        if (words == null || words.Count == 0) return 0;
        return Lines(words, size, w, gap, bold, marked) * LineHeight(size);
    }

    // Spaces alone measure as nothing (the layout drops them at a line's end), so the gap is measured
    // between two letters.
    static float GapWidth(string gap, float size, bool bold)
    {
        var p = padded.GetOrAdd(gap, g => "x" + g + "x");
        return MathF.Max(0, UI.Width(p, size, bold) - UI.Width("xx", size, bold));
    }

    // Apps side by side may draw on threads of their own.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> padded = new(StringComparer.Ordinal);

    static float LineHeight(float size) => UI.Height("Ag", size, 10000, true);

    static int Lines(IReadOnlyList<string> words, float size, float w, string gap, bool bold, Func<string, bool> marked)
    {
        int lines = 1;
        float x = 0, gw = GapWidth(gap, size, bold);
        for (int i = 0; i < words.Count; i++)
        {
            float ww = UI.Width(words[i].ToUpperInvariant(), size, bold || (marked != null && marked(words[i])));
            if (x > 0 && x + ww > w) { lines++; x = 0; }
            x += ww + gw;
        }
        return lines;
    }

    /// <summary>Draws the words (shown in capitals) in r and returns the one clicked, or null.</summary>
    public static string Draw(Rect r, IReadOnlyList<string> words, float size, Color c, bool clickable) =>
        Draw(r, words, size, c, clickable, Gap, true, null, c);

    /// <summary>
    /// The same with the words set apart by gap, in bold or regular type; the words marked says (when given)
    /// are drawn in bold in markColor, such as a list's best words.
    /// </summary>
    public static string Draw(Rect r, IReadOnlyList<string> words, float size, Color c, bool clickable, string gap, bool bold,
        Func<string, bool> marked, Color markColor)
    {
        if (words == null) return null;
        float lh = LineHeight(size), gw = GapWidth(gap, size, bold);
        float x = 0, y = 0;
        string hit = null;
        for (int i = 0; i < words.Count; i++)
        {
            string shown = words[i].ToUpperInvariant();
            bool mark = marked != null && marked(words[i]);
            float ww = UI.Width(shown, size, bold || mark);
            if (x > 0 && x + ww > r.Width) { x = 0; y += lh; }
            var cell = new Rect(r.X + x, r.Y + y, ww, lh);
            UI.Text(cell, shown, size, mark ? markColor : c, 3, bold || mark);
            if (clickable)
            {
                Gui.WantCursor(cell, Cursor.Hand);
                if (Gui.InvisibleButton(cell, shown)) hit = words[i];
            }
            x += ww + gw;
        }
        return hit;
    }
}
