// Editing state of the focused text field: text, caret and selection, and what each key does.
namespace Quorvale.Platform;

public sealed class TextEditor
{
    /// <summary>
    /// Assigning this directly skips the length limit and the clamping of Caret and Anchor that
    /// SetText does.
    /// </summary>
    public string Text = "";
    /// <summary>Caret index in Text; the selection runs between Anchor and Caret.</summary>
    public int Caret, Anchor;
    /// <summary>
    /// Counted in UTF-16 units, so a surrogate pair uses two. Lowering it does not shorten the
    /// present text until SetText runs.
    /// </summary>
    public int MaxLength = int.MaxValue;
    public bool Multiline;
    /// <summary>Set when an insert (typing or a paste) was cut short by MaxLength; the owner clears it.</summary>
    public bool Truncated;

    /// <summary>Moves an index one visual line up (dir −1) or down (+1); set by the field from its layout.</summary>
    public Func<int, int, int> VerticalMove;
    /// <summary>Start and end of the visual line holding an index; default: the text between line feeds.</summary>
    public Func<int, (int Start, int End)> LineBounds;

    public bool HasSelection => Caret != Anchor;
    /// <summary>
    /// Caret may lie on either side of Anchor, so edits use these ordered ends.
    /// </summary>
    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public string SelectedText => Text.Substring(SelectionStart, SelectionEnd - SelectionStart);

    /// <summary>
    /// Null becomes empty text. The caret and anchor stay where they were if they still fit: a
    /// caret at 8 moves to 5 in a text of length 5. Cutting to MaxLength here does not set
    /// Truncated.
    /// </summary>
    public void SetText(string text)
    {
        Text = Limit(text ?? "");
        Caret = Math.Clamp(Caret, 0, Text.Length);
        Anchor = Math.Clamp(Anchor, 0, Text.Length);
    }

    string Limit(string s) => s.Length > MaxLength ? s.Substring(0, MaxLength) : s;

    public void SelectAll()
    {
        Anchor = 0;
        Caret = Text.Length;
    }

    /// <summary>Selects the word (letters and digits) around the caret.</summary>
    public void SelectWord()
    {
        // Both ends grow outward from the caret, so in "ab cd" a caret at 1 selects 0 to 2. With
        // no letter or digit on either side the selection is empty.
        int a = Caret, b = Caret;
        while (a > 0 && char.IsLetterOrDigit(Text[a - 1])) a--;
        while (b < Text.Length && char.IsLetterOrDigit(Text[b])) b++;
        Anchor = a;
        Caret = b;
    }

    /// <summary>
    /// With extend the anchor stays put and the selection stretches to the new caret; without it
    /// the selection collapses. Clamping here lets callers pass an index out of range.
    /// </summary>
    public void MoveTo(int index, bool extend)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!extend) Anchor = Caret;
    }

    /// <summary>Replaces the selection with s, cut to what fits within MaxLength.</summary>
    public void Insert(string s)
    {
        if (!Multiline) s = s.Replace("\r\n", " ").Replace('\n', ' ').Replace('\r', ' ');
        else s = s.Replace("\r\n", "\n").Replace('\r', '\n');
        // A pasted NUL or other control character becomes a space; the text after it is kept.
        if (s.Any(c => c != '\n' && char.IsControl(c))) s = string.Concat(s.Select(c => c != '\n' && char.IsControl(c) ? ' ' : c));
        int start = SelectionStart, end = SelectionEnd;
        int room = MaxLength - (Text.Length - (end - start));
        if (room < s.Length)
        {
            Truncated = true;
            s = s.Substring(0, Math.Max(0, room));
        }
        if (s.Length > 0 && char.IsHighSurrogate(s[^1])) s = s[..^1];
        if (s.Length == 0 && start == end) return;
        Text = string.Concat(Text.AsSpan(0, start), s, Text.AsSpan(end));
        Caret = Anchor = start + s.Length;
    }

    void DeleteRange(int start, int end)
    {
        // Backspace at the start and Delete at the end arrive here with an empty range and change
        // nothing.
        if (end <= start) return;
        Text = Text.Remove(start, end - start);
        Caret = Anchor = start;
    }

    /// <summary>
    /// Steps over a whole surrogate pair, so the caret does not stop between its halves; Next does
    /// the same forward.
    /// </summary>
    int Prev(int i) => i <= 0 ? 0 : i >= 2 && char.IsLowSurrogate(Text[i - 1]) && char.IsHighSurrogate(Text[i - 2]) ? i - 2 : i - 1;
    int Next(int i) => i >= Text.Length ? Text.Length : i + 1 < Text.Length && char.IsHighSurrogate(Text[i]) && char.IsLowSurrogate(Text[i + 1]) ? i + 2 : i + 1;

    /// <summary>
    /// Skips separators first, then the word before them: in "foo, bar" index 8 goes to 5, and 5
    /// goes to 0.
    /// </summary>
    int WordLeft(int i)
    {
        while (i > 0 && !char.IsLetterOrDigit(Text[i - 1])) i--;
        while (i > 0 && char.IsLetterOrDigit(Text[i - 1])) i--;
        return i;
    }

    /// <summary>
    /// Stops at the end of a word, not the start of the next: in "foo, bar" index 0 goes to 3, and
    /// 3 goes to 8.
    /// </summary>
    int WordRight(int i)
    {
        while (i < Text.Length && !char.IsLetterOrDigit(Text[i])) i++;
        while (i < Text.Length && char.IsLetterOrDigit(Text[i])) i++;
        return i;
    }

    (int, int) Bounds(int i)
    {
        if (LineBounds != null) return LineBounds(i);
        // The search starts at i - 1 because a line feed at i ends the caret's own line. In
        // "ab\ncd" index 2 gives (0, 2) and index 3 gives (3, 5).
        int s = i > 0 ? Text.LastIndexOf('\n', i - 1) + 1 : 0;
        int e = Text.IndexOf('\n', i);
        return (s, e < 0 ? Text.Length : e);
    }

    // Without a layout: the same column on the previous or next line between line feeds.
    int ByColumn(int i, int dir)
    {
        var (s, e) = Bounds(i);
        int col = i - s;
        if (dir < 0)
        {
            if (s == 0) return 0;
            var (ps, pe) = Bounds(s - 1);
            // A shorter target line stops the caret at its end. Going down works alike: in
            // "abcd\nxy" index 4 has column 4 and lands on 7, not 9.
            return Math.Min(ps + col, pe);
        }
        if (e >= Text.Length) return Text.Length;
        var (ns, ne) = Bounds(e + 1);
        return Math.Min(ns + col, ne);
    }

    /// <summary>Applies one key-down event; true when the field consumed it.</summary>
    public bool Handle(Key key, char ch, Mods mods, IClipboard clipboard)
    {
        bool shift = (mods & Mods.Shift) != 0;
        bool cmd = (mods & (Mods.Ctrl | Mods.Meta)) != 0;
        if (cmd)
        {
            switch (key)
            {
                case Key.A: SelectAll(); return true;
                // The shortcut counts as consumed even with nothing selected.
                case Key.C: if (HasSelection) clipboard?.SetText(SelectedText); return true;
                case Key.X:
                    // The copy must come first, since DeleteRange empties the selection that
                    // SelectedText reads.
                    if (HasSelection) { clipboard?.SetText(SelectedText); DeleteRange(SelectionStart, SelectionEnd); }
                    return true;
                case Key.V:
                    var t = clipboard?.GetText();
                    // An empty clipboard leaves the selection in place instead of deleting it.
                    if (!string.IsNullOrEmpty(t)) Insert(t);
                    return true;
                case Key.Left: MoveTo(WordLeft(Caret), shift); return true;
                case Key.Right: MoveTo(WordRight(Caret), shift); return true;
                case Key.Home: MoveTo(0, shift); return true;
                case Key.End: MoveTo(Text.Length, shift); return true;
                case Key.Backspace:
                    if (HasSelection) DeleteRange(SelectionStart, SelectionEnd);
                    else DeleteRange(WordLeft(Caret), Caret);
                    return true;
                case Key.Delete:
                    if (HasSelection) DeleteRange(SelectionStart, SelectionEnd);
                    else DeleteRange(Caret, WordRight(Caret));
                    return true;
            }
            // Shortcuts of other owners (and characters typed with Ctrl) pass on.
            return false;
        }
        switch (key)
        {
            case Key.Backspace:
                if (HasSelection) DeleteRange(SelectionStart, SelectionEnd);
                else DeleteRange(Prev(Caret), Caret);
                return true;
            case Key.Delete:
                if (HasSelection) DeleteRange(SelectionStart, SelectionEnd);
                else DeleteRange(Caret, Next(Caret));
                return true;
            case Key.Left:
                // Without Shift, an arrow collapses the selection to the edge on its side instead
                // of stepping: with 2 to 5 selected, Left goes to 2, not 1.
                if (HasSelection && !shift) MoveTo(SelectionStart, false);
                else MoveTo(Prev(Caret), shift);
                return true;
            case Key.Right:
                if (HasSelection && !shift) MoveTo(SelectionEnd, false);
                else MoveTo(Next(Caret), shift);
                return true;
            // Home and End stay within the caret's line, as LineBounds reports it if set; with
            // Ctrl or Meta they reach the ends of the whole text.
            case Key.Home: MoveTo(Bounds(Caret).Item1, shift); return true;
            case Key.End: MoveTo(Bounds(Caret).Item2, shift); return true;
            case Key.Up:
                if (!Multiline) { MoveTo(0, shift); return true; }
                MoveTo(VerticalMove != null ? VerticalMove(Caret, -1) : ByColumn(Caret, -1), shift);
                return true;
            case Key.Down:
                if (!Multiline) { MoveTo(Text.Length, shift); return true; }
                MoveTo(VerticalMove != null ? VerticalMove(Caret, 1) : ByColumn(Caret, 1), shift);
                return true;
            case Key.Return:
            case Key.KeypadEnter:
                // A single-line field leaves Enter unconsumed, so the caller can act on it.
                if (!Multiline) return false;
                Insert("\n");
                return true;
        }
        // A line break can also arrive as a character under another key code, and follows the same
        // rule as Return.
        if (ch == '\n' || ch == '\r')
        {
            if (!Multiline) return false;
            Insert("\n");
            return true;
        }
        // Control characters and DEL are not inserted, so a tab falls through and is reported as
        // unconsumed.
        if (ch >= ' ' && ch != '\u007f')
        {
            Insert(ch.ToString());
            return true;
        }
        return false;
    }
}
