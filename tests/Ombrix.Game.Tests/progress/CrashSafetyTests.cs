/*
 * Starts the soak program as a child process, kills it at a random moment and checks what it left
 * on disk, many times in a row. Each test runs several lanes side by side through InLanes; a lane
 * has its own folder and keeps it across its kills, so every child starts from what the last one
 * left. The three kinds of lane cover the progress store, the results at a night's end, and the
 * other files the game writes. A lane signals failure by throwing, and InLanes collects the
 * messages.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Ombrix.SaveSoak;
using Ombrix.Game.Audio;
using Ombrix.Game.Content.Sound;
using Ombrix.Game.Platform.GameServices;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

/// <summary>
/// Real processes, killed without warning: a child saves growing progress in a tight loop and is
/// killed at a random moment, over and over. Every time, the store must load one whole save: the
/// last one the child reported, or the one it was writing.
/// </summary>
[Collection(SideBySide.ChildProcesses)]
public sealed class CrashSafetyTests
{
    /// <summary>
    /// Eight lanes of 25 kills make 200 for the progress store, and eight of 12 make 96 for the
    /// nights.
    /// </summary>
    private const int Lanes = 8;
    private const int KillsPerLane = 25;
    private const int NightKillsPerLane = 12;

    [Fact]
    public void AKilledSaverAlwaysLeavesTheLastOrTheNextWholeSave()
    {
        InLanes(Lanes, RunLane);
    }

    private static void RunLane(int lane)
    {
        using var folder = new TempFolder();
        // A fixed seed per lane repeats the random choices from run to run, although the exact
        // moment of a kill still depends on the machine.
        var random = new Random(9_000 + lane);
        var saved = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            var reported = KillWhileSaving(folder.Path, saved, random, out var errors);
            var loaded = LoadStep(folder.Path, out var warnings);
            // One step ahead is allowed because a child can finish a save and die before reporting
            // it. After a reported step 7 the store may hold 7 or 8; 6 would be a lost save.
            if (loaded != reported && loaded != reported + 1)
                throw new InvalidDataException($"kill {kill}: the child reported step {reported}, the store holds step {loaded}");
            // A right step number is not enough: a warning, error output or a file set aside as
            // corrupt also means that a kill did damage.
            if (warnings.Count > 0 || errors.Length > 0 || folder.Names("*.corrupt-*").Length > 0)
                throw new InvalidDataException($"kill {kill}: {string.Join(" / ", warnings)} {errors}");
            // The previous copy is the fallback of a damaged file: it must be whole too.
            if (File.Exists(folder.File("prefs.json.bak")))
            {
                using var backup = new TempFolder();
                Directory.CreateDirectory(backup.Path);
                // The backup is loaded under the main file's name in a folder of its own, so the
                // store cannot fall back on another copy and the lane's folder stays untouched.
                File.Copy(folder.File("prefs.json.bak"), backup.File("prefs.json"));
                var previous = LoadStep(backup.Path, out var backupWarnings);
                // The backup may lag behind the main file or equal it, but it can never be ahead.
                if (backupWarnings.Count > 0 || previous > loaded)
                    throw new InvalidDataException($"kill {kill}: the previous copy holds step {previous} of {loaded}: {string.Join(" / ", backupWarnings)}");
            }
            saved = loaded;
        }
        // Each run waits for at least one reported save, so 25 runs must reach step 25. A lower
        // number means that the kills hit a child that was not saving.
        if (saved < KillsPerLane)
            throw new InvalidDataException($"only {saved} saves in {KillsPerLane} runs");
    }

    /// <summary>Starts the saver, lets it report a random number of saves, kills it; the last step it reported.</summary>
    private static int KillWhileSaving(string folder, int expectedStart, Random random, out string errors)
    {
        using var child = Process.Start(Soak(folder)) ?? throw new InvalidOperationException("the saver did not start");
        // Error output is read in the background; otherwise a full pipe could block the child
        // while this side waits on its standard output.
        var stderr = child.StandardError.ReadToEndAsync();
        try
        {
            var ready = child.StandardOutput.ReadLine();
            // The child names the step it loaded, so the result of the previous kill is confirmed
            // by a second process as well.
            if (ready != "ready " + expectedStart.ToString(CultureInfo.InvariantCulture))
                throw new InvalidDataException($"the saver started with '{ready}', expected step {expectedStart}");
            var reported = expectedStart;
            // Waits for 1 to 11 saves; the upper bound of Next is exclusive. Each read blocks
            // until the child has reported.
            for (var saves = random.Next(1, 12); saves > 0; saves--)
                reported = int.Parse(child.StandardOutput.ReadLine()!, CultureInfo.InvariantCulture);
            // A busy wait of a random length puts the kill anywhere in the save under way.
            Thread.SpinWait(random.Next(0, 100_000));
            child.Kill(); // SIGKILL: no handler runs, no buffer is flushed
            child.WaitForExit();
            // Lines still in the pipe were reported before the kill and must count, or the store
            // could seem several steps ahead.
            while (child.StandardOutput.ReadLine() is { } line)
            {
                // The last line may be cut short. A fragment such as 12 out of 123 still parses,
                // but Max keeps the higher number already seen.
                if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var step))
                    reported = Math.Max(reported, step);
            }
            errors = stderr.Result;
            return reported;
        }
        finally
        {
            // Reached with a live child only when something above threw; without this it would go
            // on saving into a folder that is being removed.
            if (!child.HasExited)
                child.Kill();
        }
    }

    [Fact]
    public void AGameKilledAtANightsEndKeepsTheNightItsWinAndItsBestTogether()
    {
        InLanes(Lanes, RunNightLane);
    }

    private static void RunNightLane(int lane)
    {
        using var folder = new TempFolder();
        var random = new Random(7_000 + lane);
        // The lowest night the next load may show. It rises with each check, so progress that
        // slips back between two kills is caught.
        var night = 1;
        for (var kill = 0; kill < NightKillsPerLane; kill++)
        {
            var start = Soak("nights", folder.Path);
            using var child = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
            var stderr = child.StandardError.ReadToEndAsync();
            try
            {
                // A few nights, then the kill lands somewhere in the writing of the next one's result.
                for (var ends = random.Next(1, 4); ends > 0;)
                {
                    // Only "ending" lines count, 1 to 3 of them, and others are skipped. A null
                    // line means that the child closed its output before it was killed.
                    if (child.StandardOutput.ReadLine() is not { } line)
                        throw new InvalidDataException("the game stopped by itself: " + stderr.Result);
                    if (line == "ending")
                        ends--;
                }
                // A night's end takes a millisecond or two: the kill comes within the first few.
                var until = Stopwatch.GetTimestamp() + (Stopwatch.Frequency * random.Next(0, 4_000) / 1_000_000);
                // The random number is in microseconds, so the wait lasts from nothing to just
                // under 4 milliseconds. Spinning is used because a sleep may be far too coarse at
                // this scale.
                while (Stopwatch.GetTimestamp() < until)
                    Thread.SpinWait(10);
                child.Kill();
                child.WaitForExit();
            }
            finally
            {
                if (!child.HasExited)
                    child.Kill();
            }
            var log = new ListLog();
            // Apart opens the folder through a separate store with its own log, so whatever it
            // complains about lands in the lines checked below.
            var saved = NightSoak.CheckAgreement(QN_DataM.Apart(new FilePreferenceStore(folder.Path, log), log, folder.Path).LoadDataPacks());
            // The same night as before is accepted, since the kill may land before the new result
            // is written. A lower one is not.
            if (saved < night)
                throw new InvalidDataException($"kill {kill}: the saved night went back from {night} to {saved}");
            night = saved;
            if (log.Lines.Count > 0 || folder.Names("*.corrupt-*").Length > 0)
                throw new InvalidDataException($"kill {kill}: {string.Join(" / ", log.Lines)}");
        }
    }

    [SkippableFact]
    public void AKilledGameLeavesEveryOtherFileItWritesWhole()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs a shell for the stand-in speech program");
        InLanes(SideLanes, RunSideFileLane);
    }

    /// <summary>
    /// These only tell SoundCache.TryLoad which sounds to expect, so their sample functions return
    /// nothing.
    /// </summary>
    private static readonly ClipRecipe[] SoakSounds = [.. SideFileSoak.SoundNames.Select(n => new ClipRecipe(n, QnClipSet.Other, 1, false, () => []))];

    private const int SideLanes = 4;
    private const int SideKillsPerLane = 10;

    // The settings, the game-services profile, the cloud copy and the voice cache, each after every kill.
    private static void RunSideFileLane(int lane)
    {
        using var folder = new TempFolder();
        using var tools = new TempFolder();
        var speaker = FakeSpeaker.In(tools.Path);
        var random = new Random(5_000 + lane);
        var saved = 0;
        for (var kill = 0; kill < SideKillsPerLane; kill++)
        {
            using (var child = Process.Start(Soak("sides", folder.Path, speaker)) ?? throw new InvalidOperationException("the soak did not start"))
            {
                var stderr = child.StandardError.ReadToEndAsync();
                try
                {
                    var ready = child.StandardOutput.ReadLine();
                    if (ready != "ready " + saved.ToString(CultureInfo.InvariantCulture))
                        throw new InvalidDataException($"kill {kill}: the soak started with '{ready}', expected step {saved}: {stderr.Result}");
                    // The lines only set the pace, 1 to 5 steps, and their content is dropped. The
                    // step reached is taken from the saved score below.
                    for (var steps = random.Next(1, 6); steps > 0; steps--)
                        _ = child.StandardOutput.ReadLine();
                    Thread.SpinWait(random.Next(0, 200_000));
                    child.Kill();
                    child.WaitForExit();
                }
                finally
                {
                    if (!child.HasExited)
                        child.Kill();
                }
                if (stderr.Result.Length > 0)
                    throw new InvalidDataException($"kill {kill}: {stderr.Result}");
            }

            var log = new ListLog();
            var settings = new GameSettings(new FilePreferenceStore(folder.Path, log));
            if (settings.MasterVolume is < 0 or > 1)
                throw new InvalidDataException($"kill {kill}: the master volume reads {settings.MasterVolume}");
            var services = new LocalGameServices(folder.Path, log: log);
            services.Initialize();
            // The best score doubles as the step counter. No score at all reads as 0, the state
            // before the first step.
            var step = (int)(services.ScoreOf(SideFileSoak.Board) ?? 0);
            if (step < saved)
                throw new InvalidDataException($"kill {kill}: the best score went back from {saved} to {step}");
            byte[]? cloud = null;
            // Two differing copies are settled in favour of the local one. If there is no saved
            // game, cloud stays null, which the check below accepts.
            services.SavedGames.Open(SideFileSoak.Slot, false, (local, _, _, _) => local, (game, _) =>
            {
                if (game is not null)
                    services.SavedGames.Read(game, (_, data, _) => cloud = data);
            });
            // The copy starts with the number it was made from, so the full expected content can
            // be rebuilt from its first four bytes and compared. A mix of two steps would not
            // match.
            if (cloud is { Length: > 0 } && !cloud.AsSpan().SequenceEqual(SideFileSoak.CloudCopy(BitConverter.ToInt32(cloud))))
                throw new InvalidDataException($"kill {kill}: the cloud copy is torn");
            // An early kill can come before the cache folder exists, which counts as having no
            // files.
            foreach (var wav in Directory.Exists(SideFileSoak.CacheFolder(folder.Path)) ? Directory.GetFiles(SideFileSoak.CacheFolder(folder.Path), "*.wav") : [])
            {
                // The file must decode to at least one sample within the length limit for this
                // line; null and empty both count as torn.
                if (WaveFile.Read(wav, EspeakPhoneVoice.LongestFor(SideFileSoak.Line)) is not { Length: > 0 })
                    throw new InvalidDataException($"kill {kill}: the cached voice {Path.GetFileName(wav)} is torn");
            }
            // The sounds' cache is the last step's or the one before, whole, never torn.
            if (SoundCache.TryLoad(SoundCache.PathIn(folder.Path), SoakSounds) is not { } sounds
                || sounds[0].Samples[^1] < step - 1 || sounds[0].Samples[^1] > step + 1 || !sounds.All(c => c.Samples.All(v => v == sounds[0].Samples[0])))
                throw new InvalidDataException($"kill {kill}: the sounds' cache is torn or missing at step {step}");
            if (log.Lines.Count > 0 || folder.Names("*.corrupt-*").Length > 0)
                throw new InvalidDataException($"kill {kill}: {string.Join(" / ", log.Lines)}");
            // The next child has to announce this step when it starts, and no later score may be
            // lower.
            saved = step;
        }
        if (saved < SideKillsPerLane)
            throw new InvalidDataException($"only {saved} steps in {SideKillsPerLane} runs");
    }

    /// <summary>Runs the lanes side by side; every lane's failure is reported, not only the first.</summary>
    private static void InLanes(int lanes, Action<int> run)
    {
        // Lanes fail on different threads, so the list of failures must accept concurrent
        // additions.
        var failures = new ConcurrentQueue<string>();
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            // The exception is caught inside the lane because one that escaped would keep
            // Parallel.For from starting further lanes and hide their results.
            try
            {
                run(lane);
            }
            catch (Exception ex)
            {
                failures.Enqueue($"lane {lane}: {ex.Message}");
            }
        });
        Assert.Empty(failures);
    }

    private static ProcessStartInfo Soak(params string[] args)
    {
        // Runs the soak assembly from the test's output folder with the dotnet host. Redirecting
        // the streams requires UseShellExecute to be off.
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ombrix.SaveSoak.dll"));
        // ArgumentList does the quoting, so a temporary path with spaces still arrives as one
        // argument.
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return start;
    }

    private static int LoadStep(string folder, out List<string> warnings)
    {
        // A new log for each load keeps warnings from an earlier kill out of this result.
        var log = new ListLog();
        var step = SoakProgress.StepOf(QN_DataM.Apart(new FilePreferenceStore(folder, log), log, folder).LoadDataPacks());
        warnings = log.Lines;
        return step;
    }
}
