// The real desktop program plays Letter Wheel by itself under a virtual display and ends on the win box.
using Quorvale.Tests.Platform;

namespace Quorvale.Tests.Games.Wheel;

public class WheelDesktopTests
{
    [DesktopFact]
    public void AutoplayEndsOnTheWinBoxInTheWindow()
    {
        using var bmp = DesktopAutoplay.Shot("wheel");
        DesktopAutoplay.AssertWinBox(bmp);
    }
}
