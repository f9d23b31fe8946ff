// Hangman screen: the gallows and its figure, the word's letter boxes, a hint button and the keyboard.
using System.Globalization;
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Hangman;

public sealed class HangmanUI : WordGame
{
    public readonly WSetting MinLen, MaxLen, Pool, Plurals, Wrong;
    public readonly WColor Good, Bad;

    HangmanGame g;
    // The copied result shows the misses out of those allowed.
    protected override string ResultLine => g == null ? null : Bar(g.Wrong, g.MaxWrong, "\U0001F7E5", "\u2B1C", Math.Min(g.MaxWrong, 12));

    // The status caption changes only with a guess, so they are made then rather than in every pass.
    string status;
    int statusFor = -1;

    static readonly Color Empty = Palette.Light(0.12f);
    static readonly Color FadedInk = Palette.Light(0.35f);

    // Made once, so drawing the keyboard allocates no delegate per pass.
    readonly Func<char, Color> keyFace, keyInk;

    public HangmanUI()
    {
        MinLen = Range("Puzzle", "minLen", "Shortest word", 3, 15, 5, 3, " letters");
        MaxLen = Range("Puzzle", "maxLen", "Longest word", 3, 15, 8, 3, " letters");
        Pair(MinLen, MaxLen);
        Pool = Add("Puzzle", "pool", "Word pool: the N most common words of those lengths (small = easier)", 20, 20000, 3000, 10, 500, 0, "");
        Plurals = Switch("Puzzle", "plurals", "Allow plurals ending in s (0 no, 1 yes)", false);
        Wrong = Range("Rules", "wrong", "Wrong guesses allowed", 1, 25, 6, 3);
        AddHints("Hints per word", 10, 1, 2);
        Timer(0);
        Good = Col("good", "Right letter", Palette.RightLetter);
        Bad = Col("bad", "Wrong letter", Palette.WrongLetter);
        Common();
        keyFace = KeyFace;
        keyInk = KeyInk;
    }

    public override string Id => "hangman";
    public override string HowGoal => "Guess the hidden word one letter at a time before the drawing is finished.";
    public override string[] HowSteps => Steps;

    // Nothing here moves on its own: the toast and the clock ask for their frames in the base.
    public override bool AsksForFrames => true;

    static readonly string[] Steps =
    {
        "Each box at the bottom is one letter of a secret word.",
        "Click a letter on the keyboard (or type it). If it is in the word, it appears in every box where it belongs and the key turns green.",
        "If it is not in the word, the key turns dark and one more piece of the drawing appears.",
        "Fill in the whole word before you run out of wrong guesses. The number of wrong guesses allowed is in Settings.",
        "Hint fills in one letter for you. You can set how many hints you get, word lengths, how common the words are, a time limit, colors and letter size in Settings.",
        "Keys: type a letter to guess it, Ctrl+H for a hint, Ctrl+N for a new word, Escape to go back.",
    };

    /// <summary>The puzzle model; tests and the demo read it.</summary>
    public HangmanGame Game => g;

    public override string Answer => g != null && Over ? g.Word : null;
    public override bool Spoils(string word) => g != null && Playing && Same(word, g.Word);

    /// <summary>Pieces of the six-piece figure showing: complete exactly when the wrong guesses reach the limit.</summary>
    public static int Pieces(int wrong, int maxWrong) =>
        Math.Clamp((int)MathF.Ceiling(wrong * 6f / Math.Max(1, maxWrong) - 0.001f), 0, 6);

    public override void New()
    {
        int a = MinLen.Int, b = MaxLen.Int;
        // Fixed seeds (the demo) give fixed puzzles; otherwise no word comes back within 200 puzzles. A kept
        // game played back draws as it first did: around the picks made before it.
        var recent = GameWords.FixedSeed ? null : new RecentPicks(Id + ".recent", HangmanGame.NoRepeat);
        var exclude = Replaying ? recent?.SetWithoutLast(1) : recent?.Set;
        g = HangmanGame.Make(Lx, Math.Min(a, b), Math.Max(a, b), Pool.Int, Plurals.On, Wrong.Int, Rng, exclude);
        if (!Replaying) recent?.Add(g.Word);
        hints.Refill();
        statusFor = -1;
    }

    /// <summary>Tries letter c; false when the model refused it (tried before, or the game is over).</summary>
    public bool Guess(char c) => Guess(c, false);

    bool Guess(char c, bool hint)
    {
        int n = g.Guess(c);
        if (n < 0) return false;
        if (hint) hints.Left--;
        Record((hint ? "h" : "g") + c);
        if (n > 0) Sfx.Good();
        else Sfx.Bad();
        if (g.Won) Win();
        else if (g.Lost) Lose();
        return true;
    }

    public override bool LettersArePlay => true;

    /// <summary>Fills in one letter of the word, as the Hint button does.</summary>
    public override bool TryHint()
    {
        if (g == null || Over || HintsLeft <= 0) return false;
        char c = g.Hint(Rng);
        return c != ' ' && Guess(c, true);
    }

    // A move is "g" (a letter tried) or "h" (a letter a hint filled in), then the letter.
    protected override bool Replay(string move)
    {
        if (move.Length != 2 || move[1] < 'a' || move[1] > 'z') return false;
        bool hint = move[0] == 'h';
        if (!hint && move[0] != 'g') return false;
        if (hint && HintsLeft <= 0) return false;
        return Guess(move[1], hint);
    }

    string Upper => g.Word.ToUpperInvariant();

    public override string WinText =>
        "The word was " + Upper + ".\n" + g.Wrong.ToString(CultureInfo.InvariantCulture) + " wrong guess" + (g.Wrong == 1 ? "" : "es") + ".";

    public override string LoseText => "The word was " + Upper + ".";

    Color KeyFace(char c)
    {
        if (!g.Guessed.Contains(c)) return Palette.Key;
        return g.Word.Contains(c) ? Palette.Right(Good) : Bad.Value;
    }

    Color KeyInk(char c) => g.Guessed.Contains(c) && !g.Word.Contains(c) ? FadedInk : Color.White;

    public override void Draw(Rect r)
    {
        if (g == null) return; // drawn before its first start: nothing to show yet
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        if (statusFor != g.Guessed.Count)
        {
            statusFor = g.Guessed.Count;
            status = "Wrong " + g.Wrong.ToString(CultureInfo.InvariantCulture) + " of " + g.MaxWrong.ToString(CultureInfo.InvariantCulture);
        }
        StatusLine(new Rect(x, y, w, 24), status, null);

        int n = g.Word.Length;
        (lastW, lastH, unitPx) = (w, h, Gui.Matrix.M11);
        var lay = Place(w, MathF.Max(h, 1), n);
        cell = lay.Box;
        float bw = lay.Box, bh = 1.15f * bw, colW = lay.Side ? 0.55f * w : w, s = lay.Gallows;
        float top = y + 30, bottom = top + s;
        DrawGallows(x + colW / 2 - 0.4f * s, top, s);
        x0 = x;
        w0 = w;
        w = colW;
        float gap = Gap, boxTop = bottom + 22, pitch = bw + gap;
        float bx = x + w / 2 - (pitch * n - gap) / 2;
        int fs = Font(0.62f * bw);
        for (int i = 0; i < n; i++)
        {
            char c = g.Word[i];
            var box = new Rect(bx + pitch * i, boxTop, bw, bh);
            float rad = MathF.Min(6, 0.16f * bw);
            bool found = g.Guessed.Contains(c);
            UI.Box(box, found ? UI.TileBg : Empty, rad);
            if (c < 'a' || c > 'z') continue;
            if (found) UI.Text(box, UI.Letter(c), fs, UI.TileInk, 4, true);
            else if (Lost) UI.Text(box, UI.Letter(c), fs, Palette.Bad, 4, true);
        }
        // The finished word opens its meaning.
        if (Over) MeaningTarget(new Rect(bx, boxTop, pitch * n - gap, bh), g.Word);

        float hintTop = boxTop + bh + 14;
        if (hints.Button(new Rect(x + w / 2 - UI.LoneButtonWidth / 2, hintTop, UI.LoneButtonWidth, UI.ButtonHeightLow), UI.ButtonText, !Over))
            TryHint();

        DrawToast(new Rect(x, hintTop - 46, w, 36));

        var kr = lay.Side
            ? Keyboard.Place(x0 + colW, w0 - colW, y + 30 + MathF.Max(0, (bottom + 22 + bh - y - 30) / 2 - lay.Keys / 2), lay.Keys)
            : Keyboard.Place(x, w, y + MathF.Max(h, lay.Needed) - lay.Keys - 6, lay.Keys);
        char k = Keyboard.Draw(kr, keyFace, keyInk, LetterSize.Value * Keyboard.Fit(kr), lettersOnly: true);
        if (!Over && k >= 'a' && k <= 'z') Guess(k);
    }

    float x0, w0, cell, lastW, lastH, unitPx;

    /// <summary>The side of the word's letter boxes as last laid out.</summary>
    public override float CellSize => cell;

    /// <summary>Sizes of the drawing, the letter boxes and the keyboard in an area of w × h, and the height they need.</summary>
    public readonly record struct Layout(bool Side, float Gallows, float Box, float Keys, float Needed);

    const float MaxBox = 72, MinGallows = 64;

    /// <summary>
    /// A wide area puts the keyboard beside the drawing and the word; the drawing is always drawn, at least
    /// MinGallows high, the keyboard giving up height first; the boxes are never smaller than least.
    /// </summary>
    const float MinBox = 14;

    public Layout Place(float w, float h, int n, float least = 0)
    {
        bool side = w > 1.25f * ShapeHeight(h) && w >= 560;
        float colW = side ? 0.55f * w : w;
        // The gaps and side margins keep their pixels, so large text does not narrow boxes held by the width.
        float gap = Gap, margin = 24 / MathF.Max(1, AppPrefs.TextSize.Value);
        float bw = MathF.Max(4, MathF.Min(MaxBox, (colW - margin - gap * (n - 1)) / n));
        float kw = side ? MathF.Min(w - colW - 12, Keyboard.MaxWidth) : MathF.Min(w - 12, Keyboard.MaxWidth);
        float kh = side ? MathF.Min(MathF.Min(0.45f * kw, 0.6f * h), 240) : MathF.Min(200, 0.3f * h);
        // Boxes, their gap and the hint button under the drawing.
        float Under(float b) => 22 + 1.15f * b + 14 + 48 + 6;
        float room = h - 30 - Under(bw) - (side ? 0 : kh + 6);
        float cap = side ? 0.55f * h : MathF.Min(0.36f * h, 260);
        float s = MathF.Min(MathF.Min(cap, room), (colW - 16) / 0.8f);
        if (s < MinGallows && !side)
        {
            // The keyboard gives up height (to a usable least) before the drawing does.
            float give = MathF.Min(kh - MathF.Min(kh, 90), MinGallows - s);
            kh -= give;
            s += give;
        }
        if (s < MinGallows && bw > least)
        {
            // The word is the game: its boxes keep a readable least while the keys give up the rest.
            float b2 = MathF.Max(MathF.Max(least, MathF.Min(bw, MinBox)), bw - (MinGallows - s) / 1.15f);
            s += 1.15f * (bw - b2);
            bw = b2;
        }
        if (s < MinGallows && !side)
        {
            // Still short (a tiny window): the keys get smaller still rather than the drawing going.
            float give = MathF.Min(kh - MathF.Min(kh, 40), MinGallows - s);
            kh -= give;
            s += give;
        }
        s = MathF.Max(s, MathF.Min(MinGallows, (colW - 16) / 0.8f));
        bw = MathF.Max(bw, least);
        float needed = 30 + s + Under(bw) + (side ? 0 : kh + 6);
        if (needed > h + 0.5f && !side)
        {
            // A tiny area at large text: the drawing gets smaller (never gone) so the word and every key stay in.
            float cut = MathF.Min(needed - h, s - MathF.Min(s, MinGallows / 2));
            s -= cut;
            needed -= cut;
        }
        return new Layout(side, s, bw, kh, needed);
    }

    static float Gap => 5 / MathF.Max(1, AppPrefs.TextSize.Value);

    /// <summary>The side of the letter boxes an area w × h gives, in logical units.</summary>
    public float CellFor(float w, float h) => g == null ? 0 : Place(w, MathF.Max(h, 1), g.Word.Length).Box;

    public override float MinHeight(float width) =>
        g == null ? 0 : BoardFit.MinHeight(CellFor, width, lastW, lastH, unitPx);

    void DrawGallows(float left, float top, float s)
    {
        float gw = 0.8f * s, bottom = top + s, lw = MathF.Max(4, 0.03f * s);
        var post = new Vector2(left + 0.15f * gw, top);
        var end = new Vector2(left + 0.72f * gw, top);
        UI.Line(new Vector2(left, bottom), new Vector2(left + 0.6f * gw, bottom), 1.4f * lw, Palette.Wood);
        UI.Line(new Vector2(post.X, bottom), post, 1.4f * lw, Palette.Wood);
        UI.Line(post, end, 1.4f * lw, Palette.Wood);
        float ry = top + 0.14f * s;
        UI.Line(end, new Vector2(end.X, ry), 0.7f * lw, Palette.Wood);

        int d = Pieces(g.Wrong, g.MaxWrong);
        if (d <= 0) return;
        var ink = Lost ? Palette.Bad : Palette.Chalk;
        float bx = end.X, hr = 0.09f * s, ny = ry + 2 * hr;
        UI.Frame(new Rect(bx - hr, ry, 2 * hr, 2 * hr), ink, lw, hr);
        if (d > 1) UI.Line(new Vector2(bx, ny), new Vector2(bx, ny + 0.3f * s), lw, ink);
        if (d > 2) UI.Line(new Vector2(bx, ny + 0.06f * s), new Vector2(bx - 0.14f * s, ny + 0.2f * s), lw, ink);
        if (d > 3) UI.Line(new Vector2(bx, ny + 0.06f * s), new Vector2(bx + 0.14f * s, ny + 0.2f * s), lw, ink);
        if (d > 4) UI.Line(new Vector2(bx, ny + 0.3f * s), new Vector2(bx - 0.12f * s, ny + 0.52f * s), lw, ink);
        if (d > 5) UI.Line(new Vector2(bx, ny + 0.3f * s), new Vector2(bx + 0.12f * s, ny + 0.52f * s), lw, ink);
    }

    /// <summary>
    /// Plays one correct letter per call without using up hintsLeft; "hello" takes four calls.
    /// False means there was nothing to play.
    /// </summary>
    public override bool AutoStep()
    {
        if (g == null || Over) return false;
        char c = g.Hint(Rng);
        if (c == ' ') return false;
        Guess(c);
        return true;
    }
}
