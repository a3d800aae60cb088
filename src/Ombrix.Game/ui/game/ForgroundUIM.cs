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

    private ViewSlot<ForegroundView> _view;
    private bool bIsBannerCover;
    private Tween? TW_FullCover;

    private DoubleE<string, float>? _onSign;
    private Action? _onWarnDone;

    /// <summary>The layer's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public ForegroundView View => _view.Get("the foreground layer was given no parts");

    /// <summary>True while an internet warning shows.</summary>
    public bool bIsWarnShowing { get; private set; }

    /// <summary>True while the full cover is marked (black or fading).</summary>
    public bool bIsFullCover { get; private set; }

    /// <summary>Takes the parts the builder made; the layer works on these alone.</summary>
    public void Use(ForegroundView view) => _view.Give(view, "the foreground layer has its parts already");

    protected override void OnCreated()
    {
        // Covered from the very first drawn frame, before the start hook runs; a layer added to a
        // live scene is created before its builder hands it the parts.
        if (_view.Peek is { } view)
            view.FullScreenCover.Color = Color32.Black;
    }

    protected override void OnEnabled()
    {
        // Made once and kept, so OnDisabled removes the same delegate that was added here.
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
        View.FullScreenCover.Color = Color32.Black;
        View.FullScreenCover.BlocksPointer = true;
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
                if (seconds > 0)
                {
                    var cover = View.FullScreenCover;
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
                View.FullScreenCover.BlocksPointer = true;
                if (seconds > 0)
                {
                    View.FullScreenCover.Color = Color32.Black.WithAlpha(0);
                    TW_FullCover = Host.Tweens.Fade(View.FullScreenCover, 1, seconds);
                }
                else
                {
                    View.FullScreenCover.Color = Color32.Black;
                }
                break;
        }
    }

    /// <summary>True while the full cover keeps presses from the screen: black, or going black (not while it fades in).</summary>
    public bool IsCovered => bIsFullCover && View.FullScreenCover.BlocksPointer;

    public override void ResetUI()
    {
    }

    private void ShowWarning(TR text) => ShowWarningText(LangQN_M.GetTR(text));

    /// <summary>The banner with a line of the game's own, such as a link that could not be opened.</summary>
    public void ShowWarningText(string text)
    {
        bIsWarnShowing = true;
        ShowLayer(true);
        var warn = View.WarnUI_M;
        if (warn.TextMid is not null)
            warn.TextMid.Text = text;
        _onWarnDone ??= OnWarnDone;
        warn.ShowWarn(true, _onWarnDone);
    }

    private void OnWarnDone()
    {
        bIsWarnShowing = false;
        View.WarnUI_M.ShowWarn(false, null);
        ShowLayer(false);
    }

    private void ShowLayer(bool show)
    {
        if (show)
        {
            EnableCan(true);
            if (!bIsBannerCover)
                View.BannerAdCover.Enabled = false;
            if (!bIsFullCover)
                View.FullScreenCover.Enabled = false;
            if (!bIsWarnShowing)
                View.WarnUI_M.ShowWarn(false, null);
            return;
        }
        if (bIsBannerCover)
            View.BannerAdCover.Enabled = true;
        if (bIsFullCover)
            View.FullScreenCover.Enabled = true;
        if (bIsFullCover || bIsBannerCover || bIsWarnShowing)
            return;
        EnableCan(false);
    }
}
