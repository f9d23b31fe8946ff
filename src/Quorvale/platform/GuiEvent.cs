// The event of the current GUI pass, with the pointer in the current local coordinates.
using System.Numerics;

namespace Quorvale.Platform;

public sealed class GuiEvent
{
    EventType type;

    /// <summary>The kind of this pass; Used once a control has consumed it.</summary>
    public EventType Type => type;

    /// <summary>Pointer position in window pixels (top-left origin).</summary>
    public Vector2 ScreenPosition;

    /// <summary>Pointer movement since the previous pointer event, in window pixels.</summary>
    public Vector2 ScreenDelta;

    /// <summary>Wheel steps: y positive when the wheel turns toward the user (content moves up).</summary>
    public Vector2 WheelDelta;

    /// <summary>Mouse button of a pointer event: 0 primary, 1 right, 2 middle.</summary>
    public int Button;

    public Key Key;

    /// <summary>The typed character of a key-down event from text input, or '\0'.</summary>
    public char Character;

    public Mods Modifiers;

    /// <summary>For a press: 2 for the second press of a double click, 3 for a triple click.</summary>
    public int ClickCount = 1;

    /// <summary>Pointer position mapped through the inverse of the current GUI transform.</summary>
    public Vector2 Position => Vector2.Transform(ScreenPosition, Gui.InverseMatrix);

    /// <summary>For drags: the movement in local units; for wheel events: the wheel steps.</summary>
    public Vector2 Delta => rawType == EventType.ScrollWheel
        ? WheelDelta
        : Vector2.TransformNormal(ScreenDelta, Gui.InverseMatrix);

    public bool Shift => (Modifiers & Mods.Shift) != 0;
    public bool Ctrl => (Modifiers & Mods.Ctrl) != 0;
    public bool Alt => (Modifiers & Mods.Alt) != 0;
    /// <summary>Ctrl, or Command on machines where it takes Ctrl's role.</summary>
    public bool Command => (Modifiers & (Mods.Ctrl | Mods.Meta)) != 0;

    public bool IsPointer => type is EventType.PointerDown or EventType.PointerDrag or EventType.PointerUp;

    /// <summary>The type before Use(); lets a control see what it consumed.</summary>
    public EventType RawType => rawType;
    EventType rawType;

    /// <summary>Consumes the event: its type becomes Used so later controls ignore it.</summary>
    public void Use()
    {
        if (type is EventType.Layout or EventType.Repaint) return;
        type = EventType.Used;
    }

    internal void Set(EventType t)
    {
        type = t;
        rawType = t;
    }
}
