// The real desktop program plays Four Groups to its end box in a virtual display.
using Quorvale.Tests.Platform;

namespace Quorvale.Tests.Games.Groups;

public class GroupsDesktopTests
{
    [DesktopFact]
    public void AutoplayReachesTheEndBoxInTheWindow()
    {
        using var bmp = DesktopAutoplay.Shot("groups", 360);
        DesktopAutoplay.AssertWinBox(bmp);
    }
}
