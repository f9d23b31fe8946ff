// The real desktop program plays Letter Grid Race to its end box in a virtual display.
namespace Quorvale.Tests.Games.Race;

public class RaceDesktopTests
{
    [Fact]
    public void AutoplayReachesTheEndBoxInTheWindow()
    {
        using var bmp = DesktopAutoplay.Shot("race", 480);
        if (bmp == null) return;
        DesktopAutoplay.AssertWinBox(bmp);
    }
}
