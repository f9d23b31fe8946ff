// A Four Groups puzzle left half played comes back as it was, while the program runs and after a restart.
using Quorvale.Tests.Platform;
using Quorvale.Words.Games.Groups;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Groups;

public class GroupsKeptTests : GamesTest
{
    static GroupsUI Groups => (GroupsUI)GamesTab.Games["groups"];

    /// <summary>
    /// One string holding the tile order, solved groups, mistakes and tried guesses, so a single
    /// comparison covers the state that must come back. Picked words are not part of it.
    /// </summary>
    static string Board(GroupsUI s) =>
        string.Join(" ", s.Game.Tiles) + "|" + string.Join(",", s.Game.SolvedOrder) + "|" + s.Game.Mistakes + "|" + string.Join(";", s.Game.Tried);

    /// <summary>
    /// Supplies the word groups and makes the screen current, then asks it to restore the kept
    /// puzzle. It does not go through Open, and fails if nothing was kept.
    /// </summary>
    void Resume()
    {
        GamesTab.Groups = TestWords.Groups;
        GamesTab.Current = Groups;
        Assert.True(Groups.Resume());
        D.Frame();
    }

    [Fact]
    public void AHalfPlayedPuzzleIsKeptAfterLeavingAndAfterARestart()
    {
        using var dir = new TempDir();
        Launch(data: dir.Path);
        GamesTab.Groups = TestWords.Groups;
        GamesTab.Open("groups", "groups-kept");
        D.Frame();
        var g = Groups.Game;
        foreach (var w in g.Members[1]) D.Tap(w.ToUpperInvariant());
        D.Tap("Submit");
        // Changes the tile order, so a puzzle merely rebuilt from its seed would not match the
        // snapshot.
        D.Tap("Shuffle");
        var a = g.Members[0];
        // Three words of one group and one of another: a wrong guess that leaves a mistake and a
        // tried entry to restore.
        foreach (var w in new[] { a[0], a[1], a[2], g.Members[2][0] }) D.Tap(w.ToUpperInvariant());
        D.Tap("Submit");
        Assert.True(Groups.HasProgress);
        string board = Board(Groups);

        // The wrong guess stays picked: Escape clears it first, then leaves.
        D.Back();
        Assert.Empty(Groups.Picked);
        D.Back();
        Assert.Null(GamesTab.Current);
        // First return, within the same run of the program.
        Resume();
        Assert.Equal(board, Board(Groups));
        Assert.True(D.Has(g.Chosen[1].Name.ToUpperInvariant()));

        // A new program on the same data folder.
        Launch(data: dir.Path);
        // Second return, where the puzzle can only come from the data folder.
        Resume();
        Assert.Equal(board, Board(Groups));
        Assert.Equal("groups-kept", Groups.Seed);
    }

    [Fact]
    public void AFinishedPuzzleIsNotKept()
    {
        using var dir = new TempDir();
        Launch(data: dir.Path);
        GamesTab.Groups = TestWords.Groups;
        GamesTab.Open("groups", "groups-kept");
        D.Frame();
        for (int i = 0; i < 4; i++)
        {
            foreach (var w in Groups.Game.Members[i]) D.Tap(w.ToUpperInvariant());
            D.Tap("Submit");
        }
        Assert.True(Groups.Won);
        // A solved puzzle leaves nothing to resume.
        Assert.False(Groups.HasKept);
    }
}

/// <summary>
/// Plays without taps: arrows move a cursor over the tiles, Space picks, Return submits, and going
/// back clears the picks before it leaves the game.
/// </summary>
public class GroupsKeysTests : GamesTest
{
    static GroupsUI Groups => (GroupsUI)GamesTab.Games["groups"];

    [Fact]
    public void TheKeysAloneSolveAPuzzleAndEscapeClearsThePicks()
    {
        Launch();
        GamesTab.Groups = TestWords.Groups;
        GamesTab.Open("groups", "groups-keys");
        D.Frame();
        Assert.Contains(Groups.HowSteps, s => s.Contains("arrow keys", StringComparison.Ordinal));
        var g = Groups.Game;

        D.Press(Quorvale.Platform.Key.Space);
        Assert.Single(Groups.Picked);
        D.Back();
        Assert.Same(Groups, GamesTab.Current);
        Assert.Empty(Groups.Picked);

        for (int k = 0; k < 4; k++)
        {
            // The lowest group not solved yet, since solving one adds its index to SolvedOrder.
            int gi = Enumerable.Range(0, 4).First(i => !g.SolvedOrder.Contains(i));
            foreach (var w in g.Members[gi])
            {
                // Looked up afresh for each word, because solving a group removes its tiles and
                // shifts the rest.
                int at = g.Tiles.IndexOf(w);
                while (Groups.KeyCursor != at)
                {
                    int c = Groups.KeyCursor;
                    // The grid is four wide, so index / 4 is the row. The cursor goes to the right
                    // row first, then along it: from 1 to 14 takes Down three times to 13, then
                    // Right.
                    var key = at / 4 > c / 4 ? Quorvale.Platform.Key.Down : at / 4 < c / 4 ? Quorvale.Platform.Key.Up
                        : at > c ? Quorvale.Platform.Key.Right : Quorvale.Platform.Key.Left;
                    D.Press(key);
                }
                D.Press(Quorvale.Platform.Key.Space);
            }
            D.Press(Quorvale.Platform.Key.Return);
        }
        Assert.True(Groups.Won);
        // No mistake means that the cursor picked exactly the intended words.
        Assert.Equal(0, g.Mistakes);
    }
}
