using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// raylib answers F12 by saving a copy of its own (and Ctrl+F12 a GIF) into the folder it noted at
/// start, and has no switch for that. The folder it notes is the text its working-folder call last
/// filled in, so that call is made once from a folder that is removed at once: raylib's copy then
/// has nowhere to go and writes nothing, and its complaint about it is not passed on. The game's own
/// F12 picture goes to the data folder.
/// </summary>
internal static unsafe class RaylibCapture
{
    private const string Prefix = "ombrix-no-capture-";

    /// <summary>True for raylib's message about its own copy that could not be saved.</summary>
    public static bool IsAbout(string message) => message.Contains(Prefix, StringComparison.Ordinal);

    /// <summary>Runs once the window is open; raylib noted the folder while opening it.</summary>
    public static void Disable(Action<string> warn)
    {
        try
        {
            var here = Environment.CurrentDirectory;
            var gone = Directory.CreateTempSubdirectory(Prefix).FullName;
            try
            {
                Environment.CurrentDirectory = gone;
                _ = Raylib.GetWorkingDirectory();
            }
            finally
            {
                Environment.CurrentDirectory = here;
                Directory.Delete(gone);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            warn($"warning: F12 may also save raylib's own copy into the working folder ({ex.Message}).");
        }
    }
}
