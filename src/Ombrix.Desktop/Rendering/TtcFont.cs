using System.Buffers.Binary;

namespace Ombrix.Desktop;

/// <summary>
/// Font files as raylib can load them. A collection (.ttc, as the CJK fonts ship) holds several
/// faces that raylib cannot pick from, so the wanted face is copied out into a standalone font
/// in memory: its table directory and tables, with the offsets rewritten.
/// </summary>
internal static class TtcFont
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    /// <summary>The bytes of face <paramref name="index"/>; a single-face file comes back unchanged.</summary>
    public static byte[] Face(byte[] file, int index)
    {
        if (file.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(file) != CollectionTag)
            return file;
        var faces = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8));
        if (faces <= 0 || file.Length < 12 + faces * 4)
            throw new InvalidDataException("The font collection has no faces.");
        var start = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12 + Math.Clamp(index, 0, faces - 1) * 4));
        return Extract(file, start);
    }

    /// <summary>
    /// Why raylib must not be handed this face, or null when it may: raylib reads a font's tables
    /// without bounds checks, so a text file or a cut-off download would take the process down.
    /// The face must be a whole sfnt with the tables its outlines need, and SkiaSharp must open it.
    /// </summary>
    public static string? WhyUnusable(byte[] face)
    {
        if (face.Length < 12)
            return "it is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(face);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) // 1.0, "OTTO", "true"
            return "it is not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
        if (tables == 0 || face.Length < 12 + tables * 16)
            return "its table directory is cut off";
        var found = new HashSet<uint>();
        for (var i = 0; i < tables; i++)
        {
            var record = face.AsSpan(12 + i * 16);
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (long)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > face.Length)
                return "it is cut off: a table lies beyond its end";
            found.Add(BinaryPrimitives.ReadUInt32BigEndian(record));
        }
        uint[] needed = version == 0x4F54544F
            ? [Tag("cmap"), Tag("head"), Tag("hhea"), Tag("hmtx"), Tag("maxp"), Tag("CFF ")]
            : [Tag("cmap"), Tag("head"), Tag("hhea"), Tag("hmtx"), Tag("maxp"), Tag("loca"), Tag("glyf")];
        foreach (var tag in needed)
        {
            if (!found.Contains(tag))
                return "it lacks a table every font needs";
        }
        using var data = SkiaSharp.SKData.CreateCopy(face);
        using var typeface = SkiaSharp.SKTypeface.FromData(data);
        return typeface is { GlyphCount: > 0 } ? null : "it could not be opened as a font";
    }

    private static uint Tag(string name) => BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(name));

    /// <summary>The file's type for raylib: CFF outlines are ".otf", TrueType outlines ".ttf".</summary>
    public static string FileType(byte[] face) =>
        face.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(face) == 0x4F54544F ? ".otf" : ".ttf"; // "OTTO"

    private static byte[] Extract(byte[] file, int start)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(start + 4));
        var directory = 12 + tables * 16;
        var size = directory;
        for (var i = 0; i < tables; i++)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(start + 12 + i * 16 + 12));
            size += (length + 3) & ~3;
        }

        var face = new byte[size];
        file.AsSpan(start, 12).CopyTo(face);
        var write = directory;
        for (var i = 0; i < tables; i++)
        {
            var record = start + 12 + i * 16;
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(record + 8));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(record + 12));
            if (offset < 0 || length < 0 || offset + length > file.Length)
                throw new InvalidDataException("A table of the font collection lies outside the file.");
            file.AsSpan(record, 16).CopyTo(face.AsSpan(12 + i * 16));
            BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(12 + i * 16 + 8), (uint)write);
            file.AsSpan(offset, length).CopyTo(face.AsSpan(write));
            write += (length + 3) & ~3;
        }
        return face;
    }
}
