// A label or button drawn in the last repaint, with its text and where it landed on screen.
namespace Quorvale.Platform;

public readonly struct DrawnItem
{
    /// <summary>Text as shown, markup tags removed.</summary>
    public readonly string Text;
    /// <summary>Bounding box in window pixels.</summary>
    public readonly Rect Rect;
    /// <summary>The visible part of Rect after clipping (empty when clipped away).</summary>
    public readonly Rect Visible;
    public readonly bool IsButton;

    public DrawnItem(string text, Rect rect, Rect visible, bool isButton)
    {
        Text = text; Rect = rect; Visible = visible; IsButton = isButton;
    }

    public override string ToString() => $"{(IsButton ? "button" : "label")} \"{Text}\" {Rect}";
}
