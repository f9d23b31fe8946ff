// The bot on the real word list: whole games to the end, and the prefix walk it prunes with.
using Quorvale.Words;
using Quorvale.Words.Games.Tiles;

namespace Quorvale.Tests.Games.Tiles;

/// <summary>
/// Checks the bot's prefix narrowing against the lexicon's own answers, then lets the bot play both
/// sides of seeded games. Each turn asks BestMove for a move and hands its tiles to Play, which
/// returns null when it accepts them. Whole games must finish with no tile lost or gained, and the
/// everyday bot must prefer known words.
/// </summary>
public class TileBotGameTests
{
    [Fact]
    public void PrefixWalkAgreesWithTheLexicon()
    {
        var lx = TestWords.Lex;
        var rng = new Rng("prefixes");
        var probes = new List<string> { "", "a", "zz", "zzzzz", "qu", "xyst", "\u00e9" };
        for (int i = 0; i < 300; i++)
        {
            string w = lx.Sorted[rng.Int(lx.Sorted.Length)];
            // For "stone" with a cut of 3 the probes are "stone", "sto", "st" plus a random letter
            // and "stone" plus a random letter, which mixes sure hits with likely misses.
            int cut = rng.Range(1, w.Length);
            probes.Add(w);
            probes.Add(w[..cut]);
            probes.Add(w[..(cut - 1)] + (char)('a' + rng.Int(26)));
            probes.Add(w + (char)('a' + rng.Int(26)));
        }
        foreach (var p in probes)
        {
            // The range starts as the whole sorted list and Walk narrows it by reference. IsWord
            // reads that range, so it is asked only when the walk found something.
            int lo = 0, hi = lx.Sorted.Length;
            bool any = PrefixRange.Walk(lx.Sorted, ref lo, ref hi, 0, p);
            Assert.True(lx.HasPrefix(p) == any, p);
            Assert.True(lx.IsWord(p) == (any && PrefixRange.IsWord(lx.Sorted, lo, hi, p.Length)), p);
        }
    }

    [Theory]
    [InlineData("game-1", 11, 0.7, 0.6)]
    [InlineData("game-2", 7, 0.3, 1.0)]
    [InlineData("game-3", 15, 1.0, 0.0)]
    public void BotsPlayAWholeGameToItsEnd(string seed, int n, double bag, double strength)
    {
        var g = new TileGame(TestWords.Lex, n, new Rng(seed), bag);
        // Bag plus both racks before any play; every later count must add up to this, with the
        // board included.
        int total = g.Bag.Count + g.Racks[0].Count + g.Racks[1].Count;
        // The cap of 200 turns makes a game that never ends fail at the Over check, not hang.
        for (int turn = 0; turn < 200 && !g.Over; turn++)
        {
            var m = g.BestMove(g.Turn, strength);
            if (m == null)
            {
                // The screen's fallback: swap when the bag allows it, else pass.
                if (g.Bag.Count < 7 || !g.Exchange(g.Racks[g.Turn])) g.Pass();
                continue;
            }
            // Both are read before Play, since the turn may have moved on by the time the score is
            // compared.
            int before = g.ScoreOf[g.Turn], player = g.Turn;
            Assert.Null(g.Play(m.Tiles));
            // The move that ends the game is not held to this plain sum.
            if (!g.Over) Assert.Equal(before + m.Score, g.ScoreOf[player]);
            int onBoard = 0;
            foreach (char c in g.Board) if (c != 0) onBoard++;
            Assert.Equal(total, onBoard + g.Bag.Count + g.Racks[0].Count + g.Racks[1].Count);
        }
        Assert.True(g.Over);
        Assert.False(g.Empty);
    }

    [Fact]
    public void BelowFullStrengthTheEverydayBotPlaysKnownWordsWhenItCan()
    {
        var lx = TestWords.Lex;
        int known = 0, moves = 0;
        for (int seed = 0; seed < 6; seed++)
        {
            var g = new TileGame(lx, 11, new Rng("everyday-" + seed), 0.7);
            for (int turn = 0; turn < 14 && !g.Over; turn++)
            {
                var all = g.AllMoves(g.Turn, TileGame.MoveCap);
                var m = g.BestMove(g.Turn, 0.6, everyday: true);
                if (m == null) { g.Pass(); continue; }
                Assert.Null(g.Check(m.Tiles, out _, out var words));
                // The main word is tested first as a cheap filter; then Check must find the move
                // legal and list its crossing words, which must all be known too.
                bool anyKnown = all.Exists(x => lx.IsKnown(x.Word) && g.Check(x.Tiles, out _, out var ws) == null && ws.TrueForAll(w => lx.IsKnown(w)));
                // Every word the move makes is known whenever some legal move makes only known words.
                if (anyKnown) Assert.True(words.TrueForAll(w => lx.IsKnown(w)), string.Join(",", words));
                moves++;
                if (words.TrueForAll(w => lx.IsKnown(w))) known++;
                Assert.Null(g.Play(m.Tiles));
            }
        }
        // At least 21 moves are needed so the share means something. The division is whole: of 42
        // moves, 42 * 3 / 4 is 31, so 32 or more must be known.
        Assert.True(moves > 20 && known > moves * 3 / 4, $"{known} of {moves}");
    }
}
