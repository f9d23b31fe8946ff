// Where the sounds go: a mixer of overlapping one-shot clips and the vibration request.
namespace Quorvale.Words;

public interface ISoundOut
{
    void Play(float[] clip, float volume, float pitch);
    void Vibrate();
}
