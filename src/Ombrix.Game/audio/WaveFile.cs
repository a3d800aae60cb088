using System.Buffers.Binary;
using Ombrix.Game.Content.Sound;

namespace Ombrix.Game.Audio;

/// <summary>Reads a 16-bit PCM WAV (what espeak-ng writes) into 44.1 kHz mono floats; writes one back.</summary>
public static class WaveFile
{
    /// <summary>Rates a voice is ever made at; 1 Hz would resample into gigabytes.</summary>
    public const int LowestRate = 8_000;

    public const int HighestRate = 96_000;

    private const int MaxChannels = 2;

    // Room for the chunks that are not sound (a list of tags, padding).
    private const int Slack = 64 * 1024;

    /// <summary>
    /// The samples, or none when the file is not a regular file holding a plain 16-bit PCM WAV of a
    /// sane rate and channel count, at most <paramref name="maxSeconds"/> long. Never throws on what
    /// is in the file, never waits on a pipe and never reads more than such a sound can take.
    /// </summary>
    public static float[]? Read(string path, double maxSeconds)
    {
        var maxBytes = 44 + Slack + (long)(maxSeconds * HighestRate) * MaxChannels * 2;
        if (!RegularFile.TryReadAll(path, maxBytes, out var bytes, out _))
            return null;
        return Decode(bytes, maxSeconds);
    }

    /// <summary>The samples of a WAV in memory, on the same terms as <see cref="Read"/>.</summary>
    public static float[]? Decode(ReadOnlySpan<byte> bytes, double maxSeconds)
    {
        if (bytes.Length < 44 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            return null;
        int rate = 0, channels = 0, bits = 0;
        var pos = 12L;
        while (pos + 8 <= bytes.Length)
        {
            var at = (int)pos;
            var id = bytes.Slice(at, 4);
            var size = (long)BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 4, 4));
            var body = at + 8;
            // espeak-ng streams to a file and may leave the data size at its maximum.
            if (body + size > bytes.Length)
                size = bytes.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16)
                    return null;
                var fmt = bytes.Slice(body, 16);
                if (BinaryPrimitives.ReadUInt16LittleEndian(fmt) != 1)
                    return null;
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (bits != 16 || channels is < 1 or > MaxChannels || rate is < LowestRate or > HighestRate)
                    return null;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (rate == 0)
                    return null;
                var frames = (int)(size / 2 / channels);
                if (frames == 0 || frames > maxSeconds * rate)
                    return null;
                var data = bytes.Slice(body, frames * 2 * channels);
                var src = new float[frames];
                for (var i = 0; i < frames; i++)
                    src[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2 * channels)..]) / 32768f;
                return Resample(src, rate);
            }
            pos = body + size + (size & 1);
        }
        return null;
    }

    public static void Write(string path, float[] samples, int rate = Dsp.Rate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        using var stream = RegularFile.CreateNew(path);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples)
            w.Write((short)(Math.Clamp(s, -1, 1) * short.MaxValue));
    }

    private static float[] Resample(float[] src, int rate)
    {
        if (rate == Dsp.Rate)
            return src;
        // Multiplied as long, since the product can pass the int range within seconds of audio.
        var n = (int)((long)src.Length * Dsp.Rate / rate);
        var dst = new float[n];
        var step = (double)rate / Dsp.Rate;
        for (var i = 0; i < n; i++)
        {
            var p = i * step;
            var j = (int)p;
            var f = (float)(p - j);
            var a = src[Math.Min(j, src.Length - 1)];
            // At the end there is no next sample, so the last one is held.
            var b = src[Math.Min(j + 1, src.Length - 1)];
            dst[i] = a + (b - a) * f;
        }
        return dst;
    }
}
