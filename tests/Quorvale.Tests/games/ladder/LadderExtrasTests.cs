// Word Ladder after the end: the copied result names no step, and the board shows one shortest ladder beside the player's.
using Quorvale.Words.Games.Ladder;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games.Ladder;

/// <summary>
/// Checks what Word Ladder shows once a game is over. The tests play through Submit and AutoStep,
/// then read the copied result, the review sheet or the result text and compare them with the model
/// in L.Game.
/// </summary>
public class LadderExtrasTests : GamesTest
{
    static LadderUI L => (LadderUI)GamesTab.Games["ladder"];

    void Open()
    {
        Launch();
        GamesTab.Open("ladder", "ladder-extras|1");
        D.Frame(2);
    }

    /// <summary>The words after the line that starts with head in the review text.</summary>
    static string[] LadderAfter(string text, string head)
    {
        var lines = text.Split('\n');
        // Takes the first line that starts with the head; the ladder must be on the very next
        // line, and a missing one fails with the whole text as the message.
        int i = Array.FindIndex(lines, l => l.StartsWith(head, StringComparison.Ordinal));
        Assert.True(i >= 0 && i + 1 < lines.Length, text);
        return lines[i + 1].Split(" > ").Select(w => w.ToLowerInvariant()).ToArray();
    }

    [Fact]
    public void AfterADetourTheSheetShowsBothLaddersWithTheirSteps()
    {
        Open();
        var g = L.Game;
        // A detour first: a word one letter from the start that is on no shortest way.
        string detour = LadderGame.Next(g.Dict, g.Start).First(w => w != g.End
            && (LadderGame.Path(g.Dict, w, g.End)?.Count ?? int.MaxValue) >= g.Solution.Count);
        // The detour's own shortest path has at least as many words as the full solution, so going
        // through it costs an extra step. With a best of 4 steps, the solution has 5 words; 5 more
        // from the detour make 4 steps, plus the one to reach it, 5 in all.
        Assert.True(L.Submit(detour));
        for (int i = 0; i < 40 && L.AutoStep(); i++) D.Frame();
        D.Frame(2);
        Assert.True(L.Won);
        Assert.True(g.Steps > g.Optimal);

        D.Tap("Copy result");
        string copied = D.Clipboard.Text;
        Assert.Contains(" in " + g.Steps + " steps (best " + g.Optimal + ")", copied);
        // The start and goal may appear in the copied text, so only the words between them are
        // checked.
        foreach (var w in g.Chain.Skip(1).SkipLast(1)) Assert.DoesNotContain(w.ToUpperInvariant(), copied);

        D.Tap("See the board");
        Assert.True(D.Has("Your ladder and a shortest one"));
        string text = L.Review.Text;
        Assert.Contains("Your ladder, " + g.Steps + " steps:", text);
        Assert.Equal(g.Chain, LadderAfter(text, "Your ladder"));
        var best = LadderAfter(text, "A shortest ladder, " + g.Optimal + " steps:");
        // A ladder of n steps has n + 1 words, counting the start.
        Assert.Equal(g.Optimal + 1, best.Length);
        Assert.Equal((g.Start, g.End), (best[0], best[^1]));
        for (int i = 1; i < best.Length; i++)
            Assert.True(LadderGame.OneApart(best[i - 1], best[i]) && g.Dict.Contains(best[i]), best[i - 1] + " > " + best[i]);
    }

    [Fact]
    public void ALadderCutShortByTheClockShowsTheStepsSoFar()
    {
        Open();
        L.TimeLimit.Value = 5;
        // Reopened with the same seed so that the new limit applies from the start.
        GamesTab.Open("ladder", "ladder-extras|1");
        D.Frame();
        L.AutoStep();
        // Six seconds at 60 frames a second, past the limit of five, with just one step made.
        D.Frame(6 * 60);
        Assert.True(L.Lost);
        Assert.EndsWith(", not reached (best " + L.Game.Optimal + ")", L.ResultText);
        D.Tap("See the board");
        Assert.Contains("Your ladder, 1 step so far:", L.Review.Text);
    }
}
