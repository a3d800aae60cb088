using System.Diagnostics;

namespace Ombrix.Desktop.Tests;

/// <summary>
/// Records what the sound server's default sink plays, from its monitor, as 44.1 kHz mono 16-bit
/// samples, with a stopwatch so a test can find the moments it caused.
/// </summary>
internal sealed class SinkRecorder : IDisposable
{
    public const int Rate = 44100;

    private readonly Process _process;
    private readonly MemoryStream _bytes = new();
    private readonly Lock _gate = new();
    private readonly Task _reading;

    private SinkRecorder(Process process)
    {
        _process = process;
        _reading = Task.Run(Read);
    }

    /// <summary>Why no recording can be made here, or none when a sound server answers and parec exists.</summary>
    public static string? WhyNot()
    {
        try
        {
            using var info = Process.Start(new ProcessStartInfo("pactl", ["info"]) { RedirectStandardOutput = true, RedirectStandardError = true });
            if (info is null)
                return "pactl did not start";
            info.StandardOutput.ReadToEnd();
            if (!info.WaitForExit(5000) || info.ExitCode != 0)
                return "no sound server is reachable (start one, or set PULSE_SERVER; .ci/run does both)";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "pactl is not installed (pulseaudio-utils)";
        }
        return null;
    }

    public static SinkRecorder Start()
    {
        var start = new ProcessStartInfo("parec", ["--raw", "--format=s16le", "--rate=44100", "--channels=1", "--latency-msec=20", "-d", "@DEFAULT_MONITOR@"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return new SinkRecorder(Process.Start(start) ?? throw new InvalidOperationException("parec did not start"));
    }

    /// <summary>
    /// Seconds of sound recorded so far: the recording's own clock, so a slow start of the recorder
    /// cannot shift the moments a test marks against the samples.
    /// </summary>
    public double Now
    {
        get
        {
            lock (_gate)
                return _bytes.Length / 2.0 / Rate;
        }
    }

    private void Read()
    {
        var stream = _process.StandardOutput.BaseStream;
        var buffer = new byte[4096];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            lock (_gate)
                _bytes.Write(buffer, 0, n);
        }
    }

    public float[] Stop()
    {
        _process.Kill();
        _process.WaitForExit(5000);
        _reading.Wait(5000);
        byte[] raw;
        lock (_gate)
            raw = _bytes.ToArray();
        var samples = new float[raw.Length / 2];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BitConverter.ToInt16(raw, i * 2) / 32768f;
        return samples;
    }

    /// <summary>The loudest RMS of any window of that many seconds between two times of the recording.</summary>
    public static float LoudestRms(float[] samples, double from, double to, double window)
    {
        var w = Math.Max(1, (int)(window * Rate));
        var a = Math.Clamp((int)(from * Rate), 0, samples.Length);
        var b = Math.Clamp((int)(to * Rate), 0, samples.Length);
        var best = 0.0;
        for (var start = a; start + w <= b; start += w / 2)
        {
            var sum = 0.0;
            for (var i = start; i < start + w; i++)
                sum += samples[i] * samples[i];
            best = Math.Max(best, Math.Sqrt(sum / w));
        }
        return (float)best;
    }

    /// <summary>
    /// Seconds from a sample handed to the sound server by that process to the sink playing it: the
    /// stream's buffer latency plus the sink's, as "pactl list sink-inputs" reports them; -1 when
    /// the process has no stream there.
    /// </summary>
    public static double StreamLatency(int processId)
    {
        using var list = Process.Start(new ProcessStartInfo("pactl", ["list", "sink-inputs"]) { RedirectStandardOutput = true, RedirectStandardError = true })
            ?? throw new InvalidOperationException("pactl did not start");
        var text = list.StandardOutput.ReadToEnd();
        list.WaitForExit(5000);
        foreach (var input in text.Split("Sink Input #", StringSplitOptions.RemoveEmptyEntries))
        {
            if (!input.Contains($"application.process.id = \"{processId}\"", StringComparison.Ordinal))
                continue;
            return Micros(input, "Buffer Latency:") + Micros(input, "Sink Latency:");
        }
        return -1;
    }

    private static double Micros(string block, string label)
    {
        var at = block.IndexOf(label, StringComparison.Ordinal);
        if (at < 0)
            return 0;
        var digits = new string(block[(at + label.Length)..].TrimStart().TakeWhile(char.IsAsciiDigit).ToArray());
        return double.Parse(digits, System.Globalization.CultureInfo.InvariantCulture) / 1e6;
    }

    /// <summary>
    /// The longest run of digital silence (no sample above one step of 16 bits) between two times of
    /// the recording, and where it starts, in seconds.
    /// </summary>
    public static (double At, double Seconds) LongestSilence(float[] samples, double from, double to)
    {
        const float Step = 1.5f / 32768;
        var a = Math.Clamp((int)(from * Rate), 0, samples.Length);
        var b = Math.Clamp((int)(to * Rate), 0, samples.Length);
        int bestAt = a, best = 0, runAt = a;
        for (var i = a; i < b; i++)
        {
            if (MathF.Abs(samples[i]) > Step)
            {
                runAt = i + 1;
                continue;
            }
            if (i + 1 - runAt > best)
            {
                best = i + 1 - runAt;
                bestAt = runAt;
            }
        }
        return (bestAt / (double)Rate, best / (double)Rate);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.Dispose();
        _bytes.Dispose();
    }
}
