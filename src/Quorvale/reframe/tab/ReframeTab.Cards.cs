// The cards below the result: tone (pad, sophistication, sliders), lenses, lens options, prism, tone shape, mirror, other wording, saved.
using System.Globalization;
using System.Numerics;
using static Quorvale.Reframe.Tab.ReframeDraw;
using Quorvale.Platform;
using Quorvale.Reframe.Engine;

namespace Quorvale.Reframe.Tab;

public static partial class ReframeTab
{
    /// <summary>
    /// The mirror and other-wording lists are caches, and each holds only for the key kept beside
    /// it: mirrorKey is the input mirrorLines was built from, altKey the joined tone state behind
    /// altList. Replace a list and its key together, or a card goes on showing stale lines.
    /// </summary>
    static string mirrorKey { get => Ctx.mirrorKey; set => Ctx.mirrorKey = value; }
    static List<Mirror.Line> mirrorLines { get => Ctx.mirrorLines; set => Ctx.mirrorLines = value; }
    static string altKey { get => Ctx.altKey; set => Ctx.altKey = value; }
    static List<(int Seed, string Text)> altList { get => Ctx.altList; set => Ctx.altList = value; }
    /// <summary>
    /// One list reused between frames: PrismCard clears and refills it whenever it draws the band.
    /// </summary>
    static List<Color> prismColours => Ctx.prismColours;

    // ---- tone ----------------------------------------------------------------------------------

    static float ToneCard(float x, float y, float cw)
    {
        // vals is a snapshot of the tone. Each control here that changes the tone reads Vals
        // again, so the controls further down the same pass show the new values. The height is
        // fixed: slider rows start at 408 and take 64 each, so five rows end at 728 of 736, and a
        // sixth would run out of the card.
        var vals = Vals;
        float xi = x + 16, wi = cw - 32;
        CardBg(x, y, cw, 736);
        Col(sTitle, Color.White);
        Gui.Label(new Rect(xi, y + 16, 200, 30), "Tone", sTitle);
        // A narrow card (large text) narrows the button so it stays clear of the title.
        float resetW = MathF.Max(40, MathF.Min(96, wi - Wd(sTitle, "Tone") - 12));
        if (Button("Reset", ToneOn, new Rect(xi + wi - resetW, y + 12, resetW, 38), BtnFill, Text))
        {
            // The seed goes back with the text, so wording picked in the other-wording card does
            // not outlive the tone it was picked for. SaveSettings stores the text but not the
            // seed.
            st.ToneText = "";
            st.ToneSeed = 0;
            ReframeStore.SaveSettings(st);
            vals = Vals;
        }
        float bw = (wi - 10) / 2;
        if (Button("↔  " + ToneAxes.Name((ToneAxis)padX), true, new Rect(xi, y + 56, bw, 46), BtnFill, Accent))
        {
            // Each button steps its own axis and passes the other's, so the pad does not get the
            // same axis twice. The second button already sees the padX changed here.
            padX = NextAxis(padX, padY);
            ReframeStore.SetInt("padX", padX);
        }
        if (Button("↕  " + ToneAxes.Name((ToneAxis)padY), true, new Rect(xi + bw + 10, y + 56, bw, 46), BtnFill, Accent))
        {
            padY = NextAxis(padY, padX);
            ReframeStore.SetInt("padY", padY);
        }
        // True comes back only when the pad stored a new tone; without the fresh read the sliders
        // below would still compare against the old values.
        if (TonePad(new Rect(xi, y + 112, wi, 230), vals)) vals = Vals;

        int soph = Segmented(new Rect(xi, y + 354, wi, 44), ToneAxes.SophisticationLabels, st.Sophistication, Accent);
        // Segmented returns the current choice on every pass, so this test limits preference
        // writes to real changes.
        if (soph != st.Sophistication)
        {
            st.Sophistication = soph;
            ReframeStore.SaveSettings(st);
        }
        for (int i = 0; i < ToneAxes.All.Length; i++)
        {
            var a = ToneAxes.All[i];
            int v = Axes.Get(vals, a);
            float l = y + 408 + 64 * i;
            // The word for the side replaces the sign: -2 shows the axis's low word followed by 2,
            // and 0 shows alone.
            string shown = v == 0 ? "0" : (v < 0 ? ToneAxes.Low(a) : ToneAxes.High(a)) + " " + Math.Abs(v).ToString(CultureInfo.CurrentCulture);
            // The name takes what the value leaves, so a narrow row (large text) still shows it whole.
            float nameW = MathF.Max(0, wi - Wd(sRight, shown) - 8);
            Col(sBold, Color.White);
            // Narrower still, the name shrinks a little rather than lose its last letters.
            while (sBold.FontSize > 9 && Wd(sBold, ToneAxes.Name(a)) > nameW - 2) sBold.FontSize -= 0.5f;
            Gui.Label(new Rect(xi, l, nameW, 22), ToneAxes.Name(a), sBold);
            // sBold is shared, and the loop above shrinks from whatever size it finds, so one long
            // name would leave the later rows small without this.
            sBold.FontSize = 16;
            Col(sBold, Text);
            Gui.Label(new Rect(xi, l, wi, 22), shown, sRight);
            // Adding 100 gives each slider an id of its own, clear of the 1 the tone pad uses for
            // its focus and drag.
            int t = StepSlider(100 + (int)a, new Rect(xi, l + 22, wi, 40), v, ToneAxes.Low(a), ToneAxes.High(a), Accent);
            if (t != v)
            {
                st.SetTone(a, t);
                ReframeStore.SaveSettings(st);
                vals = Vals;
            }
        }
        return y + 736;
    }

    /// <summary>The next axis in catalogue order after a, wrapping, never the one the other button shows.</summary>
    public static int NextAxis(int a, int other)
    {
        // One skip is enough because only one axis is barred. With five axes, a = 4 and other = 0:
        // next wraps to 0, which is taken, so the result is 1. At least three axes are needed for
        // the result to differ from both arguments.
        int n = ToneAxes.All.Length;
        int next = (a + 1) % n;
        if (next == other) next = (next + 1) % n;
        return next;
    }

    static readonly Color padFill = new(0.02f, 0.04f, 0.08f, 1), padEdge = new(1, 1, 1, 0.15f),
        padDash = new(1, 1, 1, 0.18f), padDot = new(1, 1, 1, 0.12f);

    /// <summary>Two tone axes at once: the glyph sits where the values are; a press or drag moves both.</summary>
    static bool TonePad(Rect r, Dictionary<ToneAxis, int> vals)
    {
        // Draws first and reads input afterwards, so a move shows in the glyph on the next pass.
        // Returns true only when a different tone was stored; the caller then reads the values
        // again.
        Fill(r, padFill, 14);
        Tex(PadWash, r, Color.White, 14);
        Outline(r, padEdge, 1, 14);
        // ex and ey are the distances from the centre to the value 3, so a value v sits v/3 of the
        // way out. In a 230-high pad ey is 81, and the value 2 lies 54 above the centre: y is
        // subtracted because it grows downwards. The pointer code below inverts this same mapping,
        // so change both together.
        float cx = r.X + r.Width / 2, cy = r.Y + r.Height / 2, ex = r.Width / 2 - 34, ey = r.Height / 2 - 34;
        if (Paint)
        {
            for (float yy = r.Y + 8; yy < r.Y + r.Height - 8; yy += 8) Fill(new Rect(cx - 0.5f, yy, 1, 4), padDash, 0);
            for (float xx = r.X + 8; xx < r.X + r.Width - 8; xx += 8) Fill(new Rect(xx, cy - 0.5f, 4, 1), padDash, 0);
            // The dots mark the 7 by 7 whole values, -3 to 3 on each axis, that a press can land
            // on.
            for (int i = -3; i <= 3; i++)
                for (int j = -3; j <= 3; j++) Dot(new Vector2(cx + ex * i / 3f, cy - ey * j / 3f), 4, padDot);
        }
        ToneAxis ax = (ToneAxis)padX, ay = (ToneAxis)padY;
        sSmall.Bold = true;
        sSmall.FontSize = 13;
        sSmall.Alignment = 4;
        Gui.Label(new Rect(r.X, r.Y + 8, r.Width, 20), "▲ " + ToneAxes.High(ay), sSmall);
        Gui.Label(new Rect(r.X, r.Y + r.Height - 28, r.Width, 20), "▼ " + ToneAxes.Low(ay), sSmall);
        string lo = "◀ " + ToneAxes.Low(ax), hi = ToneAxes.High(ax) + " ▶";
        // A narrow pad (large text): the side labels shrink so they never meet in the middle.
        float half = r.Width / 2 - 14;
        while (sSmall.FontSize > 7 && MathF.Max(Wd(sSmall, lo), Wd(sSmall, hi)) > half) sSmall.FontSize -= 0.5f;
        sSmall.Alignment = 3;
        Gui.Label(new Rect(r.X + 10, cy - 30, half, 20), lo, sSmall);
        sSmall.Alignment = 5;
        Gui.Label(new Rect(cx + 4, cy - 30, half, 20), hi, sSmall);
        // sSmall is shared with the saved card, so its alignment, weight and size are put back
        // here, before any of the early returns below.
        sSmall.Alignment = 3;
        sSmall.Bold = false;
        sSmall.FontSize = 12;
        int vx = Axes.Get(vals, ax), vy = Axes.Get(vals, ay);
        Glyph(new Vector2(cx + ex * vx / 3f, cy - ey * vy / 3f), 40, vals, st.Sophistication);
        Gui.RecordControl(r, "Tone pad");

        var e = Gui.Event;
        // With the focus, the arrow keys move the mark one step across or up and down.
        if (Gui.KeyTarget(Gui.GetControlId(1), r, "Tone pad") && e.Type == EventType.KeyDown)
        {
            var (kx, ky) = e.Key switch
            {
                Key.Left => (-1, 0), Key.Right => (1, 0), Key.Up => (0, 1), Key.Down => (0, -1), _ => (0, 0),
            };
            // A key other than an arrow is left unused for other handlers. An arrow is used up
            // even at the edge, where the clamp leaves the values as they were and nothing is
            // saved.
            if (kx == 0 && ky == 0) return false;
            e.Use();
            int tx = Math.Clamp(vx + kx, -3, 3), ty = Math.Clamp(vy + ky, -3, 3);
            if (tx == vx && ty == vy) return false;
            // The copy carries over the axes the pad does not show, and both shown axes change in
            // one call. The caller's vals stay untouched.
            st.SetTone(new Dictionary<ToneAxis, int>(vals) { [ax] = tx, [ay] = ty });
            ReframeStore.SaveSettings(st);
            return true;
        }
        bool down = Down(r);
        if (down)
        {
            // From here the pad follows the drag by this mark and not by position, so the pointer
            // may leave the rectangle; the clamp below then holds the values at the edge.
            activeDrag = 1;
            pendingDrag = 0;
        }
        if (!down && !(activeDrag == 1 && e.Type == EventType.PointerDrag)) return false;
        e.Use();
        var m = e.Position;
        // Clamped to -1 to 1 first, so the result stays within -3 to 3. With ey = 81, a pointer 45
        // above the centre gives 45 / 81 * 3 = 1.67, which rounds to 2. Halves round away from
        // zero so that both sides of the centre behave alike: 0.5 gives 1 and -0.5 gives -1.
        int nx = (int)MathF.Round(Math.Clamp((m.X - cx) / ex, -1, 1) * 3, MidpointRounding.AwayFromZero);
        int ny = (int)MathF.Round(Math.Clamp((cy - m.Y) / ey, -1, 1) * 3, MidpointRounding.AwayFromZero);
        // A drag sends many events within one step; only crossing into another step stores and
        // saves.
        if (nx == vx && ny == vy) return false;
        var copy = new Dictionary<ToneAxis, int>(vals) { [ax] = nx, [ay] = ny };
        st.SetTone(copy);
        ReframeStore.SaveSettings(st);
        return true;
    }

    // ---- lenses --------------------------------------------------------------------------------

    static float LensCard(float x, float y, float cw)
    {
        float xi = x + 16, wi = cw - 32;
        int n = Lenses.All.Length;
        // Two columns, or one when two would leave the names no room (a narrow window or large text).
        int cols = (wi - 8) / 2 < 130 ? 1 : 2;
        // The integer division rounds up to whole rows: 9 lenses in two columns give (9 + 1) / 2 =
        // 5 rows and a height of 362. Tiles start at 54 and are 52 high in steps of 60, so the
        // last one ends at 346, 16 above the card's edge.
        float h = (n + cols - 1) / cols * 60 + 62;
        CardBg(x, y, cw, h);
        Col(sTitle, Color.White);
        Gui.Label(new Rect(xi, y + 16, 200, 30), "Lenses", sTitle);
        // A narrow card (large text) shrinks the hint, or leaves it out, rather than showing only its end.
        const string hint = "click to turn on or off";
        float hintW = wi - 100;
        while (sRight.FontSize > 9 && Wd(sRight, hint) > hintW - 2) sRight.FontSize -= 0.5f;
        if (Wd(sRight, hint) <= hintW - 2) Gui.Label(new Rect(xi + 100, y + 16, hintW, 30), hint, sRight);
        sRight.FontSize = 14;
        float tw = cols == 2 ? (wi - 8) / 2 : wi;
        for (int i = 0; i < n; i++)
        {
            var lens = Lenses.All[i];
            var tile = new Rect(xi + i % cols * (tw + 8), y + 54 + 60 * (i / cols), tw, 52);
            Color c = LensColor(lens);
            // Observation is only drawn fainter; its tile takes clicks like the others.
            float k = lens == Lens.Observation ? 0.4f : 1;
            bool on = st.Controls.Enabled.Contains(lens);
            if (on)
            {
                Fill(tile, c.WithAlpha(0.28f * k), 12);
                Outline(tile, c.WithAlpha(k), 1.5f, 12);
            }
            else Fill(tile, new Color(1, 1, 1, 0.06f * k), 12);
            Dot(new Vector2(tile.X + 16, tile.Y + 26), 12, c.WithAlpha(k));
            int count = st.Hits.TryGetValue(lens, out var hits) ? hits.Count : 0;
            float rr = count > 0 ? 30 : 0;
            string name = Lenses.Name(lens);
            sTile.FontSize = 15;
            // One jump to 13, then single steps down to 10. With tw = 150 and a badge, a name
            // wider than 80 drops to 13 and shrinks on until it fits 84, the width of its label.
            if (Wd(sTile, name) > tw - 40 - rr) sTile.FontSize = 13;
            // Narrower than the reference screen: keep shrinking a little so the name stays clear of the badge.
            while (sTile.FontSize > 10 && Wd(sTile, name) > tw - 36 - rr) sTile.FontSize -= 1;
            Col(sTile, lens == Lens.Observation ? new Color(1, 1, 1, 0.45f) : Color.White);
            Gui.Label(new Rect(tile.X + 30, tile.Y, tw - 36 - rr, 52), name, sTile);
            sTile.FontSize = 15;
            if (count > 0)
            {
                var badge = new Rect(tile.X + tw - 36, tile.Y + 15, 28, 22);
                Fill(badge, c.WithAlpha(0.9f), 11);
                Gui.Label(badge, count.ToString(CultureInfo.CurrentCulture), sBadge);
            }
            if (Tap(tile, null))
            {
                // Remove returns false when the lens was not on, which is when it has to be added.
                // The tile is already drawn by now, so its new look comes with the next pass.
                if (!st.Controls.Enabled.Remove(lens)) st.Controls.Enabled.Add(lens);
                Changed();
            }
        }
        return y + h;
    }

    /// <summary>
    /// A label's position is the value stored in Controls: picking “Could” stores 2 in Should.
    /// Reordering or inserting labels changes what an existing value stands for.
    /// </summary>
    static readonly string[] formLabels = { "I'm feeling…", "…is on me" }, absLabels = { "Softer", "Ask" },
        shouldLabels = { "Want to", "Choose to", "Could" }, certLabels = { "Seems", "I think", "I noticed" },
        gainLabels = { "To gain", "To loss" }, directLabels = { "Softer", "As said", "More direct" };

    static float LensOptions(float x, float y, float cw)
    {
        var c = st.Controls;
        var on = c.Enabled;
        // The rows are collected before anything is drawn because the card's height depends on
        // their number. Each row carries its own setter, so one loop below serves all the lenses,
        // and a click there cannot disturb the list being walked.
        var rows = new List<(Lens Lens, string Title, string[] Choices, int Value, Action<int> Set)>();
        if (on.Contains(Lens.State))
        {
            rows.Add((Lens.State, "State of being: when", Controls.TimeLabels, c.TimeScope, v => c.TimeScope = v));
            rows.Add((Lens.State, "State of being: feelings", formLabels, c.StateForm, v => c.StateForm = v));
        }
        if (on.Contains(Lens.Passive)) rows.Add((Lens.Passive, "Passive → active: who acted", Controls.AgentLabels, c.Agent, v => c.Agent = v));
        if (on.Contains(Lens.Absolutes)) rows.Add((Lens.Absolutes, "Absolutes", absLabels, c.Absolutes, v => c.Absolutes = v));
        if (on.Contains(Lens.Should)) rows.Add((Lens.Should, "Should → choice", shouldLabels, c.Should, v => c.Should = v));
        if (on.Contains(Lens.Evidence)) rows.Add((Lens.Evidence, "Evidence", certLabels, c.Certainty, v => c.Certainty = v));
        if (on.Contains(Lens.GainLoss)) rows.Add((Lens.GainLoss, "Gain / loss", gainLabels, c.Gain, v => c.Gain = v));
        // Directness can hold a fraction, so it is rounded to find the segment to light: 0.5
        // lights 0 and 1.5 lights 2. The fraction itself stays until another segment is chosen.
        if (on.Contains(Lens.Directness))
            rows.Add((Lens.Directness, "Directness", directLabels, (int)Math.Round(c.Directness, MidpointRounding.ToEven), v => c.Directness = v));
        bool dist = on.Contains(Lens.Distance);
        if (dist)
            rows.Add((Lens.Distance, "Self-distance", new[] { "I", "You", string.IsNullOrEmpty(st.Name) ? "Name" : st.Name }, c.Distance, v => c.Distance = v));

        float xi = x + 16, wi = cw - 32;
        // Two rows with Self-distance on give 76 * 2 + 16 + 100 = 268; the name field then ends at
        // 244. Self-distance adds a row itself, so the 60 for an empty card is never combined with
        // the 100.
        float h = (rows.Count > 0 ? 76 * rows.Count + 16 : 60) + (dist ? 100 : 4);
        CardBg(x, y, cw, h);
        if (rows.Count == 0) Gui.Label(new Rect(xi, y + 16, wi, 40), "Turn on a lens to see its options.", sMuted);
        float f = y + 16;
        foreach (var row in rows)
        {
            Color lc = LensColor(row.Lens);
            Col(sBold, lc);
            Gui.Label(new Rect(xi, f, wi, 24), row.Title, sBold);
            int v = Segmented(new Rect(xi, f + 26, wi, 42), row.Choices, row.Value, lc);
            if (v != row.Value)
            {
                row.Set(v);
                Changed();
            }
            f += 76;
        }
        if (dist)
        {
            Col(sBold, Text);
            Gui.Label(new Rect(xi, f, wi, 24), "Your name, for Self-distance", sBold);
            var field = new Rect(xi, f + 28, wi, 48);
            Fill(field, new Color(1, 1, 1, 0.07f), 10);
            Gui.SetNextControlName(NameField);
            string t = Gui.TextField(field, st.Name ?? "", 40, sName);
            if (t != (st.Name ?? ""))
            {
                // Line breaks become spaces, so the name stays on one line. A null name counts as
                // empty in the test above, so merely drawing the field does not count as an edit.
                st.Name = Clean(t).Replace('\n', ' ');
                Changed();
            }
        }
        return y + h;
    }

    // ---- prism, shape, mirror -----------------------------------------------------------------

    static float PrismCard(float x, float y, float cw)
    {
        CardBg(x, y, cw, 112);
        // Off screen neither the drawing nor the request for more frames happens, yet the height
        // is still returned, so the cards below keep their places.
        if (y + 112 > 0 && y < viewH && Paint)
        {
            prismColours.Clear();
            foreach (var l in atWork) prismColours.Add(LensColor(l));
            PrismBand(new Rect(x + 8, y + 8, cw - 16, 96), prismColours, Vals, st.Sophistication);
            PrismDrawn = true;
            // The band moves while it is on screen.
            Frames.Animate();
        }
        return y + 112;
    }

    /// <summary>Whether the last repaint drew the prism band (it is skipped while off screen).</summary>
    public static bool PrismDrawn { get => Ctx.PrismDrawn; private set => Ctx.PrismDrawn = value; }

    static float ShapeCard(float x, float y, float cw)
    {
        // Lists the numbers behind the glyph, each beside the trait it drives. Sophistication is
        // clamped to 0 to 3 because it indexes the labels, so there must be at least four of them.
        var vals = Vals;
        CardBg(x, y, cw, 200);
        if (y + 200 > 0 && y < viewH) Glyph(new Vector2(x + 70, y + 100), 78, vals, st.Sophistication);
        (string Label, string Value)[] rows =
        {
            ("Sentiment: colour", Signed(Axes.Get(vals, ToneAxis.Sentiment))),
            ("Intensity: size", Signed(Axes.Get(vals, ToneAxis.Intensity))),
            ("Formality: shape", Signed(Axes.Get(vals, ToneAxis.Formality))),
            ("Certainty: outline", Signed(Axes.Get(vals, ToneAxis.Certainty))),
            ("Me ↔ We: group", Signed(Axes.Get(vals, ToneAxis.Collective))),
            ("Sophistication: detail", ToneAxes.SophisticationLabels[Math.Clamp(st.Sophistication, 0, 3)]),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            var r = new Rect(x + 140, y + 16 + 28 * i, cw - 156, 28);
            // The label gives way to the value, so the two never overlap.
            float vw = Wd(sRowV, rows[i].Value) + 8;
            Gui.Label(new Rect(r.X, r.Y, MathF.Max(0, r.Width - vw), r.Height), rows[i].Label, sRow);
            sRowV.Alignment = 5;
            Gui.Label(r, rows[i].Value, sRowV);
            sRowV.Alignment = 3;
        }
        return y + 200;
    }

    static string Signed(int v) => v > 0 ? "+" + v.ToString(CultureInfo.CurrentCulture) : v.ToString(CultureInfo.CurrentCulture);

    static List<Mirror.Line> MirrorLines()
    {
        // Mirror.Lines runs only when the input differs from the one last used; other passes
        // return the cached list itself, so callers should only read it.
        if (st.Input != mirrorKey)
        {
            mirrorKey = st.Input;
            mirrorLines = Mirror.Lines(st.Input);
        }
        return mirrorLines;
    }

    const string MirrorEmpty =
        "Say how you feel (for example “I'm so tired”) to see it the way Spanish (estar) and Irish (tá … orm) say it: a state you are in, or a feeling that is on you.";

    static float MirrorCard(float x, float y, float cw)
    {
        float xi = x + 16, wi = cw - 32;
        var lines = MirrorLines();
        if (lines.Count == 0)
        {
            float th = H(sMuted, MirrorEmpty, wi);
            CardBg(x, y, cw, th + 32);
            Gui.Label(new Rect(xi, y + 16, wi, th), MirrorEmpty, sMuted);
            return y + th + 32;
        }
        float h = 22;
        // Must match the steps of the drawing loop: 30 + 26 + 26 + 10 = 92 with an Irish line, 66
        // without. The starting 22 is 16 above the first line and 6 below the last.
        foreach (var ln in lines) h += ln.Irish != null ? 92 : 66;
        CardBg(x, y, cw, h);
        float c = y + 16;
        foreach (var ln in lines)
        {
            Col(sBold, Color.White);
            Gui.Label(new Rect(xi, c, wi, 26), ln.English, sBold);
            c += 30;
            Gui.Label(new Rect(xi, c, 100, 26), "Español", sRow);
            Gui.Label(new Rect(x + 116, c, wi - 100, 26), ln.Spanish, sRowV);
            c += 26;
            if (ln.Irish != null)
            {
                Gui.Label(new Rect(xi, c, 100, 26), "Gaeilge", sRow);
                Gui.Label(new Rect(x + 116, c, wi - 100, 26), ln.Irish, sRowV);
                c += 26;
            }
            c += 10;
        }
        return y + h;
    }

    // ---- other wording -------------------------------------------------------------------------

    static List<(int Seed, string Text)> AltList()
    {
        var inv = CultureInfo.InvariantCulture;
        // The separator keeps neighbouring parts from running together into the same key. The seed
        // belongs in it because the candidates below are counted from it.
        string key = st.Reframed + '\u0001' + st.ToneText + '\u0001' + st.Sophistication.ToString(inv) + '\u0001' + st.ToneSeed.ToString(inv);
        if (key == altKey) return altList;
        // While the user is typing, the list (a dozen re-tonings and their diffs) waits for a pause.
        if (altKey != null && Now - lastTyped < SettleTime)
        {
            // The old list stays up meanwhile, and a frame is requested for the moment the wait
            // ends, so the new list appears without further input. The very first list has no
            // predecessor to show and is built at once.
            Frames.At(lastTyped + SettleTime);
            return altList;
        }
        altKey = key;
        altList = new();
        if (st.HasText && ToneOn)
        {
            string fin = st.Final;
            // Tries at most 12 seeds and stops at four results: from seed 3 it tries 4 to 15.
            // Different seeds can give the same text, so repeats and the wording already in use
            // are dropped.
            for (int i = 1; i <= 12 && altList.Count < 4; i++)
            {
                string t = st.FinalWith(st.ToneSeed + i);
                if (t != fin && altList.All(a => a.Text != t)) altList.Add((st.ToneSeed + i, t));
            }
        }
        return altList;
    }

    static float OtherCard(float x, float y, float cw)
    {
        float xi = x + 16, wi = cw - 32;
        var list = AltList();
        if (list.Count == 0)
        {
            string msg = !st.HasText ? "Type something first."
                : ToneOn ? "No other words for this setting. Move the tone pad further."
                : "Move the tone pad or a tone slider, then pick other words for the same setting here.";
            float th = H(sMuted, msg, wi);
            CardBg(x, y, cw, th + 32);
            Gui.Label(new Rect(xi, y + 16, wi, th), msg, sMuted);
            return y + th + 32;
        }
        float h = 48;
        // Flow is called with false here to measure only. Two rows of 22-high text give 48 + 2 *
        // (22 + 20 + 8) = 148, and the last row ends at 132.
        foreach (var a in list) h += Flow(Plain(a.Text), sText, false, 0, 0, wi - 24, Accent, Text) + 20 + 8;
        CardBg(x, y, cw, h);
        Gui.Label(new Rect(xi, y + 12, wi, 24), "Click one to use it", sMuted);
        float ry = y + 40;
        string reframed = st.Reframed;
        foreach (var a in list)
        {
            float hi = Flow(Plain(a.Text), sText, false, 0, 0, wi - 24, Accent, Text) + 20;
            var row = new Rect(xi, ry, wi, hi);
            Fill(row, new Color(1, 1, 1, 0.06f), 12);
            Flow(Changed(reframed, a.Text), sText, true, xi + 12, ry + 6, wi - 24, Accent, Text);
            // Only the seed changes; this loop finishes with the list it has. The key in AltList
            // then differs, so a later pass builds new choices counted from the picked seed.
            if (Tap(row, null)) st.ToneSeed = a.Seed;
            ry += hi + 8;
        }
        return y + h;
    }

    // ---- saved ---------------------------------------------------------------------------------

    static readonly Color deleteFill = new(0.6f, 0.15f, 0.15f, 1);

    static float SavedCard(float x, float y, float cw)
    {
        float xi = x + 16, wi = cw - 32;
        var items = st.Saved;
        if (items.Count == 0)
        {
            CardBg(x, y, cw, 60);
            Gui.Label(new Rect(xi, y + 16, wi, 30), "Click Save under a result to keep it here.", sMuted);
            return y + 60;
        }
        // Wrapping must be on before the first measurement, or the heights would not fit the drawn
        // lenses text. The style is shared, so both ways out below turn it off again.
        sSmall.WordWrap = true;
        float total = 16;
        var heights = new float[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            // These parts must match what the drawing loop uses: original, 4, changed text,
            // lenses, 8, buttons of 44, and 18 before the next item.
            heights[i] = H(sMuted, it.original, wi) + 4 + Flow(Changed(it.original, it.result), sText, false, 0, 0, wi, Accent, Text)
                + H(sSmall, it.lenses, wi) + 8 + 44 + 18;
            total += heights[i];
        }
        CardBg(x, y, cw, total);
        float iy = y + 12;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            float hi = heights[i];
            if (i > 0) Fill(new Rect(xi, iy - 9, wi, 1), Line, 0);
            // Items more than 50 outside the view are neither drawn nor clickable, but iy still
            // advances so that the rest stay in place.
            if (iy + hi < -50 || iy > viewH + 50)
            {
                iy += hi;
                continue;
            }
            float oh = H(sMuted, it.original, wi);
            Gui.Label(new Rect(xi, iy, wi, oh), it.original, sMuted);
            float c = iy + oh + 4;
            c += Flow(Changed(it.original, it.result), sText, true, xi, c, wi, Accent, Text);
            float lh = H(sSmall, it.lenses, wi);
            sSmall.Alignment = 0;
            Gui.Label(new Rect(xi, c, wi, lh), it.lenses, sSmall);
            sSmall.Alignment = 3;
            c += lh + 8;
            float bw = (wi - 8) / 2;
            if (Button("Copy", true, new Rect(xi, c, bw, 44), BtnFill, Text)) Copy(it.result);
            bool armed = confirmDelete == i;
            if (Button(armed ? "Click to delete" : "Delete", true, new Rect(xi + bw + 8, c, bw, 44), armed ? deleteFill : BtnFill, Text))
            {
                // The first click only arms the row. confirmDelete holds one index, so arming
                // another row disarms this one.
                if (!armed) confirmDelete = i;
                else
                {
                    items.RemoveAt(i);
                    // The item leaves the list before the save, so the merge in SaveList sees it
                    // as known here but gone and does not bring it back from disk. If the save
                    // fails, the item is still missing from the list while the file may keep it,
                    // hence the message.
                    if (ReframeStore.SaveList(st) is string why) Toast("The deletion was not saved: " + why, 5);
                    // Later items have moved up by one, so the old index would arm a different
                    // row. The merge may also have added or reordered items in this same list, so
                    // heights no longer match it and the method returns at once with the old
                    // total.
                    confirmDelete = -1;
                    sSmall.WordWrap = false;
                    return y + total;
                }
            }
            iy += hi;
        }
        sSmall.WordWrap = false;
        return y + total;
    }
}
