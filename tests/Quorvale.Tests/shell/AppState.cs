// Tests that touch the app's static state (Device, tabs, sound) share the "Gui" collection and never overlap.
using Quorvale.Platform;
using Quorvale.Words.Kit;
using Quorvale.Testing;

namespace Quorvale.Tests.Shell;

/// <summary>Fresh headless services and a freshly launched shell state for each test.</summary>
public abstract class AppStateTest : IDisposable
{
    protected AppStateTest() => Restart();

    /// <summary>A new app run in a context of its own: nothing of the last run or of other tests is left.</summary>
    protected virtual void Restart()
    {
        GuiContext.Enter();
        App.Games = new EmptyTab();
        App.Reframe = new EmptyTab();
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }

    /// <summary>The first button drawn with this text in the last frame (draw order is page order).</summary>
    protected static DrawnItem First(Driver d, string label) =>
        d.Drawn.First(i => i.IsButton && i.Text == label && i.Visible.Width > 0);

    protected static Driver TapFirst(Driver d, string label) => d.Tap(First(d, label).Visible.Center);
}

/// <summary>A stand-in Games tab that records what the shell asks of it.</summary>
public sealed class FakeGames : ITabView
{
    public bool GameOpen, SettingsOpen;
    public int Loads, Homes;
    public float Ticked;
    public readonly List<Rect> Drawn = [];
    public void Load() => Loads++;
    public void Tick(float dt) => Ticked += dt;
    public void Draw(Rect r) => Drawn.Add(r);
    public bool Open => GameOpen;

    public void Back()
    {
        if (SettingsOpen) SettingsOpen = false;
        else GameOpen = false;
    }

    public void Home()
    {
        Homes++;
        GameOpen = SettingsOpen = false;
    }

    public string HowGoal => GameOpen ? "Game goal" : "Deck goal";
    public string[] HowSteps => GameOpen ? ["Play."] : ["Swipe.", "Tap play."];
}
