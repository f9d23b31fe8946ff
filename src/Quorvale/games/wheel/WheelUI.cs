// Letter Wheel screen: the crossword to fill, the word being spelled, the wheel swiped with the pointer, hints.
using System.Globalization;
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Wheel;

public sealed class WheelUI : WordGame
{
    public readonly WSetting Letters, MinLen, Words, BasePool, SolPool;
    public readonly WColor Fill, WheelCol;

    WheelGame g;
    readonly List<int> sel = new();
    readonly DragBehavior swipe = new();
    Vector2 finger;
    readonly HashSet<(int X, int Y)> shown = new();

    // Wheel geometry of the latest pass; the hit test and the drawing read it.
    Vector2 centre;
    float ring, lr, pitch, mixSide = 52;
    Rect wordRect;
    bool squeezed, wordOver;
    Vector2[] spots = new Vector2[8];

    // Texts made when what they show changes, not in every pass.
    readonly Caption bonusText = new("Bonus words: ");
    string status, word = "";
    int statusFor = -1;

    static readonly Color Hidden = Palette.Light(0.16f);

    public WheelUI()
    {
        Letters = Range("Puzzle", "letters", "Letters on the wheel", 4, 8, 6, 1);
        MinLen = Range("Puzzle", "minLen", "Shortest word", 2, 5, 3, 1, " letters");
        Words = Range("Puzzle", "words", "Words in the crossword", 2, 12, 6, 2);
        BasePool = Add("Puzzle", "basePool", "Wheel word: one of the N most common of its length", 50, 10000, 2000, 10, 500, 0, "");
        SolPool = Add("Puzzle", "solPool", "Crossword words: from the N most common of each length", 500, 30000, 6000, 50, 1000, 0, "");
        AddHints("Hints (letters) per puzzle", 30, 4, 5);
        Timer(0);
        Fill = Col("fill", "Filled squares", Palette.Fill);
        WheelCol = Col("wheel", "Wheel", Palette.WheelFace);
        Common();
    }

    public override string Id => "wheel";

    // Typing spells a word from the wheel's letters.
    public override bool LettersArePlay => true;

    /// <summary>Escape first drops a half-typed word.</summary>
    public override bool CloseOwn()
    {
        if (sel.Count > 0 && !swipe.Active)
        {
            sel.Clear();
            return true;
        }
        return base.CloseOwn();
    }

    // The swipe line moves only with the pointer; the toast and the clock ask for their frames in the base.
    public override bool AsksForFrames => true;
    public override string HowGoal => "Drag across the letters on the wheel to spell the words of the crossword.";
    public override string[] HowSteps => Steps;

    static readonly string[] Steps =
    {
        "Press on a letter of the wheel and drag to the next letters of a word. Let go to send it. You can also type the word and press Enter.",
        "Slide back to the previous letter to undo it.",
        "Words that fit the crossword fill in. Other real words made from the letters are bonus words.",
        "Mix (the button in the middle of the wheel, or the space bar) moves the letters around.",
        "Hint fills in one letter of the crossword.",
        "Keys: type a word's letters, Backspace takes the last one back, Enter sends it, Escape clears it, the space bar mixes the wheel; Ctrl+H gives a hint.",
        "Fill the whole crossword to win. Settings: letters on the wheel, shortest word, how many words, how common the words are, hints, a time limit, colors and letter size.",
    };

    /// <summary>The puzzle model; tests and the demo read it.</summary>
    public WheelGame Game => g;

    public override bool Spoils(string word) => g != null && Playing &&
        (g.Cw.Entries.Exists(e => !e.Found && Same(e.Word, word)) || (Among(g.BonusWords(), word) && !Among(g.Bonus, word)));
    public IReadOnlyList<int> Selected => sel;
    public bool Dragging => swipe.Active;
    public IReadOnlySet<(int X, int Y)> Shown => shown;

    /// <summary>The crossword's and the wheel's bounds in the latest pass (game-area units).</summary>
    public Rect GridRect { get; private set; }
    public Rect WheelRect { get; private set; }

    /// <summary>Where wheel letter i was drawn in the latest pass (game-area units).</summary>
    public Vector2 Spot(int i) => spots[i];

    public override void New()
    {
        g = WheelGame.Make(Lx, Letters.Int, MinLen.Int, BasePool.Int, SolPool.Int, Words.Int, Rng);
        sel.Clear();
        shown.Clear();
        swipe.End();
        hints.Refill();
        word = "";
        statusFor = -1;
        // The letters may not give as many crossword words as asked for: say so rather than pass it over.
        int n = g.Cw.Entries.Count;
        if (n < Words.Int)
            Say("No puzzle with " + Words.Int.ToString(CultureInfo.InvariantCulture) + " words: this one has " + n.ToString(CultureInfo.InvariantCulture), UI.Warn, 4);
    }

    /// <summary>Judges a spelled word and shows the outcome.</summary>
    public void Send(string w)
    {
        string msg = g.Submit(w);
        if (msg == null || msg.StartsWith("Bonus", StringComparison.Ordinal)) Record("w:" + w);
        if (msg != null && msg.StartsWith("Bonus", StringComparison.Ordinal))
        {
            Sfx.Pop();
            Say(msg + " " + w.ToUpperInvariant(), Palette.Gold, 1.8f);
            return;
        }
        if (msg != null)
        {
            // A tap on one letter is not an attempt.
            if (w.Length <= 1) return;
            Sfx.Bad();
            Say(msg, UI.Warn, 1.8f);
            return;
        }
        foreach (var e in g.Cw.Entries)
            if (e.Found)
                for (int i = 0; i < e.Len; i++) shown.Add(e.Cell(i));
        Sfx.Good();
        Say(w.ToUpperInvariant(), Palette.GoodInk, 1.8f);
        if (g.Cw.Won) Win();
    }

    /// <summary>One hint: uncovers a random hidden square.</summary>
    public void Reveal()
    {
        g.Reveal(shown, Rng);
        Record("h");
        if (g.Cw.Won) Win();
    }

    /// <summary>The Hint button: one letter while hints are left and the puzzle is open.</summary>
    public override bool TryHint()
    {
        if (g == null || Over || hints.Left <= 0) return false;
        hints.Left--;
        Reveal();
        return true;
    }

    // "w:word" a word sent and taken (crossword or bonus), "h" a hint, "m" a mix of the wheel.
    protected override bool Replay(string move)
    {
        if (g == null) return false;
        if (move == "h")
        {
            if (hints.Left <= 0) return false;
            TryHint();
            return true;
        }
        if (move == "m")
        {
            Mix();
            return true;
        }
        if (!move.StartsWith("w:", StringComparison.Ordinal)) return false;
        string w = move[2..];
        int found = g.Bonus.Count + g.Cw.Entries.Count(e => e.Found);
        Send(w);
        return g.Bonus.Count + g.Cw.Entries.Count(e => e.Found) > found;
    }

    // After the end: the bonus words left unfound, and any crossword words the clock cut short.
    protected override Review MakeReview()
    {
        var rv = new Review { Title = "Bonus words you missed", Words = Review.Missed(g.BonusWords(), g.Bonus) };
        var open = g.Cw.Entries.Where(e => !e.Found).Select(e => e.Word).ToList();
        if (open.Count > 0)
        {
            // The words are set one by one, each opening its meaning: the unfilled ones first.
            rv.Title = "What you missed";
            rv.Text = "Crossword words not filled come first, then the bonus words:";
            rv.Words = open.Concat(rv.Words).Distinct(StringComparer.Ordinal).ToList();
        }
        return rv;
    }

    public override string WinText
    {
        get
        {
            int n = g.Cw.Entries.Count, b = g.Bonus.Count;
            string s = "All " + n.ToString(CultureInfo.InvariantCulture) + " words";
            if (b > 0) s += " and " + b.ToString(CultureInfo.InvariantCulture) + " bonus word" + (b == 1 ? "" : "s");
            return s + ".";
        }
    }

    // A loss (the clock) says which crossword words were still open, as the board shows them.
    public override string LoseText
    {
        get
        {
            var open = g.Cw.Entries.Where(e => !e.Found).Select(e => e.Word.ToUpperInvariant()).ToList();
            string s = "Filled " + UI.Num(g.Cw.Entries.Count - open.Count) + " of " + UI.Num(g.Cw.Entries.Count) + " words.";
            return open.Count == 0 ? s : s + "\nNot filled: " + string.Join(", ", open) + ".";
        }
    }

    public override void Draw(Rect r)
    {
        if (g == null) return; // drawn before its first start: nothing to show yet
        var cw = g.Cw;
        int found = 0;
        foreach (var e in cw.Entries) if (e.Found) found++;
        int key = found * 1000 + g.Bonus.Count;
        if (key != statusFor)
        {
            statusFor = key;
            status = found.ToString(CultureInfo.InvariantCulture) + " of " + cw.Entries.Count.ToString(CultureInfo.InvariantCulture) + " words"
                + (g.Bonus.Count > 0 ? "   bonus " + g.Bonus.Count.ToString(CultureInfo.InvariantCulture) : "");
        }
        int cwW = Math.Max(1, cw.W), cwH = Math.Max(1, cw.H);
        (lastW, lastH, unitPx) = (r.Width, r.Height, Gui.Matrix.M11);
        Layout(r, cwW, cwH);
        bool wordShown = sel.Count > 0 || Toast != null;
        // In a short column the word takes the status line's place while it shows.
        if (!wordOver || !wordShown) StatusLine(new Rect(r.X, r.Y, r.Width, 24), status, null);

        // The crossword.
        float d = pitch, left = GridRect.X, top = GridRect.Y;
        // Tiny squares (a short window at large text) keep their letters inside: the gap between
        // squares and the letters shrink with the squares.
        float fs = MathF.Min(Font(0.58f * d), 0.8f * d), gap = MathF.Min(2, 0.1f * d);
        var fill = Fill.Value;
        var cells = cw.Cells;
        for (int i = 0; i < cells.Count; i++)
        {
            var (cx, cy) = cells[i];
            bool on = shown.Contains((cx, cy));
            var box = new Rect(left + d * cx + gap, top + d * cy + gap, d - 2 * gap, d - 2 * gap);
            UI.Box(box, on ? fill : Hidden, MathF.Min(5, 0.25f * d));
            if (on || Lost) UI.Text(box, UI.Letter(cw.At(cx, cy)), fs, on ? Color.White : Palette.Bad, 4, true);
        }

        // The word being spelled, or the latest toast in its place.
        if (sel.Count > 0) UI.Text(wordRect, Word(), Font(26), Color.White, 4, true);
        else DrawToast(wordRect);

        // The wheel.
        float R = WheelRect.Width / 2, yB = r.Y + r.Height - 48;
        var wc = WheelCol.Value;
        UI.Dot(centre, R, wc.WithAlpha(0.9f));
        int n = g.Wheel.Length;
        if (spots.Length < n) spots = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = 2 * MathF.PI * i / n - MathF.PI / 2;
            spots[i] = centre + ring * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        if (!Over && Gui.Enabled) Input(n);
        // The clock ran out mid-swipe: the swipe is dropped, not left on the board.
        else if (Over && swipe.Active)
        {
            swipe.End();
            sel.Clear();
        }

        for (int i = 1; i < sel.Count; i++) UI.Line(spots[sel[i - 1]], spots[sel[i]], 9, fill);
        if (swipe.Active && sel.Count > 0) UI.Line(spots[sel[^1]], finger, 9, fill.WithAlpha(0.6f));

        int lfs = Font(1.15f * lr);
        for (int i = 0; i < n; i++)
        {
            bool on = sel.Contains(i);
            if (on) UI.Dot(spots[i], lr, fill);
            var sq = new Rect(spots[i].X - lr, spots[i].Y - lr, 2 * lr, 2 * lr);
            if (!Over) Gui.WantCursor(sq, Cursor.Hand);
            UI.Text(sq, UI.Letter(g.Wheel[i]), lfs, on ? Color.White : UI.TileInk, 4, true);
        }

        if (!swipe.Active && UI.Button(new Rect(centre.X - mixSide / 2, centre.Y - mixSide / 2, mixSide, mixSide), "Mix", Palette.Mix, UI.SmallText, !Over)) Mix();

        // The bottom row.
        // On a wide window the row keeps a hand's width instead of stretching across it.
        float rw = MathF.Min(r.Width, 460), rx = r.X + (r.Width - rw) / 2;
        float cell = (rw - 34) / 2;
        if (hints.Button(new Rect(rx + 12, yB, cell, UI.ButtonHeight), UI.ButtonText, !Over)) TryHint();
        string bonus = bonusText.For(g.Bonus.Count);
        UI.Text(new Rect(rx + 22 + cell, yB, cell, 40), bonus, UI.Fit(bonus, UI.Label, false, cell), UI.Dim, 4);
    }

    /// <summary>
    /// Places the crossword, the word row and the wheel. A tall area stacks them; an area too short
    /// for a wheel of playable size puts the wheel beside the crossword when it is wide, and otherwise
    /// shares the height between the two, with the word shown over the status line.
    /// </summary>
    void Layout(Rect r, int cwW, int cwH)
    {
        float top = r.Y + 30, yB = r.Y + r.Height - 48;
        // The side margins keep their pixels, so large text does not narrow squares held by the width.
        float margin = 24 / MathF.Max(1, AppPrefs.TextSize.Value);
        float d = MathF.Min(MaxSquare, MathF.Min((r.Width - margin) / cwW, 0.44f * r.Height / cwH));
        float wordTop = top + d * cwH + 8;
        float R = MathF.Min(MathF.Min(0.36f * r.Width, MaxRadius), (yB - wordTop - 50) / 2);
        float rMin = MathF.Min(0.36f * r.Width, 0.18f * r.Height);
        squeezed = wordOver = false;
        // A landscape area puts the wheel beside the crossword, each in its half, rather than under it.
        // (when that gives the wheel at least the room stacking would, or stacking leaves it too small).
        float besideR = MathF.Min(MaxRadius, MathF.Min(0.2f * r.Width, (yB - top - 12) / 2));
        bool beside = r.Width >= 1.3f * r.Height && (R < rMin || besideR >= R);
        if (!beside && R >= rMin)
        {
            centre = new Vector2(r.X + r.Width / 2, (yB + wordTop + 40 - 4) / 2);
            wordRect = new Rect(r.X, wordTop, r.Width, 36);
            GridRect = new Rect(r.X + r.Width / 2 - d * cwW / 2, top, d * cwW, d * cwH);
        }
        else if (beside)
        {
            // The crossword takes its whole half; the word being spelled shows over the status line.
            float half = r.Width / 2, colH = yB - 8 - top;
            d = MathF.Max(4, MathF.Min(MaxSquare, MathF.Min((half - margin) / cwW, colH / cwH)));
            float gridTop = top + MathF.Max(0, (colH - d * cwH) / 2);
            GridRect = new Rect(r.X + half / 2 - d * cwW / 2, gridTop, d * cwW, d * cwH);
            wordRect = new Rect(r.X + half, r.Y - 6, half, 36);
            wordOver = true;
            R = MathF.Min(MaxRadius, MathF.Min(0.4f * half, (yB - top - 12) / 2));
            centre = new Vector2(r.X + 1.5f * half, (top + yB - 4) / 2);
        }
        else
        {
            squeezed = wordOver = true;
            float share = yB - top - 12;
            R = MathF.Min(rMin, 0.28f * share);
            // Short of room, the wheel's letters come first: the squares keep to a phone's size at most.
            d = MathF.Max(4, MathF.Min(MathF.Min(d, 44), (share - 2 * R - 6) / cwH));
            GridRect = new Rect(r.X + r.Width / 2 - d * cwW / 2, top, d * cwW, d * cwH);
            wordRect = new Rect(r.X, r.Y - 6, r.Width, 36);
            centre = new Vector2(r.X + r.Width / 2, (top + d * cwH + 6 + yB - 6) / 2);
        }
        R = MathF.Max(8, R);
        pitch = d;
        WheelRect = new Rect(centre.X - R, centre.Y - R, 2 * R, 2 * R);
        lr = MathF.Min(0.32f * R, 34);
        // A small wheel keeps its letters apart by setting them further out.
        ring = MathF.Max(R - lr - 8, 0.62f * R);
        mixSide = Math.Clamp(2 * (ring - lr) - 8, 20, 52);
    }

    // Readable caps: squares and the wheel stop growing where a larger one only spreads the letters apart.
    const float MaxSquare = 64, MaxRadius = 220;

    public override float CellSize => pitch;

    float lastW, lastH, unitPx;

    /// <summary>The side of the crossword's squares an area w × h gives, in logical units.</summary>
    public float CellFor(float w, float h)
    {
        if (g == null) return 0;
        var (keepC, keepR, keepS, keepP, keepW, keepG, keepWh) = (centre, ring, squeezed, pitch, wordRect, GridRect, WheelRect);
        var (keepLr, keepMix, keepOver) = (lr, mixSide, wordOver);
        Layout(new Rect(0, 0, w, MathF.Max(h, 1)), Math.Max(1, g.Cw.W), Math.Max(1, g.Cw.H));
        float d = pitch;
        (centre, ring, squeezed, pitch, wordRect, GridRect, WheelRect) = (keepC, keepR, keepS, keepP, keepW, keepG, keepWh);
        (lr, mixSide, wordOver) = (keepLr, keepMix, keepOver);
        return d;
    }

    public override float MinHeight(float width) =>
        g == null ? 0 : BoardFit.MinHeight(CellFor, width, lastW, lastH, unitPx);

    /// <summary>The selected letters in upper case, remade only when the selection changes.</summary>
    string Word()
    {
        int len = word.Length;
        bool same = len == sel.Count;
        for (int i = 0; same && i < len; i++) same = word[i] == char.ToUpperInvariant(g.Wheel[sel[i]]);
        if (!same) word = new string(sel.Select(i => char.ToUpperInvariant(g.Wheel[i])).ToArray());
        return word;
    }

    string Spelled() => new string(sel.Select(i => g.Wheel[i]).ToArray());

    /// <summary>The wheel letter under p: the last in index order whose centre is near enough; −1 for none.</summary>
    int Hit(Vector2 p, int n)
    {
        int t = -1;
        for (int i = 0; i < n; i++)
            if (Vector2.Distance(spots[i], p) < 1.1f * lr) t = i;
        return t;
    }

    void Input(int n)
    {
        var ev = Gui.Event;
        var p = ev.Position;
        switch (swipe.Next())
        {
            case DragPhase.Press:
            {
                // A second press while swiping, and presses of the other buttons, leave the swipe alone.
                if (swipe.Active) return;
                int t = Hit(p, n);
                if (t < 0) return;
                swipe.Begin();
                sel.Clear();
                sel.Add(t);
                finger = p;
                Sfx.Tap();
                break;
            }
            case DragPhase.Move:
            {
                // The host reports one move per frame; walking the way in short steps meets every letter a finger would.
                var from = finger;
                float dist = Vector2.Distance(from, p), step = MathF.Max(2, 0.3f * lr);
                int k = Math.Clamp((int)(dist / step), 1, 64);
                for (int i = 1; i <= k; i++) Touch(Hit(Vector2.Lerp(from, p, i / (float)k), n));
                finger = p;
                break;
            }
            case DragPhase.Release:
            {
                string w = Spelled();
                sel.Clear();
                // Let go outside the window: the swipe is dropped, as a finger lifted off the screen's edge would be.
                if (swipe.InWindow && w.Length > 0) Send(w);
                break;
            }
            // Let go over another page: the swipe is dropped unsent.
            case DragPhase.Lost:
                swipe.End();
                sel.Clear();
                break;
            default:
                if (ev.Type == EventType.KeyDown && !swipe.Active) Typed(ev);
                break;
        }
    }

    void Touch(int t)
    {
        if (t < 0) return;
        if (sel.Count >= 2 && t == sel[^2]) sel.RemoveAt(sel.Count - 1);
        else if (!sel.Contains(t))
        {
            sel.Add(t);
            Sfx.Tap();
        }
    }

    // Typing picks wheel letters as a swipe would: each letter takes the first free spot that holds it.
    void Typed(GuiEvent ev)
    {
        if (ev.Character == ' ')
        {
            Mix();
            ev.Use();
            return;
        }
        char c = Keyboard.Physical(ev);
        if (c == Keyboard.Del)
        {
            if (sel.Count > 0) sel.RemoveAt(sel.Count - 1);
        }
        else if (c == Keyboard.Enter)
        {
            string w = Spelled();
            sel.Clear();
            if (w.Length > 0) Send(w);
        }
        else if (c != '\0')
            for (int i = 0; i < g.Wheel.Length; i++)
                if (g.Wheel[i] == c && !sel.Contains(i))
                {
                    sel.Add(i);
                    break;
                }
    }

    /// <summary>Shuffles the wheel; a typed word keeps its letters.</summary>
    void Mix()
    {
        string typed = Spelled();
        Rng.Shuffle(g.Wheel);
        Record("m");
        sel.Clear();
        foreach (char c in typed)
            for (int i = 0; i < g.Wheel.Length; i++)
                if (g.Wheel[i] == c && !sel.Contains(i))
                {
                    sel.Add(i);
                    break;
                }
    }

    public override bool AutoStep()
    {
        if (g == null || Over) return false;
        foreach (var e in g.Cw.Entries)
            if (!e.Found)
            {
                Send(e.Word);
                return true;
            }
        return false;
    }
}
