/*
 * Checks the shareable result text: a heading with name, date, outcome and mistake count, then one
 * row of coloured squares per guess. Guesses are submitted to a small hand-built game, whose tried
 * list the text is made from.
 */
using Quorvale.Words;
using Quorvale.Words.Games.Groups;

namespace Quorvale.Tests.Games.Groups;

public class GroupsResultTests
{
    /// <summary>
    /// Four groups of four distinct words, with tier equal to index, so a square's colour can be
    /// told from the word's group.
    /// </summary>
    static GroupsGame Known()
    {
        string[][] words = [["ant", "ape", "asp", "auk"], ["bee", "boa", "bug", "bat"], ["cod", "cow", "cat", "cub"], ["doe", "dog", "duck", "dove"]];
        var g = new GroupsGame { MaxMistakes = 4 };
        for (int i = 0; i < 4; i++)
        {
            g.Chosen.Add(new Group { Tier = i, Name = "Group " + i, Words = words[i].ToList() });
            g.Members[i] = words[i].ToList();
            g.Tiles.AddRange(words[i]);
        }
        return g;
    }

    [Fact]
    public void EachGuessIsARowOfItsWordsGroupColoursAndNoWord()
    {
        var g = Known();
        // Typed with "bee" first, yet its green square comes last in the row, because tried
        // guesses are kept sorted.
        g.Submit(["bee", "asp", "ape", "ant"], out _);
        for (int i = 0; i < 4; i++) g.Submit(g.Members[i].ToArray(), out _);
        Assert.True(g.Won);
        string y = "\U0001F7E8", gr = "\U0001F7E9", b = "\U0001F7E6", p = "\U0001F7EA";
        string text = GroupsResult.Text("Four Groups", new DateTime(2025, 6, 1), g);
        Assert.Equal("Four Groups 2025-06-01: solved, 1 mistake\n" + y + y + y + gr + "\n" + y + y + y + y + "\n"
            + gr + gr + gr + gr + "\n" + b + b + b + b + "\n" + p + p + p + p, text);
        foreach (var line in text.Split('\n').Skip(1))
            Assert.DoesNotContain(line, c => char.IsAsciiLetter(c));
    }

    [Fact]
    public void ALostPuzzleSaysSoAndAWordOutsideThePuzzleIsAPlainSquare()
    {
        var g = Known();
        // With one mistake allowed, the next wrong guess loses the game.
        g.MaxMistakes = 1;
        // "zebra" belongs to no group and gets the white square.
        g.Submit(["ant", "ape", "asp", "zebra"], out _);
        Assert.True(g.Lost);
        Assert.Equal("Four Groups 2025-06-01: not solved, 1 mistake\n\U0001F7E8\U0001F7E8\U0001F7E8\u2B1C",
            GroupsResult.Text("Four Groups", new DateTime(2025, 6, 1), g));
    }
}
