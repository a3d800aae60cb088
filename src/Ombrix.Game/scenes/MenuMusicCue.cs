using Ombrix.Game.Audio;

namespace Ombrix.Game.Scenes;

/// <summary>Asks for the menu music once the scene's pool has been built, as the start menu does when it is ready.</summary>
public sealed class MenuMusicCue : Component
{
    private const float AfterSeconds = 0.25f;

    protected override void OnStarted() => StartRoutine(Cue());

    private static IEnumerable<Wait> Cue()
    {
        yield return Wait.Seconds(AfterSeconds);
        QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_MusicOn);
    }
}
