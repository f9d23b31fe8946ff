// A win that leaves time on the clock can be played on: the end box offers to keep going.
namespace Quorvale.Words.Games;

public abstract partial class WordGame
{
    /// <summary>The puzzle was won with time left and the game can play the clock out.</summary>
    public virtual bool CanKeepGoing => false;

    /// <summary>Set once the player chose to keep going after a win; the win stands.</summary>
    public bool KeepingGoing;

    /// <summary>The end box's "Keep going": the board takes input again until the clock runs out.</summary>
    public virtual void KeepGoing() => KeepingGoing = true;
}
