// An interlocking crossword on an integer grid: the placed words and every occupied square's letter.
namespace Quorvale.Words.Games.Crosswords;

/// <summary>
/// Builds a crossword by trial and keeps its state as placed entries plus a map from square to
/// letter and directions. Build runs several randomized attempts, each laying down an anchor word
/// and then adding the rest where PlaceBest finds a legal crossing, and keeps the fullest grid.
/// Crossings judges a spot and Put writes it without checking, so the test has to come first.
/// Coordinates may be negative until Normalize shifts squares and entries together and sets W and
/// H.
/// </summary>
public sealed class Crossword
{
    public sealed class Entry
    {
        public string Word;
        public int X, Y;
        public bool Across;
        public bool Found;

        public Entry(string word, int x, int y, bool across)
        {
            Word = word; X = x; Y = y; Across = across;
        }

        public int Len => Word.Length;
        public (int X, int Y) Cell(int i) => Across ? (X + i, Y) : (X, Y + i);
    }

    struct Square
    {
        public char Letter;
        /// <summary>
        /// Which directions already have a word through this square; both set marks a crossing.
        /// </summary>
        public bool Across, Down;
    }

    public List<Entry> Entries = new();
    public int W, H;

    // Squares keep the order they were first occupied in: games draw random squares by index.
    Dictionary<(int X, int Y), Square> cells = new();
    List<(int X, int Y)> order = new();
    /// <summary>
    /// Bounds of the occupied squares, kept by Put and meaningful only once order holds a square.
    /// </summary>
    int minX, minY, maxX, maxY;

    public char At(int x, int y) => cells.TryGetValue((x, y), out var s) ? s.Letter : '\0';
    public bool Empty(int x, int y) => !cells.ContainsKey((x, y));
    public IReadOnlyList<(int X, int Y)> Cells => order;
    public bool Won => Entries.TrueForAll(e => e.Found);
    public bool Revealed(int x, int y) => Entries.Exists(e => e.Found && Covers(e, x, y));

    public static bool Covers(Entry e, int x, int y) => e.Across
        ? y == e.Y && x >= e.X && x < e.X + e.Len
        : x == e.X && y >= e.Y && y < e.Y + e.Len;

    /// <summary>
    /// Puts w in place of an entry's word when it has the same length and the same letters on every
    /// square the entry shares with another, so every crossing word still reads; false otherwise.
    /// </summary>
    public bool Refill(Entry e, string w)
    {
        if (e == null || w == null || w.Length != e.Len) return false;
        for (int i = 0; i < w.Length; i++)
        {
            // All shared squares are checked before any letter is written, so a refusal leaves the
            // grid as it was. The entry must already be placed here, since a missing square
            // throws.
            var s = cells[e.Cell(i)];
            if (s.Across && s.Down && s.Letter != w[i]) return false;
        }
        for (int i = 0; i < w.Length; i++)
        {
            var c = e.Cell(i);
            var s = cells[c];
            s.Letter = w[i];
            // Square is a struct, so the changed copy has to be stored back.
            cells[c] = s;
        }
        e.Word = w;
        return true;
    }

    /// <summary>Places a word without checks.</summary>
    public void Put(string w, int x, int y, bool across)
    {
        var e = new Entry(w, x, y, across);
        Entries.Add(e);
        for (int i = 0; i < w.Length; i++)
        {
            var c = e.Cell(i);
            if (!cells.TryGetValue(c, out var s))
            {
                // The first square sets all four bounds; otherwise a word placed away from the
                // origin would stretch the box to include 0.
                if (order.Count == 0) { minX = maxX = c.X; minY = maxY = c.Y; }
                order.Add(c);
                minX = Math.Min(minX, c.X); maxX = Math.Max(maxX, c.X);
                minY = Math.Min(minY, c.Y); maxY = Math.Max(maxY, c.Y);
            }
            s.Letter = w[i];
            if (across) s.Across = true; else s.Down = true;
            cells[c] = s;
        }
    }

    /// <summary>Tests placing w at (x, y); returns how many squares it would share, with ok telling legality.</summary>
    public int Crossings(string w, int x, int y, bool across, int maxW, int maxH, out bool ok)
    {
        ok = false;
        int len = w.Length, dx = across ? 1 : 0, dy = across ? 0 : 1;
        // The squares just before and after the word must be free, or it would run on into a
        // longer string.
        if (!Empty(x - dx, y - dy) || !Empty(x + dx * len, y + dy * len)) return 0;

        int ex = x + dx * (len - 1), ey = y + dy * (len - 1);
        // Works out the box as it would be with this word added. With x from 0 to 6, a down word
        // at x = 8 makes the width 9, refused when maxW is 8.
        int lx = order.Count == 0 ? x : Math.Min(minX, x), hx = order.Count == 0 ? ex : Math.Max(maxX, ex);
        int ly = order.Count == 0 ? y : Math.Min(minY, y), hy = order.Count == 0 ? ey : Math.Max(maxY, ey);
        if (hx - lx + 1 > maxW || hy - ly + 1 > maxH) return 0;

        int crossings = 0;
        for (int i = 0; i < len; i++)
        {
            int sx = x + dx * i, sy = y + dy * i;
            if (cells.TryGetValue((sx, sy), out var s))
            {
                // A shared square needs the same letter and no word already running this way,
                // which rules out overlaps along one line. A new square instead needs both side
                // neighbours empty, so that no unintended word forms next to it.
                if (s.Letter != w[i] || (across ? s.Across : s.Down)) return 0;
                crossings++;
            }
            else if (!Empty(sx - dy, sy - dx) || !Empty(sx + dy, sy + dx))
                return 0;
        }
        // Legal does not mean connected: a word touching nothing also gets here, with 0 crossings.
        ok = true;
        return crossings;
    }

    /// <summary>Shifts the layout so its smallest x and y are 0 and sets W and H.</summary>
    public void Normalize()
    {
        if (order.Count == 0) { W = H = 0; return; }
        int ox = order.Min(c => c.X), oy = order.Min(c => c.Y);
        var shifted = new Dictionary<(int X, int Y), Square>(cells.Count);
        var newOrder = new List<(int X, int Y)>(order.Count);
        foreach (var c in order)
        {
            var n = (c.X - ox, c.Y - oy);
            shifted[n] = cells[c];
            // Squares are re-added in their old order, so an index into Cells still means the same
            // square.
            newOrder.Add(n);
        }
        cells = shifted;
        order = newOrder;
        foreach (var e in Entries) { e.X -= ox; e.Y -= oy; }
        minX = minY = 0;
        maxX = order.Max(c => c.X);
        maxY = order.Max(c => c.Y);
        W = maxX + 1;
        H = maxY + 1;
    }

    /// <summary>Lays out up to count words (the first is the anchor) inside a maxW × maxH box.</summary>
    public static Crossword Build(IList<string> words, int count, int maxW, int maxH, Rng rng, int attempts)
    {
        Crossword best = null;
        if (words == null || words.Count == 0) return new Crossword();
        attempts = Math.Max(1, attempts);
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            var cw = Attempt(words, count, maxW, maxH, rng, attempt > 0);
            // Only a strictly fuller grid replaces the best, so ties keep the earlier attempt.
            if (best == null || cw.Entries.Count > best.Entries.Count) best = cw;
            if (best.Entries.Count >= count) break;
        }
        best.Normalize();
        return best;
    }

    static Crossword Attempt(IList<string> words, int count, int maxW, int maxH, Rng rng, bool mayReorder)
    {
        var rest = words.Skip(1).ToList();
        rng.Shuffle(rest);
        if (mayReorder && rng.Int(2) == 0)
        {
            // Keys are drawn in list order before the stable sort.
            var keys = rest.Select(w => w.Length + rng.Int(3)).ToList();
            rest = rest.Select((w, i) => (w, k: keys[i])).OrderByDescending(p => p.k).Select(p => p.w).ToList();
        }
        var cw = new Crossword();
        // The anchor goes down before count is looked at, so a layout has at least this one word.
        cw.Put(words[0], 0, 0, rng.Int(3) != 0);
        foreach (var w in rest)
        {
            if (cw.Entries.Count >= count) break;
            // A word with no legal crossing is dropped, so the result can hold fewer than count
            // words.
            cw.PlaceBest(w, maxW, maxH, rng);
        }
        return cw;
    }

    void PlaceBest(string w, int maxW, int maxH, Rng rng)
    {
        int bestScore = int.MinValue, bx = 0, by = 0;
        bool bAcross = false;
        int placed = Entries.Count;
        for (int ei = 0; ei < placed; ei++)
        {
            var e = Entries[ei];
            for (int l = 0; l < e.Len; l++)
                for (int a = 0; a < w.Length; a++)
                {
                    if (e.Word[l] != w[a]) continue;
                    bool across = !e.Across;
                    var (cx, cy) = e.Cell(l);
                    // Start square that puts letter a of w on the shared cell. Crossing an across
                    // entry from (0, 0) at l = 2 with a = 1 starts the down word at (2, -1).
                    int x = across ? cx - a : cx, y = across ? cy : cy - a;
                    int n = Crossings(w, x, y, across, maxW, maxH, out bool ok);
                    if (!ok || n < 1) continue;
                    // Crossings weigh ten each and the draw varies the choice among equals: while
                    // it stays below 10, two crossings (20 or more) beat one (19 at most).
                    int score = 10 * n + rng.Int(10);
                    if (score > bestScore) { bestScore = score; bx = x; by = y; bAcross = across; }
                }
        }
        if (bestScore != int.MinValue) Put(w, bx, by, bAcross);
    }
}
