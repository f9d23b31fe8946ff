// A soak script for the save paths: every frame it changes a setting and saves a Reframe result, and it
// plays the day's Daily Five, so a run killed at any moment shows whether each file survives whole.
using Quorvale.Platform;
using Quorvale.Reframe.Engine;
using Quorvale.Reframe.Tab;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale;

public static class Churn
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        public int step;
        public Studio studio;
        public bool On;
    }

    static State Ctx => GuiContext.Current.Part<State>();

    static int step { get => Ctx.step; set => Ctx.step = value; }
    static Studio studio { get => Ctx.studio; set => Ctx.studio = value; }

    /// <summary>The words the day's Daily Five is played with, in order (the checker knows them too).</summary>
    public static readonly string[] Guesses = { "house", "train", "plant", "moist", "charm", "brick" };

    public static bool On { get => Ctx.On; private set => Ctx.On = value; }

    public static void Start()
    {
        On = true;
        step = 0;
        studio = new Studio();
        ReframeStore.Load(studio);
        step = studio.Saved.Count;
    }

    public static void Step()
    {
        if (!On) return;
        step++;
        // Two values written together: a file that holds one must hold the other from the same step.
        Device.Prefs.SetInt("churn.step", step);
        AppPrefs.Tilt.Value = step % 40;
        Device.Prefs.Save();

        // The run is named in each item, so two runs on one folder tell their results apart.
        studio.Saved.Add(new SavedItem { unix = step, original = "churn " + step, result = "step " + step, lenses = "run " + Environment.ProcessId });
        ReframeStore.SaveList(studio);

        if (GamesTab.Ready && GamesTab.Current is DailyUI daily && !daily.Over && step % 5 == 0)
        {
            int n = daily.Game.Guesses.Count;
            if (n < Guesses.Length) daily.Submit(Guesses[n] == daily.Game.Answer ? "flame" : Guesses[n]);
        }
    }
}
