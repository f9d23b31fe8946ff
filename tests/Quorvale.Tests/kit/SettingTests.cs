// Settings: defaults, snapping to the fine grid, clamping on read, text and colours.
using System.Globalization;
using Quorvale.Platform;
using Quorvale.Words.Kit;
using Quorvale.Tests.Shell;

namespace Quorvale.Tests.Kit;

/// <summary>
/// Checks how settings turn stored preferences into values, text and signatures, and how a colour
/// is built from three of them. Most tests create a setting, write through it or straight into
/// Device.Prefs, and compare what the setting reports with what is stored. Writes are snapped to
/// the fine grid and clamped, while reads clamp without changing the store. A missing key means the
/// default applies, which is why reset deletes the key.
/// </summary>
public class SettingTests : AppStateTest
{
    /// <summary>
    /// The key is fixed, so a test can store a raw value under "test.n" before or after making the
    /// setting. The coarse step is ten times the fine one.
    /// </summary>
    static WSetting Num(float min, float max, float def, float fine, int dec = 2, string unit = "") =>
        AppPrefs.S("Test", "test.n", "n", min, max, def, fine, fine * 10, dec, unit);

    [Fact]
    public void UnstoredTextSizeIsOneAndShowsInTheDeviceFormat()
    {
        // The culture affects later tests on the same thread, so it is saved here and restored in
        // the finally block even when an assertion fails.
        var old = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Assert.Equal(1f, AppPrefs.TextSize.Value);
            Assert.Equal("1.00x", AppPrefs.TextSize.Text);
            Assert.Equal("225°", AppPrefs.BgHue.Text);
            Assert.Equal("0.35 s", AppPrefs.FlipTime.Text);
            Assert.Equal("10.0°", AppPrefs.Tilt.Text);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1,00x", AppPrefs.TextSize.Text);
        }
        finally { CultureInfo.CurrentCulture = old; }
        // Reading the value and its text must not write the default into the store.
        Assert.False(Device.Prefs.HasKey("app.textSize"));
    }

    [Theory]
    [InlineData(0f, 10f, 0.01f, 0.237f, 0.24f)]
    [InlineData(0f, 10f, 1f, 7.5f, 8f)]
    [InlineData(0f, 10f, 1f, 6.5f, 6f)]
    [InlineData(0f, 10f, 1f, 12f, 10f)]
    [InlineData(2f, 10f, 1f, -3f, 2f)]
    [InlineData(0f, 40f, 0.5f, 10.26f, 10.5f)]
    [InlineData(0.6f, 2f, 0.01f, 0.6f, 0.6f)]
    public void WritesSnapToTheFineGridThenClamp(float min, float max, float fine, float set, float stored)
    {
        var s = Num(min, max, min, fine);
        // The value is rounded to whole steps first: 10.26 / 0.5 = 20.52 becomes 21 steps, or
        // 10.5. Halves go to the even step, so 7.5 gives 8 but 6.5 gives 6. Clamping follows,
        // taking 12 down to 10.
        s.Value = set;
        // Reads the store directly; NaN as the fallback makes a write that never happened fail the
        // comparison.
        Assert.Equal(stored, Device.Prefs.GetFloat("test.n", float.NaN), 5);
        Assert.Equal(stored, s.Value, 5);
    }

    [Fact]
    public void StoredValueOutOfRangeIsUsedClampedAndLeftUntouched()
    {
        Device.Prefs.SetFloat("test.n", 50);
        var s = Num(0, 10, 3, 1, 0);
        Assert.Equal(10f, s.Value);
        Assert.Equal(10, s.Int);
        Assert.Equal("10", s.Text);
        Assert.Equal(50f, Device.Prefs.GetFloat("test.n", 0));
        // Stepping starts from the clamped 10, not the stored 50, so one step down gives 9 and is
        // visible at once.
        s.Value = s.Value - 1;
        Assert.Equal(9f, Device.Prefs.GetFloat("test.n", 0));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(3.49f, 3)]
    public void IntRoundsHalfToEven(float stored, int expected)
    {
        // Stored directly, so the rounding under test is that of Int and not of a write.
        Device.Prefs.SetFloat("test.n", stored);
        Assert.Equal(expected, Num(0, 10, 0, 0.01f).Int);
    }

    [Fact]
    public void ChoicesNameWholeValuesFromMinAndFallBackToTheNumber()
    {
        var s = Num(0, 5, 0, 1, 0);
        s.Choices = ["Off", "On"];
        Assert.Equal("Off", s.Text);
        s.Value = 1;
        Assert.Equal("On", s.Text);
        // Two names cover the values 0 and 1; a value beyond them shows as a plain number.
        s.Value = 3;
        Assert.Equal("3", s.Text);
    }

    [Fact]
    public void ResetDeletesTheKeySoTheDefaultAppliesAgain()
    {
        AppPrefs.Volume.Value = 20;
        Assert.Equal(20f, AppPrefs.Volume.Value);
        AppPrefs.Volume.Reset();
        Assert.False(Device.Prefs.HasKey("app.volume"));
        Assert.Equal(70f, AppPrefs.Volume.Value);
    }

    [Fact]
    public void TextSettingsStoreStringsAndSignatures()
    {
        var t = new WSetting { Key = "g.name", IsText = true };
        Assert.Equal("", t.Str);
        t.Str = "Ann";
        Assert.Equal("Ann", t.SigText);
        // Null is accepted on write and reads back as an empty string.
        t.Str = null;
        Assert.Equal("", t.Str);
        // A row of buttons holds no value, so it adds nothing to a signature.
        Assert.Equal("", new WSetting { Key = "g.b", Buttons = ["Go"] }.SigText);
        Assert.Equal("0.5", AppPrefs.S("s", "g.x", "x", 0, 1, 0.5f, 0.1f, 0.1f, 1, "").SigText);
    }

    [Fact]
    public void ColourDefaultsComeFromTheDefaultColour()
    {
        var c = new WColor("g.c.ink", "Ink", "Look", new Color(0.33f, 0.62f, 0.33f, 1));
        // Green is the largest channel and red equals blue, which gives hue 120. Saturation is
        // (0.62 - 0.33) / 0.62 = 0.468, rounded to 47, and the value is 62.
        Assert.Equal(("g.c.ink.h", 120f), (c.H.Key, c.H.Def));
        Assert.Equal(("g.c.ink.s", 47f), (c.S.Key, c.S.Def));
        Assert.Equal(("g.c.ink.v", 62f), (c.V.Key, c.V.Def));
        Assert.Equal(("Ink hue", "120°", 0), (c.H.Label, c.H.Text, c.H.Part));
        var list = new List<WSetting>();
        c.AddTo(list);
        Assert.Equal([c.H, c.S, c.V], list);
        var v = c.Value;
        Assert.Equal(0.62f, v.G, 2);
        // Rebuilt from the rounded parts: the smaller channels are 0.62 × (1 - 0.47), slightly off
        // the 0.33 given.
        Assert.Equal(0.62f * 0.53f, v.R, 2);
        Assert.Equal(1f, v.A);
        // Hue is a circle, so both ends of the slider must give the same colour.
        c.H.Value = 360;
        var red = c.Value;
        c.H.Value = 0;
        Assert.Equal(red, c.Value);
    }
}
