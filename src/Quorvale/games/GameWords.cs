// The word data and seed mode every game screen reads; the Games tab loads it, the demo sets the seed mode.

using Quorvale.Platform;

namespace Quorvale.Words.Games;

public static class GameWords
{
    // The state of one running app: each context has its own, so apps side by side never share it.
    sealed class State
    {
        public volatile Lexicon Lex;
        public List<Theme> Themes = new();
        public List<Group> Groups = new();
        public bool FixedSeed;
        public int SeedNumber = 1;
        public bool Shared;
        public bool RepeatSeen;
    }

    static State Ctx => GuiContext.Current.Part<State>();

    /// <summary>The lexicon; published once by the loader thread, null until then.</summary>
    public static Lexicon Lex { get => Ctx.Lex; set => Ctx.Lex = value; }
    public static List<Theme> Themes { get => Ctx.Themes; set => Ctx.Themes = value; }
    public static List<Group> Groups { get => Ctx.Groups; set => Ctx.Groups = value; }

    /// <summary>Set by demo playback: puzzles start from fixed seeds and daily modes stand aside.</summary>
    public static bool FixedSeed { get => Ctx.FixedSeed; set => Ctx.FixedSeed = value; }

    /// <summary>
    /// Set while a puzzle is made from its seed alone: what this player met lately must not shape it, or
    /// the same code would give another puzzle on another computer. A repeat is reported instead
    /// (<see cref="RepeatSeen"/>), so a new puzzle can move on to the next seed.
    /// </summary>
    public static bool Shared { get => Ctx.Shared; set => Ctx.Shared = value; }

    /// <summary>Set when a puzzle made without the player's history picked something met lately.</summary>
    public static bool RepeatSeen { get => Ctx.RepeatSeen; set => Ctx.RepeatSeen = value; }

    /// <summary>The demo's seed number: 1 (the default) gives the classic fixed puzzles, any other number others.</summary>
    public static int SeedNumber { get => Ctx.SeedNumber; set => Ctx.SeedNumber = value; }

    /// <summary>The fixed seed of a game under demo playback: "demo|" + id, followed by the seed number unless it is 1.</summary>
    public static string DemoSeed(string id) =>
        SeedNumber == 1 ? "demo|" + id : "demo|" + id + "|" + SeedNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
