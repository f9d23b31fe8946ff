// Codes and day puzzles through the real app: the same code or date gives the same puzzle on any data
// folder and any settings, a day's board survives a restart, and bad codes and records change nothing.
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Quorvale.Platform;
using Quorvale.Tests.Platform;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Ladder;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games;

/// <summary>
/// Launches the app, opens puzzles by code, by day or as normal ones, and compares the boards as
/// JSON text made by Puzzle. A second Launch plays the part of another player or, when given the
/// same data folder, of a restart. Screens are looked up again after a Launch, because the earlier
/// ones belong to the app before it. Day records are tested through the game's own moves and by
/// writing them straight into the preferences.
/// </summary>
public class SharedPuzzleTests : GamesTest
{
    /// <summary>
    /// The ids are written out by hand, so a new game is covered by these theories only once it is
    /// added here.
    /// </summary>
    public static TheoryData<string> Ids => new()
    {
        "hangman", "ladder", "twist", "search", "daily", "honey", "race", "wheel", "groups", "snake", "jigsaw", "tiles",
    };

    /// <summary>
    /// The serializer skips public fields unless told otherwise, and a board kept in one would then
    /// go uncompared. IgnoreCycles writes null where an object points back to one that holds it,
    /// instead of throwing.
    /// </summary>
    static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true, ReferenceHandler = ReferenceHandler.IgnoreCycles, MaxDepth = 64,
        Converters = { new Grids(), new Shared() },
    };

    // The word data a model may point at is shared by every test and fills its caches as they run: not part of a puzzle.
    sealed class Shared : JsonConverter<object>
    {
        /// <summary>
        /// WordGraph is matched by its bare type name, so renaming that type would put the whole
        /// graph back into the compared text.
        /// </summary>
        public override bool CanConvert(Type t) => t == typeof(Quorvale.Words.Lexicon) || t.Name == "WordGraph";

        /// <summary>
        /// Models are only written to be compared, never read back.
        /// </summary>
        public override object Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => throw new NotSupportedException();

        public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options) => writer.WriteStringValue("shared");
    }

    // Two-dimensional boards, written cell by cell.
    sealed class Grids : JsonConverter<Array>
    {
        /// <summary>
        /// The serializer has no support of its own for arrays of rank 2. Jagged arrays have rank 1
        /// and stay with its normal handling.
        /// </summary>
        public override bool CanConvert(Type t) => t.IsArray && t.GetArrayRank() == 2;

        public override Array Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => throw new NotSupportedException();

        public override void Write(Utf8JsonWriter writer, Array value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            // foreach walks a grid row by row, so a board with rows ab and cd gives a, b, c, d. An
            // empty cell that is null is written as a JSON null and keeps its place.
            foreach (var cell in value) writer.WriteStringValue(cell?.ToString());
            writer.WriteEndArray();
        }
    }

    // The model's puzzle as text: every public field and property of the screen's Game, as made.
    static string Puzzle(WordGame g)
    {
        // Game is found by name through reflection, so a screen must keep a public property called
        // Game to be tested here.
        var model = g.GetType().GetProperty("Game")!.GetValue(g);
        Assert.NotNull(model);
        string text = JsonSerializer.Serialize(model, model!.GetType(), Json);
        // Guards against a model that shows next to nothing in public: two nearly empty texts
        // would be equal whatever the puzzles were.
        Assert.True(text.Length > 40, text);
        return text;
    }

    static WordGame Screen(string id) => GamesTab.Games[id];

    // Moves every shaping setting of the player's own to its far end, as a player with odd settings would.
    static void OddSettings(WordGame g)
    {
        // Text settings keep their value, so the checks that follow this filter them out in the
        // same way.
        foreach (var s in g.Shaping)
            if (!s.IsText) s.Value = s.Max;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void TheSameCodeOpensTheSamePuzzleInAFreshDataFolder(string id)
    {
        Launch();
        GamesTab.Open(id);
        var g = Screen(id);
        g.StartNew();
        string code = g.Code, made = Puzzle(g);
        Assert.NotNull(code);

        Launch();
        g = Screen(id);
        // Set before the code is opened: if the code did not bring its own settings, the generator
        // would run with these and the boards would differ.
        OddSettings(g);
        Assert.True(GamesTab.OpenCode(code.ToLowerInvariant(), out string problem), problem);
        Assert.Same(g, GamesTab.Current);
        Assert.Equal(made, Puzzle(g));
        Assert.Equal(code, g.Code);
        D.Frame(1);
        Assert.True(D.Has("Copy code"));
        // A normal New gives the player's own settings back.
        g.StartNew();
        // Settings brought by a code are pins laid over the player's own, and a new normal puzzle
        // has to drop them.
        Assert.False(g.HasPins);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void TodaysPuzzleIsTheSameWhateverThePlayersSettings(string id)
    {
        Launch();
        GamesTab.OpenToday(id);
        var g = Screen(id);
        Assert.True(g.OnToday);
        string plain = Puzzle(g);

        Launch();
        g = Screen(id);
        // The day's puzzle must ignore these values while it is made, and yet leave them stored as
        // the player's own.
        OddSettings(g);
        GamesTab.OpenToday(id);
        Assert.Equal(plain, Puzzle(g));
        // The settings page still holds the player's own values.
        Assert.All(g.Shaping.Where(s => !s.IsText), s => Assert.Equal(s.Snap(s.Max), s.OwnValue));
    }

    [Theory]
    [InlineData("hangman")]
    [InlineData("ladder")]
    [InlineData("wheel")]
    [InlineData("groups")]
    public void ADaysProgressSurvivesARestart(string id)
    {
        // Both launches get this one folder, which is what makes the second a restart and not a
        // fresh install.
        using var dir = new TempDir();
        Launch(data: dir.Path);
        GamesTab.OpenToday(id);
        var g = Screen(id);
        // Three steps at most, to leave the day started but unfinished: the last check expects
        // Begun, which a finished game would not give.
        for (int i = 0; i < 3 && !g.Over; i++) g.AutoStep();
        var moves = g.Moves.ToList();
        Assert.NotEmpty(moves);
        GamesTab.Leave();

        Launch(data: dir.Path);
        g = Screen(id);
        // Opens a normal puzzle first, so the day's board also has to come back over another one.
        GamesTab.Open(id);
        GamesTab.OpenToday(id);
        Assert.True(g.OnToday);
        Assert.Equal(moves, g.Moves);
        Assert.Equal(DayMark.Begun, g.DayMarkOf(Device.Clock.Now.Date));
    }

    [Fact]
    public void AFinishedDayComesBackFinishedAndMarksItsCard()
    {
        using var dir = new TempDir();
        Launch(data: dir.Path);
        GamesTab.OpenToday("hangman");
        var g = Screen("hangman");
        // One step before losing puts a move in the record, which the check after the restart
        // looks for.
        g.AutoStep();
        g.Lose();
        Assert.True(g.TodayDone);
        GamesTab.Leave();
        // The deck reads its marks when it comes on screen, so it needs a frame before DoneToday
        // is asked.
        D.Frame(1);
        Assert.True(GamesTab.DoneToday("hangman"));
        Assert.False(GamesTab.DoneToday("ladder"));

        Launch(data: dir.Path);
        GamesTab.OpenToday("hangman");
        g = Screen("hangman");
        Assert.True(g.Lost);
        Assert.NotEmpty(g.Moves);
    }

    public static TheoryData<string, string> BadCodes => new()
    {
        { "", "Type or paste a puzzle code first." },
        { "   ", "Type or paste a puzzle code first." },
        { "HANGMAN-" + new string('2', 90), "That code is too long to be a puzzle code." },
        { "NOSUCH-2222-2222", "No game here is called NOSUCH." },
        { "HANGMAN-\u0416\u0416\u0416", "A puzzle code has only letters, digits and hyphens." },
        { "HANGMAN", "A puzzle code starts with the game's name and a hyphen, like HONEY-7F3K-Q2MX." },
    };

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void BadCodesAreRefusedWithTheirMessageAndChangeNothing(string code, string message)
    {
        Launch();
        GamesTab.Open("ladder");
        var g = Screen("ladder");
        // The seed and the open screen are the evidence that a refused code left the ladder puzzle
        // alone.
        string seed = g.Seed;
        Assert.False(GamesTab.OpenCode(code, out string problem));
        Assert.Equal(message, problem);
        Assert.Same(g, GamesTab.Current);
        Assert.Equal(seed, g.Seed);
    }

    [Fact]
    public void AWrongCheckLetterAndAFutureDayAreRefused()
    {
        Launch();
        var g = Screen("hangman");
        GamesTab.Open("hangman");
        string code = g.Code;
        char last = code[^1];
        // Swaps the check letter for 2, or for 3 when it is already 2, so the code is always
        // wrong, yet only through letters that codes may hold.
        string wrong = code[..^1] + (last == '2' ? '3' : '2');
        Assert.False(GamesTab.OpenCode(wrong, out string problem));
        Assert.Equal("That code has a mistake in it: check each letter.", problem);

        // Day counts whole days from PuzzleCode.Epoch. Text gives this code a proper check letter,
        // so the date three days ahead is the only reason left to refuse it.
        var future = new PuzzleCode { Game = "hangman", Daily = true, Day = (int)(Device.Clock.Now.Date.AddDays(3) - PuzzleCode.Epoch).TotalDays };
        Assert.False(GamesTab.OpenCode(future.Text(), out problem));
        Assert.Equal("That day's puzzle cannot be played yet.", problem);
    }

    [Fact]
    public void ACodeWithSettingsThatNoLongerFitOpensAtTheNearestAndSaysSo()
    {
        Launch();
        var g = Screen("hangman");
        int n = g.Shaping.Count(s => !s.IsText);
        // Two steps more than the game has number settings, and all far too large. The extra ones
        // must be dropped and the others brought down to the highest value allowed, while the
        // number still gives the seed hangman|42.
        var code = new PuzzleCode { Game = "hangman", Number = 42, Steps = Enumerable.Repeat(999_999, n + 2).ToArray() };
        Assert.True(GamesTab.OpenCode(code.Text(), out string problem), problem);
        Assert.Equal(WordGame.CodeNearest, g.Toast);
        Assert.All(g.Shaping.Where(s => !s.IsText), s => Assert.Equal(s.Snap(s.Max), s.Value));
        Assert.Equal("hangman|42", g.Seed);
    }

    [Fact]
    public void DamagedFutureAndUnknownDayRecordsAreIgnored()
    {
        Launch();
        var g = Screen("ladder");
        var today = Device.Clock.Now.Date;
        Device.Prefs.SetString(g.DayKey(today), "2\u001fgarbage");
        // Has the right seed for yesterday and the shape of a won day, but the moves field holds
        // "x,y", which is no ladder move.
        Device.Prefs.SetString(g.DayKey(today.AddDays(-1)), "2\u001f" + WordGame.DaySeed("ladder", today.AddDays(-1)) + "\u001fx,y\u001f\u001f1\u001fW");
        // Well formed in full, as the record in TheDeckReadsItsMarksOncePerVisit is, so only its
        // date two days ahead can make it count for nothing.
        Device.Prefs.SetString(g.DayKey(today.AddDays(2)), "2\u001f" + WordGame.DaySeed("ladder", today.AddDays(2)) + "\u001f\u001f\u001f1\u001fW");
        Device.Prefs.SetString("nosuch.day." + today.ToString("yyyy-MM-dd"), "2\u001fx\u001f\u001f\u001f1\u001fW");
        D.Frame(2);
        Assert.Equal(DayMark.None, g.DayMarkOf(today));
        Assert.Equal(DayMark.None, g.DayMarkOf(today.AddDays(-1)));
        Assert.Equal(DayMark.None, g.DayMarkOf(today.AddDays(2)));
        Assert.False(GamesTab.DoneToday("ladder"));
        // The damaged record must not stop today's board from opening fresh.
        GamesTab.OpenToday("ladder");
        Assert.True(g.OnToday);
        Assert.False(g.Over);
    }

    [Fact]
    public void AClockSetBackBeforeARecordedDayDoesNotLoseIt()
    {
        Launch();
        var g = Screen("hangman");
        GamesTab.OpenToday("hangman");
        var day = Device.Clock.Now.Date;
        g.AutoStep();
        g.Lose();
        Assert.Equal(DayMark.Lost, g.DayMarkOf(day));
        // Seen from two days earlier the recorded day lies in the future, so its mark reads None.
        // The record itself has to stay, even while another day is being played, and show again
        // once the clock returns.
        D.Clock.Now = D.Clock.Now.AddDays(-2);
        Assert.Equal(DayMark.None, g.DayMarkOf(day));
        GamesTab.OpenToday("hangman");
        g.AutoStep();
        D.Clock.Now = D.Clock.Now.AddDays(2);
        Assert.Equal(DayMark.Lost, g.DayMarkOf(day));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void TheCopiedResultNamesNoAnswerWord(string id)
    {
        Launch();
        GamesTab.Open(id);
        var g = Screen(id);
        g.AutoStep();
        g.Lose();
        string text = g.ResultText;
        Assert.False(string.IsNullOrEmpty(text));
        // A game without a review gives an empty list, and then only the title is checked.
        var words = (g.Review?.Words ?? []).ToList();
        // A ladder's two ends stand on the board from the start: naming them gives nothing away.
        if (g is LadderUI ladder) words.RemoveAll(w => w == ladder.Game.Start || w == ladder.Game.End);
        // Words of one or two letters could turn up in the result by chance. The word marks keep
        // an answer such as "art" from matching inside "start".
        foreach (var w in words.Where(w => w.Length >= 3))
            Assert.DoesNotMatch(new Regex(@"\b" + Regex.Escape(w) + @"\b", RegexOptions.IgnoreCase), text);
        Assert.Contains(g.Title, text);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void TodayAndACodeRunTheGeneratorOnceEach(string id)
    {
        Launch();
        GamesTab.Open(id);
        var g = Screen(id);
        g.StartNew();
        string code = g.Code;
        // The count after the normal puzzle is the base. A screen that first made a normal puzzle
        // and then replaced it would add 2 where 1 is expected.
        int made = g.PuzzlesMade;
        GamesTab.OpenToday(id);
        Assert.Equal(made + 1, g.PuzzlesMade);
        Assert.True(GamesTab.OpenCode(code, out _));
        Assert.Equal(made + 2, g.PuzzlesMade);
    }

    [Fact]
    public void ANewPuzzleMovesOnPastASeedWhoseWordWasMetLately()
    {
        Launch();
        var g = Screen("hangman");
        GamesTab.Open("hangman");
        g.Start("hangman|5");
        string word = ((Quorvale.Words.Games.Hangman.HangmanUI)g).Game.Word;
        // A clock whose seed number is 5 again.
        long hi = D.Clock.Now.Ticks >> 32;
        // The seed number is the upper 32 bits of the ticks XORed with the lower 32. Setting the
        // lower half to hi ^ 5 makes that 5: with hi at 12 the lower half is 9, and 12 ^ 9 is 5.
        D.Clock.Now = new DateTime(hi << 32 | (hi ^ 5), DateTimeKind.Local);
        g.StartNew();
        // Seed 5 leads to the word just met, so the next number is taken.
        Assert.Equal("hangman|6", g.Seed);
        Assert.NotEqual(word, ((Quorvale.Words.Games.Hangman.HangmanUI)g).Game.Word);
    }

    [Fact]
    public void TheDeckReadsItsMarksOncePerVisit()
    {
        Launch();
        var g = Screen("ladder");
        D.Frame(2);
        Assert.False(GamesTab.DoneToday("ladder"));
        // Finished behind the deck's back: the deck on screen keeps what it read.
        Device.Prefs.SetString(g.DayKey(Device.Clock.Now.Date), "2\u001f" + WordGame.DaySeed("ladder", Device.Clock.Now.Date) + "\u001f\u001f\u001f1\u001fW");
        // More frames on the same visit must not read the preferences again; opening a game and
        // leaving it starts a new visit.
        D.Frame(3);
        Assert.False(GamesTab.DoneToday("ladder"));
        GamesTab.Open("ladder");
        GamesTab.Leave();
        D.Frame(1);
        Assert.True(GamesTab.DoneToday("ladder"));
    }

    [Fact]
    public void OnlyDaysPlayedOnTheirOwnDateCountTowardTheStreak()
    {
        Launch();
        var g = Screen("hangman");
        var today = Device.Clock.Now.Date;
        GamesTab.Open("hangman");
        // The playable days run from FirstPuzzleDay to today, both ends included.
        Assert.False(g.PlaysDay(WordGame.FirstPuzzleDay.AddDays(-1)));
        Assert.False(g.PlaysDay(today.AddDays(1)));
        Assert.True(g.PlaysDay(WordGame.FirstPuzzleDay) && g.PlaysDay(today));

        g.OpenDay(today.AddDays(-3));
        Assert.Equal(today.AddDays(-3), g.PuzzleDay);
        g.Win();
        // A past day won today adds to the wins but not to the streak; today's own puzzle then
        // adds to both, giving 2 and 1.
        Assert.Equal((1, 0), (g.DayStats.Won, g.DayStats.Streak));
        GamesTab.OpenToday("hangman");
        g.Win();
        Assert.Equal((2, 1), (g.DayStats.Won, g.DayStats.Streak));
        Assert.Equal(DayMark.Won, g.DayMarkOf(today.AddDays(-3)));
        // A normal puzzle leaves the day streak alone.
        g.StartNew();
        g.Lose();
        Assert.Equal(1, g.DayStats.Streak);
    }

    [Fact]
    public void TheDecksCodeBoxOpensAPastedCodeAndSaysWhatIsWrongWithAnother()
    {
        Launch();
        GamesTab.Open("wheel");
        var g = Screen("wheel");
        string code = g.Code, made = Puzzle(g);
        GamesTab.Leave();
        D.Frame(2);
        D.Tap("Code").Frame(2);
        Assert.True(GamesTab.CodeBoxOpen);
        // The box's title text is the anchor for the clicks: the input field is hit 76 below its
        // top, so a change of the box's layout has to be followed here.
        var field = D.Drawn.Where(x => x.Text == "Open a puzzle code").First().Rect;
        // Two letters after the name are enough to get past the length rule, so the check letter
        // is what refuses this code.
        D.Tap(field.Center.X, field.Y + 76).Frame(1).Type("WHEEL-22").Press(Quorvale.Platform.Key.Return).Frame(2);
        Assert.True(GamesTab.CodeBoxOpen);
        Assert.Null(GamesTab.Current);
        Assert.Equal("That code has a mistake in it: check each letter.", GamesTab.CodeProblem);
        Assert.True(D.Has(GamesTab.CodeProblem));

        D.Press(Quorvale.Platform.Key.Escape).Frame(1);
        Assert.False(GamesTab.CodeBoxOpen);
        // Puts another puzzle on the wheel, so the last comparison holds only if the typed code
        // brought the first one back.
        g.StartNew();
        GamesTab.Leave();
        D.Frame(2);
        D.Tap("Code").Frame(2);
        D.Tap(field.Center.X, field.Y + 76).Frame(1).Type(code).Press(Quorvale.Platform.Key.Return).Frame(2);
        Assert.False(GamesTab.CodeBoxOpen);
        Assert.Same(g, GamesTab.Current);
        Assert.Equal(made, Puzzle(g));
    }

    [Fact]
    public void HangmansResultShowsItsMissesAsALine()
    {
        Launch();
        GamesTab.Open("hangman");
        var g = (Quorvale.Words.Games.Hangman.HangmanUI)Screen("hangman");
        foreach (char c in "zqxjvkwy")
        {
            if (g.Over) break;
            // Guesses only letters the word lacks, so each guess made is a miss; the loop stops
            // early once the misses have ended the game.
            if (!g.Game.Word.Contains(c)) g.Game.Guess(c);
        }
        g.Lose();
        var lines = g.ResultText.Split('\n');
        Assert.Equal(2, lines.Length);
        int red = System.Text.RegularExpressions.Regex.Matches(lines[1], "\U0001F7E5").Count;
        // At the default six misses allowed, one red square a miss and a white one for each left.
        Assert.True(g.Game.Wrong > 0);
        Assert.Equal(g.Game.Wrong, red);
        // With 6 misses allowed and 4 made, the line must hold 4 red squares and 2 white ones.
        Assert.Equal(g.Game.MaxWrong - g.Game.Wrong, System.Text.RegularExpressions.Regex.Matches(lines[1], "\u2B1C").Count);
    }

    [Fact]
    public void TheSettingsPageOfADaysPuzzleShowsAndEditsThePlayersOwnValues()
    {
        Launch();
        var g = Screen("twist");
        // Needs a setting whose highest value is not its default; otherwise the pinned value and
        // the player's own could not be told apart.
        var s = g.Shaping.First(x => !x.IsText && x.Max > x.Def);
        s.Value = s.Max;
        GamesTab.OpenToday("twist");
        // While the day's puzzle is open Value gives the pinned default, and OwnValue still gives
        // what the player chose.
        Assert.Equal(s.Def, s.Value);
        GamesTab.OpenSettings();
        D.Frame(2);
        Assert.Contains(D.Drawn, x => x.Text == GamesTab.PinnedNote);
        // Builds the number as the page shows it, with the setting's decimals, the current culture
        // and the unit, so a change of format there must be made here too.
        Assert.True(D.Has(s.OwnValue.ToString("F" + s.Decimals, System.Globalization.CultureInfo.CurrentCulture) + s.Unit));
        // Done with the day's puzzle on the board keeps it: only the player's own value changed.
        string seed = g.Seed;
        GamesTab.CloseSettings();
        Assert.Equal(seed, g.Seed);
        Assert.Equal(s.Snap(s.Max), s.OwnValue);
    }
}
