// The Reframe tab: the fixed header with the input box, the scrolling column of cards, the touch model and toasts.
using System.Numerics;
using System.Text;
using static Quorvale.Reframe.Tab.ReframeDraw;
using Quorvale.Platform;
using Quorvale.Reframe.Engine;

namespace Quorvale.Reframe.Tab;

public static partial class ReframeTab
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        /// <summary>
        /// Null until Init has run, which is how Init knows it still has work to do.
        /// </summary>
        public Studio st;
        public float scroll;
        public float scrollAtDown;
        public float contentH;
        public float viewH;
        public Vector2 downPos;
        public bool pressed;
        /// <summary>
        /// Stays true until the next press, so the controls that see the release can still tell a
        /// drag from a tap.
        /// </summary>
        public bool moved;
        public bool scrollGesture;
        public bool focusAtDown;
        public bool unreadableSaid;
        /// <summary>
        /// The id of the slider or other control that owns the current drag; 0 when there is none.
        /// </summary>
        public int activeDrag;
        /// <summary>
        /// The control the press went down on, before Track has decided whether the movement
        /// belongs to it or to the page.
        /// </summary>
        public int pendingDrag;
        public string toast;
        public float toastUntil;
        public bool examplesOpen;
        /// <summary>
        /// The position in the saved list whose delete is armed, or -1. It has to move when an item
        /// is put in ahead of it.
        /// </summary>
        public int confirmDelete = -1;
        public int padX;
        /// <summary>
        /// The pad's two axes must differ, so they start at 0 and 1; Init keeps that rule for
        /// stored values.
        /// </summary>
        public int padY = 1;
        public readonly Dictionary<string, bool> open = new(StringComparer.Ordinal);
        public List<(string Token, bool Changed)> diffToks = new();
        /// <summary>
        /// Null matches no real key, so the first ResultCard works out its diff.
        /// </summary>
        public string diffKey;
        public readonly Dictionary<string, List<(string Token, bool Changed)>> diffCache = new(StringComparer.Ordinal);
        /// <summary>
        /// Minus infinity, so the text counts as settled before the first keystroke.
        /// </summary>
        public float lastTyped = float.NegativeInfinity;
        public StudioWorker worker = new();
        public readonly List<Lens> atWork = new();
        /// <summary>
        /// Null differs from any tone text, even an empty one, so the first read of Vals parses.
        /// </summary>
        public string valsKey;
        public Dictionary<ToneAxis, int> vals = new();
        public string mirrorKey;
        public List<Mirror.Line> mirrorLines = new();
        public string altKey;
        public List<(int Seed, string Text)> altList = new();
        public readonly List<Color> prismColours = new();
        public bool PrismDrawn;
        public Style sText;
        public Style sBold;
        public Style sRow;
        public Style sRowV;
        public Style sTitle;
        public Style sMuted;
        public Style sSmall;
        public Style sRight;
        public Style sCenter;
        public Style sBtn;
        public Style sResult;
        public Style sTile;
        public Style sBadge;
        public Style sPlace;
        public Style sInput;
        public Style sName;
        public Style sSeg;
        public readonly Dictionary<FlowKey, FlowLayout> flowCache = new();
        public readonly Dictionary<string, List<(string Token, bool Changed)>> plainCache = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Looked up afresh on each access, so the static members here serve whichever context is
    /// current. They can only be used while there is one.
    /// </summary>
    static State Ctx => GuiContext.Current.Part<State>();

    /// <summary>
    /// Counted in UTF-16 units. The text area, Store and Init all apply it, so typed, set and
    /// loaded text obey the same limit.
    /// </summary>
    public const int MaxInput = 600;
    /// <summary>
    /// The input box ends at 8 + 98 = 106 and the buttons run from 114 to 158, with 8 below them.
    /// Track uses the same number to tell the header from the page, so it must follow any change in
    /// Header's layout.
    /// </summary>
    const float HeaderH = 166;
    /// <summary>The widest the page column grows, in logical units.</summary>
    public const float MaxColumn = 760;
    /// <summary>
    /// These stay constants because Focused matches them in a pattern.
    /// </summary>
    const string InputName = "reframe-input", NameField = "reframe-name";

    public static readonly string HowGoal =
        "Say the same thing a different way: Reframe rewrites what you type through linguistic lenses and a tone pad, on this computer.";

    public static readonly string[] HowSteps =
    {
        "Click the box at the top and type, or paste a sentence with Ctrl+V. Click Examples for sentences to try.",
        "The Result appears underneath with the changed words highlighted. Copy puts it on the clipboard; Save keeps it in Saved at the bottom of the page.",
        "Tone pad: drag the shape left, right, up and down to set two tone settings at once. The two buttons above the pad choose which settings it moves; the sliders below set all five: Sentiment, Intensity, Formality, Certainty and Me ↔ We.",
        "Sophistication chooses Plain, Everyday, Polished or Literary words. Other wording lists different words for the same setting; click one to use it.",
        "Lenses: click a tile to turn a lens on or off. The number on a tile is how many words of your sentence it would change. Lens options set how each lens rewrites.",
        "Prism shows your sentence split into the colours of the lenses at work. Tone shape shows every tone setting in one shape. Mirror shows a feeling the way Spanish and Irish say it.",
        "Everything runs on this computer. Nothing you type is sent anywhere.",
    };

    /// <summary>
    /// The rest of the tab uses these names like ordinary fields, but each one goes to the State of
    /// the current context.
    /// </summary>
    static Studio st { get => Ctx.st; set => Ctx.st = value; }
    static float scroll { get => Ctx.scroll; set => Ctx.scroll = value; }
    static float scrollAtDown { get => Ctx.scrollAtDown; set => Ctx.scrollAtDown = value; }
    static float contentH { get => Ctx.contentH; set => Ctx.contentH = value; }
    static float viewH { get => Ctx.viewH; set => Ctx.viewH = value; }
    static Vector2 downPos { get => Ctx.downPos; set => Ctx.downPos = value; }
    static bool pressed { get => Ctx.pressed; set => Ctx.pressed = value; }
    static bool moved { get => Ctx.moved; set => Ctx.moved = value; }
    static bool scrollGesture { get => Ctx.scrollGesture; set => Ctx.scrollGesture = value; }
    static bool focusAtDown { get => Ctx.focusAtDown; set => Ctx.focusAtDown = value; }
    static bool unreadableSaid { get => Ctx.unreadableSaid; set => Ctx.unreadableSaid = value; }
    static int activeDrag { get => Ctx.activeDrag; set => Ctx.activeDrag = value; }
    static int pendingDrag { get => Ctx.pendingDrag; set => Ctx.pendingDrag = value; }
    static string toast { get => Ctx.toast; set => Ctx.toast = value; }
    static float toastUntil { get => Ctx.toastUntil; set => Ctx.toastUntil = value; }
    static bool examplesOpen { get => Ctx.examplesOpen; set => Ctx.examplesOpen = value; }
    static int confirmDelete { get => Ctx.confirmDelete; set => Ctx.confirmDelete = value; }
    static int padX { get => Ctx.padX; set => Ctx.padX = value; }
    static int padY { get => Ctx.padY; set => Ctx.padY = value; }
    static Dictionary<string, bool> open => Ctx.open;
    static List<(string Token, bool Changed)> diffToks { get => Ctx.diffToks; set => Ctx.diffToks = value; }
    static string diffKey { get => Ctx.diffKey; set => Ctx.diffKey = value; }
    static Dictionary<string, List<(string Token, bool Changed)>> diffCache => Ctx.diffCache;
    static float lastTyped { get => Ctx.lastTyped; set => Ctx.lastTyped = value; }
    /// <summary>Seconds without a keystroke before the costlier lists catch up with the text.</summary>
    const float SettleTime = 0.3f;

    public static readonly Color BtnFill = new(1, 1, 1, 0.09f);
    static readonly Color toastFill = new(0.15f, 0.2f, 0.3f, 0.96f);
    static readonly Color resultFill = new(0.07f, 0.12f, 0.2f, 1);

    /// <summary>The one Reframe state (created on first use).</summary>
    public static Studio Studio
    {
        // Runs Init first, so a caller outside the tab gets a loaded Studio even before anything
        // has been drawn.
        get
        {
            Init();
            return st;
        }
    }

    public static float Scroll => scroll;
    /// <summary>
    /// Uses the heights measured in the last pass, and is 0 when the content fits the view.
    /// </summary>
    public static float MaxScroll => MathF.Max(0, contentH - viewH);
    /// <summary>
    /// An expired toast is not cleared, only no longer reported; the text alone does not say
    /// whether it is showing.
    /// </summary>
    public static string ToastText => toast != null && Now < toastUntil ? toast : null;
    public static int PadX => padX;
    public static int PadY => padY;

    /// <summary>A text field of the tab has keyboard focus: Escape takes it away before it is Back.</summary>
    public static bool Focused => Gui.KeyboardControl != 0 && Gui.FocusedControlName is InputName or NameField;

    /// <summary>
    /// The input box only. Focused also counts the name field.
    /// </summary>
    static bool InputFocused => Gui.KeyboardControl != 0 && Gui.FocusedControlName == InputName;

    /// <summary>
    /// Without a clock the time stays 0.
    /// </summary>
    static float Now => (float)(Device.Clock?.Time ?? 0);

    public static void Init()
    {
        // Runs once per context; Draw and the Studio property both call it, so either may come
        // first.
        if (st != null) return;
        st = new Studio();
        ReframeStore.Load(st);
        // Stored text goes through the same cleaning and cut as typed text, because it may not
        // have been written under the present rules.
        st.Input = Clean(st.Input ?? "");
        if (st.Input.Length > MaxInput) st.Input = st.Input[..MaxInput];
        // There are five tone settings, so an axis is 0 to 4, and a stored value outside that is
        // pulled in.
        padX = Math.Clamp(ReframeStore.GetInt("padX", 0), 0, 4);
        int raw = ReframeStore.GetInt("padY", 1);
        padY = Math.Clamp(raw, 0, 4);
        // Two equal axes would make the pad move one setting twice. With 3 and 3 the second
        // becomes 1; with 1 and 1 it becomes 0. A value of 1 after clamping can only come from a
        // stored 1, so the result always differs from padX.
        if (padY == padX) padY = raw != 1 ? 1 : 0;
        st.Refresh();
    }

    /// <summary>After a change of lenses, lens options or name: recompute and store.</summary>
    public static void Changed()
    {
        // The refresh happens here and now. The worker is then told that anything it has in flight
        // is overtaken, and the lens list is read only afterwards, so that it matches the new
        // result.
        st.Refresh();
        worker.Superseded();
        FindAtWork();
        ReframeStore.SaveSettings(st);
    }

    public static void SetInput(string t)
    {
        // For text set in one go, by an example or Clear: the result is ready on return. Typing
        // goes through Store and the worker instead, so it does not wait.
        Store(t);
        st.Refresh();
        worker.Superseded();
        FindAtWork();
    }

    static void Store(string t)
    {
        // Stores and saves the text but does not recompute. The caller must follow with a refresh
        // or a worker request, or the result still belongs to the old text. Null counts as empty.
        t = Clean(t ?? "");
        if (t.Length > MaxInput) t = t[..MaxInput];
        st.Input = t;
        ReframeStore.SaveInput(st);
    }

    static StudioWorker worker { get => Ctx.worker; set => Ctx.worker = value; }

    // Read many times a pass: the lenses at work and the parsed tone values, kept until they change.
    static List<Lens> atWork => Ctx.atWork;
    static string valsKey { get => Ctx.valsKey; set => Ctx.valsKey = value; }
    static Dictionary<ToneAxis, int> vals { get => Ctx.vals; set => Ctx.vals = value; }

    static void FindAtWork()
    {
        // Refills the same list, so it must be called again whenever st may have a new result;
        // until then the dots, the edge colour and the count show the earlier lenses.
        atWork.Clear();
        foreach (var l in st.ActiveLenses) atWork.Add(l);
    }

    /// <summary>The tone values; callers copy before changing them.</summary>
    static Dictionary<ToneAxis, int> Vals
    {
        get
        {
            // Parses only when the tone text differs from the one last parsed. Until then each
            // caller gets the same dictionary, so changing it would change the values for them
            // all.
            string t = st.ToneText ?? "";
            if (t != valsKey)
            {
                valsKey = t;
                vals = st.ToneVals;
            }
            return vals;
        }
    }

    static bool ToneOn
    {
        get
        {
            // True as soon as one setting is off zero; with no settings at all it is false.
            foreach (var v in Vals.Values) if (v != 0) return true;
            return false;
        }
    }

    /// <summary>The result is still being worked out for the text just typed.</summary>
    public static bool Refreshing => worker.Busy;

    /// <summary>Blocks until the refresh in flight is done, then takes it (tests and benchmarks).</summary>
    public static void Settle()
    {
        // Waiting alone does not change st: Poll takes the finished work over. The loop goes round
        // again if the worker is still busy after that, and stops after 100 rounds rather than
        // going on for ever.
        for (int i = 0; i < 100 && worker.Busy; i++)
        {
            worker.Wait();
            worker.Poll(st);
            FindAtWork();
        }
    }

    /// <summary>The tab's own label pressed while it is shown: back to the top of the page.</summary>
    public static void Home() => scroll = 0;

    public static void CloseKeyboard()
    {
        // Leaves the focus alone when it is on something other than the tab's text fields.
        if (Focused) Gui.ClearFocus();
    }

    public static void Toast(string s, float seconds = 1.6f)
    {
        // There is one toast at a time: a new one replaces the old and starts its own time.
        toast = s;
        toastUntil = Now + seconds;
    }

    /// <summary>Control characters other than line feeds become spaces and lone surrogates U+FFFD: same length, so the caret stays put.</summary>
    public static string Clean(string t)
    {
        // Made only at the first character that has to change, so text that needs nothing comes
        // back as the same string.
        StringBuilder sb = null;
        for (int i = 0; i < t.Length; i++)
        {
            char c = t[i];
            char o = c;
            // A proper pair is copied whole and skipped over, so only halves without a partner
            // reach the test below.
            if (char.IsHighSurrogate(c) && i + 1 < t.Length && char.IsLowSurrogate(t[i + 1]))
            {
                sb?.Append(c).Append(t[i + 1]);
                i++;
                continue;
            }
            if (char.IsSurrogate(c)) o = '\uFFFD';
            else if (c != '\n' && char.IsControl(c)) o = ' ';
            // The builder starts with everything before this character. For "a", tab, "b" it is
            // made at the tab holding "a", then takes a space and the "b".
            if (o != c) sb ??= new StringBuilder(t, 0, i, t.Length);
            sb?.Append(o);
        }
        return sb?.ToString() ?? t;
    }

    // ---- the pass ------------------------------------------------------------------------------

    public static void Draw(Rect area)
    {
        // The caller's matrix, colour and enabled state are kept here and put back in the finally
        // block, so they survive a card that throws.
        var savedM = Gui.Matrix;
        var savedC = Gui.Color;
        bool savedE = Gui.Enabled;
        try
        {
            Init();
            BuildStyles();
            // Takes a finished background result before anything is drawn, and needs the st that
            // Init made. FindAtWork follows so that the lenses match that result.
            worker.Poll(st);
            FindAtWork();
            // The flag makes the warning appear once per context instead of renewing itself on
            // every pass.
            if (ReframeStore.Unreadable && !unreadableSaid)
            {
                unreadableSaid = true;
                Toast("Saved results could not be read");
            }
            float W = area.Width, H = area.Height;
            Gui.BeginGroup(area);
            // Comes before any control, since they rely on the moved, pressed and activeDrag it
            // settles. It gets the full width, before W is narrowed to the columns.
            Track(W, H);
            // A wide window shows the cards in two readable columns, a narrower one keeps one column in the
            // middle; the whole width still scrolls them.
            float most = W >= TwoColumns ? 2 * MaxColumn : MaxColumn;
            // A width of 800 keeps one column of 760 with 20 on each side; 1000 has two columns
            // and no margin; 1700 gives 1520 with 90 on each side.
            float ox = W > most ? MathF.Floor((W - most) / 2) : 0;
            Fill(new Rect(0, HeaderH, W, 1), Line, 0);
            W -= 2 * ox;
            Gui.BeginGroup(new Rect(ox, 0, W, H));

            // The header goes first: the content above never overlaps it (it is clipped below the band),
            // and the input field keeps its control id, and so its focus, when cards come and go.
            Header(W);

            viewH = MathF.Max(0, H - HeaderH);
            // Only a painting pass resets this; passes for other events leave the value of the
            // last paint.
            if (Paint) PrismDrawn = false;
            Gui.BeginScrolledGroup(new Rect(0, HeaderH, W, viewH));
            // The cards are laid out already shifted by the scroll, so adding it back gives a
            // height that does not depend on it. With scroll 100 and 1000 of cards, the column
            // runs from -96 to 904, and the height is 904 + 100 + 48 = 1052.
            float end = Content(4 - scroll, W);
            contentH = end + scroll + 48;
            // A control the keyboard just moved to is scrolled into view before it is painted.
            if (Gui.RevealFocus(out var f))
            {
                // Moves the page so that the control lands 8 inside the edge: one at -20 changes
                // the scroll by -28 and ends up at 8.
                if (f.Y < 4) scroll += f.Y - 8;
                else if (f.YMax > viewH - 4) scroll += f.YMax - viewH + 8;
            }
            Gui.EndGroup();
            // The content may have become shorter in this pass, when a section closed or the text
            // was cleared, and the old scroll could then lie past its end.
            scroll = Math.Clamp(scroll, 0, MaxScroll);

            if (toast != null && Now < toastUntil)
            {
                // Asks for a frame at the moment the toast runs out, so that it goes away even if
                // there is no input to cause one.
                Frames.At(toastUntil);
                float tw = MathF.Max(180, Wd(sCenter, toast) + 32);
                var box = new Rect(W / 2 - tw / 2, H - 64, tw, 44);
                Fill(box, toastFill, 22);
                Gui.Label(box, toast, sCenter);
            }
            // Reads the raw type, because a control may have consumed the release by now. It comes
            // after all the controls, which need pressed and the drag ids to recognise their tap
            // or the end of their drag.
            if (Gui.Event.RawType == EventType.PointerUp)
            {
                pressed = false;
                activeDrag = pendingDrag = 0;
            }
            Gui.EndGroup();
            Gui.EndGroup();
        }
        finally
        {
            Gui.Matrix = savedM;
            Gui.Color = savedC;
            Gui.Enabled = savedE;
        }
    }

    /// <summary>
    /// Clamps against the content height of the last pass; Draw clamps again once the new height is
    /// known.
    /// </summary>
    static void ScrollTo(float s) => scroll = Math.Clamp(s, 0, MaxScroll);

    // Run first in every pass: who owns a touch, and when it scrolls the page.
    static void Track(float W, float H)
    {
        var e = Gui.Event;
        var p = e.Position;
        switch (e.Type)
        {
            case EventType.PointerDown:
                // Other buttons neither start a press nor disturb the one under way.
                if (e.Button != 0) break;
                downPos = p;
                pressed = true;
                moved = false;
                // Forgets any earlier drag. A slider under the pointer sets pendingDrag later in
                // this same pass, when it is drawn.
                activeDrag = pendingDrag = 0;
                scrollAtDown = scroll;
                // Only a press below the header may scroll the page, so dragging in the input box
                // does not move it.
                scrollGesture = p.Y >= HeaderH && p.Y < H && p.X >= 0 && p.X <= W;
                // Kept because the press itself may take the focus from the box; Clear and Done
                // ask on release whether the user was typing.
                focusAtDown = InputFocused;
                break;
            case EventType.PointerDrag:
                if (!pressed) break;
                // Up to 10 units of wobble still counts as a tap. Past that, who owns the movement
                // is decided once for the whole press.
                if (!moved && Vector2.Distance(p, downPos) > 10)
                {
                    moved = true;
                    // 12 across and 5 down gives the drag to the slider; 5 across and 12 down, or
                    // an equal split, leaves it to the page.
                    if (pendingDrag != 0 && MathF.Abs(p.X - downPos.X) > MathF.Abs(p.Y - downPos.Y)) activeDrag = pendingDrag;
                    pendingDrag = 0;
                }
                // The scroll is measured from where the press began, not step by step, so the
                // content stays under the pointer: 50 upwards adds 50 to the scroll at press time.
                if (activeDrag == 0 && scrollGesture && moved)
                {
                    ScrollTo(scrollAtDown - (p.Y - downPos.Y));
                    e.Use();
                }
                break;
            case EventType.PointerUp:
                // The release of a slider's drag, or of a press in the header, is left for the
                // controls to handle.
                if (!pressed || activeDrag != 0 || !scrollGesture) break;
                // A fast swipe can end without a drag event past the limit, so the distance is
                // checked once more here.
                if (Vector2.Distance(p, downPos) > 10) moved = true;
                if (moved)
                {
                    ScrollTo(scrollAtDown - (p.Y - downPos.Y));
                    e.Use();
                    // The consumed release reaches no control: nothing stays held.
                    Gui.HotControl = 0;
                }
                break;
            case EventType.ScrollWheel:
                // The wheel works over the page only; over the header the event stays for the
                // input box.
                if (p.Y >= HeaderH && p.Y < H && p.X >= 0 && p.X <= W)
                {
                    ScrollTo(scroll + e.Delta.Y * 20);
                    e.Use();
                }
                break;
            case EventType.KeyDown:
                // A text field or a focused control that uses keys, such as a slider, comes before
                // the page.
                if (Focused || Gui.FocusTakesKeys) break;
                // A page step keeps 60 of the old view in sight: a view 500 high moves by 440. In
                // a very low window it still moves 40.
                float page = MathF.Max(40, viewH - 60);
                switch (e.Key)
                {
                    case Key.PageDown: ScrollTo(scroll + page); e.Use(); break;
                    case Key.PageUp: ScrollTo(scroll - page); e.Use(); break;
                    case Key.Down: ScrollTo(scroll + 40); e.Use(); break;
                    case Key.Up: ScrollTo(scroll - 40); e.Use(); break;
                    case Key.Home: ScrollTo(0); e.Use(); break;
                    case Key.End: ScrollTo(MaxScroll); e.Use(); break;
                }
                break;
        }
    }

    // ---- header --------------------------------------------------------------------------------

    static void Header(float W)
    {
        // cw is the header's width inside margins of 14, and tw the room for text inside the box's
        // own padding.
        float cw = W - 28, tw = cw - 28;
        var box = new Rect(14, 8, cw, 98);
        bool focused = InputFocused;
        Fill(box, Card, 14);
        if (st.Input.Length == 0 && !focused)
        {
            // Large text: the placeholder shrinks to the box rather than showing a sliver of a cut line.
            const string place = "Click here and type what you think, or paste it";
            while (sPlace.FontSize > 10 && H(sPlace, place, tw) > 74) sPlace.FontSize -= 0.5f;
            Gui.Label(new Rect(28, 20, tw, 74), place, sPlace);
            // Back to the built size, so the placeholder can grow again when the window does.
            sPlace.FontSize = 19;
        }
        Gui.SetNextControlName(InputName);
        // Called on every pass, whatever else shows, with the name set just before it;
        // InputFocused finds the field by that name.
        string t = Gui.TextArea(box, st.Input, MaxInput, sInput);
        if (Gui.Truncated) Toast("Cut to " + MaxInput + " characters");
        if (t != st.Input)
        {
            // Typing refreshes in the background, so a keystroke never waits for every lens.
            Store(t);
            // Comes after Store, so the request is made with the new, cleaned text in st.
            worker.Request(st);
            lastTyped = Now;
        }
        // Drawn after the field, whose own focus ring it covers.
        if (InputFocused) Outline(box, Accent, 2, 14);
        else Outline(box, Line, 1, 14);

        // Three equal buttons with two gaps of 8 between them.
        float bw = (cw - 16) / 3;
        if (Button(examplesOpen ? "Examples ▲" : "Examples ▼", true, new Rect(14, 114, bw, 44), BtnFill, Text))
        {
            // The list opens at the top of the page, so a page scrolled down would hide it.
            scroll = 0;
            examplesOpen = !examplesOpen;
            CloseKeyboard();
        }
        if (Button("Clear", st.Input.Length > 0, new Rect(14 + bw + 8, 114, bw, 44), BtnFill, Text))
        {
            SetInput("");
            // Clearing while typing keeps the typing going.
            if (focusAtDown) Gui.FocusControl(InputName);
        }
        // Stays enabled through a press that began while typing. Otherwise the button could go
        // dead between press and release if the press took the focus, and the click would be lost.
        if (Button("Done", focused || (pressed && focusAtDown), new Rect(14 + 2 * (bw + 8), 114, bw, 44), BtnFill, Text))
            CloseKeyboard();
    }

    // ---- content column ------------------------------------------------------------------------

    static float Content(float y, float W)
    {
        // In one column the right-hand cards start at the y where the left-hand ones ended.
        if (W < TwoColumns) return Right(Left(y, 14, W - 28), 14, W - 28);
        // Two columns: what is written and how it is turned on the left, the other views of it on the right.
        float cw = MathF.Floor((W - 28 - ColumnGap) / 2);
        // Both columns start at the same height, and the longer one decides how far the page
        // scrolls.
        return MathF.Max(Left(y, 14, cw), Right(y, 14 + cw + ColumnGap, cw));
    }

    /// <summary>The width from which the cards stand in two columns.</summary>
    public const float TwoColumns = 900;

    const float ColumnGap = 16;

    /// <summary>
    /// Draws downwards from y and returns where the next card may start. Each card returns its own
    /// bottom edge, and the caller adds the gap of 12.
    /// </summary>
    static float Left(float y, float x, float cw)
    {
        if (examplesOpen)
        {
            var ex = Studio.Examples;
            // Rows stand 46 apart and are 44 high; the 16 is the card's padding of 8 above and
            // below.
            float h = ex.Length * 46 + 16;
            CardBg(x, y, cw, h);
            for (int i = 0; i < ex.Length; i++)
            {
                float row = y + 8 + 46 * i;
                Col(sTile, Text);
                Gui.Label(new Rect(x + 18, row, cw - 36, 44), ex[i], sTile);
                if (Tap(new Rect(x + 8, row, cw - 16, 44), null))
                {
                    // SetInput refreshes at once, so the result card drawn just below already
                    // shows the chosen sentence, while the list itself closes on the next pass.
                    SetInput(ex[i]);
                    examplesOpen = false;
                    scroll = 0;
                }
            }
            y += h + 12;
        }
        if (st.HasText) y = ResultCard(x, y, cw) + 12;
        y = ToneCard(x, y, cw) + 12;
        y = LensCard(x, y, cw) + 12;
        // Section moves y past its bar whether or not it is open, so a closed section still takes
        // its room.
        if (Section("options", "Lens options", "", x, ref y, cw, false)) y = LensOptions(x, y, cw) + 12;
        return y;
    }

    static float Right(float y, float x, float cw)
    {
        int atWorkCount = atWork.Count;
        if (Section("prism", "Prism", atWorkCount + " at work", x, ref y, cw, true)) y = PrismCard(x, y, cw) + 12;
        if (Section("shape", "Tone shape", "", x, ref y, cw, false)) y = ShapeCard(x, y, cw) + 12;
        if (Section("mirror", "Mirror", MirrorLines().Count > 0 ? "Español · Gaeilge" : "", x, ref y, cw, true)) y = MirrorCard(x, y, cw) + 12;
        if (Section("other", "Other wording", "", x, ref y, cw, false)) y = OtherCard(x, y, cw) + 12;
        if (Section("saved", "Saved", st.Saved.Count > 0 ? st.Saved.Count.ToString(System.Globalization.CultureInfo.CurrentCulture) : "", x, ref y, cw, false))
            y = SavedCard(x, y, cw) + 12;
        return y;
    }

    static float ResultCard(float x, float y, float cw)
    {
        string f = st.Final;
        // The diff runs only when the text or the result has changed, not on every pass; the list
        // in between stays the same object, so its layout is found in the cache too.
        string key = st.Input + '\u0001' + f;
        if (key != diffKey)
        {
            diffKey = key;
            diffToks = Diff.Changed(st.Input, f);
        }
        Color edge = Accent;
        // The card takes the colour of the first lens at work, or the accent when there is none.
        if (atWork.Count > 0) edge = LensColor(atWork[0]);
        // Measured before it is drawn, because the card behind the text has to be painted first
        // and needs the height.
        float fh = Flow(diffToks, sResult, false, x + 16, y + 48, cw - 32, Accent, Color.White);
        // 48 above the text for the title, then 12, the buttons of 46, and 14 below them: 120 in
        // all.
        float h = fh + 120;
        Fill(new Rect(x, y, cw, h), resultFill, 18);
        Outline(new Rect(x, y, cw, h), edge, 1.5f, 18);
        int n = 0;
        // One dot per lens, set from the right edge inwards, 16 apart.
        foreach (var l in atWork) Dot(new Vector2(x + cw - 24 - 16 * n++, y + 29), 10, LensColor(l));
        Col(sTitle, Accent);
        Gui.Label(new Rect(x + 16, y + 16, 200, 26), "Result", sTitle);
        Col(sTitle, Color.White);
        Flow(diffToks, sResult, true, x + 16, y + 48, cw - 32, Accent, Color.White);
        // What is left after margins of 16 and two gaps of 8 is shared by three buttons.
        float by = y + 48 + fh + 12, bw = (cw - 48) / 3;
        // Copy and Save take the result of the text as typed, even in the moment before its refresh lands.
        if (Button("Copy", true, new Rect(x + 16, by, bw, 46), BtnFill, Text))
        {
            Settle();
            Copy(st.Final);
        }
        if (Button("Save", true, new Rect(x + 16 + bw + 8, by, bw, 46), BtnFill, Text))
        {
            Settle();
            long unix = new DateTimeOffset(Device.Clock.UtcNow).ToUnixTimeSeconds();
            // Null means that nothing was added, so neither the armed delete nor the file is
            // touched.
            if (st.Save(unix) != null)
            {
                // The new item goes first: an armed delete moves with the item it was armed for.
                if (confirmDelete >= 0) confirmDelete++;
                // Gives back null on success, or the reason to show. On a failure the item is
                // still in the list on screen.
                string why = ReframeStore.SaveList(st);
                // A failure stays long enough to be read.
                if (why == null) Toast("Saved");
                else Toast("Not saved: " + why, 5);
            }
        }
        // Only offered while some tone setting is off zero.
        if (Button("Reword", ToneOn, new Rect(x + 16 + 2 * (bw + 8), by, bw, 46), BtnFill, Text)) st.ToneSeed += 1;
        return y + h;
    }

    static void Copy(string text)
    {
        bool ok;
        // No clipboard, a refusal and an exception all end the same way, as a message to the user;
        // none of them reaches Draw.
        try { ok = Device.Clipboard != null && Device.Clipboard.TrySetText(text ?? ""); }
        catch (Exception) { ok = false; }
        Toast(ok ? "Copied" : "The clipboard is not available");
    }
}
