// Everything one running app holds between passes: the pass model's state, the host's services and
// the frame requests, plus the app's own pages. One current context per app; background work started
// by an app sees that app's context, because the current one flows into tasks and threads.
using System.Numerics;

namespace Quorvale.Platform;

public sealed class GuiContext
{
    static readonly AsyncLocal<GuiContext> current = new();
    // The program's own context, used by code that runs outside any app a test started.
    static readonly Lazy<GuiContext> process = new(() => new GuiContext { Clock = new SystemClock() });

    /// <summary>The context of the app running on this flow of control.</summary>
    public static GuiContext Current
    {
        get => current.Value ?? process.Value;
        set => current.Value = value;
    }

    /// <summary>A fresh context (headless services, no pages yet), made current: a new app run.</summary>
    public static GuiContext Enter()
    {
        var c = new GuiContext();
        Current = c;
        return c;
    }

    /// <summary>
    /// Fresh headless services and pass state that keep the current context's pages and tabs (a new
    /// window on the same app), made current. The program's own context lends none.
    /// </summary>
    public static GuiContext EnterKeepingPages()
    {
        var old = current.Value;
        var c = new GuiContext();
        if (old != null)
            lock (old) c.parts = old.parts;
        Current = c;
        return c;
    }

    // ---- pages and tabs: one instance of each type per context, made on first use ------------

    // Each part type gets a slot number once; reads need no lock, as drawing code reads parts often.
    static int slotCount;
    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }

    object[] parts = new object[16];

    /// <summary>This context's instance of T (a tab, a page, a sheet), made the first time it is asked for.</summary>
    public T Part<T>() where T : class, new()
    {
        int i = Slot<T>.Index;
        var a = Volatile.Read(ref parts);
        if (i < a.Length && a[i] is T hit) return hit;
        lock (this)
        {
            a = parts;
            if (i < a.Length && a[i] is T again) return again;
            if (i >= a.Length) Array.Resize(ref a, Math.Max(i + 1, a.Length * 2));
            var made = new T();
            a[i] = made;
            Volatile.Write(ref parts, a);
            return made;
        }
    }

    // ---- host services (Device) ---------------------------------------------------------------

    internal IClock Clock = new ManualClock();
    internal IPrefs Prefs = new JsonPrefs(null);
    internal Mixer Audio = new();
    internal IClipboard Clipboard = new MemoryClipboard();
    internal ILinks Links = new RecordingLinks();
    internal AppPaths Paths = new(Path.Combine(Path.GetTempPath(), "quorvale"), Path.Combine(Path.GetTempPath(), "quorvale", "cache"));
    internal readonly Dictionary<string, string> Extras = new(StringComparer.Ordinal);
    internal int ScreenWidth = 390, ScreenHeight = 844;
    internal Color ClearColor = Color.Black;
    internal int TargetFrameRate = 60;
    internal bool BackPressed;
    internal int Vibrations;
    internal readonly List<Touch> Touches = new();

    // ---- frame requests (Frames) --------------------------------------------------------------

    internal bool OnDemand;
    internal double Wanted = double.PositiveInfinity;
    internal int Woken;
    internal Action Waker;

    // ---- the pass model (Gui) -----------------------------------------------------------------

    internal readonly GuiEvent Event = new();
    internal Matrix3x2 Matrix = Matrix3x2.Identity, Inverse = Matrix3x2.Identity;
    internal int NextId;
    internal Painter Painter;
    internal int HotControl, KeyboardControl;
    internal bool Enabled = true;
    internal Color Color = Color.White;
    internal bool PointerHeld;
    internal Cursor Cursor;
    internal readonly List<DrawnItem> Drawn = new();
    internal long IdHash, LayoutHash;
    internal int IdMismatches, BadGeometry;
    internal readonly List<Gui.Clip> Clips = new();
    internal readonly List<Gui.ScrollState> Scrolls = new();
    internal Style StandardButton;

    internal TextEditor Editor;
    internal int EditorId;
    internal float ScrollX, ScrollY;
    internal bool FocusedFieldSeen;
    internal string NextControlName, PendingFocus;
    internal Dictionary<string, int> NamesThisPass = new(StringComparer.Ordinal), LastNames = new(StringComparer.Ordinal);
    internal bool Changed, Truncated;

    // Keyboard focus of any control (text fields also keep KeyboardControl), and the Tab order.
    internal int FocusId, FocusKind, PressedId, LastDoId;
    internal string FocusLabel, PendingFocusLabel, PressLabel, RecordedText;
    internal Rect FocusRect, LastDoRect, RecordedRect;
    internal (Rect Rect, Matrix3x2 Matrix) FocusLocal;
    internal bool RevealPending;
    internal int Blocks, FocusBlock;
    internal bool FocusByKeys, KeysUsed, FocusSeen, PressTookFocus, Activating;
    internal List<Gui.Focusable> Focusables = new(), LastFocusables = new();
    internal double LastEdit;
}
