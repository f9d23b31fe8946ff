/*
 * Covers the frame around the games: starting one before the word lists are in, the settings page,
 * the end box, and the sound and seed switches. Daily Five serves as the example game.
 * GamesTab.Open remembers the choice, but a puzzle is built only once GamesTab.Lex is there, so
 * the loading tests launch without words, set Lex or call Publish themselves, and then run frames
 * for the tab to notice. GamesTab and its games are shared static state, and every test begins
 * with Launch.
 */
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Tab;

public class GamesTabTests : GamesTest
{
    [Fact]
    public void GameOpenedWhileLoadingStartsWhenTheWordsArrive()
    {
        Launch(loaded: false);
        GamesTab.Open("daily");
        D.Frame(2);
        Assert.True(D.Has("Loading the word lists..."));
        Assert.Null(Daily.Game);
        // Stands for the loader finishing. Nothing calls the game here: the frames that follow see
        // the lexicon and start the waiting puzzle.
        GamesTab.Lex = TestWords.Lex;
        D.Frame(2);
        Assert.NotNull(Daily.Game);
        Assert.False(D.Has("Loading the word lists..."));
        Assert.True(D.Has("Enter"));
    }

    [Fact]
    public void LeavingBeforeTheWordsArriveStartsNothing()
    {
        Launch(loaded: false);
        GamesTab.Open("daily");
        D.Frame();
        D.Tap("< Cards");
        Assert.Null(GamesTab.Current);
        // The words arrive with no game open, so there is no waiting start left to carry out.
        GamesTab.Lex = TestWords.Lex;
        D.Frame(2);
        Assert.Null(Daily.Game);
        Assert.True(D.Has("Hangman"));
    }

    [Fact]
    public void SettingsChangedWhileLoadingWaitForTheWords()
    {
        Launch(loaded: false);
        GamesTab.Open("daily");
        D.Frame();
        GamesTab.OpenSettings();
        Daily.Tries.Value = 7;
        // Closing the page after a change to a puzzle setting would normally restart the game.
        // Without words the restart has to wait, and the puzzle built later reads the new value of
        // 7.
        GamesTab.CloseSettings();
        Assert.Null(Daily.Game); // no puzzle is built without the lexicon
        GamesTab.Lex = TestWords.Lex;
        D.Frame(2);
        Assert.Equal(7, Daily.Game.MaxTries);
        Assert.True(D.Has("Enter"));
    }

    [Fact]
    public void ThePublishedLexiconGainsItsWordGraph()
    {
        Launch(loaded: false);
        // Publish runs the build function and has set the lexicon by the time it returns, so no
        // frame is needed before the checks.
        GamesTab.Publish(() => TestWords.Small("cat act tac"));
        Assert.True(GamesTab.Ready);
        Assert.True(GamesTab.Lex.Graph.IsWord("act"));
        Assert.False(GamesTab.Lex.Graph.HasPrefix("d"));
    }

    [Fact]
    public void FailedBuildShowsItsMessageInPlaceOfTheGame()
    {
        Launch(loaded: false);
        // Publish catches what the build throws and keeps the message for the game's screen. Ready
        // stays false, and the cards can still be reached.
        GamesTab.Publish(() => throw new InvalidDataException("The word list is damaged"));
        GamesTab.Open("daily");
        D.Frame(2);
        Assert.False(GamesTab.Ready);
        Assert.True(D.Has("The word list is damaged"));
        Assert.False(D.Has("Loading the word lists..."));
        D.Tap("< Cards");
        Assert.True(D.Has("Hangman"));
    }

    [Fact]
    public void PuzzleSettingsRestartOnDoneAndLooksDoNot()
    {
        Launch();
        GamesTab.Open("daily");
        D.Frame();
        var first = Daily.Game;
        TapTop("Settings");
        Assert.True(D.Has("Daily Five settings"));
        // Panel height and letter size change only how the board looks, so Done keeps the very
        // same Game object and the guesses in it.
        Daily.Right.H.Value = 200;
        Daily.LetterSize.Value = 1.5f;
        D.Tap("Done");
        Assert.Same(first, Daily.Game);

        TapTop("Settings");
        Daily.Tries.Value = 7;
        // Back closes the settings with the same effect as Done, restart included. It takes one
        // layer at a time: the next Back leaves the game.
        D.Back();
        Assert.False(GamesTab.SettingsOpen);
        Assert.NotSame(first, Daily.Game);
        Assert.Equal(7, Daily.Game.MaxTries);
        D.Back();
        Assert.Null(GamesTab.Current);
    }

    [Fact]
    public void EndBoxButtons()
    {
        Launch();
        Daily.DailyWord.Value = 0; // practice: every new puzzle is a new word
        GamesTab.Open("daily");
        D.Frame();
        // The line break is the Enter key, so this is the right answer sent as the first of six
        // guesses.
        D.Type(Daily.Game.Answer + "\n");
        D.Frame();
        Assert.True(D.Has("You win!"));
        Assert.Contains("Solved in 1 of 6.", Daily.WinText);
        D.Tap("See the board");
        Assert.True(Daily.PanelHidden);
        Assert.False(D.Has("You win!"));
        D.Tap("New");
        Assert.False(Daily.Over);
        // Six wrong guesses, whatever the answer is: "house" each time, or "mouse" should the
        // answer be "house". The same word may be guessed again and still uses up a try.
        for (int i = 0; i < 6; i++) D.Type((Daily.Game.Answer == "house" ? "mouse" : "house") + "\n");
        D.Frame();
        Assert.True(Daily.Lost);
        Assert.True(D.Has("Not this time"));
        Assert.Equal("The word was " + Daily.Game.Answer.ToUpperInvariant() + ".", Daily.LoseText);
        // Practice games keep their own counts, apart from the daily ones.
        Assert.Equal((2, 1), (Daily.PracticeStats.Played, Daily.PracticeStats.Won));
        Assert.Equal(0, Daily.Stat("played"));
        D.Tap("Back to the cards");
        Assert.Null(GamesTab.Current);
    }

    [Fact]
    public void AtDoubleTextSizeTheEndBoxAndHeaderStayInReach()
    {
        Launch();
        AppPrefs.TextSize.Value = 2;
        GamesTab.Open("daily");
        D.Frame();
        var cards = D.Find("< Cards").Rect;
        Assert.False(cards.Overlaps(D.Find("New").Rect) || cards.Overlaps(D.Find("Daily Five").Rect));
        D.Type(Daily.Game.Answer + "\n");
        D.Frame();
        // Takes the highest "Games" label as the top of the tab bar. The last button of the end
        // box must end above it, or it could not be pressed.
        float bar = D.Drawn.Where(x => x.Text == "Games").Min(x => x.Rect.Y);
        Assert.True(D.Find("Back to the cards").Rect.YMax <= bar);
        D.Tap("Back to the cards");
        Assert.Null(GamesTab.Current);
    }

    [Fact]
    public void TinyWindowStillLaysOutAndPlays()
    {
        Launch();
        D.Resize(200, 200);
        D.Frame(3);
        D.Tap(">");
        GamesTab.Open("daily");
        D.Frame(2);
        D.Type(Daily.Game.Answer + "\n");
        D.Frame(60);
        Assert.True(Daily.Won);
        Assert.True(D.Has("You win!"));
    }

    [Fact]
    public void OpenGameSilencesSoundsWhenItsSwitchIsOff()
    {
        Launch();
        Daily.SoundOn.Value = 0;
        GamesTab.Open("daily");
        D.Frame();
        int before = Device.Audio.Started;
        D.Tap("Q");
        // GameSound follows the open game's own switch and is set back on leaving, so one silent
        // game does not mute the rest of the app.
        Assert.False(Sfx.GameSound);
        Assert.Equal(before, Device.Audio.Started);
        D.Tap("< Cards");
        Assert.True(Sfx.GameSound);
    }

    [Fact]
    public void FixedSeedsGiveTheSamePracticePuzzle()
    {
        Launch();
        Demo.FixedSeed = true;
        GamesTab.Open("daily");
        Assert.False(Daily.DailyMode);
        // The seed is "demo|" and the game's id. The expected word is drawn here from the same
        // pool with an equal Rng, so the two agree only if the game makes the same draws in the
        // same order.
        Assert.Equal(GuessGame.Random(TestWords.Lex, 5, 2000, false, new Rng("demo|daily")), Daily.Game.Answer);
        D.Frame();
        Assert.True(D.Has("Practice, 5 letters"));
    }
}
