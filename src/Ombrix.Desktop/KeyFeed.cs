using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// The keyboard as presses of the game's buttons: each key the game can bind goes down and up
/// with the real one, and a lost focus lets go of every key, so no hold sticks after alt-tab.
/// </summary>
internal sealed class KeyFeed
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = Table();

    private bool _focused = true;

    private static (Key, KeyboardKey)[] Table()
    {
        var table = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        };
        for (var i = 0; i < 26; i++)
            table.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
        {
            table.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
            table.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }
        return [.. table];
    }

    public void Feed(KeyInput keys, bool focused)
    {
        if (!focused)
        {
            if (_focused)
                keys.Cancel();
            _focused = false;
            return;
        }
        _focused = true;
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        foreach (var (key, raylib) in Keys)
        {
            // Alt+Enter is the window's own (full screen).
            if (key == Key.Enter && alt)
                continue;
            if (Raylib.IsKeyPressed(raylib))
                keys.Press(key, shift);
            if (Raylib.IsKeyReleased(raylib))
                keys.Release(key);
        }
    }
}
