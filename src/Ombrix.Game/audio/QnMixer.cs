namespace Ombrix.Game.Audio;

/// <summary>
/// The game's mixer: Master ← Music, Master ← SoundFX ← {Game_FX, UI_FX}. Each snapshot sets only
/// the group it is about, so "game sounds off" and "music off" can be selected in either order,
/// and the interface stays audible while the game is silenced (offers and the phone use it).
/// </summary>
public static class QnMixer
{
    public const string MasterVol = "master_vol";
    public const string MusicVol = "music_vol";
    public const string GameFxVol = "game_fx_vol";
    public const string UiFxVol = "ui_fx_vol";

    public static MixerSnapshot MusicOn { get; } = new("QN_SnapMusicOn", new Dictionary<string, float> { ["Music"] = 0 });

    public static MixerSnapshot MusicOff { get; } = new("QN_SnapMusicOff", new Dictionary<string, float> { ["Music"] = AudioMixer.SilentDb });

    public static MixerSnapshot GameOn { get; } = new("QN_SnapGameOn", new Dictionary<string, float> { ["Game_FX"] = 0 });

    public static MixerSnapshot GameOff { get; } = new("QN_SnapGameOff", new Dictionary<string, float> { ["Game_FX"] = AudioMixer.SilentDb });

    /// <summary>Adds the groups once per process; a second call finds them there.</summary>
    public static void Ensure(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (mixer.FindGroup("Music") is not null)
            return;
        mixer.Expose(mixer.Master, MasterVol);
        mixer.AddGroup("Music", mixer.Master, MusicVol);
        var sfx = mixer.AddGroup("SoundFX", mixer.Master);
        mixer.AddGroup("UI_FX", sfx, UiFxVol);
        mixer.AddGroup("Game_FX", sfx, GameFxVol);
    }
}
