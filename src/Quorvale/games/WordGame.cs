// The base of every game screen: its card, settings, seeded start, clock, end states, toast and status line.
using System.Globalization;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games;

public abstract partial class WordGame
{
    public readonly List<WSetting> Settings = new();
    public WSetting LetterSize;
    public WSetting AnimSpeed;
    public WSetting SoundOn;
    public WSetting VibrateOn;
    public WSetting TimeLimit;
    public bool Won;
    public bool Lost;
    public bool PanelHidden;
    public float Elapsed;
    public Rng Rng;
    protected string toast;
    protected float toastUntil;
    protected Color toastColor;

    public abstract string Id { get; }
    public abstract string HowGoal { get; }
    public abstract string[] HowSteps { get; }
    public abstract void New();
    public abstract void Draw(Rect r);
    public virtual bool AutoStep() => false;
    public virtual string WinText => "You solved it!";
    public virtual string LoseText => "Better luck next time.";
    public virtual void TimeUp() => Lose();

    /// <summary>
    /// True once the screen asks for the frames its own animations need (<c>Frames.Animate</c>,
    /// <c>AnimateUntil</c>, <c>At</c>); while false the app draws every period while it shows.
    /// The toast and the status clock ask for theirs here in the base.
    /// </summary>
    public virtual bool AsksForFrames => false;

    public Card Card => Cards.Find(Id);
    public string Title => Card?.Title ?? Id;
    public bool Over => Won || Lost;
    public Lexicon Lx => GameWords.Lex;
    public float Anim => AnimSpeed?.Value ?? 1f;

    /// <summary>Seconds left on the clock, or −1 without a running clock.</summary>
    public float Left => TimeLimit == null || TimeLimit.Value <= 0 ? -1f : TimeLimit.Value - Elapsed;

    /// <summary>The toast currently showing, or null; for tests and the header.</summary>
    public string Toast => toast != null && Now <= toastUntil ? toast : null;

    protected static float Now => (float)Device.Clock.Time;

    // ---- settings ------------------------------------------------------------------------------

    public WSetting Add(string sec, string key, string label, float min, float max, float def, float fine, float coarse, int dec, string unit)
    {
        var s = new WSetting
        {
            Section = sec, Key = Id + "." + key, Label = label, Min = min, Max = max, Def = def,
            Fine = fine, Coarse = coarse, Decimals = dec, Unit = unit ?? "",
        };
        Settings.Add(s);
        return s;
    }

    /// <summary>A whole-number setting stepped by one and by coarse.</summary>
    public WSetting Range(string sec, string key, string label, float min, float max, float def, float coarse, string unit = "") =>
        Add(sec, key, label, min, max, def, 1, coarse, 0, unit);

    /// <summary>Declares two settings as the lower and upper bound of one range (min never above max).</summary>
    public static void Pair(WSetting min, WSetting max) => WSetting.Pair(min, max);

    /// <summary>An on/off setting, drawn as a switch.</summary>
    public WSetting Switch(string sec, string key, string label, bool on)
    {
        var s = Add(sec, key, label, 0, 1, on ? 1 : 0, 1, 1, 0, "");
        s.IsSwitch = true;
        return s;
    }

    public WColor Col(string key, string name, Color def)
    {
        var c = new WColor(Id + ".c." + key, name, "Colors", def);
        c.AddTo(Settings);
        return c;
    }

    /// <summary>The hint budget of a screen that offers hints: its setting in Rules, its count and its button.</summary>
    protected HintBudget hints;

    public WSetting Hints => hints?.Setting;

    public int HintsLeft => hints?.Left ?? 0;

    public HintBudget AddHints(string label, float max, float def, float coarse, bool parens = true) =>
        hints = new HintBudget(Add("Rules", "hints", label, 0, max, def, 1, coarse, 0, ""), parens);

    public WSetting Timer(float def) =>
        TimeLimit = Add("Rules", "time", "Time limit (0 = no clock)", 0, 600, def, 1, 30, 0, " s");

    public void Common()
    {
        LetterSize = Add("Look", "letterSize", "Letter size", 0.5f, 2, 1, 0.01f, 0.1f, 2, "x");
        AnimSpeed = Add("Look", "anim", "Animation speed", 0.1f, 5, 1, 0.01f, 0.25f, 2, "x");
        SoundOn = Switch("Sound", "sound", "Sound (0 off, 1 on)", true);
        VibrateOn = Switch("Sound", "vibrate", "Vibrate on win and loss (0 off, 1 on)", true);
    }

    // ---- lifecycle -----------------------------------------------------------------------------

    public void Start(string seed)
    {
        toast = null;
        CloseMeaning();
        PanelHidden = false;
        Won = false;
        Lost = false;
        Elapsed = 0;
        TimedOut = false;
        Shortfall = null;
        ForgetReview();
        // A new puzzle of the player's own moves on past seeds whose answer was met lately.
        bool fresh = seed == null && !HasPins && !GameWords.FixedSeed;
        seed ??= ClockSeed();
        Seed = seed;
        moves.Clear();
        KeepingGoing = false;
        dayOnBoard = nextDay;
        nextDay = null;
        codeMade = false;
        // A demo plays its fixed puzzles beside the player's own, and a day's puzzle is kept under its
        // date: the kept game stays as it was.
        if (!Replaying && !GameWords.FixedSeed && dayOnBoard == null) Forget();
        Rng = new Rng(seed);
        startSig = Sig();
        bool shared = GameWords.Shared;
        // A seed a code can carry makes its puzzle from the seed alone; any other (a test's, a demo's)
        // steps around what the player met lately.
        GameWords.Shared = fresh || HasPins || CodeNumber(seed) != null;
        try
        {
            for (int tries = 1; ; tries++)
            {
                GameWords.RepeatSeen = false;
                PuzzlesMade++;
                New();
                if (!fresh || !GameWords.RepeatSeen || tries >= RepeatTries) break;
                Seed = seed = NextSeed(seed);
                Rng = new Rng(seed);
            }
        }
        finally
        {
            GameWords.Shared = shared;
        }
        // A new puzzle started by a click (after a finished one asked for nothing) still gets the
        // frame in which its clock and requests take over.
        Frames.Animate();
    }

    public void Tick(float dt)
    {
        if (Lost || (Won && !KeepingGoing)) return;
        float was = Elapsed;
        Elapsed += dt;
        if (TimeLimit != null && TimeLimit.Value > 0 && Elapsed >= TimeLimit.Value)
        {
            if (KeepingGoing) ClockPlayedOut();
            else
            {
                TimeUp();
                if (Lost) TimedOut = true;
            }
        }
        // A game quit without leaving it first comes back with at most a few seconds of its clock lost.
        if (HasProgress && MathF.Floor(was / KeepEvery) != MathF.Floor(Elapsed / KeepEvery)) Keep();
        AskClock();
    }

    const float KeepEvery = 10;

    /// <summary>How many times this screen ran its generator (New) so far; for tests and benchmarks.</summary>
    public int PuzzlesMade { get; private set; }

    /// <summary>The puzzle was lost because its clock ran out (the end box says so).</summary>
    public bool TimedOut;

    /// <summary>
    /// Asks for the frame in which the shown second of a running clock changes. Called by every tick and
    /// by every pass that shows the game, so a clock also keeps going after an overlay closes with no input.
    /// </summary>
    public void AskClock()
    {
        if (Lost || (Won && !KeepingGoing)) return;
        float left = Left;
        if (left > 0) Frames.At(Now + left - MathF.Ceiling(left) + 1);
    }

    // Play after a win ends with the clock: the box comes back, and a score reached since then can be a best.
    void ClockPlayedOut()
    {
        KeepingGoing = false;
        PanelHidden = false;
        if (!Replaying && Score is int s) Stats.NoteScore(s);
        Keep();
    }

    /// <summary>Asks for the frame in which the toast goes; called every frame while the game is open.</summary>
    public void AskFrames()
    {
        if (toast != null && Now <= toastUntil) Frames.At(toastUntil);
    }

    public void Win()
    {
        if (Won || Lost) return;
        Won = true;
        Sfx.Win();
        if (!Replaying)
        {
            Finished(true);
            NoteDay(true);
        }
        Keep();
    }

    public void Lose()
    {
        if (Won || Lost) return;
        Lost = true;
        Sfx.Lose();
        if (!Replaying)
        {
            Finished(false);
            NoteDay(false);
        }
        Keep();
    }

    string startSig;

    /// <summary>A setting that shapes the puzzle changed since the one on the board was made.</summary>
    public bool SettingsChanged => startSig != Sig();

    /// <summary>The values of the settings that shape a puzzle, joined; a change means a new puzzle.</summary>
    public string Sig()
    {
        var parts = new List<string>();
        foreach (var s in Settings)
            if (s.Section is "Puzzle" or "Rules" or "Words") parts.Add(s.SigText);
        return string.Join("|", parts);
    }

    // ---- drawing aids --------------------------------------------------------------------------

    public void Say(string s, Color c, float secs)
    {
        if (Replaying) return;
        toast = s;
        toastColor = c;
        toastUntil = Now + secs / MathF.Max(Anim, 0.2f);
        // A toast said while drawing comes after this frame's request: ask now for the frame it goes in.
        Frames.At(toastUntil);
    }

    public void DrawToast(Rect r)
    {
        var s = Toast;
        if (s == null) return;
        // On a narrow area (large text) a long message is set smaller so that it stays inside the area.
        float size = UI.Fit(s, 17, true, r.Width - 34);
        float w = UI.Width(s, size, true) + 30;
        var box = new Rect(r.X + r.Width / 2 - w / 2, r.Y, w, 36);
        UI.Box(box, Palette.Toast, 18);
        UI.Text(box, s, size, toastColor, 4, true, false);
    }

    /// <summary>
    /// What the generator could not meet of the settings (see <see cref="Unmet"/>); the status line says it
    /// in place of its left text until the first move. Cleared by every start.
    /// </summary>
    public string Shortfall;

    /// <summary>The status line's words for a puzzle whose count missed a setting's bound.</summary>
    public static string Unmet(string noun, int want, int got) =>
        "No puzzle with " + (got < want ? "at least " : "at most ") + UI.Num(want) + " " + noun + ": this one has " + UI.Num(got);

    /// <summary>The same words for a count outside lo to hi; null when it is inside.</summary>
    public static string Unmet(string noun, int lo, int hi, int got) =>
        got < lo ? Unmet(noun, lo, got) : got > hi ? Unmet(noun, hi, got) : null;

    public void StatusLine(Rect r, string left, string right)
    {
        var a = new Rect(r.X + 12, r.Y, r.Width - 24, r.Height);
        var ink = UI.Dim;
        if (Shortfall != null && moves.Count == 0 && !Over)
        {
            left = Shortfall;
            ink = UI.Warn;
        }
        float t = Left;
        right ??= t >= 0 ? ClockText(t) : "";
        // On a narrow line both sides get smaller together rather than run into each other.
        float k = 1, both = UI.Width(left, 15, true) + UI.Width(right, 16, true) + 12;
        if (both > a.Width && both > 0) k = MathF.Max(0.4f, a.Width / both);
        float room = a.Width - UI.Width(right, 16 * k, true) - 12;
        if (room > 0 && UI.Width(left, 15 * k, true) > room)
        {
            // Too long for one line even then (a long clue, large text): it wraps in the room beside the
            // right side, as large as the line's height allows, rather than running under it.
            if (wrapFor != left || wrapRoom != room)
            {
                (wrapFor, wrapRoom, wrapSize) = (left, room, 15);
                while (wrapSize > 5 && UI.Height(left, wrapSize, room, true) > a.Height) wrapSize -= 0.5f;
            }
            Gui.BeginGroup(new Rect(a.X, a.Y, room, a.Height));
            UI.Text(new Rect(0, 0, room, a.Height), left, wrapSize, ink, 3, true, true);
            Gui.EndGroup();
        }
        else UI.Text(a, left, 15 * k, ink, 3, true, false);
        UI.Text(a, right, 16 * k, t >= 0 && t < 10 ? UI.Bad : UI.Ink, 5, true, false);
        statusLine = r;
        statusFrom = AfterLeft(r, left);
    }

    string wrapFor;
    float wrapRoom, wrapSize;

    long clockShown = -1;
    string clockText;

    // The clock text changes once a second, so it is made then rather than in every pass.
    string ClockText(float left)
    {
        long n = (long)Math.Ceiling(Math.Max(left, 0f));
        if (n != clockShown)
        {
            clockShown = n;
            clockText = "Time " + UI.Clock(n);
        }
        return clockText;
    }

    public int Font(float px)
    {
        float v = px * (LetterSize?.Value ?? 1f);
        return Math.Max(8, (int)v);
    }
}
