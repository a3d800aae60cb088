using Ombrix.Engine;
using Ombrix.Game;

namespace Ombrix.Desktop;

/// <summary><c>--reset-save</c>: deletes all saved data of the data folder, the game-services profile included, once the player has typed "yes".</summary>
internal static class ResetSaveTool
{
    public static int Run(string? dataDir, bool skipPrompt) => Run(dataDir, skipPrompt, Console.In, Console.Out, new StderrLog());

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
