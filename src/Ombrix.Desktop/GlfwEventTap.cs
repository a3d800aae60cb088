using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// Listens in on the window library's own key and mouse-button callbacks, so every press and
/// release is recorded as it happens, then handed on to the library unchanged. The library keeps
/// its copy of GLFW private; on Linux its symbol table still names the setters, and they are used
/// only when that table provably describes the library loaded in this process. Anywhere else the
/// tap stays off and <see cref="WindowEvents.ReadEdges"/> stands in.
/// </summary>
internal static unsafe partial class GlfwEventTap
{
    private const int ShiftMod = 0x1;
    private const int AltMod = 0x4;
    private const int Release = 0;
    private const int Press = 1;

    private static WindowEvents? _events;
    private static nint _window;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _nextKey;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _nextButton;

    /// <summary>Taps the open window's input into <paramref name="events"/>; false where it cannot, and nothing changed.</summary>
    public static bool Install(WindowEvents events)
    {
        var window = Raylib.GetWindowHandle();
        if (!OperatingSystem.IsLinux() || window == null)
            return false;
        // Already listening to this window: only the queue changes.
        if (_events is not null && (nint)window == _window)
        {
            _events = events;
            return true;
        }
        if (FindSetters() is not { } setters)
            return false;
        _events = events;
        _window = (nint)window;
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, nint>)setters.Key;
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)setters.Button;
        _nextKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey((nint)window, &OnKey);
        _nextButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setButton((nint)window, &OnButton);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (_nextKey != null)
            _nextKey(window, key, scancode, action, mods);
        // A held key's repeats are not presses.
        if (action is Press or Release && key > 0)
            _events?.Key(key, action == Press, (mods & ShiftMod) != 0, (mods & AltMod) != 0);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // The library first, so the position and button state it reports are this event's.
        if (_nextButton != null)
            _nextButton(window, button, action, mods);
        if (action is Press or Release)
            _events?.Button(button, action == Press, Raylib.GetMousePosition());
    }

    /// <summary>The two setters' addresses, or null unless every check agrees.</summary>
    private static (nint Key, nint Button)? FindSetters()
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, nameof(Raylib.GetWindowHandle), out var probe)
                || !NativeLibrary.TryGetExport(library, nameof(Raylib.PollInputEvents), out var check)
                || dladdr(probe, out var info) == 0 || info.FileName == 0)
                return null;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path is null || !File.Exists(path))
                return null;
            var symbols = ElfFunctions(File.ReadAllBytes(path),
                [nameof(Raylib.GetWindowHandle), nameof(Raylib.PollInputEvents), "glfwSetKeyCallback", "glfwSetMouseButtonCallback"]);
            if (symbols is null)
                return null;
            var fileBase = info.FileBase;
            // The file on disk is the one loaded here only if its exported functions sit where the loader put them.
            if (fileBase + symbols[0] != probe || fileBase + symbols[1] != check)
                return null;
            return (fileBase + symbols[2], fileBase + symbols[3]);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The values of the named functions in a 64-bit little-endian ELF file's symbol table; null unless all are there.</summary>
    internal static nint[]? ElfFunctions(ReadOnlySpan<byte> elf, string[] names)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return null;
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (sectionSize < 64 || sectionsAt + (ulong)sectionSize * sectionCount > (ulong)elf.Length)
            return null;
        var found = new nint[names.Length];
        var left = names.Length;
        for (var s = 0; s < sectionCount; s++)
        {
            var header = elf.Slice((int)sectionsAt + s * sectionSize, 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != 2) // the full symbol table
                continue;
            var table = Slice(elf, BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
            var entry = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[56..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            if (entry < 24 || link >= sectionCount)
                return null;
            var stringsHeader = elf.Slice((int)sectionsAt + link * sectionSize, 64);
            var strings = Slice(elf, BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[24..]), BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[32..]));
            for (var at = 0; at + entry <= table.Length && left > 0; at += entry)
            {
                var symbol = table.Slice(at, entry);
                if ((symbol[4] & 0xF) != 2 || BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]) is var value && value == 0)
                    continue; // functions with an address only
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= strings.Length)
                    continue;
                var name = strings[nameAt..];
                var end = name.IndexOf((byte)0);
                if (end < 0)
                    continue;
                name = name[..end];
                for (var n = 0; n < names.Length; n++)
                {
                    if (found[n] == 0 && System.Text.Encoding.ASCII.GetByteCount(names[n]) == name.Length && Matches(name, names[n]))
                    {
                        found[n] = (nint)value;
                        left--;
                    }
                }
            }
        }
        return left == 0 ? found : null;
    }

    private static bool Matches(ReadOnlySpan<byte> name, string wanted)
    {
        for (var i = 0; i < name.Length; i++)
        {
            if (name[i] != wanted[i])
                return false;
        }
        return true;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> elf, ulong offset, ulong length) =>
        offset + length <= (ulong)elf.Length ? elf.Slice((int)offset, (int)length) : [];

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int dladdr(nint address, out DlInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct DlInfo
    {
        public readonly nint FileName;
        public readonly nint FileBase;
        public readonly nint SymbolName;
        public readonly nint SymbolAddress;
    }
}
