// The word list as a letter trie in two flat arrays: one step per letter for prefixes, words and next letters.
using System.Numerics;

namespace Quorvale.Words;

public sealed class WordGraph
{
    // Per node: bits 0-25 the letters that may follow, bit 26 "a word ends here". A node's children are
    // stored side by side in letter order from first[node], so the child for letter l is found by
    // counting the lower letters of the mask.
    const int WordBit = 1 << 26;
    const int LetterBits = WordBit - 1;

    readonly int[] mask;
    readonly int[] first;

    public const int Root = 0;

    /// <summary>A node index, or −1: what a step that leaves the graph gives.</summary>
    public const int None = -1;

    public int Nodes => mask.Length;

    /// <summary>The bytes the two arrays take.</summary>
    public long Bytes => 8L * mask.Length;

    WordGraph(int[] mask, int[] first)
    {
        this.mask = mask;
        this.first = first;
    }

    /// <summary>Builds the graph of the plain a–z words of an ordinal-sorted, duplicate-free list.</summary>
    public static WordGraph Build(string[] sorted)
    {
        sorted ??= Array.Empty<string>();
        var words = new List<string>(sorted.Length);
        foreach (var w in sorted)
            if (Plain(w)) words.Add(w);

        // Breadth first over ranges of the sorted words that share a prefix: every node's children
        // are numbered together, so one base index and the letter mask reach any of them.
        var masks = new List<int>(words.Count * 2 + 1) { 0 };
        var firsts = new List<int>(words.Count * 2 + 1) { 0 };
        var queue = new Queue<(int Node, int Lo, int Hi, int Depth)>();
        if (words.Count > 0) queue.Enqueue((0, 0, words.Count, 0));
        while (queue.Count > 0)
        {
            var (node, lo, hi, d) = queue.Dequeue();
            int m = 0;
            int i = lo;
            // Sorted order puts the word equal to the prefix first, then the longer ones by letter d.
            if (i < hi && words[i].Length == d) { m |= WordBit; i++; }
            firsts[node] = masks.Count;
            while (i < hi)
            {
                char c = words[i][d];
                int j = i + 1;
                while (j < hi && words[j][d] == c) j++;
                m |= 1 << (c - 'a');
                int child = masks.Count;
                masks.Add(0);
                firsts.Add(0);
                queue.Enqueue((child, i, j, d + 1));
                i = j;
            }
            masks[node] = m;
        }
        return new WordGraph(masks.ToArray(), firsts.ToArray());
    }

    static bool Plain(string w)
    {
        if (string.IsNullOrEmpty(w)) return false;
        foreach (char c in w)
            if (c < 'a' || c > 'z') return false;
        return true;
    }

    /// <summary>The node after letter c, or <see cref="None"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public int Step(int node, char c)
    {
        uint l = (uint)(c - 'a');
        if (node < 0 || l >= 26) return None;
        int m = mask[node];
        int bit = 1 << (int)l;
        if ((m & bit) == 0) return None;
        return first[node] + BitOperations.PopCount((uint)(m & (bit - 1)));
    }

    /// <summary>The node after every letter of s in turn, or <see cref="None"/>.</summary>
    public int Walk(int node, string s)
    {
        for (int i = 0; i < s.Length && node >= 0; i++) node = Step(node, s[i]);
        return node;
    }

    /// <summary>Whether the letters that led to node spell a word.</summary>
    public bool IsWord(int node) => node >= 0 && (mask[node] & WordBit) != 0;

    /// <summary>The letters that may follow node, bit 0 for "a".</summary>
    public int Next(int node) => node >= 0 ? mask[node] & LetterBits : 0;

    public bool IsWord(string w) => IsWord(Walk(Root, w ?? ""));

    /// <summary>Whether some word starts with p; the empty prefix needs at least one word.</summary>
    public bool HasPrefix(string p)
    {
        int n = Walk(Root, p ?? "");
        return n >= 0 && (n != Root || mask[Root] != 0);
    }
}
