// What earlier searches showed about how far each start word reaches, kept across puzzles of one word list.
using System.Collections.Concurrent;
using Quorvale.Words.Games.Twist;

namespace Quorvale.Words.Games.Ladder;

/// <summary>
/// Per start word: the depth of its deepest search so far, the farthest endpoint that search found (or a
/// proven bound on it) and whether every word the start can reach is accounted for. A try whose step range
/// lies past all of that fails without a new search; the start is still drawn, so the draws are unchanged.
/// </summary>
internal sealed class LadderReach
{
    readonly record struct Known(int Depth, int Farthest, bool Whole);

    readonly string key;
    readonly ConcurrentDictionary<string, Known> known = new(StringComparer.Ordinal);

    // One word list and endpoint pool at a time, swapped whole when the settings change.
    static LadderReach current;

    LadderReach(string key) { this.key = key; }

    /// <summary>The record for the dictionary and endpoints these settings give (they fix both).</summary>
    public static LadderReach For(Lexicon lx, int len, int accept, int pool)
    {
        string k = LexiconIds.Of(lx) + "|" + len + "|" + Math.Max(0, accept) + "|" + Math.Max(10, pool);
        var c = current;
        if (c != null && c.key == k) return c;
        return current = new LadderReach(k);
    }

    /// <summary>Whether an earlier search proves that no endpoint lies lo..hi steps from start.</summary>
    public bool NoneWithin(string start, int lo, int hi) =>
        known.TryGetValue(start, out var k) && k.Farthest < lo && (hi <= k.Depth || k.Whole);

    /// <summary>
    /// Records a search from start to depth: its farthest endpoint (-1 for none), and whether it met every
    /// reachable word; with whole set, farthest may also be a proven bound on every reachable endpoint.
    /// </summary>
    public void Note(string start, int depth, int farthest, bool whole) =>
        known.AddOrUpdate(start, new Known(depth, farthest, whole), (_, old) => Better(old, new Known(depth, farthest, whole)));

    // A complete record answers for every depth, the tighter of two the most; otherwise the deeper search knows more.
    static Known Better(Known a, Known b)
    {
        if (a.Whole && b.Whole) return a.Farthest <= b.Farthest ? a : b;
        if (a.Whole || b.Whole) return a.Whole ? a : b;
        return a.Depth >= b.Depth ? a : b;
    }
}
