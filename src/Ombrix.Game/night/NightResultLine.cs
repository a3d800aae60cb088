using System.Globalization;
using Ombrix.Game.Custom;

namespace Ombrix.Game.Night;

/// <summary>The final result of one night as the bot reports it, one JSON line each.</summary>
public readonly record struct NightResultLine(
    Q_GameMode Mode, int Night, DiffGame Difficulty, Q_NightResult Result, long Score,
    TimeSpan Survival, int Attacks, int NotDetected, int Revived, string Custom = "")
{
    /// <summary>The night's statistics as they stand; none without them.</summary>
    public static NightResultLine? From(Q_NightStats? stats, Q_Stage? stage)
    {
        if (stats is null)
            return null;
        return new NightResultLine(stats.Q_GameM, stats.Q_NightNum, stage?.Difficulty ?? DiffGame.Normal, stats.Q_Result,
            stats.GetFinalScore(), stats.Q_SurvivalTime, stats.Q_ClownTotalAttack, stats.Q_ClownNotDetected, stats.Q_RevivedNum,
            CustomNight.IsChosen && stats.Q_GameM == Q_GameMode.Arcade ? CustomNight.Chosen.ToText() : "");
    }

    /// <summary>The mode and difficulty in the words the command line uses for them.</summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"mode\": \"{(Custom.Length > 0 ? "custom" : Mode == Q_GameMode.Arcade ? "arcade" : "story")}\", \"night\": {Night}, \"difficulty\": \"{(Difficulty == DiffGame.Hard ? "hard" : "normal")}\", \"result\": \"{Result}\", \"score\": {Score}, \"survival\": \"{(int)Survival.TotalHours}:{Survival.Minutes:00}\", \"attacks\": {Attacks}, \"notDetected\": {NotDetected}, \"revived\": {Revived}{(Custom.Length > 0 ? ", \"custom\": \"" + Custom + "\"" : "")}}}");
}
