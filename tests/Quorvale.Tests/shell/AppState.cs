// Tests that touch the app's static state (Device, tabs, sound) share the "Gui" collection and never overlap.
using Quorvale.Platform;

namespace Quorvale.Tests.Shell;

/// <summary>Fresh headless services and a freshly launched shell state for each test.</summary>
public abstract class AppStateTest
{
    protected AppStateTest()
    {
        Device.Reset();
        App.ResetState();
    }
}
