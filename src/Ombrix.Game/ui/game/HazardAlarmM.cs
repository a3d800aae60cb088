using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Audio;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Hazards;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.Scenes;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The moment a hazard fails (a puzzle breaks, the steam reaches its mark, the battery runs low,
/// the thermostat leaves its range) its own alarm sounds and a banner at the top of the screen says
/// what failed and where to fix it, over the office, the cameras and the hiding view alike. The
/// banner goes when the hazard is put right or after a few seconds; the map's and the buttons'
/// warning marks stay as before.
/// </summary>
public sealed class HazardAlarmM : Component
{
    /// <summary>Just above the subtitles: both stay clear of the buttons, and an alarm is the more urgent.</summary>
    public const int SortOrder = PhoneCallUIM.SortOrder + 1;

    public const string ObjectName = "HazardAlarm";

    /// <summary>How long the banner stays up for a hazard that is still failing.</summary>
    public const float ShowSeconds = 8;

    private const float PulsesPerSecond = 2.2f;
    private const float FadeInSeconds = 0.18f;

    private static readonly Color32 PlateColour = new(44, 8, 9, 232);
    private static readonly Color32 RimColour = new(0xD8, 0x28, 0x2F, 255);
    private static readonly Color32 IconColour = new(255, 84, 60, 255);

    /// <summary>The hazards that can fail, with their alarm's clip and words.</summary>
    public static readonly (string Hazard, string Clip, TR Text)[] Alarms =
    [
        (Q_Comp.Q_COMP_TILE_PUZZLE, QNAudioManager.C_Dev_AlarmTiles, TR.Alarm_Tiles),
        (Q_Comp.Q_COMP_PILLLAR_SIGN, QNAudioManager.C_Dev_AlarmSigns, TR.Alarm_Signs),
        (Q_Comp.Q_COMP_STEAM, QNAudioManager.C_Dev_AlarmSteam, TR.Alarm_Steam),
        (Q_Comp.Q_COMP_BATTERY_CHARGE, QNAudioManager.C_Dev_AlarmBattery, TR.Alarm_Battery),
        (Q_Comp.Q_COMP_THERMO, QNAudioManager.C_Dev_AlarmThermo, TR.Alarm_Thermo),
    ];

    private readonly DoubleE<string, bool> _onCritical;
    private readonly SingleE<string> _onNightMessage;
    private readonly DoubleE<ClownT, int> _onAnimStarted;
    private readonly QnE _onLanguage;
    private int _current = -1;
    private float _shownFor;

    public HazardAlarmM()
    {
        _onCritical = OnCompIsCritical;
        _onNightMessage = OnNightMessage;
        _onAnimStarted = (_, _) => Hide();
        _onLanguage = OnLanguageChange;
    }

    public SceneObject? Banner { get; set; }

    public Picture? Rim { get; set; }

    public Picture? Icon { get; set; }

    public Label? Text { get; set; }

    /// <summary>The hazard whose alarm shows; empty when none does.</summary>
    public string CurAlarm => _current >= 0 ? Alarms[_current].Hazard : "";

    /// <summary>The banner at the top centre, below the camera's caption line and clear of the clock and the corner buttons.</summary>
    public static HazardAlarmM AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sprites = scene.Host.Sprites;
        var canvas = SceneKit.Canvas(scene, ObjectName + "Canvas", SortOrder);
        canvas.Interactive = false;
        var alarm = canvas.Object.Add<HazardAlarmM>();
        var banner = SceneKit.Rect(scene, canvas.Object, ObjectName, 440, 800, 1040, 118);
        SceneKit.Picture(banner, sprites.Find(ButtonArt.Panel), PlateColour);
        alarm.Rim = SceneKit.Picture(SceneKit.Anchored(scene, banner, "rim", 0, 0, 1, 1), sprites.Find(ButtonArt.Outline), RimColour);
        var iconObj = SceneKit.Rect(scene, banner, "icon", 26, 21, 76, 76);
        alarm.Icon = SceneKit.Picture(iconObj, sprites.Find(Q_Palette.Sprite_Error), IconColour);
        alarm.Icon.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(2, -2));
        var textObj = SceneKit.Anchored(scene, banner, "text", 0, 0, 1, 1);
        textObj.Layout.OffsetMin = new Vector2(124, 8);
        textObj.Layout.OffsetMax = new Vector2(-30, -8);
        var text = SceneKit.Text(textObj, "", 40, new Color32(255, 236, 220, 255), TextAlign.Left);
        text.VerticalAlign = VerticalAlign.Middle;
        text.AutoSize = true;
        text.MinFontSize = 30;
        text.MaxFontSize = 40;
        text.LineSpacing = 1.08f;
        text.Shadow = new DropShadow(new Color32(0, 0, 0, 230), new Vector2(2, -2));
        alarm.Text = text;
        alarm.Banner = banner;
        banner.SetActive(false);
        return alarm;
    }

    protected override void OnEnabled()
    {
        QN_E.OnCompIsCritical += _onCritical;
        QN_E.OnGetNightMessage += _onNightMessage;
        QN_E.OnClownAnimStarted += _onAnimStarted;
        QN_E.OnLanguageChange += _onLanguage;
    }

    protected override void OnDisabled()
    {
        QN_E.OnCompIsCritical -= _onCritical;
        QN_E.OnGetNightMessage -= _onNightMessage;
        QN_E.OnClownAnimStarted -= _onAnimStarted;
        QN_E.OnLanguageChange -= _onLanguage;
    }

    protected override void OnUpdate()
    {
        if (_current < 0)
            return;
        // Counted in the night's time, so a pause does not use up the banner.
        if (!GamePause.IsPaused)
            _shownFor += Host.Time.Delta;
        if (_shownFor >= ShowSeconds)
        {
            Hide();
            return;
        }
        var fade = MathF.Min(1, _shownFor / FadeInSeconds);
        // A steady banner for players who asked for no flashing; a beating rim for everyone else.
        var beat = ReduceFlashing.IsOn ? 1 : 0.55f + 0.45f * MathF.Abs(MathF.Cos(_shownFor * PulsesPerSecond * MathF.PI));
        if (Rim is not null)
            Rim.Color = RimColour.WithAlpha(fade * beat);
        if (Icon is not null)
            Icon.Color = IconColour.WithAlpha(fade * (ReduceFlashing.IsOn ? 1 : 0.4f + 0.6f * beat));
    }

    private void OnCompIsCritical(string key, bool critical)
    {
        var index = IndexOf(key);
        if (index < 0)
            return;
        if (!critical)
        {
            if (index == _current)
                Hide();
            return;
        }
        // A reset clears the states on a night that is not running; only a failure during play is news.
        if (!QN_E.OnIsNightActiveFunc() || !QN_E.IsPlayerAliveFunc() || !QN_E.OnIsCompStartedFunc(key))
            return;
        Raise(index);
    }

    private void Raise(int index)
    {
        _current = index;
        _shownFor = 0;
        QN_E.OnPlayQN_AudioCFunc(Alarms[index].Clip, 1, 1, true, "", 1);
        if (Text is not null)
            Text.Text = LangQN_M.GetTR(Alarms[index].Text);
        Banner?.SetActive(true);
    }

    private void Hide()
    {
        _current = -1;
        Banner?.SetActive(false);
    }

    private void OnNightMessage(string message)
    {
        if (message is Q_GameManager.MSG_ResetNight or Q_GameManager.MSG_NightDisActive)
            Hide();
    }

    private void OnLanguageChange()
    {
        if (_current >= 0 && Text is not null)
            Text.Text = LangQN_M.GetTR(Alarms[_current].Text);
    }

    private static int IndexOf(string key)
    {
        for (var i = 0; i < Alarms.Length; i++)
        {
            if (Alarms[i].Hazard == key)
                return i;
        }
        return -1;
    }
}
