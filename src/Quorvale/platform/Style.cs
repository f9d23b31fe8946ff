// How a label, button or text field looks: font size, colour, weight, alignment, wrap, clip, padding.
using System.Numerics;

namespace Quorvale.Platform;

public sealed class Style
{
    /// <summary>Font size in logical units (the em size).</summary>
    public float FontSize = 14;
    public Color TextColor = new(0.93f, 0.95f, 0.98f, 1);
    public bool Bold;
    /// <summary>0 upper-left, 1 upper-centre, 2 upper-right, 3..5 middle, 6..8 lower.</summary>
    public int Alignment;
    public bool WordWrap;
    /// <summary>Clip the text to the rectangle; otherwise it may overflow.</summary>
    public bool Clip;
    /// <summary>Interpret &lt;b&gt;…&lt;/b&gt; and &lt;color=#rrggbb&gt;…&lt;/color&gt;.</summary>
    public bool RichText;
    public float PaddingLeft, PaddingRight, PaddingTop, PaddingBottom;

    /// <summary>Background box drawn behind the content; alpha 0 draws none.</summary>
    public Color Background = Color.Clear;
    /// <summary>Background while the pointer holds the control (buttons); alpha 0 lightens Background.</summary>
    public Color ActiveBackground = Color.Clear;
    public float Radius;
    public Color BorderColor = Color.Clear;
    public float BorderWidth;

    public Style() { }

    public Style(Style o)
    {
        FontSize = o.FontSize; TextColor = o.TextColor; Bold = o.Bold; Alignment = o.Alignment;
        WordWrap = o.WordWrap; Clip = o.Clip; RichText = o.RichText;
        PaddingLeft = o.PaddingLeft; PaddingRight = o.PaddingRight; PaddingTop = o.PaddingTop; PaddingBottom = o.PaddingBottom;
        Background = o.Background; ActiveBackground = o.ActiveBackground; Radius = o.Radius;
        BorderColor = o.BorderColor; BorderWidth = o.BorderWidth;
    }

    /// <summary>A style that draws nothing: for invisible buttons.</summary>
    public static readonly Style None = new() { TextColor = Color.Clear };

    public Style SetPadding(float all) => SetPadding(all, all, all, all);

    public Style SetPadding(float left, float right, float top, float bottom)
    {
        PaddingLeft = left; PaddingRight = right; PaddingTop = top; PaddingBottom = bottom;
        return this;
    }

    /// <summary>One-line size of the text with padding, measured with the painting font.</summary>
    public Vector2 CalcSize(string text)
    {
        var l = TextLayout.Get(text ?? "", this, float.PositiveInfinity, false);
        return new Vector2(l.Width + PaddingLeft + PaddingRight, l.Height + PaddingTop + PaddingBottom);
    }

    /// <summary>Height of the text laid out at this width (wrapped when WordWrap is on), padding included.</summary>
    public float CalcHeight(string text, float width)
    {
        var l = TextLayout.Get(text ?? "", this, width - PaddingLeft - PaddingRight, WordWrap);
        return l.Height + PaddingTop + PaddingBottom;
    }

    /// <summary>Height of one line of text at this size.</summary>
    public float LineHeight => Fonts.LineHeight(FontSize);
}
