// The deck's chip rows on a narrow canvas: one line each that scrolls sideways instead of wrapping.
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Tab;

public static partial class Deck
{
    static float axisScroll { get => Ctx.axisScroll; set => Ctx.axisScroll = value; }
    static float valueScroll { get => Ctx.valueScroll; set => Ctx.valueScroll = value; }
    static float stripStartX { get => Ctx.stripStartX; set => Ctx.stripStartX = value; }
    static float stripStartScroll { get => Ctx.stripStartScroll; set => Ctx.stripStartScroll = value; }
    static int stripDrag { get => Ctx.stripDrag; set => Ctx.stripDrag = value; }
    static bool stripMoved { get => Ctx.stripMoved; set => Ctx.stripMoved = value; }
    static int seenAxis { get => Ctx.seenAxis; set => Ctx.seenAxis = value; }
    static int seenValue { get => Ctx.seenValue; set => Ctx.seenValue = value; }

    /// <summary>
    /// True when the chips would not fit at their own width: the axis chips would shrink below their
    /// text, or the value chips would wrap onto more than two rows and squeeze the card.
    /// </summary>
    static bool Crowded(Rect r)
    {
        if (r.Width - 16 - 25 - AxisChipsWidth() < 0) return true;
        int rows = 1;
        float x = r.X + 8;
        foreach (var label in valueLabels[Axis])
        {
            float w = UI.Width(label, 13, true) + 20;
            if (x + w > r.X + r.Width - 8 && x > r.X + 8) { rows++; x = r.X + 8; }
            x += w + 5;
        }
        return rows > 2;
    }

    /// <summary>Both chip rows as sideways-scrolling strips; returns the y of the value row.</summary>
    static float Strips(Rect r)
    {
        int axis = Axis;
        var ar = new Rect(r.X, r.Y + 4, r.Width, 32);
        var vr = new Rect(r.X, r.Y + 42, r.Width, 28);
        var labels = valueLabels[axis];
        var counts = valueCounts[axis];

        float aw = 16 + 5 * (Cards.Axes.Length - 1) + AxisChipsWidth(), vw = 16 + 5 * (labels.Length - 1);
        foreach (var label in labels) vw += UI.Width(label, 13, true) + 20;
        // A choice made elsewhere (a restart, a demo script) is scrolled into view once.
        if (axis != seenAxis)
        {
            axisScroll = Reveal(axisScroll, ar.Width, ChipSpan(Cards.Axes, axis, 10));
            seenAxis = axis;
        }
        if (Value != seenValue)
        {
            valueScroll = Reveal(valueScroll, vr.Width, ChipSpan(labels, Value + 1, 20));
            seenValue = Value;
        }
        axisScroll = Scroll(0, ar, aw, axisScroll);
        valueScroll = Scroll(1, vr, vw, valueScroll);

        Gui.BeginScrolledGroup(ar);
        float x = 8 - axisScroll;
        for (int a = 0; a < Cards.Axes.Length; a++)
        {
            float w = UI.Width(Cards.Axes[a], 13, true) + 10;
            if (UI.Button(new Rect(x, 0, w, 32), Cards.Axes[a], a == axis ? AxisOn : UI.Btn, 13))
            {
                ChooseAxis(a);
                valueScroll = 0;
            }
            x += w + 5;
        }
        // A chip the keyboard moved to is scrolled into view.
        if (Gui.RevealFocus(out var fa)) axisScroll = Reveal(axisScroll, ar.Width, (fa.X + axisScroll, fa.XMax + axisScroll));
        Gui.EndGroup();
        Fades(ar, axisScroll, aw);

        Gui.BeginScrolledGroup(vr);
        x = 8 - valueScroll;
        for (int i = 0; i < labels.Length; i++)
        {
            float w = UI.Width(labels[i], 13, true) + 20;
            if (UI.Button(new Rect(x, 0, w, 28), labels[i], Value == i - 1 ? ValueOn : ValueOff, 13, counts[i] > 0))
                ChooseValue(i - 1);
            x += w + 5;
        }
        if (Gui.RevealFocus(out var fv)) valueScroll = Reveal(valueScroll, vr.Width, (fv.X + valueScroll, fv.XMax + valueScroll));
        Gui.EndGroup();
        Fades(vr, valueScroll, vw);
        return vr.Y;
    }

    /// <summary>Left and right edge of chip i in a strip of these labels, before scrolling.</summary>
    static (float L, float R) ChipSpan(string[] labels, int i, float pad)
    {
        float x = 8;
        for (int k = 0; k < labels.Length; k++)
        {
            float w = UI.Width(labels[k], 13, true) + pad;
            if (k == i) return (x, x + w);
            x += w + 5;
        }
        return (0, 0);
    }

    static float Reveal(float scroll, float width, (float L, float R) chip)
    {
        if (chip.R + 20 > scroll + width) scroll = chip.R + 20 - width;
        if (chip.L - 20 < scroll) scroll = chip.L - 20;
        return MathF.Max(0, scroll);
    }

    // A sideways drag (or the wheel) over a strip scrolls it; a drag that scrolled is not a chip tap.
    static float Scroll(int id, Rect strip, float contentW, float scroll)
    {
        var e = Gui.Event;
        switch (e.Type)
        {
            case EventType.PointerDown:
                if (e.Button == 0 && Gui.PointerIn(strip))
                {
                    stripDrag = id;
                    stripStartX = e.Position.X;
                    stripStartScroll = scroll;
                    stripMoved = false;
                }
                break;
            case EventType.PointerDrag:
                if (stripDrag != id) break;
                float dx = e.Position.X - stripStartX;
                if (MathF.Abs(dx) > 6) stripMoved = true;
                if (stripMoved)
                {
                    scroll = stripStartScroll - dx;
                    e.Use();
                }
                break;
            case EventType.PointerUp:
                if (stripDrag != id) break;
                stripDrag = -1;
                if (stripMoved)
                {
                    e.Use();
                    Gui.HotControl = 0;
                }
                break;
            case EventType.ScrollWheel:
                if (Gui.PointerIn(strip))
                {
                    scroll += (e.Delta.Y + e.Delta.X) * 20;
                    e.Use();
                }
                break;
        }
        return Math.Clamp(scroll, 0, MathF.Max(0, contentW - strip.Width));
    }

    // Edges that fade into the background show that a strip has more chips beyond them.
    static void Fades(Rect strip, float scroll, float contentW)
    {
        var bg = Device.ClearColor;
        bool left = scroll > 0.5f, right = scroll < contentW - strip.Width - 0.5f;
        for (int i = 0; i < 6; i++)
        {
            var c = bg.WithAlpha((6 - i) / 6f);
            if (left) UI.Box(new Rect(strip.X + i * 3, strip.Y, 3, strip.Height), c);
            if (right) UI.Box(new Rect(strip.X + strip.Width - (i + 1) * 3, strip.Y, 3, strip.Height), c);
        }
    }
}
