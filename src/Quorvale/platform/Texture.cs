// An RGBA image for drawing: made from generated pixels (rows bottom-up) or decoded from PNG.
using SkiaSharp;

namespace Quorvale.Platform;

public enum FilterMode
{
    Nearest,
    Bilinear,
}

public sealed class Texture : IDisposable
{
    public readonly int Width, Height;
    public FilterMode Filter = FilterMode.Nearest;

    // Stored top row first, unpremultiplied RGBA bytes.
    readonly byte[] pixels;
    SKImage image;
    bool dirty = true;

    public Texture(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        pixels = new byte[Width * Height * 4];
    }

    /// <summary>Pixel (x, y) with y = 0 the bottom row; outside the image does nothing.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = ((Height - 1 - y) * Width + x) * 4;
        pixels[i] = B8(c.R); pixels[i + 1] = B8(c.G); pixels[i + 2] = B8(c.B); pixels[i + 3] = B8(c.A);
        dirty = true;
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = ((Height - 1 - y) * Width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    /// <summary>All pixels as 8-bit RGBA, rows bottom-up (Width × Height × 4 bytes).</summary>
    public void SetPixels32(ReadOnlySpan<byte> rgba)
    {
        int row = Width * 4;
        for (int y = 0; y < Height && (y + 1) * row <= rgba.Length; y++)
            rgba.Slice(y * row, row).CopyTo(pixels.AsSpan((Height - 1 - y) * row, row));
        dirty = true;
    }

    /// <summary>Kept for symmetry with pixel-upload APIs: the image refreshes on its next draw anyway.</summary>
    public void Apply() => dirty = true;

    static byte B8(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);

    internal SKImage Image
    {
        get
        {
            if (dirty || image == null)
            {
                image?.Dispose();
                var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                image = SKImage.FromPixelCopy(info, pixels);
                dirty = false;
            }
            return image;
        }
    }

    public static unsafe Texture FromPng(byte[] data)
    {
        using var img = SKImage.FromEncodedData(data);
        if (img == null) return null;
        var t = new Texture(img.Width, img.Height) { Filter = FilterMode.Bilinear };
        var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = t.pixels)
        {
            if (!img.ReadPixels(info, (IntPtr)p, t.Width * 4, 0, 0)) return null;
        }
        t.dirty = true;
        return t;
    }

    public void Dispose()
    {
        image?.Dispose();
        image = null;
    }
}
