// A small game for the Games tab's play flow: a seeded number to remember, a step button, a typed
// word that Escape clears, and a clock that can be played on after the win.
using Quorvale.Platform;
using Quorvale.Words.Games;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Tab;

internal sealed class Counter : WordGame
{
    public readonly WSetting Goal;
    public int Number, Steps;
    public string Typed = "";
    public bool PlaysOn, OwnRecord, DayDone;
    public int Others;

    public Counter()
    {
        Goal = Range("Rules", "goal", "Steps to win", 1, 10, 3, 1);
        Timer(0);
        Common();
    }

    public override string Id => "counter";
    public override string HowGoal => "Count to the goal.";
    public override string[] HowSteps => ["Press Step."];
    public override int? Score => Steps;
    public override bool CanKeepGoing => PlaysOn && Won && Left > 0;
    public override bool KeepsOwnRecord => OwnRecord;

    // Like a day's puzzle once played: starting again brings back the same one, so another kind is offered.
    public override bool CanStartNew => !(DayDone && Over);
    public override string OtherPuzzle => DayDone && Over ? "Play for practice" : null;
    public override void StartOther()
    {
        Others++;
        DayDone = false;
        Start(null);
    }

    // The generator meets at most eight steps.
    public override void New()
    {
        Number = Rng.Range(0, 1_000_000);
        Steps = 0;
        Typed = "";
        if (Goal.Int > 8) Shortfall = Unmet("steps", Goal.Int, 8);
    }

    public override void Draw(Rect r)
    {
        StatusLine(new Rect(r.X, r.Y, r.Width, 30), "Steps " + Steps, null);
        if (UI.Button(new Rect(r.X + 20, r.Y + 60, 120, 44), "Step", UI.Btn, 16)) Step();
    }

    public void Step()
    {
        if (Over && !KeepingGoing) return;
        Apply();
        Record("s");
    }

    void Apply()
    {
        Steps++;
        if (Steps >= Goal.Int) Win();
    }

    protected override bool Replay(string move)
    {
        if (move != "s") return false;
        Apply();
        return true;
    }

    public override bool CloseOwn()
    {
        if (Typed.Length == 0) return false;
        Typed = "";
        return true;
    }
}
