// A tiny app whose GUI code each test supplies.
using Quorvale.Platform;

namespace Quorvale.Tests.Platform;

internal sealed class TestApp : IApp
{
    public Action OnStart = () => { };
    public Action OnUpdate = () => { };
    public Action Gui = () => { };

    public TestApp(Action gui = null)
    {
        if (gui != null) Gui = gui;
    }

    public void Start() => OnStart();
    public void Update() => OnUpdate();
    public void OnGui() => Gui();
}
