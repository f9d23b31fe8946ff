// Puzzle codes: what is written is read back whole, and a code with any mistake is refused with a reason.
using Quorvale.Words.Games;

namespace Quorvale.Tests.Games;

/// <summary>
/// Writes codes with Text and reads them back with Parse, which returns null and a reason when it
/// refuses. The tests cover a whole round trip, forgiving ways of typing, single mistakes, and the
/// exact wording of the refusals.
/// </summary>
public class PuzzleCodeTests
{
    /// <summary>
    /// Stands in for the app's list of games, so Parse can be tested without launching anything.
    /// Ids reach it in lower case although codes are written in capitals.
    /// </summary>
    static bool Known(string id) => id is "honey" or "tiles" or "search";

    public static TheoryData<string, bool, int, uint, int[]> Puzzles => new()
    {
        { "honey", false, 0, 0u, [] },
        { "honey", false, 0, 0xFFFF_FFFFu, [0, 3, 12, 600] },
        { "tiles", true, 9862, 0u, [] },
        { "search", false, 0, 123_456_789u, [1, 1, 2, 3, 5, 8, 13, 21, 34, 55, 89, 144] },
    };

    [Theory]
    [MemberData(nameof(Puzzles))]
    public void ACodeReadsBackAsWritten(string game, bool daily, int day, uint number, int[] steps)
    {
        var code = new PuzzleCode { Game = game, Daily = daily, Day = day, Number = number, Steps = steps };
        string text = code.Text();
        Assert.StartsWith(game.ToUpperInvariant() + "-", text);
        Assert.True(text.Length <= PuzzleCode.MaxLength);
        foreach (char c in text[(game.Length + 1)..]) Assert.True(c == '-' || PuzzleCode.Alphabet.Contains(c), text);
        // Four ways to type one code. HONEY-7F3K-Q2MX is also tried in lower case, as " HONEY 7F3K
        // Q2MX " with spaces for hyphens, and as HONEY-7F3KQ2MX with only the hyphen after the
        // name kept.
        foreach (var typed in new[] { text, text.ToLowerInvariant(), " " + text.Replace('-', ' ') + " ", text.Replace("-", "") [..game.Length] + "-" + text.Replace("-", "")[game.Length..] })
        {
            var back = PuzzleCode.Parse(typed, Known, out string problem);
            Assert.True(problem == null, typed + ": " + problem);
            Assert.Equal(game, back.Game);
            Assert.Equal(daily, back.Daily);
            // A code carries either a day or a number, and the one it does not carry reads back as
            // 0.
            Assert.Equal(daily ? day : 0, back.Day);
            Assert.Equal(daily ? 0u : number, back.Number);
            Assert.Equal(steps, back.Steps);
        }
    }

    [Fact]
    public void LookAlikeLettersReadAsTheDigitsTheyResemble()
    {
        var text = new PuzzleCode { Game = "honey", Number = 0x01010101, Steps = [1, 10, 100] }.Text();
        // Cutting off the six characters of "HONEY-" first keeps the O in the game's name out of
        // the replacement.
        string body = text[6..].Replace('1', 'l').Replace('0', 'O');
        Assert.NotNull(PuzzleCode.Parse("HONEY-" + body, Known, out _));
    }

    [Fact]
    public void EverySingleLetterChangeOrSwapIsCaught()
    {
        string text = new PuzzleCode { Game = "search", Number = 987_654_321, Steps = [4, 0, 7, 19, 2] }.Text();
        int start = "SEARCH-".Length;
        int caught = 0, tried = 0;
        for (int i = start; i < text.Length; i++)
        {
            // Hyphens only group the letters, so changing one is not a mistake the check has to
            // catch.
            if (text[i] == '-') continue;
            foreach (char c in PuzzleCode.Alphabet)
            {
                if (c == text[i]) continue;
                // 0 and Z weigh the same in the check sum; every other change must show.
                if ((c == '0' && text[i] == 'Z') || (c == 'Z' && text[i] == '0')) continue;
                tried++;
                string bad = text[..i] + c + text[(i + 1)..];
                if (PuzzleCode.Parse(bad, Known, out _) == null) caught++;
            }
        }
        // Comparing two counts lets the loop run to its end, so a failure shows how many changes
        // slipped through and not just the first.
        Assert.Equal(tried, caught);
        // Without the hyphens, neighbours on both sides of a group break are swapped too, such as
        // K and Q in 7F3K-Q2MX. The check letter takes part as the last of them.
        string body = text[start..].Replace("-", "");
        for (int i = 0; i + 1 < body.Length; i++)
        {
            // Swapping two equal letters gives the same valid code again.
            if (body[i] == body[i + 1]) continue;
            string swapped = body[..i] + body[i + 1] + body[i] + body[(i + 2)..];
            Assert.Null(PuzzleCode.Parse("SEARCH-" + swapped, Known, out _));
        }
    }

    /// <summary>
    /// The exact message also pins which rule speaks when a text could break several: a U is named
    /// as such and not reported as a failed check letter. A missing hyphen and an empty game name
    /// share one reason.
    /// </summary>
    [Theory]
    [InlineData("", "Type or paste a puzzle code first.")]
    [InlineData("   ", "Type or paste a puzzle code first.")]
    [InlineData("HONEY", "A puzzle code starts with the game's name and a hyphen, like HONEY-7F3K-Q2MX.")]
    [InlineData("-7F3K-Q2MX", "A puzzle code starts with the game's name and a hyphen, like HONEY-7F3K-Q2MX.")]
    [InlineData("CHESS-7F3K-Q2MX", "No game here is called CHESS.")]
    [InlineData("HONEY-7F3K-Q2MU", "A puzzle code never holds the letter U.")]
    [InlineData("HONEY-7", "That code is too short to be a puzzle code.")]
    [InlineData("HONEY-ДЖ3K-Q2MX", "A puzzle code has only letters, digits and hyphens.")]
    [InlineData("HONEY-7F3K\0Q2MX", "A puzzle code has only letters, digits and hyphens.")]
    [InlineData("HONEY-7F3K-Q2MX-7F3K-Q2MX-7F3K-Q2MX-7F3K-Q2MX-7F3K-Q2MX-7F3K-Q2MX-7F3K-Q2MX-7F3K-Q2MX", "That code is too long to be a puzzle code.")]
    public void BadCodesAreRefusedWithAReason(string text, string problem)
    {
        Assert.Null(PuzzleCode.Parse(text, Known, out string said));
        Assert.Equal(problem, said);
    }

    [Fact]
    public void AWrongCheckLetterOrAnotherVersionIsRefused()
    {
        string text = new PuzzleCode { Game = "honey", Number = 42, Steps = [3] }.Text();
        char last = text[^1];
        // Takes the next letter of the alphabet, and % 32 wraps the last one round to the first,
        // so the replacement is a legal letter that differs from the right one.
        char other = PuzzleCode.Alphabet[(PuzzleCode.Alphabet.IndexOf(last) + 1) % 32];
        Assert.Null(PuzzleCode.Parse(text[..^1] + other, Known, out string problem));
        Assert.Equal("That code has a mistake in it: check each letter.", problem);
        // A body whose version bits are not this version's, with a check letter that fits.
        var forged = PuzzleCode.Parse("HONEY-Z" + Fit("Z"), Known, out problem);
        Assert.Null(forged);
        Assert.Equal("That code comes from another version of Quorvale.", problem);
    }

    // The check letter that makes HONEY-<body><check> pass the check.
    static string Fit(string body)
    {
        // Finds the letter by trial: the first one that does not bring the check message fits,
        // whether the code is then accepted or refused for another reason. An empty string means
        // none fitted.
        foreach (char c in PuzzleCode.Alphabet)
        {
            PuzzleCode.Parse("HONEY-" + body + c, Known, out string p);
            if (p != "That code has a mistake in it: check each letter.") return c.ToString();
        }
        return "";
    }
}
