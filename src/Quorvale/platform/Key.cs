// Key codes and modifier flags carried by key-down events.
namespace Quorvale.Platform;

public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Return, KeypadEnter, Escape, Backspace, Delete, Tab, Space,
    Left, Right, Up, Down, Home, End, PageUp, PageDown, Insert,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>The zoom keys of Ctrl+= / Ctrl++ / Ctrl+-, on the main keys and the keypad.</summary>
    Equal, Plus, Minus, KeypadPlus, KeypadMinus, Keypad0,
}

[Flags]
public enum Mods
{
    None = 0,
    Shift = 1,
    Ctrl = 2,
    Alt = 4,
    /// <summary>The Command or Windows key; editing shortcuts accept it like Ctrl.</summary>
    Meta = 8,
}
