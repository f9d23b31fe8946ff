// A band across the top of the page for as long as changes cannot be kept: the user sees it, not only a log.
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale;

public sealed partial class App
{
    static readonly Color bannerBg = new(0.45f, 0.16f, 0.12f, 0.97f);

    /// <summary>What the banner says now, or null when everything is being kept.</summary>
    public static string BannerText
    {
        get
        {
            if (Device.Prefs is not JsonPrefs jp) return null;
            string folder = Device.Paths?.Data ?? Path.GetDirectoryName(jp.FilePath ?? "") ?? "";
            if (jp.InMemory)
                return "Changes will be lost when you quit: the data folder " + folder + " cannot be written.";
            if (jp.Failure != null)
                return "Settings are not being saved (" + jp.Failure + "). Changes will be lost when you quit. Folder: " + folder;
            return null;
        }
    }

    // Drawn above the page, which gives up the band's height.
    static Rect Banner(Rect content)
    {
        string s = BannerText;
        if (s == null) return content;
        float size = 13, w = content.Width - 20;
        float h = MathF.Min(UI.Height(s, size, w) + 10, content.Height / 3);
        UI.Box(new Rect(content.X, content.Y, content.Width, h), bannerBg);
        UI.Text(new Rect(content.X + 10, content.Y + 5, w, h - 10), s, size, new Color(1, 1, 1, 1), 0, false, true);
        return new Rect(content.X, content.Y + h, content.Width, content.Height - h);
    }
}
