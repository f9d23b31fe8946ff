// Groups and themes are checked against the known words when the lexicon is ready.
using Quorvale.Words;

namespace Quorvale.Tests.Words;

/// <summary>
/// Checks that groups and themes lose their unknown words, and are left out with a message naming
/// their line when fewer than four known words remain.
/// </summary>
public class CuratedKnownTests
{
    [Fact]
    public void AGroupShortOfKnownWordsIsRefusedWithItsLine()
    {
        var lx = TestWords.Lex;
        var groups = Curated.Groups("# comment\n0 | Fruit | apple, pear, plum, peach, qoph\n\n1 | Odd | apple, xyst, qoph, zzz, pear\n2 | Two words | ice cream, hot dog, apple pie, pear, plum\n");
        var refused = new List<string>();
        var kept = Curated.KnownGroups(groups, lx, refused);
        Assert.Equal(new[] { "Fruit", "Two words" }, kept.Select(g => g.Name));
        Assert.Equal(new[] { 2, 5 }, kept.Select(g => g.Line));
        // A kept group holds only its known members.
        Assert.DoesNotContain(kept.SelectMany(g => g.Words), w => w == "xyst" || w == "qoph");
        Assert.Equal(new[] { "words-groups line 4: \"Odd\" has fewer than 4 known words; left out" }, refused);

        var themes = Curated.Themes("Nothing | none | xyst, qoph\nFruit | f | apple, pear, plum, peach, cherry\n");
        // Refusals are appended to the caller's list, so the group's message must go first.
        refused.Clear();
        Assert.Equal(new[] { "Fruit" }, Curated.KnownThemes(themes, lx, refused).Select(t => t.Name));
        Assert.Single(refused);
        Assert.StartsWith("words-themes line 1:", refused[0]);
    }

    [Fact]
    public void EveryShippedGroupAndThemeHasFourKnownWords()
    {
        // The kept lists are ignored, since an empty refusal list already shows that nothing was
        // left out.
        var refused = new List<string>();
        Curated.KnownGroups(TestWords.Groups, TestWords.Lex, refused);
        Curated.KnownThemes(TestWords.Themes, TestWords.Lex, refused);
        Assert.Empty(refused);
    }
}
