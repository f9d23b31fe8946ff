// The word data and seed mode every game screen reads; the Games tab loads it, the demo sets the seed mode.

namespace Quorvale.Words.Games;

public static class GameWords
{
    /// <summary>The lexicon; published once by the loader thread, null until then.</summary>
    public static volatile Lexicon Lex;
    public static List<Theme> Themes = new();
    public static List<Group> Groups = new();

    /// <summary>Set by demo playback: puzzles start from fixed seeds and daily modes stand aside.</summary>
    public static bool FixedSeed;
}
