// Anagram Twist screen: the slots of words to find, the word being spelled, the shuffled letter tiles and the buttons.
using Quorvale.Platform;
using Quorvale.Words.Kit;
using Quorvale.Words.Games.Anagrams;

namespace Quorvale.Words.Games.Twist;

public sealed class TwistUI : WordGame
{
    public readonly WSetting Letters, MinLen, BasePool, SolPool, MinWords, MaxWords, Plurals, WinPct, NeedBase;
    public readonly WColor Slot, Tile;

    AnagramGame g;
    readonly List<int> picked = new();
    float shuffleT = 1;
    float shuffleAt = -10;
    string word = "", wordLabel = "";
    string status;
    int statusFound = -1, statusBonus = -1, statusNeed = -1, statusTargets = -1;


    static readonly Color PickedBg = Palette.Light(0.12f), PickedInk = Palette.Light(0.3f);
    static readonly Color Empty = Palette.Light(0.14f), EmptyOver = Palette.Light(0.06f);

    // On a wide window the buttons keep a hand's width instead of stretching across it.
    const float MaxRowW = 560;

    public TwistUI()
    {
        Letters = Range("Puzzle", "letters", "Letters", 4, 10, 6, 2);
        MinLen = Range("Puzzle", "minLen", "Shortest word", 2, 6, 3, 1, " letters");
        BasePool = Add("Puzzle", "basePool", "Full-length word: one of the N most common of that length", 20, 10000, 2000, 10, 500, 0, "");
        SolPool = Add("Puzzle", "solPool", "Words to find: from the N most common words of each length", 200, 30000, 8000, 50, 1000, 0, "");
        MinWords = Range("Puzzle", "minWords", "Fewest words in a puzzle", 1, 60, 8, 5);
        MaxWords = Range("Puzzle", "maxWords", "Most words in a puzzle", 3, 120, 30, 10);
        Pair(MinWords, MaxWords);
        Plurals = Switch("Puzzle", "plurals", "Full-length word may be a plural (0 no, 1 yes)", false);
        WinPct = Range("Rules", "winPct", "Win after finding this share of the words", 5, 100, 50, 10, "%");
        NeedBase = Switch("Rules", "needBase", "Also need a word using every letter (0 no, 1 yes)", true);
        AddHints("Hints per puzzle", 20, 3, 3, false);
        Timer(180);
        Slot = Col("slot", "Found word", Palette.Violet);
        Tile = Col("tile", "Letter tile", UI.TileBg);
        Common();
    }

    public override string Id => "twist";
    public override string HowGoal => "Make as many words as you can from the scrambled letters before time runs out.";
    public override string[] HowSteps => Steps;

    static readonly string[] Steps =
    {
        "Click the letters at the bottom to spell a word. Click the word above them to take back the last letter.",
        "Click Enter to send it. Words must have at least 3 letters (you can change this in Settings).",
        "A word on the list fills its slot. Other real words count as bonus words.",
        "Shuffle mixes the letters to help you see new words. Hint fills in a word.",
        "You win when you have found enough of the words (half by default) including one that uses every letter.",
        "Keys: type a word's letters, Backspace takes the last one back, Enter sends it, Escape clears it, the space bar shuffles; Ctrl+H gives a hint.",
        "Settings: number of letters, shortest word, how common the words are, how many words a puzzle has, the time limit, hints, colors and letter size.",
    };

    /// <summary>Only the shuffle moves by itself; the base asks for the toast's and the clock's frames.</summary>
    public override bool AsksForFrames => true;

    /// <summary>The puzzle model; tests and the demo read it.</summary>
    public AnagramGame Game => g;

    public override bool Spoils(string word) => g != null && Playing && Among(g.Targets, word) && !Among(g.Found, word);

    /// <summary>The word spelled so far, lower case.</summary>
    public string Word => word;


    public override void New()
    {
        int lo = MinWords.Int, hi = MaxWords.Int;
        g = AnagramGame.Make(Lx, Letters.Int, MinLen.Int, BasePool.Int, SolPool.Int, Math.Min(lo, hi), Math.Max(lo, hi), Plurals.On, Rng);
        Shortfall = Unmet("words", Math.Min(lo, hi), Math.Max(lo, hi), g.Targets.Count);
        picked.Clear();
        Picked();
        hints.Refill();
        shuffleT = 1;
        shuffleAt = -10;
    }


    /// <summary>Targets to find before the puzzle counts as won.</summary>
    public int Need => Math.Max(1, (int)MathF.Ceiling(WinPct.Int * g.Targets.Count / 100f));

    /// <summary>
    /// Need rounds up: 50 percent of 15 targets is 7.5, so 8 must be found. Bonus words do not
    /// count towards it.
    /// </summary>
    public bool Met => g.Found.Count >= Need && (!NeedBase.On || g.BaseFound);

    public override void TimeUp()
    {
        // Submit wins as soon as Met holds, so the clock normally runs out with it false; the same
        // rule is applied here.
        if (Met) Win();
        else Lose();
    }

    public void Submit(string w) => Submit(w, false);

    void Submit(string w, bool hinted)
    {
        if (!Playing) return;
        picked.Clear();
        Picked();
        var result = g.Submit(w);
        if (!hinted && result is AnagramGame.Result.Found or AnagramGame.Result.Bonus) Record("w:" + w);
        switch (result)
        {
            case AnagramGame.Result.Found:
                Sfx.Good();
                Say(w.ToUpperInvariant() + "!", Palette.GoodInk, 1.8f);
                break;
            case AnagramGame.Result.Bonus:
                Sfx.Pop();
                Say("Bonus word: " + w.ToUpperInvariant(), Palette.Gold, 1.8f);
                break;
            case AnagramGame.Result.Already:
                Sfx.Bad();
                Say("Already found", UI.Warn, 1.8f);
                break;
            case AnagramGame.Result.TooShort:
                Sfx.Bad();
                Say("Too short", UI.Warn, 1.8f);
                break;
            default:
                Sfx.Bad();
                Say("Not a word", UI.Bad, 1.8f);
                break;
        }
        if (!Won && (g.AllFound || Met)) Win();
    }

    /// <summary>The board takes input: the puzzle is open, or won and played on against the clock.</summary>
    public override bool Playing => g != null && base.Playing;

    // The missed words show once play is over for good, not while the clock is played out.
    bool Ended => Over && !KeepingGoing;

    // A win with time on the clock can be played out; the found words still count in the final result.
    public override bool CanKeepGoing => Won && !KeepingGoing && Left > 0 && g != null && !g.AllFound;

    // Letters spell the word, so the tab's one-letter shortcuts keep to their Ctrl forms.
    public override bool LettersArePlay => true;

    public override bool TryHint()
    {
        if (!Playing || hints.Left <= 0 || g.Hint() == null) return false;
        Hint();
        return true;
    }

    /// <summary>Escape first takes back a half-spelled word.</summary>
    public override bool CloseOwn()
    {
        if (picked.Count > 0)
        {
            picked.Clear();
            Picked();
            return true;
        }
        return base.CloseOwn();
    }

    // "w:word" a word taken (listed or bonus), "h" a hint, "s" a shuffle (it draws from the puzzle's random numbers).
    protected override bool Replay(string move)
    {
        if (g == null) return false;
        if (move == "h")
        {
            if (hints.Left <= 0 || g.Hint() == null) return false;
            Hint();
            return true;
        }
        if (move == "s")
        {
            Shuffle();
            return true;
        }
        if (!move.StartsWith("w:", StringComparison.Ordinal)) return false;
        var r = g.Submit(move[2..]);
        if (r is not (AnagramGame.Result.Found or AnagramGame.Result.Bonus)) return false;
        if (!Won && (g.AllFound || Met)) Win();
        return true;
    }

    // After the end: the words of the puzzle that were not found, in the puzzle's order.
    protected override Review MakeReview() => new() { Title = "Words you missed", Words = Review.Missed(g.Targets, g.Found) };

    public override string WinText
    {
        get
        {
            string s = "Found " + UI.Num(g.Found.Count) + " of " + UI.Num(g.Targets.Count) + " words";
            if (g.Bonus.Count > 0) s += " and " + UI.Num(g.Bonus.Count) + " bonus";
            return s + ".";
        }
    }

    public override string LoseText
    {
        get
        {
            string s = "Found " + UI.Num(g.Found.Count) + " of " + UI.Num(g.Targets.Count) + ". You needed " + UI.Num(Need);
            if (NeedBase.On) s += " including a " + UI.Num(g.Base.Length) + "-letter word like " + g.Base.ToUpperInvariant();
            return s + ".";
        }
    }


    public override void Draw(Rect r)
    {
        if (g == null) return; // drawn before its first start: nothing to show yet
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        StatusLine(new Rect(x, y, w, 24), Status(), null);

        int n = g.Letters.Length;
        if (Math.Abs(h - lastMin) > 0.5f) lastH = h;
        float floor = Floor(w, h);
        var lay = Layout(w, h, floor);
        float a = lay.Tile;
        tile = a;
        // The letters' column: the whole width, or the left part of a landscape window.
        float cx0 = x + lay.ColX, cw = lay.ColW, hh = floor > 0 ? MathF.Max(h, lay.Needed) : h;
        float yB = y + hh - 50, yL = yB - a - 16, yW = yL - a - 10;
        if (lay.Side)
        {
            // Beside the slots, the letters sit in the middle of the height rather than at its foot.
            float group = 0.8f * a + 10 + a + 16 + 50;
            yB = y + 30 + (h - 30 + group) / 2 - 50;
            yL = yB - a - 16;
            yW = yL - a - 10;
            Slots(new Rect(x + lay.SlotX, y + 30, w - lay.SlotX - 10, h - 40));
        }
        // Where the words fit no square size, they may use the toast's band too: a toast over them for a
        // moment beats no slots at all on a short canvas.
        else if (!Slots(new Rect(x + 10, y + 30, w - 20, yW - y - 40))) Slots(new Rect(x + 10, y + 30, w - 20, yW - y - 4));
        x = cx0;
        w = cw;

        if (picked.Count > 0)
        {
            float s = 0.8f * a, p = s + 4, wx = x + w / 2 - (p * picked.Count - 4) / 2;
            for (int i = 0; i < picked.Count; i++)
                UI.Tile(UI.Letter(g.Letters[picked[i]]), new Rect(wx + p * i, yW, s, s), Palette.WordBox, UI.TileInk, LetterSize.Value);
            if (Gui.InvisibleButton(new Rect(x, yW, w, s), wordLabel)) Unpick();
        }

        DrawToast(new Rect(x, yW - 40, w, 36));

        float now = Now;
        if (Gui.Painting && shuffleT < 1)
        {
            shuffleT = MathF.Min(1, (now - shuffleAt) * 3 * Anim);
            if (shuffleT < 1) Frames.Animate();
        }
        float lift = shuffleT < 1 ? 18 * MathF.Sin(MathF.PI * shuffleT) : 0;
        float gap = lay.Side ? 6 : Gap, pitch = a + gap, lx = x + w / 2 - (pitch * n - gap) / 2;
        var face = Tile.Value;
        for (int i = 0; i < n; i++)
        {
            var tile = new Rect(lx + pitch * i, yL + (i % 2 == 0 ? lift : -lift), a, a);
            string cap = UI.Letter(g.Letters[i]);
            if (picked.Contains(i))
            {
                UI.Tile(cap, tile, PickedBg, PickedInk, LetterSize.Value);
                continue;
            }
            UI.Tile(cap, tile, face, UI.TileInk, LetterSize.Value);
            if (Playing && Gui.InvisibleButton(tile, cap))
            {
                Pick(i);
                Sfx.Tap();
            }
        }

        var row = new Rect(x, yB, w, 42);
        if (UI.Button(UI.RowSlot(row, 0, 4, MaxRowW), "Shuffle", UI.Btn, UI.ButtonText, Playing)) Shuffle();
        if (UI.Button(UI.RowSlot(row, 1, 4, MaxRowW), "Clear", UI.Btn, UI.ButtonText, picked.Count > 0))
        {
            picked.Clear();
            Picked();
        }
        if (hints.Button(UI.RowSlot(row, 2, 4, MaxRowW), UI.ButtonText, Playing))
            Hint();
        if (UI.Button(UI.RowSlot(row, 3, 4, MaxRowW), "Enter", Palette.Go, UI.ButtonText, picked.Count > 0 && Playing)) Submit(word);

        Keys(Gui.Event);
    }

    void Keys(GuiEvent e)
    {
        if (!Playing || e.Type != EventType.KeyDown) return;
        if (e.Key == Key.Space)
        {
            e.Use();
            Shuffle();
            return;
        }
        char c = Keyboard.Physical(e);
        if (c == Keyboard.Enter) { if (picked.Count > 0) Submit(word); }
        else if (c == Keyboard.Del) Unpick();
        else if (c != '\0')
            for (int i = 0; i < g.Letters.Length; i++)
                if (g.Letters[i] == c && !picked.Contains(i))
                {
                    Pick(i);
                    break;
                }
    }

    void Pick(int i)
    {
        picked.Add(i);
        Picked();
    }

    void Unpick()
    {
        // Backspace arrives here even when nothing is spelled, and RemoveAt would throw on index
        // -1.
        if (picked.Count == 0) return;
        picked.RemoveAt(picked.Count - 1);
        Picked();
    }

    // The spelled word and its row's label change only with the picks, so they are made here, not per pass.
    void Picked()
    {
        var cs = new char[picked.Count];
        for (int i = 0; i < cs.Length; i++) cs[i] = g.Letters[picked[i]];
        word = new string(cs);
        wordLabel = word.ToUpperInvariant();
    }

    void Shuffle()
    {
        Record("s");
        Rng.Shuffle(g.Letters);
        shuffleT = 0;
        shuffleAt = Now;
        picked.Clear();
        Picked();
    }

    void Hint()
    {
        string h = g.Hint();
        if (h == null) return;
        hints.Left--;
        Record("h");
        Submit(h, true);
    }

    string Status()
    {
        int f = g.Found.Count, b = g.Bonus.Count, need = Need, t = g.Targets.Count;
        if (status == null || f != statusFound || b != statusBonus || need != statusNeed || t != statusTargets)
        {
            (statusFound, statusBonus, statusNeed, statusTargets) = (f, b, need, t);
            status = "Found " + UI.Num(f) + "/" + UI.Num(t) + "  need " + UI.Num(need) + (b > 0 ? "  bonus " + UI.Num(b) : "");
        }
        return status;
    }


    /// <summary>
    /// The targets as rows of squares in columns, at the largest square size from 26 down to 7 that
    /// fits r; false, with nothing drawn, when none does.
    /// </summary>
    public bool Slots(Rect r)
    {
        if (g.Targets.Count == 0) return true;
        if (r.Height <= 0) return false;
        int size = 0;
        float right = 0;
        for (int s = (int)MaxSlot; s >= 7; s--)
            if (Place(r, s, 0, false, out right)) { size = s; break; }
        if (size == 0) return false;
        Place(r, size, (r.XMax - right) / 2, true, out _);
        return true;
    }

    /// <summary>Lays the targets out at square size s; with draw set, paints them shifted right by dx.</summary>
    bool Place(Rect r, int s, float dx, bool draw, out float right)
    {
        float col = r.X, top = r.Y, widest = 0;
        right = 0;
        int fs = (int)(0.66f * s);
        var found = Slot.Value;
        var empty = Ended ? EmptyOver : Empty;
        foreach (var t in g.Targets)
        {
            if (top + s + 3 > r.YMax)
            {
                col += widest + 0.8f * s;
                top = r.Y;
                widest = 0;
            }
            float ww = (s + 1) * t.Length;
            if (col + ww > r.XMax) return false;
            if (draw)
            {
                bool got = g.Found.Contains(t);
                for (int j = 0; j < t.Length; j++)
                {
                    var sq = new Rect(col + dx + (s + 1) * j, top, s, s);
                    UI.Box(sq, got ? found : empty, 3);
                    if (got || Ended) UI.Text(sq, UI.Letter(t[j]), fs, got ? Color.White : Palette.Missed, 4, true);
                }
                if (got || Ended) MeaningTarget(new Rect(col + dx, top, ww, s), t);
            }
            widest = MathF.Max(widest, ww);
            right = col + widest;
            top += s + 3;
        }
        return true;
    }

    // Readable caps: letter tiles and the slots' squares stop growing where larger ones only spread out.
    const float MaxTile = 96, MaxSlot = 44;

    float tile, lastH, lastMin = -1;

    static float Gap => 6 / MathF.Max(1, AppPrefs.TextSize.Value);

    public override float CellSize => tile;

    readonly record struct Lay(bool Side, float Tile, float ColX, float ColW, float SlotX, float Needed);

    /// <summary>The tiles' size and the columns in an area of w by h, the tiles never below floor.</summary>
    Lay Layout(float w, float h, float floor)
    {
        int n = Math.Max(1, g?.Letters.Length ?? 6);
        // Word row, tiles and buttons take at most this share of the height; the slots get the rest.
        float share = 0.2f * h;
        if (w > 1.15f * h && w >= 620)
        {
            float colW = MathF.Min(0.55f * w, n * (MaxTile + 6) + 24);
            float aS = MathF.Min(MathF.Min(MaxTile, (colW - 24) / n - 6), 0.3f * h);
            aS = MathF.Max(aS, MathF.Min(floor, (colW - 24) / n - 6));
            return new Lay(true, MathF.Max(1, aS), 0, colW, colW + 10, 30 + 0.8f * aS + 10 + aS + 16 + 50 + 10);
        }
        // The gaps and side margins keep their pixels, so large text does not narrow tiles held by the width.
        float across = (w - 4 * Gap) / n - Gap;
        float a = MathF.Min(MathF.Min(MaxTile, across), MathF.Max(54, share));
        a = MathF.Max(a, MathF.Min(floor, across));
        // The slots keep a few rows of their smallest squares above the tiles.
        float needed = 30 + 40 + 4 * 10 + 0.8f * a + 10 + a + 16 + 50;
        return new Lay(false, MathF.Max(1, a), 0, w, 0, needed);
    }

    // The tiles' size the same window gives at text size 1.0, in this pass's units (0: no floor).
    float Floor(float w, float h) => PlainArea.Size(w, h, (w1, h1) => Layout(w1, h1, 0).Tile);

    /// <summary>With large text the area may be short: the height the tiles need at their 1.0 size, so the tab scrolls.</summary>
    public override float MinHeight(float width)
    {
        if (g == null) return 0;
        float needed = PlainArea.FloorHeight(width, lastH, (w1, h1) => Layout(w1, h1, 0).Tile, f => Layout(width, lastH, f).Needed);
        return needed > 0 ? lastMin = needed : 0;
    }

    public override bool AutoStep()
    {
        if (!Playing || KeepingGoing) return false;
        string h = g.Hint();
        if (h == null) return false;
        Submit(h);
        return true;
    }
}
