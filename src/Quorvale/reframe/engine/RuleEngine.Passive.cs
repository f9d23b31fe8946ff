// Passive → active: "Mistakes were made" names who made them.
namespace Quorvale.Reframe.Engine;

public sealed partial class RuleEngine
{
    const string PassivePattern =
        @"\b((?:(?:the|a|an|my|your|his|her|our|their|this|that|these|those|some|all|many|several)\s+)?[A-Za-z]+)\s+(was|were|is|are|has been|have been|had been|got|gets|get)\s+(not\s+)?([a-z]+)\b"
        + @"(?:\s+(at|to|about|on|with|for|after|over|of|up|out|off|down|back|away)(?=\s*(?:[.,!?;:\n""]|$)|\s+(?:by|in|at|on|again|today|yesterday|all|last|every|for|when|because|and|but|so|behind|online)\b))?"
        + @"(?:\s+by\s+((?:the\s+|a\s+|an\s+|my\s+|your\s+|his\s+|her\s+|our\s+|their\s+)?[A-Za-z]+))?";

    // Participles that mostly name a state a person or thing is in: "I'm done", "the store is closed".
    static readonly IReadOnlySet<string> stateParticiples = WordClass.Set(
        "done", "lost", "closed", "finished", "gone", "married", "stuck", "used", "born", "dressed", "engaged",
        "divorced", "located", "based", "set", "open", "opened", "locked", "allowed", "supposed", "scheduled",
        "booked", "packed", "ruined", "screwed", "spoiled", "spoilt", "covered", "filled", "full", "known",
        "kept", "stressed", "pissed", "fed", "burned", "burnt", "hooked", "obsessed", "attached", "involved",
        "jammed", "blocked", "clogged", "flooded", "crowded", "parked", "plugged", "tired", "worn", "soaked");

    // Verbs that take their object through a preposition: "yelled at", "talked about".
    static readonly IReadOnlySet<string> prepositionalVerbs = WordClass.Set(
        "yelled", "laughed", "talked", "lied", "shouted", "stared", "screamed", "looked", "spoken", "listened",
        "cared", "dealt", "referred", "pointed", "waited", "relied", "counted", "picked", "walked", "cheated",
        "sworn", "glared", "smiled", "frowned", "gossiped", "complained", "argued", "worried", "thought", "heard");

    // A word after "by" that tells how or when, not who: "sent by mistake", "done by Friday".
    static readonly IReadOnlySet<string> notAgents = WordClass.Set(
        "mistake", "accident", "chance", "hand", "email", "mail", "phone", "car", "bus", "train", "plane", "noon",
        "now", "then", "far", "then", "tomorrow", "tonight", "monday", "tuesday", "wednesday", "thursday", "friday",
        "saturday", "sunday", "midnight", "morning", "evening", "myself", "yourself", "himself", "herself",
        "itself", "ourselves", "themselves", "what", "which", "whoever", "how", "default", "law", "design", "day",
        "night", "text", "post", "force", "heart", "name", "foot");

    static readonly IReadOnlySet<string> numberWords = WordClass.Set(
        "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve", "twenty",
        "thirty", "forty", "fifty", "hundred", "thousand", "half", "several", "few", "many");

    // With no doer named, only acts a person plainly did are turned round: "my bike was stolen" has a thief, but
    // "the flight was delayed", "I got promoted", "I was born", "he was hurt in an accident" have no one to name.
    static readonly IReadOnlySet<string> personActs = WordClass.Set(
        "made", "stolen", "taken", "nicked", "pinched", "robbed", "burgled", "mugged", "broken", "attacked", "hacked",
        "vandalised", "vandalized", "keyed", "scratched", "dented", "told", "asked", "lied", "ignored", "insulted",
        "cheated", "tricked", "scammed", "conned", "misled", "deceived", "betrayed", "yelled", "shouted", "screamed",
        "laughed", "blamed", "criticised", "criticized", "bullied", "teased", "mocked", "humiliated", "threatened",
        "harassed", "followed", "hit", "punched", "kicked", "pushed", "shoved", "slapped", "interrupted", "excluded",
        "dumped", "eaten", "drunk", "sent", "given", "forgotten", "overlooked", "deleted", "erased", "moved", "hidden",
        "opened", "read", "copied", "spread", "leaked", "spilled", "spilt", "left", "talked", "gossiped", "stared",
        "pointed", "judged", "accused", "snubbed", "ghosted", "stood", "shown", "taught", "warned", "pranked", "picked", "washed", "approved", "rejected", "passed", "refused",
        "denied", "turned", "cleaned", "wasted");

    static readonly IReadOnlySet<string> phrasalParticles = WordClass.Set("up", "out", "off", "down", "back", "away");

    public string Passive(string s) => SubBack(s, Re(PassivePattern, true), (g, src, at, end) =>
    {
        // The pattern sees one word of the subject; the model gives the whole phrase ("Both of my bikes",
        // "Jo's wallet"), which becomes the object as one piece.
        int from = WholeSubject(src, at, g[1].Length);
        if (from < at)
        {
            g = (string[])g.Clone();
            g[1] = src[from..(at + g[1].Length)];
            g[0] = src[from..end];
        }
        return PassiveRewrite(g, src, from, end) is string r ? (from, r) : null;
    });

    // Where the subject phrase that ends with the match's first word starts; at when the model has nothing longer.
    static int WholeSubject(string src, int at, int length)
    {
        var (s, c, i) = ClauseAt(src, at);
        if (c == null || !c.HasSubject || c.SubjectStart < 0) return at;
        Token start = s.Tokens[c.SubjectStart];
        if (start.Start >= at || c.Verb <= 0) return at;
        // The subject must end where the match's word does, just before the verb.
        if (s.Tokens[c.Verb - 1].End != at + length) return at;
        // Only a phrase that opens its clause: "Only 5% of applicants get hired" has a word the object cannot take.
        for (int k = c.First; k < c.SubjectStart; k++)
            if (s.Tokens[k].Pos is not (Pos.Punct or Pos.Conj) && !s.Tokens[k].Has(Feat.Fixed)) return at;
        for (int k = c.SubjectStart; k < i; k++)
            if (s.Tokens[k].Pos is Pos.Prep && s.Tokens[k].Lower != "of" || s.Tokens[k].Has(Feat.Fixed)) return at;
        return start.Start;
    }

    static string FirstWordOf(string s)
    {
        int i = 0;
        while (i < s.Length && char.IsLetter(s[i])) i++;
        return s[..i];
    }

    string PassiveRewrite(string[] g, string src, int at, int end)
    {
        string subj = g[1], aux = Lower(g[2]), part = Lower(g[4]), particle = Lower(g[5]), agent = g[6];
        bool neg = g[3].Length > 0;
        string ls = Lower(subj);
        string head = ls.Contains(' ') ? ls[(ls.LastIndexOf(' ') + 1)..] : ls;
        // "I was tired" and "he is stupid" describe a state, not an act.
        if (NotSubjects.Contains(ls) || Lexicon.Feelings.ContainsKey(part) || Lexicon.Traits.Contains(part)) return null;
        // "me" or "him" cannot be the subject ("everyone but me got invited"); nor one of two ("Anna and I were").
        if (ls is "me" or "him" or "her" or "us" or "them" or "there" or "here" || thingSubjects.Contains(head) && head != "it" || JoinedSubject(src, at, ls.Contains(' ') ? "x" : subj, aux)) return null;
        if (stateParticiples.Contains(part) && agent.Length == 0) return null;
        // "It was decided that…": an "it" that stands for a clause has no one to be done to.
        if (ls == "it" && NextWord(src, end) is "that" or "to" or "whether" or "if" or "how" or "what" or "when" or "who") return null;
        // "5% of applicants get hired": the subject is the whole phrase, which the rule cannot see.
        if (PrevWord(src, at) is "of" or "for" or "to" or "with" or "in" or "on" or "at" or "by" or "from" or "about" or "into" or "among" or "than") return null;
        bool person = SubjectPronouns.Contains(ls) && ls != "it";
        // "is" and "are" with a person and no doer name a state ("I'm allowed", "we're invited").
        if (person && aux is "is" or "are" && agent.Length == 0) return null;

        string past, bse;
        if (Lexicon.Irregular.TryGetValue(part, out var forms)) (past, bse) = forms;
        else if (part.EndsWith("ed", StringComparison.Ordinal) && part.Length >= 5 && WordClass.IsVerbEd(part)) (past, bse) = (part, WordClass.Lemma(part));
        else return null;
        // "yelled at in class" needs its "at": without it the rule would cut the verb in two.
        if (particle.Length == 0 && prepositionalVerbs.Contains(part) && prepositions.Contains(NextWord(src, end))) return null;
        if (particle.Length == 0 && prepositionalVerbs.Contains(part) && NextWord(src, end).Length == 0 && part is "looked" or "thought" or "heard") return null;

        // A "by" that says how or when keeps its place after the new sentence.
        string byTail = "";
        if (agent.Length > 0)
        {
            string la = Lower(agent);
            string agentHead = la.Contains(' ') ? la[(la.LastIndexOf(' ') + 1)..] : la;
            // "delayed by two hours": a number word says how much, not who.
            if (notAgents.Contains(agentHead) || !char.IsLetter(agent[0]) || numberWords.Contains(agentHead))
            {
                int by = g[0].LastIndexOf(" by ", StringComparison.OrdinalIgnoreCase);
                if (by < 0) return null;
                byTail = g[0][by..];
                agent = "";
            }
        }

        if (agent.Length == 0 && !personActs.Contains(part)) return null;

        string actor;
        if (agent.Length > 0) actor = SubjectCase(agent);
        else
        {
            int k = Controls.Clamp(C.Agent, 0, 3);
            actor = Controls.AgentLabels[k];
            // The speaker owns only what is said of no one in particular ("mistakes were made"); a passive about
            // a person or a particular thing names nobody, so the doer stays someone.
            bool bare = !ls.Contains(' ') && !SubjectPronouns.Contains(ls) && !char.IsUpper(subj[0]) || !ls.Contains(' ') && AtStartOf(src, at) && !SubjectPronouns.Contains(ls) && !WordClass.FirstNames.Contains(ls);
            if (k <= 1 && !bare) actor = "Someone";
            if (Lower(actor) == Lower(SubjectCase(subj))) actor = "Someone";
        }
        if (actor != "I" && !WordClass.IsProperName(actor, g[0])) actor = Lower(actor);

        string obj = Obj(subj);
        if (obj == subj && subj.Contains(' ')) obj = char.IsUpper(subj[0]) && (WordClass.IsProperName(FirstWordOf(subj), g[0]) || subj.Length > 1 && subj[1] == '\'') ? subj : char.ToLowerInvariant(subj[0]) + subj[1..];
        else if (obj == subj && !WordClass.IsProperName(subj, g[0])) obj = Lower(subj);

        bool plural = Plural(actor);
        string verb = aux switch
        {
            "is" or "are" or "get" or "gets" => neg ? (plural ? "don't" : "doesn't") + " " + bse : plural ? bse : Third(bse),
            "have been" or "has been" => (plural ? "have" : "has") + (neg ? " not" : "") + " " + part,
            "had been" => "had" + (neg ? " not" : "") + " " + part,
            _ => neg ? "didn't " + bse : past,
        };
        if (particle.Length == 0) return actor + " " + verb + " " + obj + byTail;
        // "passed over", "run over": the object goes before "over" unless the verb takes it through the preposition.
        return phrasalParticles.Contains(particle) || particle == "over" && !prepositionalVerbs.Contains(part)
            ? actor + " " + verb + " " + obj + " " + particle + byTail
            : actor + " " + verb + " " + particle + " " + obj + byTail;
    }
}
