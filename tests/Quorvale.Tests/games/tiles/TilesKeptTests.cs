// The Tile Board kept across leaving and a restart, settings that keep the game, the bot's last move
// outlined, the placed tiles' score before Play, a chosen swap, and a game won with the keyboard alone.
using Quorvale.Platform;
using Quorvale.Tests.Platform;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Tiles;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Tiles;

/// <summary>
/// Drives the Tile Board screen through clicks, keys and frames to test what surrounds the rules. A
/// game is left and resumed, within one launch and across two that share a data folder, and its
/// position is compared as text. Other tests cover which settings replace the game, how the bot's
/// last move and the pending score are shown, choosing tiles to swap, and what Escape undoes first.
/// The last plays a whole game by keyboard, using tapped buttons to pass or open a swap.
/// </summary>
public class TilesKeptTests : GamesTest
{
    static TilesUI Tiles => (TilesUI)GamesTab.Games["tiles"];

    /// <summary>
    /// The returned object is the game on screen at this moment. Resuming may replace it, so tests
    /// read Tiles.Game again afterwards.
    /// </summary>
    TileGame Open(string seed)
    {
        GamesTab.Open("tiles", seed);
        D.Frame(2);
        return Tiles.Game;
    }

    void AwaitBot()
    {
        for (int i = 0; i < 3000 && Tiles.BotToMove; i++)
        {
            D.Frame();
            if (Tiles.BotToMove && !Tiles.BotReady) Thread.Sleep(1);
        }
        Assert.False(Tiles.BotToMove, "the bot never moved");
        D.Frame();
    }

    /// <summary>
    /// Writes the position as one string: squares row by row, both racks, the bag, scores, turn and
    /// quiet turns. Racks and bag keep their order, so a resumed game that would draw different
    /// tiles does not match.
    /// </summary>
    static string Board(TileGame g)
    {
        var sb = new System.Text.StringBuilder();
        for (int y = 0; y < g.N; y++)
            for (int x = 0; x < g.N; x++) sb.Append(g.Board[x, y] == 0 ? '.' : g.Board[x, y]);
        return sb + "|" + new string(g.Racks[0].ToArray()) + "|" + new string(g.Racks[1].ToArray()) + "|" +
            new string(g.Bag.ToArray()) + "|" + g.ScoreOf[0] + "," + g.ScoreOf[1] + "|" + g.Turn + "|" + g.Passes;
    }

    [Fact]
    public void AGameUnderWayIsResumedAfterLeavingAndAfterARestart()
    {
        // The folder must outlive both launches, because the second one finds the saved game
        // there.
        using var dir = new TempDir();
        Launch(data: dir.Path);
        Tiles.BotDelay.Value = 0;
        var g = Open("test|tiles-kept");
        Assert.True(Tiles.TryHint());
        D.Frame();
        D.Press(Key.Return).Frame();
        AwaitBot();
        // Mixing changes the rack's order, so the saved game has to keep that order and not just
        // the letters.
        D.Tap("Mix");
        // The button shows the hints left: one was used above, so it reads 2, and this tap leaves
        // the 1 checked after resuming.
        D.Tap("Hint 2");
        D.Tap("Play");
        AwaitBot();
        D.Tap("Swap");
        D.Tap(UI.Letter(g.Racks[0][0]));
        D.Tap("Swap 1");
        AwaitBot();
        string before = Board(Tiles.Game);
        Assert.True(Tiles.Game.ScoreOf[0] > 0 && Tiles.Game.ScoreOf[1] > 0);

        D.Back().Frame(2);
        // Leaving moved away from the board, so it is made current again before Resume is asked to
        // bring the game back.
        GamesTab.Current = Tiles;
        Assert.True(Tiles.Resume());
        D.Frame(2);
        Assert.Equal(before, Board(Tiles.Game));
        Assert.Equal(1, Tiles.HintsLeft);

        Launch(data: dir.Path);
        GamesTab.Current = Tiles;
        Assert.True(Tiles.Resume());
        D.Frame(2);
        Assert.Equal(before, Board(Tiles.Game));
    }

    [Fact]
    public void LeavingDuringTheBotsTurnResumesOnTheBotsTurnAndItMovesOnce()
    {
        Launch();
        var g = Open("test|tiles-botturn");
        D.Tap("Pass");
        Assert.True(Tiles.BotToMove);
        string before = Board(g);
        D.Back().Frame(2);
        GamesTab.Current = Tiles;
        Assert.True(Tiles.Resume());
        // Resume builds a new game object, so equal content shows that the position was really
        // restored and not just kept in memory.
        Assert.NotSame(g, Tiles.Game);
        Assert.Equal(before, Board(Tiles.Game));
        Assert.True(Tiles.BotToMove);
        AwaitBot();
        Assert.Equal(0, Tiles.Game.Turn);
        // One entry for the player's pass and one for the bot; a bot that moved both before and
        // after resuming would add a third.
        Assert.Equal(new[] { "A", "B" }, Tiles.Moves);
    }

    [Fact]
    public void ChangingTheBotsPaceKeepsTheGameAndChangingTheBoardStartsAnother()
    {
        Launch();
        Tiles.BotDelay.Value = 0;
        var g = Open("test|tiles-pace");
        Assert.True(Tiles.TryHint());
        D.Press(Key.Return).Frame();
        AwaitBot();
        GamesTab.OpenSettings();
        // The delay affects only when the bot moves, not the position, so closing the settings
        // leaves the same game object in place.
        Tiles.BotDelay.Value = 2;
        GamesTab.CloseSettings();
        D.Frame();
        Assert.Same(g, Tiles.Game);
        // A setting that shapes the game asks first: this puzzle counts as lost if the player goes on.
        GamesTab.OpenSettings();
        Tiles.Size.Value = 9;
        GamesTab.CloseSettings();
        D.Frame();
        // Closing the settings is not enough to drop the game; it is replaced once New puzzle is
        // tapped.
        Assert.Same(g, Tiles.Game);
        D.Tap("New puzzle");
        Assert.NotSame(g, Tiles.Game);
    }

    [Fact]
    public void TheBotsMoveIsOutlinedUntilThePlayerActsAndPlacedTilesShowTheirScore()
    {
        Launch();
        Tiles.BotDelay.Value = 0;
        var g = Open("test|tiles-outline");
        Tiles.TryHint();
        D.Frame();
        // Check scores the pending tiles without playing them, which gives the number the line on
        // screen must end with.
        Assert.Null(g.Check(Tiles.Pending.ToList(), out int score, out _));
        Assert.EndsWith(" for " + score + ": click Play", Tiles.Line);
        Assert.True(D.Has(Tiles.Line));
        D.Press(Key.Return).Frame();
        AwaitBot();
        Assert.NotEmpty(Tiles.BotTiles);
        var (x, y) = Tiles.BotTiles[0];
        Assert.NotEqual(0, g.Board[x, y]);
        // Outlined in gold on the square's edge.
        var c = Tiles.SquareCenter(x, y);
        // CellSize is multiplied by App.Scale to get pixels. Half a cell up from the centre is the
        // top edge, and 2.5 pixels back down lands inside the outline.
        float half = Tiles.CellSize / 2 * App.Scale;
        Near(Palette.Gold, D.Pixel((int)c.X, (int)(c.Y - half + 2.5f)), 0.1f);
        D.Tap("Mix");
        Assert.Empty(Tiles.BotTiles);
    }

    [Fact]
    public void SwapTradesOnlyTheChosenTilesAndTheEndBoxExplainsTheRacks()
    {
        Launch();
        // The teacher's share joins the end text once its search is done: left out, so the text is fixed.
        Tiles.Teach.Value = 0;
        var g = Open("test|tiles-swap");
        var rack = g.Racks[0].ToList();
        D.Tap("Swap");
        D.Tap(UI.Letter(rack[0]));
        // Buttons are found by their text, so tapping the same letter twice could hit the same
        // tile. When the first two letters match, the third is used.
        D.Tap(UI.Letter(rack[1] == rack[0] ? rack[2] : rack[1]));
        Assert.Equal(2, Tiles.SwapPick.Count);
        D.Tap("Swap 2");
        Assert.Equal(1, g.Turn);
        int kept = rack.Count - 2;
        var keep = rack.ToList();
        // The higher index goes first; removing index 0 first would shift the other tile down by
        // one.
        foreach (int i in new[] { rack[1] == rack[0] ? 2 : 1, 0 }) keep.RemoveAt(i);
        // New tiles may repeat a kept letter, so the rack must hold at least as many of each as
        // were kept, not exactly as many.
        Assert.True(keep.All(ch => g.Racks[0].Count(r => r == ch) >= keep.Count(k => k == ch)), "the unchosen tiles stay");
        Assert.Equal(kept + 2, g.Racks[0].Count);

        // Finish settles the scores in the game and End then builds the closing text, so they are
        // called in that order.
        g.Finish();
        Tiles.End();
        Assert.EndsWith("\nTiles left: you -" + g.Racks[0].Sum(TileGame.V) + ", bot -" + g.Racks[1].Sum(TileGame.V) + ".", Tiles.WinText);
    }

    /// <summary>
    /// Back undoes one thing at a time: an open swap choice first, then tiles placed but not
    /// played. The board is still current after both.
    /// </summary>
    [Fact]
    public void EscapeClosesTheSwapChoiceAndTakesBackPlacedTilesBeforeLeaving()
    {
        Launch();
        Open("test|tiles-esc");
        D.Tap("Swap");
        D.Back().Frame();
        Assert.False(Tiles.Swapping);
        Tiles.TryHint();
        D.Frame();
        Assert.NotEmpty(Tiles.Pending);
        D.Back().Frame();
        Assert.Empty(Tiles.Pending);
        Assert.Same(Tiles, GamesTab.Current);
    }

    [Fact]
    public void AGameIsWonWithTheKeyboardAlone()
    {
        Launch();
        Tiles.BotDelay.Value = 0;
        // The bot picks from the lower half of its ranked moves while the player takes the top
        // one, and a small bag keeps the game short.
        Tiles.Strength.Value = 0;
        Tiles.Bag.Value = 20;
        var g = Open("test|tiles-keys");
        D.Press(Key.Right).Frame();
        // The limit of 60 rounds stops a game that does not end, and the check on Over then fails.
        for (int turn = 0; turn < 60 && !g.Over; turn++)
        {
            if (g.Turn == 1)
            {
                AwaitBot();
                continue;
            }
            var m = g.BestMove(0, 1);
            if (m == null)
            {
                // No word fits: swap every tile by keys, or pass when the bag is too small.
                if (g.Bag.Count >= g.Racks[0].Count)
                {
                    D.Tap("Swap");
                    foreach (char ch in g.Racks[0].ToList()) D.Type(ch.ToString()).Frame();
                    D.Press(Key.Return).Frame();
                }
                else D.Tap("Pass");
                continue;
            }
            foreach (var (x, y, letter) in m.Tiles)
            {
                // Typing a letter picks up that tile, the arrows walk the cursor to its square,
                // first by column and then by row, and Space puts it down.
                D.Type(letter.ToString()).Frame();
                while (Tiles.Cursor.X != x) D.Press(Tiles.Cursor.X < x ? Key.Right : Key.Left).Frame();
                while (Tiles.Cursor.Y != y) D.Press(Tiles.Cursor.Y < y ? Key.Down : Key.Up).Frame();
                D.Press(Key.Space).Frame();
            }
            // A tile that failed to land would make Return play a different word or none, so the
            // count is checked first.
            Assert.Equal(m.Tiles.Count, Tiles.Pending.Count);
            D.Press(Key.Return).Frame();
        }
        Assert.True(g.Over);
        Assert.True(Tiles.Won, $"you {g.ScoreOf[0]}, bot {g.ScoreOf[1]}");
    }
}
