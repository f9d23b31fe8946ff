// A pair of min/max settings never crosses: moving one past the other moves the other with it.
using Quorvale.Platform;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;
using Quorvale.Tests.Games;

namespace Quorvale.Tests.Kit;

public class SettingPairTests : GamesTest
{
    // Every game setting that bounds another from below, with the one above it.
    public static TheoryData<string, string, string> Pairs => new()
    {
        { "hangman", "minLen", "maxLen" },
        { "honey", "minWords", "maxWords" },
        { "jigsaw", "minPiece", "maxPiece" },
        { "ladder", "minSteps", "maxSteps" },
        { "search", "minLen", "maxLen" },
        { "twist", "minWords", "maxWords" },
    };

    static WSetting Find(WordGame g, string key) => g.Settings.Single(s => s.Key == g.Id + "." + key);

    [Theory]
    [MemberData(nameof(Pairs))]
    public void MovingOneBoundPastTheOtherMovesBoth(string id, string minKey, string maxKey)
    {
        Launch();
        var g = GamesTab.Games[id];
        WSetting min = Find(g, minKey), max = Find(g, maxKey);
        Assert.Same(max, min.Upper);
        Assert.Same(min, max.Lower);

        float top = Math.Min(min.Max, max.Max);
        min.Value = top;
        Assert.Equal((top, top), (min.Value, max.Value));
        float bottom = Math.Max(min.Min, max.Min);
        max.Value = bottom;
        Assert.Equal((bottom, bottom), (min.Value, max.Value));
        // Within the other's bound nothing else moves.
        max.Value = bottom + 2;
        Assert.Equal(bottom, min.Value);

        // A pair stored crossed (older data) reads as one value, and the game's signature follows it.
        Device.Prefs.SetFloat(min.Key, top);
        Device.Prefs.SetFloat(max.Key, bottom);
        Assert.Equal(min.Value, max.Value);
        Assert.True(min.Value <= max.Value);
    }

    [Fact]
    public void TheSettingsPageButtonsMoveThePartner()
    {
        Launch();
        var h = (Quorvale.Words.Games.Hangman.HangmanUI)GamesTab.Games["hangman"];
        h.MinLen.Value = 8;
        h.MaxLen.Value = 8;
        GamesTab.Open("hangman", "pair|hangman");
        D.Frame();
        TapTop("Settings");
        // The first "+3" on the page is the shortest word's coarse step.
        D.Tap(D.Drawn.Where(d => d.Text == "+3" && d.IsButton).OrderBy(d => d.Rect.Y).First().Visible.Center);
        Assert.Equal((11, 11), (h.MinLen.Int, h.MaxLen.Int));
        D.Tap("Done");
        Assert.InRange(h.Game.Word.Length, 11, 11);
    }
}
