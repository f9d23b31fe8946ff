// The picture on a card's front: a miniature of each game built from the kit's tiles, boxes and lines.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Games.Honey;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games;

/// <summary>
/// Paints the miniature for a game id inside a card panel. Draw opens a clipped group, tints the
/// background, stores the base tile size and hands over to one method per game, which works out its
/// own sizes from the rectangle and draws through the shared helpers Row, Centered and Fit. The
/// tile sizes live in the current GuiContext, so a context must be active. Draw sets m before a
/// picture reads it, and Jigsaw sets ts before it calls Piece. Later shapes cover earlier ones, so
/// the order of the drawing calls matters.
/// </summary>
public static class Art
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        /// <summary>
        /// Base tile size of the picture being drawn, written by Draw and read by Hangman, Ladder,
        /// Twist and Daily.
        /// </summary>
        public float m;
        /// <summary>
        /// Distance from one jigsaw cell to the next, written by Jigsaw for Piece.
        /// </summary>
        public float ts;
    }

    /// <summary>
    /// Looked up at each access instead of being kept in a static, so the state follows whichever
    /// context is current.
    /// </summary>
    static State Ctx => GuiContext.Current.Part<State>();

    static readonly Color Gallows = new(0.25f, 0.2f, 0.18f, 1);
    static readonly Color Figure = new(0.85f, 0.35f, 0.25f, 1);
    static readonly Color White = new(1, 1, 1, 1);


    static float m { get => Ctx.m; set => Ctx.m = value; }
    static float ts { get => Ctx.ts; set => Ctx.ts = value; }

    public static void Draw(string id, Rect r, Color accent)
    {
        // Written as negated "greater than" tests so that NaN sizes are turned away along with
        // zero and negative ones; "<= 0" would let NaN through.
        if (!(r.Width > 0) || !(r.Height > 0)) return;
        // Pictures are laid out in the panel's own coordinates and clipped to it.
        Gui.BeginGroup(r);
        // The group is opened just before the try, so the finally closes it even when a picture
        // throws, and later drawing is not left inside this panel.
        try
        {
            // Inside the group the panel's corner is the origin, so the rectangle is moved to 0,
            // 0; keeping the old X and Y would shift the picture twice.
            r = new Rect(0, 0, r.Width, r.Height);
            UI.Box(r, accent.WithAlpha(0.12f), 14);
            // The smaller limit wins, with 50 as the cap: a 300 × 156 panel gives min(50, 156 /
            // 5.2 = 30, 300 / 7.5 = 40) = 30.
            m = BaseTile(r);
            // An id without a case leaves just the tinted background.
            switch (id)
            {
                case "hangman": Hangman(r); break;
                case "ladder": Ladder(r); break;
                case "twist": Twist(r); break;
                case "search": Search(r); break;
                case "daily": Daily(r); break;
                case "honey": Honey(r); break;
                case "race": Race(r); break;
                case "wheel": Wheel(r); break;
                case "groups": Groups(r); break;
                case "snake": Snake(r); break;
                case "jigsaw": Jigsaw(r); break;
                case "tiles": Tiles(r); break;
            }
        }
        finally
        {
            Gui.EndGroup();
        }
    }

    /// <summary>The tile size the pictures start from in rectangle r.</summary>
    public static float BaseTile(Rect r) => MathF.Min(50, MathF.Min(r.Height / 5.2f, r.Width / 7.5f));

    /// <summary>
    /// Colour codes such as 'w' or 'b' are the ones Cards.TileColor takes; Row reads the same codes
    /// from its colors string.
    /// </summary>
    public static Color T(char c) => Cards.TileColor(c);

    /// <summary>r itself when it is no taller than h, else a band of height h centred in it.</summary>
    public static Rect Fit(Rect r, float h) =>
        r.Height <= h ? r : new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);

    /// <summary>A centred row of tiles; "." leaves a place empty and "_" draws a tile without a letter.</summary>
    public static void Row(float cx, float y, float s, string letters, string colors)
    {
        int n = letters.Length;
        // n tiles have n - 1 gaps of 4 between them: five tiles of 30 span 34 * 5 - 4 = 166, so
        // the row starts 83 left of cx.
        float x0 = cx - ((s + 4) * n - 4) / 2;
        for (int i = 0; i < n; i++)
        {
            // A null or too short colors string falls back to 'w' for the places it does not
            // cover. The '.' is looked for here, not in letters, and its place still counts in the
            // width of the row.
            char code = colors != null && i < colors.Length ? colors[i] : 'w';
            if (code == '.') continue;
            var tile = new Rect(x0 + (s + 4) * i, y, s, s);
            UI.Tile(Letter(letters[i]), tile, T(code), code == 'w' ? UI.TileInk : White);
        }
    }

    // "_" (a tile with no letter) and other marks draw no text; letters come from the kit's table.
    static string Letter(char c) => (c | 32) >= 'a' && (c | 32) <= 'z' ? UI.Letter(c) : "";

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// x and y are the middle of the box, so callers pass cell centres rather than corners.
    /// </summary>
    static void Centered(float x, float y, float box, char c, float size, Color ink) =>
        UI.Text(new Rect(x - box / 2, y - box / 2, box, box), Letter(c), size, ink, 4, true);

    static void Hangman(Rect r)
    {
        float cx = r.X + r.Width / 2;
        // d is the height of the post from beam to base, capped at 150. The 70 held back leaves
        // room for the word: a panel 200 high gets d = 130, so the base lies at 142 and the tiles
        // start below it.
        float d = MathF.Min(r.Height - 70, 150), t = r.Y + 12, gx = cx - 60;
        // Below a 110 drop the figure would poke through the base: draw that gallows scaled down instead.
        var saved = Gui.Matrix;
        if (d < 110)
        {
            // The factor is 1 at d = 110, so the size does not jump at the limit; d = 60 gives 100
            // / 150, two thirds. The lower bound of 1 keeps the factor positive in very low
            // panels.
            UI.Scale(new Vector2(MathF.Max(d + 40, 1) / 150), new Vector2(cx, t));
            d = 110;
        }
        UI.Line(V(gx - 30, t + d), V(gx + 50, t + d), 6, Gallows);
        UI.Line(V(gx, t + d), V(gx, t), 6, Gallows);
        UI.Line(V(gx, t), V(gx + 80, t), 6, Gallows);
        UI.Line(V(gx + 80, t), V(gx + 80, t + 20), 4, Gallows);
        UI.Frame(new Rect(gx + 66, t + 20, 28, 28), Figure, 4, 14);
        UI.Line(V(gx + 80, t + 48), V(gx + 80, t + 0.62f * d), 4, Figure);
        UI.Line(V(gx + 80, t + 60), V(gx + 62, t + 0.5f * d), 4, Figure);
        // Puts the old matrix back so that the word below is drawn at full size; without the
        // scaling above this changes nothing.
        Gui.Matrix = saved;

        float s = 0.9f * m, y = r.Y + r.Height - m - 10;
        const string word = "P_A__T";
        Row(cx, y, s, word, null);
        // Repeats Row's formula for the left edge so the boxes land exactly on the "_" places 1, 3
        // and 4. A change to the gap or centring in Row has to be made here too.
        float x0 = cx - ((s + 4) * word.Length - 4) / 2;
        for (int i = 0; i < word.Length; i++)
            if (word[i] == '_') UI.Box(new Rect(x0 + (s + 4) * i, y, s, s), T('w'), 5);
    }

    static void Ladder(Rect r)
    {
        // The divisor leaves room for five rows and their gaps: at a height of 160, s is at most
        // 140 / 5.6 = 25 and the last row ends at 8 + 4 * 29 + 25 = 149.
        float s = MathF.Min(m, (r.Height - 20) / 5.6f);
        var f = Fit(r, (s + 4) * 5 + 12);
        float cx = r.X + r.Width / 2, y = f.Y + 8;
        // In the rows that follow, 'b' marks the one letter that differs from the row above, as
        // the R in CORD after COLD. Changing a word means moving its mark.
        Row(cx, y, s, "COLD", "wwww");
        Row(cx, y + (s + 4), s, "CORD", "wwbw");
        Row(cx, y + 2 * (s + 4), s, "WORD", "bwww");
        Row(cx, y + 3 * (s + 4), s, "WARD", "wbww");
        Row(cx, y + 4 * (s + 4), s, "WARM", "wwwb");
    }

    static void Twist(Rect r)
    {
        // With m = 30 the band is 128 high: the rows start at 6, 50 and 78, the last ends at 102,
        // and the clock takes the bottom.
        var f = Fit(r, 2.6f * m + 50);
        float cx = r.X + r.Width / 2;
        Row(cx, f.Y + 6, m, "TSRAE", null);
        Row(cx, f.Y + m + 20, 0.8f * m, "STAR", "pppp");
        // The fifth place is not drawn but is counted when centring, so RATE sits half a place to
        // the left of STAR.
        Row(cx, f.Y + 1.8f * m + 24, 0.8f * m, "RATE_", "pppp.");
        UI.Text(new Rect(f.X, f.Y + f.Height - 30, f.Width - 12, 24), "1:42", 18, new Color(0.45f, 0.3f, 0.6f, 1), 5, true);
    }

    static void Search(Rect r)
    {
        float b = MathF.Min((r.Height - 16) / 5, 44);
        var f = Fit(r, 5 * b + 16);
        float cx = r.X + r.Width / 2, gx = cx - 2.5f * b, gy = f.Y + 8;
        // Each bar starts at column 1 and covers four cells, PEAR in the first row and LIME in the
        // second. The bars come before the letters so that the letters stay on top.
        UI.Box(new Rect(gx + b + 2, gy + 2, 4 * b - 4, b - 4), new Color(0.92f, 0.55f, 0.2f, 0.55f), b / 2);
        UI.Box(new Rect(gx + b + 2, gy + b + 2, 4 * b - 4, b - 4), new Color(0.25f, 0.7f, 0.55f, 0.55f), b / 2);
        const string grid = "XPEARQLIMEKDOFGNTUCHERRYB";
        float size = (int)(0.55f * b);
        for (int i = 0; i < 25; i++)
            Centered(gx + b * (i % 5) + b / 2, gy + b * (i / 5) + b / 2, b, grid[i], size, UI.TileInk);
    }

    // The picture shows the card's own example rows, so the two never disagree.
    static string[][] dailyRows;

    static void Daily(Rect r)
    {
        float s = MathF.Min(m, (r.Height - 16) / 3.4f);
        var f = Fit(r, 3 * s + 24);
        float cx = r.X + r.Width / 2;
        // Worked out on the first draw and then shared by all contexts, so later changes to the
        // card's example are not picked up. Each row is "letters:colours"; one that does not split
        // into exactly two parts is skipped, and at most three are kept. A missing card or example
        // leaves an empty array, and just the background shows.
        dailyRows ??= (Cards.Find("daily")?.ExRows ?? []).Select(x => x.Split(':')).Where(x => x.Length == 2).Take(3).ToArray();
        for (int i = 0; i < dailyRows.Length; i++) Row(cx, f.Y + 8 + (s + 4) * i, s, dailyRows[i][0], dailyRows[i][1]);
    }

    /// <summary>The outer letters of the Honeycomb card's hive (centre T): those of its example.</summary>
    public const string HoneyOuter = "LANERC";

    static void Honey(Rect r)
    {
        float h = MathF.Min(r.Height / 3.4f, 46);
        float cx = r.X + r.Width / 2, cy = r.Y + r.Height / 2, size = (int)(h / 2);
        const string outer = HoneyOuter;
        var cell = new Color(0.88f, 0.86f, 0.8f, 1);
        for (int k = 0; k < 6; k++)
        {
            // Cells sit every 60° starting at 30°. With y growing downward, k = 0 is at the lower
            // right and k = 1 straight below the centre. Six equal steps also put neighbouring
            // outer cells as far from each other as from the centre.
            float a = (k * 60 + 30) * MathF.PI / 180;
            float x = cx + 1.12f * h * MathF.Cos(a), y = cy + 1.12f * h * MathF.Sin(a);
            UI.Hex(x, y, 0.62f * h, cell);
            Centered(x, y, h, outer[k], size, UI.TileInk);
        }
        UI.Hex(cx, cy, 0.62f * h, new Color(0.95f, 0.75f, 0.15f, 1));
        Centered(cx, cy, h, 'T', size, White);
    }

    static void Race(Rect r)
    {
        // Narrow panels shrink the grid so the stopwatch beside it stays inside, down to an eighth of the width.
        float p = MathF.Min(MathF.Min((r.Height - 16) / 4, 52), MathF.Max((r.Width / 2 - 58) / 2, r.Width / 8));
        var f = Fit(r, 4 * p + 16);
        float cx = r.X + r.Width / 2, gl = cx - 2 * p, gt = f.Y + 8;
        const string grid = "STARELPNOGIDUMEC";
        for (int i = 0; i < 16; i++)
        {
            // The first four cells are the top row, STAR, which the trace below joins.
            bool lit = i < 4;
            UI.Tile(Letter(grid[i]), new Rect(gl + p * (i % 4) + 2, gt + p * (i / 4) + 2, p - 4, p - 4),
                lit ? T('o') : T('w'), lit ? White : UI.TileInk);
        }
        var trace = new Color(1, 1, 1, 0.8f);
        // Three segments link the four centres. They come after the tiles, so the half-clear line
        // lies over the letters.
        for (int i = 0; i < 3; i++)
            UI.Line(V(gl + p * i + p / 2, gt + p / 2), V(gl + p * (i + 1) + p / 2, gt + p / 2), 5, trace);
        // The stopwatch reaches 54 beyond the grid. In a high enough panel 260 wide, p is (130 -
        // 58) / 2 = 36, the grid ends at 202 and the watch at 256, just inside.
        float gr = gl + 4 * p;
        var watch = new Color(0.85f, 0.3f, 0.45f, 1);
        UI.Frame(new Rect(gr + 14, gt + 6, 40, 40), watch, 5, 20);
        UI.Line(V(gr + 34, gt + 26), V(gr + 34, gt + 12), 3, watch);
    }

    static void Wheel(Rect r)
    {
        float rad = MathF.Min(r.Height / 2 - 10, 78);
        float cy = r.Y + r.Height / 2;
        var c = V(r.X + 0.33f * r.Width, cy);
        UI.Dot(c, rad, White.WithAlpha(0.7f));
        const string ring = "STONE";
        // Centre of place k on the ring: the -90 puts place 0 at the top, and each 72° step goes
        // clockwise because y grows downward.
        Vector2 At(int k)
        {
            float a = (k * 72 - 90) * MathF.PI / 180;
            return c + 0.68f * rad * V(MathF.Cos(a), MathF.Sin(a));
        }
        // N, O, T, E sit at places 3, 2, 1, 4 of the ring.
        var swipe = new Color(0.2f, 0.55f, 0.75f, 1);
        UI.Line(At(3), At(2), 6, swipe);
        UI.Line(At(2), At(1), 6, swipe);
        UI.Line(At(1), At(4), 6, swipe);
        for (int k = 0; k < 5; k++)
        {
            var p = At(k);
            Centered(p.X, p.Y, 30, ring[k], 22, UI.TileInk);
        }

        // Narrow panels shrink the crossword so its last column stays inside.
        float x0 = r.X + 0.62f * r.Width, t = MathF.Min(MathF.Min(r.Height / 6, 32), (0.38f * r.Width - 8) / 4 - 3), pitch = t + 3;
        // Four rows centred on cy. In a high enough panel 200 wide, t is 68 / 4 - 3 = 14 and x0 is
        // 124, so the last column ends at 124 + 3 * 17 + 14 = 189.
        float top = cy - 2 * pitch;
        const string across = "NOTE", down = "TONE";
        for (int i = 0; i < 4; i++)
            UI.Tile(Letter(across[i]), new Rect(x0 + pitch * i, top + pitch, t, t), T('b'), White);
        // TONE runs down column 1 and meets NOTE in the second row at the O both share; skipping i
        // = 1 keeps the coloured tile there.
        for (int i = 0; i < 4; i++)
            if (i != 1) UI.Tile(Letter(down[i]), new Rect(x0 + pitch, top + pitch * i, t, t), T('w'), UI.TileInk);
    }

    /// <summary>
    /// Laid out four to a row in this order. The loop in Groups draws exactly twelve, so the array
    /// must not get shorter.
    /// </summary>
    static readonly string[] GroupWords = { "OAK", "ELM", "PINE", "ASH", "MINT", "SAGE", "DILL", "BASIL", "RUBY", "JADE", "OPAL", "PEARL" };

    static void Groups(Rect r)
    {
        // th is the step between rows, for the solved band and three rows of words. Four tiles and
        // three gaps of 4 take r.Width - 18, which leaves 9 on each side.
        float tw = (r.Width - 30) / 4, th = MathF.Min((r.Height - 20) / 4, 46);
        var f = Fit(r, 4 * th + 16);
        float top = f.Y + 8;
        UI.Box(new Rect(r.X + 8, top, r.Width - 16, th - 4), T('y'), 8);
        UI.Text(new Rect(r.X + 8, top, r.Width - 16, th - 4), "TREES", 15, White, 4, true);
        float left = r.X + r.Width / 2 - (4 * tw + 12) / 2;
        var chosen = new Color(0.45f, 0.45f, 0.5f, 1);
        for (int i = 0; i < 12; i++)
        {
            var w = GroupWords[i];
            // The picked tiles are matched by word, so reordering the array keeps them picked, but
            // renaming one of these words drops its highlight.
            bool sel = w == "PINE" || w == "SAGE";
            // The 1 skips the solved band: i = 6, DILL, lands in column 2 of the second row of
            // words.
            var rect = new Rect(left + (tw + 4) * (i % 4), top + th * (1 + i / 4), tw, th - 4);
            UI.Tile(w, rect, sel ? chosen : T('w'), sel ? White : UI.TileInk, 0.55f, 8);
        }
    }

    static void Snake(Rect r)
    {
        float g = MathF.Min((r.Height - 16) / 3, 52);
        var f = Fit(r, 3 * g + 16);
        float gl = r.X + r.Width / 2 - 2.5f * g, gt = f.Y + 8;
        // Centre of cell i in a grid of five columns and three rows, counted row by row.
        Vector2 C(int i) => V(gl + g * (i % 5) + g / 2, gt + g * (i / 5) + g / 2);
        var pear = new Color(0.3f, 0.7f, 0.7f, 1);
        // The path 0, 1, 5, 6 spells PEAR, with a diagonal step from 1 to 5; 2, 3, 4 below spells
        // FIG. The strokes are drawn before the letters, which would otherwise be hidden.
        UI.Line(C(0), C(1), 0.55f * g, pear);
        UI.Line(C(1), C(5), 0.55f * g, pear);
        UI.Line(C(5), C(6), 0.55f * g, pear);
        var fig = new Color(0.95f, 0.7f, 0.2f, 1);
        UI.Line(C(2), C(3), 0.55f * g, fig);
        UI.Line(C(3), C(4), 0.55f * g, fig);
        const string grid = "PEFIGARLUMPHOSE";
        for (int i = 0; i < 15; i++)
        {
            var p = C(i);
            Centered(p.X, p.Y, g, grid[i], (int)(g / 2), UI.TileInk);
        }
    }

    static void Jigsaw(Rect r)
    {
        // Must come before the Piece calls, which read ts from the context.
        ts = MathF.Min(r.Height / 5, 38);
        float cx = r.X + r.Width / 2, cy = r.Y + r.Height / 2;
        // The three pieces spell OAK across, ELM down, and PIN across with an E below the N.
        Piece(r.X + 20, r.Y + 14, "00O 10A 20K");
        Piece(r.X + 0.55f * r.Width, r.Y + 10, "00E 01L 02M");
        Piece(r.X + 0.32f * r.Width, cy, "00P 10I 20N 21E");
        UI.Line(V(cx, r.Y + 0.85f * r.Height), V(r.X + 0.68f * r.Width, r.Y + 0.6f * r.Height), 3, new Color(0.5f, 0.35f, 0.2f, 1));
    }

    /// <summary>Orange letter tiles at column/row offsets, each item a column digit, a row digit and a letter.</summary>
    static void Piece(float x, float y, string cells)
    {
        // An item is three characters and a space, hence the step of 4; the bound lets the last
        // item go without its space. Offsets are single digits, so "21E" puts E at column 2, row
        // 1.
        for (int i = 0; i + 2 < cells.Length; i += 4)
        {
            int col = cells[i] - '0', row = cells[i + 1] - '0';
            UI.Tile(Letter(cells[i + 2]), new Rect(x + ts * col, y + ts * row, ts - 2, ts - 2), T('o'), White);
        }
    }

    static readonly Color Pink = new(0.9f, 0.6f, 0.6f, 1), Blue = new(0.6f, 0.75f, 0.9f, 1), Sand = new(0.85f, 0.82f, 0.72f, 1);
    static readonly Color Placed = new(0.95f, 0.88f, 0.65f, 1);

    static void Tiles(Rect r)
    {
        float s = MathF.Min((r.Height - 12) / 7, 34);
        var f = Fit(r, 7 * s + 12);
        float left = r.X + r.Width / 2 - 3.5f * s, top = f.Y + 6;
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 7; col++)
            {
                // Distances to the nearest edge, 0 to 3, which make the pattern the same in all
                // four quarters of the board.
                int a = Math.Min(row, 6 - row), b = Math.Min(col, 6 - col);
                // The diagonals are tested first, so the corners and the centre stay pink although
                // 0 and 6 divide by 3. Row 0, column 3 has the sum 3 and is blue; row 2, column 3
                // has 5 and is sand.
                var c = a == b ? Pink : (a + b) % 3 == 0 ? Blue : Sand;
                UI.Box(new Rect(left + s * col + 1, top + s * row + 1, s - 2, s - 2), c, 3);
            }
        void At(int row, int col, char letter) =>
            UI.Tile(Letter(letter), new Rect(left + s * col + 1, top + s * row + 1, s - 2, s - 2), Placed, UI.TileInk);
        // WORD fills columns 1 to 4 of the middle row, and E and S continue downward from its D.
        // These tiles are drawn after the board so that they cover its squares.
        for (int i = 0; i < 4; i++) At(3, 1 + i, "WORD"[i]);
        At(4, 4, 'E');
        At(5, 4, 'S');
    }
}
