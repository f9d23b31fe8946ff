// The picture on a card's front; every card shows its tinted panel, with pictures drawn over it per game.
using Quorvale.Platform;

namespace Quorvale.Words;

public static class Art
{
    public static void Draw(string id, Rect r, Color accent)
    {
        UI.Box(r, accent.WithAlpha(0.12f), 14);
    }
}
