/*
 * Plays Honeycomb by AutoStep until the game counts as won, then checks the folded list of missed
 * words and the copied result. Words can still be submitted after the win, and they shorten the
 * list and raise the score. The day test sets the clock before opening the daily puzzle and moves
 * it past midnight before copying.
 */
using System.Text.RegularExpressions;
using Quorvale.Words.Games.Honey;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Honey;

public class HoneyExtrasTests : GamesTest
{
    static HoneyUI H => (HoneyUI)GamesTab.Games["honey"];

    [Fact]
    public void AfterTheWinTheRestWaitsFoldedFollowsPlayAndTheResultNamesNoWord()
    {
        Launch();
        GamesTab.Open("honey", "honey-extras|1");
        D.Frame(2);
        // Ends on the win, when AutoStep has no move or after 300 steps, so a stuck game fails the
        // check on Won and does not hang.
        for (int i = 0; i < 300 && !H.Won && H.AutoStep(); i++) D.Frame();
        D.Frame(2);
        Assert.True(H.Won);
        var g = H.Game;
        // Nothing of the rest shows until asked for.
        Assert.True(D.Has("Show what you missed"));
        Assert.DoesNotContain(D.Drawn, d => d.Text.StartsWith("Words you missed", StringComparison.Ordinal));

        D.Tap("Copy result");
        string text = D.Clipboard.Text;
        Assert.Contains(g.Score + " points", text);
        Assert.Contains(g.Found.Count + " of " + g.Words.Count + " words", text);
        // The text is cut into whole lower-case words, so a puzzle word inside a longer one does
        // not count as named.
        var words = Regex.Matches(text.ToLowerInvariant(), "[a-z]+").Select(m => m.Value).ToHashSet();
        Assert.DoesNotContain(words, w => g.Words.Contains(w));

        D.Tap("Show what you missed");
        var missed = g.Words.Where(w => !g.Found.Contains(w)).ToList();
        Assert.Equal(missed, H.Review.Words);
        Assert.True(D.Has("Words you missed (" + missed.Count + ")"));

        // Play goes on: a word found now leaves the list and can raise the best score.
        D.Tap("Hide");
        H.Submit(missed[0]);
        D.Frame();
        Assert.Equal(missed.Skip(1), H.Review.Words);
        Assert.Equal(g.Score, H.Stats.BestScore);
    }

    [Fact]
    public void TheCopiedResultNamesTheDayOfThePuzzleNotTheDayOfTheCopy()
    {
        Launch();
        // Ten minutes before midnight, so the 30 minutes added later lead to 00:20 on the next
        // day.
        D.Clock.Now = new DateTime(2025, 6, 20, 23, 50, 0, DateTimeKind.Local);
        GamesTab.Open("honey");
        D.Frame(2);
        Assert.True(H.DailyMode);
        for (int i = 0; i < 300 && !H.Won && H.AutoStep(); i++) D.Frame();
        D.Frame(2);
        Assert.True(H.Won);
        // Midnight passes before the copy: the puzzle on the board is still the 20th's.
        D.Clock.Now = D.Clock.Now.AddMinutes(30);
        D.Frame();
        D.Tap("Copy result");
        Assert.Contains(" 2025-06-20: ", D.Clipboard.Text);
    }
}
