// The offline dictionary: inflected forms find their word, blocked words and symbols find nothing, and a
// damaged dictionary reads as empty rather than failing.
using Quorvale.Words;

namespace Quorvale.Tests.Words;

/// <summary>
/// Checks lookups in the shared packaged dictionary and in small ones parsed from text. In that
/// text a line holds a word and then tab-separated senses, each a class letter, a colon and the
/// meaning; a line starting with "=" points a form to its word.
/// </summary>
public class MeaningsTests
{
    /// <summary>
    /// Static because xUnit creates a new instance for each test case, so all cases use one loaded
    /// dictionary.
    /// </summary>
    static readonly Meanings Book = Meanings.WaitShared();

    /// <summary>
    /// The pairs cover regular endings, irregular forms, doubled consonants (hopped gives hop) and
    /// capitals. The word better has its own entry, so it stays better.
    /// </summary>
    [Theory]
    [InlineData("dogs", "dog")]
    [InlineData("Boxes", "box")]
    [InlineData("churches", "church")]
    [InlineData("berries", "berry")]
    [InlineData("mice", "mouse")]
    [InlineData("geese", "goose")]
    [InlineData("ran", "run")]
    [InlineData("went", "go")]
    [InlineData("wrote", "write")]
    [InlineData("bakes", "bake")]
    [InlineData("smiled", "smile")]
    [InlineData("hopped", "hop")]
    [InlineData("quizzes", "quiz")]
    [InlineData("taller", "tall")]
    [InlineData("happier", "happy")]
    [InlineData("biggest", "big")]
    [InlineData("better", "better")]
    [InlineData("PANE", "pane")]
    public void AnInflectedFormFindsItsWord(string shown, string lemma)
    {
        var e = Book.Find(shown);
        Assert.NotNull(e);
        Assert.Equal(lemma, e.Lemma);
        Assert.InRange(e.Senses.Length, 1, 3);
        Assert.All(e.Senses, s => Assert.False(string.IsNullOrWhiteSpace(s.Text)));
        Assert.All(e.Senses, s => Assert.Contains(s.Class, new[] { "noun", "verb", "adjective", "adverb" }));
    }

    [Theory]
    [InlineData("")]
    [InlineData("co-op")]
    [InlineData("l33t")]
    [InlineData("café")]
    [InlineData("zzzzqx")]
    public void WordsWithSymbolsOrNoEntryFindNothing(string word) => Assert.Null(Book.Find(word));

    [Fact]
    public void BlockedWordsHaveNoEntryEvenWhereTheDictionaryHasOne()
    {
        // Only rude is blocked, yet ruder must find nothing too, because its form line leads to
        // the blocked word.
        var m = Meanings.Parse("apple\tn:a fruit\nrude\ta:not polite\n=ruder\trude\n", ["rude"]);
        Assert.NotNull(m.Find("apple"));
        Assert.Null(m.Find("rude"));
        Assert.Null(m.Find("ruder"));
        string blocked = Quorvale.Platform.Assets.Text("words-blocked");
        foreach (var line in blocked.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && l[0] != '#').Take(50))
            Assert.Null(Book.Find(line));
    }

    [Fact]
    public void DamagedLinesAreSkippedAndAnEmptyDictionaryFindsNothing()
    {
        // Two entries survive, apple and pear. The line without a word, the one whose only sense
        // has no colon and the "=" line without a form add nothing.
        var m = Meanings.Parse("apple\tn:a fruit\n\tbroken\nnoclass\tx\npear\tq-bad\tn:another fruit\n=\tpear\n");
        Assert.Equal(2, m.Count);
        // The plural leads to pear, whose damaged q-bad field takes no place, so the noun sense
        // comes first.
        Assert.Equal("another fruit", m.Find("pears").Senses[0].Text);
        Assert.Equal(0, Meanings.Parse(null).Count);
        Assert.Null(Meanings.Parse("").Find("apple"));
    }
}
