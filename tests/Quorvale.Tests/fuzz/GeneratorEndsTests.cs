// Every registered game made at the ends of each puzzle-shaping setting and at random mixes of them, with the
// real word lists, an empty lexicon and no curated lists: nothing throws, each puzzle keeps the lengths, counts
// and sizes its settings set, it is made within the generators' time limit, and the screen draws it.
using System.Diagnostics;
using Quorvale.Platform;
using Quorvale.Tests.Games;
using Quorvale.Tests.Platform;
using Xunit.Abstractions;
using Quorvale.Words;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Fuzz;

[Trait("Category", "Soak")]
public class GeneratorEndsTests : GamesTest
{
    readonly ITestOutputHelper output;

    public GeneratorEndsTests(ITestOutputHelper output) => this.output = output;

    // The generators' own limit: the word search stops placing words once its budget is spent, and the others'
    // fixed numbers of tries stay well inside it (their worst here is a few hundred ms).
    static readonly int Bound = new SearchSpec().BudgetMs;

    public static TheoryData<string, string> Cases()
    {
        var t = new TheoryData<string, string>();
        GuiContext.Enter();
        GamesTab.Preload(null);
        foreach (var id in GamesTab.Games.Keys.OrderBy(k => k, StringComparer.Ordinal))
            foreach (var words in new[] { "real", "empty", "no-curated" })
                t.Add(id, words);
        return t;
    }

    [Theory, MemberData(nameof(Cases))]
    public void EveryGameMakesAPuzzleAtTheEndsOfItsSettings(string id, string words)
    {
        using var dir = new TempDir();
        Launch(lx: words == "empty" ? new Lexicon("", "") : null, data: dir.Path);
        if (words == "no-curated")
        {
            GamesTab.Themes = new List<Theme>();
            GamesTab.Groups = new List<Group>();
        }
        GamesTab.Open(id, "ends|" + id);
        var g = GamesTab.Current;
        Assert.NotNull(g);
        var shaping = g.Settings.Where(s => s.Section is "Puzzle" or "Rules" or "Words" && !s.IsText && s.Buttons == null).ToList();
        var rng = new Rng("ends|" + id + "|" + words);
        double worst = 0;
        string worstAt = "";

        void Make(string what)
        {
            var sw = Stopwatch.StartNew();
            try
            {
                g.New();
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"{id} ({words}) at {what}: {e}");
            }
            double ms = sw.Elapsed.TotalMilliseconds;
            if (ms > worst) { worst = ms; worstAt = what; }
            var faults = PuzzleFit.Faults(g, words != "empty");
            if (faults.Count > 0)
                throw new Xunit.Sdk.XunitException($"{id} ({words}) at {what} (seed \"ends|{id}|{words}\"): {string.Join("; ", faults)}");
            if (ms > Bound)
                throw new Xunit.Sdk.XunitException($"{id} ({words}) at {what} (seed \"ends|{id}|{words}\"): took {ms:F0} ms, over {Bound} ms");
            // The puzzle it made (or its fallback) draws.
            D.Frame();
        }

        foreach (var s in shaping)
        {
            float keep = s.Value;
            s.Value = s.Min;
            Make(s.Key + "=min");
            s.Value = s.Max;
            Make(s.Key + "=max");
            s.Value = keep;
        }
        int mixes = words == "real" ? 200 : 40;
        for (int k = 0; k < mixes; k++)
        {
            foreach (var s in shaping)
            {
                int pick = rng.Int(4);
                s.Value = pick == 0 ? s.Min : pick == 1 ? s.Max : s.Min + (s.Max - s.Min) * (float)rng.Double();
            }
            Make("mix " + k + " " + g.Sig());
        }
        output.WriteLine($"{id} ({words}): worst {worst:F1} ms at {worstAt}");
    }
}
