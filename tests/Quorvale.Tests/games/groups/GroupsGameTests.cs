// Four Groups model: the weighted picks and draw order, unambiguous members, and judging guesses.
using Quorvale.Words;
using Quorvale.Words.Games.Groups;

namespace Quorvale.Tests.Games.Groups;

public class GroupsGameTests
{
    /// <summary>
    /// Builds a group from words separated by single spaces.
    /// </summary>
    static Group G(int tier, string name, string words) =>
        new() { Tier = tier, Name = name, Words = words.Split(' ').ToList() };

    /// <summary>
    /// "bass" is in two groups and "gold" in two others. Without them, four or five words remain in
    /// each group, just enough for a puzzle, and since there are only four groups they are all
    /// picked. Two share tier 2, which exercises the tie keys.
    /// </summary>
    static readonly List<Group> Four = new()
    {
        G(2, "Fish", "bass pike carp cod eel sole"),
        G(0, "Colours", "red blue green pink gold"),
        G(1, "Music", "bass drum harp flute horn"),
        G(2, "Metals", "iron gold tin lead zinc"),
    };

    [Fact]
    public void DrawOrderIsPicksShufflesTieKeysThenTiles()
    {
        var g = GroupsGame.Make(Four, 50, 4, new Rng("order"));

        // The same try by hand: four weighted picks, a shuffle per group, four keys, the tile shuffle.
        var r = new Rng("order");
        // The tier aimed at for difficulty 50. A group's weight is exp(-1.6 × distance from it):
        // about 0.449 for tiers 1 and 2, and about 0.091 for tier 0.
        double t = 1.5;
        var copy = new List<Group>(Four);
        var picked = new List<Group>();
        for (int k = 0; k < 4; k++)
        {
            double total = copy.Sum(x => Math.Exp(-1.6 * Math.Abs(x.Tier - t)));
            double d = total * r.Double();
            // Walks the groups, taking each weight off d, and picks the one that brings it to zero
            // or below. With d = 0.5 on the first pick, Fish leaves about 0.051 and Colours,
            // weighing 0.091, is picked.
            int at = copy.FindIndex(x => (d -= Math.Exp(-1.6 * Math.Abs(x.Tier - t))) <= 0);
            // Rounding can leave d just above zero after the last group; the first group is then
            // taken.
            if (at < 0) at = 0;
            picked.Add(copy[at]);
            // Removed so that it cannot be picked twice; the next total covers only the groups
            // left.
            copy.RemoveAt(at);
        }
        var members = picked.Select(p =>
        {
            // Words shared with another picked group are dropped before the shuffle. Filtering
            // later would change the length shuffled and so the numbers drawn.
            var el = p.Words.Where(w => picked.All(o => o == p || !o.Words.Contains(w))).ToList();
            r.Shuffle(el);
            return el.Take(4).ToList();
        }).ToList();
        // Four keys are drawn whether or not tiers tie, and the list is filled here so that the
        // draws come before the tile shuffle.
        var keys = Enumerable.Range(0, 4).Select(_ => r.Next()).ToList();
        // Lowest tier first; the random key decides only between equal tiers, here Fish and
        // Metals.
        var order = Enumerable.Range(0, 4).OrderBy(i => picked[i].Tier).ThenBy(i => keys[i]).ToList();
        var tiles = order.SelectMany(i => members[i]).ToList();
        r.Shuffle(tiles);

        Assert.Equal(order.Select(i => picked[i].Name), g.Chosen.Select(c => c.Name));
        Assert.Equal(order.Select(i => members[i]), g.Members);
        Assert.Equal(tiles, g.Tiles);
        // After runs Make again on a fresh generator. An equal next number shows that Make drew as
        // many numbers as the steps above.
        Assert.Equal(r.Next(), After());

        static ulong After()
        {
            var again = new Rng("order");
            GroupsGame.Make(Four, 50, 4, again);
            return again.Next();
        }
    }

    [Fact]
    public void SharedWordsAreNeverUsedAndTiersAscend()
    {
        // Difficulties 0 to 99 in steps of 11, each with its own seed.
        for (int i = 0; i < 10; i++)
        {
            var g = GroupsGame.Make(Four, i * 11, 4, new Rng("s" + i));
            var all = g.Members.SelectMany(m => m).ToList();
            Assert.DoesNotContain("bass", all);
            Assert.DoesNotContain("gold", all);
            Assert.Equal(16, all.Distinct().Count());
            // The tiles are the sixteen members in another order, with none lost or added.
            Assert.Equal(all.Order(), g.Tiles.Order());
            Assert.Equal(g.Chosen.Select(c => c.Tier).Order(), g.Chosen.Select(c => c.Tier));
        }
    }

    [Fact]
    public void DifficultyPullsTowardItsTier()
    {
        // Eight groups, two of each tier: the first pick lands on tier 0 far more often at 0 than at 100.
        var many = Enumerable.Range(0, 8).Select(i => G(i % 4, "g" + i,
            string.Join(' ', Enumerable.Range(0, 4).Select(k => "w" + i + "x" + k)))).ToList();
        // Counts, over 200 seeds, the puzzles that contain both tier 0 groups.
        int Easy(int difficulty) => Enumerable.Range(0, 200)
            .Count(s => GroupsGame.Make(many, difficulty, 4, new Rng("d" + s)).Chosen.Count(c => c.Tier == 0) == 2);
        // The floor of 1 keeps the comparison meaningful when no puzzle at 100 has both.
        Assert.True(Easy(0) > 3 * Math.Max(1, Easy(100)));
    }

    [Fact]
    public void NoPuzzleFromTooFewOrUnusableGroups()
    {
        Assert.Null(GroupsGame.Make(null, 50, 4, new Rng("n")));
        Assert.Null(GroupsGame.Make(new List<Group>(), 50, 4, new Rng("n")));
        Assert.Null(GroupsGame.Make(Four.Take(3).ToList(), 50, 4, new Rng("n")));
        // A group of three words can never give four members.
        var thin = Four.Take(3).Append(G(1, "Short", "one two three")).ToList();
        Assert.Null(GroupsGame.Make(thin, 50, 4, new Rng("n")));
        // Difficulty and mistakes outside their range still give a puzzle, at either end.
        Assert.NotNull(GroupsGame.Make(Four, -50, 0, new Rng("n")));
        Assert.NotNull(GroupsGame.Make(Four, 500, 99, new Rng("n")));
    }

    [Fact]
    public void DeterministicAndSeedsDiffer()
    {
        var a = GroupsGame.Make(Four, 50, 4, new Rng("x"));
        Assert.Equal(a.Tiles, GroupsGame.Make(Four, 50, 4, new Rng("x")).Tiles);
        Assert.NotEqual(a.Tiles, GroupsGame.Make(Four, 50, 4, new Rng("y")).Tiles);
    }

    /// <summary>
    /// A board set by hand, so tests know the words and tile order without a generator. Index k in
    /// Members belongs to index k in Chosen, and the limit is raised to at least 1 as Make does.
    /// </summary>
    static GroupsGame Fixed(int maxMistakes) => new()
    {
        Chosen = Four.ToList(),
        Members = new[]
        {
            new List<string> { "pike", "carp", "cod", "eel" },
            new List<string> { "red", "blue", "green", "pink" },
            new List<string> { "drum", "harp", "flute", "horn" },
            new List<string> { "iron", "tin", "lead", "zinc" },
        },
        Tiles = "pike red drum iron carp blue harp tin cod green flute lead eel pink horn zinc".Split(' ').ToList(),
        MaxMistakes = Math.Max(1, maxMistakes),
    };

    [Fact]
    public void WrongGuessesCountOneAwayAndRepeatsAreFree()
    {
        var g = Fixed(3);
        // Three fish and a colour: -1 means wrong, and away reports that one word was out of
        // place.
        Assert.Equal(-1, g.Submit(new[] { "pike", "carp", "cod", "red" }, out bool away));
        Assert.True(away);
        // The same four words in another order give -2, which costs no mistake and is not recorded
        // again.
        Assert.Equal(-2, g.Submit(new[] { "red", "cod", "carp", "pike" }, out away));
        Assert.False(away);
        Assert.Equal(1, g.Mistakes);
        Assert.Equal(-1, g.Submit(new[] { "pike", "carp", "red", "blue" }, out away));
        Assert.False(away);
        // One word four times does not solve its group, though each copy belongs there; it counts
        // as a plain mistake.
        Assert.Equal(-1, g.Submit(new[] { "pike", "pike", "pike", "pike" }, out away));
        Assert.Equal(3, g.Mistakes);
        Assert.True(g.Lost);
        // Guesses are kept with their words sorted, which is how a reordered repeat is recognised.
        Assert.Equal(new[] { "carp,cod,pike,red", "blue,carp,pike,red", "pike,pike,pike,pike" }, g.Tried);
    }

    [Fact]
    public void SolvingRemovesTilesKeepingTheRestInOrder()
    {
        var g = Fixed(0);
        // A correct guess returns the index of its group, whatever the order of the words.
        Assert.Equal(2, g.Submit(new[] { "horn", "drum", "flute", "harp" }, out bool away));
        Assert.False(away);
        Assert.Equal("pike red iron carp blue tin cod green lead eel pink zinc", string.Join(' ', g.Tiles));
        Assert.Equal(0, g.GroupOf("eel"));
        // "bass" is listed under Fish and Music but is a member of neither on this board.
        Assert.Equal(-1, g.GroupOf("bass"));
        foreach (var k in new[] { 0, 3, 1 }) Assert.Equal(k, g.Submit(g.Members[k], out _));
        Assert.True(g.Won);
        Assert.False(g.Lost);
        // Groups are listed in the order they were solved, not by index.
        Assert.Equal(new[] { 2, 0, 3, 1 }, g.SolvedOrder);
        Assert.Empty(g.Tiles);
    }

    [Fact]
    public void OneMistakeAllowedAtLeast()
    {
        Assert.Equal(1, GroupsGame.Make(Four, 50, 0, new Rng("m")).MaxMistakes);
        Assert.Equal(1, GroupsGame.Make(Four, 50, -4, new Rng("m")).MaxMistakes);
        var g = Fixed(1);
        // One word from each group, so this single wrong guess ends the game.
        g.Submit(new[] { "pike", "red", "drum", "iron" }, out _);
        Assert.True(g.Lost);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    [InlineData(100)]
    public void RealGroupsGivePuzzlesWithoutAmbiguousWords(int difficulty)
    {
        var groups = TestWords.Groups;
        for (int i = 0; i < 10; i++)
        {
            var g = GroupsGame.Make(groups, difficulty, 4, new Rng("real" + i));
            Assert.NotNull(g);
            Assert.Equal(16, g.Tiles.Distinct().Count());
            // Members are checked against the full word lists of the other three groups, not just
            // the words shown, so no tile could fit a second group.
            for (int k = 0; k < 4; k++)
                Assert.All(g.Members[k], w => Assert.All(Enumerable.Range(0, 4).Where(o => o != k),
                    o => Assert.DoesNotContain(w, g.Chosen[o].Words)));
        }
    }
}
