// Seeded random input over every tab, the deck, every registered game, its settings page, the how-to overlay
// and the end boxes: nothing throws, nothing is painted at a non-finite place, ids agree between passes,
// each model keeps its invariants, and the saved files still parse. The full run is a soak (left out of the
// default test run); QUORVALE_FUZZ_EVENTS runs it longer still.
using System.Numerics;
using System.Text.Json;
using Quorvale.Tests.Games;
using Quorvale.Tests.Platform;
using Xunit.Abstractions;
using Quorvale.Platform;
using Quorvale.Reframe.Tab;
using Quorvale.Words;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Groups;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Tiles;

namespace Quorvale.Tests.Fuzz;

public class ScreenFuzzTests : GamesTest
{
    readonly ITestOutputHelper output;

    public ScreenFuzzTests(ITestOutputHelper output) => this.output = output;

    // Screens where play happens get the most; a settings page or an end box has less to reach.
    static int Events(string target) =>
        int.TryParse(Environment.GetEnvironmentVariable("QUORVALE_FUZZ_EVENTS"), out int n) && n > 0 ? n
        : target.StartsWith("game:", StringComparison.Ordinal) || target.StartsWith("tab:", StringComparison.Ordinal) ? 2500 : 800;

    // The short run's events are the first of the long run's, from the same seed.
    const int BriefEvents = 150;

    /// <summary>Every place the fuzzer starts from, the games found from the registry.</summary>
    public static TheoryData<string> Targets()
    {
        var t = new TheoryData<string> { "tab:0", "tab:1", "tab:2", "tab:3", "how" };
        GuiContext.Enter();
        GamesTab.Preload(null);
        foreach (var id in GamesTab.Games.Keys.OrderBy(k => k, StringComparer.Ordinal))
            foreach (var where in new[] { "game", "settings", "won", "lost" })
                t.Add(where + ":" + id);
        return t;
    }

    /// <summary>
    /// Clears the game, the settings page and the tab first, so it works from any state and can be
    /// called again in the middle of a run. "lost:daily" opens daily with "fuzz|daily" and then
    /// ends it with Lose.
    /// </summary>
    static void Enter(string target)
    {
        // "game:daily" becomes ("game", "daily"); "how" has no colon, so its second part is empty.
        var (where, what) = (target.Split(':')[0], target.Contains(':') ? target.Split(':')[1] : "");
        GamesTab.Current = null;
        GamesTab.SettingsOpen = false;
        App.Tab = 0;
        switch (where)
        {
            case "tab": App.Tab = int.Parse(what); break;
            case "how": App.OpenHow(); break;
            default:
                GamesTab.Open(what, "fuzz|" + what);
                if (where == "settings") GamesTab.OpenSettings();
                if (where == "won") GamesTab.Current?.Win();
                if (where == "lost") GamesTab.Current?.Lose();
                break;
        }
    }

    /// <summary>
    /// Accents, other scripts, a no-break space, a tab and a control character reach the games as
    /// typed text. Each character is a single UTF-16 unit, so a random index cannot pick half of
    /// one; Queue sends surrogate halves separately.
    /// </summary>
    static readonly string Typed = "abcdefghijklmnopqrstuvwxyzQWERTY0123456789 .,'!?-éüñçßøæ€\u00a0Ωжשع中文한\t\u0007";
    static readonly Key[] Keys =
    {
        Key.A, Key.E, Key.S, Key.T, Key.Q, Key.Z, Key.D0, Key.D7, Key.Return, Key.KeypadEnter, Key.Backspace,
        Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End, Key.Tab, Key.Space, Key.PageUp,
    };

    [Theory, MemberData(nameof(Targets))]
    [Trait("Category", "Soak")]
    public void RandomInputBreaksNothing(string target) => Run(target, Events(target));

    /// <summary>Every place gets a short burst in the default run, so a screen that throws at once is caught there.</summary>
    [Theory, MemberData(nameof(Targets))]
    public void BriefRandomInputBreaksNothing(string target) => Run(target, BriefEvents);

    void Run(string target, int events)
    {
        using var dir = new TempDir();
        Launch(data: dir.Path);
        D.Frame(3);
        Enter(target);
        D.Frame(2);
        var rng = new Rng("fuzz|" + target);
        int ev = 0;
        var down = false;
        var last = new Vector2(100, 100);
        int guesses = 0;
        try
        {
            while (ev < events)
            {
                int batch = 1 + rng.Int(6);
                for (int b = 0; b < batch && ev < events; b++, ev++) Queue(rng, ref down, ref last);
                if (rng.Int(400) == 0) D.Resize(200 + rng.Int(1801), 200 + rng.Int(1001));
                if (rng.Int(500) == 0) Device.Prefs.SetFloat("app.textSize", rng.Int(2) == 0 ? 0.5f : 2f);
                // A stray Escape may leave the screen; it is entered again so each place gets its share.
                if (rng.Int(250) == 0) Enter(target);
                D.Frame();
                if (Gui.BadGeometry != 0) Fail(target, ev, "a non-finite rectangle was painted");
                if (Gui.IdMismatches != 0) Fail(target, ev, "controls differ between the passes of a frame");
                Invariants(target, ref guesses);
            }
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            throw new Xunit.Sdk.XunitException($"{target}: {e.GetType().Name} at event {ev} (seed \"fuzz|{target}\"): {e}");
        }
        (Device.Prefs as JsonPrefs)?.Flush();
        foreach (var f in new[] { "prefs.json", ReframeStore.FileName })
        {
            var path = Path.Combine(dir.Path, f);
            if (File.Exists(path)) JsonDocument.Parse(File.ReadAllText(path)).Dispose();
        }
        output.WriteLine($"{target}: {ev} events");
    }

    // The failing frame is kept as a picture beside the message, so a replay starts from what it showed.
    void Fail(string target, int ev, string what)
    {
        // The colon is replaced because some file systems refuse it: "game:daily" at event 37
        // gives fuzz-game-daily-37.png.
        string png = Path.Combine(Path.GetTempPath(), "fuzz-" + target.Replace(':', '-') + "-" + ev + ".png");
        D.SavePng(png);
        throw new Xunit.Sdk.XunitException($"{target}: {what} by event {ev} (seed \"fuzz|{target}\"; window {D.Width} x {D.Height}, " +
            $"text size {Device.Prefs.GetFloat("app.textSize", 1)}; frame kept as {png})");
    }

    /// <summary>
    /// Out of 100 draws, 18 press, 30 move, 14 release, 5 scroll, 15 type, 16 press a key and 2
    /// press Escape. Presses and releases are drawn independently, so a second press without a
    /// release, or a release without a press, also occurs.
    /// </summary>
    void Queue(Rng rng, ref bool down, ref Vector2 last)
    {
        int w = D.Width, h = D.Height;
        Vector2 Anywhere() => rng.Int(12) == 0
            ? new Vector2(rng.Int(w + 400) - 200, rng.Int(h + 400) - 200)   // outside the window too
            : new Vector2(rng.Int(w), rng.Int(h));
        int kind = rng.Int(100);
        if (kind < 18)
        {
            last = Anywhere();
            // The move goes first so that the pointer is already at the new place when the press
            // arrives.
            D.Queue(InputEvent.Move(last));
            D.Queue(InputEvent.Down(last, rng.Int(10) == 0 ? 1 + rng.Int(2) : 0, 1 + (rng.Int(8) == 0 ? 1 : 0)));
            down = true;
        }
        else if (kind < 48)
        {
            // Two moves in three step at most 40 pixels on each axis from the last point, which
            // after a press makes a drag; the point is not clamped and may wander outside the
            // window.
            last = rng.Int(3) == 0 ? Anywhere() : last + new Vector2(rng.Int(81) - 40, rng.Int(81) - 40);
            D.Queue(InputEvent.Move(last));
        }
        else if (kind < 62)
        {
            // Three releases in four stay at the last point, so a press with no move in between
            // ends as a tap.
            if (rng.Int(4) == 0) last = Anywhere();
            D.Queue(InputEvent.Up(last, rng.Int(10) == 0 ? 1 + rng.Int(2) : 0));
            down = false;
        }
        else if (kind < 67)
            D.Queue(InputEvent.Scroll(Anywhere(), new Vector2(rng.Int(3) - 1, (rng.Int(7) - 3) * (rng.Int(4) == 0 ? 0.25f : 1))));
        else if (kind < 82)
        {
            char c = Typed[rng.Int(Typed.Length)];
            D.Queue(InputEvent.Char(c));
            // An emoji: two halves of a surrogate pair, now and then only the first.
            if (rng.Int(20) == 0)
            {
                D.Queue(InputEvent.Char('\ud83d'));
                if (rng.Int(3) != 0) D.Queue(InputEvent.Char('\ude00'));
            }
        }
        else if (kind < 98)
        {
            // About one key in six comes with Ctrl, one in twelve with Shift and the rest plain.
            // Ctrl is paired only with A, C, V and X, the usual select and clipboard shortcuts.
            var mods = rng.Int(6) == 0 ? Mods.Ctrl : rng.Int(10) == 0 ? Mods.Shift : Mods.None;
            var key = mods == Mods.Ctrl ? new[] { Key.A, Key.C, Key.V, Key.X }[rng.Int(4)] : Keys[rng.Int(Keys.Length)];
            D.Queue(InputEvent.Press(key, mods));
        }
        else
            D.Queue(InputEvent.Press(Key.Escape));
    }

    // Cheap facts each model keeps whatever the input; counts are kept per model, a new puzzle starts afresh.
    static object seenModel;
    /// <summary>
    /// Belongs to seenModel: the tile total for one game, the number of tries for another. It means
    /// nothing once the model object changes, so each case compares references before using it.
    /// </summary>
    static int seenCount;

    /// <summary>
    /// Looks at the game that is open now, not at the target, since random input may have left the
    /// target for another game. With no game open, nothing is checked.
    /// </summary>
    static void Invariants(string target, ref int guesses)
    {
        switch (GamesTab.Current)
        {
            case TilesUI t when t.Game != null:
            {
                // A tile may only move between board, bag and the two racks, so the sum stays
                // constant. The first total seen is the baseline, which lets games with different
                // bag sizes pass.
                var g = t.Game;
                int board = 0;
                foreach (char c in g.Board) if (c != 0) board++;
                int all = board + g.Bag.Count + g.Racks[0].Count + g.Racks[1].Count;
                if (!ReferenceEquals(seenModel, g)) { seenModel = g; seenCount = all; }
                Assert.True(all == seenCount, $"{target}: tiles are not conserved ({seenCount} became {all})");
                break;
            }
            case GroupsUI gr when gr.Game != null:
            {
                int tried = gr.Game.Tried.Count;
                if (!ReferenceEquals(seenModel, gr.Game)) { seenModel = gr.Game; seenCount = tried; }
                Assert.True(tried >= seenCount, $"{target}: the guess count went down ({seenCount} to {tried})");
                seenCount = tried;
                break;
            }
            // Walks from the word's start by its direction: with X 2, Y 3, DX 1, DY 0 the third
            // letter must be at (4, 3). Case is ignored.
            case SearchUI s when s.Game != null:
                foreach (var p in s.Game.Words.Where(p => p.Found))
                    for (int i = 0; i < p.Word.Length; i++)
                        Assert.True(char.ToLowerInvariant(s.Game.Grid[p.X + p.DX * i, p.Y + p.DY * i]) == char.ToLowerInvariant(p.Word[i]),
                            $"{target}: found word {p.Word} is not in the grid");
                break;
            case DailyUI d when d.Game != null:
                // A drop to zero is a new puzzle and is allowed: 4 to 0 passes, 4 to 3 fails.
                Assert.True(d.Game.Guesses.Count >= guesses || d.Game.Guesses.Count == 0, $"{target}: guesses went down");
                guesses = d.Game.Guesses.Count;
                Assert.True(d.Game.Guesses.Count <= d.Game.MaxTries, $"{target}: more guesses than tries");
                break;
        }
    }
}
