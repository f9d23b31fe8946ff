// The packaged word, theme and group lists are full enough for every game.

namespace Quorvale.Tests.Words;

// Checks on the word data that ships with the app.
public class PackagedWordsTests
{
    [Fact]
    public void WordListsAreFullSizeAndRanked()
    {
        var lex = TestWords.Lex;
        Assert.True(lex.Sorted.Length > 150_000);
        Assert.True(lex.ByFreq.Count > 40_000);
        Assert.All(lex.Sorted.Take(2000), w => Assert.Matches("^[a-z]+$", w));
        // Everyday words rank high; names and contraction stems do not.
        Assert.True(lex.Rank("the") < 5);
        Assert.True(lex.Rank("where") < 200);
        Assert.True(lex.Rank("house") < 1000);
        Assert.Equal(int.MaxValue, lex.Rank("don"));
        Assert.Equal(int.MaxValue, lex.Rank("couldn"));
        Assert.Equal(int.MaxValue, lex.Rank("michael"));
    }

    [Fact]
    public void CommonAndAcceptOnTheRealLists()
    {
        var lex = TestWords.Lex;
        var common = lex.Common(5, 5, 2000, false);
        Assert.Equal(2000, common.Count);
        Assert.Contains("house", common);
        Assert.Contains("water", common);
        Assert.DoesNotContain("zymes", common);
        Assert.True(lex.IsWord("zymes"));
        Assert.True(lex.Accept("house", false, 500));
        Assert.False(lex.Accept("zymes", false, 500));
        Assert.True(lex.Accept("zymes", true, 500));
    }

    [Fact]
    public void ThemesAreRichEnoughForEveryGame()
    {
        var lex = TestWords.Lex;
        var themes = TestWords.Themes;
        Assert.True(themes.Count >= 60);
        Assert.Equal(themes.Count, themes.Select(t => t.Name).Distinct().Count());
        foreach (var t in themes)
        {
            Assert.False(string.IsNullOrWhiteSpace(t.Clue), t.Name);
            Assert.True(t.Words.Count >= 16, t.Name);
            foreach (var w in t.Words)
            {
                Assert.True(w.Length is >= 3 and <= 12 && lex.IsWord(w), $"{t.Name}: {w}");
            }
            // Theme Snake fills its grid from words of 4 to 9 letters.
            Assert.True(t.Words.Count(w => w.Length is >= 4 and <= 9) >= 12, t.Name);
        }
    }

    [Fact]
    public void GroupsCoverEveryTier()
    {
        var lex = TestWords.Lex;
        var groups = TestWords.Groups;
        Assert.True(groups.Count >= 160);
        Assert.Equal(groups.Count, groups.Select(g => g.Name).Distinct().Count());
        for (int tier = 0; tier <= 3; tier++)
            Assert.True(groups.Count(g => g.Tier == tier) >= 30, $"tier {tier}");
        foreach (var g in groups)
        {
            Assert.InRange(g.Words.Count, 5, 8);
            foreach (var w in g.Words.Where(w => !w.Contains(' ')))
                Assert.True(lex.IsWord(w), $"{g.Name}: {w}");
        }
        // Some words belong to more than one group, so that the puzzle can mislead.
        var seen = groups.SelectMany(g => g.Words).GroupBy(w => w).Count(x => x.Count() > 1);
        Assert.True(seen >= 20);
    }
}
