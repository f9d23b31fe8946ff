// The services the host provides to the app: screen, clock, preferences, audio, clipboard, links, folders.
using System.Reflection;

namespace Quorvale.Platform;

public static class Device
{
    public static IClock Clock = new SystemClock();
    public static IPrefs Prefs = new JsonPrefs(null);
    public static Mixer Audio = new();
    public static IClipboard Clipboard = new MemoryClipboard();
    public static ILinks Links = new RecordingLinks();
    public static AppPaths Paths = new(Path.Combine(Path.GetTempPath(), "quorvale"), Path.Combine(Path.GetTempPath(), "quorvale", "cache"));

    /// <summary>Launch options by name, such as "qv" (the demo script).</summary>
    public static readonly Dictionary<string, string> Extras = new(StringComparer.Ordinal);

    /// <summary>The window's size in pixels.</summary>
    public static int ScreenWidth = 390, ScreenHeight = 844;

    /// <summary>The unobstructed part of the screen in pixels (origin bottom-left); the whole window on the desktop.</summary>
    public static Rect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    /// <summary>The repaint pass clears the frame to this colour first.</summary>
    public static Color ClearColor = Color.Black;

    /// <summary>Frames per second the app asks for.</summary>
    public static int TargetFrameRate = 60;

    /// <summary>True in the frame in which the Back key (Escape) went down.</summary>
    public static bool BackPressed { get; internal set; }

    /// <summary>The desktop has no vibrator: requests are counted.</summary>
    public static int Vibrations { get; private set; }

    public static void Vibrate() => Vibrations++;

    /// <summary>Whether an on-screen text keyboard exists; on the desktop the physical keyboard types into fields.</summary>
    public static bool TouchKeyboard => false;

    /// <summary>Current touches (finger events) in window pixels, top-left origin; empty with a mouse.</summary>
    public static readonly List<Touch> Touches = new();

    // Read from the assembly once: the About page shows both in every pass.
    public static string AppName { get; } = (typeof(Device).Assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product) ?? "Quorvale";

    public static string AppVersion { get; } = ReadVersion();

    static string ReadVersion()
    {
        var v = typeof(Device).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(v)) return typeof(Device).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        int plus = v.IndexOf('+');
        return plus >= 0 ? v[..plus] : v;
    }

    /// <summary>The warning log (standard error).</summary>
    public static void Warn(string message) => Console.Error.WriteLine("warning: " + message);

    /// <summary>Puts every service back to a fresh headless state (tests, the driver).</summary>
    public static void Reset()
    {
        Clock = new ManualClock();
        Prefs = new JsonPrefs(null);
        Audio = new Mixer();
        Clipboard = new MemoryClipboard();
        Links = new RecordingLinks();
        Extras.Clear();
        Touches.Clear();
        ScreenWidth = 390;
        ScreenHeight = 844;
        ClearColor = Color.Black;
        TargetFrameRate = 60;
        BackPressed = false;
        Vibrations = 0;
        Frames.Reset();
        Gui.ResetState();
    }
}

public readonly struct Touch
{
    public readonly long Id;
    public readonly System.Numerics.Vector2 Position;

    public Touch(long id, System.Numerics.Vector2 position)
    {
        Id = id;
        Position = position;
    }
}
