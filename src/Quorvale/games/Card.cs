// One game's card: its face texts, rules, example tiles, tags on the six axes and its colour.
using Quorvale.Platform;

namespace Quorvale.Words.Games;

public sealed class Card
{
    public string Id;
    public string Title;
    public string Objective;
    public string Example;
    public string[] Steps;
    public string[] Tags;
    public string[] ExRows;
    public Color Accent;
}
