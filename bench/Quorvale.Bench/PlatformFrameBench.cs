// One whole headless frame of a settings-like screen at 390 × 844, and start-up to the first frame.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Testing;

namespace Quorvale.Bench;

/// <summary>
/// Runs a made-up settings screen, not the real app, through the headless Driver. Setup draws three
/// frames before timing, so WholeFrame and FrameWithTap measure a screen that has already been
/// shown. Those two share one driver, and the scroll offset, slider values and text carry over from
/// frame to frame. StartToFirstFrame builds and disposes its own driver inside the timed call, so
/// start-up cost counts there only.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlatformFrameBench
{
    /// <summary>About what a settings page shows: headings, wrapped labels, values, sliders, step buttons.</summary>
    sealed class SettingsLike : IApp
    {
        /// <summary>
        /// Slider positions from 0 to 0.9, one per row. OnGui shows each times 40, so values[3] =
        /// 0.3 reads 12.0°.
        /// </summary>
        readonly float[] values = Enumerable.Range(0, 10).Select(i => i / 10f).ToArray();
        readonly Style heading = new() { FontSize = 18, Bold = true, TextColor = new Color(0.55f, 0.9f, 1), Alignment = 3 };
        readonly Style label = new() { FontSize = 15, WordWrap = true, TextColor = Color.White };
        readonly Style value = new() { FontSize = 15, Bold = true, Alignment = 5 };
        readonly Style button = Skin.Button;
        readonly Style foot = new() { FontSize = 13, WordWrap = true, TextColor = new Color(0.62f, 0.67f, 0.75f) };
        Vector2 scroll;
        string name = "Reader";

        public void Start() => button.FontSize = 14;
        public void Update() => Device.ClearColor = new Color(0.05f, 0.07f, 0.12f);

        public void OnGui()
        {
            Gui.Matrix = Matrix3x2.CreateScale(1);
            Gui.DrawRect(new Rect(0, 0, 390, 844), new Color(0.03f, 0.06f, 0.09f, 0.98f));
            Gui.Label(new Rect(16, 6, 270, 36), "Settings", heading);
            Gui.Button(new Rect(298, 6, 82, 36), "Done", button);
            // The returned offset is kept for the next frame, which is how the scroll position
            // lasts. Positions from here to EndScrollView are measured within the 1400-high
            // content.
            scroll = Gui.BeginScrollView(new Rect(0, 48, 390, 736), scroll, new Rect(0, 0, 390, 1400));
            float y = 6;
            for (int i = 0; i < values.Length; i++)
            {
                // Rows 0, 3, 6 and 9 get a heading first, and integer division numbers them
                // Section 1 to 4.
                if (i % 3 == 0)
                {
                    Gui.Label(new Rect(14, y + 6, 362, 28), "Section " + (i / 3 + 1), heading);
                    y += 36;
                }
                Gui.Label(new Rect(14, y, 266, 24), "Card tilt while swiping, a label that may wrap", label);
                Gui.Label(new Rect(284, y, 92, 24), (values[i] * 40).ToString("0.0") + "°", value);
                values[i] = Gui.HorizontalSlider(new Rect(18, y + 48, 354, 20), values[i], 0, 1);
                // Five buttons and four gaps of 6 fill the 362 width: (362 - 24) / 5 = 67.6, so
                // the last button ends at 376, level with the labels' right edge.
                float bw = (362 - 24) / 5f;
                string[] steps = { "-5", "-0.5", "+0.5", "+5", "Reset" };
                for (int k = 0; k < 5; k++) Gui.Button(new Rect(14 + k * (bw + 6), y + 72, bw, 34), steps[k], button);
                y += 124;
            }
            name = Gui.TextField(new Rect(14, y, 362, 36), name, 200, null);
            Gui.Label(new Rect(14, y + 50, 362, 80), "Word lists: ENABLE word list (public domain). How common each word is was counted from public-domain books.", foot);
            Gui.EndScrollView();
            for (int t = 0; t < 4; t++)
            {
                Gui.DrawRect(new Rect(t * 97.5f + 14, 790, 69.5f, 4), new Color(0.33f, 0.78f, 1), 2);
                Gui.Label(new Rect(t * 97.5f, 794, 97.5f, 46), new[] { "Games", "Reframe", "Settings", "About" }[t], new Style { FontSize = 16, Alignment = 4, Bold = t == 2 });
                Gui.InvisibleButton(new Rect(t * 97.5f, 784, 97.5f, 60));
            }
        }
    }

    Driver driver;

    [GlobalSetup]
    public void Setup()
    {
        driver = new Driver(new SettingsLike(), 390, 844);
        driver.Frame(3);
    }

    [GlobalCleanup]
    public void Cleanup() => driver.Dispose();

    [Benchmark]
    public void WholeFrame() => driver.Frame();

    [Benchmark]
    public void FrameWithTap()
    {
        // All three events are queued before one frame, so a single frame takes the whole tap.
        // With the scroll at zero the point is 152 down the content, between the first row's
        // buttons (114 to 148) and the second row (from 166), so no slider or button lies under
        // it.
        driver.Queue(InputEvent.Move(new Vector2(60, 200)));
        driver.Queue(InputEvent.Down(new Vector2(60, 200)));
        driver.Queue(InputEvent.Up(new Vector2(60, 200)));
        driver.Frame();
    }

    [Benchmark]
    public void StartToFirstFrame()
    {
        using var d = new Driver(new SettingsLike(), 390, 844);
        d.Frame();
    }
}
