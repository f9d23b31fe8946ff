// A screen's hints: the setting of how many a puzzle gets, the count left, and the button that spends one.
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games;

public sealed class HintBudget
{
    public readonly WSetting Setting;
    public int Left;
    readonly Caption label;

    /// <param name="parens">Whether the label reads "Hint (3)" rather than "Hint 3".</param>
    public HintBudget(WSetting setting, bool parens)
    {
        Setting = setting;
        label = parens ? new Caption("Hint (", ")") : new Caption("Hint ");
    }

    /// <summary>The button's label for the count left.</summary>
    public string Label => label.For(Left);

    /// <summary>A new puzzle gets the full budget again.</summary>
    public void Refill() => Left = Setting.Int;

    /// <summary>
    /// The hint button, greyed when none is left or when the screen does not allow one now; true in
    /// the pass of its click. The caller spends the hint once it has given one.
    /// </summary>
    public bool Button(Rect r, float size, bool enabled = true) =>
        UI.Button(r, Label, UI.Hint, size, enabled && Left > 0);
}
