/*
 * Checks that a tap set on the host hears input at the moment it is fed, before any frame runs,
 * and that listening does not use the input up. Heard stores the calls in order, and the test
 * compares that list before its only Step.
 */
using System.Numerics;

namespace Ombrix.Engine.Tests;

public sealed class InputTapTests
{
    private sealed class Heard : IInputTap
    {
        public List<(InputEventKind Kind, Vector2 Point, Key Key, bool Shift)> Events { get; } = [];

        /// <summary>
        /// Stores the arguments as they come, so the list also shows which fields an event leaves
        /// at their neutral values.
        /// </summary>
        public void Fed(InputEventKind kind, Vector2 point, Key key, bool shift) => Events.Add((kind, point, key, shift));
    }

    [Fact]
    public void EveryPointerAndKeyEventIsHeardAsItIsFedInTheOrderFed()
    {
        var host = new GameHost();
        var heard = new Heard();
        host.InputTap = heard;

        host.Pointer.MoveTo(new Vector2(10, 20));
        host.Keys.Press(Key.Digit3, shift: true);
        host.Pointer.Press();
        host.Keys.Release(Key.Digit3);
        host.Pointer.Release();
        host.Keys.Cancel();
        host.Pointer.Cancel();

        // Only the move carries a point: the presses and releases after it report zero, not (10,
        // 20). Key events carry their key, and shift is true on the press alone.
        Assert.Equal(
            [
                (InputEventKind.PointerMove, new Vector2(10, 20), Key.None, false),
                (InputEventKind.KeyPress, Vector2.Zero, Key.Digit3, true),
                (InputEventKind.PointerPress, Vector2.Zero, Key.None, false),
                (InputEventKind.KeyRelease, Vector2.Zero, Key.Digit3, false),
                (InputEventKind.PointerRelease, Vector2.Zero, Key.None, false),
                (InputEventKind.KeyCancel, Vector2.Zero, Key.None, false),
                (InputEventKind.PointerCancel, Vector2.Zero, Key.None, false),
            ],
            heard.Events);
        // Hearing takes nothing away: the frame still dispatches what was fed.
        host.Step(1.0 / 60);
        // The cancel fed last takes effect in the step and clears the position that MoveTo had
        // set.
        Assert.False(host.Pointer.HasPosition);
    }
}
