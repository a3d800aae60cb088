using Ombrix.Game.Audio;

namespace Ombrix.Game.Tests;

/// <summary>A speech program that answers every line with one second of a tone at 22.05 kHz, the way espeak-ng is started.</summary>
internal static class FakeSpeaker
{
    /// <summary>The program, made in <paramref name="folder"/> (outside any data folder it speaks into).</summary>
    public static string In(string folder)
    {
        Directory.CreateDirectory(folder);
        var wav = Path.Combine(folder, "tone.wav");
        if (!File.Exists(wav))
            WaveFile.Write(wav, [.. Enumerable.Range(0, 22_050).Select(i => MathF.Sin(i * 0.05f) * 0.5f)], 22_050);
        var script = Path.Combine(folder, "speaker.sh");
        if (!File.Exists(script))
        {
            File.WriteAllText(script, $"#!/bin/sh\nwhile [ $# -gt 0 ]; do [ \"$1\" = -w ] && out=\"$2\"; shift; done\ncat >/dev/null\ncp '{wav}' \"$out\"\n");
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return script;
    }
}
