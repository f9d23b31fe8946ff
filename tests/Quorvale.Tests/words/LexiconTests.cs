// Lexicon: reading the lists, ranks, common words, plurals, prefixes and letter sets.
using Quorvale.Words;

namespace Quorvale.Tests.Words;

/// <summary>
/// Builds a small Lexicon in most tests from two newline-separated texts, the accepted words and
/// then the words by falling frequency, and checks what it answers. A rank is a zero-based position
/// among the frequency entries that are also accepted words, and int.MaxValue means no rank.
/// Accept, Common and LengthRank all follow that order, so their expected values come from the
/// second text. The letter-set helpers are static and need no lexicon.
/// </summary>
public class LexiconTests
{
    [Fact]
    public void LinesTrimLowerAndSkipCommentsAndBlanks()
    {
        var lex = new Lexicon("  Apple\r\n\n# comment\nbanana\n  \napple\nice cream\n", "  Apple\r\n#x\nzebra\nbanana\nbanana\n");
        Assert.Equal(new[] { "apple", "banana", "ice cream" }, lex.Sorted);
        Assert.Equal(new[] { "apple", "banana" }, lex.ByFreq);
        Assert.True(lex.IsWord("ice cream"));
        // Only the lists are lowered, not the argument, so callers must pass lower case.
        Assert.False(lex.IsWord("Apple"));
        Assert.False(lex.IsWord(null));
    }

    [Fact]
    public void RanksKeepFirstOccurrenceAndSkipNonWords()
    {
        // unicorn is not an accepted word and takes no rank, so cat gets 1 rather than 2; the
        // second dog is skipped too.
        var lex = new Lexicon("cat\ndog\nbird\nmouse", "dog\nunicorn\ncat\ndog\nbird");
        Assert.Equal(0, lex.Rank("dog"));
        Assert.Equal(1, lex.Rank("cat"));
        Assert.Equal(2, lex.Rank("bird"));
        Assert.Equal(int.MaxValue, lex.Rank("mouse"));
        Assert.Equal(int.MaxValue, lex.Rank("unicorn"));
        for (int i = 0; i < lex.ByFreq.Count; i++) Assert.Equal(i, lex.Rank(lex.ByFreq[i]));
    }

    [Fact]
    public void LengthRankCountsWithinEachLength()
    {
        // bird comes second overall but first among four-letter words, so it gets 0 and fish gets
        // 1.
        var lex = new Lexicon("cat dog bird fish mouse".Replace(' ', '\n'), "dog\nbird\ncat\nmouse\nfish");
        Assert.Equal(0, lex.LengthRank("dog"));
        Assert.Equal(1, lex.LengthRank("cat"));
        Assert.Equal(0, lex.LengthRank("bird"));
        Assert.Equal(1, lex.LengthRank("fish"));
        Assert.Equal(0, lex.LengthRank("mouse"));
        Assert.Equal(int.MaxValue, lex.LengthRank("owl"));
    }

    [Fact]
    public void LongWordsShareOneLengthCounter()
    {
        // The lengths differ, 39 and 45, yet b gets 1 because a has already advanced the counter
        // they share.
        string a = new('a', 39), b = new('b', 45);
        var lex = new Lexicon(a + "\n" + b, a + "\n" + b);
        Assert.Equal(0, lex.LengthRank(a));
        Assert.Equal(1, lex.LengthRank(b));
    }

    [Fact]
    public void AcceptNeedsRankUnlessAnyWord()
    {
        var lex = new Lexicon("cat\ndog\nemu", "dog\ncat");
        Assert.True(lex.Accept("dog", false, 1));
        // cat has rank 1, and a pool of 1 admits only rank 0.
        Assert.False(lex.Accept("cat", false, 1));
        Assert.True(lex.Accept("cat", false, 2));
        Assert.False(lex.Accept("emu", false, 1000));
        // The flag waives the rank, not membership: emu is listed but unranked, yak is not listed.
        Assert.True(lex.Accept("emu", true, 0));
        Assert.False(lex.Accept("yak", true, 1000));
    }

    [Fact]
    public void CommonStopsAtPoolAndFiltersPlurals()
    {
        var lex = new Lexicon("cat cats dog dogs glass horse bus".Replace(' ', '\n'), "cats\ncat\nglass\nbus\ndogs\nhorse\ndog");
        Assert.Equal(new[] { "cats", "cat", "bus", "dogs", "dog" }, lex.Common(3, 4, 10, true));
        Assert.Equal(new[] { "cat", "bus", "dog" }, lex.Common(3, 4, 10, false));
        // cats ranks first but is filtered out before the pool is counted, so the single place
        // goes to cat.
        Assert.Equal(new[] { "cat" }, lex.Common(3, 4, 1, false));
        Assert.Empty(lex.Common(3, 4, 0, true));
        Assert.Empty(lex.Common(3, 4, -3, true));
        Assert.Empty(lex.Common(6, 4, 10, true));
    }

    [Theory]
    [InlineData("cats", true)]
    [InlineData("dogs", false)] // "dog" is not a word of this fixture
    [InlineData("glass", false)]
    [InlineData("bass", false)]
    [InlineData("bus", false)]
    public void IsPluralCases(string w, bool plural)
    {
        // Only cats leaves a listed word when its last s is dropped; glas, bas and bu are not in
        // the list.
        var lex = new Lexicon("cat cats dogs glass bass bus ba".Replace(' ', '\n'), "");
        Assert.Equal(plural, lex.IsPlural(w));
    }

    [Fact]
    public void HasPrefixBySearchOverSortedWords()
    {
        var lex = new Lexicon("pear\napple\nplum\napricot", "");
        Assert.True(lex.HasPrefix(""));
        Assert.True(lex.HasPrefix("ap"));
        Assert.True(lex.HasPrefix("apricot"));
        Assert.True(lex.HasPrefix("pl"));
        Assert.False(lex.HasPrefix("apricots"));
        Assert.False(lex.HasPrefix("b"));
        // zzz sorts after plum, the last word, so there is no candidate left to compare.
        Assert.False(lex.HasPrefix("zzz"));
        Assert.False(new Lexicon("", "").HasPrefix(""));
    }

    [Fact]
    public void LetterSets()
    {
        // apple needs two p's: paple has them, aple has one.
        Assert.True(Lexicon.Fits("apple", Lexicon.Counts("paple")));
        Assert.False(Lexicon.Fits("apple", Lexicon.Counts("aple")));
        Assert.False(Lexicon.Fits("Apple", Lexicon.Counts("apple")));
        Assert.True(Lexicon.Fits("", new int[26]));
        // Bit 0 stands for a, so a, b and c give 1 + 2 + 4 = 7; a repeated letter sets the same
        // bit again.
        Assert.Equal(7, Lexicon.Mask("abc"));
        Assert.Equal(3, Lexicon.Mask("aab"));
        Assert.Equal(1 << 25, Lexicon.Mask("z"));
        Assert.Equal(3, Lexicon.Bits(7));
        Assert.Equal(26, Lexicon.Bits(Lexicon.Mask("thequickbrownfxjmpsvlazydg")));
        Assert.Equal(new[] { 1, 1, 0 }, Lexicon.Counts("b-a!").Take(3));
    }

    [Fact]
    public void EmptyTextsGiveAnEmptyLexicon()
    {
        var lex = new Lexicon("", null);
        Assert.Empty(lex.Sorted);
        Assert.Empty(lex.Common(1, 30, 10, true));
        Assert.False(lex.Accept("a", true, 1));
    }
}
