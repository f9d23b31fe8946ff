// A pattern that times out: short text gets one more try, long text is left as it was.
using System.Text.RegularExpressions;
using Quorvale.Reframe.Engine;

namespace Quorvale.Tests.Reframe.Engine;

public class GuardTests
{
    static Func<string, string> TimesOut(int failures, Action counted)
    {
        int left = failures;
        return t =>
        {
            counted();
            if (left-- > 0) throw new RegexMatchTimeoutException(t, "x", TimeSpan.FromMilliseconds(1));
            return t.ToUpperInvariant();
        };
    }

    [Theory]
    [InlineData(1, 10, "ABC", 2)]                      // one pause: the second try lands
    [InlineData(2, 10, "abc", 2)]                      // times out twice: left unchanged
    [InlineData(1, RuleEngine.RetryLength + 1, null, 1)] // long text: no second try
    public void TimeoutsRetryOnlyShortText(int failures, int length, string expected, int calls)
    {
        string text = length == 10 ? "abc" : new string('a', length);
        int n = 0;
        string got = RuleEngine.Guard(text, TimesOut(failures, () => n++));
        Assert.Equal(expected ?? text, got);
        Assert.Equal(calls, n);
    }
}
