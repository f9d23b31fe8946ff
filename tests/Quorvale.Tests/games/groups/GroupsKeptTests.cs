// A Four Groups puzzle left half played comes back as it was, while the program runs and after a restart.
using Quorvale.Tests.Platform;
using Quorvale.Words.Games.Groups;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Groups;

public class GroupsKeptTests : GamesTest
{
    static GroupsUI Groups => (GroupsUI)GamesTab.Games["groups"];

    static string Board(GroupsUI s) =>
        string.Join(" ", s.Game.Tiles) + "|" + string.Join(",", s.Game.SolvedOrder) + "|" + s.Game.Mistakes + "|" + string.Join(";", s.Game.Tried);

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
        D.Tap("Shuffle");
        var a = g.Members[0];
        foreach (var w in new[] { a[0], a[1], a[2], g.Members[2][0] }) D.Tap(w.ToUpperInvariant());
        D.Tap("Submit");
        Assert.True(Groups.HasProgress);
        string board = Board(Groups);

        D.Back();
        Assert.Null(GamesTab.Current);
        Resume();
        Assert.Equal(board, Board(Groups));
        Assert.True(D.Has(g.Chosen[1].Name.ToUpperInvariant()));

        // A new program on the same data folder.
        Launch(data: dir.Path);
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
        Assert.False(Groups.HasKept);
    }
}
