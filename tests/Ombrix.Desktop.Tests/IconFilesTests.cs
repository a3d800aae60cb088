/*
 * Checks the icon data at three levels: one rendered PNG, the ICO and ICNS containers byte by
 * byte, and the set of files the tool writes. The PNG test writes to disk and decodes with
 * PngReader, while the container tests read fixed offsets straight from the returned array. xUnit
 * builds a new instance for each test case, so each works in its own temporary folder, which
 * Dispose removes.
 */
using System.Buffers.Binary;

namespace Ombrix.Desktop.Tests;

/// <summary>The icon files the release carries: what each system's reader expects of them.</summary>
public sealed class IconFilesTests : IDisposable
{
    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly string _folder = Directory.CreateTempSubdirectory("ombrix-icons-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    public void TheIconIsTheRoundedTileAtTheSizeAsked(int size)
    {
        var file = Path.Combine(_folder, "icon.png");
        File.WriteAllBytes(file, IconFiles.Png(size));

        var png = PngReader.Read(file);

        Assert.Equal((size, size, 4), (png.Width, png.Height, png.Channels));
        // The corners are outside the rounded tile; the face in the middle is solid.
        Assert.Equal(0, png.Pixels[3]);
        // Four bytes a pixel with alpha last: for size 16 the middle pixel is 8 * 16 + 8 = 136, so
        // its alpha is byte 136 * 4 + 3 = 547.
        Assert.Equal(255, png.Pixels[(size / 2 * size + size / 2) * 4 + 3]);
    }

    [Fact]
    public void TheIcoListsEachImageWithItsSizeAndWhereItsPngStarts()
    {
        // The payloads are 11 and 12 bytes long with different tails, so an offset or length
        // swapped between the two entries shows up.
        byte[] small = [.. PngSignature, 1, 2, 3];
        byte[] large = [.. PngSignature, 4, 5, 6, 7];

        var ico = IconFiles.Ico([(16, small), (256, large)]);

        // An ICO starts with three little-endian 16-bit values: reserved 0, type 1 for an icon,
        // then the image count.
        Assert.Equal((0, 1, 2), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        // A directory entry of 16 bytes each: width, height (0 stands for 256), then size and offset of the image.
        Assert.Equal((16, 16), (ico[6], ico[7]));
        Assert.Equal((0, 0), (ico[22], ico[23]));
        var firstOffset = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 12));
        var secondOffset = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(22 + 12));
        Assert.Equal(small.Length, BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 8)));
        Assert.Equal(small, ico.AsSpan(firstOffset, small.Length).ToArray());
        Assert.Equal(large, ico.AsSpan(secondOffset, large.Length).ToArray());
        // The last image must end exactly where the file does, with no bytes after it.
        Assert.Equal(ico.Length, secondOffset + large.Length);
    }

    [Fact]
    public void TheIcnsCarriesItsTotalLengthAndEachEntryUnderItsType()
    {
        byte[] png = [.. PngSignature, 9];

        var icns = IconFiles.Icns([("ic07", png), ("ic10", png)]);

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        Assert.Equal("ic07"u8.ToArray(), icns[8..12]);
        // An ICNS entry's length is big-endian and counts its own 8-byte header: 8 + 9 = 17 here,
        // so the second entry starts at 8 + 17 = 25.
        Assert.Equal(8 + png.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(12)));
        Assert.Equal("ic10"u8.ToArray(), icns[(8 + 8 + png.Length)..(8 + 8 + png.Length + 4)]);
    }

    [Fact]
    public void TheToolWritesEveryFileTheReleaseTakes()
    {
        Assert.Equal(DesktopApp.ExitOk, IconFiles.Run(_folder, TextWriter.Null));

        foreach (var size in (int[])[16, 24, 32, 48, 64, 128, 256, 512])
            Assert.True(File.Exists(Path.Combine(_folder, $"ombrix-{size}.png")), $"no {size}-pixel icon");
        Assert.True(File.Exists(Path.Combine(_folder, IconFiles.IcoName)));
        Assert.True(File.Exists(Path.Combine(_folder, IconFiles.IcnsName)));
    }
}
