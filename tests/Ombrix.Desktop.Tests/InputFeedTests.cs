/*
 * Feeds recorded window events through InputFeed into a real GameHost and checks what the game
 * sees after one step. Rig builds a scene with one button, bound to Space, that logs its down, up
 * and click events; Frame then feeds a batch of WindowEvents and steps the host. The order
 * matters: events are recorded first, fed second, and only the step after that is followed by
 * asserts on the log. Other tests read the feed's own result for full screen and Esc, and one
 * looks up function addresses in the native library.
 */
using System.Numerics;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop.Tests;

/// <summary>
/// Presses shorter than a frame still land: everything the window saw between two frames reaches
/// the game in order, each press of the mouse where the pointer was at that moment.
/// </summary>
[Collection(Serial.Name)]
public sealed class InputFeedTests
{
    private const int Left = (int)MouseButton.Left;

    // A 1920x1080 canvas in a 960x540 window: the button (canvas 100..300 x 100..200, y up) is
    // window pixels 50..150 x 440..490.
    private static readonly Vector2 OnButton = new(100, 465);
    /// <summary>
    /// The letterbox doubles window pixels and flips y: (600, 100) lands at canvas (1200, 880),
    /// well off the button, while (100, 465) lands at (200, 150), inside it.
    /// </summary>
    private static readonly Vector2 OffButton = new(600, 100);

    private static (GameHost Host, List<string> Events, Letterbox Box) Rig()
    {
        var events = new List<string>();
        // Exceptions are rethrown so that a fault inside the scene fails the test instead of
        // passing unnoticed.
        var host = new GameHost(new HostOptions { RethrowExceptions = true });
        host.Scenes.Register("s", scene =>
        {
            var canvas = scene.CreateObject("ui").Add<Canvas>().Object;
            var obj = scene.CreateObject("play", canvas);
            // With both anchors at the zero corner, the two offsets below are plain canvas
            // coordinates of the button's corners.
            obj.Layout.SetAnchors(Vector2.Zero, Vector2.Zero);
            obj.Layout.OffsetMin = new Vector2(100, 100);
            obj.Layout.OffsetMax = new Vector2(300, 200);
            var button = obj.Add<Button>();
            button.PointerDown += () => events.Add("down");
            button.PointerUp += () => events.Add("up");
            button.Clicked += () => events.Add("click");
            KeyBinding.Bind(obj, Key.Space);
        });
        host.Scenes.Load("s");
        // One step runs before any input, so the tests press a button in a scene that has already
        // been through a frame.
        host.Step(1.0 / 60);
        var (w, h) = host.Screen;
        return (host, events, Letterbox.Fit(960, 540, w, h));
    }

    private static void Frame(GameHost host, Letterbox box, WindowEvents events, Vector2 pointerNow)
    {
        // The pointer's position at frame time is passed apart from the events, which carry their
        // own positions; tests set the two apart to see which one a click uses.
        new InputFeed().Feed(events, host.Pointer, host.Keys, box, focused: true, pointerNow);
        host.Step(1.0 / 60);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ClicksPressedAndLetGoWithinOneFrameEachClick(int clicks)
    {
        var (host, seen, box) = Rig();
        var events = new WindowEvents();
        for (var i = 0; i < clicks; i++)
        {
            events.Button(Left, down: true, OnButton);
            events.Button(Left, down: false, OnButton);
        }

        // By the frame the pointer has already moved away: the click was where it was made.
        Frame(host, box, events, OffButton);

        Assert.Equal(clicks, seen.Count(e => e == "click"));
        // The feed must empty the queue, or the same presses would arrive again on the next frame.
        Assert.Equal(0, events.Count);
    }

    [Fact]
    public void AKeyTappedWithinOneFramePressesItsButton()
    {
        var (host, seen, box) = Rig();
        var events = new WindowEvents();
        events.Key((int)KeyboardKey.Space, down: true, shift: false, alt: false);
        events.Key((int)KeyboardKey.Space, down: false, shift: false, alt: false);

        // The pointer is off the button, so the click can only have come through the Space
        // binding.
        Frame(host, box, events, OffButton);

        Assert.Equal(["down", "up", "click"], seen);
        Assert.False(host.Keys.IsHolding(Key.Space));
    }

    [Fact]
    public void MouseAndKeysArriveInTheOrderTheyCame()
    {
        var (host, seen, box) = Rig();
        var events = new WindowEvents();
        // A key tapped while the mouse holds the button: keys first and mouse after would
        // give two separate clicks instead.
        events.Button(Left, down: true, OnButton);
        events.Key((int)KeyboardKey.Space, down: true, shift: false, alt: false);
        events.Key((int)KeyboardKey.Space, down: false, shift: false, alt: false);
        events.Button(Left, down: false, OnButton);

        Frame(host, box, events, OnButton);

        // Traced: mouse down gives the first "down", Space down the second; Space up gives "up"
        // and "click" while the mouse still holds, and the mouse release gives the last pair.
        Assert.Equal(["down", "down", "up", "click", "up", "click"], seen);
    }

    [Theory]
    [InlineData(KeyboardKey.F11, false)]
    [InlineData(KeyboardKey.Enter, true)]
    public void TheWindowsOwnKeysToggleFullScreenAndPressNoButton(KeyboardKey key, bool alt)
    {
        var (host, seen, box) = Rig();
        var events = new WindowEvents();
        events.Key((int)key, down: true, shift: false, alt);
        events.Key((int)key, down: false, shift: false, alt);

        var result = new InputFeed().Feed(events, host.Pointer, host.Keys, box, focused: true, OffButton);
        host.Step(1.0 / 60);

        // The toggle is only reported in the result; the caller has to act on it. The empty log
        // shows that the key did not reach the button as well.
        Assert.True(result.ToggleFullscreen);
        Assert.Empty(seen);
    }

    [Fact]
    public void TheLibrarysOwnSymbolTableNamesTheSettersTheTapNeeds()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // Runs on Linux only, as the lookup parses an ELF file. It reads the symbols from the
        // file's bytes without loading the library.
        var found = GlfwEventTap.ElfFunctions(File.ReadAllBytes(library), ["glfwSetKeyCallback", "glfwSetMouseButtonCallback", "GetWindowHandle"]);

        Assert.NotNull(found);
        Assert.All(found, address => Assert.NotEqual(0, address));
        // A missing name, or bytes that are no ELF file at all, gives null and not an exception,
        // so a caller can tell that the functions are not there.
        Assert.Null(GlfwEventTap.ElfFunctions(File.ReadAllBytes(library), ["NoSuchFunction"]));
        Assert.Null(GlfwEventTap.ElfFunctions(new byte[4096], ["glfwSetKeyCallback"]));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void EscWithNoButtonOfItsOwnPausesUnlessAControlWaitsForItsNewKey(bool capturing, bool pauses)
    {
        var (host, _, box) = Rig();
        var captured = new List<Key>();
        if (capturing)
            host.Keys.Capture(captured.Add);
        var events = new WindowEvents();
        events.Key((int)KeyboardKey.Escape, down: true, shift: false, alt: false);
        var result = new InputFeed().Feed(events, host.Pointer, host.Keys, box, focused: true, OffButton);
        host.Step(1.0 / 60);

        Assert.Equal(pauses, result.EscapeFree);
        Assert.Equal(capturing ? [Key.Escape] : [], captured);
    }
    [Theory]
    [InlineData(KeyboardKey.Minus, false)]
    [InlineData(KeyboardKey.Minus, true)]
    [InlineData(KeyboardKey.KpSubtract, false)]
    [InlineData(KeyboardKey.A, true)]
    public void ATextEntryGetsTheKeyWithItsShift(KeyboardKey key, bool shift)
    {
        var (host, _, box) = Rig();
        var typed = new List<(Key, bool)>();
        host.Keys.CaptureTyped((k, s) => typed.Add((k, s)));
        var events = new WindowEvents();
        events.Key((int)key, down: true, shift: shift, alt: false);
        new InputFeed().Feed(events, host.Pointer, host.Keys, box, focused: true, OffButton);
        host.Step(1.0 / 60);

        // Both minus keys, main and keypad, arrive as Key.Minus, and the shift flag comes through
        // as it was recorded with the press.
        Assert.Equal([(key == KeyboardKey.A ? Key.A : Key.Minus, shift)], typed);
    }
}
