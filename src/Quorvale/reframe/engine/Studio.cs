// The Reframe state and pipeline: lenses, per-lens hit counts, the re-toned final text and the saved list.
using System.Globalization;

namespace Quorvale.Reframe.Engine;

public sealed class Studio
{
    public string Input = "";
    public Controls Controls = new();
    public string Name = "";
    public string ToneText = "";
    /// <summary>0 Plain, 1 Everyday, 2 Polished, 3 Literary.</summary>
    public int Sophistication = 1;
    /// <summary>Which wording variant is shown; 0 is the sophistication's own choice.</summary>
    public int ToneSeed;
    /// <summary>Newest first.</summary>
    public List<SavedItem> Saved = new();
    public string Output = "";
    /// <summary>For each rule-based lens that would change Input alone: the Input tokens it changes.</summary>
    public Dictionary<Lens, HashSet<int>> Hits = new();

    string finalKey, finalVal;

    public static readonly string[] Examples =
    {
        "I am a failure.", "I'm so sad.", "Mistakes were made.", "You never listen to me.",
        "I should exercise more.", "He is so lazy.", "I can't do math.", "I love it but it's expensive.",
        "I don't want to be late.", "10% of patients die.", "I think maybe we should just leave.", "You're so rude.",
    };

    public RuleEngine Rules => new(Controls, Name);

    /// <summary>Recomputes Hits and Output from Input; call after any change of Input, Controls or Name.</summary>
    public void Refresh()
    {
        string input = Input ?? "";
        string norm = input.Replace('\u2019', '\'');
        RuleEngine rules = Rules;
        var hits = new Dictionary<Lens, HashSet<int>>();
        foreach (Lens lens in Lenses.All)
        {
            if (!Lenses.RuleBased(lens)) continue;
            string alone = rules.Run(input, lens);
            if (alone == norm) continue;
            // A lens that only respaces or adds words changes none of the typed words: no entry.
            var changed = Diff.Removed(input, alone);
            if (changed.Count > 0) hits[lens] = changed;
        }
        Hits = hits;
        Output = rules.Run(input);
        finalKey = null;
        finalVal = null;
    }

    public Dictionary<ToneAxis, int> ToneVals
    {
        get
        {
            var vals = new Dictionary<ToneAxis, int>();
            foreach (string piece in (ToneText ?? "").Split(','))
            {
                string[] kv = piece.Split('=');
                if (kv.Length != 2 || !int.TryParse(kv[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) continue;
                foreach (ToneAxis a in ToneAxes.All)
                    if (ToneAxes.Key(a) == kv[0]) vals[a] = v;
            }
            return vals;
        }
    }

    public void SetTone(IReadOnlyDictionary<ToneAxis, int> map)
    {
        var parts = new List<string>();
        foreach (ToneAxis a in ToneAxes.All)
        {
            int v = Axes.Get(map, a);
            if (v != 0) parts.Add(ToneAxes.Key(a) + "=" + Math.Clamp(v, -3, 3).ToString(CultureInfo.InvariantCulture));
        }
        ToneText = string.Join(",", parts);
    }

    public void SetTone(ToneAxis axis, int v)
    {
        var vals = ToneVals;
        vals[axis] = v;
        SetTone(vals);
    }

    public int Tone(ToneAxis axis) => Axes.Get(ToneVals, axis);

    public bool ToneActive => ToneVals.Values.Any(v => v != 0);

    public bool HasText => !Diff.AllSpace(Input);

    public string Reframed => !HasText ? "" : !string.IsNullOrEmpty(Output) ? Output : Input;

    public string Final => FinalWith(ToneSeed);

    /// <summary>The re-toned text for a wording variant; the current variant's text is kept until it changes.</summary>
    public string FinalWith(int seed)
    {
        string r = Reframed;
        if (r.Length == 0) return r;
        var inv = CultureInfo.InvariantCulture;
        string key = r + '\u0001' + ToneText + '\u0001' + Sophistication.ToString(inv) + '\u0001' + seed.ToString(inv);
        bool current = seed == ToneSeed;
        // Checked before parsing the tone text: a redraw costs one comparison.
        if (current && key == finalKey) return finalVal;
        var vals = ToneVals;
        if (!vals.Values.Any(v => v != 0) && Sophistication == 1) return r;
        string t = Axes.Apply(r, vals, seed, Sophistication);
        if (current) { finalKey = key; finalVal = t; }
        return t;
    }

    /// <summary>The lenses in catalogue order that are on and change something ("lenses at work").</summary>
    public IEnumerable<Lens> ActiveLenses =>
        Lenses.All.Where(l => Controls.Enabled.Contains(l) && Hits.TryGetValue(l, out var h) && h.Count > 0);

    /// <summary>Puts the current final text at the head of Saved; storing the list is the caller's job.</summary>
    public SavedItem Save(long unixNow)
    {
        string f = FinalWith(ToneSeed);
        if (string.IsNullOrEmpty(f)) return null;
        var item = new SavedItem
        {
            unix = unixNow,
            original = Input ?? "",
            result = f,
            lenses = string.Join(" · ", Lenses.All.Where(Controls.Enabled.Contains).Select(Lenses.Name)),
        };
        Saved.Insert(0, item);
        return item;
    }
}
