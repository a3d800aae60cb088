using Ombrix.Game.Audio;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Scenes;

/// <summary>The audio manager of each main scene, and what goes with it, each added with one line.</summary>
public static class SceneAudio
{
    /// <summary>
    /// Yields the build's progress, unchanged, once a frame until every clip is made: the clips are
    /// made on worker threads from the program's start, so a load behind the splash never stalls a
    /// frame. A host that plays nothing takes stand-ins and never waits.
    /// </summary>
    public static IEnumerable<float> WaitForSounds(GameHost host, float progress)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.MakesSound)
            QnSounds.StartMaking();
        while (!QnSounds.IsReadyFor(host))
            yield return progress;
    }

    /// <summary>The splash's own player for the studio mark's sound; the bank may still be at work.</summary>
    public static void AddSplash(Scene scene)
    {
        SplashSoundM.AddTo(scene);
    }

    /// <summary>The menu's pool and its music, which starts once the scene has settled.</summary>
    public static QNAudioManager AddMenu(Scene scene)
    {
        var manager = QNAudioManager.AddTo(scene, Q_GameMode.StartMenu);
        manager.Object.Add<MenuMusicCue>();
        return manager;
    }

    /// <summary>The night's pool and layers, with the phone call's subtitles and the sounds' captions.</summary>
    public static QNAudioManager AddNight(Scene scene)
    {
        var manager = QNAudioManager.AddTo(scene, Q_GameMode.SevenNights);
        PhoneCallUIM.AddTo(scene, manager);
        SoundCaptionsUIM.AddTo(scene);
        return manager;
    }
}
