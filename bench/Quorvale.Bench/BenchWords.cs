// The packaged word data for benchmarks, read from the assets copied beside the program.
using Quorvale.Words;

namespace Quorvale.Bench;

public static class BenchWords
{
    static Lexicon lexicon;

    public static Lexicon Lex => lexicon ??= new Lexicon(Asset("words-enable"), Asset("words-freq"));
    public static List<Theme> Themes => Curated.Themes(Asset("words-themes"));
    public static List<Group> Groups => Curated.Groups(Asset("words-groups"));

    public static string Asset(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", name + ".txt");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }
}
