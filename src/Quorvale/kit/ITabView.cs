// What the shell needs from a tab that brings its own screens (Games, Reframe).
using Quorvale.Platform;

namespace Quorvale.Words.Kit;

public interface ITabView
{
    /// <summary>Once at start (Games: curated lists, game screens, the lexicon build).</summary>
    void Load();

    /// <summary>Once per frame while the tab is shown and the how-to overlay is closed.</summary>
    void Tick(float dt);

    /// <summary>One GUI pass of the tab's content.</summary>
    void Draw(Rect r);

    /// <summary>Something is open inside the tab (Games: a game) that the Back key closes.</summary>
    bool Open { get; }

    /// <summary>The Back key while Open.</summary>
    void Back();

    /// <summary>The tab's own label pressed while it is shown (Games: straight back to the deck).</summary>
    void Home();

    string HowGoal { get; }
    string[] HowSteps { get; }

    /// <summary>
    /// True when what the tab shows asks for the frames its animations need (Frames.Animate,
    /// AnimateUntil, At, Wake); while false the shell draws every period while the tab shows.
    /// </summary>
    bool AsksForFrames => false;
}

/// <summary>A tab with nothing in it yet.</summary>
public sealed class EmptyTab : ITabView
{
    public void Load() { }
    public void Tick(float dt) { }
    public void Draw(Rect r) { }
    public bool Open => false;
    public void Back() { }
    public void Home() { }
    public string HowGoal => "";
    public string[] HowSteps => [];
    public bool AsksForFrames => true;
}
