using System.Globalization;
using Ombrix.Game.Audio;
using Ombrix.Game.Lang;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Controls;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The settings: the three volumes, the brightness, full screen, the render scale, the language, subtitles, sound
/// captions, the text size and reduce flashing, each
/// applied and kept the moment it changes; in the start menu also "Reset progress", which asks
/// first. Opened from the menu and from the pause layer.
/// </summary>
public sealed class SettingsPanelM : MenuOverlay
{
    public const string ExtStr = "settingsBtn_";
    /// <summary>
    /// One press moves a volume by a tenth, which is two entries of the Percent table.
    /// </summary>
    public const float VolumeStep = 0.1f;

    // The rows, by their label in the view's RowLabels. The panel places them in two columns (PlaceOf).
    public const int MasterRow = 0;
    public const int MusicRow = 1;
    public const int EffectsRow = 2;
    public const int FullscreenRow = 3;
    public const int SubtitlesRow = 4;
    public const int FlashingRow = 5;
    public const int RenderScaleRow = 6;
    public const int LanguageRow = 7;

    /// <summary>The row of "Reset progress", the last of the right column.</summary>
    public const int ResetRow = 8;

    public const int BrightnessRow = 9;
    public const int CaptionsRow = 10;
    public const int TextSizeRow = 11;

    /// <summary>
    /// Where a row sits: its column (0 left, 1 right) and its place from the top (0 to 6). The
    /// left column is the sound and the picture, the right one reading and the rest; the right
    /// column keeps slots 4 and 5 free for rows to come.
    /// </summary>
    public static (int Column, int Slot) PlaceOf(int row) => row switch
    {
        MasterRow => (0, 0),
        MusicRow => (0, 1),
        EffectsRow => (0, 2),
        BrightnessRow => (0, 3),
        FullscreenRow => (0, 4),
        RenderScaleRow => (0, 5),
        LanguageRow => (0, 6),
        SubtitlesRow => (1, 0),
        CaptionsRow => (1, 1),
        TextSizeRow => (1, 2),
        FlashingRow => (1, 3),
        ResetRow => (1, 6),
        _ => (1, 4),
    };

    private static readonly string[] Percent = BuildPercents();
    private static readonly string[] BrightnessPercent = BuildBrightnessPercents();

    /// <summary>How many rows the panel has labels for.</summary>
    public const int RowCount = 12;

    public const string ControlsName = "controls";

    private ViewSlot<SettingsView> _view;

    /// <summary>The panel's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public SettingsView View => _view.Get("the settings panel was given no parts");

    /// <summary>All progress was deleted from the settings; the menu rebuilds its buttons.</summary>
    public static event Action? ProgressWasReset;

    private GameSettings? _settings;
    private Action<bool>? _onResetAnswer;
    private QnE? _onLanguage;

    public override string OverlayName => StartMenuM.Overlay_Settings;

    public override string ExtentionStr => ExtStr;

    /// <summary>
    /// Made at first use rather than in a field initialiser, because it needs Host.
    /// </summary>
    private GameSettings Settings => _settings ??= new GameSettings(Host.Preferences);

    /// <summary>Takes the parts the builder made; the panel works on these alone.</summary>
    public void Use(SettingsView view) => _view.Give(view, "the settings panel has its parts already", CheckShape);

    /// <summary>Refuses a view whose rows do not match the panel.</summary>
    private static void CheckShape(SettingsView view)
    {
        if (view.RowLabels.Length != RowCount)
            throw new ArgumentException($"the settings panel has {RowCount} rows", nameof(view));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _onLanguage ??= Refresh;
        QN_E.OnLanguageChange += _onLanguage;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        QN_E.OnLanguageChange -= _onLanguage;
    }

    protected override void OnEnableCanvas(bool show)
    {
        // Values may have changed while the panel was hidden, so they are read again at each show.
        if (show)
            Refresh();
    }

    protected override void OnPress(string key)
    {
        var s = Settings;
        switch (key)
        {
            case "master_down": s.MasterVolume -= VolumeStep; break;
            case "master_up": s.MasterVolume += VolumeStep; break;
            case "music_down": s.MusicVolume -= VolumeStep; break;
            case "music_up": s.MusicVolume += VolumeStep; break;
            case "sfx_down": s.EffectsVolume -= VolumeStep; break;
            case "sfx_up": s.EffectsVolume += VolumeStep; break;
            case "fullscreen": s.Fullscreen = !s.Fullscreen; break;
            case "subtitles": s.Subtitles = !s.Subtitles; break;
            case "flashing": s.ReduceFlashing = !s.ReduceFlashing; break;
            case "renderscale": s.RenderScale = s.NextRenderScale(); break;
            case "brightness_down": s.Brightness -= GameSettings.BrightnessStep; break;
            case "brightness_up": s.Brightness += GameSettings.BrightnessStep; break;
            case "captions": s.Captions = !s.Captions; break;
            case "textsize": s.TextSize = s.NextTextSize(); break;
            case "lang_prev": StepLanguage(-1); break;
            case "lang_next": StepLanguage(1); break;
            case "reset":
                if (View.AllowReset)
                {
                    _onResetAnswer ??= OnResetAnswer;
                    QN_E.OnShowWarnBoxUIFunc(Q_WarnType.DEL_SAVE_DATA, View.OwnCanvas, _onResetAnswer, null);
                }
                break;
            case "close":
                HideSelf();
                return;
            case ControlsName:
                QN_E.OnUIShowOverlayFunc(ControlsPanelM.Overlay, true, false);
                return;
        }
        // The sliders are heard at once.
        QnVolumes.Apply(Host.Preferences, Host.Audio.Mixer);
        Refresh();
    }

    /// <summary>The next or previous of the offered languages, switched at once and kept.</summary>
    private static void StepLanguage(int by)
    {
        if (Analytics_Q.Ins is not { } progress)
            return;
        var offered = MenuWords.Offered;
        // Stays 0 when the current language is not among those offered, so stepping then counts
        // from the first entry.
        var at = 0;
        for (var i = 0; i < offered.Count; i++)
        {
            if (offered[i] == LangQN_M.CurLangScary)
                at = i;
        }
        // Adding Count before the remainder keeps the index from going negative. With five
        // languages, stepping back from index 0 gives (0 - 1 + 5) % 5 = 4, the last, and stepping
        // on from 4 gives 0.
        progress.SetLanguage(offered[(at + by + offered.Count) % offered.Count]);
        QN_E.OnSaveDataPacksFunc();
        // Raised last, so that listeners, this panel's Refresh among them, run after the new
        // language has been set.
        QN_E.OnLanguageChangeFunc();
    }

    private void OnResetAnswer(bool confirmed)
    {
        if (!confirmed)
            return;
        ProgressReset.DeleteAllProgress(Host.Preferences, keepSettings: true);
        // Raised after the deletion, so that listeners rebuild from the emptied progress. The
        // event is static, so a listener stays referenced until it unsubscribes.
        ProgressWasReset?.Invoke();
    }

    public void Refresh()
    {
        var s = Settings;
        View.TitleText.Text = MenuWords.Get(MenuWords.W.Settings);
        ReadOnlySpan<MenuWords.W> rows =
        [
            MenuWords.W.MasterVolume, MenuWords.W.MusicVolume, MenuWords.W.EffectsVolume, MenuWords.W.Fullscreen,
            MenuWords.W.Subtitles, MenuWords.W.ReduceFlashing, MenuWords.W.RenderScale, MenuWords.W.Language, MenuWords.W.ResetProgress,
        ];
        for (var i = 0; i < View.RowLabels.Length && i < rows.Length; i++)
        {
            View.RowLabels[i].Text = MenuWords.Get(rows[i]);
        }
        Set(View.MasterValue, Percent[PercentIndex(s.MasterVolume)]);
        Set(View.MusicValue, Percent[PercentIndex(s.MusicVolume)]);
        Set(View.EffectsValue, Percent[PercentIndex(s.EffectsVolume)]);
        Set(View.FullscreenValue, OnOff(s.Fullscreen));
        Set(View.SubtitlesValue, OnOff(s.Subtitles));
        Set(View.FlashingValue, OnOff(s.ReduceFlashing));
        Set(View.RenderScaleValue, Percent[PercentIndex(s.RenderScale)]);
        Set(View.LanguageValue, MenuWords.NameOf(LangQN_M.CurLangScary));
        SetRow(BrightnessRow, LangQN_M.GetTR(TR.Set_Brightness));
        SetRow(CaptionsRow, LangQN_M.GetTR(TR.Set_Captions));
        SetRow(TextSizeRow, LangQN_M.GetTR(TR.Set_TextSize));
        Set(View.BrightnessValue, BrightnessText(s.Brightness));
        Set(View.CaptionsValue, OnOff(s.Captions));
        Set(View.TextSizeValue, TextSizeName(s.TextSize));
        View.ResetBtn.Object.SetActive(View.AllowReset);
        View.RowLabels[ResetRow].Object.SetActive(View.AllowReset);
        if (View.ResetBtn.Text is not null)
            View.ResetBtn.Text.Text = MenuWords.Get(MenuWords.W.ResetProgress);
        if (View.CloseBtn.Text is { } close)
            close.Text = MenuWords.Get(MenuWords.W.Close);
        Set(View.VoiceNote, PhoneCallVoice.Describe(LangQN_M.CurLangScary));
        if (View.ControlsBtn.Text is { } controls)
            controls.Text = LangQN_M.GetTR(TR.Controls);
    }

    private void SetRow(int row, string text) => Set(View.RowLabels[row], text);

    /// <summary>A brightness as the panel and the calibration show it, 100% being the picture as painted.</summary>
    public static string BrightnessText(float brightness) =>
        BrightnessPercent[Math.Clamp((int)MathF.Round((brightness - GameSettings.BrightnessMin) / GameSettings.BrightnessStep), 0, BrightnessPercent.Length - 1)];

    public static string TextSizeName(TextSize size) => LangQN_M.GetTR(size switch
    {
        TextSize.Large => TR.Set_TextLarge,
        TextSize.Largest => TR.Set_TextLargest,
        _ => TR.Set_TextNormal,
    });

    private static string[] BuildBrightnessPercents()
    {
        var count = (int)MathF.Round((GameSettings.BrightnessMax - GameSettings.BrightnessMin) / GameSettings.BrightnessStep) + 1;
        var texts = new string[count];
        for (var i = 0; i < count; i++)
            texts[i] = ((int)MathF.Round((GameSettings.BrightnessMin + i * GameSettings.BrightnessStep) * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }

    private static string OnOff(bool on) => MenuWords.Get(on ? MenuWords.W.On : MenuWords.W.Off);

    /// <summary>
    /// Maps 0 to 1 onto the 21 entries of Percent: 0.7 gives 14, which is "70%". Clamping keeps the
    /// index inside the table, and rounding absorbs the small errors of repeated 0.1 steps, where a
    /// plain cast could fall one entry short. An exact half goes to the even entry: 0.125 gives
    /// 2.5, then 2, "10%".
    /// </summary>
    private static int PercentIndex(float volume) => (int)MathF.Round(Math.Clamp(volume, 0, 1) * 20);

    private static void Set(Label? label, string text)
    {
        if (label is not null && label.Text != text)
            label.Text = text;
    }

    private static string[] BuildPercents()
    {
        // Twenty steps of 5 need 21 entries, as both 0% and 100% are included; the factor 20 in
        // PercentIndex must change together with this size.
        var texts = new string[21];
        for (var i = 0; i <= 20; i++)
            texts[i] = (i * 5).ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
