// The lenses' view of the sentence model: the analysed sentence and token at a place in the text a lens is rewriting.
namespace Quorvale.Reframe.Engine;

public sealed partial class RuleEngine
{
    // One text is analysed once however many matches a lens asks about.
    [ThreadStatic] static string modelText;
    [ThreadStatic] static Sentence[] modelSentences;

    internal static Sentence[] ModelOf(string src)
    {
        src ??= "";
        if (!ReferenceEquals(src, modelText))
        {
            modelSentences = Analyzer.Parse(src);
            modelText = src;
        }
        return modelSentences;
    }

    /// <summary>The sentence and the index of the token that covers (or first follows) offset at; token -1 when none.</summary>
    internal static (Sentence Sentence, int Token) ModelAt(string src, int at)
    {
        foreach (Sentence s in ModelOf(src))
        {
            if (at >= s.Offset + s.Text.Length) continue;
            for (int i = 0; i < s.Tokens.Length; i++)
                if (s.Tokens[i].End > at) return (s, i);
            return (s, -1);
        }
        return (null, -1);
    }

    /// <summary>The clause of the token at offset at, with its sentence.</summary>
    internal static (Sentence Sentence, Clause Clause, int Token) ClauseAt(string src, int at)
    {
        var (s, i) = ModelAt(src, at);
        return s == null || i < 0 ? (s, null, i) : (s, s.ClauseOf(i), i);
    }

    internal static bool FirstPersonSubject(Sentence s, Clause c) =>
        c != null && c.HasSubject && s.Tokens[c.Subject].Pos == Pos.Pronoun && s.Tokens[c.Subject].Lower is "i" or "we";
}
