// The drawing kit and the on-screen keyboard, driven pass by pass.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;
using Quorvale.Testing;
using Quorvale.Tests.Shell;

namespace Quorvale.Tests.Kit;

/// <summary>
/// Exercises the UI, Gui and Keyboard helpers by running small pieces of drawing code through a
/// simulated device. Pure calculations are asserted directly; the rest is wrapped in a KitApp and
/// handed to a Driver, which runs OnGui and delivers taps, drags and keys. The drawing lambdas
/// report through captured locals, so a test first runs a frame or an input and then reads those
/// locals, the pixels or the drawn items. A frame has to run before a tap by caption, because the
/// Driver looks the caption up among what was drawn.
/// </summary>
public class KitTests : AppStateTest
{
    /// <summary>Runs a piece of drawing code in every pass at scale 1.</summary>
    sealed class KitApp(Action draw) : IApp
    {
        /// <summary>
        /// Connects the sounds to the simulated audio device, which is what lets tests count button
        /// clicks through Device.Audio.Started.
        /// </summary>
        public void Start() => Sfx.Init(new AudioOutput(Device.Audio));
        public void Update() { }

        public void OnGui()
        {
            // With the identity matrix one drawing unit is one pixel, so rectangles and Pixel
            // coordinates can be compared directly. A test that needs another scale sets it inside
            // its own lambda.
            Gui.Matrix = Matrix3x2.Identity;
            draw();
        }
    }

    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(-5f, "0:00")]
    [InlineData(0.01f, "0:01")]
    [InlineData(59.2f, "1:00")]
    [InlineData(61f, "1:01")]
    [InlineData(600f, "10:00")]
    [InlineData(3600f, "60:00")]
    public void ClockRoundsUpToWholeSeconds(float s, string text) => Assert.Equal(text, UI.Clock(s));

    [Theory]
    [InlineData(0f, 390f, float.MaxValue, 0f)]
    [InlineData(10f, 1266f, 560f, 363f)] // capped and centred: (1266 - 560) / 2 + 10
    [InlineData(0f, 300f, 560f, 0f)]
    public void RowSlotsSplitARowIntoEqualButtons(float x, float w, float max, float left)
    {
        // The 39 is two side margins of 12 plus three gaps of 5 between four buttons. For a width
        // of 390 that leaves 351, or 87.75 per button.
        float used = MathF.Min(w, max), bw = (used - 39) / 4;
        for (int i = 0; i < 4; i++)
        {
            var s = UI.RowSlot(new Rect(x, 50, w, 42), i, 4, max);
            Assert.Equal(left + 12 + i * (bw + 5), s.X, 3);
            Assert.Equal((bw, 50f, 42f), (s.Width, s.Y, s.Height));
        }
        // The last slot must end 12 short of the used width, which catches a wrong gap count that
        // the left edges alone could hide.
        Assert.Equal(left + used - 12, UI.RowSlot(new Rect(x, 50, w, 42), 3, 4, max).XMax, 3);
    }

    [Fact]
    public void StyleHasAFloorOfSixAndMeasuresWithIt()
    {
        Assert.Equal(6f, UI.Style(3, UI.Ink).FontSize);
        // Measuring has to apply the same floor as drawing: if Width used the raw size 2, text
        // would be laid out narrower than it is painted.
        Assert.Equal(UI.Width("word", 6), UI.Width("word", 2));
        Assert.True(UI.Width("word", 20, true) > UI.Width("word", 20));
        // The height of one line serves as the yardstick, so the wrapping check below does not
        // depend on the font's metrics.
        float one = UI.Height("word", 16, 300);
        Assert.True(UI.Height("many words that will not fit on one line", 16, 80) > 2 * one);
        // Text that already fits keeps the requested size; Fit shrinks it just when the width
        // demands it, as the next assertion shows. The 0.01 there allows for float rounding.
        Assert.Equal(16f, UI.Fit("ok", 16, true, 200));
        Assert.True(UI.Width("Settings", UI.Fit("Settings", 16, true, 30), true) <= 30.01f);
    }

    [Fact]
    public void ButtonClicksOnReleaseInsideAndDisabledNeverDoes()
    {
        int clicks = 0, disabledClicks = 0;
        using var d = new Driver(new KitApp(() =>
        {
            // The lambda runs in several passes, so a count of exactly one also proves that a
            // click is reported in a single pass.
            if (UI.Button(new Rect(10, 10, 100, 46), "Go", UI.Btn, 17)) clicks++;
            if (UI.Button(new Rect(10, 100, 100, 46), "Off", UI.Btn, 17, false)) disabledClicks++;
        }));
        d.Frame().Tap("Go");
        Assert.Equal(1, clicks);
        Assert.Equal(1, Device.Audio.Started);
        // The press starts inside the first button and is released far outside it, which must
        // cancel the click.
        d.Drag(new Vector2(50, 30), new Vector2(300, 300));
        Assert.Equal(1, clicks);
        // Tapped by position, inside the disabled button's span of 100 to 146. The sound count
        // checked below must also stay at one, so a disabled button is silent too.
        d.Tap(50, 120);
        Assert.Equal(0, disabledClicks);
        Assert.Equal(1, Device.Audio.Started);
    }

    [Fact]
    public void ButtonLightensWhilePressedAndFadesWhenDisabled()
    {
        using var d = new Driver(new KitApp(() =>
        {
            // The captions are empty so that no glyph can cover the pixels sampled below.
            UI.Button(new Rect(10, 10, 100, 46), "", UI.Btn, 17);
            UI.Button(new Rect(10, 100, 100, 46), "", UI.Btn, 17, false);
        }));
        d.Frame();
        Near(UI.Btn, d.Pixel(60, 20));
        // A disabled button is blended 60% of the way towards the panel colour.
        Near(Color.Lerp(UI.Btn, UI.Panel, 0.6f), d.Pixel(60, 110));
        // No release is queued, so the frame is drawn with the button still held down.
        d.Queue(InputEvent.Move(new Vector2(60, 30))).Queue(InputEvent.Down(new Vector2(60, 30))).Frame();
        Near(Color.Lerp(UI.Btn, new Color(1, 1, 1, 1), 0.25f), d.Pixel(60, 20));
    }

    /// <summary>
    /// Compares the three colour channels with a tolerance of 0.01, a little over two steps of an
    /// 8-bit channel, and ignores alpha.
    /// </summary>
    static void Near(Color want, Color got)
    {
        Assert.True(MathF.Abs(want.R - got.R) < 0.01f && MathF.Abs(want.G - got.G) < 0.01f && MathF.Abs(want.B - got.B) < 0.01f,
            $"want {want}, got {got}");
    }

    [Fact]
    public void MessageReturnsThePressedButtonAndSwallowsOtherPresses()
    {
        // Both results start at -2, a value distinct from -1 for no press and from the button
        // indexes 0 and 1, so a message that was not drawn cannot pass for one that was.
        int result = -2, behind = 0, empty = -2;
        bool noButtons = false;
        using var d = new Driver(new KitApp(() =>
        {
            var area = new Rect(0, 0, 390, 844);
            // A control drawn after the box must not see presses inside its area.
            if (noButtons)
            {
                empty = UI.Message(area, "Hello", "Nothing to press.", UI.Good);
                return;
            }
            int r = UI.Message(area, "You win!", "Well played.", UI.Good, "New puzzle", "Back to the cards");
            // Passes without a press return a negative number; keeping just the non-negative ones
            // stops a later pass from wiping the answer.
            if (r >= 0) result = r;
            // This button lies wholly within the message's area, so it would count the tap at
            // (195, 50) if the message left that press unused.
            if (Gui.InvisibleButton(new Rect(0, 0, 390, 100))) behind++;
        }));
        d.Frame().Tap("Back to the cards");
        Assert.Equal(1, result);
        d.Tap(195, 50);
        Assert.Equal(0, behind);
        Assert.Equal(1, result);
        var first = d.Find("New puzzle").Rect;
        // Buttons are stacked with the first on top: a height of 46 plus a gap of 8 gives the 54.
        Assert.Equal(d.Find("Back to the cards").Rect.Y - 54, first.Y, 2);
        Assert.Equal(46f, first.Height);

        noButtons = true;
        d.Frame().Tap(195, 422);
        Assert.Equal(-1, empty);
    }

    [Fact]
    public void LineBetweenEqualPointsLeavesTheTransformAlone()
    {
        Matrix3x2 before = default, afterSame = default, afterLine = default;
        using var d = new Driver(new KitApp(() =>
        {
            // A scale of 2 makes the check meaningful: code that reset the matrix to identity
            // instead of restoring it would go unnoticed at scale 1.
            Gui.Matrix = Matrix3x2.CreateScale(2);
            before = Gui.Matrix;
            // Equal points give no direction to rotate towards, so this is the degenerate case.
            UI.Line(new Vector2(10, 10), new Vector2(10, 10), 4, UI.Ink);
            afterSame = Gui.Matrix;
            UI.Line(new Vector2(10, 10), new Vector2(60, 40), 4, UI.Ink);
            afterLine = Gui.Matrix;
        }));
        d.Frame();
        Assert.Equal(before, afterSame);
        Assert.Equal(before, afterLine);
        // The bar runs from a towards b: a pixel on its middle is painted, one beside it is not.
        Near(UI.Ink, d.Pixel(2 * 35, 2 * 25));
        // In drawing units this is (35, 10), 15 above the line's middle at (35, 25) and well
        // outside its thickness of 4.
        Assert.True(d.Pixel(2 * 35, 2 * 10).R < 0.5f);
    }

    [Fact]
    public void RotateAndScaleAboutAPoint()
    {
        Vector2 rotated = default, scaled = default;
        using var d = new Driver(new KitApp(() =>
        {
            // Rotate and Scale change the current matrix, so it is put back between the two;
            // otherwise the scale would be measured on top of the rotation.
            var saved = Gui.Matrix;
            UI.Rotate(90, new Vector2(100, 100));
            rotated = Gui.LocalToScreen(new Vector2(110, 100));
            Gui.Matrix = saved;
            UI.Scale(new Vector2(2, 3), new Vector2(100, 100));
            scaled = Gui.LocalToScreen(new Vector2(110, 110));
            Gui.Matrix = saved;
        }));
        d.Frame();
        // With y pointing down, a quarter turn moves the point 10 right of the pivot to 10 below
        // it. The comparison is rounded because a 90 degree rotation is not exact in floats.
        Assert.Equal(100, rotated.X, 3);
        Assert.Equal(110, rotated.Y, 3);
        // Offsets from the pivot are multiplied per axis: 100 + 10 × 2 = 120 and 100 + 10 × 3 =
        // 130.
        Assert.Equal(new Vector2(120, 130), scaled);
    }

    [Fact]
    public void KeyboardGeometry()
    {
        using var d = new Driver(new KitApp(() => Keyboard.Draw(new Rect(6, 600, 378, 170), _ => UI.TileBg, _ => UI.TileInk)));
        d.Frame();
        var q = d.Find("Q").Rect;
        // Ten keys share 378 less nine gaps of 5: 333 / 10 = 33.3.
        Assert.Equal(33.3f, q.Width, 3);
        // Three rows share 170 less two gaps of 8: 154 / 3 = 51.333.
        Assert.Equal(51.333f, q.Height, 3);
        // Enter and Del are one and a half letter keys wide: 1.5 × 33.3 = 49.95.
        Assert.Equal(49.95f, d.Find("Enter").Rect.Width, 3);
        Assert.Equal(49.95f, d.Find("Del").Rect.Width, 3);
        Assert.Equal(q.Y + 154f / 3 + 8, d.Find("A").Rect.Y, 2);
        Assert.Equal(q.Y + 2 * (154f / 3 + 8), d.Find("Z").Rect.Y, 2);
        // Rows are centred on the middle of the keyboard.
        var p = d.Find("P").Rect;
        Assert.Equal(6 + 189, (q.X + p.XMax) / 2, 3);
        var enter = d.Find("Enter").Rect;
        Assert.Equal(6 + 189, (enter.X + d.Find("Del").Rect.XMax) / 2, 3);
    }

    [Fact]
    public void KeyboardTapsAndHardwareKeys()
    {
        var got = new List<char>();
        bool reachedLater = false;
        using var d = new Driver(new KitApp(() =>
        {
            char c = Keyboard.Draw(new Rect(6, 600, 378, 170), _ => UI.TileBg, _ => UI.TileInk);
            // Draw returns the zero character in passes without a key, so these must be skipped.
            if (c != 0) got.Add(c);
            // Stands for code that runs after the keyboard. It sees a key press just when Draw has
            // not used the event.
            if (Gui.Event.Type == EventType.KeyDown) reachedLater = true;
        }));
        d.Frame().Tap("K").Tap("Enter").Tap("Del");
        Assert.Equal(['k', '\n', '\b'], got);
        Assert.Equal(3, Device.Audio.Started);
        got.Clear();
        // An upper-case hardware letter must come back in lower case, like a tapped one.
        d.Type("Q");
        d.Type("z");
        d.Press(Key.Return);
        d.Press(Key.KeypadEnter);
        d.Press(Key.Backspace);
        // Checked before the digit is typed, because the flag is not cleared once set.
        Assert.False(reachedLater);
        Assert.Equal(['q', 'z', '\n', '\n', '\b'], got);
        d.Type("7");
        // The keyboard has no use for a digit, so the event passes on to later code and adds no
        // character.
        Assert.True(reachedLater);
        Assert.Equal(5, got.Count);
    }

    [Theory]
    [InlineData(0, 390, 1)]      // the reference screen: full width, full-size captions
    [InlineData(0, 1266, 1)]     // a wide window: a hand's width, centred
    [InlineData(20, 195, 1)]     // double text size: narrow keys
    [InlineData(0, 400, 0.25f)]  // keys too short for full captions
    public void KeyboardPlaceAndCaptionFit(float x, float w, float heightShare)
    {
        var r = Keyboard.Place(x, w, 500, 200 * heightShare);
        Assert.Equal(MathF.Min(w - 12, Keyboard.MaxWidth), r.Width, 3);
        Assert.Equal(x + w / 2, r.Center.X, 3);
        // Uses the same gaps as the geometry test, nine of 5 and two of 8. At width 195 the
        // keyboard is 183 wide, so a key is 13.8 and a caption of 20 may take 13.8 × 0.61 = 8.4, a
        // fit of at most 0.42.
        float fit = Keyboard.Fit(r), keyW = (r.Width - 45) / 10, keyH = (r.Height - 16) / 3;
        // A letter caption of 20 at this scale stays inside its key both ways, and is never shrunk without need.
        Assert.True(20 * fit <= keyH * 0.67f + 0.01f && 20 * fit <= keyW * 0.61f, $"fit {fit} for keys {keyW} x {keyH}");
        // The thresholds lie just above where a caption of 20 stops fitting: 20 / 0.61 = 32.8 wide
        // and 20 / 0.67 = 29.9 high.
        if (keyW >= 33.3f && keyH >= 30) Assert.Equal(1, fit);
        else Assert.True(fit < 1);
    }

    [Fact]
    public void TileRadiusAndLetterSize()
    {
        using var d = new Driver(new KitApp(() => UI.Tile("W", new Rect(10, 10, 50, 50), UI.TileBg, UI.TileInk)));
        d.Frame();
        // Sampled at the middle of the top edge, clear of both the rounded corners and the letter.
        Near(UI.TileBg, d.Pixel(35, 12));
        // 0.16 × 50 = 8 units of rounding: the very corner stays background.
        Assert.True(d.Pixel(10, 10).R < 0.5f);
        Assert.True(d.Has("W"));
    }

    [Fact]
    public void LetterIsUpperCaseAndMadeOnce()
    {
        Assert.Equal("Q", UI.Letter('q'));
        // Reference equality shows that both cases share one cached string, so drawing letters
        // repeatedly creates no new ones.
        Assert.Same(UI.Letter('q'), UI.Letter('Q'));
        Assert.Equal("", UI.Letter('\0'));
        Assert.Equal("É", UI.Letter('é'));
    }
    [Fact]
    public void NumbersAndCaptionsAreMadeOncePerValue()
    {
        Assert.Same(UI.Num(7), UI.Num(7));
        // Negative and very large numbers must work as well, so a cache may not simply use the
        // value as an index.
        Assert.Equal(["0", "999", "1000", "-3", "2147483647"], new[] { 0, 999, 1000, -3, int.MaxValue }.Select(UI.Num));
        var c = new Caption("Hint (", ")");
        string three = c.For(3);
        Assert.Equal("Hint (3)", three);
        Assert.Same(three, c.For(3));
        Assert.Equal("Hint (12)", c.For(12));
        Assert.Equal("Bonus words: 0", new Caption("Bonus words: ").For(0));
        var two = new Caption("", " of ", " placed");
        string four = two.For(4, 9);
        Assert.Equal("4 of 9 placed", four);
        Assert.Same(four, two.For(4, 9));
        // A change of the second number alone (a new puzzle of another size) makes the label again.
        Assert.Equal("4 of 10 placed", two.For(4, 10));
    }

    [Fact]
    public void SwitchTogglesOnClickAndShowsItsState()
    {
        bool on = false;
        int clicks = 0;
        var r = new Rect(20, 20, 56, 30);
        using var d = new Driver(new KitApp(() =>
        {
            // Switch reports the click but leaves the state alone; the caller flips the value and
            // passes it in again on the next pass.
            if (UI.Switch(r, on, "Sound")) { on = !on; clicks++; }
        }));
        d.Frame();
        // Off: the knob rests at the left end.
        var knobOff = d.Pixel(30, 35);
        d.Tap("Sound");
        Assert.True(on);
        // Another frame makes sure the knob has been painted with the new state before its pixel
        // is read.
        d.Frame();
        Assert.Equal(1, clicks);
        Assert.NotEqual(knobOff, d.Pixel(30, 35));
        d.Tap("Sound");
        Assert.False(on);
        Assert.Equal(2, clicks);
    }
}
