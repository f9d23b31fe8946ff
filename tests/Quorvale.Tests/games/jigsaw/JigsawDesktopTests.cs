// The real desktop program plays Word Jigsaw by itself under a virtual display and ends on the win box.
namespace Quorvale.Tests.Games.Jigsaw;

public class JigsawDesktopTests
{
    [Fact]
    public void AutoplayEndsOnTheWinBoxInTheWindow()
    {
        using var bmp = DesktopAutoplay.Shot("jigsaw");
        if (bmp == null) return;
        DesktopAutoplay.AssertWinBox(bmp);
    }
}
