/*
 * Synthesises key presses on an X display through hand-declared imports from libX11 and libXtst. A
 * test asks WhyNot first, then calls one of the press methods, which funnel into
 * PressKeyInTheMiddle. Each call opens its own connection and closes it again, so no state is kept
 * between calls.
 */
using System.Runtime.InteropServices;

namespace Ombrix.Desktop.Tests;

/// <summary>
/// Presses a key on the display the way a player would, through the X server's own test
/// extension: the pointer is first moved into the middle of the screen, where the game's window
/// opens, so the window has the keyboard.
/// </summary>
internal static partial class XTestInput
{
    /// <summary>
    /// Printable Latin keysyms equal their character codes, so 0x73 is 's' and 0x34 is '4'. The
    /// type is ulong because Xlib's KeySym is an unsigned long, 64 bits wide on 64-bit Linux.
    /// </summary>
    public const ulong XK_s = 0x73;
    public const ulong XK_4 = 0x34;
    private const ulong XK_Return = 0xff0d;
    private const ulong XK_F12 = 0xffc9;

    public static string? WhyNot()
    {
        try
        {
            // A null name makes Xlib take the display from the DISPLAY environment variable.
            var display = XOpenDisplay(null);
            if (display == 0)
                return "the display cannot be opened";
            var ok = XTestQueryExtension(display, out _, out _, out _, out _);
            XCloseDisplay(display);
            return ok ? null : "the display has no XTEST extension";
        }
        catch (DllNotFoundException ex)
        {
            return "libX11 or libXtst is missing (" + ex.Message + ")";
        }
    }

    public static void PressEnterInTheMiddle() => PressKeyInTheMiddle(XK_Return);

    public static void PressF12InTheMiddle() => PressKeyInTheMiddle(XK_F12);

    /// <summary>
    /// Throws when no display opens. The keysym is turned into a keycode without any modifier, so a
    /// symbol that needs Shift would come out as the key's unshifted one.
    /// </summary>
    public static void PressKeyInTheMiddle(ulong keysym)
    {
        var display = XOpenDisplay(null);
        if (display == 0)
            throw new InvalidOperationException("the display cannot be opened");
        try
        {
            var screen = XDefaultScreen(display);
            XTestFakeMotionEvent(display, screen, XDisplayWidth(display, screen) / 2, XDisplayHeight(display, screen) / 2, 0);
            // Xlib buffers requests, so without this flush the pointer would not move until after
            // the pause meant to let the focus settle.
            XFlush(display);
            Thread.Sleep(100);
            var code = XKeysymToKeycode(display, keysym);
            XTestFakeKeyEvent(display, code, true, 0);
            XFlush(display);
            // Holds the key for about five frames at 60 per second, so a game that polls the
            // keyboard once a frame can see it down. The release must follow, or the server would
            // go on treating the key as pressed.
            Thread.Sleep(80);
            XTestFakeKeyEvent(display, code, false, 0);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);
}
