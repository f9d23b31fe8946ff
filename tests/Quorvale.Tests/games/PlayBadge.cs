// Opening a game the way a player does: through the deck to its card, then its play badge.
using Quorvale.Platform;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Tab;
using Quorvale.Testing;

namespace Quorvale.Tests.Games;

internal static class PlayBadge
{
    /// <summary>Steps the deck with ">" until the card of id is shown, then taps its play badge.</summary>
    public static void OpenFromCard(this Driver d, string id)
    {
        for (int i = 0; i < Cards.All.Length && Deck.Filtered()[Deck.Index].Id != id; i++)
        {
            d.Tap(">");
            d.Frame(90);
        }
        Assert.Equal(id, Deck.Filtered()[Deck.Index].Id);
        d.Tap("PLAY  >");
        d.Frame(2);
        Assert.Same(GamesTab.Games[id], GamesTab.Current);
    }
}
