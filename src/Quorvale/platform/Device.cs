// The services the host provides to the app: screen, clock, preferences, audio, clipboard, links, folders.
using System.Reflection;

namespace Quorvale.Platform;

public static class Device
{
    // The services of the current app's context.
    static GuiContext C => GuiContext.Current;

    public static IClock Clock { get => C.Clock; set => C.Clock = value; }
    public static IPrefs Prefs { get => C.Prefs; set => C.Prefs = value; }
    public static Mixer Audio { get => C.Audio; set => C.Audio = value; }
    public static IClipboard Clipboard { get => C.Clipboard; set => C.Clipboard = value; }
    public static ILinks Links { get => C.Links; set => C.Links = value; }
    public static AppPaths Paths { get => C.Paths; set => C.Paths = value; }

    /// <summary>Launch options by name, such as "qv" (the demo script).</summary>
    public static Dictionary<string, string> Extras => C.Extras;

    /// <summary>The window's size in pixels.</summary>
    public static int ScreenWidth { get => C.ScreenWidth; set => C.ScreenWidth = value; }
    public static int ScreenHeight { get => C.ScreenHeight; set => C.ScreenHeight = value; }

    /// <summary>The unobstructed part of the screen in pixels (origin bottom-left); the whole window on the desktop.</summary>
    public static Rect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    /// <summary>The repaint pass clears the frame to this colour first.</summary>
    public static Color ClearColor { get => C.ClearColor; set => C.ClearColor = value; }

    /// <summary>Frames per second the app asks for.</summary>
    public static int TargetFrameRate { get => C.TargetFrameRate; set => C.TargetFrameRate = value; }

    /// <summary>True in the frame in which the Back key (Escape) went down.</summary>
    public static bool BackPressed { get => C.BackPressed; internal set => C.BackPressed = value; }

    /// <summary>The desktop has no vibrator: requests are counted.</summary>
    public static int Vibrations { get => C.Vibrations; private set => C.Vibrations = value; }

    public static void Vibrate() => Vibrations++;

    /// <summary>Whether an on-screen text keyboard exists; on the desktop the physical keyboard types into fields.</summary>
    public static bool TouchKeyboard => false;

    /// <summary>Current touches (finger events) in window pixels, top-left origin; empty with a mouse.</summary>
    public static List<Touch> Touches => C.Touches;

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
