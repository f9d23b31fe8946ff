// Word knowledge: inflection, names, orders, and that the tables came through whole.
using Quorvale.Reframe.Engine;

namespace Quorvale.Tests.Reframe;

/// <summary>
/// Pins the word tests of WordClass and the contents of the tables in WordClass and Lexicon. The
/// theories feed single words, mixing plain cases with near misses that a simple rule on endings or
/// capitals would get wrong. The last test checks table sizes and sample entries, so an edit to a
/// table has to be matched there.
/// </summary>
public class WordClassTests
{
    /// <summary>
    /// Pairs here pull against each other: "stopped" loses a doubled letter but "added" keeps it,
    /// and "explored" gets an e back but "opened" does not. "boss" must not lose its s, "Is" shows
    /// that case is ignored, and "ed" and the empty string come back as they are.
    /// </summary>
    [Theory]
    [InlineData("hated", "hate")]
    [InlineData("stopped", "stop")]
    [InlineData("worried", "worry")]
    [InlineData("agreed", "agree")]
    [InlineData("walked", "walk")]
    [InlineData("opened", "open")]
    [InlineData("visited", "visit")]
    [InlineData("used", "use")]
    [InlineData("created", "create")]
    [InlineData("taken", "take")]
    [InlineData("hates", "hate")]
    [InlineData("watches", "watch")]
    [InlineData("boss", "boss")]
    [InlineData("Is", "be")]
    [InlineData("goes", "go")]
    [InlineData("added", "add")]
    [InlineData("planned", "plan")]
    [InlineData("judged", "judge")]
    [InlineData("explored", "explore")]
    [InlineData("cared", "care")]
    [InlineData("voted", "vote")]
    [InlineData("hoped", "hope")]
    [InlineData("rained", "rain")]
    [InlineData("changed", "change")]
    [InlineData("managed", "manage")]
    [InlineData("ignored", "ignore")]
    [InlineData("worries", "worry")]
    [InlineData("fixes", "fix")]
    [InlineData("ed", "ed")]
    [InlineData("", "")]
    public void LemmaGivesTheBaseForm(string word, string expected) => Assert.Equal(expected, WordClass.Lemma(word));

    /// <summary>
    /// A capital counts only where the position does not explain it: "Bolt" is refused after a full
    /// stop or an opening quotation mark. Position alone is not enough either, since "Mistakes" is
    /// refused in mid-sentence. The word must be single, keep its case and occur in the sentence.
    /// </summary>
    [Theory]
    [InlineData("Sam", "I told Sam.", true)]
    [InlineData("Bolt", "I saw Bolt run.", true)]
    [InlineData("The", "The end", false)]
    [InlineData("Mistakes", "I hate Mistakes.", false)]
    [InlineData("Bolt", "I ran. Bolt ran.", false)]
    [InlineData("Bolt", "He said \"Bolt", false)]
    [InlineData("bolt", "I saw bolt run.", false)]
    [InlineData("New York", "I saw New York", false)]
    [InlineData("Bolt", "Nothing here", false)]
    public void ProperNamesAreCapitalisedWordsInsideASentence(string w, string sentence, bool expected) =>
        Assert.Equal(expected, WordClass.IsProperName(w, sentence));

    /// <summary>
    /// Punctuation stuck to the word is ignored, as in "Visit,". "Don't" is not taken as an
    /// imperative here, although it can open an order.
    /// </summary>
    [Theory]
    [InlineData("Close", true)]
    [InlineData("Visit,", true)]
    [InlineData("Don't", false)]
    [InlineData("Is", false)]
    [InlineData("Tidy", true)]
    [InlineData("This", false)]
    [InlineData("", false)]
    public void ImperativeFirstWords(string w, bool expected) => Assert.Equal(expected, WordClass.IsImperative(w));

    /// <summary>
    /// A word that can stand between "I" and the verb, such as "really", must not pass for the
    /// verb, and "went" fails for being past. Case does not matter.
    /// </summary>
    [Theory]
    [InlineData("really", false)]
    [InlineData("went", false)]
    [InlineData("quickly", false)]
    [InlineData("think", true)]
    [InlineData("Think", true)]
    public void PresentVerbAfterI(string v, bool expected) => Assert.Equal(expected, WordClass.IsPresentVerbAfterI(v));

    /// <summary>
    /// "tired" ends in -ed but describes a state, so it is refused in either case; "yelled" reports
    /// an act and passes.
    /// </summary>
    [Theory]
    [InlineData("tired", false)]
    [InlineData("yelled", true)]
    [InlineData("Tired", false)]
    [InlineData("yell", false)]
    public void VerbEdExcludesAdjectives(string w, bool expected) => Assert.Equal(expected, WordClass.IsVerbEd(w));

    /// <summary>
    /// Only the ends are trimmed, so the apostrophe inside "don't" stays. A word without letters
    /// becomes empty.
    /// </summary>
    [Theory]
    [InlineData("\"Hello!\"", "Hello")]
    [InlineData("...", "")]
    [InlineData("don't,", "don't")]
    [InlineData("", "")]
    public void LettersStripsNonLettersAtTheEnds(string w, string expected) => Assert.Equal(expected, WordClass.Letters(w));

    /// <summary>
    /// Exactly one run of vowels passes: the "ai" of "rain" counts once, "explor" has two runs, and
    /// "xyz" has none, so y is no vowel here.
    /// </summary>
    [Theory]
    [InlineData("hop", true)]
    [InlineData("rain", true)]
    [InlineData("explor", false)]
    [InlineData("", false)]
    [InlineData("xyz", false)]
    public void OneVowelGroupCountsVowelRuns(string s, bool expected) => Assert.Equal(expected, WordClass.OneVowelGroup(s));

    [Fact]
    public void TablesAreWholeAndInTheirOrder()
    {
        // These counts are exact. Adding or removing an entry means changing its number here, and
        // a count cannot notice one word swapped for another.
        Assert.Equal(71, WordClass.AdjectivalEd.Count);
        Assert.Equal(45, WordClass.NotNames.Count);
        Assert.Equal(108, WordClass.FirstNames.Count);
        Assert.Equal(37, WordClass.CommonImperatives.Count);
        Assert.Equal(76, WordClass.MoreVerbs.Count);
        Assert.Equal(13, WordClass.NotImperative.Count);
        Assert.Equal(40, WordClass.NotVerbsAfterI.Count);
        Assert.Equal(60, WordClass.IrregularPast.Count);
        Assert.Equal(36, Lexicon.Feelings.Count);
        Assert.Equal(52, Lexicon.Traits.Count);
        Assert.Equal(31, Lexicon.Identities.Count);
        Assert.Equal(30, Lexicon.Goals.Count);
        Assert.Equal(64, Lexicon.Irregular.Count);
        // The first and last entries guard the ends of the list, where a cut or a reordering would
        // show.
        Assert.Equal(("fail", "succeed"), Lexicon.LossGain[0]);
        Assert.Equal(("failing", "succeeding"), Lexicon.LossGain[^1]);
        // Keys are read in the table's own order, so moving an entry to the front or the end fails
        // here even when the count still fits.
        Assert.Equal(new[] { "made", "done" }, Lexicon.Irregular.Keys.Take(2));
        Assert.Equal("canceled", Lexicon.Irregular.Keys.Last());
        // The space at the end is part of the hedge, so trimming the entries would break the
        // match.
        Assert.Equal("I think ", Lexicon.Hedges[0]);
        Assert.Equal("I suppose ", Lexicon.Hedges[^1]);
        // Null is a valid value in these tables: a word can be listed without a Ga form, or
        // without replacements as "idiot" is below, so code reading them has to allow for it.
        Assert.Null(Lexicon.Feelings["overwhelmed"].Ga);
        // The accented letter also shows that the text kept its encoding.
        Assert.Equal("dúlagar", Lexicon.Feelings["depressed"].Ga);
        Assert.Null(Lexicon.Identities["idiot"]);
        // The two entries are the same phrase in its base form and its -ing form, in that order.
        Assert.Equal(new[] { "put things off", "putting things off" }, Lexicon.Identities["procrastinator"]);
        Assert.Equal("moving forward", Lexicon.Goals["stuck"]);
    }
}
