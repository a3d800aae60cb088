using System.Text.Json;
using System.Text.Json.Serialization;
using Ombrix.Game.Night;

namespace Ombrix.Desktop;

/// <summary>
/// Tuning aid: resolves one night's stage and prints it as indented JSON under the stage's own
/// field names, without opening a window.
/// </summary>
internal static partial class PrintStageTool
{
    // The stage's shape, made when the program is built, so a trimmed build prints it alike.
    [JsonSourceGenerationOptions(WriteIndented = true, UseStringEnumConverter = true)]
    [JsonSerializable(typeof(Q_Stage))]
    private sealed partial class StageJson : JsonSerializerContext;

    /// <summary>Prints the stage and returns 0, or writes one line to <paramref name="error"/> and returns 2. The difficulty defaults to normal.</summary>
    public static int Run(string? mode, string? night, string? difficulty, TextWriter output, TextWriter error)
    {
        if (!NightArguments.TryParse("--print-stage", mode, night, difficulty, error, out var arguments))
            return DesktopApp.ExitUsage;
        output.WriteLine(JsonSerializer.Serialize(arguments.ResolveStage(), StageJson.Default.Q_Stage));
        return DesktopApp.ExitOk;
    }
}
