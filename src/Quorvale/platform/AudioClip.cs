// A mono buffer of float samples at 44 100 Hz.
namespace Quorvale.Platform;

public sealed class AudioClip
{
    public const int SampleRate = 44100;
    public readonly string Name;
    public readonly float[] Samples;

    public AudioClip(string name, float[] samples)
    {
        Name = name ?? "";
        Samples = samples ?? Array.Empty<float>();
    }

    public float Length => Samples.Length / (float)SampleRate;
}
