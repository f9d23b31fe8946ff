// A run of tokens with one verb group: its subject, verb and what kind of clause it is.
namespace Quorvale.Reframe.Engine;

public sealed record Clause(int First, int Last, int SubjectStart, int Subject, int Verb, int VerbEnd,
    bool Question, bool Order, bool Reported, bool Negated)
{
    public bool HasSubject => Subject >= 0;
    public bool HasVerb => Verb >= 0;
}
