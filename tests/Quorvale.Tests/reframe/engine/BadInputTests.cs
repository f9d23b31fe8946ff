// Typed text is outside input: long, odd or hostile text never throws, hangs or splits characters.
using System.Text;
using System.Text.RegularExpressions;
using Quorvale.Reframe.Engine;

namespace Quorvale.Tests.Reframe.Engine;

public class BadInputTests
{
    static string Rep(string s, int n)
    {
        var sb = new StringBuilder();
        while (sb.Length < n) sb.Append(s);
        return sb.ToString(0, n);
    }

    public static TheoryData<string, string> Hostile => new()
    {
        { "long paste", Rep("I am a failure. Mistakes were made but everyone hates me. I can't do math. You're so rude. 10% of them die. ", 20000) },
        { "no punctuation", Rep("he is so so so really very ", 20000) },
        { "repeated words", Rep("I am a ", 20000) },
        { "controls", Rep("I'm\u0000 sad\u0001\u0007\r\n\u001b[0m ", 5000) },
        { "emoji", Rep("😀 I'm so sad 👩‍👩‍👧 you're rude 🇮🇪 ", 5000) },
        { "lone surrogates", Rep("\uD83D I'm \uDE00 sad \uDBFF", 5000) },
        { "unbalanced", Rep("\"(' [{ I can't « ‘ ", 5000) },
        { "space runs", "I can't" + new string(' ', 8000) + "x" },
        { "tab runs", Rep("I can't do" + new string('\t', 300) + "x", 20000) },
        { "digits", Rep("999.99999% 1% of fail ", 5000) },
        { "one letter", new string('a', 20000) },
        { "caps", Rep("ABC DEF I AM SAD. ", 5000) },
        { "other scripts", Rep("Je suis très fatigué. Ich bin müde. ١٠٠% die. İ ı ſ K ", 5000) },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void StudioCopesWithAnyText(string label, string text)
    {
        var st = new Studio { Input = text };
        st.Controls.Enabled = new HashSet<Lens>(Lenses.All);
        st.Controls.Directness = 0;
        st.Controls.Distance = 2;
        st.Name = "Sam";
        st.SetTone(new Dictionary<ToneAxis, int>
        {
            [ToneAxis.Sentiment] = 3, [ToneAxis.Intensity] = 3, [ToneAxis.Formality] = 3, [ToneAxis.Certainty] = -3, [ToneAxis.Collective] = 1,
        });
        st.Refresh();
        string final = st.Final;
        Assert.NotNull(st.Output);
        int tokens = Diff.Tokens(text).Count;
        Assert.All(st.Hits.Values.SelectMany(h => h), i => Assert.InRange(i, 0, tokens - 1));
        Assert.Equal(final, string.Concat(Diff.Changed(text, final).Select(t => t.Token)));
        // Whole emoji survive: no rule splits a surrogate pair.
        Assert.Equal(Count(text, "😀"), Count(final, "😀"));
        Assert.NotNull(Mirror.Lines(text));
        _ = label;
    }

    static int Count(string s, string what)
    {
        int n = 0;
        for (int i = s.IndexOf(what, StringComparison.Ordinal); i >= 0; i = s.IndexOf(what, i + what.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    [Fact]
    public void APatternThatGivesUpLeavesTheLensTextUnchanged()
    {
        string text = new string('a', 5000) + "!";
        Assert.Throws<RegexMatchTimeoutException>(() => RuleEngine.Sub(text, "(a|aa)+$", _ => "x", false));
        Assert.Equal(text, RuleEngine.Guard(text, t => RuleEngine.Sub(RuleEngine.Sub(t, "!", _ => "?", false), "(a|aa)+$", _ => "x", false)));
    }

    [Fact]
    public void ManySlowMatchesShareOneBudget()
    {
        string text = new string('a', 40);
        Func<string[], string> slow = _ => { Thread.Sleep(5); return "b"; };
        Assert.Equal(text, RuleEngine.Guard(text, t => RuleEngine.Sub(t, "a", slow, false)));
    }

    [Fact]
    public void ControlSettingsOutOfRangeDoNotThrow()
    {
        var c = new Controls { TimeScope = 9, Agent = -4, Should = 7, Certainty = 9, Distance = 5, Gain = 3, StateForm = 4, Absolutes = -1 };
        c.Enabled = new HashSet<Lens>(Lenses.All.Append((Lens)99));
        string out1 = new RuleEngine(c, null).Run("Mistakes were made. I'm so sad. I should go. He is so lazy.");
        Assert.Contains("mistakes", out1);
        var st = new Studio { ToneText = "sentiment=2147483647,intensity=-2147483648", Input = "I feel sad" };
        st.Refresh();
        Assert.NotNull(st.Final);
    }
}
