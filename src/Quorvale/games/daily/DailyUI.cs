// Daily Five screen: the board of flipping tiles, the keyboard, the day's saved guesses and the statistics.
using System.Globalization;
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Daily;

public sealed class DailyUI : WordGame
{
    public readonly WSetting DailyWord, Len, Pool, Plurals, AcceptTop, Tries, Hard, Kb;
    public readonly WColor Right, Near, Miss;

    GuessGame g;
    string input = "";
    float revealAt = -10, shakeAt = -10;
    string key;
    DateTime day, today;
    DateTime? chosen;
    bool daily;
    string dayText;
    // A practice word asked for while the daily word is on (after the day's word was done).
    bool practiceRun;
    // "New" on a finished daily word: the box that says so and offers practice.
    bool doneAsk;
    GameStats practiceStats;

    /// <summary>The picker of earlier days (opened with "Days" beside the date).</summary>
    public readonly DayPicker Calendar = new();
    int[] keys;
    int keysFor = -1;

    static readonly string[] Letters = Enumerable.Range(0, 26).Select(i => ((char)('A' + i)).ToString()).ToArray();

    // Made once, so drawing the keyboard allocates no delegate per pass.
    readonly Func<char, Color> keyFace;
    readonly Func<char, bool> keyCue;

    /// <summary>The first date whose word can be played; earlier dates have no daily word.</summary>
    public static readonly DateTime FirstDay = new(2025, 1, 1);

    public DailyUI()
    {
        DailyWord = Switch("Puzzle", "daily", "Daily word, same for everyone (1) or practice (0)", true);
        Len = Range("Puzzle", "len", "Word length", 4, 8, 5, 1, " letters");
        Pool = Add("Puzzle", "pool", "Answers: the N most common words of that length", 50, 10000, 2000, 10, 500, 0, "");
        Plurals = Switch("Puzzle", "plurals", "Answers may be plurals ending in s (0 no, 1 yes)", false);
        AcceptTop = Add("Words", "accept", "Guesses allowed: N most common words (0 = whole dictionary)", 0, 30000, 0, 10, 1000, 0, "");
        Tries = Range("Rules", "tries", "Tries", 1, 15, 6, 2);
        Hard = Switch("Rules", "hard", "Hard mode: use every hint you found (0 off, 1 on)", false);
        Timer(0);
        Right = Col("right", "Right spot", Palette.RightSpot);
        Near = Col("near", "Wrong spot", Palette.WrongSpot);
        Miss = Col("miss", "Not in word", Palette.NotInWord);
        Kb = Add("Look", "kb", "Keyboard height", 0.6f, 1.6f, 1, 0.01f, 0.1f, 2, "x");
        Common();
        keyFace = KeyFace;
        keyCue = KeyCue;
    }

    public override string Id => "daily";
    public override bool AsksForFrames => true;
    public override string HowGoal => "Guess the hidden five-letter word in six tries.";
    public override string[] HowSteps => Steps;

    static readonly string[] Steps =
    {
        "Type a five-letter word with the keyboard and press Enter.",
        "Each letter changes color. Green: the letter is in the word in that spot. Yellow: the letter is in the word but in another spot. Gray: the letter is not in the word.",
        "Use the colors to make a better guess. The keyboard shows what you know about each letter.",
        "Guess the word in six tries to win.",
        "In Daily mode everyone gets the same word on the same date, worked out on this computer with no internet. Once the day's word is done, New offers practice words; or switch Daily off in Settings to practice with as many words as you like.",
        "Settings: word length, tries, hard mode (hints you found must be used), how common the answers are, which guesses are allowed, a time limit, the three colors, flip speed, keyboard size and letter size.",
        "Keys: type the letters, Enter checks the guess, Backspace deletes a letter, Escape clears the row (or goes back), Ctrl+N for a new puzzle.",
    };

    /// <summary>The puzzle model; tests and the demo read it.</summary>
    public GuessGame Game => g;

    public override string Answer => g != null && Over ? g.Answer : null;
    public override bool Spoils(string word) => g != null && Playing && Same(word, g.Answer);
    public string Input => input;

    /// <summary>The box saying the day's word is done (after "New" on it) is showing.</summary>
    public bool DoneAsked => doneAsk;

    /// <summary>The board holds a practice word (the setting, or one asked for after the day's word).</summary>
    public bool Practicing => g != null && !daily;

    /// <summary>Practice games are counted here, apart from the daily played, won and streak.</summary>
    public GameStats PracticeStats => practiceStats ??= MakePracticeStats();

    GameStats MakePracticeStats()
    {
        var s = new GameStats(Id + ".practice", clock: true);
        s.Extra.AddRange(GuessChart.Keys);
        return s;
    }

    /// <summary>The statistics of the kind of puzzle on the board.</summary>
    public GameStats Played => daily ? Stats : PracticeStats;

    /// <summary>Starts a practice word, whatever the Daily setting says (the day's word stays as it was).</summary>
    public void StartPractice()
    {
        practiceRun = true;
        doneAsk = false;
        Start(null);
    }

    /// <summary>Daily words are off while a demo asks for fixed puzzles.</summary>
    public bool DailyMode => DailyWord.On && !GameWords.FixedSeed;

    // The day's puzzle comes back from the day record, so opening the game always rebuilds it from there.
    public override bool KeepsOwnRecord => DailyMode;

    // Today's puzzle here is the daily word, kept in the day records as it always was.
    protected override DateTime? OwnDay => daily ? day : null;
    public override bool PlaysDay(DateTime d) => InRange(d, Device.Clock.Now.Date);
    public override void OpenDay(DateTime d) { Unpin(); PinDefaults(); PlayDay(d); }
    public override DayMark DayMarkOf(DateTime d) => DayState(d);

    /// <summary>The date of the puzzle on the board (today unless an earlier day was chosen).</summary>
    public DateTime Day => day;

    /// <summary>The board holds the word of an earlier date, played after its day.</summary>
    public bool PastDay => daily && day < today;

    /// <summary>Whether the word of d may be played on date now: today, or a day since the first daily word.</summary>
    public static bool InRange(DateTime d, DateTime now) => d.Date == now.Date || (d.Date >= FirstDay && d.Date < now.Date);

    /// <summary>Plays the daily word of date d (today when d is outside the playable days).</summary>
    public void PlayDay(DateTime d)
    {
        var now = Device.Clock.Now.Date;
        chosen = InRange(d, now) && d.Date != now ? d.Date : null;
        Start(null);
    }

    // Opening the game from the cards always comes back to today's word.
    public override void Opened()
    {
        chosen = null;
        practiceRun = false;
        doneAsk = false;
        Calendar.Open = false;
    }

    /// <summary>What the stored record of date d holds under the current length, pool and tries.</summary>
    public DayMark DayState(DateTime d)
    {
        int len = Len.Int, pool = Pool.Int, tries = Tries.Int;
        string saved = Device.Prefs.GetString(DailyRecord.Key(d.Year, d.Month, d.Day, len, pool, tries), "");
        if (string.IsNullOrEmpty(saved)) return DayMark.None;
        string answer = Lx != null ? GuessGame.DailyFor(Lx, d.Year, d.Month, d.Day, len, pool, Plurals.On, saved) : null;
        var game = GuessGame.Make(answer ?? "words"[..Math.Min(len, 5)], tries);
        DailyRecord.Replay(game, saved);
        return game.Won ? DayMark.Won : game.Lost ? DayMark.Lost
            : game.Guesses.Count > 0 ? DayMark.Begun : DayMark.None;
    }

    protected override GameStats MakeStats()
    {
        var s = new GameStats(Id, days: true);
        s.Extra.AddRange(GuessChart.Keys);
        // The settings page shows practice apart from the daily counts.
        s.More = MoreLines;
        return s;
    }

    string MoreLines()
    {
        var p = PracticeStats;
        var c = CultureInfo.CurrentCulture;
        int tries = Tries.Int;
        return "Daily wins in 1 to " + tries.ToString(c) + " guesses: " + Counts(Stats, tries) +
            "\nPractice: played " + p.Played.ToString(c) + ", won " + p.Won.ToString(c) +
            "\nPractice wins in 1 to " + tries.ToString(c) + " guesses: " + Counts(p, tries);
    }

    static string Counts(GameStats s, int tries) =>
        string.Join(", ", GuessChart.Read(s, tries).Select(n => n.ToString(CultureInfo.CurrentCulture)));

    /// <summary>The guess counts of won games of the kind on the board, for the chart.</summary>
    public int[] Chart(int tries) => GuessChart.Read(Played, tries);

    // The end box carries the chart too: a title line and a bar per try.
    public override float EndChartHeight(float width) => g == null ? 0 : 22 + 20 * g.MaxTries;

    public override void DrawEndChart(Rect r)
    {
        if (g == null) return;
        UI.Text(new Rect(r.X, r.Y, r.Width, 18), ChartTitle, UI.Small, UI.Dim, 4, true, false);
        GuessChart.Draw(new Rect(r.X, r.Y + 22, r.Width, r.Height - 22), Chart(g.MaxTries), g.Won ? g.Guesses.Count : 0, MarkColor(2));
    }

    string ChartTitle => daily ? "Daily wins by number of guesses" : "Practice wins by number of guesses";

    protected override void Finished(bool won)
    {
        if (!Over)
        {
            // Left for another puzzle with guesses made: a practice word counts as lost; a daily word
            // stays on its day's record and comes back, so it is not counted.
            if (!daily) PracticeStats.Record(false, null, Elapsed);
            return;
        }
        if (daily)
        {
            // A day played after its date counts as played and won but leaves the streak as it was;
            // so does one begun on its date and finished after midnight.
            bool late = PastDay || day < Device.Clock.Now.Date;
            Stats.Record(won, null, 0, streak: !late);
        }
        else PracticeStats.Record(won, null, Elapsed);
        if (won) GuessChart.Add(Played, g.Guesses.Count);
    }

    public override void New()
    {
        today = Device.Clock.Now.Date;
        // "New" on a finished daily word brings the same finished board back: that is said, with practice offered.
        bool overBefore = g != null && g.Over && daily;
        string keyBefore = key;
        daily = DailyMode && !practiceRun;
        // A chosen day outside the playable days (the clock went back) gives way to today.
        if (chosen is DateTime c && !InRange(c, today)) chosen = null;
        day = daily && chosen is DateTime d ? d : today;
        int len = Len.Int, pool = Pool.Int, tries = Tries.Int;
        bool plurals = Plurals.On;
        string answer = null;
        key = daily ? DailyRecord.Key(day.Year, day.Month, day.Day, len, pool, tries) : null;
        string saved = key != null ? Device.Prefs.GetString(key, "") : "";
        if (Lx != null)
            answer = daily
                ? GuessGame.DailyFor(Lx, day.Year, day.Month, day.Day, len, pool, plurals, saved)
                : Practice(len, pool, plurals);
        if (answer == null)
        {
            answer = "words"[..Math.Min(len, 5)];
            // Said, so that a shorter word than asked for is not taken for the setting.
            if (answer.Length != len)
                Say("No answer of " + len.ToString(CultureInfo.InvariantCulture) + " letters in the word list: this one has " +
                    answer.Length.ToString(CultureInfo.InvariantCulture), UI.Warn, 4);
        }
        g = GuessGame.Make(answer, tries);
        input = "";
        revealAt = -10;
        shakeAt = -10;
        keysFor = -1;
        dayText = !daily ? "Practice, " + answer.Length.ToString(CultureInfo.InvariantCulture) + " letters"
            : "Daily  " + day.ToString(day.Year == today.Year ? "MMM d" : "MMM d, yyyy", CultureInfo.InvariantCulture);
        doneAsk = false;
        if (key == null) return;
        DailyRecord.Replay(g, saved);
        // A kept game is never a finished one: over a finished day, it is a practice word or an earlier
        // day, which its first move brings back.
        if (Replaying && g.Over) return;
        if (g.Won) Won = true;
        if (g.Lost) Lost = true;
        if (g.Over) PanelHidden = true;
        if (g.Over && overBefore && key == keyBefore && !Replaying)
        {
            doneAsk = true;
            Gui.FocusButtonNamed(PracticeButton);
        }
    }

    // No practice word comes back within 200 puzzles; fixed seeds (the demo) give fixed puzzles.
    string Practice(int len, int pool, bool plurals)
    {
        var recent = GameWords.FixedSeed ? null : new RecentPicks(Id + ".recent", GuessGame.NoRepeat);
        // A kept game played back draws around the picks made before it, as it first did.
        var w = GuessGame.Random(Lx, len, pool, plurals, Rng, Replaying ? recent?.SetWithoutLast(1) : recent?.Set);
        if (!Replaying) recent?.Add(w);
        return w;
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
        revealAt = Replaying ? -10 : Now;
        Sfx.Flip();
        if (key != null && !Replaying)
        {
            Device.Prefs.SetString(key, DailyRecord.Encode(g));
            Device.Prefs.Save();
        }
        Record(MoveDay + ":" + w);
        if (!g.Over)
        {
            Sfx.Good();
            return;
        }
        if (Replaying) return;
        if (g.Won) Win();
        else Lose();
    }

    // The date a kept daily guess belongs to; a practice guess has none.
    string MoveDay => daily ? GuessGame.Date(day.Year, day.Month, day.Day) : "";

    public override bool LettersArePlay => true;

    /// <summary>Escape first clears a half-typed guess (after the day picker, which lies over it).</summary>
    public override bool CloseOwn()
    {
        if (doneAsk)
        {
            doneAsk = false;
            return true;
        }
        if (Calendar.Open)
        {
            Calendar.Open = false;
            return true;
        }
        if (input.Length == 0) return false;
        input = "";
        return true;
    }

    // A move is the guess's date (empty in practice), a colon and the guess. A daily guess is already on the
    // board from the day's own record; an earlier day's game brings that day back first.
    protected override bool Replay(string move)
    {
        int colon = move.IndexOf(':');
        if (colon < 0) return false;
        string when = move[..colon], w = move[(colon + 1)..];
        // A practice word asked for while the daily word is on: the kept game is that practice word.
        if (when.Length == 0 && daily && Moves.Count == 0)
        {
            practiceRun = true;
            New();
        }
        if (when != MoveDay)
        {
            if (!daily || when.Length == 0 || Moves.Count > 0
                || !DateTime.TryParseExact(when, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)
                || !InRange(d, today)) return false;
            chosen = d;
            New();
            if (when != MoveDay) return false;
        }
        int at = Moves.Count;
        if (at < g.Guesses.Count) return g.Guesses[at] == w;
        int before = g.Guesses.Count;
        Submit(w);
        return g.Guesses.Count == before + 1;
    }

    public int Stat(string k) => Stats.Get(k);

    public void Stat(string k, int v) => Stats.Set(k, v);

    // Only today's word has a next one tomorrow; an earlier day or a practice word does not.
    string Tomorrow => daily && !PastDay ? "\nA new word comes tomorrow." : "";

    public override string WinText
    {
        get
        {
            var s = Played;
            var inv = CultureInfo.InvariantCulture;
            string text = "Solved in " + g.Guesses.Count.ToString(inv) + " of " + g.MaxTries.ToString(inv) +
                ".\n" + (daily ? "Played " : "Practice: played ") + s.Played.ToString(inv) + ", won " + s.Won.ToString(inv);
            return text + (daily ? ", streak " + s.Streak.ToString(inv) : "") + "." + Tomorrow;
        }
    }

    public override string LoseText => "The word was " + g.Answer.ToUpperInvariant() + "." + Tomorrow;

    /// <summary>The face of a tile with mark m: the colour settings, or the colour-blind palette where they are untouched.</summary>
    public Color MarkColor(int m) => m == 2 ? Palette.Right(Right) : m == 1 ? Palette.Near(Near) : Miss.Value;

    static readonly string[] Squares = ["\u2B1B", "\U0001F7E8", "\U0001F7E9"];
    static readonly string[] BlindSquares = ["\u2B1B", "\U0001F7E6", "\U0001F7E7"];

    /// <summary>The name, the date (or practice), the tries and one row of squares per guess: no letter of any guess.</summary>
    protected override bool Shares => g != null;

    public override string ResultText
    {
        get
        {
            if (g == null || !Over) return null;
            var inv = CultureInfo.InvariantCulture;
            var sb = new System.Text.StringBuilder(Title);
            sb.Append(' ').Append(daily ? GuessGame.Date(day.Year, day.Month, day.Day) : "practice").Append(' ');
            sb.Append(g.Won ? g.Guesses.Count.ToString(inv) : "X").Append('/').Append(g.MaxTries.ToString(inv));
            // Hard mode switched on after an easy game does not earn the mark.
            if (Hard.On && g.KeptHints()) sb.Append('*');
            var sq = Palette.ColorBlind ? BlindSquares : Squares;
            foreach (var row in g.Marks)
            {
                sb.Append('\n');
                foreach (int m in row) sb.Append(sq[Math.Clamp(m, 0, 2)]);
            }
            return sb.ToString();
        }
    }

    int[] Keys()
    {
        if (keysFor != g.Guesses.Count) { keys = g.Keys(); keysFor = g.Guesses.Count; }
        return keys;
    }

    // The key width of the reference 390-unit screen.
    const float KeyRef = (390 - 12 - 45) / 10f;
    const float MaxKeyboardW = 560;


    Color KeyFace(char c)
    {
        int i = c - 'a';
        int k = i >= 0 && i < 26 ? Keys()[i] : -1;
        if (k < 0) return Palette.UnknownKey;
        if (k == 0)
        {
            var m = Miss.Value;
            return Palette.Fade(m, 0.7f, 0.3f);
        }
        return k == 1 ? Palette.Near(Near) : Palette.Right(Right);
    }

    bool KeyCue(char c)
    {
        int i = c - 'a';
        return i >= 0 && i < 26 && Keys()[i] == 1;
    }

    static Color KeyInk(char c) => Color.White;

    static readonly Color cueDot = Palette.Light(0.95f);

    const string PracticeButton = "Play a practice word";
    const string TodayWord = "Today's word";
    static readonly string[] DoneButtons = { PracticeButton, "See the board" };
    static readonly Color DoneColor = new(0.5f, 1, 0.55f, 1);

    public override void Draw(Rect r)
    {
        if (g == null) return; // drawn before its first start: nothing to show yet
        // Under the box the board is shown but takes no input.
        bool was = Gui.Enabled;
        if (doneAsk) Gui.Enabled = false;
        DrawBoard(r);
        Gui.Enabled = was;
        if (!doneAsk) return;
        string title = PastDay ? "This day's word is done" : "Today's word is done";
        string body = PastDay ? "Pick another day with the arrows or Days, or play a practice word as often as you like."
            : "A new word comes tomorrow. Until then, play a practice word as often as you like.";
        int b = UI.Message(r, title, body, DoneColor, DoneButtons);
        if (b == 0) StartPractice();
        else if (b == 1) doneAsk = false;
    }

    void DrawBoard(Rect r)
    {
        int n = g.Answer.Length, tries = g.MaxTries;
        float now = Now;
        var line = new Rect(r.X, r.Y, r.Width, 24);
        StatusLine(line, dayText, null);
        // The day buttons come first; the copy button takes what room is left after them.
        if (DayChips(line, StatusRight(line), out float chipsEnd)) return;
        CopyButton(line, chipsEnd + 6);
        if (Calendar.Open && daily)
        {
            var picked = Calendar.Draw(new Rect(r.X, r.Y + 30, r.Width, r.Height - 30), day, today, FirstDay, DayState,
                MarkColor(2), Miss.Value);
            if (picked is DateTime pd) PlayDay(pd);
            return;
        }

        if (r.Height != lastMin) areaH = r.Height;
        var lay = Place(r.Width, r.Height - 30, n, tries);
        // Large text never shrinks the tiles below their size at text size 1.0: the area scrolls instead.
        float floor = Floor(r.Width, areaH - 30, n, tries);
        // It holds where the tab gives the height asked for (it scrolls); otherwise everything fits.
        if (lay.S < floor && Needed(floor, lay, n, tries) <= r.Height - 30 + 0.5f) lay = Place(r.Width, r.Height - 30, n, tries, floor);
        cell = lay.S;
        float s = lay.S, kh = lay.KeysH;
        float p = s + 6, by = r.Y + 30 + lay.BoardTop, bx = r.X + lay.BoardX + lay.BoardW / 2 - (p * n - 6) / 2;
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
            // A guessed row is a word of the player's own: a click opens its meaning.
            if (i < done) MeaningTarget(new Rect(bx + shift, by + p * i, p * n - 6, s), g.Guesses[i]);
        }

        var keys = new Rect(r.X + lay.KeysX, r.Y + 30 + lay.KeysTop, lay.KeysW, kh);
        // A refusal shows under the board, but never under the keyboard (many tries on a short window).
        float toastTop = by + p * tries - 2;
        if (!lay.Side) toastTop = MathF.Min(toastTop, keys.Y - 40);
        DrawToast(new Rect(r.X + lay.BoardX, toastTop, lay.BoardW, 36));

        // Keys narrower than on the reference screen get smaller labels, so a letter never spills over its key.
        float narrow = MathF.Min(1, (keys.Width - 45) / 10 / KeyRef);
        if (g.Over)
        {
            // A finished board has no use for the keyboard: its place shows the wins by number of guesses.
            float cw = MathF.Min(keys.Width, 360);
            var chart = new Rect(keys.X + keys.Width / 2 - cw / 2, keys.Y + 4, cw, keys.Height - 4);
            UI.Text(new Rect(chart.X, keys.Y - 20, cw, 18), ChartTitle, UI.Small, UI.Dim, 4, true, false);
            GuessChart.Draw(chart, Chart(g.MaxTries), g.Won ? g.Guesses.Count : 0, MarkColor(2));
            return;
        }
        char c = Keyboard.Draw(keys, keyFace, KeyInk, LetterSize.Value * narrow, Palette.ColorBlind ? keyCue : null);
        if (c == '\0') return;
        if (c == '\n') Submit(input);
        else if (c == '\b') { if (input.Length > 0) input = input[..^1]; }
        else if (c >= 'a' && c <= 'z' && input.Length < n) input += c;
    }

    float cell;

    /// <summary>The side of the board's tiles as last laid out.</summary>
    public override float CellSize => cell;

    /// <summary>Where the board and the keyboard go in an area of w × h under the status line.</summary>
    public readonly record struct Layout(float S, bool Side, float BoardX, float BoardW, float BoardTop,
        float KeysX, float KeysW, float KeysTop, float KeysH);

    // Tiles up to a readable size; a wide area puts the keyboard beside the board instead of under it.
    const float MaxTile = 96;

    public Layout Place(float w, float h, int n, int tries, float least = 0)
    {
        float kb = Kb.Value;
        if (w > 1.25f * h && w >= 560)
        {
            float bw = 0.55f * w;
            float kw = MathF.Min(w - bw - 24, MaxKeyboardW);
            float kh = MathF.Min(MathF.Min(0.45f * kw, 0.6f * h), 240) * kb;
            float s = MathF.Min(MaxTile, MathF.Min((bw - 40) / n - 6, (h - 40) / tries - 6));
            s = MathF.Max(MathF.Max(4, s), least);
            float ky = MathF.Max(0, MathF.Min((tries * (s + 6) - 6) / 2 - kh / 2, h - kh - 6));
            return new Layout(s, true, 0, bw, 0, bw + (w - bw) / 2 - kw / 2, kw, ky, kh);
        }
        float ph = MathF.Min(0.3f * h, 200) * kb;
        float pw = MathF.Min(w - 12, MaxKeyboardW);
        float t = MathF.Min(MaxTile, MathF.Min((w - 40) / n - 6, (h - ph - 6 - 40) / tries - 6));
        t = MathF.Max(MathF.Max(4, t), least);
        return new Layout(t, false, 0, w, 0, w / 2 - pw / 2, pw, h - ph - 6, ph);
    }

    // The tile size the same window gives at text size 1.0, in this pass's units; the width always bounds it.
    float Floor(float w, float h, int n, int tries)
    {
        var (w1, h1, k) = PlainArea.Of(w, h + 30);
        if (k <= 1) return 0;
        float s1 = Place(w1, h1 - 30, n, tries).S / k;
        return MathF.Min(s1, (w - 2) / n - 6);
    }

    // The height in which tiles of side s, the refusal line and the keyboard all fit.
    static float Needed(float s, Layout lay, int n, int tries) =>
        lay.Side ? tries * (s + 6) + 40 : tries * (s + 6) + 40 + lay.KeysH + 6;

    public override float MinHeight(float width)
    {
        if (g == null) return 0;
        int n = g.Answer.Length, tries = g.MaxTries;
        float h = areaH - 30;
        float floor = Floor(width, h, n, tries);
        if (floor <= 0 || h <= 0) return 0;
        var lay = Place(width, h, n, tries);
        return lay.S >= floor ? 0 : lastMin = Needed(floor, lay, n, tries) + 30;
    }

    // The game area's own height, as last drawn in it (a scrolled area is drawn at the height asked for).
    float areaH, lastMin;

    /// <summary>
    /// The day buttons beside the date in daily mode: an earlier day, a later one, and back to today.
    /// True when a press started another day's puzzle (the rest of this pass is skipped).
    /// </summary>
    bool DayChips(Rect line, float right, out float end)
    {
        float x = AfterLeft(line, dayText), h = line.Height;
        end = x;
        if (!daily)
        {
            // A practice word asked for beside the daily one has a way back to today's word, between puzzles.
            if (!practiceRun || !DailyMode || HasProgress) return false;
            var today = new Rect(x, line.Y, UI.Width(TodayWord, UI.Small, true) + 16, h);
            if (today.XMax > right) return false;
            end = today.XMax;
            if (!UI.Button(today, TodayWord, UI.Btn, UI.SmallText)) return false;
            practiceRun = false;
            Start(null);
            return true;
        }
        // The date itself opens the picker too, for a line with no room for "Days".
        if (Gui.InvisibleButton(new Rect(line.X + 12, line.Y, x - 8 - line.X - 12, h), "pick a day"))
        {
            if (Calendar.Open) Calendar.Open = false;
            else Calendar.Show(day);
        }
        var prev = new Rect(x, line.Y, 30, h);
        var next = new Rect(x + 34, line.Y, 30, h);
        if (next.XMax > right) return false;
        end = next.XMax;
        if (UI.Button(prev, "<", UI.Btn, UI.RowText, day > FirstDay))
        {
            PlayDay(day.AddDays(-1));
            return true;
        }
        if (UI.Button(next, ">", UI.Btn, UI.RowText, day < today))
        {
            PlayDay(day.AddDays(1));
            return true;
        }
        var days = new Rect(next.XMax + 4, line.Y, UI.Width("Days", UI.Small, true) + 16, h);
        if (days.XMax <= right) end = days.XMax;
        if (days.XMax <= right && UI.Button(days, "Days", UI.Btn, UI.SmallText))
        {
            if (Calendar.Open) Calendar.Open = false;
            else Calendar.Show(day);
        }
        var back = new Rect((days.XMax <= right ? days.XMax : next.XMax) + 4, line.Y, UI.Width("Today", UI.Small, true) + 16, h);
        // Today goes only where it leaves the copy button its room; the picker has a way back too.
        if (PastDay && back.XMax <= right && (!HasResult || back.XMax + 12 + CopyButtonWidth <= right)) end = back.XMax;
        else return false;
        if (UI.Button(back, "Today", UI.Btn, UI.SmallText))
        {
            PlayDay(today);
            return true;
        }
        return false;
    }

    void DrawTile(Rect tile, char letter, int mark, float squash, int fs)
    {
        var saved = Gui.Matrix;
        if (squash < 1) UI.Scale(new Vector2(1, squash), tile.Center);
        // Corners stay at 6 on full-size tiles; tiny tiles keep a squarish look instead of turning into dots.
        float rad = MathF.Min(6, 0.16f * tile.Width);
        if (mark >= 0)
        {
            UI.Box(tile, MarkColor(mark), rad);
            // A second cue for "wrong spot" that does not rest on colour.
            if (mark == 1 && Palette.ColorBlind) UI.CornerDot(tile, cueDot);
        }
        else
        {
            UI.Box(tile, Palette.Light(0.07f), rad);
            UI.Frame(tile, Palette.Light(letter != '\0' ? 0.55f : 0.2f), 2, rad);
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
