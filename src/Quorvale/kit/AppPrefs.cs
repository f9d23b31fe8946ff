// The app-wide settings shown on the Settings tab.
namespace Quorvale.Words.Kit;

/// <summary>
/// Builds the app-wide settings once, as shared WSetting objects that other code reads directly,
/// the way Palette reads ColorBlind.On. S fills in a numeric setting and Switch builds on it for
/// on/off ones. The static fields are made when the class is initialized, and All then gathers them
/// into one array.
/// </summary>
public static class AppPrefs
{
    /// <summary>
    /// A null unit becomes an empty string; the other arguments are stored as given, with no check
    /// that def lies between min and max.
    /// </summary>
    public static WSetting S(string sec, string key, string label, float min, float max, float def,
        float fine, float coarse, int dec, string unit) =>
        new()
        {
            Section = sec, Key = key, Label = label, Min = min, Max = max, Def = def,
            Fine = fine, Coarse = coarse, Decimals = dec, Unit = unit ?? "",
        };

    /// <summary>An on/off setting, drawn as a switch.</summary>
    public static WSetting Switch(string sec, string key, string label, bool on)
    {
        // On/off is held as a number from 0 to 1 with both steps 1 and no decimals, so Vibrate,
        // passed true, gets Def 1.
        var s = S(sec, key, label, 0, 1, on ? 1 : 0, 1, 1, 0, "");
        s.IsSwitch = true;
        return s;
    }

    public static readonly WSetting TextSize = S("Look", "app.textSize", "Text size", 0.6f, 2, 1, 0.01f, 0.1f, 2, "x");
    public static readonly WSetting Background = S("Look", "app.bg", "Background brightness", 0, 1, 0.22f, 0.01f, 0.1f, 2, "");
    public static readonly WSetting BgHue = S("Look", "app.bgHue", "Background color", 0, 360, 225, 1, 10, 0, "°");
    /// <summary>
    /// Written out in full because neither S nor Switch takes Choices.
    /// </summary>
    public static readonly WSetting ColorBlind = new()
    {
        Section = "Look", Key = "app.colorBlind", Label = "Colour-blind friendly colours", Min = 0, Max = 1, Def = 0,
        Fine = 1, Coarse = 1, Choices = ["Off", "On"], IsSwitch = true,
    };
    public static readonly WSetting Volume = S("Sound", "app.volume", "Sound volume", 0, 100, 70, 1, 10, 0, "%");
    public static readonly WSetting Pitch = S("Sound", "app.pitch", "Sound pitch", 0.25f, 3, 1, 0.01f, 0.1f, 2, "x");
    public static readonly WSetting Vibrate = Switch("Sound", "app.vibrate", "Vibration (0 off, 1 on)", true);
    public static readonly WSetting FlipTime = S("Cards", "app.flipTime", "Card flip time", 0.05f, 3, 0.35f, 0.01f, 0.1f, 2, " s");
    public static readonly WSetting SwipeDist = S("Cards", "app.swipeDist", "Drag length to change card", 0.05f, 0.8f, 0.22f, 0.01f, 0.05f, 2, " screen");
    public static readonly WSetting SwipeTime = S("Cards", "app.swipeTime", "Card slide time", 0.05f, 2, 0.28f, 0.01f, 0.1f, 2, " s");
    public static readonly WSetting Tilt = S("Cards", "app.tilt", "Card tilt while dragging", 0, 40, 10, 0.5f, 5, 1, "°");

    /// <summary>
    /// Must stay below the fields it lists: static initializers run in textual order, so a setting
    /// declared after it would be stored here as null.
    /// </summary>
    public static readonly WSetting[] All =
        [TextSize, Background, BgHue, ColorBlind, Volume, Pitch, Vibrate, FlipTime, SwipeDist, SwipeTime, Tilt];
}
