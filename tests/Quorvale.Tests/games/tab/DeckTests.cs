/*
 * Drives the deck of game cards through a simulated device: drags, taps, keys and filter chips go
 * in, and the tests read back the Deck's static state and the labels drawn. A move changes
 * Deck.Index at once and the slide is played afterwards, so tests call Settle before they look at
 * what a finished slide or flip leaves on screen. Filtered() gives the cards under the chosen axis
 * and value, and Index counts within that list, not within the full set. Unfiltered, the deck has
 * twelve cards, beginning with Hangman and then Daily Five.
 */
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Kit;

namespace Quorvale.Tests.Games.Tab;

public class DeckTests : GamesTest
{
    /// <summary>
    /// Depends on the filter as well as the index: the same Index names another game once a chip is
    /// picked.
    /// </summary>
    string Shown => Deck.Filtered()[Deck.Index].Id;

    Vector2 CardPoint(string title) => D.Find(title).Visible.Center;

    [Theory]
    [InlineData(819, 228)]   // found by the fuzzer: no room under the chips at text size 2
    [InlineData(2000, 200)]
    [InlineData(390, 120)]
    public void AWindowTooShortForACardShowsTheChipsAndPaintsNothingNotFinite(int w, int h)
    {
        Launch();
        Device.Prefs.SetFloat("app.textSize", 2f);
        D.Resize(w, h);
        D.Frame(3);
        // The drag goes 150 pixels left, far enough to slide a card in a window with room for one,
        // so the drag path runs without a card too.
        D.Drag(new System.Numerics.Vector2(w / 2f, h - 70), new System.Numerics.Vector2(w / 2f - 150, h - 70));
        Assert.Equal(0, Gui.BadGeometry);
        Assert.True(D.Has("Mechanic"));
    }

    [Fact]
    public void ShortDragSpringsBackWithoutFlipping()
    {
        Launch();
        var p = CardPoint("Hangman");
        D.Drag(p, p + new Vector2(-60, 0));
        Assert.Equal("hangman", Shown);
        Assert.False(Deck.Flipping || Deck.ShowsBack || Deck.Sliding);
        // Right after the release the card is still more than 20 pixels off its place. Half a
        // second later it has sprung back to within one.
        Assert.True(MathF.Abs(Deck.DragX) > 20);
        D.Frame(30);
        Assert.True(MathF.Abs(Deck.DragX) < 1);
        Assert.Equal(0, Gui.IdMismatches);
    }

    [Fact]
    public void LongDragsSlideToTheNeighbourAndWrap()
    {
        Launch();
        var p = CardPoint("Hangman");
        D.Drag(p, p + new Vector2(-150, 0));
        Assert.Equal("daily", Shown);
        Assert.True(Deck.Sliding);
        Settle();
        Assert.False(Deck.Sliding);
        Assert.True(D.Has("Daily Five"));
        // The first drag to the right goes back from Daily Five to Hangman, the second wraps from
        // the first card to the last. The point p stays good because the middle card lies in the
        // same place.
        D.Drag(p, p + new Vector2(150, 0));
        Settle();
        D.Drag(p, p + new Vector2(150, 0));
        Settle();
        Assert.Equal(Deck.Filtered()[^1].Id, Shown);
        Assert.Equal("12 / 12", D.Drawn.Single(d => d.Text.EndsWith(" / 12")).Text);
    }

    [Fact]
    public void TapFlipsAtTheMidpointAndEndsTheHint()
    {
        Launch();
        // A three second flip puts the midpoint at 1.5 s, frame 90, so the checks can fall on both
        // sides of it: 80 frames show the front, 80 + 12 = 92 the back.
        AppPrefs.FlipTime.Value = 3;
        Assert.True(D.Has("Click to flip!"));
        D.Tap(D.Find("Click to flip!").Visible.Center);
        Assert.True(Deck.Flipping);
        Assert.True(Deck.FlipSeen);
        D.Frame(80); // about 1.4 s into the flip
        Assert.False(Deck.ShowsBack);
        D.Frame(12); // past 1.5 s
        Assert.True(Deck.ShowsBack);
        D.Frame(100);
        Assert.True(D.Has("How to play") && D.Has("Example"));
        // On the back a tap anywhere, the badge corner too, flips it back.
        var corner = D.Find("Click to flip back").Visible;
        D.Tap(new Vector2(corner.XMax - 30, corner.Y - 20));
        D.Frame(200);
        Assert.False(Deck.ShowsBack);
        Assert.True(D.Has("Click card for rules"));
        Assert.False(D.Has("Click to flip!"));
    }

    [Fact]
    public void ArrowKeysMoveAndSpaceFlips()
    {
        Launch();
        D.Press(Key.Right);
        Assert.Equal("daily", Shown);
        D.Press(Key.Left);
        // No Settle between the presses: the second Left counts from the index the first has
        // already set, 1 to 0 and then round to the last card.
        D.Press(Key.Left);
        Settle();
        Assert.Equal(Deck.Filtered()[^1].Id, Shown);
        D.Press(Key.Space);
        Settle();
        Assert.True(Deck.ShowsBack);
    }

    [Fact]
    public void BadgeOfAComingGameNeitherPlaysNorFlips()
    {
        Launch();
        // A card whose screen is missing stands for any game not built yet.
        GamesTab.Games.Remove("hangman");
        // The badge text is drawn from the games table, so a frame must pass before the tap can
        // find "Coming soon".
        D.Frame();
        D.Tap("Coming soon");
        D.Frame(2);
        Assert.Null(GamesTab.Current);
        Assert.False(Deck.Flipping || Deck.ShowsBack);
    }

    [Fact]
    public void ArrowsOverTheCardEdgeMoveWithoutFlipping()
    {
        Launch();
        var left = D.Find("<").Visible;
        D.Tap(new Vector2(left.XMax - 3, left.Center.Y)); // the part of the arrow that lies over the card
        Assert.Equal(Deck.Filtered()[^1].Id, Shown);
        Assert.False(Deck.Flipping);
        Settle();
        D.Tap(">");
        Settle();
        Assert.Equal("hangman", Shown);
        // Moving between cards does not count as having seen a flip, so the first-run hint is
        // still due.
        Assert.False(Deck.FlipSeen);
        // Quick taps while a card is still sliding each move on.
        D.Tap(">");
        D.Tap(">");
        D.Tap(">");
        Assert.Equal(Deck.Filtered()[3].Id, Shown);
        // A press on an arrow during a slide, released after it ended, is still that arrow's click.
        Deck.Index = 0;
        Settle();
        var gt = D.Find(">").Visible.Center;
        D.Tap(">"); // to Daily Five, whose badge is a live button once the slide ends
        // The button is held for half a second, during which the slide to index 1 ends and the
        // card under the pointer changes. The release must still move on to index 2 and not press
        // the new card's badge.
        D.Down(gt).Frame();
        D.Frame(30);
        D.Up(gt).Frame();
        Assert.Equal(Deck.Filtered()[2].Id, Shown);
        Assert.Equal(0, Gui.IdMismatches);
    }

    [Fact]
    public void ChipsFilterGroupAndPersistTheAxis()
    {
        // The directory holds the stored preferences, so the second Launch on it below behaves
        // like a restart of the app.
        var dir = Directory.CreateTempSubdirectory("qv-deck").FullName;
        try
        {
            Launch(data: dir);
            D.Tap("Pace");
            Assert.Equal(1, Deck.Axis);
            Assert.Equal("daily", Shown); // "All" groups the daily games first
            Assert.True(D.Has("Pace: Daily"));
            D.Tap("Timed  2");
            Assert.Equal(new[] { "twist", "race" }, Deck.Filtered().Select(c => c.Id));
            D.Tap("Players");
            D.Tap("Vs bot  1");
            Settle();
            Assert.Single(Deck.Filtered());
            // One card has no neighbour: the arrows are not drawn, and even a 200 pixel drag,
            // longer than the 150 that slides a full deck, starts no slide.
            Assert.False(D.Has(">") || D.Has("<"));
            var p = CardPoint("Tile Board");
            D.Drag(p, p + new Vector2(-200, 0));
            Assert.False(Deck.Sliding);
            Assert.Equal("1 / 1", D.Drawn.Single(d => d.Text.EndsWith(" / 1")).Text);

            Launch(data: dir);
            Assert.Equal(2, Deck.Axis);
            // The axis outlives the restart but the picked value does not: -1 means no value is
            // picked, so the deck is back to twelve cards, 11 solo and 1 against the bot.
            Assert.Equal(-1, Deck.Value);
            Assert.True(D.Has("All  12") && D.Has("Solo  11"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void NarrowChipRowsScrollSidewaysWithoutPicking()
    {
        Launch();
        AppPrefs.TextSize.Value = 2;
        D.Frame(2);
        var guess = D.Find("Guess  2").Visible.Center;
        // The drag begins on a chip, so the press must turn into a scroll and not into a pick when
        // it is released.
        D.Drag(guess, guess - new Vector2(160, 0));
        Assert.Equal(-1, Deck.Value);
        // The widest visible part among the drawings of this label. Max throws on an empty
        // sequence, so the label has to be drawn even where it is clipped away.
        float Seen(string label) => D.Drawn.Where(d => d.Text == label).Max(d => d.Visible.Width);
        Assert.True(Seen("Guess  2") < D.Drawn.First(d => d.Text == "Guess  2").Rect.Width); // scrolled partly out
        // Turns the wheel until 40 pixels of the chip are in view, so that the tap has something
        // to hit, and gives up after ten turns.
        for (int i = 0; i < 10 && Seen("Place  2") < 40; i++) D.Wheel(guess, new Vector2(0, 3));
        D.Tap("Place  2");
        Assert.Equal(5, Deck.Value);
        Assert.Equal(new[] { "jigsaw", "tiles" }, Deck.Filtered().Select(c => c.Id));
    }

    [Fact]
    public void StoredAxisOutOfRangeIsClamped()
    {
        Launch();
        // Written to the stored preference directly, past any check a tap would go through. 42 is
        // brought down to 5, the Level axis.
        Device.Prefs.SetInt("deck.axis", 42);
        D.Frame(2);
        Assert.Equal(5, Deck.Axis);
        Assert.True(D.Has("Level: Easy"));
    }

    [Fact]
    public void FirstRunHintPulsesAFewFramesASecondThenRests()
    {
        Launch();
        Assert.False(Deck.FlipSeen);
        D.OnDemand = true;
        D.Frame(30);
        long start = D.Presented;
        D.Frame(120);
        // 120 frames are two seconds, so eight drawings a second make about 16. Drawing every
        // frame would give 120.
        Assert.InRange(D.Presented - start, 8, 24); // about eight frames a second, not sixty
        // Nine more seconds bring the hint to rest. The next five must then present no frame at
        // all, with the hint left fully visible.
        D.Frame(60 * 9);
        start = D.Presented;
        D.Frame(300);
        Assert.Equal(0, D.Presented - start);
        Assert.Equal(1, Deck.HintAlpha);
        Assert.True(D.Has("Click to flip!"));
    }
}
