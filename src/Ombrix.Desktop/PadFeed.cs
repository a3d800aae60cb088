using System.Numerics;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// The first gamepad, through the window library's pad support, read once a frame into the game's
/// pad port: each button's edges and the left stick. The triggers count as pressed past half their
/// travel, whether the pad reports them as buttons or only as axes. A pad unplugged, or the window
/// losing focus, lets go of everything it held.
/// </summary>
internal sealed class PadFeed
{
    private const int Pad = 0;

    private static readonly (GamepadButton Raylib, Key Game)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Key.PadA), (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.RightFaceLeft, Key.PadX), (GamepadButton.RightFaceUp, Key.PadY),
        (GamepadButton.LeftTrigger1, Key.PadLeftShoulder), (GamepadButton.RightTrigger1, Key.PadRightShoulder),
        (GamepadButton.LeftFaceUp, Key.PadUp), (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft), (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.MiddleRight, Key.PadStart), (GamepadButton.MiddleLeft, Key.PadSelect),
        (GamepadButton.LeftThumb, Key.PadLeftStick), (GamepadButton.RightThumb, Key.PadRightStick),
    ];

    private bool _present;

    public void Feed(PadInput pad, bool focused, ILogSink log)
    {
        var present = Raylib.IsGamepadAvailable(Pad);
        if (present != _present)
        {
            log.Line(present ? "input: a gamepad is connected" : "input: the gamepad went away");
            _present = present;
        }
        if (!present || !focused)
        {
            pad.Cancel();
            return;
        }
        foreach (var (raylib, game) in Buttons)
            Set(pad, game, Raylib.IsGamepadButtonDown(Pad, raylib));
        Set(pad, Key.PadLeftTrigger, Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftTrigger2) || Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) > 0);
        Set(pad, Key.PadRightTrigger, Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightTrigger2) || Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > 0);
        // The window library's y grows downwards; the game's grows up.
        pad.SetStick(new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
    }

    private static void Set(PadInput pad, Key button, bool down)
    {
        if (down == pad.IsDown(button))
            return;
        if (down)
            pad.Press(button);
        else
            pad.Release(button);
    }
}
