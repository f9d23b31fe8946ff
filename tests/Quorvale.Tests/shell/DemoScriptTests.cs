
/*
 * Checks how Demo reads a script: split at semicolons, trimmed, with order and letter case kept.
 */
namespace Quorvale.Tests.Shell;

public class DemoScriptTests
{
    [Fact]
    public void ParseKeepsWellFormedEntriesInOrder()
    {
        // "card" has no equals sign and "a=b=c" has two, so both are dropped; "daily" is not a
        // number and gives 0.
        var e = Demo.Parse(" tab = 2 ;card; play=daily ;a=b=c;;auto=x;value=-1;Seed=1");
        Assert.Equal(new[] { "tab", "play", "auto", "value", "Seed" }, e.Select(x => x.Key));
        Assert.Equal(new[] { "2", "daily", "x", "-1", "1" }, e.Select(x => x.Value));
        Assert.Equal(new[] { 2, 0, 0, -1, 1 }, e.Select(x => x.Number));
        Assert.Empty(Demo.Parse(null));
        Assert.Equal(0.5f, Demo.Decimal("0.5"));
        Assert.Equal(0f, Demo.Decimal("0,5x"));
        Assert.Equal(0f, Demo.Decimal("NaN"));
    }
}
