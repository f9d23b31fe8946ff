// The user's lens switches and options, with the one-line text form they are stored in.
using System.Globalization;

namespace Quorvale.Reframe.Engine;

public sealed class Controls
{
    public HashSet<Lens> Enabled = new() { Lens.State, Lens.Passive, Lens.Absolutes, Lens.Should, Lens.NotYet };
    /// <summary>0 right now, 1 today, 2 this time, 3 lately.</summary>
    public int TimeScope;
    /// <summary>0 "I'm feeling…", 1 "…is on me".</summary>
    public int StateForm;
    /// <summary>Who acted when a passive names nobody: an index into AgentLabels.</summary>
    public int Agent;
    /// <summary>0 soften the absolute word, 1 ask a question instead.</summary>
    public int Absolutes;
    /// <summary>0 want to, 1 choose to, 2 could.</summary>
    public int Should;
    /// <summary>0 seems, 1 I think, 2 I noticed.</summary>
    public int Certainty;
    /// <summary>0 softer, 1 as said, 2 more direct.</summary>
    public double Directness = 1.0;
    /// <summary>0 keep "I", 1 "you", 2 the user's name.</summary>
    public int Distance = 1;
    /// <summary>0 loss wording to gain wording, 1 the reverse.</summary>
    public int Gain;

    public static readonly string[] TimeLabels = { "Right now", "Today", "This time", "Lately" };
    public static readonly string[] AgentLabels = { "I", "We", "Someone", "They" };

    public Controls Clone()
    {
        var c = (Controls)MemberwiseClone();
        c.Enabled = new HashSet<Lens>(Enabled);
        return c;
    }

    public static int Clamp(int v, int lo, int hi) => v < lo ? lo : v < hi ? v : hi;

    public string Serialize()
    {
        var on = Lenses.All.Where(Enabled.Contains).Select(l => l.ToString());
        var inv = CultureInfo.InvariantCulture;
        return "enabled=" + string.Join(",", on)
            + ";time=" + TimeScope.ToString(inv) + ";form=" + StateForm.ToString(inv)
            + ";agent=" + Agent.ToString(inv) + ";abs=" + Absolutes.ToString(inv)
            + ";should=" + Should.ToString(inv) + ";cert=" + Certainty.ToString(inv)
            + ";direct=" + Directness.ToString("R", inv) + ";dist=" + Distance.ToString(inv)
            + ";gain=" + Gain.ToString(inv);
    }

    /// <summary>Reads the text form; unknown keys and unreadable values keep the defaults.</summary>
    public static Controls Parse(string s)
    {
        var c = new Controls();
        if (string.IsNullOrEmpty(s)) return c;
        var inv = CultureInfo.InvariantCulture;
        foreach (string piece in s.Split(';'))
        {
            int eq = piece.IndexOf('=');
            if (eq < 0) continue;
            string key = piece[..eq], value = piece[(eq + 1)..];
            if (!int.TryParse(value, NumberStyles.Integer, inv, out int n)) n = 0;
            switch (key)
            {
                case "enabled":
                    c.Enabled.Clear();
                    foreach (string name in value.Split(',', StringSplitOptions.RemoveEmptyEntries))
                        if (TryLens(name, out Lens l)) c.Enabled.Add(l);
                    break;
                case "time": c.TimeScope = Clamp(n, 0, 3); break;
                case "agent": c.Agent = Clamp(n, 0, 3); break;
                case "should": c.Should = Clamp(n, 0, 2); break;
                case "cert": c.Certainty = Clamp(n, 0, 2); break;
                case "dist": c.Distance = Clamp(n, 0, 2); break;
                case "form": c.StateForm = n > 0 ? 1 : 0; break;
                case "abs": c.Absolutes = n > 0 ? 1 : 0; break;
                case "gain": c.Gain = n > 0 ? 1 : 0; break;
                case "direct":
                    if (double.TryParse(value, NumberStyles.Float, inv, out double d) && !double.IsNaN(d))
                        c.Directness = Math.Clamp(d, 0, 2);
                    break;
            }
        }
        return c;
    }

    // Enumeration names are case-sensitive; a defined lens number is accepted too.
    static bool TryLens(string name, out Lens l)
    {
        l = default;
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
        {
            if (v < 0 || v > 12) return false;
            l = (Lens)v;
            return true;
        }
        foreach (Lens x in Lenses.All)
            if (string.Equals(x.ToString(), name, StringComparison.Ordinal)) { l = x; return true; }
        return false;
    }
}
