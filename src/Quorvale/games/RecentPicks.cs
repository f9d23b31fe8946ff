// The answers a game gave lately, kept in its preferences, so a new puzzle does not repeat one too soon.
using Quorvale.Platform;

namespace Quorvale.Words.Games;

public sealed class RecentPicks
{
    readonly string key;
    readonly int window;
    readonly List<string> items = new();
    // A puzzle made from its seed alone steps around nothing; a repeat it picks is reported, not stored.
    readonly bool shared = GameWords.Shared;

    /// <summary>The last `window` picks stored under `key` (oldest first); a damaged entry reads as none.</summary>
    public RecentPicks(string key, int window)
    {
        this.key = key;
        this.window = Math.Max(0, window);
        var saved = Device.Prefs?.GetString(key, "") ?? "";
        foreach (var piece in saved.Split('\n'))
            if (piece.Length > 0) items.Add(piece);
        Trim();
    }

    public IReadOnlyList<string> Items => items;

    /// <summary>The picks as a set, for a generator to step around.</summary>
    public HashSet<string> Set => shared ? new(StringComparer.Ordinal) : new(items, StringComparer.Ordinal);

    /// <summary>
    /// The picks made before the last n, as a set: what the puzzle on the board stepped around when it was
    /// made, so a kept puzzle played back draws the same answer.
    /// </summary>
    public HashSet<string> SetWithoutLast(int n) => shared ? new(StringComparer.Ordinal) :
        new(items.Take(Math.Max(0, items.Count - Math.Max(0, n))), StringComparer.Ordinal);

    /// <summary>Notes a new pick (moving a repeat to the end) and stores the list.</summary>
    public void Add(string pick)
    {
        if (string.IsNullOrEmpty(pick) || pick.Contains('\n')) return;
        if (shared && items.Contains(pick))
        {
            GameWords.RepeatSeen = true;
            return;
        }
        items.Remove(pick);
        items.Add(pick);
        Trim();
        if (Device.Prefs == null) return;
        Device.Prefs.SetString(key, string.Join("\n", items));
        Device.Prefs.Save();
    }

    void Trim()
    {
        if (items.Count > window) items.RemoveRange(0, items.Count - window);
    }

    /// <summary>`all` without the recent picks, or `all` itself when that would leave nothing.</summary>
    public static List<T> Without<T>(List<T> all, ISet<string> recent, Func<T, string> name)
    {
        if (recent == null || recent.Count == 0) return all;
        var fresh = all.FindAll(x => !recent.Contains(name(x)));
        return fresh.Count > 0 ? fresh : all;
    }
}
