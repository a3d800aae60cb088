using System.Numerics;
using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// The call on screen: the subtitles at the bottom, line by line in time with the voice, and the
/// call's end told to the night once. A call ends when it runs out or when the skip button is
/// pressed, whichever comes first; the second of the two changes nothing.
/// </summary>
public sealed class PhoneCallUIM : Component
{
    public const string SkipButton = "GameUIBtn_skip_audio";

    /// <summary>The player's choice, on unless turned off.</summary>
    public const string PREF_Subtitles = "subtitles";

    private readonly SingleE<string> _onNightMessage;
    private readonly SingleE<string> _onUIMessage;
    private readonly SingleE<string> _onPress;
    private bool _bCallPending;
    private int _shownLine = -2;

    public PhoneCallUIM()
    {
        _onNightMessage = OnNightMessage;
        _onUIMessage = OnUIMessage;
        _onPress = OnPress;
    }

    public QNAudioManager? Audio { get; set; }

    public Picture? Panel { get; set; }

    public Label? Line { get; set; }

    /// <summary>The story call is on and the night waits for its end.</summary>
    public bool IsCallPending => _bCallPending;

    public static bool SubtitlesOn(IPreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.GetString(PREF_Subtitles) is not { } text || !bool.TryParse(text, out var on) || on;
    }

    /// <summary>The subtitle panel at the bottom of the game screen, over everything but the pause.</summary>
    public static PhoneCallUIM AddTo(Scene scene, QNAudioManager audio)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = SceneKit.Canvas(scene, "PhoneSubtitlesCanvas", 40);
        var root = canvas.Object;
        var ui = root.Add<PhoneCallUIM>();
        ui.Audio = audio;
        var panelObject = SceneKit.Rect(scene, root, "SubtitlePanel", 260, 36, 1400, 150);
        ui.Panel = SceneKit.Picture(panelObject, scene.Host.Sprites.Find(ButtonArt.SoftGlow), new Color32(6, 6, 8, 200));
        var line = SceneKit.Text(SceneKit.Rect(scene, panelObject, "SubtitleLine", 40, 10, 1320, 130), "", 40, new Color32(240, 232, 214, 255));
        line.VerticalAlign = VerticalAlign.Middle;
        line.Shadow = new DropShadow(new Color32(0, 0, 0, 230), new Vector2(3, -3));
        ui.Line = line;
        panelObject.SetActive(false);
        return ui;
    }

    protected override void OnEnabled()
    {
        QN_E.OnGetNightMessage += _onNightMessage;
        QN_E.OnGetGameUIMessage += _onUIMessage;
        QN_E.OnUIPressDown += _onPress;
    }

    protected override void OnDisabled()
    {
        QN_E.OnGetNightMessage -= _onNightMessage;
        QN_E.OnGetGameUIMessage -= _onUIMessage;
        QN_E.OnUIPressDown -= _onPress;
    }

    protected override void OnUpdate()
    {
        var index = -1;
        var call = Audio?.CurPhoneCall;
        if (_bCallPending && call is not null && Audio!.PhoneVoicePosition is var at and >= 0 && SubtitlesOn(Host.Preferences))
            index = call.LineAt(at);
        if (index == _shownLine)
            return;
        _shownLine = index;
        if (Panel is not null)
            Panel.Object.SetActive(index >= 0);
        if (Line is not null && index >= 0)
            Line.Text = call!.Lines[index].Text;
    }

    private void OnNightMessage(string message)
    {
        switch (message)
        {
            case Q_GameManager.MSG_PlayPhoneVoice:
                _bCallPending = true;
                break;
            case Q_GameManager.MSG_StopPhoneVoice:
                Finish();
                break;
            case Q_GameManager.MSG_ResetNight:
            case Q_GameManager.MSG_NightDisActive:
                _bCallPending = false;
                break;
        }
    }

    // The call ran out: the manager says so on the game-UI channel, and the night starts.
    private void OnUIMessage(string message)
    {
        if (message == Q_GameManager.MSG_OnPhoneVoiceEnded)
            Finish();
    }

    private void OnPress(string button)
    {
        if (button == SkipButton && _bCallPending)
            QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_StopPhoneVoice);
    }

    private void Finish()
    {
        if (!_bCallPending)
            return;
        _bCallPending = false;
        // With the game UI on screen the call's end is its word to the night, said once; ours would be a second.
        if (!HasGameUI())
            QN_E.OnGetGameUIMessageFunc(Q_GameManager.MSG_PhoneAudio_Finished);
    }

    private bool HasGameUI()
    {
        var roots = Object.Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetAllBelow<GameUI_M>().Count > 0)
                return true;
        }
        return false;
    }
}
