// The sentence model: word classes, lemmas, clauses and fixed phrases read from everyday sentences.
using Quorvale.Reframe.Engine;

namespace Quorvale.Tests.Reframe;

/// <summary>
/// Pins what Analyzer reads out of everyday sentences, and the word forms it can draw on from
/// WordData and Inflect. The parse tests go through One and then look at the tokens, clauses and
/// fixed phrases of the Sentence that comes back. Clauses and fixed phrases refer to words by their
/// index in Tokens, so the tests look the word up there before comparing it. The last test uses
/// Analyzer.Parse and asks just for a result.
/// </summary>
public class SentenceModelTests
{
    static Sentence One(string s) => Analyzer.ParseSentence(s);

    [Fact]
    public void TheLexiconIsPackagedAndRead()
    {
        Assert.True(WordData.Loaded);
        // The lexicon lists "drive" under both classes, so a lookup cannot settle which one is
        // meant; the sentence around it has to.
        Assert.True(WordData.IsVerb("drive") && WordData.IsNoun("drive"));
        Assert.Equal("go", WordData.IrregularBase("went", 'v'));
        Assert.Equal("child", WordData.IrregularBase("children", 'n'));
    }

    /// <summary>
    /// Cutting the ending is not enough: "making" gets its e back, "running" loses a doubled n,
    /// "cries" turns ies into y, and "needed" keeps its double e. "went", "stolen" and "is" follow
    /// no ending rule.
    /// </summary>
    [Theory]
    [InlineData("went", "go")]
    [InlineData("making", "make")]
    [InlineData("running", "run")]
    [InlineData("cries", "cry")]
    [InlineData("stolen", "steal")]
    [InlineData("needed", "need")]
    [InlineData("is", "be")]
    public void LemmasOfVerbForms(string form, string lemma) => Assert.Equal(lemma, Inflect.Lemma(form));

    /// <summary>
    /// "stop" doubles its last letter before -ed and -ing. "quit" does so too, although two vowel
    /// letters stand before the t, because the u belongs to the q. "hit" and "quit" keep one form
    /// for lemma, past and participle.
    /// </summary>
    [Theory]
    [InlineData("go", "goes", "went", "gone", "going")]
    [InlineData("steal", "steals", "stole", "stolen", "stealing")]
    [InlineData("try", "tries", "tried", "tried", "trying")]
    [InlineData("stop", "stops", "stopped", "stopped", "stopping")]
    // The exception lists also spell -ing forms: they are no past.
    [InlineData("die", "dies", "died", "died", "dying")]
    [InlineData("hit", "hits", "hit", "hit", "hitting")]
    [InlineData("quit", "quits", "quit", "quit", "quitting")]
    public void VerbFormsFromTheLemma(string lemma, string third, string past, string participle, string ing)
    {
        Assert.Equal(third, Inflect.Third(lemma));
        Assert.Equal(past, Inflect.Past(lemma));
        Assert.Equal(participle, Inflect.Participle(lemma));
        Assert.Equal(ing, Inflect.Ing(lemma));
    }

    /// <summary>
    /// Sound decides, not spelling: "hour" has a silent h, "unicorn" starts with a y sound, "FBI"
    /// is read letter by letter as "eff", and "8" is read as "eight".
    /// </summary>
    [Theory]
    [InlineData("hour", "an")]
    [InlineData("unicorn", "a")]
    [InlineData("FBI", "an")]
    [InlineData("8", "an")]
    [InlineData("idiot", "an")]
    [InlineData("cat", "a")]
    public void ArticleBySound(string next, string article) => Assert.Equal(article, Inflect.An(next));

    [Fact]
    public void ClausesFindTheirSubjectAndVerb()
    {
        var s = One("My wife should cook tonight.");
        Clause c = Assert.Single(s.Clauses);
        // Subject is the index of the noun itself, not of "My" before it, and Verb points at the
        // modal "should", not at "cook".
        Assert.Equal("wife", s.Tokens[c.Subject].Lower);
        Assert.Equal("should", s.Tokens[c.Verb].Lower);

        s = One("The doctor told me I must sleep more.");
        Assert.Equal(2, s.Clauses.Length);
        Assert.False(s.Clauses[0].Reported);
        Assert.True(s.Clauses[1].Reported);
        Assert.Equal("i", s.Tokens[s.Clauses[1].Subject].Lower);

        // The negation in "can't" must stay in its own clause and not spread across "but".
        s = One("I can't sing but I'm practising.");
        Assert.True(s.Clauses[0].Negated);
        Assert.False(s.Clauses[1].Negated);

        s = One("Should I quit my job?");
        Assert.True(s.Clauses[0].Question);
        Assert.Equal("i", s.Tokens[s.Clauses[0].Subject].Lower);

        s = One("Close the door, please.");
        Assert.True(s.Clauses[0].Order);
    }

    [Fact]
    public void WordClassesFollowTheirRole()
    {
        var s = One("I'm learning to drive.");
        Assert.Contains(s.Tokens, t => t.Lower == "learning" && t.Pos == Pos.Verb && t.Lemma == "learn");
        Assert.Contains(s.Tokens, t => t.Lower == "drive" && t.Pos == Pos.Verb);
        s = One("The drive was long.");
        Assert.Contains(s.Tokens, t => t.Lower == "drive" && t.Pos == Pos.Noun);
        // The possessive ending is a token of its own, so the name before it can be matched as
        // plain "jo".
        s = One("Jo's wallet was taken.");
        Assert.Contains(s.Tokens, t => t.Lower == "jo" && t.Pos == Pos.Name);
        Assert.Contains(s.Tokens, t => t.Lower == "'s" && t.Has(Feat.Possessive));
        s = One("Three of my plants were eaten.");
        Assert.Contains(s.Tokens, t => t.Lower == "plants" && t.Has(Feat.Plural) && t.Lemma == "plant");
    }

    [Theory]
    [InlineData("Cheers, everybody!", "Cheers, everybody")]
    [InlineData("Oh my goodness, I'm late.", "Oh my goodness")]
    [InlineData("Thanks, Mum.", "Thanks, Mum")]
    [InlineData("It's raining cats and dogs.", "raining cats and dogs")]
    [InlineData("I can't thank you enough.", "I can't thank you enough")]
    [InlineData("I see what you mean.", "I see what you mean")]
    public void FixedPhrasesAreFound(string input, string phrase)
    {
        var s = One(input);
        // A fixed phrase is a pair of first and last token, both included. Start and End are
        // character offsets into the input, which lets the slice keep the original case and inner
        // commas but leave out the closing punctuation.
        var (f, l) = Assert.Single(s.Fixed);
        Assert.Equal(phrase, input[s.Tokens[f].Start..s.Tokens[l].End]);
    }

    [Theory]
    [InlineData("I see the sea.")]
    [InlineData("Right now I'm tired.")]
    [InlineData("They were sorry.")]
    public void OrdinaryWordsAreNoFixedPhrase(string input) => Assert.Empty(One(input).Fixed);

    [Fact]
    public void BadInputNeverThrows()
    {
        // The long inputs are one word of 20,000 letters and 4,000 conjunctions in a row.
        // Recursion per word could overflow the stack on them, which .NET cannot catch, so it
        // would end the whole test run.
        foreach (string t in new[] { "", " ", "!!!", "日本語です。", new string('a', 20000), string.Join(" ", Enumerable.Repeat("and", 4000)), "\"unclosed", "'''", "I'" })
            Assert.NotNull(Analyzer.Parse(t));
    }
}
