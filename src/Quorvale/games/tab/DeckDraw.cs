// Drawing the deck: the chip rows, the card body, its front and back, the badge and the card underneath.
using System.Globalization;
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Tab;

public static partial class Deck
{
    static readonly Color AxisOn = new(0.25f, 0.55f, 0.85f, 1);
    static readonly Color ValueOn = new(0.85f, 0.6f, 0.2f, 1), ValueOff = new(0.16f, 0.19f, 0.26f, 1);
    static readonly Color Body = new(0.96f, 0.95f, 0.92f, 1);
    static readonly Color CardInk = new(0.12f, 0.13f, 0.16f, 1);
    static readonly Color ChipOff = new(0.85f, 0.84f, 0.8f, 1);
    static readonly Color HintInk = new(0.35f, 0.38f, 0.45f, 1);
    static readonly Color CaptionInk = new(0.3f, 0.32f, 0.38f, 1);
    static readonly Color FlipBackInk = new(0.45f, 0.47f, 0.52f, 1);
    static readonly Color PlayGreen = new(0.16f, 0.62f, 0.3f, 1), SoonGrey = new(0.55f, 0.56f, 0.6f, 1);
    static readonly Color White90 = new(1, 1, 1, 0.9f);
    /// <summary>
    /// Holds "0" to "19", made once so drawing a step's number builds no string. Back clamps its
    /// index, so a step past the nineteenth would show "19".
    /// </summary>
    static readonly string[] Numbers = Enumerable.Range(0, 20).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    // Chip labels ("Guess  2") per axis, with "All  12" first; fixed, so made once.
    static readonly string[][] valueLabels = Cards.Axes.Select((_, a) =>
        new[] { "All  " + Cards.All.Length.ToString(CultureInfo.InvariantCulture) }
            .Concat(Cards.Values[a].Select((v, i) => v + "  " + Cards.Filter(a, i).Count.ToString(CultureInfo.InvariantCulture)))
            .ToArray()).ToArray();
    /// <summary>
    /// Runs parallel to valueLabels: entry 0 is the whole deck and entry i is value i - 1, so the
    /// two arrays must keep the same order.
    /// </summary>
    static readonly int[][] valueCounts = Cards.Axes.Select((_, a) =>
        new[] { Cards.All.Length }.Concat(Cards.Values[a].Select((_, i) => Cards.Filter(a, i).Count)).ToArray()).ToArray();

    /// <summary>Both chip rows; returns the y of the last value-chip row.</summary>
    static float Chips(Rect r)
    {
        int axis = Axis;
        // Spare width is split evenly over the six axis chips: 16 is the two side margins and 25
        // the five gaps. In a 900 wide band with chips of 500 in total, each grows by (900 - 41 -
        // 500) / 6, about 60. Another axis would change both the 25 and the 6.
        float share = (r.Width - 16 - 25 - AxisChipsWidth()) / 6;
        float x = r.X + 8;
        for (int a = 0; a < Cards.Axes.Length; a++)
        {
            float w = UI.Width(Cards.Axes[a], 13, true) + 10 + share;
            if (UI.Button(new Rect(x, r.Y + 4, w, 32), Cards.Axes[a], a == axis ? AxisOn : UI.Btn, 13))
            {
                ChooseAxis(a);
                // The value row below is built from this local, so it shows the new axis in the
                // same pass as the press.
                axis = a;
            }
            x += w + 5;
        }

        var labels = valueLabels[axis];
        var counts = valueCounts[axis];
        float y = r.Y + 42;
        x = r.X + 8;
        for (int i = 0; i < labels.Length; i++)
        {
            float w = UI.Width(labels[i], 13, true) + 20;
            // Wraps only when the row already holds a chip; one wider than the whole row stays
            // where it is instead of leaving an empty row above it.
            if (x + w > r.X + r.Width - 8 && x > r.X + 8)
            {
                x = r.X + 8;
                y += 32;
            }
            if (UI.Button(new Rect(x, y, w, 28), labels[i], Value == i - 1 ? ValueOn : ValueOff, 13, counts[i] > 0))
                ChooseValue(i - 1);
            x += w + 5;
        }
        // This is the top of the last row, not its bottom: Draw adds 40, which is the chip's 28
        // and a gap of 12.
        return y;
    }

    /// <summary>The axis chips' own widths (text + 10 each), without gaps or spare share.</summary>
    static float AxisChipsWidth()
    {
        float sum = 0;
        foreach (var name in Cards.Axes) sum += UI.Width(name, 13, true) + 10;
        return sum;
    }

    // A chip press starts the new choice on its first card, face up.
    static void ChooseAxis(int a)
    {
        Axis = a;
        // A value number has meaning only within its own axis, so a new axis goes back to -1,
        // which is All.
        Value = -1;
        Index = 0;
        // Also ends a flip in progress; otherwise Animate would go on to turn the newly chosen
        // card over.
        SetBack(false);
    }

    static void ChooseValue(int v)
    {
        Value = v;
        Index = 0;
        SetBack(false);
    }

    // The smallest card the face layout is made for; a smaller slot shows the whole card scaled down.
    const float MinCardW = 300, MinCardH = 440;

    /// <summary>The scale at which a card of this slot is drawn: 1, or less when the slot is smaller than a card.</summary>
    static float Fit(Rect c) => MathF.Min(1, MathF.Min(c.Width / MinCardW, c.Height / MinCardH));

    /// <summary>Scales what follows so the returned card-sized rectangle lands on c.</summary>
    static Rect FitCard(Rect c)
    {
        // A 240 by 440 slot gives 0.8, so the layout gets 300 by 550 and the scale about the top
        // left corner brings it back to 240 by 440. The scale stays in Gui.Matrix, so the caller
        // must save the matrix before and restore it after.
        float f = Fit(c);
        if (f >= 1) return c;
        UI.Scale(new Vector2(f, f), c.Position);
        return new Rect(c.X, c.Y, c.Width / f, c.Height / f);
    }

    /// <summary>The badge of a card in slot c, in the slot's own coordinates.</summary>
    static Rect BadgeIn(Rect c)
    {
        // Gestures tests the pointer outside the card's scaling, so the badge is laid out at full
        // size and then shrunk by hand. In a 240 by 440 slot at the origin it lands at 120, 380.8
        // and measures 107.2 by 46.4. It must follow the same steps as FitCard, or a press on the
        // badge would also flip the card.
        float f = Fit(c);
        var b = BadgeRect(new Rect(c.X, c.Y, c.Width / f, c.Height / f));
        return new Rect(c.X + (b.X - c.X) * f, c.Y + (b.Y - c.Y) * f, b.Width * f, b.Height * f);
    }

    static Rect Shift(Rect c, float off) => new(c.X + off, c.Y, c.Width, c.Height);

    /// <summary>
    /// Draws one card moved sideways by off, narrowed to sx and raised by lift (0 to 1) during a
    /// flip. True means its Play badge was pressed in this pass, which needs the front showing and
    /// interact set.
    /// </summary>
    static bool DrawCard(Rect c, Card cd, float off, bool showBack, float sx, float lift, bool interact)
    {
        var saved = Gui.Matrix;
        // The tilt grows with the drag and reaches the full setting at one card width. Its pivot
        // lies 0.6 card heights below the bottom edge, so the card swings like one held from
        // below.
        UI.Rotate(off / c.Width * AppPrefs.Tilt.Value, new Vector2(c.X + c.Width / 2 + off, c.Y + 1.6f * c.Height));
        var shifted = Shift(c, off);
        UI.Scale(new Vector2(sx, 1 + 0.06f * lift), shifted.Center);
        // The shadow comes before FitCard because it is sized in slot units, and before the card
        // so that it lies beneath. Its offset goes from 4, 8 at rest to 14, 14 at full lift.
        UI.Box(new Rect(c.X + off + 4 + 10 * lift, c.Y + 8 + 6 * lift, c.Width, c.Height), new Color(0, 0, 0, 0.35f), 18);
        var k = FitCard(shifted);
        bool pressed = false;
        if (showBack) Back(k, cd);
        else pressed = Front(k, cd, interact);
        // Without a live badge button its id is still taken, so the arrows keep theirs whatever the card shows.
        if (showBack || !interact || !GamesTab.Playable(cd.Id)) Gui.GetControlId(1);
        if (lift > 0)
        {
            UI.Box(k, new Color(0, 0, 0, 0.25f * lift), 18);
            var strip = new Color(0, 0, 0, 0.06f * lift);
            bool fromRight = flipT < 0.5f;
            // Six strips of growing width share one edge, so their faint shades add up there and
            // fade toward the middle. On a 360 wide card the first 30 units are covered six times
            // and nothing past 180 is. The shaded edge changes sides at half flip, when the face
            // does.
            for (int i = 1; i <= 6; i++)
            {
                float w = i / 6f * k.Width / 2;
                UI.Box(new Rect(fromRight ? k.X + k.Width - w : k.X, k.Y, w, k.Height), strip, 18);
            }
        }
        Gui.Matrix = saved;
        return pressed;
    }

    static void CardBase(Rect c, Card cd)
    {
        UI.Box(c, Body, 18);
        UI.Box(new Rect(c.X, c.Y, c.Width, 76), cd.Accent, 18);
        // Squares off the rounded lower corners of the header: 56 + 20 meets its height of 76.
        UI.Box(new Rect(c.X, c.Y + 56, c.Width, 20), cd.Accent, 0);
    }

    static bool Front(Rect c, Card cd, bool interact)
    {
        CardBase(c, cd);
        float x = c.X + 18, w = c.Width - 36;
        UI.Text(new Rect(x, c.Y + 8, w, 40), cd.Title, 27, Color.White, 3, true);
        int axis = Axis;
        UI.Text(new Rect(x, c.Y + 44, w, 22), AxisLine(axis, cd), 14, White90, 3, true);
        float ho = UI.Height(cd.Objective, 18, w, true);
        UI.Text(new Rect(x, c.Y + 88, w, ho), cd.Objective, 18, CardInk, 0, true, true);
        float ay = c.Y + 88 + ho + 10;
        // The picture takes what the measured objective leaves, keeping 170 at the bottom for tags
        // and badge. With a height of 550 and an objective of 44 it starts at 142 and is 238 tall.
        // It never drops below 80, even if the tags then move down.
        float ah = MathF.Max(80, c.Y + c.Height - 170 - ay);
        Art.Draw(cd.Id, new Rect(x, ay, w, ah), cd.Accent);

        float tx = x, ty = ay + ah + 8;
        // Tags are in axis order, so the tag at the chosen axis's index is the one to highlight.
        for (int a = 0; a < cd.Tags.Length; a++)
        {
            float tw = UI.Width(cd.Tags[a], 12, true) + 16;
            if (tx + tw > c.X + c.Width - 14 && tx > x)
            {
                tx = x;
                ty += 26;
            }
            var chip = new Rect(tx, ty, tw, 22);
            bool on = a == axis;
            UI.Box(chip, on ? cd.Accent : ChipOff, 11);
            UI.Text(chip, cd.Tags[a], 12, on ? Color.White : CardInk, 4, true);
            tx += tw + 5;
        }

        var badge = BadgeRect(c);
        var hint = new Rect(x, badge.Y, badge.X - c.X - 24, badge.Height);
        if (!FlipSeen)
        {
            UI.Text(hint, "Click to flip!", 18, HintInk.WithAlpha(HintAlpha), 3, true);
        }
        else UI.Text(hint, "Click card for rules", 14, HintInk, 3, false);

        if (!GamesTab.Playable(cd.Id))
        {
            DrawBadge(badge, "Coming soon", SoonGrey);
            return false;
        }
        if (!interact)
        {
            DrawBadge(badge, "PLAY  >", PlayGreen);
            return false;
        }
        // The live badge looks like the drawn one (a pill), so it keeps its shape when a drag begins.
        var face = Gui.PointerHeld && Gui.PointerIn(badge) ? Color.Lerp(PlayGreen, Color.White, 0.25f) : PlayGreen;
        DrawBadge(badge, "PLAY  >", face);
        // The button only takes input, as the pill is already drawn. Draw still ignores the press
        // if the pointer moved too far during it.
        if (!Gui.InvisibleButton(badge, "PLAY  >")) return false;
        Sfx.Tap();
        return true;
    }

    static Dictionary<(int, string), string> axisLines => Ctx.axisLines;

    static string AxisLine(int axis, Card cd)
    {
        if (!axisLines.TryGetValue((axis, cd.Id), out var s))
            axisLines[(axis, cd.Id)] = s = Cards.Axes[axis] + ": " + cd.Tags[axis];
        return s;
    }

    static void DrawBadge(Rect b, string text, Color bg)
    {
        // A radius of 29 is half the badge's height of 58, which makes the ends round.
        UI.Box(b, bg, 29);
        UI.Text(b, text, text.Length >= 9 ? 17 : 22, Color.White, 4, true);
    }

    static void Back(Rect c, Card cd)
    {
        CardBase(c, cd);
        float w = c.Width - 36;
        UI.Text(new Rect(c.X + 18, c.Y + 8, w, 40), "How to play", 25, Color.White, 3, true);
        UI.Text(new Rect(c.X + 18, c.Y + 44, w, 22), cd.Title, 14, White90, 3, true);

        // Tries 17 down to 13 and takes the first size whose steps fit; 12 is used unchecked when
        // none does. The header takes 88 and the example and footer 190, so a card 550 tall allows
        // the steps less than 272. Heights must be measured at the same width, w - 30, as the
        // steps are drawn.
        int size = 12;
        for (int s = 17; s >= 13; s--)
        {
            float sum = 0;
            foreach (var st in cd.Steps) sum += UI.Height(st, s, w - 30) + 8;
            if (sum < c.Height - 88 - 190) { size = s; break; }
        }

        float y = c.Y + 88;
        for (int i = 0; i < cd.Steps.Length; i++)
        {
            float h = UI.Height(cd.Steps[i], size, w - 30);
            var dot = new Vector2(c.X + 30, y + 0.7f * size);
            UI.Dot(dot, 11, cd.Accent);
            UI.Text(new Rect(dot.X - 11, dot.Y - 11, 22, 22), Numbers[Math.Min(i + 1, Numbers.Length - 1)], 13, Color.White, 4, true);
            UI.Text(new Rect(c.X + 48, y, w - 30, h), cd.Steps[i], size, CardInk, 0, false, true);
            y += h + 8;
        }

        var a = cd.Accent;
        UI.Text(new Rect(c.X + 18, y + 4, w, 22), "Example", 15,
            new Color(a.R * 0.8f, a.G * 0.8f, a.B * 0.8f, 0.8f * a.A + 0.2f), 3, true);
        float t = MathF.Min(30, 0.125f * w), pitch = t + 4;
        float ry = y + 30;
        foreach (var row in cd.ExRows)
        {
            var tiles = Cards.Tiles(row);
            for (int i = 0; i < tiles.Length; i++)
            {
                // A dot draws nothing but still uses up its column, so the tiles after it stay
                // aligned with the other rows.
                if (tiles[i].Code == '.') continue;
                var tr = new Rect(c.X + 18 + pitch * i, ry, t, t);
                UI.Tile(LetterText(tiles[i].Letter), tr, Cards.TileColor(tiles[i].Code), tiles[i].Code == 'w' ? UI.TileInk : Color.White);
            }
            ry += pitch;
            // Further rows are dropped once the next would start in the lowest 60 units, which the
            // example's text and the footer need.
            if (ry > c.Y + c.Height - 60) break;
        }
        UI.Text(new Rect(c.X + 18, ry + 2, w, UI.Height(cd.Example, 14, w)), cd.Example, 14, CaptionInk, 0, false, true);
        UI.Text(new Rect(c.X, c.Y + c.Height - 30, c.Width, 22), "Click to flip back", 13, FlipBackInk, 4);
    }

    static Dictionary<char, string> letters => Ctx.letters;

    static string LetterText(char ch)
    {
        if (!letters.TryGetValue(ch, out var s)) letters[ch] = s = ch.ToString();
        return s;
    }

    /// <summary>
    /// Draws the next card face up behind the moving one, with k from 0 (hidden) to 1 (in front).
    /// At 0.5 it is at 95% size under a shade of 0.275; at 1 it matches the front card, so taking
    /// over causes no jump. Its badge is never live, so it takes no control id.
    /// </summary>
    static void Under(Rect c, Card cd, float k)
    {
        var saved = Gui.Matrix;
        float s = 0.9f + 0.1f * k;
        UI.Scale(new Vector2(s, s), c.Center);
        var v = FitCard(c);
        Front(v, cd, false);
        UI.Box(v, new Color(0, 0, 0, 0.55f * (1 - k)), 18);
        Gui.Matrix = saved;
    }

    public static Color TileColor(char code) => Cards.TileColor(code);
}
