using System.Globalization;
using Ombrix.Game.Assets;
using Ombrix.Game.Core;
using Ombrix.Game.Night;

namespace Ombrix.Desktop;

/// <summary>The night a tool works on, from --mode, --night and --difficulty (normal when left out).</summary>
internal readonly record struct NightArguments(Q_GameMode Mode, int Night, DiffGame Difficulty)
{
    /// <summary>Reads the three options, or writes one line naming the tool and the bad option to <paramref name="error"/>.</summary>
    public static bool TryParse(string tool, string? mode, string? night, string? difficulty, TextWriter error, out NightArguments arguments)
    {
        arguments = default;
        if (mode is null)
            return Fail(error, $"{tool} needs --mode story or --mode arcade.");
        if (night is null)
            return Fail(error, $"{tool} needs --night N.");
        difficulty ??= "normal";
        if (!TryParseMode(mode, out var gameMode, out var lastNight))
            return Fail(error, $"--mode must be story or arcade, not '{mode}'.");
        if (!int.TryParse(night, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1 || number > lastNight)
            return Fail(error, $"--night must be a whole number from 1 to {lastNight} for {(gameMode == Q_GameMode.Arcade ? "the arcade" : "the story")}, not '{night}'.");
        if (!TryParseDifficulty(difficulty, out var diff))
            return Fail(error, $"--difficulty must be normal or hard, not '{difficulty}'.");
        arguments = new NightArguments(gameMode, number, diff);
        return true;
    }

    /// <summary>Writes the line of a bad request and answers the exit code for it.</summary>
    public static int Usage(TextWriter error, string message)
    {
        Fail(error, message);
        return DesktopApp.ExitUsage;
    }

    /// <summary>Resolves the stage; the growth curves answer only while it is being resolved.</summary>
    public Q_Stage ResolveStage()
    {
        using var curves = QNCurves.Load();
        return Q_Stage.GetStage(Night, Mode, Difficulty)!;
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

    private static bool Fail(TextWriter error, string message)
    {
        error.WriteLine("ombrix: " + message);
        return false;
    }
}
