// Shared set-up for tests that run the whole app headless on the Games tab.
using Quorvale.Platform;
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
