// Parsing the theme and group lists: fields, words, bad tiers and empty texts.
using Quorvale.Words;

namespace Quorvale.Tests.Words;

/// <summary>
/// Feeds short inline texts to the two static parsers and compares the records in input order, so a
/// line wrongly kept or dropped shifts the count and the indexes checked after it.
/// </summary>
public class CuratedTests
{
    [Fact]
    public void ThemesParseFieldsAndWords()
    {
        var themes = Curated.Themes(
            "# comment\n\nOnly | two fields\n Pets | Furry friends. | Cat, dog, , CAT , bird\r\nEmpty | Nothing here. |  \nFour | c | a, b | ignored, words\n");
        Assert.Equal(3, themes.Count);
        Assert.Equal("Pets", themes[0].Name);
        Assert.Equal("Furry friends.", themes[0].Clue);
        // Cat and CAT lower to one entry at its first place, and the blank between commas gives no
        // word.
        Assert.Equal(new[] { "cat", "dog", "bird" }, themes[0].Words);
        Assert.Equal("Empty", themes[1].Name);
        Assert.Empty(themes[1].Words);
        Assert.Equal(new[] { "a", "b" }, themes[2].Words);
    }

    [Fact]
    public void GroupsParseTierAndSkipBadTiers()
    {
        // Neither x nor 1.5 reads as a whole number, so two of the four lines survive.
        var groups = Curated.Groups("2 | Birds | owl, Owl, ice cream\nx | Bad | a, b\n 0 | Easy | one\n1.5 | Half | a\n");
        Assert.Equal(2, groups.Count);
        Assert.Equal(2, groups[0].Tier);
        Assert.Equal("Birds", groups[0].Name);
        Assert.Equal(new[] { "owl", "ice cream" }, groups[0].Words);
        Assert.Equal(0, groups[1].Tier);
    }

    [Fact]
    public void EmptyTextGivesNoRecords()
    {
        Assert.Empty(Curated.Themes(""));
        Assert.Empty(Curated.Groups(null));
    }
}
