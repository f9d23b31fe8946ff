// A word's meaning card over the game: opened by a click on a word the board shows, never for an answer
// the player has still to find.
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games;

public abstract partial class WordGame
{
    /// <summary>The word whose meaning card is open, or null.</summary>
    public string Meaning { get; private set; }

    /// <summary>
    /// True for a word whose meaning would give away an answer still to be found (the puzzle is running
    /// and the word is one of its unsolved answers); such a word opens no card.
    /// </summary>
    public virtual bool Spoils(string word) => false;

    /// <summary>The puzzle's one answer, whose meaning the end box offers once it is over; null for none.</summary>
    public virtual string Answer => null;

    /// <summary>The puzzle still takes moves: not over, or played on after a win.</summary>
    public virtual bool Playing => !Over || KeepingGoing;

    /// <summary>The same word in any case.</summary>
    protected static bool Same(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    /// <summary>word is one of words, in any case.</summary>
    protected static bool Among(IEnumerable<string> words, string word) => words != null && words.Any(w => Same(w, word));

    /// <summary>
    /// A shown word's click target: a click opens its card (unless that would spoil the puzzle); returns
    /// whether it did. The screen draws the word itself.
    /// </summary>
    protected bool MeaningTarget(Rect r, string word)
    {
        if (string.IsNullOrEmpty(word) || r.Width <= 0 || r.Height <= 0) return false;
        Gui.WantCursor(r, Cursor.Hand);
        return Gui.InvisibleButton(r, word) && ShowMeaning(word);
    }

    Action<string> meaningClick;

    /// <summary>A word list's click: opens the word's card (made once, so lists allocate nothing per pass).</summary>
    public Action<string> MeaningClick => meaningClick ??= w => ShowMeaning(w);

    /// <summary>Opens the card for word, unless it would spoil the puzzle. Returns whether it opened.</summary>
    public bool ShowMeaning(string word)
    {
        if (string.IsNullOrEmpty(word) || Spoils(word)) return false;
        Meaning = word;
        Frames.Animate();
        return true;
    }

    /// <summary>Closes the card; true when one was open (the Back key closes it before anything else).</summary>
    public bool CloseMeaning()
    {
        if (Meaning == null) return false;
        Meaning = null;
        return true;
    }

    /// <summary>Draws the open card over area, last in the pass; true while one is open.</summary>
    public bool DrawMeaning(Rect area)
    {
        if (Meaning == null) return false;
        if (MeaningCard.Draw(area, Meaning)) Meaning = null;
        return true;
    }
}
