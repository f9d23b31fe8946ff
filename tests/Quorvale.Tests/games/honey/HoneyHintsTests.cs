// Honeycomb's ranks and hint sheet on fixed puzzles, against counts made here, and the sheet on the screen.
using Quorvale.Words;
using Quorvale.Words.Games.Honey;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Honey;

public class HoneyHintsTests : GamesTest
{
    static HoneyUI Honey => (HoneyUI)GamesTab.Games["honey"];

    // A hand-made puzzle: letters a c e l n r t around e, with one pangram (CENTRAL).
    static HoneycombGame Fixed()
    {
        var g = new HoneycombGame
        {
            Center = 'e', Outer = "acrtln".ToCharArray(), MinLen = 4,
            Words = new List<string> { "cane", "care", "crate", "eaten", "lane", "later", "react", "rental", "central", "lancer", "tercel" },
        };
        g.Words.Sort(StringComparer.Ordinal);
        g.MaxScore = g.Words.Sum(g.Points);
        return g;
    }

    [Fact]
    public void RanksStartAtFixedSharesAndTheLastNeedsEveryWord()
    {
        var g = Fixed();
        var r = HoneyRanks.Make(g);
        Assert.True(HoneyRanks.Names.Length >= 8);
        Assert.Equal(HoneyRanks.Names.Length, r.Points.Length);
        Assert.Equal(0, r.Points[0]);
        Assert.Equal(g.MaxScore, r.Points[^1]);
        for (int i = 1; i < r.Points.Length; i++)
        {
            Assert.True(r.Points[i] >= r.Points[i - 1]);
            Assert.Equal((int)Math.Ceiling(HoneyRanks.Shares[i] * g.MaxScore / 100.0), r.Points[i]);
        }

        // Score every word but the last one, then the last: the rank climbs to the top only with all found.
        int seen = 0;
        foreach (var w in g.Words)
        {
            Assert.Null(g.Submit(w));
            int k = r.Of(g.Score, g.Found.Count);
            int expect = r.Points.Select((p, i) => (p, i)).Last(t => g.Score >= t.p).i;
            if (g.Found.Count < g.Words.Count && expect == r.Points.Length - 1) expect--;
            Assert.Equal(expect, k);
            Assert.True(k >= seen);
            seen = k;
        }
        Assert.Equal(r.Points.Length - 1, seen);
        // A score past the top from words outside the list is not every word.
        Assert.Equal(r.Points.Length - 2, r.Of(g.MaxScore + 10, g.Words.Count - 1));
    }

    [Theory]
    [InlineData("honey-grid-1")]
    [InlineData("honey-grid-2")]
    public void TheHintGridCountsTheWordsStillToFind(string seed)
    {
        var g = HoneycombGame.Make(TestWords.Lex, 4, 20000, 20, 60, false, new Rng(seed));
        Assert.NotEmpty(g.Words);
        // Found words leave the counts, one at a time.
        for (int round = 0; round < 3; round++)
        {
            var h = HoneyHintGrid.Make(g);
            var left = g.Words.Where(w => !g.Found.Contains(w)).ToList();
            Assert.Equal(left.Count, h.Left);
            Assert.Equal(7, h.Letters.Length);
            foreach (var w in g.Words) Assert.Contains(w.Length, h.Lengths);
            for (int r = 0; r < h.Letters.Length; r++)
                for (int c = 0; c < h.Lengths.Length; c++)
                    Assert.Equal(left.Count(w => w[0] == h.Letters[r] && w.Length == h.Lengths[c]), h.Count[r, c]);
            var starts = left.GroupBy(w => w[..2], StringComparer.Ordinal).OrderBy(x => x.Key, StringComparer.Ordinal)
                .Select(x => (x.Key, x.Count())).ToList();
            Assert.Equal(starts, h.Starts);
            Assert.Equal(g.Words.Count(HoneycombGame.IsPangram), h.Pangrams);
            Assert.Equal(g.Found.Count(HoneycombGame.IsPangram), h.PangramsFound);
            // Next round: a pangram (so its count moves too), then the shortest left.
            var next = left.FirstOrDefault(HoneycombGame.IsPangram) ?? left.First();
            Assert.Null(g.Submit(next));
        }
    }

    [Fact]
    public void TheSheetOpensOverTheHiveFollowsTheFoundWordsAndKeepsTheKeysFromTheBoard()
    {
        Launch();
        GamesTab.Open("honey", "test|honey-hints");
        Honey.Daily.Value = 0;
        GamesTab.Open("honey", "test|honey-hints");
        D.Frame(2);
        var g = Honey.Game;
        Assert.True(D.Has(HoneyRanks.Names[0]));
        D.Tap("Grid");
        Assert.True(Honey.SheetOpen);
        Assert.True(D.Has("Pangrams: " + g.Words.Count(HoneycombGame.IsPangram) + " (0 found)"));
        Assert.True(D.Has("Words still to find, by first letter and length: " + g.Words.Count));

        // Typing goes nowhere while the sheet is open; Escape closes it.
        D.Type("ab");
        Assert.Equal("", Honey.Input);
        D.Press(Quorvale.Platform.Key.Escape).Frame();
        Assert.False(Honey.SheetOpen);

        string w = g.Words[0];
        Honey.Submit(w);
        D.Tap("Grid");
        Assert.True(D.Has("Words still to find, by first letter and length: " + (g.Words.Count - 1)));
        D.Tap("Close");
        Assert.False(Honey.SheetOpen);
        Assert.True(D.Has(Honey.RankName));
    }
}
