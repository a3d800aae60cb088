using System.Globalization;
using Ombrix.Game.Core;
using Ombrix.Game.Progress;

namespace Ombrix.SaveSoak;

/// <summary>
/// What the saved progress looks like after step N: the arcade night is N, and each of the first
/// min(N, 150) nights has N wins and a best of N × 1000 + its number. Any torn or mixed save breaks
/// one of these.
/// </summary>
public static class SoakProgress
{
    public const int MostNights = 150;

    public static void Grow(List<Q_DataPack> list, int step)
    {
        Q_DataPack.SetCurIntStage_List(list, Q_GameMode.Arcade, step);
        for (var night = 1; night <= Math.Min(step, MostNights); night++)
        {
            var name = night.ToString(CultureInfo.InvariantCulture);
            Q_DataPack.SetTotalStageWon_List(list, Q_GameMode.Arcade, name, step);
            Q_DataPack.SetStageHighScore_List(list, Q_GameMode.Arcade, name, (step * 1000L) + night);
        }
    }

    /// <summary>The step a loaded list shows, 0 for no progress yet; throws when the list is not one whole step.</summary>
    public static int StepOf(List<Q_DataPack> list)
    {
        if (list.Count == 0)
            return 0;
        var mode = Q_DataPack.ExtractDataPacks(list, Q_DataPack.Data_GameModeInfo, "");
        if (mode.Count != 1)
            throw new InvalidDataException($"{mode.Count} game-mode records");
        var step = mode[0].CurStage;
        var nights = Q_DataPack.ExtractDataPacks(list, Q_DataPack.Data_StageInfo, nameof(Q_GameMode.Arcade));
        if (nights.Count != Math.Min(step, MostNights))
            throw new InvalidDataException($"step {step} with {nights.Count} nights");
        for (var i = 0; i < nights.Count; i++)
        {
            var night = nights[i];
            if (night.StageName != (i + 1).ToString(CultureInfo.InvariantCulture) || night.WinNumber != step || night.StageHighScore != (step * 1000L) + i + 1)
                throw new InvalidDataException($"step {step}: night {night.StageName} has {night.WinNumber} wins and best {night.StageHighScore}");
        }
        return step;
    }
}
