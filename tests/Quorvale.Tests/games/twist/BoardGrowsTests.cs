// Anagram Twist, Honeycomb and Letter Grid Race: the board grows with the window, large text never
// makes it smaller where the height allows (else the screen asks the tab for the height), and a
// landscape window puts the word list beside the board.
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Twist;

public class BoardGrowsTests : GamesTest
{
    public static TheoryData<string, int, int> Windows()
    {
        var t = new TheoryData<string, int, int>();
        foreach (var id in new[] { "twist", "honey", "race" })
            foreach (var (w, h) in new[] { (390, 844), (1200, 800), (1920, 1080), (800, 600) })
                t.Add(id, w, h);
        return t;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void LargeTextKeepsTheBoardAndAWideWindowGrowsIt(string id, int w, int h)
    {
        Launch();
        var game = GamesTab.Games[id];
        GamesTab.Open(id, "grows");
        float plain = 0;
        try
        {
            foreach (float text in new[] { 1f, 2f })
            {
                AppPrefs.TextSize.Value = text;
                D.Resize(w, h);
                D.Frame(3);
                float cell = game.CellSize * App.Scale;
                Assert.True(cell > 0, $"{id} {w}x{h} at {text}: no board");
                if (text == 1) plain = cell;
                else
                {
                    // Where the width does not allow it (a phone-wide window), the board fills the width.
                    float widest = game switch
                    {
                        Quorvale.Words.Games.Twist.TwistUI t => (App.W - 24) / t.Game.Letters.Length - 6,
                        Quorvale.Words.Games.Honey.HoneyUI => 2 * App.W / 7.2f,
                        Quorvale.Words.Games.Race.RaceUI r => (App.W - 30) / r.Game.N,
                        _ => 0,
                    } * App.Scale;
                    Assert.True(cell >= MathF.Min(plain, widest) - 1 || game.MinHeight(App.W) > 0,
                        $"{id} {w}x{h}: {plain} px at 1.0, {cell} px at 2.0");
                }
            }
        }
        finally
        {
            AppPrefs.TextSize.Value = 1;
        }
        // At 1.0 the board is larger on a large window than on the phone-sized one.
        D.Resize(390, 844);
        D.Frame(3);
        float phone = game.CellSize * App.Scale;
        D.Resize(1920, 1080);
        D.Frame(3);
        Assert.True(game.CellSize * App.Scale > phone * 1.2f, $"{id}: {phone} px on a phone, {game.CellSize * App.Scale} px full screen");
    }

    [Theory]
    [InlineData("honey", "Words you find appear here.")]
    [InlineData("race", "Hint (1)")]
    [InlineData("twist", "Hint 3")]
    public void ALandscapeWindowPutsTheSidePanelBesideTheBoard(string id, string beside)
    {
        Launch();
        GamesTab.Open(id, "side");
        D.Resize(1200, 800);
        D.Frame(3);
        var cell = GamesTab.Games[id].CellSize * App.Scale;
        // The side part lies right of the middle of the window, level with the board rather than under it.
        var r = D.Drawn.First(d => d.Text == beside).Rect;
        if (id == "twist")
        {
            // The letters and buttons keep to the left, the slots take the right.
            Assert.True(r.XMax < 600, $"{r}");
        }
        else Assert.True(r.X > 600 && r.Y < 800 - 2 * cell, $"{r} with cells of {cell}");
    }
}
