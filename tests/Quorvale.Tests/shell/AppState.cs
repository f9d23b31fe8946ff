// Tests that touch the app's static state (store, tabs, sound) share one collection and never run in parallel.
using Quorvale.Words;

namespace Quorvale.Tests.Shell;

[CollectionDefinition("App", DisableParallelization = true)]
public sealed class AppCollection { }

/// <summary>A fresh memory store for each test.</summary>
public abstract class AppStateTest
{
    protected AppStateTest()
    {
        Prefs.Store = new Prefs.MemoryStore();
        Sfx.GameSound = true;
        Sfx.GameVibrate = true;
    }
}
