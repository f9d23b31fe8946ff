// Plugs the static Games tab into the shell's tab slot.
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Tab;

/// <summary>
/// Forwards each shell call to the static GamesTab and keeps no state of its own, so two instances
/// would share one tab.
/// </summary>
public sealed class GamesTabView : ITabView
{
    public void Load() => GamesTab.Load();
    public void Tick(float dt) => GamesTab.Tick(dt);
    public void Draw(Rect r) => GamesTab.Draw(r);
    /// <summary>
    /// Read afresh each time, never cached, so it follows GamesTab.Current directly.
    /// </summary>
    public bool Open => GamesTab.Current != null;
    public void Back() => GamesTab.Back();
    public void Home() => GamesTab.Leave();
    public string HowGoal => GamesTab.HowGoal;
    public string[] HowSteps => GamesTab.HowSteps;
    public bool AsksForFrames => GamesTab.AsksForFrames;
}
