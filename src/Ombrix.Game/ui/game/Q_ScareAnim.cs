using System.Numerics;
using Ombrix.Game.Audio;
using Ombrix.Game.Clowns;
using Ombrix.Game.Content;
using Ombrix.Game.Night;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// One clown's jump-scare on its puppet. The night starts it with <see cref="QN_E.OnClownAnimStarted"/>
/// and hears <see cref="QN_E.OnClownAnimCompleted"/> when it is over: a damage scare first slides the
/// clown off the screen, a kill scare ends with the clown still in the player's face. The scream
/// (and, in a damage scare, the scratches) lands a tenth of a second after the clown first shows.
/// </summary>
/// <remarks>
/// Whatever the puppet lacks (no animations, an index past the list, an unknown name, a zero
/// length), the scare still completes: the night waits for it.
/// </remarks>
public sealed class Q_ScareAnim : Component
{
    public const string ScratchOverlay = "Q_InGameFXM_Mode_ScratchFX";

    // The audio manager's names: find-references walks from here to the pool that plays them.
    public static readonly string[] ScareClipNames = QNAudioManager.ScreamClips;
    public static readonly string[] ScareShortClipNames = QNAudioManager.ShortScreamClips;

    private const float DamageScareDelay = 0.1f;
    private const float DamageScreamDelay = 0.2f;
    private const float KillScreamLag = 0.1f;
    // Full volume: a scare is the loudest moment of the night, well over the phone call.
    internal const float DamageScreamVolume = 1f;
    internal const float KillScreamVolume = 1f;

    private static readonly Vector2 DefaultExitMin = new(-1, -2);
    private static readonly Vector2 DefaultExitMax = new(0, -1);

    private readonly DoubleE<ClownT, int> _onStarted;
    private readonly SingleE<string> _onNightMessage;
    private readonly Action _onTrackCompleted;
    private readonly Action _onSlidOut;
    private Routine? _pending;
    private Routine? _screamPending;
    private Vector2 _placedMin;
    private Vector2 _placedMax;
    private AnimationTrack? _track;
    private string _scream = "";
    private float _screamVolume;

    public Q_ScareAnim()
    {
        _onStarted = QN_E_OnClownAnimStarted;
        _onNightMessage = QN_E_OnGetNightMessage;
        _onTrackCompleted = OnAnimationComplete;
        _onSlidOut = OnSlidOut;
    }

    public SkeletonPlayer? MainSK { get; set; }

    public ClownT ClownT { get; set; }

    public string[] AnimNames { get; set; } = [];

    /// <summary>Below 0 in play; an index forces that animation and keeps the puppet up between nights.</summary>
    public int TestAnim { get; set; } = -1;

    public int T_Rand { get; private set; }

    public float T_AnimDuration { get; private set; }

    public int T_RandScareAudio { get; private set; }

    public float T_RandScareTime { get; private set; }

    public float HeightScr { get; private set; }

    public float WidthScr { get; private set; }

    public Layout? MainRect => MainSK?.Object.Layout;

    public float ScaleRatio { get; private set; } = 1;

    public Vector2 MinAnchor { get; private set; } = DefaultExitMin;

    public Vector2 MaxAnchor { get; private set; } = DefaultExitMax;

    /// <summary>Slide out once the animation completes (a damage scare).</summary>
    public bool bAnimTween { get; private set; }

    public Tween? Tw01 { get; private set; }

    public Tween? Tw02 { get; private set; }

    public int CurDamage { get; private set; }

    public float CurTimeScale { get; private set; } = 1;

    /// <summary>A scare is between its start and its completion signal.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Softer shakes for players who turned flashing down; read from the preference at each scare.</summary>
    public bool bReduceFlashing { get; set; }

    protected override void OnEnabled()
    {
        QN_E.OnClownAnimStarted += _onStarted;
        QN_E.OnGetNightMessage += _onNightMessage;
    }

    protected override void OnDisabled()
    {
        QN_E.OnClownAnimStarted -= _onStarted;
        QN_E.OnGetNightMessage -= _onNightMessage;
    }

    protected override void OnStarted()
    {
        (WidthScr, HeightScr) = Host.Screen;
        ScaleRatio = Object.Layout.Scale.Y * HeightScr / 1440f;
        Object.Layout.Scale = new Vector2(ScaleRatio);
        if (MainRect is { } rect)
            (_placedMin, _placedMax) = (rect.AnchorMin, rect.AnchorMax);
        if (TestAnim < 0)
            ShowGraphic(false);
    }

    private void QN_E_OnGetNightMessage(string message)
    {
        if (TestAnim < 0 && message is Q_GameManager.MSG_NightActive or Q_GameManager.MSG_ResetNight)
        {
            StopRoutine(_pending);
            StopRoutine(_screamPending);
            StopSlide();
            IsPlaying = false;
            ShowGraphic(false);
        }
    }

    private void QN_E_OnClownAnimStarted(ClownT clown, int damage)
    {
        if (clown != ClownT)
            return;
        CurDamage = damage;
        bAnimTween = false;
        StopSlide();
        StopRoutine(_pending);
        StopRoutine(_screamPending);
        IsPlaying = true;
        // The log says when each scare came, for a player's report and for the sound tests.
        Host.Log.Line(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"jump-scare: {ClownT} at {Host.Time.Now:0.0} s"));
        _pending = StartRoutine(QN_E.IsPlayerAliveFunc() ? DamageScare() : KillScare());
    }

    private IEnumerable<Wait> DamageScare()
    {
        bAnimTween = true;
        T_RandScareAudio = Q_Chance.Q_Rand(0, ScareShortClipNames.Length, true);
        CurTimeScale = Q_Chance.Q_Rand(1.75f, 2.75f, true);
        _scream = ScareShortClipNames[T_RandScareAudio];
        _screamVolume = DamageScreamVolume;
        _screamPending = StartRoutine(Scream(DamageScreamDelay, scratch: true));
        yield return Wait.Seconds(DamageScareDelay);
        Play();
    }

    private IEnumerable<Wait> KillScare()
    {
        T_RandScareTime = Q_Chance.Q_Rand(1.52f, 4.15f, true);
        T_RandScareAudio = Q_Chance.Q_Rand(0, ScareClipNames.Length, true);
        CurTimeScale = 1;
        _scream = ScareClipNames[T_RandScareAudio];
        _screamVolume = KillScreamVolume;
        _screamPending = StartRoutine(Scream(T_RandScareTime + KillScreamLag, scratch: false));
        yield return Wait.Seconds(T_RandScareTime);
        Play();
    }

    // On its own clock beside the animation's, so a scare that cannot play still screams.
    private IEnumerable<Wait> Scream(float after, bool scratch)
    {
        yield return Wait.Seconds(after);
        _screamPending = null;
        QN_E.OnPlayQN_AudioCFunc(_scream, _screamVolume, 1, true, "", 1);
        if (scratch)
            QN_E.OnUIShowOverlayFunc(ScratchOverlay, true, true);
    }

    private void Play()
    {
        _pending = null;
        MinAnchor = DefaultExitMin;
        MaxAnchor = DefaultExitMax;
        var count = AnimNames.Length;
        T_Rand = TestAnim >= 0 ? TestAnim : count > 0 ? Q_Chance.Q_Rand(0, count, true) : 0;
        if (MainSK is null)
        {
            Finish();
            return;
        }
        bReduceFlashing = ReduceFlashing.IsOn;
        if (MainSK.Data is { } data && data.Name.EndsWith(ScarePuppets.GentleSuffix, StringComparison.Ordinal) != bReduceFlashing)
            MainSK.Data = ScarePuppets.For(ClownT, bReduceFlashing);
        ShowGraphic(true);
        PlaceForIndex(T_Rand);
        var rect = MainRect!;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        // A forced index past the list, or no list at all, plays nothing: the empty track still completes.
        var name = (uint)T_Rand < (uint)count ? AnimNames[T_Rand] : "";
        _track = MainSK.Play(name, loop: false, CurTimeScale);
        T_AnimDuration = _track.Duration;
        _track.Completed += _onTrackCompleted;
    }

    private void OnAnimationComplete()
    {
        if (_track is { } track)
            track.Completed -= _onTrackCompleted;
        _track = null;
        if (!bAnimTween || MainRect is not { } rect)
        {
            Finish();
            return;
        }
        Tw01 = Host.Tweens.AnchorMinTo(rect, MinAnchor, 0.25f);
        Tw02 = Host.Tweens.AnchorMaxTo(rect, MaxAnchor, 0.255f).OnComplete(_onSlidOut);
    }

    private void OnSlidOut()
    {
        Finish();
        ShowGraphic(false);
    }

    private void Finish()
    {
        IsPlaying = false;
        QN_E.OnClownAnimCompletedFunc(ClownT, CurDamage);
    }

    private void StopSlide()
    {
        Tw01?.Kill();
        Tw02?.Kill();
        Tw01 = Tw02 = null;
        if (_track is { } track)
            track.Completed -= _onTrackCompleted;
        _track = null;
    }

    private void ShowGraphic(bool show)
    {
        if (MainSK is null)
            return;
        MainSK.Enabled = show;
        if (!show)
            MainSK.Clear();
    }

    /// <summary>Where the clown leaps from and where it leaves to, by clown and animation.</summary>
    private void PlaceForIndex(int i)
    {
        var rect = MainRect!;
        // A slide-out moved the anchors; every scare starts from where the scene placed the clown.
        (rect.AnchorMin, rect.AnchorMax) = (_placedMin, _placedMax);
        switch (ClownT)
        {
            case ClownT.Dari:
                (rect.AnchorMin, rect.AnchorMax) = i switch
                {
                    4 => (new Vector2(0, 0), new Vector2(0.45f, 0.7f)),
                    5 => (new Vector2(0.2f, 0.1f), new Vector2(0.2f, 1)),
                    _ => (new Vector2(0.5f, 0.065f), new Vector2(0.5f, 1)),
                };
                if (i < 3)
                    Exit(new(0.5f, -2), new(0.5f, -1));
                else if (i == 3)
                    Exit(new(1, 1), new(2, 2));
                break;
            case ClownT.Logi:
                rect.AnchorMin = new Vector2(0.5f, i is 2 or 4 or 5 ? 0.3f : 0);
                rect.AnchorMax = new Vector2(0.5f, 1);
                switch (i)
                {
                    case 0: Exit(new(0.5f, -2), new(0.5f, -1)); break;
                    case 1: Exit(new(-1.5f, -0.2f), new(-1.5f, 0.8f)); break;
                    case 2: Exit(new(0.75f, -1.75f), new(0.75f, -0.5f)); break;
                    case 3: Exit(new(0.85f, 1.2f), new(0.85f, 2.2f)); break;
                    case 4: Exit(new(0.5f, -2.1f), new(0.5f, -1.1f)); break;
                    case 5: Exit(new(1.15f, -0.5f), new(2.15f, 0.5f)); break;
                }
                break;
            case ClownT.Sally:
                rect.AnchorMin = new Vector2(0.5f, i switch { 0 => 0.05f, 1 => 0.1f, 2 => 0, 3 => -0.065f, 4 => 0.225f, _ => 0 });
                rect.AnchorMax = new Vector2(0.5f, 1);
                switch (i)
                {
                    case 0: Exit(new(0.5f, -2), new(0.5f, -1)); break;
                    case 1: Exit(new(0.5f, 1.2f), new(0.5f, 2.2f)); break;
                    case 2: Exit(new(0.5f, -2), new(0.5f, -1)); break;
                    case 3: Exit(new(-0.5f, -0.5f), new(-0.5f, 0.5f)); break;
                    case 4: Exit(new(1.15f, -0.3f), new(1.15f, 0.7f)); break;
                }
                break;
            // Bucky stays where the scene put him and leaves by the default exit.
        }
    }

    private void Exit(Vector2 min, Vector2 max)
    {
        MinAnchor = min;
        MaxAnchor = max;
    }
}
