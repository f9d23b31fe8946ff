// The word graph against the lexicon it was built from: words, prefixes, next letters and the odd inputs.
using Quorvale.Words;

namespace Quorvale.Tests.Words;

public class WordGraphTests
{
    [Fact]
    public void AgreesWithTheLexiconOnEveryWordAndOnRandomStrings()
    {
        var lx = TestWords.Lex;
        var g = lx.Graph;
        foreach (var w in lx.Sorted)
        {
            Assert.True(g.IsWord(w), w);
            Assert.True(g.HasPrefix(w[..(w.Length / 2)]), w);
        }
        var rng = new Rng("graph");
        int words = 0;
        for (int i = 0; i < 5000; i++)
        {
            var s = new string(Enumerable.Range(0, 1 + rng.Int(9)).Select(_ => (char)('a' + rng.Int(26))).ToArray());
            Assert.Equal(lx.IsWord(s), g.IsWord(s));
            Assert.Equal(lx.HasPrefix(s), g.HasPrefix(s));
            if (lx.IsWord(s)) words++;
            // A short real prefix, then a random letter: both answers again, at a node inside the graph.
            var p = lx.Sorted[rng.Int(lx.Sorted.Length)];
            var q = p[..Math.Min(p.Length, 1 + rng.Int(4))] + (char)('a' + rng.Int(26));
            Assert.Equal(lx.HasPrefix(q), g.HasPrefix(q));
            Assert.Equal(lx.IsWord(q), g.IsWord(q));
        }
        Assert.True(words > 0);
    }

    [Fact]
    public void NextLettersAreExactlyTheStepsThatStayInTheGraph()
    {
        var lx = TestWords.Lex;
        var g = lx.Graph;
        foreach (var p in new[] { "", "q", "qu", "zz", "strengt", "xylophon" })
        {
            int node = g.Walk(WordGraph.Root, p);
            for (int l = 0; l < 26; l++)
            {
                char c = (char)('a' + l);
                Assert.Equal(lx.HasPrefix(p + c), (g.Next(node) & (1 << l)) != 0);
                Assert.Equal(lx.HasPrefix(p + c), g.Step(node, c) >= 0);
            }
        }
    }

    [Fact]
    public void EmptyOneWordAndOddListsGiveTheirGraphs()
    {
        var empty = WordGraph.Build(Array.Empty<string>());
        Assert.False(empty.HasPrefix(""));
        Assert.False(empty.IsWord(""));
        Assert.Equal(WordGraph.None, empty.Step(WordGraph.Root, 'a'));
        Assert.False(WordGraph.Build(null).IsWord("a"));

        var one = WordGraph.Build(new[] { "cat" });
        Assert.True(one.IsWord("cat"));
        Assert.True(one.HasPrefix("") && one.HasPrefix("ca"));
        Assert.False(one.IsWord("ca") || one.IsWord("cats") || one.HasPrefix("d"));

        // Words outside a–z are out of play, so out of the graph; odd steps leave it without a throw.
        var odd = WordGraph.Build(new[] { "", "caf\u00e9", "don't", "dot", "x-ray" });
        Assert.True(odd.IsWord("dot"));
        Assert.False(odd.HasPrefix("caf\u00e9") || odd.HasPrefix("don'") || odd.HasPrefix("x-"));
        Assert.Equal(WordGraph.None, odd.Step(WordGraph.None, 'd'));
        Assert.Equal(WordGraph.None, odd.Step(WordGraph.Root, 'D'));
        Assert.Equal(0, odd.Next(WordGraph.None));
    }
}
