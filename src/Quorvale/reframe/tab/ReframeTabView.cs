// Plugs the Reframe tab into the shell's tab slot.
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Reframe.Tab;

public sealed class ReframeTabView : ITabView
{
    public void Load() { }
    public void Tick(float dt) { }
    public void Draw(Rect r) => ReframeTab.Draw(r);
    // A focused text field: Escape takes the focus away before it is Back.
    public bool Open => ReframeTab.Focused;
    public void Back() => ReframeTab.CloseKeyboard();
    public void Home() => ReframeTab.Home();
    public string HowGoal => ReframeTab.HowGoal;
    public string[] HowSteps => ReframeTab.HowSteps;
    // The prism's motion, the toast, the pause before other wording and the background refresh ask for their frames.
    public bool AsksForFrames => true;
}
