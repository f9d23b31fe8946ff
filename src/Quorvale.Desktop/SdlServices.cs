// Clipboard and opening links through SDL.
using static SDL.SDL3;

namespace Quorvale.Desktop;

internal sealed class SdlClipboard : Platform.IClipboard
{
    public string GetText()
    {
        try
        {
            if (!SDL_HasClipboardText()) return "";
            // Read with its length: as a C string the text would end at the first NUL in it.
            unsafe
            {
                UIntPtr size;
                var p = (byte*)SDL_GetClipboardData("text/plain;charset=utf-8", &size);
                if (p != null)
                {
                    try
                    {
                        return System.Text.Encoding.UTF8.GetString(p, (int)Math.Min((ulong)size, int.MaxValue));
                    }
                    finally
                    {
                        SDL_free(p);
                    }
                }
            }
            return SDL_GetClipboardText() ?? "";
        }
        catch (Exception)
        {
            return "";
        }
    }

    public void SetText(string text) => TrySetText(text);

    public bool TrySetText(string text)
    {
        try
        {
            return SDL_SetClipboardText(text ?? "");
        }
        catch (Exception)
        {
            // A clipboard that refuses is not worth a crash.
            return false;
        }
    }
}

internal sealed class SdlLinks : Platform.ILinks
{
    // Only web addresses and local files are handed to the system; nothing goes through a shell.
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u) || (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps))
            return false;
        return Open(u.AbsoluteUri);
    }

    public bool OpenFile(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        var full = Path.GetFullPath(path);
        if (!File.Exists(full) && !Directory.Exists(full)) return false;
        return Open(new Uri(full).AbsoluteUri);
    }

    static bool Open(string uri)
    {
        try
        {
            return SDL_OpenURL(uri);
        }
        catch (Exception)
        {
            return false;
        }
    }
}
