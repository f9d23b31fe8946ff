// Tile Board: two players, a shared bag, words placed in one line on a board of premium squares.
namespace Quorvale.Words.Games.Tiles;

public sealed partial class TileGame
{
    /// <summary>
    /// DL and TL scale one letter, DW and TW the whole word, and either counts only on the turn a
    /// tile covers the square. Plain must stay 0 so that a new Bonus array starts out without
    /// premiums.
    /// </summary>
    public enum Bonus { Plain = 0, DL = 1, TL = 2, DW = 3, TW = 4 }

    /// <summary>One candidate play: the tiles to put down, what it scores, and the word along its line.</summary>
    public sealed class Move
    {
        /// <summary>
        /// Only the new tiles, in order along the line. Word also holds the letters already on the
        /// board, so it can be longer than this list.
        /// </summary>
        public List<(int X, int Y, char Letter)> Tiles;
        public int Score;
        public string Word;
    }

    //                                 a  b  c  d  e   f  g  h  i  j  k  l  m  n  o  p  q   r  s  t  u  v  w  x  y  z
    public static readonly int[] Value = { 1, 3, 3, 2, 1, 4, 2, 4, 1, 8, 5, 1, 3, 1, 1, 3, 10, 1, 1, 1, 1, 4, 4, 8, 4, 10 };
    /// <summary>
    /// Copies of each letter at a bagScale of 1, 98 in all, indexed like Value from a to z.
    /// </summary>
    public static readonly int[] Count = { 9, 2, 2, 4, 12, 2, 3, 2, 9, 1, 1, 4, 2, 6, 8, 2, 1, 6, 4, 6, 4, 2, 2, 1, 2, 1 };

    public const int RackSize = 7;
    public const int AllTilesBonus = 50;
    public const int MoveCap = 20000;

    public int N;
    /// <summary>
    /// Indexed [x, y]; a 0 char marks an empty square.
    /// </summary>
    public char[,] Board;
    public Bonus[,] Prem;
    public List<char>[] Racks;
    public List<char> Bag;
    public int[] ScoreOf;
    /// <summary>
    /// 0 or 1, the index of the player to move in both Racks and ScoreOf.
    /// </summary>
    public int Turn;
    /// <summary>
    /// Quiet turns in a row by either player, swaps included; a played word sets it back to 0.
    /// </summary>
    public int Passes;
    public bool Over;
    public string LastWords = "";
    /// <summary>
    /// True until the first successful Play. It decides which placement rule Check applies: cover
    /// the centre, or touch a tile already down.
    /// </summary>
    public bool Empty = true;
    /// <summary>How many of each letter the whole set has, bag and racks and board together.</summary>
    public int[] Total = new int[26];
    readonly Lexicon lx;
    readonly Rng rng;
    CrossChecks crosses;

    public TileGame(Lexicon lx, int n, Rng rng, double bagScale)
    {
        this.lx = lx;
        this.rng = rng;
        // Setting the low bit makes the size odd (14 becomes 15), so N / 2 is a true centre
        // square, as TileLayout and the first-move rule need.
        N = Math.Max(7, n | 1);
        Board = new char[N, N];
        Prem = TileLayout.Make(N);
        Bag = new List<char>();
        for (int i = 0; i < 26; i++)
        {
            // At least one copy of each letter survives any scale. Halves round to even: at 0.5,
            // the 9 a's give 4.5 and so 4 copies, while the single q gives 0 and is raised to 1.
            int copies = (int)Math.Max(1, Math.Round(Count[i] * bagScale, MidpointRounding.ToEven));
            for (int k = 0; k < copies; k++) Bag.Add((char)('a' + i));
            Total[i] = copies;
        }
        rng.Shuffle(Bag);
        Racks = new[] { new List<char>(), new List<char>() };
        ScoreOf = new int[2];
        Fill(0);
        Fill(1);
        Turn = 0;
    }

    public static TileGame Make(Lexicon lx, int n, double bagScale, Rng rng) => new(lx, n, rng, bagScale);

    /// <summary>
    /// The same position on a game of its own: a search on it (off the main thread) draws nothing from
    /// this game's random source and never sees a later move.
    /// </summary>
    public TileGame Snapshot()
    {
        // The constructor deals a throwaway game, kept small by scale 0, and the initializer then
        // replaces its board, bag and racks. Both racks are copied as lists, since cloning the
        // outer array alone would share them. The word list is shared.
        var c = new TileGame(lx, N, new Rng("snapshot"), 0)
        {
            Board = (char[,])Board.Clone(),
            Prem = (Bonus[,])Prem.Clone(),
            Racks = new[] { Racks[0].ToList(), Racks[1].ToList() },
            Bag = Bag.ToList(),
            ScoreOf = (int[])ScoreOf.Clone(),
            Turn = Turn,
            Passes = Passes,
            Over = Over,
            LastWords = LastWords,
            Empty = Empty,
            Total = (int[])Total.Clone(),
        };
        return c;
    }

    public static int V(char c) => c >= 'a' && c <= 'z' ? Value[c - 'a'] : 0;

    public bool In(int x, int y) => x >= 0 && y >= 0 && x < N && y < N;

    /// <summary>
    /// Tiles on the board win over those in extra. Off the board reads as '\0', just like an empty
    /// square, so loops that walk along a word stop at the edge without a test of their own.
    /// </summary>
    public char At(int x, int y, IReadOnlyDictionary<(int X, int Y), char> extra = null)
    {
        if (!In(x, y)) return '\0';
        char c = Board[x, y];
        if (c != 0) return c;
        return extra != null && extra.TryGetValue((x, y), out char e) ? e : '\0';
    }

    /// <summary>
    /// Draws from the end of the bag, which is already shuffled, and stops short of RackSize when
    /// the bag runs out.
    /// </summary>
    public void Fill(int p)
    {
        var rack = Racks[p];
        while (rack.Count < RackSize && Bag.Count > 0)
        {
            rack.Add(Bag[^1]);
            Bag.RemoveAt(Bag.Count - 1);
        }
    }

    /// <summary>
    /// Backs up to the word's first letter, then reads forward, so any square of the word will do
    /// as the start. With a new h on DL and a new a on DW, the sum is 8 + 1 and the score 18. Word
    /// premiums multiply together, so two DW squares give 4 times the sum.
    /// </summary>
    public string WordAt(int x, int y, int dx, int dy, IReadOnlyDictionary<(int X, int Y), char> extra, out int score)
    {
        while (At(x - dx, y - dy, extra) != 0) { x -= dx; y -= dy; }
        var word = new System.Text.StringBuilder();
        int sum = 0, mult = 1;
        for (; At(x, y, extra) is var c && c != 0; x += dx, y += dy)
        {
            word.Append(c);
            int v = V(c);
            // Premiums count only under the tiles being placed now.
            if (Board[x, y] == 0)
                switch (Prem[x, y])
                {
                    case Bonus.DL: v *= 2; break;
                    case Bonus.TL: v *= 3; break;
                    case Bonus.DW: mult *= 2; break;
                    case Bonus.TW: mult *= 3; break;
                }
            sum += v;
        }
        score = sum * mult;
        return word.ToString();
    }

    /// <summary>
    /// Returns null for a legal move, otherwise the message to show. It changes nothing on the
    /// board and does not look at the rack; Play does that.
    /// </summary>
    public string Check(IReadOnlyList<(int X, int Y, char Letter)> tiles, out int score, out List<string> words)
    {
        score = 0;
        words = new List<string>();
        if (tiles == null || tiles.Count == 0) return "Place some tiles first";

        var extra = new Dictionary<(int X, int Y), char>();
        // The bounds test must come first, since the board is indexed right after it. TryAdd also
        // turns down two tiles on the same square.
        foreach (var t in tiles)
            if (!In(t.X, t.Y) || Board[t.X, t.Y] != 0 || !extra.TryAdd((t.X, t.Y), t.Letter))
                return "Tiles must go on empty squares";

        bool sameRow = tiles.All(t => t.Y == tiles[0].Y), sameCol = tiles.All(t => t.X == tiles[0].X);
        if (!sameRow && !sameCol) return "Tiles must be in one line";

        bool across;
        if (tiles.Count == 1)
        {
            var t = tiles[0];
            // A lone tile fits both directions, so a neighbour to its left or right makes the main
            // word run across; otherwise it runs down.
            across = At(t.X - 1, t.Y) != 0 || At(t.X + 1, t.Y) != 0;
        }
        else across = sameRow;
        int dx = across ? 1 : 0, dy = across ? 0 : 1;

        int lo = tiles.Min(t => across ? t.X : t.Y), hi = tiles.Max(t => across ? t.X : t.Y);
        // Squares between the outermost new tiles may be filled by old ones, so a play can run
        // through letters already down.
        for (int k = lo; k <= hi; k++)
        {
            int x = across ? k : tiles[0].X, y = across ? tiles[0].Y : k;
            if (At(x, y, extra) == 0) return "Tiles must touch with no gaps";
        }

        if (Empty)
        {
            int c = N / 2;
            if (!extra.ContainsKey((c, c))) return "The first word must cover the center star";
            if (tiles.Count < 2) return "The first word needs 2 or more letters";
        }
        else if (!tiles.Any(t => At(t.X, t.Y - 1) != 0 || At(t.X, t.Y + 1) != 0
                                || At(t.X - 1, t.Y) != 0 || At(t.X + 1, t.Y) != 0))
            return "New tiles must touch tiles already on the board";

        string main = WordAt(tiles[0].X, tiles[0].Y, dx, dy, extra, out int s);
        if (main.Length >= 2) { words.Add(main); score += s; }
        foreach (var t in tiles)
        {
            // Swapping dx and dy reads the word crossing the main one at this tile. A tile with no
            // neighbours that way gives a single letter, which is not counted.
            string cross = WordAt(t.X, t.Y, dy, dx, extra, out s);
            if (cross.Length >= 2) { words.Add(cross); score += s; }
        }

        if (words.Count == 0) { score = 0; return "Make a word of 2 or more letters"; }
        foreach (var w in words)
            if (lx == null || !lx.IsWord(w))
            {
                score = 0;
                return "\"" + w.ToUpperInvariant() + "\" is not in the word list";
            }

        // Added after the word multipliers, so the bonus itself is never doubled or tripled.
        if (tiles.Count == RackSize) score += AllTilesBonus;
        return null;
    }

    public string Play(IReadOnlyList<(int X, int Y, char Letter)> tiles)
    {
        if (Over) return "Game over";
        string err = Check(tiles, out int score, out var words);
        if (err != null) return err;

        // Tiles are taken from a copy, one per letter placed, so a missing letter leaves the real
        // rack untouched.
        var rack = new List<char>(Racks[Turn]);
        foreach (var t in tiles)
            if (!rack.Remove(t.Letter)) return "Tile not on the rack";

        foreach (var t in tiles) Board[t.X, t.Y] = t.Letter;
        Racks[Turn] = rack;
        Fill(Turn);
        ScoreOf[Turn] += score;
        Empty = false;
        Passes = 0;
        LastWords = string.Join(", ", words.Select(w => w.ToUpperInvariant())) + " +" + score;

        // Here rack is the list Fill has just topped up, so it is empty only when the player went
        // out with nothing left to draw.
        if (rack.Count == 0 && Bag.Count == 0) Finish();
        else Turn = 1 - Turn;
        return null;
    }

    public void Pass()
    {
        if (Over) return;
        LastWords = "Pass";
        EndQuietTurn();
    }

    public bool Exchange(IReadOnlyList<char> give)
    {
        // The bag must hold as many tiles as are given, so the swap can be drawn in full.
        if (Over || give == null || give.Count == 0 || Bag.Count < give.Count) return false;
        // Copied first: the caller may hand over the rack itself.
        var given = give.ToList();
        var rack = new List<char>(Racks[Turn]);
        foreach (char c in given)
            if (!rack.Remove(c)) return false;

        Racks[Turn] = rack;
        // Draw before the given tiles go back, so a swap never hands the same tiles back.
        Fill(Turn);
        Bag.AddRange(given);
        rng.Shuffle(Bag);
        LastWords = "Swapped " + given.Count + " tiles";
        EndQuietTurn();
        return true;
    }

    void EndQuietTurn()
    {
        Passes++;
        // Four quiet turns in a row, two by each player, end the game.
        if (Passes >= 4) Finish();
        else Turn = 1 - Turn;
    }

    public void Finish()
    {
        Over = true;
        // Both leftovers are summed before either score changes. If player 0 went out and player 1
        // holds 9 points, player 0 gains 9 and player 1 loses 9; after four quiet turns with tiles
        // on both racks, each loses its own.
        int[] left = { Racks[0].Sum(V), Racks[1].Sum(V) };
        for (int p = 0; p < 2; p++)
        {
            // Going out earns the opponent's leftover tiles; otherwise a player loses its own.
            if (Racks[p].Count == 0) ScoreOf[p] += left[1 - p];
            else ScoreOf[p] -= left[p];
        }
    }
}
