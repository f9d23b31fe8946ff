// The lens framework: substitution and its capitals, sentences, grammar helpers, the controls' text form.
using Quorvale.Reframe.Engine;

namespace Quorvale.Tests.Reframe.Engine;

/// <summary>
/// Checks the text rewriting in RuleEngine, the key=value text form of Controls and the Lenses
/// catalogue. Tests that need an instance get it from Engine(), which adjusts default controls
/// before building the engine; the others call static helpers on literal strings. RuleEngine.Cache
/// is static and outlives a single test, so the cache test probes it with a pattern of its own.
/// Results are compared as exact strings, so a change in spacing, capitals or apostrophes fails
/// here.
/// </summary>
public class RuleEngineTests
{
    /// <summary>
    /// The callback runs before the constructor, so the engine is built from the changed controls.
    /// Without one, the five default lenses are on.
    /// </summary>
    static RuleEngine Engine(Action<Controls> set = null, string name = "")
    {
        var c = new Controls();
        set?.Invoke(c);
        return new RuleEngine(c, name);
    }

    [Fact]
    public void RunOnEmptyOrMissingTextGivesEmpty()
    {
        Assert.Equal("", Engine().Run(""));
        Assert.Equal("", Engine().Run(null));
    }

    /// <summary>
    /// The replacement takes its capital from a capitalised match ("But why?") or from a sentence
    /// start, even where the source was lower case ("ok. but no"). "butter" stays because only the
    /// whole word matches.
    /// </summary>
    [Theory]
    [InlineData("I love it but it's expensive.", "I love it and it's expensive.")]
    [InlineData("But why?", "And why?")]
    [InlineData("so but", "so and")]
    [InlineData("ok. but no", "ok. And no")]
    [InlineData("butter but", "butter and")]
    public void OnlyRunsThatLensWhetherOrNotItIsOn(string input, string expected)
    {
        // Guards the premise: if ButAnd were on by default, the next line would no longer show
        // that naming a lens runs it while it is off.
        Assert.DoesNotContain(Lens.ButAnd, new Controls().Enabled);
        Assert.Equal(expected, Engine().Run(input, Lens.ButAnd));
    }

    [Fact]
    public void TypographicApostropheActsLikeAPlainOne()
    {
        var e = Engine();
        Assert.Equal(e.Run("I'm so sad."), e.Run("I\u2019m so sad."));
        Assert.Equal("I'm feeling sad right now.", e.Run("I\u2019m so sad."));
    }

    [Fact]
    public void SubCapitalisesAtSentenceStartsAndAfterCapitalisedMatches()
    {
        // The callback puts "x" before the whole match, g[0], so any capital on that x was added
        // by Sub and not copied from the text.
        Func<string[], string> up = g => "x" + g[0];
        // The first and last "a" open a sentence and get "Xa"; the middle one stays "xa". In the
        // next case "A" is mid-sentence, but its own capital carries over. "I" is a capital
        // wherever it stands, so it gives no such signal and yields "xI".
        Assert.Equal("Xa b xa. Xa", RuleEngine.Sub("a b a. a", @"\ba\b", up, false));
        Assert.Equal("b XA", RuleEngine.Sub("b A", @"\bA\b", up, false));
        Assert.Equal("so xI was", RuleEngine.Sub("so I was", @"\bI\b", up, false));
        Assert.Equal("XI was", RuleEngine.Sub("I was", @"\bI\b", up, false));
        Assert.Equal("a\tb", RuleEngine.Sub("a\tb", @"z", up, false));
        // A declined match stays exactly as it was.
        Assert.Equal("A b", RuleEngine.Sub("A b", @"A", _ => null, false));
        // Group 3 takes no part in the match and reaches the callback as an empty string, not
        // null, so callbacks test for "".
        Assert.Equal("Xcd", RuleEngine.Sub("ABcd", @"(A)(B)|(Q)", g => g[3] == "" ? "x" : null, false));
    }

    [Fact]
    public void ReCachesOnePatternPerCaseMode()
    {
        // The key is "i:" or "c:" plus the pattern, so the two case modes of one pattern never
        // share a Regex.
        var a = RuleEngine.Re("cache-probe", true);
        Assert.Same(a, RuleEngine.Re("cache-probe", true));
        Assert.NotSame(a, RuleEngine.Re("cache-probe", false));
        Assert.True(RuleEngine.Cache.ContainsKey("i:cache-probe"));
        Assert.True(RuleEngine.Cache.ContainsKey("c:cache-probe"));
        Assert.Matches(a, "CACHE-PROBE");
    }

    [Theory]
    [InlineData("Hi. How are you? Fine!\nOk", new[] { "Hi.", " How are you?", " Fine!", "\n", "Ok" })]
    [InlineData("", new string[0])]
    [InlineData("no end", new[] { "no end" })]
    public void SentencesSplitAfterEachEndMarkAndJoinBack(string s, string[] expected)
    {
        // Pieces keep their leading space, and a newline is a piece of its own, so joining them
        // restores the input exactly. Empty input gives no pieces rather than one empty piece.
        var got = RuleEngine.Sentences(s);
        Assert.Equal(expected, got);
        Assert.Equal(s, string.Concat(got));
    }

    /// <summary>
    /// A digit uses up the sentence start, so "apples" stays lower case, while "¿" is skipped.
    /// Pairs of spaces are halved in one pass: two become one, three become two.
    /// </summary>
    [Theory]
    [InlineData("hi. 3 apples. ok", "Hi. 3 apples. Ok")]
    [InlineData("a  b   c", "A b  c")]
    [InlineData("¿qué? sí\nno", "¿Qué? Sí\nNo")]
    public void CapitalizeSentences(string s, string expected) => Assert.Equal(expected, RuleEngine.CapitalizeSentences(s));

    /// <summary>
    /// A consonant before y gives -ies and a vowel gives -s; endings in ch, sh, x and o take -es;
    /// "be" and "have" are irregular.
    /// </summary>
    [Theory]
    [InlineData("try", "tries")]
    [InlineData("play", "plays")]
    [InlineData("watch", "watches")]
    [InlineData("go", "goes")]
    [InlineData("be", "is")]
    [InlineData("have", "has")]
    [InlineData("think", "thinks")]
    [InlineData("fix", "fixes")]
    [InlineData("wish", "wishes")]
    public void Third(string b, string expected) => Assert.Equal(expected, RuleEngine.Third(b));

    [Fact]
    public void SubjectAndObjectForms()
    {
        // The flag selects the past. Pronouns are lower-cased, apart from "I", and contracted in
        // the present; a name keeps its capital and its full verb.
        Assert.Equal("Sam was", RuleEngine.Be("Sam", true));
        Assert.Equal("he's", RuleEngine.Be("He", false));
        Assert.Equal("I'm", RuleEngine.Be("i", false));
        Assert.Equal("you were", RuleEngine.Be("You", true));
        Assert.Equal("they've", RuleEngine.Have("They"));
        Assert.Equal("I've", RuleEngine.Have("I"));
        Assert.Equal("Sam has", RuleEngine.Have("Sam"));
        Assert.Equal("Sam", RuleEngine.Obj("Sam"));
        Assert.Equal("her", RuleEngine.Obj("She"));
        Assert.Equal("I", RuleEngine.SubjectCase("me"));
        Assert.Equal("they", RuleEngine.SubjectCase("Them"));
        Assert.Equal("I", RuleEngine.LowerSubj("I"));
        Assert.Equal("it", RuleEngine.LowerSubj("It"));
        Assert.Equal("Sam", RuleEngine.LowerSubj("Sam"));
        Assert.True(RuleEngine.Plural("We"));
        Assert.False(RuleEngine.Plural("Sam"));
        Assert.Equal("", RuleEngine.Cap(""));
        Assert.Equal("Élan", RuleEngine.Cap("élan"));
    }

    /// <summary>
    /// Feel and Act share the time scope, so their phrases must agree. At scope 3 the past flag
    /// swaps "been ... lately" for a simple past with "then".
    /// </summary>
    [Theory]
    [InlineData(0, false, "I'm feeling sad right now", "he's acting rude right now")]
    [InlineData(1, false, "I'm feeling sad today", "he's acting rude today")]
    [InlineData(2, false, "I felt sad this time", "he acted rude this time")]
    [InlineData(3, false, "I've been feeling sad lately", "he's been acting rude lately")]
    [InlineData(3, true, "I felt sad then", "he acted rude then")]
    public void FeelAndActFollowTheTimeScope(int scope, bool past, string feel, string act)
    {
        var e = Engine(c => c.TimeScope = scope);
        Assert.Equal(feel, e.Feel("I", "sad", past));
        Assert.Equal(act, e.Act("he", "rude", past));
    }

    [Fact]
    public void DefaultControlsSerialise()
    {
        Assert.Equal("enabled=State,Passive,Absolutes,Should,NotYet;time=0;form=0;agent=0;abs=0;should=0;cert=0;direct=1;dist=1;gain=0",
            new Controls().Serialize());
    }

    [Fact]
    public void ParseClampsAndKeepsDefaults()
    {
        // Values outside a range move to its nearest end: 9 to 3, -4 to 0, 7.5 to 2 and 3 to 1.
        // Keys left out, such as enabled, keep their defaults.
        var c = Controls.Parse("time=9;dist=-4;direct=7.5;abs=3");
        Assert.Equal(3, c.TimeScope);
        Assert.Equal(0, c.Distance);
        Assert.Equal(2.0, c.Directness);
        Assert.Equal(1, c.Absolutes);
        Assert.StartsWith("enabled=State,Passive,Absolutes,Should,NotYet;time=3", c.Serialize());
    }

    /// <summary>
    /// An empty "enabled=" switches off all lenses, while a missing key or one without "=" keeps
    /// the defaults. Names are case-sensitive, so "passive" is dropped; 12 is accepted as a number,
    /// 99 and -1 are not.
    /// </summary>
    [Theory]
    [InlineData("enabled=Passive,Bogus,Goal", new[] { Lens.Passive, Lens.Goal })]
    [InlineData("enabled=", new Lens[0])]
    [InlineData("enabled=passive,12,99,-1", new[] { Lens.Distance })]
    [InlineData(null, new[] { Lens.State, Lens.Passive, Lens.Absolutes, Lens.Should, Lens.NotYet })]
    [InlineData("garbage;;=;enabled", new[] { Lens.State, Lens.Passive, Lens.Absolutes, Lens.Should, Lens.NotYet })]
    public void ParseEnabledLenses(string s, Lens[] expected) =>
        Assert.Equal(expected.OrderBy(l => l), Controls.Parse(s).Enabled.OrderBy(l => l));

    [Fact]
    public void SerialiseParseRoundTripsEveryField()
    {
        // These values all differ from the defaults, so a field that Parse loses shows up in the
        // second Serialize. The set is filled out of order to show that the written order does not
        // depend on insertion.
        var c = new Controls
        {
            Enabled = new HashSet<Lens> { Lens.Distance, Lens.ButAnd, Lens.Observation },
            TimeScope = 2, StateForm = 1, Agent = 3, Absolutes = 1, Should = 2, Certainty = 1, Directness = 0.5, Distance = 2, Gain = 1,
        };
        string s = c.Serialize();
        Assert.Contains("enabled=Observation,ButAnd,Distance;", s);
        Assert.Contains(";direct=0.5;", s);
        Assert.Equal(s, Controls.Parse(s).Serialize());
        Assert.Equal(2, Controls.Parse("time= 2 ").TimeScope);
        Assert.Equal(0, Controls.Parse("time=two").TimeScope);
        // NaN compares false with both bounds and would slip through a plain clamp, so it must be
        // rejected and the default 1 kept.
        Assert.Equal(1.0, Controls.Parse("direct=NaN").Directness);
        Assert.Equal(0.25, Controls.Parse("direct=2.5e-1").Directness);
    }

    [Fact]
    public void CloneCopiesTheEnabledSet()
    {
        var a = new Controls();
        var b = a.Clone();
        // The set is a reference type: if Clone shared it, this Add would switch Goal on in the
        // original too.
        b.Enabled.Add(Lens.Goal);
        b.TimeScope = 3;
        Assert.DoesNotContain(Lens.Goal, a.Enabled);
        Assert.Equal(0, a.TimeScope);
    }

    [Fact]
    public void CatalogueNamesColoursAndRules()
    {
        Assert.Equal(Lens.State, Lenses.All[0]);
        Assert.Equal("Passive → active", Lenses.Name(Lens.Passive));
        Assert.Equal("Self-distance", Lenses.Name(Lens.Distance));
        Assert.Equal("Self-distance", Lenses.Name((Lens)40));
        // Every lens has a name and a colour of its own; one past the catalogue gets the fallback blue.
        Assert.Equal(Lenses.All.Length, Lenses.All.Select(Lenses.Name).Distinct().Count());
        // Arrays compare by reference, so the colours are joined into strings for Distinct to
        // compare their values.
        Assert.Equal(Lenses.All.Length, Lenses.All.Select(l => string.Join(",", Lenses.Rgb(l))).Distinct().Count());
        Assert.All(Lenses.All.SelectMany(Lenses.Rgb), c => Assert.InRange(c, 0f, 1f));
        Assert.Equal(new[] { 0.6f, 0.7f, 1.0f }, Lenses.Rgb((Lens)40));
        // Each call hands out a fresh copy.
        float first = Lenses.Rgb(Lens.State)[0];
        Lenses.Rgb(Lens.State)[0] = -1;
        Assert.Equal(first, Lenses.Rgb(Lens.State)[0]);
        // The engine runs each lens with a rule exactly once, and Observation (a tile with no rule) never.
        Assert.False(Lenses.RuleBased(Lens.Observation));
        // Sorted sequences are compared rather than sets, so a lens listed twice in Order fails as
        // surely as a missing one.
        Assert.Equal(Lenses.All.Where(Lenses.RuleBased).OrderBy(l => l), RuleEngine.Order.OrderBy(l => l));
    }
}
