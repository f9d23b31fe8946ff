// Tone axes: word ladders for sentiment and intensity, phrase swaps for formality, certainty and me ↔ we.
using Quorvale.Reframe.Engine;

namespace Quorvale.Tests.Reframe.Engine;

public class ToneTests
{
    static Dictionary<ToneAxis, int> V(params (ToneAxis, int)[] vals) => vals.ToDictionary(v => v.Item1, v => v.Item2);

    [Fact]
    public void EveryAxisHasItsNamesAndEveryLadderAWordOnEachSideOfNeutral()
    {
        Assert.Equal("Me ↔ We", ToneAxes.Name(ToneAxis.Collective));
        Assert.Equal("Hedged", ToneAxes.Low(ToneAxis.Certainty));
        Assert.Equal("Formal", ToneAxes.High(ToneAxis.Formality));
        Assert.Equal("intensity", ToneAxes.Key(ToneAxis.Intensity));
        Assert.Equal(new[] { "Plain", "Everyday", "Polished", "Literary" }, ToneAxes.SophisticationLabels);
        // Each axis shows a name and two ends, and stores under a key of its own.
        Assert.All(ToneAxes.All, a => Assert.True(ToneAxes.Name(a) != "" && ToneAxes.Low(a) != "" && ToneAxes.High(a) != "", a.ToString()));
        Assert.Equal(ToneAxes.All.Length, ToneAxes.All.Select(ToneAxes.Key).Distinct().Count());
        Assert.Equal("", ToneAxes.Name((ToneAxis)99));
        // A ladder can move a word both ways from its neutral rung, and each rung offers a word.
        foreach (var l in Tone.Ladders)
        {
            Assert.InRange(l.N, 1, l.Words.Length - 2);
            Assert.All(l.Words, r => Assert.DoesNotContain("", r.Split('|')));
        }
        // Every indexed word sits on the rung the index names.
        foreach (var (w, (ladder, rung)) in Tone.Index)
            Assert.Contains(w, Tone.Ladders[ladder].Words[rung].Split('|'));
    }

    [Theory]
    [InlineData("okay", 0, 4)]
    [InlineData("fine", 0, 4)]
    [InlineData("happy", 0, 6)]
    [InlineData("steady", 3, 4)]
    [InlineData("sure", 7, 6)]
    [InlineData("hopeless", 15, 0)]
    public void FirstLadderOwnsAWord(string w, int ladder, int rung) => Assert.Equal((ladder, rung), Tone.Index[w]);

    [Fact]
    public void MultiWordAndApostropheSynonymsAreNeverInput()
    {
        Assert.False(Tone.Index.ContainsKey("can't stand"));
        Assert.False(Tone.Index.ContainsKey("put up with"));
        Assert.Equal("I can't stand it, I put up with it", Tone.Apply("I can't stand it, I put up with it", 3, 3, 0, 1));
        // Moving "hate" down a rung at the Everyday level picks the rung's second synonym.
        Assert.Equal("I can't stand it", Tone.Apply("I dislike it", -1, 0, 0, 1));
    }

    [Theory]
    [InlineData("I feel sad", 2, 0, 0, "I feel okay")]
    [InlineData("I feel sad", 2, 0, 1, "I feel alright")]
    [InlineData("I feel sad", 2, 0, 2, "I feel fine")]
    [InlineData("I feel sad", 2, 0, 3, "I feel fine")]
    // A word is recoloured on its own side of neutral, never turned over: a mood may settle at neutral.
    [InlineData("I feel sad", 4, 0, 3, "I feel fine")]
    [InlineData("so tired", -2, 0, 2, "so wiped out")]
    [InlineData("I feel sad", 0, 1, 1, "I feel wretched")]
    [InlineData("SAD", 2, 0, 1, "ALRIGHT")]
    [InlineData("Sad", 2, 0, 1, "Alright")]
    [InlineData("ecstatic", 3, 0, 1, "ecstatic")]
    [InlineData("I feel sad", -3, 0, 0, "I feel devastated")]
    [InlineData("I feel sad", 3, 0, 3, "I feel fine")]
    [InlineData("I feel sad", 3, 3, 2, "I feel glum")]
    // Softer keeps the feeling: the mildest word on its side, not neutral.
    [InlineData("I feel sad", 0, -3, 1, "I feel low")]
    [InlineData("I am tired", 3, 0, 1, "I am tired")]
    [InlineData("My friends are great", -3, 0, 1, "My friends are solid")]
    [InlineData("The exam was easy", -3, 0, 1, "The exam was easy")]
    [InlineData("I'm a bad singer", 0, -3, 1, "I'm a so-so singer")]
    [InlineData("I hate waiting", 3, 0, 1, "I don't care for waiting")]
    [InlineData("I'm so ugly", 3, 0, 0, "I'm so plain")]
    [InlineData("I'm so stupid", 3, 0, 1, "I'm so silly")]
    [InlineData("a fine day", 0, -2, 1, "a fine day")]
    [InlineData("a fine day", 0, 2, 1, "a glad day")]
    [InlineData("a fine day", -1, 1, 0, "a sad day")]
    [InlineData("It's a good idea, not bad", 1, 0, 2, "It's a superb idea, not bad")]
    [InlineData("I feel sad", 0, 0, 3, "I feel sad")]
    [InlineData("I a", 3, 3, 1, "I a")]
    public void LaddersMoveWordsBySentimentAndIntensity(string text, int v, int s, int soph, string expected) =>
        Assert.Equal(expected, Tone.Apply(text, v, s, 0, soph));

    [Fact]
    public void SeedsPickOtherWordingsDeterministically()
    {
        var variants = Enumerable.Range(1, 12).Select(seed => Tone.Apply("I feel sad and bored", 2, 0, seed, 1)).ToList();
        Assert.True(variants.Distinct().Count() > 1);
        Assert.Equal(variants, Enumerable.Range(1, 12).Select(seed => Tone.Apply("I feel sad and bored", 2, 0, seed, 1)));
        // |seed + 7·o + 7 + sophistication + ladder| mod k: seed 1, first word, Everyday, ladder 0 → 9 mod 3 = 0.
        Assert.Equal("I feel okay", Tone.Apply("I feel sad", 2, 0, 1, 1));
        Assert.Equal("I feel fine", Tone.Apply("I feel sad", 2, 0, -19, 1));
        // 32-bit wrap-around: int.MaxValue + 8 wraps negative; int.MaxValue - 7 + 8 wraps to int.MinValue.
        Assert.Equal("I feel alright", Tone.Apply("I feel sad", 2, 0, int.MaxValue, 1));
        Assert.Equal("I feel fine", Tone.Apply("I feel sad", 2, 0, int.MaxValue - 7, 1));
    }

    [Fact]
    public void AllZeroReturnsTheInputWhateverTheSophistication()
    {
        foreach (int soph in new[] { 0, 1, 2, 3 })
        {
            Assert.Equal("I'm sad, it's BAD.", Axes.Apply("I'm sad, it's BAD.", V(), 5, soph));
            Assert.Equal("I'm sad.", Axes.Apply("I'm sad.", null, 0, soph));
        }
    }

    // Each axis runs through the guard the pipeline uses, so a pause on a busy machine retries as in the app.
    [Theory]
    [InlineData(1, "I'm sure it's fine", "I am sure it is fine")]
    [InlineData(-1, "I am sure it is fine", "I'm sure it's fine")]
    [InlineData(3, "we need to buy stuff", "we need to purchase things")]
    [InlineData(2, "Yeah, we're gonna get lots of stuff, thanks", "Yes, we are going to get many things, thank you")]
    [InlineData(-2, "Yes, we are going to get very many things, thank you", "Yeah, we're gonna get really a lot of things, thanks")]
    [InlineData(-3, "Please assist me to purchase it", "Please help me to buy it")]
    [InlineData(1, "I\u2019m here", "I am here")]
    [InlineData(1, "Don't go; DON'T", "Do not go; DO NOT")]
    [InlineData(1, "so I'm here", "so I am here")]
    public void Formality(int v, string text, string expected) => Assert.Equal(expected, RuleEngine.Guard(text, x => Axes.Formality(x, v)));

    [Theory]
    [InlineData(2, "I think he might be late", "He will be late")]
    [InlineData(2, "I think it is late", "It is definitely late")]
    [InlineData(3, "Maybe it is sort of late , perhaps .", "It is definitely late,.")]
    [InlineData(1, "It could maybe rain", "It can rain")]
    [InlineData(-3, "He is late.", "I think he is late.")]
    [InlineData(-1, "She is definitely right", "She is likely right")]
    [InlineData(-2, "It will work. They are not sure", "It might work. They are not sure")]
    [InlineData(-3, "It's done. My plan is good! The end", "I think it's done. I think my plan is good! The end")]
    [InlineData(-1, "He is probably late", "He is probably late")]
    public void Certainty(int v, string text, string expected) => Assert.Equal(expected, RuleEngine.Guard(text, x => Axes.Certainty(x, v)));

    // One hedge to a claim, none on the speaker's own feelings, abilities or facts, none on a report or a figure,
    // none after a quantifier it would turn round; "absolutely" only where the word is already at its far end.
    [Theory]
    [InlineData(-3, "The weather is awful.", "I think the weather is awful.")]
    [InlineData(-2, "The weather is awful.", "The weather is probably awful.")]
    [InlineData(-3, "I'm so tired.", "I'm feeling tired right now.")]
    [InlineData(-3, "I can't swim yet.", "I can't swim yet.")]
    [InlineData(-2, "I was furious with him.", "I was furious with him.")]
    [InlineData(-3, "It's probably fine.", "It's probably fine.")]
    [InlineData(-2, "Perhaps I was wrong.", "Perhaps I was wrong.")]
    [InlineData(-3, "I sort of agree with you.", "I sort of agree with you.")]
    [InlineData(-3, "My boss says I must finish by Friday.", "My boss says I must finish by Friday.")]
    [InlineData(-3, "There is a 30% chance of snow.", "There is a 30% chance of snow.")]
    [InlineData(-3, "My list: eggs, milk, flour.", "My list: eggs, milk, flour.")]
    [InlineData(-3, "You must be joking.", "You must be joking.")]
    [InlineData(-2, "Luckily, nobody was hurt.", "Luckily, nobody was hurt.")]
    [InlineData(3, "Luckily, nobody was hurt.", "Luckily, nobody was hurt.")]
    [InlineData(3, "The food was amazing.", "The food was absolutely amazing.")]
    [InlineData(3, "The bus was late.", "The bus was definitely late.")]
    [InlineData(3, "The kids are noisy.", "The kids are definitely noisy.")]
    [InlineData(3, "My sister is taller.", "My sister is taller.")]
    public void CertaintyHedgesOnceAndStressesWhereItFits(int v, string text, string expected) =>
        Assert.Equal(expected, Axes.Apply(new RuleEngine(new Controls(), "").Run(text), V((ToneAxis.Certainty, v)), 0, 1));

    [Theory]
    [InlineData(1, "I think my plan helps me", "We think our plan helps us")]
    [InlineData(-1, "We think our plan helps us", "I think my plan helps me")]
    [InlineData(1, "so I am here", "so we are here")]
    [InlineData(1, "I'm sure I've said it myself, it's mine", "We're sure we've said it ourselves, it's ours")]
    [InlineData(-1, "we're sure we've said it ourselves", "I'm sure I've said it myself")]
    [InlineData(5, "Mine is mine", "Ours is ours")]
    // Done together stays with "we"; one of a couple is already a pair; a reflexive follows its subject.
    [InlineData(-3, "We got engaged in May.", "We got engaged in May.")]
    [InlineData(-3, "We are a team.", "We are a team.")]
    [InlineData(-3, "We love each other.", "We love each other.")]
    [InlineData(-3, "We argued again.", "We argued again.")]
    [InlineData(-3, "We bought a house.", "I bought a house.")]
    [InlineData(-3, "I made dinner for us.", "I made dinner for myself.")]
    [InlineData(-3, "He told us the news.", "He told me the news.")]
    [InlineData(3, "I made dinner for us.", "We made dinner for ourselves.")]
    [InlineData(3, "I'm engaged to Sam.", "I'm engaged to Sam.")]
    [InlineData(3, "I got married today.", "We got married today.")]
    [InlineData(3, "My head is spinning.", "My head is spinning.")]
    public void Collective(int v, string text, string expected) => Assert.Equal(expected, RuleEngine.Guard(text, x => Axes.Collective(x, v)));

    [Fact]
    public void PipelineAppliesEveryAxisInTurn()
    {
        var vals = V((ToneAxis.Sentiment, 2), (ToneAxis.Formality, 1), (ToneAxis.Certainty, -3), (ToneAxis.Collective, 1));
        // Certainty adds "I think", which the Me ↔ We swap then turns into "We think".
        Assert.Equal("We think the film is so-so", Axes.Apply("The film is bad", vals, 0, 1));
    }

    [Theory]
    [InlineData("a  b   c .", "A b c.")]
    [InlineData(" x , y ", "X, y")]
    [InlineData("", "")]
    public void FixSpacing(string t, string expected) => Assert.Equal(expected, Axes.FixSpacing(t));

    [Fact]
    public void SwapCapitalisesLikeTheMatch()
    {
        var pairs = new[] { ("kids", "children") };
        Assert.Equal("Children and children and CHILDREN", Axes.Swap("Kids and kids and KIDS", pairs));
        Assert.Equal("kidsy kid's", Axes.Swap("kidsy kid's", pairs));
        Assert.Same(Axes.Re("(?i)probe"), Axes.Re("(?i)probe"));
    }
}
