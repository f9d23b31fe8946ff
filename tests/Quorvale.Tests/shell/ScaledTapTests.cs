// At every display scale a click lands on the control drawn under it.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Testing;

namespace Quorvale.Tests.Shell;

public class ScaledTapTests : AppStateTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void ATapAtAScaledButtonsCentreClicksIt(float scale)
    {
        var (w, h) = WindowPlacement.DefaultSize(scale, 1, 4000);
        using var d = new Driver(new App(), w, h);
        d.Frame(2);
        // The "?" button and the Settings tab, at their places on the reference screen times the scale.
        d.Tap(new Vector2(390 - 52 + 21, 4 + 19) * scale);
        Assert.True(TamblornAbout.HowOpen);
        d.Back();
        d.Tap(new Vector2(390 / 4f * 2.5f, 844 - 30) * scale);
        Assert.Equal(2, App.Tab);
    }
}
