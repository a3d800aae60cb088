using System.Numerics;

namespace Ombrix.Engine;

/// <summary>
/// The gamepad, fed by the window (or a test) between frames. Its buttons are keys of their own
/// (<see cref="Key.PadA"/> and on), fed into <see cref="KeyInput"/> in order with the keyboard's, so
/// a pad press reaches the same buttons by the same road. The left stick is four more keys, down
/// past half its travel and up again under a third, so a resting thumb never flickers them.
/// </summary>
public sealed class PadInput
{
    private const float PressAt = 0.5f;
    private const float ReleaseAt = 0.33f;
    private readonly KeyInput _keys;
    private readonly HashSet<Key> _down = [];
    private bool _up;
    private bool _dn;
    private bool _left;
    private bool _right;

    internal PadInput(KeyInput keys) => _keys = keys;

    public bool IsDown(Key button) => _down.Contains(button);

    public void Press(Key button)
    {
        if (!button.IsPad())
            throw new ArgumentOutOfRangeException(nameof(button), button, "Not a pad button.");
        if (_down.Add(button))
            _keys.Press(button);
    }

    public void Release(Key button)
    {
        if (_down.Remove(button))
            _keys.Release(button);
    }

    /// <summary>The left stick, each axis −1..1, y up.</summary>
    public void SetStick(Vector2 stick)
    {
        Axis(ref _right, stick.X, Key.PadStickRight);
        Axis(ref _left, -stick.X, Key.PadStickLeft);
        Axis(ref _up, stick.Y, Key.PadStickUp);
        Axis(ref _dn, -stick.Y, Key.PadStickDown);
    }

    /// <summary>The pad went away (unplugged, or the window lost focus): everything it held lets go.</summary>
    public void Cancel()
    {
        SetStick(Vector2.Zero);
        foreach (var k in _down)
            _keys.Release(k);
        _down.Clear();
    }

    private void Axis(ref bool held, float value, Key key)
    {
        if (!held && value >= PressAt)
        {
            held = true;
            _keys.Press(key);
        }
        else if (held && value < ReleaseAt)
        {
            held = false;
            _keys.Release(key);
        }
    }
}
