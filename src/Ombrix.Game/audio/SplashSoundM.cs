namespace Ombrix.Game.Audio;

/// <summary>The splash's player: the studio mark's sound, played when the splash asks for it by name.</summary>
public sealed class SplashSoundM : Component
{
    private readonly SixVals<string, float, int, bool, string, float> _onPlay;

    public SplashSoundM() => _onPlay = OnPlay;

    public AudioPlayer? Player { get; set; }

    /// <summary>The player and its clip on a new object of the scene; the mixer and the stored volumes set up first.</summary>
    public static SplashSoundM AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var mixer = scene.Host.Audio.Mixer;
        QnMixer.Ensure(mixer);
        QnVolumes.Apply(scene.Host.Preferences, mixer);
        var obj = scene.CreateObject("SplashAudio");
        var player = obj.Add<AudioPlayer>();
        player.Clip = QnSounds.Identity(scene.Host);
        player.Output = mixer.FindGroup("UI_FX");
        var splash = obj.Add<SplashSoundM>();
        splash.Player = player;
        return splash;
    }

    protected override void OnEnabled() => QN_E.OnPlayQN_AudioC += _onPlay;

    protected override void OnDisabled() => QN_E.OnPlayQN_AudioC -= _onPlay;

    private void OnPlay(string name, float volume, int loop, bool play, string mode, float pitch)
    {
        if (name != QnSounds.Ident || Player is null)
            return;
        if (!play)
        {
            Player.Stop();
            return;
        }
        Player.Volume = volume;
        Player.Play();
    }
}
