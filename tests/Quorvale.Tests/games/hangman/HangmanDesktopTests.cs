// The real desktop program playing Hangman by itself in a virtual display.
using Quorvale.Tests.Platform;

namespace Quorvale.Tests.Games.Hangman;

public class HangmanDesktopTests
{
    [DesktopFact]
    public void AutoplayReachesTheEndBoxInTheWindow() => AutoplayShot.ShowsTheWinBox("hangman");
}
