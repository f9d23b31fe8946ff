// The search behind AllMoves: crossing masks per direction, spans per start, and a prefix-pruned walk
// over the word graph (or, until the graph is built, over ranges of the sorted word list).
namespace Quorvale.Words.Games.Tiles;

public sealed partial class TileGame
{
    sealed class MoveSearch
    {
        readonly TileGame g;
        readonly string[] sorted;
        readonly WordGraph graph;
        readonly CrossChecks crosses;
        readonly int n, centre;
        readonly int[] have = new int[26];
        readonly int rackSize;

        // Per direction: the crossing constraint of each empty square and the committed part of its crossing word.
        int[,] cross, crossSum;
        int dx, dy, line;

        // Per line, indexed by the position along it.
        readonly char[] letter;
        readonly int[] mask, crossPts;
        readonly Bonus[] prem;

        // The walk: spans tried from the current start, and the moves found per span length.
        readonly bool[] tried;
        readonly List<Move>[] byLength;
        readonly int[] placedAt;
        readonly char[] placedLetter, word;
        int start, maxLen;

        public MoveSearch(TileGame g, List<char> rack, bool plain)
        {
            this.g = g;
            sorted = g.lx?.Sorted ?? Array.Empty<string>();
            graph = plain ? null : g.lx?.Graph;
            crosses = plain ? null : g.Crosses();
            n = g.N;
            centre = n / 2;
            foreach (char c in rack)
                if (c >= 'a' && c <= 'z') have[c - 'a']++;
            rackSize = rack.Count;
            if (plain)
            {
                cross = new int[n, n];
                crossSum = new int[n, n];
            }
            letter = new char[n];
            mask = new int[n];
            crossPts = new int[n];
            prem = new Bonus[n];
            tried = new bool[n + 1];
            byLength = new List<Move>[n + 1];
            for (int i = 0; i <= n; i++) byLength[i] = new List<Move>();
            placedAt = new int[n];
            placedLetter = new char[n];
            word = new char[n];
        }

        public void Direction(int dx, int dy)
        {
            this.dx = dx;
            this.dy = dy;
            if (crosses != null)
            {
                cross = crosses.Mask[dx == 1 ? 0 : 1];
                crossSum = crosses.Sum[dx == 1 ? 0 : 1];
                return;
            }
            for (int x = 0; x < n; x++)
                for (int y = 0; y < n; y++)
                {
                    if (g.Board[x, y] != 0) { cross[x, y] = 0; crossSum[x, y] = 0; continue; }
                    cross[x, y] = g.CrossMaskPlain(x, y, dx, dy);
                    crossSum[x, y] = g.CrossSum(x, y, dx, dy);
                }
        }

        public void Line(int j)
        {
            line = j;
            for (int k = 0; k < n; k++)
            {
                int x = dx == 1 ? k : j, y = dx == 1 ? j : k;
                letter[k] = g.Board[x, y];
                mask[k] = cross[x, y];
                crossPts[k] = crossSum[x, y];
                prem[k] = g.Prem[x, y];
            }
        }

        /// <summary>Tries every span that begins at k; true once the list holds more than limit moves.</summary>
        public bool Start(int k, List<Move> found, int limit)
        {
            if (k > 0 && letter[k - 1] != 0) return false;
            if (k + 2 > n) return false;
            bool onCentre = line == centre && k <= centre;

            // Which lengths are tried: bounded by an empty square or the edge, holding 1 to rack-size
            // holes, and touching the tiles already down (on the first move, reaching the centre).
            maxLen = 0;
            int holes = 0;
            bool anchored = false;
            for (int len = 1; k + len <= n; len++)
            {
                int q = k + len - 1;
                tried[len] = false;
                if (letter[q] != 0) anchored = true;
                else
                {
                    holes++;
                    if (mask[q] != -1) anchored = true;
                    if (g.Empty && line == centre && q == centre) anchored = true;
                    if ((q > 0 && letter[q - 1] != 0) || (q + 1 < n && letter[q + 1] != 0)) anchored = true;
                }
                if (holes > rackSize) break;
                if (len < 2) continue;
                if (k + len < n && letter[k + len] != 0) continue;
                if (holes >= 1 && anchored && (!g.Empty || (onCentre && q >= centre)))
                {
                    tried[len] = true;
                    maxLen = len;
                }
            }
            if (maxLen == 0) return false;

            start = k;
            for (int len = 2; len <= maxLen; len++) byLength[len].Clear();
            if (graph != null) Walk(0, WordGraph.Root, 0, 0, 1, 0);
            else Walk(0, 0, sorted.Length, 0, 0, 1, 0);

            // Spans are reported shortest first, as if each length had been searched on its own.
            for (int len = 2; len <= maxLen; len++)
            {
                if (!tried[len]) continue;
                found.AddRange(byLength[len]);
                if (found.Count > limit) return true;
            }
            return false;
        }

        // i squares of the span are filled; [lo, hi) are the words that start with them. A finished span
        // always passes Check (one line, no gaps, touching or on the centre, every crossing word allowed by
        // its mask), so its score is summed on the way down exactly as Check would count it.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        void Walk(int i, int lo, int hi, int placed, int mainSum, int mult, int crossTotal)
        {
            if (i >= 2 && tried[i] && placed > 0 && PrefixRange.IsWord(sorted, lo, hi, i))
                Emit(i, placed, mainSum * mult + crossTotal + (placed == RackSize ? AllTilesBonus : 0));
            if (i == maxLen) return;

            int q = start + i;
            char fixedLetter = letter[q];
            if (fixedLetter != 0)
            {
                if (!PrefixRange.Step(sorted, ref lo, ref hi, i, fixedLetter)) return;
                word[i] = fixedLetter;
                Walk(i + 1, lo, hi, placed, mainSum + V(fixedLetter), mult, crossTotal);
                return;
            }

            int m = mask[q];
            int letterMult = prem[q] == Bonus.DL ? 2 : prem[q] == Bonus.TL ? 3 : 1;
            int wordMult = prem[q] == Bonus.DW ? 2 : prem[q] == Bonus.TW ? 3 : 1;
            for (int l = 0; l < 26; l++)
            {
                if (have[l] == 0 || (m != -1 && (m & (1 << l)) == 0)) continue;
                char c = (char)('a' + l);
                int a = lo, b = hi;
                if (!PrefixRange.Step(sorted, ref a, ref b, i, c)) continue;
                int pts = Value[l] * letterMult;
                int crossPoints = m == -1 ? 0 : (crossPts[q] + pts) * wordMult;
                have[l]--;
                placedAt[placed] = q;
                placedLetter[placed] = c;
                word[i] = c;
                Walk(i + 1, a, b, placed + 1, mainSum + pts, mult * wordMult, crossTotal + crossPoints);
                have[l]++;
            }
        }

        // The same walk over the word graph: one step per letter instead of a range narrowed by search.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        void Walk(int i, int node, int placed, int mainSum, int mult, int crossTotal)
        {
            if (i >= 2 && tried[i] && placed > 0 && graph.IsWord(node))
                Emit(i, placed, mainSum * mult + crossTotal + (placed == RackSize ? AllTilesBonus : 0));
            if (i == maxLen) return;

            int q = start + i;
            char fixedLetter = letter[q];
            if (fixedLetter != 0)
            {
                int next = graph.Step(node, fixedLetter);
                if (next < 0) return;
                word[i] = fixedLetter;
                Walk(i + 1, next, placed, mainSum + V(fixedLetter), mult, crossTotal);
                return;
            }

            int m = mask[q];
            int allowed = graph.Next(node) & m;
            int letterMult = prem[q] == Bonus.DL ? 2 : prem[q] == Bonus.TL ? 3 : 1;
            int wordMult = prem[q] == Bonus.DW ? 2 : prem[q] == Bonus.TW ? 3 : 1;
            for (int l = 0; l < 26; l++)
            {
                if (have[l] == 0 || (allowed & (1 << l)) == 0) continue;
                char c = (char)('a' + l);
                int child = graph.Step(node, c);
                int pts = Value[l] * letterMult;
                int crossPoints = m == -1 ? 0 : (crossPts[q] + pts) * wordMult;
                have[l]--;
                placedAt[placed] = q;
                placedLetter[placed] = c;
                word[i] = c;
                Walk(i + 1, child, placed + 1, mainSum + pts, mult * wordMult, crossTotal + crossPoints);
                have[l]++;
            }
        }

        void Emit(int len, int placed, int score)
        {
            var tiles = new List<(int X, int Y, char Letter)>(placed);
            for (int p = 0; p < placed; p++)
            {
                int k = placedAt[p];
                tiles.Add(dx == 1 ? (k, line, placedLetter[p]) : (line, k, placedLetter[p]));
            }
            byLength[len].Add(new Move { Tiles = tiles, Score = score, Word = new string(word, 0, len) });
        }
    }
}
