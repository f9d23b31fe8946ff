// Paints the repaint pass onto a Skia canvas: rounded boxes, outlines, textures, text, clips.
using System.Numerics;
using SkiaSharp;

namespace Quorvale.Platform;

/// <summary>
/// Draws boxes, outlines, textures and text onto a Skia canvas that the caller supplies. The
/// drawing methods take a transform and pass it to Use, which sets it on the canvas only when it
/// differs from the one held in current. Anything that changes the canvas matrix by another route
/// must also reset current, as Clear and PopClip do. The paints, the blob builder and the letter
/// buffers are reused between calls, so one instance serves one thread at a time. PushClip and
/// PopClip must be paired, innermost first.
/// </summary>
internal sealed class Painter : IDisposable
{
    readonly SKCanvas canvas;
    readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    readonly SKPaint text = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    readonly SKPaint image = new() { IsAntialias = true };
    /// <summary>
    /// The matrix last set on the canvas. NaN equals nothing, itself included, so this starting
    /// value makes the first Use set its matrix whatever it is.
    /// </summary>
    Matrix3x2 current = new(float.NaN, 0, 0, 0, 0, 0);

    public Painter(SKCanvas canvas) => this.canvas = canvas;

    /// <summary>
    /// Drawing done directly through this must leave the matrix as it found it, because Use trusts
    /// current and would skip a matrix that it believes is still set.
    /// </summary>
    public SKCanvas Canvas => canvas;

    /// <summary>
    /// Releases the paints and the blob builder; the canvas is left for its owner to dispose.
    /// </summary>
    public void Dispose()
    {
        fill.Dispose();
        stroke.Dispose();
        text.Dispose();
        image.Dispose();
        blobs.Dispose();
    }

    static SKColor Sk(Color c) => new(c.ToArgb());

    /// <summary>
    /// Matrix3x2 multiplies row vectors and SKMatrix column vectors, so the off-diagonal terms swap
    /// places: M21 becomes the x skew and M12 the y skew. The translation M31, M32 lands in the
    /// third column.
    /// </summary>
    static SKMatrix Sk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    void Use(Matrix3x2 m)
    {
        if (m == current) return;
        current = m;
        canvas.SetMatrix(Sk(m));
    }

    public void Clear(Color c)
    {
        canvas.ResetMatrix();
        // The reset above bypassed Use, so current is made unequal to everything and the next draw
        // sets its matrix again.
        current = new Matrix3x2(float.NaN, 0, 0, 0, 0, 0);
        canvas.Clear(Sk(c));
    }

    public void FillRect(Matrix3x2 m, Rect r, Color c, float radius)
    {
        if (c.A <= 0 || r.Width <= 0 || r.Height <= 0) return;
        Use(m);
        fill.Color = Sk(c);
        var sr = new SKRect(r.X, r.Y, r.XMax, r.YMax);
        // Half the shorter side is the largest radius that fits: a 100 by 20 box asked for 50 gets
        // 10. Zero or a negative radius takes the plain rectangle path.
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (radius > 0) canvas.DrawRoundRect(sr, radius, radius, fill);
        else canvas.DrawRect(sr, fill);
    }

    /// <summary>An outline drawn inside r, width thick.</summary>
    public void StrokeRect(Matrix3x2 m, Rect r, Color c, float radius, float width)
    {
        if (c.A <= 0 || width <= 0 || r.Width <= 0 || r.Height <= 0) return;
        Use(m);
        width = MathF.Min(width, MathF.Min(r.Width, r.Height) * 0.5f);
        stroke.Color = Sk(c);
        stroke.StrokeWidth = width;
        // Skia centres a stroke on its path, so the path moves in by half the width to keep the
        // outline within r. Width 2 on a 100 by 40 box at the origin runs from (1, 1) to (99, 39),
        // and a radius of 8 becomes 7 so that the outer edge still curves at 8.
        float h = width * 0.5f;
        var sr = new SKRect(r.X + h, r.Y + h, r.XMax - h, r.YMax - h);
        float rr = MathF.Max(0, MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f) - h);
        if (rr > 0) canvas.DrawRoundRect(sr, rr, rr, stroke);
        else canvas.DrawRect(sr, stroke);
    }

    public void DrawTexture(Matrix3x2 m, Rect r, Texture t, Color tint, float radius)
    {
        if (t == null || tint.A <= 0 || r.Width <= 0 || r.Height <= 0) return;
        Use(m);
        var sr = new SKRect(r.X, r.Y, r.XMax, r.YMax);
        bool clip = radius > 0;
        if (clip)
        {
            // Use ran before this Save, so the Restore below brings back the same matrix and
            // current stays true.
            canvas.Save();
            radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
            canvas.ClipRoundRect(new SKRoundRect(sr, radius, radius), SKClipOperation.Intersect, true);
        }
        // Modulate multiplies each pixel by the tint; white would change nothing, so no filter is
        // made for it.
        using var cf = tint == Color.White ? null : SKColorFilter.CreateBlendMode(Sk(tint), SKBlendMode.Modulate);
        image.ColorFilter = cf;
        var sampling = t.Filter == FilterMode.Nearest
            ? new SKSamplingOptions(SKFilterMode.Nearest, SKMipmapMode.None)
            : new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        canvas.DrawImage(t.Image, new SKRect(0, 0, t.Width, t.Height), sr, sampling, image);
        // The filter is disposed when the method ends, so the shared paint lets go of it first.
        image.ColorFilter = null;
        if (clip) canvas.Restore();
    }

    /// <summary>color is the text's own (already tinted); markup colours get tint.</summary>
    public void DrawText(Matrix3x2 m, TextLayout l, Rect box, int alignment, Color color, float alpha, Color tint)
    {
        if (l.Lines.Length == 0) return;
        Use(m);
        float top = l.Top(box.Y, box.Height, alignment);
        float ascent = Fonts.Ascent(l.Size);
        for (int i = 0; i < l.Lines.Length; i++)
        {
            var ln = l.Lines[i];
            if (ln.Pieces.Count == 0) continue;
            float left = l.LineLeft(i, box.X, box.Width, alignment);
            // Lines are placed by index, so a line without pieces still takes up its height. With
            // top 10, line height 20 and ascent 15, the third line's baseline is 65.
            float baseline = top + i * l.LineHeight + ascent;
            foreach (var p in ln.Pieces)
            {
                var c = p.HasColor ? p.Color * tint : color;
                c.A *= alpha;
                if (c.A <= 0) continue;
                text.Color = Sk(c);
                canvas.DrawText(p.Text, left + p.X, baseline, SKTextAlign.Left, Fonts.Font(p.Bold, l.Size), text);
            }
        }
    }

    readonly SKTextBlobBuilder blobs = new();
    ushort[] glyphs = Array.Empty<ushort>();
    float[] widths = Array.Empty<float>();

    /// <summary>Single letters centred on their points, in one draw: a letter grid of thousands of cells stays cheap.</summary>
    public void DrawLetters(Matrix3x2 m, ReadOnlySpan<char> letters, ReadOnlySpan<Vector2> centres, float size, bool bold, Color color)
    {
        // Letter i belongs to centre i; extra entries in the longer span are ignored.
        int n = Math.Min(letters.Length, centres.Length);
        if (n == 0 || color.A <= 0 || size <= 0) return;
        Use(m);
        var font = Fonts.Font(bold, size);
        // The two buffers grow together and never shrink, so checking one length covers both.
        if (glyphs.Length < n)
        {
            glyphs = new ushort[n];
            widths = new float[n];
        }
        var g = glyphs.AsSpan(0, n);
        var w = widths.AsSpan(0, n);
        font.GetGlyphs(letters[..n], g);
        font.GetGlyphWidths(g, w, Span<SKRect>.Empty, text);
        // Distance from a centre down to the baseline: up half a line to the line's top, then down
        // by the ascent. Ascent 15 and line height 20 give 5.
        float down = Fonts.Ascent(size) - Fonts.LineHeight(size) / 2;
        var run = blobs.AllocatePositionedRun(font, n);
        var rg = run.Glyphs;
        var rp = run.Positions;
        for (int i = 0; i < n; i++)
        {
            rg[i] = g[i];
            rp[i] = new SKPoint(centres[i].X - w[i] / 2, centres[i].Y + down);
        }
        using var blob = blobs.Build();
        if (blob == null) return;
        text.Color = Sk(color);
        canvas.DrawText(blob, 0, 0, text);
    }

    public void PushClip(Matrix3x2 m, Rect r)
    {
        // Save comes before Use so that PopClip's Restore undoes the matrix as well as the clip.
        canvas.Save();
        Use(m);
        canvas.ClipRect(new SKRect(r.X, r.Y, r.XMax, r.YMax), SKClipOperation.Intersect, true);
    }

    public void PopClip()
    {
        canvas.Restore();
        // Restore brought back whatever matrix was set before PushClip, which current no longer
        // describes, so the next draw must set its own.
        current = new Matrix3x2(float.NaN, 0, 0, 0, 0, 0);
    }
}
