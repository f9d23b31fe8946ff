// The Word Ladder screen played through the whole app: typing steps, refusals, Undo, hints and the end.
using Quorvale.Platform;
using Quorvale.Words.Games.Ladder;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Ladder;

public class LadderScreenTests : GamesTest
{
    static LadderUI Ladder => (LadderUI)GamesTab.Games["ladder"];

    /// <summary>The squares' letter labels of the row whose top is nearest y, left to right.</summary>
    List<DrawnItem> Row(float y) =>
        D.Drawn.Where(d => !d.IsButton && d.Text.Length == 1 && MathF.Abs(d.Rect.Y - y) < 3).OrderBy(d => d.Rect.X).ToList();

    Color Face(DrawnItem letter) => D.Pixel((int)letter.Rect.X + 3, (int)(letter.Rect.Y + letter.Rect.Height / 2));

    static string NonWordStep(LadderGame g)
    {
        var w = g.Current.ToCharArray();
        for (char c = 'z'; c >= 'a'; c--)
        {
            if (c == w[0]) continue;
            var t = c + g.Current[1..];
            if (!g.Dict.Contains(t)) return t;
        }
        throw new InvalidOperationException("every first-letter change is a word");
    }

    [Fact]
    public void StepsAreTypedRefusedWithReasonsAndAccepted()
    {
        Launch();
        int at = Deck.Filtered().FindIndex(c => c.Id == "ladder");
        for (int i = 0; i < at; i++)
        {
            D.Tap(">");
            Settle();
        }
        D.Tap("PLAY  >");
        D.Frame(2);
        Assert.Same(Ladder, GamesTab.Current);
        var g = Ladder.Game;
        Assert.Equal(4, g.Start.Length);

        D.Type(g.Start[..3] + "\n");
        Assert.Equal(g.Start[..3], Ladder.Input);
        Assert.True(D.Has("Use 4 letters"));
        // The refusal leaves the goal word in view.
        var toast = LabelRect("Use 4 letters");
        var goal = Row(LabelRect("Goal").Y);
        Assert.Equal(g.End.ToUpperInvariant(), string.Concat(goal.Select(x => x.Text)));
        Assert.DoesNotContain(goal, x => x.Rect.Overlaps(toast));

        string far = new string(g.Start.Select(c => c == 'z' ? 'y' : 'z').ToArray());
        D.Press(Key.Backspace);
        D.Press(Key.Backspace);
        D.Press(Key.Backspace);
        int sounds = Device.Audio.Started;
        D.Type(far + "q\n"); // the fifth letter is past the length and is dropped
        Assert.Equal(far, Ladder.Input);
        Assert.True(D.Has("Change exactly one letter"));
        Assert.True(Device.Audio.Started > sounds);
        Assert.Single(g.Chain);

        string bad = NonWordStep(g);
        D.Tap("Clear");
        Assert.Equal("", Ladder.Input);
        D.Type(bad + "\n");
        Assert.True(D.Has("Not in the word list"));
        Assert.Equal(bad, Ladder.Input);

        // An accepted step, tapped on the on-screen keys.
        string step = LadderGame.Next(g.Dict, g.Start).First();
        D.Tap("Clear");
        foreach (char c in step) D.Tap(char.ToUpperInvariant(c).ToString());
        D.Tap("Enter");
        Assert.Equal(new[] { g.Start, step }, g.Chain);
        Assert.Equal("", Ladder.Input);
        Assert.False(D.Has("Not in the word list"));
        Assert.True(D.Has("Steps 1   best " + g.Optimal));

        // The second row marks its changed letter; the others keep the tile face.
        D.Frame();
        var top = Row(LabelRect(char.ToUpperInvariant(g.Start[0]).ToString()).Y);
        var second = Row(top[0].Rect.Y + top[0].Rect.Height + 6);
        int changed = Enumerable.Range(0, 4).Single(i => step[i] != g.Start[i]);
        for (int i = 0; i < 4; i++) Near(i == changed ? Ladder.Changed.Value : UI.TileBg, Face(second[i]), 0.03f);

        // Undo takes the step back and clears what was being typed.
        D.Type("ab");
        D.Tap("Undo");
        Assert.Equal(new[] { g.Start }, g.Chain);
        Assert.Equal("", Ladder.Input);
        // With only the start word left, Undo does nothing.
        D.Tap("Undo");
        Assert.Equal(new[] { g.Start }, g.Chain);
    }

    [Fact]
    public void HintTakesTheNextShortestStepAndTheyWinAtTheBest()
    {
        Launch();
        GamesTab.Open("ladder");
        D.Frame();
        var g = Ladder.Game;
        var next = g.Hint();
        D.Tap("Hint (3)");
        Assert.Equal(next, g.Chain[^1]);
        Assert.True(D.Has("Hint (2)"));
        while (!Ladder.Over) D.Type(g.Hint() + "\n");
        Assert.True(Ladder.Won);
        Assert.Equal(g.Optimal, g.Steps);
        D.Frame();
        Assert.True(D.Has("You win!"));
        string ends = g.Start.ToUpperInvariant() + " to " + g.End.ToUpperInvariant() + " in " + g.Steps + " steps.\n";
        Assert.Equal(ends + "That is the best possible!", Ladder.WinText);
    }

    [Fact]
    public void ALongerLadderStillWinsAndNamesTheBest()
    {
        // cold > cord > card > ward > warm is the short way; cart and wart make a detour one step longer.
        Launch(TestWords.Small("cold cord card ward warm cart wart"));
        GamesTab.Open("ladder");
        var g = Ladder.Game;
        g.Start = "cold";
        g.End = "warm";
        g.Chain = new List<string> { "cold" };
        g.Solution = LadderGame.Path(g.Dict, "cold", "warm");
        D.Frame();
        D.Type("cord\ncold\n");
        Assert.True(D.Has("Already used"));
        D.Tap("Clear");
        D.Type("card\ncart\nwart\nwarm\n");
        Assert.True(Ladder.Won);
        Assert.Equal("COLD to WARM in 5 steps.\nThe best possible is 4.", Ladder.WinText);
    }

    [Fact]
    public void ALongLadderShowsItsLastRowsAndMarksTheChangeAgainstAHiddenRow()
    {
        Launch();
        Ladder.MinSteps.Value = 12;
        Ladder.MaxSteps.Value = 15;
        GamesTab.Open("ladder");
        var g = Ladder.Game;
        Assert.InRange(g.Optimal, 10, 16);
        for (int i = 0; i < 8; i++) Assert.True(Ladder.AutoStep());
        D.Frame();
        var more = D.Drawn.Single(d => d.Text.EndsWith(" more above", StringComparison.Ordinal));
        int hidden = int.Parse(more.Text.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(hidden, 1, 8);
        // The rows end with the dots above the goal row, whatever was hidden.
        Assert.True(LabelRect("...").YMax <= LabelRect("Goal").Y);
        // The start word stays pinned above the line; the first row under it follows the hidden ones.
        Assert.Equal(g.Start.ToUpperInvariant(), string.Concat(Row(more.Rect.Y - (Ladder.CellSize + 6) + 4).Select(d => d.Text)));
        var first = Row(more.Rect.YMax);
        string word = g.Chain[hidden + 1], before = g.Chain[hidden];
        Assert.Equal(word.ToUpperInvariant(), string.Concat(first.Select(d => d.Text)));
        for (int i = 0; i < word.Length; i++)
            Near(word[i] != before[i] ? Ladder.Changed.Value : UI.TileBg, Face(first[i]), 0.03f);
    }

    [Fact]
    public void TheWheelScrollsALongLadderUnderThePinnedStart()
    {
        Launch();
        Ladder.MinSteps.Value = 12;
        Ladder.MaxSteps.Value = 15;
        D.Resize(390, 640);
        GamesTab.Open("ladder");
        var g = Ladder.Game;
        for (int i = 0; i < 8; i++) Assert.True(Ladder.AutoStep());
        D.Frame();
        Assert.True(D.Has(g.Chain[^1].ToUpperInvariant()[..1]));
        var more = D.Drawn.Single(d => d.Text.EndsWith(" more above", StringComparison.Ordinal));
        int hidden = int.Parse(more.Text.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < hidden + 3; i++) D.Wheel(more.Rect.Center + new System.Numerics.Vector2(0, 40), new System.Numerics.Vector2(0, -1)).Frame();
        Assert.Equal(hidden, Ladder.ScrolledBack);
        var line = D.Drawn.Single(d => d.Text.StartsWith("... 0 more above, ", StringComparison.Ordinal));
        Assert.Equal(g.Chain[1].ToUpperInvariant(), string.Concat(Row(line.Rect.YMax).Select(d => d.Text)));
        // A new step brings the newest rows back.
        D.Type(g.Hint() + "\n");
        Assert.Equal(0, Ladder.ScrolledBack);
    }
}
