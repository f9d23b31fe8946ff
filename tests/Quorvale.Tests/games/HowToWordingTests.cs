// The game screens are read at a computer: their texts speak of clicking and typing, not of fingers and phones.
using System.Text.RegularExpressions;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games;

/// <summary>
/// Checks texts against one list of touch-screen words: the how-to strings read straight from a
/// game object, and whatever the driver lists as drawn. A game's screen is read twice, with the
/// puzzle open and after a win, because winning brings up further texts.
/// </summary>
public class HowToWordingTests : GamesTest
{
    /// <summary>
    /// The \b on both sides matches whole words only: "Tap" is caught in either case, while "tape"
    /// and "lifted" pass, so another form of a word has to be listed itself.
    /// </summary>
    static readonly Regex TouchWords = new(@"\b(tap|taps|tapping|finger|fingers|phone|swipe|swiping|lift)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>
    /// A null text is matched as an empty string and passes.
    /// </summary>
    static void NoTouchWords(string id, string text) =>
        Assert.False(TouchWords.IsMatch(text ?? ""), $"{id}: \"{text}\" speaks of a touch screen");

    [Theory]
    [InlineData("hangman")]
    [InlineData("ladder")]
    [InlineData("twist")]
    [InlineData("honey")]
    [InlineData("race")]
    [InlineData("groups")]
    [InlineData("tiles")]
    [InlineData("snake")]
    [InlineData("wheel")]
    [InlineData("daily")]
    [InlineData("search")]
    [InlineData("jigsaw")]
    public void TextsOnScreenAndInTheHowToSpeakOfAMouseAndKeyboard(string id)
    {
        Launch();
        var g = GamesTab.Games[id];
        foreach (var line in g.HowSteps.Prepend(g.HowGoal)) NoTouchWords(id, line);
        GamesTab.Open(id, "wording");
        D.Frame(2);
        foreach (var d in D.Drawn) NoTouchWords(id, d.Text);
        g.Win();
        D.Frame(2);
        // Proves the win texts are up before the second reading.
        Assert.True(D.Has("You win!"));
        foreach (var d in D.Drawn) NoTouchWords(id, d.Text);
    }

    [Fact]
    public void TheAppSettingsSpeakOfAMouse()
    {
        Launch();
        App.Tab = 2;
        D.Frame(2);
        foreach (var d in D.Drawn) NoTouchWords("settings", d.Text);
        foreach (var w in AppPrefs.All) NoTouchWords(w.Key, w.Label);
    }
}
