// Daily words under the known-word pools: a year of dates, and records made before the change.
using Quorvale.Words;
using Quorvale.Words.Games.Daily;

namespace Quorvale.Tests.Games.Daily;

public class DailyDatesTests
{
    static Lexicon Lx => TestWords.Lex;

    [Fact]
    public void EveryDateOfAYearGivesAPlainKnownWord()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var d = new DateTime(2026, 1, 1); d.Year == 2026; d = d.AddDays(1))
        {
            var w = GuessGame.Daily(Lx, d.Year, d.Month, d.Day, 5, 2000, false);
            Assert.True(Lx.IsKnown(w, GuessGame.AnswerGrade) && !Lx.IsInflected(w), d.ToString("yyyy-MM-dd") + " " + w);
            // The same date always gives the same word.
            Assert.Equal(w, GuessGame.Daily(Lx, d.Year, d.Month, d.Day, 5, 2000, false));
            seen.Add(w);
        }
        Assert.True(seen.Count > 300, "only " + seen.Count + " different words in a year");
    }

    [Fact]
    public void ARecordKeepsItsAnswerAndAnOldRecordReplaysTheOldWord()
    {
        // A record made before answers were kept: its day's word is the one the frequency pools gave.
        string old = new Rng(GuessGame.DailySeed(2025, 3, 4, 5)).Pick(Lx.FrequencyCommon(5, 5, 2000, false));
        Assert.Equal(old, GuessGame.DailyFor(Lx, 2025, 3, 4, 5, 2000, false, "crane," + old));
        var g = GuessGame.Make(old, 6);
        DailyRecord.Replay(g, "crane," + old);
        Assert.True(g.Won);

        // A new record names its answer and replays against it whatever the pools say now.
        var kept = GuessGame.Make("plant", 6);
        kept.Submit("crane", false, _ => true);
        string saved = DailyRecord.Encode(kept);
        Assert.Equal("plant:crane", saved);
        Assert.Equal("plant", GuessGame.DailyFor(Lx, 2025, 3, 4, 5, 2000, false, saved));
        var again = GuessGame.Make("plant", 6);
        DailyRecord.Replay(again, saved);
        Assert.Equal(new[] { "crane" }, again.Guesses);

        // No record: today's rule.
        Assert.Equal(GuessGame.Daily(Lx, 2025, 3, 4, 5, 2000, false), GuessGame.DailyFor(Lx, 2025, 3, 4, 5, 2000, false, ""));
    }
}
