// The packaged word data, read once for every test that needs the real lists.
using Quorvale.Words;

namespace Quorvale.Tests;

public static class TestWords
{
    static readonly Lazy<Lexicon> lexicon = new(() =>
    {
        var lx = Lexicon.FromAssets(Asset);
        lx.Graph = WordGraph.Build(lx.Sorted);
        return lx;
    });

    /// <summary>The lexicon built from the real packaged lists and grades, with its word graph, as the app builds it.</summary>
    public static Lexicon Lex => lexicon.Value;

    public static List<Theme> Themes => Curated.Themes(Asset("words-themes"));
    public static List<Group> Groups => Curated.Groups(Asset("words-groups"));

    /// <summary>A packaged text asset copied beside the test assembly; empty when missing.</summary>
    public static string Asset(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", name + ".txt");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    /// <summary>A tiny lexicon from inline lists, for fixtures that show one fault.</summary>
    public static Lexicon Small(string words, string freq = null) =>
        new(words.Replace(' ', '\n'), (freq ?? words).Replace(' ', '\n'));
}
