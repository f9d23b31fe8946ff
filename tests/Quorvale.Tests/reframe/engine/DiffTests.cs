// Word diff: tokens, keys, which new words are flagged and which old words are gone.
using Quorvale.Reframe.Engine;

namespace Quorvale.Tests.Reframe.Engine;

public class DiffTests
{
    static string Flagged(string a, string b) =>
        string.Join("|", Diff.Changed(a, b).Where(t => t.Changed).Select(t => t.Token));

    [Theory]
    [InlineData("I am  sad.", new[] { "I", " ", "am", " ", " ", "sad." })]
    [InlineData(" a\tb\n", new[] { " ", "a", "\t", "b", "\n" })]
    [InlineData("", new string[0])]
    public void TokensJoinBackToTheText(string s, string[] expected)
    {
        Assert.Equal(expected, Diff.Tokens(s));
        Assert.Equal(s, string.Concat(Diff.Tokens(s)));
    }

    [Theory]
    [InlineData("Sad,", "sad")]
    [InlineData("«Hello!»", "hello")]
    [InlineData("don't", "don't")]
    [InlineData("dont", "dont")]
    [InlineData("Can\u2019t", "can't")]
    [InlineData("...", "")]
    public void KeyDropsCaseAndOuterPunctuation(string t, string expected) => Assert.Equal(expected, Diff.Key(t));

    [Fact]
    public void AllSpace()
    {
        Assert.True(Diff.AllSpace(""));
        Assert.True(Diff.AllSpace(" \t\n"));
        Assert.False(Diff.AllSpace(" x "));
    }

    [Theory]
    [InlineData("I am sad.", "I'm feeling sad right now.", "I'm|feeling|right|now.")]
    [InlineData("same text", "Same, text!", "")]
    [InlineData("", "all new", "all|new")]
    [InlineData("a b c", "", "")]
    [InlineData("x a", "a", "")]
    [InlineData("a b a", "a", "")]
    [InlineData("one two three", "one 2 three four", "2|four")]
    [InlineData("I can\u2019t do math.", "I can't do math yet.", "yet.")]
    public void ChangedFlagsOnlyNewWords(string a, string b, string expected) => Assert.Equal(expected, Flagged(a, b));

    [Theory]
    [InlineData("Mistakes were made.", "I made mistakes.", new[] { 0, 2 })]
    [InlineData("I love it but it's expensive.", "I love it and it's expensive.", new[] { 6 })]
    [InlineData("a b a", "a", new[] { 2, 4 })]
    [InlineData("same", "same", new int[0])]
    [InlineData("a  b", "", new[] { 0, 3 })]
    public void RemovedIndexesGoneTokens(string a, string b, int[] expected) =>
        Assert.Equal(expected, Diff.Removed(a, b).OrderBy(i => i));

    [Fact]
    public void LcsTableCountsCommonTokensByKey()
    {
        var L = Diff.Lcs(new[] { "a", " ", "B." }, new[] { "b", " ", "a" });
        Assert.Equal(1, L[0][0]);
        Assert.Equal(1, L[2][0]);
        Assert.Equal(0, L[3][0]);
        Assert.Equal(4, L.Length);
        Assert.Equal(4, L[0].Length);
    }

    [Fact]
    public void FastTableAgreesWithTheReferenceWalk()
    {
        // The shared opening is skipped by the fast table; the walk must come out the same.
        var rng = new Quorvale.Words.Rng("diff-fuzz");
        string[] words = { "a", "b", "c", "A,", "b." };
        for (int n = 0; n < 200; n++)
        {
            // Short runs and runs past 64 tokens, where the table spans several machine words.
            int most = n % 2 == 0 ? 9 : 160;
            string Make() => string.Join(" ", Enumerable.Range(0, (int)(rng.Next() % (ulong)most)).Select(_ => words[rng.Next() % 5]));
            string a = Make(), b = Make();
            if (n % 3 == 0) b = a + " " + b;
            Assert.Equal(ReferenceRemoved(a, b), Diff.Removed(a, b).OrderBy(i => i).ToArray());
            Assert.Equal(ReferenceChanged(a, b), Diff.Changed(a, b).Select(t => t.Changed).ToArray());
        }
    }

    [Fact]
    public void HugeTextsStayBoundedAndKeepTheSharedEnds()
    {
        string a = "start " + string.Join(" ", Enumerable.Range(0, 9000).Select(i => "w" + i)) + " end";
        string b = "start " + string.Join(" ", Enumerable.Range(0, 9000).Select(i => "v" + i)) + " end";
        var removed = Diff.Removed(a, b);
        Assert.Equal(9000, removed.Count);
        Assert.DoesNotContain(0, removed);
        var changed = Diff.Changed(a, b);
        Assert.False(changed[0].Changed);
        Assert.False(changed[^1].Changed);
        Assert.Equal(9000, changed.Count(t => t.Changed));
    }

    // The walks written straight from the full table, for comparison.
    static int[] ReferenceRemoved(string a, string b)
    {
        var x = Diff.Tokens(a); var y = Diff.Tokens(b); var L = Diff.Lcs(x, y);
        var gone = new List<int>(); int i = 0, j = 0;
        while (i < x.Count)
        {
            if (j < y.Count && Diff.Key(x[i]) == Diff.Key(y[j])) { i++; j++; }
            else if (j < y.Count && L[i][j + 1] > L[i + 1][j]) j++;
            else { if (!Diff.AllSpace(x[i])) gone.Add(i); i++; }
        }
        return gone.ToArray();
    }

    static bool[] ReferenceChanged(string a, string b)
    {
        var x = Diff.Tokens(a); var y = Diff.Tokens(b); var L = Diff.Lcs(x, y);
        var res = new List<bool>(); int i = 0;
        for (int j = 0; j < y.Count; j++)
        {
            bool matched = false;
            while (i < x.Count)
            {
                if (Diff.Key(x[i]) == Diff.Key(y[j])) { matched = true; i++; break; }
                if (L[i + 1][j] >= L[i][j + 1]) i++; else break;
            }
            res.Add(!matched && !Diff.AllSpace(y[j]));
        }
        return res.ToArray();
    }
}
