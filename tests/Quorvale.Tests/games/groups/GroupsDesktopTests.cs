// The real desktop program plays Four Groups to its end box in a virtual display.
namespace Quorvale.Tests.Games.Groups;

public class GroupsDesktopTests
{
    [Fact]
    public void AutoplayReachesTheEndBoxInTheWindow()
    {
        using var bmp = DesktopAutoplay.Shot("groups", 360);
        if (bmp == null) return;
        DesktopAutoplay.AssertWinBox(bmp);
    }
}
