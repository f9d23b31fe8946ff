// The Word Jigsaw and Letter Wheel cards teach what the games score: the example crossword's runs are all
// words, and the wheel's example words are made of the wheel's letters.
using Quorvale.Words;
using Quorvale.Words.Games;

namespace Quorvale.Tests.Games.Jigsaw;

/// <summary>
/// Reads the example text and picture rows of two game cards and checks them against the real word
/// list, so that a card cannot teach a word the game would refuse. The picture rows hold their
/// letters before a colon, and just that part is used.
/// </summary>
public class CardExampleTests
{
    [Fact]
    public void EveryAcrossAndDownRunOfTheJigsawExampleIsAWord()
    {
        var rows = Cards.Find("jigsaw").ExRows.Select(r => r.Split(':')[0]).ToList();
        int w = rows.Max(r => r.Length);
        // Places outside the grid, short row ends and non-letters all read as a dot, so splitting
        // at dots leaves the unbroken runs of letters.
        char At(int x, int y) => y >= 0 && y < rows.Count && x >= 0 && x < rows[y].Length && char.IsLetter(rows[y][x]) ? rows[y][x] : '.';
        var runs = new List<string>();
        for (int y = 0; y < rows.Count; y++)
            runs.AddRange(new string(Enumerable.Range(0, w).Select(x => At(x, y)).ToArray()).Split('.'));
        for (int x = 0; x < w; x++)
            runs.AddRange(new string(Enumerable.Range(0, rows.Count).Select(y => At(x, y)).ToArray()).Split('.'));
        // A single letter is merely a square crossed by a word in the other direction, so it is
        // not judged.
        var words = runs.Where(r => r.Length >= 2).Select(r => r.ToLowerInvariant()).ToList();
        Assert.True(words.Count >= 2);
        Assert.All(words, r => Assert.True(TestWords.Lex.IsWord(r), $"\"{r}\" in the example is not a word"));
        // The text names the words the picture shows.
        Assert.All(words, r => Assert.Contains(r.ToUpperInvariant(), Cards.Find("jigsaw").Example));
    }

    [Fact]
    public void TheWheelExampleWordsComeFromTheWheelLetters()
    {
        var card = Cards.Find("wheel");
        string ex = card.Example;
        // The wheel's letters are the capitals before the colon, except the first one, which is
        // skipped. Rewording that part of the card can change what is read here.
        string wheel = new string(ex[..ex.IndexOf(':')].Where(char.IsUpper).Skip(1).ToArray()).ToLowerInvariant();
        var have = Lexicon.Counts(wheel);
        var words = ex[(ex.IndexOf(':') + 1)..].Split(',').Select(s => s.Trim(' ', '.').ToLowerInvariant()).Where(s => s.Length > 0).ToList();
        Assert.NotEmpty(words);
        Assert.All(words, s => Assert.True(Lexicon.Fits(s, have) && TestWords.Lex.IsWord(s), $"{s} is not a wheel word of {wheel}"));
        foreach (var row in card.ExRows)
            Assert.True(Lexicon.Fits(row.Split(':')[0].ToLowerInvariant(), have));
    }
}
