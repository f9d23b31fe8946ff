// Game screens under a few hundred random taps, drags and keys: nothing throws and the puzzle's letters stay whole.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Honey;
using Quorvale.Words.Games.Tab;
using Quorvale.Words.Games.Twist;

namespace Quorvale.Tests.Games;

public class ScreenFuzzTests : GamesTest
{
    static readonly char[] Chars = "abcdefghijklmnopqrstuvwxyzAEIOUST0123456789 !?.,;'-é日\n".ToCharArray();
    static readonly Key[] Keys = { Key.Return, Key.Backspace, Key.Space, Key.Tab, Key.Delete, Key.Left, Key.D1, Key.A, Key.KeypadEnter };

    /// <summary>The open puzzle and its letters in order: within one puzzle they are never lost or made up.</summary>
    static (object Model, string Letters) Puzzle(WordGame g) => g switch
    {
        TwistUI t => (t.Game, new string(t.Game.Letters.Order().ToArray())),
        HoneyUI h => (h.Game, h.Game.Center + new string(h.Game.Outer.Order().ToArray())),
        _ => (null, ""),
    };

    [Theory]
    [InlineData("twist", 390, 844)]
    [InlineData("honey", 390, 844)]
    [InlineData("twist", 200, 200)]
    [InlineData("honey", 200, 200)]
    public void RandomInputNeverThrowsOrBreaksThePuzzle(string id, int w, int h)
    {
        Launch();
        D.Resize(w, h);
        var game = GamesTab.Games[id];
        var rng = new Rng("fuzz|" + id + w);
        GamesTab.Open(id);
        D.Frame();
        for (int i = 0; i < 300; i++)
        {
            // Taps that leave the game (another tab, the how-to, its settings, the deck) come back to it.
            if (GamesTab.Current != game || GamesTab.SettingsOpen || App.Tab != 0 || TamblornAbout.HowOpen)
            {
                App.Tab = 0;
                TamblornAbout.HowOpen = false;
                GamesTab.Open(id);
                D.Frame();
            }
            var before = Puzzle(game);
            var at = new Vector2(rng.Int(w), rng.Int(h));
            switch (rng.Int(5))
            {
                case 0:
                case 1: D.Tap(at); break;
                case 2: D.Drag(at, new Vector2(rng.Int(w), rng.Int(h)), 3); break;
                case 3: D.Type(Chars[rng.Int(Chars.Length)].ToString()); break;
                default: D.Press(Keys[rng.Int(Keys.Length)]); break;
            }
            var after = Puzzle(game);
            if (ReferenceEquals(before.Model, after.Model)) Assert.True(before.Letters == after.Letters, $"step {i}: {before.Letters} became {after.Letters}");
            if (game is TwistUI t) Assert.Equal(t.Game.Base.Order(), t.Game.Letters.Order());
        }
    }
}
