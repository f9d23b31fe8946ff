// Mirror lines: a typed feeling said the Spanish and the Irish way.
using Quorvale.Reframe.Engine;

namespace Quorvale.Tests.Reframe.Engine;

public class MirrorTests
{
    static string Show(string text) =>
        string.Join(" / ", Mirror.Lines(text).Select(l => l.English + " = " + l.Spanish + " = " + (l.Irish ?? "-")));

    [Theory]
    [InlineData("I'm so tired", "I'm so tired = Estoy cansado = Tá tuirse orm")]
    [InlineData("She is really sad", "She is really sad = Está triste = Tá brón uirthi")]
    [InlineData("She is tired", "She is tired = Está cansada = Tá tuirse uirthi")]
    [InlineData("We are happy", "We are happy = Estamos felices = Tá áthas orainn")]
    [InlineData("They're hungry", "They're hungry = Tienen hambre = Tá ocras orthu")]
    [InlineData("they are sad", "they are sad = Están tristes = Tá brón orthu")]
    [InlineData("we're cold", "we're cold = Tenemos frío = Tá fuacht orainn")]
    [InlineData("you're kind of guilty", "you're kind of guilty = Te sientes culpable = Tá ciontacht ort")]
    [InlineData("He's feeling a bit upset", "He's feeling a bit upset = Está molesto = -")]
    [InlineData("I am overwhelmed", "I am overwhelmed = Estoy agobiado = -")]
    [InlineData("I'm lazy", "")]
    [InlineData("It is cold", "")]
    [InlineData("I was sad", "")]
    [InlineData("I\u2019m sad", "I'm sad = Estoy triste = Tá brón orm")]
    [InlineData("I'm sad. I'm sad.", "I'm sad = Estoy triste = Tá brón orm")]
    [InlineData("You're sad and I'm angry", "I'm angry = Estoy enojado = Tá fearg orm / You're sad = Estás triste = Tá brón ort")]
    [InlineData("I'M SO TIRED", "I'M SO TIRED = Estoy cansado = Tá tuirse orm")]
    [InlineData(null, "")]
    public void Lines(string text, string expected) => Assert.Equal(expected, Show(text));
}
