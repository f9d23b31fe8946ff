// Loads the fonts and primes Skia's text path on a worker while the window opens.
using SkiaSharp;

namespace Quorvale.Platform;

public static class Warmup
{
    /// <summary>Starts the warm-up; touches no GUI state, so it may overlap the host's own start.</summary>
    public static Task Start() => Task.Run(() =>
    {
        try
        {
            using var surface = SKSurface.Create(new SKImageInfo(64, 32, SKColorType.Bgra8888, SKAlphaType.Premul));
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            foreach (bool bold in new[] { false, true })
            {
                var style = new Style { FontSize = 15, Bold = bold, WordWrap = true };
                style.CalcHeight("Warm the layout path up: áéíóú ← → ▲ “quotes”", 120);
                var f = Fonts.Font(bold, 15);
                surface.Canvas.DrawText("Settings 0123456789", 0, 20, SKTextAlign.Left, f, paint);
            }
        }
        catch (Exception)
        {
            // Only a head start; the first frame does the same work if this fails.
        }
    });
}
