// Words set one after another and wrapped like text, each a click target of its own, so that a list of
// found or missed words can open a word's meaning.
using Quorvale.Platform;

namespace Quorvale.Words.Kit;

public static class WordFlow
{
    const string Gap = "   ";

    /// <summary>The height the words take at width w.</summary>
    public static float Height(IReadOnlyList<string> words, float size, float w)
    {
        if (words == null || words.Count == 0) return 0;
        return Lines(words, size, w) * LineHeight(size);
    }

    static float LineHeight(float size) => UI.Height("Ag", size, 10000, true);

    static int Lines(IReadOnlyList<string> words, float size, float w)
    {
        int lines = 1;
        float x = 0, gap = UI.Width(Gap, size, true);
        for (int i = 0; i < words.Count; i++)
        {
            float ww = UI.Width(words[i].ToUpperInvariant(), size, true);
            if (x > 0 && x + ww > w) { lines++; x = 0; }
            x += ww + gap;
        }
        return lines;
    }

    /// <summary>Draws the words (shown in capitals) in r and returns the one clicked, or null.</summary>
    public static string Draw(Rect r, IReadOnlyList<string> words, float size, Color c, bool clickable)
    {
        if (words == null) return null;
        float lh = LineHeight(size), gap = UI.Width(Gap, size, true);
        float x = 0, y = 0;
        string hit = null;
        for (int i = 0; i < words.Count; i++)
        {
            string shown = words[i].ToUpperInvariant();
            float ww = UI.Width(shown, size, true);
            if (x > 0 && x + ww > r.Width) { x = 0; y += lh; }
            var cell = new Rect(r.X + x, r.Y + y, ww, lh);
            UI.Text(cell, shown, size, c, 3, true);
            if (clickable)
            {
                Gui.WantCursor(cell, Cursor.Hand);
                if (Gui.InvisibleButton(cell, shown)) hit = words[i];
            }
            x += ww + gap;
        }
        return hit;
    }
}
