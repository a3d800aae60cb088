using System.Numerics;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// The window's presses and releases as the game's pointer and keys, in the order they came, so a
/// click or a tap shorter than a frame still lands. The mouse is mapped back through the letterbox
/// into canvas space (y up); the left button presses and releases. A lost focus cancels both, so a
/// hold never sticks when the player alt-tabs away mid-press. Esc pauses the game unless a button on
/// screen is bound to it (the splash's skip, a box's cancel) or a control waits for its new key; F11
/// and Alt+Enter belong to the window.
/// </summary>
internal sealed class InputFeed
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    [
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A), (KeyboardKey.B, Key.B), (KeyboardKey.C, Key.C), (KeyboardKey.D, Key.D), (KeyboardKey.E, Key.E),
        (KeyboardKey.F, Key.F), (KeyboardKey.G, Key.G), (KeyboardKey.H, Key.H), (KeyboardKey.I, Key.I), (KeyboardKey.J, Key.J),
        (KeyboardKey.K, Key.K), (KeyboardKey.L, Key.L), (KeyboardKey.M, Key.M), (KeyboardKey.N, Key.N), (KeyboardKey.O, Key.O),
        (KeyboardKey.P, Key.P), (KeyboardKey.Q, Key.Q), (KeyboardKey.R, Key.R), (KeyboardKey.S, Key.S), (KeyboardKey.T, Key.T),
        (KeyboardKey.U, Key.U), (KeyboardKey.V, Key.V), (KeyboardKey.W, Key.W), (KeyboardKey.X, Key.X), (KeyboardKey.Y, Key.Y),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.Zero, Key.Digit0), (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5), (KeyboardKey.Six, Key.Digit6), (KeyboardKey.Seven, Key.Digit7),
        (KeyboardKey.Eight, Key.Digit8), (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4), (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F6, Key.F6), (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8), (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10),
        (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus),
    ];

    private Vector2 _last = new(float.NaN);
    private bool _focused = true;

    /// <summary>
    /// Hands this frame's <paramref name="events"/> to the game in order and empties them; then the
    /// pointer moves to <paramref name="pointerNow"/> (window pixels).
    /// </summary>
    public FeedResult Feed(WindowEvents events, PointerInput pointer, KeyInput keys, Letterbox box, bool focused, Vector2 pointerNow)
    {
        var result = default(FeedResult);
        if (!focused)
        {
            if (_focused)
            {
                pointer.Cancel();
                keys.Cancel();
            }
            _focused = false;
            _last = new Vector2(float.NaN);
            events.Clear();
            return result;
        }
        _focused = true;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == WindowEventKind.Button)
            {
                if (e.Code != (int)MouseButton.Left)
                    continue;
                MoveTo(pointer, box.WindowToCanvas(e.At));
                if (e.Down)
                    pointer.Press();
                else
                    pointer.Release();
                continue;
            }
            var key = (KeyboardKey)e.Code;
            if (e.Down && (key == KeyboardKey.F11 || (e.Alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter)))
            {
                result = result with { ToggleFullscreen = true };
                continue;
            }
            if (GameKey(key) is not { } game || (e.Alt && game == Key.Enter))
                continue;
            if (!e.Down)
                keys.Release(game);
            else if (game == Key.Escape && !keys.IsCapturing && keys.Target(Key.Escape, e.Shift) is null)
                result = result with { EscapeFree = true };
            else
                keys.Press(game, e.Shift);
        }
        events.Clear();
        MoveTo(pointer, box.WindowToCanvas(pointerNow));
        return result;
    }

    private void MoveTo(PointerInput pointer, Vector2 at)
    {
        if (at == _last)
            return;
        pointer.MoveTo(at);
        _last = at;
    }

    private static Key? GameKey(KeyboardKey key)
    {
        foreach (var (raylib, game) in Keys)
        {
            if (raylib == key)
                return game;
        }
        return null;
    }
}

/// <summary>What the window itself does with this frame's keys.</summary>
internal readonly record struct FeedResult(bool EscapeFree, bool ToggleFullscreen);
