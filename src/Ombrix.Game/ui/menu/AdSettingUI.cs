using Ombrix.Game.Lang;
using Ombrix.Game.Progress;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The rewarded-ads panel: what a rewarded offer is, a check box for whether the game may offer
/// them, and close, which keeps the choice. Nothing is stored until close.
/// </summary>
public sealed class AdSettingUI : MenuOverlay
{
    public const string ExtStr = "adsettingBtn_";

    private ViewSlot<AdSettingView> _view;

    /// <summary>The panel's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public AdSettingView View => _view.Get("the rewarded-ads panel was given no parts");

    /// <summary>The choice on show, kept only on close.</summary>
    public bool bShowRewardedAd { get; private set; }

    public override string OverlayName => StartMenuM.Overlay_StartMAdSetting;

    public override string ExtentionStr => ExtStr;

    /// <summary>Takes the parts the builder made; the panel works on these alone.</summary>
    public void Use(AdSettingView view) => _view.Give(view, "the rewarded-ads panel has its parts already");

    protected override void OnShowRequested(bool show, bool main)
    {
        // Loaded on each show, which drops a flip that was never closed with "close". Without
        // Analytics_Q the offer counts as allowed. It is read before EnableCan because ShowChoice
        // draws from it.
        if (show)
            bShowRewardedAd = Analytics_Q.Ins?.GetFullGameRewardedAdShow() ?? true;
        EnableCan(show);
    }

    protected override void OnEnableCanvas(bool show)
    {
        if (!show)
            return;
        View.TitleText.Text = LangQN_M.GetTR(TR.RewardedAds);
        View.MainText.Text = LangQN_M.GetTR(TR.AdSettingDes);
        ShowChoice();
    }

    protected override void OnPress(string key)
    {
        switch (key)
        {
            case "getad":
                bShowRewardedAd = !bShowRewardedAd;
                ShowChoice();
                break;
            case "close":
                // The choice is set before the save is requested, so that the save can include it.
                Analytics_Q.Ins?.SetFullGameRewardedAdShow(bShowRewardedAd);
                QN_E.OnSaveDataPacksFunc();
                HideSelf();
                break;
        }
    }

    private void ShowChoice()
    {
        if (View.CheckMark is not null)
            View.CheckMark.Enabled = bShowRewardedAd;
        if (View.BtnText is not null)
            View.BtnText.Text = LangQN_M.GetTR(bShowRewardedAd ? TR.RewardAdShow : TR.RewardAdNot);
    }
}
