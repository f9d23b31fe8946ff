// The month picker of a game's day puzzles: every day from the first to today, marked won, lost or begun, one tap to play it.
using System.Globalization;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games;

public sealed class DayPicker
{
    public bool Open;
    public DateTime Month;

    // The states of the shown month, worked out once per opening and month.
    readonly Dictionary<DateTime, DayMark> states = new();
    DateTime statesFor;
    string monthText;

    static readonly string[] Weekdays = ["Mo", "Tu", "We", "Th", "Fr", "Sa", "Su"];
    static readonly string[] Numbers = Enumerable.Range(0, 32).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
    static readonly Color PanelBg = new(0.06f, 0.08f, 0.11f, 0.98f), Edge = new(1, 1, 1, 0.12f);
    static readonly Color Cell = new(1, 1, 1, 0.07f), Outline = new(1, 1, 1, 0.7f);

    /// <summary>Opens on the month of day.</summary>
    public void Show(DateTime day)
    {
        Open = true;
        Month = new DateTime(day.Year, day.Month, 1);
        statesFor = default;
    }

    /// <summary>
    /// One pass of the picker in r. state tells what a day's record holds; returns the tapped day, or
    /// null. A day outside [first, today] cannot be tapped.
    /// </summary>
    public DateTime? Draw(Rect r, DateTime chosen, DateTime today, DateTime first, Func<DateTime, DayMark> state,
        Color won, Color lost)
    {
        if (statesFor != Month)
        {
            statesFor = Month;
            states.Clear();
            int n = DateTime.DaysInMonth(Month.Year, Month.Month);
            for (int i = 0; i < n; i++)
            {
                var d = Month.AddDays(i);
                states[d] = d >= first && d <= today ? state(d) : DayMark.None;
            }
            monthText = Month.ToString("MMMM yyyy", CultureInfo.InvariantCulture);
        }
        float w = MathF.Min(r.Width - 16, 380), x = r.X + (r.Width - w) / 2;
        float cw = (w - 24) / 7, ch = MathF.Min(cw, MathF.Max(16, (r.Height - 130) / 6));
        float h = MathF.Min(r.Height, 96 + 6 * ch + 50);
        var box = new Rect(x, r.Y, w, h);
        UI.Box(box, PanelBg, 14);
        UI.Frame(box, Edge, 1, 14);

        DateTime? picked = null;
        var firstMonth = new DateTime(first.Year, first.Month, 1);
        var lastMonth = new DateTime(today.Year, today.Month, 1);
        if (UI.Button(new Rect(x + 10, r.Y + 8, 40, 32), "<", UI.Btn, 16, Month > firstMonth)) Month = Month.AddMonths(-1);
        if (UI.Button(new Rect(box.XMax - 50, r.Y + 8, 40, 32), ">", UI.Btn, 16, Month < lastMonth)) Month = Month.AddMonths(1);
        UI.Text(new Rect(x + 54, r.Y + 8, w - 108, 32), monthText, UI.Fit(monthText, 17, true, w - 108), UI.Ink, 4, true);
        float top = r.Y + 48;
        for (int i = 0; i < 7; i++)
            UI.Text(new Rect(x + 12 + i * cw, top, cw, 20), Weekdays[i], 12, UI.Dim, 4, true);
        top += 24;
        int lead = ((int)Month.DayOfWeek + 6) % 7;
        int days = DateTime.DaysInMonth(Month.Year, Month.Month);
        for (int i = 0; i < days; i++)
        {
            var d = Month.AddDays(i);
            int slot = lead + i;
            var cell = new Rect(x + 12 + slot % 7 * cw + 2, top + slot / 7 * ch + 2, cw - 4, ch - 4);
            bool can = d >= first && d <= today;
            var st = states.TryGetValue(d, out var s) ? s : DayMark.None;
            var face = st == DayMark.Won ? won : st == DayMark.Lost ? lost : Cell;
            // Fainter than its own face: the plain cell is already faint, so a fixed alpha would lighten it.
            if (!can) face = face.WithAlpha(face.A * 0.25f);
            UI.Box(cell, face, 6);
            if (st == DayMark.Begun) UI.Frame(cell, Outline.WithAlpha(0.45f), 1.5f, 6);
            if (d == chosen.Date) UI.Frame(cell, Outline, 2, 6);
            UI.Text(cell, Numbers[i + 1], UI.Fit("00", 14, true, cell.Width - 2), can ? Color.White : UI.Dim, 4, true);
            if (can && Gui.InvisibleButton(cell, "day " + Numbers[i + 1])) picked = d;
        }
        float bw = (w - 30) / 2;
        if (UI.Button(new Rect(x + 12, box.YMax - 44, bw, 36), "Today", UI.Btn, 15, chosen.Date != today.Date)) picked = today.Date;
        if (UI.Button(new Rect(x + 18 + bw, box.YMax - 44, bw, 36), "Close", UI.Btn, 15)) Open = false;
        if (picked != null) Open = false;
        return picked;
    }
}
