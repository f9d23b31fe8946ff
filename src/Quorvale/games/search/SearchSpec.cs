// Every setting that shapes one word search grid, plus the eight-direction table its masks index.
namespace Quorvale.Words.Games.Search;

public sealed class SearchSpec
{
    /// <summary>Bit i of a direction mask means Dir[i].</summary>
    public static readonly (int DX, int DY)[] Dir =
    {
        (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, -1), (-1, 1), (1, -1),
    };

    public static readonly string[] DirName =
    {
        "Left to right", "Right to left", "Top to bottom", "Bottom to top",
        "Diagonal down-right", "Diagonal up-left", "Diagonal down-left", "Diagonal up-right",
    };

    public int W = 10;
    public int H = 10;
    public int Count = 8;
    public int MinLen = 3;
    public int MaxLen = 12;
    public int Dirs = 255;
    /// <summary>0 uniform a–z, 1 English-like frequencies, 2 only letters of the hidden words.</summary>
    public int Filler = 0;
    public bool Share = true;
    public bool Dictionary = true;
    public List<Theme> Themes = new();
    public List<string> Custom = new();
    public string Title = "";
    /// <summary>The title names the themes: a grid padded with dictionary words then says so.</summary>
    public bool TitleNamesThemes;
    public int BudgetMs = 2500;
    public int Tries = 400;
}
