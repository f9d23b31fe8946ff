// A curated theme: a name, a clue sentence and its lower-case words in file order.
namespace Quorvale.Words;

public sealed class Theme
{
    public string Name = "";
    public string Clue = "";
    public List<string> Words = new();
    /// <summary>The line of the list it came from, counted from 1.</summary>
    public int Line;
}
