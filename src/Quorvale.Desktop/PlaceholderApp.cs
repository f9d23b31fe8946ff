// A small stand-in screen that exercises the toolkit until the real app component is wired in.
using System.Numerics;
using Quorvale.Platform;

namespace Quorvale.Desktop;

/// <summary>
/// Draws one immediate-mode screen with labels, a button, a slider, a text field and a scrolling
/// list. The widgets' state lives in this class: OnGui passes each value in and stores what comes
/// back, so dropping an assignment would lose the user's change.
/// </summary>
internal sealed class PlaceholderApp : IApp
{
    int taps;
    float slider = 0.4f;
    string field = "Type here";
    Vector2 scroll;
    readonly Style title = new() { FontSize = 28, Bold = true, TextColor = Color.White, Alignment = 1 };
    readonly Style body = new() { FontSize = 17, TextColor = new Color(0.88f, 0.9f, 0.93f), WordWrap = true, RichText = true, Alignment = 1 };
    readonly Style row = new() { FontSize = 15, TextColor = new Color(0.8f, 0.84f, 0.9f), Alignment = 3 };
    readonly Style button = Skin.Button;

    public void Start() { button.FontSize = 17; }

    public void Update() => Device.ClearColor = Color.FromHsv(225f / 360f, 0.55f, 0.22f * 0.45f + 0.03f);

    public void OnGui()
    {
        // Fits a 390 x 844 layout by the tighter side, never below half size. A 780 x 1266 screen
        // gives min(2, 1.5) = 1.5, so w is 520 and h is 844.
        float scale = MathF.Max(0.5f, MathF.Min(Device.ScreenWidth / 390f, Device.ScreenHeight / 844f));
        Gui.Matrix = Matrix3x2.CreateScale(scale);
        float w = Device.ScreenWidth / scale, h = Device.ScreenHeight / scale;
        Gui.Label(new Rect(0, 40, w, 40), "Quorvale", title);
        Gui.Label(new Rect(24, 90, w - 48, 60), "Word games and <b>Reframe</b>, drawn with <color=#55c7ff>one toolkit</color>.", body);
        if (Gui.Button(new Rect(w / 2 - 120, 170, 240, 46), "Tap me", button)) taps++;
        Gui.Label(new Rect(24, 222, w - 48, 24), $"Taps: {taps}", row);
        slider = Gui.HorizontalSlider(new Rect(24, 256, w - 48, 20), slider, 0, 1);
        field = Gui.TextField(new Rect(24, 292, w - 48, 36), field, 60, null);
        // Takes the height left below the field, less a 40-unit bottom margin: 460 when h is 844.
        var view = new Rect(24, 344, w - 48, h - 344 - 40);
        // The height is 40 rows at a 30-unit pitch, so it must change with the loop below.
        var content = new Rect(0, 0, view.Width - 8, 30 * 40);
        scroll = Gui.BeginScrollView(view, scroll, content);
        for (int i = 0; i < 40; i++)
        {
            Gui.DrawRect(new Rect(0, i * 30, content.Width, 26), new Color(1, 1, 1, 0.06f), 6);
            Gui.Label(new Rect(10, i * 30, content.Width - 20, 26), $"Row {i + 1}  ·  áéíóú ← → ▲ “quotes”", row);
        }
        Gui.EndScrollView();
    }
}
