/*
 * Pins the card catalogue, its filtering by axis and value, and the parsing of example tile rows.
 * The expected id lists are compared in order, so adding, moving or retagging a card means
 * updating them.
 */
using Quorvale.Words.Games;

namespace Quorvale.Tests.Games;

public class CardsTests
{
    [Fact]
    public void CatalogueHasTwelveCardsWithATagOnEveryAxis()
    {
        Assert.Equal(new[] { "hangman", "ladder", "twist", "search", "daily", "honey", "race", "wheel", "groups", "snake", "jigsaw", "tiles" },
            Cards.All.Select(c => c.Id));
        foreach (var c in Cards.All)
        {
            Assert.Equal(6, c.Tags.Length);
            // Tags are positional: the tag at index a must be one of the values of axis a.
            for (int a = 0; a < 6; a++) Assert.Contains(c.Tags[a], Cards.Values[a]);
            Assert.True(c.Steps.Length >= 4, c.Id);
            Assert.Equal(1f, c.Accent.A);
        }
        Assert.Equal("Daily Five", Cards.Find("daily").Title);
        Assert.Null(Cards.Find("chess"));
    }

    /// <summary>
    /// A value of -1 keeps all the cards and sorts them by their value on the axis; cards with
    /// equal values stay in catalogue order.
    /// </summary>
    [Fact]
    public void AllGroupsByAxisValueKeepingCatalogueOrder()
    {
        // Pace: the daily games first, then untimed, then timed.
        Assert.Equal(new[] { "daily", "honey", "hangman", "ladder", "search", "wheel", "groups", "snake", "jigsaw", "tiles", "twist", "race" },
            Cards.Filter(1, -1).Select(c => c.Id));
        Assert.Equal(new[] { "hangman", "daily", "search", "race", "snake", "twist", "honey", "wheel", "groups", "ladder", "jigsaw", "tiles" },
            Cards.Filter(0, -1).Select(c => c.Id));
    }

    [Theory]
    [InlineData(0, 0, "hangman daily")]
    [InlineData(1, 2, "twist race")]
    [InlineData(2, 1, "tiles")]
    [InlineData(3, 4, "race")]
    [InlineData(5, 2, "groups snake tiles")]
    public void ValueShowsOnlyItsCardsInCatalogueOrder(int axis, int value, string ids) =>
        Assert.Equal(ids.Split(' '), Cards.Filter(axis, value).Select(c => c.Id));

    /// <summary>
    /// Letters stand before the colon and codes after it, one per letter. Missing codes become 'w',
    /// so "OAKS:oo" gives "ooww".
    /// </summary>
    [Fact]
    public void ExampleRowsPadAndTrimCodes()
    {
        Assert.Equal("P.A..T", new string(Cards.Tiles("P.A..T:gxgxxg").Select(t => t.Letter).ToArray()));
        Assert.Equal("gxgxxg", new string(Cards.Tiles("P.A..T:gxgxxg").Select(t => t.Code).ToArray()));
        Assert.Equal("...w", new string(Cards.Tiles("...E:...w").Select(t => t.Code).ToArray()));
        Assert.Equal(6, Cards.Tiles("XPEARQ:xooooxx").Length); // the extra code is ignored
        Assert.Equal("ooww", new string(Cards.Tiles("OAKS:oo").Select(t => t.Code).ToArray()));
        // An unknown code takes the colour of 'w'.
        Assert.Equal(Cards.TileColor('w'), Cards.TileColor('q'));
    }
}
