// Four Groups puzzle: sixteen tiles from four curated groups near a difficulty tier, and judged guesses.
namespace Quorvale.Words.Games.Groups;

public sealed class GroupsGame
{
    public List<Group> Chosen = new();
    public List<string>[] Members = new List<string>[4];
    public List<string> Tiles = new();
    public List<int> SolvedOrder = new();
    public int Mistakes;
    public int MaxMistakes = 1;
    /// <summary>
    /// Sorted, comma-joined guesses in the order made. GroupsResult splits them at the commas
    /// again, so both must use the same separator.
    /// </summary>
    public List<string> Tried = new();

    public bool Won => SolvedOrder.Count >= 4;
    public bool Lost => !Won && Mistakes >= MaxMistakes;

    /// <summary>Puzzles before a group may come back.</summary>
    public const int NoRepeat = 40;

    /// <summary>How many recent group names to step around: 40 puzzles' worth, at most half the list, so tiers keep a choice.</summary>
    public static int Window(int groups) => Math.Min(NoRepeat * 4, groups / 2);

    /// <summary>A puzzle of four groups, or null when the list cannot give one.</summary>
    public static GroupsGame Make(List<Group> all, int difficulty, int maxMistakes, Rng rng) =>
        Make(all, difficulty, maxMistakes, rng, null);

    /// <summary>The same, leaving out the recent groups (by name) while at least eight others remain.</summary>
    public static GroupsGame Make(List<Group> all, int difficulty, int maxMistakes, Rng rng, ISet<string> recent)
    {
        if (all == null) return null;
        if (recent != null && recent.Count > 0)
        {
            var fresh = all.FindAll(g => !recent.Contains(g.Name));
            if (fresh.Count >= 8) all = fresh;
        }
        double t = Math.Clamp(difficulty, 0, 100) / 100.0 * 3;
        for (int tries = 0; tries < 2000; tries++)
        {
            var copy = new List<Group>(all);
            var picked = new List<Group>();
            while (picked.Count < 4)
            {
                if (copy.Count == 0) return null;
                double total = 0;
                foreach (var grp in copy) total += Weight(grp, t);
                double r = total * rng.Double();
                int at = 0;
                for (int i = 0; i < copy.Count; i++)
                {
                    r -= Weight(copy[i], t);
                    if (r <= 0) { at = i; break; }
                }
                picked.Add(copy[at]);
                copy.RemoveAt(at);
            }

            var members = new List<string>[4];
            var used = new HashSet<string>(StringComparer.Ordinal);
            bool ok = true;
            for (int p = 0; p < 4 && ok; p++)
            {
                var eligible = new List<string>();
                foreach (var w in picked[p].Words)
                {
                    if (used.Contains(w) || eligible.Contains(w)) continue;
                    bool shared = false;
                    for (int q = 0; q < 4 && !shared; q++)
                        if (q != p && picked[q].Words.Contains(w)) shared = true;
                    if (!shared) eligible.Add(w);
                }
                if (eligible.Count < 4) { ok = false; break; }
                rng.Shuffle(eligible);
                members[p] = eligible.GetRange(0, 4);
                used.UnionWith(members[p]);
            }
            if (!ok) continue;

            var keys = new ulong[4];
            for (int p = 0; p < 4; p++) keys[p] = rng.Next();
            var order = Enumerable.Range(0, 4).OrderBy(p => picked[p].Tier).ThenBy(p => keys[p]).ToList();

            var g = new GroupsGame { MaxMistakes = Math.Max(1, maxMistakes) };
            for (int k = 0; k < 4; k++)
            {
                g.Chosen.Add(picked[order[k]]);
                g.Members[k] = members[order[k]];
                g.Tiles.AddRange(members[order[k]]);
            }
            rng.Shuffle(g.Tiles);
            return g;
        }
        return null;
    }

    /// <summary>
    /// At target 0, tier 0 weighs 1, tier 1 about 0.2 and tier 3 about 0.008.
    /// </summary>
    static double Weight(Group g, double t) => Math.Exp(-1.6 * Math.Abs(g.Tier - t));

    /// <summary>The index of the member list holding w, or -1.</summary>
    public int GroupOf(string w)
    {
        for (int i = 0; i < 4; i++)
            if (Members[i] != null && Members[i].Contains(w)) return i;
        return -1;
    }

    /// <summary>The solved group's index, -1 for a wrong guess, -2 for a guess made before.</summary>
    public int Submit(IReadOnlyList<string> four, out bool oneAway)
    {
        oneAway = false;
        four ??= Array.Empty<string>();
        // Sorting makes the same words in another order count as a repeat, which costs no mistake.
        var key = string.Join(",", four.OrderBy(w => w, StringComparer.Ordinal));
        if (Tried.Contains(key)) return -2;
        Tried.Add(key);

        // Count distinct puzzle words only: a word outside the puzzle never completes a group.
        var counts = new int[4];
        foreach (var w in four.Distinct(StringComparer.Ordinal))
        {
            int gi = GroupOf(w);
            if (gi >= 0) counts[gi]++;
        }
        int most = counts.Max();
        int first = four.Count > 0 ? GroupOf(four[0]) : -1;
        if (most != 4 || first < 0 || SolvedOrder.Contains(first))
        {
            oneAway = most == 3;
            Mistakes++;
            return -1;
        }
        SolvedOrder.Add(first);
        foreach (var w in four) Tiles.Remove(w);
        return first;
    }
}
