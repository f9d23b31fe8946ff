// The tile move generator position by position over seeded self-play on 15 x 15: today's plain search
// (sorted-list ranges, every mask recomputed) beside the word graph with kept masks, on the same positions.
using System.Diagnostics;
using Quorvale.Words;
using Quorvale.Words.Games.Tiles;

namespace Quorvale.Bench;

/// <summary>
/// Run builds the word graph and reports its cost, then has Play go through seeded games at two bot
/// strengths. At each turn Play times both searches on the current position and then makes the
/// bot's move to reach the next one. The two lists therefore stay in step, one entry per position,
/// and Report and Pct summarise them in milliseconds.
/// </summary>
public static class TilePositions
{
    public static void Run(string[] args)
    {
        // A missing or unreadable first argument gives 30 games for each strength.
        int games = args.Length > 0 && int.TryParse(args[0], out int g) ? g : 30;
        var lx = BenchWords.Lex;

        var sw = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var graph = WordGraph.Build(lx.Sorted);
        Console.WriteLine($"graph: {graph.Nodes} nodes, {graph.Bytes / 1048576.0:F1} MB in its arrays, " +
            $"{(GC.GetAllocatedBytesForCurrentThread() - before) / 1048576.0:F1} MB allocated while building, {sw.Elapsed.TotalMilliseconds:F0} ms (first build, cold)");

        // Warm both searches up before anything is timed.
        Play(lx, "warm", 1.0, 2, null, null);

        foreach (double strength in new[] { 1.0, 0.0 })
        {
            var plain = new List<double>();
            var fast = new List<double>();
            Play(lx, "pos", strength, games, plain, fast);
            Console.WriteLine($"strength {strength:F1}: {plain.Count} positions");
            Report("  plain search", plain);
            Report("  graph + kept masks", fast);
            Console.WriteLine($"  ratio of medians {Pct(fast, 0.5) / Pct(plain, 0.5):F2}");
        }
    }

    /// <summary>
    /// With plain null the games are played but nothing is timed or stored, as the warm-up does;
    /// otherwise both lists are needed.
    /// </summary>
    static void Play(Lexicon lx, string seed, double strength, int games, List<double> plain, List<double> fast)
    {
        for (int k = 0; k < games; k++)
        {
            // The strength is part of the seed, so the two strengths play from different random
            // sequences.
            var g = new TileGame(lx, 15, new Rng("bench|positions|" + seed + "|" + strength + "|" + k), 1.0);
            while (!g.Over)
            {
                if (plain != null)
                {
                    double p = double.MaxValue, f = double.MaxValue;
                    var t = Stopwatch.StartNew();
                    // Crosses is timed once, ahead of the repeats, and its cost is added only to
                    // the graph search's time, which relies on the kept masks.
                    g.Crosses();
                    double sync = t.Elapsed.TotalMilliseconds;
                    // The lowest of three runs is kept for each search, which damps interruptions
                    // such as a garbage collection.
                    for (int rep = 0; rep < 3; rep++)
                    {
                        t.Restart();
                        g.AllMoves(g.Turn, TileGame.MoveCap, plain: true);
                        p = Math.Min(p, t.Elapsed.TotalMilliseconds);
                        t.Restart();
                        g.AllMoves(g.Turn, TileGame.MoveCap);
                        f = Math.Min(f, t.Elapsed.TotalMilliseconds);
                    }
                    plain.Add(p);
                    fast.Add(f + sync);
                }
                // The timed searches only list moves; this choice is what advances the game. A
                // null move becomes a pass, so the turn is still used.
                var m = g.BestMove(g.Turn, strength);
                if (m == null) g.Pass();
                else g.Play(m.Tiles);
            }
        }
    }

    static double Pct(List<double> v, double q)
    {
        var s = v.OrderBy(x => x).ToList();
        // Picks the nearest rank instead of interpolating: for 11 values and q = 0.9 the index is
        // 9, the tenth smallest. The list must hold at least one value.
        return s[(int)Math.Min(s.Count - 1, Math.Round(q * (s.Count - 1)))];
    }

    static void Report(string name, List<double> v) =>
        Console.WriteLine($"{name}: median {Pct(v, 0.5):F3} ms, p90 {Pct(v, 0.9):F3} ms, worst {v.Max():F3} ms");
}
