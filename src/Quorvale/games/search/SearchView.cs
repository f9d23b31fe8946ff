// The zooming, panning view of the word search grid: cell geometry, gestures, line snapping, capsules and the overview map.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Search;

public sealed partial class SearchUI
{
    public const float MaxCs = 64;

    float cs = -1, ox, oy;
    Rect lastView;
    bool pinching;
    float pinchDist;
    Vector2 pinchMid;
    Texture overview;
    bool overviewDirty = true;

    /// <summary>Cell size in pixels, and the grid position at the view's top-left corner; tests read them.</summary>
    public override float CellSize => cs;
    public Vector2 Origin => new(ox, oy);
    public Rect View => lastView;

    /// <summary>The cell size that shows the whole grid, up to a readable letter size on a big window.</summary>
    public float Fit(Rect v) => MathF.Min(MaxFit, MathF.Min(v.Width / g.W, v.Height / g.H));

    public const float MaxFit = 96;

    public void Clamp(Rect v)
    {
        if (cs <= 0) return;
        float vw = v.Width / cs, vh = v.Height / cs;
        ox = vw >= g.W ? (g.W - vw) / 2 : Math.Clamp(ox, 0, g.W - vw);
        oy = vh >= g.H ? (g.H - vh) / 2 : Math.Clamp(oy, 0, g.H - vh);
    }

    /// <summary>Zooms to ncs keeping the grid point under p where it is.</summary>
    public void ZoomAt(float ncs, Vector2 p, Rect v)
    {
        float fit = Fit(v);
        ncs = Math.Clamp(ncs, fit, MathF.Max(fit, MaxCs));
        if (cs > 0)
        {
            ox += (p.X - v.X) / cs - (p.X - v.X) / ncs;
            oy += (p.Y - v.Y) / cs - (p.Y - v.Y) / ncs;
        }
        cs = ncs;
        Clamp(v);
    }

    /// <summary>The centre of cell (x, y) on screen.</summary>
    public Vector2 C(Rect v, int x, int y) => new(v.X + (x + 0.5f - ox) * cs, v.Y + (y + 0.5f - oy) * cs);

    /// <summary>
    /// The part of the grid the view shows, in cells: the view cut to the grid, so that the map's box
    /// covers what is on screen even where the view reaches past the grid's edge (a grid narrower than it).
    /// </summary>
    public Rect MapBox(Rect v)
    {
        float x0 = MathF.Max(0, ox), y0 = MathF.Max(0, oy);
        float x1 = MathF.Min(g.W, ox + v.Width / cs), y1 = MathF.Min(g.H, oy + v.Height / cs);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>The cell under p, clamped into the grid; false when p lies outside the grid.</summary>
    public bool CellAt(Rect v, Vector2 p, out int x, out int y)
    {
        x = (int)MathF.Floor(ox + (p.X - v.X) / cs);
        y = (int)MathF.Floor(oy + (p.Y - v.Y) / cs);
        bool inside = x >= 0 && y >= 0 && x < g.W && y < g.H;
        x = Math.Clamp(x, 0, g.W - 1);
        y = Math.Clamp(y, 0, g.H - 1);
        return inside;
    }

    /// <summary>Brings a cell into view, centring it unless it already lies well inside.</summary>
    public void Show(int x, int y)
    {
        if (cs <= 0 || lastView.Width <= 0) return;
        float vw = lastView.Width / cs, vh = lastView.Height / cs;
        if (x >= ox + 1 && x <= ox + vw - 2 && y >= oy + 1 && y <= oy + vh - 2) return;
        ox = x - vw / 2;
        oy = y - vh / 2;
        Clamp(lastView);
    }

    /// <summary>The wheel zooms about the pointer; two touches (or a right or middle drag) pinch and pan.</summary>
    public void Gestures(Rect v)
    {
        var e = Gui.Event;
        if (e.Type == EventType.ScrollWheel && Gui.PointerIn(v) && e.Delta.Y != 0)
        {
            // One notch (3 steps) is one zoom step; a touchpad's small steps zoom smoothly in proportion.
            float k = MathF.Min(Math.Abs(e.Delta.Y) / 3f, 3f);
            ZoomAt(cs * MathF.Pow(e.Delta.Y > 0 ? 0.88f : 1.14f, k), e.Position, v);
            e.Use();
        }
        if (e.Type != EventType.Layout) return;
        var t = Device.Touches;
        if (t.Count >= 2)
        {
            var a = Gui.ScreenToLocal(t[0].Position);
            var b = Gui.ScreenToLocal(t[1].Position);
            var mid = (a + b) / 2;
            float dist = Vector2.Distance(a, b);
            if (pinching)
            {
                if (pinchDist > 1) ZoomAt(dist * cs / pinchDist, mid, v);
                ox -= (mid.X - pinchMid.X) / cs;
                oy -= (mid.Y - pinchMid.Y) / cs;
                Clamp(v);
                pinchDist = dist;
                pinchMid = mid;
            }
            else if (v.Contains(mid))
            {
                line.End();
                pinching = true;
                pinchDist = dist;
                pinchMid = mid;
            }
        }
        else if (t.Count == 0) pinching = false;
    }

    /// <summary>
    /// + and - zoom about the view's centre. The arrow keys move the keyboard's cursor over the cells (the
    /// view follows it); Enter or Space on the first letter starts a selection and on the last letter ends it.
    /// </summary>
    void Keys(Rect v)
    {
        var e = Gui.Event;
        if (e.Type != EventType.KeyDown) return;
        switch (e.Character)
        {
            case '+' or '=': ZoomAt(cs * 1.4f, v.Center, v); e.Use(); return;
            case '-' or '_': ZoomAt(cs / 1.4f, v.Center, v); e.Use(); return;
        }
        if (e.Key is Key.Return or Key.KeypadEnter or Key.Space)
        {
            if (Over || line.Active) return;
            keyUsed = true;
            if (!keyStart)
            {
                sx = ex = kx;
                sy = ey = ky;
                keyStart = true;
            }
            else
            {
                keyStart = false;
                Release();
            }
            e.Use();
            return;
        }
        if (!Keyboard.Arrow(e.Key, out int dx, out int dy)) return;
        // The first arrow only shows the cursor where it is; the next ones move it.
        if (keyUsed)
        {
            kx = Math.Clamp(kx + dx, 0, g.W - 1);
            ky = Math.Clamp(ky + dy, 0, g.H - 1);
        }
        else
        {
            keyUsed = true;
            if (kx < ox || ky < oy || kx > ox + v.Width / cs - 1 || ky > oy + v.Height / cs - 1)
            {
                kx = Math.Clamp((int)(ox + v.Width / cs / 2), 0, g.W - 1);
                ky = Math.Clamp((int)(oy + v.Height / cs / 2), 0, g.H - 1);
            }
        }
        if (keyStart)
        {
            ex = kx;
            ey = ky;
        }
        if (cs < 9) ZoomAt(26, v.Center, v);
        Show(kx, ky);
        e.Use();
    }

    int kx, ky;
    bool keyUsed, keyStart;

    /// <summary>The keyboard's cursor cell; tests read it.</summary>
    public (int X, int Y) Cursor => (kx, ky);

    /// <summary>The cursor's ring, once the keyboard has been used on the grid.</summary>
    void KeyCursor(Rect v)
    {
        if (!keyUsed || Over || !Gui.Painting) return;
        var c = C(v, kx, ky) - new Vector2(v.X, v.Y);
        UI.Frame(new Rect(c.X - cs / 2 + 1, c.Y - cs / 2 + 1, cs - 2, cs - 2), UI.Ink, 2, 4);
    }

    /// <summary>Escape first drops a selection started from the keyboard.</summary>
    public override bool CloseOwn()
    {
        if (keyStart)
        {
            keyStart = false;
            return true;
        }
        if (pdfMenu)
        {
            pdfMenu = false;
            return true;
        }
        return false;
    }

    /// <summary>Turns the pointer into a straight selection from the start cell, stopping at the grid's edge.</summary>
    public void Snap(Rect v, Vector2 p)
    {
        float dx = ox + (p.X - v.X) / cs - 0.5f - sx, dy = oy + (p.Y - v.Y) / cs - 0.5f - sy;
        bool diag = false;
        for (int i = 4; i < 8; i++) diag |= Dir[i].On;
        int sectors = diag ? 8 : 4;
        double step = 2 * Math.PI / sectors;
        double k = Math.Round(Math.Atan2(dy, dx) / step, MidpointRounding.ToEven);
        double angle = step * k;
        int ux = (int)Math.Round(Math.Cos(angle), MidpointRounding.ToEven), uy = (int)Math.Round(Math.Sin(angle), MidpointRounding.ToEven);
        double d = dx * ux + dy * uy;
        if (ux != 0 && uy != 0) d /= 2;
        int n = (int)Math.Round(d, MidpointRounding.ToEven);
        while (n > 0 && !Inside(sx + ux * n, sy + uy * n)) n--;
        if (n < 0) n = 0;
        ex = sx + ux * n;
        ey = sy + uy * n;
    }

    bool Inside(int x, int y) => x >= 0 && y >= 0 && x < g.W && y < g.H;

    /// <summary>A round-ended bar between two cell centres, cut to the view so it never spills over its edges.</summary>
    public void Capsule(Rect v, Vector2 a, Vector2 b, Color colour)
    {
        float w = cs * HlWidth.Value;
        var ab = b - a;
        float len = ab.Length();
        var u = len < 1 ? Vector2.Zero : ab / len;
        var a2 = a - 0.35f * w * u;
        var d = b + 0.35f * w * u - a2;
        float left = v.X + w / 2, top = v.Y + w / 2, right = v.X + v.Width - w / 2, bottom = v.Y + v.Height - w / 2;
        float t0 = 0, t1 = 1;
        Span<float> ps = stackalloc float[] { -d.X, d.X, -d.Y, d.Y };
        Span<float> qs = stackalloc float[] { a2.X - left, right - a2.X, a2.Y - top, bottom - a2.Y };
        for (int i = 0; i < 4; i++)
        {
            float p = ps[i], q = qs[i];
            if (MathF.Abs(p) < 0.00001f)
            {
                if (q < 0) return;
                continue;
            }
            float t = q / p;
            if (p < 0) t0 = MathF.Max(t0, t);
            else t1 = MathF.Min(t1, t);
        }
        if (t1 < t0) return;
        var p0 = a2 + t0 * d;
        var p1 = a2 + t1 * d;
        if (Vector2.DistanceSquared(p0, p1) < 1) UI.Dot(p0, w / 2, colour);
        else UI.Line(p0, p1, w, colour);
    }


    /// <summary>The map texture, one pixel per cell; repainted only after a find or a new puzzle.</summary>
    public Texture Overview()
    {
        if (overview == null || overview.Width != g.W || overview.Height != g.H)
        {
            overview?.Dispose();
            overview = new Texture(g.W, g.H);
            overviewDirty = true;
        }
        if (!overviewDirty) return overview;
        for (int y = 0; y < g.H; y++)
            for (int x = 0; x < g.W; x++)
                overview.SetPixel(x, g.H - 1 - y, ((x + y) & 1) != 0 ? Palette.MapDark : Palette.MapLight);
        foreach (var m in marks)
        {
            int dx = Math.Sign(m.X1 - m.X0), dy = Math.Sign(m.Y1 - m.Y0);
            int n = Math.Max(Math.Abs(m.X1 - m.X0), Math.Abs(m.Y1 - m.Y0));
            for (int k = 0; k <= n; k++) overview.SetPixel(m.X0 + k * dx, g.H - 1 - (m.Y0 + k * dy), m.Color);
        }
        overviewDirty = false;
        return overview;
    }
}
