// Tiling a grid with touching-cell paths of given lengths: a seeded depth-first search with a node budget.
namespace Quorvale.Words;

public sealed partial class SnakeGame
{
    // The search recurses once per cell, so grids far beyond the screen's sizes are refused.
    const int MaxCells = 1024;

    /// <summary>Paths of the given lengths that cover every cell once, or null.</summary>
    public static List<List<int>> Partition(IList<int> lens, int w, int h, Rng rng, int budget)
    {
        if (lens == null || w < 1 || h < 1 || (long)w * h > MaxCells) return null;
        var s = new Search { W = w, N = w * h, Used = new bool[w * h], Rng = rng, Budget = budget };
        return s.Place(lens.ToList()) ? s.Result : null;
    }

    sealed class Search
    {
        public int W, N, Budget;
        public bool[] Used;
        public Rng Rng;
        public List<List<int>> Result = new();
        int nodes;

        public bool Place(List<int> left)
        {
            if (left.Count == 0) return true;
            if (++nodes > Budget) return false;
            int pos = Array.IndexOf(Used, false);
            if (pos < 0) return false;

            var distinct = left.Distinct().ToList();
            var keys = distinct.Select(_ => Rng.Next()).ToList();
            var order = distinct.Select((a, i) => (a, key: keys[i])).OrderBy(p => p.key).Select(p => p.a).ToList();
            foreach (int a in order)
            {
                var rest = new List<int>(left);
                rest.Remove(a);
                Used[pos] = true;
                if (Grow(new List<int> { pos }, a, rest)) return true;
                Used[pos] = false;
            }
            return false;
        }

        bool Grow(List<int> path, int len, List<int> rest)
        {
            if (path.Count >= len)
            {
                if (rest.Count > 0 && !Regions(rest.Min())) return false;
                Result.Add(new List<int>(path));
                if (Place(rest)) return true;
                Result.RemoveAt(Result.Count - 1);
                return false;
            }
            if (nodes > Budget) return false;
            int last = path[^1];
            var next = new List<int>();
            for (int c = 0; c < N; c++)
                if (!Used[c] && Adj(last, c, W)) next.Add(c);
            Rng.Shuffle(next);
            foreach (int c in next)
            {
                // Past the budget every branch fails before drawing, so stopping here changes nothing.
                if (nodes > Budget) break;
                nodes++;
                Used[c] = true;
                path.Add(c);
                if (Grow(path, len, rest)) return true;
                path.RemoveAt(path.Count - 1);
                Used[c] = false;
            }
            return false;
        }

        /// <summary>Whether every connected region of free cells can still hold the shortest word left.</summary>
        bool Regions(int minLeft)
        {
            var seen = new bool[N];
            var stack = new Stack<int>();
            for (int start = 0; start < N; start++)
            {
                if (Used[start] || seen[start]) continue;
                int size = 0;
                seen[start] = true;
                stack.Push(start);
                while (stack.Count > 0)
                {
                    int c = stack.Pop();
                    size++;
                    int cx = c % W, cy = c / W;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int x = cx + dx, y = cy + dy, n = y * W + x;
                            if ((dx | dy) == 0 || x < 0 || x >= W || y < 0 || n >= N || Used[n] || seen[n]) continue;
                            seen[n] = true;
                            stack.Push(n);
                        }
                }
                if (size < minLeft) return false;
            }
            return true;
        }
    }
}
