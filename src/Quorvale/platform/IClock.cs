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

    double keep = -1;

    /// <summary>What Time would read if the clock ticked now (no stall limit).</summary>
    public double Peek => time + Math.Max(0, watch.Elapsed.TotalSeconds - last);

    /// <summary>Seconds of real time since the last tick.</summary>
    public double SinceTick => Math.Max(0, watch.Elapsed.TotalSeconds - last);

    /// <summary>
    /// The next tick counts all the time since the last one except the given seconds, which are
    /// left to the tick after it. The host uses it for the frame that catches up a wait in which
    /// nothing was drawn: that wait is not a stall, and the shown frame then steps one period.
    /// </summary>
    public void LeaveForNext(double seconds) => keep = Math.Max(0, seconds);

    public void Tick()
    {
        double now = watch.Elapsed.TotalSeconds;
        double d;
        if (keep >= 0)
        {
            d = Math.Max(0, now - last - keep);
            last += d;
            keep = -1;
        }
        else
        {
            // A stalled frame (window dragged, machine asleep) counts as a quarter second at most.
            d = Math.Clamp(now - last, 0, 0.25);
            last = now;
        }
        delta = (float)d;
        time += d;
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

    /// <summary>Steps the next tick makes at once (periods not drawn); each is added as a tick of its own would be.</summary>
    public int Steps = 1;

    public void Tick()
    {
        int n = Math.Max(1, Steps);
        DeltaTime = Step * n;
        for (int i = 0; i < n; i++)
        {
            Time += Step;
            Now = Now.AddSeconds(Step);
        }
    }

    /// <summary>Moves time on without a frame (both the date and the time since start).</summary>
    public void Advance(double seconds)
    {
        Time += seconds;
        Now = Now.AddSeconds(seconds);
    }
}
