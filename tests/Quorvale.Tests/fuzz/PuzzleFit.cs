// What a freshly made puzzle owes its settings: the lengths, counts and sizes they set, within each model's own fallbacks.
using Quorvale.Words;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Crosswords;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Groups;
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Honey;
using Quorvale.Words.Games.Jigsaw;
using Quorvale.Words.Games.Ladder;
using Quorvale.Words.Games.Race;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Snake;
using Quorvale.Words.Games.Tiles;
using Quorvale.Words.Games.Twist;
using Quorvale.Words.Games.Wheel;

namespace Quorvale.Tests.Fuzz;

/// <summary>
/// Faults is the entry point. It matches the open game by its UI type, reads that game's model and
/// compares it with the values in g.Settings. Broken rules are collected rather than thrown, so one
/// call reports them together. The static helpers below hold the comparisons that several games
/// share or that need their own guard.
/// </summary>
internal static class PuzzleFit
{
    /// <summary>
    /// Every way the open puzzle of g breaks its settings, empty when it keeps them. words says whether the
    /// real word lists are loaded: without them a model may fall back to its fixed puzzle, which owes the
    /// settings nothing but its own shape.
    /// </summary>
    public static List<string> Faults(WordGame g, bool words)
    {
        var f = new List<string>();
        void Need(bool ok, string what)
        {
            if (!ok) f.Add(what);
        }
        // Keys are stored with the game's id in front, so "len" is looked up as id.len. First
        // throws when no setting has that key, so a renamed setting stops the check instead of
        // passing unnoticed.
        int Int(string key) => g.Settings.First(s => s.Key == g.Id + "." + key).Int;
        bool On(string key) => g.Settings.First(s => s.Key == g.Id + "." + key).On;
        (int Lo, int Hi) Range(string lo, string hi) => (Math.Min(Int(lo), Int(hi)), Math.Max(Int(lo), Int(hi)));

        // A game type without a case here falls through and returns an empty list, which reads the
        // same as a puzzle that keeps its settings.
        switch (g)
        {
            case DailyUI d:
            {
                var m = d.Game;
                Need(m.MaxTries == Int("tries"), $"{m.MaxTries} tries, not {Int("tries")}");
                if (words) Need(m.Answer.Length == Int("len"), $"answer {m.Answer} is not {Int("len")} letters");
                break;
            }
            case HangmanUI h:
            {
                var m = h.Game;
                // Range orders the pair, so a minimum of 8 with a maximum of 5 is checked as 5 to
                // 8.
                var (lo, hi) = Range("minLen", "maxLen");
                Need(m.MaxWrong == Int("wrong"), $"{m.MaxWrong} wrong guesses allowed, not {Int("wrong")}");
                if (words) Need(m.Word.Length >= lo && m.Word.Length <= hi, $"word {m.Word} is not {lo} to {hi} letters");
                break;
            }
            case LadderUI l:
            {
                var m = l.Game;
                if (words)
                    Need(m.Start.Length == Int("len") && m.End.Length == Int("len"), $"{m.Start} to {m.End} is not {Int("len")} letters");
                Need(m.Start != m.End, $"start and goal are both {m.Start}");
                // The count is tested first, so an empty solution is reported as a fault instead
                // of throwing on the index.
                Need(m.Solution.Count >= 2 && m.Solution[0] == m.Start && m.Solution[^1] == m.End,
                    $"the solution {string.Join(">", m.Solution)} does not run from {m.Start} to {m.End}");
                // The model's last fallback (no pair in range, and no ladder known between its two words) keeps
                // just the two ends as its solution; the steps of any longer one are each one letter.
                for (int i = 1; i < m.Solution.Count && m.Solution.Count > 2; i++)
                    Need(OneApart(m.Solution[i - 1], m.Solution[i]), $"solution step {m.Solution[i - 1]} > {m.Solution[i]} is not one letter");
                break;
            }
            case TwistUI t:
            {
                var m = t.Game;
                // Only the upper bound is kept: a puzzle with fewer targets than the minimum is
                // not a fault.
                var (_, most) = Range("minWords", "maxWords");
                // The minimum length can be set above the number of letters. With minLen 7 and
                // letters 5 the limit becomes 5; otherwise the base word, which must be a target,
                // would itself count as too short.
                int shortest = Math.Min(Int("minLen"), Int("letters"));
                if (words) Need(m.Base.Length == Int("letters"), $"base {m.Base} is not {Int("letters")} letters");
                // Sorting both sides ignores the shuffle but still counts repeated letters.
                Need(Sorted(new string(m.Letters)) == Sorted(m.Base), $"letters {new string(m.Letters)} are not those of {m.Base}");
                Need(m.Targets.Count <= most, $"{m.Targets.Count} words, more than {most}");
                Need(m.Targets.Contains(m.Base), $"the base {m.Base} is not a target");
                foreach (var w in m.Targets)
                {
                    Need(Lexicon.Fits(w, Lexicon.Counts(m.Base)), $"target {w} is not spelled from {m.Base}");
                    if (words) Need(w.Length >= shortest, $"target {w} is shorter than {shortest}");
                }
                break;
            }
            case WheelUI wh:
            {
                var m = wh.Game;
                int shortest = Math.Min(Int("minLen"), Int("letters"));
                if (words) Need(m.Base.Length == Int("letters"), $"wheel word {m.Base} is not {Int("letters")} letters");
                Need(Sorted(new string(m.Wheel)) == Sorted(m.Base), $"wheel {new string(m.Wheel)} is not the letters of {m.Base}");
                // The setting is a ceiling, so a crossword that holds fewer words passes.
                Need(m.Cw.Entries.Count <= Int("words"), $"{m.Cw.Entries.Count} crossword words, more than {Int("words")}");
                foreach (var e in m.Cw.Entries)
                {
                    Need(Lexicon.Fits(e.Word, Lexicon.Counts(m.Base)), $"crossword word {e.Word} is not spelled from {m.Base}");
                    if (words) Need(e.Word.Length >= shortest, $"crossword word {e.Word} is shorter than {shortest}");
                }
                Need(Reads(m.Cw), "a crossword word does not read from its squares");
                break;
            }
            case HoneyUI hy:
            {
                var m = hy.Game;
                var letters = m.Center + new string(m.Outer);
                Need(letters.Distinct().Count() == 7, $"letters {letters} are not seven different ones");
                // With allowS on, an S is permitted but not required.
                if (!On("allowS")) Need(!letters.Contains('s'), $"letters {letters} hold an S that is off");
                foreach (var w in m.Words)
                {
                    // This holds whether or not the word lists are loaded, so a fallback puzzle
                    // owes the minimum length too.
                    Need(w.Length >= Int("minLen"), $"word {w} is shorter than {Int("minLen")}");
                    Need(w.Contains(m.Center) && w.All(letters.Contains), $"word {w} does not use the centre {m.Center} and only {letters}");
                }
                break;
            }
            case RaceUI r:
            {
                var m = r.Game;
                Need(m.N == Int("size") && m.Cells.Length == m.N * m.N, $"a {m.N} x {m.N} grid of {m.Cells.Length}, not {Int("size")} x {Int("size")}");
                foreach (var w in m.All) Need(w.Length >= Int("minLen"), $"word {w} is shorter than {Int("minLen")}");
                break;
            }
            // A GroupsUI without a model matches no case and so reports no faults.
            case GroupsUI gr when gr.Game != null:
            {
                var m = gr.Game;
                Need(m.MaxMistakes == Int("mistakes"), $"{m.MaxMistakes} mistakes allowed, not {Int("mistakes")}");
                // Flattened so that a word shared by two groups is seen: four groups of four with
                // one word in common give 15 distinct words, not 16. The comparison is ordinal, so
                // words differing only in case count as different.
                var all = m.Members.SelectMany(x => x).ToList();
                Need(m.Members.All(x => x.Count == 4) && all.Distinct(StringComparer.Ordinal).Count() == 16,
                    "the board is not four groups of four different words");
                break;
            }
            case JigsawUI j:
            {
                var m = j.Game;
                // The lower bound matters because Reads accepts a crossword with no entries.
                Need(m.Cw.Entries.Count >= 1 && m.Cw.Entries.Count <= Int("words"), $"{m.Cw.Entries.Count} crossword words, not 1 to {Int("words")}");
                Need(Reads(m.Cw), "a crossword word does not read from its squares");
                // The pieces cut the crossword's squares exactly once each, with their letters.
                var cut = m.Pieces.SelectMany(p => p.Cells.Select(c => (p.SolX + c.X, p.SolY + c.Y, c.Letter))).ToList();
                // Each square carries its letter, so a piece over the right square with the wrong
                // letter also breaks the match.
                var squares = m.Cw.Cells.Select(c => (c.X, c.Y, m.Cw.At(c.X, c.Y))).ToList();
                // Both tests are needed. If the squares are A and B and the pieces cut A, B and B,
                // the sets are equal and only the counts, 3 against 2, show the overlap.
                Need(cut.Count == squares.Count && cut.ToHashSet().SetEquals(squares), "the pieces do not cut the crossword's squares exactly once");
                break;
            }
            case SnakeUI s:
            {
                var m = s.Game;
                // After twelve themes fail at the asked size, the puzzle is made at 6 x 8.
                Need((m.W, m.H) == (Int("cols"), Int("rows")) || (m.W, m.H) == (6, 8), $"a {m.W} x {m.H} grid, not {Int("cols")} x {Int("rows")}");
                // Path entries are indexes into the flat grid, row by row: index i is column i %
                // W, row i / W.
                var cells = m.Words.SelectMany(w => w.Path).ToList();
                // A total of W * H catches missing squares, and the distinct count catches one
                // used by two words or twice by the same word.
                Need(cells.Count == m.W * m.H && cells.Distinct().Count() == cells.Count, "the words do not fill each square once");
                foreach (var w in m.Words)
                {
                    Need(new string(w.Path.Select(i => m.Grid[i]).ToArray()) == w.Text, $"word {w.Text} is not spelled along its path");
                    for (int i = 1; i < w.Path.Count; i++)
                    {
                        int a = w.Path[i - 1], b = w.Path[i];
                        // The larger of the column and row distances must be 1, which allows
                        // diagonals and rejects staying put. At width 6, squares 0 and 7 are (0,
                        // 0) and (1, 1) and pass, while 5 and 6 are (5, 0) and (0, 1), five
                        // columns apart, and fail although their indexes are adjacent.
                        Need(Math.Max(Math.Abs(a % m.W - b % m.W), Math.Abs(a / m.W - b / m.W)) == 1, $"word {w.Text} jumps between squares");
                    }
                }
                break;
            }
            case SearchUI se:
            {
                var m = se.Game;
                var (lo, hi) = Range("minLen", "maxLen");
                Need((m.W, m.H) == (Int("w"), Int("h")), $"a {m.W} x {m.H} grid, not {Int("w")} x {Int("h")}");
                Need(m.Words.Count <= Int("count"), $"{m.Words.Count} words hidden, more than {Int("count")}");
                // Direction switches are found by label, not by key, so a changed label makes
                // First throw. DirName and Dir are paired by index and must keep the same order.
                var dirs = Enumerable.Range(0, 8).Where(i => g.Settings.First(x => x.Label == "Direction: " + SearchSpec.DirName[i]).On)
                    .Select(i => SearchSpec.Dir[i]).ToList();
                // With every direction switched off, the first one is the only direction a word
                // may run.
                if (dirs.Count == 0) dirs.Add(SearchSpec.Dir[0]);
                foreach (var p in m.Words)
                {
                    Need(p.Word.Length >= lo && p.Word.Length <= hi, $"word {p.Word} is not {lo} to {hi} letters");
                    Need(dirs.Contains((p.DX, p.DY)), $"word {p.Word} runs ({p.DX}, {p.DY}), a direction that is off");
                    // Walks from the word's first square by its step: a word at (2, 3) running (1,
                    // 0) has its third letter at (4, 3). The comparison is case-sensitive.
                    for (int i = 0; i < p.Word.Length; i++)
                        Need(m.Grid[p.X + p.DX * i, p.Y + p.DY * i] == p.Word[i], $"word {p.Word} is not in the grid where it is placed");
                }
                break;
            }
            case TilesUI ti:
            {
                var m = ti.Game;
                // Even sizes add one.
                Need(m.N == (Int("size") | 1), $"a {m.N} board, not {Int("size") | 1}");
                Need(m.Racks.All(x => x.Count == TileGame.RackSize), "a rack does not start full");
                break;
            }
        }
        return f;
    }

    /// <summary>
    /// Puts the characters in order and keeps repeats, so two strings give the same result just
    /// when they are anagrams: "noon" becomes "nnoo".
    /// </summary>
    static string Sorted(string s) => new(s.Order().ToArray());

    /// <summary>
    /// The length test comes first because b is indexed by positions in a. Equal words have no
    /// differing position and fail; "cat" and "cot" have one and pass.
    /// </summary>
    static bool OneApart(string a, string b) => a.Length == b.Length && a.Where((c, i) => c != b[i]).Count() == 1;

    /// <summary>
    /// Looks up the square of each letter of each entry and compares it with the word, so crossing
    /// words must agree on their shared square. A crossword without entries passes.
    /// </summary>
    static bool Reads(Crossword cw) =>
        cw.Entries.All(e => Enumerable.Range(0, e.Len).All(i => cw.At(e.Cell(i).X, e.Cell(i).Y) == e.Word[i]));
}
