// Word knowledge: inflection, names, orders, and that the tables came through whole.
using Quorvale.Reframe.Engine;

namespace Quorvale.Tests.Reframe.Engine;

/// <summary>
/// Checks the word knowledge behind the rules: static WordClass functions that reduce or classify a
/// single word, and the tables in WordClass and Lexicon. The theories pass one word, with its
/// sentence where context matters, and need no setup or order. The last test walks the tables
/// themselves, because a malformed entry would raise no error and simply never match.
/// </summary>
public class WordClassTests
{
    /// <summary>
    /// Cutting -ed is not enough: "planned" loses its doubled consonant but "added" keeps it,
    /// "hoped" gets its e back but "rained" does not, and "worried" returns to y. "boss" must not
    /// lose its s, and a bare "ed" is left whole. The result is lower case, as "Is" shows.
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
    /// A capital is evidence only inside a sentence. At the start, after a full stop or after an
    /// opening quote any word may have one, so "Bolt" is refused there. "Mistakes" is refused even
    /// mid-sentence, and so are a two-word name and a word the sentence does not contain.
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
    /// The word may arrive with its punctuation, as in "Visit,". Empty input is false rather than
    /// an error.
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
    /// Standing after "I" does not make a word a present verb: adverbs such as "really" and pasts
    /// such as "went" can stand there too. Case is ignored.
    /// </summary>
    [Theory]
    [InlineData("really", false)]
    [InlineData("went", false)]
    [InlineData("quickly", false)]
    [InlineData("think", true)]
    [InlineData("Think", true)]
    public void PresentVerbAfterI(string v, bool expected) => Assert.Equal(expected, WordClass.IsPresentVerbAfterI(v));

    /// <summary>
    /// The -ed ending alone does not decide: "tired" has it but is an adjective, with or without a
    /// capital.
    /// </summary>
    [Theory]
    [InlineData("tired", false)]
    [InlineData("yelled", true)]
    [InlineData("Tired", false)]
    [InlineData("yell", false)]
    public void VerbEdExcludesAdjectives(string w, bool expected) => Assert.Equal(expected, WordClass.IsVerbEd(w));

    /// <summary>
    /// Only the ends are trimmed, so the apostrophe inside "don't" survives. Input without letters
    /// gives "", not null.
    /// </summary>
    [Theory]
    [InlineData("\"Hello!\"", "Hello")]
    [InlineData("...", "")]
    [InlineData("don't,", "don't")]
    [InlineData("", "")]
    public void LettersStripsNonLettersAtTheEnds(string w, string expected) => Assert.Equal(expected, WordClass.Letters(w));

    /// <summary>
    /// Neighbouring vowels count as one run, so "rain" has one and "explor" two. These are the
    /// stems that "rained" and "explored" leave once -ed is cut. "xyz" has no run, as y is not
    /// counted, and no run is false.
    /// </summary>
    [Theory]
    [InlineData("hop", true)]
    [InlineData("rain", true)]
    [InlineData("explor", false)]
    [InlineData("", false)]
    [InlineData("xyz", false)]
    public void OneVowelGroupCountsVowelRuns(string s, bool expected) => Assert.Equal(expected, WordClass.OneVowelGroup(s));

    [Fact]
    public void WordTablesHoldLowerCaseWordsTheRulesCanMatch()
    {
        // Tokens are looked up lower-cased and trimmed: an entry with a capital or a stray space never matches.
        var words = new[]
        {
            WordClass.AdjectivalEd, WordClass.NotNames, WordClass.FirstNames, WordClass.CommonImperatives, WordClass.MoreVerbs,
            WordClass.NotImperative, WordClass.NotVerbsAfterI, WordClass.IrregularPast, Lexicon.Traits,
        }.SelectMany(t => t)
            .Concat(Lexicon.Feelings.Keys).Concat(Lexicon.Identities.Keys).Concat(Lexicon.Goals.Keys).Concat(Lexicon.Irregular.Keys)
            .Concat(Lexicon.LossGain.SelectMany(p => new[] { p.Loss, p.Gain }));
        // The failing entry is quoted in the message so that a stray space at either end can be
        // seen.
        Assert.All(words, w => Assert.True(w.Length > 0 && w == w.Trim().ToLowerInvariant() && !w.Contains("  "), $"\"{w}\""));
        // A hedge goes in front of a word, so it ends in one space.
        Assert.All(Lexicon.Hedges, h => Assert.True(h.EndsWith(' ') && !h.EndsWith("  ", StringComparison.Ordinal) && h.Trim().Length > 0, $"\"{h}\""));
        // A pair with equal sides would replace a phrase with itself.
        Assert.All(Lexicon.LossGain, p => Assert.NotEqual(p.Loss, p.Gain));
        // An irregular participle names its past and its base, lower case like the token it replaces.
        Assert.All(Lexicon.Irregular, kv => Assert.True(
            kv.Value.Past.Length > 0 && kv.Value.Past == kv.Value.Past.ToLowerInvariant() && kv.Value.Base.Length > 0 && kv.Value.Base == kv.Value.Base.ToLowerInvariant(), kv.Key));
    }
}
