/*
 * Follows the face colour of a rightly guessed letter's key: the Good colour at first, orange once
 * the colour-blind palette is on, and Good again after that setting is changed by hand. A frame is
 * drawn after each change, before the same pixel is read again.
 */
using Quorvale.Platform;
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Hangman;

public class HangmanPaletteTests : GamesTest
{
    static HangmanUI H => (HangmanUI)GamesTab.Games["hangman"];

    [Fact]
    public void ARightLetterKeyTurnsOrangeInTheColourBlindPaletteUnlessItsColourWasSet()
    {
        Launch();
        GamesTab.Open("hangman", "palette|1");
        D.Frame(2);
        char c = H.Game.Word[0];
        D.Type(c.ToString());
        D.Frame();
        // The letter also stands in the word's boxes higher up, so the lowest label is the key's.
        var key = D.Drawn.Where(d => d.Text == char.ToUpperInvariant(c).ToString() && !d.IsButton).OrderBy(d => d.Rect.Y).Last().Rect;
        Color Face() => D.Pixel((int)(key.X + 4), (int)(key.Y + key.Height / 2));
        Near(H.Good.Value, Face());
        AppPrefs.ColorBlind.Value = 1;
        D.Frame();
        Near(Palette.Orange, Face());
        H.Good.S.Value = 20;
        D.Frame();
        Near(H.Good.Value, Face());
    }
}
