using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Ombrix.Engine;
using Ombrix.SaveSoak;

namespace Ombrix.Game.Tests;

/// <summary>
/// Real processes, killed without warning: a child saves growing progress in a tight loop and is
/// killed at a random moment, over and over. Every time, the store must load one whole save: the
/// last one the child reported, or the one it was writing.
/// </summary>
public sealed class CrashSafetyTests
{
    private const int Lanes = 8;
    private const int KillsPerLane = 25;

    private static readonly Lock Loading = new();

    [Fact]
    public void AKilledSaverAlwaysLeavesTheLastOrTheNextWholeSave()
    {
        var failures = new ConcurrentQueue<string>();
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            try
            {
                RunLane(lane);
            }
            catch (Exception ex)
            {
                failures.Enqueue($"lane {lane}: {ex.Message}");
            }
        });
        Assert.Empty(failures);
    }

    private static void RunLane(int lane)
    {
        using var folder = new TempFolder();
        var random = new Random(9_000 + lane);
        var saved = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            var reported = KillWhileSaving(folder.Path, saved, random, out var errors);
            var loaded = LoadStep(folder.Path, out var warnings);
            if (loaded != reported && loaded != reported + 1)
                throw new InvalidDataException($"kill {kill}: the child reported step {reported}, the store holds step {loaded}");
            if (warnings.Count > 0 || errors.Length > 0 || folder.Names("*.corrupt-*").Length > 0)
                throw new InvalidDataException($"kill {kill}: {string.Join(" / ", warnings)} {errors}");
            saved = loaded;
        }
        if (saved < KillsPerLane)
            throw new InvalidDataException($"only {saved} saves in {KillsPerLane} runs");
    }

    /// <summary>Starts the saver, lets it report a random number of saves, kills it; the last step it reported.</summary>
    private static int KillWhileSaving(string folder, int expectedStart, Random random, out string errors)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ombrix.SaveSoak.dll"));
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the saver did not start");
        var stderr = child.StandardError.ReadToEndAsync();
        try
        {
            var ready = child.StandardOutput.ReadLine();
            if (ready != "ready " + expectedStart.ToString(CultureInfo.InvariantCulture))
                throw new InvalidDataException($"the saver started with '{ready}', expected step {expectedStart}");
            var reported = expectedStart;
            for (var saves = random.Next(1, 12); saves > 0; saves--)
                reported = int.Parse(child.StandardOutput.ReadLine()!, CultureInfo.InvariantCulture);
            // A busy wait of a random length puts the kill anywhere in the save under way.
            Thread.SpinWait(random.Next(0, 100_000));
            child.Kill(); // SIGKILL: no handler runs, no buffer is flushed
            child.WaitForExit();
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var step))
                    reported = Math.Max(reported, step);
            }
            errors = stderr.Result;
            return reported;
        }
        finally
        {
            if (!child.HasExited)
                child.Kill();
        }
    }

    private static int LoadStep(string folder, out List<string> warnings)
    {
        var log = new ListLog();
        lock (Loading)
        {
            QN_DataM.Bind(new FilePreferenceStore(folder, log), log, folder);
            var step = SoakProgress.StepOf(QN_DataM.Inst.LoadDataPacks());
            warnings = log.Lines;
            return step;
        }
    }
}
