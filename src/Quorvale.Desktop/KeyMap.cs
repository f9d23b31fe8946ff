// SDL key codes and modifier states to the platform's keys.
using SDL;

namespace Quorvale.Desktop;

/// <summary>
/// Turns SDL key codes and modifier bits into the platform's own enums, holding no state. SdlHost
/// calls Mods on a key press to recognise its own shortcuts, then Map and Mods again when it queues
/// the press for the app.
/// </summary>
internal static class KeyMap
{
    public static Platform.Key Map(SDL_Keycode code)
    {
        uint k = (uint)code;
        // SDL codes letters and digits as their plain characters, letters in lower case, so the
        // offset carries over: 'c' gives Key.A + 2. This needs A to Z, D0 to D9 and F1 to F12 to
        // be consecutive in Platform.Key.
        if (k >= 'a' && k <= 'z') return Platform.Key.A + (int)(k - 'a');
        if (k >= '0' && k <= '9') return Platform.Key.D0 + (int)(k - '0');
        // A key not listed becomes None, which SdlHost drops; typed characters still reach the app
        // through SDL's text input events.
        return code switch
        {
            SDL_Keycode.SDLK_RETURN => Platform.Key.Return,
            SDL_Keycode.SDLK_KP_ENTER => Platform.Key.KeypadEnter,
            SDL_Keycode.SDLK_ESCAPE => Platform.Key.Escape,
            SDL_Keycode.SDLK_BACKSPACE => Platform.Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Platform.Key.Delete,
            SDL_Keycode.SDLK_TAB => Platform.Key.Tab,
            SDL_Keycode.SDLK_SPACE => Platform.Key.Space,
            SDL_Keycode.SDLK_LEFT => Platform.Key.Left,
            SDL_Keycode.SDLK_RIGHT => Platform.Key.Right,
            SDL_Keycode.SDLK_UP => Platform.Key.Up,
            SDL_Keycode.SDLK_DOWN => Platform.Key.Down,
            SDL_Keycode.SDLK_HOME => Platform.Key.Home,
            SDL_Keycode.SDLK_END => Platform.Key.End,
            SDL_Keycode.SDLK_PAGEUP => Platform.Key.PageUp,
            SDL_Keycode.SDLK_PAGEDOWN => Platform.Key.PageDown,
            SDL_Keycode.SDLK_INSERT => Platform.Key.Insert,
            SDL_Keycode.SDLK_EQUALS => Platform.Key.Equal,
            SDL_Keycode.SDLK_PLUS => Platform.Key.Plus,
            SDL_Keycode.SDLK_MINUS => Platform.Key.Minus,
            SDL_Keycode.SDLK_KP_PLUS => Platform.Key.KeypadPlus,
            SDL_Keycode.SDLK_KP_MINUS => Platform.Key.KeypadMinus,
            SDL_Keycode.SDLK_KP_0 => Platform.Key.Keypad0,
            >= SDL_Keycode.SDLK_F1 and <= SDL_Keycode.SDLK_F12 => Platform.Key.F1 + (int)(code - SDL_Keycode.SDLK_F1),
            _ => Platform.Key.None,
        };
    }

    public static Platform.Mods Mods(SDL_Keymod m)
    {
        // SDL's SHIFT, CTRL, ALT and GUI masks each cover the left and right key, so testing for
        // any shared bit accepts either side.
        var r = Platform.Mods.None;
        if ((m & SDL_Keymod.SDL_KMOD_SHIFT) != 0) r |= Platform.Mods.Shift;
        if ((m & SDL_Keymod.SDL_KMOD_CTRL) != 0) r |= Platform.Mods.Ctrl;
        if ((m & SDL_Keymod.SDL_KMOD_ALT) != 0) r |= Platform.Mods.Alt;
        if ((m & SDL_Keymod.SDL_KMOD_GUI) != 0) r |= Platform.Mods.Meta;
        return r;
    }
}
