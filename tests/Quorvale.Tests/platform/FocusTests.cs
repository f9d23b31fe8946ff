// Keyboard focus in the pass model: Tab order, pressing with Enter and Space, sliders, the ring, and focus going away.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Testing;

namespace Quorvale.Tests.Platform;

public class FocusTests
{
    // A page drawn out of reading order on purpose: the order must come from where things are, not call order.
    sealed class Page
    {
        public readonly List<string> Clicks = new();
        public bool ShowB = true, ShowLower = true;
        public float Slider = 5;
        public string Text = "";
        public int Keys;

        public TestApp App() => new(() =>
        {
            if (ShowLower && Gui.Button(new Rect(10, 200, 80, 30), "Lower")) Clicks.Add("Lower");
            if (Gui.Button(new Rect(110, 10, 80, 30), "B" + (ShowB ? "" : "?"))) Clicks.Add("B");
            if (Gui.Button(new Rect(10, 12, 80, 30), "A")) Clicks.Add("A");
            Slider = Gui.HorizontalSlider(new Rect(10, 100, 200, 20), Slider, 0, 10, 1, 3);
            Text = Gui.TextField(new Rect(10, 140, 200, 30), Text, 20, null);
            // A button clipped away and a label-less one are never in the order.
            Gui.BeginGroup(new Rect(0, 300, 50, 50));
            Gui.Button(new Rect(60, 0, 40, 30), "Hidden");
            Gui.EndGroup();
            Gui.InvisibleButton(new Rect(300, 300, 40, 40));
            // The screen's own keys: what reaches it.
            if (Gui.Event.Type == EventType.KeyDown) Keys++;
        });
    }

    static string[] Order() => Gui.FocusOrder().Select(f => f.Label ?? (f.Kind == 2 ? "slider" : "field")).ToArray();

    [Fact]
    public void TabWalksInReadingOrderAndWrapsBothWays()
    {
        var p = new Page();
        using var d = new Driver(p.App());
        d.Frame();
        Assert.Equal(new[] { "A", "B", "slider", "field", "Lower" }, Order());
        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            d.Press(Key.Tab);
            seen.Add(Gui.FocusedLabel.Length > 0 ? Gui.FocusedLabel : Gui.KeyboardControl != 0 ? "field" : "slider");
        }
        Assert.Equal(new[] { "A", "B", "slider", "field", "Lower", "A" }, seen);
        d.Press(Key.Tab, Mods.Shift);
        Assert.Equal("Lower", Gui.FocusedLabel);
        d.Press(Key.Tab, Mods.Shift).Press(Key.Tab, Mods.Shift).Press(Key.Tab, Mods.Shift);
        Assert.Equal("B", Gui.FocusedLabel);
        // Tab never reaches the screen, and never types into a field.
        Assert.Equal(0, p.Keys);
    }

    [Theory]
    [InlineData(Key.Return)]
    [InlineData(Key.KeypadEnter)]
    [InlineData(Key.Space)]
    public void EnterAndSpacePressTheFocusedButtonAndNothingElse(Key key)
    {
        var p = new Page();
        using var d = new Driver(p.App());
        d.Frame().Press(Key.Tab).Press(Key.Tab);
        d.Press(key);
        Assert.Equal(new[] { "B" }, p.Clicks);
        Assert.Equal(0, p.Keys);
        // Without keyboard focus the same key is the screen's.
        d.Tap(400, 400).Press(key);
        Assert.Equal(0, Gui.FocusedControl);
        Assert.Equal(new[] { "B" }, p.Clicks);
        Assert.Equal(1, p.Keys);
    }

    [Fact]
    public void AMousePressMovesTheFocusHidesTheRingAndLeavesEnterToTheScreen()
    {
        var p = new Page();
        using var d = new Driver(p.App());
        d.Frame().Press(Key.Tab);
        Assert.True(Gui.FocusVisible);
        d.Tap(Find("Lower"));
        Assert.Equal("Lower", Gui.FocusedLabel);
        Assert.False(Gui.FocusVisible);
        // A mouse user's Enter after a click is the screen's key, as before.
        d.Press(Key.Return);
        Assert.Equal(new[] { "Lower" }, p.Clicks);
        Assert.Equal(1, p.Keys);
        // Tab goes on from the pressed control.
        d.Press(Key.Tab);
        Assert.Equal("A", Gui.FocusedLabel);
    }

    static Vector2 Find(string label) => Gui.Drawn.First(i => i.Text == label).Visible.Center;

    [Theory]
    [InlineData(Key.Right, 6f)]
    [InlineData(Key.Up, 6f)]
    [InlineData(Key.Left, 4f)]
    [InlineData(Key.Down, 4f)]
    [InlineData(Key.PageUp, 8f)]
    [InlineData(Key.PageDown, 2f)]
    [InlineData(Key.Home, 0f)]
    [InlineData(Key.End, 10f)]
    public void AFocusedSliderMovesByItsSteps(Key key, float want)
    {
        var p = new Page();
        using var d = new Driver(p.App());
        d.Frame().Press(Key.Tab).Press(Key.Tab).Press(Key.Tab);
        d.Press(key);
        Assert.Equal(want, p.Slider, 3);
        Assert.Equal(0, p.Keys);
        // Clamped at the ends.
        for (int i = 0; i < 5; i++) d.Press(Key.PageUp);
        Assert.Equal(10f, p.Slider, 3);
    }

    [Fact]
    public void TabIntoATextFieldTypesThereAndTabOutEndsEditing()
    {
        var p = new Page();
        using var d = new Driver(p.App());
        d.Frame();
        for (int i = 0; i < 4; i++) d.Press(Key.Tab);
        d.Type("hi x");
        Assert.Equal("hi x", p.Text);
        d.Press(Key.Tab);
        Assert.Equal(0, Gui.KeyboardControl);
        Assert.Equal("Lower", Gui.FocusedLabel);
        d.Type("y");
        Assert.Equal("hi x", p.Text);
    }

    [Fact]
    public void FocusIsDroppedWhenItsControlGoesAndTabHeldDownNeverThrows()
    {
        var p = new Page();
        using var d = new Driver(p.App());
        d.Frame();
        d.Press(Key.Tab, Mods.Shift);
        Assert.Equal("Lower", Gui.FocusedLabel);
        p.ShowLower = false;
        d.Frame();
        Assert.Equal(0, Gui.FocusedControl);
        // A control drawn in its place under the same id with another text and place does not inherit it.
        p.ShowLower = true;
        d.Frame().Press(Key.Tab).Press(Key.Tab);
        Assert.Equal("B", Gui.FocusedLabel);
        p.ShowB = false;
        d.Frame();
        Assert.Equal("B?", Gui.FocusedLabel);
        // Tab held down: many in one frame, while controls come and go.
        for (int i = 0; i < 40; i++)
        {
            d.Queue(InputEvent.Press(Key.Tab));
            if (i % 7 == 0) p.ShowLower = !p.ShowLower;
            if (i % 5 == 0) d.Frame();
        }
        d.Frame();
        var order = Gui.FocusOrder();
        Assert.Contains(order, f => f.Id == Gui.FocusedControl);
        Assert.DoesNotContain(order, f => f.Label == "Hidden");
    }

    [Fact]
    public void TheRingIsPaintedOnlyAfterTheKeyboardWasUsed()
    {
        var p = new Page();
        using var d = new Driver(p.App());
        d.Frame();
        // Just outside the A button's edge, where the ring runs.
        var a = Gui.Drawn.First(i => i.Text == "A").Rect;
        int x = (int)(a.X + a.Width / 2), y = (int)(a.Y - 1);
        var before = d.Pixel(x, y);
        d.Tap(Find("A"));
        Assert.Equal(before, d.Pixel(x, y));
        d.Press(Key.Tab, Mods.Shift).Press(Key.Tab);
        Assert.True(Gui.FocusVisible);
        Assert.NotEqual(before, d.Pixel(x, y));
    }

    [Fact]
    public void AButtonNamedForFocusOrPressTakesItWhenDrawn()
    {
        var p = new Page();
        using var d = new Driver(p.App());
        d.Frame();
        Gui.FocusButtonNamed("Lower");
        d.Frame();
        Assert.Equal("Lower", Gui.FocusedLabel);
        // Programmatic focus: Enter presses it even for a mouse user, but the ring stays hidden.
        Assert.False(Gui.FocusVisible);
        d.Press(Key.Return);
        Assert.Equal(new[] { "Lower" }, p.Clicks);
    }
}
