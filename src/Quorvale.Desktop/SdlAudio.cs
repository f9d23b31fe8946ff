// Feeds the mixer into one SDL audio stream (mono float, 44 100 Hz); no device means silence.
using SDL;
using static SDL.SDL3;

namespace Quorvale.Desktop;

internal sealed unsafe class SdlAudio : IDisposable
{
    SDL_AudioStream* stream;
    readonly Platform.Mixer mixer;
    float[] buffer = new float[4096];

    // About 70 ms queued: enough to ride over a late frame, short enough that taps feel immediate.
    const int Target = 3072;

    public SdlAudio(Platform.Mixer mixer)
    {
        this.mixer = mixer;
        try
        {
            if (!DeviceLikely() || !SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) return;
            var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 1, freq = Platform.Mixer.SampleRate };
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, null, IntPtr.Zero);
            if (stream != null) SDL_ResumeAudioStreamDevice(stream);
        }
        catch (Exception)
        {
            stream = null;
        }
    }

    // A Linux machine with no sound card and no sound server (a CI box, a virtual display) would
    // only fill standard error with driver complaints; such a machine is silent from the start.
    static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("SDL_AUDIO_DRIVER") != null) return true;
        if (Directory.Exists("/dev/snd") || Environment.GetEnvironmentVariable("PULSE_SERVER") != null) return true;
        var run = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(run)
            && (File.Exists(Path.Combine(run, "pulse", "native")) || File.Exists(Path.Combine(run, "pipewire-0")));
    }

    /// <summary>Tops the device queue up to the target; called once per frame.</summary>
    public void Pump()
    {
        if (stream == null)
        {
            // Keep voices ending on time even without a device.
            Span<float> sink = stackalloc float[735];
            mixer.Mix(sink);
            return;
        }
        int queued = SDL_GetAudioStreamQueued(stream) / sizeof(float);
        if (queued < 0) return;
        int need = Target - queued;
        if (need <= 0) return;
        if (buffer.Length < need) buffer = new float[need];
        var span = buffer.AsSpan(0, need);
        mixer.Mix(span);
        fixed (float* p = buffer)
            SDL_PutAudioStreamData(stream, (IntPtr)p, need * sizeof(float));
    }

    public void Dispose()
    {
        if (stream != null) SDL_DestroyAudioStream(stream);
        stream = null;
    }
}
