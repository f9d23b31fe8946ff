// The guess-count chart of Daily Five: how many games were won in one guess, in two, and so on.
using System.Globalization;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Daily;

public static class GuessChart
{
    /// <summary>The most tries a puzzle can have, so the most bars.</summary>
    public const int MaxBars = 15;

    /// <summary>The count keys, "g1" to "g15", under the statistics' prefix.</summary>
    public static readonly string[] Keys = Enumerable.Range(1, MaxBars).Select(i => "g" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static void Add(GameStats s, int guesses)
    {
        if (guesses < 1 || guesses > MaxBars) return;
        s.Set(Keys[guesses - 1], s.Get(Keys[guesses - 1]) + 1);
    }

    /// <summary>The counts of wins in 1 .. bars guesses.</summary>
    public static int[] Read(GameStats s, int bars)
    {
        var a = new int[Math.Clamp(bars, 0, MaxBars)];
        for (int i = 0; i < a.Length; i++) a[i] = s.Get(Keys[i]);
        return a;
    }

    static readonly Color BarColor = Palette.Light(0.25f);

    /// <summary>
    /// One bar per number of guesses, each as long as its share of the most common count (never
    /// shorter than its number), the count at its end; the bar of the last game in the highlight colour.
    /// </summary>
    public static void Draw(Rect r, int[] counts, int last, Color highlight)
    {
        int most = 1;
        foreach (int c in counts) most = Math.Max(most, c);
        if (counts.Length == 0) return;
        // Rows of 22 where there is room; many tries on a short area get thinner rows.
        float rh = MathF.Min(22, r.Height / counts.Length), bh = rh - 4, fs = MathF.Max(7, MathF.Min(14, bh - 2));
        float label = 2 * fs, room = r.Width - label - 4;
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < counts.Length; i++)
        {
            float y = r.Y + i * rh;
            UI.Text(new Rect(r.X, y, label, bh), (i + 1).ToString(inv), fs, UI.Dim, 4, true, false);
            string text = counts[i].ToString(inv);
            float w = MathF.Min(room, MathF.Max(UI.Width(text, fs, true) + 12, room * counts[i] / most));
            var bar = new Rect(r.X + label + 4, y, w, bh);
            UI.Box(bar, i + 1 == last ? highlight : BarColor, 3);
            UI.Text(new Rect(bar.X, y, bar.Width - 5, bh), text, fs, Color.White, 5, true, false);
        }
    }
}
