// Word Ladder puzzle: start and goal words joined by one-letter changes, searched breadth first.
namespace Quorvale.Words.Games.Ladder;

public sealed class LadderGame
{
    public string Start = "";
    public string End = "";
    public List<string> Chain = new();
    public List<string> Solution = new();
    public HashSet<string> Dict = new(StringComparer.Ordinal);
    /// <summary>Words a hint hands out only when no ladder goes around them (the lexicon's blocked words).</summary>
    public HashSet<string> Blocked = new(StringComparer.Ordinal);

    // Hints walk a tree of next steps toward End, built once over the graph the generator already explored.
    LadderGraph graph;
    HashSet<string> graphOf;
    LadderGraph.Toward toward;
    string towardEnd;
    // The same over Dict without the blocked words.
    LadderGraph clean;
    HashSet<string> cleanOf;
    LadderGraph.Toward cleanToward;
    string cleanEnd;

    public string Current => Chain.Count == 0 ? Start : Chain[^1];
    public bool Won => Current == End;
    public int Steps => Chain.Count - 1;
    public int Optimal => Solution.Count - 1;

    /// <summary>
    /// The words allowed on a ladder of length len: all of them, or the accept most common known words
    /// (and the blocked words, which a player may still type; hints go around them).
    /// </summary>
    public static HashSet<string> Words(Lexicon lx, int len, int accept)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        if (lx == null) return set;
        if (accept <= 0)
        {
            foreach (var w in lx.Sorted)
                if (w.Length == len) set.Add(w);
        }
        else
        {
            foreach (var w in lx.Answers)
                if (w.Length == len && lx.KnownRank(w) < accept) set.Add(w);
            foreach (var w in lx.Blocked)
                if (w.Length == len && lx.IsWord(w)) set.Add(w);
        }
        return set;
    }

    public static bool OneApart(string a, string b)
    {
        if (a == null || b == null || a.Length != b.Length || a.Length == 0) return false;
        int diff = 0;
        for (int i = 0; i < a.Length; i++)
            if (a[i] != b[i] && ++diff > 1) return false;
        return diff == 1;
    }

    /// <summary>Dictionary words one letter from w: position by position, letter by letter from a to z.</summary>
    public static IEnumerable<string> Next(HashSet<string> dict, string w)
    {
        // Candidates are looked up as spans so only real neighbours cost a string.
        bool spans = dict.TryGetAlternateLookup<ReadOnlySpan<char>>(out var lookup);
        var buf = w.ToCharArray();
        for (int i = 0; i < buf.Length; i++)
        {
            char keep = buf[i];
            for (char c = 'a'; c <= 'z'; c++)
            {
                if (c == keep) continue;
                buf[i] = c;
                if (spans)
                {
                    if (lookup.TryGetValue(buf, out var hit)) yield return hit;
                }
                else
                {
                    var n = new string(buf);
                    if (dict.Contains(n)) yield return n;
                }
            }
            buf[i] = keep;
        }
    }

    /// <summary>Breadth-first parents from `from`, no deeper than maxDepth; stops early when stopAt is reached.</summary>
    public static Dictionary<string, string> Bfs(HashSet<string> dict, string from, int maxDepth,
        Dictionary<string, int> depth, string stopAt)
    {
        var parent = new Dictionary<string, string>(StringComparer.Ordinal) { [from] = null };
        depth[from] = 0;
        var queue = new Queue<string>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var s = queue.Dequeue();
            int d = depth[s];
            if (d >= maxDepth) continue;
            foreach (var n in Next(dict, s))
            {
                if (!parent.TryAdd(n, s)) continue;
                depth[n] = d + 1;
                queue.Enqueue(n);
                if (n == stopAt) return parent;
            }
        }
        return parent;
    }

    /// <summary>A shortest ladder a..b, searched backwards from b so ties resolve the same way every time.</summary>
    public static List<string> Path(HashSet<string> dict, string a, string b)
    {
        var parent = a == b
            ? new Dictionary<string, string>(StringComparer.Ordinal) { [b] = null }
            : Bfs(dict, b, 64, new Dictionary<string, int>(StringComparer.Ordinal), a);
        if (!parent.ContainsKey(a)) return null;
        var path = new List<string>();
        for (var w = a; w != null; w = parent[w]) path.Add(w);
        return path;
    }

    public static LadderGame Make(Lexicon lx, int len, int minSteps, int maxSteps, int pool, int accept, Rng rng)
    {
        var dict = Words(lx, len, accept);
        var ends = Common(lx, len, Math.Max(10, pool)).Where(dict.Contains).ToList();
        if (ends.Count <= 1)
        {
            dict = Words(lx, len, 0);
            ends = Common(lx, len, 2000);
        }

        // Each try is a search from its start within hi steps (Bfs semantics); the graph keeps every
        // word's neighbours between tries, and the reach record skips starts already known to fail.
        // Puzzles are made, and measured, through the words a hint may hand out: never a blocked one.
        var steps = dict;
        if (lx != null && lx.Blocked.Count > 0)
        {
            steps = new HashSet<string>(dict, StringComparer.Ordinal);
            steps.ExceptWith(lx.Blocked);
        }
        var graph = ends.Count > 0 ? new LadderGraph(steps) : null;
        var endIds = ends.Select(e => graph?.Id(e) ?? -1).ToArray();
        var reach = LadderReach.For(lx, len, accept, pool);
        // Per endpoint, a bound on how far any endpoint lies from it: through a start t whose search met
        // its whole component, no endpoint is farther from it than its distance to t plus t's farthest.
        var bound = new int[ends.Count];
        Array.Fill(bound, int.MaxValue);
        // Nothing to pick from: no try can draw, so go straight to the fixed puzzle.
        for (int i = 0; i < 400 && ends.Count > 0; i++)
        {
            int lo = Math.Max(1, minSteps - i / 100);
            int hi = Math.Max(minSteps, maxSteps) + i / 100;
            int at = rng.Int(ends.Count); // the one draw of Pick, keeping the index
            string from = ends[at];
            int fromId = graph.Id(from);
            if (fromId < 0) continue;
            // A start that an earlier try or puzzle searched far enough is known to fail here.
            if (reach.NoneWithin(from, lo, hi)) continue;
            if (bound[at] < lo) { reach.Note(from, hi, bound[at], true); continue; }
            graph.Search(fromId, hi);
            var goals = new List<string>();
            int farthest = -1;
            for (int k = 0; k < ends.Count; k++)
            {
                int d = graph.Depth(endIds[k]);
                farthest = Math.Max(farthest, d);
                if (d >= lo && d <= hi) goals.Add(ends[k]);
            }
            bool whole = graph.Whole(hi);
            reach.Note(from, hi, farthest, whole);
            if (whole)
                for (int k = 0; k < ends.Count; k++)
                {
                    int d = graph.Depth(endIds[k]);
                    if (d >= 0) bound[k] = Math.Min(bound[k], d + farthest);
                }
            if (goals.Count == 0) continue;
            string to = rng.Pick(goals);
            return new LadderGame
            {
                Start = from, End = to, Dict = dict, Blocked = lx.Blocked,
                Solution = graph.Path(from, to) ?? new List<string> { from, to }, Chain = new List<string> { from },
                // The hint's own graph holds the blocked words too, so it also answers from one of them.
                graph = steps == dict ? graph : null, graphOf = steps == dict ? dict : null,
            };
        }

        // No pair in range: cold-warm for four letters, else the first two endpoints (cold-warm when there
        // are not two, so a lexicon without such words still gives a puzzle).
        bool pair = len != 4 && ends.Count >= 2;
        string start = pair ? ends[0] : "cold", end = pair ? ends[1] : "warm";
        var all = Words(lx, start.Length, 0);
        return new LadderGame
        {
            Start = start, End = end, Dict = all, Blocked = lx?.Blocked ?? new HashSet<string>(StringComparer.Ordinal),
            Solution = Path(all, start, end) ?? new List<string> { start, end },
            Chain = new List<string> { start },
        };
    }

    /// <summary>Start and goal words are words most adults know.</summary>
    public const int EndGrade = 2;

    static List<string> Common(Lexicon lx, int len, int pool) => lx?.Common(len, len, pool, true, EndGrade) ?? new List<string>();

    /// <summary>Adds w to the chain, or says why it cannot go there.</summary>
    public string Try(string w)
    {
        w ??= "";
        if (w.Length != Start.Length) return "Use " + Start.Length + " letters";
        if (!OneApart(w, Current)) return "Change exactly one letter";
        if (!Dict.Contains(w)) return "Not in the word list";
        if (Chain.Contains(w)) return "Already used";
        Chain.Add(w);
        return null;
    }

    public void Undo()
    {
        if (Chain.Count > 1) Chain.RemoveAt(Chain.Count - 1);
    }

    /// <summary>The next word on a shortest ladder from the current word to the goal, or null.</summary>
    public string Hint()
    {
        if (CleanHint() is string around) return around;
        if (!Dict.Contains(End))
        {
            // A goal outside the word list has no place in the graph: search plainly.
            var p = Path(Dict, Current, End);
            return p != null && p.Count > 1 ? p[1] : null;
        }
        if (graph == null || graphOf != Dict) { graph = new LadderGraph(Dict); graphOf = Dict; toward = null; }
        if (toward == null || towardEnd != End) { toward = new LadderGraph.Toward(graph, graph.Id(End), 64); towardEnd = End; }
        int c = graph.Id(Current);
        int next = c >= 0 ? toward.Step(c) : -2;
        return next >= 0 ? graph.Word(next) : null;
    }

    /// <summary>A shortest ladder from Start to End around the blocked words, else through them; null when none joins them.</summary>
    public List<string> Way()
    {
        if (Blocked != null && Blocked.Count > 0 && !Blocked.Contains(Start) && !Blocked.Contains(End))
        {
            var words = new HashSet<string>(StringComparer.Ordinal);
            foreach (var w in Dict)
                if (!Blocked.Contains(w)) words.Add(w);
            if (Path(words, Start, End) is List<string> around) return around;
        }
        return Path(Dict, Start, End);
    }

    // The next step on a shortest ladder that avoids the blocked words, or null when there is none
    // (or the ladder's own ends are outside that set: then the plain hint answers).
    string CleanHint()
    {
        if (Blocked == null || Blocked.Count == 0 || Blocked.Contains(Current) || Blocked.Contains(End)
            || !Dict.Contains(End) || !Dict.Contains(Current)) return null;
        if (clean == null || cleanOf != Dict)
        {
            var words = new HashSet<string>(StringComparer.Ordinal);
            foreach (var w in Dict)
                if (!Blocked.Contains(w)) words.Add(w);
            clean = new LadderGraph(words);
            cleanOf = Dict;
            cleanToward = null;
        }
        if (cleanToward == null || cleanEnd != End) { cleanToward = new LadderGraph.Toward(clean, clean.Id(End), 64); cleanEnd = End; }
        int c = clean.Id(Current);
        int next = c >= 0 ? cleanToward.Step(c) : -2;
        return next >= 0 ? clean.Word(next) : null;
    }
}
