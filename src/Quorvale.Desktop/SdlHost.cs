// The SDL3 window: opens it, turns SDL events into input events, runs frames and shows them.
using System.Numerics;
using System.Runtime.InteropServices;
using Quorvale.Platform;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quorvale.Desktop;

internal static unsafe class SdlHost
{
    const int LogicalW = 390, LogicalH = 844;

    public static int Run(IApp app, LaunchOptions o)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            Console.Error.WriteLine("Quorvale.Desktop: cannot open a window: " + SDL_GetError());
            return 1;
        }
        SDL_Window* window = null;
        SDL_Renderer* renderer = null;
        SDL_Texture* texture = null;
        SdlAudio audio = null;
        SKSurface surface = null;
        try
        {
            var (w, h) = InitialSize(o);
            window = SDL_CreateWindow("Quorvale", w, h, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
            if (window == null)
            {
                Console.Error.WriteLine("Quorvale.Desktop: cannot open a window: " + SDL_GetError());
                return 1;
            }
            if (o.Width > 0)
            {
                // --size is in pixels: undo the display's pixel density.
                float density = SDL_GetWindowPixelDensity(window);
                if (density > 1.01f) SDL_SetWindowSize(window, (int)MathF.Round(o.Width / density), (int)MathF.Round(o.Height / density));
            }
            SDL_SetWindowMinimumSize(window, 100, 100);
            renderer = SDL_CreateRenderer(window, (byte*)null);
            if (renderer == null)
            {
                Console.Error.WriteLine("Quorvale.Desktop: cannot draw in the window: " + SDL_GetError());
                return 1;
            }
            SDL_SetRenderVSync(renderer, 1);
            SDL_StartTextInput(window);
            Device.Clipboard = new SdlClipboard();
            Device.Links = new SdlLinks();
            audio = new SdlAudio(Device.Audio);

            var runner = new FrameRunner(app);
            runner.Start();
            var input = new List<InputEvent>();
            int tw = 0, th = 0;
            ulong next = SDL_GetTicksNS();
            bool running = true;
            while (running)
            {
                input.Clear();
                float density = SDL_GetWindowPixelDensity(window);
                if (density <= 0) density = 1;
                SDL_Event ev;
                while (SDL_PollEvent(&ev))
                {
                    if (!Translate(ev, density, input)) running = false;
                }
                int pw, ph;
                SDL_GetWindowSizeInPixels(window, &pw, &ph);
                pw = Math.Max(1, pw);
                ph = Math.Max(1, ph);
                if (texture == null || pw != tw || ph != th)
                {
                    if (texture != null) SDL_DestroyTexture(texture);
                    texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, pw, ph);
                    surface?.Dispose();
                    surface = SKSurface.Create(new SKImageInfo(pw, ph, SKColorType.Bgra8888, SKAlphaType.Premul));
                    tw = pw;
                    th = ph;
                }
                runner.Frame(input, surface.Canvas, pw, ph);
                surface.Canvas.Flush();
                audio.Pump();
                using (var pix = surface.PeekPixels())
                    SDL_UpdateTexture(texture, null, pix.GetPixels(), pix.RowBytes);
                SDL_RenderClear(renderer);
                SDL_RenderTexture(renderer, texture, null, null);
                SDL_RenderPresent(renderer);

                if (o.Frames > 0 && runner.Frames >= o.Frames) running = false;
                if (!running && o.Screenshot != null) WritePng(surface, o.Screenshot);

                // Pace to the target rate when vsync is missing or runs faster.
                ulong period = 1_000_000_000UL / (ulong)Math.Clamp(Device.TargetFrameRate, 10, 240);
                next += period;
                ulong now = SDL_GetTicksNS();
                if (next > now) SDL_DelayNS(next - now);
                else if (now - next > period * 4) next = now;
            }
            return 0;
        }
        finally
        {
            Device.Prefs.Flush();
            audio?.Dispose();
            surface?.Dispose();
            if (texture != null) SDL_DestroyTexture(texture);
            if (renderer != null) SDL_DestroyRenderer(renderer);
            if (window != null) SDL_DestroyWindow(window);
            SDL_Quit();
        }
    }

    static (int, int) InitialSize(LaunchOptions o)
    {
        if (o.Width > 0) return (o.Width, o.Height);
        float w = LogicalW, h = LogicalH;
        SDL_Rect usable;
        if (SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) && usable.h > 0 && h > usable.h * 0.9f)
        {
            float k = usable.h * 0.9f / h;
            w *= k;
            h *= k;
        }
        return ((int)w, (int)h);
    }

    static void WritePng(SKSurface surface, string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var img = surface.Snapshot();
            using var data = img.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, data.ToArray());
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine("Quorvale.Desktop: could not write the screenshot: " + ex.Message);
        }
    }

    /// <summary>Adds the input events of one SDL event; false when the window should close.</summary>
    static bool Translate(in SDL_Event ev, float density, List<InputEvent> input)
    {
        switch ((SDL_EventType)ev.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                return false;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
            {
                // A fast mouse reports many moves per frame; one drag pass for the lot is enough.
                var move = InputEvent.Move(new Vector2(ev.motion.x, ev.motion.y) * density);
                if (input.Count > 0 && input[^1].Kind == InputKind.PointerMove) input[^1] = move;
                else input.Add(move);
                break;
            }
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
            {
                int b = ev.button.button switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (b < 0) break;
                var p = new Vector2(ev.button.x, ev.button.y) * density;
                input.Add((SDL_EventType)ev.type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN ? InputEvent.Down(p, b, ev.button.clicks) : InputEvent.Up(p, b));
                break;
            }
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
            {
                // Three steps per notch, positive when the wheel turns toward the user.
                float flip = ev.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1 : 1;
                var d = new Vector2(ev.wheel.x, -ev.wheel.y) * (3f * flip);
                input.Add(InputEvent.Scroll(new Vector2(ev.wheel.mouse_x, ev.wheel.mouse_y) * density, d));
                break;
            }
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            {
                var key = KeyMap.Map(ev.key.key);
                if (key != Platform.Key.None) input.Add(InputEvent.Press(key, KeyMap.Mods(ev.key.mod)));
                break;
            }
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
            {
                var s = Marshal.PtrToStringUTF8((IntPtr)ev.text.text) ?? "";
                foreach (var c in s)
                    if (c >= ' ' && c != '\u007f') input.Add(InputEvent.Char(c));
                break;
            }
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
            {
                long id = (long)(ulong)ev.tfinger.fingerID;
                var p = new Vector2(ev.tfinger.x * Device.ScreenWidth, ev.tfinger.y * Device.ScreenHeight);
                int i = Device.Touches.FindIndex(t => t.Id == id);
                if (i >= 0) Device.Touches[i] = new Touch(id, p);
                else Device.Touches.Add(new Touch(id, p));
                break;
            }
            case SDL_EventType.SDL_EVENT_FINGER_UP:
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
            {
                long id = (long)(ulong)ev.tfinger.fingerID;
                Device.Touches.RemoveAll(t => t.Id == id);
                break;
            }
        }
        return true;
    }
}
