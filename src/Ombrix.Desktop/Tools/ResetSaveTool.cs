using Ombrix.Engine;
using Ombrix.Game.Platform.GameServices;
using Ombrix.Game.Progress;

namespace Ombrix.Desktop;

/// <summary><c>--reset-save</c>: deletes all saved data of the data folder, the game-services profile included, once the player has typed "yes".</summary>
internal static class ResetSaveTool
{
    public static int Run(string? dataDir, bool skipPrompt)
    {
        if (!skipPrompt && StandardInputWasClosed())
        {
            Console.Error.WriteLine("ombrix: --reset-save waits for a typed \"yes\", but standard input is closed; nothing was deleted (add --yes to delete without asking).");
            return DesktopApp.ExitFailure;
        }
        return Run(dataDir, skipPrompt, Console.In, Console.Out, new StderrLog());
    }

    /// <summary>
    /// Started with standard input closed (<c>&lt;&amp;-</c>), the process's first own file takes its
    /// number: on Linux a pipe of the runtime's, which never answers. That pipe's other end is ours
    /// too, where a real input's never is; such an input counts as closed, and the prompt as unanswered.
    /// </summary>
    internal static bool StandardInputWasClosed()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            var input = new FileInfo("/proc/self/fd/0").LinkTarget;
            if (input is null || !input.StartsWith("pipe:", StringComparison.Ordinal))
                return false;
            foreach (var fd in Directory.EnumerateFiles("/proc/self/fd"))
            {
                // A copy of our own read end is no sign; the write end is.
                if (new FileInfo(fd).LinkTarget == input && IsWriteOnly(Path.GetFileName(fd)))
                    return true;
            }
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsWriteOnly(string fd)
    {
        foreach (var line in File.ReadLines("/proc/self/fdinfo/" + fd))
        {
            if (line.StartsWith("flags:", StringComparison.Ordinal))
                return (Convert.ToInt32(line["flags:".Length..].Trim(), 8) & 3) == 1;
        }
        return false;
    }

    public static int Run(string? dataDir, bool skipPrompt, TextReader input, TextWriter output, ILogSink log)
    {
        var folder = AppFolders.ForCommandLine(dataDir);
        if (!skipPrompt)
        {
            output.Write($"This deletes all saved progress and settings in {folder}. Type \"yes\" to delete them: ");
            output.Flush();
            if (!string.Equals(input.ReadLine()?.Trim(), "yes", StringComparison.OrdinalIgnoreCase))
            {
                output.WriteLine("Nothing was deleted.");
                return DesktopApp.ExitFailure;
            }
        }
        QN_DataM.Bind(new FilePreferenceStore(folder, log), log, folder);
        QN_DataM.Inst.DeleteAllInfos();
        // The local game services' scores, achievement and cloud copies are progress too.
        new LocalGameServices(folder, log: log).DeleteProfile();
        output.WriteLine($"All saved data in {folder} was deleted. The copy from before is kept as {FilePreferenceStore.FileName}.bak until the next save replaces it.");
        return DesktopApp.ExitOk;
    }
}
