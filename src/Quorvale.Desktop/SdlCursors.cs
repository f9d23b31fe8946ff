// The system's mouse cursors for the cursor the app asks for.
using SDL;
using static SDL.SDL3;
using Quorvale.Platform;

namespace Quorvale.Desktop;

internal sealed unsafe class SdlCursors : IDisposable
{
    readonly SDL_Cursor*[] made = new SDL_Cursor*[3];
    Cursor shown = Cursor.Arrow;

    /// <summary>Sets the window's cursor when it differs from the one shown; a cursor the system lacks leaves the arrow.</summary>
    public void Show(Cursor c)
    {
        if (c == shown) return;
        shown = c;
        int i = (int)c;
        if (i < 0 || i >= made.Length) return;
        if (made[i] == null)
        {
            var kind = c switch
            {
                Cursor.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                Cursor.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
            };
            made[i] = SDL_CreateSystemCursor(kind);
            if (made[i] == null) return;
        }
        SDL_SetCursor(made[i]);
    }

    public void Dispose()
    {
        for (int i = 0; i < made.Length; i++)
        {
            if (made[i] != null) SDL_DestroyCursor(made[i]);
            made[i] = null;
        }
    }
}
