// A label around a changing whole number ("Hint (3)", "Found 4 of 9"), made again only when the number changes.
namespace Quorvale.Words.Kit;

public sealed class Caption
{
    readonly string before, after;
    string text;
    int shown;
    bool made;

    public Caption(string before, string after = "")
    {
        this.before = before ?? "";
        this.after = after ?? "";
    }

    /// <summary>The label for n: the one made last time while n is unchanged, so a pass allocates nothing.</summary>
    public string For(int n)
    {
        if (!made || n != shown)
        {
            shown = n;
            made = true;
            text = before + UI.Num(n) + after;
        }
        return text;
    }

    /// <summary>Forgets the label, so the next call makes it again (a new puzzle may word it differently).</summary>
    public void Forget() => made = false;
}
