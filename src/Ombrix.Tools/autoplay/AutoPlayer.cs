using Ombrix.Game.Clowns;
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;

namespace Ombrix.Tools.AutoPlay;

/// <summary>
/// A bot that plays nights as a player does, by pressing and holding the on-screen buttons with
/// the pointer where they are drawn (see <see cref="PointerPresser"/>): it watches the cameras,
/// hides when Sally or Logi comes for the office, runs the fountain for Dari, vents the steam,
/// keeps the thermostat in range, solves the puzzles and minds the battery; it answers the offers
/// and the result screens the same way, continuing after a win and retrying after a loss
/// (AutoPlayer.Screens.cs). Its skill decides how quickly and
/// how carefully it does all of that. It sees only what the screens would show: an attacking
/// clown in the office, clowns on the camera it looks at, the gauges, the panels and the warnings.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>The skip button shows two seconds into the call.</summary>
    public const float SkipCallAfter = 2.5f;

    public const float ResultScreenSeconds = 1.5f;


    private const int ClownSlots = 5;
    private const int FirstCamera = 1;
    private const int FirstUndergroundCamera = 16;
    private const int LastCamera = 22;
    private const int RoomsNextToOffice = 5;
    private const int SignCamera = 6;
    private const int SteamCamera = 8;
    private const int TileCamera = 15;
    private const int PillarCamera = 20;
    private const float SteamLookSeconds = 0.5f;
    private const float SteamVentedTo = 8;

    private readonly int[] _room = new int[ClownSlots];
    private readonly int[] _lastSeen = new int[ClownSlots];
    private readonly bool[] _attacking = new bool[ClownSlots];

    // When the bot will have noticed a clown's attack; never, when it misses it.
    private readonly double[] _noticeAt = new double[ClownSlots];

    private readonly DoubleE<ClownT, ClownMode> _onMode;
    private readonly DoubleE<ClownT, int> _onRoom;
    private readonly DoubleE<ClownT, int> _onScare;
    private readonly DoubleE<string, bool> _onFixed;
    private readonly DoubleE<string, bool> _onCritical;
    private readonly SingleE<string> _onNightMessage;
    private readonly SingleE<string> _onUIMessage;
    private readonly SingleE<TimeSpan> _onClock;
    private readonly DoubleE<bool, string[]> _onPillar;

    private SharedRandom _random = new(0);
    private IButtonPresser? _presser;
    private double _now;
    private Job _job;
    private double _watchUntil;
    private double _restUntil;
    private int _camera;
    private double _cameraSince;
    private bool _thermoUp;
    private bool _callPending;
    private double _leaveHideAt;
    private double _fountainOffAt;
    private bool _tileBroken;
    private bool _pillarBroken;
    private double _tileNoticeAt;
    private double _pillarNoticeAt;
    private bool _steamCritical;
    private double _nextSteamCheck;
    private double _nextThermoCheck;
    private int _minutes;
    private double _skipAt = -1;

    public AutoPlayer()
    {
        _onMode = OnClownMode;
        _onRoom = OnClownRoom;
        _onScare = OnScareStarted;
        _onFixed = OnComponentFixed;
        _onCritical = OnCompCritical;
        _onNightMessage = OnNightMessage;
        _onUIMessage = OnUIMessage;
        _onClock = OnClock;
        _onPillar = OnPillarSigns;
    }

    private enum Job : byte
    {
        None,
        Watch,
        Tile,
        PillarRead,
        PillarSet,
        Steam,
    }

    public AutoPlaySettings Settings { get; set; } = new();

    /// <summary>Nights whose result screen the bot has left.</summary>
    public int NightsPlayed { get; private set; }

    private float Skill => Q_Math.Clamp(Settings.Skill, 0f, 1f);

    /// <summary>The bot and the stand-in for the jump-scare, on one object of the scene.</summary>
    public static AutoPlayer AddTo(Scene scene, AutoPlaySettings settings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var obj = scene.CreateObject("AutoPlay");
        obj.Add<CameraStandIn>();
        var bot = obj.Add<AutoPlayer>();
        bot.Settings = settings;
        return bot;
    }

    protected override void OnEnabled()
    {
        QN_E.OnClownChangeMode += _onMode;
        QN_E.OnClownJustChangedRoom += _onRoom;
        QN_E.OnClownAnimStarted += _onScare;
        QN_E.OnComponentsFixed += _onFixed;
        QN_E.OnCompIsCritical += _onCritical;
        QN_E.OnGetNightMessage += _onNightMessage;
        QN_E.OnGetGameUIMessage += _onUIMessage;
        QN_E.OnSetClockUI += _onClock;
        QN_E.OnSetPillarSign += _onPillar;
    }

    protected override void OnDisabled()
    {
        QN_E.OnClownChangeMode -= _onMode;
        QN_E.OnClownJustChangedRoom -= _onRoom;
        QN_E.OnClownAnimStarted -= _onScare;
        QN_E.OnComponentsFixed -= _onFixed;
        QN_E.OnCompIsCritical -= _onCritical;
        QN_E.OnGetNightMessage -= _onNightMessage;
        QN_E.OnGetGameUIMessage -= _onUIMessage;
        QN_E.OnSetClockUI -= _onClock;
        QN_E.OnSetPillarSign -= _onPillar;
        _presser?.Release();
    }

    // Its own source, drawn from the host's, so a seed replays the bot too and it never shifts the night's draws.
    protected override void OnStarted()
    {
        _random = new SharedRandom((int)Host.Random.NextUInt());
        _presser = Settings.Presser?.Invoke(Host) ?? new PointerPresser(Host);
    }

    protected override void OnUpdate()
    {
        _now = Host.Time.Now;
        if (AnswerPause())
            return;
        ReadScreen();
        AnswerScreens();
        if (_callPending || !QN_E.OnIsNightActiveFunc() || !QN_E.IsPlayerAliveFunc() || QN_E.IsClownAttackAnimActiveFunc())
            return;
        if (Defend())
            return;
        if (Thermostat())
            return;
        PickJob();
        DoJob();
    }

    private static float Lerp(float weak, float strong, float skill) => weak + (strong - weak) * skill;

    private float Lerp(float weak, float strong) => Lerp(weak, strong, Skill);

    private void AnswerScreens()
    {
        // The skip button shows a little into the call; the bot presses it once it can.
        if (_skipAt >= 0 && _now >= _skipAt && Click(SkipButton))
            _skipAt = -1;
        AnswerOverlays();
    }

    /// <summary>Hides from Sally and Logi, runs the fountain for Dari, and stays put until the clown has gone.</summary>
    private bool Defend()
    {
        if (Noticed(ClownT.Sally) || Noticed(ClownT.Logi))
        {
            if (CloseTablet() && !_hiding)
                Click(HideButton);
            _leaveHideAt = -1;
            return true;
        }
        if (_hiding)
        {
            if (_leaveHideAt < 0)
                _leaveHideAt = _now + Lerp(2, 0.4f);
            if (_now >= _leaveHideAt)
                Click(HideButton);
            return true;
        }
        if (Noticed(ClownT.Dari))
        {
            if (CloseTablet() && !_fountainOn)
                Click(FountainButton);
            _fountainOffAt = -1;
            return true;
        }
        if (!_fountainOn)
            return false;
        if (_fountainOffAt < 0)
            _fountainOffAt = _now + Lerp(2, 0.4f);
        if (_now >= _fountainOffAt)
            Click(FountainButton);
        return true;
    }

    private bool Noticed(ClownT clown) => _attacking[(int)clown] && _now >= _noticeAt[(int)clown];

    private void PickJob()
    {
        if (_job is not (Job.None or Job.Watch))
            return;
        var next = Job.None;
        if (_tileBroken && _now >= _tileNoticeAt)
            next = Job.Tile;
        else if (_pillarBroken && _now >= _pillarNoticeAt)
            next = Job.PillarRead;
        else if (QN_E.OnIsCompStartedFunc(Q_Comp.Q_COMP_STEAM) && (_steamCritical || _now >= _nextSteamCheck))
            next = Job.Steam;
        else if (_job == Job.Watch || (_now >= _restUntil && CanAffordWatching()))
            next = Job.Watch;
        if (next != _job && next == Job.Watch)
            _watchUntil = _now + Lerp(30, 8);
        _job = next;
        // Between jobs the tablet goes down: it drains the battery.
        if (next == Job.None)
            CloseTablet();
    }

    /// <summary>A careful player keeps what is left of the battery ahead of what is left of the night.</summary>
    private bool CanAffordWatching()
    {
        var battery = QN_E.OnGetGameCompClassValueFunc(Q_Comp.Q_COMP_BATTERY_CHARGE);
        var nightLeft = 1 - _minutes / Q_Stage.END_TIMESPAN.TotalMinutes;
        return battery > nightLeft * Lerp(0, 0.9f) + Lerp(0.02f, 0.08f);
    }

    private void DoJob()
    {
        switch (_job)
        {
            case Job.Watch:
                Watch();
                break;
            case Job.Tile:
                if (LookedLongEnough(TileCamera, Lerp(8, 2)) && SolveTiles())
                    FinishPuzzle(ref _tileBroken);
                break;
            case Job.PillarRead:
                if (LookedLongEnough(PillarCamera, Lerp(4, 1)))
                {
                    _pillarWanted.CopyTo(_pillarRead, 0);
                    _job = Job.PillarSet;
                }
                break;
            case Job.PillarSet:
                if (LookedLongEnough(SignCamera, Lerp(7, 2)) && SetSigns())
                    FinishPuzzle(ref _pillarBroken);
                break;
            case Job.Steam:
                Vent();
                break;
        }
    }

    private void Watch()
    {
        if (_now >= _watchUntil || !CanAffordWatching())
        {
            _job = Job.None;
            _restUntil = _now + Lerp(2, 5);
            CloseTablet();
            return;
        }
        if (_tabletOn && _now - _cameraSince < Lerp(3, 1.2f))
            return;
        ShowCamera(NextWatchCamera(), true);
    }

    /// <summary>Where a clown was last seen, now and then a room next to the office, else anywhere.</summary>
    private int NextWatchCamera()
    {
        if (_random.Value < Skill * 0.6f)
        {
            var first = _random.Range(0, ClownSlots);
            for (var k = 0; k < ClownSlots; k++)
            {
                var room = _lastSeen[(first + k) % ClownSlots];
                if (room > 0 && room != _camera && !QN_E.OnGetCameraDisabledFunc(room))
                    return room;
            }
        }
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var room = _random.Value < 0.35f
                ? _random.Range(FirstCamera, RoomsNextToOffice + 1)
                : _random.Range(FirstCamera, LastCamera + 1);
            if (!QN_E.OnGetCameraDisabledFunc(room))
                return room;
        }
        return FirstCamera;
    }

    /// <summary>Looks at the steam motor's gauge, and vents while it reads high.</summary>
    private void Vent()
    {
        if (!LookedLongEnough(SteamCamera, SteamLookSeconds))
            return;
        var pressure = QN_E.OnGetGameCompClassValueFunc(Q_Comp.Q_COMP_STEAM);
        if (!_ventHeld && (_steamCritical || pressure > Lerp(80, 35)))
            HoldVent(true);
        if (_ventHeld && pressure > SteamVentedTo)
            return;
        HoldVent(false);
        _steamCritical = false;
        _nextSteamCheck = _now + Lerp(50, 18) * (0.8f + 0.4f * _random.Value);
        _job = Job.None;
    }

    private bool LookedLongEnough(int camera, float seconds)
    {
        ShowCamera(camera, false);
        return _camera == camera && _now - _cameraSince >= seconds;
    }

    private void OnClownMode(ClownT clown, ClownMode mode)
    {
        var c = (int)clown;
        if ((uint)c >= ClownSlots)
            return;
        if (mode != ClownMode.Attacking)
        {
            _attacking[c] = false;
            return;
        }
        if (_attacking[c])
            return;
        _attacking[c] = true;
        // The clown shows in the office and the radio crackles; a careless player may still miss it.
        var missed = _random.Value < Lerp(0.5f, 0.02f);
        _noticeAt[c] = missed ? double.MaxValue : _now + Lerp(7, 0.8f) * (0.7f + 0.6f * _random.Value);
    }

    private void OnClownRoom(ClownT clown, int room)
    {
        var c = (int)clown;
        if ((uint)c >= ClownSlots)
            return;
        _room[c] = room;
        if (_tabletOn && room == _camera)
            _lastSeen[c] = room;
    }

    // The game UI closes the tablet and brings the player out from under the desk when a scare starts.
    private void OnScareStarted(ClownT clown, int damage)
    {
        HoldVent(false);
        _job = Job.None;
        _thermoStep = ThermoStep.None;
    }

    private void OnComponentFixed(string name, bool fixedNow)
    {
        var noticeAt = _now + Lerp(6, 0.8f) * (0.7f + 0.6f * _random.Value);
        if (name == Q_Comp.Q_COMP_TILE_PUZZLE)
        {
            _tileBroken = !fixedNow;
            _tileNoticeAt = noticeAt;
        }
        else if (name == Q_Comp.Q_COMP_PILLLAR_SIGN)
        {
            _pillarBroken = !fixedNow;
            _pillarNoticeAt = noticeAt;
        }
    }

    private void OnCompCritical(string name, bool critical)
    {
        if (name == Q_Comp.Q_COMP_STEAM && critical)
            _steamCritical = true;
        else if (name == Q_Comp.Q_COMP_THERMO && critical)
            _nextThermoCheck = Math.Min(_nextThermoCheck, _now + Lerp(8, 1));
    }

    private void OnNightMessage(string message)
    {
        switch (message)
        {
            case Q_GameManager.MSG_ResetNight:
                ForgetNight();
                break;
            case Q_GameManager.MSG_PlayPhoneVoice:
                _callPending = true;
                _skipAt = ChooseCallSkip();
                break;
            case Q_GameManager.MSG_NightDisActive:
                HoldVent(false);
                break;
        }
    }

    private void OnUIMessage(string message)
    {
        switch (message)
        {
            case Q_GameManager.MSG_PhoneAudio_Finished:
                _callPending = false;
                break;
            case Q_GameManager.MSG_ShowMapUI_Main:
                _mapShown = Q_Map.MAIN;
                break;
            case Q_GameManager.MSG_ShowMapUI_UnderGround:
                _mapShown = Q_Map.UNDER;
                break;
            case Q_GameManager.MSG_ShowMapUI_HideAll:
                _mapShown = Q_Map.None;
                _camera = 0;
                break;
            case Q_GameManager.MSG_FinalGameSceneShown:
                OnFinalScene();
                break;
        }
    }

    private void OnClock(TimeSpan timeOfNight) => _minutes = (int)timeOfNight.TotalMinutes;

    // A new night or a revival: the controller's switches are all off again, and so are the bot's.
    private void ForgetNight()
    {
        Array.Clear(_attacking);
        Array.Clear(_lastSeen);
        _job = Job.None;
        _thermoUp = _callPending = false;
        HoldVent(false);
        _thermoStep = ThermoStep.None;
        _mapShown = Q_Map.None;
        _camera = 0;
        _tileBroken = _pillarBroken = _steamCritical = false;
        _restUntil = _nextThermoCheck = 0;
        _nextSteamCheck = _now + Lerp(50, 18);
        _skipAt = -1;
    }
}
