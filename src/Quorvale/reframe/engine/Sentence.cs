// One analysed sentence: its tokens, clauses and the fixed phrases no lens touches.
namespace Quorvale.Reframe.Engine;

public sealed class Sentence
{
    public string Text = "";
    /// <summary>Where the sentence starts in the analysed text.</summary>
    public int Offset;
    public Token[] Tokens = Array.Empty<Token>();
    public Clause[] Clauses = Array.Empty<Clause>();
    /// <summary>Token ranges [first, last] of fixed phrases.</summary>
    public (int First, int Last)[] Fixed = Array.Empty<(int, int)>();
    public bool Question;
    /// <summary>Every letter is a capital ("I AM SO TIRED").</summary>
    public bool Shouted;

    public Clause ClauseOf(int token)
    {
        foreach (Clause c in Clauses)
            if (token >= c.First && token <= c.Last) return c;
        return null;
    }

    public int Count(Func<Token, bool> f)
    {
        int n = 0;
        foreach (Token t in Tokens) if (f(t)) n++;
        return n;
    }
}
