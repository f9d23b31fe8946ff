// The app component the platform runs: start-up, the per-frame update, every GUI pass, and the four tabs.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale;

public sealed partial class App : IApp
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        public ITabView Games = new GamesTabView();
        public ITabView Reframe = new Quorvale.Reframe.Tab.ReframeTabView();
        public int Tab;
        public float W = 390;
        public float H = 844;
        public float Top;
        public float Bottom;
        public string Toast;
        public double ToastUntil;
    }

    static State Ctx => GuiContext.Current.Part<State>();

    // The Games and Reframe tabs plug in here.
    public static ITabView Games { get => Ctx.Games; set => Ctx.Games = value; }
    public static ITabView Reframe { get => Ctx.Reframe; set => Ctx.Reframe = value; }

    /// <summary>The shown tab: 0 Games, 1 Reframe, 2 Settings, 3 About.</summary>
    public static int Tab { get => Ctx.Tab; set => Ctx.Tab = value; }

    static readonly string[] tabs = ["Games", "Reframe", "Settings", "About"];
    public static IReadOnlyList<string> Tabs => tabs;

    public const string Credits =
        "Word lists: the word-list package's English words (MIT licence). How common each word is comes from " +
        "SUBTLEX-US word counts from film and television subtitles. Themes and groups were written for this app.";

    public static readonly string SettingsGoal = "Settings for the whole app.";
    public static readonly string[] SettingsSteps =
    [
        "Drag a slider, or use the buttons under it: the outer buttons take big steps, the inner ones small steps.",
        "The number on the right is the exact value. Reset puts one setting back; the button at the bottom resets them all.",
        "Text size changes the size of everything. Card settings change how the game cards flip and slide.",
        "Each game has its own Settings button while you play it.",
        "With the keyboard: Tab and Shift+Tab move between sliders and buttons. The arrow keys move a slider by its small step, Page Up and Page Down by its big step, Home and End to its ends; Enter or Space presses a button. Ctrl+= and Ctrl+- change the text size anywhere, and Ctrl+0 sets it back to 1.",
    ];
    public static readonly string AboutGoal = "About Tamblorn Quorvale.";
    public static readonly string[] AboutSteps =
    [
        "Quorvale has two parts: word games (the Games tab) and Reframe (the Reframe tab).",
        "Everything stays on this computer. There are no accounts, ads or tracking, and the games work offline.",
        "Keys: Ctrl+1 to Ctrl+4 switch tabs, F1 or ? opens these instructions, Escape goes back, and Tab moves between the buttons (Enter or Space presses the one with the ring).",
    ];

    static readonly Color helpBg = new(0.22f, 0.26f, 0.34f, 1);
    static readonly Color barBg = new(0.05f, 0.06f, 0.09f, 0.98f);
    static readonly Color hairline = new(1, 1, 1, 0.12f);
    static readonly Color white = new(1, 1, 1, 1);

    /// <summary>Logical units to pixels: the 390 × 844 reference screen, floored at 0.5, times the text size.</summary>
    public static float Scale => ScaleFor(Device.ScreenWidth, Device.ScreenHeight, AppPrefs.TextSize.Value);

    public static float ScaleFor(float screenW, float screenH, float textSize) =>
        MathF.Max(0.5f, MathF.Min(screenW / 390f, screenH / 844f)) * textSize;

    /// <summary>The logical canvas and safe-area insets of the current pass.</summary>
    public static float W { get => Ctx.W; private set => Ctx.W = value; }
    public static float H { get => Ctx.H; private set => Ctx.H = value; }
    public static float Top { get => Ctx.Top; private set => Ctx.Top = value; }
    public static float Bottom { get => Ctx.Bottom; private set => Ctx.Bottom = value; }

    public void Start()
    {
        Device.TargetFrameRate = 60;
        Frames.OnDemand = true;
        Device.ClearColor = Background();
        Sfx.Init(new AudioOutput(Device.Audio));
        Games.Load();
        Reframe.Load();
        Demo.Read();
    }

    public void Update()
    {
        Device.ClearColor = Background();
        if (Tab == 0 && !TamblornAbout.HowOpen) Games.Tick(Device.Clock.DeltaTime);
        Demo.Step();
        if (Device.BackPressed) Back();
    }

    /// <summary>
    /// Whether everything shown asks for its own frames. A tab or screen not yet known to (a
    /// running demo too) is drawn every period instead, so nothing in it can freeze.
    /// </summary>
    public static bool AsksForFrames
    {
        get
        {
            if (Demo.Busy) return false;
            if (TamblornAbout.HowOpen) return true;
            return Tab switch
            {
                0 => Games.AsksForFrames,
                1 => Reframe.AsksForFrames,
                _ => true,
            };
        }
    }

    /// <summary>The clear colour from the background hue and brightness settings.</summary>
    public static Color Background()
    {
        float hue = (float)(AppPrefs.BgHue.Value / 360.0 % 1.0);
        return Color.FromHsv(hue, 0.55f, AppPrefs.Background.Value * 0.45f + 0.03f, 1);
    }

    /// <summary>The Back key: closes the overlay, else the open game, else goes to the Games tab.</summary>
    public static void Back()
    {
        if (TamblornAbout.HowOpen) TamblornAbout.HowOpen = false;
        else if (Tab == 0 && Games.Open) Games.Back();
        else if (Tab == 1 && Reframe.Open) Reframe.Back();
        else if (Tab != 0) Tab = 0;
    }

    public void OnGui()
    {
        Shortcuts();
        Draw();
        // Judged after the frame's input, which may have switched what is shown.
        if (Gui.Painting && !AsksForFrames) Frames.Animate();
    }

    static void Draw()
    {
        float scale = Scale;
        Gui.Matrix = Matrix3x2.CreateScale(scale);
        float sw = Device.ScreenWidth, sh = Device.ScreenHeight;
        var safe = Device.SafeArea;
        W = sw / scale;
        H = sh / scale;
        Top = (sh - (safe.Y + safe.Height)) / scale;
        Bottom = safe.Y / scale;

        if (TamblornAbout.HowOpen)
        {
            TamblornAbout.DrawHow(new Rect(0, 0, W, H), Top, Bottom);
            return;
        }

        float barTop = H - Bottom - 60;
        var content = new Rect(0, Top + 46, W, barTop - Top - 46);
        content = Banner(content);
        switch (Tab)
        {
            case 0: Games.Draw(content); break;
            case 1: Reframe.Draw(content); break;
            case 2:
                if (SettingsView.Draw(content, "Settings", AppPrefs.All, Credits)) Tab = 0;
                break;
            case 3:
                if (TamblornAbout.Draw(new Rect(0, 0, W, barTop), Top, 0)) Tab = 0;
                break;
        }
        if (Tab != 3) TamblornAbout.DrawWordmark(new Rect(12, Top + 12, TamblornAbout.MarkWidth(new Rect(0, 0, W, H), 12, 140), 22));
        if (UI.Button(new Rect(W - 52, Top + 4, 42, 38), "?", helpBg, 21)) OpenHow();
        TabBar(barTop);
        DrawToast();
    }

    // ---- the desktop's shortcuts ----------------------------------------------------------------

    /// <summary>The shell's message of the moment (the new text size), or null.</summary>
    public static string Toast => Ctx.Toast != null && Device.Clock.Time < Ctx.ToastUntil ? Ctx.Toast : null;

    static void Say(string text)
    {
        Ctx.Toast = text;
        Ctx.ToastUntil = Device.Clock.Time + 1.6;
    }

    static void DrawToast()
    {
        var s = Toast;
        if (s == null) return;
        Frames.At(Ctx.ToastUntil);
        float size = UI.Fit(s, 17, true, W - 34), w = UI.Width(s, size, true) + 30;
        var box = new Rect(W / 2 - w / 2, Top + 52, w, 36);
        UI.Box(box, Palette.Toast, 18);
        UI.Text(box, s, size, white, 4, true);
    }

    /// <summary>
    /// Keys of the whole window: Ctrl+= / Ctrl++ / Ctrl+- / Ctrl+0 set the text size like zoom,
    /// Ctrl+1 to Ctrl+4 switch tabs, F1 or ? opens the how-to. A focused text field keeps its keys.
    /// </summary>
    static void Shortcuts()
    {
        var e = Gui.Event;
        if (e.Type != EventType.KeyDown) return;
        if (e.Command && !e.Alt)
        {
            var ts = AppPrefs.TextSize;
            float? size = e.Key switch
            {
                Key.Equal or Key.Plus or Key.KeypadPlus => ts.Value + ts.Coarse,
                Key.Minus or Key.KeypadMinus => ts.Value - ts.Coarse,
                Key.D0 or Key.Keypad0 => ts.Def,
                _ => null,
            };
            if (size != null)
            {
                ts.Value = size.Value;
                Say("Text size " + ts.Text);
                e.Use();
                return;
            }
            if (e.Key >= Key.D1 && e.Key <= Key.D4)
            {
                TamblornAbout.HowOpen = false;
                Tab = e.Key - Key.D1;
                Sfx.Tap();
                e.Use();
            }
            return;
        }
        if (e.Key == Key.F1 || (e.Character == '?' && Gui.KeyboardControl == 0))
        {
            if (!TamblornAbout.HowOpen) OpenHow();
            e.Use();
        }
    }

    static void TabBar(float barTop)
    {
        UI.Box(new Rect(0, barTop, W, H - barTop), barBg);
        UI.Box(new Rect(0, barTop, W, 1), hairline);
        float tw = W / 4;
        // One size for all four labels, small enough that the longest fits its slot.
        float size = 16;
        foreach (var t in tabs) size = MathF.Min(size, UI.Fit(t, 16, true, tw - 6));
        for (int i = 0; i < 4; i++)
        {
            float x = tw * i;
            bool shown = i == Tab;
            if (shown) UI.Box(new Rect(x + 14, barTop + 6, tw - 28, 4), UI.Accent, 2);
            UI.Text(new Rect(x, barTop + 10, tw, 46), tabs[i], size, shown ? white : UI.Dim, 4, shown);
            if (Gui.InvisibleButton(new Rect(x, barTop, tw, 60), tabs[i]))
            {
                if (i == 0 && Tab == 0) Games.Home();
                if (i == 1 && Tab == 1) Reframe.Home();
                Tab = i;
                Sfx.Tap();
            }
        }
    }

    /// <summary>Fills the how-to overlay for the shown tab and opens it.</summary>
    public static void OpenHow()
    {
        (TamblornAbout.HowGoal, TamblornAbout.HowSteps) = Tab switch
        {
            0 => (Games.HowGoal, Games.HowSteps),
            1 => (Reframe.HowGoal, Reframe.HowSteps),
            2 => (SettingsGoal, SettingsSteps),
            _ => (AboutGoal, AboutSteps),
        };
        TamblornAbout.HowOpen = true;
    }
}
