using System.Diagnostics;

namespace Ombrix.Desktop.Tests;

/// <summary>
/// The game heard through a real sound server: the start scene's music and a button's tick are
/// recorded from the default sink's monitor while the game runs in a window. "Clearly audible" is
/// a loudest half second (music) or 30 ms (tick) at an RMS of at least 0.01, −40 dBFS; a muted
/// stretch stays at or below 0.001, −60 dBFS. The clock starts when the scene's sound pool says it
/// is ready in the game's log, so a slow machine only makes the test wait longer for the window.
/// </summary>
[Collection(Serial.Name)]
public sealed class RealSoundTests : IDisposable
{
    private const float Audible = 0.01f;
    private const float Silent = 0.001f;

    // The music is asked for a quarter second after the pool and its first bell rings 0.6 s in.
    private const double Listen = 3.5;
    private const double PressAfter = 2.5;

    // The recorder can fall behind on a busy machine; the night's first sound, the phone's ring,
    // comes seconds after the press, later than this.
    private const double TickWithin = 2.5;
    private const double ReadyWithin = 90;

    // A volume change is heard at once: within half a second of the press, output latency included.
    private const double RaisedWithin = 0.5;
    private const string MenuPool = "the StartMenu pool of";
    private const string NightPool = "the SevenNights pool of";
    private const string NightBegins = "ModeName_StartTitle: Q_GameOverlay_Event_Finished";
    private const string Scare = "jump-scare:";

    // The Night Of Hell's call lasts 33 s; its first scare comes well after it, within this.
    private const double CallSeconds = 30;
    private const double ScareWithin = 300;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "ombrix-sound-" + Guid.NewGuid().ToString("N"));

    public RealSoundTests() => Directory.CreateDirectory(_data);

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }

    private static void SkipUnlessHeard()
    {
        var display = DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable);
        Skip.If(display is not null, $"needs a display ({display}); run under xvfb-run -a");
        var sound = SinkRecorder.WhyNot();
        Skip.If(sound is not null, $"needs a sound server: {sound}");
    }

    private static void SkipUnlessHeardAndPressed()
    {
        SkipUnlessHeard();
        var why = XTestInput.WhyNot();
        Skip.If(why is not null, $"needs key presses on the display: {why}");
    }

    private void MuteTheMusic() => File.WriteAllText(Path.Combine(_data, "prefs.json"), "{ \"music_vol\": \"0\" }");

    [SkippableFact]
    public void TheMenuMusicIsHeard()
    {
        SkipUnlessHeard();
        var run = Play(press: null);

        var music = SinkRecorder.LoudestRms(run.Samples, run.Ready, run.Ready + Listen, 0.5);
        Assert.True(music >= Audible, $"the music's loudest half second has an RMS of {music:0.00000}");
    }

    [SkippableFact]
    public void WithTheMusicAtZeroTheMenuIsSilentUntilAButtonTicks()
    {
        SkipUnlessHeardAndPressed();
        MuteTheMusic();
        var run = Play(PressPlay);

        var before = SinkRecorder.LoudestRms(run.Samples, run.Ready, run.Pressed - 0.05, 0.5);
        Assert.True(before <= Silent, $"the muted menu's loudest half second has an RMS of {before:0.00000}");
        var tick = SinkRecorder.LoudestRms(run.Samples, run.Pressed, run.LastPress + TickWithin, 0.03);
        Assert.True(tick >= Audible, $"the tick's loudest 30 ms have an RMS of {tick:0.00000}");
    }

    [SkippableFact]
    public void MusicTurnedUpFromZeroIsHeardWithinHalfASecond()
    {
        SkipUnlessHeardAndPressed();
        MuteTheMusic();
        var run = Play(TurnTheMusicUp);

        var before = SinkRecorder.LoudestRms(run.Samples, run.Ready, run.Pressed - 1.5, 0.5);
        Assert.True(before <= Silent, $"the muted menu's loudest half second has an RMS of {before:0.00000}");
        // The music plays on unheard at zero: the first press of + brings it in where it is.
        var heard = SinkRecorder.LoudestRms(run.Samples, run.Pressed, run.Pressed + RaisedWithin, 0.05);
        Assert.True(heard >= Audible, $"the music's loudest 50 ms in the half second after + have an RMS of {heard:0.00000}");
    }

    [SkippableFact]
    public void TheJumpScareIsTheLoudestMomentAboveThePhoneCall()
    {
        SkipUnlessHeard();
        // The Night Of Hell: a call, then its first scare about a minute and a half in, untouched.
        var run = Play(WaitForTheCallAndTheScare, ["--mode", "story", "--night", "7", "--difficulty", "hard", "--seed", "2"]);

        var call = SinkRecorder.LoudestRms(run.Samples, run.Pressed, run.Pressed + CallSeconds, 0.05);
        var scare = SinkRecorder.LoudestRms(run.Samples, run.LastPress - 0.3, run.LastPress + TickWithin, 0.05);
        Assert.True(call >= Audible, $"the call's loudest 50 ms have an RMS of {call:0.00000}");
        Assert.True(scare > call, $"the scare's loudest 50 ms ({scare:0.00000}) are not above the call's ({call:0.00000})");
    }

    // Pressed: the night's title has gone and the phone rings; LastPress: the log says a scare came.
    private (double Pressed, double LastPress) WaitForTheCallAndTheScare(Process game, SinkRecorder recorder)
    {
        double Mark(string text, string what)
        {
            var watch = Stopwatch.StartNew();
            while (!LogSays(text) && !game.HasExited && watch.Elapsed.TotalSeconds < ScareWithin)
                Thread.Sleep(50);
            Assert.True(LogSays(text), $"{what} never came");
            return recorder.Now;
        }
        return (Mark(NightBegins, "the night"), Mark(Scare, "a jump-scare"));
    }

    // Enter (the Play button's key) until the night loads: the menu takes keys once its cover has
    // gone, and on a busy machine that takes a while.
    private (double Pressed, double LastPress) PressPlay(Process game, SinkRecorder recorder)
    {
        var pressed = recorder.Now;
        var tries = Stopwatch.StartNew();
        do
        {
            XTestInput.PressEnterInTheMiddle();
            Thread.Sleep(400);
        }
        while (!LogSays(NightPool) && tries.Elapsed.TotalSeconds < ReadyWithin && !game.HasExited);
        return (pressed, recorder.Now);
    }

    // S opens the settings; its music + (the 4 key) is pressed five times, a tenth of the way each.
    private (double Pressed, double LastPress) TurnTheMusicUp(Process game, SinkRecorder recorder)
    {
        XTestInput.PressKeyInTheMiddle(XTestInput.XK_s);
        Thread.Sleep(1500);
        var pressed = recorder.Now;
        for (var i = 0; i < 5; i++)
            XTestInput.PressKeyInTheMiddle(XTestInput.XK_4);
        return (pressed, recorder.Now);
    }

    private sealed record Run(float[] Samples, double Ready, double Pressed, double LastPress);

    /// <summary>
    /// Runs the start scene while recording. Ready, Pressed and LastPress are seconds of the
    /// recording: when the pool was built, and when Enter (the Play button's key) first and last went down.
    /// </summary>
    private Run Play(Func<Process, SinkRecorder, (double Pressed, double LastPress)>? press, string[]? night = null)
    {
        using var recorder = SinkRecorder.Start();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ombrix.dll"));
        foreach (var arg in (string[])[.. night ?? ["--skip-splash"], "--size", "640x360", "--data-dir", _data])
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        _ = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        double ready, pressed = -1, lastPress = -1;
        try
        {
            ready = WaitForPool(game, recorder, night is null ? MenuPool : NightPool);
            if (press is not null)
            {
                Thread.Sleep(TimeSpan.FromSeconds(PressAfter));
                (pressed, lastPress) = press(game, recorder);
            }
            // Counted in recorded sound, not on the wall clock, so a recorder that lags still gets it all.
            var end = press is not null ? lastPress + TickWithin : ready + Listen;
            var until = Stopwatch.StartNew();
            while (recorder.Now < end && until.Elapsed.TotalSeconds < Listen * 4)
                Thread.Sleep(50);
            if (game.HasExited)
                Assert.Fail("the game ended early: " + errors.Result);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }
        return new Run(recorder.Stop(), ready, pressed, lastPress);
    }

    private bool LogSays(string text)
    {
        var log = Path.Combine(_data, "ombrix.log");
        return File.Exists(log) && ReadShared(log).Contains(text, StringComparison.Ordinal);
    }

    private double WaitForPool(Process game, SinkRecorder recorder, string pool)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < ReadyWithin && !game.HasExited)
        {
            if (LogSays(pool))
                return recorder.Now;
            Thread.Sleep(50);
        }
        Assert.Fail(game.HasExited ? "the game ended before its sound was ready" : $"the sound was not ready within {ReadyWithin} s");
        return 0;
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
