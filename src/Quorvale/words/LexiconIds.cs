// A number per lexicon instance, so caches keyed by it never mix the words of two lexicons.
using System.Runtime.CompilerServices;

namespace Quorvale.Words;

public static class LexiconIds
{
    static readonly ConditionalWeakTable<Lexicon, object> ids = new();
    static long next;

    /// <summary>A number that names one lexicon instance for as long as it lives; 0 for none.</summary>
    public static long Of(Lexicon lx) =>
        lx == null ? 0 : (long)ids.GetValue(lx, _ => Interlocked.Increment(ref next));
}
