// Splits text with <b>…</b> and <color=#rrggbb>…</color> markup into styled runs; <lt> is a literal '<'.
using System.Text;

namespace Quorvale.Platform;

public readonly struct TextRun
{
    public readonly string Text;
    public readonly bool Bold;
    public readonly bool HasColor;
    public readonly Color Color;

    public TextRun(string text, bool bold, bool hasColor, Color color)
    {
        Text = text; Bold = bold; HasColor = hasColor; Color = color;
    }
}

public static class RichText
{
    /// <summary>
    /// Runs of text with their weight and colour. Tags nest; a tag that is not one of the four
    /// forms, or a closing tag with nothing open, is kept as literal text.
    /// </summary>
    public static List<TextRun> Parse(string s, bool bold)
    {
        var runs = new List<TextRun>();
        var sb = new StringBuilder();
        int boldDepth = 0;
        var colors = new List<Color>();
        void Flush()
        {
            if (sb.Length == 0) return;
            bool hc = colors.Count > 0;
            runs.Add(new TextRun(sb.ToString(), bold || boldDepth > 0, hc, hc ? colors[^1] : Color.White));
            sb.Clear();
        }
        int i = 0;
        while (i < s.Length)
        {
            if (s[i] == '<')
            {
                int end = s.IndexOf('>', i + 1);
                if (end > i)
                {
                    var tag = s.AsSpan(i + 1, end - i - 1);
                    bool handled = true;
                    if (tag.Equals("lt", StringComparison.Ordinal)) sb.Append('<');
                    else if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { Flush(); boldDepth++; }
                    else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && boldDepth > 0) { Flush(); boldDepth--; }
                    else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colors.Count > 0) { Flush(); colors.RemoveAt(colors.Count - 1); }
                    else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)
                             && Color.TryParseHex(tag[6..].Trim('"'), out var c)) { Flush(); colors.Add(c); }
                    else handled = false;
                    if (handled) { i = end + 1; continue; }
                }
            }
            sb.Append(s[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>
    /// s made safe to put into markup: every '<' becomes &lt;lt&gt;, so text a player typed shows as typed
    /// and never opens a tag.
    /// </summary>
    public static string Escape(string s) =>
        s == null || s.IndexOf('<') < 0 ? s : s.Replace("<", "<lt>", StringComparison.Ordinal);

    /// <summary>The text with recognised tags removed, as a reader sees it.</summary>
    public static string Strip(string s)
    {
        if (s == null || s.IndexOf('<') < 0) return s ?? "";
        var sb = new StringBuilder(s.Length);
        foreach (var r in Parse(s, false)) sb.Append(r.Text);
        return sb.ToString();
    }
}
