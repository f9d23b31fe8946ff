// The real desktop program plays Word Jigsaw by itself under a virtual display and ends on the win box.
using Quorvale.Tests.Platform;

namespace Quorvale.Tests.Games.Jigsaw;

public class JigsawDesktopTests
{
    [DesktopFact]
    public void AutoplayEndsOnTheWinBoxInTheWindow()
    {
        using var bmp = DesktopAutoplay.Shot("jigsaw");
        DesktopAutoplay.AssertWinBox(bmp);
    }
}
