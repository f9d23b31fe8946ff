// Chooses the app component the window runs.
using Quorvale.Platform;

namespace Quorvale.Desktop;

internal static class AppEntry
{
    public static IApp Create() => new Quorvale.App();
}
