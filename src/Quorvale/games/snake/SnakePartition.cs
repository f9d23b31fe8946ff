// Tiling a grid with touching-cell paths of given lengths: a seeded depth-first search with a node budget.
namespace Quorvale.Words.Games.Snake;

public sealed partial class SnakeGame
{
    // The search recurses once per cell, so grids far beyond the screen's sizes are refused.
    const int MaxCells = 1024;

    /// <summary>Paths of the given lengths that cover every cell once, or null.</summary>
    public static List<List<int>> Partition(IList<int> lens, int w, int h, Rng rng, int budget)
    {
        if (lens == null || w < 1 || h < 1 || (long)w * h > MaxCells) return null;
        var s = new Search(w, h, rng, budget);
        return s.Place(new List<int>(lens)) ? s.Result : null;
    }

    sealed class Search
    {
        readonly int w, h, n, budget;
        readonly bool[] used, seen;
        readonly int[] stack, path;
        readonly Rng rng;
        public readonly List<List<int>> Result = new();
        int nodes, pathLen;

        public Search(int w, int h, Rng rng, int budget)
        {
            this.w = w; this.h = h; n = w * h; this.rng = rng; this.budget = budget;
            used = new bool[n]; seen = new bool[n]; stack = new int[n]; path = new int[n + 1];
        }

        public bool Place(List<int> left)
        {
            if (left.Count == 0) return true;
            if (++nodes > budget) return false;
            int pos = Array.IndexOf(used, false);
            if (pos < 0) return false;

            // One raw draw per distinct length, in first-occurrence order, then a stable ascending sort.
            var lens = new List<int>();
            foreach (int a in left) if (!lens.Contains(a)) lens.Add(a);
            var keys = new ulong[lens.Count];
            for (int i = 0; i < keys.Length; i++) keys[i] = rng.Next();
            var order = new int[lens.Count];
            for (int i = 0; i < order.Length; i++) order[i] = i;
            Array.Sort(order, (p, q) => keys[p] != keys[q] ? keys[p].CompareTo(keys[q]) : p.CompareTo(q));

            int saved = pathLen;
            foreach (int oi in order)
            {
                int a = lens[oi];
                var rest = new List<int>(left);
                rest.Remove(a);
                used[pos] = true;
                path[pathLen++] = pos;
                if (Grow(saved, a, rest)) return true;
                pathLen = saved;
                used[pos] = false;
            }
            return false;
        }

        // The current word's cells are path[start .. pathLen).
        bool Grow(int start, int len, List<int> rest)
        {
            if (pathLen - start >= len)
            {
                if (rest.Count > 0 && !Regions(Min(rest))) return false;
                var word = new List<int>(pathLen - start);
                for (int i = start; i < pathLen; i++) word.Add(path[i]);
                Result.Add(word);
                // The finished word stays on the path array; the next word starts after it.
                if (Place(rest)) return true;
                Result.RemoveAt(Result.Count - 1);
                return false;
            }
            if (nodes > budget) return false;
            int last = path[pathLen - 1], lx = last % w, ly = last / w;
            // Free neighbours in ascending cell order: the row above, the same row, the row below.
            Span<int> next = stackalloc int[8];
            int count = 0;
            for (int y = ly - 1; y <= ly + 1; y++)
                for (int x = lx - 1; x <= lx + 1; x++)
                {
                    if (x < 0 || x >= w || y < 0 || y >= h || (x == lx && y == ly)) continue;
                    int c = y * w + x;
                    if (!used[c]) next[count++] = c;
                }
            // The same Fisher–Yates draws as Rng.Shuffle, without a list per step.
            for (int i = count - 1; i >= 1; i--)
            {
                int j = rng.Int(i + 1);
                (next[i], next[j]) = (next[j], next[i]);
            }
            for (int k = 0; k < count; k++)
            {
                int c = next[k];
                // Past the budget every branch fails before drawing, so stopping here changes nothing.
                if (nodes > budget) break;
                nodes++;
                used[c] = true;
                path[pathLen++] = c;
                if (Grow(start, len, rest)) return true;
                pathLen--;
                used[c] = false;
            }
            return false;
        }

        static int Min(List<int> l)
        {
            int m = int.MaxValue;
            foreach (int v in l) if (v < m) m = v;
            return m;
        }

        /// <summary>Whether every connected region of free cells can still hold the shortest word left.</summary>
        bool Regions(int minLeft)
        {
            Array.Clear(seen);
            for (int s0 = 0; s0 < n; s0++)
            {
                if (used[s0] || seen[s0]) continue;
                int size = 0, top = 0;
                seen[s0] = true;
                stack[top++] = s0;
                while (top > 0)
                {
                    int c = stack[--top];
                    size++;
                    int cx = c % w, cy = c / w;
                    for (int y = cy - 1; y <= cy + 1; y++)
                        for (int x = cx - 1; x <= cx + 1; x++)
                        {
                            if (x < 0 || x >= w || y < 0 || y >= h) continue;
                            int m = y * w + x;
                            if (used[m] || seen[m]) continue;
                            seen[m] = true;
                            stack[top++] = m;
                        }
                }
                if (size < minLeft) return false;
            }
            return true;
        }
    }
}
