// Shared set-up for tests that run the whole app headless on the Games tab.
using Quorvale.Platform;
using Quorvale.Words.Kit;
using Quorvale.Words;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Tab;
using Quorvale.Testing;

namespace Quorvale.Tests.Games;

public abstract class GamesTest : IDisposable
{
    protected Driver D;

    protected static DailyUI Daily => (DailyUI)GamesTab.Games["daily"];

    /// <summary>Starts the app with fresh services, the given lexicon (the real one by default) and an optional demo script.</summary>
    protected Driver Launch(Lexicon lx = null, string data = null, string qv = null, bool loaded = true)
    {
        D?.Dispose();
        GuiContext.Enter();
        GamesTab.Preload(loaded ? lx ?? TestWords.Lex : null);
        D = new Driver(new App(), 390, 844, data, start: false);
        if (qv != null) Device.Extras["qv"] = qv;
        D.Runner.Start();
        return D.Frame(2);
    }

    /// <summary>Lets running slides and flips finish.</summary>
    protected void Settle() => D.Frame(90);

    /// <summary>The screen rectangle of a label (not a button) drawn with this text, topmost first.</summary>
    protected Rect LabelRect(string text) =>
        D.Drawn.Where(d => d.Text == text && !d.IsButton).OrderBy(d => d.Rect.Y).First().Rect;

    /// <summary>Taps the topmost button with this text (the game header's "Settings", not the tab's).</summary>
    protected void TapTop(string text) =>
        D.Tap(D.Drawn.Where(d => d.Text == text && d.IsButton).OrderBy(d => d.Rect.Y).First().Visible.Center);

    /// <summary>
    /// Scrolls a game area taller than the window (large text) until the topmost control with this text is
    /// wholly in view; the area starts at its top. A control already in view stays where it is.
    /// </summary>
    protected void Reveal(string text)
    {
        var at = new System.Numerics.Vector2(D.Width / 2f, D.Height / 2f);
        for (int i = 0; i < 80 && !Whole(text); i++)
            D.Wheel(at, new System.Numerics.Vector2(0, GameArea.Scroll > 0 && Above(text) ? -1 : 1)).Frame();
    }

    /// <summary>Scrolls a tall game area back to its top.</summary>
    protected void ToTop()
    {
        D.Wheel(new System.Numerics.Vector2(D.Width / 2f, D.Height / 2f), new System.Numerics.Vector2(0, -1000)).Frame();
    }

    bool Whole(string text)
    {
        var d = D.Drawn.Where(x => x.Text == text).OrderByDescending(x => x.IsButton).FirstOrDefault();
        return d.Text != null && d.Visible.Height >= d.Rect.Height - 0.5f && d.Visible.Width >= d.Rect.Width - 0.5f;
    }

    bool Above(string text) => D.Drawn.Any(x => x.Text == text && x.Rect.Y < D.Height / 2f);

    /// <summary>
    /// Whether a rectangle drawn with the game area unscrolled lies in the window or, where large text made the
    /// area taller than the window, in the height it scrolls: never beyond the window's sides.
    /// </summary>
    protected static bool Reachable(Rect r, int w, int h)
    {
        float foot = GameArea.Scrolls ? MathF.Max(h, GameArea.Bottom * App.Scale) : h;
        return r.X >= -0.5f && r.XMax <= w + 0.5f && r.Y >= -0.5f && r.YMax <= foot + 0.5f;
    }

    protected static bool Reachable(DrawnItem d, int w, int h) => Reachable(d.Rect, w, h);

    /// <summary>
    /// Opens game id on seed in a w × h window at the text size, checks that every button is reachable, and
    /// returns the side of the board's squares in pixels.
    /// </summary>
    protected float CellPixels(string id, string seed, int w, int h, float text)
    {
        Launch();
        AppPrefs.TextSize.Value = text;
        D.Resize(w, h);
        GamesTab.Open(id, seed);
        D.Frame(2);
        foreach (var d in D.Drawn.Where(d => d.IsButton))
            Assert.True(Reachable(d, w, h), $"{d.Text} at {d.Rect} leaves the {w} x {h} window at text {text}");
        return GamesTab.Games[id].CellSize * App.Scale;
    }

    /// <summary>Where the control or label with this text was drawn, whether or not the area's scroll shows it.</summary>
    protected Rect Any(string text)
    {
        var d = D.Drawn.Where(x => x.Text == text).OrderByDescending(x => x.IsButton).FirstOrDefault();
        if (d.Text == null) return D.Find(text).Rect;
        return d.Rect;
    }

    protected static void Near(Color want, Color got, float tol = 0.02f)
    {
        Assert.True(MathF.Abs(want.R - got.R) <= tol && MathF.Abs(want.G - got.G) <= tol && MathF.Abs(want.B - got.B) <= tol,
            $"want {want}, got {got}");
    }

    public void Dispose()
    {
        D?.Dispose();
        GC.SuppressFinalize(this);
    }
}
