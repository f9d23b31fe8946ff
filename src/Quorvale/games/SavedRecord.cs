// The stored form of a kept game: its seed, the values pinned over the player's settings (a shared
// puzzle's), the settings signature, the clock, how it stands and its moves.
using System.Globalization;
using System.Text;

namespace Quorvale.Words.Games;

public sealed class SavedRecord
{
    // Version 1 has no pins and no standing; version 2 adds both.
    const string V1 = "1", V2 = "2";
    const char Sep = '\u001f';

    public string Seed;
    /// <summary>One entry per shaping setting: its pinned value, "" for a pinned text, null when not pinned.</summary>
    public string[] Pins;
    public string Sig;
    public float Elapsed;
    public DayMark Mark = DayMark.Begun;
    public List<string> Moves = new();

    public string Write()
    {
        var sb = new StringBuilder();
        bool v2 = Pins != null || Mark != DayMark.Begun;
        sb.Append(v2 ? V2 : V1).Append(Sep).Append(Seed).Append(Sep);
        if (v2)
        {
            for (int i = 0; i < (Pins?.Length ?? 0); i++)
            {
                if (i > 0) sb.Append(',');
                sb.Append(Pins[i] == null ? "-" : Pins[i].Length == 0 ? "t" : Pins[i]);
            }
            sb.Append(Sep);
        }
        sb.Append(Sig).Append(Sep).Append(Elapsed.ToString("R", CultureInfo.InvariantCulture));
        if (v2) sb.Append(Sep).Append(Mark switch { DayMark.Won => 'W', DayMark.Lost => 'L', _ => 'B' });
        foreach (var m in Moves) sb.Append(Sep).Append(m);
        return sb.ToString();
    }

    /// <summary>The record in stored, or null when it is empty, damaged or from another version.</summary>
    public static SavedRecord Read(string stored)
    {
        if (string.IsNullOrEmpty(stored)) return null;
        var parts = stored.Split(Sep);
        bool v2 = parts[0] == V2;
        if (!v2 && parts[0] != V1) return null;
        int head = v2 ? 6 : 4;
        if (parts.Length < head || parts[1].Length == 0) return null;
        var r = new SavedRecord { Seed = parts[1] };
        int at = 2;
        if (v2)
        {
            string pins = parts[at++];
            r.Pins = pins.Length == 0 ? [] : pins.Split(',');
            for (int i = 0; i < r.Pins.Length; i++)
            {
                string p = r.Pins[i];
                if (p == "-") r.Pins[i] = null;
                else if (p == "t") r.Pins[i] = "";
                else if (!float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f)) return null;
            }
        }
        r.Sig = parts[at++];
        if (!float.TryParse(parts[at++], NumberStyles.Float, CultureInfo.InvariantCulture, out r.Elapsed)
            || !float.IsFinite(r.Elapsed) || r.Elapsed < 0) return null;
        if (v2)
        {
            r.Mark = parts[at++] switch { "W" => DayMark.Won, "L" => DayMark.Lost, "B" => DayMark.Begun, _ => DayMark.None };
            if (r.Mark == DayMark.None) return null;
        }
        // A version 1 record always holds at least one move.
        else if (parts.Length < 5) return null;
        for (int i = at; i < parts.Length; i++) r.Moves.Add(parts[i]);
        return r;
    }
}
