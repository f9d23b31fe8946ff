// A scrolling page of settings: sliders with step buttons, colours, text boxes and action buttons.
using System.Globalization;
using Quorvale.Platform;

namespace Quorvale.Words.Kit;

public static class SettingsView
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        public float scroll;
        public float contentH;
        public float dragFrom = -1;
        public float dragScroll;
        public string lastTitle;
        public bool onSlider;
        public Style lab;
        public Style val;
        public Style btn;
        public Style field;
        public Style area;
        public readonly Dictionary<(string, float), float> labelSizes = new();
    }

    static State Ctx => GuiContext.Current.Part<State>();

    static float scroll { get => Ctx.scroll; set => Ctx.scroll = value; }
    static float contentH { get => Ctx.contentH; set => Ctx.contentH = value; }
    static float dragFrom { get => Ctx.dragFrom; set => Ctx.dragFrom = value; }
    static float dragScroll { get => Ctx.dragScroll; set => Ctx.dragScroll = value; }
    static string lastTitle { get => Ctx.lastTitle; set => Ctx.lastTitle = value; }

    /// <summary>How far the list is scrolled, and the full height of its content.</summary>
    public static float Scroll => scroll;
    public static float ContentHeight => contentH;

    // A drag that starts on a slider belongs to the slider, not to the page.
    static bool onSlider { get => Ctx.onSlider; set => Ctx.onSlider = value; }

    static readonly Color pageBg = new(0.03f, 0.06f, 0.09f, 0.98f);
    static readonly Color done = new(0.2f, 0.5f, 0.3f, 1);
    static readonly Color heading = new(0.55f, 0.9f, 1, 1);
    static readonly Color white = new(1, 1, 1, 1);
    static Style lab { get => Ctx.lab; set => Ctx.lab = value; }
    static Style val { get => Ctx.val; set => Ctx.val = value; }
    static Style btn { get => Ctx.btn; set => Ctx.btn = value; }
    static Style field { get => Ctx.field; set => Ctx.field = value; }
    static Style area { get => Ctx.area; set => Ctx.area = value; }

    const float MaxColumn = 680;

    /// <summary>One pass of the page in r; true when "Done" was pressed.</summary>
    public static bool Draw(Rect r, string title, IReadOnlyList<WSetting> list, string footer)
    {
        // The page shows and edits the player's own values, even while a pinned puzzle is on the board.
        WSetting.ShowOwn(true);
        try
        {
            return DrawPage(r, title, list, footer);
        }
        finally
        {
            WSetting.ShowOwn(false);
        }
    }

    static bool DrawPage(Rect r, string title, IReadOnlyList<WSetting> list, string footer)
    {
        if (title != lastTitle)
        {
            scroll = 0;
            lastTitle = title;
        }
        UI.Box(r, pageBg);
        UI.Text(new Rect(r.X + 16, r.Y + 6, r.Width - 120, 36), title, UI.Fit(title, 21, true, r.Width - 120), white, 3, true);
        if (UI.Button(new Rect(r.X + r.Width - 92, r.Y + 6, 82, 36), "Done", done, 16)) return true;

        var listArea = new Rect(r.X, r.Y + 48, r.Width, r.Height - 48);
        Drag(listArea);
        Gui.BeginScrolledGroup(listArea);
        MakeStyles();
        // A wide window keeps the rows to a readable column in the middle: a slider across a whole
        // 1920-pixel window is hard to aim at and its value far from its name.
        float pw = MathF.Max(0, MathF.Min(r.Width - 28, MaxColumn)), x = MathF.Max(14, (r.Width - pw) / 2), y = 6 - scroll;
        string section = null;
        list ??= [];
        foreach (var s in list)
        {
            if (s == null) continue;
            if (section == null || s.Section != section)
            {
                section = s.Section ?? "";
                y += 6;
                UI.Text(new Rect(x, y, pw, 28), section, 18, heading, 3, true);
                y += 30;
            }
            if (s.Color != null && s.Part == 0)
            {
                UI.Box(new Rect(x, y + 2, 44, 30), s.Color.Value, 6);
                UI.Text(new Rect(x + 54, y, pw - 140, 34), s.Color.Name, 16, white, 3, true);
                if (StdButton(new Rect(x + pw - 84, y + 2, 84, 30), "Reset color")) s.Color.Reset();
                y += 38;
            }
            y = Row(s, x, y, pw, lab, val, btn);
        }
        if (StdButton(new Rect(x, y + 10, pw, 44), "Reset every setting on this page", 16))
            foreach (var s in list) s?.Reset();
        y += 10 + 56;
        if (!string.IsNullOrEmpty(footer))
        {
            float fh = UI.Height(footer, 13, pw);
            UI.Text(new Rect(x, y, pw, fh), footer, 13, UI.Dim, 0, false, true);
            y += fh + 10;
        }
        contentH = y + 30 + scroll;
        // A control the keyboard just moved to is scrolled into view before it is painted.
        if (Gui.RevealFocus(out var f))
        {
            if (f.Y < 4) scroll += f.Y - 8;
            else if (f.YMax > listArea.Height - 4) scroll += f.YMax - listArea.Height + 8;
        }
        Gui.EndGroup();
        scroll = Math.Clamp(scroll, 0, MathF.Max(0, contentH - listArea.Height));
        return false;
    }

    /// <summary>One setting's rows at (x, y), pw wide; returns the y below them.</summary>
    public static float Row(WSetting s, float x, float y, float pw, Style lab, Style val, Style b)
    {
        if (s.Buttons != null)
        {
            float lh = MathF.Max(24, lab.CalcHeight(s.Label, pw));
            Gui.Label(new Rect(x, y, pw, lh), s.Label, lab);
            int count = s.Buttons.Length, n = Math.Min(3, count);
            if (count == 0) return y + lh + 8;
            float bw = (pw - 6 * (n - 1)) / n, top = y + lh + 4;
            for (int i = 0; i < count; i++)
            {
                var br = new Rect(x + i % n * (bw + 6), top + i / n * 40, bw, 34);
                if (StdButton(br, s.Buttons[i], b)) s.OnButton?.Invoke(i);
            }
            return top + (count - 1) / n * 40 + 34 + 8;
        }
        if (s.IsText)
        {
            float lh = MathF.Max(24, lab.CalcHeight(s.Label, pw - 96));
            Gui.Label(new Rect(x, y, pw - 96, lh), s.Label, lab);
            if (StdButton(new Rect(x + pw - 84, y, 84, 28), "Clear", b)) s.Reset();
            int lines = Math.Max(1, s.Lines);
            float h = lines == 1 ? 36 : lines * 22 + 8;
            var box = new Rect(x, y + lh + 4, pw, h);
            string old = s.Str;
            string now = lines == 1 ? Gui.TextField(box, old, 200, field) : Gui.TextArea(box, old, 20000, area);
            if (now != old) s.Str = now;
            // A note may quote what the player typed: shown as text, never read as markup.
            string note = RichText.Escape(s.Note?.Invoke());
            if (string.IsNullOrEmpty(note)) return y + lh + 4 + h + 12;
            float nh = UI.Height(note, 13, pw);
            UI.Text(new Rect(x, y + lh + 4 + h + 6, pw, nh), note, 13, UI.Warn, 0, false, true);
            return y + lh + 4 + h + 6 + nh + 12;
        }

        if (s.IsSwitch) return SwitchRow(s, x, y, pw, lab, b);

        string shown = s.Text;
        float vw = 92;
        if (s.Choices != null) vw = MathF.Min(0.6f * pw, MathF.Max(92, val.CalcSize(shown).X + 4));
        lab.FontSize = LabelSize(s.Label, pw - vw - 4);
        float lh2 = MathF.Max(24, lab.CalcHeight(s.Label, pw - vw - 4));
        Gui.Label(new Rect(x, y, pw - vw - 4, lh2), s.Label, lab);
        lab.FontSize = 15;
        Gui.Label(new Rect(x + pw - vw, y, vw, 24), shown, val);

        var slider = new Rect(x + 4, y + lh2 + 8, pw - 8, 20);
        if (Gui.Event.Type == EventType.PointerDown && Gui.PointerIn(slider)) onSlider = true;
        float v = s.Value;
        float moved = Gui.HorizontalSlider(slider, v, s.Min, s.Max, s.Fine, s.Coarse);
        if (MathF.Abs(moved - v) > s.Fine / 2) s.Value = moved;

        float sy = y + lh2 + 32, bw2 = (pw - 24) / 5;
        Rect Slot(int from, int span) => new(x + from * (bw2 + 6), sy, span * bw2 + (span - 1) * 6, 34);
        bool same = MathF.Abs(s.Coarse - s.Fine) <= 1e-6f * MathF.Max(MathF.Abs(s.Fine), MathF.Abs(s.Coarse));
        if (same)
        {
            if (StdButton(Slot(0, 2), "-" + Step(s.Fine), b)) s.Value = s.Value - s.Fine;
            if (StdButton(Slot(2, 2), "+" + Step(s.Fine), b)) s.Value = s.Value + s.Fine;
        }
        else
        {
            if (StdButton(Slot(0, 1), "-" + Step(s.Coarse), b)) s.Value = s.Value - s.Coarse;
            if (StdButton(Slot(1, 1), "-" + Step(s.Fine), b)) s.Value = s.Value - s.Fine;
            if (StdButton(Slot(2, 1), "+" + Step(s.Fine), b)) s.Value = s.Value + s.Fine;
            if (StdButton(Slot(3, 1), "+" + Step(s.Coarse), b)) s.Value = s.Value + s.Coarse;
        }
        if (StdButton(Slot(4, 1), "Reset", b)) s.Reset();
        return y + lh2 + 32 + 46;
    }

    // An on/off setting: its label, the switch and its reset on one row.
    static float SwitchRow(WSetting s, float x, float y, float pw, Style lab, Style b)
    {
        const float sw = 56, rw = 84;
        float lw = pw - sw - rw - 16;
        // Too narrow beside the switch (large text on a narrow window): the label takes its own line above it.
        bool above = lw < 100;
        if (above) lw = pw;
        lab.FontSize = LabelSize(s.Label, lw);
        float th = lab.CalcHeight(s.Label, lw), lh = MathF.Max(34, th);
        // A one-line label sits level with the switch.
        Gui.Label(new Rect(x, y + (lh - th) / 2, lw, th), s.Label, lab);
        lab.FontSize = 15;
        float top = above ? y + lh + 4 : y + (lh - 30) / 2;
        if (UI.Switch(new Rect(x + pw - rw - 8 - sw, top, sw, 30), s.On, s.Label)) s.Value = s.On ? 0 : 1;
        if (StdButton(new Rect(x + pw - rw, top, rw, 30), "Reset", b)) s.Reset();
        return above ? top + 30 + 14 : y + lh + 14;
    }

    static Dictionary<(string, float), float> labelSizes => Ctx.labelSizes;

    /// <summary>15, or smaller where the label's longest word would otherwise be broken (very large text).</summary>
    static float LabelSize(string label, float width)
    {
        if (string.IsNullOrEmpty(label)) return 15;
        if (labelSizes.TryGetValue((label, width), out float size)) return size;
        size = 15;
        foreach (var word in label.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            size = MathF.Min(size, UI.Fit(word, 15, false, width));
        if (labelSizes.Count > 512) labelSizes.Clear();
        labelSizes[(label, width)] = size;
        return size;
    }

    /// <summary>The page's scroll gestures: vertical drags and the wheel; horizontal drags are left to the sliders.</summary>
    public static void Drag(Rect r)
    {
        var e = Gui.Event;
        switch (e.Type)
        {
            case EventType.PointerDown:
                if (Gui.PointerIn(r))
                {
                    dragFrom = e.Position.Y;
                    dragScroll = scroll;
                }
                onSlider = false;
                break;
            case EventType.PointerDrag:
                var d = e.Delta;
                if (dragFrom >= 0 && !onSlider && MathF.Abs(d.Y) > MathF.Abs(d.X))
                    scroll = dragScroll - (e.Position.Y - dragFrom);
                break;
            case EventType.PointerUp:
                dragFrom = -1;
                onSlider = false;
                break;
            case EventType.ScrollWheel:
                if (Gui.PointerIn(r)) scroll += e.Delta.Y * 20;
                break;
        }
    }

    /// <summary>A step as button text: whole steps without decimals, smaller ones with up to two.</summary>
    public static string Step(float f) =>
        f >= 1 ? f.ToString("0", CultureInfo.CurrentCulture) : f.ToString("0.##", CultureInfo.CurrentCulture);

    static bool StdButton(Rect r, string text, float size = 14) => StdButton(r, text, btn, size);

    static bool StdButton(Rect r, string text, Style b, float size = 14)
    {
        b.FontSize = UI.Fit(text, size, true, r.Width - 6);
        bool hit = Gui.Button(r, text, b);
        b.FontSize = 14;
        return hit;
    }

    static void MakeStyles()
    {
        if (lab != null) return;
        lab = new Style(Skin.Label) { FontSize = 15, WordWrap = true, TextColor = white };
        val = new Style(lab) { Alignment = 5, Bold = true, WordWrap = false };
        btn = new Style(Skin.Button) { FontSize = 14 };
        field = new Style(Skin.TextField) { FontSize = 15 };
        area = new Style(Skin.TextArea) { FontSize = 15, WordWrap = true };
    }
}
