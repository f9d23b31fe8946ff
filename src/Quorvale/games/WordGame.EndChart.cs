// A picture of the player's record that a game can put in its end box, under the text.
using Quorvale.Platform;

namespace Quorvale.Words.Games;

public abstract partial class WordGame
{
    /// <summary>The height the end box's chart needs in a body of this width; 0 for none.</summary>
    public virtual float EndChartHeight(float width) => 0;

    /// <summary>Draws the end box's chart in r (only when EndChartHeight gave room).</summary>
    public virtual void DrawEndChart(Rect r) { }
}
