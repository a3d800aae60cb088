using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ombrix.Game;

namespace Ombrix.Desktop;

/// <summary>
/// Tuning aid: resolves one night's stage and prints it as indented JSON under the stage's own
/// field names, without opening a window.
/// </summary>
internal static class PrintStageTool
{
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Prints the stage and returns 0, or writes one line to <paramref name="error"/> and returns 2. The difficulty defaults to normal.</summary>
    public static int Run(string? mode, string? night, string? difficulty, TextWriter output, TextWriter error)
    {
        if (mode is null)
            return Usage(error, "--print-stage needs --mode story or --mode arcade.");
        if (night is null)
            return Usage(error, "--print-stage needs --night N.");
        difficulty ??= "normal";
        if (!TryParseMode(mode, out var gameMode, out var lastNight))
            return Usage(error, $"--mode must be story or arcade, not '{mode}'.");
        if (!int.TryParse(night, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1 || number > lastNight)
            return Usage(error, $"--night must be a whole number from 1 to {lastNight} for {(gameMode == Q_GameMode.Arcade ? "the arcade" : "the story")}, not '{night}'.");
        if (!TryParseDifficulty(difficulty, out var diff))
            return Usage(error, $"--difficulty must be normal or hard, not '{difficulty}'.");

        using var curves = QNCurves.Load();
        var stage = Q_Stage.GetStage(number, gameMode, diff)!;
        output.WriteLine(JsonSerializer.Serialize(stage, Json));
        return DesktopApp.ExitOk;
    }

    private static bool TryParseMode(string text, out Q_GameMode mode, out int lastNight)
    {
        (mode, lastNight) = text.ToLowerInvariant() switch
        {
            "story" => (Q_GameMode.SevenNights, Q_Stage.LAST_NIGHT_REG),
            "arcade" => (Q_GameMode.Arcade, Q_Stage.LAST_NIGHT_ARCADE),
            _ => (Q_GameMode.NONE, 0),
        };
        return lastNight > 0;
    }

    private static bool TryParseDifficulty(string text, out DiffGame difficulty)
    {
        difficulty = DiffGame.Normal;
        switch (text.ToLowerInvariant())
        {
            case "normal":
                return true;
            case "hard":
                difficulty = DiffGame.Hard;
                return true;
            default:
                return false;
        }
    }

    private static int Usage(TextWriter error, string message)
    {
        error.WriteLine("ombrix: " + message);
        return DesktopApp.ExitUsage;
    }
}
