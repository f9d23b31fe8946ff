// Every lens, alone and in the default set, with each of its options.
using Quorvale.Reframe.Engine;

namespace Quorvale.Tests.Reframe.Engine;

public class LensRuleTests
{
    static string Run(string input, Action<Controls> set = null, Lens? only = null, string name = "")
    {
        var c = new Controls();
        set?.Invoke(c);
        return new RuleEngine(c, name).Run(input, only);
    }

    static string Alone(Lens lens, string input, Action<Controls> set = null, string name = "") => Run(input, set, lens, name);

    [Theory]
    [InlineData("I am a failure.", "I failed this time.")]
    [InlineData("I'm so sad.", "I'm feeling sad right now.")]
    [InlineData("Mistakes were made.", "I made mistakes.")]
    [InlineData("You never listen to me.", "You rarely listen to me.")]
    [InlineData("I should exercise more.", "I want to exercise more.")]
    [InlineData("He is so lazy.", "He's acting lazy right now.")]
    [InlineData("I can't do math.", "I can't do math yet.")]
    [InlineData("I love it but it's expensive.", "I love it but it's expensive.")]
    [InlineData("I don't want to be late.", "I don't want to be late.")]
    [InlineData("10% of patients die.", "10% of patients die.")]
    [InlineData("I think maybe we should just leave.", "I think maybe we want to just leave.")]
    [InlineData("You're so rude.", "You're acting rude right now.")]
    [InlineData("", "")]
    public void DefaultSet(string input, string expected) => Assert.Equal(expected, Run(input));

    [Theory]
    [InlineData(Lens.ButAnd, "I love it but it's expensive.", "I love it and it's expensive.")]
    [InlineData(Lens.Goal, "I don't want to be late.", "I want to be on time.")]
    [InlineData(Lens.GainLoss, "10% of patients die.", "90% of patients survive.")]
    [InlineData(Lens.IStatement, "You're so rude.", "I see you as rude right now.")]
    [InlineData(Lens.Passive, "The cake was eaten by Tom.", "Tom ate the cake.")]
    [InlineData(Lens.Evidence, "He is so lazy.", "He seems lazy to me.")]
    [InlineData(Lens.State, "I am a failure.", "I failed this time.")]
    [InlineData(Lens.Absolutes, "Everyone hates me", "Many people hate me")]
    [InlineData(Lens.Should, "I should exercise more.", "I want to exercise more.")]
    [InlineData(Lens.NotYet, "I can't do math.", "I can't do math yet.")]
    [InlineData(Lens.Distance, "I think I failed my test.", "You think you failed your test.")]
    public void EachLensAlone(Lens lens, string input, string expected) => Assert.Equal(expected, Alone(lens, input));

    [Theory]
    [InlineData("The weather is nice today, thanks.")]
    [InlineData("Tea.")]
    [InlineData("  two  spaces\tand a tab  ")]
    public void ALensThatFindsNothingLeavesTheTextAlone(string input)
    {
        foreach (Lens lens in RuleEngine.Order.Where(l => l != Lens.Distance && l != Lens.Directness))
            Assert.Equal(input, Alone(lens, input));
    }

    [Theory]
    [InlineData("The report was not sent by them", "They didn't send the report")]
    [InlineData("The email has been sent by Sam", "Sam has sent the email")]
    [InlineData("I was told", "Someone told me")]
    [InlineData("so I was told", "so someone told me")]
    [InlineData("The window was broken", "The window was broken")]
    [InlineData("This was done", "This was done")]
    [InlineData("I was tired", "I was tired")]
    [InlineData("It was raining", "It was raining")]
    [InlineData("He is stupid", "He is stupid")]
    [InlineData("The car is washed", "Someone washes the car")]
    [InlineData("The car is not washed", "Someone doesn't wash the car")]
    [InlineData("The plan had been rejected", "Someone had rejected the plan")]
    [InlineData("The plans have been approved", "Someone has approved the plans")]
    [InlineData("The plan has been not approved", "Someone has not approved the plan")]
    [InlineData("He got fired by the boss", "The boss fired him")]
    [InlineData("The cake was eaten by me.", "I ate the cake.")]
    [InlineData("The cake was eaten by Bolt.", "Bolt ate the cake.")]
    public void PassiveToActive(string input, string expected) => Assert.Equal(expected, Alone(Lens.Passive, input));

    [Theory]
    [InlineData(0, "Mistakes were made.", "I made mistakes.")]
    [InlineData(1, "Mistakes were made.", "We made mistakes.")]
    [InlineData(2, "Mistakes were made.", "Someone made mistakes.")]
    [InlineData(3, "Mistakes were made.", "They made mistakes.")]
    [InlineData(1, "We were ignored.", "Someone ignored us.")]
    [InlineData(2, "The car is washed", "Someone washes the car")]
    public void PassiveAgentOption(int agent, string input, string expected) =>
        Assert.Equal(expected, Alone(Lens.Passive, input, c => c.Agent = agent));

    [Theory]
    [InlineData("You make me so angry", "I feel angry")]
    [InlineData("you made me feel really stupid.", "I felt stupid.")]
    [InlineData("You're such a liar", "I see you as a liar right now")]
    [InlineData("You are an idiot!", "I see you as an idiot right now!")]
    [InlineData("You're so kind.", "You're so kind.")]
    public void IStatements(string input, string expected) => Assert.Equal(expected, Alone(Lens.IStatement, input));

    [Theory]
    [InlineData("I don't want to be late.", "I want to be on time.")]
    [InlineData("She doesn't want to be so sad", "She wants to be happy")]
    [InlineData("Please don't want to be lonely", "Please want to be connected")]
    [InlineData("Don't want to be lonely", "Want to be connected")]
    [InlineData("My son doesn't want to be sad.", "My son wants to be happy.")]
    [InlineData("I don't want to be purple.", "I don't want to be purple.")]
    [InlineData("Stop being so lazy!", "Start being active!")]
    [InlineData("try to avoid being rude", "try to be kind")]
    [InlineData("I hope for not being stuck", "I hope for moving forward")]
    [InlineData("I hope for not being late", "I hope for being on time")]
    public void ProblemToGoal(string input, string expected) => Assert.Equal(expected, Alone(Lens.Goal, input));

    [Theory]
    [InlineData(0, "10% of patients die.", "90% of patients survive.")]
    [InlineData(0, "a 75 percent chance of dying", "a 25 percent chance of surviving")]
    [InlineData(1, "90% will succeed", "10% will fail")]
    [InlineData(0, "150% of them die", "150% of them die")]
    [InlineData(0, "33.3% fail", "66.7% succeed")]
    [InlineData(0, "50% die", "50% survive")]
    [InlineData(0, "20 % failed", "80 % succeeded")]
    [InlineData(0, "12.345% drop out", "87.7% stay in")]
    [InlineData(0, "10% dies", "90% survives")]
    [InlineData(0, "10% of people smile", "10% of people smile")]
    [InlineData(1, "10% of patients die.", "10% of patients die.")]
    // Only a known opposite for the word's sense flips the figure; anything else is left as it was.
    [InlineData(0, "There is a 10% chance of failure.", "There is a 90% chance of success.")]
    [InlineData(0, "There is a 40% risk of rain.", "There is a 40% risk of rain.")]
    [InlineData(0, "15% of students fail the exam.", "85% of students pass the exam.")]
    [InlineData(0, "15% of students fail their driving test.", "85% of students pass their driving test.")]
    [InlineData(0, "40% of people failed to vote.", "60% of people managed to vote.")]
    [InlineData(0, "50% of users lose their data.", "50% of users keep their data.")]
    [InlineData(0, "60% of people lose weight.", "60% of people lose weight.")]
    [InlineData(0, "10% of buyers quit smoking.", "10% of buyers quit smoking.")]
    [InlineData(0, "20% of flights miss the deadline.", "80% of flights meet the deadline.")]
    [InlineData(0, "10% of men miss their wives.", "10% of men miss their wives.")]
    [InlineData(0, "10% of people die young.", "10% of people die young.")]
    [InlineData(1, "85% of students pass the exam.", "15% of students fail the exam.")]
    [InlineData(1, "70% keep their jobs", "30% lose their jobs")]
    [InlineData(1, "80% of players hit the target", "20% of players miss the target")]
    public void GainLoss(int gain, string input, string expected) =>
        Assert.Equal(expected, Alone(Lens.GainLoss, input, c => c.Gain = gain));

    [Theory]
    [InlineData("I can't do math.", "I can't do math yet.")]
    [InlineData("I'm bad at math", "I'm not good at math yet")]
    [InlineData("I am bad at chess.", "I am not good at chess yet.")]
    [InlineData("I can't swim yet.", "I can't swim yet.")]
    [InlineData("She is unable to drive , sadly", "She is unable to drive yet , sadly")]
    [InlineData("I don't know how to cook", "I don't know how to cook yet")]
    [InlineData("I can't", "I can't")]
    public void NotYet(string input, string expected) => Assert.Equal(expected, Alone(Lens.NotYet, input));

    [Theory]
    [InlineData(0, "He is so lazy.", "He seems lazy to me.")]
    [InlineData(1, "He is so lazy.", "I think he is lazy.")]
    [InlineData(2, "He is so lazy.", "I noticed he looked lazy.")]
    [InlineData(0, "They were rude", "They seemed rude to me")]
    [InlineData(1, "They're rude", "I think they are rude")]
    [InlineData(1, "Sam was a liar", "I think Sam was a liar")]
    [InlineData(0, "Sam is a liar", "Sam seems like a liar to me")]
    [InlineData(2, "she's sad", "I noticed she looked sad")]
    [InlineData(0, "I am lazy", "I am lazy")]
    [InlineData(0, "This is bad", "This is bad")]
    [InlineData(0, "He is tall", "He is tall")]
    public void EvidenceCertaintyOption(int certainty, string input, string expected) =>
        Assert.Equal(expected, Alone(Lens.Evidence, input, c => c.Certainty = certainty));

    [Theory]
    [InlineData(0, 0, "I'm so sad.", "I'm feeling sad right now.")]
    [InlineData(1, 0, "I'm so sad.", "Sadness is on me right now.")]
    [InlineData(1, 1, "She is sad", "Sadness is on her today")]
    [InlineData(1, 2, "I am angry", "Anger was on me this time")]
    [InlineData(1, 3, "We are tired", "Tiredness has been on us lately")]
    [InlineData(1, 0, "I was so anxious", "Anxiety was on me then")]
    [InlineData(0, 0, "I was so anxious", "I felt anxious then")]
    [InlineData(0, 3, "I am a failure", "I've been failing lately")]
    [InlineData(0, 1, "I am a failure", "I failed today")]
    [InlineData(0, 2, "He is a liar", "He lied this time")]
    [InlineData(0, 0, "She is an idiot", "She's acting like an idiot right now")]
    [InlineData(0, 0, "He is a total jerk", "He's acting like a jerk right now")]
    [InlineData(0, 0, "I'm such a mess", "I'm feeling like a mess right now")]
    [InlineData(0, 1, "They are so lazy", "They're acting lazy today")]
    [InlineData(0, 2, "Sam is so lazy", "Sam acted lazy this time")]
    [InlineData(0, 3, "so he is lazy", "so he's been acting lazy lately")]
    [InlineData(0, 0, "I am bad at chess", "I am bad at chess")]
    [InlineData(0, 0, "This is bad", "This is bad")]
    [InlineData(0, 0, "I am tall", "I am tall")]
    public void StateOfBeingOptions(int form, int scope, string input, string expected) =>
        Assert.Equal(expected, Alone(Lens.State, input, c => { c.StateForm = form; c.TimeScope = scope; }));

    [Theory]
    [InlineData(0, "You never listen to me.", "You rarely listen to me.")]
    [InlineData(1, "You never listen to me.", "You [how often?] listen to me.")]
    [InlineData(0, "Everyone hates me", "Many people hate me")]
    [InlineData(1, "Everyone hates me", "[who?] hates me")]
    [InlineData(0, "and everybody is mad", "and many people are mad")]
    [InlineData(1, "Everybody is there", "[who?] is there")]
    [InlineData(0, "so everybody is there", "so many people are there")]
    [InlineData(0, "Everyone knows", "Many people know")]
    [InlineData(0, "Nobody cares and no one helps", "Few people care and few people help")]
    [InlineData(1, "No-one comes", "[who?] comes")]
    [InlineData(0, "Everything is ruined, nothing works", "A lot is ruined, little works")]
    [InlineData(1, "everything, nothing", "[what?], [what?]")]
    [InlineData(0, "He always does this all the time", "He often does this often")]
    [InlineData(1, "It happens every single time, constantly", "It happens [how often?], [how often?]")]
    [InlineData(0, "It takes forever", "It takes a long time")]
    [InlineData(1, "It takes forever", "It takes [how long?]")]
    public void AbsolutesOption(int ask, string input, string expected) =>
        Assert.Equal(expected, Alone(Lens.Absolutes, input, c => c.Absolutes = ask));

    // One past event or someone else's words is a fact told, not a sweeping judgement: "few people" would
    // change what happened. A habit in the past is still softened.
    [Theory]
    [InlineData("Luckily, nobody was hurt.", "Luckily, nobody was hurt.")]
    [InlineData("Nobody told me about the party.", "Nobody told me about the party.")]
    [InlineData("We argued again. Nobody won.", "We argued again. Nobody won.")]
    [InlineData("Nothing happened.", "Nothing happened.")]
    [InlineData("He said nobody came.", "He said nobody came.")]
    [InlineData("Everyone was always late.", "Many people were often late.")]
    [InlineData("Nobody ever listens to me.", "Few people ever listen to me.")]
    [InlineData("Nothing ever works.", "Little ever works.")]
    public void AbsolutesLeaveToldFacts(string input, string expected) =>
        Assert.Equal(expected, Alone(Lens.Absolutes, input, null));

    [Theory]
    [InlineData(0, "I should exercise more.", "I want to exercise more.")]
    [InlineData(1, "I should exercise more.", "I choose to exercise more.")]
    [InlineData(2, "I should exercise more.", "I could exercise more.")]
    [InlineData(0, "We mustn't smoke", "We don't want to smoke")]
    [InlineData(1, "We mustn't smoke", "We choose not to smoke")]
    [InlineData(2, "We mustn't smoke", "We could skip smoking")]
    // Someone else's duty is not their choice: it stays.
    [InlineData(0, "He mustn't smoke", "He mustn't smoke")]
    [InlineData(2, "I should call her", "I could call her")]
    [InlineData(0, "We should not go", "We don't want to go")]
    [InlineData(1, "Sam has to leave", "Sam has to leave")]
    [InlineData(0, "We need to not worry", "We don't want to worry")]
    [InlineData(0, "Tom needs to rest", "Tom needs to rest")]
    [InlineData(2, "so I gotta not panic", "so I could skip panicking")]
    public void ShouldOption(int should, string input, string expected) =>
        Assert.Equal(expected, Alone(Lens.Should, input, c => c.Should = should));

    [Theory]
    [InlineData(2.0, "I think maybe we should just leave.", "We should leave.")]
    [InlineData(1.5, "It is kind of sort of a bit late.", "It is late.")]
    [InlineData(1.0, "I think maybe we should just leave.", "I think maybe we should just leave.")]
    [InlineData(0.0, "Close the door.", "Could you close the door?")]
    [InlineData(0.0, "This plan is bad.", "I think this plan is bad.")]
    [InlineData(0.0, "Sam is late.", "I think Sam is late.")]
    [InlineData(0.5, "Is it late? Maybe so. I think not.", "Is it late? Maybe so. I think not.")]
    [InlineData(0.0, "Stop! I'm tired.  Visit, please.", "Could you stop? I think I'm tired.  Could you visit, please?")]
    [InlineData(0.0, "Close the door\nThanks", "Could you close the door?\nThanks")]
    [InlineData(0.0, "   ", "   ")]
    [InlineData(0.0, "Close the door.\nThis plan is bad.\r\n", "Could you close the door?\nI think this plan is bad.\r\n")]
    [InlineData(0.0, "This plan is bad!! Stop...", "I think this plan is bad!! Could you stop?..")]
    public void DirectnessOption(double d, string input, string expected) =>
        Assert.Equal(expected, Alone(Lens.Directness, input, c => c.Directness = d));

    [Theory]
    [InlineData(0, "", "I think I failed my test.", "I think I failed my test.")]
    [InlineData(1, "", "I think I failed my test.", "You think you failed your test.")]
    [InlineData(2, "Sam", "I think I failed my test.", "Sam thinks Sam failed Sam's test.")]
    [InlineData(2, "", "I think I failed my test.", "You think you failed your test.")]
    [InlineData(1, "", "I'm sure I am right, I've said I'll go and I'd stay.", "You're sure you are right, you've said you'll go and you'd stay.")]
    [InlineData(2, "Ana", "I'm sure I am right, I've said I'll go and I'd stay.", "Ana's sure Ana is right, Ana has said Ana will go and Ana would stay.")]
    [InlineData(2, "Ana", "I was here. I have it. I don't know. I do. Myself, mine, my, me.", "Ana was here. Ana has it. Ana doesn't know. Ana does. Ana, Ana's, Ana's, Ana.")]
    [InlineData(2, "Ana", "I can go and I really try, I went, I watch", "Ana can go and Ana really tries, Ana went, Ana watches")]
    [InlineData(1, "", "so i guess I", "So i guess you")]
    public void DistanceOption(int dist, string name, string input, string expected) =>
        Assert.Equal(expected, Alone(Lens.Distance, input, c => c.Distance = dist, name));

    // Said to a listener (a greeting, thanks, a reply, an aside, a promise or apology): "I" stays the speaker.
    [Theory]
    [InlineData("Hi everyone, I'm back.", "Hi everyone, I'm back.")]
    [InlineData("By the way, I'm moving to Leeds.", "By the way, I'm moving to Leeds.")]
    [InlineData("Never again, I promise.", "Never again, I promise.")]
    [InlineData("I apologise for the delay.", "I apologise for the delay.")]
    [InlineData("I'm ok, thanks.", "I'm ok, thanks.")]
    [InlineData("Me too, I hate it.", "Me too, I hate it.")]
    [InlineData("My name is Priya.", "My name is Priya.")]
    [InlineData("I'm Leo.", "I'm Leo.")]
    [InlineData("No worries, I can wait. I failed my test.", "No worries, I can wait. You failed your test.")]
    [InlineData("Honestly, I'm useless at this.", "Honestly, you're useless at this.")]
    public void DistanceLeavesWhatIsSaidToSomeone(string input, string expected)
    {
        Assert.Equal(expected, Alone(Lens.Distance, input, c => c.Distance = 1));
        Assert.Equal(expected.Replace("You failed your", "Sam failed Sam's").Replace("you're", "Sam's"), Alone(Lens.Distance, input, c => c.Distance = 2, "Sam"));
    }

    [Fact]
    public void LensesRunInTheirOrderOverEachOthersOutput()
    {
        // Passive runs before State, so its output is what State sees; Distance runs last.
        var all = new Action<Controls>(c => { c.Enabled = new HashSet<Lens>(Lenses.All); c.Directness = 1; });
        Assert.Equal("You made mistakes and you're feeling sad right now.", Run("Mistakes were made but I'm so sad.", all));
    }
}
