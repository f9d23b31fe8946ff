// The maker's wordmark, the About page and the full-screen how-to overlay.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale;

public static class TamblornAbout
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        public bool HowOpen;
        public string HowGoal = "";
        public string[] HowSteps = [];
        public Vector2 howScroll;
        public Vector2 aboutScroll;
        public Texture mark;
        public bool markLoaded;
        public Style body;
        public Style title;
        public Style heading;
        public Style small;
        public Style button;
        public Style stepText;
        public Style stepNumber;
        public Style howHeading;
        public Style goal;
        public Style fallback;
    }

    static State Ctx => GuiContext.Current.Part<State>();

    public const string DefaultUrl = "https://tamblorn.example";

    public static readonly Color Page = new(0.02f, 0.02f, 0.03f, 1);

    /// <summary>The how-to overlay is shown; its goal sentence and steps.</summary>
    public static bool HowOpen { get => Ctx.HowOpen; set => Ctx.HowOpen = value; }
    public static string HowGoal { get => Ctx.HowGoal; set => Ctx.HowGoal = value; }
    public static string[] HowSteps { get => Ctx.HowSteps; set => Ctx.HowSteps = value; }

    static ref Vector2 howScroll => ref Ctx.howScroll;
    static ref Vector2 aboutScroll => ref Ctx.aboutScroll;

    /// <summary>How far the how-to overlay is scrolled.</summary>
    public static Vector2 HowScroll => howScroll;
    static Texture mark { get => Ctx.mark; set => Ctx.mark = value; }
    static bool markLoaded { get => Ctx.markLoaded; set => Ctx.markLoaded = value; }

    static Style body { get => Ctx.body; set => Ctx.body = value; }
    static Style title { get => Ctx.title; set => Ctx.title = value; }
    static Style heading { get => Ctx.heading; set => Ctx.heading = value; }
    static Style small { get => Ctx.small; set => Ctx.small = value; }
    static Style button { get => Ctx.button; set => Ctx.button = value; }
    static Style stepText { get => Ctx.stepText; set => Ctx.stepText = value; }
    static Style stepNumber { get => Ctx.stepNumber; set => Ctx.stepNumber = value; }
    static Style howHeading { get => Ctx.howHeading; set => Ctx.howHeading = value; }
    static Style goal { get => Ctx.goal; set => Ctx.goal = value; }
    static Style fallback { get => Ctx.fallback; set => Ctx.fallback = value; }

    /// <summary>The packaged wordmark image, loaded on first use; null when it is missing.</summary>
    public static Texture Wordmark
    {
        get
        {
            if (!markLoaded)
            {
                markLoaded = true;
                mark = Assets.Image("tamblorn-wordmark");
            }
            return mark;
        }
    }

    /// <summary>The maker's web address: a setting, with the maker's page as its default.</summary>
    public static string Url
    {
        get
        {
            string s = Device.Prefs.GetString("app.makerUrl", "");
            return string.IsNullOrWhiteSpace(s) ? DefaultUrl : s.Trim();
        }
    }

    /// <summary>Only web addresses are handed to the browser.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp);

    public static void DrawWordmark(Rect r)
    {
        var img = Wordmark;
        if (img == null)
        {
            Styles();
            fallback.FontSize = (int)(0.7f * r.Height);
            Gui.Label(r, "TAMBLORN", fallback);
            return;
        }
        float w = MathF.Min(r.Width, r.Height * img.Width / img.Height);
        Gui.DrawTexture(new Rect(r.X, r.Y, w, w * img.Height / img.Width), img, new Color(1, 1, 1, 1));
    }

    /// <summary>The About page in r; true when "Close" was pressed.</summary>
    public static bool Draw(Rect r, float top, float bottom)
    {
        Styles();
        Gui.DrawRect(r, Page);
        // A wide window keeps the text to a readable column in the middle.
        float w = Column(r.Width), x = (r.Width - w) / 2;
        string url = Url;
        float bw = ButtonWidth(r);
        button.FontSize = UI.Fit(Label(url), 17, true, bw - 8);

        // Laid out from the top of r; on a screen too short for it all the page scrolls.
        float y = top + 100;
        y += title.CalcHeight(Device.AppName, w) + 4;
        y += small.CalcHeight(versionText, w) + 30;
        y += heading.CalcHeight(PrivacyHeading, w) + 12;
        y += body.CalcHeight(PrivacyBody, w);
        float webTop = y + 24;
        float closeY = MathF.Max(webTop + 64, r.Height - bottom - 80);
        float contentH = MathF.Max(r.Height, closeY + 52 + 16);

        DragScroll(ref aboutScroll, r, contentH);
        aboutScroll = Gui.BeginScrollView(r, aboutScroll, new Rect(0, 0, r.Width, contentH));
        DrawWordmark(new Rect(24, top + 16, MarkWidth(r, 24, 180), 26));
        y = Line(Device.AppName, title, x, top + 100, w);
        y = Line(versionText, small, x, y + 4, w);
        y = Line(PrivacyHeading, heading, x, y + 30, w);
        Line(PrivacyBody, body, x, y + 12, w);
        float bx = r.Width / 2 - bw / 2;
        if (Gui.Button(new Rect(bx, webTop, bw, 46), Label(url), button) && IsWebAddress(url))
            Device.Links.OpenUrl(url);
        button.FontSize = 17;
        bool close = Gui.Button(new Rect(bx, closeY, bw, 52), "Close", button);
        Gui.EndScrollView();
        return close;
    }

    static readonly string versionText = "Version " + Device.AppVersion;
    const string PrivacyHeading = "Data sovereignty and privacy by design.";
    const string PrivacyBody = "No data collected. No accounts, no ads, no tracking, no analytics, no third parties.";

    // Lines longer than about eighty letters are hard to follow back to their start.
    const float MaxColumn = 640;

    static float Column(float width) => MathF.Max(0, MathF.Min(width - 48, MaxColumn));

    // Buttons are 240 wide, narrower only where the screen is.
    static float ButtonWidth(Rect r) => MathF.Min(240, r.Width - 32);

    /// <summary>The wordmark's width, kept clear of the shell's "?" button in the top-right corner.</summary>
    public static float MarkWidth(Rect r, float left, float width) => MathF.Max(0, MathF.Min(width, r.Width - left - 60));

    /// <summary>A vertical drag inside view scrolls by its step, clamped to the content; the event is used.</summary>
    static void DragScroll(ref Vector2 scroll, Rect view, float contentH)
    {
        var e = Gui.Event;
        if (e.Type != EventType.PointerDrag || !Gui.PointerIn(view)) return;
        scroll.Y = Math.Clamp(scroll.Y - e.Delta.Y, 0, MathF.Max(0, contentH - view.Height));
        e.Use();
    }

    /// <summary>The how-to overlay over r; true when "Close" was pressed.</summary>
    public static bool DrawHow(Rect r, float top, float bottom)
    {
        Styles();
        Gui.DrawRect(r, Page);
        DrawWordmark(new Rect(r.X + 24, r.Y + top + 16, MarkWidth(r, 24, 180), 26));
        string goalText = HowGoal ?? "";
        var steps = HowSteps ?? [];
        float cw = Column(r.Width);
        float headH = howHeading.CalcHeight("How to play", cw), goalH = goal.CalcHeight(goalText, cw);
        float contentH = headH + 10 + goalH + 18;
        foreach (var s in steps) contentH += stepText.CalcHeight(s ?? "", cw - 34) + 14;

        float y0 = r.Y + top + 64;
        float vh = r.Y + r.Height - bottom - 80 - y0 - 12;
        var view = new Rect(r.X + (r.Width - cw) / 2, y0, cw + 16, MathF.Max(0, vh));
        DragScroll(ref howScroll, view, contentH);
        howScroll = Gui.BeginScrollView(view, howScroll, new Rect(0, 0, cw, contentH));
        Gui.Label(new Rect(0, 0, cw, headH), "How to play", howHeading);
        float y = headH + 10;
        Gui.Label(new Rect(0, y, cw, goalH), goalText, goal);
        y += goalH + 18;
        for (int k = 0; k < steps.Length; k++)
        {
            string s = steps[k] ?? "";
            float h = stepText.CalcHeight(s, cw - 34);
            Gui.Label(new Rect(0, y, 26, 26), (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".", stepNumber);
            Gui.Label(new Rect(34, y, cw - 34, h), s, stepText);
            y += h + 14;
        }
        Gui.EndScrollView();

        float bw = ButtonWidth(r);
        if (!Gui.Button(new Rect(r.X + r.Width / 2 - bw / 2, r.Y + r.Height - bottom - 80, bw, 52), "Close", button)) return false;
        HowOpen = false;
        return true;
    }

    /// <summary>Draws s wrapped to width w at (x, y) and returns the y below it.</summary>
    public static float Line(string s, Style style, float x, float y, float w)
    {
        s ??= "";
        float h = style.CalcHeight(s, w);
        Gui.Label(new Rect(x, y, w, h), s, style);
        return y + h;
    }

    /// <summary>The address as a button label: without its scheme and trailing slash.</summary>
    static string Label(string url)
    {
        string s = url;
        int i = s.IndexOf("://", StringComparison.Ordinal);
        if (i >= 0) s = s[(i + 3)..];
        return s.TrimEnd('/');
    }

    static void Styles()
    {
        if (body != null) return;
        var white = new Color(1, 1, 1, 1);
        body = new Style(Skin.Label) { FontSize = 17, Alignment = 1, WordWrap = true, TextColor = new Color(0.88f, 0.9f, 0.93f, 1) };
        title = new Style(body) { FontSize = 26, Bold = true, TextColor = white };
        heading = new Style(body) { FontSize = 20, Bold = true, TextColor = white };
        small = new Style(body) { FontSize = 15, TextColor = new Color(0.6f, 0.63f, 0.68f, 1) };
        button = new Style(Skin.Button) { FontSize = 17 };
        stepText = new Style(Skin.Label) { FontSize = 18, WordWrap = true, TextColor = new Color(0.9f, 0.92f, 0.95f, 1) };
        stepNumber = new Style(stepText) { Bold = true, Alignment = 2, WordWrap = false, TextColor = new Color(1, 0.8f, 0.3f, 1) };
        howHeading = new Style(Skin.Label) { FontSize = 26, Bold = true, Alignment = 1, WordWrap = true, TextColor = white };
        goal = new Style(howHeading) { FontSize = 19 };
        fallback = new Style(Skin.Label) { Bold = true, Alignment = 3 };
    }
}
