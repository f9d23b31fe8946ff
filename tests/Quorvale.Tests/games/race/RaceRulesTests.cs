// What the screens say of their rules holds against the scoring code, and a generator that misses the
// word count the settings ask for says so on the status line.
using Quorvale.Words.Games.Honey;
using Quorvale.Words.Games.Race;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Twist;

namespace Quorvale.Tests.Games.Race;

public class RaceRulesTests : GamesTest
{
    [Fact]
    public void TheHowToPointsRowMatchesTheScoring()
    {
        Launch();
        // Single throws unless exactly one step starts with "Points:", so a missing or doubled row
        // fails here.
        string row = GamesTab.Games["race"].HowSteps.Single(s => s.StartsWith("Points:", StringComparison.Ordinal));
        Assert.Equal("Points: 3 or 4 letters 1, five 2, six 3, seven 5, eight or more 11.", row);
        // The lengths cover each band named in the row, and 12 shows that the last band has no
        // upper end. The run of a's is no real word; only its length matters to Points.
        var want = new (int Len, int Points)[] { (3, 1), (4, 1), (5, 2), (6, 3), (7, 5), (8, 11), (12, 11) };
        foreach (var (len, pts) in want) Assert.Equal(pts, GridGame.Points(new string('a', len)));
    }

    [Fact]
    public void TheHoneycombHowToScoringMatchesThePoints()
    {
        Launch();
        var h = (HoneyUI)GamesTab.Games["honey"];
        Assert.Contains("A shortest-length word scores 1 point; longer words score 1 point per letter. A word that uses all seven letters scores 7 more.", h.HowSteps);
        // The seven letters are t and l, a, n, e, r, c. "rent" has the shortest allowed length and
        // scores 1, "rental" scores its 6 letters, and "central" uses all seven, so it scores 7
        // plus 7.
        var g = new HoneycombGame { Center = 't', Outer = "lanerc".ToCharArray(), MinLen = 4 };
        Assert.Equal(1, g.Points("rent"));
        Assert.Equal(6, g.Points("rental"));
        Assert.Equal(7 + 7, g.Points("central"));
    }

    public static TheoryData<string, string, string> Asks => new()
    {
        // game, fewest-words setting, what it is set to
        { "race", "race.minWords", "300" },
        { "honey", "honey.minWords", "150" },
        { "twist", "twist.minWords", "60" },
    };

    /// <summary>
    /// Asks for many words while shrinking what the generator can draw on, then compares the status
    /// line with the count it reached. The settings are changed before Open so that the puzzle is
    /// made from them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Asks))]
    public void AGeneratorThatCannotMeetItsWordCountSaysSo(string id, string key, string value)
    {
        Launch();
        var game = GamesTab.Games[id];
        var fewest = game.Settings.Single(s => s.Key == key);
        // Parsed with the invariant culture, so the machine's number format has no effect.
        fewest.Value = float.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
        // The most-words bound goes up with it, as the settings page moves it.
        var most = game.Settings.SingleOrDefault(s => s.Key == id + ".maxWords");
        // SingleOrDefault gives null for a game without a most-words setting, and the step is then
        // skipped.
        if (most != null) most.Value = most.Max;
        if (game is RaceUI race) race.Size.Value = 3;
        if (game is TwistUI twist) twist.Letters.Value = 4;
        if (game is HoneyUI honey) honey.Pool.Value = 1000;
        GamesTab.Open(id, "unmet");
        D.Frame(2);
        int got = game switch
        {
            RaceUI r => r.Game.All.Count,
            HoneyUI h => h.Game.Words.Count,
            TwistUI t => t.Game.Targets.Count,
            _ => -1,
        };
        // Proves the shortfall is real before the message about it is checked; with enough words
        // there would be nothing to report.
        Assert.True(got < fewest.Int, $"{id} has {got}");
        string said = $"No puzzle with at least {fewest.Int} words: this one has {got}";
        Assert.True(D.Has(said), said);
    }
}
