// A curated group of words for Four Groups, with its difficulty tier.
namespace Quorvale.Words;

public sealed class Group
{
    public int Tier;
    public string Name = "";
    public List<string> Words = new();
    /// <summary>The line of the list it came from, counted from 1.</summary>
    public int Line;
}
