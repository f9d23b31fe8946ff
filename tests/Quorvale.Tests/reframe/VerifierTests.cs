// The verifier on its own: changes it lets stand and changes it refuses, whichever rule wrote them.
using Quorvale.Reframe.Engine;

namespace Quorvale.Tests.Reframe;

/// <summary>
/// Calls Verifier.Problem with a sentence before and after a change: null lets the change stand,
/// and a text says why it is refused. The first two tests do this with hand-written pairs. The last
/// two run Studio and RuleEngine over whole inputs, to show that refused or protected wording stays
/// while changes elsewhere go through.
/// </summary>
public class VerifierTests
{
    [Theory]
    [InlineData("I'm so sad.", "I'm feeling sad right now.")]
    [InlineData("Nobody likes me.", "Few people like me.")]
    [InlineData("I should call my mom.", "I want to call my mom.")]
    [InlineData("Mistakes were made.", "I made mistakes.")]
    [InlineData("10% of patients die.", "90% of patients survive.")]
    [InlineData("33.3% fail.", "66.7% succeed.")]
    [InlineData("I don't want to be late.", "I want to be on time.")]
    [InlineData("She is an idiot.", "She seems like an idiot to me.")]
    [InlineData("I'm tired.", "You're tired.")]
    [InlineData("I am tired.", "We are tired.")]
    [InlineData("Cheers, everybody!", "Cheers, everybody!")]
    [InlineData("I think maybe we should just leave.", "We should leave.")]
    public void Accepted(string before, string after) => Assert.Null(Verifier.Problem(before, after));

    /// <summary>
    /// Many of these sit one step from an accepted pair: "Few people likes me" differs by a single
    /// letter. A lost capital has two labels: "tom" opening the whole text is "sentence start
    /// lower", while "tom" opening the second sentence is "name lost".
    /// </summary>
    [Theory]
    [InlineData("I really should call my mom.", "I really wants to call my mom.", "agreement")]
    [InlineData("Nobody likes me.", "Few people likes me.", "agreement")]
    [InlineData("I'm such a klutz.", "We're such a klutz.", "agreement")]
    [InlineData("She's such an idiot.", "She seems like a idiot to me.", "article")]
    [InlineData("Tom was rude to me.", "Tom seemed rude to me to me.", "doubled")]
    [InlineData("I'm overwhelmed right now.", "I'm feeling overwhelmed right now right now.", "doubled")]
    [InlineData("By the end of the week, I'm exhausted.", "By the end of the week, I'm feeling exhausted right now.", "second time phrase")]
    [InlineData("I'm not good enough.", "I'm good enough.", "negation")]
    [InlineData("I have 2 sisters.", "I have 3 sisters.", "number")]
    [InlineData("There is a 40% risk of rain.", "There is a 40% risk.", "word lost")]
    [InlineData("She said \"you're so lazy\" to me.", "She said \"you're acting lazy\" to me.", "quotation")]
    [InlineData("Cheers, everybody!", "Cheers, many people!", "fixed phrase")]
    [InlineData("Oh my goodness, I'm late.", "Oh your goodness, you're late.", "fixed phrase")]
    [InlineData("I told Jake.", "I told him.", "name lost")]
    [InlineData("I'm sad. Tom is late.", "I'm sad. tom is late.", "name lost")]
    [InlineData("Tom is late.", "tom is late.", "sentence start lower")]
    public void Refused(string before, string after, string why)
    {
        string p = Verifier.Problem(before, after);
        Assert.NotNull(p);
        // Only the start of the message is fixed, so the detail after the label can change freely.
        // When a pair breaks several rules, the label also settles which one is reported.
        Assert.StartsWith(why, p);
    }

    [Fact]
    public void ARefusedSentenceKeepsItsInputAndTheRestGoesOn()
    {
        // The lens's sentence that breaks agreement is dropped; the next sentence's change is kept.
        var c = new Controls { Enabled = new HashSet<Lens>() };
        // Absolutes is the sole lens switched on. It has a target in both sentences, "everybody"
        // and "Nobody", but only the second may change, and there the verb must follow: "likes"
        // becomes "like".
        var studio = new Studio { Input = "Cheers, everybody! Nobody likes me.", Controls = new Controls { Enabled = new HashSet<Lens> { Lens.Absolutes } } };
        studio.Refresh();
        Assert.Equal("Cheers, everybody! Few people like me.", studio.Output);
        // The lens still counts as a hit, because one of its changes survived.
        Assert.True(studio.Hits.ContainsKey(Lens.Absolutes));
        Assert.NotNull(c);
    }

    [Fact]
    public void FixedPhrasesAndGreetingsAreNeverRewritten()
    {
        // With all lenses on, each rule gets its chance to touch the greeting, so an unchanged
        // result covers them together.
        var every = new Controls { Enabled = new HashSet<Lens>(Lenses.All) };
        var rules = new RuleEngine(every, "Sam");
        Assert.Equal("Cheers, everybody!", rules.Run("Cheers, everybody!"));
        Assert.Equal("Oh my goodness, you're late.", rules.Run("Oh my goodness, I'm late."));
        // Default controls and an empty name must leave greetings and sayings alone as well.
        Assert.Equal("Well done, everyone!", new RuleEngine(new Controls(), "").Run("Well done, everyone!"));
        Assert.Equal("Better late than never.", new RuleEngine(new Controls(), "").Run("Better late than never."));
        var studio = new Studio { Input = "Cheers, everybody!", Controls = every };
        studio.Refresh();
        // Text that came out unchanged must not be reported as a hit.
        Assert.Empty(studio.Hits);
    }
}
