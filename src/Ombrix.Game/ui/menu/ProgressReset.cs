using Ombrix.Game.Platform;
using Ombrix.Game.Platform.GameServices;
using Ombrix.Game.Progress;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// Deletes all progress: the progress records and everything else of the save container, the
/// local game-services profile with its scores and achievements, and its cloud copies. The
/// player's settings (volumes, subtitles, the window) stay unless asked to go too.
/// </summary>
public static class ProgressReset
{
    public static void DeleteAllProgress(IPreferenceStore prefs, bool keepSettings)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var kept = new List<(string Key, string Value)>();
        if (keepSettings)
        {
            foreach (var key in GameSettings.Keys)
            {
                if (prefs.GetString(key) is { } value)
                    kept.Add((key, value));
            }
        }
        QN_DataM.Inst.DeleteAllInfos();
        foreach (var (key, value) in kept)
            prefs.SetString(key, value);
        if (kept.Count > 0)
            prefs.Save();
        if (PlatformServices.Current.GameServices is LocalGameServices local)
            local.DeleteProfile();
        Analytics_Q.Ins?.ReloadAfterReset();
    }
}
