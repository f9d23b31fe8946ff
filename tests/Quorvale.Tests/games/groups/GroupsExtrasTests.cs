/*
 * Plays Four Groups to its end by automatic steps and checks that both copy buttons put the same
 * wordless result on the clipboard.
 */
using Quorvale.Platform;
using Quorvale.Words.Games.Groups;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Groups;

public class GroupsExtrasTests : GamesTest
{
    static GroupsUI G => (GroupsUI)GamesTab.Games["groups"];

    [Fact]
    public void TheEndBoxCopiesTheSquaresOfEveryGuessAndNoWord()
    {
        Launch();
        GamesTab.Groups = TestWords.Groups;
        GamesTab.Open("groups", "groups-extras|1");
        D.Frame(2);
        // The cap of 40 steps keeps a stuck autoplay from looping forever.
        for (int i = 0; i < 40 && G.AutoStep(); i++) D.Frame(2);
        D.Frame(2);
        Assert.True(G.Over);
        D.Tap("Copy result");
        string text = D.Clipboard.Text;
        Assert.Equal(GroupsResult.Text("Four Groups", Device.Clock.Now, G.Game), text);
        // One heading line plus one row per tried guess.
        Assert.Equal(G.Game.Tried.Count + 1, text.Split('\n').Length);
        foreach (var line in text.Split('\n').Skip(1)) Assert.DoesNotContain(line, c => char.IsAsciiLetter(c));
        // After "See the board" the status line carries the button.
        D.Tap("See the board");
        // Emptied so that the first copy cannot satisfy the check.
        D.Clipboard.Text = "";
        D.Tap("Copy result");
        Assert.Equal(text, D.Clipboard.Text);
    }
}
