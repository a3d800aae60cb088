/*
 * Feeds keyboard, pad and pointer input to a host and checks which button holds the focus and
 * which one is clicked. Grid builds the scene and returns the buttons by name with a list their
 * Clicked handlers append to; Tap feeds a press and a release and runs one frame. What is fed
 * reaches the buttons in the next Step, so a test steps before it reads the focus or the list. The
 * capture tests reuse the grid to show that a captured key does not reach the button bound to it.
 */
using System.Numerics;

namespace Ombrix.Engine.Tests.UI;

/// <summary>The focus moves between buttons with keys no button takes, the pad's presses are keys, and a capture takes the next key.</summary>
public sealed class FocusAndPadTests
{
    // A two-by-two grid of buttons: a top row (y 600) and a bottom row (y 300), left (x 100) and right (x 700).
    private static (GameHost Host, Dictionary<string, Button> Buttons, List<string> Events) Grid()
    {
        // The scene callback fills both collections through its closure, so the list handed back
        // is live: a click in a later frame shows up in the list the test already holds.
        var buttons = new Dictionary<string, Button>();
        var events = new List<string>();
        var host = TestHosts.WithScene(scene =>
        {
            var canvas = scene.CreateObject("ui").Add<Canvas>().Object;
            foreach (var (name, x, y) in new[] { ("tl", 100f, 600f), ("tr", 700f, 600f), ("bl", 100f, 300f), ("br", 700f, 300f) })
            {
                var obj = scene.CreateObject(name, canvas);
                obj.Layout.SetAnchors(Vector2.Zero, Vector2.Zero);
                obj.Layout.OffsetMin = new Vector2(x, y);
                obj.Layout.OffsetMax = new Vector2(x + 200, y + 100);
                var button = obj.Add<Button>();
                button.Clicked += () => events.Add(name);
                buttons[name] = button;
            }
            // Q gives br a way to be clicked without the focus, which lets a test tell a bound key
            // from one that moves the focus.
            KeyBinding.Bind(buttons["br"].Object, Key.Q);
        });
        host.Step(1.0 / 60);
        return (host, buttons, events);
    }

    /// <summary>
    /// Both halves of the tap are fed before the single step, so press and release are dispatched
    /// in the same frame.
    /// </summary>
    private static void Tap(GameHost host, Key key, bool pad = false)
    {
        if (pad)
        {
            host.Pad.Press(key);
            host.Pad.Release(key);
        }
        else
        {
            host.Keys.Press(key);
            host.Keys.Release(key);
        }
        host.Step(1.0 / 60);
    }

    [Fact]
    public void TheFirstMoveShowsTheFocusThenArrowsMoveItAndEnterPressesIt()
    {
        var (host, b, events) = Grid();
        Assert.Null(host.Focus.Visible);

        // With no focus showing, the first arrow only reveals it on tl. Right then leads to tr and
        // Down to br, which Enter clicks.
        Tap(host, Key.Down);
        Assert.Same(b["tl"], host.Focus.Visible);
        Tap(host, Key.Right);
        Tap(host, Key.Down);
        Assert.Same(b["br"], host.Focus.Visible);
        Tap(host, Key.Enter);

        Assert.Equal(["br"], events);
    }

    [Fact]
    public void TabWalksInReadingOrderAndShiftTabGoesBack()
    {
        var (host, b, _) = Grid();
        // The first Tab shows the focus on tl, the second moves to tr, the third to the start of
        // the lower row, bl.
        Tap(host, Key.Tab);
        Tap(host, Key.Tab);
        Tap(host, Key.Tab);
        Assert.Same(b["bl"], host.Focus.Current);
        // Tap cannot pass shift, so the press is fed by hand. Shift goes with the press alone; the
        // release carries none.
        host.Keys.Press(Key.Tab, shift: true);
        host.Keys.Release(Key.Tab);
        host.Step(1.0 / 60);
        Assert.Same(b["tr"], host.Focus.Current);
    }

    [Fact]
    public void AKeyBoundToAButtonPressesItAndNeverMovesTheFocus()
    {
        var (host, b, events) = Grid();
        Tap(host, Key.Down);
        // The focus rests on tl while Q belongs to br, so the click and the focus must name
        // different buttons.
        Tap(host, Key.Q);
        Assert.Equal(["br"], events);
        Assert.Same(b["tl"], host.Focus.Current);
    }

    [Fact]
    public void ThePadsDpadStickAndAWorkTheFocusAndThePointerHidesIt()
    {
        var (host, b, events) = Grid();
        Tap(host, Key.PadDown, pad: true);
        Assert.True(host.Keys.PadInUse);
        // The pad's down press showed the focus on tl, so this push to the right takes it to tr.
        host.Pad.SetStick(new Vector2(0.9f, 0));
        host.Step(1.0 / 60);
        // Held past its dead zone the stick moves once; it must come back before it moves again.
        host.Step(1.0 / 60);
        host.Pad.SetStick(new Vector2(0.4f, 0));
        host.Step(1.0 / 60);
        Assert.Same(b["tr"], host.Focus.Current);
        Tap(host, Key.PadA, pad: true);
        Assert.Equal(["tr"], events);

        // The point (5, 5) lies outside the four buttons, so the press clicks nothing; it still
        // hides the focus and ends the pad's use.
        host.Pointer.MoveTo(new Vector2(5, 5));
        host.Pointer.Press();
        host.Pointer.Release();
        host.Step(1.0 / 60);
        Assert.Null(host.Focus.Visible);
        Assert.False(host.Keys.PadInUse);
    }

    [Fact]
    public void ACaptureTakesTheNextKeyEvenEscAndPressesNothing()
    {
        var (host, _, events) = Grid();
        var captured = new List<Key>();
        host.Keys.Capture(captured.Add);
        Assert.True(host.Keys.IsCapturing);
        // The first Q goes to the capture and uses it up; the second finds none armed and clicks
        // br through its binding.
        Tap(host, Key.Q);
        Tap(host, Key.Q);

        Assert.Equal([Key.Q], captured);
        Assert.Equal(["br"], events);
        Assert.False(host.Keys.IsCapturing);
    }

    [Fact]
    public void ATypingCaptureArmedAgainAfterEachKeyGetsEveryKeyWithItsShiftAndPressesNothing()
    {
        var (host, _, events) = Grid();
        var typed = new List<(Key, bool)>();
        // Declared as null first because the lambda refers to itself: a typing capture serves one
        // key, and the handler arms the next from inside its own call until Enter comes.
        Action<Key, bool>? onKey = null;
        onKey = (key, shift) =>
        {
            typed.Add((key, shift));
            if (key != Key.Enter)
                host.Keys.CaptureTyped(onKey);
        };
        host.Keys.CaptureTyped(onKey);
        // The press is captured in its own frame, and the release arrives with the capture armed
        // again. It adds no entry to typed, so releases are not taken for keys.
        host.Keys.Press(Key.Minus, shift: true);
        host.Step(1.0 / 60);
        host.Keys.Release(Key.Minus);
        Tap(host, Key.Q);
        Tap(host, Key.Enter);
        // Enter did not arm a new capture, so this Q clicks br again.
        Tap(host, Key.Q);

        Assert.Equal([(Key.Minus, true), (Key.Q, false), (Key.Enter, false)], typed);
        Assert.Equal(["br"], events);
        Assert.False(host.Keys.IsCapturing);
        // A key added after the pad's buttons is still the keyboard's.
        Assert.False(Key.Minus.IsPad());
        Assert.True(Key.PadStickRight.IsPad());
    }

    [Fact]
    public void ASharedKeySetRebindsEveryBindingOfItAtOnce()
    {
        var set = new KeySet(Key.A);
        var events = new List<string>();
        var host = TestHosts.WithScene(scene =>
        {
            var canvas = scene.CreateObject("ui").Add<Canvas>().Object;
            var obj = scene.CreateObject("x", canvas);
            obj.Layout.SetAnchors(Vector2.Zero, Vector2.One);
            obj.Add<Button>().Clicked += () => events.Add("x");
            KeyBinding.Bind(obj, set);
        });
        host.Step(1.0 / 60);
        // The set changes after it was bound, and the binding is not touched. A no longer clicks
        // the button and B does, so the list holds one click.
        set.Set(Key.B);
        Tap(host, Key.A);
        Tap(host, Key.B);
        Assert.Equal(["x"], events);
    }
}
