// Scripted demo playback: a launch string that switches tabs, sets up the deck, opens a game and lets it play itself.
using System.Globalization;
using Quorvale.Platform;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Tab;

namespace Quorvale;

public static class Demo
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        public string cmd;
        public int auto;
        public float next;
        public bool win;
        public float every;
        public WordGame armed;
    }

    static State Ctx => GuiContext.Current.Part<State>();

    static string cmd { get => Ctx.cmd; set => Ctx.cmd = value; }
    static int auto { get => Ctx.auto; set => Ctx.auto = value; }
    static float next { get => Ctx.next; set => Ctx.next = value; }
    static bool win { get => Ctx.win; set => Ctx.win = value; }
    static float every { get => Ctx.every; set => Ctx.every = value; }
    static WordGame armed { get => Ctx.armed; set => Ctx.armed = value; }

    /// <summary>Games start from fixed seeds ("demo|" + id) and Daily Five plays its practice word.</summary>
    public static bool FixedSeed { get => GameWords.FixedSeed; set => GameWords.FixedSeed = value; }

    /// <summary>Automatic steps still to make (tests read it).</summary>
    public static int Auto => auto;

    /// <summary>True while a script or autoplay still has stepping to do.</summary>
    public static bool Busy => cmd != null || auto > 0 || win;

    /// <summary>Takes the launch script (the "qv" launch option), if there is one.</summary>
    public static void Read()
    {
        cmd = Device.Extras.TryGetValue("qv", out var s) && !string.IsNullOrEmpty(s) ? s : null;
    }

    public static void Step()
    {
        float now = (float)Device.Clock.Time;
        if (cmd != null && GamesTab.Ready) Run(now);
        Churn.Step();

        var g = GamesTab.Current;
        // Back on the deck, the next game opened (the same one again, too) is taken over afresh.
        if (g == null) armed = null;
        if (every > 0 && g != null && g != armed && !GamesTab.SettingsOpen)
        {
            armed = g;
            win = true;
            next = now + 2.5f;
        }
        if (g == null || (auto <= 0 && !win)) return;
        if (!(now > next) || GamesTab.SettingsOpen) return;
        next = now + (every > 0 ? every : 0.35f);
        bool more = g.AutoStep();
        if (auto > 0) auto--;
        if (!more)
        {
            auto = 0;
            win = false;
        }
    }

    static void Run(float now)
    {
        bool back = false, settings = false;
        string play = null;
        foreach (var e in Parse(cmd))
        {
            switch (e.Key)
            {
                // Out-of-range numbers are used clamped, so a mistyped script still shows something sensible.
                case "tab": App.Tab = Math.Clamp(e.Number, 0, 3); break;
                case "how": if (e.Number == 1) App.OpenHow(); break;
                case "axis":
                    Deck.Axis = Math.Clamp(e.Number, 0, Cards.Axes.Length - 1);
                    Deck.Value = -1;
                    break;
                case "value": Deck.Value = Math.Clamp(e.Number, -1, Cards.Values[Deck.Axis].Length - 1); break;
                case "card": Deck.Index = Math.Max(0, e.Number); break;
                case "back": back = e.Number == 1; break;
                // Any seed number but 0 fixes the puzzles; each number gives its own (1 the classic ones).
                case "seed":
                    FixedSeed = e.Number != 0;
                    GameWords.SeedNumber = e.Number == 0 ? 1 : e.Number;
                    break;
                case "play": play = e.Value; break;
                case "settings": settings = e.Number == 1; break;
                case "auto": auto = e.Number; break;
                case "win": win = e.Number == 1; break;
                case "autoplay": every = Decimal(e.Value); break;
                case "churn": if (e.Number == 1) Churn.Start(); break;
            }
        }
        cmd = null;
        Deck.SetBack(back);
        // The scripted game's puzzle is always fixed, so it is built once from the demo seed.
        if (play != null) GamesTab.Open(play, GameWords.DemoSeed(play));
        if (settings) GamesTab.OpenSettings();
        next = now + 1;
    }

    /// <summary>One "key=value" entry of a script, with the value also read as a whole number.</summary>
    public readonly record struct Entry(string Key, string Value, int Number);

    /// <summary>The script's entries in order; entries that are not exactly one key and one value are dropped.</summary>
    public static List<Entry> Parse(string script)
    {
        var list = new List<Entry>();
        if (string.IsNullOrEmpty(script)) return list;
        foreach (var raw in script.Split(';'))
        {
            var kv = raw.Split('=');
            if (kv.Length != 2) continue;
            string k = kv[0].Trim(), v = kv[1].Trim();
            int n = int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int x) ? x : 0;
            list.Add(new Entry(k, v, n));
        }
        return list;
    }

    public static float Decimal(string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) ? f : 0;
}
