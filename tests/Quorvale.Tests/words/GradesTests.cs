// The grade list: reading it, refusing a damaged one, and what the packaged one says of familiar words.
using Quorvale.Words;
using Quorvale.Words.Games.Anagrams;
using Quorvale.Words.Games.Honey;

namespace Quorvale.Tests.Words;

// Serial: one test reads the process-wide standard error, which parallel tests may also write to.
[Collection("Gui")]
public class GradesTests
{
    const string Words = "cat cats dog dogs walked walk zebra rare gun";
    const string Grades = "# comment\n" + Lexicon.GradesHeader + "\ndog 1\ncat 1\ndogs 1+\nwalked 2+\nzebra 3\ngun 1!\n";

    static Lexicon Make(string grades) =>
        new(Words.Replace(' ', '\n'), "cat\ndog\nzebra\nrare\ncats\ngun", "", grades);

    [Fact]
    public void GradesFlagsAndTheAnswerOrderComeFromTheList()
    {
        var lx = Make(Grades);
        Assert.True(lx.HasGrades);
        Assert.Null(lx.GradeWarning);
        // The list's own order, not the frequency list's, is the answer order.
        Assert.Equal(new[] { "dog", "cat", "dogs", "walked", "zebra", "gun" }, lx.Answers);
        Assert.Equal((1, 2, 3, 0, 0), (lx.Grade("cat"), lx.Grade("walked"), lx.Grade("zebra"), lx.Grade("rare"), lx.Grade(null)));
        Assert.True(lx.IsInflected("walked") && lx.IsInflected("dogs") && !lx.IsInflected("dog"));
        Assert.False(lx.FamilySafe("gun"));
        Assert.True(lx.FamilySafe("dog"));
        Assert.False(lx.FamilySafe("rare"));
        Assert.Equal(new[] { "dog", "cat", "gun" }, lx.Common(3, 3, 10, false));
        Assert.Equal(new[] { "dog", "cat", "dogs", "gun" }, lx.Common(3, 4, 10, true, 1));
        Assert.Equal(new[] { "zebra" }, lx.Common(5, 6, 10, true, inflected: false));
        // Pools count known words of a length; any real word is still a word.
        Assert.Equal(1, lx.KnownRank("cat"));
        Assert.Equal(int.MaxValue, lx.KnownRank("rare"));
        Assert.True(lx.Accept("cat", false, 2) && !lx.Accept("rare", false, 100) && lx.Accept("rare", true, 0));
    }

    [Theory]
    [InlineData("")]                                        // missing
    [InlineData("dog 1\ncat 1\n")]                          // no header
    [InlineData(Lexicon.GradesHeader + "\ndog 1\ncat 7\n")] // a grade out of range
    [InlineData(Lexicon.GradesHeader + "\ndog 1\ncat\n")]   // a line cut short
    [InlineData(Lexicon.GradesHeader + "\ndog 1\nqqq 1\n")] // not a word
    [InlineData(Lexicon.GradesHeader + "\ndog 1x\n")]       // an unknown flag
    public void AMissingOrDamagedListLeavesTheFrequencyPoolsWithOneWarning(string grades)
    {
        var lx = Make(grades);
        var plain = new Lexicon(Words.Replace(' ', '\n'), "cat\ndog\nzebra\nrare\ncats\ngun", "");
        Assert.False(lx.HasGrades);
        Assert.NotNull(lx.GradeWarning);
        Assert.Equal(plain.Answers, lx.Answers);
        Assert.Equal(plain.Common(3, 5, 10, true), lx.Common(3, 5, 10, true));
        Assert.True(lx.IsKnown("rare"));
        Assert.Null(plain.GradeWarning);
    }

    [Fact]
    public void FromAssetsWarnsOnceAndStillBuildsWithoutTheGrades()
    {
        var err = Console.Error;
        var sw = new StringWriter();
        Console.SetError(sw);
        try
        {
            var lx = Lexicon.FromAssets(name => name == "words-grades" ? "" : TestWords.Asset(name));
            Assert.False(lx.HasGrades);
            Assert.NotEmpty(lx.Answers);
        }
        finally
        {
            Console.SetError(err);
        }
        Assert.Single(sw.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("grades are missing", sw.ToString());
    }

    [Theory]
    // Everyday words are known; rare, dialect, slang and name-only strings are not.
    [InlineData("pane", true)]
    [InlineData("nape", true)]
    [InlineData("drake", true)]
    [InlineData("ark", true)]
    [InlineData("padre", true)]
    [InlineData("penne", true)]
    [InlineData("fur", true)]
    [InlineData("heaped", true)]
    [InlineData("ake", false)]
    [InlineData("dost", false)]
    [InlineData("tret", false)]
    [InlineData("cann", false)]
    [InlineData("dunno", false)]
    [InlineData("gonna", false)]
    [InlineData("pardner", false)]
    [InlineData("airt", false)]
    [InlineData("quoif", false)]
    [InlineData("elints", false)]
    public void ThePackagedGradesKnowEverydayWords(string w, bool known)
    {
        Assert.Equal(known, TestWords.Lex.IsKnown(w));
    }

    // Words a family reader flagged, by kind: none may be listed or asked for at the default grade,
    // yet each stays a real word a player may type.
    [Theory]
    [InlineData("norths", "an inflected form nobody uses")]
    [InlineData("tradings", "an inflected form nobody uses")]
    [InlineData("givings", "an inflected form nobody uses")]
    [InlineData("bams", "an inflected form nobody uses")]
    [InlineData("thens", "an inflected form nobody uses")]
    [InlineData("addies", "an inflected form nobody uses")]
    [InlineData("smith", "a name")]
    [InlineData("batman", "a name")]
    [InlineData("merlin", "a name")]
    [InlineData("bonnie", "a name")]
    [InlineData("soviet", "a name")]
    [InlineData("das", "a short rare word")]
    [InlineData("eta", "a short rare word")]
    [InlineData("ana", "a short rare word")]
    [InlineData("nim", "a short rare word")]
    [InlineData("mos", "a short rare word")]
    [InlineData("col", "a short rare word")]
    [InlineData("ell", "a short rare word")]
    [InlineData("tat", "a short rare word")]
    [InlineData("homicide", "unfit for a family game")]
    [InlineData("aids", "unfit for a family game")]
    [InlineData("tush", "unfit for a family game")]
    [InlineData("negligee", "unfit for a family game")]
    [InlineData("urine", "unfit for a family game")]
    [InlineData("teat", "unfit for a family game")]
    [InlineData("berk", "unfit for a family game")]
    [InlineData("loony", "unfit for a family game")]
    public void FlaggedWordsAreNeverListedButStayWords(string w, string kind)
    {
        var lx = TestWords.Lex;
        Assert.True(lx.IsWord(w), w);
        Assert.False(lx.IsKnown(w, Lexicon.ListGrade), $"{w}: {kind}, grade {lx.Grade(w)}");
        Assert.DoesNotContain(w, lx.Common(w.Length, w.Length, 100000, true, Lexicon.ListGrade));
    }

    [Fact]
    public void EveryRealWordIsAcceptedAndKnownOnesCount()
    {
        var lx = TestWords.Lex;
        // Honeycomb: a real word of the letters scores even when the puzzle did not list it.
        var h = new HoneycombGame { Center = 'a', Outer = "pnedrh".ToCharArray(), MinLen = 4, Lx = lx, Words = new() { "pane" } };
        Assert.Null(h.Submit("pane"));
        Assert.Null(h.Submit("nape"));
        Assert.Contains("nape", h.Extra);
        Assert.Equal("Already found", h.Submit("nape"));
        Assert.Equal("Not in word list", h.Submit("naep"));
        Assert.Equal(h.Points("pane") + h.Points("nape"), h.Score);

        // Twist: a known word the puzzle left out fills a place of its own.
        var a = new AnagramGame { Base = "drakes", MinLen = 3, Targets = new() { "drakes" }, lx = lx };
        Assert.Equal(AnagramGame.Result.Found, a.Submit("drake"));
        Assert.Equal(AnagramGame.Result.Found, a.Submit("ark"));
        Assert.Contains("ark", a.Targets);
    }
}
