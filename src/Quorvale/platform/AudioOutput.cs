// An audio output that plays one-shot clips at its current volume and pitch.
namespace Quorvale.Platform;

public sealed class AudioOutput
{
    readonly Mixer mixer;
    public float Volume = 1f;
    public float Pitch = 1f;

    public AudioOutput(Mixer mixer) => this.mixer = mixer;

    /// <summary>Plays the clip once, overlapping whatever still plays.</summary>
    public void PlayOneShot(AudioClip clip) => mixer?.Play(clip, Volume, Pitch);
}
