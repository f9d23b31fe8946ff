// The sheet at the foot of a finished board that shows a Review; folds down to one button.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games;

public static class ReviewSheet
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        public Vector2 scroll;
        public Review scrolled;
        public float dragFrom = -1;
        public float dragScroll;
    }

    static State Ctx => GuiContext.Current.Part<State>();

    static ref Vector2 scroll => ref Ctx.scroll;
    // The review the scroll belongs to: another puzzle's sheet starts at its top.
    static Review scrolled { get => Ctx.scrolled; set => Ctx.scrolled = value; }
    static float dragFrom { get => Ctx.dragFrom; set => Ctx.dragFrom = value; }
    static float dragScroll { get => Ctx.dragScroll; set => Ctx.dragScroll = value; }
    static readonly Color sheet = new(0.05f, 0.07f, 0.1f, 0.96f);
    static readonly Color edge = new(1, 1, 1, 0.12f);

    const string ShowLabel = "Show what you missed", NoneText = "None: you found them all.";

    /// <summary>The folded sheet's button: centred at the foot of area.</summary>
    public static Rect FoldedButton(Rect area)
    {
        float bw = MathF.Min(MathF.Min(area.Width - 16, 560), UI.Width(ShowLabel, 15, true) + 32);
        return new Rect(area.X + (area.Width - bw) / 2, area.YMax - 46, bw, 38);
    }

    /// <summary>Where the sheet (open) or its button (folded, at folded) lies in area.</summary>
    public static Rect Bounds(Rect area, Review rv, bool open, Rect folded) => Layout(area, rv, open, folded, out _, out _, out _);

    static Rect Layout(Rect area, Review rv, bool open, Rect folded, out float textH, out float wordsH, out string words)
    {
        float w = MathF.Min(area.Width - 16, 560), x = area.X + (area.Width - w) / 2;
        textH = wordsH = 0;
        words = "";
        if (rv == null) return default;
        if (!open) return folded;
        words = rv.Joined;
        float tw = w - 28;
        textH = string.IsNullOrEmpty(rv.Text) ? 0 : UI.Height(rv.Text, 15, tw) + 8;
        wordsH = rv.Words.Count == 0 ? (rv.Text.Length > 0 ? 0 : UI.Height(NoneText, 15, tw))
            : MathF.Max(UI.Height(words, 15, tw, true), WordFlow.Height(rv.Words, 15, tw));
        float contentH = textH + wordsH + 8;
        float h = MathF.Min(MathF.Max(area.Height * 0.45f, 120), 46 + contentH + 10);
        h = MathF.Max(60, MathF.Min(h, area.Height - 8));
        return new Rect(x, area.YMax - h - 4, w, h);
    }

    /// <summary>One pass of the sheet at the bottom of area; open says whether it is unfolded and is flipped by its buttons.</summary>
    public static void Draw(Rect area, Review rv, ref bool open, Rect folded) => Draw(area, rv, ref open, folded, null);

    /// <summary>The same, with each listed word a click that hands it to word (its meaning card), when given.</summary>
    public static void Draw(Rect area, Review rv, ref bool open, Rect folded, Action<string> word)
    {
        if (rv == null) return;
        if (rv != scrolled)
        {
            scrolled = rv;
            scroll = Vector2.Zero;
            dragFrom = -1;
        }
        var box = Layout(area, rv, open, folded, out float textH, out float wordsH, out string words);
        if (!open)
        {
            if (box.Width > 0 && UI.Button(box, rv.Show ?? ShowLabel, UI.Btn, 15))
            {
                open = true;
                scroll = Vector2.Zero;
            }
            return;
        }
        float w = box.Width, tw = w - 28, contentH = textH + wordsH + 8;
        UI.Box(box, sheet, 14);
        UI.Frame(box, edge, 1, 14);
        string title = rv.Heading;
        UI.Text(new Rect(box.X + 14, box.Y + 6, w - 110, 34), title, UI.Fit(title, 17, true, w - 110), UI.Ink, 3, true);
        if (UI.Button(new Rect(box.XMax - 86, box.Y + 8, 76, 30), "Hide", UI.Btn, 14))
        {
            open = false;
            return;
        }
        var view = new Rect(box.X + 14, box.Y + 44, tw, box.Height - 50);
        Drag(view, contentH - view.Height);
        scroll = Gui.BeginScrollView(view, scroll, new Rect(0, 0, tw, contentH));
        float y = 0;
        if (textH > 0)
        {
            UI.Text(new Rect(0, y, tw, textH), rv.Text, 15, UI.Ink, 0, false, true);
            y += textH;
        }
        if (rv.Words.Count > 0 && word != null)
        {
            string hit = WordFlow.Draw(new Rect(0, y, tw, wordsH), rv.Words, 15, UI.Accent, true);
            if (hit != null) word(hit);
        }
        else if (rv.Words.Count > 0) UI.Text(new Rect(0, y, tw, wordsH), words, 15, UI.Accent, 0, true, true);
        else if (wordsH > 0) UI.Text(new Rect(0, y, tw, wordsH), NoneText, 15, UI.Dim, 0, false, true);
        Gui.EndScrollView();
        // The board under the sheet was drawn with its input off (GamesTab), so nothing needs swallowing here.
    }

    static void Drag(Rect view, float range)
    {
        var e = Gui.Event;
        switch (e.Type)
        {
            case EventType.PointerDown:
                dragFrom = Gui.PointerIn(view) ? e.Position.Y : -1;
                dragScroll = scroll.Y;
                break;
            case EventType.PointerDrag:
                if (dragFrom >= 0) scroll.Y = Math.Clamp(dragScroll - (e.Position.Y - dragFrom), 0, MathF.Max(0, range));
                break;
            case EventType.PointerUp:
                dragFrom = -1;
                break;
        }
    }
}
