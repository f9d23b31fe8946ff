// The pages that are not games use the window: two columns of Reframe cards when wide, Settings and About
// in a readable column, and at the largest text nothing is cut off that scrolling cannot bring back.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Reframe.Tab;
using Quorvale.Tests.Platform;
using Quorvale.Testing;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Shell;

[Collection("Gui")]
public sealed class PageLayoutTests : AppStateTest
{
    readonly TempDir dir = new();

    protected override void Restart()
    {
        base.Restart();
        App.Reframe = new ReframeTabView();
    }

    public override void Dispose()
    {
        base.Dispose();
        dir.Dispose();
    }

    Driver Open(int tab, int w, int h, float text = 1)
    {
        Restart();
        var d = new Driver(new App(), w, h, dir.Path);
        AppPrefs.TextSize.Value = text;
        App.Tab = tab;
        d.Frame(3);
        return d;
    }

    static Rect Label(Driver d, string text) => d.Drawn.First(i => i.Text == text).Rect;

    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1200, 800, true)]
    [InlineData(800, 600, true)]
    [InlineData(390, 844, false)]
    public void ReframeCardsStandInTwoColumnsWhenWide(int w, int h, bool two)
    {
        using var d = Open(1, w, h);
        Assert.Equal(two, App.W >= ReframeTab.TwoColumns);
        var lenses = Label(d, "Lens options");
        var prism = Label(d, "Prism");
        if (two)
        {
            Assert.True(prism.X > lenses.XMax, $"Prism at {prism} is not beside Lens options at {lenses}");
            Assert.True(prism.Y < lenses.Y, "the right column starts at the top");
        }
        else Assert.True(prism.Y > lenses.Y && MathF.Abs(prism.X - lenses.X) < 1, "one column: Prism under Lens options");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void WideWindowsKeepTheTextToAReadableColumn(int tab)
    {
        using var d = Open(tab, 1920, 1080);
        float unit = App.Scale;
        var items = d.Drawn.Where(i => i.Visible.Width > 0 && i.Visible.Height > 0 && i.Text != "Done" && i.Rect.Y > 60 * unit && i.Rect.YMax < d.Height - 60 * unit).ToList();
        Assert.NotEmpty(items);
        float left = items.Min(i => i.Rect.X), right = items.Max(i => i.Rect.XMax);
        Assert.True(right - left <= 700 * unit, $"the page spans {left}..{right} px of {d.Width}");
        Assert.True(MathF.Abs((left + right) / 2 - d.Width / 2f) < 40 * unit, "the column stands in the middle");
    }

    // At the largest text on a phone-sized and a short window, every control is inside the window or
    // scrolled out of it, and the page's last control can be scrolled fully into view.
    [Theory]
    [InlineData(2, "Reset every setting on this page", 390, 844)]
    [InlineData(2, "Reset every setting on this page", 800, 600)]
    [InlineData(3, "Close", 390, 844)]
    [InlineData(3, "Close", 800, 600)]
    public void LargeTextScrollsToTheLastControl(int tab, string last, int w, int h)
    {
        using var d = Open(tab, w, h, AppPrefs.TextSize.Max);
        Assert.Equal(0, Gui.BadGeometry);
        foreach (var i in d.Drawn.Where(i => i.IsButton && i.Visible.Width > 0 && i.Visible.Height > 0))
            Assert.True(i.Visible.X >= -0.5f && i.Visible.XMax <= w + 0.5f && i.Visible.Y >= -0.5f && i.Visible.YMax <= h + 0.5f, $"{i} leaves the window");
        foreach (var i in d.Drawn.Where(i => !i.IsButton && i.Text.Length > 12))
            Assert.True(i.Rect.Width >= 60 * App.Scale, $"{i} is squeezed into a sliver");
        for (int k = 0; k < 60 && !Whole(d, last); k++) d.Wheel(new Vector2(w / 2f, h / 2f), new Vector2(0, 4)).Frame();
        Assert.True(Whole(d, last), $"\"{last}\" never comes fully into view");
        // Above the tab bar, not under it.
        var bar = d.Drawn.First(i => i.IsButton && i.Text == "Games").Visible;
        Assert.True(d.Drawn.First(i => i.Text == last).Visible.YMax <= bar.Y + 0.5f);
    }

    static bool Whole(Driver d, string text)
    {
        var i = d.Drawn.FirstOrDefault(x => x.IsButton && x.Text == text);
        return i.Text != null && i.Visible.Height >= i.Rect.Height - 0.5f && i.Visible.Width >= i.Rect.Width - 0.5f;
    }
}
