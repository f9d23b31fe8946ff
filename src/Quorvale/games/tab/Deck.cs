// The card deck of the Games tab: axis and value chips, swiping, flipping and the play badge.
using System.Globalization;
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Tab;

public static partial class Deck
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        public int Value = -1;
        public int Index;
        public float dragX;
        public float startX;
        public float startY;
        public bool dragging;
        public bool moved;
        public bool down;
        public float slideFrom;
        public float slideT = 1;
        public int slideDir;
        public Card slideOld;
        public bool slideOldBack;
        public float flipT = 1;
        public bool back;
        public bool flipTo;
        public float hintPulse;
        public readonly Dictionary<int, List<Card>> filtered = new();
        public readonly Dictionary<int, string> counters = new();
        public readonly Dictionary<(int, string), string> axisLines = new();
        public readonly Dictionary<char, string> letters = new();
        public float axisScroll;
        public float valueScroll;
        public float stripStartX;
        public float stripStartScroll;
        public int stripDrag = -1;
        public bool stripMoved;
        public int seenAxis = -1;
        public int seenValue = -2;
    }

    static State Ctx => GuiContext.Current.Part<State>();

    public static int Value { get => Ctx.Value; set => Ctx.Value = value; }
    public static int Index { get => Ctx.Index; set => Ctx.Index = value; }
    static float dragX { get => Ctx.dragX; set => Ctx.dragX = value; }
    static float startX { get => Ctx.startX; set => Ctx.startX = value; }
    static float startY { get => Ctx.startY; set => Ctx.startY = value; }
    static bool dragging { get => Ctx.dragging; set => Ctx.dragging = value; }
    static bool moved { get => Ctx.moved; set => Ctx.moved = value; }
    static bool down { get => Ctx.down; set => Ctx.down = value; }
    static float slideFrom { get => Ctx.slideFrom; set => Ctx.slideFrom = value; }
    static float slideT { get => Ctx.slideT; set => Ctx.slideT = value; }
    static int slideDir { get => Ctx.slideDir; set => Ctx.slideDir = value; }
    static Card slideOld { get => Ctx.slideOld; set => Ctx.slideOld = value; }
    static bool slideOldBack { get => Ctx.slideOldBack; set => Ctx.slideOldBack = value; }
    static float flipT { get => Ctx.flipT; set => Ctx.flipT = value; }
    static bool back { get => Ctx.back; set => Ctx.back = value; }
    static bool flipTo { get => Ctx.flipTo; set => Ctx.flipTo = value; }
    static float hintPulse { get => Ctx.hintPulse; set => Ctx.hintPulse = value; }

    public static readonly string HowGoal = "Pick a word game: each card tells you what it is, and its back tells you how to play.";

    public static readonly string[] HowSteps =
    {
        "The chips at the top choose ONE way to sort the games at a time: Mechanic (guess, find, build, sort, transform, place), Pace (daily, untimed, timed), Players, Skill, Time to play, or Level.",
        "The second row shows that axis's values. Click one to see only those games, or All to see every game grouped by that value.",
        "Drag a card left or right (or click the arrows) to move to the next game.",
        "Click a card to flip it over. The back has the rules in short steps and an example. Click again to flip it back.",
        "Click the green Play badge on the front to play. A game you leave is kept: Play brings it back where you left it. Every game has its own Settings with wide ranges and fine and coarse steps.",
        "Card flip time, drag length and slide speed are in the Settings tab.",
        "With the keyboard: Left and Right move through the cards, Space flips the card in front and Enter plays it. Tab moves between the chips and buttons; Enter or Space presses the one with the ring.",
        "In a game, N starts a new puzzle and H gives a hint (Ctrl+N and Ctrl+H where letters are moves), and Ctrl+C copies a finished game's result.",
    };

    /// <summary>The chosen axis, kept across restarts; a stored value out of range is used clamped.</summary>
    public static int Axis
    {
        get => Math.Clamp(Device.Prefs.GetInt("deck.axis", 0), 0, Cards.Axes.Length - 1);
        set
        {
            Device.Prefs.SetInt("deck.axis", value);
            Device.Prefs.Save();
        }
    }

    /// <summary>Set once any card has been flipped; ends the pulsing hint for good.</summary>
    public static bool FlipSeen
    {
        get => Device.Prefs.GetInt("deck.flipSeen", 0) != 0;
        set
        {
            Device.Prefs.SetInt("deck.flipSeen", value ? 1 : 0);
            Device.Prefs.Save();
        }
    }

    public static bool ShowsBack => back;
    internal static float DragX => dragX;
    public static bool Sliding => slideT < 1;
    public static bool Flipping => flipT < 1;

    // Filtered lists are fixed per axis and value, so they are made once and reused every pass.
    static Dictionary<int, List<Card>> filtered => Ctx.filtered;

    public static List<Card> Filtered()
    {
        int a = Axis, v = Math.Clamp(Value, -1, Cards.Values[a].Length - 1);
        int k = a * 16 + v + 1;
        if (!filtered.TryGetValue(k, out var l)) filtered[k] = l = Cards.Filter(a, v);
        return l;
    }

    // The widest card, absolute and as a share of its height; the reference screen's card is narrower.
    const float MaxCardW = 360, MaxCardAspect = 0.75f;

    public static float Ease(float t) => 1 - (1 - t) * (1 - t) * (1 - t);

    public static Rect BadgeRect(Rect c) => new(c.X + c.Width - 150, c.Y + c.Height - 74, 134, 58);

    public static void Go(int dir)
    {
        var l = Filtered();
        if (l.Count < 2) return;
        int i = Math.Clamp(Index, 0, l.Count - 1);
        slideOld = l[i];
        slideOldBack = back;
        slideFrom = dragX;
        slideDir = dir;
        slideT = 0;
        back = false;
        Index = ((i + dir) % l.Count + l.Count) % l.Count;
        dragX = 0;
        flipT = 1;
        Sfx.Swipe();
    }

    public static void Flip()
    {
        flipT = 0;
        flipTo = !back;
        Sfx.Flip();
        FlipSeen = true;
    }

    public static void SetBack(bool b)
    {
        back = b;
        flipTo = b;
        flipT = 1;
    }

    /// <summary>Seconds the first-run hint pulses, and its frames a second while it does.</summary>
    public const float PulseFor = 10, PulseRate = 8;

    /// <summary>How brightly the first-run hint shows now: pulsing, then steady once its seconds are over.</summary>
    public static float HintAlpha => hintPulse >= PulseFor ? 1 : MathF.Abs(MathF.Sin(3 * hintPulse)) * 0.4f + 0.6f;

    static void Animate(float dt)
    {
        if (slideT < 1) slideT = MathF.Min(1, slideT + dt / MathF.Max(AppPrefs.SwipeTime.Value, 0.01f));
        if (flipT < 1)
        {
            float was = flipT;
            flipT = MathF.Min(1, flipT + dt / MathF.Max(AppPrefs.FlipTime.Value, 0.01f));
            if ((was < 0.5f && flipT >= 0.5f) || flipT >= 1) back = flipTo;
        }
        if (!dragging && slideT >= 1)
        {
            dragX -= dragX * Math.Clamp(1 - MathF.Exp(-14 * dt), 0, 1);
            // The spring back ends instead of creeping forever, so the deck comes to rest.
            if (MathF.Abs(dragX) < 0.05f) dragX = 0;
        }
        hintPulse = MathF.Min(hintPulse + dt, PulseFor);
        if (slideT < 1 || flipT < 1 || (!dragging && dragX != 0)) Frames.Animate();
        // The "Click to flip!" hint pulses a few times a second, and only for its first seconds:
        // a first run left on the deck does not keep drawing.
        else if (!FlipSeen && hintPulse < PulseFor) Frames.At(Device.Clock.Time + 1.0 / PulseRate);
    }

    // Chips stretched across a whole wide window are far apart from the card they choose.
    const float MaxChipsW = 900;

    static Rect ChipBand(Rect r) =>
        r.Width <= MaxChipsW ? r : new Rect(r.X + MathF.Floor((r.Width - MaxChipsW) / 2), r.Y, MaxChipsW, r.Height);

    public static string Draw(Rect r)
    {
        var e = Gui.Event;
        if (e.Type == EventType.Repaint) Animate(Device.Clock.DeltaTime);

        float lastRow = Crowded(r) ? Strips(r) : Chips(ChipBand(r));
        var list = Filtered();
        if (list.Count == 0)
        {
            UI.Text(new Rect(r.X, lastRow + 40, r.Width, 40), "No games here", 18, UI.Dim, 4);
            return null;
        }
        Index = Math.Clamp(Index, 0, list.Count - 1);
        float top = lastRow + 40;
        var c = new Rect(r.X + 26, top, r.Width - 52, r.Y + r.Height - 40 - top);
        // A window too short (or too narrow) for any card below the chips shows the chips alone.
        if (c.Height < 1 || c.Width < 1) return null;
        // A wide window keeps the card card-shaped, centred, with the arrows at its edges.
        float maxW = MathF.Max(MaxCardW, MaxCardAspect * c.Height);
        if (c.Width > maxW) c = new Rect(r.X + (r.Width - maxW) / 2, c.Y, maxW, c.Height);
        var left = new Rect(c.X - 24, c.Y + c.Height / 2 - 26, 34, 52);
        var right = new Rect(c.X + c.Width - 10, c.Y + c.Height / 2 - 26, 34, 52);
        bool arrows = list.Count >= 2;

        bool enter = Gestures(r, c, arrows ? left : default, arrows ? right : default);
        if (slideT >= 1 && flipT >= 1) Gui.WantCursor(c, Cursor.Hand);

        var cd = list[Index];
        string played = null;
        if (slideT < 1 && slideOld != null)
        {
            float k = Ease(slideT);
            Under(c, cd, k);
            // Far enough to leave the tab even when a wide window leaves room beside the card.
            float away = MathF.Max(1.35f * c.Width, slideDir > 0 ? c.X + c.Width - r.X + 30 : r.X + r.Width - c.X + 30);
            DrawCard(c, slideOld, slideFrom + k * (-slideDir * away - slideFrom), slideOldBack, 1, 0, false);
        }
        else
        {
            if (list.Count >= 2 && MathF.Abs(dragX) > 1)
            {
                int n = list.Count, j = dragX < 0 ? (Index + 1) % n : (Index - 1 + n) % n;
                Under(c, list[j], Math.Clamp(MathF.Abs(dragX) / c.Width, 0, 1));
            }
            float sx = 1, lift = 0;
            if (flipT < 1)
            {
                sx = MathF.Max(MathF.Abs(MathF.Cos(MathF.PI * flipT)), 0.02f);
                lift = MathF.Sin(MathF.PI * flipT);
            }
            bool interact = flipT >= 1 && !dragging;
            if (DrawCard(c, cd, dragX, back, sx, lift, interact) && !moved) played = cd.Id;
            // Enter plays the card in front, as its Play badge would.
            if (enter && interact && GamesTab.Playable(cd.Id)) played = cd.Id;
        }

        if (arrows)
        {
            var ac = new Color(0.18f, 0.22f, 0.3f, 0.92f);
            if (UI.Button(left, "<", ac, 22)) Go(-1);
            if (UI.Button(right, ">", ac, 22)) Go(+1);
        }

        int count = list.Count;
        float dy = c.Y + c.Height + 18, step = MathF.Min(16, (r.Width - 120) / count);
        for (int k = 0; k < count; k++)
        {
            var p = new Vector2(r.X + r.Width / 2 + step * (k - (count - 1) / 2f), dy);
            if (k == Index) UI.Dot(p, 5, Color.White);
            else UI.Dot(p, 3, UI.Dim);
        }
        UI.Text(new Rect(c.X + c.Width - 44, c.Y + c.Height + 8, 60, 20), Counter(Index + 1, count), 12, UI.Dim, 5);
        return played;
    }

    static Dictionary<int, string> counters => Ctx.counters;

    static string Counter(int i, int n)
    {
        int k = i * 64 + n;
        if (!counters.TryGetValue(k, out var s))
            counters[k] = s = i.ToString(CultureInfo.InvariantCulture) + " / " + n.ToString(CultureInfo.InvariantCulture);
        return s;
    }

    /// <summary>The card's pointer gestures and keys; true when Enter asks to play the card in front.</summary>
    static bool Gestures(Rect r, Rect c, Rect left, Rect right)
    {
        var e = Gui.Event;
        var p = e.Position;
        switch (e.Type)
        {
            case EventType.PointerDown:
                // The arrows overlap the card's edges; a press on one is the arrow's, not the card's.
                if (slideT >= 1 && e.Button == 0 && Gui.PointerIn(c) && !left.Contains(p) && !right.Contains(p))
                {
                    down = true;
                    dragging = moved = false;
                    startX = p.X;
                    startY = p.Y;
                }
                break;
            case EventType.PointerDrag:
                if (!down) break;
                float dx = p.X - startX;
                if (MathF.Abs(dx) > 10 || MathF.Abs(p.Y - startY) > 10) moved = true;
                if (MathF.Abs(dx) > 10) dragging = true;
                if (dragging) dragX = dx;
                break;
            case EventType.KeyDown:
                // With a keyboard the arrow keys move through the deck and Space turns the card over.
                if (e.Key == Key.Left || e.Key == Key.Right)
                {
                    Go(e.Key == Key.Left ? -1 : +1);
                    e.Use();
                }
                else if (e.Key == Key.Space && slideT >= 1 && flipT >= 1 && !down)
                {
                    Flip();
                    e.Use();
                }
                else if (e.Key is Key.Return or Key.KeypadEnter && e.Modifiers == Mods.None && !down)
                {
                    e.Use();
                    return true;
                }
                break;
            case EventType.PointerUp:
                if (!down) break;
                down = false;
                if (dragging && MathF.Abs(dragX) > r.Width * AppPrefs.SwipeDist.Value) Go(dragX < 0 ? +1 : -1);
                else if (!moved && flipT >= 1 && (back || !BadgeIn(c).Contains(p))) Flip();
                dragging = false;
                break;
        }
        return false;
    }
}
