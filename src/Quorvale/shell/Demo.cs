// Scripted demo playback: a launch string that switches tabs, sets up the deck, opens a game and lets it play itself.
using System.Globalization;

namespace Quorvale.Words;

public static class Demo
{
    /// <summary>One "key=value" entry of a script, with the value also read as a whole number.</summary>
    public readonly record struct Entry(string Key, string Value, int Number);

    /// <summary>The script's entries in order; entries that are not exactly one key and one value are dropped.</summary>
    public static List<Entry> Parse(string script)
    {
        var list = new List<Entry>();
        if (string.IsNullOrEmpty(script)) return list;
        foreach (var raw in script.Split(';'))
        {
            var kv = raw.Split('=');
            if (kv.Length != 2) continue;
            string k = kv[0].Trim(), v = kv[1].Trim();
            int n = int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int x) ? x : 0;
            list.Add(new Entry(k, v, n));
        }
        return list;
    }

    public static float Decimal(string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) ? f : 0;
}
