// The toolkit's default styles and control colours; screens copy a style before changing it.
namespace Quorvale.Platform;

public static class Skin
{
    public static readonly Color Ink = new(0.93f, 0.95f, 0.98f, 1);

    /// <summary>Plain label: size 14, upper-left, no wrap, rich text on.</summary>
    public static Style Label => new() { FontSize = 14, TextColor = Ink, RichText = true };

    /// <summary>Standard button: centred bold text on a rounded box that lightens while held.</summary>
    public static Style Button => new()
    {
        FontSize = 14, TextColor = Ink, Bold = true, Alignment = 4, Clip = true,
        Background = new Color(0.22f, 0.26f, 0.34f, 1), Radius = 8,
        BorderColor = new Color(1, 1, 1, 0.10f), BorderWidth = 1,
    };

    /// <summary>Box: a rounded panel with centred text.</summary>
    public static Style Box => new()
    {
        FontSize = 14, TextColor = Ink, Alignment = 1, Background = new Color(0.12f, 0.14f, 0.19f, 0.95f), Radius = 6,
    };

    public static Style TextField => new()
    {
        FontSize = 15, TextColor = Ink, Alignment = 3, Clip = true,
        Background = new Color(0.06f, 0.07f, 0.10f, 1), Radius = 6,
        BorderColor = new Color(1, 1, 1, 0.18f), BorderWidth = 1,
        PaddingLeft = 8, PaddingRight = 8, PaddingTop = 4, PaddingBottom = 4,
    };

    public static Style TextArea => new()
    {
        FontSize = 15, TextColor = Ink, Alignment = 0, Clip = true, WordWrap = true,
        Background = new Color(0.06f, 0.07f, 0.10f, 1), Radius = 6,
        BorderColor = new Color(1, 1, 1, 0.18f), BorderWidth = 1,
        PaddingLeft = 8, PaddingRight = 8, PaddingTop = 6, PaddingBottom = 6,
    };

    public static Color FocusBorder = new(0.33f, 0.78f, 1.0f, 1);
    public static Color Selection = new(0.33f, 0.6f, 1.0f, 0.38f);
    public static Color Caret = new(0.93f, 0.95f, 0.98f, 1);

    public static Color SliderTrack = new(1, 1, 1, 0.16f);
    public static Color SliderFill = new(0.33f, 0.78f, 1.0f, 1);
    public static Color SliderThumb = new(0.96f, 0.97f, 1.0f, 1);

    public static Color ScrollIndicator = new(1, 1, 1, 0.28f);
}
