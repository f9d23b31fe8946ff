// The lens catalogue: display names, tile colours and which lenses have rules.
namespace Quorvale.Reframe.Engine;

public static class Lenses
{
    public static readonly Lens[] All = Enumerable.Range(0, 13).Select(i => (Lens)i).ToArray();

    static readonly string[] names =
    {
        "State of being", "Passive → active", "Absolutes", "Should → choice", "Not yet", "Evidence",
        "I-statements", "Observation", "But → and", "Problem → goal", "Gain / loss", "Directness",
    };

    static readonly float[][] colours =
    {
        new[] { 1.0f, 0.624f, 0.039f }, new[] { 0.392f, 0.824f, 1.0f }, new[] { 1.0f, 0.216f, 0.373f },
        new[] { 1.0f, 0.839f, 0.039f }, new[] { 0.388f, 0.902f, 0.886f }, new[] { 0.251f, 0.784f, 0.878f },
        new[] { 0.749f, 0.353f, 0.949f }, new[] { 0.369f, 0.361f, 0.902f }, new[] { 0.188f, 0.82f, 0.345f },
        new[] { 0.039f, 0.518f, 1.0f }, new[] { 1.0f, 0.271f, 0.227f }, new[] { 0.675f, 0.557f, 0.408f },
    };

    /// <summary>Display name; anything past Directness reads as Self-distance.</summary>
    public static string Name(Lens l)
    {
        int i = (int)l;
        return i >= 0 && i < names.Length ? names[i] : "Self-distance";
    }

    /// <summary>A fresh red, green, blue triple (alpha is always 1).</summary>
    public static float[] Rgb(Lens l)
    {
        int i = (int)l;
        return i >= 0 && i < colours.Length ? (float[])colours[i].Clone() : new[] { 0.6f, 0.7f, 1.0f };
    }

    /// <summary>Observation has a tile but no rule.</summary>
    public static bool RuleBased(Lens l) => l != Lens.Observation;
}
