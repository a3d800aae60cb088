/*
 * Turns a finished night into bytes and back. Write puts the mark, format number and game version
 * uncompressed in front, then the length of the deflated body that Body packs, then a SHA-256 over
 * everything before it. TryRead checks those layers from the outside in, and only then inflates
 * the body for ReadBody, which checks each value as it reads it. Body and ReadBody must keep the
 * same field order and widths, since the body carries no field names or tags. Refusals come back
 * as false with a sentence, and the file stays null.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Ombrix.Game.Ads;
using Ombrix.Game.Custom;
using Ombrix.Game.Night;

namespace Ombrix.Game.Replay;

/// <summary>
/// Writes and reads replay files (the layout is written down in docs/replays.md). Reading never
/// trusts the file: a wrong mark, another layout or version, a length that does not add up, a
/// checksum that does not match or any value out of its range is refused with one sentence saying
/// why, and nothing of it is used.
/// </summary>
public static class ReplayCodec
{
    /// <summary>The first eight bytes of every replay.</summary>
    public static ReadOnlySpan<byte> Magic => "OMBXRPLY"u8;

    /// <summary>Far more than the longest night (a game hour of frames at a high refresh rate) and its inputs.</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>
    /// An hour at 240 frames a second, 864,000 frames. It is checked before the frame array is
    /// allocated, so a false count cannot ask for more than about 3.5 MB.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 240;
    private const int MaxEvents = 4_000_000;
    /// <summary>
    /// Counted in UTF-8 bytes, not characters, and small enough for the two-byte length in front of
    /// each text.
    /// </summary>
    private const int MaxText = 4096;
    private const int HashBytes = 32;

    /// <summary>
    /// Throws ArgumentException when one of the texts is longer than MaxText; nothing is returned
    /// then.
    /// </summary>
    public static byte[] Write(ReplayFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        using var output = new MemoryStream();
        // The writer is disposed before the raw writes below, so its bytes are all in the stream
        // first; leaveOpen keeps the stream usable for them.
        using (var head = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true))
        {
            head.Write(Magic);
            head.Write(ReplayFile.FormatVersion);
            WriteText(head, file.GameVersion);
        }
        var body = Body(file);
        Span<byte> length = stackalloc byte[4];
        // This is the compressed length, which lets TryRead find the checksum without inflating
        // anything.
        BinaryPrimitives.WriteUInt32LittleEndian(length, (uint)body.Length);
        output.Write(length);
        output.Write(body);
        // GetBuffer hands out the whole backing array, which can be longer than what was written,
        // so it is cut to Length. The hash is taken before it is appended and so does not cover
        // itself.
        var hash = SHA256.HashData(output.GetBuffer().AsSpan(0, (int)output.Length));
        output.Write(hash);
        return output.ToArray();
    }

    private static byte[] Body(ReplayFile file)
    {
        using var packed = new MemoryStream();
        // Both the writer and the deflater must be closed before ToArray below; until then the
        // last compressed block is not in the packed stream.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8))
        {
            w.Write((byte)(file.Mode == Q_GameMode.Arcade ? 2 : 1));
            w.Write((byte)file.Night);
            w.Write((byte)file.Difficulty);
            w.Write(file.Seed);
            w.Write(file.LeadSeconds);
            w.Write((byte)(file.RewardedOffers ? 1 : 0));
            w.Write((byte)file.LastRevivalAd);
            WriteText(w, file.Custom);
            WriteText(w, file.ResultLine);
            var frames = file.FrameSeconds;
            // The total goes before the runs so that ReadBody can size its array at once and check
            // that the runs add up to it.
            w.Write(frames.Count);
            // Runs of equal frames: a headless night is one run, a window's a few thousand.
            var runs = new List<(int Count, float Seconds)>();
            for (var i = 0; i < frames.Count; i++)
            {
                // Compares bits, not values, so playback gets the very same floats: 0 and -0 stay
                // apart. Frames of 0.016, 0.016 and 0.02 become the runs (2, 0.016) and (1, 0.02).
                if (runs.Count > 0 && BitConverter.SingleToInt32Bits(runs[^1].Seconds) == BitConverter.SingleToInt32Bits(frames[i]))
                    runs[^1] = (runs[^1].Count + 1, frames[i]);
                else
                    runs.Add((1, frames[i]));
            }
            w.Write(runs.Count);
            foreach (var (count, seconds) in runs)
            {
                w.Write(count);
                w.Write(seconds);
            }
            w.Write(file.Events.Count);
            foreach (var e in file.Events)
            {
                w.Write(e.Frame);
                w.Write((byte)e.Kind);
                // Kinds without a case here are five bytes, frame and kind. A kind that gains data
                // needs its case both here and in ReadBody, or every later event is read from the
                // wrong place.
                switch (e.Kind)
                {
                    case ReplayEventKind.PointerMove:
                        w.Write(e.Point.X);
                        w.Write(e.Point.Y);
                        break;
                    case ReplayEventKind.KeyPress:
                        w.Write((byte)e.Key);
                        w.Write((byte)(e.Shift ? 1 : 0));
                        break;
                    case ReplayEventKind.KeyRelease:
                        w.Write((byte)e.Key);
                        break;
                }
            }
        }
        return packed.ToArray();
    }

    /// <summary>Reads a replay from a file; false with a sentence for the player when it cannot be played.</summary>
    public static bool TryReadFile(string path, out ReplayFile? file, out string error)
    {
        file = null;
        using (var stream = RegularFile.OpenRead(path, MaxFileBytes, out var why))
        {
            if (stream is null)
            {
                // A null stream without a reason means the file is missing; with one, it is there
                // but was refused.
                error = why is null ? $"there is no replay at {path}." : $"the replay {path} cannot be read: {why}.";
                return false;
            }
            try
            {
                var bytes = new byte[stream.Length];
                // A file that shrinks after it was opened throws EndOfStreamException here, which
                // is an IOException and is caught below.
                stream.ReadExactly(bytes);
                if (TryRead(bytes, out file, out var problem))
                {
                    error = "";
                    return true;
                }
                error = $"the replay {path} cannot be played: {problem}";
                return false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                error = $"the replay {path} cannot be read: {ex.Message}.";
                return false;
            }
        }
    }

    /// <summary>Reads a replay's bytes; false with the reason when they are not a whole, unaltered replay of this version.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out ReplayFile? file, out string error)
    {
        file = null;
        // The two extra bytes are the format number, so the read below stays inside the span.
        if (bytes.Length < Magic.Length + 2 || !bytes[..Magic.Length].SequenceEqual(Magic))
            return Fail("it is not a replay of this game.", out error);
        var format = BinaryPrimitives.ReadUInt16LittleEndian(bytes[Magic.Length..]);
        // Checked before anything further is read, because the rest of the layout depends on it.
        if (format != ReplayFile.FormatVersion)
            return Fail($"it is written in replay format {format}, and this version reads format {ReplayFile.FormatVersion} only.", out error);
        var at = Magic.Length + 2;
        if (!TryText(bytes, ref at, out var version))
            return Fail("it is cut short.", out error);
        if (bytes.Length - at < 4)
            return Fail("it is cut short.", out error);
        var bodyLength = BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);
        at += 4;
        // The right side may be negative, and then even a length of 0 is refused. With 100 bytes
        // and the body starting at 20, 48 fits, 49 is cut short and 47 leaves a byte too many.
        // Passing this also makes the cast to int below lossless.
        if (bodyLength > bytes.Length - at - HashBytes)
            return Fail("it is cut short.", out error);
        var end = at + (int)bodyLength;
        if (bytes.Length - end != HashBytes)
            return Fail("it has bytes after its end.", out error);
        Span<byte> hash = stackalloc byte[HashBytes];
        SHA256.HashData(bytes[..end], hash);
        if (!hash.SequenceEqual(bytes[end..]))
            return Fail("it is damaged or was edited (its checksum does not match).", out error);
        // Compared only after the checksum, so a damaged version text is reported as damage and
        // not as another version.
        if (version != ReplayFile.CurrentGameVersion)
            return Fail($"it was recorded by Ombrix {version}, and this is Ombrix {ReplayFile.CurrentGameVersion}: a night plays differently in another version.", out error);
        try
        {
            using var packed = new MemoryStream(bytes[at..end].ToArray(), writable: false);
            using var deflate = new DeflateStream(packed, CompressionMode.Decompress);
            using var r = new BinaryReader(deflate, Encoding.UTF8);
            return ReadBody(r, version, out file, out error);
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or IOException or DecoderFallbackException)
        {
            return Fail("its recorded frames are damaged.", out error);
        }
    }

    private static bool ReadBody(BinaryReader r, string version, out ReplayFile? file, out string error)
    {
        file = null;
        var mode = r.ReadByte() switch { 1 => Q_GameMode.SevenNights, 2 => Q_GameMode.Arcade, _ => Q_GameMode.NONE };
        var night = (int)r.ReadByte();
        var difficulty = r.ReadByte();
        // The highest night depends on the mode, and an unknown mode byte has become NONE above.
        if (mode == Q_GameMode.NONE || night < 1 || night > (mode == Q_GameMode.Arcade ? Q_Stage.LAST_NIGHT_ARCADE : Q_Stage.LAST_NIGHT_REG) || difficulty > 1)
            return Fail("its night is not one the game has.", out error);
        var seed = r.ReadInt32();
        var lead = r.ReadSingle();
        var flags = r.ReadByte();
        var lastRevival = (Q_AdType)r.ReadByte();
        // A cast to an enum accepts any byte, so the range is checked by number.
        if (!IsFrameSeconds(lead) || flags > 1 || (byte)lastRevival > (byte)Q_AdType.None)
            return Fail("its settings are out of range.", out error);
        var custom = ReadText(r);
        var result = ReadText(r);
        // Parsed only as a check; the text itself is kept, and NightReplays.Play parses it again.
        if (custom.Length > 0 && !CustomNightSettings.TryParse(custom, out _))
            return Fail("its custom night is out of range.", out error);
        var frameCount = r.ReadInt32();
        var runCount = r.ReadInt32();
        // Each run holds at least one frame, so there can never be more runs than frames.
        if (frameCount is < 1 or > MaxFrames || runCount < 1 || runCount > frameCount)
            return Fail("its frames are out of range.", out error);
        var frames = new float[frameCount];
        var filled = 0;
        for (var i = 0; i < runCount; i++)
        {
            var count = r.ReadInt32();
            var seconds = r.ReadSingle();
            // Compares with the room left instead of adding, so a huge count cannot overflow. For
            // 5 frames, a run of 3 leaves room for 2, and a second run of 3 is refused before
            // Array.Fill.
            if (count < 1 || count > frameCount - filled || !IsFrameSeconds(seconds))
                return Fail("its frames are out of range.", out error);
            Array.Fill(frames, seconds, filled, count);
            filled += count;
        }
        if (filled != frameCount)
            return Fail("its frames are out of range.", out error);
        var eventCount = r.ReadInt32();
        if (eventCount is < 0 or > MaxEvents)
            return Fail("its inputs are out of range.", out error);
        var events = new ReplayEvent[eventCount];
        var last = 1;
        for (var i = 0; i < eventCount; i++)
        {
            var frame = r.ReadInt32();
            var kind = (ReplayEventKind)r.ReadByte();
            // Frames count from 1 and may repeat but not go back: 1, 1, 4 passes, 1, 4, 3 does
            // not. NightReplayer.NextFrame stops at the first event that is not for its frame, so
            // one out of order would hold up all after it.
            if (frame < last || frame > frameCount)
                return Fail("its inputs are out of order.", out error);
            last = frame;
            var e = new ReplayEvent(frame, kind);
            switch (kind)
            {
                case ReplayEventKind.PointerMove:
                    var point = new Vector2(r.ReadSingle(), r.ReadSingle());
                    // NaN compares false with everything, so the limit alone would let it through.
                    if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || MathF.Abs(point.X) > 1e6f || MathF.Abs(point.Y) > 1e6f)
                        return Fail("its inputs are out of range.", out error);
                    e = e with { Point = point };
                    break;
                case ReplayEventKind.KeyPress:
                    var key = r.ReadByte();
                    var shift = r.ReadByte();
                    if (!IsKey(key) || shift > 1)
                        return Fail("its inputs are out of range.", out error);
                    e = e with { Key = (Key)key, Shift = shift == 1 };
                    break;
                case ReplayEventKind.KeyRelease:
                    var released = r.ReadByte();
                    if (!IsKey(released))
                        return Fail("its inputs are out of range.", out error);
                    e = e with { Key = (Key)released };
                    break;
                case ReplayEventKind.PointerPress or ReplayEventKind.PointerRelease or ReplayEventKind.PointerCancel
                    or ReplayEventKind.KeyCancel or ReplayEventKind.PauseToggle or ReplayEventKind.FocusLost or ReplayEventKind.FocusBack:
                    break;
                default:
                    // The data length of an unknown kind is unknown too, so it cannot be skipped.
                    return Fail("its inputs are out of range.", out error);
            }
            events[i] = e;
        }
        // Asks the inflating stream directly, because it answers -1 at the end where the reader
        // would throw.
        if (r.BaseStream.ReadByte() != -1)
            return Fail("it has bytes after its end.", out error);
        // Assigned only once every check has passed.
        file = new ReplayFile
        {
            GameVersion = version, Mode = mode, Night = night, Difficulty = (DiffGame)difficulty, Seed = seed, LeadSeconds = lead,
            RewardedOffers = flags == 1, LastRevivalAd = lastRevival, Custom = custom, ResultLine = result, FrameSeconds = frames, Events = events,
        };
        error = "";
        return true;
    }

    /// <summary>
    /// Zero is refused even if the enum defines it.
    /// </summary>
    private static bool IsKey(byte key) => key != 0 && Enum.IsDefined((Key)key);

    /// <summary>
    /// Both ends are allowed, so a frame of 0 seconds is valid.
    /// </summary>
    private static bool IsFrameSeconds(float seconds) => float.IsFinite(seconds) && seconds is >= 0 and <= 10;

    private static void WriteText(BinaryWriter w, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MaxText)
            throw new ArgumentException("A replay's text is too long.", nameof(text));
        w.Write((ushort)bytes.Length);
        w.Write(bytes);
    }

    /// <summary>
    /// Throws instead of returning false; TryRead turns these exceptions into its refusal.
    /// </summary>
    private static string ReadText(BinaryReader r)
    {
        var length = r.ReadUInt16();
        if (length > MaxText)
            throw new InvalidDataException();
        var bytes = r.ReadBytes(length);
        // ReadBytes returns fewer bytes at the end of the stream without throwing.
        if (bytes.Length != length)
            throw new EndOfStreamException();
        return Strict.GetString(bytes);
    }

    /// <summary>
    /// Invalid UTF-8 throws here, where Encoding.UTF8 would quietly put replacement characters in.
    /// </summary>
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The counterpart of ReadText for the uncompressed front. The position moves past the text
    /// only on success; after a failure it may stand behind the length, so callers must stop there.
    /// </summary>
    private static bool TryText(ReadOnlySpan<byte> bytes, ref int at, out string text)
    {
        text = "";
        if (bytes.Length - at < 2)
            return false;
        var length = BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]);
        at += 2;
        if (length > MaxText || bytes.Length - at < length)
            return false;
        try
        {
            text = Strict.GetString(bytes.Slice(at, length));
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        at += length;
        return true;
    }

    /// <summary>
    /// Returns false so that a check can set the reason and leave in one statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
