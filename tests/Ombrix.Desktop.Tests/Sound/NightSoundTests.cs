using System.Diagnostics;
using Ombrix.Engine;
using Xunit.Abstractions;
using Ombrix.Game.Audio;
using Ombrix.Game.Core;
using Ombrix.Game.Scenes;

namespace Ombrix.Desktop.Tests;

/// <summary>
/// The first story night heard through a real sound server, in this process: the bot plays it on
/// the headless clock as fast as it goes up to 3:30, then the real sound device is opened and the
/// night runs on in real time for a minute, recorded from the sink's monitor. Once in that minute
/// the game's loop stops for half a second, as a frame stuck behind a slow draw would. The fan
/// loops under the whole night, so any run of digital silence is a gap. The output's latency is
/// read off the sound server meanwhile.
/// </summary>
public sealed class NightSoundTests : IDisposable
{
    private const double FrameSeconds = 1.0 / 60;
    private const double Minute = 60;
    private const double StallAt = 20;
    private const int StallMilliseconds = 500;

    // The recorder's first moments hold the sink's own start; a gap is counted after this.
    private const double Settle = 0.5;
    private const double LongestGap = 0.05;
    // From a change the game makes to its sound at the speaker: the mixer's block, the stream's
    // buffer and the sink's own, as the sound server reports them for this process's stream.
    private const double LatencyAt = 30;
    private const double MostLatency = 0.05;
    private static readonly TimeSpan HalfTime = new(3, 30, 0);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "ombrix-night-sound-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public NightSoundTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_data);
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }

    [SkippableFact]
    public void TheMinuteAfterHalfTimeHasNoGapEvenWhenTheGameStallsForHalfASecond()
    {
        var sound = SinkRecorder.WhyNot();
        Skip.If(sound is not null, $"needs a sound server: {sound}");

        var log = new StderrLog();
        QnSounds.CacheFolder ??= Path.Combine(_data, "cache");
        var play = new PlayArguments(new NightArguments(Q_GameMode.SevenNights, 1, DiffGame.Normal), true, 1, PlayArguments.DefaultSkill);
        var host = DesktopApp.BuildHost(new DesktopOptions { Seed = 2, Play = play, Headless = true }, _data, log, null, null, makeSound: true);
        var clock = TimeSpan.Zero;
        SingleE<TimeSpan> onClock = time => clock = time;
        QN_E.OnSetClockUI += onClock;
        AudioDevice? device = null;
        try
        {
            host.Scenes.Load(GameScene.Name);
            // A whole night is well under a quarter of a million frames.
            for (var frame = 0; clock < HalfTime && frame < 250_000 && !host.QuitRequested; frame++)
            {
                host.Step(FrameSeconds);
                if (host.Scenes.IsLoading)
                    Thread.Sleep(1);
            }
            Assert.True(clock >= HalfTime, $"the bot's night reached only {clock}");

            device = AudioDevice.Open(log);
            Skip.If(device.Output is null, "the sound device could not be opened in this process");
            host.Audio.Output = device.Output;
            using var recorder = SinkRecorder.Start();
            var watch = Stopwatch.StartNew();
            var frames = 0L;
            var stalled = -1.0;
            var latency = -1.0;
            while (watch.Elapsed.TotalSeconds < Minute + Settle && !host.QuitRequested)
            {
                if (stalled < 0 && watch.Elapsed.TotalSeconds >= StallAt)
                {
                    stalled = recorder.Now;
                    Thread.Sleep(StallMilliseconds);
                }
                if (latency < 0 && watch.Elapsed.TotalSeconds >= LatencyAt)
                    latency = SinkRecorder.StreamLatency(Environment.ProcessId) + RaylibAudioOutput.BlockFrames / (double)RaylibAudioOutput.SampleRate;
                host.Step(FrameSeconds);
                frames++;
                // Real time, as the window's loop keeps it: never ahead of the wall clock.
                var due = TimeSpan.FromSeconds(frames * FrameSeconds + (stalled >= 0 ? StallMilliseconds / 1000.0 : 0));
                if (due > watch.Elapsed)
                    Thread.Sleep(due - watch.Elapsed);
            }
            Assert.False(host.QuitRequested, "the night ended within its minute after 3:30");
            var samples = recorder.Stop();

            var (at, gap) = SinkRecorder.LongestSilence(samples, Settle, samples.Length / (double)SinkRecorder.Rate);
            _output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"recorded {samples.Length / (double)SinkRecorder.Rate:0.0} s; longest silence {gap * 1000:0.0} ms at {at:0.00} s; stall at {stalled:0.00} s; output latency {latency * 1000:0.0} ms"));
            Assert.True(gap <= LongestGap, $"{gap * 1000:0} ms of silence at {at:0.00} s of the recording (the stall began at {stalled:0.00} s)");
            var (_, aroundStall) = SinkRecorder.LongestSilence(samples, stalled - 0.1, stalled + StallMilliseconds / 1000.0 + 0.2);
            Assert.True(aroundStall <= LongestGap, $"{aroundStall * 1000:0} ms of silence while the game stalled");
            Assert.True(SinkRecorder.LoudestRms(samples, Settle, Minute, 0.5) >= 0.01f, "the night was not heard at all");
            Assert.InRange(latency, 0.001, MostLatency);
        }
        finally
        {
            QN_E.OnSetClockUI -= onClock;
            host.Audio.Output = null;
            device?.Dispose();
            host.Quit();
        }
    }
}
