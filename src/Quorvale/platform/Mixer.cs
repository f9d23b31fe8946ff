// Mixes overlapping one-shot voices, each with its own volume and pitch, into mono output.
namespace Quorvale.Platform;

public sealed class Mixer
{
    public const int SampleRate = AudioClip.SampleRate;
    /// <summary>The oldest voice makes way when this many play at once.</summary>
    public int MaxVoices = 24;

    sealed class Voice
    {
        public float[] Data;
        public double Pos;
        public float Volume, Step;
    }

    readonly List<Voice> voices = new();
    readonly object gate = new();

    /// <summary>Clips started since the mixer was made.</summary>
    public int Started { get; private set; }

    /// <summary>The name of the clip started last, or null; tests tell the sounds apart by it.</summary>
    public string Last { get; private set; }

    public int Playing
    {
        get { lock (gate) return voices.Count; }
    }

    /// <summary>Plays clip once; pitch 2 is an octave up and half as long.</summary>
    public void Play(AudioClip clip, float volume, float pitch)
    {
        if (clip == null || clip.Samples.Length == 0 || !(volume > 0) || !(pitch > 0)) return;
        lock (gate)
        {
            if (voices.Count >= MaxVoices) voices.RemoveAt(0);
            voices.Add(new Voice { Data = clip.Samples, Volume = Math.Min(volume, 1f), Step = pitch });
            Started++;
            Last = clip.Name;
        }
    }

    /// <summary>Fills output with the sum of the playing voices (linear resampling), limited to ±1.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (int v = voices.Count - 1; v >= 0; v--)
            {
                var voice = voices[v];
                var d = voice.Data;
                int last = d.Length - 1;
                double pos = voice.Pos;
                for (int i = 0; i < output.Length; i++)
                {
                    if (pos > last) break;
                    int k = (int)pos;
                    float f = (float)(pos - k);
                    float s = k < last ? d[k] + (d[k + 1] - d[k]) * f : d[k];
                    output[i] += s * voice.Volume;
                    pos += voice.Step;
                }
                voice.Pos = pos;
                if (pos > last) voices.RemoveAt(v);
            }
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    public void StopAll()
    {
        lock (gate) voices.Clear();
    }
}
