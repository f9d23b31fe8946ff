// The five tone axes; the number is the catalogue order.
namespace Quorvale.Reframe.Engine;

public enum ToneAxis
{
    Sentiment = 0,
    Intensity = 1,
    Formality = 2,
    Certainty = 3,
    Collective = 4,
}
