// The real desktop program playing Word Ladder by itself in a virtual display.
using Quorvale.Tests.Platform;

namespace Quorvale.Tests.Games.Ladder;

public class LadderDesktopTests
{
    [DesktopFact]
    public void AutoplayReachesTheEndBoxInTheWindow() => AutoplayShot.ShowsTheWinBox("ladder");
}
