using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>The settings panel's parts, named once where its builder makes them.</summary>
/// <param name="RowLabels">A label per row, by the panel's row numbers (<see cref="SettingsPanelM.MasterRow"/> and on).</param>
/// <param name="ControlsBtn">Opens the controls panel.</param>
/// <param name="VoiceNote">A short line on which voice speaks the phone calls (and how to get the clearer one).</param>
/// <param name="OwnCanvas">The panel's canvas, where the reset question opens.</param>
/// <param name="AllowReset">Whether progress may be reset from here: the start menu yes, a night in progress no.</param>
public sealed record SettingsView(
    Label TitleText,
    Label[] RowLabels,
    Label MasterValue,
    Label MusicValue,
    Label EffectsValue,
    Label FullscreenValue,
    Label SubtitlesValue,
    Label FlashingValue,
    Label RenderScaleValue,
    Label LanguageValue,
    Label BrightnessValue,
    Label CaptionsValue,
    Label TextSizeValue,
    Q_BtnM ResetBtn,
    Q_BtnM CloseBtn,
    Q_BtnM ControlsBtn,
    Label VoiceNote,
    Canvas OwnCanvas,
    bool AllowReset = true);
