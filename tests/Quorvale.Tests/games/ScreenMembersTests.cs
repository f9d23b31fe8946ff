// A screen's own member must not share a name with one of the framework's: the screen would then read its own
// where the framework's was meant (a game's puzzle number in place of the seed it was started with).
using System.Reflection;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Search;
using Quorvale.Words.Games.Tab;

namespace Quorvale.Tests.Games;

public class ScreenMembersTests : GamesTest
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    // A member a screen can see: a private one of the framework is not hidden by a screen's own.
    static bool Seen(MemberInfo m) => m switch
    {
        FieldInfo f => !f.IsPrivate,
        PropertyInfo p => (p.GetMethod ?? p.SetMethod) is { IsPrivate: false },
        _ => false,
    };

    [Fact]
    public void NoScreenHidesAFrameworkMember()
    {
        var framework = typeof(WordGame).GetMembers(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .Where(m => m.DeclaringType == typeof(WordGame) && !m.Name.Contains('<') && Seen(m))
            .Select(m => m.Name).ToHashSet(StringComparer.Ordinal);
        var hidden = new List<string>();
        foreach (var t in typeof(WordGame).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(WordGame))))
            foreach (var m in t.GetMembers(Declared))
            {
                bool overrides = m is PropertyInfo p && p.GetMethod is { } get && get.GetBaseDefinition().DeclaringType != t;
                if (m is FieldInfo or PropertyInfo && framework.Contains(m.Name) && !overrides) hidden.Add(t.Name + "." + m.Name);
            }
        Assert.Empty(hidden);
    }

    [Fact]
    public void WordSearchPuzzleNumberKeepsItsStoredKeyAndTheStartSeedStaysReadable()
    {
        Launch();
        var s = (SearchUI)GamesTab.Games["search"];
        Assert.Equal("search.seed", s.PuzzleNumber.Key);
        s.PuzzleNumber.Value = 7;
        GamesTab.Open("search", "test|number");
        D.Frame(2);
        Assert.Equal("test|number", s.Seed);
        var first = s.Game.Words.Select(w => w.Word).ToList();
        GamesTab.Open("search", "test|other");
        D.Frame(2);
        Assert.Equal(first, s.Game.Words.Select(w => w.Word));
    }
}
