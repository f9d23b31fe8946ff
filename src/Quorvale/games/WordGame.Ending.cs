// How a puzzle's end is offered: played on when won with time left, and which next puzzle the end box offers.
namespace Quorvale.Words.Games;

public abstract partial class WordGame
{
    /// <summary>The puzzle was won with time left and the game can play the clock out.</summary>
    public virtual bool CanKeepGoing => false;

    /// <summary>Set once the player chose to keep going after a win; the win stands.</summary>
    public bool KeepingGoing;

    /// <summary>The end box's "Keep going": the board takes input again until the clock runs out.</summary>
    public virtual void KeepGoing() => KeepingGoing = true;

    /// <summary>
    /// A new puzzle would be a new one: false when starting again brings back the same finished puzzle
    /// (a day already played). The end box then leaves "New puzzle" out and the header's "New" is disabled.
    /// </summary>
    public virtual bool CanStartNew => true;

    /// <summary>The end box's label for starting another: a board game is a game, not a puzzle.</summary>
    public virtual string NewLabel => "New puzzle";

    /// <summary>
    /// Another kind of puzzle the end box offers first, such as a practice word once the day's is done;
    /// null for none. Chosen, it calls <see cref="StartOther"/>.
    /// </summary>
    public virtual string OtherPuzzle => null;

    /// <summary>Starts the puzzle that <see cref="OtherPuzzle"/> names.</summary>
    public virtual void StartOther() { }
}
