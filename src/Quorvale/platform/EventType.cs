// Kinds of GUI event; one pass of the app's GUI code runs per event.
namespace Quorvale.Platform;

public enum EventType
{
    PointerDown,
    PointerDrag,
    PointerUp,
    ScrollWheel,
    KeyDown,
    Layout,
    Repaint,
    /// <summary>An event that a control consumed with Use(); later controls ignore it.</summary>
    Used,
}
