// Daily Five screen: the board of flipping tiles, the keyboard, the day's saved guesses and the statistics.
using System.Globalization;
using System.Numerics;
using Quorvale.Platform;

namespace Quorvale.Words;

public sealed class DailyUI : WordGame
{
    public readonly WSetting DailyWord, Len, Pool, Plurals, AcceptTop, Tries, Hard, Kb;
    public readonly WColor Right, Near, Miss;

    GuessGame g;
    string input = "";
    float revealAt = -10, shakeAt = -10;
    string key;
    DateTime day;
    string dayText;
    int[] keys;
    int keysFor = -1;

    static readonly string[] Letters = Enumerable.Range(0, 26).Select(i => ((char)('A' + i)).ToString()).ToArray();

    // Made once, so drawing the keyboard allocates no delegate per pass.
    readonly Func<char, Color> keyFace;

    public DailyUI()
    {
        DailyWord = Add("Puzzle", "daily", "Daily word, same for everyone (1) or practice (0)", 0, 1, 1, 1, 1, 0, "");
        Len = Add("Puzzle", "len", "Word length", 4, 8, 5, 1, 1, 0, " letters");
        Pool = Add("Puzzle", "pool", "Answers: the N most common words of that length", 50, 10000, 2000, 10, 500, 0, "");
        Plurals = Add("Puzzle", "plurals", "Answers may be plurals ending in s (0 no, 1 yes)", 0, 1, 0, 1, 1, 0, "");
        AcceptTop = Add("Words", "accept", "Guesses allowed: N most common words (0 = whole dictionary)", 0, 30000, 0, 10, 1000, 0, "");
        Tries = Add("Rules", "tries", "Tries", 1, 15, 6, 1, 2, 0, "");
        Hard = Add("Rules", "hard", "Hard mode: use every hint you found (0 off, 1 on)", 0, 1, 0, 1, 1, 0, "");
        Timer(0);
        Right = Col("right", "Right spot", new Color(0.33f, 0.62f, 0.33f, 1));
        Near = Col("near", "Wrong spot", new Color(0.79f, 0.66f, 0.2f, 1));
        Miss = Col("miss", "Not in word", new Color(0.36f, 0.37f, 0.4f, 1));
        Kb = Add("Look", "kb", "Keyboard height", 0.6f, 1.6f, 1, 0.01f, 0.1f, 2, "x");
        Common();
        keyFace = KeyFace;
    }

    public override string Id => "daily";
    public override bool AsksForFrames => true;
    public override string HowGoal => "Guess the hidden five-letter word in six tries.";
    public override string[] HowSteps => Steps;

    static readonly string[] Steps =
    {
        "Type a five-letter word with the keyboard and tap Enter.",
        "Each letter changes color. Green: the letter is in the word in that spot. Yellow: the letter is in the word but in another spot. Gray: the letter is not in the word.",
        "Use the colors to make a better guess. The keyboard shows what you know about each letter.",
        "Guess the word in six tries to win.",
        "In Daily mode everyone gets the same word on the same date, worked out on this computer with no internet. Switch Daily off in Settings to practice with as many words as you like.",
        "Settings: word length, tries, hard mode (hints you found must be used), how common the answers are, which guesses are allowed, a time limit, the three colors, flip speed, keyboard size and letter size.",
    };

    /// <summary>The puzzle model; tests and the demo read it.</summary>
    public GuessGame Game => g;
    public string Input => input;

    /// <summary>Daily words are off while a demo asks for fixed puzzles.</summary>
    public bool DailyMode => DailyWord.On && !Demo.FixedSeed;

    public override void New()
    {
        day = Device.Clock.Now.Date;
        bool daily = DailyMode;
        int len = Len.Int, pool = Pool.Int, tries = Tries.Int;
        bool plurals = Plurals.On;
        string answer = null;
        if (Lx != null)
            answer = daily
                ? GuessGame.Daily(Lx, day.Year, day.Month, day.Day, len, pool, plurals)
                : GuessGame.Random(Lx, len, pool, plurals, Rng);
        answer ??= "words"[..Math.Min(len, 5)];
        g = GuessGame.Make(answer, tries);
        input = "";
        revealAt = -10;
        shakeAt = -10;
        keysFor = -1;
        dayText = daily ? "Daily  " + day.ToString("MMM d", CultureInfo.InvariantCulture) : "Practice";
        key = daily ? DailyRecord.Key(day.Year, day.Month, day.Day, len, pool, tries) : null;
        if (key == null) return;
        DailyRecord.Replay(g, Device.Prefs.GetString(key, ""));
        if (g.Won) Won = true;
        if (g.Lost) Lost = true;
        if (g.Over) PanelHidden = true;
    }

    public bool Accept(string w)
    {
        int top = AcceptTop.Int;
        return Lx != null && Lx.Accept(w, top <= 0, top);
    }

    public void Submit(string w)
    {
        string reason = g.Submit(w, Hard.On, Accept);
        if (reason != null)
        {
            Say(reason, UI.Warn, 1.8f);
            shakeAt = Now;
            Sfx.Bad();
            return;
        }
        input = "";
        toast = null; // an old refusal no longer applies to the row that is turning over
        revealAt = Now;
        Sfx.Flip();
        if (key != null)
        {
            Device.Prefs.SetString(key, DailyRecord.Encode(g));
            Device.Prefs.Save();
        }
        if (!g.Over)
        {
            Sfx.Good();
            return;
        }
        Stat("played", Stat("played") + 1);
        if (g.Won)
        {
            Stat("won", Stat("won") + 1);
            Stat("streak", Stat("streak") + 1);
            Win();
        }
        else
        {
            Stat("streak", 0);
            Lose();
        }
    }

    public int Stat(string k) => Device.Prefs.GetInt("daily.stat." + k, 0);

    public void Stat(string k, int v)
    {
        Device.Prefs.SetInt("daily.stat." + k, v);
        Device.Prefs.Save();
    }

    string Tomorrow => DailyMode ? "\nA new word comes tomorrow." : "";

    public override string WinText =>
        "Solved in " + g.Guesses.Count.ToString(CultureInfo.InvariantCulture) + " of " + g.MaxTries.ToString(CultureInfo.InvariantCulture) +
        ".\nPlayed " + Stat("played").ToString(CultureInfo.InvariantCulture) + ", won " + Stat("won").ToString(CultureInfo.InvariantCulture) +
        ", streak " + Stat("streak").ToString(CultureInfo.InvariantCulture) + "." + Tomorrow;

    public override string LoseText => "The word was " + g.Answer.ToUpperInvariant() + "." + Tomorrow;

    Color MarkColor(int m) => m == 2 ? Right.Value : m == 1 ? Near.Value : Miss.Value;

    int[] Keys()
    {
        if (keysFor != g.Guesses.Count) { keys = g.Keys(); keysFor = g.Guesses.Count; }
        return keys;
    }

    // The key width of the reference 390-unit screen.
    const float KeyRef = (390 - 12 - 45) / 10f;
    const float MaxKeyboardW = 560;

    static readonly Color Unknown = new(0.5f, 0.53f, 0.6f, 1);

    Color KeyFace(char c)
    {
        int i = c - 'a';
        int k = i >= 0 && i < 26 ? Keys()[i] : -1;
        if (k < 0) return Unknown;
        if (k == 0)
        {
            var m = Miss.Value;
            return new Color(m.R * 0.7f, m.G * 0.7f, m.B * 0.7f, m.A * 0.7f + 0.3f);
        }
        return k == 1 ? Near.Value : Right.Value;
    }

    static Color KeyInk(char c) => Color.White;

    public override void Draw(Rect r)
    {
        if (g == null) return; // drawn before its first start: nothing to show yet
        int n = g.Answer.Length, tries = g.MaxTries;
        float now = Now;
        StatusLine(new Rect(r.X, r.Y, r.Width, 24), dayText, null);

        float kh = MathF.Min(0.3f * r.Height, 200) * Kb.Value;
        float kt = r.Y + r.Height - kh - 6;
        float s = MathF.Min(62, MathF.Min((r.Width - 40) / n - 6, (kt - r.Y - 40) / tries - 6));
        float p = s + 6, by = r.Y + 30, bx = r.X + r.Width / 2 - (p * n - 6) / 2;
        int fs = Font(0.6f * s);
        float m = 0.32f / MathF.Max(Anim, 0.1f);
        int done = g.Guesses.Count;

        for (int i = 0; i < tries; i++)
        {
            float shift = 0;
            if (i == done && !g.Over)
            {
                float d = now - shakeAt;
                if (d >= 0 && d < 0.4f)
                {
                    shift = MathF.Sin(60 * d) * 8 * (1 - d / 0.4f);
                    Frames.Animate();
                }
            }
            for (int j = 0; j < n; j++)
            {
                var tile = new Rect(bx + p * j + shift, by + p * i, s, s);
                char letter = '\0';
                int mark = -1;
                float squash = 1;
                if (i < done)
                {
                    letter = g.Guesses[i][j];
                    mark = g.Marks[i][j];
                    if (i == done - 1)
                    {
                        float t = (now - revealAt - 0.6f * m * j) / m;
                        if (t < 1)
                        {
                            squash = MathF.Max(0.02f, MathF.Abs(MathF.Cos(MathF.PI * Math.Clamp(t, 0, 1))));
                            Frames.Animate();
                        }
                        if (t < 0.5f) mark = -1;
                    }
                }
                else if (i == done && !g.Over && j < input.Length) letter = input[j];
                DrawTile(tile, letter, mark, squash, fs);
            }
        }

        DrawToast(new Rect(r.X, by + p * tries - 2, r.Width, 36));

        // Keys narrower than on the reference screen get smaller labels, so a letter never spills over its key.
        float narrow = MathF.Min(1, (r.Width - 12 - 45) / 10 / KeyRef);
        // On a wide window the keyboard keeps a hand's width instead of stretching across it.
        float kw = MathF.Min(r.Width - 12, MaxKeyboardW);
        char c = Keyboard.Draw(new Rect(r.X + r.Width / 2 - kw / 2, kt, kw, kh), keyFace, KeyInk, LetterSize.Value * narrow);
        if (g.Over || c == '\0') return;
        if (c == '\n') Submit(input);
        else if (c == '\b') { if (input.Length > 0) input = input[..^1]; }
        else if (c >= 'a' && c <= 'z' && input.Length < n) input += c;
    }

    void DrawTile(Rect tile, char letter, int mark, float squash, int fs)
    {
        var saved = Gui.Matrix;
        if (squash < 1) UI.Scale(new Vector2(1, squash), tile.Center);
        // Corners stay at 6 on full-size tiles; tiny tiles keep a squarish look instead of turning into dots.
        float rad = MathF.Min(6, 0.16f * tile.Width);
        if (mark >= 0) UI.Box(tile, MarkColor(mark), rad);
        else
        {
            UI.Box(tile, new Color(1, 1, 1, 0.07f), rad);
            UI.Frame(tile, new Color(1, 1, 1, letter != '\0' ? 0.55f : 0.2f), 2, rad);
        }
        if (letter >= 'a' && letter <= 'z')
            UI.Text(tile, Letters[letter - 'a'], fs, Color.White, 4, true, false);
        Gui.Matrix = saved;
    }

    public override bool AutoStep()
    {
        if (g == null || g.Over) return false;
        int n = g.Answer.Length;
        var cands = new List<string>();
        if (Lx != null)
            foreach (var w in Lx.Common(n, n, Pool.Int, Plurals.On))
                if (Fits(w)) cands.Add(w);
        if (cands.Count == 0) cands.Add(g.Answer);
        string guess;
        if (g.Guesses.Count == 0) guess = cands.Contains("crane") ? "crane" : cands[cands.Count / 3];
        else guess = cands[Rng.Int(cands.Count)];
        Submit(guess);
        return true;
    }

    /// <summary>Whether w could still be the answer: every earlier guess scores against it as it was marked.</summary>
    bool Fits(string w)
    {
        for (int k = 0; k < g.Guesses.Count; k++)
            if (!GuessGame.Score(g.Guesses[k], w).AsSpan().SequenceEqual(g.Marks[k])) return false;
        return true;
    }
}
