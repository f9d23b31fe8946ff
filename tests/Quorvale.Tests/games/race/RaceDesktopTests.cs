// The real desktop program plays Letter Grid Race to its end box in a virtual display.
using Quorvale.Tests.Platform;

namespace Quorvale.Tests.Games.Race;

public class RaceDesktopTests
{
    [DesktopFact]
    public void AutoplayReachesTheEndBoxInTheWindow()
    {
        using var bmp = DesktopAutoplay.Shot("race", 480);
        DesktopAutoplay.AssertWinBox(bmp);
    }
}
