// The tone-axis catalogue: display names, the two ends of each axis, stored keys, vocabulary levels.
namespace Quorvale.Reframe.Engine;

public static class ToneAxes
{
    public static readonly ToneAxis[] All =
        { ToneAxis.Sentiment, ToneAxis.Intensity, ToneAxis.Formality, ToneAxis.Certainty, ToneAxis.Collective };

    public static readonly string[] SophisticationLabels = { "Plain", "Everyday", "Polished", "Literary" };

    static readonly string[] names = { "Sentiment", "Intensity", "Formality", "Certainty", "Me ↔ We" };
    static readonly string[] lows = { "Negative", "Softer", "Casual", "Hedged", "Me" };
    static readonly string[] highs = { "Positive", "Stronger", "Formal", "Certain", "We" };
    static readonly string[] keys = { "sentiment", "intensity", "formality", "certainty", "collective" };

    static string Pick(string[] table, ToneAxis a) => (int)a >= 0 && (int)a < table.Length ? table[(int)a] : "";

    public static string Name(ToneAxis a) => Pick(names, a);
    public static string Low(ToneAxis a) => Pick(lows, a);
    public static string High(ToneAxis a) => Pick(highs, a);
    public static string Key(ToneAxis a) => Pick(keys, a);
}
