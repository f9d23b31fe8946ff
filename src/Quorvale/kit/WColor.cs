// A colour setting made of three settings: hue (degrees), saturation and brightness (percent).
using Quorvale.Platform;

namespace Quorvale.Words.Kit;

/// <summary>
/// Splits a default colour into three settings stored under key plus ".h", ".s" and ".v", and
/// rebuilds the colour from them on each read of Value, so no colour is cached here.
/// </summary>
public sealed class WColor
{
    public string Name;
    public WSetting H, S, V;

    public WColor(string key, string name, string section, Color def)
    {
        Name = name;
        var (h, s, v) = def.ToHsv();
        H = Part(0, key + ".h", name + " hue", section, 360, h * 360, "°");
        S = Part(1, key + ".s", name + " saturation", section, 100, s * 100, "%");
        V = Part(2, key + ".v", name + " brightness", section, 100, v * 100, "%");
    }

    /// <summary>
    /// Rounds the default to a whole step, ties to even (62.5 becomes 62), so an unset colour can
    /// differ slightly from def.
    /// </summary>
    WSetting Part(int part, string key, string label, string section, float max, float def, string unit) =>
        new()
        {
            Key = key, Label = label, Section = section, Min = 0, Max = max,
            Def = (float)Math.Round(def, MidpointRounding.ToEven),
            Fine = 1, Coarse = 10, Decimals = 0, Unit = unit, Color = this, Part = part,
        };

    /// <summary>
    /// The remainder wraps a hue of 360 to 0, so both ends of the range give the same colour.
    /// </summary>
    public Color Value => Color.FromHsv((float)(H.Value / 360.0 % 1.0), S.Value / 100, V.Value / 100, 1);

    public void AddTo(List<WSetting> list)
    {
        list.Add(H);
        list.Add(S);
        list.Add(V);
    }

    public void Reset()
    {
        H.Reset();
        S.Reset();
        V.Reset();
    }
}
