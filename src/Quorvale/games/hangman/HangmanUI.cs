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
    };

    /// <summary>The puzzle model; tests and the demo read it.</summary>
    public HangmanGame Game => g;

    /// <summary>Pieces of the six-piece figure showing: complete exactly when the wrong guesses reach the limit.</summary>
    public static int Pieces(int wrong, int maxWrong) =>
        Math.Clamp((int)MathF.Ceiling(wrong * 6f / Math.Max(1, maxWrong) - 0.001f), 0, 6);

    public override void New()
    {
        int a = MinLen.Int, b = MaxLen.Int;
        g = HangmanGame.Make(Lx, Math.Min(a, b), Math.Max(a, b), Pool.Int, Plurals.On, Wrong.Int, Rng);
        hints.Refill();
        statusFor = -1;
    }

    public void Guess(char c)
    {
        int n = g.Guess(c);
        if (n > 0) Sfx.Good();
        else if (n == 0) Sfx.Bad();
        if (g.Won) Win();
        else if (g.Lost) Lose();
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
        float bw = MathF.Max(4, MathF.Min(48, (w - 24 - (5 * n - 5)) / n));
        float bh = 1.15f * bw;
        // On a short or narrow area the gallows gives up height, so the keyboard keeps a usable size; with no
        // room for a legible drawing it is left out and the status line alone counts the wrong guesses.
        float below = 22 + bh + 14 + 48 + 6;
        float s = MathF.Min(MathF.Min(0.36f * h, 260), MathF.Min(h - 30 - below - MathF.Min(200, 0.3f * h), (w - 16) / 0.8f));
        float top = y + 30, bottom = y + 8;
        if (s >= 48)
        {
            bottom = top + s;
            DrawGallows(x + w / 2 - 0.4f * s, top, s);
        }

        float boxTop = bottom + 22, pitch = bw + 5;
        float bx = x + w / 2 - (pitch * n - 5) / 2;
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

        float hintTop = boxTop + bh + 14;
        if (hints.Button(new Rect(x + w / 2 - UI.LoneButtonWidth / 2, hintTop, UI.LoneButtonWidth, UI.ButtonHeightLow), UI.ButtonText, !Over))
        {
            char c = g.Hint(Rng);
            if (c != ' ')
            {
                hints.Left--;
                Guess(c);
            }
        }

        DrawToast(new Rect(x, hintTop - 46, w, 36));

        float kh = MathF.Min(200, y + h - hintTop - 54);
        if (kh < 30) return; // no room left for keys: a window this small shows the board only
        var kr = Keyboard.Place(x, w, y + h - kh - 6, kh);
        char k = Keyboard.Draw(kr, keyFace, keyInk, LetterSize.Value * Keyboard.Fit(kr));
        if (!Over && k >= 'a' && k <= 'z') Guess(k);
    }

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

    public override bool AutoStep()
    {
        if (g == null || Over) return false;
        char c = g.Hint(Rng);
        if (c == ' ') return false;
        Guess(c);
        return true;
    }
}
