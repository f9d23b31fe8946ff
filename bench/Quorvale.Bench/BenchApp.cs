// The app as a player starts it, headless: a fresh context, the word lists loaded (groups and themes
// checked as the loader leaves them) and the first frames drawn.
using Quorvale.Platform;
using Quorvale.Testing;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Bench;

static class BenchApp
{
    public static Driver Launch()
    {
        GuiContext.Enter();
        GamesTab.Preload(BenchWords.Lex);
        var d = new Driver(new App(), 390, 844);
        d.Frame(3);
        return d;
    }
}
