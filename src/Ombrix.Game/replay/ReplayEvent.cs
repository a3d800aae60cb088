using System.Numerics;

namespace Ombrix.Game.Replay;

/// <summary>What the host fed the game before a recorded frame: the input boundary's events, and the window's own pause and focus.</summary>
public enum ReplayEventKind : byte
{
    PointerMove = InputEventKind.PointerMove,
    PointerPress = InputEventKind.PointerPress,
    PointerRelease = InputEventKind.PointerRelease,
    PointerCancel = InputEventKind.PointerCancel,
    KeyPress = InputEventKind.KeyPress,
    KeyRelease = InputEventKind.KeyRelease,
    KeyCancel = InputEventKind.KeyCancel,
    /// <summary>A free Esc: the window toggled the pause.</summary>
    PauseToggle = 16,
    FocusLost = 17,
    FocusBack = 18,
}

/// <summary>One event, fed before the recorded frame <see cref="Frame"/> (the first recorded frame is 1).</summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, Vector2 Point = default, Key Key = Key.None, bool Shift = false);
