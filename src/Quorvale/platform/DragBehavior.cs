// The press-drag-release behaviour behind every trace drawn with the pointer (a path of letters, a swipe, a line).
namespace Quorvale.Platform;

public enum DragPhase
{
    /// <summary>Nothing for the trace in this pass.</summary>
    None,
    /// <summary>A left press: the caller hit-tests it and calls Begin to take it.</summary>
    Press,
    /// <summary>The pointer moved while the trace is held (the event is used).</summary>
    Move,
    /// <summary>The left button came up while the trace was held: the trace has ended (the event is used).</summary>
    Release,
    /// <summary>The trace is held but the button is up: its release went to another page. The caller ends it.</summary>
    Lost,
}

public sealed class DragBehavior
{
    /*
     * What one trace reports in each pass:
     *
     *   event of the pass     condition                        effect                  reports
     *   --------------------  -------------------------------  ----------------------  -------
     *   pointer down          button 0                         none (Begin takes it)   Press
     *   pointer drag          held                             Use()                   Move
     *   pointer up            held, button 0                   not held, Use()         Release
     *   anything else         held, pointer not held           none                    Lost
     *
     * The host captures the pointer while a button is down, so a drag goes on outside the window
     * and its release still arrives; InWindow says whether it came inside.
     */

    /// <summary>A trace is held: pressed and not yet released or ended.</summary>
    public bool Active { get; private set; }

    /// <summary>Where the last release came: inside the window, or outside it (a trace that usually drops).</summary>
    public bool InWindow { get; private set; }

    public DragPhase Next()
    {
        var e = Gui.Event;
        switch (e.Type)
        {
            case EventType.PointerDown:
                return e.Button == 0 ? DragPhase.Press : DragPhase.None;
            case EventType.PointerDrag:
                if (!Active) return DragPhase.None;
                e.Use();
                return DragPhase.Move;
            case EventType.PointerUp:
                if (!Active || e.Button != 0) return DragPhase.None;
                e.Use();
                Active = false;
                var p = e.ScreenPosition;
                InWindow = p.X >= 0 && p.Y >= 0 && p.X < Device.ScreenWidth && p.Y < Device.ScreenHeight;
                return DragPhase.Release;
        }
        return Active && !Gui.PointerHeld ? DragPhase.Lost : DragPhase.None;
    }

    /// <summary>Takes this pass's press for the trace.</summary>
    public void Begin()
    {
        Active = true;
        Gui.Event.Use();
    }

    /// <summary>Drops the trace without a release (a lost release, a new puzzle, the clock running out).</summary>
    public void End() => Active = false;
}
