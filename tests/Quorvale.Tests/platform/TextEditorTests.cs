// Editing keys on a text: each case is a start state, a key sequence and the text, caret and selection after it.
using Quorvale.Platform;

namespace Quorvale.Tests.Platform;

/// <summary>
/// Runs TextEditor without a GUI, using short strings for both its state and its input. Make turns
/// a marked string into an editor, Apply turns a key script into Handle calls, and Show writes the
/// state back in the same marks, so that a test compares two strings. Clipboard tests share one
/// MemoryClipboard between calls, because what one step copies a later step pastes.
/// </summary>
public class TextEditorTests
{
    // Start text with '|' for the caret (and '[' … ']' for a selection, caret at ']');
    // keys: characters type, {L} {R} {U} {D} {H} {E} {BS} {DEL} {RET}, ^A ^C ^V ^X Ctrl, +L +R Shift.
    [Theory]
    [InlineData("|", "abc", 100, false, "abc|")]
    [InlineData("ab|", "{BS}", 100, false, "a|")]
    [InlineData("|ab", "{BS}", 100, false, "|ab")]
    [InlineData("a|b", "{DEL}", 100, false, "a|")]
    [InlineData("ab|", "{DEL}", 100, false, "ab|")]
    [InlineData("abc|", "{L}{L}x", 100, false, "ax|bc")]
    [InlineData("abc|", "{H}x", 100, false, "x|abc")]
    [InlineData("|abc", "{E}x", 100, false, "abcx|")]
    [InlineData("abc|", "+L+L", 100, false, "a[bc]")]
    [InlineData("a[bc]", "x", 100, false, "ax|")]
    [InlineData("a[bc]", "{BS}", 100, false, "a|")]
    [InlineData("a[bc]", "{L}", 100, false, "a|bc")]
    [InlineData("a[bc]", "{R}", 100, false, "abc|")]
    [InlineData("hello|", "^A", 100, false, "[hello]")]
    [InlineData("abc|", "xyz", 4, false, "abcx|")]
    [InlineData("ab|", "{RET}", 100, false, "ab|")]
    [InlineData("ab|", "{RET}c", 100, true, "ab\nc|")]
    [InlineData("ab\ncd|", "{H}x", 100, true, "ab\nx|cd")]
    [InlineData("ab\ncd|", "{U}x", 100, true, "abx|\ncd")]
    [InlineData("a|b\ncd", "{D}x", 100, true, "ab\ncx|d")]
    [InlineData("one two|", "^{BS}", 100, false, "one |")]
    [InlineData("one two|", "^{L}x", 100, false, "one x|two")]
    public void KeySequences(string start, string keys, int max, bool multiline, string expected)
    {
        // The limit counts the text already there: "abc" with a limit of 4 takes x from "xyz" and
        // drops y and z.
        var ed = Make(start, max, multiline);
        var clip = new MemoryClipboard();
        Apply(ed, keys, clip);
        Assert.Equal(expected, Show(ed));
    }

    [Fact]
    public void CopyCutAndPasteGoThroughTheClipboard()
    {
        var clip = new MemoryClipboard();
        var ed = Make("say [hello] there", 100, false);
        Apply(ed, "^C", clip);
        Assert.Equal("hello", clip.Text);
        Apply(ed, "^X", clip);
        Assert.Equal("say | there", Show(ed));
        // The cut leaves the caret at 4, so End moves it to the end first. Both spaces around the
        // cut word stay, hence the double space in the result.
        Apply(ed, "{E}^V", clip);
        Assert.Equal("say  therehello|", Show(ed));
    }

    [Fact]
    public void APastedNulOrControlCharacterBecomesASpaceAndTheRestIsKept()
    {
        var clip = new MemoryClipboard { Text = "before\0after\u0007end\nnext" };
        var area = Make("|", 100, true);
        Apply(area, "^V", clip);
        // A line break is kept in a multiline editor, while the one-line editor below turns it
        // into a space like the control characters.
        Assert.Equal("before after end\nnext|", Show(area));
        var line = Make("|", 100, false);
        Apply(line, "^V", clip);
        Assert.Equal("before after end next|", Show(line));
    }

    [Fact]
    public void PasteIsCutToTheLengthLimitAndFlattenedInOneLineFields()
    {
        var clip = new MemoryClipboard { Text = "line one\nline two" };
        var ed = Make("|", 12, false);
        Apply(ed, "^V", clip);
        // The paste has 17 characters; the first 12, with the line break as a space, are "line one
        // lin".
        Assert.Equal("line one lin|", Show(ed));
        Assert.True(ed.Truncated, "a cut paste is reported to the field's owner");
        var area = Make("|", 100, true);
        Apply(area, "^V", clip);
        Assert.Equal("line one\nline two|", Show(area));
        Assert.False(area.Truncated);
        // A full field refuses a typed letter, and says so too.
        Apply(area, "x", clip);
        // This area holds 17 of 100 characters, so the letter fits and nothing is reported.
        Assert.False(area.Truncated);
        var full = Make("abcd|", 4, false);
        Apply(full, "x", clip);
        Assert.Equal("abcd|", Show(full));
        Assert.True(full.Truncated);
    }

    [Fact]
    public void BackspaceRemovesAWholeSurrogatePair()
    {
        // The emoji takes two chars in a C# string. Removing just one would leave half a pair,
        // which is not valid text.
        var ed = Make("a\U0001F600|", 100, false);
        Apply(ed, "{BS}", new MemoryClipboard());
        Assert.Equal("a|", Show(ed));
    }

    [Fact]
    public void KeysItDoesNotKnowPassOn()
    {
        var ed = Make("ab|", 100, false);
        // False tells the caller that the key was not used, so it can act on it. No clipboard is
        // needed, since none of these keys copies or pastes.
        Assert.False(ed.Handle(Key.Escape, '\0', Mods.None, null));
        Assert.False(ed.Handle(Key.Tab, '\0', Mods.None, null));
        Assert.False(ed.Handle(Key.Z, '\0', Mods.Ctrl, null));
        Assert.Equal("ab|", Show(ed));
    }

    /// <summary>
    /// Expects either one '|' or a '[' and ']' pair in s; the marks are taken out before the text
    /// is set.
    /// </summary>
    static TextEditor Make(string s, int max, bool multiline)
    {
        int sel = s.IndexOf('[');
        string plain = s.Replace("[", "").Replace("]", "").Replace("|", "");
        var ed = new TextEditor { MaxLength = max, Multiline = multiline };
        ed.SetText(plain);
        if (sel >= 0)
        {
            // The '[' before it shifts ']' by one, so 1 is taken off: in "a[bc]" it stands at 4,
            // giving Caret 3 and Anchor 1.
            int end = s.IndexOf(']') - 1;
            ed.Anchor = sel;
            ed.Caret = end;
        }
        else
        {
            ed.MoveTo(s.IndexOf('|'), false);
        }
        return ed;
    }

    /// <summary>
    /// Does not tell which end of a selection the caret is at: shift and Left twice from "abc|"
    /// shows as "a[bc]", the same as a selection made left to right.
    /// </summary>
    static string Show(TextEditor ed)
    {
        if (!ed.HasSelection) return ed.Text.Insert(ed.Caret, "|");
        // The end mark goes in first, because inserting the start mark first would shift the end
        // by one.
        return ed.Text.Insert(ed.SelectionEnd, "]").Insert(ed.SelectionStart, "[");
    }

    /// <summary>
    /// Each turn reads one optional prefix and one key. Named keys go to Handle with the character
    /// '\0', typed characters with Key.None. A script cannot type '^', '+' or '{' as text, and one
    /// that ends in a bare prefix runs past the end of the string.
    /// </summary>
    static void Apply(TextEditor ed, string keys, IClipboard clip)
    {
        int i = 0;
        while (i < keys.Length)
        {
            var mods = Mods.None;
            if (keys[i] == '^') { mods = Mods.Ctrl; i++; }
            else if (keys[i] == '+') { mods = Mods.Shift; i++; }
            Key key = Key.None;
            char ch = '\0';
            // Tested before the Ctrl and Shift branches so that a prefix works with a named key,
            // as in ^{BS}.
            if (keys[i] == '{')
            {
                int end = keys.IndexOf('}', i);
                key = keys[(i + 1)..end] switch
                {
                    "L" => Key.Left, "R" => Key.Right, "U" => Key.Up, "D" => Key.Down, "H" => Key.Home, "E" => Key.End,
                    "BS" => Key.Backspace, "DEL" => Key.Delete, "RET" => Key.Return, _ => throw new ArgumentException(keys),
                };
                i = end + 1;
            }
            else if (mods == Mods.Ctrl)
            {
                // Counts on the letter keys being in alphabetical order in Key: 'C' - 'A' is 2, so
                // Key.A + 2 is Key.C. The script must use capitals.
                key = Key.A + (keys[i] - 'A');
                i++;
            }
            else if (mods == Mods.Shift)
            {
                // Anything but L after '+' counts as Right.
                key = keys[i] == 'L' ? Key.Left : Key.Right;
                i++;
            }
            else
            {
                ch = keys[i];
                i++;
            }
            ed.Handle(key, ch, mods, clip);
        }
    }
}
