// One raw input event from the host or the test driver, in window pixels.
using System.Numerics;

namespace Quorvale.Platform;

public enum InputKind
{
    PointerDown,
    /// <summary>Pointer moved; becomes a drag pass while a button is held, else only moves the hover point.</summary>
    PointerMove,
    PointerUp,
    Wheel,
    KeyDown,
}

public readonly struct InputEvent
{
    public readonly InputKind Kind;
    public readonly Vector2 Position;
    public readonly Vector2 Wheel;
    public readonly int Button;
    public readonly Key Key;
    public readonly char Character;
    public readonly Mods Modifiers;
    /// <summary>For a press: 1 for a single click, 2 for the second of a double click, and so on.</summary>
    public readonly int Clicks;

    public InputEvent(InputKind kind, Vector2 position, int button = 0, Vector2 wheel = default,
        Key key = Key.None, char character = '\0', Mods modifiers = Mods.None, int clicks = 1)
    {
        Kind = kind; Position = position; Button = button; Wheel = wheel;
        Key = key; Character = character; Modifiers = modifiers; Clicks = clicks;
    }

    public static InputEvent Down(Vector2 p, int button = 0, int clicks = 1) => new(InputKind.PointerDown, p, button, clicks: clicks);
    public static InputEvent Move(Vector2 p) => new(InputKind.PointerMove, p);
    public static InputEvent Up(Vector2 p, int button = 0) => new(InputKind.PointerUp, p, button);
    public static InputEvent Scroll(Vector2 p, Vector2 delta) => new(InputKind.Wheel, p, wheel: delta);
    public static InputEvent Press(Key key, Mods mods = Mods.None) => new(InputKind.KeyDown, default, key: key, modifiers: mods);
    public static InputEvent Char(char c, Mods mods = Mods.None) => new(InputKind.KeyDown, default, character: c, modifiers: mods);
}
