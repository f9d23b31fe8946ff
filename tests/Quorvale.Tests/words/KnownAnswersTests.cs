// At default settings, over many seeds, every answer a game asks for, shows or hints is a word a player knows.
using Quorvale.Words;
using Quorvale.Words.Games.Anagrams;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Hangman;
using Quorvale.Words.Games.Honey;
using Quorvale.Words.Games.Ladder;
using Quorvale.Words.Games.Race;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Wheel;

namespace Quorvale.Tests.Words;

/// <summary>
/// Builds games from the packaged lexicon with seeded random sources and passes the words they
/// choose to Known, which fails with the game, the seed and the word's grade. The loop index is
/// part of each Rng seed text, so a failure names the run to repeat. Most limits come from the
/// games' own constants, so a changed constant moves its check too.
/// </summary>
public class KnownAnswersTests
{
    static Lexicon Lx => TestWords.Lex;
    const int Seeds = 500;

    /// <summary>
    /// Grade 1 is the most familiar and 3 the least, so the default of 3 is the loosest limit; the
    /// ladder's way and hint use it.
    /// </summary>
    static void Known(string game, int seed, string w, int grade = 3)
    {
        if (!Lx.IsKnown(w, grade))
            Assert.Fail($"{game} seed {seed}: '{w}' is not a known word of grade {grade} (grade {Lx.Grade(w)})");
    }

    [Fact]
    public void ThePackagedGradesLoad()
    {
        // The load warning serves as the failure message, so a failed load reports its own reason.
        Assert.True(Lx.HasGrades, Lx.GradeWarning);
        Assert.Null(Lx.GradeWarning);
    }

    [Fact]
    public void HangmanAndDailyFiveAnswersArePlainEverydayWords()
    {
        for (int i = 0; i < Seeds; i++)
        {
            var h = HangmanGame.Make(Lx, 5, 8, 3000, false, 6, new Rng("h" + i)).Word;
            Known("hangman", i, h, HangmanGame.AnswerGrade);
            // The grade does not rule out plurals or -ed forms, which the grades file marks
            // separately with "+", so this needs its own check.
            Assert.False(Lx.IsInflected(h), "hangman " + h);
            var d = GuessGame.Random(Lx, 5, 2000, false, new Rng("d" + i));
            Known("daily", i, d, GuessGame.AnswerGrade);
            Assert.False(Lx.IsInflected(d), "daily " + d);
        }
    }

    [Fact]
    public void LadderEndsShortestPathsAndHintsAreKnown()
    {
        for (int i = 0; i < Seeds; i++)
        {
            var g = LadderGame.Make(Lx, 4, 3, 5, 1500, 30000, new Rng("l" + i));
            // Both ends are held to EndGrade, while the words between them need only the default
            // grade.
            Known("ladder", i, g.Start, LadderGame.EndGrade);
            Known("ladder", i, g.End, LadderGame.EndGrade);
            foreach (var w in g.Way()) Known("ladder way", i, w);
            // Hint may return null, and the pattern then skips the check.
            if (g.Hint() is string hint) Known("ladder hint", i, hint);
        }
    }

    [Fact]
    public void TwistAndWheelTargetsAreKnown()
    {
        for (int i = 0; i < Seeds; i++)
        {
            var a = AnagramGame.Make(Lx, 6, 3, 2000, 8000, 8, 30, false, new Rng("t" + i));
            foreach (var w in a.Targets) Known("twist", i, w, AnagramGame.TargetGrade);
            var wh = WheelGame.Make(Lx, 6, 3, 2000, 6000, 6, new Rng("w" + i));
            // Words placed in the crossword must meet the target grade; bonus words are held to
            // ListGrade instead.
            foreach (var e in wh.Cw.Entries) Known("wheel", i, e.Word, AnagramGame.TargetGrade);
            foreach (var w in wh.BonusWords()) Known("wheel bonus", i, w, Lexicon.ListGrade);
        }
    }

    [Fact]
    public void HoneycombAndRaceListOnlyKnownWords()
    {
        for (int i = 0; i < Seeds; i++)
        {
            var h = HoneycombGame.Make(Lx, 4, 50000, 20, 60, false, new Rng("y" + i));
            foreach (var w in h.Words) Known("honeycomb", i, w, Lexicon.ListGrade);
            if (h.Hint() is string hint) Known("honeycomb hint", i, hint, Lexicon.ListGrade);
            // The word test passed in is Lx.IsWord, which does not ask for a grade, so the check
            // on All shows that the listed words are still limited to known ones.
            var r = GridGame.Make(Lx, 4, 3, 30, Lx.IsWord, new Rng("r" + i));
            foreach (var w in r.All) Known("race", i, w, Lexicon.ListGrade);
        }
    }

    [Fact]
    public void WordSearchPadsBigGridsWithFamilySafeWordsAndSaysSo()
    {
        var books = TestWords.Themes.Find(t => t.Name == "Books");
        Assert.NotNull(books);
        // Spaces are removed so that a theme phrase compares equal to its form in the grid.
        var themeWords = new HashSet<string>(books.Words.Select(w => w.Replace(" ", "")), StringComparer.Ordinal);
        for (int i = 0; i < 40; i++)
        {
            // One theme is asked for 150 words with Dictionary on, so that words from outside it
            // are needed; the title suffix asserted below depends on that padding.
            var ss = new SearchSpec
            {
                W = 40, H = 40, Count = 150, MinLen = 3, MaxLen = 12, Themes = new() { books },
                Title = "Books", TitleNamesThemes = true, Dictionary = true,
            };
            var g = WordSearchGame.Make(ss, Lx, new Rng("s" + i));
            Assert.Equal("Books" + WordSearchGame.OtherWords, g.Title);
            foreach (var p in g.Words)
                if (!themeWords.Contains(p.Word))
                {
                    // Only padding words reach this point, since theme words are skipped by the
                    // test above.
                    Known("search", i, p.Word, WordSearchGame.PadGrade);
                    Assert.True(Lx.FamilySafe(p.Word), "search pads with " + p.Word);
                }
        }
    }
}
