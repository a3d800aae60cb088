using System.Buffers.Binary;
using Raylib_cs;
using SkiaSharp;
using Ombrix.Game.Content.Art;

namespace Ombrix.Desktop;

/// <summary>
/// The game's icon, painted like every other picture: on the window at start, and as files for
/// the release (<c>--write-icons DIR</c>): PNGs in the sizes desktops use, an .ico for the Windows
/// program and an .icns for the macOS bundle, both holding PNGs.
/// </summary>
internal static class IconFiles
{
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // The .icns types that hold a PNG, by size.
    private static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public const string IcoName = "ombrix.ico";
    public const string IcnsName = "ombrix.icns";

    public static string PngName(int size) => $"ombrix-{size}.png";

    public static int Run(string folder, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            Directory.CreateDirectory(folder);
            var pngs = PngSizes.ToDictionary(size => size, Png);
            foreach (var (size, png) in pngs)
                File.WriteAllBytes(Path.Combine(folder, PngName(size)), png);
            File.WriteAllBytes(Path.Combine(folder, IcoName), Ico([.. IcoSizes.Select(s => (s, pngs[s]))]));
            File.WriteAllBytes(Path.Combine(folder, IcnsName), Icns([.. IcnsEntries.Select(e => (e.Type, pngs[e.Size]))]));
            return DesktopApp.ExitOk;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"ombrix: cannot write the icons into '{folder}' ({ex.Message}).");
            return DesktopApp.ExitFailure;
        }
    }

    public static byte[] Png(int size)
    {
        using var bitmap = AppIcon.Paint(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>An .ico whose images are PNGs (every Windows since Vista reads them).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            writer.Write((byte)(size >= 256 ? 0 : size)); // 0 means 256
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images)
            writer.Write(png);
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>An .icns: big-endian lengths, each entry a PNG under its type.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var total = 8 + entries.Sum(e => 8 + e.Png.Length);
        var bytes = new byte[total];
        "icns"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), total);
        var at = 8;
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type, bytes.AsSpan(at));
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }

    /// <summary>Puts the icon on the open window (desktops show it in the title bar and the task switcher).</summary>
    public static unsafe void ShowOnWindow()
    {
        using var bitmap = AppIcon.Paint(64);
        var pixels = bitmap.GetPixels();
        var image = new Image
        {
            Data = (void*)pixels,
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // The window copies the pixels; the bitmap may go once this returns.
        Raylib.SetWindowIcon(image);
    }
}
