// Word Ladder model: shortest ladders, the generator against a plain search, judging tries and hints.
using Quorvale.Words;
using Quorvale.Words.Games.Ladder;

namespace Quorvale.Tests.Games.Ladder;

public class LadderGameTests
{
    const string Four = "cold cord card ward warm word worm wore core care bare bore wart cart dart dirt mart mast most";
    static readonly Lexicon Lx = TestWords.Small(Four + " isle");

    // A plain breadth-first distance over all pairs, with its own one-letter test.
    static int Distance(ICollection<string> dict, string a, string b)
    {
        var dist = new Dictionary<string, int> { [a] = 0 };
        var q = new Queue<string>(new[] { a });
        while (q.Count > 0)
        {
            var s = q.Dequeue();
            if (s == b) return dist[s];
            foreach (var n in dict)
                if (!dist.ContainsKey(n) && n.Length == s.Length && n.Zip(s).Count(p => p.First != p.Second) == 1)
                {
                    dist[n] = dist[s] + 1;
                    q.Enqueue(n);
                }
        }
        return -1;
    }

    [Fact]
    public void PathIsAShortestValidLadderForEveryPair()
    {
        var dict = LadderGame.Words(Lx, 4, 0);
        foreach (var a in dict)
            foreach (var b in dict)
            {
                var p = LadderGame.Path(dict, a, b);
                int d = Distance(dict, a, b);
                if (d < 0) { Assert.Null(p); continue; }
                Assert.Equal(d, p.Count - 1);
                Assert.Equal(a, p[0]);
                Assert.Equal(b, p[^1]);
                for (int i = 1; i < p.Count; i++) Assert.True(LadderGame.OneApart(p[i - 1], p[i]));
                Assert.All(p, w => Assert.Contains(w, dict));
            }
    }

    [Fact]
    public void GraphSearchGivesTheSameLaddersAsThePlainSearch()
    {
        var dict = LadderGame.Words(Lx, 4, 0);
        var graph = new LadderGraph(dict);
        foreach (var a in dict)
            foreach (var b in dict)
            {
                var plain = LadderGame.Path(dict, a, b);
                Assert.Equal(plain, graph.Path(a, b));
                var g = new LadderGame { Start = a, End = b, Dict = dict, Chain = new() { a } };
                Assert.Equal(plain != null && plain.Count > 1 ? plain[1] : null, g.Hint());
                var depth = new Dictionary<string, int>();
                LadderGame.Bfs(dict, a, 3, depth, null);
                graph.Search(graph.Id(a), 3);
                Assert.Equal(depth.TryGetValue(b, out int d) ? d : -1, graph.Depth(graph.Id(b)));
            }
        var ties = new HashSet<string> { "aa", "ab", "ba", "bb" };
        Assert.Equal(new[] { "aa", "ab", "bb" }, new LadderGraph(ties).Path("aa", "bb"));
        Assert.Null(graph.Path("cold", "nope"));
        // A word outside a-z turns off the packed lookups; the ladders must not change.
        var odd = new HashSet<string>(dict) { "c-ld" };
        Assert.Equal(LadderGame.Path(odd, "cold", "warm"), new LadderGraph(odd).Path("cold", "warm"));
        // A goal missing from the word list is still reached from its listed neighbours.
        var outside = new LadderGame { Start = "cold", End = "bold", Dict = dict, Chain = new() { "cold" } };
        Assert.Equal("bold", outside.Hint());
    }

    [Fact]
    public void EqualLaddersResolveByTheBackwardSearchOrder()
    {
        var dict = new HashSet<string> { "aa", "ab", "ba", "bb" };
        // Searching back from the goal, a change in the first position is met first: "ab" from "bb", "ba" from "aa".
        Assert.Equal(new[] { "aa", "ab", "bb" }, LadderGame.Path(dict, "aa", "bb"));
        Assert.Equal(new[] { "bb", "ba", "aa" }, LadderGame.Path(dict, "bb", "aa"));
        Assert.Equal(new[] { "bb", "aa" }, LadderGame.Next(dict, "ab"));
        Assert.Equal(new[] { "aa" }, LadderGame.Path(dict, "aa", "aa"));
    }

    [Theory]
    [InlineData("cold", "cord", true)]
    [InlineData("cold", "cold", false)]
    [InlineData("cold", "warm", false)]
    [InlineData("cold", "cords", false)]
    [InlineData("", "", false)]
    public void OneApartNeedsExactlyOneDifference(string a, string b, bool expected) =>
        Assert.Equal(expected, LadderGame.OneApart(a, b));

    [Fact]
    public void MadePuzzlesAreDeterministicAndWithinTheStepRange()
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            var g = LadderGame.Make(Lx, 4, 3, 4, 1500, 0, new Rng("l" + i));
            var again = LadderGame.Make(Lx, 4, 3, 4, 1500, 0, new Rng("l" + i));
            Assert.Equal((g.Start, g.End), (again.Start, again.End));
            Assert.NotEqual(g.Start, g.End);
            Assert.InRange(g.Optimal, 3, 4);
            Assert.Equal(Distance(g.Dict, g.Start, g.End), g.Optimal);
            Assert.Equal(new[] { g.Start }, g.Chain);
            seen.Add(g.Start + g.End);
        }
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void RangeWidensEveryHundredTriesAndDrawsOnlyStartsAndGoals()
    {
        // Only one-step pairs exist: tries 0-199 want 3+ or 2+ steps, try 200 accepts 1.
        var lx = TestWords.Small("cat cot");
        var g = LadderGame.Make(lx, 3, 3, 5, 1500, 0, new Rng("w"));
        var r = new Rng("w");
        string start = null;
        for (int i = 0; i <= 200; i++) start = r.Pick(new[] { "cat", "cot" });
        Assert.Equal(start, g.Start);
        Assert.Equal(1, g.Optimal);
        // The goal list holds one word, so its pick does not advance: both generators are now level.
        var again = new Rng("w");
        LadderGame.Make(lx, 3, 3, 5, 1500, 0, again);
        Assert.Equal(r.Next(), again.Next());
    }

    [Fact]
    public void AcceptLimitsTheWordsOnTheWay()
    {
        // "cord" is the rarest word; without it "cold" joins nothing, so only card-ward remains.
        var lx = TestWords.Small("cold cord card ward", "cold card ward cord");
        Assert.Equal(new HashSet<string> { "cold", "card", "ward" }, LadderGame.Words(lx, 4, 3));
        for (int i = 0; i < 8; i++)
        {
            var g = LadderGame.Make(lx, 4, 1, 3, 10, 3, new Rng("a" + i));
            Assert.Equal(new[] { "card", "ward" }, new[] { g.Start, g.End }.Order());
            Assert.DoesNotContain("cord", g.Dict);
        }
    }

    [Theory]
    [InlineData("", 4)]
    [InlineData("cold warm abcd", 4)]
    [InlineData("stone money apple", 5)]
    [InlineData("stone", 5)]
    public void NoLadderFallsBackToAFixedPair(string words, int len)
    {
        var g = LadderGame.Make(TestWords.Small(words), len, 3, 5, 1500, 0, new Rng("f"));
        if (len == 5 && words.Contains(' '))
            Assert.Equal(("stone", "money"), (g.Start, g.End));
        else
            Assert.Equal(("cold", "warm"), (g.Start, g.End));
        Assert.Equal(new[] { g.Start, g.End }, g.Solution);
        Assert.Null(g.Hint());
        Assert.Equal(new[] { g.Start }, g.Chain);
    }

    [Fact]
    public void FallbackKeepsARealLadderWhenOneExists()
    {
        // No pair is 27 or more steps apart: the fixed pair, joined over the whole lexicon.
        var g = LadderGame.Make(Lx, 4, 30, 30, 1500, 0, new Rng("x"));
        Assert.Equal(("cold", "warm"), (g.Start, g.End));
        Assert.Equal(Distance(g.Dict, "cold", "warm"), g.Optimal);
    }

    [Fact]
    public void TryJudgesInOrderAndAWanderingChainStillWins()
    {
        var dict = LadderGame.Words(Lx, 4, 0);
        var g = new LadderGame { Start = "cold", End = "warm", Dict = dict, Chain = new() { "cold" },
            Solution = LadderGame.Path(dict, "cold", "warm") };
        Assert.Equal("Use 4 letters", g.Try("co"));
        Assert.Equal("Use 4 letters", g.Try(null));
        Assert.Equal("Change exactly one letter", g.Try("card"));
        Assert.Equal("Change exactly one letter", g.Try("cold"));
        Assert.Equal("Not in the word list", g.Try("bold"));
        Assert.Null(g.Try("cord"));
        Assert.Equal("Already used", g.Try("cold"));
        foreach (var w in new[] { "core", "care", "card", "cart", "wart", "ward", "warm" }) Assert.Null(g.Try(w));
        Assert.True(g.Won);
        Assert.True(g.Steps > g.Optimal);
        Assert.Null(g.Hint());
    }

    [Fact]
    public void UndoKeepsTheStartAndHintFollowsAShortestLadder()
    {
        var dict = LadderGame.Words(Lx, 4, 0);
        var g = new LadderGame { Start = "cold", End = "warm", Dict = dict, Chain = new() { "cold" } };
        g.Undo();
        Assert.Equal(new[] { "cold" }, g.Chain);
        Assert.Null(g.Try("cord"));
        g.Undo();
        Assert.Equal("cold", g.Current);
        int left = Distance(dict, "cold", "warm");
        while (!g.Won)
        {
            var h = g.Hint();
            Assert.Equal(left - 1, Distance(dict, h, "warm"));
            Assert.Null(g.Try(h));
            left--;
        }
        var lone = new LadderGame { Start = "isle", End = "warm", Dict = LadderGame.Words(Lx, 4, 0), Chain = new() { "isle" } };
        Assert.Null(lone.Hint());
    }

    [Theory]
    [InlineData(4, 3, 5, 0)]
    [InlineData(5, 3, 5, 3000)]
    [InlineData(8, 3, 5, 0)]
    public void RealListsGiveShortestLaddersInRange(int len, int minSteps, int maxSteps, int accept)
    {
        var lx = TestWords.Lex;
        var g = LadderGame.Make(lx, len, minSteps, maxSteps, 1500, accept, new Rng("real" + len));
        Assert.Equal(len, g.Start.Length);
        Assert.Equal(len, g.End.Length);
        Assert.NotEqual(g.Start, g.End);
        Assert.Equal(Plain(g.Dict, g.Start, g.End), g.Optimal);
        Assert.Equal(LadderGame.Path(g.Dict, g.Start, g.End), g.Solution);
        Assert.InRange(g.Optimal, 1, maxSteps + 3);
        if (len == 4) Assert.InRange(g.Optimal, minSteps, maxSteps);
        // Hints walk the same ladder the plain search gives from each word on the way.
        while (!g.Won)
        {
            var h = g.Hint();
            Assert.Equal(LadderGame.Path(g.Dict, g.Current, g.End)[1], h);
            Assert.Null(g.Try(h));
        }
        Assert.Equal(g.Solution, g.Chain);
    }

    // Breadth-first distance with its own neighbour generation, for dictionaries too big to scan pairwise.
    static int Plain(HashSet<string> dict, string a, string b)
    {
        var dist = new Dictionary<string, int> { [a] = 0 };
        var q = new Queue<string>(new[] { a });
        while (q.Count > 0)
        {
            var s = q.Dequeue();
            if (s == b) return dist[s];
            for (int i = 0; i < s.Length; i++)
                foreach (char c in "abcdefghijklmnopqrstuvwxyz")
                {
                    var n = s[..i] + c + s[(i + 1)..];
                    if (dict.Contains(n) && dist.TryAdd(n, dist[s] + 1)) q.Enqueue(n);
                }
        }
        return -1;
    }

    // The generator as plainly stated: a fresh breadth-first search per try, the same picks in the same order.
    static (string Start, string End) PlainMake(Lexicon lx, int len, int minSteps, int maxSteps, int pool, int accept, Rng rng)
    {
        var dict = LadderGame.Words(lx, len, accept);
        var ends = lx.Common(len, len, Math.Max(10, pool), true, LadderGame.EndGrade).Where(dict.Contains).ToList();
        if (ends.Count <= 1) { dict = LadderGame.Words(lx, len, 0); ends = lx.Common(len, len, 2000, true, LadderGame.EndGrade); }
        dict = new HashSet<string>(dict.Where(w => !lx.IsBlocked(w)), StringComparer.Ordinal);
        for (int i = 0; i < 400 && ends.Count > 0; i++)
        {
            int lo = Math.Max(1, minSteps - i / 100), hi = Math.Max(minSteps, maxSteps) + i / 100;
            var from = rng.Pick(ends);
            var depth = new Dictionary<string, int>();
            LadderGame.Bfs(dict, from, hi, depth, null);
            var goals = ends.Where(e => depth.TryGetValue(e, out int d) && d >= lo && d <= hi).ToList();
            if (goals.Count > 0) return (from, rng.Pick(goals));
        }
        return (null, null);
    }

    // A single chain of nine steps whose only endpoints are its first two words and its last.
    static readonly Lexicon Chain = TestWords.Small("aaaa baaa bbaa bbba bbbb cbbb ccbb cccb cccc dccc", "aaaa baaa dccc");

    [Theory]
    [InlineData("small", 4, 6, 8, 1500, 0, 16)]   // most tries fail before the range widens enough
    [InlineData("small", 4, 3, 4, 1500, 0, 16)]
    [InlineData("small", 4, 30, 30, 1500, 0, 4)] // every try fails (four hundred plain searches each)
    [InlineData("chain", 4, 5, 8, 1500, 0, 16)]   // a search cut off at its depth tells nothing of what lies beyond
    [InlineData("real", 3, 7, 8, 300, 300, 16)]
    [InlineData("real", 3, 2, 3, 300, 300, 16)]
    public void MakeDrawsAndChoosesExactlyAsThePlainSearch(string words, int len, int minSteps, int maxSteps, int pool, int accept, int seeds)
    {
        var lx = words == "real" ? TestWords.Lex : words == "chain" ? Chain : Lx;
        for (int i = 0; i < seeds; i++)
        {
            // Each seed gets a pool of its own, so its first puzzle starts with nothing learned from
            // earlier ones and its second reuses what the first learned; both must match.
            int own = pool + i;
            for (int round = 0; round < 2; round++)
            {
                var r = new Rng("plain" + i);
                var g = LadderGame.Make(lx, len, minSteps, maxSteps, own, accept, r);
                var p = new Rng("plain" + i);
                var (start, end) = PlainMake(lx, len, minSteps, maxSteps, own, accept, p);
                if (start != null) Assert.Equal((start, end), (g.Start, g.End));
                Assert.Equal(p.Next(), r.Next());
            }
        }
    }

    [Theory]
    [InlineData(4, 15, 1, 0, 30000)]     // fewest above most, empty pool
    [InlineData(3, 1, 1, 20, 0)]
    [InlineData(8, 1, 20, 10000, 1)]
    public void SettingsAtTheEndsNeverThrow(int len, int minSteps, int maxSteps, int pool, int accept)
    {
        var g = LadderGame.Make(Lx, len, minSteps, maxSteps, pool, accept, new Rng("ends"));
        Assert.Equal(new[] { g.Start }, g.Chain);
        Assert.True(g.Optimal >= 1);
        Assert.Equal(g.Start.Length, g.End.Length);
    }
}
