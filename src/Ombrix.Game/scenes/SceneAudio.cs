using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>The audio manager of each main scene, and what goes with it, each added with one line.</summary>
public static class SceneAudio
{
    /// <summary>The menu's pool and its music, which starts once the scene has settled.</summary>
    public static QNAudioManager AddMenu(Scene scene)
    {
        var manager = QNAudioManager.AddTo(scene, Q_GameMode.StartMenu);
        manager.Object.Add<MenuMusicCue>();
        return manager;
    }

    /// <summary>The night's pool and layers, with the phone call's subtitles.</summary>
    public static QNAudioManager AddNight(Scene scene)
    {
        var manager = QNAudioManager.AddTo(scene, Q_GameMode.SevenNights);
        PhoneCallUIM.AddTo(scene, manager);
        return manager;
    }
}
