// Sound synthesis: clip lengths, partial onsets, pitch, noise, and when playing and vibrating happen.
using Quorvale.Platform;
using Quorvale.Words.Kit;
using Quorvale.Tests.Shell;

namespace Quorvale.Tests.Kit;

/// <summary>
/// Checks the synthesised clips sample by sample, then how playing them depends on the settings.
/// The synthesis tests call Sfx.Tone and compare its samples with sines computed here, at 44100
/// samples per second and a gain of 0.6 shared among the partials. The playback tests must call
/// Sfx.Init first; they then read Device.Audio and Device.Vibrations, using Drain where the mixed
/// sound itself matters.
/// </summary>
public class SfxTests : AppStateTest
{
    /// <summary>
    /// Counts sign changes between neighbouring samples, with zero taken as positive. A steady tone
    /// crosses twice per cycle, so 1000 Hz for half a second gives about 1000.
    /// </summary>
    static int Crossings(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++) if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }

    [Theory]
    [InlineData(0.05f, 2205)]
    [InlineData(1.0f, 44100)]
    [InlineData(0.2f, 8820)]
    [InlineData(0.8f, 35280)]
    [InlineData(0.22f, 9702)]
    [InlineData(0.12f, 5292)]
    [InlineData(0.16f, 7056)]
    public void ClipLengthIsLenTimesTheRate(float len, int samples)
    {
        Assert.Equal(samples, Sfx.Tone("x", [440], len, 4, 0, 0).Samples.Length);
    }

    [Fact]
    public void PartialFrequencyAndSweep()
    {
        var s = Sfx.Tone("x", [1000], 0.5f, 0, 0, 0).Samples;
        Assert.InRange(Crossings(s, 0, s.Length), 998, 1002);
        var up = Sfx.Tone("x", [1000], 0.5f, 0, 1, 0).Samples;
        int half = up.Length / 2;
        // With the sweep the pitch rises over the clip, so the second half holds clearly more
        // crossings than the first.
        Assert.True(Crossings(up, half, up.Length) > 1.3 * Crossings(up, 0, half));
    }

    [Fact]
    public void ArpeggioPartialsEnterInTurnAndChordsTogether()
    {
        // Five notes share one second, so they enter 1/6 s apart, which is 7350 samples. The loop
        // starts at 200, after the fade-in, and stops before the second note.
        var win = Sfx.Tone("win", [523, 659, 784, 1047, 1319], 1, 4, 0, 0).Samples;
        // Before 1/6 s only the first note sounds, averaged over all five.
        for (int i = 200; i < 7000; i += 331)
        {
            double t = i / 44100.0;
            double one = Math.Sin(t * 523 * 2 * Math.PI) * Math.Exp(-t * 4) / 5 * 0.6;
            Assert.Equal(one, win[i], 5);
        }
        int at = 7400;
        // The second note counts time from its own entry, so both its phase and its decay start
        // there; sample 7400 is 50 samples into it.
        double ta = at / 44100.0, t2 = ta - 1 / 6.0;
        double two = (Math.Sin(ta * 523 * 2 * Math.PI) * Math.Exp(-ta * 4)
            + Math.Sin(t2 * 659 * 2 * Math.PI) * Math.Exp(-t2 * 4)) / 5 * 0.6;
        Assert.Equal(two, win[at], 5);

        var good = Sfx.Tone("good", [660, 990], 0.22f, 14, 0, 0).Samples;
        double tg = 300 / 44100.0;
        // Both notes of this clip use the same time, so they start together and share one decay.
        double both = (Math.Sin(tg * 660 * 2 * Math.PI) + Math.Sin(tg * 990 * 2 * Math.PI)) * Math.Exp(-tg * 14) / 2 * 0.6;
        Assert.Equal(both, good[300], 5);
    }

    [Fact]
    public void FadesAtBothEndsAndDecay()
    {
        var s = Sfx.Tone("x", [900], 0.05f, 60, 0, 0).Samples;
        Assert.Equal(0f, s[0]);
        double t = 50 / 44100.0;
        // The fade-in is a linear ramp of t × 400, complete after 1/400 s or about 110 samples; at
        // sample 50 it stands at 0.45.
        Assert.Equal(Math.Sin(t * 900 * 2 * Math.PI) * Math.Exp(-t * 60) * 0.6 * (t * 400), s[50], 5);
        Assert.True(Math.Abs(s[^1]) < 0.01);
        // The later window starts 1700 samples in, where a decay of 60 has already cut the level
        // to about a tenth.
        float early = s.Take(400).Max(Math.Abs), late = s.Skip(1700).Take(400).Max(Math.Abs);
        Assert.True(late < early * 0.2);
    }

    [Fact]
    public void NoiseIsMixedInAndStaysInRange()
    {
        var clean = Sfx.Tone("flip", [500], 0.12f, 30, 4, 0).Samples;
        var noisy = Sfx.Tone("flip", [500], 0.12f, 30, 4, 0.5f).Samples;
        Assert.Equal(clean.Length, noisy.Length);
        Assert.True(clean.Zip(noisy).Count(p => Math.Abs(p.First - p.Second) > 1e-3) > noisy.Length / 4);
        Assert.All(noisy, v => Assert.InRange(v, -1f, 1f));
    }

    /// <summary>Mixes everything that plays into one buffer and returns how many samples sounded.</summary>
    static (float[] mix, int sounding) Drain()
    {
        // Far longer than the short tap clip, so a tap has finished by the end of the mix and
        // cannot leak into the next one.
        var buf = new float[200000];
        Device.Audio.Mix(buf);
        // Finds the last non-zero sample; silence gives -1 and therefore a count of zero.
        int last = Array.FindLastIndex(buf, v => v != 0);
        return (buf, last + 1);
    }

    [Fact]
    public void PlaysAtTheVolumeAndPitchSettingsOverlapping()
    {
        Sfx.Init(new AudioOutput(Device.Audio));
        AppPrefs.Volume.Value = 100;
        Sfx.Tap();
        var (full, n1) = Drain();
        // The clip has 2205 samples, but its faded tail may end in zeros, hence the lower bound.
        Assert.InRange(n1, 2150, 2205);

        AppPrefs.Volume.Value = 50;
        Sfx.Tap();
        var (half, _) = Drain();
        Assert.Equal(full[100] * 0.5f, half[100], 5);

        // Pitch 2: an octave up and half as long.
        AppPrefs.Volume.Value = 100;
        AppPrefs.Pitch.Value = 2;
        Sfx.Tap();
        var (high, n2) = Drain();
        Assert.InRange(n2, 1075, 1103);
        // At pitch 2 the clip is read at double speed, so sample 100 now holds what sample 200
        // did.
        Assert.Equal(full[200], high[100], 4);

        AppPrefs.Pitch.Reset();
        Sfx.Good();
        Sfx.Bad();
        // Nothing is drained between the two calls, so both clips are still playing: a new sound
        // does not cut off the last.
        Assert.Equal(2, Device.Audio.Playing);
        Assert.Equal(0, Device.Vibrations);
        Sfx.Win();
        Assert.Equal(3, Device.Audio.Playing);
        Assert.Equal(1, Device.Vibrations);
    }

    [Fact]
    public void SilenceAndVibrationSwitches()
    {
        Sfx.Init(new AudioOutput(Device.Audio));
        AppPrefs.Volume.Value = 0;
        Sfx.Win();
        Sfx.Tap();
        Assert.Equal(0, Device.Audio.Started);
        // Volume zero stops the sound from being started at all, yet the win still vibrates.
        Assert.Equal(1, Device.Vibrations);

        AppPrefs.Volume.Reset();
        Sfx.GameSound = false;
        Sfx.Tap();
        Assert.Equal(0, Device.Audio.Started);
        // This switch is static, so it is turned back on before the vibration checks, which expect
        // a sound.
        Sfx.GameSound = true;

        AppPrefs.Vibrate.Value = 0;
        Sfx.Lose();
        Assert.Equal(1, Device.Audio.Started);
        Assert.Equal(1, Device.Vibrations);
        AppPrefs.Vibrate.Reset();
        // The game's own switch blocks vibration even though the app setting is back at its
        // default of on.
        Sfx.GameVibrate = false;
        Sfx.Lose();
        Assert.Equal(1, Device.Vibrations);
    }
}
