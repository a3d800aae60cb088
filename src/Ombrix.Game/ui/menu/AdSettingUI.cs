using Ombrix.Engine;
using Ombrix.Game.Core;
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

    public Label? TitleText;
    public Label? MainText;
    public Label? BtnText;
    public Picture? CheckMark;
    public string T_Str = "";
    public bool bShowRewardedAd;

    public override string OverlayName => StartMenuM.Overlay_StartMAdSetting;

    public override string ExtentionStr => ExtStr;

    protected override void OnShowRequested(bool show, bool main)
    {
        if (show)
            bShowRewardedAd = Analytics_Q.Ins?.GetFullGameRewardedAdShow() ?? true;
        EnableCan(show);
    }

    protected override void OnEnableCanvas(bool show)
    {
        if (!show)
            return;
        if (TitleText is not null)
            TitleText.Text = LangQN_M.GetTR(TR.RewardedAds);
        if (MainText is not null)
            MainText.Text = LangQN_M.GetTR(TR.AdSettingDes);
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
                Analytics_Q.Ins?.SetFullGameRewardedAdShow(bShowRewardedAd);
                QN_E.OnSaveDataPacksFunc();
                HideSelf();
                break;
        }
    }

    private void ShowChoice()
    {
        if (CheckMark is not null)
            CheckMark.Enabled = bShowRewardedAd;
        T_Str = LangQN_M.GetTR(bShowRewardedAd ? TR.RewardAdShow : TR.RewardAdNot);
        if (BtnText is not null)
            BtnText.Text = T_Str;
    }
}
