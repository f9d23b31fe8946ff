// The packaged word data for benchmarks, read from the assets copied beside the program.
using Quorvale.Words;

namespace Quorvale.Bench;

public static class BenchWords
{
    static Lexicon lexicon, plain;

    /// <summary>The lexicon as the app builds it: blocked words, grades, and the word graph.</summary>
    public static Lexicon Lex => lexicon ??= WithGraph(Lexicon.FromAssets());

    /// <summary>The same lists without the graph: prefix walks search the sorted list.</summary>
    public static Lexicon Plain => plain ??= Lexicon.FromAssets();

    static Lexicon WithGraph(Lexicon lx)
    {
        lx.Graph = WordGraph.Build(lx.Sorted);
        return lx;
    }
    public static List<Theme> Themes => Curated.Themes(Asset("words-themes"));
    public static List<Group> Groups => Curated.Groups(Asset("words-groups"));

    public static string Asset(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", name + ".txt");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }
}
