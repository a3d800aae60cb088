/*
 * Converts between WAV files and float samples. Read walks the chunks after the 12-byte RIFF
 * header, keeps the format it finds, and passes the first channel of the first acceptable data
 * chunk to Resample, which interpolates to Dsp.Rate. Write stores mono 16-bit samples at the given
 * rate.
 */
namespace Ombrix.Game;

/// <summary>Reads a 16-bit PCM WAV (what espeak-ng writes) into 44.1 kHz mono floats; writes one back.</summary>
public static class WaveFile
{
    /// <summary>The samples, or none when the file is not a plain 16-bit PCM WAV.</summary>
    public static float[]? Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 44 || bytes[0] != 'R' || bytes[1] != 'I' || bytes[8] != 'W')
            return null;
        // Zero until a format chunk is read, so a data chunk ahead of it is skipped like an
        // unknown one.
        int rate = 0, channels = 0, bits = 0, pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            var size = BitConverter.ToInt32(bytes, pos + 4);
            var body = pos + 8;
            // espeak-ng streams to a file and may leave the data size at its maximum.
            if (size < 0 || body + size > bytes.Length)
                size = bytes.Length - body;
            if (id == "fmt ")
            {
                channels = BitConverter.ToInt16(bytes, body + 2);
                rate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToInt16(bytes, body + 14);
            }
            else if (id == "data" && bits == 16 && channels >= 1 && rate > 0)
            {
                // Whole frames only: 10 bytes of stereo give 2 frames, and the last 2 bytes are
                // dropped.
                var frames = size / 2 / channels;
                var src = new float[frames];
                for (var i = 0; i < frames; i++)
                    src[i] = BitConverter.ToInt16(bytes, body + i * 2 * channels) / 32768f;
                return Resample(src, rate);
            }
            // Chunks are padded to even length, so a size of 5 advances 6 bytes.
            pos = body + size + (size & 1);
        }
        return null;
    }

    public static void Write(string path, float[] samples, int rate = Dsp.Rate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // header, then the samples.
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
