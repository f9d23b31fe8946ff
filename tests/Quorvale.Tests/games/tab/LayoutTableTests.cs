// Every game screen in the windows people use, at text size 1.0 and 2.0: large text never makes a board
// smaller on screen (the area scrolls instead), nothing pressable leaves the window or lies on another,
// and Hangman's drawing is there. Odd windows and live resizes never give a board without size.
using Quorvale.Platform;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Tab;

public class LayoutTableTests : GamesTest
{
    public static readonly string[] Ids =
        { "hangman", "ladder", "twist", "search", "daily", "honey", "race", "wheel", "groups", "snake", "jigsaw", "tiles" };

    static readonly (int W, int H)[] Windows = { (390, 844), (1200, 800), (1920, 1080), (800, 600) };

    public static TheoryData<string, int, int> Cases()
    {
        var d = new TheoryData<string, int, int>();
        foreach (var id in Ids)
            foreach (var (w, h) in Windows)
                d.Add(id, w, h);
        return d;
    }

    WordGame Screen(string id) => GamesTab.Games[id];

    // Opens the game on a fixed puzzle in a w × h window at this text size and returns its cell in pixels.
    float Show(string id, int w, int h, float text)
    {
        AppPrefs.TextSize.Value = text;
        D.Resize(w, h);
        if (GamesTab.Current == null) GamesTab.Open(id, "test|layout");
        // One pass measures, the next draws at the height asked for.
        D.Frame(3);
        Assert.Equal(0, Gui.BadGeometry);
        return Screen(id).CellSize * App.Scale;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void LargeTextKeepsTheBoardAndNothingLeavesTheWindow(string id, int w, int h)
    {
        Launch();
        float one = Show(id, w, h, 1);
        Assert.True(one > 0, $"{id} reports no cell size at {w}x{h}");
        Controls(id, w, h, 1);
        float two = Show(id, w, h, 2);
        Controls(id, w, h, 2);
        Assert.True(two >= one - 1,
            $"{id} at {w}x{h}: cells of {one:0.#} px at text 1.0, {two:0.#} px at 2.0 (area {GameArea.ContentHeight:0} high, scroll {GameArea.Scroll:0})");
        if (id == "hangman") Assert.True(WoodPixels() > 300, $"no gallows at {w}x{h}, text 2.0");
        AppPrefs.TextSize.Value = 1;
    }

    // Every button shown lies inside the window and on no other; one clipped away by a scroll view is left out.
    void Controls(string id, int w, int h, float text)
    {
        var shown = D.Drawn.Where(d => d.IsButton && d.Visible.Width > 0.5f && d.Visible.Height > 0.5f).ToList();
        foreach (var d in shown)
            Assert.True(d.Visible.X >= -0.5f && d.Visible.Y >= -0.5f && d.Visible.XMax <= w + 0.5f && d.Visible.YMax <= h + 0.5f,
                $"{id}: {d} leaves the {w}x{h} window at text {text}");
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                // Round and six-sided pieces touch at the corners of their boxes: an overlap counts from a tenth
                // of the smaller box on.
                var (p, q) = (shown[i].Visible, shown[j].Visible);
                var a = p.Intersect(q);
                float least = MathF.Min(p.Width * p.Height, q.Width * q.Height);
                Assert.False(a.Width > 1 && a.Height > 1 && a.Width * a.Height > 0.1f * least,
                    $"{id} at {w}x{h}, text {text}: {shown[i]} and {shown[j]} overlap");
            }
    }

    int WoodPixels()
    {
        var px = D.Rgba();
        var c = Palette.Wood;
        int n = 0;
        for (int i = 0; i < px.Length; i += 4)
            if (MathF.Abs(px[i] - c.R * 255) < 8 && MathF.Abs(px[i + 1] - c.G * 255) < 8 && MathF.Abs(px[i + 2] - c.B * 255) < 8) n++;
        return n;
    }

    // Odd windows, the text size at both ends, and a window resized in the middle of a drag.
    public static TheoryData<string> Games() => new(Ids);

    [Theory]
    [MemberData(nameof(Games))]
    public void OddWindowsAndLiveResizesNeverGiveABoardWithoutSize(string id)
    {
        Launch();
        GamesTab.Open(id, "test|odd");
        foreach (float text in new[] { AppPrefs.TextSize.Min, AppPrefs.TextSize.Max })
            foreach (var (w, h) in new[] { (100, 100), (4000, 300), (300, 4000), (390, 844) })
            {
                AppPrefs.TextSize.Value = text;
                D.Resize(w, h);
                D.Frame(3);
                Assert.Equal(0, Gui.BadGeometry);
                float cell = Screen(id).CellSize;
                Assert.True(float.IsFinite(cell) && cell > 0, $"{id} at {w}x{h}, text {text}: cell {cell}");
            }
        AppPrefs.TextSize.Value = 1;
        // A drag across the board while the window changes under it.
        D.Resize(1200, 800);
        D.Frame(3);
        D.Down(new System.Numerics.Vector2(600, 420));
        int k = 0;
        foreach (var (w, h) in new[] { (900, 700), (390, 844), (1920, 1080), (100, 100), (1200, 800) })
        {
            D.Move(new System.Numerics.Vector2(560 + 20 * k, 400 + 15 * k));
            D.Resize(w, h);
            D.Frame(2);
            k++;
            Assert.Equal(0, Gui.BadGeometry);
            Assert.True(Screen(id).CellSize > 0, $"{id}: no board after a resize to {w}x{h} during a drag");
        }
        D.Up(new System.Numerics.Vector2(620, 430));
        D.Frame(30);
        Assert.Equal(0, Gui.BadGeometry);
        Assert.True(Screen(id).CellSize > 0);
    }

    // A screen that asks for more height than the area has is drawn at that height, and the wheel and
    // Page Down move it; the board keeps its size meanwhile.
    [Fact]
    public void AShortAreaScrollsInsteadOfShrinkingTheBoard()
    {
        Launch();
        Show("tiles", 800, 600, 2);
        float cell = Screen("tiles").CellSize, need = Screen("tiles").MinHeight(App.W);
        Assert.True(GameArea.ContentHeight > App.H - 46 - 60, $"drawn {GameArea.ContentHeight} high in a {App.H} canvas (asked {need})");
        D.Wheel(new System.Numerics.Vector2(400, 300), new System.Numerics.Vector2(0, 3));
        D.Frame(2);
        Assert.True(GameArea.Scroll > 0, "the wheel did not move the area");
        float first = GameArea.Scroll;
        D.Press(Key.PageDown);
        D.Frame(2);
        Assert.True(GameArea.Scroll > first || GameArea.Scroll >= GameArea.ContentHeight - (App.H - 46 - 60) - 1);
        Assert.Equal(cell, Screen("tiles").CellSize);
        // Tab walks the controls; one below the view is scrolled into it before it is painted.
        D.Wheel(new System.Numerics.Vector2(780, 300), new System.Numerics.Vector2(0, -1000)).Frame();
        Assert.Equal(0, GameArea.Scroll);
        for (int i = 0; i < 40 && GameArea.Scroll == 0; i++) D.Press(Key.Tab).Frame();
        Assert.True(GameArea.Scroll > 0, "no focused control brought the area down");
        var focused = D.Drawn.First(d => d.IsButton && d.Text == Gui.FocusedLabel);
        Assert.True(focused.Visible.Height >= focused.Rect.Height - 0.5f, $"the focused {focused} is not wholly in view");
        AppPrefs.TextSize.Value = 1;
        D.Frame(3);
        Assert.Equal(0, GameArea.Scroll);
    }
}
