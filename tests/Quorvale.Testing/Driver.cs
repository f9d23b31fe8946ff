// Runs an app headless on a Skia raster surface with synthetic input, for tests and benchmarks.
using System.Numerics;
using SkiaSharp;
using Quorvale.Platform;

namespace Quorvale.Testing;

public sealed class Driver : IDisposable
{
    readonly List<InputEvent> queue = new();
    SKSurface surface;
    int width, height;

    public readonly IApp App;
    public readonly FrameRunner Runner;
    public readonly ManualClock Clock;
    public readonly MemoryClipboard Clipboard;
    public readonly RecordingLinks Links;

    /// <summary>The app's own context, current on the thread that made the driver.</summary>
    public readonly GuiContext Context;

    /// <summary>
    /// Enters fresh headless services (keeping the current context's pages) (manual clock, in-memory clipboard; preferences in
    /// dataDir/prefs.json when a folder is given, else in memory) and starts the app.
    /// </summary>
    public Driver(IApp app, int width = 390, int height = 844, string dataDir = null, bool start = true)
    {
        Context = GuiContext.EnterKeepingPages();
        Clock = (ManualClock)Device.Clock;
        Clipboard = (MemoryClipboard)Device.Clipboard;
        Links = (RecordingLinks)Device.Links;
        if (dataDir != null)
        {
            Device.Paths = AppPaths.Resolve(dataDir);
            Device.Prefs = new JsonPrefs(Path.Combine(Device.Paths.Data, "prefs.json"));
        }
        App = app;
        Runner = new FrameRunner(app) { Rethrow = true };
        Resize(width, height);
        if (start) Runner.Start();
    }

    public int Width => width;
    public int Height => height;

    public void Resize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        surface?.Dispose();
        // Skia paints fastest in the native 32-bit order (the same one the window uploads).
        surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        pixels = null;
        resized = true;
    }

    /// <summary>
    /// Draws only the periods the host would draw: those with input, a resize, a wake, or a frame
    /// the app asked for (<see cref="Frames"/>). Frame(n) then counts periods, drawn or not.
    /// </summary>
    public bool OnDemand;

    /// <summary>Frames shown (with OnDemand, the periods that were drawn).</summary>
    public long Presented { get; private set; }

    int skipped;
    bool resized = true;

    /// <summary>Runs n frame periods; queued input goes into the first.</summary>
    public Driver Frame(int n = 1)
    {
        // Driving an app makes its context current, so two drivers side by side never mix.
        GuiContext.Current = Context;
        for (int i = 0; i < n; i++)
        {
            if (OnDemand && queue.Count == 0 && !resized && !Frames.Due(Clock.Time + (skipped + 1) * Clock.Step))
            {
                skipped++;
                continue;
            }
            resized = false;
            if (skipped > 0)
            {
                // The periods not drawn pass in one frame that is not shown, so the shown one
                // steps one period, as with every period drawn.
                Clock.Steps = skipped;
                Runner.Frame(Array.Empty<InputEvent>(), surface.Canvas, width, height);
                Clock.Steps = 1;
                skipped = 0;
            }
            var input = queue.ToArray();
            queue.Clear();
            Runner.Frame(input, surface.Canvas, width, height);
            Presented++;
            pixels = null;
            // Tests see the file as it is after the frame.
            (Device.Prefs as JsonPrefs)?.WaitForWrites();
        }
        return this;
    }

    /// <summary>Adds a raw event to the next frame.</summary>
    public Driver Queue(InputEvent e)
    {
        queue.Add(e);
        return this;
    }

    // ---- pointer -------------------------------------------------------------------------------

    /// <summary>Press in one frame and release in the next, at a window-pixel point.</summary>
    public Driver Tap(Vector2 px)
    {
        queue.Add(InputEvent.Move(px));
        queue.Add(InputEvent.Down(px));
        Frame();
        queue.Add(InputEvent.Up(px));
        return Frame();
    }

    public Driver Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>Taps the visible centre of the label or button drawn with exactly this text in the last frame.</summary>
    public Driver Tap(string label) => Tap(Find(label).Visible.Center);

    /// <summary>Presses at from, moves in steps (one frame each) to to, releases there.</summary>
    public Driver Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        queue.Add(InputEvent.Move(from));
        queue.Add(InputEvent.Down(from));
        Frame();
        steps = Math.Max(1, steps);
        for (int i = 1; i <= steps; i++)
        {
            queue.Add(InputEvent.Move(Vector2.Lerp(from, to, i / (float)steps)));
            Frame();
        }
        queue.Add(InputEvent.Up(to));
        return Frame();
    }

    public Driver Down(Vector2 px) { queue.Add(InputEvent.Move(px)); queue.Add(InputEvent.Down(px)); return this; }
    public Driver Move(Vector2 px) { queue.Add(InputEvent.Move(px)); return this; }
    public Driver Up(Vector2 px) { queue.Add(InputEvent.Up(px)); return this; }

    /// <summary>One wheel step at a point: positive y turns toward the user (content scrolls up).</summary>
    public Driver Wheel(Vector2 at, Vector2 delta)
    {
        queue.Add(InputEvent.Move(at));
        queue.Add(InputEvent.Scroll(at, delta));
        return Frame();
    }

    // ---- keyboard ------------------------------------------------------------------------------

    /// <summary>Types text as the keyboard's text input would, one frame for all of it.</summary>
    public Driver Type(string text)
    {
        foreach (var c in text)
        {
            if (c == '\n') queue.Add(InputEvent.Press(Key.Return));
            else queue.Add(InputEvent.Char(c));
        }
        return Frame();
    }

    public Driver Press(Key key, Mods mods = Mods.None)
    {
        queue.Add(InputEvent.Press(key, mods));
        return Frame();
    }

    /// <summary>The Back key (Escape).</summary>
    public Driver Back() => Press(Key.Escape);

    // ---- what was drawn ------------------------------------------------------------------------

    /// <summary>Labels and buttons of the last repaint.</summary>
    public IReadOnlyList<DrawnItem> Drawn => Gui.Drawn;

    public bool Has(string label) => Gui.Drawn.Any(d => d.Text == label && d.Visible.Width > 0 && d.Visible.Height > 0);

    /// <summary>The last-drawn visible item with exactly this text (buttons first); throws listing what is on screen.</summary>
    public DrawnItem Find(string label)
    {
        DrawnItem? best = null;
        foreach (var d in Gui.Drawn)
        {
            if (d.Text != label || d.Visible.Width <= 0 || d.Visible.Height <= 0) continue;
            if (best == null || d.IsButton || !best.Value.IsButton) best = d;
        }
        if (best == null)
            throw new InvalidOperationException($"\"{label}\" is not on screen; drawn: "
                + string.Join(", ", Gui.Drawn.Select(d => "\"" + d.Text + "\"").Distinct()));
        return best.Value;
    }

    // ---- pixels --------------------------------------------------------------------------------

    byte[] pixels;

    /// <summary>The last frame's pixel (x, y) from the top-left, opaque frames read as they look.</summary>
    public Color Pixel(int x, int y)
    {
        var p = Rgba();
        int i = (Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)) * 4;
        return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }

    /// <summary>The last frame as RGBA bytes, top row first.</summary>
    public byte[] Rgba()
    {
        if (pixels != null) return pixels;
        pixels = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = pixels) surface.ReadPixels(info, (IntPtr)p, width * 4, 0, 0);
        }
        return pixels;
    }

    public byte[] Png()
    {
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void SavePng(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Png());
    }

    public void Dispose()
    {
        Device.Prefs?.Flush();
        surface?.Dispose();
        surface = null;
    }
}
