// What the Games tab's shortcuts ask of a screen: whether letters are moves, and its hint.
namespace Quorvale.Words.Games;

public abstract partial class WordGame
{
    /// <summary>
    /// Plain letter keys are moves in this game (typing a word or a guess), so the tab's one-letter
    /// shortcuts (N for New, H for Hint) stand aside and only their Ctrl forms work.
    /// </summary>
    public virtual bool LettersArePlay => false;

    /// <summary>Gives a hint as the Hint button would; false when the game has none or none is left.</summary>
    public virtual bool TryHint() => false;
}
