// Passive → active: "Mistakes were made" names who made them.
namespace Quorvale.Reframe;

public sealed partial class RuleEngine
{
    /// <summary>
    /// Groups: 1 subject with its determiner, 2 auxiliary, 3 "not", 4 participle, 5 the agent after
    /// "by", empty when the text names nobody.
    /// </summary>
    const string PassivePattern =
        @"\b((?:(?:the|a|an|my|your|his|her|our|their|this|that|these|those|some|all|many|several)\s+)?[A-Za-z]+)\s+(was|were|is|are|has been|have been|had been|got|gets|get)\s+(not\s+)?([a-z]+)\b(?:\s+by\s+((?:the\s+|a\s+|an\s+|my\s+|your\s+|his\s+|her\s+|our\s+|their\s+)?[A-Za-z]+))?";

    public string Passive(string s) => Sub(s, PassivePattern, PassiveRewrite, true);

    string PassiveRewrite(string[] g)
    {
        string subj = g[1], aux = Lower(g[2]), part = Lower(g[4]), agent = g[5];
        bool neg = g[3].Length > 0;
        // "I was tired" and "he is stupid" describe a state, not an act.
        if (NotSubjects.Contains(Lower(subj)) || Lexicon.Feelings.ContainsKey(part) || Lexicon.Traits.Contains(part)) return null;

        string past, bse;
        // Irregular supplies the past and base forms. A regular word has to pass the -ed tests,
        // whose five-letter minimum keeps out "red" and "need".
        if (Lexicon.Irregular.TryGetValue(part, out var forms)) (past, bse) = forms;
        else if (part.EndsWith("ed", StringComparison.Ordinal) && part.Length >= 5 && WordClass.IsVerbEd(part)) (past, bse) = (part, WordClass.Lemma(part));
        else return null;

        string actor;
        if (agent.Length > 0) actor = SubjectCase(agent);
        else
        {
            actor = Controls.AgentLabels[Controls.Clamp(C.Agent, 0, 3)];
            if (Lower(actor) == Lower(SubjectCase(subj))) actor = "Someone";
        }
        if (actor != "I" && !WordClass.IsProperName(actor, g[0])) actor = Lower(actor);

        string obj = Obj(subj);
        // The subject moves behind the verb, so a capital it had only from opening the sentence
        // goes: "Mistakes" becomes "mistakes".
        if (obj == subj && !WordClass.IsProperName(subj, g[0])) obj = Lower(subj);

        bool plural = Plural(actor);
        // Agreement follows the new actor, not the old subject: "have been" becomes "has" beside a
        // singular actor. The default arm serves "was", "were" and "got".
        string verb = aux switch
        {
            "is" or "are" or "get" or "gets" => neg ? (plural ? "don't" : "doesn't") + " " + bse : plural ? bse : Third(bse),
            "have been" or "has been" => (plural ? "have" : "has") + (neg ? " not" : "") + " " + part,
            "had been" => "had" + (neg ? " not" : "") + " " + part,
            _ => neg ? "didn't " + bse : past,
        };
        return actor + " " + verb + " " + obj;
    }
}
