// Small hand-built tile positions and a copier, shared by the tile board tests.
using Quorvale.Words;
using Quorvale.Words.Games.Tiles;

namespace Quorvale.Tests.Games.Tiles;

static class TileFixtures
{
    /// <summary>A game on an n board with an empty bag, all-plain premiums and the given racks.</summary>
    public static TileGame Bare(Lexicon lx, int n, string rack0, string rack1 = "")
    {
        var g = new TileGame(lx, n, new Rng("bare"), 1.0);
        g.Bag.Clear();
        g.Prem = new TileGame.Bonus[g.N, g.N];
        g.Racks[0] = rack0.ToList();
        g.Racks[1] = rack1.ToList();
        return g;
    }

    /// <summary>Commits a word to the board as if it had been played.</summary>
    public static void Put(TileGame g, int x, int y, string word, bool across)
    {
        for (int i = 0; i < word.Length; i++)
            g.Board[across ? x + i : x, across ? y : y + i] = word[i];
        g.Empty = false;
    }

    public static List<(int X, int Y, char Letter)> Across(int x, int y, string letters) =>
        letters.Select((c, i) => (x + i, y, c)).ToList();

    public static List<(int X, int Y, char Letter)> Down(int x, int y, string letters) =>
        letters.Select((c, i) => (x, y + i, c)).ToList();

    public static TileGame Copy(TileGame g, Lexicon lx)
    {
        var c = new TileGame(lx, g.N, new Rng("copy"), 1.0)
        {
            Board = (char[,])g.Board.Clone(),
            Prem = (TileGame.Bonus[,])g.Prem.Clone(),
            Racks = new[] { g.Racks[0].ToList(), g.Racks[1].ToList() },
            Bag = g.Bag.ToList(),
            ScoreOf = (int[])g.ScoreOf.Clone(),
            Turn = g.Turn,
            Passes = g.Passes,
            Over = g.Over,
            LastWords = g.LastWords,
            Empty = g.Empty,
        };
        return c;
    }

    /// <summary>Everything a refused action must leave untouched, as one comparable text.</summary>
    public static string State(TileGame g)
    {
        var sb = new System.Text.StringBuilder();
        for (int y = 0; y < g.N; y++)
            for (int x = 0; x < g.N; x++) sb.Append(g.Board[x, y] == 0 ? '.' : g.Board[x, y]);
        sb.Append('|').Append(new string(g.Racks[0].ToArray())).Append('|').Append(new string(g.Racks[1].ToArray()));
        sb.Append('|').Append(new string(g.Bag.ToArray()));
        sb.Append('|').Append(g.ScoreOf[0]).Append(',').Append(g.ScoreOf[1]);
        sb.Append('|').Append(g.Turn).Append(g.Passes).Append(g.Over).Append(g.Empty).Append(g.LastWords);
        return sb.ToString();
    }
}
