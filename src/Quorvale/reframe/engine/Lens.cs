// The linguistic lenses; the number is the stored value and the catalogue order.
namespace Quorvale.Reframe.Engine;

public enum Lens
{
    State = 0,
    Passive = 1,
    Absolutes = 2,
    Should = 3,
    NotYet = 4,
    Evidence = 5,
    IStatement = 6,
    Observation = 7,
    ButAnd = 8,
    Goal = 9,
    GainLoss = 10,
    Directness = 11,
    Distance = 12,
}
