// Whole headless frames (every pass, painting included) of the card deck mid-slide and mid-flip, its busiest picture, and Daily Five mid-reveal, at 390 × 844.
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Quorvale.Platform;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Games.Tab;
using Quorvale.Testing;

namespace Quorvale.Bench;

[MemoryDiagnoser]
[MedianColumn]
public class GamesFrameBench
{
    Driver d;
    DailyUI daily;
    static readonly FieldInfo revealAt = typeof(DailyUI).GetField("revealAt", BindingFlags.NonPublic | BindingFlags.Instance);
    static readonly FieldInfo slideT = typeof(Deck).GetField("slideT", BindingFlags.NonPublic | BindingFlags.Static);
    static readonly FieldInfo flipT = typeof(Deck).GetField("flipT", BindingFlags.NonPublic | BindingFlags.Static);

    [GlobalSetup]
    public void Setup()
    {
        GuiContext.Enter();
        GamesTab.Preload(BenchWords.Lex);
        d = new Driver(new App(), 390, 844);
        d.Frame(3);
        daily = (DailyUI)GamesTab.Games["daily"];
    }

    [GlobalCleanup]
    public void Cleanup() => d.Dispose();

    void ShowDeck()
    {
        GamesTab.Current = null;
        Deck.SetBack(false);
    }

    /// <summary>A frame just after a swipe: the old card slides out over the next one growing underneath.</summary>
    [Benchmark]
    public void DeckSlide()
    {
        ShowDeck();
        Deck.Go(+1);
        slideT.SetValue(null, 0.4f);
        d.Frame();
    }

    /// <summary>A frame early in a flip: the card squashed, lifted and shaded.</summary>
    [Benchmark]
    public void DeckFlip()
    {
        ShowDeck();
        Deck.Flip();
        flipT.SetValue(null, 0.3f);
        d.Frame();
    }

    /// <summary>The deck still on the card with the busiest picture (the Tile Board's 49 squares and 6 tiles).</summary>
    [Benchmark]
    public void DeckBusiestStill()
    {
        ShowDeck();
        ShowBusiest();
        d.Frame();
    }

    /// <summary>The busiest picture early in a flip: squashed and shaded.</summary>
    [Benchmark]
    public void DeckBusiestFlip()
    {
        ShowDeck();
        ShowBusiest();
        Deck.Flip();
        flipT.SetValue(null, 0.3f);
        d.Frame();
    }

    static void ShowBusiest()
    {
        Deck.Value = -1;
        Deck.Index = Deck.Filtered().FindIndex(c => c.Id == "tiles");
        slideT.SetValue(null, 1f);
    }

    /// <summary>A frame of Daily Five two guesses in, while the newest row turns over.</summary>
    [Benchmark]
    public void DailyReveal()
    {
        if (GamesTab.Current != daily)
        {
            GamesTab.Open("daily");
            foreach (var w in new[] { "house", "train", "plant" }.Where(w => w != daily.Game.Answer).Take(2)) daily.Submit(w);
        }
        revealAt.SetValue(daily, (float)Device.Clock.Time - 0.3f);
        d.Frame();
    }
}
