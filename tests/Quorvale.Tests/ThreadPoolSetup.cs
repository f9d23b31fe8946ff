// Tests run side by side and many start background work (bot searches, print jobs, the lexicon): with the
// thread pool's small default floor a search can wait seconds for a thread, so the floor is raised.
using System.Runtime.CompilerServices;

namespace Quorvale.Tests;

static class ThreadPoolSetup
{
    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 16));
    }
}
