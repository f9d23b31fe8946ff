// The app's eight short synthesized sounds and the vibration on winning and losing.
using Quorvale.Platform;

namespace Quorvale.Words.Kit;

public static class Sfx
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        public AudioOutput Src;
        public AudioClip tap;
        public AudioClip good;
        public AudioClip bad;
        public AudioClip win;
        public AudioClip lose;
        public AudioClip flip;
        public AudioClip swipe;
        public AudioClip pop;
        public bool GameSound = true;
        public bool GameVibrate = true;
    }

    static State Ctx => GuiContext.Current.Part<State>();

    public const int Rate = 44100;

    /// <summary>The audio output; none means silence.</summary>
    public static AudioOutput Src { get => Ctx.Src; set => Ctx.Src = value; }

    static AudioClip tap { get => Ctx.tap; set => Ctx.tap = value; }
    static AudioClip good { get => Ctx.good; set => Ctx.good = value; }
    static AudioClip bad { get => Ctx.bad; set => Ctx.bad = value; }
    static AudioClip win { get => Ctx.win; set => Ctx.win = value; }
    static AudioClip lose { get => Ctx.lose; set => Ctx.lose = value; }
    static AudioClip flip { get => Ctx.flip; set => Ctx.flip = value; }
    static AudioClip swipe { get => Ctx.swipe; set => Ctx.swipe = value; }
    static AudioClip pop { get => Ctx.pop; set => Ctx.pop = value; }

    /// <summary>Set by the Games tab from the open game's switches; true with no game open.</summary>
    public static bool GameSound { get => Ctx.GameSound; set => Ctx.GameSound = value; }
    public static bool GameVibrate { get => Ctx.GameVibrate; set => Ctx.GameVibrate = value; }

    public static void Init(AudioOutput src)
    {
        Src = src;
        tap = Tone("tap", [900], 0.05f, 60, 0, 0);
        good = Tone("good", [660, 990], 0.22f, 14, 0.5f, 0);
        bad = Tone("bad", [180, 170], 0.2f, 14, 0, 0);
        win = Tone("win", [523, 659, 784, 1047, 1319], 1.0f, 4, 0, 0);
        lose = Tone("lose", [392, 330, 262], 0.8f, 4, 0, 0);
        flip = Tone("flip", [500], 0.12f, 30, 4, 0.5f);
        swipe = Tone("swipe", [300], 0.16f, 20, 3, 0.7f);
        pop = Tone("pop", [700, 1050], 0.12f, 28, -1.2f, 0);
    }

    /// <summary>
    /// Mono samples at 44 100 Hz: decaying sine partials, summed and averaged. Three or more partials
    /// enter one after another (an arpeggio), fewer sound together. The sweep scales every frequency
    /// linearly over time; noise mixes in low-passed white noise. A 2.5 ms fade-in and a 5 ms fade-out
    /// keep the clip from clicking, and a gain of 0.6 leaves room for overlaps.
    /// </summary>
    public static AudioClip Tone(string name, float[] freqs, float len, float decay, float sweep, float noise)
    {
        freqs ??= [];
        int count = (int)(len * Rate);
        if (count < 0) count = 0;
        int n = freqs.Length;
        var start = new double[n];
        for (int j = 0; j < n; j++) start[j] = n < 3 ? 0 : j * (double)len / (n + 1);

        var rng = noise > 0 ? new Rng(name ?? "") : null;
        double lp = 0;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            double s = 0;
            for (int j = 0; j < n; j++)
            {
                double dt = t - start[j];
                if (dt < 0) continue;
                s += Math.Sin(dt * freqs[j] * 2 * Math.PI * (1 + sweep * t)) * Math.Exp(-dt * decay);
            }
            s /= Math.Max(n, 1);
            if (rng != null)
            {
                lp += (2 * rng.Double() - 1 - lp) * 0.25;
                s = (1 - noise) * s + Math.Exp(-0.7 * decay * t) * lp * noise * 2.2;
            }
            samples[i] = (float)(Math.Min(1, (len - t) * 200) * Math.Min(1, t * 400) * s * 0.6);
        }
        return new AudioClip(name, samples);
    }

    /// <summary>Plays a clip once over whatever is still sounding, at the app's volume and pitch.</summary>
    public static void Play(AudioClip clip)
    {
        if (Src == null || clip == null || !GameSound) return;
        float v = AppPrefs.Volume.Value;
        if (v <= 0) return;
        Src.Volume = v / 100f;
        Src.Pitch = AppPrefs.Pitch.Value;
        Src.PlayOneShot(clip);
    }

    public static void Tap() => Play(tap);
    public static void Good() => Play(good);
    public static void Bad() => Play(bad);
    public static void Flip() => Play(flip);
    public static void Swipe() => Play(swipe);
    public static void Pop() => Play(pop);

    public static void Win()
    {
        Play(win);
        Buzz();
    }

    public static void Lose()
    {
        Play(lose);
        Buzz();
    }

    public static void Buzz()
    {
        if (AppPrefs.Vibrate.Value > 0.5f && GameVibrate) Device.Vibrate();
    }
}
