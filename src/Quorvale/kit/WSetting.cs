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

    /// <summary>The stored float (or the default), clamped; a stored value out of range is left untouched.</summary>
    public float Value
    {
        get
        {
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
        get => P.GetString(Key, "") ?? "";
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
