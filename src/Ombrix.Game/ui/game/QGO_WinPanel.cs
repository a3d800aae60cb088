/*
 * Drives the overlay's result elements through the start title, the halfway banner and the win or
 * defeat sequence. Each entry method clears what an earlier panel left, then shows its parts
 * directly or schedules them on a timeline kept in T_Sequ_Result. Win and defeat first fetch the
 * stage and statistics through QN_E, and ShowResults turns these into the text, icons and clock
 * bar. The caller's callback runs when a sequence is done, except for the final scene, which
 * reports by a game message. Hiding the elements and stopping the timeline are separate calls.
 */
using System.Globalization;
using System.Text;
using Ombrix.Game.Assets;
using Ombrix.Game.Audio;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.Progress;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The results panel of the gameplay overlay: the night's title over the clock bar at the start,
/// the halfway banner, and at the end the victory (over the sunrise) or defeat panel with the
/// night's score, its best score, the next night and the mode's rating. The last night of a mode
/// ends with the final scene and its certificate instead. It drives the overlay's elements; the
/// overlay owns them.
/// </summary>
public sealed class QGO_WinPanel
{
    /// <summary>
    /// ShowIcon compares these names with the scene object name of each icon, so a name changed
    /// here must change where the icon object is made too; a name that matches nothing is silently
    /// ignored.
    /// </summary>
    public const string IconName_Revival = "win_revival";
    public const string IconName_Glow = "win_top_glow";
    public const string IconName_Video = "win_camera";
    public const string IconName_Clown = "clown_icon";
    public const string IconName_Moon = "win_moon";

    /// <summary>The bar spans twelve hours; an hour is this share of it.</summary>
    public const float HourShare = 0.08333f;

    /// <summary>What the bar shows at midnight, so it never looks empty.</summary>
    public const float MidnightShare = 0.015f;

    /// <summary>The halfway mark's time (3:30), in the current language.</summary>
    public static string HalfwayLabel => ClockTime(3, 30);

    /// <summary>
    /// The animated end scene starts at 1.2 times its size and settles to 1; without animation it
    /// is placed at 1 at once.
    /// </summary>
    private const float FinalSceneStartScale = 1.2f;

    // The blood's red, lightened to read on the panel's blue.
    private static readonly Color32 C_Death = new(255, 112, 96, 255);

    /// <summary>
    /// Reads the overlay's parts and palette once, so the overlay must have them in place before it
    /// makes this panel; later changes to those properties are not picked up. Most parts may be
    /// null, and the methods then skip them, but IconsArr is looped over without a check. With no
    /// sprite set the palette is the default one.
    /// </summary>
    public QGO_WinPanel(Q_GamePlayOverLay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        QGO = overlay;
        BG = overlay.WinBG;
        HL = overlay.WinHl;
        TimeProgress = overlay.WinTimeProg;
        IconsArr = overlay.WinIconsArr;
        EndScene = overlay.WinEndSceneImg;
        TextMid = overlay.WinMidText;
        TextLeft = overlay.WinLeftText;
        EndCertificate = overlay.WinEndSceneCertificate;
        MorningClass = overlay.WinMorningClass;
        InfoPalette = overlay.QSpritesSO?.FinalInfo_Pal ?? default;
        C_Green = InfoPalette.GetColor(QNSprites.green);
        C_Yellow = InfoPalette.GetColor(QNSprites.yellow);
        C_OrangeLight = InfoPalette.GetColor(QNSprites.orange_light);
        C_OrangeDark = InfoPalette.GetColor(QNSprites.orange_dark);
        C_Cyan = InfoPalette.GetColor(QNSprites.cyan);
        bIsSetup = true;
    }

    /// <summary>
    /// The timeline started last, or null once StopTimeline has run. HideAll does not touch it, so
    /// its remaining steps still run after a mere hide.
    /// </summary>
    public Timeline? T_Sequ_Result { get; private set; }

    public Color32 C_barStartC { get; } = Color32.Clear;

    public Picture[] IconsArr { get; }

    public Picture? BG { get; }

    public Picture? HL { get; }

    public Q_ProgBar? TimeProgress { get; }

    public Q_GamePlayOverLay QGO { get; }

    public Label? TextMid { get; }

    public Label? TextLeft { get; }

    public Q_MorningM? MorningClass { get; }

    public Picture? EndScene { get; }

    public Picture? EndCertificate { get; }

    /// <summary>
    /// Null until GetGameData has run, and still null if nothing answers the request; readers fall
    /// back to defaults.
    /// </summary>
    public Q_NightStats? CurStats { get; private set; }

    public Q_Stage? CurStage { get; private set; }

    /// <summary>The next night's number; −1 after the last night of the mode.</summary>
    public int NextStageNum { get; private set; } = 1;

    /// <summary>
    /// Set as the constructor's last step; HideAll does nothing while it is false.
    /// </summary>
    public bool bIsSetup { get; }

    public bool bShowing { get; private set; }

    public Q_Palette InfoPalette { get; }

    public Color32 C_Green { get; }

    public Color32 C_Yellow { get; }

    public Color32 C_OrangeLight { get; }

    public Color32 C_OrangeDark { get; }

    public Color32 C_Cyan { get; }

    /// <summary>
    /// This and the other Info properties are written by GetDiscription and keep the values of its
    /// last call; before the first they are empty or zero.
    /// </summary>
    public string Info_CurNightNameStr { get; private set; } = "";

    public string Info_QRatingStr { get; private set; } = "";

    public string Info_FinalStr { get; private set; } = "";

    public double Info_GameModeScore { get; private set; }

    /// <summary>A panel shows; setting false hides everything.</summary>
    public bool IsShowing
    {
        get => bShowing;
        set
        {
            // Setting true only raises the flag and shows nothing by itself; the entry methods
            // switch the elements on.
            bShowing = value;
            if (!value)
                HideAll();
        }
    }

    private TweenRunner Tweens => QGO.Host.Tweens;

    /// <summary>
    /// Gives each sequence a clean start: whatever a previous panel left on is hidden before the
    /// flag is raised again. When nothing was showing, the hide is skipped.
    /// </summary>
    public void OnShowPanel()
    {
        if (bShowing)
            HideAll();
        bShowing = true;
    }

    /// <summary>
    /// Turns the elements off but leaves bShowing and the running timeline alone, which is why
    /// OnShowPanel can call it between two panels.
    /// </summary>
    public void HideAll()
    {
        if (!bIsSetup)
            return;
        if (BG is not null)
            BG.Enabled = false;
        if (HL is not null)
            HL.Enabled = false;
        foreach (var icon in IconsArr)
            icon.Enabled = false;
        TimeProgress?.ShowBar(false);
        SetText(Dir.NONE, "");
        MorningClass?.EnableCan(false);
        if (EndScene is not null)
            EndScene.Enabled = false;
        if (EndCertificate is not null)
            EndCertificate.Enabled = false;
    }

    /// <summary>Stops the running result animation; the overlay does so when it hides.</summary>
    public void StopTimeline()
    {
        T_Sequ_Result?.Kill();
        T_Sequ_Result = null;
    }

    /// <summary>
    /// Switches the background and highlight on for any theme, but colours them only for Blue, Red
    /// and Orange; another theme leaves the colours they had.
    /// </summary>
    public void SetColorTheme(ColorT theme)
    {
        if (BG is not null)
            BG.Enabled = true;
        if (HL is not null)
            HL.Enabled = true;
        var (bg, hl) = theme switch
        {
            ColorT.Blue => (QGO.CW_Blue_BG, QGO.CW_Blue_Hl),
            ColorT.Red => (QGO.CW_Red_BG, QGO.CW_Red_Hl),
            ColorT.Orange => (QGO.CW_Org_BG, QGO.CW_Org_Hl),
            _ => ((Color32?)null, (Color32?)null),
        };
        if (bg is { } b && BG is not null)
            BG.Color = b;
        if (hl is { } h && HL is not null)
            HL.Color = h;
    }

    /// <summary>
    /// An empty name switches all the icons together and ignores the tint. Otherwise the first icon
    /// with that name is switched, and only Yellow and Cyan recolour it; the callers pass Clear for
    /// the moon to keep its own colour.
    /// </summary>
    public void ShowIcon(string name, bool show, ColorT tint)
    {
        if (name.Length == 0)
        {
            foreach (var icon in IconsArr)
                icon.Enabled = show;
            return;
        }
        foreach (var icon in IconsArr)
        {
            if (icon.Object.Name != name)
                continue;
            icon.Enabled = show;
            if (tint == ColorT.Yellow)
                icon.Color = QGO.CW_GlowYellow;
            else if (tint == ColorT.Cyan)
                icon.Color = QGO.CW_GlowBlue;
            return;
        }
    }

    /// <summary>
    /// UP and LEFT each write one label and leave the other as it is, so moving from one to the
    /// other needs NONE first. NONE clears both and ignores the text.
    /// </summary>
    public void SetText(Dir dir, string text)
    {
        switch (dir)
        {
            case Dir.NONE:
                Show(TextMid, "");
                Show(TextLeft, "");
                break;
            case Dir.UP:
                Show(TextMid, text);
                break;
            case Dir.LEFT:
                Show(TextLeft, text);
                break;
        }
    }

    private static void Show(Label? label, string text)
    {
        if (label is null)
            return;
        label.Text = text;
        // An empty text also disables the label, so clearing and hiding are the same step.
        label.Enabled = text.Length > 0;
    }

    /// <summary>The clock bar at the given time of night: 12 am barely filled, each hour a twelfth.</summary>
    public void SetShowProgressBar(int hour, int minute, bool animate, string? text, float duration, Action? final)
    {
        if (TimeProgress is not { } bar)
        {
            // Without a bar the callback still has to run, or whoever waits for the bar to finish
            // would never go on.
            final?.Invoke();
            return;
        }
        bar.ShowBar(true);
        var value = BarValue(hour, minute);
        // The fallback label names the hour alone: at 2:40 the bar stands at 2:40 while the label
        // says 2 am.
        var label = text is { Length: > 0 } ? text : HourLabel(hour);
        bar.SetBar(value, label, animate, duration, final);
    }

    /// <summary>
    /// Gives the filled share of the bar. 3:30 is 3.5 × 0.08333, about 0.292, and 6:00 is about
    /// 0.5. For hours 0 and 12 the minutes are ignored, so 0:45 gives the same 0.015 as midnight.
    /// </summary>
    public static float BarValue(int hour, int minute) => hour is 0 or 12 ? MidnightShare : (minute / 60f + hour) * HourShare;

    /// <summary>An hour of the night (0 is midnight) as the current language writes it: "12 am", "0 Uhr", "午前0時".</summary>
    public static string HourLabel(int hour) =>
        LangQN_M.Fill(TR.ClockHour, Hour12(hour).ToString(CultureInfo.InvariantCulture), hour.ToString(CultureInfo.InvariantCulture));

    /// <summary>A time of the night as the current language writes it: "3:30 am", "3:30 Uhr", "午前3時30分".</summary>
    public static string ClockTime(int hour, int minute) =>
        LangQN_M.Fill(TR.ClockTime, Hour12(hour).ToString(CultureInfo.InvariantCulture), hour.ToString(CultureInfo.InvariantCulture),
            minute.ToString("00", CultureInfo.InvariantCulture));

    /// <summary>
    /// Maps 0 and 12 to 12 and wraps later hours, so 15 becomes 3.
    /// </summary>
    private static int Hour12(int hour) => hour % 12 == 0 ? 12 : hour % 12;

    /// <summary>
    /// Uses no timeline: everything appears at once, and the callback is handed to the bar, which
    /// is set to midnight without animation.
    /// </summary>
    public void SetStartTitle(string text, Action? final)
    {
        OnShowPanel();
        SetColorTheme(ColorT.Blue);
        SetText(Dir.LEFT, text);
        ShowIcon(IconName_Moon, true, ColorT.Clear);
        ShowIcon(IconName_Glow, true, ColorT.Cyan);
        SetShowProgressBar(0, 0, false, null, 0, final);
    }

    /// <summary>
    /// The halfway line stands alone until 1.75, then gives way to the clock bar, whose half-second
    /// move ends at 2.25, and the callback follows at 3.
    /// </summary>
    public void ShowMidGameMessage(Action? action)
    {
        OnShowPanel();
        var line = Tweens.Timeline(QGO.Object);
        line.Call(0, () => SetText(Dir.UP, LangQN_M.GetTR(TR.Halfway)));
        line.Call(1.75f, () =>
        {
            SetColorTheme(ColorT.Blue);
            // The halfway line sits in the middle label, which the LEFT text below would not
            // remove.
            SetText(Dir.NONE, "");
            SetText(Dir.LEFT, HalfwayLabel);
            SetShowProgressBar(3, 30, true, HalfwayLabel, 0.5f, null);
            ShowIcon(IconName_Moon, true, ColorT.Clear);
            ShowIcon(IconName_Glow, true, ColorT.Cyan);
        });
        line.Call(3, () => action?.Invoke());
        T_Sequ_Result = line;
    }

    public void ShowWin(bool animate, Action? action)
    {
        OnShowPanel();
        // Must come before the last-night check, which would otherwise judge by the stage of an
        // earlier fetch. With no stage the ordinary win is shown.
        GetGameData();
        if (CurStage is { } stage && Q_Stage.IsLastNight(stage.GameMode, stage.NightNumber))
        {
            // The callback is not called on this path; the game learns of the end from the message
            // FinalSceneShown sends.
            ShowFinalScene(animate);
            return;
        }
        MorningClass?.EnableCan(true);
        if (!animate)
        {
            MorningClass?.SetSunrise(false);
            ShowResults(Q_Stage.END_TIMESPAN);
            action?.Invoke();
            return;
        }
        MorningClass?.SetSunrise(true);
        QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_UI_Morning, 0.8f, 1, true, "", 1);
        var line = Tweens.Timeline(QGO.Object);
        line.Call(2, () => SetText(Dir.UP, LangQN_M.GetTR(TR.Congrats)));
        line.Call(5, () =>
        {
            SetText(Dir.NONE, "");
            ShowResults(Q_Stage.END_TIMESPAN);
        });
        // The results come up at 5 and their bar takes 1 to fill, so the callback at 6.1 falls
        // just after it.
        line.Call(6.1f, () => action?.Invoke());
        T_Sequ_Result = line;
    }

    /// <summary>After story night 7 or arcade night 99: the end scene and the certificate; the night controller takes over from the message.</summary>
    private void ShowFinalScene(bool animate)
    {
        var line = Tweens.Timeline(QGO.Object);
        if (EndScene is { } scene)
        {
            scene.Enabled = true;
            scene.Color = animate ? Color32.Black : Color32.White;
            scene.Object.Layout.Scale = new System.Numerics.Vector2(animate ? FinalSceneStartScale : 1);
        }
        if (EndCertificate is { } certificate)
        {
            certificate.Enabled = true;
            certificate.Color = animate ? Color32.Clear : Color32.White;
        }
        if (animate)
        {
            if (EndScene is { } s)
            {
                // The scene brightens from black between 2 and 6 while it shrinks to full size
                // between 3 and 9. The certificate fades in from 10 to 12, and the message waits
                // until 17 to leave time to read it.
                line.Insert(2, Tweens.Tint(s, Color32.White, 4));
                line.Insert(3, Tweens.ScaleTo(s.Object.Layout, 1, 6));
            }
            if (EndCertificate is { } c)
                line.Insert(10, Tweens.Tint(c, Color32.White, 2));
            line.Call(17, FinalSceneShown);
        }
        else
        {
            line.Call(2, FinalSceneShown);
        }
        T_Sequ_Result = line;
    }

    private static void FinalSceneShown() => QN_E.OnGetGameUIMessageFunc(Q_GameManager.MSG_FinalGameSceneShown);

    /// <summary>
    /// Stops a running timeline first, so that steps left from an earlier sequence cannot draw over
    /// the defeat.
    /// </summary>
    public void ShowDefeat(bool animate, Action? action)
    {
        StopTimeline();
        OnShowPanel();
        GetGameData();
        // Without statistics the bar shows two hours survived.
        var survived = CurStats?.Q_SurvivalTime ?? new TimeSpan(2, 0, 0);
        var line = Tweens.Timeline(QGO.Object);
        // The loss has a toll of its own, as the win has its sunrise.
        QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_UI_Defeat, 0.85f, 1, true, "", 1);
        if (animate)
        {
            QGO.SetMainBGColor(ColorT.Red);
            // Comes after the red theme is set, so that clear is the colour the background has
            // when the blood starts.
            if (QGO.BG is { } bg)
                bg.Color = Color32.Clear;
            var length = QGO.ShowBlood(true);
            // The results appear 1.5 before the blood ends, but never sooner than 1.5 after the
            // start. A length of 4 gives 2.5 with the callback at 4.5; a length of 2 gives 1.5 and
            // 3.5.
            var t = MathF.Max(1.5f, length - 1.5f);
            line.Call(t, () =>
            {
                QGO.SetMainBGColor(ColorT.Purple);
                ShowResults(survived);
            });
            line.Call(t + 2, () => action?.Invoke());
        }
        else
        {
            SetColorTheme(ColorT.Blue);
            line.Call(0.1f, () => ShowResults(survived));
            line.Call(1.5f, () => action?.Invoke());
        }
        T_Sequ_Result = line;
    }

    private void ShowResults(TimeSpan at)
    {
        SetColorTheme(ColorT.Blue);
        SetText(Dir.LEFT, GetDiscription());
        // The cast drops the part of an hour, which Minutes supplies: 2:40 is passed as 2 and 40.
        SetShowProgressBar((int)at.TotalHours, at.Minutes, true, null, 1, null);
        ShowIcon(IconName_Moon, true, ColorT.Clear);
        ShowIcon(IconName_Glow, true, ColorT.Cyan);
    }

    /// <summary>
    /// Asked afresh for each win or defeat, since the panel object outlives a single sequence;
    /// either answer may be null.
    /// </summary>
    public void GetGameData()
    {
        CurStage = QN_E.OnGetGameStageFunc();
        CurStats = QN_E.OnGetGameNightStatsFunc();
    }

    /// <summary>The results: the night and how it ended, tonight's score and best, the next night, and the mode's rating.</summary>
    public string GetDiscription()
    {
        // The stage is asked first, then the statistics; with neither, the mode is NONE and the
        // night 1.
        var mode = CurStage?.GameMode ?? CurStats?.Q_GameM ?? Q_GameMode.NONE;
        var night = CurStage?.NightNumber ?? CurStats?.Q_NightNum ?? 1;
        NextStageNum = Q_Stage.IsLastNight(mode, night) ? -1 : night + 1;
        Info_CurNightNameStr = Q_Stage.GetNightStringName(mode, night);
        var text = new StringBuilder();
        var result = CurStats?.Q_Result ?? Q_NightResult.Not_Decided;
        // An undecided night leaves out the title and the cause of death, so the text starts with
        // the score.
        if (result != Q_NightResult.Not_Decided)
        {
            text.Append(LangQN_M.Fill(TR.LabelValue, Colored(Info_CurNightNameStr, C_Cyan),
                result == Q_NightResult.Win ? Colored(LangQN_M.GetTR(TR.Victory), C_Green) : Colored(LangQN_M.GetTR(TR.Defeat), C_OrangeLight)));
            text.Append('\n');
            // A loss says what did it, so the next night can be played differently.
            if (result == Q_NightResult.Loss && DeathLine() is { Length: > 0 } death)
                text.Append(Colored(death, C_Death)).Append('\n');
        }
        var score = CurStats?.GetFinalScore() ?? 0;
        text.Append(LabelValue(TR.Score_TonightScore, Color32.White, Whole(score), C_Yellow)).Append('\n');
        var best = Analytics_Q.Ins?.GetStageHighScore(mode, Q_GameManager.StageName(night)) ?? 0;
        text.Append(LabelValue(TR.Score_TonightHighScore, C_Cyan, Whole(best), C_Yellow));
        // A lost last night comes here with −1, because only a win leads to the final scene; it
        // has no next night to name.
        if (NextStageNum > 0)
        {
            text.Append('\n').Append(LabelValue(TR.NextNight, Color32.White, Q_Stage.GetNightStringName(mode, NextStageNum), C_Cyan));
        }
        // Any other mode gets an empty heading, but its line break and the rating below it are
        // still written.
        var label = mode switch
        {
            Q_GameMode.SevenNights => LangQN_M.GetTR(TR.Score_7Nights),
            Q_GameMode.Arcade => LangQN_M.GetTR(TR.Score_Arcade),
            _ => "",
        };
        Info_GameModeScore = Analytics_Q.Ins?.GetGameModeHighScore(mode) ?? 0;
        Info_QRatingStr = Colored(label, C_Yellow);
        text.Append('\n').Append(Info_QRatingStr).Append('\n').Append(LabelValue(TR.Score_OmbrixRating, C_Yellow, Whole(Info_GameModeScore), C_Green));
        Info_FinalStr = text.ToString();
        return Info_FinalStr;
    }

    // A label and its value in this language's order, each in its colour.
    private static string LabelValue(TR label, Color32 labelColour, string value, Color32 valueColour) =>
        LangQN_M.Fill(TR.LabelValue, Colored(LangQN_M.GetTR(label), labelColour), Colored(value, valueColour));

    /// <summary>The line naming what killed the player; empty when the night does not say.</summary>
    public static string DeathLine() => QN_E.OnGetKillCauseFunc()?.Line() ?? "";

    private static string Colored(string text, Color32 colour) => QoGen.GetHtmlColorFromColor32(text, colour);

    /// <summary>
    /// Writes no thousands separators, whatever the language. Math.Round takes an exact half to the
    /// even neighbour, so 2.5 reads 2 and 3.5 reads 4.
    /// </summary>
    private static string Whole(double value) => Math.Round(value).ToString("0", CultureInfo.InvariantCulture);
}
