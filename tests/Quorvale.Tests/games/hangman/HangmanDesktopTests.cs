// The real desktop program playing Hangman by itself in a virtual display.
namespace Quorvale.Tests.Games.Hangman;

public class HangmanDesktopTests
{
    [Fact]
    public void AutoplayReachesTheEndBoxInTheWindow() => AutoplayShot.ShowsTheWinBox("hangman");
}
