// Seeded generator: known hashes and sequences, and the calls that must not advance.
using Quorvale.Words;

namespace Quorvale.Tests.Words;

/// <summary>
/// Pins exact outputs, so a change to the hash, the step or the mapping of draws to ranges fails
/// here. Where two generators share a seed, equal Next values afterwards show that both used the
/// same number of draws.
/// </summary>
public class RngTests
{
    [Fact]
    public void HashMatchesKnownValues()
    {
        Assert.Equal(0xF120AEE01DF30DABUL, Rng.Hash("abc"));
        Assert.Equal(0xECBA3DF2C3383C52UL, Rng.Hash(""));
    }

    [Fact]
    public void SequencesFromAbc()
    {
        var r = new Rng("abc");
        Assert.Equal(0x0B2549E9F119F137UL, r.Next());
        Assert.Equal(0x0D0CF60F9AE5F4F2UL, r.Next());
        Assert.Equal(0xF80720BE202FDB42UL, r.Next());

        // Each draw advances the state, so a new generator restarts the sequence. The first raw
        // value leaves remainder 1 both by 10 and by 6, hence Int gives 1 and Range gives 1 + 1 =
        // 2.
        r = new Rng("abc");
        Assert.Equal(new[] { 1, 0, 6, 8, 9, 7, 7, 1 }, Enumerable.Range(0, 8).Select(_ => r.Int(10)));
        r = new Rng("abc");
        Assert.Equal(new[] { 2, 1, 5, 1, 4, 2, 2, 2 }, Enumerable.Range(0, 8).Select(_ => r.Range(1, 6)));
        r = new Rng("abc");
        // The first raw value divided by 2^64 is about 0.0435.
        Assert.Equal(0.043538, r.Double(), 5);
        Assert.Equal(0.050979, r.Double(), 5);
        Assert.Equal(0.968859, r.Double(), 5);
    }

    [Fact]
    public void ZeroSeedIsReplaced()
    {
        Assert.Equal(0x0D83B3E29A21487AUL, new Rng(0).Next());
    }

    [Fact]
    public void DegenerateCallsDoNotAdvance()
    {
        var a = new Rng("x");
        var b = new Rng("x");
        Assert.Equal(0, a.Int(1));
        Assert.Equal(0, a.Int(0));
        Assert.Equal(0, a.Int(-5));
        Assert.Equal(3, a.Range(3, 3));
        Assert.Equal(5, a.Range(5, 2));
        // The full span holds 2^32 values, more than an int can count, and the call answers its
        // lower bound.
        Assert.Equal(int.MinValue, a.Range(int.MinValue, int.MaxValue));
        Assert.Equal("one", a.Pick(new[] { "one" }));
        a.Shuffle(new List<int> { 7 });
        Assert.Equal(b.Next(), a.Next());
    }

    [Fact]
    public void ShuffleOfTwoUsesOneDrawOfIntTwo()
    {
        var a = new Rng("swap");
        var b = new Rng("swap");
        var l = new List<int> { 1, 2 };
        a.Shuffle(l);
        // b repeats the draw made inside Shuffle: 0 swaps the pair, 1 leaves it.
        bool swapped = b.Int(2) == 0;
        Assert.Equal(swapped ? new[] { 2, 1 } : new[] { 1, 2 }, l);
        Assert.Equal(b.Next(), a.Next());
    }

    [Fact]
    public void WideCharactersAreOneStep()
    {
        // U+0141 must not hash like the two code units 0x01, 0x41.
        Assert.NotEqual(Rng.Hash("\u0141"), Rng.Hash("\u0001\u0041"));
        Assert.Equal(new Rng("same").Next(), new Rng("same").Next());
    }
}
