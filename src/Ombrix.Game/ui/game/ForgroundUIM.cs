using Ombrix.Engine;
using Ombrix.Game.Core;
using Ombrix.Game.Lang;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The top-most layer: the full-screen black cover of every scene change, the banner-ad cover and
/// the two internet warnings. Every scene starts covered, and the scene flow clears it.
/// </summary>
public sealed class ForgroundUIM : Q_CanvasM
{
    public const string MSG_InternetNeeded = "MSG_InternetNeeded";
    public const string MSG_NoInternet = "MSG_NoInternet";
    public const string MSG_BannerCover_On = "MSG_BannerCover_On";
    public const string MSG_BannerCover_Off = "MSG_BannerCover_Off";
    public const string MSG_FullCover_BlackToClear = "MSG_FullCover_BlackToClear";
    public const string MSG_FullCover_ClearToBlack = "MSG_FullCover_ClearToBlack";

    /// <summary>The layer's canvas sorts above every other canvas of the scene.</summary>
    public const int TopSortOrder = 10_000;

    public WarnUIM? WarnUI_M;
    public Picture? BannerAdCover;
    public Picture? FullScreenCover;
    public bool bIsWarnShowing;
    public bool bIsBannerCover;
    public bool bIsFullCover;
    public Tween? TW_FullCover;

    private DoubleE<string, float>? _onSign;
    private Action? _onWarnDone;

    protected override void OnCreated()
    {
        // Covered from the very first drawn frame, before the start hook runs.
        if (FullScreenCover is not null)
            FullScreenCover.Color = Color32.Black;
    }

    protected override void OnEnabled()
    {
        _onSign ??= QN_E_OnShowForgUISign;
        QN_E.OnShowForgUISign += _onSign;
    }

    protected override void OnDisabled() => QN_E.OnShowForgUISign -= _onSign;

    protected override void OnStarted()
    {
        var canvas = MainParCan ?? Object.Get<Canvas>();
        if (canvas is not null)
        {
            canvas.SortOrder = Math.Max(canvas.SortOrder, TopSortOrder);
            if (canvas.Object.Parent is null)
                canvas.Object.SiblingIndex = int.MaxValue;
        }
        bIsFullCover = true;
        if (FullScreenCover is not null)
        {
            FullScreenCover.Color = Color32.Black;
            FullScreenCover.BlocksPointer = true;
        }
        ShowLayer(true);
    }

    public void QN_E_OnShowForgUISign(string signName, float seconds)
    {
        switch (signName)
        {
            case MSG_InternetNeeded:
                ShowWarning(TR.Warn_InternetNeeded);
                break;
            case MSG_NoInternet:
                ShowWarning(TR.Warn_NoInternetContinue);
                break;
            case MSG_BannerCover_On:
                bIsBannerCover = true;
                ShowLayer(true);
                break;
            case MSG_BannerCover_Off:
                bIsBannerCover = false;
                ShowLayer(false);
                break;
            case MSG_FullCover_BlackToClear:
                TW_FullCover?.Kill();
                if (seconds > 0 && FullScreenCover is { } cover)
                {
                    bIsFullCover = true;
                    ShowLayer(true);
                    cover.Color = Color32.Black;
                    // The screen is coming into view: a press made while it fades in reaches it.
                    cover.BlocksPointer = false;
                    TW_FullCover = Host.Tweens.Fade(cover, 0, seconds).OnComplete(() =>
                    {
                        bIsFullCover = false;
                        ShowLayer(false);
                    });
                }
                else
                {
                    bIsFullCover = false;
                    ShowLayer(false);
                }
                break;
            case MSG_FullCover_ClearToBlack:
                TW_FullCover?.Kill();
                bIsFullCover = true;
                ShowLayer(true);
                if (FullScreenCover is { } fullCover)
                {
                    fullCover.BlocksPointer = true;
                    if (seconds > 0)
                    {
                        fullCover.Color = Color32.Black.WithAlpha(0);
                        TW_FullCover = Host.Tweens.Fade(fullCover, 1, seconds);
                    }
                    else
                    {
                        fullCover.Color = Color32.Black;
                    }
                }
                break;
        }
    }

    /// <summary>True while the full cover keeps presses from the screen: black, or going black (not while it fades in).</summary>
    public bool IsCovered => bIsFullCover && FullScreenCover is { BlocksPointer: true };

    public override void ResetUI()
    {
    }

    private void ShowWarning(TR text) => ShowWarningText(LangQN_M.GetTR(text));

    /// <summary>The banner with a line of the game's own, such as a link that could not be opened.</summary>
    public void ShowWarningText(string text)
    {
        bIsWarnShowing = true;
        ShowLayer(true);
        if (WarnUI_M is null)
        {
            bIsWarnShowing = false;
            ShowLayer(false);
            return;
        }
        if (WarnUI_M.TextMid is not null)
            WarnUI_M.TextMid.Text = text;
        _onWarnDone ??= OnWarnDone;
        WarnUI_M.ShowWarn(true, _onWarnDone);
    }

    private void OnWarnDone()
    {
        bIsWarnShowing = false;
        WarnUI_M?.ShowWarn(false, null);
        ShowLayer(false);
    }

    private void ShowLayer(bool show)
    {
        if (show)
        {
            EnableCan(true);
            if (BannerAdCover is not null && !bIsBannerCover)
                BannerAdCover.Enabled = false;
            if (FullScreenCover is not null && !bIsFullCover)
                FullScreenCover.Enabled = false;
            if (WarnUI_M is not null && !bIsWarnShowing)
                WarnUI_M.ShowWarn(false, null);
            return;
        }
        if (BannerAdCover is not null && bIsBannerCover)
            BannerAdCover.Enabled = true;
        if (FullScreenCover is not null && bIsFullCover)
            FullScreenCover.Enabled = true;
        if (bIsFullCover || bIsBannerCover || bIsWarnShowing)
            return;
        EnableCan(false);
    }
}
