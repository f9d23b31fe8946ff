// The desktop program's command-line options and their parser.
using System.Globalization;

namespace Quorvale.Platform;

/// <summary>
/// Carries the result of one left-to-right pass over the arguments. Parse matches each option by
/// name, takes its value through Next and checks it before moving on; the first bad argument ends
/// the pass through Fail. The caller therefore gets either filled options with a null error, or
/// null with a message. Options not given keep their defaults, null for text and 0 for numbers, and
/// a repeated option overwrites the earlier value.
/// </summary>
public sealed class LaunchOptions
{
    public string DataDir;
    public string Qv;
    /// <summary>Window size in pixels; 0 picks the default.</summary>
    public int Width, Height;
    /// <summary>Quit after this many frame periods (1/60 s each, drawn or not); 0 runs until the window closes.</summary>
    public int Frames;
    public string Screenshot;
    public bool Help;
}

public static class CommandLine
{
    public const string Usage =
        "Usage: Quorvale.Desktop [options]\n" +
        "  --data DIR           keep settings and saved results under DIR (cache in DIR/cache)\n" +
        "  --qv SCRIPT          play a demo script, for example \"tab=2;how=1\"\n" +
        "  --size WxH           window size in pixels, for example 390x844\n" +
        "  --frames N           quit after N frame periods of 1/60 s, drawn or not\n" +
        "  --screenshot FILE    write the last frame to FILE (.png) before quitting\n" +
        "  --help               show this help\n";

    /// <summary>The options, or null with a message naming the bad option or value.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, out string error)
    {
        error = null;
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string name = a, value = null;
            int eq = a.IndexOf('=');
            // Splits at the first equals sign only, so "--qv=tab=2;how=1" gives the value
            // "tab=2;how=1". Requiring eq > 2 leaves "--=x" whole, and it ends as an unknown
            // option.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = a[..eq];
                value = a[(eq + 1)..];
            }
            // Prefers the inline value; otherwise it advances i, so that the loop does not read
            // the value again as an option. Call it once per option. It returns null when the
            // arguments run out.
            string Next()
            {
                if (value != null) return value;
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (name)
            {
                case "--help":
                case "-h":
                    // Parsing goes on after this, so a bad option later in the list still fails.
                    o.Help = true;
                    break;
                case "--data":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) return Fail(out error, "--data needs a folder");
                    break;
                case "--qv":
                    o.Qv = Next();
                    // Only a missing value fails here; "--qv=" is accepted as an empty script.
                    if (o.Qv == null) return Fail(out error, "--qv needs a script");
                    break;
                case "--size":
                {
                    string v = Next();
                    if (!TrySize(v, out o.Width, out o.Height))
                        return Fail(out error, $"--size needs WIDTHxHEIGHT in pixels (each 100 to 16384), got \"{v}\"");
                    break;
                }
                case "--frames":
                {
                    string v = Next();
                    // NumberStyles.None takes digits only, so signs, spaces and separators fail,
                    // as do a null value and a number too large for an int.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out o.Frames) || o.Frames < 1)
                        return Fail(out error, $"--frames needs a whole number of at least 1, got \"{v}\"");
                    break;
                }
                case "--screenshot":
                    o.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(o.Screenshot) || !o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail(out error, $"--screenshot needs a file name ending in .png, got \"{o.Screenshot}\"");
                    break;
                default:
                    return Fail(out error, $"unknown option \"{a}\"");
            }
        }
        return o;
    }

    static LaunchOptions Fail(out string error, string message)
    {
        error = message;
        return null;
    }

    static bool TrySize(string v, out int w, out int h)
    {
        // Both outputs need a value before the early returns, and h also when parsing the width
        // fails and the second parse is skipped.
        w = h = 0;
        if (v == null) return false;
        int x = v.IndexOfAny(new[] { 'x', 'X' });
        // Rejects a missing separator (-1) and a missing width (0).
        if (x <= 0) return false;
        // For "390x844" the separator is at 3, giving 390 and 844. A second separator stays in the
        // height text and makes it fail.
        return int.TryParse(v.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(v.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w >= 100 && h >= 100 && w <= 16384 && h <= 16384;
    }
}
