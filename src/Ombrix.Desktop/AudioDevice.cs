using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>One check of the sound device at start-up; without one the game plays silent and says so once.</summary>
internal sealed class AudioDevice : IDisposable
{
    private AudioDevice(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    /// <summary>The mixed output, once the device is open; none when the game runs silent.</summary>
    public RaylibAudioOutput? Output { get; private set; }

    public static AudioDevice Open(ILogSink log)
    {
        if (!MayHaveSound())
        {
            log.Line("warning: no audio device found; the game runs silent.");
            return new AudioDevice(false);
        }
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready)
            log.Line("warning: no audio device could be opened; the game runs silent.");
        var device = new AudioDevice(ready);
        if (ready)
            device.Output = new RaylibAudioOutput();
        return device;
    }

    /// <summary>
    /// On Linux, no sound card and no sound server means no device: skip the probe, which would
    /// only fill the terminal with the sound library's complaints.
    /// </summary>
    private static bool MayHaveSound()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any())
            return true;
        // A sound server named outright ("unix:/run/pulse/native", "tcp:host") is worth a try.
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (Path.Exists(Path.Combine(runtime, "pulse", "native")) || Path.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public void Dispose()
    {
        Output?.Dispose();
        Output = null;
        if (IsReady)
            Raylib.CloseAudioDevice();
    }
}
