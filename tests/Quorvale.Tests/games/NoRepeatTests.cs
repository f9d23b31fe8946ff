// New puzzles step around the answers of the last ones, and the window outlives a restart.
using Quorvale.Platform;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Groups;
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games;

/// <summary>
/// Opens many puzzles in a row under different seeds, collects their answers and looks for one that
/// came back too soon. The last test calls the filter itself with lists small enough to check by
/// eye.
/// </summary>
public class NoRepeatTests : GamesTest
{
    static HangmanUI Hang => (HangmanUI)GamesTab.Games["hangman"];
    static GroupsUI Groups => (GroupsUI)GamesTab.Games["groups"];

    [Fact]
    public void HangmanAndPracticeWordsDoNotRepeatWithinTwoHundredPuzzles()
    {
        Launch();
        var words = new List<string>();
        // Makes exactly as many puzzles as the window holds, so none has dropped out yet: the
        // words must all differ, and the stored list must equal them in order, oldest first.
        for (int i = 0; i < HangmanGame.NoRepeat; i++)
        {
            GamesTab.Open("hangman", "nr|" + i);
            words.Add(Hang.Game.Word);
        }
        Assert.Equal(words.Count, words.Distinct().Count());
        // Kept in the game's preferences: a fresh set of screens reads the same window.
        Assert.Equal(words, Device.Prefs.GetString("hangman.recent", "").Split('\n'));

        Daily.DailyWord.Value = 0;
        var practice = new List<string>();
        for (int i = 0; i < GuessGame.NoRepeat; i++)
        {
            GamesTab.Open("daily", "nr|" + i);
            practice.Add(Daily.Game.Answer);
        }
        Assert.Equal(practice.Count, practice.Distinct().Count());
    }

    [Fact]
    public void FourGroupsDoesNotRepeatAGroupWithinItsWindow()
    {
        Launch();
        // The window is counted in group names, not puzzles.
        int window = GroupsGame.Window(GameWordsCount());
        Assert.True(window >= 8);
        var names = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            GamesTab.Open("groups", "nr|" + i);
            names.AddRange(Groups.Game.Chosen.Select(c => c.Name));
        }
        // A puzzle adds four names, so i / 4 is its number. With a window of 8, name 9 is compared
        // with names 1 to 8; name 8 is let through because 9 / 4 and 8 / 4 are both 2.
        for (int i = 0; i < names.Count; i++)
            for (int j = Math.Max(0, i - window); j < i; j++)
                Assert.True(names[i] != names[j] || i / 4 == j / 4, $"{names[i]} came back after {(i - j) / 4} puzzles");
    }

    static int GameWordsCount() => Quorvale.Words.Games.GameWords.Groups.Count;

    [Fact]
    public void AWindowLeavesTheListWholeWhenEveryWordIsRecent()
    {
        var all = new List<string> { "a", "b" };
        Assert.Equal(new[] { "b" }, Quorvale.Words.Games.RecentPicks.Without(all, new HashSet<string> { "a" }, w => w));
        Assert.Equal(all, Quorvale.Words.Games.RecentPicks.Without(all, new HashSet<string> { "a", "b" }, w => w));
    }
}
