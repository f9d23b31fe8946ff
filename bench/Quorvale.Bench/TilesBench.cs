// The tile bot's move on the default board with the real word list: it must answer within a frame.
using BenchmarkDotNet.Attributes;
using Quorvale.Words;
using Quorvale.Words.Games.Tiles;

namespace Quorvale.Bench;

[MedianColumn, MaxColumn, MemoryDiagnoser]
public class TilesBench
{
    // Plies played by the bot on both sides before the measured move: opening, middle game, crowded board.
    [Params(0, 8, 18)]
    public int Ply;

    [Params("a", "b", "c", "d")]
    public string Seed;

    TileGame game;

    [GlobalSetup]
    public void Setup()
    {
        game = new TileGame(BenchWords.Lex, 11, new Rng("bench|tiles|" + Seed), 0.7);
        for (int i = 0; i < Ply && !game.Over; i++)
        {
            var m = game.BestMove(game.Turn, 0.6);
            if (m == null) game.Pass();
            else game.Play(m.Tiles);
        }
    }

    [Benchmark]
    public TileGame.Move BotMove() => game.BestMove(game.Turn, 0.6);
}
