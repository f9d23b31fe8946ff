// Four Groups screen: pick four tiles that belong together; solved groups become coloured bands.
using System.Globalization;
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Groups;

public sealed class GroupsUI : WordGame
{
    public readonly WSetting Difficulty, Mistakes;
    public readonly WColor[] Cols = new WColor[4];

    GroupsGame g;
    readonly List<string> picked = new();

    // The keyboard's cursor over the tiles left (an index in reading order), drawn once the keys are used.
    int cursor;
    bool keysUsed;

    // Upper-case texts of the puzzle, made once per puzzle rather than in every pass.
    readonly Dictionary<string, string> upper = new(StringComparer.Ordinal);
    readonly string[] bandName = new string[4], bandWords = new string[4];

    const float MaxBoardW = 560, MaxWideW = 820, MaxTileH = 96;

    static readonly Color usedDot = Palette.Light(0.15f);

    public GroupsUI()
    {
        Difficulty = Range("Puzzle", "difficulty", "Difficulty (0 plain groups, 100 tricky ones)", 0, 100, 50, 10);
        Mistakes = Range("Rules", "mistakes", "Mistakes allowed", 1, 10, 4, 2);
        Timer(0);
        Cols[0] = Col("c0", "Group 1 (easiest)", Palette.Group1);
        Cols[1] = Col("c1", "Group 2", Palette.Group2);
        Cols[2] = Col("c2", "Group 3", Palette.Group3);
        Cols[3] = Col("c3", "Group 4 (trickiest)", Palette.Group4);
        Common();
    }

    // Nothing here moves: input and the base's toast and clock are all the frames it needs.
    public override bool AsksForFrames => true;

    public override string Id => "groups";
    public override string HowGoal => "Sort the sixteen words into four groups of four that have something in common.";
    public override string[] HowSteps => Steps;

    static readonly string[] Steps =
    {
        "Click four words you think belong together, then click Submit (or press Enter).",
        "If you are right, the group is shown with its name and color. Yellow groups are the easiest, purple the trickiest.",
        "If you are wrong, you lose one mistake. \"One away\" means three of your four were right.",
        "Some words seem to fit more than one group. Each word belongs to exactly one.",
        "Find all four groups before you run out of mistakes.",
        "Keys: the arrow keys move between the words, Space picks or drops the word under the cursor, Enter submits four picked words, Escape clears the picks.",
        "Settings: difficulty, how many mistakes you get, a time limit, the four group colors and letter size.",
    };

    /// <summary>The puzzle model, or null when the group list gives none; tests and the demo read it.</summary>
    public GroupsGame Game => g;

    // A word's meaning could give its group away, so only the words of solved groups are looked up in play.
    public override bool Spoils(string word)
    {
        if (g == null || !Playing) return false;
        for (int i = 0; i < g.Members.Length; i++)
            if (g.Members[i] != null && !g.SolvedOrder.Contains(i) && Among(g.Members[i], word)) return true;
        return false;
    }
    public IReadOnlyList<string> Picked => picked;

    /// <summary>The tile under the keyboard cursor, in the order drawn.</summary>
    public int KeyCursor => cursor;

    /// <summary>The height of a word tile as last laid out.</summary>
    public override float CellSize => tileH;

    float tileH, lastW, lastH, unitPx;

    /// <summary>The tile height an area w × h gives, in logical units.</summary>
    public float CellFor(float w, float h)
    {
        // On a short area (large text, a small window) the rows keep a usable height and the toast
        // is shown over the board instead of below the mistakes line.
        float rh = MathF.Min(MaxTileH, (h - 170) / 4 - 6);
        if (rh < 34) rh = MathF.Max(12, MathF.Min(MaxTileH, (h - 118) / 4 - 6));
        return rh;
    }

    public override float MinHeight(float width) =>
        g == null ? 0 : BoardFit.MinHeight(CellFor, width, lastW, lastH, unitPx);

    /// <summary>Escape first clears the picked words.</summary>
    public override bool CloseOwn()
    {
        if (picked.Count > 0 && !Over)
        {
            picked.Clear();
            return true;
        }
        return base.CloseOwn();
    }

    public override void New()
    {
        // No group comes back within 40 puzzles (fewer while the list is short); fixed seeds give fixed puzzles.
        var recent = GameWords.FixedSeed ? null : new RecentPicks(Id + ".recent", GroupsGame.Window(GameWords.Groups.Count));
        // A kept game played back draws around the groups picked before it, as it first did.
        g = GroupsGame.Make(GameWords.Groups, Difficulty.Int, Mistakes.Int, Rng, Replaying ? recent?.SetWithoutLast(4) : recent?.Set);
        if (g != null && !Replaying) foreach (var c in g.Chosen) recent?.Add(c.Name);
        picked.Clear();
        upper.Clear();
        cursor = 0;
        keysUsed = false;
        if (g == null) return;
        for (int i = 0; i < 4; i++)
        {
            foreach (var w in g.Members[i]) upper[w] = w.ToUpperInvariant();
            bandName[i] = g.Chosen[i].Name.ToUpperInvariant();
            bandWords[i] = string.Join(", ", g.Members[i].Select(w => upper[w]));
        }
    }

    public void Submit()
    {
        if (g == null || Over) return;
        var four = new List<string>(picked);
        int r = g.Submit(four, out bool oneAway);
        if (r != -2) Record("s:" + string.Join(",", four));
        if (r == -2)
        {
            Say("Already tried", UI.Warn, 1.8f);
            Sfx.Bad();
        }
        else if (r == -1)
        {
            Say(oneAway ? "One away..." : "Not a group", UI.Warn, 1.8f);
            Sfx.Bad();
            if (g.Lost) Lose();
        }
        else
        {
            picked.Clear();
            Sfx.Good();
            Say(g.Chosen[r].Name, Color.White, 1.8f);
            if (g.Won) Win();
        }
    }

    // Without a puzzle (no usable group list) the end box falls back to the base's texts.
    /// <summary>The date and the mistakes, and each guess as four group-coloured squares: no word, no group name.</summary>
    protected override bool Shares => g != null;

    public override string ResultText => Over && g != null ? GroupsResult.Text(Title, Device.Clock.Now, g) : null;

    public override string WinText => g == null ? base.WinText :
        "All four groups with " + g.Mistakes.ToString(CultureInfo.InvariantCulture) + " mistake" + (g.Mistakes == 1 ? "" : "s") + ".";

    public override string LoseText => g == null ? base.LoseText :
        "The groups were:\n" + string.Join("\n", Enumerable.Range(0, 4).Select(i => g.Chosen[i].Name + ": " + bandWords[i]));

    public override void Draw(Rect r)
    {
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        (lastW, lastH, unitPx) = (w, h, Gui.Matrix.M11);
        if (g == null)
        {
            // Only a damaged or missing group list gets here.
            UI.Text(new Rect(x + 20, y, w - 40, h), "No puzzle can be made from the group list.", UI.Lead, UI.Dim, 4, false, true);
            return;
        }
        StatusLine(new Rect(x, y, w, 24), "Make four groups of four", null);
        CopyButton(new Rect(x, y, w, 24), AfterLeft(new Rect(x, y, w, 24), "Make four groups of four"));
        // On a wide window the board grows with the height it has, up to a width where the tiles still read
        // as one board, instead of stretching its tiles across the window.
        float maxW = MathF.Max(MaxBoardW, MathF.Min(MaxWideW, 1.2f * h));
        if (w > maxW)
        {
            x += (w - maxW) / 2;
            w = maxW;
        }

        bool tight = (h - 170) / 4 - 6 < 34;
        float rh = CellFor(w, h);
        float pitch = rh + 6, tw = (w - 38) / 4;
        tileH = rh;
        float rowTop = y + 30;

        // Bands: solved groups in the order solved, then at the end the rest, dimmed, in index order.
        for (int k = 0; k < g.SolvedOrder.Count; k++, rowTop += pitch) Band(g.SolvedOrder[k], rowTop, x, w, rh, false);
        if (Over)
            for (int i = 0; i < 4; i++)
                if (!g.SolvedOrder.Contains(i))
                {
                    Band(i, rowTop, x, w, rh, true);
                    rowTop += pitch;
                }

        if (!Over)
            for (int i = 0; i < g.Tiles.Count; i++)
            {
                string word = g.Tiles[i];
                var tr = new Rect(x + 10 + (tw + 6) * (i % 4), rowTop + pitch * (i / 4), tw, rh);
                bool on = picked.Contains(word);
                UI.Box(tr, on ? Palette.Picked : UI.TileBg, 10);
                string label = upper.TryGetValue(word, out var u) ? u : word;
                float fs = Font(MathF.Min(17, 1.45f * tw / MathF.Max(4, word.Length)));
                UI.Text(tr, label, UI.Fit(label, fs, true, tw - 6), on ? Color.White : UI.TileInk, 4, true);
                if (keysUsed && i == cursor) UI.Frame(tr, Color.White, 3, 10);
                if (Gui.InvisibleButton(tr, label)) Toggle(word);
            }
        if (!Over && Gui.Enabled) Keys();

        float lineTop = y + 30 + 4 * pitch + 8;
        UI.Text(new Rect(x, lineTop, w / 2, 26), "Mistakes left:", UI.Fit("Mistakes left:", UI.Label, false, w / 2 - 4), UI.Dim, 5);
        // Many allowed mistakes on a narrow board: the dots close up rather than run off the edge.
        float step = MathF.Min(20, (w / 2 - 30) / Math.Max(1, g.MaxMistakes - 1));
        float dot = MathF.Min(7, 0.4f * step);
        for (int k = 0; k < g.MaxMistakes; k++)
            UI.Dot(new Vector2(x + w / 2 + 16 + step * k, lineTop + 13), dot, k < g.MaxMistakes - g.Mistakes ? UI.Ink : usedDot);

        if (tight) DrawToast(new Rect(x, y + 30 + 2 * pitch - 21, w, 36));
        else DrawToast(new Rect(x, lineTop + 32, w, 36));


        float bw = (w - 34) / 3, by = y + h - 50;
        if (UI.Button(new Rect(x + 12, by, bw, UI.ButtonHeightTall), "Shuffle", UI.Btn, UI.ButtonText, !Over)) Shuffle();
        if (UI.Button(new Rect(x + 17 + bw, by, bw, UI.ButtonHeightTall), "Deselect", UI.Btn, UI.ButtonText, picked.Count > 0 && !Over)) picked.Clear();
        if (UI.Button(new Rect(x + 22 + 2 * bw, by, bw, UI.ButtonHeightTall), "Submit", Palette.Go, UI.ButtonText, picked.Count == 4 && !Over)) Submit();
    }

    void Toggle(string word)
    {
        Sfx.Tap();
        if (picked.Contains(word)) picked.Remove(word);
        else if (picked.Count < 4) picked.Add(word);
    }

    // Arrows move the cursor over the four columns of tiles, Space picks, Enter submits a full selection.
    void Keys()
    {
        var ev = Gui.Event;
        if (ev.Type != EventType.KeyDown) return;
        int n = g.Tiles.Count, step = 0;
        switch (ev.Key)
        {
            case Key.Return or Key.KeypadEnter:
                if (picked.Count != 4) return;
                ev.Use();
                Submit();
                cursor = Math.Min(cursor, Math.Max(0, g.Tiles.Count - 1));
                return;
            case Key.Space:
                if (n == 0) return;
                ev.Use();
                keysUsed = true;
                Toggle(g.Tiles[Math.Min(cursor, n - 1)]);
                return;
            case Key.Left: step = -1; break;
            case Key.Right: step = 1; break;
            case Key.Up: step = -4; break;
            case Key.Down: step = 4; break;
            default: return;
        }
        ev.Use();
        keysUsed = true;
        if (n > 0 && cursor + step >= 0 && cursor + step < n) cursor += step;
    }

    /// <summary>Puts the tiles left in another order (a move: the order is kept with the game).</summary>
    public void Shuffle()
    {
        if (g == null || Over) return;
        Rng.Shuffle(g.Tiles);
        Record("x");
    }

    // "s:a,b,c,d" a guess as submitted, "x" a shuffle.
    protected override bool Replay(string move)
    {
        if (g == null) return false;
        if (move == "x")
        {
            Rng.Shuffle(g.Tiles);
            return true;
        }
        if (!move.StartsWith("s:", StringComparison.Ordinal)) return false;
        var four = move[2..].Split(',');
        if (four.Length != 4 || !four.All(g.Tiles.Contains)) return false;
        picked.Clear();
        picked.AddRange(four);
        Submit();
        return true;
    }

    void Band(int i, float top, float x, float w, float rh, bool dim)
    {
        var c = Cols[i].Value;
        if (dim) c = Palette.Fade(c, 0.6f, 0.4f);
        UI.Box(new Rect(x + 10, top, w - 20, rh), c, 10);
        UI.Text(new Rect(x + 10, top + 0.12f * rh, w - 20, 0.4f * rh), bandName[i], UI.Fit(bandName[i], Font(MathF.Min(17, 0.26f * rh)), true, w - 28), UI.TileInk, 4, true);
        float fs = UI.Fit(bandWords[i], Font(MathF.Min(15, 0.22f * rh)), false, w - 36);
        UI.Text(new Rect(x + 16, top + 0.5f * rh, w - 32, 0.4f * rh), bandWords[i], fs, UI.TileInk, 4);
        // Each word of the band opens its meaning: its click target runs from where it starts in the centred line.
        float wx = x + w / 2 - UI.Width(bandWords[i], fs) / 2, comma = UI.Width(", ", fs);
        foreach (var m in g.Members[i])
        {
            float ww = UI.Width(upper[m], fs);
            MeaningTarget(new Rect(wx, top + 0.45f * rh, ww, 0.5f * rh), m);
            wx += ww + comma;
        }
    }

    public override bool AutoStep()
    {
        if (g == null || Over) return false;
        int next = 0;
        while (g.SolvedOrder.Contains(next)) next++;
        picked.Clear();
        picked.AddRange(g.Members[next]);
        Submit();
        return true;
    }
}
