// Reframe studio refresh: every lens alone, the full run and the tone pass, on a short sentence, a long paste and hostile text.
using System.Text;
using BenchmarkDotNet.Attributes;
using Quorvale.Reframe.Engine;

namespace Quorvale.Bench;

/// <summary>
/// Times a Refresh and a read of Final on three Studio objects that differ only in their input
/// text. Make sets up each one the same way and refreshes it once, so the benchmarks measure
/// repeated refreshes of unchanged text, not a studio's first one. Returning Final hands the result
/// to BenchmarkDotNet, which keeps the work from being optimised away.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class ReframeBench
{
    const string Sentence =
        "I am a failure and mistakes were made, but everyone hates me. You make me so angry. " +
        "I should exercise more, I can't do math, and 10% of patients die. He is so lazy, I think, and Sam is sad.";

    static readonly string paste = Rep(
        "I am a failure. Mistakes were made but everyone always hates me. I should exercise more and I can't do math. " +
        "You're so rude. 10% of patients die. I don't want to be late. He is so lazy. I think maybe we should just leave. ", 5000);

    static readonly string hostile = Rep("I can't do" + new string(' ', 300) + "x so so so very ", 20000);

    Studio shortStudio, pasteStudio, hostileStudio;

    /// <summary>
    /// Appends whole copies of s until there are at least n characters, then cuts to exactly n, so
    /// the text may stop in the middle of a word. An empty s would loop forever.
    /// </summary>
    static string Rep(string s, int n)
    {
        var sb = new StringBuilder();
        while (sb.Length < n) sb.Append(s);
        return sb.ToString(0, n);
    }

    static Studio Make(string input)
    {
        var st = new Studio { Input = input, Name = "Sam" };
        st.Controls.Enabled = new HashSet<Lens>(Lenses.All);
        st.Controls.Distance = 2;
        st.SetTone(new Dictionary<ToneAxis, int>
        {
            [ToneAxis.Sentiment] = 2, [ToneAxis.Intensity] = 1, [ToneAxis.Formality] = 2, [ToneAxis.Certainty] = -2, [ToneAxis.Collective] = 1,
        });
        st.Refresh();
        // The discarded read puts the first use of Final in setup, outside the timed calls.
        _ = st.Final;
        return st;
    }

    [GlobalSetup]
    public void Setup()
    {
        shortStudio = Make(Sentence);
        pasteStudio = Make(paste);
        hostileStudio = Make(hostile);
    }

    [Benchmark]
    public string Refresh40Words()
    {
        shortStudio.Refresh();
        return shortStudio.Final;
    }

    [Benchmark]
    public string RefreshPaste5000()
    {
        pasteStudio.Refresh();
        return pasteStudio.Final;
    }

    [Benchmark]
    public string RefreshHostile20000()
    {
        hostileStudio.Refresh();
        return hostileStudio.Final;
    }
}
