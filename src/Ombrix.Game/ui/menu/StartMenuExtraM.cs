using Ombrix.Game.Audio;
using Ombrix.Game.Lang;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The extras panel: our social pages and our other titles. A link opens only once the game is
/// online, and only from the link library; the first page opened also unlocks the note about the
/// seventh night.
/// </summary>
public sealed class StartMenuExtraM : MenuOverlay
{
    public const string ExtStr = "startExtraBtn_";
    public const string OnlineExtentionStr = "StartMenuExtraMOnline_";

    private const float Spacing = 0.015f;

    private static readonly float[] PolyDurations = [1.2f, 1.75f];

    private readonly Q_DataLibrary QDataLib = Q_DataLibrary.Shipped;
    private ViewSlot<StartMenuExtraView> _view;
    private string T_Link = "";
    private bool bIsunlocked;
    private DoubleE<string, bool>? _onOnline;

    /// <summary>The panel's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public StartMenuExtraView View => _view.Get("the extras panel was given no parts");

    public override string OverlayName => StartMenuM.Overlay_StartMExtraPanel;

    public override string ExtentionStr => ExtStr;

    /// <summary>Takes the parts the builder made; the panel works on these alone.</summary>
    public void Use(StartMenuExtraView view) => _view.Give(view, "the extras panel has its parts already");

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _onOnline ??= QoGen_OnGetOnlineCheckCompleted;
        QoGen.OnGetOnlineCheckCompleted += _onOnline;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        QoGen.OnGetOnlineCheckCompleted -= _onOnline;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        View.Btn_Vrl.SetStore(QDataLib.CurStore);
        View.Btn_Qn2.SetStore(QDataLib.CurStore);
        // The round close keeps its corner: narrowed alone it would no longer be round.
        var selfie = View.Btn_TakeSelfieS.Object;
        QoGen.AdjustHorizontalSpacingBaseOnVertical(selfie, Spacing, selfie.Layout.AnchorMin.X, selfie.Layout.AnchorMax.X, selfie.Parent);
        var vrl = View.Btn_Vrl.Object;
        QoGen.AdjustHorizontalSpacingBaseOnVertical(vrl, Spacing, 0.625f, 1, vrl.Parent);
        var qn2 = View.Btn_Qn2.Object;
        QoGen.AdjustHorizontalSpacingBaseOnVertical(qn2, Spacing, 0.25f, 0.625f, qn2.Parent);
    }

    protected override void OnEnableCanvas(bool show)
    {
        if (!show)
            return;
        RefreshTexts();
        QN_E.OnShowPolygonFXFunc(true, PolyDurations, StartMenuM.BgPolyColArr, View.BgGroupTr, 1);
    }

    public void RefreshTexts()
    {
        bIsunlocked = Analytics_Q.Ins?.GetNight7Unlocked() ?? false;
        View.TitleText.Text = LangQN_M.GetTR(TR.Extra);
        View.TextSocialMedia.Text = LangQN_M.GetTR(bIsunlocked ? TR.LoginFullAfter : TR.LoginFullBefore);
        View.TextOtherGames.Text = LangQN_M.GetTR(TR.OtherGames);
        if (View.Btn_TakeSelfieS.Text is { } selfie)
            // The note under the button's words, each a text of its own: no sentence joined in English order.
            selfie.Text = LangQN_M.GetTR(TR.TakeSelfie) + "\n" + LangQN_M.GetTR(TR.ComingSoon);
    }

    protected override void OnPress(string key)
    {
        if (key == "close")
        {
            HideSelf();
            return;
        }
        // The selfie has no page of its own: the photo mode is not offered.
        if (key == "selfie")
            return;
        // For "facebook" the tag is "StartMenuExtraMOnline_facebook"; the handler below cuts the
        // prefix off again to get the key.
        QoGen.OnCheckOnlineConnectionFunc(OnlineExtentionStr + key);
    }

    /// <summary>The library's link for a key: a social page, or one of our titles on this build's store.</summary>
    public string LinkOf(string key) => key switch
    {
        "facebook" => QDataLib.GetSocialLink(Q_Social.Facebook),
        "instagram" => QDataLib.GetSocialLink(Q_Social.Instagram),
        "twitter" => QDataLib.GetSocialLink(Q_Social.Twitter),
        "youtube" => QDataLib.GetSocialLink(Q_Social.YouTube),
        "vrl" => QDataLib.GetGameStoreLink(Q_GameName.VRL, QDataLib.CurStore),
        "qn2" => QDataLib.GetGameStoreLink(Q_GameName.QN_2, QDataLib.CurStore),
        _ => "",
    };

    private void QoGen_OnGetOnlineCheckCompleted(string tag, bool online)
    {
        // The event also carries answers to checks made elsewhere, such as the start menu's own,
        // so tags without this prefix are left alone.
        if (!tag.Contains(OnlineExtentionStr, StringComparison.Ordinal))
            return;
        AfterOnlineCheckComp(tag[(tag.IndexOf(OnlineExtentionStr, StringComparison.Ordinal) + OnlineExtentionStr.Length)..], online);
    }

    private void AfterOnlineCheckComp(string key, bool online)
    {
        if (!online)
        {
            QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_NoInternet, 0);
            return;
        }
        T_Link = LinkOf(key);
        if (T_Link.Length == 0 || !LinkOpening.Open(Host, QDataLib, T_Link))
            return;
        if (Analytics_Q.Ins is { } progress && !progress.GetNight7Unlocked())
        {
            QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_UI_Notify, 0.75f, 1, true, "", 1f);
            progress.SetNight7Unlocked(true);
            QN_E.OnSaveDataPacksFunc();
            RefreshTexts();
        }
    }
}
