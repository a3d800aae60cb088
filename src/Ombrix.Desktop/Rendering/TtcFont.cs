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
