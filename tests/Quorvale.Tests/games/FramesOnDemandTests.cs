// Frames drawn only when wanted show exactly what drawing every period shows, and idle screens draw nothing.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Groups;
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Honey;
using Quorvale.Words.Games.Jigsaw;
using Quorvale.Words.Games.Race;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Snake;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Tiles;
using Quorvale.Words.Games.Twist;
using Quorvale.Words.Games.Wheel;
using Quorvale.Words.Kit;
using Quorvale.Testing;

namespace Quorvale.Tests.Games;

/// <summary>
/// Runs the whole app headless and compares two ways of drawing it, every period and only on
/// request. Most tests hand a script to SamePictures, which launches the app once per mode, plays
/// the script and compares the pictures it took. The scripts must therefore fetch their game
/// objects inside the script and do the same thing in both runs. The remaining tests switch
/// D.OnDemand on themselves and count D.Presented to see when frames are drawn. Two small games at
/// the end, one that asks for frames and one that doesn't, stand in for real screens.
/// </summary>
public class FramesOnDemandTests : GamesTest
{
    /// <summary>Runs a script once drawing every period and once on demand; the pictures at each check match byte for byte.</summary>
    void SamePictures(Action<Driver, Action> script)
    {
        // Index 0 holds the pictures from drawing every period, index 1 those from drawing on
        // demand.
        var shots = new List<byte[]>[2];
        long presented = 0, periods = 0;
        for (int mode = 0; mode < 2; mode++)
        {
            // A new launch per mode replaces the driver and the app, so the second run starts from
            // the same state as the first and nothing the script changed in the first app's
            // screens carries over.
            Launch();
            Deck.FlipSeen = true;
            D.OnDemand = mode == 1;
            var list = shots[mode] = new List<byte[]>();
            // Taken after the launch frames, so only what the script itself draws enters the
            // comparison.
            long start = D.Presented;
            // The clone keeps each picture as it was at its check, whatever later frames do with
            // the pixels.
            script(D, () => list.Add((byte[])D.Rgba().Clone()));
            if (mode == 0) periods = D.Presented - start;
            else presented = D.Presented - start;
        }
        // Equal pictures would prove little if on demand drew all the time, so fewer than half the
        // periods may be drawn. With 301 periods the integer division gives 150, and 149 drawn
        // frames is the most that passes.
        Assert.True(presented < periods / 2, $"on demand drew {presented} of {periods} periods: the script never stood still");
        Assert.Equal(shots[0].Count, shots[1].Count);
        for (int i = 0; i < shots[0].Count; i++)
            Assert.True(shots[0][i].AsSpan().SequenceEqual(shots[1][i]), $"picture {i} differs between drawing every period and on demand");
    }

    /// <summary>
    /// Pictures are taken part way through each movement as well as after it: a missing request for
    /// a frame shows as a stale picture in the middle, or as a movement that never reaches its end.
    /// </summary>
    [Fact]
    public void DeckSlideFlipAndSpringBackLookTheSame()
    {
        SamePictures((d, shot) =>
        {
            d.Frame(40);
            shot();
            d.Tap(">");
            // Six periods are a tenth of a second, while the slide is still under way; the next 50
            // let it finish.
            d.Frame(6);
            shot();
            d.Frame(50);
            shot();
            d.Press(Key.Space);
            d.Frame(9);
            shot();
            d.Frame(80);
            Assert.True(Deck.ShowsBack);
            shot();
            // A short drag that does not reach the swipe distance springs back.
            d.Drag(new Vector2(200, 420), new Vector2(240, 420), 4);
            // Four periods after the release catch the card on its way back, and 120 more show it
            // at rest.
            d.Frame(4);
            shot();
            d.Frame(120);
            shot();
        });
    }

    /// <summary>
    /// Covers a reveal after an accepted guess, then the refusal of a word that doesn't exist.
    /// </summary>
    [Fact]
    public void DailyRevealShakeAndToastLookTheSame()
    {
        SamePictures((d, shot) =>
        {
            GamesTab.Open("daily", "frames");
            d.Frame(30);
            var g = Daily.Game;
            // The guess must be a listed word but not the answer, or the game would end here. If
            // the answer is "house" the script types "mouse", otherwise "house".
            d.Type(g.Answer == "house" ? "mouse\n" : "house\n");
            Assert.Single(g.Guesses);
            d.Frame(12);
            shot();
            d.Frame(25);
            shot();
            d.Frame(90);
            shot();
            d.Type("zzzzz\n");
            Assert.NotNull(Daily.Toast);
            d.Frame(8);
            shot();
            d.Frame(60);
            shot();
            d.Frame(120);
            // By now 8 + 60 + 120 = 188 periods, a little over three seconds, have passed without
            // input, so the toast had to go by the screen's own requests.
            Assert.Null(Daily.Toast);
            shot();
        });
    }

    /// <summary>
    /// Both games share one script frame, with a branch for the moves that differ.
    /// </summary>
    [Theory]
    [InlineData("hangman")]
    [InlineData("ladder")]
    public void GuessesStepsHintsAndToastsLookTheSame(string id)
    {
        SamePictures((d, shot) =>
        {
            GamesTab.Open(id, "frames");
            d.Frame(30);
            shot();
            if (id == "hangman")
            {
                var g = ((HangmanUI)GamesTab.Games[id]).Game;
                // The word's first letter is a sure hit; z and q are typed in the same go, so the
                // picture two periods later shows several fresh changes at once.
                d.Type(g.Word[0] + "zq");
                d.Frame(2);
                shot();
                d.Tap("Hint (1)");
                d.Frame(60);
                shot();
                // Picks six letters that the word lacks. The string leaves out z and q, which were
                // typed above, so none of the six repeats an earlier guess.
                foreach (char c in "xjkvwyfbgmhpucdlsnrtoiae".Where(c => !g.Word.Contains(c)).Take(6)) d.Type(c.ToString());
                d.Frame(3);
                shot();
            }
            else
            {
                // Four letters fill the row of the default word length, and Enter then brings the
                // refusal that the next two pictures show fresh and gone.
                d.Type("zzzz\n");
                d.Frame(8);
                shot();
                d.Frame(150);
                shot();
                d.Tap("Hint (3)");
                d.Frame(30);
                shot();
                d.Tap("Undo");
                d.Frame(30);
                shot();
            }
            d.Frame(90);
            shot();
        });
    }

    /// <summary>
    /// Traces a word square by square, then watches flashes of different lengths run out.
    /// </summary>
    [Fact]
    public void RaceFlashesHintAndToastsLookTheSame()
    {
        SamePictures((d, shot) =>
        {
            var race = (RaceUI)GamesTab.Games["race"];
            // Without the clock's frame each second, only the screen's own requests end the flashes.
            race.TimeLimit.Value = 0;
            GamesTab.Open("race", "frames");
            d.Frame(30);
            var path = race.PathOf(race.Game.All[0]);
            // SquareCentre works in the app's own units and the driver in pixels, hence the factor
            // App.Scale at each pointer call.
            d.Down(race.SquareCentre(path[0]) * App.Scale).Frame();
            // The first square is already pressed, so the trace goes on from the second, with a
            // frame after each move for the game to see it.
            foreach (int i in path.Skip(1)) d.Move(race.SquareCentre(i) * App.Scale).Frame();
            shot();
            d.Up(race.SquareCentre(path[^1]) * App.Scale).Frame();
            Assert.Single(race.Game.Found);
            d.Frame(10);
            shot();
            d.Frame(40); // the found word's flash has gone
            shot();
            d.Tap("Hint (1)");
            d.Frame(60);
            shot();
            d.Frame(60); // the hint's longer flash and its toast have gone
            shot();
            d.Frame(130);
            shot();
        });
    }

    /// <summary>
    /// Submits a near miss, which leaves the puzzle open and shows a toast that must fade by
    /// itself.
    /// </summary>
    [Fact]
    public void GroupsPicksAndToastsLookTheSame()
    {
        SamePictures((d, shot) =>
        {
            // Set before Open, so the puzzle is built from the test's groups in both runs.
            GamesTab.Groups = TestWords.Groups;
            var groups = (GroupsUI)GamesTab.Games["groups"];
            GamesTab.Open("groups", "frames");
            d.Frame(30);
            var m = groups.Game.Members;
            // Three words of one group and one of another make the "One away..." answer certain.
            // The labels are drawn in capitals, so the words are raised before the tap looks for
            // them.
            foreach (var w in new[] { m[0][0], m[0][1], m[0][2], m[1][0] }) d.Tap(w.ToUpperInvariant());
            shot();
            d.Tap("Submit");
            d.Frame(20);
            shot();
            d.Frame(120); // "One away..." has gone
            Assert.Null(groups.Toast);
            shot();
        });
    }

    /// <summary>
    /// The bot thinks on a worker thread in real time, while pictures depend on the app's clock.
    /// The script keeps the two apart by waiting for the worker without running a frame.
    /// </summary>
    [Fact]
    public void TilesBotMovesAndTheEndItBringsLookTheSame()
    {
        SamePictures((d, shot) =>
        {
            var t = (TilesUI)GamesTab.Games["tiles"];
            // The teacher's search lands whenever its worker is done: left out, so both runs draw the same frames.
            t.Teach.Value = 0;
            GamesTab.Open("tiles", "frames");
            d.Frame(30);
            d.Tap("Hint 3");
            d.Frame(10);
            shot();
            d.Tap("Play");
            Assert.True(t.BotToMove);
            // The search runs on a worker: let it finish without moving the clock, so the move lands on botAt in both runs.
            for (int i = 0; i < 5000 && !t.BotReady; i++) Thread.Sleep(1);
            d.Frame(20);
            shot();
            d.Frame(60);
            Assert.False(t.BotToMove);
            shot();

            // The bot's turn ends the game: the bag is empty and its last tile goes down, or it passes a fourth time.
            var g = t.Game;
            // Leaves the bot a single tile, so with the empty bag its next move can only end the
            // game, by going out or by passing.
            g.Racks[1] = new List<char> { 'a' };
            g.Bag.Clear();
            // Counts two passes already made: the player's tap below makes three and a pass by the
            // bot would make four.
            g.Passes = 2;
            d.Tap("Pass");
            // Waits again with the clock standing still, for the same reason as at the first bot
            // move.
            for (int i = 0; i < 5000 && !t.BotReady; i++) Thread.Sleep(1);
            d.Frame(60);
            Assert.True(g.Over);
            Assert.True(d.Has("Back to the cards"));
            shot();
        });
    }

    /// <summary>
    /// Traces a theme word to its end and lets the resulting toast run out.
    /// </summary>
    [Fact]
    public void SnakeTraceAndToastsLookTheSame()
    {
        SamePictures((d, shot) =>
        {
            GamesTab.Themes = TestWords.Themes;
            var s = (SnakeUI)GamesTab.Games["snake"];
            GamesTab.Open("snake", "frames");
            d.Frame(30);
            var w = s.Game.Words[0];
            // CellCenter goes to the driver as it is, without the App.Scale that other games'
            // square centres need.
            d.Down(s.CellCenter(w.Path[0])).Frame();
            foreach (int c in w.Path.Skip(1)) d.Move(s.CellCenter(c)).Frame();
            shot();
            d.Up(s.CellCenter(w.Path[^1])).Frame();
            Assert.True(w.Found);
            d.Frame(20);
            shot();
            d.Frame(120); // the toast has gone
            Assert.Null(s.Toast);
            shot();
        });
    }

    /// <summary>
    /// The clock runs throughout, so each picture must also show the same second in both runs.
    /// </summary>
    [Fact]
    public void WheelSwipeToastHintAndClockLookTheSame()
    {
        SamePictures((d, shot) =>
        {
            var w = (WheelUI)GamesTab.Games["wheel"];
            // The limit has to be set before Open, which starts the timed puzzle.
            w.TimeLimit.Value = 90;
            GamesTab.Open("wheel", "frames");
            d.Frame(30);
            shot();
            var e = w.Game.Cw.Entries[^1];
            var path = new List<int>();
            // Turns the word into wheel positions, taking for each letter the first matching
            // position not used yet. On a wheel "belle" the word "bell" gives 0, 1, 2, 3: the
            // second l skips position 2 because the path already holds it.
            foreach (char c in e.Word)
                path.Add(Enumerable.Range(0, w.Game.Wheel.Length).First(i => w.Game.Wheel[i] == c && !path.Contains(i)));
            var mid = w.WheelRect.Center * App.Scale;
            d.Down(w.Spot(path[0]) * App.Scale).Frame();
            for (int i = 1; i < path.Count; i++)
            {
                // Going back to the middle makes each approach to a letter start there, not at the
                // letter before, so the swipe doesn't run straight from spot to spot.
                d.Move(mid).Frame();
                // Three steps, at one third, two thirds and the whole way, give the game pointer
                // positions between letters. The divisor must be a float: with integers the first
                // two steps would stay at the middle.
                for (int k = 1; k <= 3; k++) d.Move(Vector2.Lerp(mid, w.Spot(path[i]) * App.Scale, k / 3f)).Frame();
            }
            // Leaves the pointer near the middle, so the picture shows the swipe with a loose end
            // away from the last letter.
            d.Move(mid + new Vector2(5, 9)).Frame();
            shot();
            d.Up(w.Spot(path[^1]) * App.Scale).Frame();
            Assert.True(e.Found);
            shot();
            d.Frame(70);
            shot();
            d.Frame(100);
            Assert.Null(w.Toast);
            shot();
            // The label carries the number of hints left, so it is built from the game and not
            // written out.
            d.Tap("Hint (" + w.HintsLeft + ")");
            d.Frame(20);
            shot();
            d.Frame(130);
            shot();
        });
    }

    /// <summary>
    /// Holds a piece still for half a second in mid-drag, which on demand must look the same as
    /// redrawing it all that time.
    /// </summary>
    [Fact]
    public void JigsawDragDropAndHintLookTheSame()
    {
        SamePictures((d, shot) =>
        {
            GamesTab.Themes = TestWords.Themes;
            var j = (JigsawUI)GamesTab.Games["jigsaw"];
            GamesTab.Open("jigsaw", "frames");
            d.Frame(30);
            shot();
            // An anchor or a piece already in its place is no use for the drag, so the first loose
            // piece is taken.
            var p = j.Game.Pieces.First(q => !q.Anchor && !JigsawGame.Placed(q));
            // Cells are relative to the piece, so its position plus its first cell gives a square
            // it really covers: a piece at (3, 2) with first cell (0, 1) is grabbed at (3, 3).
            var from = j.SquareCentre(p.X + p.Cells[0].X, p.Y + p.Cells[0].Y) * App.Scale;
            d.Down(from).Frame();
            d.Move(from + new Vector2(20, -30)).Frame();
            d.Move(from + new Vector2(37, -61)).Frame();
            Assert.Same(p, j.Dragged);
            d.Frame(30);
            shot();
            d.Up(from + new Vector2(37, -61)).Frame();
            Assert.Null(j.Dragged);
            d.Frame(40);
            shot();
            d.Tap("Hint (3)");
            d.Frame(60);
            shot();
        });
    }

    /// <summary>
    /// Two waits here depend on time: the five-second note, sampled on both sides of its end, and
    /// the print job, which runs in real time.
    /// </summary>
    [Fact]
    public void SearchNoteFindHintRingAndFinishedPrintLookTheSame()
    {
        using var dir = new Quorvale.Tests.Platform.TempDir();
        // Device.Paths is static, so the old value is put back in the finally block for the tests
        // that follow.
        var paths = Device.Paths;
        try
        {
            SamePictures((d, shot) =>
            {
                // Set inside the script, after the launch that sets up fresh services. Both runs
                // use the same folder, so any path shown on screen is the same too.
                Device.Paths = AppPaths.Resolve(dir.Path);
                // Each run prints into an empty folder: a second print of one name would be named "-2".
                if (Directory.Exists(Path.Combine(dir.Path, "cache", "pdf"))) Directory.Delete(Path.Combine(dir.Path, "cache", "pdf"), true);
                var s = (SearchUI)GamesTab.Games["search"];
                // With no dictionary words asked for and only two custom ones, a count of 8 can't
                // be reached, which brings the "Placed 2 of" note.
                s.Dict.Value = 0;
                s.Custom.Str = "otter badger";
                s.Count.Value = 8;
                GamesTab.Open("search", "frames");
                // The note about fewer placed words shows for five seconds.
                d.Frame(60);
                Assert.StartsWith("Placed 2 of", s.Toast);
                shot();
                // 60 + 236 = 296 periods are 4.93 seconds, just before the note's end; the next 10
                // make 5.1 seconds, just after it.
                d.Frame(236);
                shot();
                d.Frame(10);
                shot();
                d.Frame(30);
                Assert.Null(s.Toast);
                shot();

                var w = s.Game.Words[0];
                d.Drag(s.C(s.View, w.X, w.Y), s.C(s.View, w.EX, w.EY));
                Assert.True(w.Found);
                d.Frame(20);
                shot();
                d.Tap("Hint " + s.HintsLeft);
                // Four pictures, 17 periods apart, sample the hint's ring at different moments of
                // its movement.
                for (int i = 0; i < 4; i++)
                {
                    d.Frame(17);
                    shot();
                }
                d.Frame(200);
                shot();

                d.Tap("PDF");
                d.Frame(30);
                shot();
                d.Tap("Open");
                // Waits up to a minute of real time without running a frame, so a slow print
                // doesn't change how many periods the script plays.
                Assert.True(s.Job.Wait(60_000));
                d.Frame(3);
                Assert.StartsWith("Saved ", s.PdfState);
                shot();
                d.Frame(60);
                shot();
            });
        }
        finally
        {
            Device.Paths = paths;
        }
    }

    /// <summary>
    /// Counts exact frames for each kind of input on a page where nothing moves.
    /// </summary>
    [Fact]
    public void IdleSettingsDrawNothingUntilAKeyAClickOrAResize()
    {
        Launch();
        Deck.FlipSeen = true;
        D.OnDemand = true;
        D.Tap("Settings");
        D.Frame(10);
        long idle = D.Presented;
        D.Frame(60);
        Assert.Equal(idle, D.Presented);

        D.Press(Key.Down);
        // One key press draws one frame, no more: the exact count also catches a page that keeps
        // asking after the key.
        Assert.Equal(idle + 1, D.Presented);
        D.Frame(30);
        long before = D.Presented;
        D.Tap("About");
        Assert.Equal(3, App.Tab);
        // A tap is a press and a release, so at least two frames are due; the new page may want
        // more.
        Assert.True(D.Presented >= before + 2);
        D.Frame(30);
        // Read again because the number of frames the tap caused isn't fixed.
        before = D.Presented;
        D.Resize(500, 700);
        D.Frame(30);
        Assert.Equal(before + 1, D.Presented);
        Assert.True(D.Has("Close"));
    }

    /// <summary>
    /// At 60 periods a second, 300 periods are five seconds of clock.
    /// </summary>
    [Fact]
    public void RunningClockDrawsAboutOnceASecondAndShowsEachSecond()
    {
        Launch();
        Deck.FlipSeen = true;
        D.OnDemand = true;
        Daily.TimeLimit.Value = 60;
        GamesTab.Open("daily", "clock");
        D.Frame(30);
        long start = D.Presented;
        D.Frame(300);
        long drawn = D.Presented - start;
        // About one frame for each second is wanted, with some room for where the seconds fall;
        // drawing every period would give 300.
        Assert.InRange(drawn, 4, 8);
        // The clock rounds up: 30 + 300 periods are 5.5 seconds, 54.5 remain and 0:55 is shown.
        // Sixty periods later 53.5 remain and show as 0:54.
        Assert.True(D.Has("Time 0:55"), "the clock does not show 55 s left after 5 s");
        D.Frame(60);
        Assert.True(D.Has("Time 0:54"));
    }

    /// <summary>
    /// A game that doesn't declare that it asks for frames must still be drawn each period, or its
    /// movement would freeze.
    /// </summary>
    [Fact]
    public void AScreenThatDoesNotAskIsDrawnEveryPeriod()
    {
        Launch();
        Deck.FlipSeen = true;
        var plain = new PlainGame();
        GamesTab.Games[plain.Id] = plain;
        GamesTab.Open(plain.Id, "x");
        D.OnDemand = true;
        D.Frame(5);
        long start = D.Presented;
        D.Frame(30);
        Assert.Equal(start + 30, D.Presented);
        // Back on the deck nothing moves, so nothing is drawn.
        D.Back();
        D.Frame(40);
        long idle = D.Presented;
        D.Frame(30);
        Assert.Equal(idle, D.Presented);
    }

    /// <summary>
    /// The word lists arrive from another thread while the screen is idle, so publishing them has
    /// to wake it.
    /// </summary>
    [Fact]
    public void FinishedWordListsWakeTheLoadingScreen()
    {
        Launch(loaded: false);
        Deck.FlipSeen = true;
        D.OnDemand = true;
        GamesTab.Open("daily");
        D.Frame(20);
        Assert.True(D.Has("Loading the word lists..."));
        long idle = D.Presented;
        D.Frame(30);
        Assert.Equal(idle, D.Presented);
        var worker = new Thread(() => GamesTab.Publish(() => TestWords.Lex));
        worker.Start();
        // Joining first makes sure the lists are published before the single frame that must show
        // them.
        worker.Join();
        D.Frame();
        Assert.Equal(idle + 1, D.Presented);
        Assert.False(D.Has("Loading the word lists..."));
        Assert.NotNull(Daily.Game);
    }

    /// <summary>
    /// The key causes one frame by itself; the toast's disappearance needs another that no input
    /// brings.
    /// </summary>
    [Fact]
    public void AToastSaidOnAKeyGoesAwayWithoutFurtherInput()
    {
        Launch();
        Deck.FlipSeen = true;
        var g = new AskingGame();
        GamesTab.Games[g.Id] = g;
        GamesTab.Open(g.Id, "x");
        D.OnDemand = true;
        D.Frame(10);
        D.Type("t");
        Assert.True(D.Has("hello"));
        D.Frame(150);
        Assert.False(D.Has("hello"), "the toast stays drawn until the next input");
    }

    /// <summary>
    /// After a loss the clock has stopped, so the new puzzle must start asking for frames again.
    /// </summary>
    [Fact]
    public void ANewTimedPuzzleAfterALossRunsItsClockWithoutInput()
    {
        Launch();
        Deck.FlipSeen = true;
        D.OnDemand = true;
        Daily.TimeLimit.Value = 5;
        GamesTab.Open("daily", "clock");
        // Six seconds, one more than the limit, to be sure that the loss has happened.
        D.Frame(6 * 60);
        Assert.True(Daily.Lost);
        D.Tap("New puzzle");
        Assert.False(Daily.Over);
        D.Frame(150);
        Assert.True(D.Has("Time 0:03"), "the new puzzle's clock stands still until the next input");
    }

    /// <summary>
    /// A minimal game that declares it asks for its own frames. Nothing in it moves except the
    /// toast, so a frame drawn without input can only come from the toast's needs.
    /// </summary>
    sealed class AskingGame : WordGame
    {
        public override string Id => "asking";
        public override string HowGoal => "";
        public override string[] HowSteps => [];
        public override bool AsksForFrames => true;
        public override void New() { }

        public override void Draw(Rect r)
        {
            var e = Gui.Event;
            if (e.Type == EventType.KeyDown && e.Character == 't')
            {
                Say("hello", Color.White, 1);
                e.Use();
            }
            // Called on each draw, not just on the key, since the toast has to be drawn and ended
            // on later frames.
            DrawToast(r);
        }
    }

    /// <summary>
    /// Leaves AsksForFrames as inherited, which makes it the screen that has to be redrawn every
    /// period.
    /// </summary>
    sealed class PlainGame : WordGame
    {
        public override string Id => "plain";
        public override string HowGoal => "";
        public override string[] HowSteps => [];
        public override void New() { }
        public override void Draw(Rect r) => UI.Text(r, "plain", 20, Color.White, 4);
    }

    /// <summary>
    /// Plays two games in one run, so the change from one open game to another is compared as well.
    /// </summary>
    [Fact]
    public void TwistShuffleAndHoneycombToastLookTheSame()
    {
        SamePictures((d, shot) =>
        {
            GamesTab.Open("twist", "frames");
            d.Frame(30);
            shot();
            d.Press(Key.Space);
            d.Frame(5);
            shot();
            d.Frame(60);
            shot();
            d.Type(((TwistUI)GamesTab.Games["twist"]).Game.Targets[0] + "\n");
            d.Frame(150);
            shot();

            GamesTab.Open("honey", "frames");
            d.Frame(30);
            var honey = (HoneyUI)GamesTab.Games["honey"];
            d.Type(honey.Game.Words[0] + "\n");
            d.Frame(10);
            shot();
            d.Frame(150);
            Assert.Null(honey.Toast);
            shot();
        });
    }
}
