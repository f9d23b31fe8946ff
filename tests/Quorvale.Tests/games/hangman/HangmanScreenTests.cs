// The Hangman screen played through the whole app: keys by mouse and keyboard, the figure, hints and the end.
using Quorvale.Platform;
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Hangman;

public class HangmanScreenTests : GamesTest
{
    static HangmanUI Hang => (HangmanUI)GamesTab.Games["hangman"];
    /// <summary>
    /// Must match the colour the screen draws the figure in, because the tests count pixels of it.
    /// </summary>
    static readonly Color Chalk = new(0.95f, 0.92f, 0.85f, 1);

    static string Up(char c) => char.ToUpperInvariant(c).ToString();

    /// <summary>
    /// Letters that are not in the word, in a fixed order. Each call starts again from the first,
    /// so a test that has used some must Skip them.
    /// </summary>
    static IEnumerable<char> Missing(HangmanGame g) => "zqxjkvwyfbgmhpucdlsnrtoiae".Where(c => !g.Word.Contains(c));

    /// <summary>Labels drawn above the keyboard with this text (the letter boxes), leaving out the key captions.</summary>
    int BoxLabels(string text)
    {
        // Q is in the top row of keys, so a label above it belongs to a letter box. Single fails
        // the test if there is not exactly one such button.
        float keys = D.Drawn.Single(d => d.IsButton && d.Text == "Q").Rect.Y;
        return D.Drawn.Count(d => !d.IsButton && d.Text == text && d.Rect.Y < keys);
    }

    /// <summary>Pixels near colour c between the status line and the hint button: the figure, with no letter found yet.</summary>
    int PixelsOf(Color c)
    {
        var px = D.Rgba();
        // Both limits are found by their text, so the status line and the hint button must show
        // the game's current counts when this is called.
        int top = (int)LabelRect("Wrong " + Hang.Game.Wrong + " of " + Hang.Game.MaxWrong).YMax;
        int bottom = (int)D.Find("Hint (" + Hang.HintsLeft + ")").Rect.Y;
        int n = 0;
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < D.Width; x++)
            {
                // Four bytes per pixel, row by row: on a screen 390 wide, x = 10 and y = 2 start
                // at byte 3160.
                int i = (y * D.Width + x) * 4;
                if (MathF.Abs(px[i] - c.R * 255) < 8 && MathF.Abs(px[i + 1] - c.G * 255) < 8 && MathF.Abs(px[i + 2] - c.B * 255) < 8) n++;
            }
        return n;
    }

    void KeyFace(char c, Color want)
    {
        var key = D.Drawn.Single(d => d.IsButton && d.Text == Up(c)).Rect;
        // Read 3 pixels in from the left edge at half height, which is the key's face and not its
        // caption.
        Near(want, D.Pixel((int)key.X + 3, (int)(key.Y + key.Height / 2)), 0.03f);
    }

    [Fact]
    public void PlayBadgeOpensTheGameAndLettersByMouseAndKeyboardAreJudged()
    {
        Launch();
        D.Tap("PLAY  >"); // Hangman is the deck's first card
        D.Frame(2);
        Assert.Same(Hang, GamesTab.Current);
        var g = Hang.Game;
        char right = g.Word[0], wrong = Missing(g).First();

        D.Tap(Up(right));
        Assert.Contains(right, g.Guessed);
        Assert.Equal(0, g.Wrong);
        // A right letter fills all its places at once: p in "apple" would show two boxes.
        Assert.Equal(g.Word.Count(c => c == right), BoxLabels(Up(right)));

        int sounds = Device.Audio.Started;
        D.Type(wrong.ToString());
        Assert.Equal(1, g.Wrong);
        Assert.True(Device.Audio.Started > sounds);
        Assert.True(D.Has("Wrong 1 of 6"));
        Assert.Equal(0, BoxLabels(Up(wrong)));
        KeyFace(right, Hang.Good.Value);
        KeyFace(wrong, Hang.Bad.Value);
        // The first missing letter has been tried, so the second one shows the colour of an
        // untouched key.
        KeyFace(Missing(g).Skip(1).First(), new Color(0.42f, 0.45f, 0.52f, 1));

        // A letter tried again, typed or tapped, costs nothing and makes no sound.
        sounds = Device.Audio.Started;
        D.Type(wrong.ToString() + right);
        Assert.Equal(1, g.Wrong);
        Assert.Equal(sounds, Device.Audio.Started);
        Assert.Equal(2, g.Guessed.Count);
    }

    /// <summary>
    /// Entry n - 1 of pieces is the number of parts shown after n wrong guesses. The numbers match
    /// 6 times n over allowed, rounded up: with 12 allowed, the third gives 1.5 and so 2 parts.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(3, new[] { 2, 4 })]
    [InlineData(12, new[] { 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6 })]
    public void EachWrongGuessDrawsItsShareOfTheFigure(int allowed, int[] pieces)
    {
        Launch();
        // Set before opening, since the game takes its limit when it is made.
        Hang.Wrong.Value = allowed;
        GamesTab.Open("hangman");
        D.Frame();
        var g = Hang.Game;
        Assert.Equal(0, PixelsOf(Chalk));
        int shown = 0, drawn = 0;
        // Stops one guess short of the loss, because losing changes the figure's colour and would
        // spoil the count.
        foreach (char c in Missing(g).Take(allowed - 1))
        {
            D.Type(c.ToString());
            Assert.Equal(pieces[g.Wrong - 1], HangmanUI.Pieces(g.Wrong, allowed));
            int now = PixelsOf(Chalk);
            // The drawing grows exactly when a piece is added.
            if (pieces[g.Wrong - 1] > shown) Assert.True(now > drawn, $"no new piece at wrong guess {g.Wrong}");
            else Assert.Equal(drawn, now);
            shown = pieces[g.Wrong - 1];
            drawn = now;
        }
        Assert.Equal(6, HangmanUI.Pieces(allowed, allowed));
        D.Type(Missing(g).Skip(allowed - 1).First().ToString());
        Assert.True(Hang.Lost);
        // The end box would otherwise cover the figure.
        Hang.PanelHidden = true;
        D.Frame();
        // Lost: the whole figure turns to the bad colour.
        Assert.Equal(0, PixelsOf(Chalk));
        // More pixels than before, because the last guess adds the final part as well as changing
        // the colour.
        Assert.True(PixelsOf(UI.Bad) > drawn);
    }

    [Fact]
    public void HintsFillInLettersAndTheLastOneWins()
    {
        Launch();
        Hang.Hints.Value = 2;
        GamesTab.Open("hangman");
        D.Frame();
        var g = Hang.Game;
        D.Tap("Hint (2)");
        Assert.Single(g.Guessed);
        Assert.Contains(g.Guessed.Single(), g.Word);
        Assert.True(D.Has("Hint (1)"));

        D.Type(Missing(g).First().ToString());
        var left = g.Word.Distinct().Where(c => !g.Guessed.Contains(c)).ToList();
        // All remaining letters but one are typed, so the second hint has a single letter to
        // reveal and wins with it.
        foreach (char c in left.Skip(1)) D.Type(c.ToString());
        Assert.False(Hang.Over);
        D.Tap("Hint (1)");
        Assert.True(Hang.Won);
        // The one wrong guess is the typed one; hints add none.
        Assert.Equal(1, g.Wrong);
        D.Frame();
        Assert.True(D.Has("You win!"));
        Assert.Equal("The word was " + g.Word.ToUpperInvariant() + ".\n1 wrong guess.", Hang.WinText);

        D.Tap("New puzzle");
        // A second game without a miss checks the plural, "0 wrong guesses", against the "1 wrong
        // guess" above.
        D.Type(string.Concat(Hang.Game.Word.Distinct()));
        Assert.Equal("The word was " + Hang.Game.Word.ToUpperInvariant() + ".\n0 wrong guesses.", Hang.WinText);
    }

    [Fact]
    public void LostWordShowsItsLettersAndLaterInputIsIgnored()
    {
        Launch();
        // With one wrong guess allowed, the first miss loses.
        Hang.Wrong.Value = 1;
        GamesTab.Open("hangman");
        D.Frame();
        var g = Hang.Game;
        D.Type(Missing(g).First().ToString());
        Assert.True(Hang.Lost);
        D.Frame();
        Assert.True(D.Has("Not this time"));
        Assert.Equal("The word was " + g.Word.ToUpperInvariant() + ".", Hang.LoseText);
        D.Tap("See the board");
        // No right letter was guessed, so letters in the boxes can only come from the loss
        // revealing the word.
        foreach (char c in g.Word.Distinct()) Assert.Equal(g.Word.Count(x => x == c), BoxLabels(Up(c)));

        int tried = g.Guessed.Count;
        D.Type(g.Word);
        D.Tap(Up(g.Word[0]));
        D.Tap("Hint (1)");
        // Typing, tapping a key and asking for a hint are all tried after the loss, and none may
        // add a letter or turn it into a win.
        Assert.Equal(tried, g.Guessed.Count);
        Assert.False(Hang.Won);
    }

    [Fact]
    public void ShortestAboveLongestIsSwappedIntoARange()
    {
        // Only five- and six-letter words: taken as written, 8..5 would find none and fall back.
        Launch(TestWords.Small("apple bread stone tiger planet garden"));
        Hang.MinLen.Value = 8;
        Hang.MaxLen.Value = 5;
        GamesTab.Open("hangman");
        D.Frame();
        // The fallback word "quorvale" is not in this list, so the check also fails if the range
        // found nothing.
        Assert.Contains(Hang.Game.Word, new[] { "apple", "bread", "stone", "tiger", "planet", "garden" });
    }
}
