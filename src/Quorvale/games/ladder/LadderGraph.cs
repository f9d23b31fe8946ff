// One-letter-change graph over a ladder dictionary, with neighbours found once per word and reused.
namespace Quorvale.Words.Games.Ladder;

/// <summary>
/// Distances from one word to all others within a depth, for the puzzle generator's many searches.
/// Neighbours are listed in the plain search's order and kept between searches, so repeated searches
/// give the same distances and ladders as the plain search at a fraction of the cost. Words get their
/// number when a search first meets them, so a big sparse dictionary costs only what is explored.
/// </summary>
internal sealed class LadderGraph
{
    readonly HashSet<string> dict;
    readonly string[] words;
    readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    // Words of up to twelve letters a-z packed five bits a letter (1..26, so lengths never collide):
    // a one-letter change is then a bit splice and a lookup of a number instead of a string.
    readonly HashSet<long> codes;
    readonly Dictionary<long, int> idOf;
    readonly int[][] near;
    readonly int[] seenAt, dist, queue, parent;
    int count, stamp, reached;

    public LadderGraph(HashSet<string> dict)
    {
        this.dict = dict;
        int cap = dict.Count;
        words = new string[cap];
        near = new int[cap][];
        seenAt = new int[cap];
        dist = new int[cap];
        queue = new int[cap];
        parent = new int[cap];
        var packed = new HashSet<long>(cap);
        foreach (var w in dict)
        {
            long c = Pack(w);
            if (c < 0) { packed = null; break; }
            packed.Add(c);
        }
        if (packed != null) { codes = packed; idOf = new Dictionary<long, int>(); }
    }

    static long Pack(string w)
    {
        if (w.Length == 0 || w.Length > 12) return -1;
        long c = 0;
        for (int i = 0; i < w.Length; i++)
        {
            if (w[i] < 'a' || w[i] > 'z') return -1;
            c |= (long)(w[i] - 'a' + 1) << (5 * i);
        }
        return c;
    }

    static string Unpack(long c)
    {
        var buf = new List<char>(12);
        for (; c != 0; c >>= 5) buf.Add((char)('a' + (int)(c & 31) - 1));
        return new string(buf.ToArray());
    }

    int IdOfCode(long c, string w)
    {
        if (idOf.TryGetValue(c, out int i)) return i;
        words[count] = w ?? Unpack(c);
        ids[words[count]] = count;
        idOf[c] = count;
        return count++;
    }

    /// <summary>The number of a dictionary word, given on first sight; -1 for anything else.</summary>
    public int Id(string w)
    {
        if (w == null) return -1;
        if (ids.TryGetValue(w, out int i)) return i;
        if (codes != null)
        {
            long c = Pack(w);
            return c >= 0 && codes.Contains(c) ? IdOfCode(c, w) : -1;
        }
        if (!dict.Contains(w)) return -1;
        words[count] = w;
        ids[w] = count;
        return count++;
    }

    /// <summary>Breadth-first from `from`, expanding no word at depth maxDepth or deeper; stops once stopAt is met.</summary>
    public void Search(int from, int maxDepth, int stopAt = -1)
    {
        stamp++;
        seenAt[from] = stamp;
        dist[from] = 0;
        int head = 0, tail = 0;
        queue[tail++] = from;
        while (head < tail)
        {
            int s = queue[head++];
            int d = dist[s];
            if (d >= maxDepth) continue;
            foreach (int n in Near(s))
            {
                if (seenAt[n] == stamp) continue;
                seenAt[n] = stamp;
                dist[n] = d + 1;
                parent[n] = s;
                queue[tail++] = n;
                if (n == stopAt) { reached = -1; return; }
            }
        }
        // Words join the queue in order of depth, so the last one is the deepest.
        reached = dist[queue[tail - 1]];
    }

    /// <summary>Whether the last search met every word its start can reach: it ran out before its depth limit.</summary>
    public bool Whole(int maxDepth) => reached >= 0 && reached < maxDepth;

    /// <summary>
    /// The same ladder as the plain backward search: neighbours come in the same order (position, then
    /// letter), so each word keeps the parent that first reached it. Null when no ladder of 64 steps joins them.
    /// </summary>
    public List<string> Path(string a, string b)
    {
        int ia = Id(a), ib = Id(b);
        if (ia < 0 || ib < 0) return null;
        if (ia == ib) return new List<string> { a };
        Search(ib, 64, ia);
        if (Depth(ia) < 0) return null;
        var path = new List<string>();
        for (int w = ia; w != ib; w = parent[w]) path.Add(words[w]);
        path.Add(b);
        return path;
    }

    /// <summary>
    /// A backward search from root that is resumed only as far as each question needs: a word's next
    /// step toward root is the parent the plain backward search would give it.
    /// </summary>
    public sealed class Toward
    {
        readonly LadderGraph g;
        readonly int maxDepth;
        readonly int[] parent, depth, queue;
        int head, tail;

        public Toward(LadderGraph g, int root, int maxDepth)
        {
            this.g = g;
            this.maxDepth = maxDepth;
            int n = g.words.Length;
            parent = new int[n];
            Array.Fill(parent, -2);
            depth = new int[n];
            queue = new int[n];
            parent[root] = -1;
            queue[tail++] = root;
        }

        /// <summary>The word after id on its way to root; -1 for root itself, -2 when no ladder joins them.</summary>
        public int Step(int id)
        {
            while (parent[id] == -2 && head < tail)
            {
                int s = queue[head++];
                if (depth[s] >= maxDepth) continue;
                foreach (int n in g.Near(s))
                {
                    if (parent[n] != -2) continue;
                    parent[n] = s;
                    depth[n] = depth[s] + 1;
                    queue[tail++] = n;
                }
            }
            return parent[id];
        }
    }

    public string Word(int id) => words[id];

    /// <summary>The distance found by the last search, or -1 when it did not reach the word.</summary>
    public int Depth(int id) => id >= 0 && stamp > 0 && seenAt[id] == stamp ? dist[id] : -1;

    int[] Near(int id)
    {
        if (near[id] != null) return near[id];
        var found = new List<int>();
        if (codes == null)
        {
            foreach (var w in LadderGame.Next(dict, words[id])) found.Add(Id(w));
            return near[id] = found.ToArray();
        }
        // Same order as the plain neighbours: position by position, letter by letter.
        var word = words[id];
        long code = Pack(word);
        for (int i = 0; i < word.Length; i++)
        {
            int shift = 5 * i;
            long keep = (code >> shift) & 31, rest = code & ~(31L << shift);
            for (long c = 1; c <= 26; c++)
            {
                if (c == keep) continue;
                long n = rest | (c << shift);
                if (codes.Contains(n)) found.Add(IdOfCode(n, null));
            }
        }
        return near[id] = found.ToArray();
    }
}
