// The small card that shows what a word means: the word, its class and up to three senses, or why there
// is nothing to show. A click anywhere closes it.
using Quorvale.Platform;

namespace Quorvale.Words.Kit;

public static class MeaningCard
{
    public const string Looking = "Looking it up...";

    /// <summary>The card's lines for a word: the heading, then (class, sense) pairs, or one line saying why not.</summary>
    public static (string Heading, List<(string Class, string Text)> Senses, string Note) Read(string word) => Read(word, Meanings.Shared);

    /// <summary>The same from a given dictionary (null while it loads).</summary>
    public static (string Heading, List<(string Class, string Text)> Senses, string Note) Read(string word, Meanings book)
    {
        var senses = new List<(string, string)>();
        string heading = (word ?? "").ToUpperInvariant();
        if (book == null) return (heading, senses, Looking);
        if (book.Count == 0) return (heading, senses, Meanings.Unavailable);
        var e = book.Find(word);
        if (e == null) return (heading, senses, Meanings.None);
        if (e.Lemma != e.Word) heading += "  (" + e.Lemma.ToUpperInvariant() + ")";
        foreach (var s in e.Senses) senses.Add((s.Class, s.Text));
        return (heading, senses, null);
    }

    /// <summary>Draws the card over area for word; returns true when it was clicked away.</summary>
    public static bool Draw(Rect area, string word)
    {
        var (heading, senses, note) = Read(word);
        if (note == Looking) Frames.Animate();
        float w = MathF.Min(area.Width - 24, 420), tw = w - 32;
        float h = 20 + UI.Height(heading, 22, tw, true) + 8;
        if (note != null) h += UI.Height(note, 16, tw) + 8;
        foreach (var (cls, text) in senses) h += UI.Height(cls, 13, tw, true) + UI.Height(text, 16, tw) + 10;
        h = MathF.Min(h + 30, area.Height - 16);
        var box = new Rect(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2, w, h);
        // The card sits over the board: the whole area is its click target, so nothing under it reacts.
        bool closed = Gui.InvisibleButton(area, "Close meaning");
        UI.Box(area, Palette.Shade(0.45f));
        UI.Solid(box);
        float y = box.Y + 14, x = box.X + 16;
        float hh = UI.Height(heading, 22, tw, true);
        UI.Text(new Rect(x, y, tw, hh), heading, 22, UI.Ink, 0, true, true);
        y += hh + 8;
        if (note != null)
        {
            float nh = UI.Height(note, 16, tw);
            UI.Text(new Rect(x, y, tw, nh), note, 16, UI.Dim, 0, false, true);
            y += nh + 8;
        }
        foreach (var (cls, text) in senses)
        {
            if (y > box.YMax - 20) break;
            float ch = UI.Height(cls, 13, tw, true);
            UI.Text(new Rect(x, y, tw, ch), cls, 13, UI.Accent, 0, true);
            y += ch;
            float sh = UI.Height(text, 16, tw);
            UI.Text(new Rect(x, y, tw, sh), text, 16, UI.Ink, 0, false, true);
            y += sh + 10;
        }
        UI.Text(new Rect(box.X, box.YMax - 26, w, 20), "Click to close", 13, UI.Dim, 4);
        return closed;
    }
}
