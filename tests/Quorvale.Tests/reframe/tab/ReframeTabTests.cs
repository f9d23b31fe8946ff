// The Reframe tab driven through the real App: typing, lenses, the tone pad, copy, save, delete, scrolling, limits and bad input.
using System.Numerics;
using Quorvale.Tests.Platform;
using Quorvale.Tests.Games;
using Quorvale.Tests.Shell;
using Quorvale.Platform;
using Quorvale.Reframe.Engine;
using Quorvale.Reframe.Tab;
using Quorvale.Words;
using Quorvale.Words.Kit;
using Quorvale.Testing;

namespace Quorvale.Tests.Reframe.Tab;

/// <summary>
/// Runs the Reframe tab inside a real App in a 390 by 844 window and checks what the user would
/// see. Open starts the app on a temporary folder and switches to the tab; the tests then tap,
/// type, drag and scroll through the Driver. They check the drawn items, single pixels, the live
/// Studio, the preferences and the saved file. Typing is worked out in the background, so Settled
/// must run before a result is read, while Expected computes the same result directly in a separate
/// Studio. Reveal scrolls an item into view before it is tapped or measured.
/// </summary>
public sealed class ReframeTabTests : AppStateTest
{
    const string Sentence = "I always mess everything up.";
    /// <summary>
    /// A point inside the text box while the page is at the top. Tapping it gives the box the
    /// focus.
    /// </summary>
    static readonly Vector2 box = new(195, 100);
    readonly TempDir dir = new();

    /// <summary>
    /// The view is held in a static member of App, so a new one is put there to keep scroll, focus
    /// and open cards from passing from one run to the next.
    /// </summary>
    protected override void Restart()
    {
        base.Restart();
        App.Reframe = new ReframeTabView();
    }

    public override void Dispose()
    {
        base.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Each call uses the same folder, so opening a second time in one test reads back what the
    /// first run stored.
    /// </summary>
    Driver Open()
    {
        Restart();
        var d = new Driver(new App(), 390, 844, dir.Path);
        App.Tab = 1;
        d.Frame(2);
        return d;
    }

    /// <summary>A restart: the tab forgets everything and loads from storage again.</summary>
    Driver Restart(Driver d)
    {
        d.Dispose();
        return Open();
    }

    static Studio St => ReframeTab.Studio;

    /// <summary>
    /// Leaves the box focused and the result up to date. Tests that go on to use page keys or Back
    /// depend on knowing that the focus is still there.
    /// </summary>
    static Driver TypeIn(Driver d, string text)
    {
        d.Tap(box);
        return Settled(d.Type(text));
    }

    /// <summary>Typing refreshes in the background: wait for it, then draw a frame with the result.</summary>
    static Driver Settled(Driver d)
    {
        ReframeTab.Settle();
        return d.Frame();
    }

    /// <summary>Scrolls until the item with this text (and room below it) is fully inside the content view.</summary>
    static DrawnItem Reveal(Driver d, string label, float below = 0)
    {
        // Goes to the top first, so the search below only has to move down, wherever the page was
        // before.
        d.Wheel(new Vector2(195, 600), new Vector2(0, -1000)).Frame();
        for (int i = 0; i < 200; i++)
        {
            // When nothing matches, LastOrDefault gives a default DrawnItem whose Text is null,
            // hence the test on the next line. The last match is used when the same text is drawn
            // more than once.
            var it = d.Drawn.LastOrDefault(x => x.Text == label);
            // Between 222 and 774 the item is clear of the bars above and below the page. The
            // extra room in below is for controls under a label that the caller wants to touch or
            // see.
            if (it.Text != null && it.Rect.Y >= 222 && it.Rect.YMax + below <= 774) return it;
            d.Wheel(new Vector2(195, 600), new Vector2(0, 2)).Frame();
        }
        throw new InvalidOperationException("\"" + label + "\" never scrolled into view");
    }

    /// <summary>
    /// The page is left wherever Reveal stopped, so a caller that needs the top must scroll back
    /// itself.
    /// </summary>
    static Driver TapShown(Driver d, string label)
    {
        Reveal(d, label);
        return d.Tap(label).Frame();
    }

    static bool Listed(Driver d, string label) => d.Drawn.Any(i => i.Text == label);

    /// <summary>
    /// Starts from default controls, name and tone. Any option the test changed in the tab must be
    /// set again through the callback, which runs before Refresh so that it counts.
    /// </summary>
    static Studio Expected(string input, Action<Studio> set = null)
    {
        var s = new Studio { Input = input };
        set?.Invoke(s);
        s.Refresh();
        return s;
    }

    // The highlight band sits just above a changed word's label; unchanged words have the card colour there.
    static bool Highlighted(Driver d, DrawnItem it)
    {
        // Samples two pixels in from the left edge and one above the label. Blue over 0.3 is taken
        // as the band.
        var c = d.Pixel((int)it.Rect.X + 2, (int)it.Rect.Y - 1);
        return c.B > 0.3f;
    }

    [Fact]
    public void TypedSentenceShowsTheEngineResultWithItsChangedWordsMarked()
    {
        using var d = Open();
        Assert.False(d.Has("Result"));
        TypeIn(d, Sentence).Frame();
        Assert.Equal(Sentence, St.Input);
        var want = Expected(Sentence);
        Assert.NotEqual(Sentence, want.Final);
        var toks = Diff.Changed(Sentence, want.Final);
        // These two checks make sure the sentence gives both changed and unchanged words;
        // otherwise the loop could pass after testing one kind only.
        Assert.Contains(toks, t => t.Changed);
        Assert.Contains(toks, t => !t.Changed && !Diff.AllSpace(t.Token));
        // Only words between the Result title and the Copy button count, so the same word drawn
        // elsewhere, as in the text box, is not measured by mistake.
        float top = d.Find("Result").Rect.Y, bottom = d.Find("Copy").Rect.Y;
        foreach (var (tok, changed) in toks)
        {
            // Spaces have no highlight to check, and a word that occurs twice cannot be told apart
            // by its text alone.
            if (Diff.AllSpace(tok) || toks.Count(t => t.Token == tok) > 1) continue;
            var it = d.Drawn.First(i => i.Text == tok && i.Rect.Y > top && i.Rect.Y < bottom);
            Assert.True(changed == Highlighted(d, it), $"\"{tok}\" changed={changed} but drawn the other way");
        }
    }

    [Fact]
    public void LensTileTurnsItsLensOffAndTheResultAndCountsFollow()
    {
        using var d = Open();
        TypeIn(d, Sentence).Frame();
        var withAll = Expected(Sentence);
        // The rest of the test means nothing unless this lens finds something in the sentence, so
        // that is checked first.
        Assert.True(withAll.Hits.ContainsKey(Lens.Absolutes), "the sentence needs an absolutes hit");
        int count = withAll.Hits[Lens.Absolutes].Count;
        int atWork = withAll.ActiveLenses.Count();
        Assert.True(Listed(d, atWork + " at work"));
        var tile = Reveal(d, "Absolutes");
        // The badge with the count is drawn on the tile.
        Assert.Contains(d.Drawn, i => i.Text == count.ToString() && Math.Abs(i.Rect.Center.Y - tile.Rect.Center.Y) < 4);
        d.Tap(tile.Visible.Center).Frame();
        Assert.DoesNotContain(Lens.Absolutes, St.Controls.Enabled);
        var without = Expected(Sentence, s => s.Controls.Enabled.Remove(Lens.Absolutes));
        Assert.Equal(without.Final, St.Final);
        Assert.NotEqual(withAll.Final, St.Final);
        // The subtraction comes before the text is joined on, so with 3 lenses at work this looks
        // for "2 at work".
        Assert.True(Listed(d, atWork - 1 + " at work"));
        // An off lens still shows what it would change.
        Assert.Contains(d.Drawn, i => i.Text == count.ToString() && Math.Abs(i.Rect.Center.Y - d.Find("Absolutes").Rect.Center.Y) < 4);
        // The stored controls name the lenses that are on, so turning this one off must take its
        // name out.
        Assert.DoesNotContain("Absolutes", Device.Prefs.GetString("reframe.controls", ""));
    }

    [Fact]
    public void DraggingTheTonePadMovesTwoAxesAndNotThePage()
    {
        using var d = Open();
        var pad = d.Find("Tone pad").Rect;
        // Right is positive for Sentiment and up is positive for Intensity, so a drag ending 2
        // units inside the top right corner sets both to 3.
        d.Drag(pad.Center, new Vector2(pad.XMax - 2, pad.Y + 2));
        Assert.Equal(3, St.Tone(ToneAxis.Sentiment));
        Assert.Equal(3, St.Tone(ToneAxis.Intensity));
        Assert.Equal(0, ReframeTab.Scroll);
        // This drag moves one unit only. Both axes still jump from 3 to -3, so the value comes
        // from the position on the pad and not from the distance dragged.
        d.Drag(new Vector2(pad.X + 2, pad.YMax - 2), new Vector2(pad.X + 1, pad.YMax - 1), 1);
        Assert.Equal(-3, St.Tone(ToneAxis.Sentiment));
        Assert.Equal(-3, St.Tone(ToneAxis.Intensity));
        Assert.Equal(St.ToneText, Device.Prefs.GetString("reframe.tone", ""));
        d.Tap("Reset").Frame();
        Assert.False(St.ToneActive);
    }

    /// <summary>
    /// A tap moves on to the next axis from 0 to 4, wraps at the end and skips the one the other
    /// button shows. With x at 2 and y at 3, the first tap passes over 3 to 4, and the second wraps
    /// to 0.
    /// </summary>
    [Theory]
    // Starting axes of the two buttons, the button tapped, what it shows next and after.
    [InlineData(2, 3, "↔  Formality", 4, 0)]
    [InlineData(0, 1, "↕  Intensity", 2, 3)]
    [InlineData(4, 0, "↕  Sentiment", 1, 2)]
    public void PadAxisButtonsNeverShowTheSameAxis(int x, int y, string button, int next, int after)
    {
        // This short-lived driver is there so the axes can be stored in the test folder. It is
        // disposed before Open, which then reads them as a new run would.
        using (var pre = new Driver(new App(), 390, 844, dir.Path))
        {
            ReframeStore.SetInt("padX", x);
            ReframeStore.SetInt("padY", y);
            pre.Frame();
        }
        using var d = Open();
        d.Tap(button).Frame();
        bool horizontal = button.StartsWith('↔');
        Assert.Equal(next, horizontal ? ReframeTab.PadX : ReframeTab.PadY);
        // The label now names another axis, so the button is found by its arrow, which stays the
        // same.
        d.Tap(d.Drawn.First(i => i.IsButton && i.Text.StartsWith(button[0])).Visible.Center).Frame();
        Assert.Equal(after, horizontal ? ReframeTab.PadX : ReframeTab.PadY);
        Assert.NotEqual(ReframeTab.PadX, ReframeTab.PadY);
    }

    /// <summary>
    /// Equal stored axes are parted by changing Y: 2 and 2 gives Y 1, while 1 and 1 gives Y 0. In
    /// the last case both numbers lie outside 0 to 4, and the axes must still come out valid and
    /// different.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(9, -4, 0)]
    public void EqualPadAxesAreRepairedAtStart(int x, int y, int wantY)
    {
        using (var pre = new Driver(new App(), 390, 844, dir.Path))
        {
            ReframeStore.SetInt("padX", x);
            ReframeStore.SetInt("padY", y);
            pre.Frame();
        }
        using var d = Open();
        Assert.Equal(wantY, ReframeTab.PadY);
        Assert.NotEqual(ReframeTab.PadX, ReframeTab.PadY);
    }

    [Fact]
    public void CopyPutsTheResultOnTheClipboardOrSaysItCannot()
    {
        using var d = Open();
        TypeIn(d, Sentence).Frame();
        d.Tap("Copy").Frame();
        Assert.Equal(Expected(Sentence).Final, d.Clipboard.Text);
        Assert.Equal("Copied", ReframeTab.ToastText);
        d.Clipboard.Unavailable = true;
        // Moves time past the end of the "Copied" toast, so the next text can only come from the
        // second tap.
        d.Clock.Advance(2);
        d.Tap("Copy").Frame();
        Assert.Equal("The clipboard is not available", ReframeTab.ToastText);
        Assert.True(d.Has("The clipboard is not available"));
    }

    [Fact]
    public void EverythingComesBackAfterARestart()
    {
        // There is no using here because d is replaced by the restart, which disposes the old
        // driver. The new one gets its own using block.
        var d = Open();
        TypeIn(d, Sentence).Frame();
        d.Tap("Save").Frame();
        Assert.Equal("Saved", ReframeTab.ToastText);
        d.Clock.Advance(2);
        // Taken before the tone and a lens are changed, because the saved item must keep the
        // result as it was when Save was tapped.
        string result = St.Final;
        var pad = d.Find("Tone pad").Rect;
        // Right edge at mid height: this moves the horizontal axis away from zero, so there is a
        // tone to find again after the restart.
        d.Tap(new Vector2(pad.XMax - 2, pad.Center.Y)).Frame();
        TapShown(d, "Prism");
        TapShown(d, "Saved");
        TapShown(d, "Not yet");
        string tone = St.ToneText;
        Assert.NotEqual("", tone);

        d = Restart(d);
        using (d)
        {
            Assert.Equal(Sentence, St.Input);
            Assert.Equal(tone, St.ToneText);
            Assert.DoesNotContain(Lens.NotYet, St.Controls.Enabled);
            Assert.Single(St.Saved);
            Assert.Equal(Sentence, St.Saved[0].original);
            Assert.Equal(result, St.Saved[0].result);
            // Prism closed, Saved open: its item is listed.
            Reveal(d, "Prism", 150);
            Assert.False(ReframeTab.PrismDrawn);
            // Reveal throws when the label is never drawn, so this call is itself the check that
            // the Saved card came back open.
            Reveal(d, "Delete");
        }
    }

    [Fact]
    public void DeleteAsksFirstAndTheEmptyListSaysSo()
    {
        using var d = Open();
        TypeIn(d, Sentence).Frame();
        d.Tap("Save").Frame();
        d.Clock.Advance(2);
        TapShown(d, "Saved");
        // The first tap only arms the button and changes its label; the item stays until the new
        // label is tapped.
        TapShown(d, "Delete");
        Assert.Single(St.Saved);
        Assert.True(d.Has("Click to delete"));
        d.Tap("Click to delete").Frame();
        Assert.Empty(St.Saved);
        Assert.True(d.Has("Click Save under a result to keep it here."));
        // Parse can give an empty list for a damaged file too, so ok is checked to show that the
        // file is readable and really holds no items.
        Assert.Empty(ReframeStore.Parse(File.ReadAllText(dir.File("reframe-saved.json")), out bool ok));
        Assert.True(ok);
    }

    [Fact]
    public void ExamplesFillTheBox()
    {
        using var d = Open();
        d.Tap("Examples ▼").Frame();
        string pick = Studio.Examples[2];
        d.Tap(pick).Frame();
        Assert.Equal(pick, St.Input);
        // Picking an example also closes the list, whose button shows ▲ while it is open.
        Assert.False(d.Has("Examples ▲"));
        Assert.True(d.Has("Result"));
        d.Tap("Clear").Frame();
        Assert.Equal("", St.Input);
        Assert.False(d.Has("Result"));
    }

    [Fact]
    public void PageScrollsByDragAndWheelAndASliderKeepsItsOwnDrag()
    {
        using var d = Open();
        d.Drag(new Vector2(30, 700), new Vector2(30, 400));
        // The third argument is the number of decimals, so the scroll is compared as a whole
        // number. Dragging up by 300 scrolls down by 300.
        Assert.Equal(300, ReframeTab.Scroll, 0);
        // Three wheel steps move the page 60 units, from 300 back to 240, which makes 20 units a
        // step.
        d.Wheel(new Vector2(195, 600), new Vector2(0, -3)).Frame();
        Assert.Equal(240, ReframeTab.Scroll, 0);
        // A thousand steps would go far past the end, so this and the wheel back up check that the
        // scroll stops at MaxScroll and at 0.
        d.Wheel(new Vector2(195, 600), new Vector2(0, 1000)).Frame();
        Assert.Equal(ReframeTab.MaxScroll, ReframeTab.Scroll);
        d.Wheel(new Vector2(195, 600), new Vector2(0, -1000)).Frame();
        Assert.Equal(0, ReframeTab.Scroll);
        d.Frame();

        // The Formality slider: a sideways drag sets it and leaves the page alone.
        var label = Reveal(d, "Formality", 50);
        float at = ReframeTab.Scroll;
        var knobRow = new Vector2(195, label.Rect.YMax + 20);
        // Comes to 278. The drag goes from 195 to there, 83 units sideways and 3 down, so it
        // counts as a sideways drag and belongs to the slider.
        float trackRight = 14 + 16 + (390 - 60) - 82;
        d.Drag(knobRow, new Vector2(trackRight, knobRow.Y + 3));
        Assert.Equal(3, St.Tone(ToneAxis.Formality));
        Assert.Equal(at, ReframeTab.Scroll);
        // A vertical swipe from the slider scrolls and leaves its value.
        d.Drag(knobRow, knobRow - new Vector2(0, 150));
        Assert.Equal(3, St.Tone(ToneAxis.Formality));
        // The swipe starts on the slider but goes 150 units straight up, so the whole distance
        // goes to the page.
        Assert.Equal(at + 150, ReframeTab.Scroll, 0);
        // A press on one button released after moving away taps nothing.
        d.Wheel(new Vector2(195, 600), new Vector2(0, -1000)).Frame();
        Assert.True(St.ToneActive);
        var reset = d.Find("Reset").Visible.Center;
        d.Drag(reset, reset + new Vector2(0, 40));
        Assert.True(St.ToneActive);
    }

    [Fact]
    public void SelectAllThenTypingReplacesTheText()
    {
        using var d = Open();
        TypeIn(d, "first words").Frame();
        d.Press(Key.A, Mods.Ctrl);
        Settled(d.Type("Mistakes were made."));
        Assert.Equal("Mistakes were made.", St.Input);
        Assert.Equal(Expected("Mistakes were made.").Final, St.Final);
        // Deletes the first letter and the full stop. Input changes at once, but Final is checked
        // only after Settled because the result is refreshed in the background.
        d.Press(Key.Home).Press(Key.Delete).Press(Key.End).Press(Key.Backspace);
        Assert.Equal("istakes were made", St.Input);
        Settled(d);
        Assert.Equal(Expected("istakes were made").Final, St.Final);
    }

    [Fact]
    public void APasteOverTheLimitKeepsTheFirst600AndSaysSo()
    {
        using var d = Open();
        // The words are numbered and so all differ, which means that only the first 600 characters
        // can match; a cut from the middle or the end would not.
        string big = string.Concat(Enumerable.Range(0, 1000).Select(i => "word" + i + " "))[..5000];
        d.Clipboard.Text = big;
        d.Tap(box);
        Settled(d.Press(Key.V, Mods.Ctrl));
        Assert.Equal(big[..600], St.Input);
        Assert.Equal("Cut to 600 characters", ReframeTab.ToastText);
        Assert.Equal(big[..600], Device.Prefs.GetString("reframe.input", ""));
    }

    /// <summary>
    /// The first Back takes the focus away and stays on the tab, so the x typed next goes nowhere.
    /// Only the second Back, with nothing focused, leaves for tab 0.
    /// </summary>
    [Fact]
    public void EscapeFirstDropsTheFocusThenGoesBack()
    {
        using var d = Open();
        TypeIn(d, "hi");
        Assert.True(ReframeTab.Focused);
        d.Back();
        Assert.False(ReframeTab.Focused);
        Assert.Equal(1, App.Tab);
        d.Type("x");
        Assert.Equal("hi", St.Input);
        d.Back();
        Assert.Equal(0, App.Tab);
    }

    [Theory]
    [InlineData("ctl\u0001\u0007\tend\r\n")]
    [InlineData("emoji 😀😀 and a lone \ud800 high and \udc00 low")]
    [InlineData("Tá mé tuirseach. Я очень устал. 我很累。 أنا متعب")]
    [InlineData("long")]
    [InlineData("huge")]
    public void BadPastesNeitherCrashNorLeakIntoTheText(string paste)
    {
        // "long" and "huge" stand for texts built here: one word of 590 letters, just under the
        // limit of 600, and 20,000 characters of repeated text, far over it.
        if (paste == "long") paste = new string('x', 590);
        if (paste == "huge") paste = string.Concat(Enumerable.Repeat("I am never good enough, ", 900))[..20000];
        using var d = Open();
        d.Clipboard.Text = paste;
        d.Tap(box);
        Settled(d.Press(Key.V, Mods.Ctrl));
        Assert.InRange(St.Input.Length, 1, 600);
        Assert.DoesNotContain(St.Input, c => c != '\n' && char.IsControl(c));
        // Each high surrogate must be followed by a low one, and the extra i++ steps over that
        // second half. A lone half from the paste, or a pair split by the cut, would fail here.
        for (int i = 0; i < St.Input.Length; i++)
            if (char.IsSurrogate(St.Input[i]))
            {
                Assert.True(char.IsHighSurrogate(St.Input[i]) && i + 1 < St.Input.Length && char.IsLowSurrogate(St.Input[i + 1]));
                i++;
            }
        // Everything card opens and draws with the text.
        foreach (var s in new[] { "Lens options", "Tone shape", "Other wording", "Saved" }) TapShown(d, s);
        d.Wheel(new Vector2(195, 600), new Vector2(0, 1000)).Frame();
        TapShown(d, "Save");
        Assert.Single(St.Saved);
    }

    [Fact]
    public void LongWordsWrapInsideTheResultCard()
    {
        using var d = Open();
        d.Clipboard.Text = new string('m', 300);
        d.Tap(box);
        Settled(d.Press(Key.V, Mods.Ctrl));
        // The text box shows the same letters, so only pieces below 212 are taken. The length test
        // is needed because All is true for an empty text.
        var pieces = d.Drawn.Where(i => i.Text.Length > 0 && i.Text.All(c => c == 'm') && i.Rect.Y > 212).ToList();
        Assert.True(pieces.Count > 1, "a 300-letter word should break over lines");
        Assert.All(pieces, p => Assert.True(p.Rect.XMax <= 390 - 14, $"a piece runs off the card to {p.Rect.XMax}"));
        // Adding up the pieces shows that no letter was lost or drawn twice where the word was
        // broken.
        Assert.Equal(300, pieces.Sum(p => p.Text.Length));
    }

    [Fact]
    public void SavedIsShownOnlyWhenTheFileIsOnDisk()
    {
        // A folder planted where the file goes: nothing can be written, and the window says so.
        Directory.CreateDirectory(dir.File("reframe-saved.json"));
        using var d = Open();
        TypeIn(d, Sentence).Frame();
        d.Tap("Save").Frame();
        Assert.StartsWith("Not saved: ", ReframeTab.ToastText);
        Assert.True(d.Has(ReframeTab.ToastText));
        // A "Saved" toast is gone after this much time. The failure text has to stay longer, so
        // that the user has a chance to read it.
        d.Clock.Advance(2);
        d.Frame();
        Assert.StartsWith("Not saved: ", ReframeTab.ToastText);
    }

    [Fact]
    public void DamagedSavedFileIsKeptAsideAndSaidOnce()
    {
        File.WriteAllText(dir.File("reframe-saved.json"), "{ not json");
        using var d = Open();
        Assert.Empty(St.Saved);
        Assert.Equal("Saved results could not be read", ReframeTab.ToastText);
        d.Clock.Advance(2);
        d.Frame(2);
        Assert.Null(ReframeTab.ToastText);
        TypeIn(d, Sentence).Frame();
        d.Tap("Save").Frame();
        // The damaged text must survive the first save, which puts a good list in its place.
        Assert.Equal("{ not json", File.ReadAllText(dir.File("reframe-saved.json.bad")));
        Assert.Single(ReframeStore.Parse(File.ReadAllText(dir.File("reframe-saved.json")), out _));
        Assert.Equal("Saved", ReframeTab.ToastText);
    }

    [Fact]
    public void TexturesAreMadeOnceAndThePrismIsSkippedOffScreen()
    {
        using var d = Open();
        // Opens this card before the count is taken, so that a texture it needs is already made
        // and does not show up as a later increase.
        TapShown(d, "Tone shape");
        Reveal(d, "Prism", 150);
        d.Frame(3);
        Assert.True(ReframeTab.PrismDrawn);
        // Taken once the prism has been drawn. Scrolling it away and back must leave this number
        // unchanged, which shows that the textures are kept and not made again for each showing.
        int made = ReframeDraw.TexturesMade;
        d.Wheel(new Vector2(195, 600), new Vector2(0, -1000)).Frame(3);
        Assert.False(ReframeTab.PrismDrawn);
        Reveal(d, "Prism", 150);
        d.Frame(3);
        Assert.True(ReframeTab.PrismDrawn);
        Assert.Equal(made, ReframeDraw.TexturesMade);
        Assert.InRange(made, 1, 5);
    }

    [Fact]
    public void LensOptionsAndTheNameRewriteTheResultAndAreKept()
    {
        var d = Open();
        TypeIn(d, "I should call my mother.").Frame();
        // This lens is off by default, so the tap turns it on. That is why the expected studio
        // below adds Lens.Distance.
        TapShown(d, "Self-distance");
        TapShown(d, "Lens options");
        TapShown(d, "Could");
        Assert.Equal(2, St.Controls.Should);
        Assert.Equal(Expected("I should call my mother.", s =>
        {
            s.Controls.Should = 2;
            s.Controls.Enabled.Add(Lens.Distance);
        }).Final, St.Final);
        var field = Reveal(d, "Your name, for Self-distance", 60);
        // The field lies under its label, so the tap goes 30 units below the label's lower edge.
        // Reveal was asked for 60 units of room to keep that point on screen.
        d.Tap(new Vector2(195, field.Rect.YMax + 30));
        d.Type("Sam").Frame();
        Assert.Equal("Sam", St.Name);
        // The typed name has become the label of a choice in the lens options, and tapping it sets
        // Distance to 2.
        TapShown(d, "Sam");
        Assert.Equal(2, St.Controls.Distance);
        var want = Expected("I should call my mother.", s =>
        {
            s.Controls.Should = 2;
            s.Controls.Distance = 2;
            s.Controls.Enabled.Add(Lens.Distance);
            s.Name = "Sam";
        });
        Assert.Equal(want.Final, St.Final);
        d = Restart(d);
        using (d)
        {
            Assert.Equal("Sam", St.Name);
            Assert.Equal((2, 2), (St.Controls.Should, St.Controls.Distance));
            Assert.Equal(want.Final, St.Final);
        }
    }

    [Fact]
    public void OtherWordingListsVariantsAndAClickShowsOne()
    {
        using var d = Open();
        TypeIn(d, "I am so happy with this good day.").Frame();
        TapShown(d, "Other wording");
        // With the tone at zero the card shows this hint in place of variants. Reveal throws if it
        // is missing, so the call works as a check.
        Reveal(d, "Move the tone pad or a tone slider, then pick other words for the same setting here.");
        var pad = Reveal(d, "Tone pad").Rect;
        d.Tap(new Vector2(pad.XMax - 2, pad.Y + 2)).Frame();
        d.Clock.Advance(1);
        var row = Reveal(d, "Click one to use it", 60);
        Assert.True(St.ToneActive);
        // Tries seeds 1 to 12 and drops texts equal to the current result or to an earlier
        // variant. The first one left is what the top row of the card must show.
        var variants = Enumerable.Range(1, 12).Select(St.FinalWith).Where(t => t != St.Final).Distinct().ToList();
        Assert.NotEmpty(variants);
        d.Tap(new Vector2(195, row.Rect.YMax + 20)).Frame();
        Assert.NotEqual(0, St.ToneSeed);
        Assert.Equal(variants[0], St.Final);
        Assert.Equal(Device.Prefs.GetString("reframe.tone", ""), St.ToneText);
        int seed = St.ToneSeed;
        // Reword moves to the next seed whether or not a listed variant was picked before, so the
        // result must match FinalWith for seed + 1.
        TapShown(d, "Reword");
        Assert.Equal(seed + 1, St.ToneSeed);
        Assert.Equal(St.FinalWith(seed + 1), St.Final);
    }

    [Fact]
    public void KeysScrollThePageWhenNoFieldHasFocus()
    {
        using var d = Open();
        d.Press(Key.End).Frame();
        Assert.Equal(ReframeTab.MaxScroll, ReframeTab.Scroll);
        Assert.True(ReframeTab.MaxScroll > 1000);
        d.Press(Key.PageUp);
        // A page step is checked as a range, between 300 and 700 units, so it does not depend on
        // the exact height of the view.
        Assert.InRange(ReframeTab.Scroll, ReframeTab.MaxScroll - 700, ReframeTab.MaxScroll - 300);
        d.Press(Key.Home);
        Assert.Equal(0, ReframeTab.Scroll);
        // With the box focused the same keys move the caret instead.
        TypeIn(d, "abc");
        d.Press(Key.End);
        Assert.Equal(0, ReframeTab.Scroll);
    }

    [Theory]
    [InlineData("reframe-fuzz-1")]
    [InlineData("reframe-fuzz-2")]
    public void RandomInputKeepsThePageSound(string seed)
    {
        using var d = Open();
        TypeIn(d, Sentence);
        // The generator is built from the fixed seed text, so a failing run can be repeated with
        // the same input.
        var rng = new Rng(seed);
        // The callback holds the rules that must stay true during the 400 steps: scroll and text
        // length within their limits, pad axes different, and tones between -3 and 3.
        RandomInput.Run(d, rng, 400, () =>
        {
            Assert.InRange(ReframeTab.Scroll, 0, ReframeTab.MaxScroll);
            Assert.InRange(St.Input.Length, 0, ReframeTab.MaxInput);
            Assert.NotEqual(ReframeTab.PadX, ReframeTab.PadY);
            foreach (var a in ToneAxes.All) Assert.InRange(St.Tone(a), -3, 3);
        });
        // Layout and repaint made the same controls in every frame (checked in debug builds).
        Assert.Equal(0, Gui.IdMismatches);
        ReframeTab.Settle();
        // A separate studio gets the same text, controls and name and must reach the same Output.
        // The tone is not copied into it, so Final is not compared. The controls are cloned so the
        // two studios do not share them.
        Assert.Equal(Expected(St.Input, s => { s.Controls = St.Controls.Clone(); s.Name = St.Name; }).Output, St.Output);
    }

    [Fact]
    public void FramesAreDrawnOnlyWhileSomethingMovesOrWaits()
    {
        using var d = Open();
        d.OnDemand = true;
        // Gives the opening frames time to pass, so the 60 idle frames that follow can be expected
        // to present nothing.
        d.Frame(10);
        long idle = d.Presented;
        d.Frame(60);
        Assert.Equal(idle, d.Presented);

        // The prism on screen moves: every period is drawn.
        Reveal(d, "Prism", 150);
        long moving = d.Presented;
        d.Frame(30);
        Assert.Equal(moving + 30, d.Presented);
        d.Press(Key.Home).Frame(5);

        // Typed text: the background refresh wakes a frame that shows its result, with no input.
        d.Tap(box);
        d.Type("Mistakes were made.");
        // Back takes the focus from the box, so after this no key or tap can be what brings the
        // new result to the screen.
        d.Back();
        string want = Expected("Mistakes were made.").Final;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // Settle is left out on purpose, because the point is that the background work wakes a
        // frame by itself. The wait uses real time and gives up after 5 seconds.
        while (St.Final != want && sw.ElapsedMilliseconds < 5000)
        {
            Thread.Sleep(2);
            d.Frame();
        }
        Assert.Equal(want, St.Final);
        Assert.True(d.Has(want.Split(' ')[0]));

        // A toast draws one more frame when it ends, and then nothing.
        d.Tap("Copy");
        Assert.True(d.Has("Copied"));
        // Long enough for the toast to run out and its last frame to be drawn, before counting
        // that nothing more is presented.
        d.Frame(200);
        Assert.False(d.Has("Copied"));
        long after = d.Presented;
        d.Frame(60);
        Assert.Equal(after, d.Presented);
    }

    [Fact]
    public void AtLargeTextASliderStillFollowsTheDrag()
    {
        using var d = Open();
        // The size is doubled while the app is running, so the next frame must lay the page out
        // again. Positions and taps stay in window pixels, which is why the offsets below are
        // about twice those used at normal size.
        AppPrefs.TextSize.Value = 2;
        d.Frame();
        // The window is 195 units wide: find the Formality row below the header band (332 px).
        DrawnItem label = default;
        for (int i = 0; i < 400; i++)
        {
            label = d.Drawn.LastOrDefault(x => x.Text == "Formality");
            // Reveal cannot be used here because its limits suit the normal text size. The row
            // must lie below the taller header and leave 100 pixels for the slider under the
            // label.
            if (label.Text != null && label.Rect.Y >= 340 && label.Rect.YMax + 100 <= 740) break;
            d.Wheel(new Vector2(195, 600), new Vector2(0, 1)).Frame();
        }
        Assert.NotNull(label.Text);
        float row = label.Rect.YMax + 40;
        // The knob sits mid-row at 0; dragging it to the right end is the Formal end, to the left the Casual end.
        d.Drag(new Vector2(195, row), new Vector2(330, row + 2));
        Assert.Equal(3, St.Tone(ToneAxis.Formality));
        d.Drag(new Vector2(300, row), new Vector2(62, row + 2));
        Assert.Equal(-3, St.Tone(ToneAxis.Formality));
        AppPrefs.TextSize.Reset();
    }

    /// <summary>
    /// The armed item was first in the list, and the new result takes that place. If the arming
    /// followed the position, the second tap would delete the new result and keep the old one.
    /// </summary>
    [Fact]
    public void AnArmedDeleteStaysOnItsItemWhenANewResultIsSaved()
    {
        using var d = Open();
        TypeIn(d, Sentence).Frame();
        d.Tap("Save").Frame();
        d.Clock.Advance(2);
        TapShown(d, "Saved");
        TapShown(d, "Delete");
        Assert.True(d.Has("Click to delete"));
        // Back at the top a second result is saved: it goes first in the list.
        d.Wheel(new Vector2(195, 600), new Vector2(0, -1000)).Frame();
        d.Tap(box);
        d.Press(Key.A, Mods.Ctrl);
        Settled(d.Type("Mistakes were made."));
        d.Back();
        d.Tap("Save").Frame();
        d.Clock.Advance(2);
        Assert.Equal(2, St.Saved.Count);
        // Finds the button still armed after the scrolling, typing and saving in between; Reveal
        // throws if it has gone back to "Delete".
        TapShown(d, "Click to delete");
        Assert.Single(St.Saved);
        Assert.Equal("Mistakes were made.", St.Saved[0].original);
    }

    [Fact]
    public void AtLargeTextTheSophisticationLabelsStayInsideTheirSegments()
    {
        using var d = Open();
        AppPrefs.TextSize.Value = 2;
        d.Frame();
        DrawnItem seg = default;
        for (int i = 0; i < 400; i++)
        {
            seg = d.Drawn.LastOrDefault(x => x.Text == "Everyday");
            if (seg.Text != null && seg.Rect.Y >= 340 && seg.Rect.YMax <= 740) break;
            d.Wheel(new Vector2(195, 600), new Vector2(0, 1)).Frame();
        }
        Assert.NotNull(seg.Text);
        // Text running past a segment's edge leaves bright letter pixels on its first and last columns.
        foreach (var label in new[] { "Plain", "Everyday", "Polished", "Literary" })
        {
            var r = d.Drawn.Last(x => x.Text == label).Rect;
            // Checks one column just inside each side of the segment. The loop below leaves out
            // four rows at the top and bottom, so the segment's own edge is not taken for a
            // letter.
            foreach (int x in new[] { (int)r.X + 1, (int)r.XMax - 2 })
                for (int y = (int)r.Y + 4; y < (int)r.YMax - 4; y++)
                {
                    var c = d.Pixel(x, y);
                    // The brightest of the three channels is used, so a light letter is seen
                    // whatever its tint.
                    Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) < 0.5f, $"\"{label}\" reaches its edge at ({x}, {y})");
                }
        }
        AppPrefs.TextSize.Reset();
    }

    [Fact]
    public void AtLargeTextThePadSideLabelsStayApart()
    {
        using var d = Open();
        AppPrefs.TextSize.Value = 2;
        d.Frame();
        for (int i = 0; i < 400; i++)
        {
            // The pad is taller than the view: its lower edge and its middle row in sight.
            var it = d.Drawn.LastOrDefault(x => x.Text == "Tone pad");
            if (it.Text != null && it.Rect.YMax <= 716) break;
            d.Wheel(new Vector2(195, 600), new Vector2(0, 1)).Frame();
        }
        var pad = d.Find("Tone pad").Rect;
        // The glyph goes to the bottom edge, leaving the middle of the pad to the labels.
        d.Tap(new Vector2(pad.Center.X, pad.YMax - 4)).Frame();
        Assert.Equal(-3, St.Tone(ToneAxis.Intensity));
        var left = d.Find("◀ Negative").Rect;
        int cx = (int)pad.Center.X;
        // Either label running into the middle puts bright letter pixels on the pad's centre columns.
        for (int x = cx - 3; x <= cx + 3; x++)
            for (int y = (int)left.Y + 2; y < (int)left.YMax - 2; y++)
            {
                var c = d.Pixel(x, y);
                Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) < 0.45f, $"a side label reaches the middle at ({x}, {y})");
            }
        AppPrefs.TextSize.Reset();
    }

    /// <summary>
    /// The three values change the text drawn beside each name, so the gap after the name is
    /// checked with a plain zero, a negative and a positive value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(3)]
    public void AtLargeTextTheToneAxisNamesAreWhole(int v)
    {
        using var d = Open();
        AppPrefs.TextSize.Value = 2;
        foreach (var a in ToneAxes.All) St.SetTone(a, v);
        d.Frame();
        foreach (var a in ToneAxes.All)
        {
            string name = ToneAxes.Name(a);
            DrawnItem it = default;
            for (int i = 0; i < 400; i++)
            {
                // The same name can also be drawn elsewhere on the page; matches 60 pixels high or
                // more are passed over.
                it = d.Drawn.LastOrDefault(x => x.Text == name && x.Rect.Height < 60);
                if (it.Text != null && it.Rect.Y >= 340 && it.Rect.YMax <= 716) break;
                d.Wheel(new Vector2(195, 600), new Vector2(0, 1)).Frame();
            }
            // A name cut by its label's edge leaves bright letter pixels on the label's last columns,
            // and one that runs into the value fills the gap after it.
            var r = it.Rect;
            // Covers the last three columns of the label, where a cut letter would show, and the
            // twelve after it, where text running on into the value would show.
            for (int x = (int)r.XMax - 3; x < (int)r.XMax + 12; x++)
                for (int y = (int)r.Y + 2; y < (int)r.YMax - 2; y++)
                {
                    var c = d.Pixel(x, y);
                    Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) < 0.5f, $"\"{name}\" is cut at ({x}, {y}) with value {v}");
                }
        }
        AppPrefs.TextSize.Reset();
    }

    [Fact]
    public void AtLargeTextTheLensHintIsWholeOrAbsent()
    {
        using var d = Open();
        AppPrefs.TextSize.Value = 2;
        d.Frame();
        // The loop ends as soon as the card title is fully in view, or after 600 steps; the check
        // after it then fails if the title was never reached.
        for (int i = 0; i < 600 && !d.Drawn.Any(x => x.Text == "Lenses" && x.Rect.Y >= 340 && x.Rect.YMax <= 716); i++)
            d.Wheel(new Vector2(195, 600), new Vector2(0, 1)).Frame();
        Assert.Contains(d.Drawn, x => x.Text == "Lenses" && x.Rect.Y >= 340);
        var hint = d.Drawn.LastOrDefault(x => x.Text == "click to turn on or off");
        // Leaving the hint out is an accepted outcome at this size. Only a hint that is drawn has
        // to be whole.
        if (hint.Text == null) return;
        // Right-aligned text cut by its label's left edge leaves letter pixels on the label's first columns.
        var r = hint.Rect;
        for (int x = (int)r.X; x < (int)r.X + 3; x++)
            for (int y = (int)r.Y + 2; y < (int)r.YMax - 2; y++)
            {
                var c = d.Pixel(x, y);
                Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) < 0.45f, $"the hint is cut at ({x}, {y})");
            }
        AppPrefs.TextSize.Reset();
    }

    [Fact]
    public void AtLargeTextThePlaceholderFitsItsBox()
    {
        using var d = Open();
        AppPrefs.TextSize.Value = 2;
        d.Frame();
        var r = d.Find("Click here and type what you think, or paste it").Rect;
        // A last line cut by the label's lower edge leaves the tops of its letters on the bottom rows.
        for (int y = (int)r.YMax - 4; y < (int)r.YMax; y++)
            for (int x = (int)r.X; x < (int)r.XMax; x++)
            {
                var c = d.Pixel(x, y);
                Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) < 0.3f, $"the placeholder is cut at ({x}, {y})");
            }
        AppPrefs.TextSize.Reset();
    }

    /// <summary>
    /// The title and the button share a row, so the gap between them is checked at normal and at
    /// double text size.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void TheToneTitleAndResetStayApart(float textSize)
    {
        using var d = Open();
        AppPrefs.TextSize.Value = textSize;
        d.Frame();
        var title = d.Drawn.Last(x => x.Text == "Tone").Rect;
        var reset = d.Find("Reset").Rect;
        // "Tone" is an 18-unit bold title.
        float ends = title.X + textSize * new Style { FontSize = 18, Bold = true }.CalcSize("Tone").X;
        Assert.True(ends < reset.X, $"the title ends at {ends}, the button starts at {reset.X}");
        AppPrefs.TextSize.Reset();
    }
}
