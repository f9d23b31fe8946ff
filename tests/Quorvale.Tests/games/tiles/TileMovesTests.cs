// The move generator against the slow search, its order, its cap, the crossing masks and the bot's pick.
using static Quorvale.Tests.Games.Tiles.TileFixtures;
using Quorvale.Words;
using Quorvale.Words.Games.Tiles;

namespace Quorvale.Tests.Games.Tiles;

/// <summary>
/// Checks TileGame's AllMoves, CrossMask and BestMove against answers worked out another way.
/// Seeded games are played forward while a probe copy of each position is searched by both the
/// generator and TileBruteForce, and the two results are matched by a key built from the tiles
/// placed. The other tests set up small positions to pin down move order, the cap, the letter masks
/// and the arithmetic that picks a move from the ranked list. Random draws are checked by running a
/// second Rng from the same seed in step with the game's own.
/// </summary>
public class TileMovesTests
{
    /// <summary>
    /// The many two-letter words let new tiles lie alongside old ones, so plays with several
    /// crossing words come up while the list stays short. Rows marked realWords use TestWords.Lex
    /// instead.
    /// </summary>
    static readonly Lexicon words = TestWords.Small(
        "aa ab ad ae ag ah ai al am an ar as at aw ax ay ba be bi bo by da de do ed ef eh el em en er es et ex " +
        "fa fe go ha he hi hm ho id if in is it jo ka ki la li lo ma me mi mo mu my na ne no nu od oe of oh oi " +
        "om on op or os ow ox oy pa pe pi qi re sh si so ta ti to uh um un up us ut we wo xi xu ya ye yo za " +
        "act ant are art ate bat bet bit cat cot cut den dog don dot ear eat era eon est eta fan fat fin fit " +
        "gas get got hat hen hit hot ion its jet lit lot mat men net nit nod not oat one ore pan pat pet pit " +
        "ran rat red rod roe rot sat sea set sin sit son tab tan tar tea ten tie tin toe ton tor wet zit " +
        "cats coat dote east eats into iron late lean line lion mean near neat nose note rain rate read rest " +
        "riot rose sane seat sent site star tale tame tear tent tier tine tone torn tree zeta stone tenor");

    public static TheoryData<int, string, bool> Games => new()
    {
        { 7, "brute-1", false }, { 7, "brute-2", false }, { 7, "brute-3", false }, { 9, "brute-4", false },
        { 9, "brute-5", false }, { 7, "brute-6", true }, { 9, "brute-7", true },
    };

    [Theory, MemberData(nameof(Games))]
    public void GeneratorFindsExactlyTheLegalPlaysWithTheirScores(int n, string seed, bool realWords)
    {
        // This local hides the static field of the same name, so the field has to be named through
        // the class.
        var words = realWords ? TestWords.Lex : TileMovesTests.words;
        var g = new TileGame(words, n, new Rng(seed), 1.0);
        int checkedMoves = 0;
        for (int turn = 0; turn < 14 && !g.Over; turn++)
        {
            // A short rack keeps the slow search small; a spare tile in the bag keeps Play from ending the game.
            var probe = Copy(g, words);
            var rack = probe.Racks[probe.Turn].Take(5).ToList();
            probe.Racks[probe.Turn] = rack;
            probe.Bag.Add('e');

            var moves = probe.AllMoves(probe.Turn, int.MaxValue);
            var slow = TileBruteForce.All(probe, rack, words.IsWord);
            // Distinct folds entries that place the same tiles, so a play listed twice passes
            // here, while a missing or extra placement fails.
            Assert.Equal(slow.Keys.OrderBy(k => k, StringComparer.Ordinal),
                moves.Select(m => TileBruteForce.Key(m.Tiles)).Distinct().OrderBy(k => k, StringComparer.Ordinal));

            foreach (var m in moves)
            {
                var expected = slow[TileBruteForce.Key(m.Tiles)];
                Assert.Equal(expected.Score, m.Score);
                // The same tiles may be credited to more than one word, so the move's word has to
                // be among those the slow search recorded.
                Assert.Contains(m.Word, expected.Words);
                var after = Copy(probe, words);
                // Each candidate is played on a fresh copy, so the score difference comes from
                // that one play and the next candidate starts from the same position.
                Assert.Null(after.Play(m.Tiles));
                Assert.Equal(m.Score, after.ScoreOf[probe.Turn] - probe.ScoreOf[probe.Turn]);
                checkedMoves++;
            }

            // The real game advances with its full rack, not the probe's five tiles, so later
            // turns compare on a fuller board.
            var pick = g.BestMove(g.Turn, 1.0);
            if (pick == null) g.Pass();
            else Assert.Null(g.Play(pick.Tiles));
        }
        // Two searches that both find nothing would agree, so a minimum count keeps the comparison
        // from passing on empty lists.
        Assert.True(checkedMoves > 20, $"only {checkedMoves} moves were compared");
    }

    [Fact]
    public void AFullRackPlayEarnsTheBonusInTheGenerator()
    {
        var lx = TestWords.Small("scatter cat at act");
        var g = Bare(lx, 7, "scatter");
        g.Bag.Add('e');
        var moves = g.AllMoves(0, int.MaxValue);
        var slow = TileBruteForce.All(g, g.Racks[0], lx.IsWord);
        Assert.Equal(slow.Keys.Order(StringComparer.Ordinal),
            moves.Select(m => TileBruteForce.Key(m.Tiles)).Distinct().Order(StringComparer.Ordinal));
        // Seven letters on a side of 7 fit the centre row only from x = 0. The down play of the
        // same word has its first tile at y = 0, so the test for y = 3 leaves just the across one
        // for Single.
        var full = moves.Single(m => m.Word == "scatter" && m.Tiles[0].Y == 3);
        // The letters give 1 + 3 + 1 + 1 + 1 + 1 + 1 = 9, and using all seven tiles adds 50.
        Assert.Equal(9 + 50, full.Score);
        Assert.Equal(TileBruteForce.Key(Across(0, 3, "scatter")), TileBruteForce.Key(full.Tiles));
    }

    /// <summary>
    /// The first word must cover square 3 of its line. A three-letter word can therefore start at
    /// 1, 2 or 3 and a two-letter word only at 2 or 3, which is why start 1 lists just bat and tab.
    /// Equal starts and lengths run alphabetically.
    /// </summary>
    [Fact]
    public void MovesComeAcrossThenDownByStartThenLengthThenLetters()
    {
        var lx = TestWords.Small("at ta tab bat");
        var g = Bare(lx, 7, "tab");
        var across = new[]
        {
            (1, "bat"), (1, "tab"), (2, "at"), (2, "ta"), (2, "bat"), (2, "tab"),
            (3, "at"), (3, "ta"), (3, "bat"), (3, "tab"),
        };
        var expected = across.Select(a => $"across {a.Item1} {a.Item2}")
            .Concat(across.Select(a => $"down {a.Item1} {a.Item2}"));
        var moves = g.AllMoves(0, int.MaxValue);
        // A down play has a single tile on row 3, so having every tile there, and more than one,
        // marks a play as across.
        Assert.Equal(expected, moves.Select(m => m.Tiles.All(t => t.Y == 3) && m.Tiles.Count > 1
            ? $"across {m.Tiles[0].X} {m.Word}" : $"down {m.Tiles[0].Y} {m.Word}"));
        Assert.All(moves, m => Assert.Equal(m.Word.Length, m.Tiles.Count));
    }

    [Fact]
    public void TheCapStopsAfterTheSpanThatCrossesIt()
    {
        var g = new TileGame(words, 9, new Rng("cap"), 1.0);
        g.Racks[0] = "aeinost".ToList();
        var all = g.AllMoves(0, int.MaxValue);
        // The full list has to be well over the cap used below, or the capped call would have
        // nothing to cut.
        Assert.True(all.Count > 40);

        // The span that passes 10 is finished before the search stops, so the result may exceed
        // the cap. It must still be a prefix of the full list, which shows that a cap does not
        // reorder moves.
        var capped = g.AllMoves(0, 10);
        Assert.True(capped.Count > 10);
        Assert.True(capped.Count < all.Count);
        Assert.Equal(all.Take(capped.Count).Select(m => TileBruteForce.Key(m.Tiles)),
            capped.Select(m => TileBruteForce.Key(m.Tiles)));
    }

    [Fact]
    public void CrossMaskAllowsExactlyTheLettersThatSpellAWord()
    {
        var lx = TestWords.Small("cat cot cut ca at");
        var g = Bare(lx, 7, "");
        g.Board[3, 2] = 'c';
        g.Board[3, 4] = 't';
        g.Empty = false;
        int bit(char c) => 1 << (c - 'a');
        // Bit 0 stands for a. A play across meets a vertical crossing word here, c above and t
        // below, so cat, cot and cut set bits 0, 14 and 20.
        Assert.Equal(bit('a') | bit('o') | bit('u'), g.CrossMask(3, 3, 1, 0));
        // Down, the crossing word runs across, where (3, 3) has no neighbours.
        Assert.Equal(-1, g.CrossMask(3, 3, 0, 1));
        // With only the c above, the crossing word is c and one letter.
        var above = Bare(lx, 7, "");
        above.Board[3, 2] = 'c';
        Assert.Equal(bit('a'), above.CrossMask(3, 3, 1, 0));
        g.Board[3, 4] = 'q';
        // No listed word fits c?q, so the mask is 0 and every letter is barred. That is the
        // opposite of -1, which has all bits set and means no crossing word limits the square.
        Assert.Equal(0, g.CrossMask(3, 3, 1, 0));
    }

    [Fact]
    public void BestMoveRanksByScoreAndDrawsOncePerCall()
    {
        var rng = new Rng("best");
        var g = new TileGame(words, 9, rng, 1.0);
        var replay = new Rng("best");
        // The constructor shuffles a bag of 98 tiles at scale 1.0. Shuffling any 98 items uses up
        // the same draws, so replay then stands where rng does.
        replay.Shuffle(new int[98]);
        // OrderByDescending is stable, so moves with equal scores keep the generator's order and
        // the index below names one exact move.
        var ranked = g.AllMoves(0, TileGame.MoveCap).OrderByDescending(m => m.Score).ToList();
        Assert.True(ranked.Count > 10);

        foreach (double strength in new[] { 1.0, 0.0, 0.6, 2.0, -1.0 })
        {
            var m = g.BestMove(0, strength);
            double s = Math.Clamp(strength, 0, 1), r = replay.Double();
            // Strength 1 gives index 0 whatever r is, and strength 0 lands between the middle and
            // the end of the list. With 101 moves, s = 0.6 and r = 0.5 the index is 0.4 × 100 ×
            // 0.75 = 30. Strengths 2 and -1 are clamped to 1 and 0.
            int index = (int)Math.Round((1 - s) * (ranked.Count - 1) * (0.5 + 0.5 * r), MidpointRounding.ToEven);
            Assert.Equal(ranked[index].Score, m.Score);
            Assert.Equal(TileBruteForce.Key(ranked[index].Tiles), TileBruteForce.Key(m.Tiles));
        }
        // The next values match only if every BestMove call drew once, even at full strength where
        // the draw cannot change the index.
        Assert.Equal(replay.Next(), rng.Next());
    }

    [Fact]
    public void AnEmptyLexiconLeavesNoMoveAndDrawsNothing()
    {
        var none = TestWords.Small("");
        var rng = new Rng("none");
        var g = new TileGame(none, 11, rng, 1.0);
        Assert.Empty(g.AllMoves(1, TileGame.MoveCap));
        Assert.Null(g.BestMove(1, 0.6));

        Put(g, 3, 5, "quiet", across: true);
        // The u of quiet lies at (4, 5), just below this square, so there is a crossing word to
        // spell and an empty lexicon allows no letter for it.
        Assert.Equal(0, g.CrossMask(4, 4, 1, 0));
        Assert.Null(g.BestMove(1, 1));
        Assert.Empty(g.AllMoves(0, TileGame.MoveCap));

        var replay = new Rng("none");
        // Replay makes only the constructor's shuffle, so a draw by any BestMove call above would
        // put the two out of step.
        replay.Shuffle(new int[98]);
        Assert.Equal(replay.Next(), rng.Next());
    }
}
