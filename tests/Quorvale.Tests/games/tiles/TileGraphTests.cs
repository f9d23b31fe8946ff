// The graph search and the kept crossing masks against the plain search that recomputes every mask.
using Quorvale.Words;
using Quorvale.Words.Games.Race;
using Quorvale.Words.Games.Tiles;

namespace Quorvale.Tests.Games.Tiles;

/// <summary>
/// Holds the faster move search and the stored crossing masks to the slow versions that work
/// everything out afresh, on positions reached by seeded self-play and on boards edited by hand.
/// AllMoves with plain set gives the reference list, and both lists are turned into text and
/// compared in order. The letter grid solver gets the same treatment with two lexicons, and a
/// wordless lexicon covers the empty case.
/// </summary>
public class TileGraphTests
{
    /// <summary>
    /// Tiles are written in the order the move lists them, so two moves match only if word, tile
    /// order and score all agree.
    /// </summary>
    static string Show(TileGame.Move m) =>
        m.Word + "@" + string.Join(";", m.Tiles.Select(t => t.X + "," + t.Y + t.Letter)) + "=" + m.Score;

    public static TheoryData<int, double, string> Games => new()
    {
        { 7, 1.0, "g7a" }, { 7, 0.0, "g7b" }, { 11, 0.6, "g11a" }, { 11, 0.0, "g11b" },
        { 15, 1.0, "g15a" }, { 15, 0.0, "g15b" }, { 15, 0.5, "g15c" },
    };

    /// <summary>
    /// Masks are compared before each move, so the kept ones have been carried through all earlier
    /// plays and a missed update shows on the turn after it.
    /// </summary>
    [Theory, MemberData(nameof(Games))]
    public void SelfPlayPositionsGiveTheSameMovesInTheSameOrderAndTheSameMasks(int n, double strength, string seed)
    {
        var lx = TestWords.Lex;
        var g = new TileGame(lx, n, new Rng(seed), 1.0);
        for (int turn = 0; turn < 40 && !g.Over; turn++)
        {
            var plain = g.AllMoves(g.Turn, TileGame.MoveCap, plain: true);
            var graph = g.AllMoves(g.Turn, TileGame.MoveCap);
            Assert.Equal(plain.Select(Show), graph.Select(Show));

            // The kept masks equal a full recomputation of every square.
            var cc = g.Crosses();
            for (int d = 0; d < 2; d++)
                for (int x = 0; x < g.N; x++)
                    for (int y = 0; y < g.N; y++)
                    {
                        // Direction 0 steps along x and direction 1 along y. A taken square must
                        // hold 0 in both tables, whatever the recomputation would say.
                        int dx = d == 0 ? 1 : 0, dy = 1 - dx;
                        bool taken = g.Board[x, y] != 0;
                        Assert.Equal(taken ? 0 : g.CrossMaskPlain(x, y, dx, dy), cc.Mask[d][x, y]);
                        Assert.Equal(taken ? 0 : g.CrossSum(x, y, dx, dy), cc.Sum[d][x, y]);
                    }

            var m = g.BestMove(g.Turn, strength);
            if (m == null) g.Pass();
            else Assert.Null(g.Play(m.Tiles));
        }
    }

    [Fact]
    public void TheCapStopsAtTheSameMoveOnBothSearches()
    {
        var g = new TileGame(TestWords.Lex, 15, new Rng("cap"), 1.0);
        // Limits run 0, 7, 14 up to 56, so the cut falls at different depths of the search,
        // including before any move.
        for (int limit = 0; limit < 60; limit += 7)
            Assert.Equal(g.AllMoves(0, limit, plain: true).Select(Show), g.AllMoves(0, limit).Select(Show));
    }

    [Fact]
    public void MasksFollowTilesTakenBackAndBoardsReplaced()
    {
        var g = new TileGame(TestWords.Lex, 11, new Rng("undo"), 1.0);
        for (int i = 0; i < 6 && !g.Over; i++)
        {
            var m = g.BestMove(g.Turn, 1.0);
            if (m == null) break;
            g.Play(m.Tiles);
        }
        // Brings the masks up to date first, so that the direct edits below have something to make
        // stale.
        g.Crosses();
        // A tile lifted off the board directly, then a whole board swapped in: the masks follow both.
        for (int x = 0; x < g.N; x++)
            for (int y = 0; y < g.N; y++)
                if (g.Board[x, y] != 0 && (x + y) % 3 == 0) g.Board[x, y] = '\0';
        Assert.Equal(g.AllMoves(g.Turn, 5000, plain: true).Select(Show), g.AllMoves(g.Turn, 5000).Select(Show));
        // A new array, not an edit of the old one, with a single tile at the centre of the 11 by
        // 11 board.
        g.Board = new char[g.N, g.N];
        g.Board[5, 5] = 'q';
        Assert.Equal(g.AllMoves(g.Turn, 5000, plain: true).Select(Show), g.AllMoves(g.Turn, 5000).Select(Show));
    }

    [Fact]
    public void LetterGridSolveFindsTheSameWordsInTheSameOrderOnTheGraph()
    {
        var lx = TestWords.Lex;
        // Built from the same word data but given no graph here, to serve as the reference for the
        // shared lexicon.
        var plain = new Lexicon(TestWords.Asset("words-enable"), TestWords.Asset("words-freq"));
        var rng = new Rng("solve");
        for (int t = 0; t < 6; t++)
        {
            // Six rounds give sides 3, 4, 5, 6, 7 and 3 again. A drawn q fills its cell as "qu",
            // so one cell can add two letters.
            int n = 3 + t % 5;
            var cells = Enumerable.Range(0, n * n).Select(_ => { char c = GridGame.Bag[rng.Int(GridGame.Bag.Length)]; return c == 'q' ? "qu" : c.ToString(); }).ToArray();
            Assert.Equal(GridGame.Solve(plain, cells, n, 3, null), GridGame.Solve(lx, cells, n, 3, null));
        }
    }

    [Fact]
    public void AnEmptyLexiconWithItsGraphHasNoMoves()
    {
        var lx = new Lexicon("", "");
        // The graph is built even from zero words, so the searches below run with a graph present
        // and must come back empty, with BestMove giving null.
        lx.Graph = WordGraph.Build(lx.Sorted);
        var g = new TileGame(lx, 7, new Rng("empty"), 1.0);
        Assert.Empty(g.AllMoves(0, 100));
        Assert.Null(g.BestMove(0, 1.0));
        Assert.Empty(GridGame.Solve(lx, new[] { "a", "b", "c", "d" }, 2, 2, null));
    }
}
