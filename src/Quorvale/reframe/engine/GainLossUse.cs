// What follows a loss or gain verb for one of its senses to fit.
namespace Quorvale.Reframe.Engine;

public enum GainLossUse : byte { Alone, Any, To, Heads }
