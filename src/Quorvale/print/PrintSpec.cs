// Page and layout choices for printing word searches: paper, margins, letter size, word list and keys.
namespace Quorvale.Words.Print;

public sealed class PrintSpec
{
    public static readonly string[] SizeNames = { "Letter", "A4", "A3", "Tabloid", "Custom" };

    /// <summary>Portrait sheets in points: Letter, A4, A3, Tabloid.</summary>
    public static readonly (float W, float H)[] Sizes =
    {
        (612f, 792f), (595.28f, 841.89f), (841.89f, 1190.55f), (792f, 1224f),
    };

    /// <summary>Index into Sizes; anything outside 0..3 is the custom size.</summary>
    public int Size = 0;
    public float CustomW = 8.5f, CustomH = 11f;
    /// <summary>0 portrait, 1 landscape, 2 best fit (landscape for grids wider than tall).</summary>
    public int Orientation = 0;
    public float Margin = 0.5f;
    /// <summary>Grid letter size in points; 0 fits the grid to the page.</summary>
    public float FontSize = 0;
    public float MinFont = 6;
    /// <summary>Cell size relative to the letter size.</summary>
    public float Spacing = 1;
    public bool Upper = true;
    public bool Key = true;
    public bool ListOnPage = true;
    /// <summary>0 alphabetical, 1 by length.</summary>
    public int Order = 0;
    /// <summary>Word list columns; 0 chooses as many as fit.</summary>
    public int Columns = 0;
    public string Title = "Word search";

    /// <summary>The page size in points for a grid of gw × gh letters.</summary>
    public (float W, float H) Page(int gw, int gh)
    {
        var (a, b) = Size >= 0 && Size <= 3 ? Sizes[Size] : (Math.Max(1, CustomW) * 72, Math.Max(1, CustomH) * 72);
        bool landscape = Orientation == 1 || (Orientation == 2 && gw > gh);
        return landscape ? (Math.Max(a, b), Math.Min(a, b)) : (Math.Min(a, b), Math.Max(a, b));
    }
}
