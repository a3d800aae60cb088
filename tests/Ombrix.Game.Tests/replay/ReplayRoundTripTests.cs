/*
 * Checks that a recorded night plays back to the same result line as the one it was played to.
 * Record lets the bot play a run of nights on one NightRig and pairs each bot line with the file
 * finished for it. Replay feeds such a file to a new rig with no bot and returns the line it ends
 * on. The tests compare those lines, first over many runs with fixed frames and the file passed
 * through its bytes, then on uneven frames.
 */
using Ombrix.Game.Replay;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

public sealed class ReplayRoundTripTests
{
    // Short nights, as the soak plays them: a tenth of a second a frame, the gameplay clock four times as fast.
    private const double FrameSeconds = 0.1;
    private const float GameplaySpeed = 4;
    private const int FramesPerNight = 6_000;
    private const int NightsPerRun = 10;
    private const int Nights = 200;

    private static readonly (Q_GameMode Mode, DiffGame Difficulty, int Night)[] Modes =
    [
        (Q_GameMode.SevenNights, DiffGame.Normal, 1),
        (Q_GameMode.SevenNights, DiffGame.Hard, 3),
        (Q_GameMode.Arcade, DiffGame.Normal, 1),
        (Q_GameMode.Arcade, DiffGame.Hard, 40),
    ];

    [Fact]
    public void TwoHundredAutoplayedNightsOfEveryModeReplayToTheSameResultLines()
    {
        float[] skills = [0, 0.5f, 1];
        var played = 0;
        var run = 0;
        // Whole runs are played, so the count may pass 200 before the loop stops. Mode repeats
        // every four runs, and skill and night offset every three, so the mix repeats after
        // twelve: run 5 is Arcade Normal from night 3 with skill 1.
        while (played < Nights)
        {
            var (mode, difficulty, night) = Modes[run % Modes.Length];
            var recorded = Record(mode, difficulty, night + run % 3, skills[run % skills.Length], seed: 300 + run);
            for (var k = 0; k < recorded.Count; k++)
            {
                var (file, line) = recorded[k];
                // Through the bytes, as from the folder.
                Assert.True(ReplayCodec.TryRead(ReplayCodec.Write(file), out var read, out var error), error);
                // The file's own line must match the bot's too, which also shows that the pairing
                // by position holds.
                Assert.Equal(line, file.ResultLine);
                var replayed = Replay(read!, seed: 900 + played);
                Assert.True(line == replayed, $"{mode} {difficulty} from night {night + run % 3}, seed {300 + run}, its night {k + 1}:\n{line}\n{replayed}");
                played++;
            }
            run++;
        }
    }

    [Theory]
    [InlineData(Q_GameMode.Arcade, DiffGame.Normal, 5, 11)]
    [InlineData(Q_GameMode.SevenNights, DiffGame.Hard, 2, 12)]
    public void NightsPlayedOnUnevenFramesAsAWindowDrawsThemReplayToTheSameResult(Q_GameMode mode, DiffGame difficulty, int night, int seed)
    {
        // A window's frames last as long as the machine takes to draw them, never twice the same.
        var jitter = new Random(seed);
        var lines = new List<string>();
        var files = new List<ReplayFile>();
        var settings = new AutoPlaySettings { Skill = 0.5f, Nights = 3, OnNightResult = l => lines.Add(l.ToJson()) };
        using (var rig = new NightRig(mode, night, difficulty, autoplay: settings, seed: seed, frameSeconds: FrameSeconds, gameplaySpeed: GameplaySpeed, online: false))
        {
            NightReplays.Record(rig.Game.Host, folder: null).Finished += (file, _) => files.Add(file);
            // Each frame lasts between 0.06 and 0.14 seconds, so playback must follow recorded
            // frame lengths and not a fixed step.
            for (var i = 0; i < FramesPerNight * 3 && !rig.Game.Host.QuitRequested; i++)
                rig.Game.Frame(FrameSeconds * (0.6 + 0.8 * jitter.NextDouble()));
        }
        Assert.Equal(3, lines.Count);
        for (var k = 0; k < lines.Count; k++)
            Assert.Equal(lines[k], Replay(files[k], seed: 1));
    }

    /// <summary>A run of the bot's nights, each recorded; with the line the bot printed for it.</summary>
    private static List<(ReplayFile File, string Line)> Record(Q_GameMode mode, DiffGame difficulty, int night, float skill, int seed)
    {
        var lines = new List<string>();
        var files = new List<ReplayFile>();
        var settings = new AutoPlaySettings { Skill = skill, Nights = NightsPerRun, OnNightResult = l => lines.Add(l.ToJson()) };
        using var rig = new NightRig(mode, night, difficulty, autoplay: settings, seed: seed, frameSeconds: FrameSeconds, gameplaySpeed: GameplaySpeed, online: false);
        NightReplays.Record(rig.Game.Host, folder: null).Finished += (file, _) => files.Add(file);
        Assert.True(rig.RunUntil(() => rig.Game.Host.QuitRequested, FramesPerNight * NightsPerRun), "the bot's nights never ended");
        // Pairs are made by index, so a missing file would shift the later ones. Extra files at
        // the end are left out.
        Assert.True(files.Count >= lines.Count, $"{lines.Count} nights played, {files.Count} recorded");
        var pairs = new List<(ReplayFile, string)>();
        for (var i = 0; i < lines.Count; i++)
            pairs.Add((files[i], lines[i]));
        return pairs;
    }

    /// <summary>The night played back on a host of another seed, without the bot; the line it ends with.</summary>
    private static string? Replay(ReplayFile file, int seed)
    {
        using var rig = new NightRig(file.Mode, file.Night, file.Difficulty, seed: seed, frameSeconds: FrameSeconds, gameplaySpeed: GameplaySpeed, realScare: true, online: false);
        var replayer = NightReplays.Play(rig.Game.Host, file);
        // The replayer, not the rig, gives the length of each frame. If no result comes within
        // 6,000 frames the method returns null, which fails the caller's comparison.
        for (var i = 0; i < FramesPerNight && replayer.ResultLine is null; i++)
            rig.Game.Frame(replayer.NextFrame());
        return replayer.ResultLine;
    }
}
