// Overlapping one-shot voices with volume and pitch.
using Quorvale.Platform;

namespace Quorvale.Tests.Platform;

/// <summary>
/// Plays short made-up clips and checks the samples that Mix writes into a plain array. Constant
/// clips turn the expected sum into simple arithmetic, and a buffer longer than the clips shows
/// where a voice ends. Each test builds its own Mixer, so no voices carry over.
/// </summary>
public class MixerTests
{
    static AudioClip Const(float v, int n) => new("c", Enumerable.Repeat(v, n).ToArray());

    /// <summary>
    /// Measures the sound as the index of the last non-zero sample plus one, or 0 for silence. max
    /// must exceed the expected length, or the result is cut short.
    /// </summary>
    static int Audible(Mixer m, int max)
    {
        var buf = new float[max];
        m.Mix(buf);
        int last = -1;
        for (int i = 0; i < buf.Length; i++) if (buf[i] != 0) last = i;
        return last + 1;
    }

    [Fact]
    public void OverlappingVoicesAddWithTheirVolumes()
    {
        var m = new Mixer();
        m.Play(Const(0.2f, 100), 1f, 1f);
        m.Play(Const(0.2f, 50), 0.5f, 1f);
        var buf = new float[120];
        m.Mix(buf);
        Assert.Equal(0.3f, buf[10], 5);
        Assert.Equal(0.2f, buf[70], 5);
        Assert.Equal(0f, buf[110]);
        Assert.Equal(0, m.Playing);
    }

    [Fact]
    public void LoudSumIsLimitedAndSilentOrBadRequestsPlayNothing()
    {
        var m = new Mixer();
        for (int i = 0; i < 5; i++) m.Play(Const(0.5f, 10), 1f, 1f);
        var buf = new float[10];
        m.Mix(buf);
        // Five voices of 0.5 add up to 2.5, held at 1. The buffer is as long as the clips, so they
        // have ended before the refused calls below are counted.
        Assert.Equal(1f, buf[0]);
        m.Play(Const(0.5f, 10), 0f, 1f);
        m.Play(Const(0.5f, 10), 1f, 0f);
        m.Play(Const(0.5f, 10), float.NaN, 1f);
        m.Play(null, 1f, 1f);
        Assert.Equal(0, m.Playing);
    }

    /// <summary>
    /// Reading steps by the pitch up to the last sample, 2204: pitch 2 gives 2204 / 2 + 1 = 1103
    /// samples, pitch 0.5 gives 4408 + 1 = 4409.
    /// </summary>
    [Theory]
    [InlineData(1f, 2205)]
    [InlineData(2f, 1103)]
    [InlineData(0.5f, 4409)]
    public void PitchResamplesTheLength(float pitch, int expected)
    {
        var m = new Mixer();
        m.Play(Const(0.5f, 2205), 1f, pitch);
        Assert.Equal(expected, Audible(m, 10000));
    }

    [Fact]
    public void PitchTwoPlaysEveryOtherSampleAndVoicesContinueAcrossBuffers()
    {
        var ramp = new AudioClip("r", Enumerable.Range(0, 8).Select(i => i / 10f).ToArray());
        var m = new Mixer();
        m.Play(ramp, 1f, 2f);
        var a = new float[2];
        var b = new float[4];
        m.Mix(a);
        m.Mix(b);
        Assert.Equal(new[] { 0f, 0.2f }, a);
        Assert.Equal(new[] { 0.4f, 0.6f, 0f, 0f }, b.Select(x => MathF.Round(x, 5)));
    }

    [Fact]
    public void OutputPlaysAtItsCurrentSettings()
    {
        var m = new Mixer();
        var o = new AudioOutput(m) { Volume = 0.5f, Pitch = 1f };
        o.PlayOneShot(Const(0.8f, 10));
        o.Volume = 1f;
        o.PlayOneShot(Const(0.1f, 10));
        var buf = new float[1];
        m.Mix(buf);
        // 0.8 × 0.5 + 0.1 × 1 = 0.5; a sum of 0.9 would mean the later volume had reached the
        // voice already playing.
        Assert.Equal(0.5f, buf[0], 5);
        Assert.Equal(2, m.Started);
    }

    [Fact]
    public void LastNamesTheNewestStartedClipButNotASilentOne()
    {
        var m = new Mixer();
        m.Play(new AudioClip("good", new float[4]), 1, 1);
        m.Play(new AudioClip("bad", new float[4]), 1, 1);
        m.Play(new AudioClip("muted", new float[4]), 0, 1);
        Assert.Equal("bad", m.Last);
    }
}
