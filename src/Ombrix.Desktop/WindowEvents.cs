using System.Numerics;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>One press or release the window saw, in the order it came.</summary>
internal readonly record struct WindowEvent(WindowEventKind Kind, int Code, bool Down, bool Shift, bool Alt, Vector2 At);

internal enum WindowEventKind : byte
{
    Key,
    Button,
}

/// <summary>
/// Every press and release since the last frame, in order, mouse and keys together. A click
/// shorter than a frame is two events here, where the window's per-frame button state would
/// show nothing at all. Filled by <see cref="GlfwEventTap"/> where it can listen in, otherwise by
/// <see cref="ReadEdges"/> from what the window library keeps per frame.
/// </summary>
internal sealed class WindowEvents
{
    // Key codes are the window library's (a through GLFW's last key, 348).
    private const int KeyCodes = 349;

    private readonly List<WindowEvent> _events = new(64);

    public int Count => _events.Count;

    public WindowEvent this[int index] => _events[index];

    public void Key(int code, bool down, bool shift, bool alt) =>
        _events.Add(new WindowEvent(WindowEventKind.Key, code, down, shift, alt, default));

    /// <param name="at">Where the pointer was when the button moved, window pixels.</param>
    public void Button(int button, bool down, Vector2 at) =>
        _events.Add(new WindowEvent(WindowEventKind.Button, button, down, false, false, at));

    public void Clear() => _events.Clear();

    /// <summary>
    /// The next best thing without the tap: the library's queue of pressed keys (in order, each
    /// one even if it was let go again before the frame) and its per-frame edges for the rest.
    /// Within one frame, keys come before the button, and a mouse click shorter than a frame is lost.
    /// </summary>
    public void ReadEdges()
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var code = 0; code < KeyCodes; code++)
        {
            // Down last frame and up now: a release only; the queue below holds any new press.
            if (Raylib.IsKeyReleased((KeyboardKey)code))
                Key(code, down: false, shift, alt);
        }
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            Key(code, down: true, shift, alt);
            if (!Raylib.IsKeyDown((KeyboardKey)code))
                Key(code, down: false, shift, alt);
        }
        var at = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            Button((int)MouseButton.Left, down: true, at);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            Button((int)MouseButton.Left, down: false, at);
    }
}
