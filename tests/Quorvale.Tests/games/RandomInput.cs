// Random pointer and key input for screen tests: presses, drags and releases of any button, in and out of the window, and typing.
using System.Numerics;
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Testing;

namespace Quorvale.Tests.Games;

internal static class RandomInput
{
    /// <summary>Sends n random events, one frame each, calling check after every frame.</summary>
    public static void Run(Driver d, Rng rng, int n, Action check)
    {
        const string keys = "abcdefghijklmnopqrstuvwxyz \n\b";
        for (int i = 0; i < n; i++)
        {
            // Mostly over the game below its header, sometimes well outside the window.
            var p = rng.Int(6) == 0
                ? new Vector2(rng.Range(-80, d.Width + 80), rng.Int(2) == 0 ? -50 : d.Height + 50)
                : new Vector2(rng.Range(0, d.Width - 1), rng.Range(100, d.Height - 70));
            int button = rng.Int(5) == 0 ? 1 : 0;
            switch (rng.Int(8))
            {
                case 0: case 1: d.Queue(InputEvent.Move(p)).Queue(InputEvent.Down(p, button)); break;
                case 2: d.Queue(InputEvent.Up(p, button)); break;
                case 3: case 4: case 5: d.Queue(InputEvent.Move(p)); break;
                default:
                    char c = keys[rng.Int(keys.Length)];
                    d.Queue(c == '\n' ? InputEvent.Press(Key.Return) : c == '\b' ? InputEvent.Press(Key.Backspace) : InputEvent.Char(c));
                    break;
            }
            d.Frame();
            check();
        }
    }
}
