using System.Drawing;
using System.Numerics;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Night;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Audio;

/// <summary>
/// The call on screen: the subtitles on a plate clear of every button and panel, line by line in time with the voice, and the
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

    /// <summary>
    /// Above the game's buttons, panels and cameras, under the scares, the result screens, help and
    /// pause: a subtitle must never sit under the bar it is read over.
    /// </summary>
    public const int SortOrder = 150;

    /// <summary>The plate's bottom edge in the office: clear of the tallest button of the bottom bar, with a gap.</summary>
    public const float PlateBottom = (GameUI_M.LargeBtnRatio + GameUI_M.OffsetRatio) * 1080 + 16;

    public const float PlateHeight = 132;

    /// <summary>In the office and under the desk: centred over the bar, below the pan arrows.</summary>
    public static readonly RectangleF OfficePlate = new(260, PlateBottom, 1400, PlateHeight);

    /// <summary>
    /// With the tablet up, the bottom holds the floor plan, the steam gauge and the tile board, so the
    /// plate goes under the camera's caption line instead, where a feed shows only its room.
    /// </summary>
    public static readonly RectangleF TabletPlate = new(330, 796, 1260, PlateHeight);

    private static readonly Color32 PlateColour = new(10, 8, 8, 218);
    private static readonly Color32 RimColour = new(186, 126, 64, 150);

    private bool _bTabletLayout;
    private TextSize _textSize;
    private GameSettings? _settings;

    /// <summary>The subtitle plate over the bottom of the game screen, clear of the buttons.</summary>
    public static PhoneCallUIM AddTo(Scene scene, QNAudioManager audio)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = SceneKit.Canvas(scene, "PhoneSubtitlesCanvas", SortOrder);
        canvas.Interactive = false;
        var root = canvas.Object;
        var ui = root.Add<PhoneCallUIM>();
        ui.Audio = audio;
        var sprites = scene.Host.Sprites;
        var panelObject = SceneKit.Rect(scene, root, "SubtitlePanel", OfficePlate.X, OfficePlate.Y, OfficePlate.Width, OfficePlate.Height);
        ui.Panel = SceneKit.Picture(panelObject, sprites.Find(ButtonArt.Panel), PlateColour);
        SceneKit.Picture(SceneKit.Anchored(scene, panelObject, "rim", 0, 0, 1, 1), sprites.Find(ButtonArt.Outline), RimColour);
        var lineObject = SceneKit.Anchored(scene, panelObject, "SubtitleLine", 0, 0, 1, 1);
        lineObject.Layout.OffsetMin = new Vector2(36, 10);
        lineObject.Layout.OffsetMax = new Vector2(-36, -10);
        // Two lines at 42 fill the plate; a long line in a long language shrinks, never below the readable 32.
        var line = SceneKit.Text(lineObject, "", 42, new Color32(244, 236, 218, 255));
        line.VerticalAlign = VerticalAlign.Middle;
        line.AutoSize = true;
        line.MinFontSize = 32;
        line.MaxFontSize = 42;
        line.LineSpacing = 1.12f;
        line.Shadow = new DropShadow(new Color32(0, 0, 0, 230), new Vector2(2, -2));
        ui.Line = line;
        panelObject.SetActive(false);
        return ui;
    }

    /// <summary>Moves the plate to the top while the tablet is up, and back; a larger text size grows the plate upwards with its text.</summary>
    public void LayOut(bool tablet, TextSize size = TextSize.Normal)
    {
        _bTabletLayout = tablet;
        _textSize = size;
        if (Panel is null)
            return;
        var scale = GameSettings.ScaleOf(size);
        var r = tablet ? TabletPlate : OfficePlate;
        var layout = Panel.Object.Layout;
        // Over the tablet the plate keeps its top under the camera's caption and grows down; in the office it grows up from the bar.
        var height = r.Height * scale;
        var bottom = tablet ? r.Bottom - height : r.Top;
        layout.OffsetMin = new Vector2(r.Left, bottom);
        layout.OffsetMax = new Vector2(r.Right, bottom + height);
        if (Line is not null)
        {
            Line.MaxFontSize = 42 * scale;
            Line.FontSize = 42 * scale;
            Line.MinFontSize = 32 * scale;
        }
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
        var tablet = QN_E.OnGetGameUICompIsInUseFunc(GameUI_M.UIComp_TabletMode);
        _settings ??= new GameSettings(Host.Preferences);
        var size = _settings.TextSize;
        if (tablet != _bTabletLayout || size != _textSize)
            LayOut(tablet, size);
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
