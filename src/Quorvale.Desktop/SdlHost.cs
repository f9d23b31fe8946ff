// The SDL3 window: opens it, turns SDL events into input events, draws frames when they are wanted and shows them.
using System.Numerics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;
using Quorvale.Platform;

namespace Quorvale.Desktop;

internal static unsafe class SdlHost
{
    /// <summary>Set (to anything but "0") to draw every period, for comparing with frames on demand.</summary>
    public const string ContinuousVariable = "QUORVALE_CONTINUOUS";

    /// <summary>
    /// Holds a number SDL hands out at run time, so it can't be a switch case and Handle compares
    /// it first. Run sets it before installing the waker.
    /// </summary>
    static SDL_EventType wakeEvent;
    /// <summary>
    /// 1 while a wake event is queued and not yet handled, else 0. Workers and the loop both write
    /// it, hence the interlocked exchanges.
    /// </summary>
    static int wakePending;

    public static int Run(IApp app, LaunchOptions o)
    {
        // The name and id the desktop groups the window under (its menu entry says the same).
        SDL_SetAppMetadata("Quorvale", Device.AppVersion, "quorvale");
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
        var cursors = new SdlCursors();
        bool remember = o.Width <= 0;
        try
        {
            window = SDL_CreateWindow("Quorvale", 390, 844,
                SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
            if (window == null)
            {
                Console.Error.WriteLine("Quorvale.Desktop: cannot open a window: " + SDL_GetError());
                return 1;
            }
            Place(window, o);
            SDL_SetWindowMinimumSize(window, WindowPlacement.MinW, WindowPlacement.MinH);
            SDL_ShowWindow(window);
            Icon.Set(window);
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

            // Workers (the word lists, print jobs, bot moves) end the wait for events with a user event.
            wakeEvent = (SDL_EventType)SDL_RegisterEvents(1);
            Frames.Waker = PushWake;

            var clock = Device.Clock as SystemClock;
            string cv = Environment.GetEnvironmentVariable(ContinuousVariable);
            bool continuous = (!string.IsNullOrEmpty(cv) && cv != "0") || clock == null;

            var runner = new FrameRunner(app);
            runner.Start();
            var input = new List<InputEvent>();
            int tw = 0, th = 0;
            long periods = 0;
            double carry = 0;
            bool dirty = true, waited = false;
            ulong next = SDL_GetTicksNS();
            bool running = true;
            while (running)
            {
                double P = 1.0 / Math.Clamp(Device.TargetFrameRate, 10, 240);
                SDL_Event ev = default;
                while (running && SDL_PollEvent(&ev)) running = Handle(ev, window, input, ref dirty);
                if (!running) break;

                // Nothing new and nothing asked for yet: wait for an event or the time the app asked for.
                if (!dirty && !continuous)
                {
                    double until = Frames.Wanted - clock.Peek;
                    if (until > 0.0005)
                    {
                        // Playing sounds are topped up without drawing.
                        if (Device.Audio.Playing > 0) until = Math.Min(until, 0.02);
                        if (o.Frames > 0) until = Math.Min(until, (o.Frames - periods) * P);
                        ulong t0 = SDL_GetTicksNS();
                        bool got = until > 0 && SDL_WaitEventTimeout(&ev, Timeout(until));
                        // The waited time counts as periods for --frames, drawn or not.
                        carry += (SDL_GetTicksNS() - t0) / 1e9 / P;
                        long whole = (long)carry;
                        periods += whole;
                        carry -= whole;
                        waited = true;
                        if (got) running = Handle(ev, window, input, ref dirty);
                        audio.Pump();
                        if (o.Frames > 0 && periods >= o.Frames) break;
                        continue;
                    }
                }

                float density = SDL_GetWindowPixelDensity(window);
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
                if (waited && clock != null && clock.SinceTick > 2 * P)
                {
                    // The periods not drawn pass in one frame that is not shown, so the shown one
                    // steps one period, as with every period drawn.
                    clock.LeaveForNext(P);
                    runner.Frame(Array.Empty<InputEvent>(), surface.Canvas, pw, ph);
                }
                runner.Frame(input, surface.Canvas, pw, ph);
                input.Clear();
                dirty = false;
                surface.Canvas.Flush();
                audio.Pump();
                cursors.Show(Gui.Cursor);
                using (var pix = surface.PeekPixels())
                    SDL_UpdateTexture(texture, null, pix.GetPixels(), pix.RowBytes);
                SDL_RenderClear(renderer);
                SDL_RenderTexture(renderer, texture, null, null);
                SDL_RenderPresent(renderer);
                periods++;
                if (o.Frames > 0 && periods >= o.Frames) break;

                // Pace to the target rate when vsync is missing or runs faster.
                ulong period = (ulong)(P * 1e9);
                ulong now = SDL_GetTicksNS();
                if (waited) next = now;
                waited = false;
                next += period;
                if (next > now) SDL_DelayNS(next - now);
                else if (now - next > period * 4) next = now;
            }
            // A screenshot asked for and not written is a failed run, for scripts that rely on the file.
            bool shot = o.Screenshot == null || (surface != null && WritePng(surface, o.Screenshot));
            if (o.Screenshot != null && surface == null) Console.Error.WriteLine("Quorvale.Desktop: no frame was drawn, so no screenshot was written");
            if (remember) Remember(window);
            return shot ? 0 : 1;
        }
        finally
        {
            Frames.Waker = null;
            Device.Prefs.Flush();
            cursors.Dispose();
            audio?.Dispose();
            surface?.Dispose();
            if (texture != null) SDL_DestroyTexture(texture);
            if (renderer != null) SDL_DestroyRenderer(renderer);
            if (window != null) SDL_DestroyWindow(window);
            SDL_Quit();
        }
    }

    /// <summary>
    /// Turns seconds into the whole milliseconds SDL waits for, rounded up and at least 1. 0.0006 s
    /// gives 1 and 0.0162 s gives 17; rounding down could give 0, and the loop would spin until the
    /// time came.
    /// </summary>
    static int Timeout(double seconds)
    {
        // SDL takes -1 as waiting without a limit.
        if (double.IsPositiveInfinity(seconds)) return -1;
        return (int)Math.Clamp(Math.Ceiling(seconds * 1000), 1, int.MaxValue);
    }

    // Called from worker threads; one queued wake is enough.
    static void PushWake()
    {
        // The exchange returns the old value, so of several workers calling together only the one
        // that saw 0 posts. Handle sets it back to 0 when the event arrives.
        if (Interlocked.Exchange(ref wakePending, 1) != 0) return;
        var e = new SDL_Event();
        e.type = (uint)wakeEvent;
        SDL_PushEvent(&e);
    }

    /// <summary>Size and position from the display's scale and the remembered geometry; --size is in pixels.</summary>
    static void Place(SDL_Window* window, LaunchOptions o)
    {
        float scale = WindowPlacement.SaneScale(SDL_GetWindowDisplayScale(window));
        float density = WindowPlacement.SaneScale(SDL_GetWindowPixelDensity(window));
        var display = SDL_GetDisplayForWindow(window);
        if (display == 0) display = SDL_GetPrimaryDisplay();
        SDL_Rect usable;
        var area = SDL_GetDisplayUsableBounds(display, &usable) ? new Rect(usable.x, usable.y, usable.w, usable.h) : default;
        if (o.Width > 0)
        {
            // No bigger than the display (a huge window's buffers would take gigabytes); 8192 without one.
            // The off-screen driver's made-up display is no display: it draws at any size asked.
            SDL_Rect whole = default;
            string driver = SDL_GetCurrentVideoDriver() ?? "";
            bool real = driver != "offscreen" && driver != "dummy";
            bool known = real && display != 0 && SDL_GetDisplayBounds(display, &whole) && whole.w > 0 && whole.h > 0;
            int capW = known ? (int)MathF.Round(whole.w * density) : WindowPlacement.MaxPixels;
            int capH = known ? (int)MathF.Round(whole.h * density) : WindowPlacement.MaxPixels;
            int pw = Math.Min(o.Width, capW), ph = Math.Min(o.Height, capH);
            if (pw != o.Width || ph != o.Height)
                Console.Error.WriteLine($"Quorvale.Desktop: --size {o.Width}x{o.Height} is too large for the display; using {pw}x{ph}");
            SDL_SetWindowSize(window, Math.Max(1, (int)MathF.Round(pw / density)), Math.Max(1, (int)MathF.Round(ph / density)));
            // The window was centred at its first size; centre it again at this one.
            SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
            return;
        }
        var (w, h, at) = WindowPlacement.Initial(Device.Prefs, scale, density, area, Displays());
        SDL_SetWindowSize(window, w, h);
        if (at is { } p) SDL_SetWindowPosition(window, p.X, p.Y);
        else SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
    }

    /// <summary>
    /// Full bounds of each display, not the area left by panels. One whose bounds can't be read is
    /// left out, and the list is empty if SDL gives none.
    /// </summary>
    static List<Rect> Displays()
    {
        var list = new List<Rect>();
        int n;
        var ids = SDL_GetDisplays(&n);
        if (ids == null) return list;
        for (int i = 0; i < n; i++)
        {
            SDL_Rect b;
            if (SDL_GetDisplayBounds(ids[i], &b)) list.Add(new Rect(b.x, b.y, b.w, b.h));
        }
        // SDL hands this array over to the caller, who has to free it.
        SDL_free(ids);
        return list;
    }

    static void Remember(SDL_Window* window)
    {
        var flags = SDL_GetWindowFlags(window);
        // A full-screen, maximised or minimised window keeps the size it had before.
        if ((flags & (SDL_WindowFlags.SDL_WINDOW_FULLSCREEN | SDL_WindowFlags.SDL_WINDOW_MAXIMIZED | SDL_WindowFlags.SDL_WINDOW_MINIMIZED)) != 0) return;
        int x, y, w, h;
        // If either call fails, the geometry saved earlier is kept.
        if (!SDL_GetWindowPosition(window, &x, &y) || !SDL_GetWindowSize(window, &w, &h)) return;
        // Both scales are read now and go along with the size, as the window may have moved to
        // another display since Place.
        WindowPlacement.Save(Device.Prefs, x, y, w, h, SDL_GetWindowDisplayScale(window), SDL_GetWindowPixelDensity(window));
    }

    static bool WritePng(SKSurface surface, string path)
    {
        try
        {
            path = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var img = surface.Snapshot();
            using var data = img.Encode(SKEncodedImageFormat.Png, 100);
            SafeFile.Write(path, data.ToArray());
            return true;
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine("Quorvale.Desktop: could not write the screenshot: " + ex.Message);
            return false;
        }
    }

    /// <summary>Handles one SDL event: window keys, and input for the app; false when the program should quit.</summary>
    static bool Handle(in SDL_Event ev, SDL_Window* window, List<InputEvent> input, ref bool dirty)
    {
        var type = (SDL_EventType)ev.type;
        if (type == wakeEvent)
        {
            // Reset before the frame that answers the wake, so work finished during that frame can
            // post a new one.
            Interlocked.Exchange(ref wakePending, 0);
            dirty = true;
            return true;
        }
        if (type == SDL_EventType.SDL_EVENT_KEY_DOWN)
        {
            var mods = KeyMap.Mods(ev.key.mod);
            // Ctrl+Q quits as closing the window does; F11 toggles full screen. Neither reaches the app.
            if (ev.key.key == SDL_Keycode.SDLK_Q && (mods & (Platform.Mods.Ctrl | Platform.Mods.Meta)) != 0) return false;
            // Repeats are left out here, or holding F11 would keep flipping the window in and out
            // of full screen.
            if (ev.key.key == SDL_Keycode.SDLK_F11 && !ev.key.repeat)
            {
                bool full = (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
                SDL_SetWindowFullscreen(window, !full);
                dirty = true;
                return true;
            }
        }
        if (Quiet(type)) return true;
        // Also set for events Translate has no case for, such as a resize, since the window may
        // need drawing again.
        dirty = true;
        return Translate(ev, SDL_GetWindowPixelDensity(window), input);
    }

    // Events that change nothing on screen.
    static bool Quiet(SDL_EventType t) => t is SDL_EventType.SDL_EVENT_KEY_UP
        or SDL_EventType.SDL_EVENT_TEXT_EDITING
        or SDL_EventType.SDL_EVENT_KEYMAP_CHANGED
        or SDL_EventType.SDL_EVENT_CLIPBOARD_UPDATE
        or SDL_EventType.SDL_EVENT_AUDIO_DEVICE_ADDED
        or SDL_EventType.SDL_EVENT_AUDIO_DEVICE_REMOVED
        or SDL_EventType.SDL_EVENT_AUDIO_DEVICE_FORMAT_CHANGED
        or SDL_EventType.SDL_EVENT_WINDOW_MOVED
        or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST
        or SDL_EventType.SDL_EVENT_POLL_SENTINEL;

    /// <summary>Adds the input events of one SDL event; false when the window should close.</summary>
    static bool Translate(in SDL_Event ev, float density, List<InputEvent> input)
    {
        // SDL reports 0 when it can't tell the density; multiplying by that would put every
        // pointer event at the origin.
        if (density <= 0) density = 1;
        switch ((SDL_EventType)ev.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                return false;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                // The pointer left: nothing stays lit under it (a held drag keeps its last point).
                if (!Gui.PointerHeld) input.Add(InputEvent.Move(new Vector2(-100000, -100000)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
            {
                // A fast mouse reports many moves per frame; one drag pass for the lot is enough.
                var move = InputEvent.Move(new Vector2(ev.motion.x, ev.motion.y) * density);
                // Replaces only the last entry, so order around clicks is kept: move, move, down,
                // move becomes move, down, move.
                if (input.Count > 0 && input[^1].Kind == InputKind.PointerMove) input[^1] = move;
                else input.Add(move);
                break;
            }
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
            {
                // SDL numbers the buttons left 1, middle 2, right 3, while the app takes left 0,
                // right 1, middle 2. Others are dropped.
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
                // SDL counts y as positive away from the user, hence the minus: one notch toward
                // the user is -1 and becomes 3. A flipped direction means SDL already reversed the
                // values, so flip turns them back.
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
                // Goes by UTF-16 units, so a character beyond the basic plane arrives as two
                // events. Control characters are left out; keys such as Enter come through key
                // events.
                foreach (var c in s)
                    if (c >= ' ' && c != '\u007f') input.Add(InputEvent.Char(c));
                break;
            }
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
            {
                long id = (long)(ulong)ev.tfinger.fingerID;
                // SDL gives finger positions as fractions of the window, so 0.5 on a screen 800
                // wide is 400.
                var p = new Vector2(ev.tfinger.x * Device.ScreenWidth, ev.tfinger.y * Device.ScreenHeight);
                // Down and motion share this path: a known finger is updated where it stands in
                // the list, an unknown one is added, so an id appears once.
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
