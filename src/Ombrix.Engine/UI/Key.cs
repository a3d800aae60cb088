namespace Ombrix.Engine;

/// <summary>The keys the game binds to its buttons, independent of the window library.</summary>
public enum Key
{
    None = 0,
    Space,
    Enter,
    Escape,
    Tab,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10,

    // A standard gamepad's buttons come after the keyboard's, so a pad press travels the same road as a key.
    PadA, PadB, PadX, PadY,
    PadLeftShoulder, PadRightShoulder, PadLeftTrigger, PadRightTrigger,
    PadUp, PadDown, PadLeft, PadRight,
    PadStart, PadSelect, PadLeftStick, PadRightStick,

    // The left stick pushed past its dead zone, one direction a key.
    PadStickUp, PadStickDown, PadStickLeft, PadStickRight,

    // Keys added later go last: recorded nights name keys by their number.
    Minus,
}

/// <summary>Which device a <see cref="Key"/> belongs to.</summary>
public static class KeyDevices
{
    public static bool IsPad(this Key key) => key is >= Key.PadA and <= Key.PadStickRight;
}
