/*
 * Plays a scene's sounds on request from the QN_E hub. AddTo wires mixer, snapshots and clip sets
 * onto a new component; OnStarted then looks up the groups, builds the pool from them and
 * subscribes the handlers, which OnDisabled removes. A play request is sorted by name into the
 * lists below, which decide how many of the caller's arguments count, and ends at the pool sound
 * with that clip name. Whatever must happen later is stored as a deadline that OnUpdate compares
 * with the clock, and the phone call is advanced from there too.
 */
using Ombrix.Game.Clowns;
using Ombrix.Game.Content.Sound;

namespace Ombrix.Game.Audio;

/// <summary>
/// Every sound of a scene: a pool of one player per clip, routed to the mixer's groups, served by
/// name through the hub; the mixer snapshots; the menu music loop. The night's own layers are in
/// the other parts of this class.
/// </summary>
public sealed partial class QNAudioManager : Component
{
    /// <summary>
    /// These strings are matched exactly against clip names, so a changed letter silences the
    /// sound. A constant here is not enough for the hub: QN_E_OnPlayQN_AudioC accepts a name only
    /// if it is in PlayStopNames, OneShotNames or TickNames, or is C_Dev_WindingUp.
    /// </summary>
    public const string C_Dev_DeskRedlight = "q_desk_redlight_mp";
    public const string C_Dev_Hiding = "q_hiding_mp";
    public const string C_Dev_Water = "q_water_mp";
    public const string C_Dev_Radio01 = "q_radio01_mp";
    public const string C_Dev_Radio02 = "q_radio02_mp";
    public const string C_Dev_RedLampLoop = "q_red_lamp_mp";
    public const string C_Dev_fan = "qn1_bg";
    public const string C_Dev_Steam = "q_steam";
    public const string C_Dev_WindingUp = "q_winding_up";
    public const string C_Dev_AlarmTiles = "q_alarm_tiles";
    public const string C_Dev_AlarmSigns = "q_alarm_signs";
    public const string C_Dev_AlarmSteam = "q_alarm_steam";
    public const string C_Dev_AlarmBattery = "q_alarm_battery";
    public const string C_Dev_AlarmThermo = "q_alarm_thermo";
    public const string C_UI_Morning = "q_morning_mp";
    public const string C_UI_Defeat = "q_defeat";
    public const string C_UI_Beeping = "q_beeping_mp";
    public const string C_UI_CameraShutter = "q_camshutter_mp";
    public const string C_UI_Tablet = "q_tablet_mp";
    public const string C_UI_Notify = "q_notification";
    public const string C_UI_TickTack = "q_ticktack_mp";
    public const string C_UI_SmallTick = "q_small_tick_mp";
    public const string C_UI_MagicShort01 = "genericMagic01";
    public const string C_UI_Error = "q_error";
    public const string C_UI_Success = "q_success";
    public const string C_MusicTheme01 = "q_blaken_opt_mp";
    public const string C_MusicTheme02 = "q_toy_song_mp";
    public const string C_Clo_GirlForever = "q_girl_forever_mp";
    public const string C_Clo_GirlGiggle = "q_girl_giggle01_mp";
    public const string C_Clo_GirlSeeU = "q_girl_iseeu_mp";
    public const string C_Clo_GirlLala = "q_girl_lala01_mp";
    public const string C_Clo_GirlLaugh01 = "q_girl_laugh01_mp";
    public const string C_Clo_ManHooHoo = "q_man_hoo_mp";
    public const string C_Clo_ManLaugh01 = "q_man_laugh_01_mp";
    public const string C_Clo_ManLaugh02 = "q_man_laugh_02_mp";
    public const string C_Clo_ManLaugh03 = "q_man_laugh_03_mp";
    public const string C_Clo_ManPickABoo01 = "q_man_pickaboo_mp";
    public const string C_Clo_ManWhistle = "q_man_whistle_mp";
    public const string C_Clo_WalkNorm01 = "q_walk01_norm_mp";
    public const string C_Clo_WalkNorm02 = "q_walk02_norm_mp";
    public const string C_Clo_WalkFast01 = "q_walk01_fast_mp";
    public const string C_Clo_WalkExtraFast01 = "q_walk01_extrafast_mp";
    public const string C_Clo_WalkTunnelAngry = "q_walk_tunnel_angry_mp";
    public const string C_Clo_WalkTunnelNorm = "q_walk_tunnel_norm_mp";
    public const string C_Clo_MonsterBreating = "q_monsterbreathing_mp";
    public const string C_Clo_Monster01 = "q_monster_01_mp";
    public const string C_Clo_scream01 = "q_scream01_mp";
    public const string C_Clo_scream02 = "q_scream02_mp";
    public const string C_Clo_scream03 = "q_scream03_mp";
    public const string C_Clo_ShortScream01 = "q_short_scream01";
    public const string C_Clo_ShortScream02 = "q_short_scream02";
    public const string C_Tesnse_01 = "q_tense_01_mp";
    public const string C_Tesnse_02 = "q_tense_02_mp";
    public const string C_Tesnse_Short02 = "q_tense_short_02_mp";
    public const string C_Tesnse_Short03 = "q_tense_short_03_mp";
    public const string C_Tesnse_HeartBeat = "q_heartbeat_mp";

    /// <summary>
    /// Keys for QN_E_OnSetMixerSnapshot. The music keys also start or stop the music loop, and the
    /// game-off key may be delayed by a scream.
    /// </summary>
    public const string SnapName_MusicOn = "SnapName_MusicOn";
    public const string SnapName_MusicOff = "SnapName_MusicOff";
    public const string SnapName_GameSFXOff = "SnapName_GameSFXOff";
    public const string SnapName_GameSFXOn = "SnapName_GameSFXOn";

    /// <summary>
    /// Bounds in seconds of the random pause between two plays of the menu theme; MusicLoop adds a
    /// fixed 0.3 s on top.
    /// </summary>
    public const float BG_BufMin = 3.44f;
    public const float BG_BufMax = 5.81f;

    /// <summary>
    /// Replaces the volume the caller asked for whenever the name is in TickNames.
    /// </summary>
    private const float TickVolume = 0.5f;

    /// <summary>The long screams of a kill scare: the scare picks one, the pool plays it once.</summary>
    public static readonly string[] ScreamClips = [C_Clo_scream01, C_Clo_scream02, C_Clo_scream03];

    /// <summary>The short screams of a damage scare.</summary>
    public static readonly string[] ShortScreamClips = [C_Clo_ShortScream01, C_Clo_ShortScream02];

    /// <summary>
    /// For these names the hub honours the caller's volume and loop count but fixes the pitch at 1,
    /// and a request with play false stops the sound.
    /// </summary>
    private static readonly string[] PlayStopNames =
    [
        C_Tesnse_HeartBeat, C_UI_Notify, C_UI_Beeping, C_Dev_fan, C_Tesnse_01, C_Tesnse_02, C_Tesnse_Short02,
        C_Tesnse_Short03, C_Dev_Hiding, C_Dev_RedLampLoop, C_Dev_Radio01, C_Dev_Radio02, C_UI_MagicShort01,
        C_UI_Tablet, C_Dev_Water, C_Dev_Steam, C_UI_Success, C_UI_CameraShutter,
        // The win screen's sunrise asks for it, and it should be heard.
        C_UI_Morning, C_UI_Defeat,
    ];

    /// <summary>
    /// For these names the caller's loop count is ignored and one play is made; a request with play
    /// false does not cut the sound short.
    /// </summary>
    private static readonly string[] OneShotNames =
    [
        .. ScreamClips, C_Dev_DeskRedlight, .. ShortScreamClips,
        C_Dev_AlarmTiles, C_Dev_AlarmSigns, C_Dev_AlarmSteam, C_Dev_AlarmBattery, C_Dev_AlarmThermo,
    ];

    /// <summary>
    /// The names ScreamLeft looks for when it decides how long to hold back the game-off snapshot.
    /// A new scream must be added here too, or the mixer fades it out while it is still sounding.
    /// </summary>
    private static readonly string[] ScreamNames =
    [
        C_Clo_scream01, C_Clo_scream02, C_Clo_scream03, C_Clo_ShortScream01, C_Clo_ShortScream02,
    ];

    /// <summary>
    /// Upper limit, in seconds, on how long a scream may delay the game-off snapshot.
    /// </summary>
    private const float MaxScreamSeconds = 3;

    private static readonly string[] TickNames = [C_UI_TickTack, C_UI_SmallTick, C_UI_Error];

    /// <summary>
    /// The handler delegates are made once in the constructor, so the instances that
    /// RegisterHandlers adds are the ones OnDisabled takes away.
    /// </summary>
    private readonly SixVals<string, float, int, bool, string, float> _onPlay;
    private readonly SingleE<string, bool> _onIsPlaying;
    private readonly SingleE<string, AudioClip?> _onClipFile;
    private readonly SingleE<string> _onSnapshot;
    // A counted play stops on the clock it was started on: the night's on play time, a sound of a
    // screen over a held night (the pause screen's ticks) on frame time.
    private readonly List<(QNSound Sound, double At, bool OnPlayTime)> _pendingStops = new(64);
    /// <summary>
    /// True while the hub holds the handlers; it keeps them from being added or removed twice.
    /// </summary>
    private bool _bHandlersOn;
    // Names asked for that nothing plays: each is logged the first time, so a typo is found, not heard as silence.
    private readonly HashSet<string> _unplayable = new(StringComparer.Ordinal);
    private Routine? _musicLoop;
    /// <summary>
    /// Frame time at which the faded music is really stopped; a negative value means no stop is
    /// pending. _gameOffAt follows the same convention.
    /// </summary>
    private double _musicOffAt = -1;

    // The game sounds go quiet once the scream in progress has finished, not under it.
    private double _gameOffAt = -1;

    public QNAudioManager()
    {
        _onPlay = QN_E_OnPlayQN_AudioC;
        _onIsPlaying = QN_E_OnGet_AudioCIsPlaying;
        _onClipFile = QN_E_OnGetAudioClipFile;
        _onSnapshot = QN_E_OnSetMixerSnapshot;
        CreateNightHandlers();
    }

    /// <summary>Which clip sets the pool holds: the menu's, or the night's.</summary>
    public Q_GameMode CurGameMode { get; set; } = Q_GameMode.StartMenu;

    /// <summary>
    /// The mixer, snapshots, holder and clip sets must be in place before OnStarted, which reads
    /// the mixer, holder and sets once to build the pool. Replacing a clip set afterwards leaves
    /// the pool as it was.
    /// </summary>
    public AudioMixer? QN_AudioMixer { get; set; }

    public MixerSnapshot? QN_SnapMusicOn { get; set; }
    public MixerSnapshot? QN_SnapMusicOff { get; set; }
    public MixerSnapshot? QN_SnapGameOff { get; set; }
    public MixerSnapshot? QN_SnapGameOn { get; set; }

    /// <summary>
    /// Carries the pool's players and the phone's player. While it is null AddSet adds nothing and
    /// the phone gets no source.
    /// </summary>
    public SceneObject? PlayerAudioSourceHolder { get; set; }

    public AudioClip[] ClownClips { get; set; } = [];
    public AudioClip[] MusicClips { get; set; } = [];
    public AudioClip[] TenseClips { get; set; } = [];
    public AudioClip[] DevicesSFX { get; set; } = [];
    public AudioClip[] UI_SFX { get; set; } = [];

    /// <summary>
    /// Filled by LookUpGroups from the mixer's group names; a group the mixer does not have stays
    /// null.
    /// </summary>
    public MixerGroup? QN_AudioMaster { get; private set; }
    public MixerGroup? QN_AudioMusic { get; private set; }
    public MixerGroup? QN_AudioSoundFX { get; private set; }
    public MixerGroup? QN_AudioUIFX { get; private set; }
    public MixerGroup? QN_AudioGameFX { get; private set; }

    /// <summary>
    /// Replaced as a whole by BuildPool. Order matters when two clips share a name, because Find
    /// returns the first.
    /// </summary>
    public List<QNSound> QnSoundsList { get; private set; } = [];

    /// <summary>
    /// Stays true through the fade-out and drops only when OnUpdate reaches _musicOffAt, so music
    /// switched back on during the fade keeps its running loop.
    /// </summary>
    public bool bIsMusicPlaying { get; private set; }

    /// <summary>
    /// A manager wired to the game's own mixer and clips: the scene builders' one line. The clips are
    /// made by then (the splash waited for them), so the sets are filled at once.
    /// </summary>
    public static QNAudioManager AddTo(Scene scene, Q_GameMode mode)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var obj = scene.CreateObject(nameof(QNAudioManager));
        var holder = scene.CreateObject("PlayerAudioSourceHolder", obj);
        var manager = obj.Add<QNAudioManager>();
        QnSounds.Install(scene.Host);
        var mixer = scene.Host.Audio.Mixer;
        // BuildPool reads the mode once at start, so setting it later changes the log text but not
        // the pool.
        manager.CurGameMode = mode;
        manager.QN_AudioMixer = mixer;
        manager.PlayerAudioSourceHolder = holder;
        manager.QN_SnapMusicOn = QnMixer.MusicOn;
        manager.QN_SnapMusicOff = QnMixer.MusicOff;
        manager.QN_SnapGameOn = QnMixer.GameOn;
        manager.QN_SnapGameOff = QnMixer.GameOff;
        manager.ClownClips = QnSounds.Set(scene.Host, QnClipSet.Clowns);
        manager.MusicClips = QnSounds.Set(scene.Host, QnClipSet.Music);
        manager.TenseClips = QnSounds.Set(scene.Host, QnClipSet.Tension);
        manager.DevicesSFX = QnSounds.Set(scene.Host, QnClipSet.Devices);
        manager.UI_SFX = QnSounds.Set(scene.Host, QnClipSet.Interface);
        return manager;
    }

    protected override void OnStarted()
    {
        if (QN_AudioMixer is not null)
            QnVolumes.Apply(Host.Preferences, QN_AudioMixer);
        // The groups come first because BuildPool hands each QNSound the group's value at that
        // moment; a group found later would not reach sounds already made.
        QoGen.Ins?.DoAllActionsL([LookUpGroups, BuildPool]);
        // Subscribed last, so the first request from the hub meets a filled pool.
        RegisterHandlers();
    }

    protected override void OnDisabled()
    {
        // OnDestroyed calls this method as well, so a manager disabled and then destroyed comes
        // here twice; the second pass ends at this check.
        if (!_bHandlersOn)
            return;
        _bHandlersOn = false;
        QN_E.OnPlayQN_AudioC -= _onPlay;
        QN_E.OnGet_AudioCIsPlaying -= _onIsPlaying;
        QN_E.OnGetAudioClipFile -= _onClipFile;
        QN_E.OnSetMixerSnapshot -= _onSnapshot;
        RemoveNightHandlers();
    }

    protected override void OnDestroyed() => OnDisabled();

    protected override void OnUpdate()
    {
        // Two clocks are read: play time stands still while the night is held, frame time does
        // not. Music and snapshot deadlines use frame time, the phone uses play time, and each
        // pending stop names its own.
        var now = Host.Time.Now;
        var playNow = Host.Time.PlayNow;
        // Runs backwards because RemoveAt shifts the later entries down; those have been visited
        // already, so none is skipped.
        for (var i = _pendingStops.Count - 1; i >= 0; i--)
        {
            var (_, at, onPlayTime) = _pendingStops[i];
            if (at > (onPlayTime ? playNow : now))
                continue;
            // Taken out before the removal, since index i may belong to another entry afterwards.
            var sound = _pendingStops[i].Sound;
            _pendingStops.RemoveAt(i);
            sound.Stop();
        }
        // The fade is over by now, so the cut is not heard. The loop is ended before the themes
        // are stopped, so it cannot start another play.
        if (_musicOffAt >= 0 && now >= _musicOffAt)
        {
            _musicOffAt = -1;
            bIsMusicPlaying = false;
            StopRoutine(_musicLoop);
            _musicLoop = null;
            StopSound(C_MusicTheme01, "");
            StopSound(C_MusicTheme02, "");
        }
        if (_gameOffAt >= 0 && now >= _gameOffAt)
        {
            _gameOffAt = -1;
            Transition(QN_SnapGameOff, 0.1f);
        }
        UpdatePhone(playNow);
    }

    private void RegisterHandlers()
    {
        // A second subscription would run every handler twice for one request.
        if (_bHandlersOn)
            return;
        _bHandlersOn = true;
        QN_E.OnPlayQN_AudioC += _onPlay;
        QN_E.OnGet_AudioCIsPlaying += _onIsPlaying;
        QN_E.OnGetAudioClipFile += _onClipFile;
        QN_E.OnSetMixerSnapshot += _onSnapshot;
        AddNightHandlers();
    }

    internal void ScheduleStop(QNSound sound, float seconds)
    {
        // The clock is chosen now and stored with the deadline. With play time at 40 and 2.5
        // seconds asked, the stop falls at play time 42.5, however long a hold comes between;
        // during a hold the same request counts from frame time instead.
        var time = Host.Time;
        _pendingStops.Add(time.IsPlayHeld ? (sound, time.Now + seconds, false) : (sound, time.PlayNow + seconds, true));
    }

    private void LookUpGroups()
    {
        if (QN_AudioMixer is null)
            return;
        var groups = QN_AudioMixer.Groups;
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            // Names are compared exactly, and groups with other names are passed over.
            switch (g.Name)
            {
                case "Master": QN_AudioMaster = g; break;
                case "SoundFX": QN_AudioSoundFX = g; break;
                case "Game_FX": QN_AudioGameFX = g; break;
                case "UI_FX": QN_AudioUIFX = g; break;
                case "Music": QN_AudioMusic = g; break;
            }
        }
    }

    private void BuildPool()
    {
        QnSoundsList = [];
        // The night modes load all five sets, the start menu leaves out the tension and clown
        // sets, and any other mode gets an empty pool.
        switch (CurGameMode)
        {
            case Q_GameMode.SevenNights:
            case Q_GameMode.Arcade:
                AddSet(MusicClips, QN_AudioMusic, music: true);
                AddSet(TenseClips, QN_AudioGameFX);
                AddSet(ClownClips, QN_AudioGameFX);
                AddSet(DevicesSFX, QN_AudioGameFX);
                AddSet(UI_SFX, QN_AudioUIFX);
                break;
            case Q_GameMode.StartMenu:
                AddSet(MusicClips, QN_AudioMusic, music: true);
                AddSet(DevicesSFX, QN_AudioGameFX);
                AddSet(UI_SFX, QN_AudioUIFX);
                break;
        }
        Host.Log.Line(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"sound: the {CurGameMode} pool of {QnSoundsList.Count} clips is ready"));
    }

    /// <summary>Music is no sound of the night: a held night never holds it.</summary>
    private void AddSet(AudioClip[] clips, MixerGroup? group, bool music = false)
    {
        if (PlayerAudioSourceHolder is null)
            return;
        foreach (var clip in clips)
        {
            var player = NewPlayer();
            player.IgnoresHolds = music;
            QnSoundsList.Add(new QNSound(player, clip, group, this));
        }
    }

    private AudioPlayer NewPlayer()
    {
        // AddSet has already returned if the holder is null, which is what the "!" relies on. The
        // player starts disabled and does not play on enable, so building the pool makes no sound.
        var player = PlayerAudioSourceHolder!.Add<AudioPlayer>();
        player.PlayOnEnable = false;
        player.Enabled = false;
        player.Output = QN_AudioMaster;
        return player;
    }

    /// <summary>
    /// The mode argument is not used: every branch passes an empty one. Pitch counts only for
    /// C_Dev_WindingUp, and the first list that contains the name decides the rest.
    /// </summary>
    private void QN_E_OnPlayQN_AudioC(string name, float volume, int loop, bool play, string mode, float pitch)
    {
        if (string.IsNullOrEmpty(name))
            return;
        QNSound? sound;
        if (Array.IndexOf(PlayStopNames, name) >= 0)
            sound = play ? PlaySound(name, volume, loop, "", 1) : StopSound(name, "");
        else if (name == C_Dev_WindingUp)
            sound = play ? PlaySound(name, volume, loop, "", pitch) : StopSound(name, "");
        else if (Array.IndexOf(OneShotNames, name) >= 0)
        {
            // With play false the sound is only looked up and runs to its own end. The caption is
            // raised only when a play found its sound, so no alarm is captioned that the pool
            // lacks.
            sound = play ? PlaySound(name, volume, 1, "", 1) : Find(name);
            if (sound is not null && play && SoundCaptions.TryAlarm(name, out var alarm))
                SoundCaptions.Raise(alarm, CaptionDir.Desk);
        }
        else if (Array.IndexOf(TickNames, name) >= 0)
            sound = play ? PlaySound(name, TickVolume, 1, "", 1) : Find(name);
        else
        {
            Unplayable(name, known: false);
            return;
        }
        // The name is on a list but the pool has no such clip, as with a tension clip asked for in
        // the start menu. A stop that finds nothing is not logged.
        if (sound is null && play)
            Unplayable(name, known: true);
    }

    // perf: the line is made only the first time, so a name missed every frame costs a lookup.
    private void Unplayable(string name, bool known)
    {
        // Add returns false for a name already in the set. The name alone is the key, so it is
        // logged once whichever reason came first.
        if (!_unplayable.Add(name))
            return;
        Host.Log.Line(known
            ? $"sound: \"{name}\" plays nothing: the {CurGameMode} pool has no clip of that name"
            : $"sound: \"{name}\" plays nothing: it is not a sound the hub plays");
    }

    /// <summary>
    /// An unknown name answers false, the same as a silent sound.
    /// </summary>
    private bool QN_E_OnGet_AudioCIsPlaying(string name) => Find(name) is { bIsPlaying: true };

    /// <summary>
    /// Searches the clip sets, not the pool, so a clown clip can be found in the start menu
    /// although no pool sound plays it there. The first match in this order wins; no match gives
    /// null.
    /// </summary>
    private AudioClip? QN_E_OnGetAudioClipFile(string name) =>
        FindClip(ClownClips, name) ?? FindClip(MusicClips, name) ?? FindClip(TenseClips, name) ?? FindClip(DevicesSFX, name);

    private static AudioClip? FindClip(AudioClip[] clips, string name)
    {
        foreach (var clip in clips)
        {
            if (clip.Name == name)
                return clip;
        }
        return null;
    }

    /// <summary>The first pool sound of that name, or none.</summary>
    public QNSound? Find(string name)
    {
        for (var i = 0; i < QnSoundsList.Count; i++)
        {
            if (QnSoundsList[i].AudioName == name)
                return QnSoundsList[i];
        }
        return null;
    }

    /// <summary>
    /// Returns null when the pool has no such name. Direct callers skip the hub's lists, so their
    /// arguments pass through unchanged and a missing name is not logged.
    /// </summary>
    public QNSound? PlaySound(string name, float volume, int loop, string mode, float pitch)
    {
        var sound = Find(name);
        sound?.Play(volume, loop, mode, pitch);
        return sound;
    }

    public QNSound? StopSound(string name, string mode)
    {
        var sound = Find(name);
        sound?.Stop(mode);
        return sound;
    }

    /// <summary>Sets the group's exposed parameter; other group values do nothing.</summary>
    public void SetAudioMixerVolume(AMixerGroupType group, float value)
    {
        var parameter = group switch
        {
            AMixerGroupType.Master => QnMixer.MasterVol,
            AMixerGroupType.Music => QnMixer.MusicVol,
            AMixerGroupType.Game_SFX => QnMixer.GameFxVol,
            AMixerGroupType.UI_SFX => QnMixer.UiFxVol,
            _ => null,
        };
        // The value goes to the mixer as given, with no range check here; without a mixer the call
        // does nothing.
        if (parameter is not null)
            QN_AudioMixer?.SetParameter(parameter, value);
    }

    public void PlayRadio(bool on)
    {
        if (on)
            PlaySound(C_Dev_Radio02, 0.7f, -1, "", 1);
        else
            StopSound(C_Dev_Radio02, "");
    }

    private void QN_E_OnSetMixerSnapshot(string key)
    {
        switch (key)
        {
            case SnapName_GameSFXOff:
                // The kill's scream outlives the night it ended: the night's other sounds are stopped by then.
                var screamLeft = ScreamLeft();
                // With 1.2 s of scream left at frame time 50, the snapshot waits until 51.2; with
                // no scream it starts at once.
                if (screamLeft > 0)
                    _gameOffAt = Host.Time.Now + screamLeft;
                else
                    Transition(QN_SnapGameOff, 0.1f);
                break;
            case SnapName_GameSFXOn:
                // Drops a delayed switch-off, which would otherwise mute the game sounds after
                // they were turned on again.
                _gameOffAt = -1;
                Transition(QN_SnapGameOn, 0.15f);
                break;
            case SnapName_MusicOff:
                PlayMusicBGAudio(false);
                break;
            case SnapName_MusicOn:
                PlayMusicBGAudio(true);
                break;
        }
    }

    /// <summary>Seconds until the longest scream now playing has ended; 0 when none plays.</summary>
    private float ScreamLeft()
    {
        var left = 0f;
        for (var i = 0; i < QnSoundsList.Count; i++)
        {
            var sound = QnSoundsList[i];
            if (sound.Source is not { IsPlaying: true } source || Array.IndexOf(ScreamNames, sound.AudioName) < 0)
                continue;
            // Remaining clip time divided by pitch gives real seconds: a 2.4 s scream at 0.9 s and
            // pitch 1.5 has 1.0 s left. The floor of 0.01 prevents division by zero; 1.5 s left at
            // pitch 0 becomes 150, which the limit below cuts to 3.
            left = MathF.Max(left, (sound.AudioLength - source.Position) / MathF.Max(0.01f, source.Pitch));
        }
        // A held scream does not run on its own: never wait longer than the longest scream.
        return MathF.Min(left, MaxScreamSeconds);
    }

    private void Transition(MixerSnapshot? snapshot, float seconds)
    {
        // A missing snapshot or mixer makes the request do nothing.
        if (snapshot is not null)
            QN_AudioMixer?.TransitionTo(snapshot, seconds);
    }

    public void PlayMusicBGAudio(bool on)
    {
        if (on)
        {
            // Cancels a stop still waiting from a recent switch-off, or OnUpdate would end the
            // music just turned on.
            _musicOffAt = -1;
            // Guards against a second loop beside the first. An inactive manager starts no loop,
            // though the snapshot below is still asked for.
            if (!bIsMusicPlaying && IsActiveAndEnabled)
            {
                bIsMusicPlaying = true;
                _musicLoop = StartRoutineThroughHolds(MusicLoop());
            }
            Transition(QN_SnapMusicOn, 0.75f);
            return;
        }
        Transition(QN_SnapMusicOff, 0.75f);
        // Just past the 0.75 s fade, so the themes stop once they are silent: switched off at
        // 10.0, they stop at the first update from 10.76 on.
        _musicOffAt = Host.Time.Now + 0.76f;
    }

    private IEnumerable<Wait> MusicLoop()
    {
        while (bIsMusicPlaying)
        {
            var sound = PlaySound(C_MusicTheme01, 0.5f, 1, "", 1);
            var length = sound?.AudioLength ?? 0;
            // The wait covers the whole play and then the pause: a 60 s theme starts again after
            // 63.74 to 66.11 s. If the theme is missing the length is 0, and the pause alone keeps
            // the loop from retrying every frame.
            yield return Wait.Seconds(length + Q_Chance.Q_Rand(BG_BufMin, BG_BufMax, false) + 0.3f);
        }
    }
}
