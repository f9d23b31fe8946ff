// How-to texts are read at a computer: they speak of clicking and typing, not of fingers and phones.
using System.Text.RegularExpressions;
using Quorvale.Words;

namespace Quorvale.Tests.Games;

public class HowToWordingTests
{
    static readonly Regex TouchWords = new(@"\b(tap|taps|tapping|finger|fingers|phone|swipe|lift)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    static WordGame Make(string id) => id switch
    {
        "hangman" => new HangmanUI(),
        "ladder" => new LadderUI(),
        "race" => new RaceUI(),
        "groups" => new GroupsUI(),
        _ => throw new ArgumentException(id),
    };

    [Theory]
    [InlineData("hangman")]
    [InlineData("ladder")]
    [InlineData("race")]
    [InlineData("groups")]
    public void HowToTextsSpeakOfAMouseAndKeyboard(string id)
    {
        var g = Make(id);
        foreach (var line in g.HowSteps.Prepend(g.HowGoal))
            Assert.False(TouchWords.IsMatch(line), $"{g.Id}: \"{line}\" speaks of a touch screen");
    }
}
