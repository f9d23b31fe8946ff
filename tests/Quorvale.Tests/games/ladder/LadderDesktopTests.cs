// The real desktop program playing Word Ladder by itself in a virtual display.
namespace Quorvale.Tests.Games.Ladder;

public class LadderDesktopTests
{
    [Fact]
    public void AutoplayReachesTheEndBoxInTheWindow() => AutoplayShot.ShowsTheWinBox("ladder");
}
