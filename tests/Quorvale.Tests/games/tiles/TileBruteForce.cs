// Every legal play of a rack, found the slow way: each set of squares in a line, each ordering of tiles.
using Quorvale.Words.Games.Tiles;

namespace Quorvale.Tests.Games.Tiles;

/// <summary>
/// Finds plays by trying everything, sharing no search code with the game, so its answers can stand
/// against a faster search. All walks each row and column, picks sets of empty squares, drops those
/// that leave gaps or touch nothing, and fills the rest with each distinct ordering of rack tiles.
/// Judge then applies the word and scoring rules to a copy of the board and returns null for an
/// illegal play. The game passed in is only read.
/// </summary>
static class TileBruteForce
{
    /// <summary>
    /// Key identifies the placement whatever order its tiles came in; Words holds the main word and
    /// any crossing words, in the order Judge met them.
    /// </summary>
    public sealed record Play(string Key, int Score, string[] Words);

    /// <summary>A placement named independently of the order its tiles are listed in.</summary>
    public static string Key(IEnumerable<(int X, int Y, char Letter)> tiles) =>
        string.Join(";", tiles.OrderBy(t => t.X).ThenBy(t => t.Y).Select(t => $"{t.X},{t.Y},{t.Letter}"));

    /// <summary>
    /// The result is keyed by placement. The cost doubles with each empty square in a line, so this
    /// suits small boards or crowded lines.
    /// </summary>
    public static Dictionary<string, Play> All(TileGame g, IReadOnlyList<char> rack, Func<string, bool> isWord)
    {
        int n = g.N;
        var found = new Dictionary<string, Play>();
        for (int dir = 0; dir < 2; dir++)
            for (int line = 0; line < n; line++)
            {
                var empty = Enumerable.Range(0, n).Where(k => Square(g, dir, line, k) == 0).ToList();
                // Each bit picks one entry of empty. With empty squares 0, 2 and 3, set 5 (binary
                // 101) picks 0 and 3. Starting at 1 skips the empty choice, and an int mask needs
                // fewer than 31 empty squares in the line.
                for (int set = 1; set < 1 << empty.Count; set++)
                {
                    var squares = empty.Where((_, i) => (set >> i & 1) == 1).ToList();
                    if (squares.Count > rack.Count) continue;
                    // Orderings of tiles cannot close a gap, so gapped sets are skipped before them.
                    if (Enumerable.Range(squares[0], squares[^1] - squares[0] + 1)
                        .Any(k => Square(g, dir, line, k) == 0 && !squares.Contains(k))) continue;
                    // Judge tests contact again, but asking here saves building every ordering for
                    // squares that can never be legal.
                    if (!Reaches(g, dir, line, squares)) continue;
                    foreach (var letters in Orderings(rack, squares.Count))
                    {
                        var tiles = squares.Select((k, i) => dir == 0 ? (k, line, letters[i]) : (line, k, letters[i])).ToList();
                        var play = Judge(g, tiles, dir, isWord);
                        // A single tile comes up in both directions under the same key, so TryAdd
                        // keeps the first and ignores the repeat.
                        if (play != null) found.TryAdd(play.Key, play);
                    }
                }
            }
        return found;
    }

    // The first play covers the centre; later ones sit next to a tile already down.
    static bool Reaches(TileGame g, int dir, int line, List<int> squares)
    {
        int n = g.N;
        bool Committed(int x, int y) => x >= 0 && y >= 0 && x < n && y < n && g.Board[x, y] != 0;
        if (g.Board.Cast<char>().All(c => c == 0))
            return line == n / 2 && squares.Contains(n / 2);
        return squares.Any(k =>
        {
            int x = dir == 0 ? k : line, y = dir == 0 ? line : k;
            return Committed(x - 1, y) || Committed(x + 1, y) || Committed(x, y - 1) || Committed(x, y + 1);
        });
    }

    /// <summary>
    /// In direction 0 the line is a row and k is x; in direction 1 it is a column and k is y.
    /// </summary>
    static char Square(TileGame g, int dir, int line, int k) => dir == 0 ? g.Board[k, line] : g.Board[line, k];

    // Distinct sequences of `count` tiles taken from the rack.
    static IEnumerable<char[]> Orderings(IReadOnlyList<char> rack, int count)
    {
        // Counting equal letters together stops repeats: rack "aab" taken two at a time gives aa,
        // ab and ba, once each.
        var left = rack.GroupBy(c => c).ToDictionary(x => x.Key, x => x.Count());
        var seq = new char[count];
        IEnumerable<char[]> Go(int i)
        {
            // seq is overwritten as the search goes on, so each result must be handed out as its
            // own copy.
            if (i == count) { yield return (char[])seq.Clone(); yield break; }
            foreach (var c in left.Keys.OrderBy(c => c).ToList())
            {
                if (left[c] == 0) continue;
                left[c]--;
                seq[i] = c;
                foreach (var s in Go(i + 1)) yield return s;
                // The tile goes back once everything starting with it has been listed, so the next
                // letter sees the full count again.
                left[c]++;
            }
        }
        return Go(0);
    }

    // The rules read directly off a copy of the board with the new tiles written in.
    static Play Judge(TileGame g, List<(int X, int Y, char Letter)> tiles, int dir, Func<string, bool> isWord)
    {
        int n = g.N;
        var grid = (char[,])g.Board.Clone();
        var isNew = new bool[n, n];
        foreach (var t in tiles) { grid[t.X, t.Y] = t.Letter; isNew[t.X, t.Y] = true; }
        // Off the board reads as empty, which ends runs at the edges without separate bounds
        // checks.
        char At(int x, int y) => x < 0 || y < 0 || x >= n || y >= n ? '\0' : grid[x, y];

        int along(int x, int y) => dir == 0 ? x : y;
        // Every square from the first new tile to the last must be filled, by an old tile or a new
        // one.
        int lo = tiles.Min(t => along(t.X, t.Y)), hi = tiles.Max(t => along(t.X, t.Y));
        for (int k = lo; k <= hi; k++)
            if ((dir == 0 ? At(k, tiles[0].Y) : At(tiles[0].X, k)) == 0) return null;

        bool boardEmpty = true;
        foreach (char c in g.Board) if (c != 0) boardEmpty = false;
        if (boardEmpty)
        {
            if (!isNew[n / 2, n / 2] || tiles.Count < 2) return null;
        }
        else
        {
            bool Committed(int x, int y) => x >= 0 && y >= 0 && x < n && y < n && g.Board[x, y] != 0;
            if (!tiles.Any(t => Committed(t.X - 1, t.Y) || Committed(t.X + 1, t.Y) || Committed(t.X, t.Y - 1) || Committed(t.X, t.Y + 1)))
                return null;
        }

        // Every maximal run of two or more letters that holds a new tile is a word of the play.
        var words = new List<string>();
        int score = 0;
        var seen = new HashSet<string>();
        foreach (var t in tiles)
            for (int d = 0; d < 2; d++)
            {
                int dx = d == 0 ? 1 : 0, dy = 1 - dx;
                int x = t.X, y = t.Y;
                // Backs up to the first letter of the run, so each new tile in the same word
                // arrives at the same start.
                while (At(x - dx, y - dy) != 0) { x -= dx; y -= dy; }
                // Direction and start name the run, so a word holding three new tiles is checked
                // and scored once, not three times.
                string id = $"{d}:{x},{y}";
                if (!seen.Add(id)) continue;
                var w = "";
                int sum = 0, mult = 1;
                for (; At(x, y) != 0; x += dx, y += dy)
                {
                    w += grid[x, y];
                    int v = TileGame.Value[grid[x, y] - 'a'];
                    // Premiums count only under tiles laid in this play. Letter bonuses change v
                    // at once, while word bonuses multiply together and wait for the full sum: a
                    // sum of 10 over one DW and one TW scores 60.
                    var p = isNew[x, y] ? g.Prem[x, y] : TileGame.Bonus.Plain;
                    if (p == TileGame.Bonus.DL) v *= 2;
                    if (p == TileGame.Bonus.TL) v *= 3;
                    if (p == TileGame.Bonus.DW) mult *= 2;
                    if (p == TileGame.Bonus.TW) mult *= 3;
                    sum += v;
                }
                // A lone letter in this direction is no word and must not fail the play.
                if (w.Length < 2) continue;
                if (!isWord(w)) return null;
                words.Add(w);
                score += sum * mult;
            }
        if (words.Count == 0) return null;
        // Added once to the whole play, after the word multipliers.
        if (tiles.Count == 7) score += 50;
        return new Play(Key(tiles), score, words.ToArray());
    }
}
