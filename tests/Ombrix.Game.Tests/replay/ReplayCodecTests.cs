/*
 * Checks that the replay codec returns what it wrote and refuses everything else with a reason.
 * Most tests start from Sample, write it, then damage the bytes or change a value before reading.
 * The layout they rely on is an eight-byte mark, a two-byte format number, the body, and a SHA-256
 * of all that in the last 32 bytes. Damage that leaves the checksum stale tests the outer checks;
 * bytes written or hashed again afterwards reach the checks on the values themselves.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Ombrix.Game.Ads;
using Ombrix.Game.Custom;
using Ombrix.Game.Replay;

namespace Ombrix.Game.Tests;

public sealed class ReplayCodecTests
{
    /// <summary>
    /// With no version given the replay carries the current one and can be read; any other text
    /// makes one to be refused. The values include a negative seed, repeated frame times, two
    /// events on one frame, and a last event at 5, equal to the number of frames.
    /// </summary>
    private static ReplayFile Sample(string? version = null) => new()
    {
        GameVersion = version ?? ReplayFile.CurrentGameVersion,
        Mode = Q_GameMode.Arcade, Night = 12, Difficulty = DiffGame.Hard, Seed = -123456789, LeadSeconds = 1f / 60,
        RewardedOffers = true, LastRevivalAd = Q_AdType.InterReward_Revive, Custom = new CustomNightSettings(3, 0, 20, CustomHazards.Thermostat).ToText(),
        ResultLine = "{\"mode\": \"arcade\"}",
        FrameSeconds = [1f / 60, 1f / 60, 0.0171f, 0.0163f, 0.0163f],
        Events =
        [
            new(1, ReplayEventKind.PointerMove, new Vector2(960.5f, 12.25f)),
            new(1, ReplayEventKind.PointerPress),
            new(2, ReplayEventKind.KeyPress, Key: Key.Digit7, Shift: true),
            new(3, ReplayEventKind.KeyRelease, Key: Key.Digit7),
            new(4, ReplayEventKind.PauseToggle),
            new(5, ReplayEventKind.FocusLost),
        ],
    };

    [Fact]
    public void AReplayReadsBackAsItWasWritten()
    {
        var file = Sample();
        // The codec's own error is the assertion's message, so a failed read says why.
        Assert.True(ReplayCodec.TryRead(ReplayCodec.Write(file), out var read, out var error), error);
        Assert.Equal(file.Mode, read!.Mode);
        Assert.Equal(file.Night, read.Night);
        Assert.Equal(file.Difficulty, read.Difficulty);
        Assert.Equal(file.Seed, read.Seed);
        Assert.Equal(file.RewardedOffers, read.RewardedOffers);
        Assert.Equal(file.LastRevivalAd, read.LastRevivalAd);
        Assert.Equal(file.Custom, read.Custom);
        Assert.Equal(file.ResultLine, read.ResultLine);
        Assert.Equal(file.FrameSeconds, read.FrameSeconds);
        Assert.Equal(file.Events, read.Events);
    }

    [Fact]
    public void TheFileStartsWithItsMarkAndFormat()
    {
        var bytes = ReplayCodec.Write(Sample());
        Assert.Equal("OMBXRPLY"u8.ToArray(), bytes[..8]);
        // The format number follows the mark at offset 8 with its low byte first.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(8)));
    }

    /// <summary>
    /// The second column is a part of the expected error, which ties each kind of damage to its own
    /// check and not to just any refusal.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "not a replay" },
        { "not ours", "not a replay" },
        { "cut after the mark", "cut short" },
        { "cut in the middle", "cut short" },
        { "last byte gone", "cut short" },
        { "a byte changed", "checksum" },
        { "a byte added", "after its end" },
        { "another format", "format 2" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedTruncatedOrEditedReplayIsRefusedWithItsReason(string damage, string said)
    {
        var bytes = ReplayCodec.Write(Sample());
        // Ten bytes are exactly the mark and the format, so that cut passes both and fails for
        // length. The checksum is left stale in the last two cases, yet they must be reported as
        // extra data and as format 2.
        byte[] bad = damage switch
        {
            "empty" => [],
            "not ours" => Encoding.UTF8.GetBytes("{\"this\": \"is a save\"}"),
            "cut after the mark" => bytes[..10],
            "cut in the middle" => bytes[..(bytes.Length / 2)],
            "last byte gone" => bytes[..^1],
            "a byte changed" => Flip(bytes, bytes.Length / 2),
            "a byte added" => [.. bytes, 0],
            _ => Format(bytes, 2),
        };
        Assert.False(ReplayCodec.TryRead(bad, out var file, out var error));
        Assert.Null(file);
        Assert.Contains(said, error, StringComparison.Ordinal);
    }

    [Fact]
    public void AReplayOfAnotherVersionIsRefusedNamingBothVersions()
    {
        var bytes = ReplayCodec.Write(Sample(version: "0.0.1-old"));
        Assert.False(ReplayCodec.TryRead(bytes, out _, out var error));
        Assert.Contains("0.0.1-old", error, StringComparison.Ordinal);
        Assert.Contains(ReplayFile.CurrentGameVersion, error, StringComparison.Ordinal);
    }

    [Fact]
    public void AnEditThatKeepsTheChecksumRightIsStillCheckedValueByValue()
    {
        // The night's number (inside the packed body) made 200, with the checksum made again.
        var file = Sample();
        // Write does not check the night, so it packs 200 under a matching checksum and the
        // refusal can come only from the reader's own check.
        var edited = ReplayCodec.Write(new ReplayFile
        {
            Mode = file.Mode, Night = 200, Difficulty = file.Difficulty, Seed = file.Seed, FrameSeconds = file.FrameSeconds, Events = file.Events,
        });
        Assert.False(ReplayCodec.TryRead(edited, out _, out var error));
        Assert.Contains("night", error, StringComparison.Ordinal);
        // NaN compares false with every bound, so a check that only looks for too small or too
        // large would let it through.
        var frames = ReplayCodec.Write(new ReplayFile { FrameSeconds = [float.NaN] });
        Assert.False(ReplayCodec.TryRead(frames, out _, out _));
        // With a single frame an event may not belong to frame 2.
        var late = ReplayCodec.Write(new ReplayFile { FrameSeconds = [0.1f], Events = [new(2, ReplayEventKind.PointerPress)] });
        Assert.False(ReplayCodec.TryRead(late, out _, out var order));
        Assert.Contains("out of order", order, StringComparison.Ordinal);
    }

    [Fact]
    public void RandomBytesAfterAGoodHeaderNeverThrow()
    {
        var good = ReplayCodec.Write(Sample());
        // The fixed seed gives the same 300 damaged files on each run, so a failure can be
        // repeated.
        var random = new Random(5);
        for (var i = 0; i < 300; i++)
        {
            var bytes = (byte[])good.Clone();
            // Changes one to eight bytes: one when i is 0, eight when i is 7. The range leaves out
            // the ten header bytes and the 32 of the checksum, so the damage falls in the body.
            for (var k = 0; k < 1 + i % 8; k++)
                bytes[random.Next(10, bytes.Length - 32)] = (byte)random.Next(256);
            // The checksum made right again, so the body's own checks are what stand between it and the game.
            Rehash(bytes);
            // The answer is ignored because some changes may still give a readable replay; only an
            // exception fails the test.
            ReplayCodec.TryRead(bytes, out _, out _);
        }
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a nonzero mask is certain to change the byte, while assigning a fixed value
        // could write what was already there.
        copy[at] ^= 0x5A;
        return copy;
    }

    private static byte[] Format(byte[] bytes, ushort format)
    {
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(8), format);
        return copy;
    }

    /// <summary>
    /// Works in place: hashes all but the last 32 bytes and writes the digest over those.
    /// </summary>
    private static void Rehash(byte[] bytes) => SHA256.HashData(bytes.AsSpan(0, bytes.Length - 32)).CopyTo(bytes.AsSpan(bytes.Length - 32));
}
