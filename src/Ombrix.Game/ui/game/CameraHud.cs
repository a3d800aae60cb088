using System.Globalization;
using Ombrix.Game.Content.Cameras;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// What the feed writes over its own picture: the camera's number, a blinking REC dot and the
/// time of night, and "NO SIGNAL" over a dead camera, in the current language. Every text is made
/// once a language, so a watched night allocates nothing.
/// </summary>
public sealed class CameraHud : Component
{
    public const float BlinkSeconds = 0.6f;

    private readonly string[] _cameraTexts = new string[CameraRoomPlan.Count + 1];
    private readonly string[] _clockTexts = new string[8 * 60];
    private readonly SingleE<int> _onPress;
    private readonly SingleE<string> _onMessage;
    private readonly SingleE<TimeSpan> _onClock;
    private readonly QnE _onLanguage;
    private int _minute = -1;

    public CameraHud()
    {
        _onPress = OnUIMapCameraPress;
        _onMessage = OnGetGameUIMessage;
        _onClock = OnSetClockUI;
        _onLanguage = OnLanguageChange;
    }

    /// <summary>The part shown while a camera is on screen.</summary>
    public SceneObject? Panel { get; set; }

    public Label? CameraLabel { get; set; }

    public Label? ClockLabel { get; set; }

    public Picture? RecDot { get; set; }

    public Label? RecLabel { get; set; }

    public Label? NoSignal { get; set; }

    /// <summary>The camera on screen, 0 with the tablet down.</summary>
    public int Camera { get; private set; }

    protected override void OnCreated()
    {
        MakeTexts();
        Panel?.SetActive(false);
        SetClock(0);
    }

    private void MakeTexts()
    {
        var name = LangQN_M.GetTR(TR.CamName);
        for (var c = 1; c <= CameraRoomPlan.Count; c++)
            _cameraTexts[c] = LangQN_M.FillSlots(name, c.ToString("00", CultureInfo.InvariantCulture));
        var clock = LangQN_M.GetTR(TR.CamClock);
        for (var m = 0; m < _clockTexts.Length; m++)
        {
            var hour = m / 60;
            _clockTexts[m] = LangQN_M.FillSlots(clock, (hour == 0 ? 12 : hour).ToString("00", CultureInfo.InvariantCulture),
                hour.ToString("00", CultureInfo.InvariantCulture), (m % 60).ToString("00", CultureInfo.InvariantCulture));
        }
        if (NoSignal is not null)
            NoSignal.Text = LangQN_M.GetTR(TR.NoSignal);
    }

    // The settings can change the language with the night paused: the readouts follow.
    private void OnLanguageChange()
    {
        MakeTexts();
        if (CameraLabel is not null && Camera > 0)
            CameraLabel.Text = _cameraTexts[Camera];
        var minute = _minute;
        _minute = -1;
        SetClock(Math.Max(minute, 0));
    }

    protected override void OnEnabled()
    {
        QN_E.OnUIMapCameraPress += _onPress;
        QN_E.OnGetGameUIMessage += _onMessage;
        QN_E.OnSetClockUI += _onClock;
        QN_E.OnLanguageChange += _onLanguage;
    }

    protected override void OnDisabled()
    {
        QN_E.OnUIMapCameraPress -= _onPress;
        QN_E.OnGetGameUIMessage -= _onMessage;
        QN_E.OnSetClockUI -= _onClock;
        QN_E.OnLanguageChange -= _onLanguage;
    }

    protected override void OnUpdate()
    {
        if (Camera == 0 || RecDot is null)
            return;
        // perf: the dot's phase comes from the clock; nothing is built per frame.
        var on = Host.Time.PlayNow % (BlinkSeconds * 2) < BlinkSeconds;
        if (RecDot.Enabled != on)
            RecDot.Enabled = on;
    }

    private void OnUIMapCameraPress(int camera)
    {
        if (camera < 1 || camera > CameraRoomPlan.Count || !QN_E.OnGetGameUICompIsInUseFunc(Q_CamRoom.UIComp_TabletMode))
            return;
        Camera = camera;
        if (CameraLabel is not null)
            CameraLabel.Text = _cameraTexts[camera];
        if (NoSignal is not null)
            NoSignal.Enabled = QN_E.OnGetCameraDisabledFunc(camera);
        Panel?.SetActive(true);
    }

    private void OnGetGameUIMessage(string message)
    {
        if (message is not (Q_GameManager.MSG_ShowMapUI_HideAll or Q_CamRoom.MSG_Reset_UI))
            return;
        Camera = 0;
        Panel?.SetActive(false);
    }

    private void OnSetClockUI(TimeSpan timeOfNight) => SetClock((int)timeOfNight.TotalMinutes);

    private void SetClock(int minute)
    {
        minute = Math.Clamp(minute, 0, _clockTexts.Length - 1);
        if (minute == _minute)
            return;
        _minute = minute;
        if (ClockLabel is not null)
            ClockLabel.Text = _clockTexts[minute];
    }
}
