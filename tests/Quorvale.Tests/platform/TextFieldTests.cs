// Text fields driven through the pass model: focus by click, typing, limits, focus loss.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Testing;

namespace Quorvale.Tests.Platform;

/// <summary>
/// Plays clicks and keys through a Driver into fields that are drawn anew on each pass, then looks
/// at the strings the app holds and at the focus in Gui. Form supplies a one-line field and a text
/// area under a scale of 2; tests that need another layout build their own TestApp. Tap takes
/// screen pixels, while the rectangles are in local units, so positions in the Form tests are
/// doubled.
/// </summary>
public class TextFieldTests
{
    sealed class Form
    {
        public string A = "", B = "";
        public int Max = 5;

        /// <summary>
        /// The fields return the edited text and it is stored straight back; without that, the next
        /// pass would draw the old text and the edit would be lost.
        /// </summary>
        public TestApp App() => new(() =>
        {
            // On screen A covers x 20 to 320 and y 20 to 80, and B the same x and y 120 to 280. So
            // (40, 40) hits A, (40, 150) hits B and (380, 800) neither.
            Gui.Matrix = Matrix3x2.CreateScale(2f);
            A = Gui.TextField(new Rect(10, 10, 150, 30), A, Max, null);
            // The name goes to the control drawn next, so this must stand right before the text
            // area.
            Gui.SetNextControlName("notes");
            B = Gui.TextArea(new Rect(10, 60, 150, 80), B, 1000, null);
        });
    }

    [Fact]
    public void ClickFocusesTypingEditsAndTheLimitHolds()
    {
        var f = new Form();
        var d = new Driver(f.App());
        d.Type("ignored");
        Assert.Equal("", f.A);
        d.Tap(40, 40);
        d.Type("abcdefg");
        Assert.Equal("abcde", f.A);
        // Backspace makes room under the limit of 5: "abcde" becomes "abcd", and z at the start
        // gives "zabcd". Without it the z would be refused.
        d.Press(Key.Backspace).Press(Key.Home).Type("z");
        Assert.Equal("zabcd", f.A);
        Assert.Equal("", f.B);
    }

    [Fact]
    public void ClickingTheOtherFieldMovesFocusAndReturnMakesNewLines()
    {
        var f = new Form();
        var d = new Driver(f.App());
        d.Tap(40, 40).Type("ab");
        d.Tap(40, 150);
        Assert.Equal("notes", Gui.FocusedControlName);
        d.Type("one\ntwo");
        Assert.Equal("ab", f.A);
        Assert.Equal("one\ntwo", f.B);
    }

    [Fact]
    public void PressOutsideEndsEditingAndFocusByNameWorks()
    {
        var f = new Form();
        var d = new Driver(f.App());
        d.Tap(40, 40);
        Assert.NotEqual(0, Gui.KeyboardControl);
        d.Tap(380, 800);
        Assert.Equal(0, Gui.KeyboardControl);
        Gui.FocusControl("notes");
        // The extra frame draws the field with its new focus before the letter arrives.
        d.Frame().Type("x");
        Assert.Equal("x", f.B);
    }

    [Fact]
    public void PressOnAButtonDrawnBeforeTheFieldAlsoEndsEditing()
    {
        string t = "";
        int clicks = 0;
        var d = new Driver(new TestApp(() =>
        {
            // Drawn first, the button gets the press before the field's code runs, and the field
            // must still lose focus.
            if (Gui.Button(new Rect(0, 0, 100, 40), "Go")) clicks++;
            t = Gui.TextField(new Rect(0, 50, 200, 30), t, 20, null);
        }));
        d.Tap(50, 65).Type("ab");
        d.Tap("Go");
        Assert.Equal(1, clicks);
        Assert.Equal(0, Gui.KeyboardControl);
        d.Type("cd");
        Assert.Equal("ab", t);
    }

    [Fact]
    public void ClickPlacesTheCaretNearTheClickedCharacter()
    {
        var f = new Form { A = "abcdef", Max = 50 };
        var d = new Driver(f.App());
        // The text starts at x = 10 + 8 (padding) local, 36 px on screen; click far right → end.
        d.Tap(300, 40).Type("!");
        Assert.Equal("abcdef!", f.A);
        // One screen pixel past the start of the text is nearer the front of the a than its back,
        // so the caret goes before it.
        d.Tap(37, 40).Type("<");
        Assert.Equal("<abcdef!", f.A);
    }

    [Fact]
    public void DoubleClickSelectsAWordAndTripleClickEverything()
    {
        var f = new Form { A = "say hello", Max = 50 };
        var d = new Driver(f.App());
        var p = new Vector2(300, 40);
        d.Tap(p);
        // The last argument of Down is the click count. The point lies right of the text, so the
        // double click takes the last word, "hello".
        d.Queue(InputEvent.Down(p, 0, 2)).Queue(InputEvent.Up(p)).Frame();
        d.Type("bye");
        Assert.Equal("say bye", f.A);
        d.Queue(InputEvent.Down(p, 0, 3)).Queue(InputEvent.Up(p)).Frame();
        d.Type("x");
        Assert.Equal("x", f.A);
    }

    [Fact]
    public void HomeAndEndFollowTheWrappedLinesOfATextArea()
    {
        var f = new Form();
        var d = new Driver(f.App());
        d.Tap(40, 150).Type("alpha beta gamma delta epsilon zeta eta theta");
        // Back to the first line, then its end: typing lands before the wrap, not on the next line.
        d.Press(Key.Home, Mods.Ctrl).Press(Key.End).Type("#");
        var first = f.B[..f.B.IndexOf('#')];
        Assert.StartsWith("alpha", first);
        Assert.DoesNotContain("theta", first);
        Assert.True(first.Length < 40);
        // The caret stops after the last word, in front of the space at which the line was
        // wrapped.
        Assert.NotEqual(' ', first[^1]);
        d.Press(Key.Down).Press(Key.Home).Type("^");
        // Home on the second wrapped line puts the caret just after that space, so the space is
        // the character before the mark.
        Assert.Equal(' ', f.B[f.B.IndexOf('^') - 1]);
    }

    [Fact]
    public void CtrlCAndCtrlVUseTheDeviceClipboard()
    {
        var f = new Form { Max = 50 };
        var d = new Driver(f.App());
        d.Tap(40, 40).Type("hi");
        // End drops the selection before the paste; otherwise the paste would replace "hi" with
        // itself and the text would stay "hi".
        d.Press(Key.A, Mods.Ctrl).Press(Key.C, Mods.Ctrl).Press(Key.End).Press(Key.V, Mods.Ctrl);
        Assert.Equal("hi", d.Clipboard.Text);
        Assert.Equal("hihi", f.A);
    }

    [Fact]
    public void FocusedFieldThatIsNoLongerDrawnLosesFocus()
    {
        bool show = true;
        string t = "";
        var d = new Driver(new TestApp(() => { if (show) t = Gui.TextField(new Rect(0, 0, 200, 30), t, 10, null); }));
        d.Tap(20, 15);
        Assert.NotEqual(0, Gui.KeyboardControl);
        show = false;
        // Gui can tell that the field is gone once a frame has run without it.
        d.Frame();
        Assert.Equal(0, Gui.KeyboardControl);
    }
}
