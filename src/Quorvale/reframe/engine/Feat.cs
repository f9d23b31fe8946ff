// Inflection and role marks of one token.
namespace Quorvale.Reframe.Engine;

[Flags]
public enum Feat : ushort
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 4,
    Plural = 8,
    Past = 16,
    Participle = 32,
    Ing = 64,
    /// <summary>A present verb in its -s form: "goes", "is", "has".</summary>
    Singular = 128,
    Negation = 256,
    /// <summary>Inside a fixed phrase that no lens rewrites.</summary>
    Fixed = 512,
    Capital = 1024,
    Possessive = 2048,
}
