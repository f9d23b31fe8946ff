// Draws the maker's wordmark (assets/tamblorn-wordmark.png) and the app's icon from its emblem
// (assets/icon.png): run `dotnet run tools/wordmark.cs` from the repository root.
#:package SkiaSharp@3.119.4
#:package SkiaSharp.NativeAssets.Linux.NoDependencies@3.119.4
using SkiaSharp;

const int W = 656, H = 104;
string root = Directory.GetCurrentDirectory();
string font = Path.Combine(root, "src/Quorvale/assets/fonts/Inter-Bold.otf");
string output = Path.Combine(root, "src/Quorvale/assets/tamblorn-wordmark.png");
string iconOutput = Path.Combine(root, "src/Quorvale/assets/icon.png");

using var surface = SKSurface.Create(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Premul));
var c = surface.Canvas;
c.Clear(SKColors.Transparent);

using var face = SKTypeface.FromFile(font);
float s = 70, y0 = (H - s) / 2;
Emblem(c);

// Emblem: three stacked letter tiles, the front one lit in the app's accent blue.
void Emblem(SKCanvas c)
{
    using var tile = new SKPaint { IsAntialias = true };
    float r = 14;
    tile.Color = new SKColor(0x3A, 0x46, 0x5C);
    c.DrawRoundRect(new SKRect(20, y0 - 6, 20 + s, y0 - 6 + s), r, r, tile);
    tile.Color = new SKColor(0x5A, 0x8F, 0xB8);
    c.DrawRoundRect(new SKRect(10, y0, 10 + s, y0 + s), r, r, tile);
    tile.Color = new SKColor(0x54, 0xC7, 0xFF);
    c.DrawRoundRect(new SKRect(2, y0 + 6, 2 + s, y0 + 6 + s), r, r, tile);
    using var letterFont = new SKFont(face, 50);
    using var dark = new SKPaint { IsAntialias = true, Color = new SKColor(0x10, 0x14, 0x1C) };
    float tw = letterFont.MeasureText("T");
    c.DrawText("T", 2 + (s - tw) / 2, y0 + 6 + s / 2 + 18, letterFont, dark);
}

// The name, spaced wide, in the app's ink colour.
using var nameFont = new SKFont(face, 80);
using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0xED, 0xF2, 0xFA) };
float x = 112, baseline = H / 2f + 29;
foreach (char ch in "TAMBLORN")
{
    string g = ch.ToString();
    c.DrawText(g, x, baseline, nameFont, ink);
    x += nameFont.MeasureText(g) + 10;
}

using var image = surface.Snapshot();
using var data = image.Encode(SKEncodedImageFormat.Png, 100);
File.WriteAllBytes(output, data.ToArray());
Console.WriteLine($"wrote {output} ({W} x {H}), text ends at x = {x:0}");

// The icon: the emblem alone, centred on a transparent square (the emblem spans x 2..90, y 11..93).
const int I = 256;
using (var iconSurface = SKSurface.Create(new SKImageInfo(I, I, SKColorType.Rgba8888, SKAlphaType.Premul)))
{
    var ic = iconSurface.Canvas;
    ic.Clear(SKColors.Transparent);
    float k = I * 0.9f / 88;
    ic.Translate(I / 2f, I / 2f);
    ic.Scale(k);
    ic.Translate(-46, -52);
    Emblem(ic);
    using var iconImage = iconSurface.Snapshot();
    using var iconData = iconImage.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(iconOutput, iconData.ToArray());
}
Console.WriteLine($"wrote {iconOutput} ({I} x {I})");
