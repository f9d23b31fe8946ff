// The player's own words: other scripts and accents kept where the grid has the letters, folded where it has not, every change named.
using Quorvale.Words.Games.Search;

namespace Quorvale.Tests.Games.Search;

public class CustomWordsTests
{
    /// <summary>
    /// Parse is called without a letter set here. Lower-casing does not count as a change, even for
    /// İ, which becomes a plain i; losing the apostrophe in "don't" does.
    /// </summary>
    [Theory]
    [InlineData("şeker", "şeker", false)]
    [InlineData("straße", "straße", false)]
    [InlineData("İstanbul", "istanbul", false)]
    [InlineData("ΣΟΦΙΑ", "σοφια", false)]
    [InlineData("Москва", "москва", false)]
    [InlineData("don't", "dont", true)]
    public void EveryLetterTheGridCanShowIsKept(string typed, string used, bool changed)
    {
        var r = CustomWords.Parse(typed);
        Assert.Equal(new[] { used }, r.Words);
        Assert.Equal(changed, r.Changed.Count == 1);
        Assert.Empty(r.Dropped);
    }

    /// <summary>
    /// Basic limits the grid to Latin letters. Folding can lengthen a word: ß becomes ss, so six
    /// letters turn into seven. The last row spells é as e plus a combining accent, which must fold
    /// to four letters. A change of case alone gives no message.
    /// </summary>
    [Theory]
    [InlineData("şeker", "seker", true)]
    [InlineData("straße", "strasse", true)]
    [InlineData("İstanbul", "istanbul", false)]
    [InlineData("Crème", "creme", true)]
    [InlineData("cafe\u0301", "cafe", true)]
    public void OnALatinOnlyGridAccentsFoldAndTheChangeIsNamed(string typed, string used, bool named)
    {
        var r = CustomWords.Parse(typed, CustomWords.Basic);
        Assert.Equal(new[] { used }, r.Words);
        Assert.Equal(named, r.Message != null);
        if (named)
        {
            Assert.Contains(typed, r.Message);
            Assert.Contains(used, r.Message);
        }
        Assert.DoesNotContain("grid size", r.Message ?? "");
    }

    [Fact]
    public void AWordWithALetterThatCannotBeShownIsDroppedByName()
    {
        // A word with an unshowable letter is dropped whole, never shortened, and Dropped keeps
        // the typed order. Москва is kept by the default letter set above and lost only under
        // Basic.
        var r = CustomWords.Parse("cat 日本 Москва dog", CustomWords.Basic);
        Assert.Equal(new[] { "cat", "dog" }, r.Words);
        Assert.Equal(new[] { "日本", "Москва" }, r.Dropped);
        Assert.Contains("日本, Москва", r.Message);
    }

    [Fact]
    public void ControlCharactersPartWordsAndTheTextAfterThemIsKept()
    {
        Assert.Equal(new[] { "otter", "badger", "stoat" }, CustomWords.Parse("otter\0badger\u0007stoat").Words);
    }

    [Fact]
    public void AHugeListIsCappedWithAMessage()
    {
        // Builds 6,000 different four-letter words by writing i in base 26 after a w, lowest digit
        // first: 0 gives "waaa" and 27 gives "wbba". With the spaces that is 29,999 characters,
        // over both limits named in the message.
        string text = string.Join(" ", Enumerable.Range(0, 6000).Select(i => "w" + new string((char)('a' + i % 26), 1) + new string((char)('a' + i / 26 % 26), 1) + new string((char)('a' + i / 676), 1)));
        var r = CustomWords.Parse(text);
        Assert.True(r.Capped);
        Assert.True(r.Words.Count <= CustomWords.MaxWords);
        Assert.StartsWith("Only the first 5,000 words or 20,000 characters are used", r.Message);
        // The same text must give back the same result object, not merely an equal one.
        Assert.Same(r, CustomWords.Parse(text));
    }
}
