// The named colours of the screens, and the mark colours with the colour-blind switch applied (orange/blue where the player kept the defaults).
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

    // ---- the screens' colours ----------------------------------------------------------------

    /// <summary>White at alpha a: empty slots, tracks and faint overlays on the dark page.</summary>
    public static Color Light(float a) => new(1, 1, 1, a);

    /// <summary>Black at alpha a: panels and shadows laid over the page.</summary>
    public static Color Shade(float a) => new(0, 0, 0, a);

    /// <summary>c darkened by k and made more opaque by lift: a tile or key that is out of play.</summary>
    public static Color Fade(Color c, float k, float lift) => new(c.R * k, c.G * k, c.B * k, c.A * k + lift);

    /// <summary>c moved toward white by k, its alpha kept.</summary>
    public static Color Lighten(Color c, float k) => new(c.R + (1 - c.R) * k, c.G + (1 - c.G) * k, c.B + (1 - c.B) * k, c.A);

    // Shared by several screens.
    public static readonly Color Toast = new(0.05f, 0.06f, 0.08f, 0.92f);  // the box of a toast
    public static readonly Color Go = new(0.2f, 0.5f, 0.3f, 1);            // Enter, Play, Submit
    public static readonly Color GoodInk = new(0.6f, 1, 0.6f, 1);          // a found word said
    public static readonly Color Gold = new(1, 0.85f, 0.4f, 1);            // bonus words, earned hints
    public static readonly Color Key = new(0.42f, 0.45f, 0.52f, 1);        // an untried key
    public static readonly Color Path = new(0.92f, 0.55f, 0.2f, 1);        // a traced path, a selection, a piece
    public static readonly Color Fill = new(0.28f, 0.55f, 0.85f, 1);       // filled squares, a changed letter
    public static readonly Color Picked = new(0.35f, 0.38f, 0.5f, 1);
    public static readonly Color Tool = new(0.25f, 0.3f, 0.38f, 1);        // zoom buttons
    public static readonly Color Mix = new(0.3f, 0.34f, 0.42f, 1);         // the shuffle button
    public static readonly Color Print = new(0.55f, 0.3f, 0.3f, 1);
    public static readonly Color Edge = new(0.1f, 0.1f, 0.15f, 1);
    public static readonly Color Rim = new(0.7f, 0.7f, 0.7f, 0.7f);        // multiplied into a board for its rim
    public static readonly Color Typed = new(0.75f, 0.8f, 0.9f, 1);
    public static readonly Color WordBox = new(0.75f, 0.8f, 0.95f, 1);
    public static readonly Color Missed = new(1, 0.6f, 0.55f, 1);
    public static readonly Color Flash = new(0.35f, 0.75f, 0.4f, 1);
    public static readonly Color UnknownKey = new(0.5f, 0.53f, 0.6f, 1);

    // The gallows.
    public static readonly Color Wood = new(0.62f, 0.48f, 0.32f, 1);
    public static readonly Color Chalk = new(0.95f, 0.92f, 0.85f, 1);

    // The word search: paper, the overview map, the hint ring.
    public static readonly Color Paper = new(0.95f, 0.94f, 0.9f, 1);
    public static readonly Color MapFrame = new(0.9f, 0.2f, 0.2f, 1);
    public static readonly Color HintRing = new(1, 0.3f, 0.3f, 1);
    public static readonly Color MapDark = new(205 / 255f, 200 / 255f, 188 / 255f, 1), MapLight = new(242 / 255f, 239 / 255f, 230 / 255f, 1);

    // The tile board's premium squares.
    public static readonly Color TripleWord = new(0.8f, 0.3f, 0.28f, 1);
    public static readonly Color DoubleWord = new(0.85f, 0.55f, 0.55f, 1);
    public static readonly Color TripleLetter = new(0.25f, 0.45f, 0.8f, 1);
    public static readonly Color DoubleLetter = new(0.55f, 0.72f, 0.88f, 1);

    // Defaults of the screens' colour settings.
    public static readonly Color RightLetter = new(0.3f, 0.62f, 0.34f, 1);
    public static readonly Color WrongLetter = new(0.25f, 0.26f, 0.3f, 1);
    public static readonly Color RightSpot = new(0.33f, 0.62f, 0.33f, 1);
    public static readonly Color WrongSpot = new(0.79f, 0.66f, 0.2f, 1);
    public static readonly Color NotInWord = new(0.36f, 0.37f, 0.4f, 1);
    public static readonly Color Group1 = new(0.86f, 0.72f, 0.25f, 1);
    public static readonly Color Group2 = new(0.45f, 0.7f, 0.35f, 1);
    public static readonly Color Group3 = new(0.4f, 0.6f, 0.85f, 1);
    public static readonly Color Group4 = new(0.62f, 0.42f, 0.78f, 1);
    public static readonly Color CenterLetter = new(0.95f, 0.75f, 0.15f, 1);
    public static readonly Color OuterLetter = new(0.88f, 0.86f, 0.8f, 1);
    public static readonly Color Placed = new(0.32f, 0.62f, 0.38f, 1);
    public static readonly Color Goal = new(0.32f, 0.62f, 0.33f, 1);
    public static readonly Color FoundWord = new(0.25f, 0.7f, 0.55f, 1);
    public static readonly Color ThemeWord = new(0.3f, 0.7f, 0.7f, 1);
    public static readonly Color ThemeInk = new(0.6f, 1, 0.8f, 1);
    public static readonly Color HintOutline = new(1, 0.85f, 0.3f, 1);
    public static readonly Color TileFace = new(0.95f, 0.87f, 0.62f, 1);
    public static readonly Color Board = new(0.18f, 0.32f, 0.26f, 1);
    public static readonly Color Violet = new(0.55f, 0.4f, 0.78f, 1);
    public static readonly Color WheelFace = new(0.93f, 0.92f, 0.88f, 1);
}
