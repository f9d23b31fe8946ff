// Letter grid model: the solver against a brute-force walk, the vowel test, scoring and judging paths.
using Quorvale.Words;
using Quorvale.Words.Games.Race;

namespace Quorvale.Tests.Games.Race;

/// <summary>
/// The expected results are worked out here independently of GridGame: Traceable checks the solver
/// word by word, Deals replays the grids a seed gives, and Match checks that a roll can come from
/// distinct dice. Cells and Lx are the small fixed grid and word list that most tests share.
/// </summary>
public class GridGameTests
{
    // c  a  t  s
    // o  qu i  r
    // d  o  e  n
    // e  a  r  t
    static readonly string[] Cells = { "c", "a", "t", "s", "o", "qu", "i", "r", "d", "o", "e", "n", "e", "a", "r", "t" };

    /// <summary>
    /// The list mixes words the grid can spell with ones it cannot: "quiet" can be traced, "quite"
    /// finds no e next to its t, and "zebra" has no z. "at" and "ta" matter only when the minimum
    /// length is 2.
    /// </summary>
    static readonly Lexicon Lx = TestWords.Small(
        "cat cats act at coda code cod dog dogs quote quiet quit quite rent tear ear era get gent " +
        "tse set sets rest tag toga road doge dote ode zebra cattle quad aqua ta a stir tired");

    // Brute force: for every word of the list, does some path of touching unrepeated squares spell it?
    static bool Traceable(string[] cells, int n, string w)
    {
        for (int i = 0; i < cells.Length; i++)
            if (From(i, 0, new HashSet<int>())) return true;
        return false;

        bool From(int i, int pos, HashSet<int> used)
        {
            var t = cells[i];
            // A square matches with its whole text, so "qu" uses up two letters: "quit" is matched
            // at positions 0, 2 and 3 and ends at 4. The length check refuses a square that would
            // run past the end of the word.
            if (string.CompareOrdinal(w, pos, t, 0, t.Length) != 0 || pos + t.Length > w.Length) return false;
            if (pos + t.Length == w.Length) return true;
            // One set is shared by the whole recursion, so a square is taken out again on both
            // ways out; left in, it would block other paths through it.
            used.Add(i);
            // Column is i % n and row is i / n. Both must differ by at most one, which keeps the
            // end of a row from touching the start of the next.
            for (int j = 0; j < cells.Length; j++)
                if (!used.Contains(j) && j != i && Math.Abs(i % n - j % n) <= 1 && Math.Abs(i / n - j / n) <= 1
                    && From(j, pos + t.Length, used)) { used.Remove(i); return true; }
            used.Remove(i);
            return false;
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void SolveMatchesABruteForceWalk(int minLen)
    {
        var all = GridGame.Solve(Lx, Cells, 4, minLen, Lx.IsWord);
        var expected = Lx.Sorted.Where(w => w.Length >= minLen && Traceable(Cells, 4, w)).ToHashSet();
        Assert.Equal(expected, all.ToHashSet());
        // Comparing sets hides repeats, so this separately checks that a word with several paths
        // is listed once.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Contains("quit", all);
        Assert.DoesNotContain("zebra", all);
    }

    [Fact]
    public void SolveKeepsFirstFoundOrderAndTheAcceptRule()
    {
        var all = GridGame.Solve(Lx, Cells, 4, 3, Lx.IsWord);
        // Square 0 is walked first, so the words starting at "c" come before any other.
        Assert.StartsWith("c", all[0]);
        var some = GridGame.Solve(Lx, Cells, 4, 3, w => Lx.IsWord(w) && w.Length == 4);
        Assert.All(some, w => Assert.Equal(4, w.Length));
        // Order counts in this comparison: a stricter accept rule may only drop words, never
        // reorder the rest.
        Assert.Equal(all.Where(w => w.Length == 4), some);
        Assert.Empty(GridGame.Solve(null, Cells, 4, 3, null));
    }

    /// <summary>
    /// Diagonals touch, a square does not touch itself. In the 7-wide grid, 48 is row 6, column 6
    /// and 40 is row 5, column 5, so they meet at a corner.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 4, true)]
    [InlineData(0, 5, 4, true)]
    [InlineData(3, 4, 4, false)]   // end of a row does not touch the start of the next
    [InlineData(5, 5, 4, false)]
    [InlineData(0, 2, 4, false)]
    [InlineData(0, 8, 4, false)]
    [InlineData(48, 40, 7, true)]
    public void Adjacent(int a, int b, int n, bool expected) => Assert.Equal(expected, GridGame.Adjacent(a, b, n));

    /// <summary>
    /// Points go by letters, not squares: "quit" counts as four though it takes three squares. The
    /// score stops rising at eight letters, so eight and nine both give 11.
    /// </summary>
    [Theory]
    [InlineData("cat", 1)]
    [InlineData("quit", 1)]
    [InlineData("quiet", 2)]
    [InlineData("planet", 3)]
    [InlineData("planets", 5)]
    [InlineData("absolute", 11)]
    [InlineData("chocolate", 11)]
    public void Points(string w, int expected) => Assert.Equal(expected, GridGame.Points(w));

    [Fact]
    public void SubmitSpellsQuAndFindsAWordOnce()
    {
        // Submit returns null when it accepts a path and a reason when it refuses. Squares 0, 1, 5
        // spell "caqu", long enough to get past the length check and be refused as a word.
        var g = new GridGame { N = 4, MinLen = 3, Cells = Cells, All = GridGame.Solve(Lx, Cells, 4, 3, Lx.IsWord) };
        Assert.Contains("quiet", g.All);
        Assert.DoesNotContain("quite", g.All);
        Assert.Equal("quit", g.Word(new[] { 5, 6, 2 }));
        Assert.Equal("Too short", g.Submit(new[] { 1, 2 }));
        Assert.Equal("Too short", g.Submit(null));
        Assert.Equal("Not a word", g.Submit(new[] { 0, 1, 5 }));
        Assert.Null(g.Submit(new[] { 0, 1, 2 }));
        Assert.Equal("Already found", g.Submit(new[] { 0, 1, 2 }));
        Assert.Null(g.Submit(new[] { 4, 8, 12 }));
        Assert.Equal("Already found", g.Submit(new[] { 9, 8, 12 }));   // the same word by another path
        Assert.Null(g.Submit(new[] { 5, 6, 2 }));
        Assert.Equal(new[] { "cat", "ode", "quit" }, g.Found);
        // The three words found are worth one point each, and the refused repeats add nothing.
        Assert.Equal(3, g.Score);
        Assert.Equal(g.All.Sum(GridGame.Points), g.MaxScore);
    }

    static GridGame Make(Lexicon lx, int n, string seed, int minWords = 1) =>
        GridGame.Make(lx, n, 3, minWords, lx.IsWord, new Rng(seed));

    // The grids a seed deals, in order, with the vowel test applied: n*n draws per try.
    static IEnumerable<string[]> Deals(int n, string seed)
    {
        // This agrees with GridGame.Make only while both draw from the seed in the same order; an
        // extra draw in Make would shift every later grid and break the tests built on it.
        var r = new Rng(seed);
        for (int t = 0; t < 60; t++)
        {
            var cells = GridGame.Roll(n * n, r);
            int v = cells.Count(c => c.Length == 1 && "aeiou".Contains(c[0]));
            // "qu" is not counted as a vowel. The division drops fractions: 9 squares allow 1 to 4
            // vowels, 16 allow 3 to 8, and 49 allow 9 to 24.
            if (v >= n * n / 5 && v <= n * n / 2) yield return cells;
        }
    }

    [Theory]
    [InlineData(3, 1, 4)]
    [InlineData(4, 3, 8)]
    [InlineData(7, 9, 24)]
    public void FirstGridPassingTheVowelTestIsTaken(int n, int lo, int hi)
    {
        for (int s = 0; s < 5; s++)
        {
            // minWords 0: the first dealt grid that passes the vowel test is the puzzle.
            var g = GridGame.Make(Lx, n, 3, 0, Lx.IsWord, new Rng("v" + s));
            Assert.Equal(Deals(n, "v" + s).First(), g.Cells);
            Assert.InRange(g.Cells.Count(c => c.Length == 1 && "aeiou".Contains(c)), lo, hi);
            Assert.Equal(n, g.N);
        }
    }

    [Fact]
    public void UnreachableMinWordsKeepsTheRichestGridFirstMet()
    {
        // The small list has far fewer than 1000 words, so no grid can satisfy the minimum and the
        // fallback choice is what gets tested.
        var g = Make(Lx, 3, "rich", minWords: 1000);
        var counts = Deals(3, "rich").Select(c => GridGame.Solve(Lx, c, 3, 3, Lx.IsWord).Count).ToList();
        // IndexOf gives the first position of the highest count, so on a tie the earlier grid is
        // expected.
        int best = counts.IndexOf(counts.Max());
        Assert.Equal(Deals(3, "rich").ElementAt(best), g.Cells);
    }

    [Fact]
    public void DeterministicAndSeedsDiffer()
    {
        Assert.Equal(Make(Lx, 4, "same").Cells, Make(Lx, 4, "same").Cells);
        Assert.NotEqual(Make(Lx, 4, "one").Cells, Make(Lx, 4, "two").Cells);
    }

    [Fact]
    public void DiceRollEachDieOncePerSixteenSquares()
    {
        var r = new Rng("dice");
        for (int s = 0; s < 200; s++)
        {
            var cells = GridGame.Roll(16, r);
            // Each square shows a face of a different die: the faces can be matched one to one.
            var letters = cells.Select(c => c == "qu" ? 'q' : c[0]).ToArray();
            // A letter may be on several dice, so taking the first die that fits could use up one
            // a later letter needs. Match therefore backtracks over the choices.
            Assert.True(Match(letters, 0, new bool[GridGame.Dice.Length]), string.Concat(cells));
        }
        Assert.Equal(25, GridGame.Roll(25, r).Length);
        Assert.Empty(GridGame.Roll(0, r));
    }

    static bool Match(char[] letters, int i, bool[] used)
    {
        if (i == letters.Length) return true;
        for (int d = 0; d < used.Length; d++)
        {
            if (used[d] || !GridGame.Dice[d].Contains(letters[i])) continue;
            used[d] = true;
            if (Match(letters, i + 1, used)) return true;
            // The die is freed when the remaining letters cannot be matched, so the next candidate
            // starts from the same state.
            used[d] = false;
        }
        return false;
    }

    [Fact]
    public void DefaultGridsHoldVowelsAndKnownWords()
    {
        var lx = TestWords.Lex;
        for (int s = 0; s < 100; s++)
        {
            var g = GridGame.Make(lx, 4, 3, 30, lx.IsWord, new Rng("grid" + s));
            Assert.InRange(g.Cells.Count(c => c.Length == 1 && "aeiou".Contains(c[0])), 3, 8);
            Assert.True(g.All.Count >= 30, string.Concat(g.Cells) + " holds " + g.All.Count);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("a")]
    public void EmptyOrTinyLexiconStillGivesAGrid(string words)
    {
        // Neither list can supply a word of three letters, so the minimum of 30 is out of reach,
        // yet a full grid must come back with nothing to find.
        var lx = TestWords.Small(words);
        var g = GridGame.Make(lx, 4, 3, 30, lx.IsWord, new Rng("t"));
        Assert.Equal(16, g.Cells.Length);
        Assert.Empty(g.All);
        Assert.Equal(0, g.MaxScore);
        Assert.Empty(GridGame.Make(null, 3, 3, 30, null, new Rng("t")).All);
    }

    [Fact]
    public void RealListsGridMatchesTheBruteForceWalk()
    {
        var lx = TestWords.Lex;
        var g = GridGame.Make(lx, 4, 3, 30, lx.IsWord, new Rng("real"));
        Assert.True(g.All.Count >= 30);
        var expected = lx.Sorted.Where(w => w.Length >= 3 && Traceable(g.Cells, 4, w)).ToHashSet();
        // Listed and unlisted words together must be exactly what the brute force finds, so no
        // real word is lost between the two.
        Assert.Equal(expected, g.All.Concat(g.Unlisted).ToHashSet());
        // Only words most adults know are listed; the other real words still score, unlisted.
        Assert.Equal(expected.Where(w => lx.IsKnown(w, Lexicon.ListGrade)).ToHashSet(), g.All.ToHashSet());
        // IsKnown without a grade is looser than with ListGrade, so a word can be known and still
        // be left off the list.
        Assert.Contains(g.Unlisted, w => lx.IsKnown(w));

        // A word list limited by rank among the known words: every listed word passes the rule.
        var top = GridGame.Make(lx, 5, 3, 30, w => lx.Accept(w, false, 2000), new Rng("top"));
        Assert.All(top.All, w => Assert.True(lx.KnownRank(w) < 2000, w));
    }
}
