// Everyday sentences under every setting: what a rewrite must never do, and the outputs that matter.
using System.Text.RegularExpressions;
using Quorvale.Reframe.Engine;

namespace Quorvale.Tests.Reframe.Engine;

public class EverydayTests
{
    static string Run(string input, Action<Controls> set = null, Lens? only = null, string name = "Sam")
    {
        var c = new Controls();
        set?.Invoke(c);
        return new RuleEngine(c, name).Run(input, only);
    }

    static readonly Action<Controls> allLenses = c => c.Enabled = new HashSet<Lens>(Lenses.All);

    /// <summary>Every setting a user can reach: the default set, every lens, each lens alone with each option, each axis at ±3.</summary>
    public static IEnumerable<(string Label, Func<string, string> Rewrite)> Settings()
    {
        yield return ("default", t => Run(t));
        yield return ("every lens", t => Run(t, allLenses));
        yield return ("every lens, softer, named", t => Run(t, c => { allLenses(c); c.Directness = 0; c.Distance = 2; }));
        foreach (int a in new[] { 0, 1, 2, 3 }) yield return ("passive agent " + a, t => Run(t, c => c.Agent = a, Lens.Passive));
        foreach (int f in new[] { 0, 1 })
            foreach (int s in new[] { 0, 1, 2, 3 })
                yield return ($"state form {f} time {s}", t => Run(t, c => { c.StateForm = f; c.TimeScope = s; }, Lens.State));
        foreach (int a in new[] { 0, 1 }) yield return ("absolutes " + a, t => Run(t, c => c.Absolutes = a, Lens.Absolutes));
        foreach (int s in new[] { 0, 1, 2 }) yield return ("should " + s, t => Run(t, c => c.Should = s, Lens.Should));
        foreach (int s in new[] { 0, 1, 2 }) yield return ("evidence " + s, t => Run(t, c => c.Certainty = s, Lens.Evidence));
        foreach (double d in new[] { 0.0, 1.0, 2.0 }) yield return ("directness " + d, t => Run(t, c => c.Directness = d, Lens.Directness));
        foreach (int d in new[] { 0, 1, 2 }) yield return ("distance " + d, t => Run(t, c => c.Distance = d, Lens.Distance));
        foreach (int g in new[] { 0, 1 }) yield return ("gain " + g, t => Run(t, c => c.Gain = g, Lens.GainLoss));
        foreach (Lens l in new[] { Lens.NotYet, Lens.IStatement, Lens.Goal, Lens.ButAnd }) yield return (l.ToString(), t => Run(t, null, l));
        foreach (ToneAxis axis in ToneAxes.All)
            foreach (int v in new[] { -3, 3 })
                yield return ($"{axis} {v}", t => Axes.Apply(t, new Dictionary<ToneAxis, int> { [axis] = v }, 0, 1));
    }

    static readonly Regex word = new(@"[A-Za-z]+(?:'[A-Za-z]+)?", RegexOptions.CultureInvariant);

    static List<string> Words(string s) => word.Matches(s).Select(m => m.Value).ToList();

    static bool Vowelish(string w)
    {
        string l = w.ToLowerInvariant();
        if (l.StartsWith("hour") || l.StartsWith("honest") || l.StartsWith("honor")) return true;
        if (l.StartsWith("uni") || l.StartsWith("use") || l.StartsWith("usu") || l.StartsWith("eu") || l.StartsWith("one")) return false;
        return "aeiou".Contains(l[0]);
    }

    // Each failure names the sentence, the setting and the output, so one run shows every fault.
    static IEnumerable<string> Faults(string input, string output)
    {
        var ow = Words(output);
        var iw = Words(input);
        string ilow = " " + string.Join(" ", iw).ToLowerInvariant() + " ";

        // a / an by the next word's sound.
        for (int i = 0; i + 1 < ow.Count; i++)
        {
            string a = ow[i].ToLowerInvariant();
            if (a is not ("a" or "an") || ilow.Contains(" " + a + " " + ow[i + 1].ToLowerInvariant() + " ")) continue;
            if (a == "an" != Vowelish(ow[i + 1])) yield return "article: " + ow[i] + " " + ow[i + 1];
        }
        // No word said twice in a row unless the user did.
        foreach (Match m in Regex.Matches(output, @"\b([A-Za-z']+)[ \t]+\1\b", RegexOptions.IgnoreCase))
            if (!Regex.IsMatch(input, @"\b" + Regex.Escape(m.Groups[1].Value) + @"[ \t]+" + Regex.Escape(m.Groups[1].Value) + @"\b", RegexOptions.IgnoreCase))
                yield return "doubled: " + m.Value;
        string olow = " " + string.Join(" ", ow).ToLowerInvariant() + " ";
        foreach (string phrase in new[] { "right now", "to me", "this time", "lately", "today", "then" })
        {
            int first = olow.IndexOf(" " + phrase + " ", StringComparison.Ordinal);
            if (first >= 0 && olow.IndexOf(" " + phrase + " ", first + 1, StringComparison.Ordinal) > first
                && Count(ilow, " " + phrase + " ") < 2 && olow.Contains(" " + phrase + " " + phrase + " ", StringComparison.Ordinal))
                yield return "doubled phrase: " + phrase;
        }
        // No third-person verb after I, you, we or they (past any adverbs).
        var third = new HashSet<string> { "is", "has", "does", "doesn't", "isn't", "hasn't", "wants", "needs", "seems", "chooses", "likes", "hates", "loves", "feels", "cares", "knows", "listens", "helps", "leaves", "tries", "goes", "thinks", "says", "makes", "gets", "works", "looks", "sounds", "acts", "comes", "understands", "ignores", "washes", "alway" };
        var adverbs = new HashSet<string> { "really", "just", "also", "still", "always", "never", "often", "rarely", "usually", "even", "only", "actually", "so", "often" };
        for (int i = 0; i + 1 < ow.Count; i++)
        {
            string s = ow[i].ToLowerInvariant();
            if (s is not ("i" or "you" or "we" or "they")) continue;
            if (i > 0 && ow[i - 1].ToLowerInvariant() is "is" or "was" or "does" or "has" or "am" or "are" or "were" or "do" or "did" or "than" or "like" or "and" or "about" or "with" or "to" or "for" or "at" or "thank") continue;
            int j = i + 1;
            while (j < ow.Count - 1 && adverbs.Contains(ow[j].ToLowerInvariant())) j++;
            string v = ow[j].ToLowerInvariant();
            bool bad = third.Contains(v) || s != "i" && v is "was" or "wasn't" or "am" || s == "i" && v is "are" or "were";
            if (bad && !ilow.Contains(" " + s + " " + v + " ")) yield return "agreement: " + s + " " + v;
        }
        // Someone else's words stay as they were.
        foreach (Match q in Regex.Matches(input, "\"[^\"]*\""))
            if (!output.Contains(q.Value, StringComparison.Ordinal)) yield return "quote changed: " + q.Value;
        // Names and other capitals in mid-sentence are kept; sentence starts stay capitalised.
        foreach (Match m in Regex.Matches(input, @"(?<=[a-z,] )[A-Z][a-z]+"))
            if (!Regex.IsMatch(output, @"\b" + m.Value + @"\b")) yield return "capital lost: " + m.Value;
        bool startsUp = Regex.Matches(input, @"(?:^|[.!?]\s+)([A-Za-z])").All(m => char.IsUpper(m.Groups[1].Value[0]));
        if (startsUp)
            foreach (Match m in Regex.Matches(output, @"(?:^|[.!?]\s+)([a-z])"))
                yield return "sentence start lower: " + m.Value.Trim();
        // Every word of content the user typed is still there, in some form.
        foreach (string w in iw)
        {
            string l = w.ToLowerInvariant();
            if (l.Length < 4 || l.Contains('\'') || Swappable.Contains(l)) continue;
            string stem = l[..4];
            if (!ow.Any(o => o.ToLowerInvariant().StartsWith(stem, StringComparison.Ordinal))) yield return "word lost: " + w;
        }
    }

    static int Count(string s, string what)
    {
        int n = 0;
        for (int i = s.IndexOf(what, StringComparison.Ordinal); i >= 0; i = s.IndexOf(what, i + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    // Words a lens or an axis is there to replace.
    static readonly HashSet<string> Swappable = BuildSwappable();

    static HashSet<string> BuildSwappable()
    {
        var set = new HashSet<string>(StringComparer.Ordinal)
        {
            "always", "never", "everyone", "everybody", "nobody", "everything", "nothing", "constantly", "forever", "every",
            "should", "must", "need", "needs", "have", "ought", "gotta", "shouldn't", "mustn't", "maybe", "perhaps",
            "probably", "just", "kind", "sort", "think", "guess", "suppose", "feel", "like", "little", "were", "been", "being",
            "make", "made", "myself", "mine", "stuff", "thanks", "okay", "yeah", "going", "want", "very", "really", "many",
            "definitely", "certainly", "absolutely", "clearly", "will", "might", "could", "seems", "that", "about", "with",
            "lots", "time", "single", "percent", "what", "then", "such", "total", "complete", "totally", "completely", "truly",
            "real", "biggest", "does", "would",
        };
        foreach (string k in Tone.Index.Keys) set.Add(k);
        foreach (string k in Lexicon.Feelings.Keys) set.Add(k);
        foreach (string k in Lexicon.Traits) set.Add(k);
        foreach (string k in Lexicon.Identities.Keys) set.Add(k);
        foreach (string k in Lexicon.Goals.Keys) set.Add(k);
        foreach (string k in Lexicon.Irregular.Keys) set.Add(k);
        foreach (var (l, g) in Lexicon.LossGain) { set.Add(l); set.Add(g); }
        foreach (var (f, t) in Axes.Formal2.Concat(Axes.Formal3).Concat(Axes.Casual2))
            foreach (string w in (f + " " + t).Split(' ')) set.Add(w.ToLowerInvariant());
        return set;
    }

    [Fact]
    public void NoSettingBreaksAnEverydaySentence()
    {
        var faults = new List<string>();
        foreach (var (label, rewrite) in Settings())
            foreach (string input in EverydayCorpus.Sentences.Concat(ReviewCorpus.Sentences).Concat(FreshCorpus.Sentences))
            {
                string output = rewrite(input);
                foreach (string f in Faults(input, output)) faults.Add($"[{label}] {input.Replace("\n", "⏎")} => {output.Replace("\n", "⏎")} : {f}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(60)));
    }

    // Greetings, thanks, apologies, replies and idioms pass every setting word for word, those that say
    // "you" as well as the rest; the lens works on what is around them.
    [Theory]
    [InlineData("Excuse me, I never get a seat.", "Excuse me")]
    [InlineData("Well done, everyone! I always knew it.", "Well done, everyone!")]
    [InlineData("Better late than never, I guess.", "Better late than never")]
    [InlineData("Thank you so much, I am always grateful.", "Thank you so much")]
    [InlineData("See you later, I should go.", "See you later")]
    [InlineData("Sorry to bother you, but my phone is broken.", "Sorry to bother you")]
    [InlineData("You know what, nobody cares about me.", "You know what")]
    [InlineData("I see what you mean, but everyone is lazy.", "I see what you mean")]
    public void EverySettingKeepsFixedPhrases(string input, string phrase)
    {
        foreach (var (label, rewrite) in Settings())
            Assert.True(rewrite(input).Contains(phrase, StringComparison.Ordinal), $"[{label}] {input} => {rewrite(input)}");
    }

    [Fact]
    public void TextNoLensTouchesComesBackAsItWas()
    {
        foreach (string input in EverydayCorpus.Sentences.Concat(ReviewCorpus.Sentences).Concat(FreshCorpus.Sentences))
        {
            var alone = RuleEngine.Order.Where(l => l != Lens.Directness).Select(l => Run(input, c => c.Distance = 1, l)).ToList();
            string all = Run(input, c => { allLenses(c); c.Distance = 1; });
            if (alone.All(a => a == input)) Assert.Equal(input, all);
            // A sentence of several that no lens changes stays word for word in the whole rewrite.
            foreach (string sentence in RuleEngine.Sentences(input).Where(s => s.Trim().Length > 0))
            {
                var e = new RuleEngine(new Controls { Enabled = new HashSet<Lens>(Lenses.All), Distance = 1 }, "");
                if (RuleEngine.Order.Where(l => l != Lens.Directness).All(l => e.Run(sentence, l) == sentence) && sentence.Trim().Length > 0 && input.Contains('\n'))
                    Assert.Contains(sentence.Trim(), all);
            }
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("Tea")]
    [InlineData("... !!! 42 %")]
    [InlineData("Je suis très fatigué.")]
    [InlineData("Я очень устал.")]
    [InlineData("とても疲れた。")]
    [InlineData("我很累")]
    public void EmptyOneWordSymbolsAndOtherScriptsComeBackUnchanged(string input)
    {
        foreach (var (label, rewrite) in Settings().Where(s => !s.Label.StartsWith("directness 0") && !s.Label.StartsWith("every lens, softer")))
            Assert.True(rewrite(input) == input, label + ": " + rewrite(input));
    }

    // The outputs that matter, one per kind of fault the rules guard against.
    [Theory]
    // Agreement with the subject found past adverbs, or produced by a rule.
    [InlineData("I really need to sleep more.", "I really want to sleep more.")]
    [InlineData("My parents need to relax.", "My parents want to relax.")]
    [InlineData("Does she need to know?", "Does she need to know?")]
    [InlineData("No one cares about my feelings.", "Few people care about my feelings.")]
    [InlineData("Everyone is so mean to me.", "Many people are so mean to me.")]
    // Questions read as questions.
    [InlineData("Should we order pizza?", "Do we want to order pizza?")]
    [InlineData("Where should I put this?", "Where do I want to put this?")]
    // Modals that are no obligation keep their meaning.
    [InlineData("She must be exhausted.", "She must be exhausted.")]
    [InlineData("I must have left my keys at home.", "I must have left my keys at home.")]
    [InlineData("The report needs to be done by Monday.", "The report needs to be done by Monday.")]
    [InlineData("You don't need to apologize.", "You don't need to apologize.")]
    [InlineData("I'll have to ask my wife.", "I'll have to ask my wife.")]
    [InlineData("There's no need to shout.", "There's no need to shout.")]
    [InlineData("I've got to get up early.", "I want to get up early.")]
    [InlineData("I should probably go to bed.", "I probably want to go to bed.")]
    [InlineData("I have to admit I was wrong.", "I have to admit I was wrong.")]
    [InlineData("Someone has to do it.", "Someone has to do it.")]
    [InlineData("I'm sorry I was rude.", "I'm sorry I acted rude then.")]
    [InlineData("I love how everyone ignores me.", "I love how everyone ignores me.")]
    [InlineData("Everyone at work ignores me.", "Everyone at work ignores me.")]
    [InlineData("I'm so lonely since she left.", "I'm feeling lonely since she left.")]
    // A state stays with its noun and its own phrase; the user's time phrase is said once.
    [InlineData("He's a bad driver.", "He's a bad driver.")]
    [InlineData("I'm scared of losing my job.", "I'm scared of losing my job.")]
    [InlineData("I'm so dumb sometimes.", "I'm so dumb sometimes.")]
    [InlineData("I'm exhausted after the hike.", "I'm exhausted after the hike.")]
    [InlineData("I'm so tired today.", "I'm feeling tired today.")]
    [InlineData("I'm really overwhelmed right now.", "I'm feeling overwhelmed right now.")]
    [InlineData("I was so embarrassed yesterday.", "I felt embarrassed yesterday.")]
    [InlineData("Sam is sad and lonely.", "Sam is feeling sad and lonely right now.")]
    [InlineData("Anna and I are worried.", "Anna and I are worried.")]
    [InlineData("It's cold outside.", "It's cold outside.")]
    [InlineData("I'm always tired.", "I'm often tired.")]
    [InlineData("I was so angry that I cried.", "I was so angry that I cried.")]
    [InlineData("Today was awful.", "Today was awful.")]
    [InlineData("He's so smart.", "He's so smart.")]
    // A passive names no doer the user did not name.
    // …and turns round only an act a person plainly did, not an event whose doer is no one or obvious.
    [InlineData("The package was delivered this morning.", "The package was delivered this morning.")]
    [InlineData("Both of my bikes were stolen.", "Someone stole both of my bikes.")]
    [InlineData("Our flight was delayed by two hours.", "Our flight was delayed by two hours.")]
    [InlineData("The concert was cancelled.", "The concert was cancelled.")]
    [InlineData("I got fired last month.", "I got fired last month.")]
    [InlineData("I got promoted in June.", "I got promoted in June.")]
    [InlineData("He was hurt in an accident.", "He was hurt in an accident.")]
    [InlineData("The bridge was built in 1920.", "The bridge was built in 1920.")]
    [InlineData("I was laughed at in class.", "Someone laughed at me in class.")]
    [InlineData("I was passed over for the promotion.", "Someone passed me over for the promotion.")]
    [InlineData("I was knocked over by a wave.", "A wave knocked me over.")]
    [InlineData("The email was sent by mistake.", "Someone sent the email by mistake.")]
    [InlineData("I got lost on the way.", "I got lost on the way.")]
    [InlineData("The store is closed.", "The store is closed.")]
    [InlineData("Mistakes were made by the team.", "The team made mistakes.")]
    [InlineData("Only 5% of applicants get hired.", "Only 5% of applicants get hired.")]
    // Absolutes that are denials, life so far, orders, greetings or "else".
    [InlineData("I never told anyone.", "I never told anyone.")]
    [InlineData("I've never been to Paris.", "I've never been to Paris.")]
    [InlineData("Never give up.", "Never give up.")]
    [InlineData("I will always love you.", "I will always love you.")]
    [InlineData("I'm never going to be happy.", "I'm never going to be happy.")]
    [InlineData("It was decided that I would stay.", "It was decided that I would stay.")]
    [InlineData("It was stolen.", "Someone stole it.")]
    [InlineData("He's always going to hate me.", "He's always going to hate me.")]
    [InlineData("Hi everyone, welcome back!", "Hi everyone, welcome back!")]
    [InlineData("Nobody else showed up.", "Nobody else showed up.")]
    [InlineData("Every time I call, she hangs up.", "Every time I call, she hangs up.")]
    [InlineData("Everything I touch falls apart.", "Everything I touch falls apart.")]
    // "yet" only for a skill still to come.
    [InlineData("I can't believe it!", "I can't believe it!")]
    [InlineData("I can't sleep.", "I can't sleep.")]
    [InlineData("You can't park here.", "You can't park here.")]
    [InlineData("I couldn't finish the test.", "I couldn't finish the test.")]
    [InlineData("Why can't I focus?", "Why can't I focus?")]
    [InlineData("I can't go tonight.", "I can't go tonight.")]
    [InlineData("I can't speak French.", "I can't speak French yet.")]
    // Quoted words are someone else's.
    [InlineData("She said \"you're so lazy\" and left.", "She said \"you're so lazy\" and left.")]
    [InlineData("\"Everyone hates me,\" she said.", "\"Everyone hates me,\" she said.")]
    public void DefaultLenses(string input, string expected) => Assert.Equal(expected, Run(input));

    [Theory]
    [InlineData("I feel like nobody understands me.", "You feel like few people understand you.")]
    [InlineData("Line one\nline two", "Line one\nline two")]
    [InlineData("I'm tired.\nno one calls me.", "You're feeling tired right now.\nFew people call you.")]
    [InlineData("I don't want to be stressed anymore.", "You don't want to be stressed anymore.")]
    [InlineData("I'm happy for you!", "I'm happy for you!")]
    [InlineData("Tell me the truth.", "Tell me the truth.")]
    [InlineData("Why am I like this?", "Why are you like this?")]
    [InlineData("She is so lazy about chores.", "She seems lazy about chores.")]
    [InlineData("Tom is an idiot.", "Tom seems like an idiot to you.")]
    [InlineData("Everyone but me got invited.", "Everyone but you got invited.")]
    [InlineData("He told me \"I never said that\" yesterday.", "He told you \"I never said that\" yesterday.")]
    public void EveryLens(string input, string expected) => Assert.Equal(expected, Run(input, allLenses));

    [Theory]
    [InlineData("I never get a break.", "Sam thinks Sam rarely gets a break.")]
    [InlineData("I need you to listen.", "Sam thinks Sam needs you to listen.")]
    [InlineData("Dr. Smith was very rude.", "Sam thinks Dr. Smith seemed rude to Sam.")]
    [InlineData("Jake is such a jerk.", "Sam thinks Jake seems like a jerk to Sam.")]
    [InlineData("I saw Dr. Patel today. She is so kind.", "Sam thinks Sam saw Dr. Patel today. Sam thinks she is so kind.")]
    public void EveryLensSofterNamed(string input, string expected) =>
        Assert.Equal(expected, Run(input, c => { allLenses(c); c.Directness = 0; c.Distance = 2; }));

    [Theory]
    [InlineData(Lens.Directness, 2.0, "I feel like a fraud.", "I feel like a fraud.")]
    [InlineData(Lens.Directness, 2.0, "I feel like nobody understands me.", "Nobody understands me.")]
    [InlineData(Lens.Directness, 2.0, "What kind of music do you like?", "What kind of music do you like?")]
    [InlineData(Lens.Directness, 2.0, "It's not just me.", "It's not just me.")]
    [InlineData(Lens.Directness, 2.0, "ok\nsee you", "ok\nsee you")]
    [InlineData(Lens.Directness, 2.0, "I need a bit of help.", "I need a bit of help.")]
    [InlineData(Lens.Directness, 0.0, "Always check your work.", "Always check your work.")]
    [InlineData(Lens.Directness, 0.0, "Kind of.", "Kind of.")]
    [InlineData(Lens.Directness, 0.0, "Dr. Smith was very rude.", "I think Dr. Smith was very rude.")]
    [InlineData(Lens.Directness, 0.0, "Priya is so rude.", "I think Priya is so rude.")]
    [InlineData(Lens.Directness, 0.0, "Work is stressful.", "I think work is stressful.")]
    [InlineData(Lens.Directness, 0.0, "Please call me back.", "Please call me back.")]
    public void DirectnessKeepsWholeSentences(Lens lens, double d, string input, string expected) =>
        Assert.Equal(expected, Run(input, c => c.Directness = d, lens));

    [Theory]
    [InlineData(0, "Dr. Smith was very rude.", "Dr. Smith seemed rude to me.")]
    [InlineData(1, "Dr. Smith was very rude.", "Dr. Smith was very rude.")]
    [InlineData(2, "Mrs. Lee is so rude.", "Mrs. Lee is so rude.")]
    public void EvidenceAfterATitle(int certainty, string input, string expected) =>
        Assert.Equal(expected, Run(input, c => c.Certainty = certainty, Lens.Evidence));

    [Theory]
    [InlineData(Lens.Passive, "Both of my bikes were stolen.", "Someone stole both of my bikes.")]
    [InlineData(Lens.Passive, "Jo's wallet was taken.", "Someone took Jo's wallet.")]
    [InlineData(Lens.Passive, "Only 5% of applicants get hired.", "Only 5% of applicants get hired.")]
    [InlineData(Lens.NotYet, "I can't sing but I'm practising.", "I can't sing yet but I'm practising.")]
    [InlineData(Lens.NotYet, "I can't thank you enough.", "I can't thank you enough.")]
    [InlineData(Lens.State, "I am a coward and a fool.", "I am a coward and a fool.")]
    [InlineData(Lens.State, "By the end of the week, I'm exhausted.", "By the end of the week, I'm feeling exhausted.")]
    [InlineData(Lens.State, "He is an idiot sometimes.", "He's acting like an idiot sometimes.")]
    [InlineData(Lens.State, "Tom said Anna is lazy.", "Tom said Anna is lazy.")]
    [InlineData(Lens.Evidence, "Tom said Anna is lazy.", "Tom said Anna is lazy.")]
    [InlineData(Lens.Evidence, "Anna is lazy.", "Anna seems lazy to me.")]
    [InlineData(Lens.Evidence, "She is a genius at chess.", "She is a genius at chess.")]
    [InlineData(Lens.IStatement, "He said you're lazy.", "He said you're lazy.")]
    [InlineData(Lens.IStatement, "Do you make me happy?", "Do you make me happy?")]
    [InlineData(Lens.IStatement, "You make me happy.", "I feel happy.")]
    [InlineData(Lens.ButAnd, "Sorry to bother you, but the printer is jammed.", "Sorry to bother you, but the printer is jammed.")]
    [InlineData(Lens.ButAnd, "Thanks, but I already ate.", "Thanks, but I already ate.")]
    [InlineData(Lens.ButAnd, "She said \"I'm fine\" but she wasn't.", "She said \"I'm fine\" but she wasn't.")]
    [InlineData(Lens.ButAnd, "I love it but it's expensive.", "I love it and it's expensive.")]
    [InlineData(Lens.ButAnd, "I wanted to go but I didn't.", "I wanted to go but I didn't.")]
    [InlineData(Lens.Directness, "My list: eggs, milk, flour.", "My list: eggs, milk, flour.")]
    public void LensesReadTheSentenceModel(Lens lens, string input, string expected) =>
        Assert.Equal(expected, Run(input, c => c.Directness = 0, lens));

    [Theory]
    [InlineData(2, "What do I need to bring?", "What do I need to bring?")]
    [InlineData(2, "Should we order pizza?", "Could we order pizza?")]
    // Someone else's duty, or one reported, is no choice of the speaker's.
    [InlineData(1, "My sister needs to move out.", "My sister needs to move out.")]
    [InlineData(0, "My wife should cook tonight.", "My wife should cook tonight.")]
    [InlineData(0, "The doctor told me I must sleep more.", "The doctor told me I must sleep more.")]
    [InlineData(0, "I really should call my mum.", "I really want to call my mum.")]
    [InlineData(2, "I shouldn't worry.", "I could skip worrying.")]
    public void ShouldOptions(int should, string input, string expected) =>
        Assert.Equal(expected, Run(input, c => c.Should = should, Lens.Should));

    [Theory]
    [InlineData(1, 0, "I'm angry at my sister.", "I'm angry at my sister.")]
    [InlineData(1, 1, "I'm tired of waiting.", "I'm tired of waiting.")]
    [InlineData(1, 0, "I'm so sad today.", "Sadness is on me today.")]
    [InlineData(1, 0, "Honestly, I'm sad.", "Honestly, sadness is on me right now.")]
    [InlineData(0, 3, "I'm scared of losing my job.", "I'm scared of losing my job.")]
    [InlineData(0, 3, "I was so angry yesterday.", "I felt angry yesterday.")]
    public void StateOptions(int form, int scope, string input, string expected) =>
        Assert.Equal(expected, Run(input, c => { c.StateForm = form; c.TimeScope = scope; }, Lens.State));

    [Theory]
    [InlineData(2, "I really try.", "Sam really tries.")]
    [InlineData(2, "Am I a bad person?", "Is Sam a bad person?")]
    [InlineData(1, "I just don't know.", "You just don't know.")]
    [InlineData(2, "I just don't know.", "Sam just doesn't know.")]
    [InlineData(1, "I love you.", "I love you.")]
    [InlineData(1, "I AM SO ANGRY", "I AM SO ANGRY")]
    // The name takes the verb a third person takes, and a bare verb after an asked modal.
    [InlineData(2, "I need a break.", "Sam needs a break.")]
    [InlineData(2, "I need to finish 3 projects by Friday.", "Sam needs to finish 3 projects by Friday.")]
    [InlineData(2, "Should I tell my boss?", "Should Sam tell Sam's boss?")]
    [InlineData(2, "Should I be worried?", "Should Sam be worried?")]
    [InlineData(2, "Who should I call?", "Who should Sam call?")]
    [InlineData(2, "Must I do this?", "Must Sam do this?")]
    [InlineData(2, "I needed to hear that.", "Sam needed to hear that.")]
    public void DistanceOptions(int dist, string input, string expected) =>
        Assert.Equal(expected, Run(input, c => c.Distance = dist, Lens.Distance));

    [Theory]
    [InlineData(ToneAxis.Sentiment, -3, "I'm not good enough.", "I'm not good enough.")]
    [InlineData(ToneAxis.Sentiment, 3, "It looks like rain.", "It looks like rain.")]
    [InlineData(ToneAxis.Sentiment, 3, "Sit down.", "Sit down.")]
    [InlineData(ToneAxis.Sentiment, 3, "My battery is low.", "My battery is low.")]
    [InlineData(ToneAxis.Sentiment, 3, "He's my best friend.", "He's my best friend.")]
    [InlineData(ToneAxis.Sentiment, 3, "I mean it.", "I mean it.")]
    [InlineData(ToneAxis.Sentiment, 3, "He is a great dad.", "He is an extraordinary dad.")]
    [InlineData(ToneAxis.Sentiment, -3, "What kind of music do you like?", "What kind of music do you like?")]
    [InlineData(ToneAxis.Sentiment, 3, "She said \"I'm so sad\" to me.", "She said \"I'm so sad\" to me.")]
    [InlineData(ToneAxis.Sentiment, -3, "I'm never going to be happy.", "I'm never going to be happy.")]
    [InlineData(ToneAxis.Sentiment, 3, "I'm never going to be happy.", "I'm never going to be happy.")]
    [InlineData(ToneAxis.Sentiment, 3, "I'm an anxious wreck.", "I'm an anxious wreck.")]
    [InlineData(ToneAxis.Intensity, -3, "I'm tired and worried.", "I'm tired and apprehensive.")]
    [InlineData(ToneAxis.Sentiment, -3, "I feel lonely and cut off.", "I feel lonely and cut off.")]
    [InlineData(ToneAxis.Sentiment, 3, "I'm worried I'll fail again.", "I'm worried I'll fail again.")]
    [InlineData(ToneAxis.Intensity, -3, "I'm worried that he left.", "I'm worried that he left.")]
    [InlineData(ToneAxis.Sentiment, 3, "I love you.", "I cherish you.")]
    [InlineData(ToneAxis.Collective, 3, "I wasn't invited.", "We weren't invited.")]
    [InlineData(ToneAxis.Collective, -3, "We weren't told anything.", "I wasn't told anything.")]
    [InlineData(ToneAxis.Formality, 3, "I'm too old to start over.", "I am too old to start over.")]
    [InlineData(ToneAxis.Formality, 3, "Can you help out tomorrow?", "Can you help out tomorrow?")]
    [InlineData(ToneAxis.Formality, 3, "I need help.", "I require help.")]
    [InlineData(ToneAxis.Formality, 3, "That's not good enough.", "That is not good enough.")]
    [InlineData(ToneAxis.Formality, 3, "Why can't I focus?", "Why can't I focus?")]
    [InlineData(ToneAxis.Formality, 1, "It's been a long day.", "It's been a long day.")]
    [InlineData(ToneAxis.Formality, -3, "Do you have to work today?", "Do you have to work today?")]
    [InlineData(ToneAxis.Formality, -1, "I know what it is.", "I know what it is.")]
    [InlineData(ToneAxis.Formality, -3, "I am going to the store.", "I'm going to the store.")]
    [InlineData(ToneAxis.Certainty, -3, "Will is coming over later.", "Will is probably coming over later.")]
    [InlineData(ToneAxis.Certainty, 2, "How many people are coming?", "How many people are coming?")]
    [InlineData(ToneAxis.Certainty, 3, "I think so.", "I think so.")]
    [InlineData(ToneAxis.Certainty, 3, "The office is so noisy.", "The office is so noisy.")]
    [InlineData(ToneAxis.Certainty, 3, "My parents are always fighting.", "My parents are always fighting.")]
    [InlineData(ToneAxis.Certainty, 3, "The client was furious.", "The client was absolutely furious.")]
    [InlineData(ToneAxis.Collective, 3, "I'm a horrible friend.", "I'm a horrible friend.")]
    [InlineData(ToneAxis.Collective, 3, "Am I late?", "Are we late?")]
    [InlineData(ToneAxis.Collective, -3, "Are we late?", "Am I late?")]
    [InlineData(ToneAxis.Collective, 3, "I'm 25 and I have nothing.", "We're 25 and we have nothing.")]
    [InlineData(ToneAxis.Collective, 3, "My mom is sick and I have to take care of her.", "Our mom is sick and we have to take care of her.")]
    [InlineData(ToneAxis.Collective, 3, "My wife and I are tired.", "My wife and I are tired.")]
    [InlineData(ToneAxis.Collective, 3, "My name is Ana.", "My name is Ana.")]
    [InlineData(ToneAxis.Certainty, 3, "My name is Ana.", "My name is Ana.")]
    [InlineData(ToneAxis.Certainty, 3, "My house is green.", "My house is green.")]
    [InlineData(ToneAxis.Certainty, -3, "I have two sisters.", "I have two sisters.")]
    [InlineData(ToneAxis.Certainty, -3, "Thanks, I'm sorry I'm late.", "Thanks, I'm sorry I'm late.")]
    [InlineData(ToneAxis.Certainty, 3, "There is a 40% risk of rain.", "There is a 40% risk of rain.")]
    [InlineData(ToneAxis.Certainty, -3, "We got engaged in May.", "We got engaged in May.")]
    [InlineData(ToneAxis.Sentiment, 3, "We got engaged in May.", "We got engaged in May.")]
    [InlineData(ToneAxis.Sentiment, -3, "I'm learning to drive.", "I'm learning to drive.")]
    public void ToneAxesAtTheirEnds(ToneAxis axis, int v, string input, string expected) =>
        Assert.Equal(expected, Axes.Apply(input, new Dictionary<ToneAxis, int> { [axis] = v }, 0, 1));

    [Theory]
    [InlineData("We are so happy.", "Estamos felices")]
    [InlineData("I'm cold.", "Tengo frío")]
    [InlineData("They're hungry.", "Tienen hambre")]
    [InlineData("I am guilty.", "Me siento culpable")]
    [InlineData("She is tired.", "Está cansada")]
    public void MirrorSpeaksGrammaticalSpanish(string input, string spanish) =>
        Assert.Equal(spanish, Assert.Single(Mirror.Lines(input)).Spanish);

    [Fact]
    public void MirrorSkipsQuotedFeelings() => Assert.Empty(Mirror.Lines("She said \"I'm so sad\" and left."));
}
