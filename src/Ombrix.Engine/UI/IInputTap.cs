using System.Numerics;

namespace Ombrix.Engine;

/// <summary>What was fed to the pointer or the keys: the one boundary every source of input crosses.</summary>
public enum InputEventKind : byte
{
    PointerMove = 1,
    PointerPress = 2,
    PointerRelease = 3,
    PointerCancel = 4,
    KeyPress = 5,
    KeyRelease = 6,
    KeyCancel = 7,
}

/// <summary>Hears every input as it is fed, whoever fed it (the window, a pad, the bot), before the frame dispatches it.</summary>
public interface IInputTap
{
    void Fed(InputEventKind kind, Vector2 point, Key key, bool shift);
}
