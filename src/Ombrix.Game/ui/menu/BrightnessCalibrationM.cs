using Ombrix.Game.Lang;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The first start's brightness screen, before the menu: the store's sign painted a shade above
/// black, and the brightness stepped until the sign is barely seen. Every step is applied and kept
/// at once, as in the settings; Done closes it, and it never comes back (the slider stays in the settings).
/// </summary>
public sealed class BrightnessCalibrationM : Component
{
    public const string ExtStr = "calibrationBtn_";
    public const string DownButton = ExtStr + "down";
    public const string UpButton = ExtStr + "up";
    public const string DoneButton = ExtStr + "done";

    /// <summary>The sign's shade: just above black, so at the right brightness it is only just there.</summary>
    public static readonly Color32 SignColour = new(17, 14, 13, 255);

    private readonly SingleE<string> _onPress;
    private QnE? _onLanguage;
    private GameSettings? _settings;

    public BrightnessCalibrationM() => _onPress = OnPress;

    public Canvas? OwnCanvas { get; set; }

    public Label? TitleText { get; set; }

    public Label? BodyText { get; set; }

    public Label? ValueText { get; set; }

    public Q_BtnM? DoneBtn { get; set; }

    public bool IsShowing => OwnCanvas is { Enabled: true };

    /// <summary>The screen on show in the active start scene, if any: the tour and the bot look for it.</summary>
    public static BrightnessCalibrationM? Live { get; private set; }

    private GameSettings Settings => _settings ??= new GameSettings(Host.Preferences);

    /// <summary>Shown when the game was started on a fresh data folder and no brightness is kept yet.</summary>
    public void ShowIfFirstStart()
    {
        if (OwnCanvas is null)
            return;
        OwnCanvas.Enabled = !Settings.HasBrightness;
        if (OwnCanvas.Enabled)
            Refresh();
    }

    protected override void OnEnabled()
    {
        Live = this;
        _onLanguage ??= Refresh;
        QN_E.OnUIPressDown += _onPress;
        QN_E.OnLanguageChange += _onLanguage;
    }

    protected override void OnDisabled()
    {
        if (Live == this)
            Live = null;
        QN_E.OnUIPressDown -= _onPress;
        QN_E.OnLanguageChange -= _onLanguage;
    }

    private void OnPress(string name)
    {
        if (!IsShowing || !name.StartsWith(ExtStr, StringComparison.Ordinal))
            return;
        var s = Settings;
        switch (name)
        {
            case DownButton:
                s.Brightness -= GameSettings.BrightnessStep;
                break;
            case UpButton:
                s.Brightness += GameSettings.BrightnessStep;
                break;
            case DoneButton:
                // Kept even when left where it was, so the screen is not shown again.
                s.Brightness = s.Brightness;
                OwnCanvas!.Enabled = false;
                return;
        }
        Refresh();
    }

    public void Refresh()
    {
        if (TitleText is not null)
            TitleText.Text = LangQN_M.GetTR(TR.Set_Brightness);
        if (BodyText is not null)
            BodyText.Text = LangQN_M.GetTR(TR.Cal_Body);
        if (ValueText is not null)
            ValueText.Text = SettingsPanelM.BrightnessText(Settings.Brightness);
        if (DoneBtn?.Text is { } done)
            done.Text = LangQN_M.GetTR(TR.Cal_Done);
    }
}
