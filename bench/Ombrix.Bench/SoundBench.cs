using System.Diagnostics;
using System.Globalization;
using Ombrix.Engine;
using Ombrix.Game.Audio;
using Ombrix.Game.Clowns;
using Ombrix.Game.Content.Sound;
using Ombrix.Game.Core;
using Ombrix.Game.Lang;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Bench;

/// <summary>
/// The sound's figures: the time to make every clip (in parallel, as the game does behind the
/// splash, and on one thread), and the managed bytes per frame during a night played by the bot
/// with the audio manager and its layers live and every player mixed as the desktop output mixes
/// it (goal: 0). "sound-wav DIR" also writes every clip as a WAV file, to listen to or to measure.
/// </summary>
internal static class SoundBench
{
    public static void PrintAll(string? wavFolder)
    {
        Console.WriteLine("Sound");
        SoundBank.MakeAll(); // the first pass pays for compiling the generators
        var watch = Stopwatch.StartNew();
        var clips = SoundBank.MakeAll();
        var parallel = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        var seconds = 0.0;
        foreach (var recipe in SoundBank.Recipes)
            seconds += SoundBank.Make(recipe).Length;
        var serial = watch.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  every clip ({0} clips, {1:0} s of sound): {2:0} ms in parallel on {3} cores, {4:0} ms on one thread",
            clips.Length, seconds, parallel, Environment.ProcessorCount, serial));
        watch.Restart();
        var call = PhoneCallVoice.Get(LanguageScary.en, 1);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  one phone call (English, night 1, synthesized voice): {0:0} ms for {1:0.0} s", watch.Elapsed.TotalMilliseconds, call?.Length ?? 0));
        PrintNight();
        if (wavFolder is not null)
        {
            Directory.CreateDirectory(wavFolder);
            foreach (var clip in clips)
                WaveFile.Write(Path.Combine(wavFolder, clip.Name.Replace('/', '_') + ".wav"), clip.Samples);
            if (call is not null)
                WaveFile.Write(Path.Combine(wavFolder, "phone_en_n1.wav"), call.Clip.Samples);
            Console.WriteLine($"  wrote {clips.Length + 1} WAV files to {Path.GetFullPath(wavFolder)}");
        }
    }

    private static void PrintNight()
    {
        Q_Clock.ResetForTests();
        ClownAI.ResetClassWide();
        var prefs = new MemoryPreferenceStore();
        var log = new StderrLog();
        QN_DataM.Bind(prefs, log);
        var host = new GameHost(new HostOptions { Entropy = new FixedEntropy(3), Preferences = prefs, Log = log });
        GameRandom.SeedFrom(host);
        var mixing = new MixingOutput();
        host.Audio.Output = mixing;
        GameScenes.RegisterAll(host, new AutoPlaySettings());
        GameScene.ChooseNight(Q_GameMode.SevenNights, 1, DiffGame.Normal);
        host.Scenes.Load(GameScene.Name);
        var minutes = 0;
        SingleE<TimeSpan> onClock = time => minutes = (int)time.TotalMinutes;
        QN_E.OnSetClockUI += onClock;
        long allocated = 0;
        var frames = 0;
        var allocating = 0;
        var starts = 0;
        while (!host.QuitRequested)
        {
            var measured = minutes >= 1 && QN_E.OnIsNightActiveFunc();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var mixBefore = mixing.Bytes;
            host.Step(1.0 / 60);
            if (!measured || !QN_E.OnIsNightActiveFunc())
                continue;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            frames++;
            if (bytes > 0)
                allocating++;
            if (mixing.Bytes > mixBefore)
                starts++;
        }
        QN_E.OnSetClockUI -= onClock;
        host.Quit();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  story night 1 with the audio manager, its layers and the mixer: {0:0.00} B/frame over {1} frames ({2} frames allocated); mixing alone {3:0.00} B/frame, {4} sounds heard",
            frames == 0 ? 0 : (double)allocated / frames, frames, allocating, frames == 0 ? 0 : (double)mixing.Bytes / frames, mixing.Voices));
    }

    /// <summary>Mixes a frame's worth of samples as the desktop output would, counting what that allocates.</summary>
    private sealed class MixingOutput : IAudioOutput
    {
        private readonly float[] _buffer = new float[735];
        // Sized for every player up front, so the bench's own bookkeeping allocates nothing either.
        private readonly bool[] _heard = new bool[256];

        public long Bytes { get; private set; }

        public int Voices => _heard.Count(h => h);

        public void Apply(IReadOnlyList<AudioPlayer> players, AudioMixer mixer, FrameTime time)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            VoiceMixer.Render(_buffer, 44100, players, mixer);
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            for (var i = 0; i < players.Count; i++)
            {
                if (players[i].IsPlaying && i < _heard.Length)
                    _heard[i] = true;
            }
        }
    }
}
