// The real desktop program playing a game's fixed puzzle by itself in a virtual display, up to the end box.
using Quorvale.Tests.Platform;

namespace Quorvale.Tests.Games;

public class EndBoxDesktopTests
{
    // Tile Board plays a short game (a fifth of the bag, no bot delay) so the run stays a few seconds long.
    [DesktopTheory]
    [InlineData("twist", null)]
    // Honeycomb's win is a banner that leaves the keys to play, so it has no end box to reach.
    [InlineData("snake", null)]
    [InlineData("tiles", "\"tiles.bag\":20,\"tiles.botDelay\":0")]
    public void AutoplayReachesTheEndBoxInTheWindow(string id, string floats)
    {
        using var dir = new TempDir();
        using var bmp = DesktopProgram.Screenshot(dir, "play=" + id + ";seed=1;autoplay=0.05", 420, floats: floats);
        Assert.Equal((390, 844), (bmp.Width, bmp.Height));

        // The end box: its dark face in the middle of the window, its green "You win!" title, and its
        // first button, "New puzzle", the one wide face of its green in the frame.
        var face = bmp.GetPixel(195, 422 - 40);
        Assert.True(face.Red < 40 && face.Green < 40 && face.Blue < 45, face.ToString());
        int title = 0, button = 0;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                var p = bmp.GetPixel(x, y);
                if (y >= 150 && y < 700 && Math.Abs(p.Red - 128) < 12 && p.Green > 240 && Math.Abs(p.Blue - 140) < 12) title++;
                if (Math.Abs(p.Red - 51) < 4 && Math.Abs(p.Green - 128) < 4 && Math.Abs(p.Blue - 77) < 4) button++;
            }
        Assert.True(title > 100, $"{title} title pixels");
        Assert.True(button > 5000, $"{button} pixels of the end box's button colour");
    }
}
