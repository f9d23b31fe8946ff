// The injectable clock: local date and time, unscaled time since start, and the frame's time step.
namespace Quorvale.Platform;

public interface IClock
{
    /// <summary>Local date and time now.</summary>
    DateTime Now { get; }
    DateTime UtcNow { get; }
    /// <summary>Seconds since start, advanced once per frame.</summary>
    double Time { get; }
    /// <summary>Seconds between the previous frame and this one.</summary>
    float DeltaTime { get; }
    /// <summary>Called by the frame runner at the start of every frame.</summary>
    void Tick();
}

public sealed class SystemClock : IClock
{
    readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();
    double time, last;
    float delta;

    // The one place that reads the machine's local time; everything else reads the clock.
#pragma warning disable RS0030
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
    public DateTime UtcNow => DateTime.UtcNow;
    public double Time => time;
    public float DeltaTime => delta;

    public void Tick()
    {
        double now = watch.Elapsed.TotalSeconds;
        // A stalled frame (window dragged, machine asleep) counts as a quarter second at most.
        delta = (float)Math.Clamp(now - last, 0, 0.25);
        last = now;
        time += delta;
    }
}

/// <summary>A clock that tests set: every frame advances it by Step.</summary>
public sealed class ManualClock : IClock
{
    public DateTime Now { get; set; } = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Local);
    public DateTime UtcNow => DateTime.SpecifyKind(Now.ToUniversalTime(), DateTimeKind.Utc);
    public double Time { get; set; }
    public float DeltaTime { get; set; }
    public float Step = 1f / 60f;

    public void Tick()
    {
        DeltaTime = Step;
        Time += Step;
        Now = Now.AddSeconds(Step);
    }

    /// <summary>Moves time on without a frame (both the date and the time since start).</summary>
    public void Advance(double seconds)
    {
        Time += seconds;
        Now = Now.AddSeconds(seconds);
    }
}
