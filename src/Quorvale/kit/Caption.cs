// A label around one or two changing whole numbers ("Hint (3)", "4 of 9 placed"), made again only when a number changes.
namespace Quorvale.Words.Kit;

public sealed class Caption
{
    readonly string before, middle, after;
    string text;
    int shown, shown2;
    bool made;

    /// <summary>A label of one number: before, the number, after.</summary>
    public Caption(string before, string after = "") : this(before, "", after) { }

    /// <summary>A label of two numbers: before, the first, middle, the second, after.</summary>
    public Caption(string before, string middle, string after)
    {
        this.before = before ?? "";
        this.middle = middle ?? "";
        this.after = after ?? "";
    }

    /// <summary>The label for n: the one made last time while n is unchanged, so a pass allocates nothing.</summary>
    public string For(int n)
    {
        if (!made || n != shown)
        {
            (shown, made) = (n, true);
            text = before + UI.Num(n) + after;
        }
        return text;
    }

    /// <summary>The label for a and b, made again only when one of them changes.</summary>
    public string For(int a, int b)
    {
        if (!made || a != shown || b != shown2)
        {
            (shown, shown2, made) = (a, b, true);
            text = before + UI.Num(a) + middle + UI.Num(b) + after;
        }
        return text;
    }
}
