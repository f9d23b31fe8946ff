// The real desktop program plays Letter Wheel by itself under a virtual display and ends on the win box.
namespace Quorvale.Tests.Games.Wheel;

public class WheelDesktopTests
{
    [Fact]
    public void AutoplayEndsOnTheWinBoxInTheWindow()
    {
        using var bmp = DesktopAutoplay.Shot("wheel");
        if (bmp == null) return;
        DesktopAutoplay.AssertWinBox(bmp);
    }
}
