// A word's meaning from a finished board: the end box's answer and the missed words open the card, the card
// takes the input while open, and no game shows the meaning of an answer still to be found.
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;
using Xunit.Abstractions;

namespace Quorvale.Tests.Games.Tab;

/// <summary>
/// Three members of a game screen carry these tests. Spoils says whether a word would give away an
/// answer still to be found, ShowMeaning opens the card and returns true, or returns false and
/// opens nothing for such a word, and Meaning is the word whose card is open, or null. Lose ends a
/// game at once, which lifts the ban without playing the puzzle through. Each game is opened on a
/// fixed seed, so a failure comes back on the next run.
/// </summary>
public class MeaningCardTests : GamesTest
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test case, and one
    /// dictionary can serve them all.
    /// </summary>
    static readonly Meanings Book = Meanings.WaitShared();
    readonly ITestOutputHelper output;

    public MeaningCardTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Looks the screen up at each use, so it gives the one now in the games table and not one kept
    /// from before a Launch.
    /// </summary>
    static HangmanUI Hang => (HangmanUI)GamesTab.Games["hangman"];

    /// <summary>
    /// Leaves Hangman lost with its end box drawn. No letter is guessed on the way, so the answer
    /// is the one thing there to ask about.
    /// </summary>
    void LoseHangman()
    {
        Launch();
        GamesTab.Open("hangman", "meaning-1");
        D.Frame(2);
        Hang.Lose();
        D.Frame(3);
    }

    [Fact]
    public void TheEndBoxOffersTheAnswersMeaningAndEscapeClosesTheCardFirst()
    {
        LoseHangman();
        string word = Hang.Game.Word, ask = "What does " + word.ToUpperInvariant() + " mean?";
        Assert.True(D.Has(ask));
        D.Tap(ask).Frame(2);
        Assert.Equal(word, Hang.Meaning);
        var (heading, senses, note) = MeaningCard.Read(word);
        Assert.True(D.Has(heading));
        // Read gives either senses or a note saying why there are none. The first sense is looked
        // for only when there is no note.
        if (note == null) Assert.True(D.Has(senses[0].Text));
        D.Back().Frame(2);
        Assert.Null(Hang.Meaning);
        Assert.Same(Hang, GamesTab.Current); // the first Escape only closed the card
        Assert.True(D.Has(ask));
    }

    [Fact]
    public void TheCardTakesTheInputWhileOpenAndAClickAnywhereClosesIt()
    {
        Launch();
        GamesTab.Open("hangman", "meaning-2");
        D.Frame(2);
        var g = Hang.Game;
        // The string holds all 26 letters, rarer ones first, so a letter outside the word is
        // always found and guessing it would be a miss.
        char missing = "zqxjkvwyfbgmhpucdlsnrtoiae".First(c => !g.Word.Contains(c));
        // A word that is not the answer may be looked up while the game runs.
        string other = g.Word == "apple" ? "pear" : "apple";
        Assert.True(Hang.ShowMeaning(other));
        D.Frame(2);
        // A typed letter goes to the open card, which ignores it: nothing is guessed and the card
        // stays.
        D.Type(missing.ToString()).Frame();
        Assert.Empty(g.Guessed);
        Assert.Equal(other, Hang.Meaning);
        // A click on a key under the card closes the card and guesses nothing.
        D.Tap(char.ToUpperInvariant(missing).ToString()).Frame(2);
        Assert.Null(Hang.Meaning);
        Assert.Empty(g.Guessed);
        // The same tap again, now with the card gone. That it guesses the letter shows the key was
        // live before and the card had kept the click from it.
        D.Tap(char.ToUpperInvariant(missing).ToString()).Frame();
        Assert.Contains(missing, g.Guessed);
    }

    [Fact]
    public void AMissedWordOnTheSheetOpensItsCardAndQuickClicksDoNothingWrong()
    {
        Launch();
        GamesTab.Open("twist", "meaning-3");
        D.Frame(2);
        var twist = GamesTab.Current;
        twist.Lose();
        D.Frame(2);
        D.Tap("See the board").Frame(3);
        var rv = twist.Review;
        // Lose came before any word was found, so the sheet must have missed words. This check
        // also guards the Words[0] below.
        Assert.NotEmpty(rv.Words);
        string first = rv.Words[0].ToUpperInvariant();
        // The spot is kept from before the card opens, so that later clicks fall on the same place
        // whether the card or the word lies there.
        var at = D.Drawn.First(d => d.IsButton && d.Text == first).Visible.Center;
        // Two clicks in one frame: the first opens the card, the second lands on the card and closes it.
        D.Tap(at).Tap(at).Frame(2);
        Assert.Null(twist.Meaning);
        D.Tap(at).Frame(2);
        Assert.Equal(rv.Words[0], twist.Meaning);
        D.Tap(at).Frame(2);
        Assert.Null(twist.Meaning);
    }

    [Theory]
    [InlineData("co-op")]
    [InlineData("l33t")]
    [InlineData("   ")]
    [InlineData("café")]
    public void AWordWithSymbolsOpensACardThatSaysThereIsNoMeaning(string word)
    {
        LoseHangman();
        // ShowMeaning refuses only what would spoil an answer. A word the dictionary cannot hold,
        // even one of blanks, still opens a card, and the card says there is nothing to show.
        Assert.True(Hang.ShowMeaning(word));
        D.Frame(2);
        Assert.Equal(Meanings.None, MeaningCard.Read(word).Note);
        Assert.True(D.Has(Meanings.None));
        D.Tap(D.Width / 2, D.Height / 2).Frame(2);
        Assert.Null(Hang.Meaning);
    }

    [Fact]
    public void AMissingOrDamagedDictionarySaysMeaningsAreNotAvailable()
    {
        // One book comes from a packed text that does not exist, the other from text that is no
        // dictionary. Parse must take both without throwing, and Read still gives the heading in
        // capitals above the note.
        foreach (var book in new[] { Meanings.Parse(Assets.PackedText("no-such-dictionary")), Meanings.Parse("\u0000\u0001garbage\n\t\t\n") })
        {
            var (heading, senses, note) = MeaningCard.Read("apple", book);
            Assert.Equal("APPLE", heading);
            Assert.Empty(senses);
            Assert.Equal(Meanings.Unavailable, note);
        }
        // A null book gets the Looking note and not the Unavailable one: still waiting for a
        // dictionary is told apart from having a broken one.
        Assert.Equal(MeaningCard.Looking, MeaningCard.Read("apple", null).Note);
    }

    // For each game that shows words: a puzzle's unsolved answer, read from its model.
    public static TheoryData<string> Showing => new() { "hangman", "ladder", "twist", "search", "daily", "honey", "race", "wheel", "groups", "snake", "jigsaw" };

    /// <summary>
    /// Picks a word the player has not yet found. First throws if there is none, so this is meant
    /// for a fresh puzzle. The ladder leaves out its start, its end and the words already in the
    /// chain, since those are in plain view. Groups and Jigsaw take their first word without asking
    /// whether it is solved or placed. A screen with no case here, such as the tile game's, ends in
    /// the ArgumentException.
    /// </summary>
    static string Unsolved(WordGame s) => s switch
    {
        HangmanUI h => h.Game.Word,
        DailyUI d => d.Game.Answer,
        Quorvale.Words.Games.Ladder.LadderUI l => l.Game.Solution.First(w => w != l.Game.Start && w != l.Game.End && !l.Game.Chain.Contains(w)),
        Quorvale.Words.Games.Twist.TwistUI t => t.Game.Targets.First(w => !t.Game.Found.Contains(w)),
        Quorvale.Words.Games.Search.SearchUI q => q.Game.Words.First(w => !w.Found).Word,
        Quorvale.Words.Games.Honey.HoneyUI h => h.Game.Words.First(w => !h.Game.Found.Contains(w)),
        Quorvale.Words.Games.Race.RaceUI r => r.Game.All.First(w => !r.Game.Found.Contains(w)),
        Quorvale.Words.Games.Wheel.WheelUI w => w.Game.Cw.Entries.First(e => !e.Found).Word,
        Quorvale.Words.Games.Groups.GroupsUI g => g.Game.Members[0][0],
        Quorvale.Words.Games.Snake.SnakeUI n => n.Game.Words.First(w => !w.Found).Text,
        Quorvale.Words.Games.Jigsaw.JigsawUI j => j.Game.Cw.Entries[0].Word,
        _ => throw new ArgumentException(s.Id),
    };

    [Theory]
    [MemberData(nameof(Showing))]
    public void NoGameShowsTheMeaningOfAnUnsolvedAnswerUntilItIsOver(string id)
    {
        Launch();
        GamesTab.Open(id, "meaning-" + id);
        D.Frame(2);
        var s = GamesTab.Current;
        string answer = Unsolved(s);
        Assert.False(string.IsNullOrEmpty(answer));
        // Checked in both cases of letters because boards draw words in capitals while the models
        // keep them as they are.
        Assert.True(s.Spoils(answer) && s.Spoils(answer.ToUpperInvariant()));
        Assert.False(s.ShowMeaning(answer));
        D.Frame(2);
        Assert.Null(s.Meaning);
        Assert.False(D.Has("Click to close"));
        // Nothing but the end of the game changes between the two halves: the same word that was
        // refused is now shown.
        s.Lose();
        D.Frame(2);
        Assert.False(s.Spoils(answer));
        Assert.True(s.ShowMeaning(answer));
        D.Frame(2);
        Assert.Equal(answer, s.Meaning);
        Assert.True(D.Has("Click to close"));
    }

    [Theory]
    [InlineData("hangman")]
    [InlineData("daily")]
    public void EveryAnswerOfTheDefaultPoolHasAMeaning(string id)
    {
        var lx = TestWords.Lex;
        List<string> pool = id == "hangman"
            ? lx.Common(5, 8, 3000, false, HangmanGame.AnswerGrade, inflected: false)
            : lx.Common(5, 5, 2000, false, GuessGame.AnswerGrade, inflected: false);
        // An empty pool would have no missing words and pass the test without checking anything.
        Assert.NotEmpty(pool);
        var missing = pool.Where(w => Book.Find(w) == null).ToList();
        // With 10 words missing out of 2000 this prints "1990 of 2000 answers have a meaning (99.5
        // %)". The failure message below names at most 40 of them.
        output.WriteLine($"{id}: {pool.Count - missing.Count} of {pool.Count} answers have a meaning ({100.0 * (pool.Count - missing.Count) / pool.Count:0.0} %)");
        Assert.True(missing.Count == 0, "no meaning for: " + string.Join(", ", missing.Take(40)));
    }

    /// <summary>Taps the click target drawn for a word (its label, upper case, or its slot), topmost first.</summary>
    void TapWord(string word)
    {
        // Matches the word as it is or in capitals, skips targets scrolled out of sight, and takes
        // the one highest on the screen where several match. First throws if none is drawn, which
        // fails the test.
        var hit = D.Drawn.Where(d => d.IsButton && (d.Text == word || d.Text == word.ToUpperInvariant()) && d.Visible.Width > 0)
            .OrderBy(d => d.Rect.Y).First();
        D.Tap(hit.Visible.Center).Frame(2);
    }

    [Theory]
    [InlineData("honey")]
    [InlineData("race")]
    [InlineData("twist")]
    [InlineData("groups")]
    public void AFoundWordInTheListOpensItsMeaningWhileThePuzzleRuns(string id)
    {
        Launch();
        GamesTab.Open(id, "meaning-list-" + id);
        D.Frame(2);
        // Each game has its own way to get one word found: Honey and Twist take the text, Race
        // takes the path of the word over its board, and Groups is made to solve a whole group by
        // AutoStep.
        var s = GamesTab.Current;
        string found;
        switch (s)
        {
            case Quorvale.Words.Games.Honey.HoneyUI h:
                found = h.Game.Words.First(w => !Quorvale.Words.Games.Honey.HoneycombGame.IsPangram(w));
                h.Submit(found);
                break;
            case Quorvale.Words.Games.Race.RaceUI r:
                found = r.Game.All[0];
                r.Send(r.PathOf(found));
                break;
            case Quorvale.Words.Games.Twist.TwistUI t:
                found = t.Game.Targets.First(w => w != t.Game.Base);
                t.Submit(found);
                break;
            default:
                var g = (Quorvale.Words.Games.Groups.GroupsUI)s;
                g.AutoStep();
                // SolvedOrder holds the indexes of the solved groups, so this is a word from the
                // group just solved, wherever it stands in Members.
                found = g.Game.Members[g.Game.SolvedOrder[0]][0];
                break;
        }
        // A little over two seconds for the found word to reach its place in the list before it is
        // tapped.
        D.Frame(130);
        // The puzzle must still be running, or the next check would prove nothing: once a game is
        // over, Spoils is false for its answers as well.
        Assert.False(s.Over);
        Assert.False(s.Spoils(found));
        TapWord(found);
        Assert.Equal(found, s.Meaning);
        Assert.True(D.Has(MeaningCard.Read(found).Heading));
        D.Back().Frame(2);
        Assert.Null(s.Meaning);
        Assert.False(s.Over);
    }

    [Fact]
    public void AFoundWordInTheSearchListOpensItsMeaning()
    {
        Launch();
        GamesTab.Open("search", "meaning-search");
        D.Frame(2);
        var s = (Quorvale.Words.Games.Search.SearchUI)GamesTab.Current;
        s.AutoStep();
        D.Frame(130);
        var p = s.Game.Words.First(w => w.Found);
        // The list draws its words as plain text and not as buttons, so TapWord would not find
        // them. The lowest match on the screen is taken as the one in the list.
        var label = D.Drawn.Where(d => !d.IsButton && d.Text.Equals(p.Word, StringComparison.OrdinalIgnoreCase)).OrderByDescending(d => d.Rect.Y).First();
        D.Tap(label.Visible.Center).Frame(2);
        Assert.Equal(p.Word, s.Meaning);
        D.Back().Frame(2);
        // An unfound word in the list opens nothing.
        var q = s.Game.Words.First(w => !w.Found);
        // The same tap on a word still to be found: its name is in the list from the start, but
        // its meaning would help, so the card stays shut.
        label = D.Drawn.Where(d => !d.IsButton && d.Text.Equals(q.Word, StringComparison.OrdinalIgnoreCase)).OrderByDescending(d => d.Rect.Y).First();
        D.Tap(label.Visible.Center).Frame(2);
        Assert.Null(s.Meaning);
    }

    [Fact]
    public void AFinishedTileGameListsTheWordsPlayedEachOpeningItsMeaning()
    {
        Launch();
        GamesTab.Open("tiles", "meaning-tiles");
        D.Frame(2);
        var s = (Quorvale.Words.Games.Tiles.TilesUI)GamesTab.Current;
        // A step need not put a word on the board, so up to 40 are tried, with half a second of
        // frames after each, until the first word is played.
        for (int i = 0; i < 40 && s.Game.Played.Count == 0; i++)
        {
            s.AutoStep();
            D.Frame(30);
        }
        Assert.NotEmpty(s.Game.Played);
        s.Lose();
        D.Frame(2);
        D.Tap("See the board").Frame(2);
        // A word played twice is listed once, and the list keeps the order of play.
        Assert.Equal(s.Game.Played.Distinct().ToList(), s.Review.Words);
        TapWord(s.Game.Played[0]);
        Assert.Equal(s.Game.Played[0], s.Meaning);
    }

    [Fact]
    public void SeeTheBoardLeavesTheFinishedWordClickable()
    {
        LoseHangman();
        D.Tap("See the board").Frame(2);
        TapWord(Hang.Game.Word);
        Assert.Equal(Hang.Game.Word, Hang.Meaning);

        // Daily Five: a guessed row is the player's own word, open in play; the answer waits for the end.
        // A practice word, so the answer does not hang on today's date.
        Daily.DailyWord.Value = 0;
        GamesTab.Open("daily", "meaning-daily");
        D.Frame(2);
        var d = (DailyUI)GamesTab.Current;
        d.AutoStep();
        D.Frame(130);
        string guess = d.Game.Guesses[0];
        // The step must not hit the answer: that would end the game, and the refusal checked at
        // the end of the test would no longer hold.
        Assert.NotEqual(d.Game.Answer, guess);
        TapWord(guess);
        Assert.Equal(guess, d.Meaning);
        D.Back().Frame(2);
        Assert.False(d.ShowMeaning(d.Game.Answer));
    }

    [Fact]
    public void SnakeAndWheelSheetsListTheWordsTheBoardLeftHidden()
    {
        Launch();
        GamesTab.Open("snake", "meaning-snake");
        D.Frame(2);
        var snake = (Quorvale.Words.Games.Snake.SnakeUI)GamesTab.Current;
        snake.Lose();
        D.Frame(2);
        // Nothing was found before the loss, so the sheet has every word of the puzzle, in the
        // puzzle's own order.
        Assert.Equal(snake.Game.Words.Select(w => w.Text), snake.Review.Words);

        GamesTab.Open("wheel", "meaning-wheel");
        D.Frame(2);
        var wheel = (Quorvale.Words.Games.Wheel.WheelUI)GamesTab.Current;
        wheel.Lose();
        D.Frame(2);
        var open = wheel.Game.Cw.Entries.Where(e => !e.Found).Select(e => e.Word).ToList();
        Assert.NotEmpty(open);
        // The unfound entries come first on the sheet, in the order of the crossword. Take leaves
        // room for other words to follow them.
        Assert.Equal(open, wheel.Review.Words.Take(open.Count));
        D.Tap("See the board").Frame(2);
        TapWord(open[0]);
        Assert.Equal(open[0], wheel.Meaning);
    }
}
