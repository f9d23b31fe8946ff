// Frames on demand: the app says when it next needs a frame; the host draws only then or on input.
namespace Quorvale.Platform;

public static class Frames
{
    /// <summary>
    /// Set by an app that asks for its own frames; while false (the default) the host draws every
    /// period, so an app that never asks keeps working.
    /// </summary>
    public static bool OnDemand { get => GuiContext.Current.OnDemand; set => GuiContext.Current.OnDemand = value; }

    // The earliest clock time asked for in this frame; +inf when nothing was asked.
    static double wanted { get => GuiContext.Current.Wanted; set => GuiContext.Current.Wanted = value; }

    /// <summary>The host's way to end its wait for events early; may be called from any thread.</summary>
    public static Action Waker { get => GuiContext.Current.Waker; set => GuiContext.Current.Waker = value; }

    /// <summary>Something moves: draw the next period too. Ask again in every frame while it moves.</summary>
    public static void Animate() => wanted = double.NegativeInfinity;

    /// <summary>Draw every period until the frame whose clock time reaches t (an animation ending at t).</summary>
    public static void AnimateUntil(double t)
    {
        if (Device.Clock.Time < t) Animate();
    }

    /// <summary>
    /// Draw one frame at the first period whose clock time reaches t (a clock's next second, a
    /// toast's end); a time already reached draws the next period.
    /// </summary>
    public static void At(double t)
    {
        if (t < wanted) wanted = t;
    }

    /// <summary>A worker finished: draw a frame soon. Safe from any thread.</summary>
    public static void Wake()
    {
        Interlocked.Exchange(ref GuiContext.Current.Woken, 1);
        try
        {
            Waker?.Invoke();
        }
        catch (Exception)
        {
            // A host that cannot be woken still draws on its next event.
        }
    }

    /// <summary>
    /// The clock time of the next frame the app wants: −inf for the next period, +inf for none
    /// (only input draws). Requests last one frame: the frame runner forgets them as a frame starts.
    /// </summary>
    public static double Wanted => !OnDemand || Volatile.Read(ref GuiContext.Current.Woken) != 0 ? double.NegativeInfinity : wanted;

    /// <summary>Whether a frame at clock time t is wanted.</summary>
    public static bool Due(double t) => Wanted <= t;

    internal static void BeginFrame()
    {
        wanted = double.PositiveInfinity;
        Interlocked.Exchange(ref GuiContext.Current.Woken, 0);
    }
}
