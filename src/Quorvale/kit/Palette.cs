// The mark colours with the colour-blind switch applied: an orange/blue palette where the player kept the defaults.
using Quorvale.Platform;

namespace Quorvale.Words.Kit;

public static class Palette
{
    // Orange and blue stay apart for every common kind of colour blindness; grey stays grey.
    public static readonly Color Orange = new(0.95f, 0.48f, 0.2f, 1);
    public static readonly Color Blue = new(0.27f, 0.56f, 0.94f, 1);

    /// <summary>The app-wide colour-blind switch.</summary>
    public static bool ColorBlind => AppPrefs.ColorBlind.On;

    /// <summary>Right, found, solved: green, or orange in the colour-blind palette.</summary>
    public static Color Right(WColor c) => Of(c, Orange);

    /// <summary>Wrong spot, near: yellow, or blue in the colour-blind palette.</summary>
    public static Color Near(WColor c) => Of(c, Blue);

    /// <summary>The kit's good and bad colours (found, not found) with the switch applied.</summary>
    public static Color Good => ColorBlind ? Blue : UI.Good;
    public static Color Bad => ColorBlind ? Orange : UI.Bad;

    /// <summary>
    /// The colour setting's value, or the colour-blind one while the switch is on and the player has
    /// not changed that colour: a colour chosen by hand always wins.
    /// </summary>
    public static Color Of(WColor c, Color blind) => ColorBlind && !Changed(c) ? blind : c.Value;

    public static bool Changed(WColor c) =>
        Device.Prefs.HasKey(c.H.Key) || Device.Prefs.HasKey(c.S.Key) || Device.Prefs.HasKey(c.V.Key);
}
