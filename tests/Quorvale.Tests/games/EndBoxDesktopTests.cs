// The real desktop program under a virtual display: a demo script plays a whole game to its end box.
using Quorvale.Tests.Platform;

namespace Quorvale.Tests.Games;

public class EndBoxDesktopTests
{
    // A short Tile Board game (a fifth of the bag, no bot delay) so the run stays a few seconds long.
    [Theory]
    [InlineData("tiles", "\"tiles.bag\":20,\"tiles.botDelay\":0")]
    [InlineData("snake", null)]
    public void AutoplayReachesTheEndBox(string id, string floats)
    {
        using var dir = new TempDir();
        using var bmp = DesktopProgram.Screenshot(dir, "play=" + id + ";seed=1;autoplay=0.05", 420, floats: floats);
        if (bmp == null) return;
        Assert.Equal((390, 844), (bmp.Width, bmp.Height));

        // The end box's first button, "New puzzle", is the one wide face of its green in the frame.
        int green = 0;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                var p = bmp.GetPixel(x, y);
                if (Math.Abs(p.Red - 51) < 4 && Math.Abs(p.Green - 128) < 4 && Math.Abs(p.Blue - 77) < 4) green++;
            }
        Assert.True(green > 5000, $"{green} pixels of the end box's button colour");
    }
}
