// One sense of a loss word with its known gain opposite: "fail" alone is "succeed", "fail the exam" is
// "pass the exam"; a figure flips only where such a sense fits.
namespace Quorvale.Reframe.Engine;

public sealed class GainLossSense
{
    public string Loss;
    public string Gain;
    /// <summary>What follows the verb: Alone (no object), Any object, To ("fail to vote"), or one of Heads.</summary>
    public GainLossUse Use;
    public IReadOnlySet<string> Heads;
    public bool Noun;

    public static GainLossSense Make(string loss, string gain, GainLossUse use, string heads = null, bool noun = false) => new()
    {
        Loss = loss, Gain = gain, Use = use, Noun = noun,
        Heads = heads == null ? null : WordClass.Set(heads.Split(' ')),
    };

    public static readonly GainLossSense[] All =
    {
        Make("fail", "succeed", GainLossUse.Alone),
        Make("fail", "manage", GainLossUse.To),
        Make("fail", "pass", GainLossUse.Heads, "exam exams test tests course courses class classes inspection inspections check checks audit audits interview interviews module modules subject subjects year"),
        Make("die", "survive", GainLossUse.Alone),
        Make("lose", "win", GainLossUse.Alone),
        // Losing weight or sleep is no loss of something owned.
        Make("lose", "keep", GainLossUse.Any),
        Make("quit", "stay", GainLossUse.Alone),
        Make("drop out", "stay in", GainLossUse.Alone),
        Make("miss", "hit", GainLossUse.Heads, "target targets shot shots mark"),
        Make("miss", "meet", GainLossUse.Heads, "deadline deadlines"),
        Make("miss", "catch", GainLossUse.Heads, "bus buses train trains flight flights plane planes"),
        Make("failure", "success", GainLossUse.Alone, noun: true),
        Make("death", "survival", GainLossUse.Alone, noun: true),
    };

    /// <summary>Objects that make "lose" or "keep" no matter of loss: "lose weight", "keep calm".</summary>
    public static readonly IReadOnlySet<string> NotOwned = WordClass.Set(
        "weight", "fat", "pounds", "kilos", "kg", "lbs", "sleep", "calm", "quiet", "track", "touch", "count", "going", "up",
        "it", "mind", "minds", "temper", "tempers", "cool", "way");
}
