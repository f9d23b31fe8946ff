// The Reframe tab's shared controls: styles, taps, buttons, segmented choices, step sliders, the highlighted text flow, sections.
using System.Runtime.CompilerServices;
using static Quorvale.Reframe.Tab.ReframeDraw;
using Quorvale.Platform;
using Quorvale.Reframe.Engine;


namespace Quorvale.Reframe.Tab;

public static partial class ReframeTab
{
    /// <summary>
    /// Each of these names reads and writes the current context's State, so apps side by side keep
    /// separate Style objects. The objects are shared by all the drawing code of one context: a
    /// size, colour or alignment changed for one label stays changed until it is set again.
    /// </summary>
    static Style sText { get => Ctx.sText; set => Ctx.sText = value; }
    static Style sBold { get => Ctx.sBold; set => Ctx.sBold = value; }
    static Style sRow { get => Ctx.sRow; set => Ctx.sRow = value; }
    static Style sRowV { get => Ctx.sRowV; set => Ctx.sRowV = value; }
    static Style sTitle { get => Ctx.sTitle; set => Ctx.sTitle = value; }
    static Style sMuted { get => Ctx.sMuted; set => Ctx.sMuted = value; }
    static Style sSmall { get => Ctx.sSmall; set => Ctx.sSmall = value; }
    static Style sRight { get => Ctx.sRight; set => Ctx.sRight = value; }
    static Style sCenter { get => Ctx.sCenter; set => Ctx.sCenter = value; }
    static Style sBtn { get => Ctx.sBtn; set => Ctx.sBtn = value; }
    static Style sResult { get => Ctx.sResult; set => Ctx.sResult = value; }
    static Style sTile { get => Ctx.sTile; set => Ctx.sTile = value; }
    static Style sBadge { get => Ctx.sBadge; set => Ctx.sBadge = value; }
    static Style sPlace { get => Ctx.sPlace; set => Ctx.sPlace = value; }
    static Style sInput { get => Ctx.sInput; set => Ctx.sInput = value; }
    static Style sName { get => Ctx.sName; set => Ctx.sName = value; }
    static Style sSeg { get => Ctx.sSeg; set => Ctx.sSeg = value; }

    /// <summary>
    /// Rich text is off, so typed text that looks like markup is drawn as it stands.
    /// </summary>
    static Style Label(float size, Color c, bool bold, int align, bool wrap) => new()
    {
        FontSize = size, TextColor = c, Bold = bold, Alignment = align, WordWrap = wrap, Clip = true, RichText = false,
    };

    static void BuildStyles()
    {
        // sText doubles as the mark that the set is built. Draw calls this on each pass, and only
        // the first call in a context does the work.
        if (sText != null) return;
        var white = Color.White;
        sText = Label(16, Text, false, 0, true);
        sBold = Label(16, Text, true, 0, true);
        sRow = Label(14, Muted, false, 3, false);
        sRowV = Label(16, white, false, 3, false);
        sTitle = Label(18, white, true, 3, false);
        sMuted = Label(14, Muted, false, 0, true);
        sSmall = Label(12, Muted, false, 3, false);
        sRight = Label(14, Muted, false, 5, false);
        sCenter = Label(16, white, true, 4, false);
        sBtn = Label(16, white, true, 4, false);
        sResult = Label(22, white, false, 0, false);
        sTile = Label(15, white, false, 3, false);
        sBadge = Label(13, Color.Black, true, 4, false);
        sPlace = Label(19, new Color(0.45f, 0.48f, 0.53f, 1), false, 0, true);
        sSeg = Label(15, white, false, 4, false);
        // The skin's background and border are cleared because Header paints the card behind the
        // field and the outline over it. Header's placeholder repeats this padding by hand (14 +
        // 14 = 28 across, 8 + 12 = 20 down), so change both together.
        sInput = new Style(Skin.TextArea)
        {
            FontSize = 19, WordWrap = true, RichText = false, TextColor = white,
            Background = Color.Clear, BorderColor = Color.Clear, BorderWidth = 0, Radius = 14,
        }.SetPadding(14, 14, 12, 12);
        sName = new Style(Skin.TextField)
        {
            FontSize = 18, WordWrap = false, RichText = false, TextColor = white, Alignment = 3,
            Background = Color.Clear, BorderColor = Color.Clear, BorderWidth = 0, Radius = 10,
        }.SetPadding(12, 12, 13, 10);
    }

    /// <summary>
    /// The colour stays on the shared style, so set it before each label that cares. Section, for
    /// one, puts sTitle back to white after its accent arrow.
    /// </summary>
    static void Col(Style s, Color c) => s.TextColor = c;

    static float Wd(Style s, string t) => s.CalcSize(t).X;

    static float H(Style s, string t, float w) => s.CalcHeight(t, w);

    // ---- input ---------------------------------------------------------------------------------

    /// <summary>A release that did not move, on the control the press went down on (inside the visible area).</summary>
    static bool Tap(Rect r, string label, float radius = 12)
    {
        int id = Gui.GetControlId(1);
        var s = ButtonBehavior.Do(id, r);
        // Callers that pass null, such as Segmented and Section, get a working control that is not
        // recorded under a label.
        if (label != null) Gui.RecordControl(r, label);
        // Under the mouse a row or tile lightens a little, as buttons do.
        if (s.Held) Fill(r, heldTint, radius);
        else if (s.Hovered && !Gui.PointerHeld) Fill(r, hoverTint, radius);
        // Track sets moved once the pointer has gone more than 10 units from the press, so a
        // release that ends a scroll or a slider drag is not taken as a tap.
        if (!s.Clicked || moved) return false;
        // Ends the press at once: a StepSlider drawn later in the same pass needs pressed for its
        // tap, and so cannot answer this release too.
        pressed = false;
        return true;
    }

    /// <summary>
    /// Only tests the press and does not consume it, so controls drawn later still see the event.
    /// </summary>
    static bool Down(Rect r) => Gui.Event.Type == EventType.PointerDown && Gui.Event.Button == 0 && Gui.PointerIn(r);

    static readonly Color heldTint = new(1, 1, 1, 0.08f), hoverTint = new(1, 1, 1, 0.04f);

    static bool Button(string label, bool enabled, Rect r, Color fill, Color text)
    {
        // A disabled button keeps 40% of its alpha: a fill of 0.09 is drawn at 0.036.
        Fill(r, enabled ? fill : fill.WithAlpha(fill.A * 0.4f), 12);
        Col(sBtn, enabled ? text : text.WithAlpha(text.A * 0.4f));
        // Narrow windows and large text: the label shrinks to its button rather than being cut.
        sBtn.FontSize = 16;
        while (sBtn.FontSize > 8 && Wd(sBtn, label) > r.Width - 8) sBtn.FontSize -= 1;
        Gui.Label(r, label, sBtn);
        // Back to the built size, so nothing else drawn with sBtn inherits a shrunken label.
        sBtn.FontSize = 16;
        // The id is taken before the enabled test, so the controls after this one keep their ids,
        // and with them their focus, when the button turns on or off.
        int id = Gui.GetControlId(1);
        // A disabled button leaves here, so it is neither pressed, lit nor recorded.
        if (!enabled) return false;
        var s = ButtonBehavior.Do(id, r);
        Gui.RecordControl(r, label);
        // A held button lightens, and so a little does one under the mouse.
        if (s.Held) Fill(r, heldTint, 12);
        else if (s.Hovered && !Gui.PointerHeld) Fill(r, hoverTint, 12);
        if (!s.Clicked || moved) return false;
        pressed = false;
        return true;
    }

    /// <summary>
    /// Returns the index to use from now on: the tapped segment, or sel when there was no tap.
    /// Storing it is the caller's job, so the highlight moves on the next pass. With no labels the
    /// loop does not run and sel comes back.
    /// </summary>
    static int Segmented(Rect r, string[] labels, int sel, Color tint)
    {
        Fill(r, new Color(1, 1, 1, 0.07f), 10);
        int n = labels.Length, result = sel;
        float w = r.Width / n;
        for (int i = 0; i < n; i++)
        {
            var seg = new Rect(r.X + w * i, r.Y, w, r.Height);
            if (i == sel) Fill(seg.Inset(2, 2, 2, 2), tint.WithAlpha(tint.A * 0.45f), 8);
            // Labels of 11 characters or more start at 13 instead of 15; the loop below then
            // shrinks either kind until it fits, down to about 6.
            sSeg.FontSize = labels[i].Length < 11 ? 15 : 13;
            // Narrow segments (large text): the label shrinks to its segment rather than running into the next.
            while (sSeg.FontSize > 6 && Wd(sSeg, labels[i]) > w - 6) sSeg.FontSize -= 0.5f;
            Col(sSeg, i == sel ? Color.White : Text);
            Gui.Label(seg, labels[i], sSeg);
            if (Tap(seg, null)) result = i;
        }
        return result;
    }

    static readonly Color track = new(1, 1, 1, 0.14f), tick = new(1, 1, 1, 0.35f), knobOff = new(0.75f, 0.78f, 0.82f, 1);

    /// <summary>A −3..3 slider: a sideways drag or a tap sets it; a vertical swipe that starts on it scrolls the page.</summary>
    static int StepSlider(int id, Rect r, int v, string low, string high, Color tint)
    {
        // A row too narrow for both end labels and a usable track (large text) drops the labels:
        // the value above the row still names the side.
        float lw = MathF.Min(74, (r.Width - 120) / 2 - 8);
        // At a width of 300 a label gets its full 74. At 200 it would get (200 - 120) / 2 - 8 =
        // 32, under 36, so both go. Labels that stay leave the track at least 120 wide.
        if (lw < 36) lw = 0;
        if (lw > 0)
        {
            sSmall.Alignment = 3;
            Gui.Label(new Rect(r.X, r.Y, lw, r.Height), low, sSmall);
            sSmall.Alignment = 5;
            Gui.Label(new Rect(r.X + r.Width - lw, r.Y, lw, r.Height), high, sSmall);
            // Back to the alignment BuildStyles gave it, since other rows draw with sSmall too.
            sSmall.Alignment = 3;
        }
        float inset = lw > 0 ? lw + 8 : 16;
        float tx = r.X + inset, tw = r.Width - 2 * inset, cy = r.Y + r.Height / 2;
        // Puts step k on the track: -3 is the left end, 3 the right. On a track 120 wide the steps
        // stand 20 apart, and 0 lies at tx + 60.
        float X(int k) => tx + tw * (k + 3) / 6f;
        Fill(new Rect(tx, cy - 2, tw, 4), track, 2);
        // The tinted bar runs from the middle to the value on either side, so the two ends are
        // sorted first. At 0 it has no width.
        float a = MathF.Min(X(0), X(v)), b = MathF.Max(X(0), X(v));
        Fill(new Rect(a, cy - 2, b - a, 4), tint, 2);
        for (int k = -3; k <= 3; k++) Dot(new System.Numerics.Vector2(X(k), cy), k == 0 ? 8 : 5, tick);
        Dot(new System.Numerics.Vector2(X(v), cy), 28, Color.White);
        Dot(new System.Numerics.Vector2(X(v), cy), 20, v == 0 ? knobOff : tint);

        // Reaches 16 past each end of the track, so the end steps are easy to hit. Positions out
        // there are clamped to -3 or 3 below.
        var hit = new Rect(tx - 16, r.Y, tw + 32, r.Height);
        var e = Gui.Event;
        // With the focus, the arrow keys step it and Home/End go to its ends.
        if (Gui.KeyTarget(Gui.GetControlId(2), hit, low + " / " + high) && e.Type == EventType.KeyDown)
        {
            // int.MinValue marks a key that is not for the slider, and that key is left
            // unconsumed. It cannot be mistaken for a step: Left at -3 gives -4, which the clamp
            // brings back to -3.
            int k = e.Key switch
            {
                Key.Left or Key.Down => v - 1, Key.Right or Key.Up => v + 1, Key.Home => -3, Key.End => 3, _ => int.MinValue,
            };
            if (k == int.MinValue) return v;
            e.Use();
            return Math.Clamp(k, -3, 3);
        }
        // The press only makes this slider a candidate. Track, which runs first in each pass,
        // later hands it the drag if the move is mostly sideways, or drops it and scrolls. The id
        // must be unique among the sliders and not 0, which means none.
        if (Down(hit)) pendingDrag = id;
        // An owned drag keeps setting the value even when the pointer leaves the row; a tap must
        // be released inside it without having moved.
        bool take = (activeDrag == id && e.Type == EventType.PointerDrag)
            || (e.Type == EventType.PointerUp && pressed && !moved && pendingDrag == id && Gui.PointerIn(hit));
        if (!take) return v;
        e.Use();
        // Turns the position into 0..6 along the track, then shifts it to -3..3. On a track 120
        // wide, 70 units in gives 3.5, which rounds away from zero to 4, so the value is 1.
        float t = (e.Position.X - tx) / tw * 6;
        return Math.Clamp((int)MathF.Round(t, MidpointRounding.AwayFromZero) - 3, -3, 3);
    }

    // ---- the highlighted text flow ----------------------------------------------------------

    readonly struct Placed
    {
        public readonly string Text;
        /// <summary>
        /// Y is the top of the line and is the same number for each piece on it, which lets Flow
        /// tell a new line by plain comparison.
        /// </summary>
        public readonly float X, Y, W;
        public readonly bool Changed;
        public Placed(string text, float x, float y, float w, bool changed) { Text = text; X = x; Y = y; W = w; Changed = changed; }
    }

    sealed class FlowLayout
    {
        public Placed[] Items;
        public float Height;
    }

    readonly record struct FlowKey(object Tokens, float Size, bool Bold, float Width)
    {
        /// <summary>
        /// Token lists match by identity, not content, so a lookup never walks the list. It hits
        /// only when the caller passes the same list again, as Plain and the two-text Changed do
        /// from their caches. A list edited in place would keep its old layout.
        /// </summary>
        public bool Equals(FlowKey o) => ReferenceEquals(Tokens, o.Tokens) && Size == o.Size && Bold == o.Bold && Width == o.Width;
        /// <summary>
        /// Hashes the list's identity, to agree with Equals.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Tokens), Size, Bold, Width);
    }

    static Dictionary<FlowKey, FlowLayout> flowCache => Ctx.flowCache;

    /// <summary>Tokens laid out as wrapped text (positions relative to the flow's corner), made once per token list and width.</summary>
    static FlowLayout LayoutFlow(List<(string Token, bool Changed)> toks, Style style, float w)
    {
        var key = new FlowKey(toks, style.FontSize, style.Bold, w);
        if (flowCache.TryGetValue(key, out var hit)) return hit;
        // The extra 8 leaves room for the highlight band, which Flow draws 4 taller than the line
        // and 2 below its top.
        float lineH = style.LineHeight, step = lineH + 8;
        // The width a space adds between two letters: if "a a" measures 25 and "aa" 20, it is 5.
        float space = Wd(style, "a a") - Wd(style, "aa");
        float cx = 0, ly = 0;
        var items = new List<Placed>(toks.Count);
        foreach (var (tok, changed) in toks)
        {
            // Line feeds arrive as tokens of their own; two in a row leave an empty line.
            if (tok == "\n") { cx = 0; ly += step; continue; }
            // A run of spaces counts as one, and at the start of a line it counts as nothing.
            if (Diff.AllSpace(tok)) { if (cx > 0) cx += space; continue; }
            string rest = tok;
            while (rest.Length > 0)
            {
                // A word wider than the line (a pasted run without spaces) breaks across lines instead of running off the card.
                string piece = rest;
                float tokW = Wd(style, piece);
                if (tokW > w)
                {
                    // First tries to fill what is left of the current line, or the whole width at
                    // its start. If not one character fits in the remainder, the next line starts
                    // and the same rest is tried again.
                    int n = FitChars(style, rest, cx > 0 ? w - cx : w);
                    if (n == 0 && cx > 0) { cx = 0; ly += step; continue; }
                    // Takes at least one whole character even if it is wider than the line;
                    // otherwise rest would never get shorter and the loop would not end.
                    piece = rest[..Math.Max(n, FirstChar(rest))];
                    tokW = Wd(style, piece);
                }
                bool wrap = cx > 0 && cx + tokW > w;
                if (wrap) ly += step;
                float tx = wrap ? 0 : cx;
                items.Add(new Placed(piece, tx, ly, MathF.Min(tokW, w), changed));
                cx = tx + tokW;
                rest = rest[piece.Length..];
                // Something left over means the line is full, so the rest goes on at the start of
                // the next one.
                if (rest.Length > 0) { cx = 0; ly += step; }
            }
        }
        // The last line counts too, so an empty list is still one line high.
        var l = new FlowLayout { Items = items.ToArray(), Height = ly + step };
        // The cache is emptied whole once it passes 400 entries; what is still on screen is laid
        // out again when next asked for.
        if (flowCache.Count > 400) flowCache.Clear();
        flowCache[key] = l;
        return l;
    }

    /// <summary>
    /// Two for a surrogate pair, so a character outside the basic plane is not torn apart.
    /// </summary>
    static int FirstChar(string s) => s.Length > 1 && char.IsHighSurrogate(s[0]) && char.IsLowSurrogate(s[1]) ? 2 : 1;

    // The longest prefix of s that fits width w (never splitting a surrogate pair), by halving.
    static int FitChars(Style style, string s, float w)
    {
        // The prefix of length lo is known to fit, and lengths above hi are known not to. mid
        // rounds up so that lo = 4, hi = 5 tries 5 and the loop moves on.
        int lo = 0, hi = s.Length;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Wd(style, s[..mid]) <= w) lo = mid;
            else hi = mid - 1;
        }
        // A cut between the halves of a pair steps back one. If the pair came first this gives 0,
        // and LayoutFlow decides what to do.
        if (lo > 0 && lo < s.Length && char.IsLowSurrogate(s[lo]) && char.IsHighSurrogate(s[lo - 1])) lo--;
        return lo;
    }

    /// <summary>Lays out (and when draw is set, draws) tokens as wrapped text with changed runs on a highlight band; returns the height.</summary>
    static float Flow(List<(string Token, bool Changed)> toks, Style style, bool draw, float x, float y, float w, Color highlight, Color normal)
    {
        var l = LayoutFlow(toks, style, w);
        if (!draw) return l.Height;
        float lineH = style.LineHeight;
        // -1 means that no highlighted run is open.
        float runX = -1, runLine = -1;
        bool clip = style.Clip;
        style.Clip = false;
        var band = highlight.WithAlpha(highlight.A * 0.2f);
        foreach (var it in l.Items)
        {
            float tx = x + it.X;
            if (it.Changed)
            {
                // A run begins 3 left of its first word. The next changed word on the same line
                // starts its band where the last one ended, so the gap is covered without overlap:
                // a word at 10, 30 wide, fills 7 to 43, and the next band starts at 43.
                if (runLine != it.Y || runX < 0) runX = tx - 3;
                Fill(new Rect(runX, y + it.Y + 2, tx + it.W + 3 - runX, lineH + 4), band, 6);
                runX = tx + it.W + 3;
                runLine = it.Y;
            }
            else
            {
                runLine = it.Y;
                runX = -1;
            }
            Col(style, it.Changed ? highlight : normal);
            Gui.Label(new Rect(tx, y + it.Y + 4, it.W + 8, lineH), it.Text, style);
        }
        // The style belongs to the caller, so its clipping is put back.
        style.Clip = clip;
        return l.Height;
    }

    static Dictionary<string, List<(string Token, bool Changed)>> plainCache => Ctx.plainCache;

    /// <summary>The tokens of t, none marked.</summary>
    static List<(string Token, bool Changed)> Plain(string t)
    {
        t ??= "";
        // The cached list is handed out itself, and its identity is the key of the layout cache,
        // so callers must not change it.
        if (plainCache.TryGetValue(t, out var hit)) return hit;
        var list = Diff.Tokens(t).Select(k => (k, false)).ToList();
        if (plainCache.Count > 400) plainCache.Clear();
        plainCache[t] = list;
        return list;
    }

    /// <summary>The word diff of two texts, cached.</summary>
    static List<(string Token, bool Changed)> Changed(string a, string b)
    {
        // The separator keeps pairs apart that would join to the same string, such as "ab" with
        // "c" and "a" with "bc". Null counts as empty.
        string key = (a ?? "") + '\u0001' + (b ?? "");
        if (diffCache.TryGetValue(key, out var hit)) return hit;
        if (diffCache.Count > 400) diffCache.Clear();
        var d = Diff.Changed(a ?? "", b ?? "");
        diffCache[key] = d;
        return d;
    }

    // ---- sections and cards --------------------------------------------------------------------

    /// <summary>A bar that opens and closes the card below it; the state is kept in the preferences.</summary>
    static bool Section(string key, string title, string detail, float x, ref float y, float w, bool defOpen)
    {
        // The stored preference is read once per section and context; after that the dictionary
        // answers. defOpen counts only where nothing is stored.
        if (!open.TryGetValue(key, out bool isOpen))
        {
            isOpen = ReframeStore.GetInt("open." + key, defOpen ? 1 : 0) == 1;
            open[key] = isOpen;
        }
        var bar = new Rect(x, y, w, 52);
        Fill(bar, Card, 14);
        Outline(bar, Line, 1, 14);
        Col(sTitle, Accent);
        Gui.Label(new Rect(x + 16, y, 26, 52), isOpen ? "▼" : "▶", sTitle);
        Col(sTitle, Color.White);
        Gui.Label(new Rect(x + 40, y, w - 56, 52), title, sTitle);
        if (!string.IsNullOrEmpty(detail)) Gui.Label(new Rect(x + w - 170, y, 154, 52), detail, sRight);
        // The tap is handled after the bar is drawn, so the arrow turns on the next pass, while
        // the return value and y already follow the new state.
        if (Tap(bar, null, 14))
        {
            isOpen = !isOpen;
            open[key] = isOpen;
            ReframeStore.SetInt("open." + key, isOpen ? 1 : 0);
        }
        // The bar is 52 high: an open one leaves 8 before its own card, a closed one 10 before the
        // next section.
        y += isOpen ? 60 : 62;
        return isOpen;
    }

    static void CardBg(float x, float y, float w, float h, Color? edge = null)
    {
        var r = new Rect(x, y, w, h);
        Fill(r, Card, 16);
        // Without an edge colour the card gets the thin standard outline; with one, a heavier line
        // in that colour.
        if (edge is Color c) Outline(r, c, 1.5f, 16);
        else Outline(r, Line, 1, 16);
    }
}
