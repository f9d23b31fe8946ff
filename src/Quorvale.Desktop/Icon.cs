// The window's icon from assets/icon.png; without the file the system's default icon stays.
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quorvale.Desktop;

internal static unsafe class Icon
{
    public static string File => Path.Combine(Platform.Assets.Root, "icon.png");

    public static void Set(SDL_Window* window)
    {
        try
        {
            if (!System.IO.File.Exists(File)) return;
            using var decoded = SKBitmap.Decode(File);
            if (decoded == null) return;
            // X11 drops a 256 × 256 window icon (larger than its largest request); 128 is plenty for a title bar and task switcher.
            int side = Math.Min(128, Math.Min(decoded.Width, decoded.Height));
            using var rgba = decoded.Resize(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Unpremul), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            if (rgba == null) return;
            // Bytes R, G, B, A in memory are SDL's ABGR8888 on a little-endian machine.
            var surface = SDL_CreateSurfaceFrom(rgba.Width, rgba.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, rgba.GetPixels(), rgba.RowBytes);
            if (surface == null) return;
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
        catch (Exception)
        {
            // An unreadable icon leaves the default one.
        }
    }
}
