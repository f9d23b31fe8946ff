// Checks a rewritten sentence against its input without knowing which lens wrote it: a change that
// breaks agreement, a/an, capitals, negation, numbers, quotations or fixed phrases, doubles a word
// or a time phrase, or loses a word of content is refused.
namespace Quorvale.Reframe.Engine;

public static class Verifier
{
    static readonly string[] timePhrases =
    {
        "right now", "today", "this time", "lately", "then", "at the moment", "these days", "tonight", "yesterday",
        "tomorrow", "this week", "this morning", "last night", "last week", "now", "recently", "by the end of",
    };

    // Words a lens or axis is there to take out or swap; losing them is no loss of content.
    static readonly IReadOnlySet<string> lightWords = WordClass.Set(
        "think", "guess", "suppose", "feel", "seem", "seems", "like", "maybe", "perhaps", "probably", "possibly", "kind",
        "sort", "bit", "somewhat", "just", "really", "very", "so", "totally", "completely", "always", "never", "everyone",
        "everybody", "nobody", "everything", "nothing", "constantly", "forever", "should", "must", "need", "have", "got",
        "ought", "gotta", "make", "makes", "made", "being", "stop", "want", "wants", "absolutely", "certainly", "definitely",
        "time", "single", "every", "avoid", "quit", "skip", "try");

    /// <summary>Why after is no fit rewrite of before, or null when it may be kept.</summary>
    public static string Problem(string before, string after)
    {
        if (string.Equals(before, after, StringComparison.Ordinal)) return null;
        return Problem(Analyzer.ParseSentence(before), Analyzer.ParseSentence(after));
    }

    public static string Problem(Sentence b, Sentence a)
    {
        if (Quotes(b) != Quotes(a)) return "quotation changed";
        if (FixedText(b) is string fb && !a.Text.Contains(fb, StringComparison.Ordinal) && !FixedIn(a, b)) return "fixed phrase changed";
        if (Numbers(b) is var nb && !SameNumbers(nb, Numbers(a))) return "number changed";
        if (Negations(b) != Negations(a) && Unnegated(b) == Unnegated(a)) return "negation changed";
        var ba = Agreement(b);
        foreach (string p in Agreement(a)) if (!ba.Contains(p)) return "agreement: " + p;
        var bn = Articles(b);
        foreach (string p in Articles(a)) if (!bn.Contains(p)) return "article: " + p;
        if (Doubled(a) is string d && Doubled(b) != d) return "doubled: " + d;
        if (TimeCount(a) > TimeCount(b) && TimeCount(b) > 0) return "second time phrase";
        if (DoubledTime(a) && !DoubledTime(b)) return "doubled time phrase";
        if (StartsUpper(b) && !StartsUpper(a)) return "sentence start lower";
        foreach (Token t in b.Tokens)
            if (t.Pos == Pos.Name && !a.Text.Contains(t.Text, StringComparison.Ordinal) && !IsPronounSwap(t)) return "name lost: " + t.Text;
        if (Lost(b, a) is string lost) return "word lost: " + lost;
        return null;
    }

    static bool IsPronounSwap(Token t) => false;

    static string Quotes(Sentence s) =>
        string.Concat(s.Tokens.Where(t => t.Pos == Pos.Quote).Select(t => t.Text + "\u0001"));

    static string FixedText(Sentence s)
    {
        if (s.Fixed.Length == 0) return null;
        var (f, l) = s.Fixed[0];
        return s.Text[s.Tokens[f].Start..s.Tokens[l].End];
    }

    static bool FixedIn(Sentence a, Sentence b)
    {
        foreach (var (f, l) in b.Fixed)
        {
            string t = b.Text[b.Tokens[f].Start..b.Tokens[l].End];
            if (!a.Text.Contains(t, StringComparison.OrdinalIgnoreCase)) return false;
        }
        return true;
    }

    static List<string> Numbers(Sentence s) => s.Tokens.Where(t => t.Pos == Pos.Num).Select(t => t.Lower).ToList();

    // A share may turn into its complement ("10% die" → "90% survive"); every other number stays.
    static bool SameNumbers(List<string> b, List<string> a)
    {
        if (b.Count != a.Count) return false;
        for (int i = 0; i < b.Count; i++)
        {
            if (b[i] == a[i]) continue;
            if (Share(b[i], out double x) && Share(a[i], out double y) && Math.Abs(x + y - 100) < 0.1) continue;
            return false;
        }
        return true;
    }

    static bool Share(string n, out double v) =>
        double.TryParse(n.TrimEnd('%'), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out v) && v >= 0 && v <= 100;

    static bool Negator(Token t) => t.Lower is "not" or "n't" or "cannot" or "never" or "nobody" or "nothing" or "none" || t.Lower == "no" && t.Pos == Pos.Det;

    static int Negations(Sentence s) => s.Count(t => Negator(t) && !t.Has(Feat.Fixed));

    // The words without their negators: a change that only adds or drops a "not" turns the sentence round,
    // while reworded sentences ("don't want to be late" → "want to be on time") are a lens's job.
    static string Unnegated(Sentence s) =>
        string.Join(" ", s.Tokens.Where(t => t.IsWord && !Negator(t)).Select(t => t.Lemma.ToLowerInvariant() is "do" or "be" or "can" or "will" ? "" : t.Lower));

    static List<string> Agreement(Sentence s)
    {
        var list = new List<string>();
        Token[] tk = s.Tokens;
        foreach (Clause c in s.Clauses)
        {
            if (c.Subject < 0 || c.Verb < 0 || c.Subject > c.Verb) continue;
            Token subj = tk[c.Subject], verb = tk[c.Verb];
            if (subj.Has(Feat.Fixed) || verb.Has(Feat.Fixed)) continue;
            // A subject joined to another: "Anna and I are".
            if (c.SubjectStart > c.First && tk[c.SubjectStart - 1].Lower is "and" or "or") continue;
            bool joined = false;
            for (int k = c.SubjectStart; k < c.Subject; k++) if (tk[k].Lower is "and" or "or") joined = true;
            if (joined) continue;
            string sl = subj.Lower;
            bool first = sl == "i", plural = sl is "you" or "we" or "they" || subj.Pos is Pos.Noun && subj.Has(Feat.Plural) || subj.Pos == Pos.Pronoun && subj.Has(Feat.Plural);
            bool single = !first && !plural && subj.Pos is Pos.Pronoun or Pos.Noun or Pos.Name;
            if (subj.Pos == Pos.Pronoun && sl is "who" or "what" or "which" or "that" or "this" or "mine" or "yours" or "ours" or "theirs" or "hers" or "his" or "none") continue;
            if (subj.Pos == Pos.Noun && !WordData.IsNoun(subj.Lemma)) continue;
            string v = verb.Lower;
            bool sForm = verb.Has(Feat.Singular) && !verb.Has(Feat.Past) || v is "is" or "'s" && verb.Lemma == "be" || v is "has" or "does";
            if (verb.Pos == Pos.Verb && verb.Lemma == v && verb.Feat == (verb.Feat & (Feat.Capital | Feat.Fixed)) && single && c.Verb == c.VerbEnd && !c.Question && !s.Question && WordData.IsVerb(v))
                list.Add(sl + " " + v);
            if ((first || plural) && sForm && !c.Question) list.Add(sl + " " + v);
            if (first && v is "are" or "'re" or "were") list.Add(sl + " " + v);
            if (!first && v is "am" or "'m") list.Add(sl + " " + v);
            if (plural && v == "was") list.Add(sl + " " + v);
            if (single && v is "were" or "are" or "'re" && !c.Question) list.Add(sl + " " + v);
            // "We're such a klutz": a plural subject with one thing as its complement.
            if (plural && sl != "you" && tk[c.VerbEnd].Lemma == "be" && c.VerbEnd + 1 < tk.Length)
            {
                int k = c.VerbEnd + 1;
                while (k < tk.Length && tk[k].Pos == Pos.Adv) k++;
                if (k < tk.Length && tk[k].Lower == "such") k++;
                if (k < tk.Length && tk[k].Lower is "a" or "an") list.Add(sl + " be a");
            }
        }
        return list;
    }

    static List<string> Articles(Sentence s)
    {
        var list = new List<string>();
        Token[] tk = s.Tokens;
        for (int i = 0; i + 1 < tk.Length; i++)
        {
            if (tk[i].Lower is not ("a" or "an") || tk[i].Pos != Pos.Det) continue;
            Token n = tk[i + 1];
            if (n.Pos is Pos.Punct or Pos.Quote) continue;
            if (Inflect.An(n.Text) != tk[i].Lower) list.Add(tk[i].Lower + " " + n.Lower);
        }
        return list;
    }

    static string Doubled(Sentence s)
    {
        Token[] tk = s.Tokens;
        for (int i = 0; i + 1 < tk.Length; i++)
            if (tk[i].IsWord && tk[i].Lower == tk[i + 1].Lower && tk[i].Pos != Pos.Num && tk[i].Lower != "had" && tk[i].Lower != "that") return tk[i].Lower;
        // "to me to me": a two-word run said twice.
        for (int i = 0; i + 3 < tk.Length; i++)
            if (tk[i].IsWord && tk[i].Lower == tk[i + 2].Lower && tk[i + 1].Lower == tk[i + 3].Lower && tk[i + 1].IsWord) return tk[i].Lower + " " + tk[i + 1].Lower;
        return null;
    }

    static int TimeCount(Sentence s)
    {
        string low = " " + string.Join(" ", s.Tokens.Where(t => t.IsWord && !t.Has(Feat.Fixed)).Select(t => t.Lower)) + " ";
        int n = 0;
        foreach (string p in timePhrases)
            for (int i = low.IndexOf(" " + p + " ", StringComparison.Ordinal); i >= 0; i = low.IndexOf(" " + p + " ", i + 1, StringComparison.Ordinal)) n++;
        // "right now" also holds "now".
        for (int i = low.IndexOf(" right now ", StringComparison.Ordinal); i >= 0; i = low.IndexOf(" right now ", i + 1, StringComparison.Ordinal)) n--;
        return n;
    }

    static bool DoubledTime(Sentence s)
    {
        string low = " " + string.Join(" ", s.Tokens.Where(t => t.IsWord).Select(t => t.Lower)) + " ";
        foreach (string p in timePhrases)
        {
            int first = low.IndexOf(" " + p + " ", StringComparison.Ordinal);
            if (first >= 0 && low.IndexOf(" " + p + " ", first + 1, StringComparison.Ordinal) > first) return true;
        }
        return false;
    }

    static bool StartsUpper(Sentence s)
    {
        foreach (char c in s.Text)
        {
            if (char.IsLetter(c)) return char.IsUpper(c);
            if (char.IsDigit(c) || c is '"' or '\u201C' or '[' || RuleEngine.IsMask(c)) return true;
        }
        return true;
    }

    static string Lost(Sentence b, Sentence a)
    {
        var have = new HashSet<string>(StringComparer.Ordinal);
        foreach (Token t in a.Tokens)
        {
            if (!t.IsWord) continue;
            have.Add(t.Lower);
            have.Add(t.Lemma.ToLowerInvariant());
            if (t.Lower.Length >= 4) have.Add(t.Lower[..4]);
        }
        foreach (Token t in b.Tokens)
        {
            if (t.Pos is not (Pos.Noun or Pos.Name or Pos.Verb) || t.Lower.Length < 3 || t.Has(Feat.Fixed)) continue;
            if (lightWords.Contains(t.Lower) || lightWords.Contains(t.Lemma) || Swappable(t.Lower) || Swappable(t.Lemma) || Swappable(Inflect.Ing(t.Lemma))) continue;
            if (have.Contains(t.Lower) || have.Contains(t.Lemma.ToLowerInvariant()) || t.Lower.Length >= 4 && have.Contains(t.Lower[..4])) continue;
            return t.Lower;
        }
        return null;
    }

    // A word some lens or axis has a replacement for (a ladder, a formality pair, a gain/loss pair).
    static readonly Lazy<HashSet<string>> swappable = new(() =>
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (string w in Tone.Index.Keys) set.Add(w);
        foreach (var (f, _) in Axes.Formal2.Concat(Axes.Formal3).Concat(Axes.Casual2).Concat(Axes.Casual3))
            foreach (string w in f.Split(' ')) set.Add(w);
        foreach (var (l, g) in Lexicon.LossGain) foreach (string w in (l + " " + g).Split(' ')) set.Add(w);
        foreach (GainLossSense s in GainLossSense.All) foreach (string w in (s.Loss + " " + s.Gain).Split(' ')) set.Add(w);
        foreach (string k in Lexicon.Goals.Keys) foreach (string w in k.Split(' ')) set.Add(w);
        foreach (string k in Lexicon.Feelings.Keys) set.Add(k);
        foreach (string k in Lexicon.Traits) set.Add(k);
        foreach (string k in Lexicon.Identities.Keys) set.Add(k);
        foreach (string w in set.ToArray()) set.Add(Inflect.Lemma(w));
        return set;
    });

    static bool Swappable(string w) => swappable.Value.Contains(w);
}
