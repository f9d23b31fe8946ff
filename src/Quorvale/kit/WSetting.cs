// One persisted number or text with label, range, default and steps, read from the store on every use.
using System.Globalization;
using Quorvale.Platform;

namespace Quorvale.Words.Kit;

public sealed class WSetting
{
    static IPrefs P => Device.Prefs;

    public string Key = "";
    public string Label = "";
    public string Unit = "";
    public string Section = "";
    public float Min, Max = 1, Def, Fine = 1, Coarse = 1;
    public int Decimals;
    public WColor Color;
    public int Part = -1;
    public string[] Choices;
    public bool IsText;
    /// <summary>An on/off setting (0 or 1): the page draws it as a switch.</summary>
    public bool IsSwitch;
    public int Lines = 1;
    public string[] Buttons;
    public Action<int> OnButton;
    /// <summary>A text setting's note under its box (what was made of the text), or null for none.</summary>
    public Func<string> Note;

    // The other end of a min/max pair (see Pair): a lower bound never reads above its upper bound.
    WSetting upper, lower;

    /// <summary>
    /// Links two settings as the lower and upper bound of one range: moving either past the other moves
    /// the other with it, and an older stored pair that crossed reads as the lower bound at the upper.
    /// </summary>
    public static void Pair(WSetting min, WSetting max)
    {
        ArgumentNullException.ThrowIfNull(min);
        ArgumentNullException.ThrowIfNull(max);
        min.upper = max;
        max.lower = min;
    }

    /// <summary>The upper bound this lower bound is paired with, or null.</summary>
    public WSetting Upper => upper;

    /// <summary>The lower bound this upper bound is paired with, or null.</summary>
    public WSetting Lower => lower;

    /// <summary>
    /// A value the game reads in place of the player's own while one particular puzzle is on the board
    /// (a day's puzzle, a puzzle code); null for none. The settings page still shows and edits the
    /// player's own value, and nothing pinned is ever stored.
    /// </summary>
    public float? Pin;

    /// <summary>A pinned text (for text settings), read in place of the stored one like <see cref="Pin"/>.</summary>
    public string PinText;

    [ThreadStatic] static int ownDepth;

    /// <summary>
    /// While above zero on this thread, every read gives the player's own value, not a pin: the settings
    /// page draws inside such a scope.
    /// </summary>
    public static void ShowOwn(bool on) => ownDepth = Math.Max(0, ownDepth + (on ? 1 : -1));

    /// <summary>A pin is in force for reads now.</summary>
    public bool Pinned => ownDepth == 0 && (Pin != null || PinText != null);

    /// <summary>Drops any pin: reads see the player's own value again.</summary>
    public void Unpin()
    {
        Pin = null;
        PinText = null;
    }

    /// <summary>The player's own value (never a pin), as the settings page shows it.</summary>
    public float OwnValue
    {
        get
        {
            ShowOwn(true);
            try { return Value; }
            finally { ShowOwn(false); }
        }
    }

    /// <summary>The stored float (or the default), clamped; a stored value out of range is left untouched.</summary>
    public float Value
    {
        get
        {
            if (ownDepth == 0 && Pin is float p)
            {
                float q = Snap(p);
                return upper == null ? q : Math.Clamp(Math.Min(q, upper.Value), Min, Math.Max(Min, Max));
            }
            float v = Own;
            return upper == null ? v : Math.Clamp(Math.Min(v, upper.Own), Min, Math.Max(Min, Max));
        }
        set
        {
            float v = Snap(value);
            P.SetFloat(Key, v);
            if (upper != null && upper.Own < v) P.SetFloat(upper.Key, upper.Snap(v));
            if (lower != null && lower.Own > v) P.SetFloat(lower.Key, lower.Snap(v));
            P.Save();
        }
    }

    // The stored value (or the default), clamped, without the pair's rule.
    float Own
    {
        get
        {
            float v = P.HasKey(Key) ? P.GetFloat(Key, Def) : Def;
            if (float.IsNaN(v)) v = Def;
            return Math.Clamp(v, Min, Math.Max(Min, Max));
        }
    }

    /// <summary>v on the fine grid (ties to even), then clamped to the range.</summary>
    public float Snap(float v)
    {
        if (float.IsNaN(v)) v = Def;
        if (Fine > 0) v = (float)(Math.Round(v / (double)Fine, MidpointRounding.ToEven) * Fine);
        return Math.Clamp(v, Min, Math.Max(Min, Max));
    }

    public int Int => (int)Math.Round(Value, MidpointRounding.ToEven);

    public bool On => Value > 0.5f;

    public string Str
    {
        get => ownDepth == 0 && PinText != null ? PinText : P.GetString(Key, "") ?? "";
        set
        {
            P.SetString(Key, value ?? "");
            P.Save();
        }
    }

    public string Text
    {
        get
        {
            if (Choices != null)
            {
                int i = Int - (int)Min;
                if (i >= 0 && i < Choices.Length) return Choices[i];
            }
            return Value.ToString("F" + Math.Max(0, Decimals), CultureInfo.CurrentCulture) + Unit;
        }
    }

    /// <summary>Compares settings between starts of a game; never shown.</summary>
    public string SigText =>
        IsText ? Str : Buttons != null ? "" : Value.ToString(CultureInfo.InvariantCulture);

    public void Reset()
    {
        P.DeleteKey(Key);
        P.Save();
        if (IsText) Gui.ClearFocus();
    }
}
